/*
 * Stores a box as centre and half-size and derives its size and corners on each read, so they
 * follow any field change.
 */
using System.Numerics;

namespace Playward.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>
    /// Corners at 2 and 6 give centre 4 and size 4, which the constructor halves to extents 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Tests x and y but not z; a point exactly on an edge counts as inside.
    /// </summary>
    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public void Encapsulate(Bounds b)
    {
        var mn = Vector3.Min(min, b.min);
        var mx = Vector3.Max(max, b.max);
        this = FromMinMax(mn, mx);
    }

    public override string ToString() => FormattableString.Invariant($"Bounds(center {center}, size {size})");
}
