/*
 * Checks which object a finger press reaches and whether that object hears the release. Tests
 * build a scene through SceneWithCamera, add objects with Prop, feed finger events in screen
 * pixels to InputFeed and run a frame so that the engine acts on them. ScreenAt converts world
 * positions to pixels and is right only for the camera set up here. Tap and OtherTap write to a
 * shared static log, emptied in the constructor, which is compared as a whole so that stray events
 * fail a test too.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class PhysicsPointerTests : EngineTestBase
{
    private static readonly List<string> log = new();

    private sealed class Tap : Behaviour
    {
        protected internal override void OnPressed() => log.Add($"{name} pressed");
        protected internal override void OnReleased() => log.Add($"{name} released");
    }

    public PhysicsPointerTests() { log.Clear(); }

    /// <summary>
    /// The order and layer arguments have no effect when renderer is false, since they are stored
    /// on the SpriteRenderer.
    /// </summary>
    private static SceneObject Prop(string name, float x, int order, string layer = "Default", bool renderer = true, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, 0f, 0f);
        if (renderer)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite(name, 2f, 2f);
            sr.sortingOrder = order;
            sr.sortingLayerName = layer;
        }
        o.AddComponent<BoxCollider2D>().isTrigger = trigger;
        o.AddComponent<Tap>();
        return o;
    }

    /// <summary>
    /// An orthographicSize of 5 is half the visible height, which gives the 10 units that ScreenAt
    /// counts on; changing it here means changing the 72 there.
    /// </summary>
    private static void SceneWithCamera(Action build) => Load(_ =>
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().orthographicSize = 5f;
        build();
    });

    // The screen is 1280×720 and the camera shows 10 world units of height: 72 pixels per unit, centre (640, 360).
    private static Vector2 ScreenAt(float worldX, float worldY) => new(640f + worldX * 72f, 360f + worldY * 72f);

    [Fact]
    public void The_front_most_object_is_pressed_and_released_wherever_the_finger_ends()
    {
        SceneWithCamera(() =>
        {
            Prop("Back", 0f, 5);
            // Front has the lowest sorting order of the three visible objects and must still win,
            // because its sorting layer counts before the order. It is also a trigger, so triggers
            // can be pressed.
            Prop("Front", 0.5f, 1, layer: "Character_Layer", trigger: true);
            Prop("Middle", 0.2f, 9);
            Prop("Invisible", 0f, 0, renderer: false);
        });
        Frames(1);
        // World x 0.3 lies inside the four boxes at once and maps to pixel (661.6, 360), so
        // sorting alone decides who is pressed.
        InputFeed.SetFinger(0, ScreenAt(0.3f, 0f));
        Frames(1);
        Assert.Equal(new[] { "Front pressed" }, log);
        InputFeed.SetFinger(0, ScreenAt(-6f, 3f)); // dragged off everything
        Frames(1);
        // The finger is lifted over empty space. The release goes to the object that took the
        // press, not to whatever lies under the finger.
        InputFeed.ReleaseFinger(0);
        Frames(1);
        Assert.Equal(new[] { "Front pressed", "Front released" }, log);
    }

    [Fact]
    public void Child_renderers_count_and_objects_without_renderers_lose()
    {
        SceneWithCamera(() =>
        {
            var holder = Prop("Holder", 0f, 0, renderer: false);
            // Holder has the collider but no renderer of its own, so it is ranked by this child's:
            // order 3 beats Lower's 2. Bare has no renderer anywhere and loses.
            var pic = new SceneObject("Pic", holder);
            var sr = pic.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("pic", 1f, 1f);
            sr.sortingOrder = 3;
            Prop("Lower", 0f, 2);
            Prop("Bare", 0f, 0, renderer: false);
        });
        Frames(1);
        InputFeed.SetFinger(0, ScreenAt(0f, 0f));
        Frames(1);
        Assert.Equal(new[] { "Holder pressed" }, log);
    }

    [Fact]
    public void Empty_space_presses_nothing_and_cancel_releases()
    {
        SceneWithCamera(() => Prop("Only", 0f, 0));
        Frames(1);
        // World (4, 4) is within the camera's view, which reaches 5 units up and about 8.9
        // sideways, but no box is there.
        InputFeed.SetFinger(0, ScreenAt(4f, 4f));
        Frames(1);
        InputFeed.ReleaseFinger(0);
        Frames(1);
        // A finger that pressed nothing also releases nothing.
        Assert.Empty(log);

        InputFeed.SetFinger(0, ScreenAt(0f, 0f));
        Frames(1);
        // A cancelled finger counts as lifted for the object it pressed.
        InputFeed.CancelFinger(0);
        Frames(1);
        Assert.Equal(new[] { "Only pressed", "Only released" }, log);
    }

    /// <summary>
    /// A second type with its own wording, so that two behaviours on one object can be told apart
    /// in the log.
    /// </summary>
    private sealed class OtherTap : Behaviour
    {
        protected internal override void OnPressed() => log.Add($"{name} other pressed");
        protected internal override void OnReleased() => log.Add($"{name} other released");
    }

    [Fact]
    public void Disabled_behaviours_of_an_active_object_hear_presses_and_releases_too()
    {
        Tap? tap = null;
        OtherTap? other = null;
        SceneWithCamera(() =>
        {
            var o = Prop("Only", 0f, 0);
            tap = o.GetComponent<Tap>();
            tap!.enabled = false;
            other = o.AddComponent<OtherTap>();
        });
        Frames(1);
        InputFeed.SetFinger(0, ScreenAt(0f, 0f));
        Frames(1);
        // Tap is disabled and still comes first, in the order in which the behaviours were added.
        Assert.Equal(new[] { "Only pressed", "Only other pressed" }, log);

        // switched off while the finger is down: it still hears its release
        other!.enabled = false;
        InputFeed.ReleaseFinger(0);
        Frames(1);
        Assert.Equal(new[] { "Only pressed", "Only other pressed", "Only released", "Only other released" }, log);
    }

    [Fact]
    public void An_object_switched_off_while_pressed_hears_no_release()
    {
        SceneObject? only = null;
        SceneWithCamera(() => { only = Prop("Only", 0f, 0); });
        Frames(1);
        InputFeed.SetFinger(0, ScreenAt(0f, 0f));
        Frames(1);
        // Here the whole object is switched off rather than one behaviour, and that does drop the
        // release.
        only!.SetActive(false);
        InputFeed.ReleaseFinger(0);
        Frames(1);
        Assert.Equal(new[] { "Only pressed" }, log);
    }
}
