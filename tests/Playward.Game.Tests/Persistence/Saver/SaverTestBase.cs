using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Interaction;

namespace Playward.Game.Tests.Persistence.Saver;

/// <summary>
/// A small room that remembers, built the same way on every visit, with its room files in a fresh data folder:
/// <list type="bullet">
/// <item>items: "Cup" on the floor (listed for height-based order), "Book" on the "Shelf", "Toy" inside an
/// "Unlisted Box" that the saver's link list does not hold, and "Spoon" lying inside the "Tray" (a place with two points);</item>
/// <item>props: a "Lamp" switcher lighting "Lamp Light", "Curtain" stepping through four sprites, a "Plaster Box" holding three plasters;</item>
/// <item>the saver, and the room freeze on the camera covering the cup.</item>
/// </list>
/// </summary>
public abstract class SaverTestBase : InteractionTestBase
{
    protected const string RoomName = "Saver Room";

    protected readonly string folder;
    protected StateSaverAndLoader saver = null!;
    protected Interactable cup = null!, book = null!, toy = null!, spoon = null!;
    protected SceneObject shelf = null!, box = null!;
    protected PlacingObjectData tray = null!;
    protected SwitcherObject lamp = null!;
    protected StateChangerObject curtain = null!;
    protected ObjectGenerator plasters = null!;
    protected EnableDisableItems freezer = null!;

    protected static readonly Vector3 CupStart = new(-3f, 1f, 0f);

    protected SaverTestBase()
    {
        folder = Path.Combine(Path.GetTempPath(), "playward-saver-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
    }

    public override void Dispose()
    {
        base.Dispose();
        DataFolder.Override(null);
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    protected string RoomFile => Path.Combine(folder, RoomName + ".dat");

    /// <summary>Enters the room (first visit or revisit, depending on the file) and runs its scene start.</summary>
    protected void Enter(Action? extra = null) => Room(() => { Furnish(); extra?.Invoke(); }, name: RoomName);

    private void Furnish()
    {
        cup = Item("Cup", CupStart, 5);
        shelf = new SceneObject("Shelf");
        shelf.transform.position = new Vector3(4f, 0f, 0f);
        book = Item("Book", new Vector3(4f, 1f, 0f), 7, 8);
        book.transform.SetParent(shelf.transform);
        box = new SceneObject("Unlisted Box");
        box.transform.position = new Vector3(0f, 2f, 0f);
        toy = Item("Toy", new Vector3(0f, 2.5f, 0f), 9);
        toy.transform.SetParent(box.transform);
        tray = Place("Tray", new Vector3(-3f, -2f, 0f), new Vector2(2f, 1f), new Vector3(-0.5f, 0.2f, 0f), new Vector3(0.5f, 0.2f, 0f));
        spoon = Item("Spoon", new Vector3(-3.2f, -2.1f, 0f), 3);
        spoon.transform.SetParent(tray.transform);
        Accepts(spoon, tray);
        Accepts(cup, tray);

        var lampObject = new SceneObject("Lamp");
        lampObject.AddComponent<BoxCollider2D>();
        var light = new SceneObject("Lamp Light", lampObject);
        light.SetActive(false);
        lamp = lampObject.AddComponent<SwitcherObject>();
        lamp.arrayOfToTurnOn = new SceneObject?[] { light };

        var curtainObject = new SceneObject("Curtain");
        curtainObject.AddComponent<SpriteRenderer>().sprite = new Sprite("curtain closed", 1f, 2f);
        curtain = curtainObject.AddComponent<StateChangerObject>();
        curtain.isSpriteBased = true;
        curtain.arrayOfSpritesToChangeWith = Enumerable.Range(0, 4).Select(i => (Sprite?)new Sprite($"curtain {i}", 1f, 2f)).ToArray();

        var plasterBox = new SceneObject("Plaster Box");
        plasters = plasterBox.AddComponent<ObjectGenerator>();
        plasters.arrayOfObjectsHolding = Enumerable.Range(0, 3).Select(i => (SceneObject?)new SceneObject($"Plaster {i}", plasterBox)).ToArray();

        freezer = camera.sceneObject.AddComponent<EnableDisableItems>();
        freezer.dragObject.Add(cup.sceneObject);

        var saverObject = new SceneObject("Saver");
        saver = saverObject.AddComponent<StateSaverAndLoader>();
        saver.arrayOfObjectStateToSave = new Interactable?[] { cup, book, toy, spoon };
        saver.arrayOfAllObjects = new List<SceneObject?> { cup.sceneObject, shelf, book.sceneObject, toy.sceneObject, tray.sceneObject, tray.arrayOfPoints[0].sceneObject, tray.arrayOfPoints[1].sceneObject, spoon.sceneObject };
        saver.arrayOfPlacingObjectsToRefresh = new PlacingObjectData?[] { tray };
        saver.arrayOfInteractableForInitStoringOrder = new SceneObject?[] { cup.sceneObject };
        saver.arrayOfSwitcherObjects = new SwitcherObject?[] { lamp };
        saver.arrayOfStateChangerObjects = new StateChangerObject?[] { curtain };
        saver.arrayOfGeneratorsObjects = new ObjectGenerator?[] { plasters };
    }

    /// <summary>Runs frames until the saved layout has been put back (or given up on).</summary>
    protected void UntilLoaded()
    {
        for (int i = 0; i < 200 && saver.isLoadPending; i++) Frames();
        Assert.False(saver.isLoadPending, "the load never ran");
    }

    /// <summary>The order the first visit gives the cup from its height.</summary>
    protected static int HeightOrder(float worldY) => Math.Abs((int)(MainScript.maxHeightFromCenter * 100f) - (int)(worldY * 100f));

    /// <summary>Everything the room file covers, as text, to compare a room before and after.</summary>
    protected string Snapshot()
    {
        var lines = new List<string>();
        foreach (var o in saver.arrayOfAllObjects)
            lines.Add($"{o!.name}: under {o.transform.parent?.sceneObject.name ?? "-"} at {o.transform.localPosition} size {o.transform.localScale} on {o.activeSelf}");
        foreach (var item in saver.arrayOfObjectStateToSave)
            lines.Add($"{item!.name}: drag {item.isAllowToDrag} order {item.GetLowesetSortingOrder()} {string.Join(",", Layers(item))}");
        lines.Add($"camera {camera.transform.position.X} lamp {lamp.touchCount} curtain {curtain.touchCount} plasters {plasters.currentIndexToActive}");
        return string.Join("\n", lines);
    }
}
