/*
 * Checks how EnableDisableItems freezes a room and unfreezes it again. The room holds pairs, one
 * member live and one switched off beforehand, so a test can tell what the freeze took from what
 * it must leave alone. Every test calls FrozenRoom first, because the helpers read the fields it
 * assigns; Live then reports the live members plus the camera, and AlreadyOffStayOff checks the
 * others.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Props;

/// <summary>Freezing the room behind a pop-up and giving back exactly what the freeze took.</summary>
public class RoomFreezeTests : PropTestBase
{
    private EnableDisableItems freezer = null!;
    private Collider2D lampBox = null!, offBox = null!;
    private Interactable cup = null!, stuck = null!;
    private CharacterManager kid = null!;
    private SceneObject button = null!, hiddenButton = null!;
    private LockerObject cabinet = null!, idleCabinet = null!;

    /// <summary>
    /// Despite the name nothing is frozen yet on return: this builds the room and fills the
    /// freezer's lists, and each test calls DisableInteractiveItems itself.
    /// </summary>
    private void FrozenRoom()
    {
        Room(() =>
        {
            freezer = camera.sceneObject.AddComponent<EnableDisableItems>();
            lampBox = Prop<SwitcherObject>("Lamp", new Vector3(1, 1, 0)).GetComponent<Collider2D>()!;
            offBox = Prop<SwitcherObject>("Tap", new Vector3(3, 1, 0)).GetComponent<Collider2D>()!;
            cup = Item("Cup", new Vector3(-1, 0, 0), 2);
            stuck = Item("Stuck", new Vector3(-3, 0, 0), 2);
            kid = Item<CharacterManager>("Kid", new Vector3(-5, 0, 0), 4);
            kid.tag = CharacterManager.CharacterTag;
            button = new SceneObject("Next");
            hiddenButton = new SceneObject("Shop");
            cabinet = Prop<LockerObject>("Cabinet", new Vector3(5, 1, 0));
            idleCabinet = Prop<LockerObject>("Old cabinet", new Vector3(7, 1, 0));

            freezer.tapObject.AddRange(new[] { lampBox.sceneObject, offBox.sceneObject });
            freezer.dragObject.AddRange(new[] { cup.sceneObject, stuck.sceneObject });
            freezer.characterObject.Add(kid.sceneObject);
            freezer.buttons.AddRange(new[] { button, hiddenButton });
            freezer.lockers.AddRange(new[] { cabinet.sceneObject, idleCabinet.sceneObject });
        });
        // Switched off once the room is built and before any freeze. Each of the four is the
        // second entry of its list, so the freeze should record index 1 for it.
        offBox.enabled = false;
        stuck.isAllowToDrag = false;
        hiddenButton.SetActive(false);
        idleCabinet.enabled = false;
    }

    /// <summary>
    /// The tuple's order is the order of the expected values in the tests. The character has no
    /// "already off" partner, and neither has the camera.
    /// </summary>
    private (bool lamp, bool cup, bool kid, bool button, bool cabinet, bool camera) Live()
        => (lampBox.enabled, cup.isAllowToDrag, kid.isAllowToDrag, button.activeSelf, cabinet.enabled, CameraController.instance!.enabled);

    private void AlreadyOffStayOff()
    {
        Assert.False(offBox.enabled);
        Assert.False(stuck.isAllowToDrag);
        Assert.False(hiddenButton.activeSelf);
        Assert.False(idleCabinet.enabled);
    }

    [Fact]
    public void Freezing_switches_everything_off_and_unfreezing_gives_back_only_what_the_freeze_took()
    {
        FrozenRoom();
        Assert.Same(freezer, EnableDisableItems.instance);
        freezer.DisableInteractiveItems();
        Assert.Equal((false, false, false, false, false, false), Live());
        // The lists hold positions, not objects: tapObject is lamp, tap, so the collider that was
        // off beforehand is entry 1.
        Assert.Equal(new[] { 1 }, freezer.tapObjectWhichAreFalse);
        Assert.Equal(new[] { 1 }, freezer.dragObjectWhichAreFalse);
        Assert.Equal(new[] { 1 }, freezer.buttonstWhichAreFalse);
        Assert.Equal(new[] { 1 }, freezer.lockersObjectWhichAreDisabled);

        Tap(new Vector3(1, 1, 0)); // the lamp has no collider now
        // A switcher's touchCount is true while it is off, so true here means the tap never
        // reached the lamp.
        Assert.True(lampBox.GetComponent<SwitcherObject>()!.touchCount);

        // Code that may find the room frozen already unfreezes before it freezes again.
        freezer.EnableInteractiveItems();
        freezer.DisableInteractiveItems();
        freezer.EnableInteractiveItems();
        Assert.Equal((true, true, true, true, true, true), Live());
        AlreadyOffStayOff();
        Assert.Empty(freezer.tapObjectWhichAreFalse);
        Assert.Empty(freezer.lockersObjectWhichAreDisabled);
    }

    [Fact]
    public void Freezing_twice_and_unfreezing_once_gives_back_only_the_characters_and_the_camera()
    {
        FrozenRoom();
        freezer.DisableInteractiveItems();
        // By now the lamp, cup, button and cabinet are off through the first freeze, so the second
        // one counts them as off beforehand and the single unfreeze passes them over.
        freezer.DisableInteractiveItems();
        freezer.EnableInteractiveItems();
        Assert.Equal((false, false, true, false, false, true), Live());
        AlreadyOffStayOff();

        freezer.DisableInteractiveItems();
        freezer.EnableInteractiveItems();
        Assert.Equal((false, false, true, false, false, true), Live()); // what the double freeze lost stays lost
    }

    [Fact]
    public void Missing_and_mismatched_entries_are_logged_and_skipped()
    {
        FrozenRoom();
        freezer.dragObject.Add(null);
        // Both bad entries land after two good ones, hence index 2 in each logged message.
        freezer.lockers.Add(button); // a button is no locker
        freezer.DisableInteractiveItems();
        freezer.EnableInteractiveItems();
        Assert.True(Log.Contains("dragObject[2] is missing"));
        Assert.True(Log.Contains("lockers[2] 'Next' has no LockerObject"));
        // The cup comes before the missing entry in dragObject, and it still gets its dragging
        // back.
        Assert.True(cup.isAllowToDrag);
    }

    [Fact]
    public void A_destroyed_freezer_leaves_no_instance_behind()
    {
        FrozenRoom();
        SceneObject.Destroy(freezer);
        Frames();
        Assert.Null(EnableDisableItems.instance);
    }
}
