/*
 * Follows an item from the moment it is let go until it has come to rest. Most tests build a room,
 * often with the Bed helper, and call DropAt, which stands in for the finger and runs the release
 * logic at once. Parent, sound and the start of any movement are decided in that call, while the
 * movement itself needs Frames to go on. Assertions placed before Frames therefore check the
 * decision, and those after it check the arrival. Where the item goes depends on whether it is
 * released around a place, above one, over the ground or over nothing.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>Where an item lands when it is let go: points, places without points, the ground, or home.</summary>
public class DropTests : InteractionTestBase
{
    /// <summary>A bed at (4, 0) with points at X 3, 4 and 5, a cup starting at (-4, 2) accepted by it, and no ground.</summary>
    private (Interactable cup, PlacingObjectData bed) Bed(bool middleTaken = false)
    {
        Interactable cup = null!;
        PlacingObjectData bed = null!;
        Room(() =>
        {
            // The box covers X 2.25 to 5.75 and Y -0.5 to 0.5. A drop with Y near 0 is thus inside
            // the bed, and one at Y 3.5 is above it.
            bed = Place("Bed", new Vector3(4, 0, 0), new Vector2(3.5f, 1f), new(-1, 0, 0), new(0, 0, 0), new(1, 0, 0));
            // A point counts as taken once it has a child, whatever that child is.
            if (middleTaken) new SceneObject("Pillow", bed.arrayOfPoints[1]);
            cup = Item("Cup", new Vector3(-4, 2, 0), 3);
            Accepts(cup, bed);
        });
        return (cup, bed);
    }

    /// <summary>Lifts the item out of wherever it sits (as picking does), puts it at <paramref name="at"/> and lets go.</summary>
    private static void DropAt(Interactable item, Vector3 at)
    {
        // An item that is still a child of a point counts as released on its own point and returns
        // there, so it must be detached before the drop can choose a new one.
        item.transform.SetParent(null);
        item.transform.position = at;
        item.InteractedWith();
    }

    [Theory]
    [InlineData(4.2f, 2)] // point 2 (X 5) is nearer than point 0 (X 3); point 1 is taken
    [InlineData(4.0f, 0)] // the same distance from both free points: the lower index
    [InlineData(3.1f, 0)]
    public void The_nearest_free_point_takes_the_item_and_ties_go_to_the_lower_index(float x, int expected)
    {
        // With point 1 taken, X 4.2 is 0.8 from point 2 and 1.2 from point 0, X 4.0 is 1 from
        // both, and X 3.1 is 0.1 from point 0.
        var (cup, bed) = Bed(middleTaken: true);
        var heard = new List<Transform>();
        bed.OnObjectPlaced += p => heard.Add(p);

        DropAt(cup, new Vector3(x, 0.1f, 0));
        var point = bed.arrayOfPoints[expected];
        // The parent changes during the release itself, so the point is already occupied while the
        // item is still sliding towards it.
        Assert.Same(point, cup.transform.parent);
        Assert.Empty(heard); // the event waits for the slide
        Frames(20);
        Near(point.position, cup.transform.position);
        Assert.Equal(new[] { point }, heard);
        Assert.Same(bed.sceneObject, cup.lastInteractedWithObject);
        Assert.False(cup.isOnGround);
        Assert.True(Log.Contains("Object is dragged inside an area"));
    }

    [Fact]
    public void An_item_released_on_its_own_point_stays_there_even_nearer_to_a_free_one()
    {
        var (cup, bed) = Bed();
        cup.transform.SetParent(bed.arrayOfPoints[2], false);
        cup.transform.localPosition = Vector3.Zero;
        cup.transform.position = new Vector3(3.05f, 0f, 0); // right on top of free point 0, still a child of point 2
        // Called directly because DropAt would detach the cup and point 0, only 0.05 away, would
        // win over its own point at a distance of 1.95.
        cup.InteractedWith();
        Assert.Same(bed.arrayOfPoints[2], cup.transform.parent);
        Frames(20);
        Near(bed.arrayOfPoints[2].position, cup.transform.position);
    }

    [Fact]
    public void A_place_with_every_point_taken_refuses_the_item_and_with_nothing_below_it_goes_home()
    {
        var (cup, bed) = Bed();
        foreach (var p in bed.arrayOfPoints) new SceneObject("Taken", p);
        DropAt(cup, new Vector3(4, 0, 0));
        Assert.Null(cup.transform.parent);
        // No frames have run since the drop, so the way home is a jump and not a slide.
        Near(new Vector3(-4, 2, 0), cup.transform.position);
        Assert.True(cup.isOnGround); // a top-level item goes home to the floor's ordering
        Assert.True(Log.Contains("We raycasted and get an area with points or nor.."));
    }

    [Theory]
    [InlineData("boxTypeItem", "Default_Layer")]
    [InlineData("Untagged", "Drag_Layer")]
    public void While_it_snaps_a_box_item_draws_on_Default_Layer_others_on_Drag_Layer_and_both_end_on_Default(string tag, string during)
    {
        var (cup, bed) = Bed();
        cup.tag = tag;
        var frame = new SceneObject("Bed frame").AddComponent<SpriteRenderer>();
        frame.sortingOrder = 7;
        bed.objectForReference_SP = frame;
        DropAt(cup, new Vector3(3, 0.2f, 0));
        // Five frames fall in the middle of the slide. The fifteen after them bring it to its end,
        // where only the layer changes and the order stays at 8.
        Frames(5);
        Assert.Equal(new[] { during }, Layers(cup));
        Assert.Equal(new[] { 8 }, Orders(cup)); // one above the bed's reference sprite
        Assert.NotEqual(bed.arrayOfPoints[0].position, cup.transform.position); // still sliding
        Frames(15);
        Assert.Equal(new[] { "Default" }, Layers(cup));
        Assert.Equal(new[] { 8 }, Orders(cup));
    }

    [Fact]
    public void A_reset_place_shrinks_the_item_away_while_it_slides_and_then_it_is_back_at_its_start()
    {
        var (cup, bed) = Bed();
        bed.isTouchedObjectReset = true;
        int placed = 0;
        bed.OnObjectPlaced += _ => placed++;
        DropAt(cup, new Vector3(3.2f, 0.3f, 0));
        // Seven frames stop part of the way through, when the scale lies strictly between 0 and 1.
        // Twenty in all finish the slide and give the full size back.
        Frames(7);
        float halfway = cup.transform.localScale.X;
        Assert.InRange(halfway, 0.01f, 0.99f);
        Frames(13);
        Assert.Null(cup.transform.parent);
        Near(new Vector3(-4, 2, 0), cup.transform.position);
        Near(Vector3.One, cup.transform.localScale);
        // The place still reports the item once, although the item does not stay and forgets the
        // place afterwards.
        Assert.Equal(1, placed);
        Assert.Null(cup.lastInteractedWithObject);
        Assert.Equal(new[] { "Default" }, Layers(cup));
    }

    [Fact]
    public void The_placed_event_comes_before_the_layers_settle_after_a_snap_and_after_them_after_a_fall()
    {
        var (cup, bed) = Bed();
        var seen = new List<string>();
        // Notes the layer at the very moment of the event, which is the only way to see whether it
        // fires before or after the layers settle.
        bed.OnObjectPlaced += _ => seen.Add(Layers(cup)[0]);
        DropAt(cup, new Vector3(3, 0.2f, 0)); // around the item: a snap
        Frames(20);
        DropAt(cup, new Vector3(5, 3.5f, 0)); // far above the bed: found below, a fall onto a point
        Assert.Same(bed.arrayOfPoints[2], cup.transform.parent);
        Frames(20);
        // The snap reports while the cup is still on the drag layer. The fall reports once it is
        // back on Default, so a listener cannot count on the same layer in both cases.
        Assert.Equal(new[] { "Drag_Layer", "Default" }, seen);
    }

    [Fact]
    public void Dropped_inside_a_place_without_points_the_item_stays_where_it_was_let_go()
    {
        PlacingObjectData chest = null!;
        Interactable bear = null!;
        Room(() =>
        {
            chest = Place("Toy chest", new Vector3(0, -1, 0), new Vector2(4, 2));
            chest.isManualMode = true;
            chest.sortingOrderOfPlacingObject = 12;
            bear = Item("Bear", new Vector3(-5, 0, 0), 0, 1);
            Accepts(bear, chest);
        });
        // Lies inside the box, which covers X -2 to 2 and Y -2 to 0. The item becomes a child of
        // the place itself, and its orders 0 and 1 move up to 12 and 13.
        DropAt(bear, new Vector3(1.3f, -0.6f, 0));
        Frames(30);
        Assert.Same(chest.transform, bear.transform.parent);
        Near(new Vector3(1.3f, -0.6f, 0), bear.transform.position);
        Assert.Equal(new[] { 12, 13 }, Orders(bear));
        Assert.Equal(new[] { "Default" }, Layers(bear));
        Assert.Same(chest.sceneObject, bear.lastInteractedWithObject);
    }

    [Fact]
    public void Found_below_a_place_without_points_takes_the_item_down_to_its_height_on_Drag_layer()
    {
        PlacingObjectData rug = null!;
        Interactable bear = null!;
        Room(() =>
        {
            rug = Place("Rug", new Vector3(0, -3, 0), new Vector2(6, 1));
            bear = Item("Bear", new Vector3(-5, 0, 0), 4);
            Accepts(bear, rug);
        });
        DropAt(bear, new Vector3(1, 2, 0));
        Frames(10);
        // Spelled with a small l, unlike the Drag_Layer of a snap. The comparison is
        // case-sensitive, so the two names are not interchangeable here.
        Assert.Equal(new[] { "Drag_layer" }, Layers(bear));
        Frames(30);
        // X stays as it was at release and only the height changes, to the Y of the place's own
        // position and not to the top edge of its box at -2.5.
        Near(new Vector3(1, -3, 0), bear.transform.position);
        Assert.Same(rug.transform, bear.transform.parent);
        Assert.Equal(new[] { "Default" }, Layers(bear));
    }

    [Fact]
    public void Over_the_floor_the_item_falls_onto_the_ground_line_and_is_then_ordered_by_its_height()
    {
        Interactable cup = null!;
        Room(() =>
        {
            Ground(-3f);
            cup = Item("Cup", new Vector3(-4, 2, 0), 0);
        });
        DropAt(cup, new Vector3(2, 1, 0));
        Frames(15);
        Assert.True(cup.transform.position.Y > -2.9f); // still falling
        Frames(25);
        Near(new Vector3(2, -3, 0), cup.transform.position);
        // The cup accepts no places at all, so only the ground can catch it.
        Assert.True(cup.isOnGround);
        Assert.Equal(new[] { 360 + 30 }, Orders(cup)); // |720 / 2 − trunc(−3 × 10)|
    }

    [Theory]
    [InlineData(true, -3f)]
    [InlineData(false, 1f)]
    public void Without_the_look_below_an_item_over_nothing_falls_to_the_ground_or_stays(bool ground, float endY)
    {
        Interactable cup = null!;
        Room(() =>
        {
            if (ground) Ground(-3f);
            cup = Item("Cup", new Vector3(-4, 2, 0), 0);
            // Turns off the search for something below. With nothing to land on, the item then
            // stays at Y 1, and does not go home as it does when the search is on and finds
            // nothing.
            cup.isCheckDownwards = false;
        });
        DropAt(cup, new Vector3(2, 1, 0));
        Frames(40);
        Near(new Vector3(2, endY, 0), cup.transform.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a hand that names no character: nothing is locked, nothing breaks
    public void An_item_falling_into_a_hand_keeps_the_character_from_being_dragged_until_it_arrives(bool named)
    {
        Interactable toy = null!, kid = null!;
        PlacingObjectData hand = null!;
        Room(() =>
        {
            kid = Item("Kid", new Vector3(5, 0, 0), 20);
            hand = Place("Hand", new Vector3(0, -2, 0), new Vector2(1, 1), Vector3.Zero);
            hand.tag = "handObject";
            if (named) hand.characterObject = kid.sceneObject;
            toy = Item("Toy", new Vector3(-5, 0, 0), 0);
            Accepts(toy, hand);
        });
        DropAt(toy, new Vector3(0, 2, 0));
        Assert.Same(hand.arrayOfPoints[0], toy.transform.parent);
        // The lock is set in the release call and lifted on arrival, so it has to be checked
        // before any frame runs and again after the fall.
        Assert.Equal(!named, kid.isAllowToDrag);
        Frames(20);
        Assert.True(kid.isAllowToDrag);
        Assert.Equal(new[] { "Default" }, Layers(toy));
        // The message appears only for the hand without a character. The item must land in the
        // same way in both cases.
        Assert.Equal(!named, Log.Contains("names no character"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void With_its_own_animation_the_item_sits_on_the_point_at_once_and_the_held_slide_never_completes()
    {
        var (cup, bed) = Bed();
        var anim = cup.sceneObject.AddComponent<Animator>();
        anim.controller = new AnimatorController(new AnimationClip("Idle", 1f), new AnimationClip("Wobble", 1f));
        cup.animationToTrigger = anim.controller.clips[1];
        int placed = 0;
        bed.OnObjectPlaced += _ => placed++;
        DropAt(cup, new Vector3(3, 0.2f, 0));
        // Checked before any frame runs: a normal snap would still be on its way here, but the
        // item's own animation puts it on the point at once.
        Assert.Equal(Vector3.Zero, cup.transform.localPosition);
        Assert.Equal("Wobble", anim.currentStateName);
        Frames(30);
        // Twenty frames are enough for a normal snap to report, so a count of 0 after thirty shows
        // that listeners of OnObjectPlaced hear nothing in this case.
        Assert.Equal(0, placed);
        Assert.Equal(Vector3.Zero, cup.transform.localPosition);
    }

    [Fact]
    public void The_placed_sound_comes_from_the_place_and_only_without_one_from_the_item()
    {
        var output = new RecordingOutput();
        AudioDevice.output = output;
        try
        {
            var (cup, bed) = Bed();
            var thump = new AudioClip("thump", new float[100]);
            var boing = new AudioClip("boing", new float[100]);
            cup.arrayOfObjectPlacedSounds = new[] { thump };
            bed.arrayOfObjectPlacedSounds = new[] { boing };
            // Both have a sound here and the place's wins. The next drop finds only the item's,
            // and the last finds none and adds nothing to the list.
            DropAt(cup, new Vector3(3, 0.2f, 0));
            bed.arrayOfObjectPlacedSounds = Array.Empty<AudioClip>();
            DropAt(cup, new Vector3(5, 0.2f, 0));
            cup.arrayOfObjectPlacedSounds = Array.Empty<AudioClip>();
            DropAt(cup, new Vector3(4, 0.2f, 0));
            Assert.Equal(new[] { "boing", "thump" }, output.played);
        }
        finally { AudioDevice.output = null; }
    }

    [Fact]
    public void A_looping_place_plays_its_sound_on_its_own_source()
    {
        Interactable other = null!;
        PlacingObjectData chest = null!;
        Room(() =>
        {
            chest = Place("Music chest", new Vector3(0, 0, 0), new Vector2(2, 2), Vector3.Zero);
            chest.isLoopType = true;
            chest.ClipVolume = 0.3f;
            chest.arrayOfObjectPlacedSounds = new[] { new AudioClip("tune", new float[100]) };
            other = Item("Ball", new Vector3(-5, 0, 0), 0);
            Accepts(other, chest);
        });
        Assert.True(chest.GetComponent<Collider2D>()!.isTrigger);
        // Scene start has already prepared this source with looping on and the place's volume, but
        // it stays silent until an item is dropped.
        var source = chest.myAudioSource!;
        Assert.True(source.loop);
        Assert.Equal(0.3f, source.volume);
        Assert.False(source.isPlaying);
        DropAt(other, new Vector3(0.1f, 0, 0));
        Assert.True(source.isPlaying);
        Assert.Equal("tune", source.clip!.name);
        // Stopping also clears the clip, so the source no longer holds the tune afterwards.
        chest.StopLoopSound();
        Assert.False(source.isPlaying);
        Assert.Null(source.clip);
    }
}

/// <summary>A sound device that notes each clip it is asked to play.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    /// <summary>
    /// Holds names in the order of the Play calls. Volume, pitch and looping are not recorded, so
    /// tests can compare only which clips started and when in the sequence.
    /// </summary>
    public readonly List<string> played = new();
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => played.Add(clip.name);
    public void Stop(int voice) { }
    public void Update(int voice, float volume, float pitch, bool loop) { }
}
