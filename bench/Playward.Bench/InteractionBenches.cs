using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// A furnished room of 200 small items spread over the floor and the walls, with a camera, the touch dispatch,
/// the mover and the sorter: one whole pick, drag and drop (over nothing, so it jumps home), and one idle frame.
/// </summary>
[MemoryDiagnoser]
public class InteractionBench
{
    private const float Dt = 1f / 60f;
    private Camera camera = null!;
    private Vector2 pickAt, dropAt;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        EngineLoop.ResetAll();
        Screen.width = 1280;
        Screen.height = 720;
        GameSetup.Register();
        SceneManager.Register("Bench Room", _ =>
        {
            var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            camera = cam.AddComponent<Camera>();
            cam.AddComponent<CameraController>();
            var bg = new SceneObject("Background");
            bg.AddComponent<SpriteRenderer>().sprite = new Sprite("bg", 30f, 10f);
            var systems = new SceneObject("Systems");
            systems.AddComponent<MainScript>().bgTransform = bg.transform;
            var mover = systems.AddComponent<ItemMover>();
            mover.interactableLayer = LayerMask.GetMask("InteractableObject");
            var sorter = systems.AddComponent<SortOrderManager>();
            RoomKit.SoundPlayer();
            for (int i = 0; i < 200; i++)
            {
                var o = new SceneObject($"Item {i}");
                o.transform.position = new Vector3(-14f + (i % 40) * 0.7f, -4f + (i / 40) * 1.6f, 0);
                var r = o.AddComponent<SpriteRenderer>();
                r.sprite = new Sprite("item", 0.6f, 0.6f);
                r.sortingOrder = i;
                o.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
                o.AddComponent<Interactable>();
                sorter.arrayOfInteractableObjects.Add(o);
            }
        });
        SceneManager.LoadNow("Bench Room");
        for (int i = 0; i < 5; i++) EngineLoop.Frame(Dt);
        pickAt = ToScreen(new Vector3(-14f + 20 * 0.7f, -4f + 2 * 1.6f, 0)); // item 100
        dropAt = ToScreen(new Vector3(3.3f, 4.6f, 0));

        // Make sure the cycle really picks something, or the figures would measure an empty press.
        InputFeed.SetFinger(0, pickAt);
        EngineLoop.Frame(Dt);
        if (ItemMover.selectedItem == null) throw new InvalidOperationException("the bench room's press picked nothing");
        InputFeed.ReleaseFinger(0);
        for (int i = 0; i < 5; i++) EngineLoop.Frame(Dt);
        if (ItemMover.selectedItem != null) throw new InvalidOperationException("the bench room's release dropped nothing");
    }

    private Vector2 ToScreen(Vector3 world) { var s = camera.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }

    /// <summary>Press, three moves, release, and the frames until the drop logic has run.</summary>
    [Benchmark]
    public void PickDragDrop()
    {
        InputFeed.SetFinger(0, pickAt);
        EngineLoop.Frame(Dt);
        for (int i = 1; i <= 3; i++)
        {
            InputFeed.SetFinger(0, Vector2.Lerp(pickAt, dropAt, i / 3f));
            EngineLoop.Frame(Dt);
        }
        InputFeed.ReleaseFinger(0);
        for (int i = 0; i < 5; i++) EngineLoop.Frame(Dt);
    }

    [Benchmark] public void IdleFrame() => EngineLoop.Frame(Dt);

    [GlobalCleanup] public void Cleanup() => EngineLoop.ResetAll();
}

/// <summary>The floor restacking with 50 ground items.</summary>
[MemoryDiagnoser]
public class RestackBench
{
    private SortOrderManager sorter = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        EngineLoop.ResetAll();
        GameSetup.Register();
        SceneManager.Register("Bench Floor", _ =>
        {
            sorter = new SceneObject("Systems").AddComponent<SortOrderManager>();
            for (int i = 0; i < 50; i++)
            {
                var o = new SceneObject($"Item {i}");
                // Heights in a scrambled order, so the exchange sort has work to do every time.
                o.transform.position = new Vector3(i * 0.5f, -((i * 37) % 50) * 0.05f, 0);
                o.AddComponent<SpriteRenderer>().sortingOrder = i;
                new SceneObject("Part", o).AddComponent<SpriteRenderer>().sortingOrder = i + 1;
                var item = o.AddComponent<Interactable>();
                item.isOnGround = true;
                sorter.arrayOfInteractableObjects.Add(o);
            }
        });
        SceneManager.LoadNow("Bench Floor");
        EngineLoop.Frame(1f / 60f);
    }

    [Benchmark] public void SortItems() => sorter.SortItems();

    [GlobalCleanup] public void Cleanup() => EngineLoop.ResetAll();
}
