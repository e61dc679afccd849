using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// A body part of a character (an arm segment, the head, the torso): a sprite riding on one bone of the figure.
/// It has its own sorting layer and order like a sprite renderer, but it is a separate kind of renderer, so
/// the game's draw-order code, which treats an item's sprites and its body parts as two groups, finds them apart.
/// </summary>
public sealed class MeshSprite : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX, flipY;

    private Matrix4x4 DrawMatrix() => FlippedWorldMatrix(transform, flipX, flipY);

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            var (mn, mx) = sprite.LocalRect();
            return SpriteRenderer.WorldBox(DrawMatrix(), mn, mx);
        }
    }

    internal override void CollectDraws(List<DrawCommand> into)
    {
        if (sprite is null || color.a <= 0f) return;
        DrawCommand.AddSprite(into, sprite, DrawMatrix(), color, sprite.size, this);
    }
}
