using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// Base of everything drawn in the world: a sorting layer by name, a sorting order and a colour.
/// Renderers of disabled components or inactive objects are not drawn.
/// </summary>
public abstract class Renderer : Component
{
    private static long creationCounter;

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string sortingLayerName = "Default";

    /// <summary>Draw order within the layer; higher draws in front.</summary>
    public int sortingOrder;

    internal long creationIndex = Interlocked.Increment(ref creationCounter);

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Adds what this renderer draws to the frame's list.</summary>
    internal abstract void CollectDraws(List<DrawCommand> into);

    protected internal override void OnCloned(Component original) { creationIndex = Interlocked.Increment(ref creationCounter); }

    /// <summary>The object's world matrix, mirrored about the pivot on the flipped axes.</summary>
    internal static Matrix4x4 FlippedWorldMatrix(Transform t, bool flipX, bool flipY)
    {
        var m = t.localToWorldMatrix;
        if (flipX || flipY) m = Matrix4x4.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1, 1) * m;
        return m;
    }

    /// <summary>The key renderers are drawn by: layer rank, order, depth (further from the camera first), creation.</summary>
    internal (int rank, int order, float depth, long created) SortKey
        => (LayerRank(), sortingOrder, transform.position.Z, creationIndex);

    // The rank of the layer name last seen; looked up again only when the name is changed.
    private string? rankedLayerName;
    private int layerRank;

    private int LayerRank()
    {
        var layerName = sortingLayerName;
        if (!ReferenceEquals(layerName, rankedLayerName))
        {
            layerRank = SortingLayers.Rank(layerName);
            rankedLayerName = layerName;
        }
        return layerRank;
    }
}

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite at its object's transform.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>The drawn size in world units when sliced; bounds follow it.</summary>
    public Vector2 size;

    /// <summary>The size the sprite is drawn at: <see cref="size"/> when sliced (the sprite's own size while it is unset), else the sprite's.</summary>
    internal Vector2 drawSize
        => sprite is null ? Vector2.Zero
         : drawMode == SpriteDrawMode.Sliced && size != Vector2.Zero ? size : sprite.size;

    private Matrix4x4 DrawMatrix() => FlippedWorldMatrix(transform, flipX, flipY);

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            var (mn, mx) = sprite.LocalRect(drawSize);
            // Flipping mirrors about the pivot, which moves the box when the pivot is off centre.
            return WorldBox(DrawMatrix(), mn, mx);
        }
    }

    internal static Bounds WorldBox(Matrix4x4 m, Vector2 mn, Vector2 mx)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        c[0] = Vector3.Transform(new Vector3(mn.X, mn.Y, 0), m);
        c[1] = Vector3.Transform(new Vector3(mx.X, mn.Y, 0), m);
        c[2] = Vector3.Transform(new Vector3(mn.X, mx.Y, 0), m);
        c[3] = Vector3.Transform(new Vector3(mx.X, mx.Y, 0), m);
        var lo = c[0]; var hi = c[0];
        for (int i = 1; i < 4; i++) { lo = Vector3.Min(lo, c[i]); hi = Vector3.Max(hi, c[i]); }
        return Bounds.FromMinMax(lo, hi);
    }

    internal override void CollectDraws(List<DrawCommand> into)
    {
        if (sprite is null || color.a <= 0f) return;
        DrawCommand.AddSprite(into, sprite, DrawMatrix(), color, drawSize, this);
    }
}
