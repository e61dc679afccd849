/*
 * Runs one tap twice on each kind of prop, first with something in the way and then with the way
 * clear. Build makes the prop and returns a probe that tells whether a tap has changed it, so one
 * test body serves all kinds. The second half matters as much as the first: it proves that the
 * prop could be tapped and that the blocker alone stopped it.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Props;

/// <summary>No prop answers a tap while an item is held or when the finger is on an on-screen control.</summary>
public class TapGuardTests : PropTestBase
{
    private static readonly Vector3 At = new(1, 1, 0);

    /// <summary>
    /// The last value also selects a control, but with GameManager.enableTouchCondition turned off,
    /// so the block has to hold under that setting too.
    /// </summary>
    public enum Blocker { HeldItem, FingerOnControl, SelectedControl, SelectedControlWithPointerRule }

    /// <summary>
    /// The returned probe reads the prop live, so it can be asked before and after a tap. It is
    /// false for a fresh prop.
    /// </summary>
    private static Func<bool> Build(string kind)
    {
        switch (kind)
        {
            case "generator":
                var box = Prop<ObjectGenerator>("Box", At);
                var plaster = new SceneObject("Plaster");
                plaster.AddComponent<Interactable>();
                box.arrayOfObjectsHolding = new SceneObject?[] { plaster };
                box.instantiationPoint = plaster;
                return () => box.currentIndexToActive != 0;
            case "switcher":
                var lamp = Prop<SwitcherObject>("Lamp", At);
                return () => !lamp.touchCount;
            case "state changer":
                var curtains = Prop<StateChangerObject>("Curtains", At);
                curtains.isSpriteBased = true;
                curtains.arrayOfSpritesToChangeWith = new Sprite?[] { new("a", 1, 1) };
                return () => curtains.touchCount != 0;
            default:
                // Any kind not named above ends up here, "locker" included.
                var cabinet = Prop<LockerObject>("Cabinet", At);
                // Both sizes match the 1×1 box from Prop, so the collider stays under the finger
                // whether the cabinet is open or closed.
                cabinet.closeSize = cabinet.openSize = Vector2.One;
                return () => cabinet.currentState == lockerState.open;
        }
    }

    [Theory]
    [InlineData("generator", Blocker.HeldItem)]
    [InlineData("generator", Blocker.FingerOnControl)]
    [InlineData("generator", Blocker.SelectedControl)]
    [InlineData("switcher", Blocker.HeldItem)]
    [InlineData("switcher", Blocker.FingerOnControl)]
    [InlineData("switcher", Blocker.SelectedControlWithPointerRule)]
    [InlineData("state changer", Blocker.HeldItem)]
    [InlineData("state changer", Blocker.SelectedControl)]
    [InlineData("locker", Blocker.HeldItem)]
    [InlineData("locker", Blocker.FingerOnControl)]
    [InlineData("locker", Blocker.SelectedControl)]
    public void A_tap_while_dragging_or_through_a_control_does_nothing(string kind, Blocker blocker)
    {
        Func<bool> tapped = null!;
        Room(() =>
        {
            tapped = Build(kind);
            // The cover is built with the room, whereas the other blockers are set once the room
            // is running.
            if (blocker == Blocker.FingerOnControl) ScreenCover();
        });
        switch (blocker)
        {
            case Blocker.HeldItem: ItemMover.selectedItem = new SceneObject("Held"); break;
            case Blocker.SelectedControl: EventSystem.SetSelected(new SceneObject("Field")); break;
            case Blocker.SelectedControlWithPointerRule:
                GameManager.enableTouchCondition = false;
                EventSystem.SetSelected(new SceneObject("Field"));
                break;
        }
        Press(At);
        Assert.False(tapped());
        Assert.False(CameraController.stop);
        Lift();

        // The same tap with nothing in the way goes through.
        ItemMover.selectedItem = null;
        // enableTouchCondition is not set back, so in that case the second tap shows that clearing
        // the selection is enough.
        EventSystem.SetSelected(null);
        foreach (var cover in SceneObject.FindObjectsOfType<Image>()) cover.sceneObject.SetActive(false);
        Frames(40);
        Press(At);
        Assert.True(tapped());
        Assert.True(CameraController.stop);
    }
}
