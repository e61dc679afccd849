/*
 * Checks where a character ends up when let go. DropAt unparents it, puts it at a point and calls
 * InteractedWith, which looks for a place or the ground there and otherwise falls back on
 * ItemMover.previousPosition. That position is static and stands for where the character was
 * picked up, so a test that relies on the fallback sets it before dropping. A low pick-up position
 * leads to the drawer instead, if the room has one with standing points. Parent, layer and order
 * change during the drop; slides and falls need frames to finish.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Characters;

/// <summary>Where a character lands: a chair's point, the ground, next to another character, back where it was, the drawer.</summary>
public class CharacterDropTests : CharacterTestBase
{
    /// <summary>A chair at (3, 0), 1×1 (its left edge at X 2.5), one point 0.2 up, playing "Sit", drawing sitters at order 40.</summary>
    private (CharacterManager boy, PlacingObjectData chair) Chair(bool withGround = false)
    {
        CharacterManager boy = null!;
        PlacingObjectData chair = null!;
        Room(() =>
        {
            // The starting spot hardly matters, because DropAt moves the character before letting
            // go.
            boy = Character("Boy", new Vector3(-4f, -3f, 0f));
            chair = Place("Chair", new Vector3(3f, 0f, 0f), Vector2.One, new Vector3(0f, 0.2f, 0f));
            chair.clipToPlay = Poses.Find("Sit");
            chair.isManualMode = true;
            chair.sortingOrderOfPlacingObject = 40;
            Accepts(boy, chair);
            if (withGround) Ground(-3f);
        });
        return (boy, chair);
    }

    /// <summary>
    /// The gap is measured from the chair's left edge at X 2.5: 0.1 puts the character at X 2.4,
    /// within reach, and 0.2 puts it at X 2.3, out of reach.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, false)]
    public void A_character_within_0_15_of_a_chair_slides_onto_its_point_and_the_chair_hears_on_arrival(float gap, bool sits)
    {
        var (boy, chair) = Chair();
        var heard = new List<Transform>();
        // Subscribed before the drop, since the event comes from the slide that the drop starts.
        chair.OnObjectPlaced += p => heard.Add(p);
        var point = chair.arrayOfPoints[0];

        DropAt(boy, new Vector3(2.5f - gap, 0.2f, 0f)); // the chair is beside it, not below it
        if (!sits)
        {
            Assert.Null(boy.transform.parent);
            Assert.Equal(0, point.childCount);
            return;
        }
        // Parent, pose, order and layer are all set by the drop itself; only the movement and the
        // event wait for the slide.
        Assert.Same(point, boy.transform.parent);
        Assert.Equal("Sit", boy.GetComponent<Animator>()!.currentStateName);
        // The lowest part, the left arm built at order 10, must now sit at the chair's 40.
        Assert.Equal(40, boy.GetLowesetSortingOrder());
        Assert.Equal(new[] { "Default" }, AllLayers(boy));
        Assert.Same(chair.sceneObject, boy.lastInteractedWithObject);
        Assert.False(boy.isInCharacterBar);

        Frames(12); // 0.2 s
        Assert.Empty(heard);
        // Sixteen frames are about 0.27 s, just past the 0.25 s slide.
        Frames(4);
        Near(point.position, boy.transform.position);
        // Comparing the whole list also proves that the event fired once.
        Assert.Equal(new[] { point }, heard);
    }

    [Fact]
    public void A_disabled_chair_still_takes_a_character()
    {
        var (boy, chair) = Chair();
        // Disabling the component must not take the chair out of the search for places.
        chair.enabled = false;
        DropAt(boy, new Vector3(3f, 0.2f, 0f));
        Assert.Same(chair.arrayOfPoints[0], boy.transform.parent);
    }

    [Fact]
    public void A_character_that_may_not_change_its_animation_only_falls_to_the_ground()
    {
        var (boy, chair) = Chair(withGround: true);
        // Sitting needs a change of pose, so with this off the chair is passed over and the ground
        // is next.
        boy.isAllowToChangeAnimation = false;
        DropAt(boy, new Vector3(2.9f, 0.2f, 0f)); // right on the chair

        Assert.Null(boy.transform.parent);
        Assert.Equal(0, chair.arrayOfPoints[0].childCount);
        // About 0.67 s, enough for the fall from Y 0.2 to Y -3.
        Frames(40);
        Assert.Equal(-3f, boy.transform.position.Y, 3);
        Assert.True(boy.isOnGround);
        Assert.Equal("Idle", boy.GetComponent<Animator>()!.currentStateName);
    }

    /// <summary>
    /// On the ground the order comes from the height, 390 at Y -3. A neighbour exactly 0.1 away
    /// still counts, so the boy's lowest part goes to 390 + 13 = 403; at 0.2 it stays at 390.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 13)] // the girl's highest order (her dresses, 13) goes under the boy's
    [InlineData(0.2f, 0)]
    public void A_character_on_the_ground_goes_above_another_standing_0_1_or_closer(float apart, int extra)
    {
        CharacterManager boy = null!, girl = null!;
        Room(() =>
        {
            boy = Character("Boy", new Vector3(0f, -3f, 0f));
            girl = Character("Girl", new Vector3(apart, -3f, 0f));
            Ground(-3f);
        });
        DropAt(boy, new Vector3(0f, -3f, 0f));

        Assert.True(boy.isOnGround);
        // Half the 720-pixel screen against the height: |360 - (-30)|.
        Assert.Equal(390 + extra, boy.GetLowesetSortingOrder());
        Assert.Equal(new[] { "Default" }, AllLayers(boy));
    }

    [Fact]
    public void Dropped_over_nothing_it_goes_back_where_it_was_picked_up_and_tries_once_more_from_there()
    {
        var (boy, chair) = Chair();
        ItemMover.previousPosition = new Vector3(3f, 0.2f, 0f); // it was picked up from the chair
        // Shrunk on purpose, to show that landing restores full size.
        boy.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        DropAt(boy, new Vector3(-8f, 3f, 0f));
        Assert.True(Log.Contains("Resetting the Character Position."));
        // Going back is more than a move: the search runs again from (3, 0.2), where the chair
        // takes him.
        Assert.Same(chair.arrayOfPoints[0], boy.transform.parent);
        Assert.Equal(Vector3.One, boy.transform.localScale);

        // Picked up from a spot where nothing takes it either: it stays there, and a later drop may retry again.
        ItemMover.previousPosition = new Vector3(-7f, 2f, 0f);
        // The retry has to stop after one go. Nothing takes him at (-7, 2) either, so an unlimited
        // retry would keep returning to the same spot.
        DropAt(boy, new Vector3(-8f, 3f, 0f));
        Assert.Null(boy.transform.parent);
        Near(new Vector3(-7f, 2f, 0f), boy.transform.position);
        DropAt(boy, new Vector3(3f, 0.2f, 0f));
        Assert.Same(chair.arrayOfPoints[0], boy.transform.parent);
    }

    /// <summary>
    /// Builds a drawer at Y -6 with standing points 2 apart: three give X -2, 0 and 2. Zero gives
    /// an empty array, not null.
    /// </summary>
    private CharacterBarController Drawer(int points)
    {
        var bar = new SceneObject("Character Bar");
        bar.transform.position = new Vector3(0f, -6f, 0f);
        var drawer = bar.AddComponent<CharacterBarController>();
        drawer.CharacterScalingUpFactor = 0.7f;
        drawer.arrayOfStandingPoints = Enumerable.Range(0, points).Select(i =>
        {
            var p = new SceneObject($"Stand {i}", bar);
            p.transform.localPosition = new Vector3(-2f + 2f * i, 0f, 0f);
            return p.transform;
        }).ToArray();
        return drawer;
    }

    [Fact]
    public void Picked_up_from_the_drawer_and_dropped_over_nothing_it_goes_back_to_the_nearest_free_standing_point()
    {
        CharacterManager boy = null!;
        CharacterBarController drawer = null!;
        Room(() =>
        {
            drawer = Drawer(3);
            // Any child occupies a standing point, so the first one is no longer free.
            new SceneObject("Someone", drawer.arrayOfStandingPoints[0]);
            boy = Character("Boy", new Vector3(-4f, -3f, 0f));
        });
        ItemMover.previousPosition = new Vector3(-2f, -5f, 0f); // exactly at the drawer's height counts
        // Stand 0 at X -2 is closest to X -1.5 but taken. Stand 1 is 1.5 away and Stand 2 is 3.5,
        // so Stand 1 is expected.
        DropAt(boy, new Vector3(-1.5f, 3f, 0f));

        Assert.Same(drawer.arrayOfStandingPoints[1], boy.transform.parent);
        // Checked without stepping a frame: the return to the drawer is immediate, not a slide.
        Assert.Equal(Vector3.Zero, boy.transform.localPosition);
        // Only X and Y take the drawer's factor; Z stays 1.
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), boy.transform.localScale);
        Assert.Equal(new[] { "Character_Layer" }, AllLayers(boy));
        Assert.Equal(10, boy.GetLowesetSortingOrder());
        Assert.True(boy.isInCharacterBar);
        Assert.False(boy.isOnGround);
    }

    [Theory]
    [InlineData(false)] // a room without a drawer
    [InlineData(true)]  // a drawer without standing points
    public void From_below_the_room_without_a_drawer_to_go_to_it_goes_back_where_it_was_picked_up(bool drawerWithoutPoints)
    {
        CharacterManager boy = null!;
        Room(() =>
        {
            if (drawerWithoutPoints) Drawer(0);
            boy = Character("Boy", new Vector3(-4f, -3f, 0f));
        });
        // Low enough to ask for the drawer, but with no standing point the ordinary return must
        // apply, including the "Default" layer.
        ItemMover.previousPosition = new Vector3(1f, -6f, 0f);
        DropAt(boy, new Vector3(-1.5f, 3f, 0f));

        Assert.Null(boy.transform.parent);
        Near(new Vector3(1f, -6f, 0f), boy.transform.position);
        Assert.Equal(new[] { "Default" }, AllLayers(boy));
        Assert.False(boy.isInCharacterBar);
    }

    [Fact]
    public void Dropping_wakes_its_hands_and_its_own_place_and_it_leaves_the_drawer()
    {
        CharacterManager boy = null!;
        Room(() => boy = Character("Boy", new Vector3(-4f, -3f, 0f)));
        var own = boy.sceneObject.AddComponent<PlacingObjectData>();
        own.enabled = false;
        foreach (var hand in boy.arrayOfHands) hand!.SetActive(false);
        // A character starts with this flag set, even in a room without a drawer, so the drop is
        // what clears it.
        Assert.True(boy.isInCharacterBar);

        // Nothing here can take the character, so the waking must not depend on a successful
        // landing.
        DropAt(boy, new Vector3(0f, 0f, 0f));
        Assert.All(boy.arrayOfHands, h => Assert.True(h!.activeSelf));
        Assert.True(own.enabled);
        Assert.False(boy.isInCharacterBar);
    }
}
