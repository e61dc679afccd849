using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>
/// A bare room for the pick, drag and drop tests: a camera at (0, 0, -10) with half-height 5 on a 1280×720 screen,
/// a 30×10 background, the systems object (touch dispatch, mover, sorter, sound player) and small builders for
/// items, places and ground. Build everything inside <see cref="Room"/>, then drive the finger with world points.
/// </summary>
public abstract class InteractionTestBase : GameTestBase
{
    protected Camera camera = null!;
    protected MainScript main = null!;
    protected ItemMover mover = null!;
    protected SortOrderManager sorter = null!;
    protected SoundManager sound = null!;
    protected SpriteRenderer background = null!;

    protected InteractionTestBase() => GameSetup.Register();

    /// <summary>Loads a room holding the kit plus whatever <paramref name="furnish"/> adds, and runs the scene starts.</summary>
    protected void Room(Action? furnish = null, float backgroundWidth = 30f, string name = "Test Room", bool withSorter = true)
    {
        Load(_ =>
        {
            var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            camera = cam.AddComponent<Camera>();
            camera.orthographicSize = 5f;
            cam.AddComponent<CameraController>();

            var bg = new SceneObject("Background");
            background = bg.AddComponent<SpriteRenderer>();
            background.sprite = new Sprite("bg", backgroundWidth, 10f);
            background.sortingOrder = -50;

            var systems = new SceneObject("Systems");
            main = systems.AddComponent<MainScript>();
            main.bgTransform = bg.transform;
            mover = systems.AddComponent<ItemMover>();
            mover.interactableLayer = LayerMask.GetMask("InteractableObject");
            if (withSorter) sorter = systems.AddComponent<SortOrderManager>();
            systems.AddComponent<GameManager>();

            var so = new SceneObject("SoundManager");
            sound = so.AddComponent<SoundManager>();
            sound.effectSource = so.AddComponent<AudioSource>();
            sound.loopSource = so.AddComponent<AudioSource>();
            sound.loopSource.loop = true;

            furnish?.Invoke();
        }, name);
        Frames(); // scene starts
    }

    /// <summary>
    /// An item at <paramref name="position"/>: a 1×1 sprite on its root with the first order, one child sprite per
    /// further order, a 1×1 box collider, and an <see cref="Interactable"/>. It joins the sorter's list.
    /// </summary>
    protected Interactable Item(string name, Vector3 position, params int[] orders) => Item<Interactable>(name, position, orders);

    protected T Item<T>(string name, Vector3 position, params int[] orders) where T : Interactable, new()
    {
        if (orders.Length == 0) orders = new[] { 0 };
        var o = new SceneObject(name);
        o.transform.position = position;
        var root = o.AddComponent<SpriteRenderer>();
        root.sprite = new Sprite(name, 1f, 1f);
        root.sortingOrder = orders[0];
        for (int i = 1; i < orders.Length; i++)
        {
            var part = new SceneObject($"{name} part {i}", o).AddComponent<SpriteRenderer>();
            part.sprite = new Sprite($"{name} part {i}", 0.5f, 0.5f);
            part.sortingOrder = orders[i];
        }
        o.AddComponent<BoxCollider2D>().size = Vector2.One;
        var item = o.AddComponent<T>();
        if (sorter != null) sorter.arrayOfInteractableObjects.Add(o);
        return item;
    }

    /// <summary>A place: a trigger box of <paramref name="size"/> at <paramref name="position"/> with points at the local offsets given.</summary>
    protected PlacingObjectData Place(string name, Vector3 position, Vector2 size, params Vector3[] points)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        var place = o.AddComponent<PlacingObjectData>();
        var list = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new SceneObject($"{name} point {i}", o);
            p.transform.localPosition = points[i];
            list[i] = p.transform;
        }
        place.arrayOfPoints = list;
        return place;
    }

    /// <summary>A place under an existing object (a tray's own places).</summary>
    protected PlacingObjectData PlaceUnder(SceneObject parent, string name, Vector3 localPosition, Vector2 size, params Vector3[] points)
    {
        var place = Place(name, Vector3.Zero, size, points);
        place.transform.SetParent(parent.transform, false);
        place.transform.localPosition = localPosition;
        return place;
    }

    protected static SceneObject Ground(float y) => RoomKit.Ground(y, 60f);

    protected static void Accepts(Interactable item, params PlacingObjectData[] places)
        => item.arrayOfAreasToCollideWith = places.Select(p => (Collider2D)p.GetComponent<BoxCollider2D>()!).ToArray();

    // ---------------------------------------------------------------- the finger

    protected Vector2 ToScreen(Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    protected void Press(Vector3 world) { InputFeed.SetFinger(0, ToScreen(world)); Frames(); }

    protected void MoveTo(Vector3 world) { InputFeed.SetFinger(0, ToScreen(world)); Frames(); }

    /// <summary>Lifts the finger and waits out the 0.05 s release (the drop logic has run afterwards).</summary>
    protected static void Lift() { InputFeed.ReleaseFinger(0); Frames(5); }

    /// <summary>Picks at <paramref name="from"/>, drags to <paramref name="to"/>, lets go and lets every tween end.</summary>
    protected void Drag(Vector3 from, Vector3 to, int settleFrames = 40)
    {
        Press(from);
        MoveTo(Vector3.Lerp(from, to, 0.5f));
        MoveTo(to);
        Lift();
        Frames(settleFrames);
    }

    protected static int[] Orders(Interactable item) => item.GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.sortingOrder).ToArray();

    protected static string[] Layers(Interactable item) => item.GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.sortingLayerName).Distinct().ToArray();

    protected static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
