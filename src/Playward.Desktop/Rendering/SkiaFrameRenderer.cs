/*
 * Walks a frame's command list in order, so later commands paint over earlier ones, and turns each
 * into SkiaSharp calls by its kind. Draw is the core; SavePng wraps it with an off-screen surface
 * and a PNG encoder. Sprites get their own matrix inside a save/restore pair, while rectangles,
 * discs, lines and text are mapped to window pixels first and drawn under the identity matrix.
 * Images, tint filters and the typeface are made on first use and kept across frames until
 * Dispose, so one instance should be reused for many frames.
 */
using System.Numerics;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Desktop.Rendering;

/// <summary>
/// Draws a frame's command list into a SkiaSharp canvas. Used for screenshots without a window and for benchmarks;
/// the art goes through the same rasteriser as the window's textures.
/// </summary>
public sealed class SkiaFrameRenderer : IDisposable
{
    /// <summary>
    /// Keyed by sprite and density bucket, so one sprite drawn at several scales can hold several
    /// images. A null value records that rasterising gave nothing, which stops it being tried again
    /// each frame.
    /// </summary>
    private readonly Dictionary<(Sprite, float), SKImage?> images = new();
    private readonly SKPaint spritePaint = new() { IsAntialias = true };
    /// <summary>
    /// Shared by rectangles, discs, lines and text; each of them sets the style and colour before
    /// drawing, so nothing may rely on what the last command left here.
    /// </summary>
    private readonly SKPaint shapePaint = new() { IsAntialias = true };
    private SKTypeface? typeface;

    /// <summary>
    /// Counts the remembered null results too.
    /// </summary>
    public int CachedImages => images.Count;

    private SKImage? ImageFor(Sprite sprite, float ppu)
    {
        // The key holds the bucket, not the raw density, so densities that fall in the same bucket
        // share one image.
        var key = (sprite, ArtRasterizer.BucketFor(sprite, ppu));
        if (images.TryGetValue(key, out var img)) return img;
        using var bmp = ArtRasterizer.Rasterize(sprite, key.Item2);
        img = bmp is null ? null : SKImage.FromBitmap(bmp);
        images[key] = img;
        return img;
    }

    private SKTypeface Typeface
    {
        get
        {
            if (typeface is not null) return typeface;
            var path = Fonts.BoldSansPath();
            // Each source is tried only if the one before gave null: the font file, then the named
            // family, then Skia's default.
            typeface = (path is not null ? SKTypeface.FromFile(path) : null) ?? SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
            return typeface;
        }
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so x' = x·M11 + y·M21 + M41, while SKMatrix takes
    /// its values row by row for column vectors. Hence the transposed order, with the translation
    /// M41 and M42 in third and sixth place. Depth is dropped.
    /// </summary>
    private static SKMatrix ToSk(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128. The
    /// clamp keeps 1.0 (255.5) and out-of-range channels within a byte.
    /// </summary>
    private static SKColor ToSk(Engine.Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    /// <summary>Draws the commands over a cleared background.</summary>
    public void Draw(SKCanvas canvas, IReadOnlyList<DrawCommand> commands, FrameGeometry geo, Engine.Color background)
    {
        canvas.ResetMatrix();
        canvas.Clear(ToSk(background));
        // One buffer serves every sprite of the frame. It stays outside the loop because
        // stackalloc memory is only released when the method returns.
        Span<(Vector4 uv, Vector4 local)> pieces = stackalloc (Vector4, Vector4)[9];
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.kind)
            {
                case DrawKind.Sprite: DrawSprite(canvas, c, geo, pieces); break;
                case DrawKind.Rect: DrawRect(canvas, c, geo); break;
                case DrawKind.Disc: DrawDisc(canvas, c, geo); break;
                case DrawKind.Polyline: DrawLine(canvas, c, geo); break;
                case DrawKind.Text: DrawText(canvas, c, geo); break;
            }
        }
        canvas.ResetMatrix();
        canvas.Flush();
    }

    private void DrawSprite(SKCanvas canvas, in DrawCommand c, FrameGeometry geo, Span<(Vector4 uv, Vector4 local)> pieces)
    {
        if (c.sprite is null || c.color.a <= 0f || c.fill <= 0f) return;
        var toWindow = geo.ToWindow(c);
        var img = ImageFor(c.sprite, FrameGeometry.PixelsPerUnit(toWindow));
        if (img is null) return;
        // The flag is true when the sprite is drawn at a size other than its own. Only the first n
        // entries are valid afterwards; the rest may be left from an earlier sprite.
        int n = FrameGeometry.Pieces(c.sprite, c.size, c.size != c.sprite.size, pieces);
        canvas.Save();
        // Local space has y up; flip it so that the picture's top row lands at the top of its rectangle.
        canvas.SetMatrix(ToSk(Matrix4x4.CreateScale(1, -1, 1) * toWindow));
        var (min, max) = c.sprite.LocalRect(c.size);
        // Must follow SetMatrix, since the clip is given in the flipped local space; Restore then
        // removes both.
        if (c.fill < 1f) ClipFill(canvas, c, min, max);
        spritePaint.ColorFilter = Tint(c.color);
        // Textures are at most twice the drawn density (power-of-two buckets), so plain bilinear stays crisp.
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (int p = 0; p < n; p++)
        {
            var (uv, local) = pieces[p];
            var src = new SKRect(uv.X * img.Width, uv.Y * img.Height, uv.Z * img.Width, uv.W * img.Height);
            // Local y runs up, so after the flip the top edge is minus the larger y: a piece from
            // y 1 to 3 becomes top -3, bottom -1.
            var dst = new SKRect(local.X, -local.W, local.Z, -local.Y);
            canvas.DrawImage(img, src, dst, sampling, spritePaint);
        }
        // The filter belongs to the tint cache, which may dispose it when it clears, so the paint
        // lets go of it here.
        spritePaint.ColorFilter = null;
        canvas.Restore();
    }

    // The colour filters of tinted sprites, made once per colour: a room's tinted pictures (drinks in their cups) cost
    // nothing per frame. Colours that keep changing (a fade) start the cache afresh once it has grown large.
    private readonly Dictionary<Engine.Color, SKColorFilter> tints = new();
    private const int MaxTints = 256;

    private SKColorFilter? Tint(Engine.Color color)
    {
        if (color == Engine.Color.White) return null;
        if (tints.TryGetValue(color, out var filter)) return filter;
        // Clearing before the insert keeps the cache at 256 filters or fewer.
        if (tints.Count >= MaxTints) ClearTints();
        filter = SKColorFilter.CreateColorMatrix(new float[]
        {
            color.r, 0, 0, 0, 0,
            0, color.g, 0, 0, 0,
            0, 0, color.b, 0, 0,
            0, 0, 0, color.a, 0,
        });
        tints[color] = filter;
        return filter;
    }

    private void ClearTints()
    {
        foreach (var f in tints.Values) f.Dispose();
        tints.Clear();
    }

    /// <summary>
    /// Intersects the clip with the visible share of the sprite, in y-flipped local space.
    /// Horizontal grows from the left and vertical from the bottom: with y from 0 to 4 and a fill
    /// of 0.25, the clip runs from -1 to 0, the lowest quarter. Any other method leaves the sprite
    /// whole.
    /// </summary>
    private static void ClipFill(SKCanvas canvas, in DrawCommand c, Vector2 min, Vector2 max)
    {
        float f = Math.Clamp(c.fill, 0f, 1f);
        switch (c.fillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(new SKRect(min.X, -max.Y, min.X + (max.X - min.X) * f, -min.Y));
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(new SKRect(min.X, -(min.Y + (max.Y - min.Y) * f), max.X, -min.Y));
                break;
            case FillMethod.Radial360:
                {
                    var centre = new SKPoint((min.X + max.X) / 2, -(min.Y + max.Y) / 2);
                    // The full diagonal is twice the distance from centre to corner, so the arc
                    // stays outside the rectangle and only the wedge's straight sides cut the
                    // picture.
                    float r = Vector2.Distance(min, max);
                    using var path = new SKPath();
                    path.MoveTo(centre);
                    // Starts at the top (-90°) and sweeps clockwise in the flipped space, so a
                    // fill of 0.25 shows the upper right quarter. Passing false joins the arc to
                    // the centre with a line, which makes the wedge.
                    path.ArcTo(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), -90f, 360f * f, false);
                    path.Close();
                    canvas.ClipPath(path, SKClipOperation.Intersect, true);
                    break;
                }
        }
    }

    private void DrawRect(SKCanvas canvas, in DrawCommand c, FrameGeometry geo)
    {
        if (c.color.a <= 0f) return;
        var r = FrameGeometry.FilledRect(c);
        var a = geo.PointToWindow(new Vector2(r.X, r.Y), c.space);
        var b = geo.PointToWindow(new Vector2(r.X + r.Z, r.Y + r.W), c.space);
        shapePaint.Style = SKPaintStyle.Fill;
        shapePaint.Color = ToSk(c.color);
        // Mapping to the window can swap which corner is upper, so the rectangle is rebuilt from
        // the smaller coordinates and absolute sizes.
        canvas.DrawRect(SKRect.Create(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y)), shapePaint);
    }

    private void DrawDisc(SKCanvas canvas, in DrawCommand c, FrameGeometry geo)
    {
        if (c.color.a <= 0f) return;
        var p = geo.PointToWindow(new Vector2(c.rect.X, c.rect.Y), c.space);
        shapePaint.Style = SKPaintStyle.Fill;
        shapePaint.Color = ToSk(c.color);
        // For a disc, rect carries the centre in X and Y and the radius in Z, in the units of the
        // command's space.
        canvas.DrawCircle(p.X, p.Y, c.rect.Z * geo.LengthScale(c.space), shapePaint);
    }

    private void DrawLine(SKCanvas canvas, in DrawCommand c, FrameGeometry geo)
    {
        if (c.points is not { Length: >= 2 } pts) return;
        float scale = geo.LengthScale(c.space);
        shapePaint.Style = SKPaintStyle.Fill;
        int segs = pts.Length - 1;
        using var path = new SKPath();
        for (int i = 0; i < segs; i++)
        {
            // Each segment has one flat colour, taken at its middle: four segments use 0.125,
            // 0.375, 0.625 and 0.875.
            float t = segs == 1 ? 0.5f : (i + 0.5f) / segs;
            var col = Engine.Color.Lerp(c.color, c.colorEnd, t);
            if (col.a <= 0f) continue;
            // Widths are taken at the segment's ends, so neighbours agree on the width at their
            // shared point.
            float wa = FrameGeometry.LineWidthAt(c, i / (float)segs, scale), wb = FrameGeometry.LineWidthAt(c, (i + 1) / (float)segs, scale);
            var a = geo.PointToWindow(pts[i], c.space);
            var b = geo.PointToWindow(pts[i + 1], c.space);
            // One filled outline per segment (tapered body and round ends), so its parts never blend over each other.
            path.Reset();
            // When no quad comes back, only the round ends are drawn.
            if (FrameGeometry.SegmentQuad(a, b, wa, wb) is var (q0, q1, q2, q3))
                path.AddPoly(new[] { new SKPoint(q0.X, q0.Y), new SKPoint(q1.X, q1.Y), new SKPoint(q2.X, q2.Y), new SKPoint(q3.X, q3.Y) });
            // Later segments start on the round end of the one before, so only the first needs a
            // start cap.
            if (i == 0) path.AddCircle(a.X, a.Y, wa / 2f);
            path.AddCircle(b.X, b.Y, wb / 2f);
            shapePaint.Color = ToSk(col);
            canvas.DrawPath(path, shapePaint);
        }
    }

    private void DrawText(SKCanvas canvas, in DrawCommand c, FrameGeometry geo)
    {
        if (string.IsNullOrEmpty(c.text) || c.color.a <= 0f) return;
        float scale = geo.LengthScale(c.space);
        var a = geo.PointToWindow(new Vector2(c.rect.X, c.rect.Y), c.space);
        var b = geo.PointToWindow(new Vector2(c.rect.X + c.rect.Z, c.rect.Y + c.rect.W), c.space);
        var rect = SKRect.Create(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        // The size is held to at least one pixel, however small the scale.
        using var font = new SKFont(Typeface, Math.Max(1f, c.fontSize * scale));
        shapePaint.Style = SKPaintStyle.Fill;
        shapePaint.Color = ToSk(c.color);
        var lines = FrameGeometry.TextLines(c.text);
        float lineH = font.Spacing;
        // Centres the whole block vertically: three lines spaced 20 apart around a middle of 100
        // start at 70.
        float top = rect.MidY - lineH * lines.Length / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            float w = font.MeasureText(lines[i]);
            float x = c.align switch
            {
                TextAlign.Left => rect.Left,
                TextAlign.Right => rect.Right - w,
                _ => rect.MidX - w / 2f,
            };
            // Skia's ascent is negative, so subtracting it moves down from the line's top to its
            // baseline: top 70 with ascent -15 gives 85.
            float baseline = top + lineH * i - font.Metrics.Ascent;
            canvas.DrawText(lines[i], x, baseline, SKTextAlign.Left, font, shapePaint);
        }
    }

    /// <summary>Renders a frame off-screen and writes it as a PNG.</summary>
    public void SavePng(string path, IReadOnlyList<DrawCommand> commands, FrameGeometry geo, Engine.Color background)
    {
        // The picture's size in pixels comes from the geometry, so it matches the space the
        // commands are mapped into.
        using var surface = SKSurface.Create(new SKImageInfo(geo.width, geo.height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not make an off-screen surface");
        Draw(surface.Canvas, commands, geo, background);
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        // Resolving the full path first gives a bare file name a directory as well. An existing
        // file at the path is overwritten.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    public void Dispose()
    {
        // Null entries stand for sprites with nothing to draw. The paints go too, so the renderer
        // cannot draw after this.
        foreach (var img in images.Values) img?.Dispose();
        images.Clear();
        spritePaint.Dispose();
        shapePaint.Dispose();
        ClearTints();
        typeface?.Dispose();
    }
}
