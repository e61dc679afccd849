using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Playward.Engine;

/// <summary>
/// The 2D physics world: keeps an Aether body for every rigid body and for every collider that has none, pushes
/// transform changes into the world before each step and query, steps it, and writes body poses back after each step.
/// </summary>
internal static class PhysicsWorld
{
    private static World world = NewWorld();

    // Both lists are kept in creation order; that order is the order queries report and contacts are sent in.
    // Only this class changes them; contacts and queries read them.
    internal static readonly List<Collider2D> colliders = new();
    private static readonly List<Rigidbody2D> bodies = new();

    /// <summary>Bumped when a rigid body joins or leaves, so colliders look for their body again.</summary>
    private static int bindingVersion;

    private static World NewWorld() => new(AVec.Zero); // gravity is applied per body, scaled by its gravity scale

    internal static void Reset()
    {
        world = NewWorld();
        foreach (var c in colliders) { c.registered = false; c.body = null; c.fixtures = new(); c.boundRigidbody = null; }
        foreach (var rb in bodies) { rb.registered = false; rb.body = null; }
        colliders.Clear();
        bodies.Clear();
        bindingVersion++;
    }

    // ================= registration =================

    internal static void RegisterCollider(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        c.geometryDirty = true;
        c.seenVersion = -1;
        InsertByOrder(colliders, c, static x => x.order);
    }

    internal static void UnregisterCollider(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        RemoveByOrder(colliders, c, static x => x.order);
        Unbind(c);
        // The collider's own object hears the exit only when it stays in the scene (the collider alone was switched off).
        bool hears = c.sceneObject.activeInHierarchy && !ObjectBeingDestroyed(c.sceneObject);
        PhysicsContacts.EndContactsOf(c, hears);
    }

    internal static void RegisterBody(Rigidbody2D rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        rb.seenVersion = -1;
        InsertByOrder(bodies, rb, static x => x.order);
        bindingVersion++;
    }

    internal static void UnregisterBody(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        RemoveByOrder(bodies, rb, static x => x.order);
        if (rb.body is { } b)
        {
            rb.storedVelocity = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
            rb.storedAngularVelocity = b.AngularVelocity * Mathf.Rad2Deg;
            // Only the colliders holding fixtures on this body are bound to it.
            foreach (var f in b.FixtureList)
            {
                if (f.Tag is not Collider2D c || !ReferenceEquals(c.body, b)) continue;
                c.body = null; c.fixtures = new(); c.boundRigidbody = null; c.ownsBody = false;
            }
            if (b.World is not null) world.Remove(b);
            rb.body = null;
        }
        bindingVersion++;
    }

    private static void InsertByOrder<T>(List<T> list, T item, Func<T, long> key)
    {
        int i = list.Count;
        while (i > 0 && key(list[i - 1]) > key(item)) i--;
        list.Insert(i, item);
    }

    /// <summary>Takes an item out of a list kept in creation order, finding it by halving (a room empties in one go).</summary>
    private static void RemoveByOrder<T>(List<T> list, T item, Func<T, long> key) where T : class
    {
        long k = key(item);
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long m = key(list[mid]);
            if (m == k)
            {
                if (ReferenceEquals(list[mid], item)) { list.RemoveAt(mid); return; }
                break;
            }
            if (m < k) lo = mid + 1; else hi = mid - 1;
        }
        // Not where its order says (never expected): look for it the slow way.
        int i = list.IndexOf(item);
        if (i >= 0) list.RemoveAt(i);
    }

    private static bool ObjectBeingDestroyed(SceneObject o)
    {
        for (var t = o.transform; t is not null; t = t.parent)
            if (t.sceneObject.pendingDestroy || t.sceneObject.destroyed) return true;
        return false;
    }

    /// <summary>Changes whenever the hierarchy changes or a rigid body joins or leaves; caches of who is where key on it.</summary>
    internal static long BindingKey => ((long)SceneManager.hierarchyVersion << 32) | (uint)bindingVersion;

    /// <summary>The nearest enabled rigid body on the collider's object or its parents.</summary>
    internal static Rigidbody2D? ResolveRigidbody(Collider2D c)
    {
        long key = BindingKey;
        if (c.boundKey == key) return c.cachedRigidbody;
        Rigidbody2D? found = null;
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
        if (b.BodyType != BodyType.Static)
        {
            var v = rb.storedVelocity;
            b.LinearVelocity = new AVec(v.X, v.Y);
            if (!rb.freezeRotation) b.AngularVelocity = rb.storedAngularVelocity * Mathf.Deg2Rad;
        }
        return b;
    }

    internal static void ApplySettings(Rigidbody2D rb)
    {
        if (rb.body is not { } b) return;
        var type = EffectiveType(rb);
        if (b.BodyType != type) { b.BodyType = type; rb.massDirty = true; }
        b.FixedRotation = rb.freezeRotation;
        b.LinearDamping = rb.drag;
        b.AngularDamping = rb.angularDrag;
        if (b.Enabled != rb.simulated) b.Enabled = rb.simulated;
        if (type == BodyType.Kinematic && rb.bodyType == RigidbodyType2D.Dynamic)
        {
            b.LinearVelocity = AVec.Zero;
            b.AngularVelocity = 0f;
        }
    }

    internal static void OnSimulatedChanged(Rigidbody2D rb)
    {
        ApplySettings(rb);
        if (rb.simulated)
        {
            // Back in the simulation: its colliders look for contacts again at the next step.
            foreach (var c in colliders)
                if (ReferenceEquals(ResolveRigidbody(c), rb)) c.shapeMoved = true;
            return;
        }
        foreach (var c in colliders.ToArray())
            if (ReferenceEquals(ResolveRigidbody(c), rb)) PhysicsContacts.EndContactsOf(c, hears: true);
    }

    /// <summary>The body forces go to, or null when forces do nothing (not in the scene, not simulated, not dynamic).</summary>
    internal static Body? BodyForForces(Rigidbody2D rb)
    {
        if (!rb.registered || !rb.simulated) return null;
        Sync();
        var b = rb.body;
        return b is not null && b.BodyType == BodyType.Dynamic ? b : null;
    }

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
            b.ResetMassData();
            b.Mass = rb.mass;
        }
    }

    // ================= transforms =================

    /// <summary>The world angle of a transform about the screen axis, in radians.</summary>
    internal static float AngleOf(Transform t)
    {
        var right = Vector3.Transform(Vector3.UnitX, t.rotation);
        return MathF.Atan2(right.Y, right.X);
    }

    internal static void SetAngle(Transform t, float radians)
        => t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    private static float WrapPi(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau; else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    /// <summary>Brings every body and collider up to date with the transforms (and collider settings) of now.</summary>
    internal static void Sync()
    {
        foreach (var rb in bodies)
        {
            var b = EnsureBody(rb);
            var t = rb.transform;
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
        if (c.body is null || !ReferenceEquals(rb, c.boundRigidbody) || (rb is not null && !ReferenceEquals(c.body, rb.body)))
        {
            Unbind(c);
            Bind(c, rb);
        }
        var body = c.body!;
        var t = c.transform;
        if (t.version != c.seenVersion || c.geometryDirty)
        {
            c.shapeMoved = true;
            var toWorld = ColliderMath.To2D(t.localToWorldMatrix);
            if (c.ownsBody)
            {
                var pos = new AVec(toWorld.M31, toWorld.M32);
                float angle = AngleOf(t);
                if (pos != body.Position || angle != body.Rotation) body.SetTransform(pos, angle);
            }
            var pose = Matrix3x2.CreateRotation(body.Rotation) * Matrix3x2.CreateTranslation(body.Position.X, body.Position.Y);
            Matrix3x2.Invert(pose, out var inverse);
            var toBody = toWorld * inverse;
            if (c.geometryDirty || !Near(toBody, c.builtShapeMatrix))
            {
                RebuildFixtures(c, toBody);
                c.builtShapeMatrix = toBody;
                c.geometryDirty = false;
                if (c.boundRigidbody is not null) c.boundRigidbody.massDirty = true;
            }
            c.seenVersion = t.version;
        }
        float friction = c.sharedMaterial?.friction ?? 0.4f;
        float bounce = c.sharedMaterial?.bounciness ?? 0f;
        // The fixtures are only visited when a setting differs from what was last given to them.
        if (c.settingsApplied && c.appliedTrigger == c.isTrigger && c.appliedFriction == friction && c.appliedBounce == bounce) return;
        if (c.appliedTrigger != c.isTrigger) c.shapeMoved = true; // its contacts change kind
        foreach (var f in c.fixtures)
        {
            if (f.IsSensor != c.isTrigger) f.IsSensor = c.isTrigger;
            if (f.Friction != friction) f.Friction = friction;
            if (f.Restitution != bounce) f.Restitution = bounce;
        }
        c.settingsApplied = true;
        c.appliedTrigger = c.isTrigger;
        c.appliedFriction = friction;
        c.appliedBounce = bounce;
    }

    private static bool Near(Matrix3x2 a, Matrix3x2 b)
    {
        static bool N(float x, float y) => MathF.Abs(x - y) <= 1e-4f * (1f + MathF.Abs(x));
        return N(a.M11, b.M11) && N(a.M12, b.M12) && N(a.M21, b.M21) && N(a.M22, b.M22) && N(a.M31, b.M31) && N(a.M32, b.M32);
    }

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
        c.shapeMoved = true;
    }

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
        c.shapeMoved = true;
    }

    private static readonly List<LocalShape> shapeScratch = new();

    private static void RebuildFixtures(Collider2D c, Matrix3x2 toBody)
    {
        c.settingsApplied = false;
        var b = c.body!;
        foreach (var f in c.fixtures) if (ReferenceEquals(f.Body, b)) b.Remove(f);
        c.fixtures = new();
        shapeScratch.Clear();
        c.CollectLocalShapes(shapeScratch);
        foreach (var s in shapeScratch)
        {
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

    private const float MinSize = 1e-4f;

    /// <summary>An Aether shape for a local piece placed in its body; null when it has collapsed (zero scale or size).</summary>
    private static Shape? MakeShape(LocalShape s, Matrix3x2 m)
    {
        switch (s.kind)
        {
            case ShapeKind.Circle:
                {
                    float r = s.radius * ColliderMath.MaxScale(m);
                    if (!(r > MinSize) || !float.IsFinite(r)) return null;
                    var c = Vector2.Transform(s.center, m);
                    return new CircleShape(r, 1f) { Position = new AVec(c.X, c.Y) };
                }
            case ShapeKind.Polygon:
                {
                    var pts = new Vector2[s.points.Length];
                    for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(s.points[i], m);
                    float area = ColliderMath.SignedArea(pts);
                    if (!(MathF.Abs(area) > MinSize * MinSize) || !float.IsFinite(area)) return null;
                    if (area < 0) Array.Reverse(pts);
                    var verts = new Vertices(pts.Length);
                    foreach (var p in pts) verts.Add(new AVec(p.X, p.Y));
                    return new PolygonShape(verts, 1f);
                }
            default:
                {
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
                    if (verts.Count == 2) return new EdgeShape(verts[0], verts[1]);
                    return new ChainShape(verts, false);
                }
        }
    }

    // ================= the step =================

    // Bodies held in place on an axis during a step, with where they were; kept between steps.
    private static readonly List<(Rigidbody2D rb, AVec at)> heldScratch = new();

    internal static void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Sync();
        var g = Physics2D.gravity;
        foreach (var rb in bodies)
        {
            if (rb.body is not { } b || !rb.simulated || b.BodyType != BodyType.Dynamic) continue;
            if (rb.gravityScale != 0f) b.ApplyForce(new AVec(g.X * rb.gravityScale * b.Mass, g.Y * rb.gravityScale * b.Mass));
            ZeroFrozenVelocity(rb, b);
        }
        var held = heldScratch;
        held.Clear();
        foreach (var rb in bodies)
            if (rb.body is { } b && (rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) held.Add((rb, b.Position));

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
        held.Clear();
        foreach (var rb in bodies)
            if (rb.body is { } b && rb.simulated && b.BodyType != BodyType.Static) WriteBack(rb, b);

        Sync();
        PhysicsContacts.Evaluate(world);
    }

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
        if (MathF.Abs(p.X - cur.X) > 1e-6f || MathF.Abs(p.Y - cur.Y) > 1e-6f) t.position = new Vector3(p.X, p.Y, cur.Z);
        if (!rb.freezeRotation && MathF.Abs(WrapPi(b.Rotation - AngleOf(t))) > 1e-6f) SetAngle(t, b.Rotation);
        rb.seenVersion = t.version;
    }

    /// <summary>
    /// The distance proxies of every piece of a collider's fixtures, fixture by fixture and child by child; made once
    /// for each set of fixtures (they are rebuilt as a whole), so exact tests and queries allocate nothing.
    /// </summary>
    internal static DistanceProxy[] DistanceProxies(Collider2D c)
    {
        if (ReferenceEquals(c.proxiesOf, c.fixtures)) return c.distanceProxies;
        int n = 0;
        foreach (var f in c.fixtures) n += f.Shape.ChildCount;
        var proxies = n == 0 ? [] : new DistanceProxy[n];
        int k = 0;
        foreach (var f in c.fixtures)
            for (int i = 0; i < f.Shape.ChildCount; i++) proxies[k++] = new DistanceProxy(f.Shape, i);
        c.distanceProxies = proxies;
        c.proxiesOf = c.fixtures;
        return proxies;
    }

    // ================= colliders in the world =================

    /// <summary>In the simulation: registered, built, enabled on an active object, and its body (if any) simulated.</summary>
    internal static bool IsLive(Collider2D c)
        => c.registered && !c.destroyed && c.body is not null && c.isActiveAndEnabled
           && (c.boundRigidbody is null || c.boundRigidbody.simulated);

    /// <summary>The world box around all of a collider's fixtures; false when it has none.</summary>
    internal static bool WorldBox(Collider2D c, out AABB box)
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
}
