using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// A picture with a name, a size in world units and a pivot (0..1 from the bottom left).
/// <see cref="art"/> is whatever the host knows how to rasterise (a Playward.Drawing vector drawing); the engine never looks inside it.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Vector2? pivot = null, object? art = null, Vector4? border = null)
    {
        this.name = name;
        size = new Vector2(width, height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.art = art;
        this.border = border ?? Vector4.Zero;
    }

    public string name { get; }

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 size { get; }

    /// <summary>The point the sprite is placed by, 0..1 from its bottom left.</summary>
    public Vector2 pivot { get; }

    /// <summary>For sliced drawing: left, bottom, right, top borders in world units that keep their size.</summary>
    public Vector4 border { get; }

    /// <summary>The drawing behind the sprite, opaque to the engine.</summary>
    public object? art { get; }

    /// <summary>Local bounds (min, max) at scale 1, relative to the pivot.</summary>
    public (Vector2 min, Vector2 max) LocalRect(Vector2? drawSize = null)
    {
        var s = drawSize ?? size;
        var min = new Vector2(-pivot.X * s.X, -pivot.Y * s.Y);
        return (min, min + s);
    }

    public override string ToString() => name;
}
