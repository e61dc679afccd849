/*
 * Tests Rigidbody2D: gravity, frozen axes, forces, teleports, kinematic and non-simulated bodies,
 * and refused settings. Each test loads an empty scene and creates its objects afterwards, mostly
 * through Body, which adds a box collider and then a rigid body. Most runs last 60 frames, which
 * is one second, so a speed in units per second equals the expected distance. Some results are
 * read with no frame in between, because they must hold as soon as the value is set.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class PhysicsBodyTests : EngineTestBase
{
    private static Rigidbody2D Body(string name, float x, float y)
    {
        var o = new SceneObject(name);
        // The depth of 3 is there to be checked: the simulation works in x and y and must not
        // write z back as 0.
        o.transform.position = new Vector3(x, y, 3f);
        o.AddComponent<BoxCollider2D>();
        return o.AddComponent<Rigidbody2D>();
    }

    [Fact]
    public void Dynamic_body_falls_under_gravity_and_keeps_its_depth()
    {
        Load(_ => { });
        var rb = Body("Box", 0f, 0f);
        Frames(60);
        // One second of free fall: about g/2 = 4.9 (the step integrates a little ahead).
        Assert.InRange(rb.transform.position.Y, -5.1f, -4.8f);
        Assert.InRange(rb.velocity.Y, -9.9f, -9.7f);
        Assert.Equal(3f, rb.transform.position.Z);
    }

    /// <summary>
    /// Each row gives the frozen axes, the x expected after one second at speed 2, and the sign of
    /// the expected y, where 0 means held in place and -1 means fallen.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezeAll, 0f, 0f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 2f, 0f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, -1f)]
    public void Frozen_axes_hold(RigidbodyConstraints2D frozen, float expectX, float expectYSign)
    {
        Load(_ => { });
        var rb = Body("Box", 0f, 0f);
        rb.constraints = frozen;
        rb.velocity = new Vector2(2f, 0f);
        // A spin that FreezeAll has to stop as well; the angle is checked for that row only.
        rb.AddTorque(5f, ForceMode2D.Impulse);
        Frames(60);
        var p = rb.transform.position;
        Assert.Equal(expectX, p.X, 1);
        if (expectYSign == 0f) Assert.Equal(0f, p.Y, 3); else Assert.True(p.Y < -1f);
        if (frozen == RigidbodyConstraints2D.FreezeAll) Assert.Equal(0f, rb.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Forces_impulses_and_relative_forces_follow_mass_and_angle()
    {
        Load(_ => { });
        var rb = Body("Car", 0f, 0f);
        rb.gravityScale = 0f;
        rb.mass = 2f;
        rb.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // An impulse changes the velocity at once by impulse / mass, 4 / 2 = 2, with no step
        // needed.
        Assert.Equal(2f, rb.velocity.X, 3);

        var turned = Body("Turned", 10f, 0f);
        turned.gravityScale = 0f;
        turned.rotation = 90f;
        turned.AddRelativeForce(new Vector2(1f, 0f), ForceMode2D.Impulse); // along its right, which points up
        Assert.Equal(0f, turned.velocity.X, 3);
        Assert.Equal(1f, turned.velocity.Y, 3);
        Frames(60);
        // A speed of 1 for one second moves it up by 1. The angle has to stay at 90, since the
        // impulse must not add spin.
        Assert.Equal(1f, turned.transform.position.Y, 1);
        Assert.Equal(90f, turned.rotation, 2);
    }

    [Fact]
    public void Writing_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        Load(_ => { });
        var rb = Body("Box", 0f, 0f);
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(1f, 0f);
        Frames(1);
        // From -5, a speed of 1 for one second ends at -4. If the body wrote its own position back
        // over the transform, it would end near 1 instead.
        rb.transform.position = new Vector3(-5f, 0f, 0f);
        Frames(60);
        Assert.Equal(-4f, rb.transform.position.X, 1);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_push_dynamic_ones()
    {
        Load(_ => { });
        var pusher = Body("Pusher", -2f, 0f);
        pusher.isKinematic = true;
        pusher.velocity = new Vector2(2f, 0f);
        var box = Body("Box", 0f, 0f);
        box.gravityScale = 0f;
        // The pusher travels from -2 to 0, where the box stood. Without gravity or a speed of its
        // own, the box can pass 0.5 only by being pushed.
        Frames(60);
        Assert.Equal(0f, pusher.transform.position.Y, 3);
        Assert.True(box.transform.position.X > 0.5f);
    }

    [Fact]
    public void Body_added_and_removed_at_run_time()
    {
        Load(_ => { });
        var o = new SceneObject("Ball");
        var col = o.AddComponent<CircleCollider2D>();
        // A collider without a body does not fall, so the object must still be at 0 after these
        // frames.
        Frames(5);
        Assert.Equal(0f, o.transform.position.Y);
        var rb = o.AddComponent<Rigidbody2D>();
        // Adding the body later takes over the collider that is already on the object.
        Assert.Same(rb, col.attachedRigidbody);
        Frames(30);
        SceneObject.Destroy(rb);
        // The destroyed body goes at the end of this frame and may still move in it, so the height
        // is read only afterwards.
        Frames(1);
        float fallen = o.transform.position.Y;
        Assert.True(fallen < -0.5f);
        Frames(30);
        Assert.Equal(fallen, o.transform.position.Y);
        Assert.Null(col.attachedRigidbody);
        // The collider outlives its body and must be found where the fall ended, not where it was
        // created.
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(0f, fallen)));
    }

    [Fact]
    public void Non_simulated_bodies_stand_still_and_are_not_found()
    {
        Load(_ => { });
        var rb = Body("Box", 0f, 0f);
        rb.simulated = false;
        Frames(30);
        Assert.Equal(0f, rb.transform.position.Y);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        rb.simulated = true;
        // Switching simulation back on makes the collider visible to queries at once, without a
        // frame.
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        Load(_ => { });
        var rb = Body("Box", 0f, 0f);
        // A refused value leaves the old one in place: the mass stays at its default of 1 and the
        // velocity at zero.
        rb.mass = -1f;
        rb.velocity = new Vector2(float.NaN, 0f);
        Assert.Equal(1f, rb.mass);
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.True(Log.Contains("mass must be positive"));
    }
}
