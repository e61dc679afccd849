/*
 * Puts the interaction code into rooms that lack something: a sorter, a usable limit, a complete
 * box, a free place or anything to draw. Each test builds the flawed room, drags or resets an item
 * in it and checks where the item ends up. Most also check that no exception was counted, and the
 * cases that should be reported look for their message in the log. The first test also follows the
 * static instances and flags that have to be cleared when a scene is replaced.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>Rooms set up imperfectly, and rooms left behind: every case ends in a sensible place without a crash.</summary>
public class SafeFallbackTests : InteractionTestBase
{
    [Fact]
    public void The_rooms_singletons_let_go_when_the_room_goes_and_a_room_without_a_sorter_still_works()
    {
        Room(() => Item("Cup", new Vector3(0, 2, 0), 0));
        // The finger stays down across the scene change, so selectedItem and the camera stop are
        // both set when the room goes. They are static and would leak into the next scene if the
        // teardown did not clear them.
        Press(new Vector3(0, 2, 0)); // the room goes while an item is held
        Assert.NotNull(ItemMover.instance);
        Assert.NotNull(SortOrderManager.instance);
        Assert.NotNull(CameraController.instance);

        Load(_ => { }, "Empty");
        Assert.Null(ItemMover.instance);
        Assert.Null(SortOrderManager.instance);
        Assert.Null(CameraController.instance);
        Assert.Null(ItemMover.selectedItem);
        Assert.False(CameraController.stop);
        InputFeed.ReleaseFinger(0); // lifted in the new scene: nobody is left to hear it
        Frames(5);

        Interactable cup = null!;
        // The cup is let go at (2, 1) over no place, so being a ground item it drops to the ground
        // at y = -3. It still gets a sorting order although no sorter is there to ask.
        Room(() => { Ground(-3f); cup = Item("Cup", new Vector3(0, 2, 0), 0); cup.isOnGround = true; }, withSorter: false);
        Drag(new Vector3(0, 2, 0), new Vector3(2, 1, 0));
        Assert.Equal(-3f, cup.transform.position.Y, 3);
        Assert.Equal(new[] { 390 }, Orders(cup));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.4f)]
    [InlineData(1f, 0.4f)]
    public void With_the_bottom_limit_at_zero_the_scale_is_all_or_nothing_and_never_not_a_number(float y, float scale)
    {
        Interactable cup = null!;
        Room(() => cup = Item("Cup", Vector3.Zero, 0));
        // A limit of zero leaves no range to scale over: at y = 0 a height divided by the limit
        // would be 0 / 0, which is not a number. Below zero the item keeps scale 1, and from zero
        // upwards it gets 0.4.
        mover.BottomYLimit = 0f;
        cup.transform.position = new Vector3(0, y, 0);
        mover.ChangeMyScaleAccordingToWorld(cup.sceneObject);
        Assert.Equal(new Vector3(scale), cup.transform.localScale);
    }

    [Fact]
    public void A_boxed_item_without_its_whole_box_is_reported_once_and_dragged_freely()
    {
        Interactable car = null!;
        Room(() =>
        {
            car = Item("Car", new Vector3(0, -2, 0.7f), 0);
            // The box lists run parallel to clampingItems, so the car's values share its index.
            // Without an entry in maxY the box is incomplete and none of it may be applied.
            mover.clampingItems.Add(car.sceneObject);
            mover.minX.Add(-1f); mover.maxX.Add(1f); mover.minY.Add(-3f); // no maxY
        });
        // The report is already there before any touch. The same check after the drag shows that
        // moving the car does not add another.
        Assert.Single(Log.Recent, l => l.Contains("without all four box values"));
        Press(new Vector3(0, -2, 0));
        MoveTo(new Vector3(4, 1, 0));
        MoveTo(new Vector3(5, 1, 0));
        // With the box in force x would stop at 1, so reaching 5 proves the drag is free. The z of
        // 0.7 has to survive, as the finger only steers x and y.
        Near(new Vector3(5, 1, 0.7f), car.transform.position, 0.02f);
        Assert.Single(Log.Recent, l => l.Contains("without all four box values"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void An_item_whose_starting_shelf_is_full_is_dropped_once_more_and_then_left_where_it_is()
    {
        PlacingObjectData shelf = null!;
        Interactable cup = null!;
        Room(() =>
        {
            shelf = Place("Shelf", new Vector3(0, 2, 0), new Vector2(3, 0.5f), new(-1, 0, 0), new(1, 0, 0));
            cup = Item("Cup", Vector3.Zero, 6);
            // The cup begins on the first point, so that point is the home it remembers. The drag
            // flag set on the next line and the order 6 belong to the same record.
            cup.transform.SetParent(shelf.arrayOfPoints[0], false);
            cup.isAllowToDrag = true;
            Accepts(cup, shelf);
        });
        cup.transform.SetParent(null);
        // Each point gets a child while the cup is away, which leaves the shelf no room when the
        // reset tries to put it back.
        foreach (var p in shelf.arrayOfPoints) new SceneObject("Vase", p); // both points filled meanwhile
        cup.isAllowToDrag = false;
        cup.transform.position = new Vector3(-5, 0, 0);
        cup.ChangeMySortingOrderAccordingToPlace(50, "Drag_Layer");

        cup.ResetMe();
        Assert.Null(cup.transform.parent);
        // The cup ends at the second point's position, (1, 2), but not as its child, so the vase
        // there keeps its place. The drag flag, order and layer are restored even though the home
        // was not available.
        Near(shelf.arrayOfPoints[1].position, cup.transform.position);
        Assert.True(cup.isAllowToDrag);
        Assert.Equal(new[] { 6 }, Orders(cup));
        Assert.Equal(new[] { "Default" }, Layers(cup));
        Assert.True(Log.Contains("is still full"));

        // A free point again: the next reset puts it there.
        SceneObject.Destroy(shelf.arrayOfPoints[0].GetChild(0).sceneObject);
        // A frame passes between Destroy and the reset, so that the vase is gone when the cup
        // looks for a free point.
        Frames();
        cup.ResetMe();
        Assert.Same(shelf.arrayOfPoints[0], cup.transform.parent);
        Assert.Equal(Vector3.Zero, cup.transform.localPosition);
    }

    [Fact]
    public void An_item_that_started_under_a_plain_group_goes_back_under_it_as_it_was()
    {
        Interactable cup = null!;
        SceneObject group = null!;
        Room(() =>
        {
            group = new SceneObject("Decor");
            group.transform.position = new Vector3(2, 1, 0);
            group.transform.localScale = new Vector3(2f);
            cup = Item("Cup", Vector3.Zero, 0);
            cup.transform.SetParent(group.transform, false);
            // Set after parenting, so these are local values: 2 + 0.5 × 2 = 3 and 1 + 0.5 × 2 = 2
            // give the world position (3, 2) where the drag starts.
            cup.transform.localPosition = new Vector3(0.5f, 0.5f, 0);
            cup.transform.localScale = new Vector3(0.5f);
            cup.transform.localRotation = Rotation.Z(20);
        });
        Drag(new Vector3(3, 2, 0), new Vector3(-6, 3, 0)); // over nothing: home it goes
        Assert.Same(group.transform, cup.transform.parent);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), cup.transform.localPosition);
        // The local scale of 0.5 is a world scale of 1 under the doubled group. Restoring the
        // world figure as a local one would make the cup twice as big.
        Assert.Equal(new Vector3(0.5f), cup.transform.localScale);
        Assert.Equal(20f, cup.transform.localEulerAngles.Z, 3);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void An_item_with_nothing_to_draw_reads_order_zero_and_block_moves_change_nothing()
    {
        Interactable ghost = null!;
        Room(() =>
        {
            var o = new SceneObject("Ghost");
            o.AddComponent<BoxCollider2D>();
            ghost = o.AddComponent<Interactable>();
        });
        // With no renderers there is no lowest or highest order to pick, so both calls must answer
        // zero and not fail on an empty set.
        Assert.Equal(0, ghost.GetLowesetSortingOrder());
        Assert.Equal(0, ghost.GetHighestSortingOrder());
        ghost.ChangeMySortingOrderAccordingToPlace(30, "Drag_Layer");
        ghost.ChangeMySortingOrderAccordingToWorld();
        // One message covers the start and all four calls together.
        Assert.Single(Log.Recent, l => l.Contains("neither sprites nor mesh sprites"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
