/*
 * Moves a stethoscope about in a small scene stepped frame by frame, and checks its parent, its
 * position and the thread that ties it to the hook. Stethoscope() hangs the item 0.5 below a hook
 * at (-3, 1) and keeps the thread template inactive, so Threads(), which looks only at active
 * objects, returns just the copy in use. A release changes the parent at once while the slide
 * takes 0.25 s, so the tests check the parent straight away and the position only after enough
 * frames.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Characters;

/// <summary>A stethoscope on its hook: its thread, the places it goes to, and sliding home.</summary>
public class AttacherTests : CharacterTestBase
{
    [Fact]
    public void Let_go_away_from_every_place_it_slides_home_in_0_25_s_and_then_the_threads_go_back_to_Default_Layer()
    {
        // Room's callback assigns these, so they can be used only after Room returns.
        AttacherObjects steth = null!;
        SceneObject hook = null!;
        Room(() => (steth, hook, _) = Stethoscope());
        var thread = Threads().Single();

        // This is where the item hangs: the hook's Y of 1 less 0.5.
        Press(new Vector3(-3f, 0.5f, 0f));
        Assert.Equal("Drag_Layer", thread.sortingLayerName);
        MoveTo(new Vector3(2f, 2f, 0f));
        Lift(); // the release has run and the slide has begun

        // The new parent is set when the slide begins, so the position below is already local to
        // the hook.
        Assert.Same(hook.transform, steth.transform.parent);
        Frames(10); // 0.2 s after the release: still on its way
        Assert.True(Vector3.Distance(new Vector3(0f, -0.5f, 0f), steth.transform.localPosition) > 0.01f);
        Assert.Equal("Drag_Layer", thread.sortingLayerName);
        Frames(6);
        Near(new Vector3(0f, -0.5f, 0f), steth.transform.localPosition);
        Assert.Equal(Vector3.One, steth.transform.localScale);
        // The thread keeps its drag layer until the slide ends. Its resting layer,
        // "Default_Layer", is a different one from the item's "Default".
        Assert.Equal("Default_Layer", thread.sortingLayerName);
        Assert.Equal(new[] { "Default" }, Layers(steth));
    }

    [Fact]
    public void The_thread_runs_from_the_anchor_to_the_item_wherever_it_goes()
    {
        AttacherObjects steth = null!;
        Room(() => (steth, _, _) = Stethoscope());
        var line = Threads().Single();
        // The fixture sets the thread colour with alpha 0.5, yet the line must be opaque.
        Assert.Equal(new Color(0.2f, 0.3f, 0.9f, 1f), line.startColor);
        Assert.Equal(line.startColor, line.endColor);
        Assert.Equal(0.08f, line.startWidth);
        Assert.Equal(0.08f, line.endWidth);

        var end = steth.endingMovingPoint!;
        // Moved directly, without a drag: the line has to follow the transform, not the pointer.
        steth.transform.position = new Vector3(2f, -1f, 0f);
        Frames();
        Assert.Equal(3, line.positionCount);
        // Point 0 stays at the anchor, which sits exactly on the hook. Point 2 follows the End
        // child, 0.4 above the item: here (2, -0.6).
        Near(new Vector3(-3f, 1f, 0f), line.GetPosition(0));
        Near(end.position, line.GetPosition(2));

        steth.transform.DoMove(new Vector3(4f, 0f, 0f), 0.25f);
        // Five frames end well inside the 0.25 s move, so the line is checked while the item is
        // still travelling.
        Frames(5);
        Near(end.position, line.GetPosition(2));
        Near(new Vector3(-3f, 1f, 0f), line.GetPosition(0));
    }

    [Fact]
    public void Disabled_and_enabled_again_it_keeps_its_one_thread_and_hides_it_meanwhile()
    {
        AttacherObjects steth = null!;
        SceneObject template = null!;
        Room(() => (steth, _, template) = Stethoscope());
        var thread = Threads().Single();

        // Three rounds make a leak plain: a new copy at each enabling would leave five threads
        // instead of two.
        for (int i = 0; i < 3; i++)
        {
            steth.sceneObject.SetActive(false);
            Assert.Empty(Threads());
            steth.sceneObject.SetActive(true);
            Assert.Same(thread, Threads().Single());
        }
        Assert.Equal(2, SceneObject.FindObjectsOfType<ThreadRenderer>(includeInactive: true).Length); // the template and the one copy
        Assert.False(template.activeSelf);
    }

    [Fact]
    public void Of_two_accepting_places_it_snaps_to_a_free_point_of_the_one_it_is_dropped_on()
    {
        AttacherObjects steth = null!;
        PlacingObjectData bedside = null!, hand = null!;
        Room(() =>
        {
            (steth, _, _) = Stethoscope();
            hand = Place("Tray", new Vector3(0f, 0f, 0f), Vector2.One, Vector3.Zero);
            bedside = Place("Bedside", new Vector3(4f, 0f, 0f), new Vector2(2f, 1f), new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f));
            // A child makes a point count as taken, so the lamp blocks the first one.
            new SceneObject("Lamp", bedside.arrayOfPoints[0]);
            Accepts(steth, hand, bedside);
        });
        // X 3.4 is inside the bedside (3 to 5) and 0.1 from its taken point at 3.5. The free point
        // at 4.5 must win although it is further away.
        DropAt(steth, new Vector3(3.4f, 0.1f, 0f));

        Assert.Same(bedside.arrayOfPoints[1], steth.transform.parent);
        Frames(16);
        Near(bedside.arrayOfPoints[1].position, steth.transform.position);
        Assert.True(Log.Contains("Object is dragged inside an area"));
    }

    [Theory]
    [InlineData(false)] // the character is picked up
    [InlineData(true)]  // the character goes back into the drawer
    public void A_character_lets_go_of_the_stethoscope_in_its_hand(bool intoDrawer)
    {
        AttacherObjects steth = null!;
        SceneObject hook = null!;
        CharacterManager boy = null!;
        Room(() =>
        {
            boy = Character("Boy", new Vector3(0f, -3f, 0f));
            (steth, hook, _) = Stethoscope();
            if (intoDrawer)
            {
                var bar = new SceneObject("Character Bar");
                var drawer = bar.AddComponent<CharacterBarController>();
                drawer.arrayOfStandingPoints = new[] { new SceneObject("Stand", bar).transform };
            }
        });
        // The hand's only child is its placing point, so parenting the item there puts it in the
        // hand without a drop.
        var handPoint = boy.arrayOfHands[0]!.transform.GetChild(0);
        steth.transform.SetParent(handPoint);
        steth.transform.localPosition = Vector3.Zero;

        // Either way the character is handled, not the stethoscope. A pick-up height of -6 makes
        // the drop over nothing go back to the drawer; the press hits the body, which spans X -0.5
        // to 0.5 and Y -3 to -1.
        if (intoDrawer)
        {
            ItemMover.previousPosition = new Vector3(0f, -6f, 0f);
            DropAt(boy, new Vector3(-8f, 3f, 0f));
        }
        else Press(new Vector3(0.3f, -2.5f, 0f));

        Assert.Same(hook.transform, steth.transform.parent);
        Frames(16);
        Near(new Vector3(0f, -0.5f, 0f), steth.transform.localPosition);
    }
}
