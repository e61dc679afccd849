/*
 * Drags characters and items over the open drawer and checks who stands where at each step.
 * DrawerWith turns a layout string into standing points and puts Z in the room, Open raises the
 * drawer, and Press, MoveTo and Lift play one finger. Layout reads the points back in the same
 * notation. Open has to come before the drag, because the points rise with the bar and their
 * positions are read at that moment. A held character hangs on no point, so it is missing from
 * Layout until it is released.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Drawer;

/// <summary>Characters and items dragged over the open drawer: the gap, putting a character back, sending items home.</summary>
public class DrawerDragTests : DrawerTestBase
{
    /// <summary>
    /// Z stands here in each layout, away from the bar, so pressing this spot picks it up.
    /// </summary>
    private static readonly Vector3 RoomSpot = new(3f, 1f, 0f);

    /// <summary>"AB-D-" style layouts: a letter is a character standing on that point, "-" a free point.</summary>
    private void DrawerWith(string layout, Action? furnish = null)
        => DrawerRoom(layout.Select(ch => ch == '-' ? null : ch.ToString()).ToArray(), () =>
        {
            Character("Z", RoomSpot);
            furnish?.Invoke();
        });

    /// <summary>
    /// A name longer than one letter is put in brackets, so two characters sharing a point read as
    /// "[A+Z]" and can't be mistaken for two neighbours.
    /// </summary>
    private string Layout() => string.Concat(Standing().Select(s => s.Length == 1 ? s : $"[{s}]"));

    /// <summary>
    /// The characters between the wanted point and the free one each step one point towards the
    /// free one. In "AB-DE" with point 0 wanted, point 2 is free, so A and B move to 1 and 2 and
    /// the result is "-ABDE".
    /// </summary>
    public static TheoryData<string, int, string> Gaps => new()
    {
        // before, point the dragged character is over, after
        { "ABCD-", 1, "A-BCD" }, // the characters on 1, 2, 3 step right to 2, 3, 4
        { "-BCDE", 3, "BCD-E" }, // the characters on 1, 2, 3 step left to 0, 1, 2
        { "AB-DE", 0, "-ABDE" },
        { "AB-DE", 4, "ABDE-" },
        { "AB-DE", 2, "AB-DE" }, // already free
        { "ABCDE", 2, "ABCDE" }, // nowhere to step to: nobody moves
    };

    [Theory, MemberData(nameof(Gaps))]
    public void A_character_over_the_bar_opens_a_gap_at_the_nearest_point_and_no_one_is_lost_or_doubled(string before, int target, string after)
    {
        DrawerWith(before);
        Open();

        Press(RoomSpot);
        // The offset shows that the nearest point is taken, not an exact hit: it is far less than
        // half of the 4 units between points.
        MoveTo(Point(target).position + new Vector3(0.3f, 0.2f, 0f));

        Assert.Equal(after, Layout());
        Lift();
    }

    [Fact]
    public void Characters_stepping_aside_slide_onto_their_new_point_in_0_25_s()
    {
        DrawerWith("ABCD-");
        Open();
        var b = FindInactive("B").transform;

        Press(RoomSpot);
        MoveTo(Point(1).position);
        // The parent changes at once and only the local position slides, so the layout is already
        // final while the picture still moves.
        Assert.Same(Point(2), b.parent);
        Assert.Equal(-4f, b.localPosition.X, 3); // still where point 1 is, seen from point 2
        // At 60 frames a second 0.25 s is 15 frames; one more makes sure the slide has ended.
        Frames(16);
        Assert.Equal(0f, b.localPosition.X, 4);

        // Back over point 3: the gap follows, each character sliding afresh.
        MoveTo(Point(3).position);
        // From "A-BCD" the free point is 1, so B and C step back left from 2 and 3 to 1 and 2,
        // while D stays on 4.
        Assert.Equal("ABC-D", Layout());
        Frames(16);
        Assert.All(new[] { "A", "B", "C", "D" }, n => Assert.Equal(0f, FindInactive(n).transform.localPosition.X, 4));
        Lift();
    }

    [Fact]
    public void Releasing_a_character_over_the_bar_stands_it_in_the_gap_quiet_and_empty_handed()
    {
        var tune = new AudioClip("tune", new float[4410]);
        Interactable toy = null!;
        DrawerWith("ABCD-", () =>
        {
            toy = Item("Toy", new Vector3(-6f, 2f, 0f), 5);
            toy.isLoopType = true;
            toy.arrayOfObjectPlacedSounds = new[] { tune };
        });
        var z = FindInactive("Z").GetComponent<CharacterManager>()!;
        z.isLoopType = true;
        z.arrayOfObjectPlacedSounds = new[] { tune };
        z.myAudioSource = z.sceneObject.AddComponent<AudioSource>();
        z.myAudioSource.loop = true;
        var animator = z.sceneObject.AddComponent<Animator>();
        animator.controller = new AnimatorController(new AnimationClip("Idle", 1f), new AnimationClip("Sit", 1f));
        // The first child of a hand is its HandPoint, where a held toy hangs.
        var handPoint = z.arrayOfHands[1]!.transform.GetChild(0);
        toy.transform.SetParent(handPoint);
        toy.transform.localPosition = Vector3.Zero;
        toy.PlayLoopSound();
        Open();

        Press(RoomSpot);
        z.PlayLoopSound();        // still making its sound while carried
        animator.Play("Sit");
        MoveTo(Point(1).position);
        // Both sounds must still play here, or the silence checked after the release would prove
        // nothing.
        Assert.True(z.myAudioSource.isPlaying && toy.myAudioSource!.isPlaying);
        Lift();
        // Long enough for a drop that follows the release by some frames to have run, so the
        // checks below would show it moving Z.
        Frames(30);

        Assert.Equal("AZBCD", Layout());
        Assert.Null(ItemMover.selectedItem);
        Assert.Equal(Vector3.Zero, z.transform.localPosition);           // no drop logic moved it afterwards
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), z.transform.localScale);
        Assert.True(z.isInCharacterBar);
        Assert.Equal(new[] { CharacterBarController.CharacterLayer }, Layers(z));
        Assert.Equal("Idle", animator.currentStateName);
        Assert.False(z.myAudioSource!.isPlaying);
        Assert.False(toy.myAudioSource!.isPlaying);
        Assert.Null(toy.transform.parent);                                  // the toy went home
        Near(new Vector3(-6f, 2f, 0f), toy.transform.position);
        Assert.All(z.arrayOfHands, h => Assert.False(h!.activeSelf));
    }

    [Fact]
    public void A_character_released_over_a_full_drawer_joins_point_0()
    {
        // With no free point no gap opens, so Z shares point 0 with A although it was let go over
        // point 3.
        DrawerWith("ABCDE");
        Open();

        Press(RoomSpot);
        MoveTo(Point(3).position);
        Lift();

        Assert.Equal(new[] { "A+Z", "B", "C", "D", "E" }, Standing());
    }

    [Fact]
    public void An_item_released_over_the_bar_goes_home_at_once_and_is_still_dropped()
    {
        Interactable toy = null!;
        DrawerWith("A----", () => toy = Item("Toy", new Vector3(-3f, 1f, 0f), 5));
        Open();
        bool dropped = false;
        toy.OnTouchEnded += () => dropped = true;

        Press(new Vector3(-3f, 1f, 0f));
        MoveTo(Point(3).position);
        // The finger is released directly to look just one frame later: the toy is already home,
        // but it is still the selected item and OnTouchEnded has not fired. That event comes
        // within the next five frames.
        InputFeed.ReleaseFinger(0);
        Frames();

        Near(new Vector3(-3f, 1f, 0f), toy.transform.position);
        Assert.Same(toy.sceneObject, ItemMover.selectedItem);
        Assert.False(dropped);
        Frames(5);
        Assert.True(dropped);
        Assert.Equal("A----", Layout());
    }

    [Fact]
    public void The_drawer_button_first_puts_a_held_character_into_the_drawer_then_closes()
    {
        DrawerWith("ABCD-");
        Open();

        Press(RoomSpot);
        MoveTo(Point(4).position);
        // Clicked with the finger still down. Z must be on point 4 before the closing starts, so
        // that it shrinks to 0.1 with the others; the Lift that follows finds nothing held.
        button.Click();
        Assert.Null(ItemMover.selectedItem);
        Assert.Equal("ABCDZ", Layout());
        Lift();
        Frames(50);

        Assert.False(drawer.isCharacterPanelOpen);
        Assert.Equal(new Vector3(0.1f), FindInactive("Z").transform.localScale);
        Assert.Equal("ABCDZ", Layout());
    }

    [Fact]
    public void A_character_dragged_out_of_the_drawer_leaves_its_point_free_for_the_gap()
    {
        DrawerWith("ABCD-");
        Open();

        Press(Point(0).position);
        Assert.Equal("A", ItemMover.selectedItem?.name);
        MoveTo(Point(2).position + new Vector3(0.2f, 0.3f, 0f));

        // Lifting A leaves "-BCD-", with points 0 and 4 both two steps from the wanted point 2.
        // The left one is used: B and C step to 0 and 1, and D stays on 3.
        Assert.Equal("BC-D-", Layout());
        Lift();
        Assert.Equal("BCAD-", Layout());
    }
}
