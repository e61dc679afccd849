/*
 * Checks what a press does to a prop whose behaviour is disabled. Each test builds its props
 * enabled, disables them once the room is running, presses at the shared spot At and reads the
 * prop's own state. Apart from the plaster box, the props are then enabled and pressed again, so a
 * quiet first press cannot be explained by a faulty setup. Camera stop and the shared loop source
 * are checked as side effects of a press.
 */
using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Props;

namespace Playward.Game.Tests.Interaction;

/// <summary>
/// Presses reach a prop whether its behaviour is switched on or off; each prop decides. The plaster box hands out
/// anyway (it is stilled through its collider), every other prop that answers a press stays quiet while switched off.
/// </summary>
public class SwitchedOffPressTests : PropTestBase
{
    private static readonly Vector3 At = new(1, 1, 0);

    [Fact]
    public void A_switched_off_plaster_box_still_hands_out_on_a_press()
    {
        ObjectGenerator box = null!;
        SceneObject plaster = null!;
        Room(() =>
        {
            box = Prop<ObjectGenerator>("Plaster Box", At);
            plaster = Item("Plaster", At, 5).sceneObject;
            plaster.transform.SetParent(box.transform);
            box.arrayOfObjectsHolding = new SceneObject?[] { plaster };
            // The plaster is hidden when the room starts, so finding it active later means that
            // the press brought it out.
            box.isObjectToHideAutoAtStart = true;
            box.instantiationPoint = new SceneObject("Out");
            box.instantiationPoint.transform.position = new Vector3(3, 1, 0);
        });
        // Disabled only after the room has started, so the start-up hiding has already been done.
        box.enabled = false;

        Press(At);
        Assert.Equal(1, box.currentIndexToActive);
        Assert.True(plaster.activeSelf);
        Assert.Null(plaster.transform.parent);
        // The plaster handed out is held by the same press, which keeps the camera stopped until
        // the finger lifts.
        Assert.True(CameraController.stop);
        Lift();
        Assert.False(CameraController.stop);
    }

    /// <summary>
    /// These labels must match the cases in the test below. A label without a case of its own would
    /// fall through to the default and test the sign again.
    /// </summary>
    public static TheoryData<string> QuietProps => new() { "locker", "switcher", "state changer", "sign" };

    [Theory]
    [MemberData(nameof(QuietProps))]
    public void Other_switched_off_props_ignore_a_press(string kind)
    {
        Behaviour prop = null!;
        // Each case supplies its own way to read whether the prop reacted, so the steps after the
        // room is built are the same for all kinds. It is a delegate because the state must be
        // read anew after each press.
        Func<bool> answered = null!;
        SceneObject sheet = null!;
        Room(() =>
        {
            switch (kind)
            {
                case "locker":
                    var cabinet = Prop<LockerObject>("Cabinet", At);
                    cabinet.closeSize = cabinet.openSize = Vector2.One;
                    (prop, answered) = (cabinet, () => cabinet.currentState == lockerState.open);
                    break;
                case "switcher":
                    // The lamp's touchCount is a bool that starts true and turns false on the
                    // first press, hence the negation. The curtains' member of the same name is a
                    // number that leaves zero.
                    var lamp = Prop<SwitcherObject>("Lamp", At);
                    (prop, answered) = (lamp, () => !lamp.touchCount);
                    break;
                case "state changer":
                    var curtains = Prop<StateChangerObject>("Curtains", At);
                    curtains.isSpriteBased = true;
                    curtains.arrayOfSpritesToChangeWith = new Sprite?[] { new("a", 1, 1) };
                    (prop, answered) = (curtains, () => curtains.touchCount != 0);
                    break;
                default:
                    var sign = Prop<InstructionPopUpScript>("Sign", At);
                    sheet = new SceneObject("Sheet");
                    sheet.SetActive(false);
                    sign.instructionManual = sheet;
                    (prop, answered) = (sign, () => sheet.activeSelf);
                    break;
            }
        });
        prop.enabled = false;
        Press(At);
        Assert.False(answered());
        // A press that the prop ignores must not hold the camera either.
        Assert.False(CameraController.stop);
        Lift();

        Frames(40);
        // The counter-check: the same prop at the same spot has to answer now, or the silence
        // above would prove nothing.
        prop.enabled = true;
        Press(At);
        Assert.True(answered());
        Lift();
    }

    [Fact]
    public void A_switched_off_stethoscope_neither_lifts_the_threads_nor_plays_its_heartbeat()
    {
        LineRenderer line = null!;
        AttacherClampingScript heart = null!;
        ThreadHandler lifter = null!;
        Room(() =>
        {
            line = new SceneObject("Thread") { tag = Tags.Thread }.AddComponent<LineRenderer>();
            line.sortingLayerName = SortingLayerNames.DefaultLayer;
            heart = Prop<AttacherClampingScript>("Stethoscope", At);
            heart.objectAudio = Clip("heartbeat");
            // Two behaviours share the object and the press: one plays the heartbeat, the other
            // lifts the thread to the drag layer. Both have to be disabled for a fully quiet
            // press.
            lifter = heart.sceneObject.AddComponent<ThreadHandler>();
        });
        heart.enabled = false;
        lifter.enabled = false;
        Press(At);
        Assert.Equal(SortingLayerNames.DefaultLayer, line.sortingLayerName);
        Assert.Null(Playing(sound.loopSource));
        Lift();

        heart.enabled = true;
        lifter.enabled = true;
        Press(At);
        Assert.Equal(SortingLayerNames.DragLayer, line.sortingLayerName);
        Assert.NotNull(Playing(sound.loopSource));
        // Disabling must not cut the prop off from the end of a touch it has already answered, or
        // the looping sound would go on with nothing left to stop it.
        heart.enabled = false; // switched off while held: the finger lifting still stops the heartbeat
        Lift();
        Assert.Null(Playing(sound.loopSource));
    }
}
