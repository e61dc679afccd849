/*
 * Exercises LockerObject as a cabinet that guards two places, a shelf with a point and a basket
 * without one. Cabinet builds the room, either with one sprite on the cabinet itself or with
 * separate open and shut child objects. The tests open and close it by touch or by setting
 * CurrentState, then check its look, its collider, the places and the drag flags of the pills and
 * the towel. The places react at once while the items are released 0.1 s later, so the number of
 * frames run between steps is part of what is tested.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Props;

/// <summary>The bedside cabinet: closed at start, its items let go 0.1 s after opening, locked again when closed.</summary>
public class LockerTests : PropTestBase
{
    private static readonly Vector3 At = new(3, 1, 0);
    /// <summary>
    /// Shared instances, since the tests compare sprites by reference.
    /// </summary>
    private static readonly Sprite Open = new("cabinet open", 1, 1), Shut = new("cabinet shut", 1, 1);

    private LockerObject cabinet = null!;
    private PlacingObjectData shelf = null!, basket = null!;
    private Interactable pills = null!, towel = null!;
    private SceneObject door = null!;

    /// <summary>A cabinet with a shelf with one point (pills on it) and a basket without points (a towel in it).</summary>
    private void Cabinet(bool ownSprite = true, bool hideInside = false)
    {
        Room(() =>
        {
            if (ownSprite)
            {
                cabinet = Prop<LockerObject>("Cabinet", At);
                // A base order of 10 makes the shifts readable: 8 when closed, 9 when open.
                cabinet.GetComponent<SpriteRenderer>()!.sortingOrder = 10;
            }
            else
            {
                // There is no SpriteRenderer on the cabinet here, so its state can be seen just
                // through the two look objects.
                var o = new SceneObject("Cabinet");
                o.transform.position = At;
                o.AddComponent<BoxCollider2D>();
                cabinet = o.AddComponent<LockerObject>();
                cabinet.openStateObject = Look("Open look", o);
                cabinet.closeStateObject = Look("Shut look", o);
            }
            cabinet.openStateImage = Open;
            cabinet.closeStateImage = Shut;
            // With the cabinet at x 3, the open box spans 2.5 to 4.5 and the closed one 2.5 to
            // 3.5, so a touch at 3.9 hits the open box alone.
            cabinet.openOffset = new Vector2(0.5f, 0);
            cabinet.openSize = new Vector2(2, 1);
            cabinet.closeOffset = Vector2.Zero;
            cabinet.closeSize = Vector2.One;
            cabinet.isToHideAlsoWhenClosed = hideInside;
            cabinet.openingSound = Clip("creak");
            cabinet.closingSound = Clip("clack");

            shelf = Place("Shelf", new Vector3(3, -2, 0), new Vector2(1, 0.5f), Vector3.Zero);
            pills = Item("Pills", Vector3.Zero, 3);
            // The pills hang under the shelf's point and the towel directly under the basket, so
            // both ways an item can lie in a place are covered.
            pills.transform.SetParent(shelf.arrayOfPoints[0], false);
            basket = Place("Basket", new Vector3(5, -2, 0), new Vector2(1, 0.5f));
            towel = Item("Towel", Vector3.Zero, 3);
            towel.transform.SetParent(basket.transform, false);
            cabinet.arrayOfAreaUnderConsidration = new Collider2D?[] { shelf.GetComponent<BoxCollider2D>(), basket.GetComponent<BoxCollider2D>() };

            door = new SceneObject("Back door");
            door.AddComponent<BoxCollider2D>();
            cabinet.backDoor = door;
        });
    }

    private static SceneObject Look(string name, SceneObject parent)
    {
        var look = new SceneObject(name, parent);
        look.AddComponent<SpriteRenderer>().sprite = new Sprite(name, 1, 1);
        return look;
    }

    private bool InsideDraggable => pills.isAllowToDrag && towel.isAllowToDrag;
    /// <summary>
    /// Not the opposite of InsideDraggable: with one item free and one locked both are false, so a
    /// half-finished change fails either check.
    /// </summary>
    private bool InsideLocked => !pills.isAllowToDrag && !towel.isAllowToDrag;
    private bool PlacesOpen => shelf.GetComponent<BoxCollider2D>()!.enabled && basket.GetComponent<BoxCollider2D>()!.enabled;

    [Fact]
    public void A_cabinet_starts_closed_with_its_items_locked_and_its_sprite_two_orders_down()
    {
        Cabinet();
        Assert.Equal(lockerState.close, cabinet.CurrentState);
        Assert.True(InsideLocked);
        Assert.False(shelf.GetComponent<BoxCollider2D>()!.enabled || basket.GetComponent<BoxCollider2D>()!.enabled);
        var look = cabinet.GetComponent<SpriteRenderer>()!;
        Assert.Same(Shut, look.sprite);
        Assert.Equal(8, look.sortingOrder);
    }

    [Fact]
    public void Opening_lets_the_items_go_only_a_tenth_of_a_second_later_and_closing_locks_them_again()
    {
        Cabinet();
        var look = cabinet.GetComponent<SpriteRenderer>()!;
        var box = cabinet.GetComponent<BoxCollider2D>()!;

        // Press keeps the finger down, which shows that the cabinet opens on touch and not on
        // release, and lets the frames until the unlock be counted.
        Press(At);
        Assert.Equal(lockerState.open, cabinet.currentState);
        Assert.Same(Open, look.sprite);
        Assert.Equal(9, look.sortingOrder);
        Assert.Equal(new Vector2(2, 1), box.size);
        Assert.Equal(new Vector2(0.5f, 0), box.offset);
        Assert.False(door.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(PlacesOpen); // the places open at once
        Assert.True(InsideLocked);
        Frames(4); // 0.067 s
        Assert.True(InsideLocked);
        Lift(); // five frames more
        // Nine frames, 0.15 s, have now passed since the press.
        Assert.True(InsideDraggable);

        Tap(At + new Vector3(0.9f, 0, 0)); // inside the wider open box
        Assert.Equal(lockerState.close, cabinet.currentState);
        Assert.True(InsideLocked);
        Assert.False(PlacesOpen);
        Assert.Equal(Vector2.One, box.size);
        Assert.True(door.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(8, look.sortingOrder);
    }

    [Fact]
    public void A_cabinet_shut_again_within_a_tenth_of_a_second_keeps_its_items_locked()
    {
        Cabinet();
        // Setting the state directly avoids the frames a tap would use, so the cabinet can be shut
        // after just two, about 0.033 s.
        cabinet.CurrentState = lockerState.open;
        Frames(2);
        cabinet.CurrentState = lockerState.close;
        // A third of a second is well past the 0.1 s delay, so an unlock left over from the
        // opening would have shown by now.
        Frames(20);
        Assert.True(InsideLocked);
    }

    [Fact]
    public void A_cabinet_without_its_own_sprite_swaps_its_looks_and_can_hide_its_places()
    {
        Cabinet(ownSprite: false, hideInside: true);
        Assert.True(cabinet.closeStateObject!.activeSelf);
        Assert.False(cabinet.openStateObject!.activeSelf);
        // With isToHideAlsoWhenClosed the places themselves are inactive, beyond having their
        // colliders off.
        Assert.False(shelf.sceneObject.activeSelf || basket.sceneObject.activeSelf);

        Tap(At);
        Assert.False(cabinet.closeStateObject.activeSelf);
        Assert.True(cabinet.openStateObject.activeSelf);
        Assert.True(shelf.sceneObject.activeSelf && basket.sceneObject.activeSelf);
        // With the five frames of the tap's release, these two bring the time past 0.1 s.
        Frames(2);
        Assert.True(InsideDraggable);
    }
}

