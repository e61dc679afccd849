/*
 * Answers point, circle and ray queries against the colliders that PhysicsWorld holds, keeping no
 * state between calls. The queries that return arrays turn bad input into a logged error and an
 * empty result, then call PhysicsWorld.Sync so that transforms moved since the last step count.
 * They walk PhysicsWorld.colliders in list order and filter by liveness, then layer, then
 * geometry, which puts the costly test last. Overlap results keep the list order, while Raycast
 * sorts its hits by distance.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Playward.Engine;

/// <summary>
/// The physics queries behind <see cref="Physics2D"/> and <see cref="Collider2D.OverlapPoint"/>: points, circles and rays
/// against the live colliders, in creation order, after bringing the world up to date.
/// </summary>
internal static class PhysicsQueries
{
    /// <summary>
    /// A layer outside 0 to 31 counts as layer 0. The cast to uint turns -1 into 4294967295, so one
    /// comparison catches negative and too large values, and the shift stays in range.
    /// </summary>
    private static bool LayerOk(Collider2D c, int mask)
    {
        int layer = c.sceneObject.layer;
        if ((uint)layer > 31u) layer = 0;
        return (mask & (1 << layer)) != 0;
    }

    /// <summary>
    /// One fixture holding the point is enough. Edges and chains enclose no area, so Aether's point
    /// test fails for them and a collider built from lines is not found this way.
    /// </summary>
    private static bool ContainsPoint(Collider2D c, AVec p)
    {
        foreach (var f in c.fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    internal static bool ColliderContains(Collider2D c, Vector2 point)
    {
        if (!c.registered) return false;
        PhysicsWorld.Sync();
        return PhysicsWorld.IsLive(c) && ContainsPoint(c, new AVec(point.X, point.Y));
    }

    /// <summary>
    /// With firstOnly the walk stops at the earliest match in list order, which need not be the one
    /// drawn in front; PhysicsPointer therefore asks for all matches and ranks them itself.
    /// </summary>
    internal static Collider2D[] OverlapPoint(Vector2 point, int mask, bool firstOnly)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            Log.Error($"Physics2D.OverlapPoint: the point {point} is not finite");
            return Array.Empty<Collider2D>();
        }
        PhysicsWorld.Sync();
        var p = new AVec(point.X, point.Y);
        var found = new List<Collider2D>();
        foreach (var c in PhysicsWorld.colliders)
        {
            if (!PhysicsWorld.IsLive(c) || !LayerOk(c, mask) || !ContainsPoint(c, p)) continue;
            found.Add(c);
            if (firstOnly) break;
        }
        return found.ToArray();
    }

    internal static Collider2D[] OverlapCircle(Vector2 point, float radius, int mask, bool firstOnly)
    {
        // Writing the radius test as a negated comparison rejects NaN along with negative values.
        // A radius of 0 is accepted and acts as a point with a tiny tolerance.
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            Log.Error($"Physics2D.OverlapCircle: bad circle at {point} with radius {radius}");
            return Array.Empty<Collider2D>();
        }
        PhysicsWorld.Sync();
        // The probe stands for the circle's centre alone, because distances are taken without
        // radii; the real radius is passed on separately, so the 1e-6 minimum does not widen the
        // query.
        var probe = new CircleShape(Math.Max(radius, 1e-6f), 1f);
        var probeProxy = new DistanceProxy(probe, 0);
        var probeXf = new AXf(new AVec(point.X, point.Y), 0f);
        var found = new List<Collider2D>();
        foreach (var c in PhysicsWorld.colliders)
        {
            if (!PhysicsWorld.IsLive(c) || !LayerOk(c, mask) || !CircleTouches(c, probeProxy, probeXf, radius)) continue;
            found.Add(c);
            if (firstOnly) break;
        }
        return found.ToArray();
    }

    private static bool CircleTouches(Collider2D c, DistanceProxy probe, AXf probeXf, float radius)
    {
        // The proxies form one flat list, fixture after fixture and child after child. If the
        // first fixture has 3 children, the second one's proxies start at index 3, which is what
        // first keeps track of.
        var pieces = PhysicsWorld.DistanceProxies(c);
        int first = 0;
        foreach (var f in c.fixtures)
        {
            var xf = f.Body.GetTransform();
            // Distances between the shapes' cores: circles count their radius, polygons and edges their exact outline.
            float reach = radius + (f.Shape is CircleShape ? f.Shape.Radius : 0f) + 1e-5f;
            int children = f.Shape.ChildCount;
            for (int i = 0; i < children; i++)
            {
                // Cheap box test first; only shapes whose box reaches the circle get the exact distance.
                f.Shape.ComputeAABB(out var box, ref xf, i);
                float px = probeXf.p.X, py = probeXf.p.Y;
                if (px + reach < box.LowerBound.X || px - reach > box.UpperBound.X
                    || py + reach < box.LowerBound.Y || py - reach > box.UpperBound.Y) continue;
                var input = new DistanceInput
                {
                    ProxyA = probe,
                    ProxyB = pieces[first + i],
                    TransformA = probeXf,
                    TransformB = xf,
                    UseRadii = false,
                };
                Distance.ComputeDistance(out var output, out _, input);
                // A query circle of radius 0.5 touches a circle of radius 0.3 while their centres
                // are at most 0.80001 apart, and a polygon while its outline is at most 0.50001
                // from the centre.
                if (output.Distance <= reach) return true;
            }
            first += children;
        }
        return false;
    }

    internal static RaycastHit2D[] Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        float dirLen = direction.Length();
        // The negated test on the length refuses a zero direction, which could not be normalised,
        // as well as NaN. An infinite distance is allowed and handled below.
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !(dirLen > 0f) || !float.IsFinite(dirLen) || float.IsNaN(distance))
        {
            Log.Error($"Physics2D.Raycast: bad ray from {origin} towards {direction} over {distance}");
            return Array.Empty<RaycastHit2D>();
        }
        var dir = direction / dirLen;
        if (distance < 0f) distance = 0f;
        PhysicsWorld.Sync();

        // An infinite length cannot be used for the end point: a direction component of 0 times
        // infinity is NaN. A finite length is worked out instead, so a farthest corner 10 units
        // away gives 11.
        bool unlimited = float.IsPositiveInfinity(distance);
        float length = distance;
        if (unlimited)
        {
            // Long enough to leave every collider behind: the farthest corner of all their boxes, plus a margin.
            length = 1f;
            foreach (var c in PhysicsWorld.colliders)
            {
                if (!PhysicsWorld.IsLive(c) || !PhysicsWorld.WorldBox(c, out var box)) continue;
                foreach (var corner in new[] { box.LowerBound, box.UpperBound, new AVec(box.LowerBound.X, box.UpperBound.Y), new AVec(box.UpperBound.X, box.LowerBound.Y) })
                    length = MathF.Max(length, (new Vector2(corner.X, corner.Y) - origin).Length() + 1f);
            }
        }

        var o = new AVec(origin.X, origin.Y);
        var input = new RayCastInput { Point1 = o, Point2 = new AVec(origin.X + dir.X * length, origin.Y + dir.Y * length), MaxFraction = 1f };
        var hits = new List<RaycastHit2D>();
        foreach (var c in PhysicsWorld.colliders)
        {
            if (!PhysicsWorld.IsLive(c) || !LayerOk(c, mask)) continue;
            // A collider already holding the origin is hit at distance 0 with a normal facing back
            // along the ray, and its fixtures are not cast against.
            if (ContainsPoint(c, o))
            {
                hits.Add(new RaycastHit2D { collider = c, point = origin, normal = -dir, distance = 0f, fraction = 0f });
                continue;
            }
            if (length <= 0f) continue;
            float best = float.PositiveInfinity;
            AVec normal = default;
            foreach (var f in c.fixtures)
                for (int i = 0; i < f.Shape.ChildCount; i++)
                    if (f.RayCast(out var output, ref input, i) && output.Fraction < best) { best = output.Fraction; normal = output.Normal; }
            if (float.IsPositiveInfinity(best)) continue;
            // The nearest piece's fraction is scaled back to world units: 0.25 of a ray of length
            // 8 is a distance of 2. For an unlimited ray the fraction is reported as 0, since it
            // would refer to a length chosen here.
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
}
