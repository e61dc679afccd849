using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playward.Content.Art;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// A ward-sized room crowded with 200 things on the floor and shelves: one idle frame, and one whole
/// pick-drag-drop cycle of an item (finger down, six moves, finger up, the release wait and the drop logic).
/// </summary>
[MemoryDiagnoser]
public class InteractionBench
{
    private Interactable target = null!;
    private Vector2 start;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        SceneManager.Register("Busy Ward", BuildBusyWard);
        SceneManager.LoadNow("Busy Ward");
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);
        target = SceneObject.Find("Item 0")!.GetComponent<Interactable>()!;
        var s = Camera.main!.WorldToScreenPoint(target.transform.position + new Vector3(0f, 0.3f, 0f));
        start = new Vector2(s.X, s.Y);
    }

    internal static void BuildBusyWard(Scene scene) => BenchGame.BusyWard(200);

    [Benchmark]
    public void IdleFrame() => EngineLoop.Frame(1f / 60f);

    [Benchmark]
    public void PickDragDrop()
    {
        InputFeed.SetFinger(0, start);
        EngineLoop.Frame(1f / 60f);
        for (int i = 1; i <= 6; i++)
        {
            InputFeed.SetFinger(0, start + new Vector2(20f * i, 4f * i));
            EngineLoop.Frame(1f / 60f);
        }
        InputFeed.ReleaseFinger(0);
        for (int i = 0; i < 5; i++) EngineLoop.Frame(1f / 60f);
        // Put it back for the next round without going through the room's rules.
        target.transform.position = Camera.main!.ScreenToWorldPoint(new Vector3(start.X, start.Y, 0f)) with { Z = 0f } - new Vector3(0f, 0.3f, 0f);
    }

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}

/// <summary>The room-wide restacking of the floor's things by height, with 50 of them on the floor.</summary>
[MemoryDiagnoser]
public class RestackBench
{
    private SortOrderManager sorter = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        BenchGame.Reset();
        GameSetup.Register();
        SceneManager.Register("Floor Of Fifty", _ =>
        {
            RoomKit.RoomCamera();
            var background = RoomKit.Background(ArtCatalogue.wardBackground);
            RoomKit.Ground(ArtCatalogue.wardGroundY, 30f);
            var kit = RoomKit.RoomSystems(background.transform, -4f, 0.8f, 1.1f);
            var room = new RoomContents();
            var rnd = new Random(5);
            for (int i = 0; i < 50; i++)
                ItemBuilder.OnGround(room, "Floor Item " + i, ArtCatalogue.Get(ArtKey.ItemBall), ItemSize.Small,
                    new Vector3((float)(rnd.NextDouble() * 26 - 13), -3f - (float)(rnd.NextDouble() * 1.8), 0f));
            room.Wire(kit.sorter, kit.mover);
        });
        SceneManager.LoadNow("Floor Of Fifty");
        EngineLoop.Frame(1f / 60f);
        sorter = SortOrderManager.instance!;
    }

    [Benchmark]
    public void SortItems() => sorter.SortItems();

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}

/// <summary>One frame of the real ward with all six people out of the drawer, standing about and breathing.</summary>
[MemoryDiagnoser]
public class WardPeopleBench : FrameBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare();
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Ward);
        for (int i = 0; i < 5; i++) EngineLoop.Frame(1f / 60f);
        float x = -5f;
        foreach (var name in new[] { "Doctor", "Nurse", "Boy", "Girl", "Grandpa", "Mum" })
        {
            var person = SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).First(c => c.name == name);
            person.transform.SetParent(null);
            person.transform.position = new Vector3(x, -3.4f, 0f);
            person.transform.localScale = Vector3.One;
            person.sceneObject.SetActive(true);
            person.GetComponent<Animator>()!.Play(name is "Boy" or "Girl" ? "Jump" : "Idle");
            x += 2f;
        }
        for (int i = 0; i < 30; i++) EngineLoop.Frame(1f / 60f);
        DrawOnce();
    }

    [Benchmark] public void Update() => EngineLoop.Frame(1f / 60f);

    /// <summary>The frame's draw list alone (sorting every renderer), without drawing it.</summary>
    [Benchmark] public void BuildDrawList() => FrameBuilder.Build(commands);

    [Benchmark] public void Draw() => DrawOnce();

    [GlobalCleanup] public void Cleanup() => Finish();
}
