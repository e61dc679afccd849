using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Playward.Engine;

/// <summary>Friction and bounce of a collider's surface.</summary>
public sealed class PhysicsMaterial2D
{
    public string name;
    public float friction = 0.4f;
    public float bounciness;

    public PhysicsMaterial2D(string name = "Material") { this.name = name; }
}

/// <summary>
/// Base of the 2D colliders. A collider follows its object's transform (scale included). Without a rigid body
/// on itself or a parent it is fixed geometry; with one it moves with that body.
/// Any two overlapping colliders report contacts (see <see cref="Behaviour.OnTriggerEnter2D"/> and friends).
/// </summary>
public abstract class Collider2D : Component
{
    private static long creationCounter;

    /// <summary>Triggers report overlaps but never push bodies.</summary>
    public bool isTrigger;

    /// <summary>Surface friction and bounce; none means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial;

    private Vector2 _offset;
    internal bool offsetSet;

    // ---- physics bookkeeping (owned by PhysicsWorld) ----
    internal long order = Interlocked.Increment(ref creationCounter);
    internal bool registered;
    internal bool geometryDirty = true;
    internal Body? body;              // the body holding this collider's fixtures
    internal bool ownsBody;           // true when the body is this collider's own fixed body
    internal Rigidbody2D? boundRigidbody;
    internal List<Fixture> fixtures = new();
    internal int seenVersion = -1;
    internal Matrix3x2 builtShapeMatrix;
    internal long boundKey = -1;
    internal Rigidbody2D? cachedRigidbody;
    internal bool settingsApplied;    // the fixtures have the trigger flag, friction and bounce below
    internal bool appliedTrigger;
    internal float appliedFriction, appliedBounce;

    // ---- contact bookkeeping (owned by PhysicsContacts) ----
    internal long listenKey = -1;     // the hierarchy and binding versions `listens` was worked out for
    internal bool listens;            // a behaviour hears this collider's contacts
    internal int queryStamp;          // marks a collider already found by the current neighbour search
    internal bool shapeMoved = true;  // its place in the world may have changed since the last contact pass
    internal int changedStep;         // the last contact pass that looked at it again
    internal List<PhysicsContacts.Pair>? contacts; // the contacts held with this collider
    internal DistanceProxy[] distanceProxies = [];  // the pieces of `fixtures` for exact tests (PhysicsWorld.DistanceProxies)
    internal List<Fixture>? proxiesOf;              // the fixture list they were made for

    /// <summary>Where the shape sits relative to the object's pivot, in local units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; offsetSet = true; geometryDirty = true; }
    }

    /// <summary>The rigid body this collider moves with (on its object or a parent), if any.</summary>
    public Rigidbody2D? attachedRigidbody => PhysicsWorld.ResolveRigidbody(this);

    /// <summary>The collider's box in world space.</summary>
    public Bounds bounds
    {
        get
        {
            var shapes = new List<LocalShape>();
            CollectLocalShapes(shapes);
            var m = ColliderMath.To2D(transform.localToWorldMatrix);
            bool any = false;
            Vector2 lo = default, hi = default;
            foreach (var s in shapes)
            {
                if (s.kind == ShapeKind.Circle)
                {
                    var c = Vector2.Transform(s.center, m);
                    float r = s.radius * ColliderMath.MaxScale(m);
                    Grow(c - new Vector2(r), ref lo, ref hi, ref any);
                    Grow(c + new Vector2(r), ref lo, ref hi, ref any);
                }
                else
                {
                    foreach (var p in s.points) Grow(Vector2.Transform(p, m), ref lo, ref hi, ref any);
                }
            }
            float z = transform.position.Z;
            if (!any) { var p = transform.position; return new Bounds(p, Vector3.Zero); }
            return Bounds.FromMinMax(new Vector3(lo, z), new Vector3(hi, z));
        }
    }

    private static void Grow(Vector2 p, ref Vector2 lo, ref Vector2 hi, ref bool any)
    {
        if (!any) { lo = hi = p; any = true; return; }
        lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p);
    }

    /// <summary>Whether a world point lies inside this collider (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point) => PhysicsQueries.ColliderContains(this, point);

    /// <summary>Whether this collider was touching <paramref name="other"/> at the last physics step.</summary>
    public bool IsTouching(Collider2D other) => PhysicsContacts.AreTouching(this, other);

    /// <summary>The shapes of this collider in its object's local units.</summary>
    internal abstract void CollectLocalShapes(List<LocalShape> into);

    protected internal override void OnEnable() => PhysicsWorld.RegisterCollider(this);
    protected internal override void OnDisable() => PhysicsWorld.UnregisterCollider(this);

    protected internal override void OnCloned(Component original)
    {
        order = Interlocked.Increment(ref creationCounter);
        registered = false;
        geometryDirty = true;
        body = null;
        ownsBody = false;
        boundRigidbody = null;
        cachedRigidbody = null;
        fixtures = new List<Fixture>();
        seenVersion = -1;
        boundKey = -1;
        settingsApplied = false;
        listenKey = -1;
        listens = false;
        queryStamp = 0;
        shapeMoved = true;
        changedStep = 0;
        contacts = null;
        distanceProxies = [];
        proxiesOf = null;
    }

    internal void MarkGeometryDirty() => geometryDirty = true;

    /// <summary>Sets the offset without counting it as chosen by the game (used when sizing to a sprite).</summary>
    private protected void SetOffsetQuietly(Vector2 value) { _offset = value; geometryDirty = true; }
}

/// <summary>A rectangle. Added at run time to an object showing a sprite, it takes the sprite's size unless given one.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private bool sizeSet;

    public Vector2 size
    {
        get => _size;
        set { _size = value; sizeSet = true; MarkGeometryDirty(); }
    }

    protected internal override void Awake()
    {
        if (sizeSet) return;
        var sr = GetComponent<SpriteRenderer>();
        if (sr?.sprite is not { } sprite) return;
        var drawn = sr.drawMode == SpriteDrawMode.Sliced ? sr.size : sprite.size;
        var (mn, mx) = sprite.LocalRect(drawn);
        _size = mx - mn;
        if (!offsetSet) SetOffsetQuietly((mn + mx) * 0.5f);
        MarkGeometryDirty();
    }

    internal override void CollectLocalShapes(List<LocalShape> into)
    {
        var h = new Vector2(MathF.Abs(_size.X), MathF.Abs(_size.Y)) * 0.5f;
        var o = offset;
        into.Add(LocalShape.Polygon(new[]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        }));
    }
}

/// <summary>A circle; under a non-uniform scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkGeometryDirty(); }
    }

    internal override void CollectLocalShapes(List<LocalShape> into)
        => into.Add(LocalShape.Circle(offset, MathF.Abs(_radius)));
}

/// <summary>An open chain of line segments through <see cref="points"/> (local units). It has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The chain's points. Assign a new array to change them; the collider keeps its own copy.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value is null || value.Length < 2)
            {
                Log.Error($"EdgeCollider2D on '{sceneObject?.name}': a chain needs at least two points; keeping the old ones");
                return;
            }
            _points = (Vector2[])value.Clone();
            MarkGeometryDirty();
        }
    }

    public int pointCount => _points.Length;

    internal override void CollectLocalShapes(List<LocalShape> into)
    {
        var pts = new Vector2[_points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = _points[i] + offset;
        into.Add(LocalShape.Chain(pts));
    }
}

/// <summary>A closed outline through <see cref="points"/> (local units); concave outlines are split into triangles.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value is null || value.Length < 3)
            {
                Log.Error($"PolygonCollider2D on '{sceneObject?.name}': an outline needs at least three points; keeping the old ones");
                return;
            }
            _points = (Vector2[])value.Clone();
            MarkGeometryDirty();
        }
    }

    internal override void CollectLocalShapes(List<LocalShape> into)
    {
        var pts = new Vector2[_points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = _points[i] + offset;
        if (ColliderMath.SignedArea(pts) < 0) Array.Reverse(pts);
        if (pts.Length <= 8 && ColliderMath.IsConvex(pts)) { into.Add(LocalShape.Polygon(pts)); return; }
        foreach (var tri in ColliderMath.EarClip(pts)) into.Add(LocalShape.Polygon(tri));
    }
}

/// <summary>What a collision call is told about the other side.</summary>
public sealed class Collision2D
{
    /// <summary>The other side's collider.</summary>
    public required Collider2D collider { get; init; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; init; } = null!;

    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody2D? rigidbody { get; init; }

    /// <summary>This side's rigid body, if it has one.</summary>
    public Rigidbody2D? otherRigidbody { get; init; }

    /// <summary>The other side's velocity relative to this side's when the contact began or ended.</summary>
    public Vector2 relativeVelocity { get; init; }
}

internal enum ShapeKind { Polygon, Circle, Chain }

/// <summary>One piece of a collider in local units: a convex polygon, a circle or an open chain.</summary>
internal readonly struct LocalShape
{
    public readonly ShapeKind kind;
    public readonly Vector2[] points;
    public readonly Vector2 center;
    public readonly float radius;

    private LocalShape(ShapeKind kind, Vector2[] points, Vector2 center, float radius)
    {
        this.kind = kind; this.points = points; this.center = center; this.radius = radius;
    }

    public static LocalShape Polygon(Vector2[] pts) => new(ShapeKind.Polygon, pts, default, 0f);
    public static LocalShape Circle(Vector2 c, float r) => new(ShapeKind.Circle, Array.Empty<Vector2>(), c, r);
    public static LocalShape Chain(Vector2[] pts) => new(ShapeKind.Chain, pts, default, 0f);
}

internal static class ColliderMath
{
    /// <summary>The 2D part (x, y) of a world matrix.</summary>
    public static Matrix3x2 To2D(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static float MaxScale(Matrix3x2 m)
        => MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Counter-clockwise and convex (collinear points allowed).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length]; var c = p[(i + 2) % p.Length];
            if (Cross(b - a, c - b) < -1e-7f) return false;
        }
        return true;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Splits a counter-clockwise simple outline into triangles.</summary>
    public static List<Vector2[]> EarClip(Vector2[] pts)
    {
        var result = new List<Vector2[]>();
        var idx = Enumerable.Range(0, pts.Length).ToList();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10_000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                var a = pts[idx[(i + idx.Count - 1) % idx.Count]];
                var b = pts[idx[i]];
                var c = pts[idx[(i + 1) % idx.Count]];
                if (Cross(b - a, c - b) <= 1e-7f) continue; // reflex or flat corner
                bool inside = false;
                foreach (var j in idx)
                {
                    var p = pts[j];
                    if (p == a || p == b || p == c) continue;
                    if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(new[] { a, b, c });
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // not a simple outline: keep what was found
        }
        if (idx.Count == 3) result.Add(new[] { pts[idx[0]], pts[idx[1]], pts[idx[2]] });
        return result;
    }
}
