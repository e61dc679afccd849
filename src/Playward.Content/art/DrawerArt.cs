/*
 * Draws the drawer's bar, tab and scroll arrows, and holds the measurements that say where the
 * standing spots are. Sprites pairs names, sizes and centred pivots with callbacks that paint once
 * they are given a canvas. SpotX is the link between picture and placement: Bar paints its ovals
 * with it, and code that puts someone on a spot can ask for the same x. The painters count from
 * the top left with y down, but SpotX counts from the middle of the bar and SpotHeight from its
 * bottom.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The character drawer: the bar the people wait on, its open/close tab and the two scroll arrows.</summary>
internal static class DrawerArt
{
    /// <summary>
    /// The outermost ovals end 8.25 from the centre (7.5 + 0.75), within the half width of 10;
    /// wider spacing or more spots must still fit in that.
    /// </summary>
    public const float BarWidth = 20f, BarHeight = 2.6f;

    /// <summary>How far apart the standing spots are, and their height above the bar's bottom edge.</summary>
    public const float SpotSpacing = 3.0f, SpotHeight = 0.45f;
    /// <summary>
    /// Bar looks up one colour per spot without wrapping round, so its spots array needs at least
    /// this many entries.
    /// </summary>
    public const int SpotCount = 6;

    public static readonly Vector2 TabSize = new(1.7f, 1.0f);
    public static readonly Vector2 ArrowSize = new(0.8f, 0.8f);

    /// <summary>
    /// The arrows share one painter; -1 and 1 choose the side the tip points to.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        yield return ("drawer_bar", new(BarWidth, BarHeight), new(0.5f, 0.5f), Bar);
        yield return ("drawer_tab", TabSize, new(0.5f, 0.5f), Tab);
        yield return ("drawer_arrow_left", ArrowSize, new(0.5f, 0.5f), c => Arrow(c, -1));
        yield return ("drawer_arrow_right", ArrowSize, new(0.5f, 0.5f), c => Arrow(c, 1));
    }

    /// <summary>The x of standing spot i from the bar's centre.</summary>
    public static float SpotX(int i) => (i - (SpotCount - 1) / 2f) * SpotSpacing;

    private static void Bar(SKCanvas c)
    {
        float w = BarWidth, h = BarHeight;
        var back = new SKRect(0, 0, w, h);
        using (var p = Shapes.Vertical(back, new SKColor(0xFF, 0xE2, 0xF0), new SKColor(0xDD, 0xCC, 0xFF))) c.DrawRect(back, p);
        // Bunting along the top edge.
        var flags = new[] { Palette.Red, Palette.Yellow, Palette.Leaf, Palette.Blue, Palette.Purple, Palette.Orange };
        int n = 0;
        // Draws 36 flags, the last from x 19.35 to 19.8; n counts them so that the six colours
        // repeat in turn.
        for (float x = 0.1f; x < w - 0.3f; x += 0.55f, n++)
        {
            using var flag = new SKPath();
            flag.MoveTo(x, 0.1f);
            flag.LineTo(x + 0.45f, 0.1f);
            flag.LineTo(x + 0.225f, 0.42f);
            flag.Close();
            Shapes.Path(c, flag, flags[n % flags.Length]);
        }
        // Covers the flags' upper edges at 0.1 like a ribbon. It starts and ends 0.1 outside the
        // picture, so its rounded ends do not show.
        Shapes.Box(c, new SKRect(-0.1f, 0.0f, w + 0.1f, 0.12f), 0.04f, Palette.Pink);
        // A wooden stage with a round, bright spot for each person.
        float floor = h - SpotHeight - 0.05f;
        // The stage also overshoots at the sides and the bottom, which leaves its upper edge as
        // the one visible border.
        Shapes.GradientBox(c, new SKRect(-0.1f, floor - 0.1f, w + 0.1f, h + 0.1f), 0.1f, Palette.Wood, Palette.WoodDark);
        using (var seam = Shapes.Stroke(Palette.Darker(Palette.WoodDark, 0.1f), 0.03f))
            for (float x = 1.3f; x < w; x += 2.6f) c.DrawLine(x, floor + 0.05f, x, h, seam);
        var spots = new[] { Palette.Mint, Palette.Yellow, Palette.Pink, Palette.Aqua, Palette.Purple, Palette.Orange };
        for (int i = 0; i < SpotCount; i++)
        {
            // Adding half the width turns the centre-based SpotX into a canvas x: spot 0 lands at
            // 10 - 7.5 = 2.5.
            float cx = w / 2 + SpotX(i);
            // The oval's middle lies exactly SpotHeight above the bottom, at y 2.15, so feet
            // placed at that height stand in the centre of the spot.
            var oval = new SKRect(cx - 0.75f, h - SpotHeight - 0.16f, cx + 0.75f, h - SpotHeight + 0.16f);
            using var f = Shapes.Fill(Palette.Lighter(spots[i], 0.2f));
            c.DrawOval(oval, f);
            using var s = Shapes.Stroke(Palette.Darker(spots[i], 0.2f), 0.04f);
            c.DrawOval(oval, s);
        }
    }

    private static void Tab(SKCanvas c)
    {
        float w = TabSize.X, h = TabSize.Y;
        var tab = new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.05f);
        Shapes.GradientBox(c, tab, 0.3f, Palette.Lighter(Palette.Purple, 0.25f), Palette.Purple, Palette.Darker(Palette.Purple, 0.3f));
        // Three little round faces peeking out: the people in the drawer.
        var faces = new[] { new SKColor(0xFF, 0xD5, 0xB2), new SKColor(0xA8, 0x6A, 0x40), new SKColor(0xE8, 0xB0, 0x80) };
        // Runs parallel to faces: entry i of both belongs to the same head, and the loop below
        // expects three of each.
        var hair = new[] { new SKColor(0x8A, 0x55, 0x2E), new SKColor(0x2A, 0x1C, 0x18), new SKColor(0xE8, 0x7A, 0x30) };
        for (int i = 0; i < 3; i++)
        {
            // The heads are centred at x 0.42, 0.85 and 1.28, the middle one on the tab's centre
            // line.
            float cx = 0.42f + i * 0.43f, cy = 0.42f;
            Shapes.Circle(c, cx, cy, 0.19f, faces[i], Palette.Darker(faces[i], 0.3f));
            // Sweeping 180 degrees from the left passes over the top, and joining the arc to its
            // centre fills the upper half as a cap. It ends at cy - 0.04, just above the eyes.
            using (var hp = Shapes.Fill(hair[i])) c.DrawArc(new SKRect(cx - 0.19f, cy - 0.2f, cx + 0.19f, cy + 0.12f), 180, 180, true, hp);
            using (var eye = Shapes.Fill(Palette.Ink))
            {
                c.DrawCircle(cx - 0.07f, cy + 0.02f, 0.025f, eye);
                c.DrawCircle(cx + 0.07f, cy + 0.02f, 0.025f, eye);
            }
            using var smile = Shapes.Stroke(Palette.Red, 0.025f);
            c.DrawArc(new SKRect(cx - 0.07f, cy + 0.02f, cx + 0.07f, cy + 0.12f), 20, 140, false, smile);
        }
        // A chevron showing which way the drawer goes.
        using var chevron = Shapes.Stroke(Palette.White, 0.08f);
        // The two strokes meet at the higher point, y 0.72, so the chevron points up in this
        // picture.
        c.DrawLine(w / 2 - 0.2f, h - 0.16f, w / 2, h - 0.28f, chevron);
        c.DrawLine(w / 2, h - 0.28f, w / 2 + 0.2f, h - 0.16f, chevron);
    }

    /// <summary>
    /// Expects direction to be -1 or 1; with 0 the triangle would have no width.
    /// </summary>
    private static void Arrow(SKCanvas c, int direction)
    {
        // The width serves for both axes, so ArrowSize has to stay square.
        float s = ArrowSize.X;
        Shapes.Circle(c, s / 2, s / 2, s / 2 - 0.04f, Palette.Yellow, Palette.Darker(Palette.Orange, 0.2f));
        using var p = new SKPath();
        // The sign moves tip and base to opposite sides at once: for -1 the tip is at x 0.26 and
        // the base at 0.54, for 1 the other way round.
        float d = direction * 0.14f;
        p.MoveTo(s / 2 + d, s / 2);
        p.LineTo(s / 2 - d, s / 2 - 0.18f);
        p.LineTo(s / 2 - d, s / 2 + 0.18f);
        p.Close();
        Shapes.Path(c, p, Palette.Orange, Palette.Darker(Palette.Orange, 0.3f));
    }
}
