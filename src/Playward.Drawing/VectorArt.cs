using SkiaSharp;

namespace Playward.Drawing;

/// <summary>
/// A sprite's picture as vector drawing. The host rasterises it once, anti-aliased, at the resolution the window needs.
/// The canvas handed to <see cref="draw"/> is in the sprite's own world units: (0, 0) is the sprite's top-left corner,
/// (width, height) its bottom-right, y pointing down.
/// </summary>
public sealed class VectorArt
{
    public VectorArt(Action<SKCanvas> draw) { this.draw = draw; }

    public Action<SKCanvas> draw { get; }
}
