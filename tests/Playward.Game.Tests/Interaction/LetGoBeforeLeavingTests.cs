/*
 * Checks that leaving a room settles the held item within the same call, with no frames run for a
 * landing animation. One test goes through SceneExit.TryBegin and the other calls
 * ItemMover.LetGoBeforeLeaving directly. Both press and move first, so that something is held over
 * a target, and then look at parent, position and running tweens straight away.
 */
using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Characters;

namespace Playward.Game.Tests.Interaction;

/// <summary>What is in the finger when the room is left lands at once, as a lifted finger would drop it.</summary>
public class LetGoBeforeLeavingTests : CharacterTestBase
{
    [Fact]
    public void A_person_held_over_a_seat_sits_on_it_at_once_and_the_seat_hears_of_it()
    {
        CharacterManager girl = null!;
        PlacingObjectData seat = null!;
        Room(() =>
        {
            Ground(-3f);
            girl = Character("Girl", new Vector3(-4f, -3f, 0f));
            // The seat's single point lies 0.2 above its centre, at (2, -0.8), so the girl must
            // end on the point and not where the finger was, at y = -0.9.
            seat = Place("Seat", new Vector3(2f, -1f, 0f), new Vector2(1.5f, 1f), new Vector3(0f, 0.2f, 0f));
            seat.isManualMode = true;
            Accepts(girl, seat);
        });
        var arrived = new List<Transform>();
        seat.OnObjectPlaced += arrived.Add;

        Press(new Vector3(-4f, -2.5f, 0f));
        MoveTo(new Vector3(2f, -0.9f, 0f));
        Assert.Same(girl.sceneObject, ItemMover.selectedItem);

        // No frame runs between this call and the checks below. A drop that still needed a tween
        // to finish would fail them, as the girl would be on her way and not yet at the point.
        Assert.True(SceneExit.TryBegin()); // the child leaves with the finger still down
        Assert.Null(ItemMover.selectedItem);
        Assert.Same(seat.arrayOfPoints[0], girl.transform.parent);
        Near(seat.arrayOfPoints[0].position, girl.transform.position);
        Assert.False(Tweens.IsTweening(girl.transform));
        Assert.Equal(new[] { seat.arrayOfPoints[0] }, arrived);
        // Holding an item stops the camera, so the drop has to release that as well as the mover,
        // or the stop would be carried on after the room is left.
        Assert.False(CameraController.stop);
        Assert.False(mover.stop);

        // the finger lifting later finds nothing to drop
        Lift();
        // The list still has one entry, so the late lift neither places the girl a second time nor
        // tells the seat again.
        Assert.Single(arrived);
        Assert.Same(seat.arrayOfPoints[0], girl.transform.parent);
    }

    [Fact]
    public void An_item_dropped_on_a_place_that_shrinks_things_away_is_home_at_once()
    {
        Interactable cup = null!;
        PlacingObjectData bin = null!;
        Room(() =>
        {
            cup = Item("Cup", new Vector3(-4f, 1f, 0f), 5);
            bin = Place("Bin", new Vector3(3f, 1f, 0f), new Vector2(1.5f, 1.5f), Vector3.Zero);
            // A place with this flag sends the item back to its start and does not keep it, which
            // is why the cup is expected at (-4, 1) with no parent.
            bin.isTouchedObjectReset = true;
            Accepts(cup, bin);
        });
        Press(new Vector3(-4f, 1f, 0f));
        MoveTo(new Vector3(3f, 1f, 0f));

        ItemMover.LetGoBeforeLeaving();
        Assert.Null(cup.transform.parent);
        Near(new Vector3(-4f, 1f, 0f), cup.transform.position);
        // Full scale shows that the shrinking was skipped or undone. A cup caught halfway would be
        // smaller than one, with a tween still running on it.
        Assert.Equal(Vector3.One, cup.transform.localScale);
        Assert.False(Tweens.IsTweening(cup.transform));
    }
}
