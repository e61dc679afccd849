using Playward.Drawing;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Desktop.Rendering;

/// <summary>
/// Turns a sprite's vector drawing into pixels with SkiaSharp, anti-aliased, premultiplied RGBA.
/// Sprites are rasterised at a power-of-two number of pixels per world unit, so a texture is made again
/// only when the window grows past what it was drawn for.
/// </summary>
public static class ArtRasterizer
{
    public const int MaxTextureSide = 4096;
    private static readonly HashSet<string> reportedMissing = new();

    /// <summary>The pixels-per-unit bucket to rasterise at for a wanted on-screen density.</summary>
    public static float BucketFor(Sprite sprite, float wantedPixelsPerUnit)
    {
        float ppu = 16f;
        while (ppu < wantedPixelsPerUnit && ppu < 4096f) ppu *= 2f;
        float longest = Math.Max(sprite.size.X, sprite.size.Y);
        if (longest > 0f && longest * ppu > MaxTextureSide) ppu = MaxTextureSide / longest;
        return Math.Max(1f, ppu);
    }

    /// <summary>Draws the sprite into a new bitmap at <paramref name="pixelsPerUnit"/>; null when it has no drawing.</summary>
    public static SKBitmap? Rasterize(Sprite sprite, float pixelsPerUnit) => Rasterize(sprite, pixelsPerUnit, 0);

    /// <summary>
    /// Draws the sprite as <see cref="Rasterize(Sprite, float)"/> does, with <paramref name="padding"/> pixels all round
    /// that repeat its outermost pixels, so sampling just past its edge in an atlas gives its own edge. Safe to call from
    /// several threads at once (each call draws into its own bitmap).
    /// </summary>
    public static SKBitmap? Rasterize(Sprite sprite, float pixelsPerUnit, int padding)
    {
        if (sprite.art is not VectorArt art)
        {
            lock (reportedMissing)
                if (reportedMissing.Add(sprite.name)) Log.Error($"Sprite '{sprite.name}' has no vector drawing; it is not drawn");
            return null;
        }
        int w = Math.Clamp((int)MathF.Ceiling(sprite.size.X * pixelsPerUnit), 1, MaxTextureSide);
        int h = Math.Clamp((int)MathF.Ceiling(sprite.size.Y * pixelsPerUnit), 1, MaxTextureSide);
        padding = Math.Max(0, padding);
        var bmp = new SKBitmap(new SKImageInfo(w + 2 * padding, h + 2 * padding, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        if (padding > 0)
        {
            canvas.Translate(padding, padding);
            canvas.ClipRect(new SKRect(0, 0, w, h));
        }
        canvas.Scale(w / Math.Max(sprite.size.X, 1e-4f), h / Math.Max(sprite.size.Y, 1e-4f));
        try
        {
            art.draw(canvas);
        }
        catch (Exception e)
        {
            Log.Error($"Drawing sprite '{sprite.name}' failed: {e.Message}");
        }
        canvas.Flush();
        if (padding > 0) CopyEdgesOut(bmp, padding);
        return bmp;
    }

    private static unsafe void CopyEdgesOut(SKBitmap bmp, int pad)
    {
        int width = bmp.Width, height = bmp.Height;
        var px = new Span<uint>((void*)bmp.GetPixels(), width * height);
        for (int y = pad; y < height - pad; y++)
        {
            var row = px.Slice(y * width, width);
            row[..pad].Fill(row[pad]);
            row[(width - pad)..].Fill(row[width - pad - 1]);
        }
        var top = px.Slice(pad * width, width);
        var bottom = px.Slice((height - pad - 1) * width, width);
        for (int y = 0; y < pad; y++)
        {
            top.CopyTo(px.Slice(y * width, width));
            bottom.CopyTo(px.Slice((height - 1 - y) * width, width));
        }
    }
}
