/*
 * Follows an item through its whole drag: picked by a press, moved and scaled with the finger,
 * then released and dropped a short while later. Each test builds its scene inside the Room
 * callback and then plays touches with Press, MoveTo and Lift, or with InputFeed and Frames when
 * it must look inside the delay after a release. The held item is the static
 * ItemMover.selectedItem, and while something is held both mover.stop and CameraController.stop
 * are set, which keeps the room from panning. The release path must clear all three, and many of
 * the checks are about when that happens.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>Picking the topmost item under the finger, dragging it with depth scaling, and letting it go.</summary>
public class DraggingTests : InteractionTestBase
{
    [Theory]
    [InlineData(5, 8, true, "B")] // the higher top order wins
    [InlineData(5, 5, true, "A")] // a tie goes to the first found
    [InlineData(9, 1, false, "B")] // an undraggable item on top leaves the one below to be picked
    [InlineData(-100, -150, true, null)] // orders of -100 and below never win
    public void The_topmost_draggable_item_under_the_finger_is_picked(int orderA, int orderB, bool aDraggable, string? expected)
    {
        Interactable a = null!, b = null!;
        Room(() =>
        {
            a = Item("A", new Vector3(1, 1, 0), orderA);
            a.isAllowToDrag = aDraggable;
            b = Item("B", new Vector3(1.05f, 1, 0), orderB);
        });
        // The press at 1.02 falls between the centres at 1 and 1.05, so both items are under the
        // finger and the orders decide.
        Press(new Vector3(1.02f, 1, 0));
        Assert.Equal(expected, ItemMover.selectedItem?.name);
        // Both stop flags go up with a pick; a press that picks nothing leaves them down, so the
        // room can still pan.
        Assert.Equal(expected != null, mover.stop);
        Assert.Equal(expected != null, CameraController.stop);
    }

    [Fact]
    public void Picking_lifts_the_item_out_of_its_place_onto_the_drag_layer_and_tells_it()
    {
        Interactable cup = null!;
        PlacingObjectData shelf = null!;
        Room(() =>
        {
            shelf = Place("Shelf", new Vector3(2, 1, 0), new Vector2(2, 1), Vector3.Zero);
            cup = Item("Cup", Vector3.Zero, 3, 4);
            // Without keeping its world position, the cup takes the shelf point's place at (2, 1),
            // which is where the press below lands.
            cup.transform.SetParent(shelf.arrayOfPoints[0], false);
            cup.transform.localRotation = Rotation.Z(30);
            var mesh = new SceneObject("Steam", cup.sceneObject).AddComponent<MeshSprite>();
            mesh.sortingLayerName = "Default";
        });
        int downs = 0;
        cup.OnTouchDown += () => downs++;
        // The setup left the cup at 30 degrees. Picking must bring back that starting angle, not
        // keep the 80 it has at the press.
        cup.transform.localRotation = Rotation.Z(80); // tilted by something since the start
        Press(new Vector3(2, 1, 0));
        Assert.Same(cup.sceneObject, ItemMover.selectedItem);
        Assert.Null(cup.transform.parent);
        Assert.Equal(0, shelf.arrayOfPoints[0].childCount);
        Assert.Equal(30f, cup.transform.eulerAngles.Z, 3);
        Near(new Vector3(2, 1, 0), ItemMover.previousPosition);
        Assert.Equal(1, downs);
        Assert.Equal(new[] { "Drag_Layer" }, Layers(cup));
        Assert.Equal("Drag_Layer", cup.GetComponentInChildren<MeshSprite>()!.sortingLayerName);
        // Moving to the drag layer alone lifts the cup above the room; keeping 3 and 4 preserves
        // how its own parts overlap.
        Assert.Equal(new[] { 3, 4 }, Orders(cup)); // orders are left alone
    }

    [Fact]
    public void The_item_follows_the_finger_keeps_its_grip_offset_and_depth_and_stays_within_the_room_height()
    {
        Interactable cup = null!;
        Room(() => cup = Item("Cup", new Vector3(0, 0, 0.5f), 0));
        // The grip is off centre, so the cup stays at finger + (-0.3, 0.2): a finger at (-6.3,
        // -1.2) puts it at (-6.6, -1.0). Z keeps its 0.5 throughout.
        Press(new Vector3(0.3f, -0.2f, 0));
        MoveTo(new Vector3(-6.3f, -1.2f, 0));
        Near(new Vector3(-6.6f, -1.0f, 0.5f), cup.transform.position, 0.02f);
        // With the grip offset Y would be 7.2, and it is held at 5, while X follows freely to 7.7.
        MoveTo(new Vector3(8f, 7f, 0)); // above the room: Y stops at camera Y + half the background height
        Near(new Vector3(7.7f, 5f, 0.5f), cup.transform.position, 0.02f);
    }

    /// <summary>
    /// The rows fit 0.4 plus 0.3 for each unit below zero: at -1 that is 0.7. Above zero the scale
    /// stays 0.4, and at -3, where the line would give 1.3, it is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(2f, 0.4f)]
    [InlineData(-0.5f, 0.55f)]
    [InlineData(-1f, 0.7f)]
    [InlineData(-3f, 1f)]
    public void Dragged_items_grow_as_they_come_forward(float y, float scale)
    {
        Interactable cup = null!;
        Room(() => cup = Item("Cup", new Vector3(0, 1, 0), 0));
        cup.transform.position = new Vector3(0, y, 0);
        mover.ChangeMyScaleAccordingToWorld(cup.sceneObject);
        Near(new Vector3(scale), cup.transform.localScale, 1e-4f);
    }

    [Fact]
    public void Dragged_to_minus_a_half_an_item_is_scaled_to_0_55()
    {
        Interactable cup = null!;
        Room(() => cup = Item("Cup", new Vector3(0, 1, 0), 0));
        // Goes through the touch input instead of calling the scaling itself, which shows that a
        // drag applies it.
        Press(new Vector3(0, 1, 0));
        MoveTo(new Vector3(0, -0.5f, 0));
        Near(new Vector3(0.55f), cup.transform.localScale, 2e-3f);
    }

    [Fact]
    public void A_boxed_item_stays_in_its_box_at_depth_zero()
    {
        Interactable car = null!;
        Room(() =>
        {
            Item("Other", new Vector3(5, 4, 0), 0);
            car = Item("Car", new Vector3(0, -2, 0.7f), 0);
            // The box is spread over parallel lists: the item in one and its X range -2 to 2 and Y
            // range -3 to -1.5 in four others, so each item needs an entry in all five.
            mover.clampingItems.Add(car.sceneObject);
            mover.minX.Add(-2f); mover.maxX.Add(2f);
            mover.minY.Add(-3f); mover.maxY.Add(-1.5f);
        });
        Press(new Vector3(0, -2, 0));
        // The finger is outside on both axes, so the car stops at the corner (2, -1.5). Its Z goes
        // from 0.7 to 0, unlike an unboxed item, which keeps its depth.
        MoveTo(new Vector3(6, 2, 0));
        Near(new Vector3(2, -1.5f, 0), car.transform.position, 0.01f);
        MoveTo(new Vector3(-1, -2.5f, 0));
        Near(new Vector3(-1, -2.5f, 0), car.transform.position, 0.01f);
    }

    [Fact]
    public void On_release_the_item_is_told_and_dropped_after_0_05_s_and_a_touch_meanwhile_is_ignored_but_drags_it()
    {
        Interactable cup = null!, book = null!;
        var heard = new List<string>();
        Room(() =>
        {
            Ground(-3f);
            cup = Item("Cup", new Vector3(0, 2, 0), 0);
            book = Item("Book", new Vector3(4, 2, 0), 0);
        });
        // Records the selection at the moment of the event, which proves that it is cleared before
        // the item hears of the release.
        cup.OnTouchEnded += () => heard.Add($"ended, selected {ItemMover.selectedItem?.name ?? "none"}");
        Press(new Vector3(0, 2, 0));
        // The release is fed by hand with a single frame after it, so that the 0.05 s wait is
        // still running for the checks below.
        InputFeed.ReleaseFinger(0);
        Frames();
        Assert.Same(cup.sceneObject, ItemMover.selectedItem); // the drop waits
        Press(new Vector3(4, 2, 0)); // a new touch on the book, inside the window
        Assert.Same(cup.sceneObject, ItemMover.selectedItem);
        // The cup lands right under the finger: it keeps the zero grip offset of its first press
        // and takes none from the touch on the book, 4 units away.
        MoveTo(new Vector3(-3, 1, 0));
        Near(new Vector3(-3, 1, 0), cup.transform.position, 0.02f); // its move still drags the cup
        Near(new Vector3(4, 2, 0), book.transform.position);

        Frames(3);
        Assert.Null(ItemMover.selectedItem);
        Assert.Equal(new[] { "ended, selected none" }, heard);
        Assert.False(mover.stop);
        Assert.False(CameraController.stop);
        // Gives the fall from Y 1 to the floor at -3 time to finish.
        Frames(40);
        Assert.Equal(-3f, cup.transform.position.Y, 3); // the drop logic ran: it fell to the floor
    }

    [Fact]
    public void A_carried_tray_cannot_take_itself_and_its_places_are_back_after_the_drop()
    {
        Interactable tray = null!, glass = null!;
        PlacingObjectData trayPlace = null!;
        Room(() =>
        {
            tray = Item("Tray", new Vector3(0, 0, 0), 1);
            trayPlace = PlaceUnder(tray.sceneObject, "Tray top", Vector3.Zero, new Vector2(1, 0.5f), new Vector3(0.4f, 0, 0));
            glass = Item("Glass", Vector3.Zero, 2);
            glass.transform.SetParent(trayPlace.arrayOfPoints[0], false);
            // The tray is made welcome in its own place, so a drop into itself would be possible
            // if that place were not switched off while carried.
            Accepts(tray, trayPlace);
        });
        var collider = trayPlace.GetComponent<Collider2D>()!;
        Press(new Vector3(-0.4f, 0, 0)); // the tray's free end, clear of the glass
        Assert.Same(tray.sceneObject, ItemMover.selectedItem);
        Assert.False(collider.enabled);
        // Gripped 0.4 left of its centre, the tray's centre goes to 3.4, and the glass to the
        // right of that, hence the check for more than 3.
        MoveTo(new Vector3(3, 1, 0));
        Assert.Same(trayPlace.arrayOfPoints[0], glass.transform.parent); // the glass rides along
        Assert.True(glass.transform.position.X > 3f);
        Lift();
        Assert.True(collider.enabled);
        // It was not dropped into its own place: nothing took it and nothing is below, so it went home.
        Assert.Null(tray.transform.parent);
        Near(Vector3.Zero, tray.transform.position);
        Near(Vector3.One, tray.transform.localScale);
    }

    [Fact]
    public void A_device_that_takes_the_held_item_leaves_it_undropped_and_its_places_off()
    {
        Interactable tray = null!;
        PlacingObjectData trayPlace = null!;
        Room(() =>
        {
            Ground(-3f);
            tray = Item("Tray", new Vector3(0, 2, 0), 1);
            trayPlace = PlaceUnder(tray.sceneObject, "Tray top", Vector3.Zero, new Vector2(1, 0.5f), Vector3.Zero);
        });
        int ended = 0;
        tray.OnTouchEnded += () => ended++;
        Press(new Vector3(0, 2, 0));
        // Clearing the selection is how a device takes the item over. The release then finds
        // nothing to tell or drop, so no event comes and the tray hangs at Y 2 despite the floor,
        // yet both stop flags are still cleared.
        ItemMover.selectedItem = null; // swallowed by a machine
        Lift();
        Frames(40);
        Assert.Equal(0, ended);
        Assert.Equal(2f, tray.transform.position.Y, 3);
        Assert.False(trayPlace.GetComponent<Collider2D>()!.enabled);
        Assert.False(CameraController.stop);
        Assert.False(mover.stop);
    }

    [Fact]
    public void A_release_with_nothing_held_still_frees_the_camera_after_0_05_s()
    {
        Room();
        CameraController.stop = true; // set by a device that owned the finger
        Press(new Vector3(0, 0, 0));
        InputFeed.ReleaseFinger(0);
        // One frame after the release is inside the wait, so the camera is still stopped; four
        // more frames carry it past 0.05 s.
        Frames();
        Assert.True(CameraController.stop);
        Frames(4);
        Assert.False(CameraController.stop);
    }

    [Fact]
    public void Picking_sounds_its_tap_and_puts_back_the_animations_of_it_and_of_the_place_it_left()
    {
        var output = new RecordingOutput();
        // The output is static and shared, so the finally block sets it back to null even when a
        // check fails.
        AudioDevice.output = output;
        try
        {
            Interactable thermometer = null!;
            Animator own = null!, bedAnim = null!;
            PlacingObjectData bed = null!;
            Interactable bedItem = null!;
            Room(() =>
            {
                bed = Place("Bed", new Vector3(3, 0, 0), new Vector2(2, 1), Vector3.Zero);
                bedAnim = bed.sceneObject.AddComponent<Animator>();
                // In both controllers the first clip is the resting one, and picking is expected
                // to bring the animators back to it from the second.
                bedAnim.controller = new AnimatorController(new AnimationClip("Flat", 1f), new AnimationClip("Raised", 1f));
                bedItem = bed.sceneObject.AddComponent<Interactable>();
                bedItem.isAllowToDrag = false;
                bedItem.isAllowToChangeAnimation = false;
                thermometer = Item("Thermometer", new Vector3(0, 0, 0), 5);
                thermometer.tappingSound = new AudioClip("beep", new float[100]);
                own = thermometer.sceneObject.AddComponent<Animator>();
                own.controller = new AnimatorController(new AnimationClip("Still", 1f), new AnimationClip("Blink", 1f));
            });
            own.Play("Blink");
            bedAnim.Play("Raised");
            // The thermometer is not parented to the bed, so this reference is what leads the pick
            // to the bed's animator and flag. The pick then clears it.
            thermometer.lastInteractedWithObject = bed.sceneObject;
            Press(new Vector3(0, 0, 0));
            Assert.Equal(new[] { "beep" }, output.played);
            Assert.Equal("Still", own.currentStateName);
            Assert.Equal("Flat", bedAnim.currentStateName);
            Assert.True(bedItem.isAllowToChangeAnimation);
            Assert.Null(thermometer.lastInteractedWithObject);
        }
        finally { AudioDevice.output = null; }
    }

    [Fact]
    public void Holding_an_item_does_not_pan_the_room_but_dragging_the_room_does_within_its_limits()
    {
        Room(() => Item("Cup", new Vector3(0, 0, 0), 0));
        Press(new Vector3(0, 0, 0));
        // The held cup travels 4 units, enough to shift the camera if the same finger also panned.
        MoveTo(new Vector3(-4, 0, 0));
        Lift();
        Assert.Equal(0f, camera.transform.position.X);

        Press(new Vector3(3, 3, 0)); // empty wall
        MoveTo(new Vector3(1, 3, 0)); // the room follows the finger: the camera goes right
        Assert.Equal(2f, camera.transform.position.X, 2);
        // This asks for far more travel than the room has, so X stops at its limit of 6.111; Y and
        // Z never take part in a pan.
        MoveTo(new Vector3(-20, 3, 0));
        Assert.Equal(6.111f, camera.transform.position.X, 2);
        Assert.Equal(0f, camera.transform.position.Y);
        Assert.Equal(-10f, camera.transform.position.Z);
    }
}
