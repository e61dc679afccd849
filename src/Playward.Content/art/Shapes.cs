using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>Drawing helpers in world units: filled shapes with soft darker outlines, gradients, crosses and labels.</summary>
internal static class Shapes
{
    /// <summary>Outline width in world units.</summary>
    public const float Outline = 0.06f;

    private static SKTypeface? bold;

    public static SKTypeface BoldFace => bold ??= SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width = Outline) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp),
    };

    /// <summary>A rounded box with a soft outline in a darker shade of its fill.</summary>
    public static void Box(SKCanvas c, SKRect r, float radius, SKColor fill, SKColor? outline = null)
    {
        using var f = Fill(fill);
        c.DrawRoundRect(r, radius, radius, f);
        using var s = Stroke(outline ?? Palette.Darker(fill));
        c.DrawRoundRect(r, radius, radius, s);
    }

    /// <summary>A rounded box filled top to bottom with a gradient.</summary>
    public static void GradientBox(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor? outline = null)
    {
        using var f = Vertical(r, top, bottom);
        c.DrawRoundRect(r, radius, radius, f);
        using var s = Stroke(outline ?? Palette.Darker(bottom));
        c.DrawRoundRect(r, radius, radius, s);
    }

    public static void Circle(SKCanvas c, float x, float y, float radius, SKColor fill, SKColor? outline = null)
    {
        using var f = Fill(fill);
        c.DrawCircle(x, y, radius, f);
        using var s = Stroke(outline ?? Palette.Darker(fill));
        c.DrawCircle(x, y, radius, s);
    }

    /// <summary>A five-pointed star, point up, centred at (cx, cy); its inner corners at <paramref name="inner"/> of the radius.</summary>
    public static SKPath StarPath(float cx, float cy, float r, float inner = 0.45f)
    {
        var star = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float rr = i % 2 == 0 ? r : r * inner;
            float x = cx + rr * (float)Math.Cos(a), y = cy + rr * (float)Math.Sin(a);
            if (i == 0) star.MoveTo(x, y); else star.LineTo(x, y);
        }
        star.Close();
        return star;
    }

    public static void Path(SKCanvas c, SKPath path, SKColor fill, SKColor? outline = null)
    {
        using var f = Fill(fill);
        c.DrawPath(path, f);
        using var s = Stroke(outline ?? Palette.Darker(fill));
        c.DrawPath(path, s);
    }

    /// <summary>A soft shadow ellipse on the floor under something standing.</summary>
    public static void FloorShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var p = Fill(new SKColor(0x40, 0x50, 0x70, 0x30));
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    /// <summary>The red medical cross, centred, with arms <paramref name="size"/> long.</summary>
    public static void RedCross(SKCanvas c, float cx, float cy, float size)
    {
        float a = size / 2f, t = size / 6f;
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(cx - t, cy - a, cx + t, cy + a), t * 0.35f, t * 0.35f);
        path.AddRoundRect(new SKRect(cx - a, cy - t, cx + a, cy + t), t * 0.35f, t * 0.35f);
        var merged = path.Simplify() ?? path;
        Path(c, merged, Palette.Red);
        if (!ReferenceEquals(merged, path)) merged.Dispose();
    }

    /// <summary>A fluffy cloud made of overlapping circles.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float w)
    {
        using var p = Fill(Palette.Cloud);
        float r = w / 4f;
        c.DrawCircle(x + r, y, r * 0.9f, p);
        c.DrawCircle(x + 2 * r, y - r * 0.5f, r * 1.15f, p);
        c.DrawCircle(x + 3 * r, y, r, p);
        c.DrawRoundRect(new SKRect(x + r * 0.2f, y - r * 0.2f, x + w - r * 0.1f, y + r * 0.8f), r * 0.6f, r * 0.6f, p);
    }

    /// <summary>
    /// A bold label centred on (x, baseline y), <paramref name="size"/> world units tall. Drawn at a large font size and
    /// scaled down so the glyph shapes stay exact at any zoom.
    /// </summary>
    public static void Label(SKCanvas c, string text, float x, float y, float size, SKColor color, SKColor? outline = null)
    {
        const float drawSize = 100f;
        using var font = new SKFont(BoldFace, drawSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        c.Save();
        c.Translate(x, y);
        c.Scale(size / drawSize);
        if (outline is { } o)
        {
            using var s = Stroke(o, drawSize * 0.12f);
            c.DrawText(text, 0, 0, SKTextAlign.Center, font, s);
        }
        using var f = Fill(color);
        c.DrawText(text, 0, 0, SKTextAlign.Center, font, f);
        c.Restore();
    }
}
