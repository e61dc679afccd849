using System.Numerics;

namespace Playward.Engine;

/// <summary>One collider hit by a ray.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    /// <summary>Where the ray met the collider (the origin when it starts inside).</summary>
    public Vector2 point;
    /// <summary>The surface normal at the hit, facing the ray (the reversed ray direction when it starts inside).</summary>
    public Vector2 normal;
    public float distance;
    /// <summary>Distance over the ray's length; 0 for rays of unlimited length.</summary>
    public float fraction;

    public Transform? transform => collider?.transform;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}

/// <summary>
/// The world's gravity and the physics queries. Queries include triggers, skip disabled colliders, colliders on inactive
/// objects and colliders of non-simulated bodies, honour the layer mask through <see cref="SceneObject.layer"/>,
/// and see transforms written earlier in the same frame.
/// </summary>
public static class Physics2D
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>Acceleration applied to dynamic bodies (times their gravity scale).</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    internal static void Reset() { gravity = DefaultGravity; }

    /// <summary>Every collider within <paramref name="radius"/> of a point, in the order the colliders were created.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.Everything)
        => PhysicsQueries.OverlapCircle(point, radius, layerMask, firstOnly: false);

    /// <summary>The first collider (in creation order) within <paramref name="radius"/> of a point, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.Everything)
    {
        var all = PhysicsQueries.OverlapCircle(point, radius, layerMask, firstOnly: true);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every collider containing a point, in creation order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything)
        => PhysicsQueries.OverlapPoint(point, layerMask, firstOnly: false);

    /// <summary>The first collider (in creation order) containing a point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        var all = PhysicsQueries.OverlapPoint(point, layerMask, firstOnly: true);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// Every collider on the ray, nearest first (ties in creation order), one hit per collider.
    /// A collider the ray starts inside is hit at distance 0. The default distance is unlimited.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
        => PhysicsQueries.Raycast(origin, direction, distance, layerMask);

    /// <summary>The nearest hit on the ray, or a hit with no collider (false) when nothing is there.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var all = PhysicsQueries.Raycast(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    /// <summary>The hits on the segment from <paramref name="start"/> to <paramref name="end"/>, nearest first.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything)
    {
        var d = end - start;
        float len = d.Length();
        return Raycast(start, len > 0f ? d / len : Vector2.UnitX, len, layerMask);
    }

    /// <summary>Pushes transform changes into the physics world now (queries and steps do this themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld.Sync();
}
