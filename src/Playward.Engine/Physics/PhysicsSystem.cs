/*
 * Runs the 2D simulation on an Aether world and keeps it in step with the scene's transforms.
 * Registration merely files colliders and rigid bodies in ordered lists; Sync later creates their
 * bodies, pushes moved transforms, rebuilds changed fixtures and spreads mass. Step syncs, applies
 * gravity, advances the world, writes poses back, syncs again and compares the overlaps with those
 * of the previous pass. The differences become queued events, which Flush delivers one after
 * another even when a handler causes more. Queries sync before they look, and pointer presses
 * combine a point query with the renderers' draw order.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Playward.Engine;

/// <summary>
/// The 2D physics world: keeps an Aether body for every rigid body and for every collider that has none,
/// pushes transform changes into the world before each step and query, writes body poses back after each step,
/// works out the contacts of every pair of overlapping colliders, and routes presses on colliders.
/// </summary>
internal static partial class PhysicsSystem
{
    private static World world = NewWorld();

    // Both lists are kept in creation order; that order is the order queries report and contacts are sent in.
    private static readonly List<Collider2D> colliders = new();
    private static readonly List<Rigidbody2D> bodies = new();

    /// <summary>Bumped when a rigid body joins or leaves, so colliders look for their body again.</summary>
    private static int bindingVersion;

    /// <summary>
    /// One overlap between two colliders, with a holding the lower creation order. The same
    /// instance is carried from step to step while the overlap lasts, so comparing references tells
    /// a continuing contact from a new one.
    /// </summary>
    private sealed class Pair
    {
        public required Collider2D a, b;
        /// <summary>
        /// Fixed when the pair is made. If either collider's trigger setting changes the outcome,
        /// EvaluateContacts makes a new pair, so the old kind of contact gets its exit and the new
        /// kind its enter.
        /// </summary>
        public bool trigger;
        public bool aEntered, bEntered; // which sides were told of the start, so only they hear the end
    }

    private enum ContactKind { Enter, Stay, Exit }

    /// <summary>
    /// A queued message about a pair. The two flags say which side may be told; a step sets both,
    /// while EndContactsOf can silence the side whose object is leaving.
    /// </summary>
    private readonly record struct ContactEvent(ContactKind kind, Pair pair, bool aHears, bool bHears);

    /// <summary>
    /// The overlaps currently in force, keyed by both creation orders with the lower first. It is
    /// updated before events go out, so handlers that ask AreTouching see the new state.
    /// </summary>
    private static Dictionary<(long, long), Pair> contacts = new();
    private static readonly Queue<ContactEvent> pending = new();
    /// <summary>
    /// True while Flush is emptying the queue, so that events raised by a handler wait their turn
    /// instead of being delivered inside the running one.
    /// </summary>
    private static bool dispatching;

    /// <summary>
    /// The object under the held finger, or null when nothing is pressed, in which case
    /// pressedFinger is -1. The two are set and cleared together.
    /// </summary>
    private static SceneObject? pressedObject;
    private static int pressedFinger = -1;

    private static World NewWorld() => new(AVec.Zero); // gravity is applied per body, scaled by its gravity scale

    internal static void Reset()
    {
        // The links on colliders and bodies are cleared before the lists are, because a registered
        // flag left on would make a later registration return early. Contacts and queued events
        // are dropped without sending exits. The binding version goes up instead of back to zero,
        // so body lookups cached before the reset do not match.
        world = NewWorld();
        foreach (var c in colliders) { c.registered = false; c.body = null; c.fixtures = new(); c.boundRigidbody = null; }
        foreach (var rb in bodies) { rb.registered = false; rb.body = null; }
        colliders.Clear();
        bodies.Clear();
        contacts = new();
        pending.Clear();
        dispatching = false;
        pressedObject = null;
        pressedFinger = -1;
        bindingVersion++;
        Physics2D.Reset();
    }

    // ================= registration =================

    internal static void RegisterCollider(Collider2D c)
    {
        // Registering twice does nothing. No Aether body is made here: the dirty flag and the
        // version of -1 make the next Sync bind the collider and build its fixtures.
        if (c.registered) return;
        c.registered = true;
        c.geometryDirty = true;
        c.seenVersion = -1;
        InsertByOrder(colliders, c, x => x.order);
    }

    /// <summary>
    /// The collider leaves the list and its body before its contacts end, so handlers of the exit
    /// already find it gone. Unbind also clears its rigid body link, which is why DeliverSide falls
    /// back on the cached rigid body for an unregistered collider.
    /// </summary>
    internal static void UnregisterCollider(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        Unbind(c);
        // The collider's own object hears the exit only when it stays in the scene (the collider alone was switched off).
        bool hears = c.sceneObject.activeInHierarchy && !ObjectBeingDestroyed(c.sceneObject);
        EndContactsOf(c, hears);
    }

    /// <summary>
    /// The raised version makes each collider look for its nearest rigid body again at the next
    /// Sync, so colliders on child objects move over to this one. The Aether body itself is created
    /// by EnsureBody.
    /// </summary>
    internal static void RegisterBody(Rigidbody2D rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        rb.seenVersion = -1;
        InsertByOrder(bodies, rb, x => x.order);
        bindingVersion++;
    }

    internal static void UnregisterBody(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
        if (rb.body is { } b)
        {
            // The speeds are kept on the component, the angular one in degrees per second, so that
            // EnsureBody can hand them to a new body if this one registers again.
            rb.storedVelocity = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
            rb.storedAngularVelocity = b.AngularVelocity * Mathf.Rad2Deg;
            // Removing the body from the world takes its fixtures along, so the colliders just
            // forget them here. With no body left, they are bound afresh by the next Sync, to a
            // rigid body higher up or to a static body of their own.
            foreach (var c in colliders)
            {
                if (!ReferenceEquals(c.body, b)) continue;
                c.body = null; c.fixtures = new(); c.boundRigidbody = null; c.ownsBody = false;
            }
            if (b.World is not null) world.Remove(b);
            rb.body = null;
        }
        bindingVersion++;
    }

    /// <summary>
    /// Searches from the end, so the usual newest item is placed at once. With orders 1, 4, 7 an
    /// item of order 5 passes the 7 and lands at index 2; an equal key goes after the one already
    /// there.
    /// </summary>
    private static void InsertByOrder<T>(List<T> list, T item, Func<T, long> key)
    {
        int i = list.Count;
        while (i > 0 && key(list[i - 1]) > key(item)) i--;
        list.Insert(i, item);
    }

    /// <summary>
    /// Parents are checked too, because an object goes down with an ancestor that is being
    /// destroyed even when its own flags are not set yet.
    /// </summary>
    private static bool ObjectBeingDestroyed(SceneObject o)
    {
        for (var t = o.transform; t is not null; t = t.parent)
            if (t.sceneObject.pendingDestroy || t.sceneObject.destroyed) return true;
        return false;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or its parents.</summary>
    internal static Rigidbody2D? ResolveRigidbody(Collider2D c)
    {
        // The key packs the hierarchy version into the upper 32 bits and the binding version into
        // the lower: 3 and 5 give 12884901893. The cast to uint stops a negative binding version
        // from overwriting the upper half. While neither version changes the cached answer stands,
        // including a cached null.
        long key = ((long)SceneManager.hierarchyVersion << 32) | (uint)bindingVersion;
        if (c.boundKey == key) return c.cachedRigidbody;
        Rigidbody2D? found = null;
        // Walks from the collider's own object upwards, so the nearest rigid body wins.
        // Unregistered ones are passed over, and the search goes on to the parents.
        for (var t = c.transform; t is not null && found is null; t = t.parent)
            foreach (var comp in t.sceneObject.components)
                if (comp is Rigidbody2D rb && rb.registered && !rb.destroyed) { found = rb; break; }
        c.cachedRigidbody = found;
        c.boundKey = key;
        return found;
    }

    // ================= bodies =================

    private static BodyType EffectiveType(Rigidbody2D rb) => rb.bodyType switch
    {
        RigidbodyType2D.Static => BodyType.Static,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        // A dynamic body frozen in every way acts as an immovable body that still pushes others.
        _ => (rb.constraints & RigidbodyConstraints2D.FreezeAll) == RigidbodyConstraints2D.FreezeAll ? BodyType.Kinematic : BodyType.Dynamic,
    };

    /// <summary>
    /// Creates the Aether body on first need and returns the existing one afterwards. It starts at
    /// the transform's current pose, and recording that version keeps Sync from placing it a second
    /// time. The mass is left dirty because there are no fixtures to spread it over yet.
    /// </summary>
    private static Body EnsureBody(Rigidbody2D rb)
    {
        if (rb.body is { } existing) return existing;
        var t = rb.transform;
        var p = t.position;
        var b = world.CreateBody(new AVec(p.X, p.Y), AngleOf(t), EffectiveType(rb));
        b.Tag = rb;
        b.SleepingAllowed = false;
        rb.body = b;
        rb.seenVersion = t.version;
        rb.massDirty = true;
        ApplySettings(rb);
        // A static body takes no velocity. Others resume the speeds saved by UnregisterBody, with
        // 90 degrees per second becoming about 1.571 radians per second.
        if (b.BodyType != BodyType.Static)
        {
            var v = rb.storedVelocity;
            b.LinearVelocity = new AVec(v.X, v.Y);
            if (!rb.freezeRotation) b.AngularVelocity = rb.storedAngularVelocity * Mathf.Deg2Rad;
        }
        return b;
    }

    /// <summary>
    /// Copies the component's settings to its body and does nothing while there is none; settings
    /// changed before that are picked up when EnsureBody calls this.
    /// </summary>
    internal static void ApplySettings(Rigidbody2D rb)
    {
        if (rb.body is not { } b) return;
        var type = EffectiveType(rb);
        // A type change calls for the mass again, since ApplyMass skips bodies that are not
        // dynamic and clears the flag all the same.
        if (b.BodyType != type) { b.BodyType = type; rb.massDirty = true; }
        b.FixedRotation = rb.freezeRotation;
        b.LinearDamping = rb.drag;
        b.AngularDamping = rb.angularDrag;
        if (b.Enabled != rb.simulated) b.Enabled = rb.simulated;
        // A fully frozen dynamic body runs as a kinematic one, and kinematic bodies keep moving at
        // whatever velocity they have, so what is left of it is removed here.
        if (type == BodyType.Kinematic && rb.bodyType == RigidbodyType2D.Dynamic)
        {
            b.LinearVelocity = AVec.Zero;
            b.AngularVelocity = 0f;
        }
    }

    /// <summary>
    /// Switching simulation off ends the contacts at once, and both sides hear it because the
    /// objects stay in the scene. The loop runs over a copy, since exit handlers may register or
    /// unregister colliders. Switching it on needs nothing more: the next step finds the overlaps.
    /// </summary>
    internal static void OnSimulatedChanged(Rigidbody2D rb)
    {
        ApplySettings(rb);
        if (rb.simulated) return;
        foreach (var c in colliders.ToArray())
            if (ReferenceEquals(ResolveRigidbody(c), rb)) EndContactsOf(c, hears: true);
    }

    /// <summary>The body forces go to, or null when forces do nothing (not in the scene, not simulated, not dynamic).</summary>
    internal static Body? BodyForForces(Rigidbody2D rb)
    {
        // The sync makes sure that the body exists and has its current type and mass before a
        // caller pushes it.
        if (!rb.registered || !rb.simulated) return null;
        Sync();
        var b = rb.body;
        return b is not null && b.BodyType == BodyType.Dynamic ? b : null;
    }

    /// <summary>
    /// Reaches the component's mass by giving the fixtures one common density. A mass of 6 over
    /// areas 1 and 2 gives density 2, hence masses 2 and 4, and Aether derives centre and inertia
    /// from them.
    /// </summary>
    private static void ApplyMass(Rigidbody2D rb)
    {
        rb.massDirty = false;
        if (rb.body is not { } b || b.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var f in b.FixtureList) area += f.Shape.MassData.Area;
        if (area > 1e-9f)
        {
            float density = rb.mass / area;
            foreach (var f in b.FixtureList) f.Shape.Density = density;
            b.ResetMassData();
        }
        else
        {
            // Without area, as with no colliders or with lines alone, no density can yield the
            // mass. It is set directly, and after the reset, which would otherwise overwrite it.
            b.ResetMassData();
            b.Mass = rb.mass;
        }
    }

    // ================= transforms =================

    /// <summary>The world angle of a transform about the screen axis, in radians.</summary>
    internal static float AngleOf(Transform t)
    {
        // Turns the x axis and measures where it points on the screen, from -pi to pi. A half turn
        // about the y axis also reads as pi; the collider's shape matrix in SyncCollider makes up
        // for what this angle alone does not express.
        var right = Vector3.Transform(Vector3.UnitX, t.rotation);
        return MathF.Atan2(right.Y, right.X);
    }

    /// <summary>
    /// Replaces the whole world rotation, so a tilt about the x or y axis is not kept.
    /// </summary>
    internal static void SetAngle(Transform t, float radians)
        => t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    /// <summary>
    /// Brings an angle difference to the short way round: 3.1 minus -3.1 is 6.2, which becomes
    /// about -0.083. A body's rotation can grow past a full turn while AngleOf stays within one, so
    /// a plain difference would look like a large turn.
    /// </summary>
    private static float WrapPi(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau; else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    /// <summary>Brings every body and collider up to date with the transforms (and collider settings) of now.</summary>
    internal static void Sync()
    {
        // The order matters. Bodies are placed first because collider shapes are expressed
        // relative to their body's pose, and mass comes last because it is spread over fixtures
        // that the collider pass may have rebuilt.
        foreach (var rb in bodies)
        {
            var b = EnsureBody(rb);
            var t = rb.transform;
            // An unchanged version means nobody moved the transform since it was last read or
            // written here, so the body keeps its own pose.
            if (t.version == rb.seenVersion) continue;
            var p = t.position;
            b.SetTransform(new AVec(p.X, p.Y), AngleOf(t));
            rb.seenVersion = t.version;
        }
        foreach (var c in colliders) SyncCollider(c);
        foreach (var rb in bodies) if (rb.massDirty) ApplyMass(rb);
    }

    private static void SyncCollider(Collider2D c)
    {
        var rb = ResolveRigidbody(c);
        // Binds again when the collider has no body yet, when its nearest rigid body is a
        // different one, or when that rigid body now has another Aether body.
        if (c.body is null || !ReferenceEquals(rb, c.boundRigidbody) || (rb is not null && !ReferenceEquals(c.body, rb.body)))
        {
            Unbind(c);
            Bind(c, rb);
        }
        var body = c.body!;
        var t = c.transform;
        if (t.version != c.seenVersion || c.geometryDirty)
        {
            var toWorld = ColliderMath.To2D(t.localToWorldMatrix);
            // A collider without a rigid body moves its own static body along with the transform.
            // One on a rigid body leaves the body alone, since Sync has already placed it.
            if (c.ownsBody)
            {
                var pos = new AVec(toWorld.M31, toWorld.M32);
                float angle = AngleOf(t);
                if (pos != body.Position || angle != body.Rotation) body.SetTransform(pos, angle);
            }
            // Shapes are stored relative to the body, so the collider's world matrix is multiplied
            // by the inverse of the body's pose. With an unrotated body at (5, 0) and a collider
            // at (7, 1) the offset is (2, 1), and it stays so when both move together.
            var pose = Matrix3x2.CreateRotation(body.Rotation) * Matrix3x2.CreateTranslation(body.Position.X, body.Position.Y);
            Matrix3x2.Invert(pose, out var inverse);
            var toBody = toWorld * inverse;
            // Fixtures are rebuilt when the geometry changed or the shape's place in its body did,
            // such as after scaling. Plain movement leaves the matrix the same within rounding and
            // keeps the fixtures.
            if (c.geometryDirty || !Near(toBody, c.builtShapeMatrix))
            {
                RebuildFixtures(c, toBody);
                c.builtShapeMatrix = toBody;
                c.geometryDirty = false;
                if (c.boundRigidbody is not null) c.boundRigidbody.massDirty = true;
            }
            c.seenVersion = t.version;
        }
        // Without a material, friction is 0.4 and bounce 0. These values and the trigger setting
        // are compared at each sync, so editing them takes effect without rebuilding fixtures.
        float friction = c.sharedMaterial?.friction ?? 0.4f;
        float bounce = c.sharedMaterial?.bounciness ?? 0f;
        foreach (var f in c.fixtures)
        {
            if (f.IsSensor != c.isTrigger) f.IsSensor = c.isTrigger;
            if (f.Friction != friction) f.Friction = friction;
            if (f.Restitution != bounce) f.Restitution = bounce;
        }
    }

    /// <summary>
    /// The tolerance grows with the value: 0.0001 around 0 and about 0.0101 around 100. This
    /// absorbs the rounding of going to world space and back, which would otherwise cause needless
    /// rebuilds.
    /// </summary>
    private static bool Near(Matrix3x2 a, Matrix3x2 b)
    {
        static bool N(float x, float y) => MathF.Abs(x - y) <= 1e-4f * (1f + MathF.Abs(x));
        return N(a.M11, b.M11) && N(a.M12, b.M12) && N(a.M21, b.M21) && N(a.M22, b.M22) && N(a.M31, b.M31) && N(a.M32, b.M32);
    }

    /// <summary>
    /// Attaches the collider to the rigid body's Aether body, or to a static body of its own when
    /// there is none. It adds no fixtures; marking the geometry dirty makes SyncCollider build them
    /// right after.
    /// </summary>
    private static void Bind(Collider2D c, Rigidbody2D? rb)
    {
        if (rb is not null)
        {
            c.body = EnsureBody(rb);
            c.ownsBody = false;
            rb.massDirty = true;
        }
        else
        {
            var t = c.transform;
            var p = t.position;
            var b = world.CreateBody(new AVec(p.X, p.Y), AngleOf(t), BodyType.Static);
            b.Tag = c;
            c.body = b;
            c.ownsBody = true;
        }
        c.boundRigidbody = rb;
        c.geometryDirty = true;
    }

    /// <summary>
    /// A body owned by the collider is removed whole. A shared one loses just this collider's
    /// fixtures, and its mass must then be spread over those that remain. A body no longer in a
    /// world is simply forgotten.
    /// </summary>
    private static void Unbind(Collider2D c)
    {
        var b = c.body;
        if (b is not null && b.World is not null)
        {
            if (c.ownsBody) world.Remove(b);
            else
            {
                foreach (var f in c.fixtures) if (ReferenceEquals(f.Body, b)) b.Remove(f);
                if (c.boundRigidbody is not null) c.boundRigidbody.massDirty = true;
            }
        }
        c.fixtures = new();
        c.body = null;
        c.ownsBody = false;
        c.boundRigidbody = null;
    }

    /// <summary>
    /// Holds shapes during a single RebuildFixtures call and is cleared at the start of the next,
    /// so nothing may keep a reference to it.
    /// </summary>
    private static readonly List<LocalShape> shapeScratch = new();

    private static void RebuildFixtures(Collider2D c, Matrix3x2 toBody)
    {
        var b = c.body!;
        foreach (var f in c.fixtures) if (ReferenceEquals(f.Body, b)) b.Remove(f);
        c.fixtures = new();
        shapeScratch.Clear();
        c.CollectLocalShapes(shapeScratch);
        foreach (var s in shapeScratch)
        {
            // Each shape is tried on its own, so one that Aether refuses is logged and skipped
            // while the collider's other pieces still work. A collapsed shape comes back as null
            // and is left out without a log entry.
            try
            {
                var shape = MakeShape(s, toBody);
                if (shape is null) continue;
                var f = b.CreateFixture(shape);
                f.Tag = c;
                f.IsSensor = c.isTrigger;
                c.fixtures.Add(f);
            }
            catch (Exception e)
            {
                Log.Error($"Physics: a shape of {c.GetType().Name} on '{c.sceneObject.name}' could not be built ({e.Message}); it is left out");
            }
        }
    }

    /// <summary>
    /// The smallest circle radius that is built; its square, 1e-8, is the smallest polygon area.
    /// </summary>
    private const float MinSize = 1e-4f;

    /// <summary>An Aether shape for a local piece placed in its body; null when it has collapsed (zero scale or size).</summary>
    private static Shape? MakeShape(LocalShape s, Matrix3x2 m)
    {
        switch (s.kind)
        {
            case ShapeKind.Circle:
            {
                // A circle shape has one radius, so uneven scaling cannot stretch it into an
                // ellipse and a single factor is used. The negated comparison also turns away a
                // NaN radius.
                float r = s.radius * ColliderMath.MaxScale(m);
                if (!(r > MinSize) || !float.IsFinite(r)) return null;
                var c = Vector2.Transform(s.center, m);
                return new CircleShape(r, 1f) { Position = new AVec(c.X, c.Y) };
            }
            case ShapeKind.Polygon:
            {
                var pts = new Vector2[s.points.Length];
                for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(s.points[i], m);
                // The area is measured after the transform, because a mirroring matrix, such as an
                // x scale of -1, flips both its sign and the winding. Reversing the points brings
                // back the counter-clockwise order Aether's polygons use.
                float area = ColliderMath.SignedArea(pts);
                if (!(MathF.Abs(area) > MinSize * MinSize) || !float.IsFinite(area)) return null;
                if (area < 0) Array.Reverse(pts);
                var verts = new Vertices(pts.Length);
                foreach (var p in pts) verts.Add(new AVec(p.X, p.Y));
                return new PolygonShape(verts, 1f);
            }
            default:
            {
                // Builds an open line. A point less than 0.01 from the last one kept is dropped,
                // since 0.005 squared times 4 is 0.01 squared: of the x values 0, 0.004 and 0.02,
                // the first and last remain.
                var verts = new Vertices(s.points.Length);
                foreach (var lp in s.points)
                {
                    var p = Vector2.Transform(lp, m);
                    if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return null;
                    var ap = new AVec(p.X, p.Y);
                    // Points closer than the solver's tolerance would make a degenerate segment.
                    if (verts.Count > 0 && (verts[^1] - ap).LengthSquared() < 0.005f * 0.005f * 4f) continue;
                    verts.Add(ap);
                }
                if (verts.Count < 2) return null;
                // Two points make a single edge and more make a chain, whose ends are not joined.
                // With fewer than two there is nothing to build.
                if (verts.Count == 2) return new EdgeShape(verts[0], verts[1]);
                return new ChainShape(verts, false);
            }
        }
    }

    // ================= the step =================

    internal static void Step(float dt)
    {
        // Zero, negative and NaN steps are ignored, so no contacts are evaluated for them either.
        if (!(dt > 0f)) return;
        Sync();
        var g = Physics2D.gravity;
        foreach (var rb in bodies)
        {
            if (rb.body is not { } b || !rb.simulated || b.BodyType != BodyType.Dynamic) continue;
            // The force includes the mass, so the acceleration does not depend on it. Gravity of
            // -9.81, a scale of 2 and a mass of 3 give a force of -58.86 and an acceleration of
            // -19.62. The sync above has made the mass current.
            if (rb.gravityScale != 0f) b.ApplyForce(new AVec(g.X * rb.gravityScale * b.Mass, g.Y * rb.gravityScale * b.Mass));
            ZeroFrozenVelocity(rb, b);
        }
        // Clearing the frozen velocity beforehand is not enough, because collisions inside the
        // step can still push a body. The positions are therefore noted here, and the frozen axes
        // are put back afterwards.
        var held = new List<(Rigidbody2D rb, AVec at)>();
        foreach (var rb in bodies)
            if (rb.body is { } b && (rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) held.Add((rb, b.Position));

        // An exception from the solver is logged, and the rest of the step still runs with the
        // poses the bodies have by then.
        try { world.Step(dt); }
        catch (Exception e) { Log.Error($"Physics step failed: {e.Message}"); }

        foreach (var (rb, at) in held)
        {
            var b = rb.body!;
            var p = b.Position;
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = at.X;
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = at.Y;
            b.SetTransform(p, b.Rotation);
            ZeroFrozenVelocity(rb, b);
        }
        foreach (var rb in bodies)
            if (rb.body is { } b && rb.simulated && b.BodyType != BodyType.Static) WriteBack(rb, b);

        // Writing poses back changes transforms, so colliders are brought up to date once more
        // before overlaps are judged.
        Sync();
        EvaluateContacts();
    }

    /// <summary>
    /// Clears the velocity along frozen axes, and assigns it back just when something changed. Step
    /// calls it before the solver runs and again after held positions are restored, so that a push
    /// does not linger into the next step. Frozen rotation is left to the body's FixedRotation
    /// setting.
    /// </summary>
    private static void ZeroFrozenVelocity(Rigidbody2D rb, Body b)
    {
        var v = b.LinearVelocity;
        bool changed = false;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0 && v.X != 0f) { v.X = 0f; changed = true; }
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0 && v.Y != 0f) { v.Y = 0f; changed = true; }
        if (changed) b.LinearVelocity = v;
    }

    /// <summary>Writes a body's pose to its transform (depth and, while rotation is frozen, the rotation are kept).</summary>
    private static void WriteBack(Rigidbody2D rb, Body b)
    {
        var t = rb.transform;
        var p = b.Position;
        var cur = t.position;
        // Differences up to 1e-6 are not written, so a body at rest leaves its transform
        // untouched.
        if (MathF.Abs(p.X - cur.X) > 1e-6f || MathF.Abs(p.Y - cur.Y) > 1e-6f) t.position = new Vector3(p.X, p.Y, cur.Z);
        if (!rb.freezeRotation && MathF.Abs(WrapPi(b.Rotation - AngleOf(t))) > 1e-6f) SetAngle(t, b.Rotation);
        // Recording the version marks the change as the simulation's own; otherwise the next Sync
        // would take it for an outside move and place the body again.
        rb.seenVersion = t.version;
    }

    // ================= contacts =================

    private static bool IsLive(Collider2D c)
        => c.registered && !c.destroyed && c.body is not null && c.isActiveAndEnabled
           && (c.boundRigidbody is null || c.boundRigidbody.simulated);

    /// <summary>
    /// Colliders on one object or one rigid body make no contact with each other. The null check
    /// matters: two colliders without a rigid body would otherwise count as belonging together.
    /// </summary>
    private static bool SameBody(Collider2D a, Collider2D b)
        => ReferenceEquals(a.sceneObject, b.sceneObject)
           || (a.boundRigidbody is not null && ReferenceEquals(a.boundRigidbody, b.boundRigidbody));

    /// <summary>
    /// The same key comes out whichever way round the pair is given: orders 7 and 3 give (3, 7).
    /// </summary>
    private static (long, long) Key(Collider2D a, Collider2D b) => a.order < b.order ? (a.order, b.order) : (b.order, a.order);

    /// <summary>
    /// Merges the boxes of all fixtures and their children. It returns false when the collider has
    /// no fixtures, and the box is then meaningless.
    /// </summary>
    private static bool WorldBox(Collider2D c, out AABB box)
    {
        box = default;
        bool any = false;
        foreach (var f in c.fixtures)
        {
            var xf = f.Body.GetTransform();
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var part, ref xf, i);
                if (!any) { box = part; any = true; } else box.Combine(ref part);
            }
        }
        return any;
    }

    /// <summary>
    /// The exact test, tried on each pair of pieces once the boxes overlap. It looks at the shapes
    /// and not at Aether's own contact list, so it also finds pairs without a dynamic body, for
    /// which Aether makes no contacts.
    /// </summary>
    private static bool Touching(Collider2D a, Collider2D b)
    {
        foreach (var fa in a.fixtures)
        {
            var xa = fa.Body.GetTransform();
            foreach (var fb in b.fixtures)
            {
                var xb = fb.Body.GetTransform();
                for (int i = 0; i < fa.Shape.ChildCount; i++)
                    for (int j = 0; j < fb.Shape.ChildCount; j++)
                        if (Collision.TestOverlap(fa.Shape, i, fb.Shape, j, ref xa, ref xb)) return true;
            }
        }
        return false;
    }

    // Working lists of the contact pass, kept between steps so a busy room does not allocate every frame.
    private static readonly List<(Collider2D c, AABB box)> live = new();
    private static readonly List<((long, long) key, Pair p)> exits = new(), enters = new(), stays = new();
    /// <summary>
    /// Trades places with contacts after each pass: the old dictionary is cleared and filled by the
    /// next one.
    /// </summary>
    private static Dictionary<(long, long), Pair> spareContacts = new();

    private static void EvaluateContacts()
    {
        live.Clear(); exits.Clear(); enters.Clear(); stays.Clear();
        foreach (var c in colliders)
            if (IsLive(c) && WorldBox(c, out var box)) live.Add((c, box));
        // Sorting by left edge allows the early stop in the loop below. The creation order settles
        // ties, so the result does not depend on how the sort treats equal edges.
        live.Sort((x, y) => { int k = x.box.LowerBound.X.CompareTo(y.box.LowerBound.X); return k != 0 ? k : x.c.order.CompareTo(y.c.order); });

        var current = spareContacts;
        current.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var (a, ba) = live[i];
            // Later boxes start further right, so the first one past this box's right edge ends
            // the search. For a box from 0 to 2, boxes starting at 1 and 2 are examined and one
            // starting at 3 stops the loop.
            for (int j = i + 1; j < live.Count && live[j].box.LowerBound.X <= ba.UpperBound.X; j++)
            {
                var (b, bb) = live[j];
                if (bb.LowerBound.Y > ba.UpperBound.Y || bb.UpperBound.Y < ba.LowerBound.Y) continue;
                if (SameBody(a, b) || !Touching(a, b)) continue;
                var key = Key(a, b);
                var first = a.order < b.order ? a : b;
                var second = ReferenceEquals(first, a) ? b : a;
                contacts.TryGetValue(key, out var old);
                bool trigger = a.isTrigger || b.isTrigger;
                // Keeping the old instance preserves the record of which sides heard the enter,
                // and marks the contact as continuing.
                current[key] = old is not null && old.trigger == trigger ? old : new Pair { a = first, b = second, trigger = trigger };
            }
        }

        // A contact has ended when its key is missing now, or when its pair was replaced because
        // the trigger kind changed.
        foreach (var (key, old) in contacts)
            if (!current.TryGetValue(key, out var now) || !ReferenceEquals(now, old)) exits.Add((key, old));
        foreach (var (key, now) in current)
        {
            // A continuing contact leads to a stay event for triggers alone; solid collisions
            // report their start and end.
            if (contacts.TryGetValue(key, out var old) && ReferenceEquals(old, now)) { if (now.trigger) stays.Add((key, now)); }
            else enters.Add((key, now));
        }
        // The new contacts take effect before the first event goes out, since Deliver checks each
        // pair against them.
        spareContacts = contacts;
        contacts = current;
        // Sorting by key sends events in creation order and not in dictionary order. Exits are
        // queued ahead of enters, so a pair whose trigger kind flipped hears the old contact end
        // before the new one starts.
        exits.Sort((x, y) => x.key.CompareTo(y.key));
        enters.Sort((x, y) => x.key.CompareTo(y.key));
        stays.Sort((x, y) => x.key.CompareTo(y.key));
        foreach (var e in exits) pending.Enqueue(new ContactEvent(ContactKind.Exit, e.p, true, true));
        foreach (var e in enters) pending.Enqueue(new ContactEvent(ContactKind.Enter, e.p, true, true));
        foreach (var e in stays) pending.Enqueue(new ContactEvent(ContactKind.Stay, e.p, true, true));
        Flush();
    }

    /// <summary>Ends every contact of a collider leaving the simulation, sending the exits now.</summary>
    private static void EndContactsOf(Collider2D c, bool hears)
    {
        if (contacts.Count == 0) return;
        var gone = new List<((long, long) key, Pair p)>();
        foreach (var (key, p) in contacts)
            if (ReferenceEquals(p.a, c) || ReferenceEquals(p.b, c)) gone.Add((key, p));
        if (gone.Count == 0) return;
        gone.Sort((x, y) => x.key.CompareTo(y.key));
        foreach (var (key, p) in gone)
        {
            // Removing the pair first also cancels its enter or stay events still waiting in the
            // queue, as Deliver no longer finds it. The collider's own side is told according to
            // hears; the other side is told regardless.
            contacts.Remove(key);
            pending.Enqueue(new ContactEvent(ContactKind.Exit, p, ReferenceEquals(p.a, c) ? hears : true, ReferenceEquals(p.b, c) ? hears : true));
        }
        Flush();
    }

    /// <summary>
    /// Answers from the last contact pass, less the contacts ended since, and not from present
    /// positions. A null collider touches nothing.
    /// </summary>
    internal static bool AreTouching(Collider2D a, Collider2D b)
        => a is not null && b is not null && contacts.ContainsKey(Key(a, b));

    /// <summary>
    /// Delivers queued events in order until none are left. The flag is cleared even if a delivery
    /// throws, as later events would otherwise pile up undelivered.
    /// </summary>
    private static void Flush()
    {
        if (dispatching) return; // the running dispatch picks these up
        dispatching = true;
        try
        {
            while (pending.TryDequeue(out var e)) Deliver(e);
        }
        finally { dispatching = false; }
    }

    private static void Deliver(ContactEvent e)
    {
        var p = e.pair;
        // True while this very pair is in force. An earlier handler may have ended it, or a new
        // pair may have taken its key.
        bool StillOn() => contacts.TryGetValue(Key(p.a, p.b), out var now) && ReferenceEquals(now, p);
        switch (e.kind)
        {
            case ContactKind.Exit:
                // The pair has already left contacts, so StillOn is not asked; instead, an exit
                // goes just to a side that heard the enter.
                if (e.aHears && p.aEntered) DeliverSide(e.kind, p.trigger, p.a, p.b);
                if (e.bHears && p.bEntered) DeliverSide(e.kind, p.trigger, p.b, p.a);
                break;
            case ContactKind.Enter:
                // The flag is set before the handler runs. If the handler on side a switches b
                // off, the pair ends there: a still gets its exit, while b hears neither enter nor
                // exit.
                if (StillOn()) { p.aEntered = true; DeliverSide(e.kind, p.trigger, p.a, p.b); }
                if (StillOn()) { p.bEntered = true; DeliverSide(e.kind, p.trigger, p.b, p.a); }
                break;
            default:
                if (StillOn()) DeliverSide(e.kind, p.trigger, p.a, p.b);
                if (StillOn()) DeliverSide(e.kind, p.trigger, p.b, p.a);
                break;
        }
    }

    private static void DeliverSide(ContactKind kind, bool trigger, Collider2D self, Collider2D other)
    {
        // Receivers are gathered into a list before any of them is called, so handlers that add or
        // remove components do not disturb the loop.
        var receivers = new List<Behaviour>();
        Gather(self.sceneObject, receivers);
        var rb = self.boundRigidbody ?? (self.registered ? null : self.cachedRigidbody);
        // Behaviours on the rigid body's object hear contacts of colliders on its children. When
        // both are the same object it is not gathered twice.
        if (rb is not null && !rb.destroyed && !ReferenceEquals(rb.sceneObject, self.sceneObject)) Gather(rb.sceneObject, receivers);
        if (receivers.Count == 0) return;

        if (trigger)
        {
            foreach (var b in receivers)
            {
                // Checked just before each call, because an earlier receiver may have switched
                // this one off.
                if (!b.enableCalled || !b.isActiveAndEnabled) continue;
                switch (kind)
                {
                    case ContactKind.Enter: Lifecycle.Safe(b, "OnTriggerEnter2D", () => b.OnTriggerEnter2D(other)); break;
                    case ContactKind.Stay: Lifecycle.Safe(b, "OnTriggerStay2D", () => b.OnTriggerStay2D(other)); break;
                    default: Lifecycle.Safe(b, "OnTriggerExit2D", () => b.OnTriggerExit2D(other)); break;
                }
            }
            return;
        }
        if (kind == ContactKind.Stay) return;
        var otherRb = other.boundRigidbody ?? other.cachedRigidbody;
        // Described from the receiving side: the collider is the other one, and the velocity is
        // the other's minus its own, so (3, 0) against (1, 0) gives (2, 0). Both are read at
        // delivery, after the solver has already reacted to the collision.
        var collision = new Collision2D
        {
            collider = other,
            otherCollider = self,
            rigidbody = otherRb,
            otherRigidbody = rb,
            relativeVelocity = VelocityOf(otherRb) - VelocityOf(rb),
        };
        foreach (var b in receivers)
        {
            if (!b.enableCalled || !b.isActiveAndEnabled) continue;
            if (kind == ContactKind.Enter) Lifecycle.Safe(b, "OnCollisionEnter2D", () => b.OnCollisionEnter2D(collision));
            else Lifecycle.Safe(b, "OnCollisionExit2D", () => b.OnCollisionExit2D(collision));
        }
    }

    /// <summary>
    /// A missing or destroyed rigid body counts as standing still.
    /// </summary>
    private static Vector2 VelocityOf(Rigidbody2D? rb) => rb is null || rb.destroyed ? Vector2.Zero : rb.velocity;

    private static void Gather(SceneObject o, List<Behaviour> into)
    {
        foreach (var comp in o.components)
            if (comp is Behaviour b && !b.destroyed) into.Add(b);
    }

    // ================= queries =================

    private static bool LayerOk(Collider2D c, int mask)
    {
        int layer = c.sceneObject.layer;
        // Negative layers become huge as uint, so this single test sends all values outside 0 to
        // 31 to layer 0.
        if ((uint)layer > 31u) layer = 0;
        return (mask & (1 << layer)) != 0;
    }

    private static bool ContainsPoint(Collider2D c, AVec p)
    {
        foreach (var f in c.fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>
    /// Liveness is asked after the sync, because a collider registered since the last one has no
    /// body until then and would wrongly count as absent.
    /// </summary>
    internal static bool ColliderContains(Collider2D c, Vector2 point)
    {
        if (!c.registered) return false;
        Sync();
        return IsLive(c) && ContainsPoint(c, new AVec(point.X, point.Y));
    }

    /// <summary>
    /// Matches come in creation order, and firstOnly stops at the oldest. ProcessPointer asks for
    /// all of them, since the front-most object may come later.
    /// </summary>
    internal static Collider2D[] OverlapPoint(Vector2 point, int mask, bool firstOnly)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            Log.Error($"Physics2D.OverlapPoint: the point {point} is not finite");
            return Array.Empty<Collider2D>();
        }
        Sync();
        var p = new AVec(point.X, point.Y);
        var found = new List<Collider2D>();
        foreach (var c in colliders)
        {
            if (!IsLive(c) || !LayerOk(c, mask) || !ContainsPoint(c, p)) continue;
            found.Add(c);
            if (firstOnly) break;
        }
        return found.ToArray();
    }

    internal static Collider2D[] OverlapCircle(Vector2 point, float radius, int mask, bool firstOnly)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            Log.Error($"Physics2D.OverlapCircle: bad circle at {point} with radius {radius}");
            return Array.Empty<Collider2D>();
        }
        Sync();
        // Only the probe's centre matters, as UseRadii is false below; CircleTouches adds the real
        // radius itself.
        var probe = new CircleShape(Math.Max(radius, 1e-6f), 1f);
        var probeProxy = new DistanceProxy(probe, 0);
        var probeXf = new AXf(new AVec(point.X, point.Y), 0f);
        var found = new List<Collider2D>();
        foreach (var c in colliders)
        {
            if (!IsLive(c) || !LayerOk(c, mask) || !CircleTouches(c, probeProxy, probeXf, radius)) continue;
            found.Add(c);
            if (firstOnly) break;
        }
        return found.ToArray();
    }

    private static bool CircleTouches(Collider2D c, DistanceProxy probe, AXf probeXf, float radius)
    {
        foreach (var f in c.fixtures)
        {
            var xf = f.Body.GetTransform();
            // Distances between the shapes' cores: circles count their radius, polygons and edges their exact outline.
            float reach = radius + (f.Shape is CircleShape ? f.Shape.Radius : 0f) + 1e-5f;
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                // Cheap box test first; only shapes whose box reaches the circle get the exact distance.
                f.Shape.ComputeAABB(out var box, ref xf, i);
                float px = probeXf.p.X, py = probeXf.p.Y;
                if (px + reach < box.LowerBound.X || px - reach > box.UpperBound.X
                    || py + reach < box.LowerBound.Y || py - reach > box.UpperBound.Y) continue;
                var input = new DistanceInput
                {
                    ProxyA = probe,
                    ProxyB = new DistanceProxy(f.Shape, i),
                    TransformA = probeXf,
                    TransformB = xf,
                    UseRadii = false,
                };
                Distance.ComputeDistance(out var output, out _, input);
                // For radius 0.5 against a circle of radius 0.3, the centres may be up to 0.80001
                // apart.
                if (output.Distance <= reach) return true;
            }
        }
        return false;
    }

    internal static RaycastHit2D[] Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        float dirLen = direction.Length();
        // Refuses NaN and a direction without length, which has no heading to normalise. A
        // negative distance passes and is then treated as 0, which finds just the colliders
        // holding the origin.
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !(dirLen > 0f) || !float.IsFinite(dirLen) || float.IsNaN(distance))
        {
            Log.Error($"Physics2D.Raycast: bad ray from {origin} towards {direction} over {distance}");
            return Array.Empty<RaycastHit2D>();
        }
        var dir = direction / dirLen;
        if (distance < 0f) distance = 0f;
        Sync();

        // An infinite end point would become NaN along an axis whose direction is 0, so the ray
        // gets a finite length that reaches past the live colliders.
        bool unlimited = float.IsPositiveInfinity(distance);
        float length = distance;
        if (unlimited)
        {
            // Long enough to leave every collider behind: the farthest corner of all their boxes, plus a margin.
            length = 1f;
            foreach (var c in colliders)
            {
                if (!IsLive(c) || !WorldBox(c, out var box)) continue;
                foreach (var corner in new[] { box.LowerBound, box.UpperBound, new AVec(box.LowerBound.X, box.UpperBound.Y), new AVec(box.UpperBound.X, box.LowerBound.Y) })
                    length = MathF.Max(length, (new Vector2(corner.X, corner.Y) - origin).Length() + 1f);
            }
        }

        var o = new AVec(origin.X, origin.Y);
        var input = new RayCastInput { Point1 = o, Point2 = new AVec(origin.X + dir.X * length, origin.Y + dir.Y * length), MaxFraction = 1f };
        var hits = new List<RaycastHit2D>();
        foreach (var c in colliders)
        {
            if (!IsLive(c) || !LayerOk(c, mask)) continue;
            // Starting inside a collider counts as a hit at distance 0, with the normal facing
            // back along the ray.
            if (ContainsPoint(c, o))
            {
                hits.Add(new RaycastHit2D { collider = c, point = origin, normal = -dir, distance = 0f, fraction = 0f });
                continue;
            }
            if (length <= 0f) continue;
            // Keeps the nearest entry among all pieces, so each collider yields at most one hit.
            float best = float.PositiveInfinity;
            AVec normal = default;
            foreach (var f in c.fixtures)
                for (int i = 0; i < f.Shape.ChildCount; i++)
                    if (f.RayCast(out var output, ref input, i) && output.Fraction < best) { best = output.Fraction; normal = output.Normal; }
            if (float.IsPositiveInfinity(best)) continue;
            float d = best * length;
            hits.Add(new RaycastHit2D
            {
                collider = c,
                point = origin + dir * d,
                normal = new Vector2(normal.X, normal.Y),
                distance = d,
                fraction = unlimited ? 0f : best,
            });
        }
        // Stable: equal distances keep the colliders' creation order.
        return hits.OrderBy(h => h.distance).ToArray();
    }

    // ================= presses =================

    /// <summary>
    /// The first finger going down on a collider presses the front-most object under it (unless it went down on an
    /// on-screen control); lifting that finger releases the pressed object, wherever the finger is by then.
    /// </summary>
    internal static void ProcessPointer()
    {
        // Releases are handled before new presses. A finger that has vanished from the touch list
        // counts as lifted, so an object cannot stay pressed after a missed end.
        if (pressedObject is not null)
        {
            bool stillDown = false, lifted = false;
            foreach (var t in Input.Touches)
            {
                if (t.fingerId != pressedFinger) continue;
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) lifted = true; else stillDown = true;
            }
            if (lifted || !stillDown) Release();
        }

        if (Input.touchCount == 0) return;
        // Just the touch at index 0 can press, and only in the frame it begins; further fingers
        // are ignored.
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        // A new first touch may begin while another finger still holds an object. That one is
        // released first, even if the new touch lands on a control or on nothing, so at most one
        // object is pressed.
        if (pressedObject is not null) Release();
        if (UiSystem.IsPointerOverControl()) return;
        var cam = Camera.main;
        if (cam is null) return;
        var w = cam.ScreenToWorldPoint(new Vector3(touch.position, 0f));
        var target = FrontMost(OverlapPoint(new Vector2(w.X, w.Y), LayerMask.Everything, firstOnly: false));
        if (target is null) return;
        // Recorded before the handlers run, and also when no behaviour is listening.
        pressedObject = target;
        pressedFinger = touch.fingerId;
        foreach (var b in target.GetComponents<Behaviour>())
            if (b.enableCalled && b.isActiveAndEnabled) Lifecycle.Safe(b, "OnPressed", b.OnPressed);
    }

    private static void Release()
    {
        // The state is cleared before handlers run, so a handler that leads back here does not
        // release the object twice. An object destroyed while held is dropped without a call.
        var o = pressedObject;
        pressedObject = null;
        pressedFinger = -1;
        if (o is null || o.destroyed) return;
        foreach (var b in o.GetComponents<Behaviour>())
            if (b.enableCalled && b.isActiveAndEnabled) Lifecycle.Safe(b, "OnReleased", b.OnReleased);
    }

    /// <summary>
    /// Of the objects holding the colliders, the one drawn in front: its own renderers count, or else its children's.
    /// Objects without renderers lose; when none has one, the first collider in creation order wins.
    /// </summary>
    private static SceneObject? FrontMost(Collider2D[] hits)
    {
        if (hits.Length == 0) return null;
        SceneObject? best = null;
        Renderer? bestRenderer = null;
        foreach (var c in hits)
        {
            var o = c.sceneObject;
            // Children are consulted when the object has no visible renderer of its own, which
            // includes the case where its own are all disabled.
            var r = FrontRenderer(o.GetComponents<Renderer>()) ?? FrontRenderer(o.GetComponentsInChildren<Renderer>());
            if (r is null) continue;
            if (bestRenderer is null || DrawOrder(r, bestRenderer) > 0) { best = o; bestRenderer = r; }
        }
        return best ?? hits[0].sceneObject;
    }

    /// <summary>
    /// Picks the renderer drawn last among those enabled and active, or null when none is; the
    /// earlier one is kept on a tie.
    /// </summary>
    private static Renderer? FrontRenderer(Renderer[] list)
    {
        Renderer? front = null;
        foreach (var r in list)
        {
            if (!r.enabled || !r.sceneObject.activeInHierarchy) continue;
            if (front is null || DrawOrder(r, front) > 0) front = r;
        }
        return front;
    }

    /// <summary>Positive when <paramref name="a"/> is drawn after (in front of) <paramref name="b"/>; the frame's own draw order.</summary>
    private static int DrawOrder(Renderer a, Renderer b)
    {
        // Compares rank, then order, then depth, then creation, and the first difference decides.
        // Depth is compared the other way round: with depths 2 for a and 5 for b the result is
        // positive, so a is in front. On a full tie of the first three, the later created one
        // wins.
        var ka = a.SortKey; var kb = b.SortKey;
        int c = ka.rank.CompareTo(kb.rank); if (c != 0) return c;
        c = ka.order.CompareTo(kb.order); if (c != 0) return c;
        c = kb.depth.CompareTo(ka.depth); if (c != 0) return c; // nearer the camera (smaller z) is in front
        return ka.created.CompareTo(kb.created);
    }
}
