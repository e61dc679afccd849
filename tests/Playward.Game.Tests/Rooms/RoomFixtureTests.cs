/*
 * Exercises the room handlers and animation calls on small hand-built hierarchies instead of full
 * scenes. Place and Item make the two basic pieces, and Drop joins them the way a placement does:
 * parent first, then event. Tests that use Drop let a frame run after adding the handler and
 * before the first drop. Several tests set GameManager's static flags before the call under test,
 * because the handlers read and write them. Starting states are often set opposite to the expected
 * result, so that a handler doing nothing would fail.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

/// <summary>Seats, the counter, the tray, the two-point ward bed and the animation calls, each on a small fixture.</summary>
public class RoomFixtureTests : GameTestBase
{
    /// <summary>
    /// Builds a trigger area with the given number of child points, named from "Point 1". A null
    /// parent puts it at the top level. The handler under test is added by the caller afterwards,
    /// once the points exist.
    /// </summary>
    private static PlacingObjectData Place(string name, int points, SceneObject? parent = null)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.AddComponent<BoxCollider2D>().isTrigger = true;
        var place = o.AddComponent<PlacingObjectData>();
        var ts = new Transform[points];
        for (int i = 0; i < points; i++) ts[i] = new SceneObject($"Point {i + 1}", o).transform;
        place.arrayOfPoints = ts;
        return place;
    }

    private static Interactable Item(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<SpriteRenderer>().sprite = new Sprite(name, 1f, 1f);
        o.AddComponent<BoxCollider2D>();
        return o.AddComponent<Interactable>();
    }

    /// <summary>
    /// The item is parented before the event goes out, so a handler reacting to the event already
    /// finds it under the point. The local position is kept, which places the item relative to the
    /// point rather than where it stood in the world.
    /// </summary>
    private static void Drop(PlacingObjectData place, Interactable item, int point = 0)
    {
        item.transform.SetParent(place.arrayOfPoints[point], worldPositionStays: false);
        place.PlayObjectPlacedEvent(place.arrayOfPoints[point]);
    }

    [Fact]
    public void Two_quick_placements_on_a_ward_bed_each_get_let_go_after_their_own_2_s()
    {
        var place = Place("Bed", 2);
        var maskItem = Item("Mask");
        // Starts locked so that its release by the handler can be seen further down.
        maskItem.isAllowToDrag = false;
        place.sceneObject.AddComponent<WardBedHandler>().mask = maskItem.sceneObject;
        var first = Item("First");
        var second = Item("Second");
        Frames();
        Drop(place, first, 0);
        Frames(30);
        Drop(place, second, 1);
        Assert.False(first.isAllowToDrag);
        Assert.False(second.isAllowToDrag);
        // At 60 frames a second the first item has now waited 130 frames, about 2.2 s, and is
        // free, while the second has waited 100, about 1.7 s, and is still held. Forty more frames
        // bring the second to 140, past its own 2 s. One shared timer would release both together
        // or restart the first one's wait.
        Frames(100);
        Assert.True(first.isAllowToDrag);
        Assert.False(second.isAllowToDrag);
        Assert.True(maskItem.isAllowToDrag);
        Frames(40);
        Assert.True(second.isAllowToDrag);
    }

    [Fact]
    public void A_seat_left_empty_closes_and_puts_its_lamp_out()
    {
        var seat = Place("Seat", 1);
        var lamp = new SceneObject("Lamp");
        var lampRenderer = lamp.AddComponent<SpriteRenderer>();
        var lit = new Sprite("lit", 1, 1);
        var off = new Sprite("off", 1, 1);
        // The lamp begins lit, so the change to the off sprite shows when the seat empties.
        lampRenderer.sprite = lit;
        var handler = seat.sceneObject.AddComponent<SeatingHandler>();
        handler.seatNumber = lamp;
        handler.seatOffSprite = off;
        var person = Item("Person");
        Frames();
        Drop(seat, person);
        Frames(3);
        Assert.True(seat.GetComponent<Collider2D>()!.enabled);
        Assert.Same(lit, lampRenderer.sprite);
        // The test raises no event for leaving; the handler has a single frame to notice that the
        // point has no child.
        person.transform.SetParent(null);
        Frames();
        Assert.False(seat.GetComponent<Collider2D>()!.enabled);
        Assert.Same(off, lampRenderer.sprite);
        Assert.False(handler.seated);
    }

    /// <summary>
    /// Keeps the handler together with the pieces it switches, so a test can read each one
    /// directly.
    /// </summary>
    private sealed record Counter(TableHandler table, PlacingObjectData[] places, SceneObject machine, SceneObject atm, SceneObject atmIndicator, SceneObject itemIndicator, SceneObject text);

    /// <summary>
    /// The till and card machine start with their colliders off, the card pointer and hint hidden,
    /// and the item pointer showing. That is the idle state, and an item on the counter should
    /// reverse all five. The places are made as children of the counter before the table handler is
    /// added.
    /// </summary>
    private static Counter BuildCounter()
    {
        var counter = new SceneObject("Counter");
        var places = new[] { Place("Place 1", 1, counter), Place("Place 2", 1, counter), Place("Place 3", 1, counter) };
        SceneObject WithCollider(string n) { var o = new SceneObject(n); o.AddComponent<BoxCollider2D>().enabled = false; return o; }
        var machine = WithCollider("Till");
        var atm = WithCollider("Card Machine");
        var atmIndicator = new SceneObject("Atm Pointer");
        atmIndicator.SetActive(false);
        var itemIndicator = new SceneObject("Item Pointer");
        var text = new SceneObject("Hint");
        text.SetActive(false);
        var table = counter.AddComponent<TableHandler>();
        table.machine = machine; table.atmMachine = atm; table.atmIndicator = atmIndicator;
        table.itemIndicator = itemIndicator; table.textForItems = text;
        return new Counter(table, places, machine, atm, atmIndicator, itemIndicator, text);
    }

    [Fact]
    public void A_counter_with_an_item_in_its_second_place_and_the_last_empty_is_in_use()
    {
        // These flags are static, so they are set explicitly before the counter runs its first
        // frame.
        GameManager.tutorialShown = false;
        GameManager.atmIndicatorShow = true;
        GameManager.itemIndicatorShow = true;
        var c = BuildCounter();
        Frames(2);
        Assert.False(c.machine.GetComponent<Collider2D>()!.enabled);
        Assert.True(c.itemIndicator.activeSelf);

        // Put straight under the point with no placed event, so the handler has to find it by
        // looking at its places. The last place stays empty, which must not make the whole counter
        // count as empty.
        Item("Medicine", c.places[1].arrayOfPoints[0]);
        Frames();
        Assert.True(c.machine.GetComponent<Collider2D>()!.enabled);
        Assert.True(c.atm.GetComponent<Collider2D>()!.enabled);
        Assert.True(c.atmIndicator.activeSelf);
        Assert.False(c.itemIndicator.activeSelf);
        Assert.True(GameManager.atmIndicatorShown);
        // The hint is read after 35 more frames, a little over half a second, whereas the
        // colliders and pointers had to change within one.
        Frames(35);
        Assert.True(c.text.activeSelf);

        c.table.UnShowTextForItems();
        Assert.False(c.text.activeSelf);
    }

    [Fact]
    public void A_counter_whose_last_place_holds_two_things_changes_nothing()
    {
        GameManager.atmIndicatorShow = true;
        var c = BuildCounter();
        Item("A", c.places[2].arrayOfPoints[0]);
        Item("B", c.places[2].arrayOfPoints[0]);
        // Switched on by hand, because the fixture starts with it off and a handler that wrongly
        // closed the counter would otherwise go unnoticed.
        c.machine.GetComponent<Collider2D>()!.enabled = true;
        Frames(2);
        Assert.True(c.machine.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void A_tray_sends_both_foods_back_and_closes_the_plate()
    {
        var tray = Place("Tray", 1);
        tray.sceneObject.AddComponent<PlateHandlerScript>();
        var shelf = new SceneObject("Shelf");
        var dish = Item("Dish");
        var plate = new SceneObject("Plate", dish.sceneObject);
        plate.AddComponent<BoxCollider2D>();
        var foods = new[] { Item("Soup", shelf.transform), Item("Bread", shelf.transform) };
        // This frame runs while the foods still hang on the shelf, the parent they must later
        // return to. Only then are they moved to the plate, which is itself a child of the dish
        // that gets dropped.
        Frames();
        foreach (var f in foods) f.transform.SetParent(plate.transform);
        Drop(tray, dish);
        Assert.All(foods, f => Assert.Same(shelf.transform, f.transform.parent));
        Assert.False(plate.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void A_tray_leaves_alone_something_with_no_plate_or_a_plate_it_cannot_touch()
    {
        var tray = Place("Tray", 2);
        tray.sceneObject.AddComponent<PlateHandlerScript>();
        // Two cases share the tray: an item with no child at all, and one whose child has no
        // collider. In the second the crumb must stay on the lid, and neither may raise an
        // exception.
        var bare = Item("Bare");
        var withChild = Item("Cup");
        var lid = new SceneObject("Lid", withChild.sceneObject);
        var crumb = Item("Crumb", lid.transform);
        Frames();
        Drop(tray, bare, 0);
        Drop(tray, withChild, 1);
        Assert.Same(lid.transform, crumb.transform.parent);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    // ---- animation calls

    private static (AnimationScript script, SceneObject o) Animated()
    {
        // The order of creation fixes the child indexes. The bell is child 0 of the stand; under
        // the prop, "Child 0" has index 0 and the arms 1 and 2. Adding a piece earlier would shift
        // the indexes the test reads.
        var parent = new SceneObject("Bell Stand");
        new SceneObject("Bell", parent).AddComponent<BoxCollider2D>();
        var o = new SceneObject("Prop", parent);
        o.AddComponent<BoxCollider2D>();
        var child = new SceneObject("Child 0", o);
        child.AddComponent<BoxCollider2D>();
        new SceneObject("Arm 1", o);
        new SceneObject("Arm 2", o);
        return (o.AddComponent<AnimationScript>(), o);
    }

    private static bool On(SceneObject o) => o.GetComponent<Collider2D>()!.enabled;

    [Fact]
    public void The_collider_and_arm_calls_reach_their_own_pieces()
    {
        var (s, o) = Animated();
        var child = o.transform.GetChild(0).sceneObject;
        var bell = o.transform.parent!.GetChild(0).sceneObject;
        // Colliders start enabled, so each off call comes before its matching on call. That way
        // every one of the eight calls has to change something to pass.
        var cases = new (Action call, SceneObject target, bool on)[]
        {
            (s.DisableCollider, o, false), (s.EnableCollider, o, true),
            (s.GlassColliderOff, o, false), (s.GlassColliderOn, o, true),
            (s.ColliderOff, child, false), (s.ColliderOn, child, true),
            (s.BellNotTappable, bell, false), (s.BellTappable, bell, true),
        };
        foreach (var (call, target, on) in cases)
        {
            call();
            Assert.Equal(on, On(target));
        }
        // Flipping mirrors the two arms by setting their X scale to -1 and leaves child 0 at its
        // normal scale.
        s.FlipArms();
        Assert.Equal(new Vector3(-1, 1, 1), o.transform.GetChild(1).localScale);
        Assert.Equal(new Vector3(-1, 1, 1), o.transform.GetChild(2).localScale);
        Assert.Equal(Vector3.One, child.transform.localScale);
        s.DonotFlipArms();
        Assert.Equal(Vector3.One, o.transform.GetChild(2).localScale);
        s.completeAnim();
        Assert.True(GameManager.animationComplete);
    }

    [Fact]
    public void A_call_whose_piece_is_missing_is_skipped_and_the_rest_still_runs()
    {
        // This object has no collider, animator, parent or children, so each call below lacks the
        // piece it would act on.
        var lone = new SceneObject("Lone");
        var s = lone.AddComponent<AnimationScript>();
        s.ColliderOn();
        s.BellTappable();
        s.FlipArms();
        s.RebindAnimation();
        // With no switch assigned there is nobody to notify, yet the animation must still be
        // marked complete.
        s.IsWardBedUp();
        Assert.True(GameManager.animationComplete);
        s.EnableItemsInPharmacy();
        s.DisableItemsInPharmacy();
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    /// <summary>
    /// Stands in for a bed switch and records the completion flag at the moment it is called, which
    /// makes the order of the two steps testable.
    /// </summary>
    private sealed class CountingSwitch : Behaviour, IBedSwitch
    {
        public int ended;
        public bool sawComplete;

        public void CheckXrayBed()
        {
            ended++;
            sawComplete = GameManager.animationComplete;
        }
    }

    [Fact]
    public void The_bed_calls_hand_the_end_of_the_animation_to_the_switch_they_name()
    {
        var bed = new SceneObject("Bed").AddComponent<AnimationScript>();
        var up = new SceneObject("Up").AddComponent<CountingSwitch>();
        var down = new SceneObject("Down").AddComponent<CountingSwitch>();
        bed.up = up.sceneObject;
        bed.down = down.sceneObject;
        bed.IsBedUp();
        Assert.Equal((1, 0), (up.ended, down.ended));
        // The flag has to be set before the switch is called; a switch called first would have
        // seen false.
        Assert.True(up.sawComplete);
        bed.IsBedDown();
        Assert.Equal((1, 1), (up.ended, down.ended));
        // The ward's calls look for the ward's own switches: these are not, so nothing is called.
        bed.IsWardBedUp();
        bed.IsWardBed1Down();
        Assert.Equal((1, 1), (up.ended, down.ended));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Rebind_lets_the_prop_be_tapped_and_returns_it_to_its_resting_state()
    {
        var o = new SceneObject("Prop");
        var box = o.AddComponent<BoxCollider2D>();
        box.enabled = false;
        var animator = o.AddComponent<Animator>();
        // The first clip, "Rest", is the state the animator must return to. The prop is put in
        // "Wiggle" with its collider off, so both effects of the rebind are visible.
        animator.controller = new AnimatorController(new AnimationClip("Rest", 1f), new AnimationClip("Wiggle", 1f));
        var s = o.AddComponent<AnimationScript>();
        Frames();
        animator.Play("Wiggle");
        s.RebindAnimation();
        Assert.True(box.enabled);
        Assert.Equal("Rest", animator.currentStateName);
    }

    /// <summary>
    /// Groups the script under test with the objects its pharmacy calls switch on and off.
    /// </summary>
    private sealed record Pharmacy(AnimationScript script, EnableDisableItems freezer, Interactable item, SceneObject popUp, RateUsScript rateUs, SceneObject door);

    /// <summary>
    /// Built inside the Load callback so that the pieces belong to a scene carrying the pharmacy's
    /// name. The item freezer sits on the main camera and holds the medicine in its list, so
    /// freezing and freeing show up as changes to that item's isAllowToDrag.
    /// </summary>
    private static Pharmacy BuildPharmacy()
    {
        Pharmacy? built = null;
        Load(_ =>
        {
            var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
            camera.AddComponent<Camera>();
            var freezer = camera.AddComponent<EnableDisableItems>();
            var item = Item("Medicine");
            freezer.dragObject.Add(item.sceneObject);
            var popUp = new SceneObject("Item Pop Up");
            popUp.SetActive(false);
            var canvas = new SceneObject("Rate Us Canvas");
            var rateUs = canvas.AddComponent<RateUsScript>();
            var door = new SceneObject("Elevator Door");
            door.AddComponent<BoxCollider2D>();
            door.AddComponent<ElevatorHandler>();
            var s = new SceneObject("Pharmacist").AddComponent<AnimationScript>();
            s.itemTextPopUp = popUp;
            s.rateUsCanvas = canvas;
            s.elevatorDoor = door;
            built = new Pharmacy(s, freezer, item, popUp, rateUs, door);
        }, SceneNames.Pharmacy);
        Frames();
        return built!;
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void EnableItems_in_the_pharmacy_shows_the_pop_up_unless_the_rate_us_prompt_is_up(bool rateUsActive, bool itemsFree, bool popUp)
    {
        var p = BuildPharmacy();
        GameManager.tutorialShown = true;
        GameManager.rateUsActive = rateUsActive;
        // Freezes the medicine first, so the result of EnableItems can be told apart. With no
        // rate-us prompt the pop-up opens and the item stays frozen; with the prompt up there is
        // no pop-up and the item is freed at once.
        p.freezer.DisableInteractiveItems();
        p.script.EnableItems();
        Assert.False(GameManager.tutorialShown);
        Assert.Equal(itemsFree, p.item.isAllowToDrag);
        Assert.Equal(popUp, p.popUp.activeSelf);

        // Closing the pop-up is what frees the item in the first row; in the second it is already
        // free and must remain so.
        p.script.UnShowTextForItems();
        Assert.False(p.popUp.activeSelf);
        Assert.True(p.item.isAllowToDrag);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void The_pharmacy_steps_switch_the_rate_us_prompt_and_the_elevator_door(bool rateUsActive, bool doorOpen, bool doorTappable)
    {
        var p = BuildPharmacy();
        p.script.DisableItemsInPharmacy();
        Assert.False(p.rateUs.enabled);
        Assert.False(p.item.isAllowToDrag);

        // Two independent conditions are varied together. In the first row the prompt is down and
        // the door closed, so the item is freed and the door can be tapped. In the second the
        // prompt is up and the door open, so the item stays frozen and the door's collider goes
        // off. The rate-us script itself comes back on in both.
        GameManager.rateUsActive = rateUsActive;
        p.door.GetComponent<ElevatorHandler>()!.isOpen = doorOpen;
        p.script.EnableItemsInPharmacy();
        Assert.True(p.rateUs.enabled);
        Assert.Equal(!rateUsActive, p.item.isAllowToDrag);
        Assert.Equal(doorTappable, p.door.GetComponent<Collider2D>()!.enabled);

        p.script.DisableItems();
        Assert.False(p.item.isAllowToDrag);
    }
}
