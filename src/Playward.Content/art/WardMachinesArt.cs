/*
 * Supplies the ward machines' pictures as a list of name, size, pivot and draw action, and paints
 * them with vector shapes. Sprites is a lazy iterator: enumerating it only hands out the actions,
 * and painting starts when a caller invokes one with a canvas. The painters measure in the same
 * units as the sizes, from the top left with y growing downwards, so the canvas has to be scaled
 * to match beforehand. The size fields feed both the list and the painters' outer edges, but many
 * inner positions are plain numbers that do not follow a changed size.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The ward's machines: the beds' up and down buttons, the oxygen mask, the air-conditioner and its remote.</summary>
internal static class WardMachinesArt
{
    public const float SwitchSize = 0.6f;
    public static readonly Vector2 MaskSize = new(0.74f, 0.62f);
    public static readonly Vector2 AcSize = new(2.6f, 0.95f);
    public static readonly Vector2 AcDisplaySize = new(0.62f, 0.3f);
    public static readonly Vector2 RemoteSize = new(0.42f, 0.8f);

    private static readonly SKColor Frost = new(0x9C, 0xE4, 0xFF);

    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        // Pivots are fractions of the size with y counted upwards, the reverse of the canvas:
        // (0.5, 1) is the middle of the top edge.
        var centre = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        yield return ("ward_bed_switch_up", new(SwitchSize, SwitchSize), centre, c => Switch(c, up: true));
        yield return ("ward_bed_switch_down", new(SwitchSize, SwitchSize), centre, c => Switch(c, up: false));
        yield return ("ward_oxygen_mask", MaskSize, top, Mask);
        yield return ("ward_ac_unit", AcSize, centre, AcUnit);
        yield return ("ward_ac_display_cool", AcDisplaySize, centre, c => Display(c, on: true));
        yield return ("ward_ac_display_off", AcDisplaySize, centre, c => Display(c, on: false));
        yield return ("ward_ac_remote", RemoteSize, centre, Remote);
    }

    /// <summary>A round push button with a fat arrow, green for up and orange for down.</summary>
    private static void Switch(SKCanvas c, bool up)
    {
        float s = SwitchSize, m = s / 2;
        var colour = up ? Palette.Leaf : Palette.Orange;
        Shapes.Circle(c, m, m, m - 0.03f, Palette.White, Palette.Steel);
        Shapes.Circle(c, m, m, m - 0.08f, colour, Palette.Darker(colour));
        using var arrow = new SKPath();
        // Canvas y grows downwards, so -1 puts the tip above the centre. With m = 0.3 the up arrow
        // has its tip at y 0.17, its barbs at 0.31 and its tail at 0.42; +1 mirrors these about
        // the centre.
        float d = up ? -1f : 1f;
        arrow.MoveTo(m, m + d * 0.13f);
        arrow.LineTo(m - 0.12f, m - d * 0.01f);
        arrow.LineTo(m - 0.05f, m - d * 0.01f);
        arrow.LineTo(m - 0.05f, m - d * 0.12f);
        arrow.LineTo(m + 0.05f, m - d * 0.12f);
        arrow.LineTo(m + 0.05f, m - d * 0.01f);
        arrow.LineTo(m + 0.12f, m - d * 0.01f);
        arrow.Close();
        Shapes.Path(c, arrow, Palette.White);
        using var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x70));
        c.DrawOval(m - 0.07f, m - 0.12f, 0.06f, 0.03f, shine);
    }

    /// <summary>A soft, see-through mask with its strap and a green valve where the tube joins.</summary>
    private static void Mask(SKCanvas c)
    {
        float w = MaskSize.X, h = MaskSize.Y;
        // Skia measures angles clockwise from the right, so a start of 180 and a sweep of 180 draw
        // the upper half of the oval. The strap goes first so that the cup covers what lies behind
        // it.
        using (var strap = Shapes.Stroke(Palette.LeafDark, 0.04f))
            c.DrawArc(new SKRect(0.02f, 0.04f, w - 0.02f, h * 0.8f), 180, 180, false, strap);
        using var cup = new SKPath();
        cup.MoveTo(w / 2, 0.06f);
        cup.CubicTo(w - 0.02f, 0.1f, w - 0.06f, h - 0.12f, w / 2, h - 0.1f);
        // Mirrors the curve above about w / 2, with its control points in reverse order, so a
        // point moved in one must move in the other or the cup turns lopsided.
        cup.CubicTo(0.06f, h - 0.12f, 0.02f, 0.1f, w / 2, 0.06f);
        Shapes.Path(c, cup, new SKColor(0xB8, 0xE6, 0xFF), Palette.DeepBlue);
        Shapes.Circle(c, w / 2, h - 0.12f, 0.07f, Palette.Leaf, Palette.LeafDark);
        using var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
        c.DrawOval(w / 2 - 0.1f, 0.18f, 0.04f, 0.08f, shine);
    }

    /// <summary>The wall unit: a white rounded box with a louvre along its bottom and a place for its display.</summary>
    private static void AcUnit(SKCanvas c)
    {
        float w = AcSize.X, h = AcSize.Y;
        Shapes.GradientBox(c, new SKRect(0.04f, 0.04f, w - 0.04f, h - 0.04f), 0.22f, Palette.White, new SKColor(0xE4, 0xEE, 0xF8), Palette.Steel);
        Shapes.Box(c, new SKRect(0.2f, h - 0.3f, w - 0.2f, h - 0.16f), 0.06f, new SKColor(0xCF, 0xDD, 0xEE), Palette.Steel);
        // x runs from 0.35 in steps of 0.25 while below 2.3, which gives eight slats; the last
        // spans 2.1 to 2.18, inside the louvre's right edge at 2.4.
        using (var slat = Shapes.Stroke(Palette.Steel, 0.02f))
            for (float x = 0.35f; x < w - 0.3f; x += 0.25f) c.DrawLine(x, h - 0.28f, x + 0.08f, h - 0.18f, slat);
        // The dark recess is 0.76 by 0.38, so a display of 0.62 by 0.3 fits with 0.07 to spare at
        // the sides and 0.04 above and below. Its centre lies 0.7 right of the unit's centre and
        // 0.125 above it.
        Shapes.Box(c, new SKRect(w - 0.98f, 0.16f, w - 0.22f, 0.54f), 0.08f, Palette.Ink);
        Shapes.Circle(c, 0.3f, 0.3f, 0.07f, Palette.Leaf);
        WardArt.Heart(c, 0.6f, 0.3f, 0.09f, Palette.Pink);
    }

    /// <summary>The unit's little screen: a frosty snowflake while it cools, dark while it rests.</summary>
    private static void Display(SKCanvas c, bool on)
    {
        float w = AcDisplaySize.X, h = AcDisplaySize.Y;
        Shapes.Box(c, new SKRect(0.02f, 0.02f, w - 0.02f, h - 0.02f), 0.06f, on ? new SKColor(0x2E, 0x7C, 0xC8) : new SKColor(0x3C, 0x3A, 0x8C));
        if (!on)
        {
            Shapes.Circle(c, w / 2, h / 2, 0.05f, Palette.Red);
            return;
        }
        using var flake = Shapes.Stroke(Frost, 0.03f);
        float cx = w / 2, cy = h / 2, r = 0.1f;
        // A line through the centre makes two arms, so three lines at 0, 60 and 120 degrees give
        // the six arms of the flake.
        for (int i = 0; i < 3; i++)
        {
            double a = i * Math.PI / 3;
            float dx = (float)Math.Cos(a) * r, dy = (float)Math.Sin(a) * r;
            c.DrawLine(cx - dx, cy - dy, cx + dx, cy + dy, flake);
        }
        Shapes.Circle(c, cx - 0.2f, cy, 0.03f, Frost);
        Shapes.Circle(c, cx + 0.2f, cy, 0.03f, Frost);
    }

    /// <summary>The remote in its wall holder: a big blue button to press.</summary>
    private static void Remote(SKCanvas c)
    {
        float w = RemoteSize.X, h = RemoteSize.Y;
        Shapes.Box(c, new SKRect(0.03f, 0.03f, w - 0.03f, h - 0.03f), 0.12f, Palette.White, Palette.Steel);
        Shapes.Box(c, new SKRect(0.09f, 0.09f, w - 0.09f, 0.24f), 0.04f, Frost, Palette.Steel);
        Shapes.Circle(c, w / 2, 0.44f, 0.1f, Palette.Blue, Palette.DeepBlue);
        Shapes.Circle(c, 0.13f, 0.66f, 0.04f, Palette.Red);
        Shapes.Circle(c, w - 0.13f, 0.66f, 0.04f, Palette.Yellow);
    }
}
