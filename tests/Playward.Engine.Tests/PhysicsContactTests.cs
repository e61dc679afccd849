/*
 * Checks when 2D colliders tell the behaviours on their objects that a contact began, held or
 * ended. A test loads an empty scene, places colliders, advances the engine with Frames and
 * compares the shared static log with the lines it expects, so delivery order is checked as well
 * as content. Listener writes those lines, and SwitchOff disables its own collider from inside a
 * callback. The log outlives a single test, so the constructor empties it, and tests clear it
 * between phases to look at one step at a time.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class PhysicsContactTests : EngineTestBase
{
    /// <summary>
    /// Static because Listener is created by AddComponent and gets no reference to the test
    /// instance.
    /// </summary>
    private static readonly List<string> log = new();

    /// <summary>
    /// A line reads receiver, event, opposite side, so the two sides of one contact leave two
    /// different lines. Collision stays are not overridden, which is why resting or overlapping
    /// solid colliders add nothing after their enter.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"{name} trigger enter {other.name}");
        protected internal override void OnTriggerStay2D(Collider2D other) => log.Add($"{name} trigger stay {other.name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"{name} trigger exit {other.name}");
        /// <summary>
        /// c.sceneObject is the opposite object while c.otherCollider is the receiver's own
        /// collider: the ground logs "Ground collision enter Ball (mine Ground)".
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D c) => log.Add($"{name} collision enter {c.sceneObject.name} (mine {c.otherCollider.name})");
        protected internal override void OnCollisionExit2D(Collision2D c) => log.Add($"{name} collision exit {c.sceneObject.name}");
    }

    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so every run starts with an
    /// empty log.
    /// </summary>
    public PhysicsContactTests() { log.Clear(); }

    /// <summary>
    /// Call order matters to the callers: expected lines follow the order in which the colliders
    /// were made. A box made here has no sprite to measure and is one unit square, so it reaches
    /// 0.5 to each side of its position.
    /// </summary>
    private static T Make<T>(string name, float x, float y, bool listen = true) where T : Collider2D, new()
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, y, 0);
        if (listen) o.AddComponent<Listener>();
        return o.AddComponent<T>();
    }

    [Fact]
    public void Trigger_overlap_without_bodies_enters_stays_and_exits()
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f);
        zone.isTrigger = true;
        var item = Make<CircleCollider2D>("Item", 3f, 0f);
        Frames(1);
        Assert.Empty(log);

        // Item's centre now lies on Zone's right edge at 0.5. Neither object has a Rigidbody2D, so
        // moving the transform must be enough for the next step to notice the overlap.
        item.transform.position = new Vector3(0.5f, 0f, 0f);
        Frames(1);
        // Zone was made first and hears first. Item hears too, although the trigger flag is set on
        // Zone alone.
        Assert.Equal(new[] { "Zone trigger enter Item", "Item trigger enter Zone" }, log);
        log.Clear();
        Frames(1);
        Assert.Equal(new[] { "Zone trigger stay Item", "Item trigger stay Zone" }, log);
        log.Clear();
        item.transform.position = new Vector3(3f, 0f, 0f);
        Frames(1);
        // The step that finds the pair apart sends the exit in place of a stay, not after one.
        Assert.Equal(new[] { "Zone trigger exit Item", "Item trigger exit Zone" }, log);
        Assert.False(zone.IsTouching(item));
    }

    /// <summary>
    /// A disabled collider leaves its object active, so Item's Listener still hears the exit.
    /// Deactivating or destroying takes the listening object away as well, and Zone is then the one
    /// side told.
    /// </summary>
    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    public void Leaving_the_simulation_sends_the_exits(string how, bool leaverHears)
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f);
        zone.isTrigger = true;
        var item = Make<BoxCollider2D>("Item", 0.2f, 0f);
        Frames(1);
        Assert.True(zone.IsTouching(item));
        log.Clear();

        switch (how)
        {
            case "disable": item.enabled = false; break;
            case "deactivate": item.sceneObject.SetActive(false); break;
            default: SceneObject.Destroy(item.sceneObject); break;
        }
        Frames(1); // a destroy lands at the end of the frame, after that frame's stays
        var expected = new List<string> { "Zone trigger exit Item" };
        if (leaverHears) expected.Add("Item trigger exit Zone");
        // In the destroy case Item still touches Zone during its last frame and stays are logged
        // before the exits. Filtering them out lets one expectation serve the three cases.
        Assert.Equal(expected, log.Where(l => !l.Contains("stay")));
        log.Clear();
        // Two more frames show that the exits are not repeated and that the ended pair sends no
        // further stays.
        Frames(2);
        Assert.Empty(log);
    }

    [Fact]
    public void Reenabled_collider_enters_again()
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f);
        zone.isTrigger = true;
        var item = Make<BoxCollider2D>("Item", 0.2f, 0f, listen: false);
        Frames(1);
        // Off and on again with no step between. The contact must not survive this as a stay: the
        // disable ends it, and the next step begins a new one.
        item.enabled = false;
        item.enabled = true;
        log.Clear();
        Frames(1);
        Assert.Equal(new[] { "Zone trigger enter Item" }, log);
    }

    [Fact]
    public void Dynamic_body_falls_onto_the_ground_and_both_hear_the_collision()
    {
        Load(_ => { });
        var ground = Make<BoxCollider2D>("Ground", 0f, -1f);
        ground.size = new Vector2(20f, 1f);
        var ball = Make<CircleCollider2D>("Ball", 0f, 2f);
        ball.radius = 0.5f;
        var rb = ball.sceneObject.AddComponent<Rigidbody2D>();
        // The ball's underside starts at 1.5 and the ground's top is at -0.5, so it drops two
        // units and then has time to settle. The exact list below also rules out an exit and
        // second enter from bouncing.
        Frames(120);
        Assert.Equal(new[] { "Ground collision enter Ball (mine Ground)", "Ball collision enter Ground (mine Ball)" }, log);
        // Resting on top of the ground: ground top at -0.5, ball radius 0.5.
        Assert.InRange(ball.transform.position.Y, -0.03f, 0.03f);
        // Position alone could be a lucky moment in a bounce; a speed near zero shows that the
        // ball has come to rest.
        Assert.InRange(rb.velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void Contacts_go_to_the_bodys_object_for_colliders_on_its_children()
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f, listen: false);
        zone.isTrigger = true;
        var car = new SceneObject("Car");
        car.AddComponent<Listener>();
        // Without gravity the car stays at the origin, so its bumper still overlaps Zone when the
        // step runs.
        car.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var bumper = new SceneObject("Bumper", car);
        bumper.AddComponent<Listener>();
        bumper.AddComponent<BoxCollider2D>();
        Frames(1);
        // The collider sits on Bumper and the body on its parent Car, so one contact reaches both
        // objects, the collider's own object first.
        Assert.Equal(new[] { "Bumper trigger enter Zone", "Car trigger enter Zone" }, log);
    }

    [Fact]
    public void Nothing_is_evaluated_while_time_stands()
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f);
        zone.isTrigger = true;
        var item = Make<BoxCollider2D>("Item", 5f, 0f);
        Frames(1);
        Time.timeScale = 0f;
        // Item lands on Zone while time is stopped, and three frames pass without an enter. The
        // move is not lost: the first frame with time running reports it.
        item.transform.position = Vector3.Zero;
        Frames(3);
        Assert.Empty(log);
        Time.timeScale = 1f;
        Frames(1);
        Assert.Contains("Zone trigger enter Item", log);
    }

    [Fact]
    public void A_disable_inside_a_contact_call_is_sent_after_it_and_only_to_sides_that_entered()
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f);
        zone.isTrigger = true;
        // Zone now has two behaviours hearing the same enter: Listener logs it and SwitchOff
        // disables Zone's collider during the call.
        zone.sceneObject.AddComponent<SwitchOff>();
        Make<BoxCollider2D>("Item", 0.2f, 0f);
        Frames(1);
        // The exit waits until the enter call has finished. Item appears nowhere because the
        // contact ended before its own enter was sent, and a side that heard no enter gets no
        // exit.
        Assert.Equal(new[] { "Zone trigger enter Item", "Zone trigger exit Item" }, log);
        // Changing the contacts while they are being delivered must not end in an exception that
        // the loop catches and counts.
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Contacts_arrive_in_creation_order_whatever_the_colliders_positions()
    {
        Load(_ => { });
        // made right to left, so no walk of the world from left to right finds them in creation order
        Make<BoxCollider2D>("A", 1.2f, 0f);
        Make<BoxCollider2D>("B", 0.4f, 0f);
        Make<BoxCollider2D>("C", -0.4f, 0f);
        // At x 5 and four units wide, Zone starts at 3, clear of A, whose right edge is at 1.7.
        var zone = Make<BoxCollider2D>("Zone", 5f, 0f);
        zone.isTrigger = true;
        zone.size = new Vector2(4f, 1f);
        Frames(1);
        // A spans 0.7 to 1.7 and B -0.1 to 0.9, so these solid neighbours overlap and log
        // collision enters in the first step. Those lines have to go before the trigger contacts
        // are compared.
        log.Clear();

        // Zone now spans -1.6 to 2.4 and covers the three boxes, so their contacts begin in the
        // same step and their order is put to the test.
        zone.transform.position = new Vector3(0.4f, 0f, 0f);
        Frames(1);
        Assert.Equal(new[]
        {
            "A trigger enter Zone", "Zone trigger enter A",
            "B trigger enter Zone", "Zone trigger enter B",
            "C trigger enter Zone", "Zone trigger enter C",
        }, log);

        // Switching the zone off ends its three contacts at once, in the same order.
        log.Clear();
        // No frame runs before the comparison: outside a contact call, the exits are sent during
        // this assignment.
        zone.enabled = false;
        Assert.Equal(new[]
        {
            "A trigger exit Zone", "Zone trigger exit A",
            "B trigger exit Zone", "Zone trigger exit B",
            "C trigger exit Zone", "Zone trigger exit C",
        }, log);
    }

    /// <summary>
    /// Exactly one of the two objects listens in each row. The single expected line shows that a
    /// contact is not dropped because the collider's own object, or the body's object, has nobody
    /// to hear it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Contacts_are_heard_when_either_the_colliders_object_or_its_bodys_object_listens(bool carListens, bool bumperListens)
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f, listen: false);
        zone.isTrigger = true;
        var car = new SceneObject("Car");
        if (carListens) car.AddComponent<Listener>();
        car.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var bumper = new SceneObject("Bumper", car);
        if (bumperListens) bumper.AddComponent<Listener>();
        bumper.AddComponent<BoxCollider2D>();
        Frames(1);
        Assert.Equal(new[] { carListens ? "Car trigger enter Zone" : "Bumper trigger enter Zone" }, log);
    }

    [Fact]
    public void A_listener_added_to_an_object_already_touching_hears_the_enter_next_step()
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f, listen: false);
        zone.isTrigger = true;
        var item = Make<BoxCollider2D>("Item", 0.2f, 0f, listen: false);
        // The overlap is already two steps old before anyone listens, so the enter below cannot
        // come from a contact that has just begun.
        Frames(2);
        Assert.Empty(log);

        item.sceneObject.AddComponent<Listener>();
        Frames(1);
        // Whether an enter was heard is a matter for each side, not for the pair: the newcomer
        // gets an enter first and a stay one step later.
        Assert.Equal(new[] { "Item trigger enter Zone" }, log);
        log.Clear();
        Frames(1);
        Assert.Equal(new[] { "Item trigger stay Zone" }, log);
    }

    [Fact]
    public void Colliders_nobody_listens_to_still_tell_whether_they_touch()
    {
        Load(_ => { });
        var a = Make<BoxCollider2D>("A", 0f, 0f, listen: false);
        var b = Make<CircleCollider2D>("B", 0.5f, 0f, listen: false);
        // This circle shares A's object and overlaps its box, which makes it the case where
        // overlap must not count as touching.
        var sameObject = a.sceneObject.AddComponent<CircleCollider2D>();
        Frames(1);
        Assert.True(a.IsTouching(b));
        Assert.True(b.IsTouching(a));
        Assert.False(a.IsTouching(sameObject)); // one object never touches itself
        b.transform.position = new Vector3(3f, 0f, 0f);
        Frames(1);
        Assert.False(a.IsTouching(b));
        // Brings B back into contact so that the disable below has something to end. After a move
        // IsTouching is read following a frame, but after a disable it must be false at once.
        b.transform.position = new Vector3(0.5f, 0f, 0f);
        Frames(1);
        b.enabled = false;
        Assert.False(a.IsTouching(b));
    }

    [Fact]
    public void A_side_turning_into_a_trigger_ends_the_collision_and_begins_a_trigger_contact()
    {
        Load(_ => { });
        var wall = Make<BoxCollider2D>("Wall", 0f, 0f);
        Make<BoxCollider2D>("Item", 0.2f, 0f);
        Frames(1);
        // Both colliders are solid at first, so the step above logged collision enters; they are
        // not what is tested.
        log.Clear();
        wall.isTrigger = true;
        Frames(1);
        // The old contact ends for both sides before the new kind begins for either, so a listener
        // does not see the two overlap.
        Assert.Equal(new[]
        {
            "Wall collision exit Item", "Item collision exit Wall",
            "Wall trigger enter Item", "Item trigger enter Wall",
        }, log);
    }

    /// <summary>
    /// The rows cross which side listens with which side moves, so a contact cannot depend on the
    /// mover being the listener or the trigger.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Zone")]
    [InlineData(true, false, "Item")]
    [InlineData(false, true, "Zone")]
    [InlineData(false, true, "Item")]
    public void Whichever_side_moves_the_listening_side_hears_enter_stay_and_exit(bool zoneListens, bool itemListens, string mover)
    {
        Load(_ => { });
        var zone = Make<BoxCollider2D>("Zone", 0f, 0f, zoneListens);
        zone.isTrigger = true;
        var item = Make<CircleCollider2D>("Item", 3f, 0f, itemListens);
        var moving = mover == "Zone" ? zone.transform : item.transform;
        var listener = zoneListens ? "Zone" : "Item";
        var other = zoneListens ? "Item" : "Zone";
        Frames(2);
        Assert.Empty(log);

        // Zone at 2.5 spans 2 to 3 and reaches the centre of Item at 3; Item at 0.5 sits on Zone's
        // right edge. Both moves give an overlap.
        moving.position = mover == "Zone" ? new Vector3(2.5f, 0f, 0f) : new Vector3(0.5f, 0f, 0f);
        Frames(3); // nothing moves in the last two: the contact holds
        Assert.Equal(new[] { $"{listener} trigger enter {other}", $"{listener} trigger stay {other}", $"{listener} trigger stay {other}" }, log);
        log.Clear();
        moving.position = mover == "Zone" ? new Vector3(-3f, 0f, 0f) : new Vector3(3f, 0f, 0f);
        // The first frame sends the exit and the second must stay silent.
        Frames(2);
        Assert.Equal(new[] { $"{listener} trigger exit {other}" }, log);
    }

    /// <summary>
    /// The null-forgiving operator relies on the object having a BoxCollider2D, which holds where
    /// the test adds this to Zone.
    /// </summary>
    private sealed class SwitchOff : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => GetComponent<BoxCollider2D>()!.enabled = false;
    }
}
