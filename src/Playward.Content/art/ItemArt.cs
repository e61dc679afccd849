/*
 * Paints small objects, one public method per object, with no shared state beyond two fur colours.
 * A method draws from the canvas origin at the top left, y down, and in fixed coordinates that
 * suit the width and height noted in its first comment. The caller has to supply a canvas scaled
 * and placed to match, since nothing here checks or passes on a size. Shapes are layered from back
 * to front, and several joints rely on a later shape to hide them.
 */
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The things a child can pick up in the rooms. Each stands on the bottom edge of its picture.</summary>
internal static class ItemArt
{
    private static readonly SKColor Fur = new(0xC8, 0x8A, 0x52);
    private static readonly SKColor FurLight = new(0xF2, 0xC9, 0x96);

    /// <summary>
    /// Built up from ears and arms through body and feet to head and bow tie; the round head hides
    /// the lower ears and the top of the body.
    /// </summary>
    public static void TeddyBear(SKCanvas c)
    {
        // 1.0 x 1.2
        Shapes.Circle(c, 0.22f, 0.2f, 0.14f, Fur);
        Shapes.Circle(c, 0.78f, 0.2f, 0.14f, Fur);
        Shapes.Circle(c, 0.22f, 0.2f, 0.07f, FurLight);
        Shapes.Circle(c, 0.78f, 0.2f, 0.07f, FurLight);
        // Arms and legs behind the belly.
        Shapes.Circle(c, 0.16f, 0.78f, 0.13f, Fur);
        Shapes.Circle(c, 0.84f, 0.78f, 0.13f, Fur);
        // Fill and outline are separate calls on the same oval, so a change to one rectangle must
        // be made in the other as well.
        using (var body = Shapes.Fill(Fur)) c.DrawOval(new SKRect(0.2f, 0.55f, 0.8f, 1.12f), body);
        using (var outline = Shapes.Stroke(Palette.Darker(Fur))) c.DrawOval(new SKRect(0.2f, 0.55f, 0.8f, 1.12f), outline);
        using (var belly = Shapes.Fill(FurLight)) c.DrawOval(new SKRect(0.34f, 0.7f, 0.66f, 1.04f), belly);
        // The feet follow the belly and so lie in front of it. Centre 1.06 plus radius 0.13
        // reaches 1.19, which sets the bear on the bottom edge at 1.2.
        Shapes.Circle(c, 0.27f, 1.06f, 0.13f, Fur);
        Shapes.Circle(c, 0.73f, 1.06f, 0.13f, Fur);
        Shapes.Circle(c, 0.27f, 1.08f, 0.07f, FurLight);
        Shapes.Circle(c, 0.73f, 1.08f, 0.07f, FurLight);
        // Head.
        Shapes.Circle(c, 0.5f, 0.38f, 0.29f, Fur);
        using (var muzzle = Shapes.Fill(FurLight)) c.DrawOval(new SKRect(0.37f, 0.41f, 0.63f, 0.6f), muzzle);
        Shapes.Circle(c, 0.39f, 0.32f, 0.04f, Palette.Ink);
        Shapes.Circle(c, 0.61f, 0.32f, 0.04f, Palette.Ink);
        Shapes.Circle(c, 0.5f, 0.45f, 0.045f, Palette.Ink);
        // With y running down, the sweep from 20 to 160 degrees passes through the bottom of the
        // oval, which turns the mouth up at its ends.
        using (var smile = Shapes.Stroke(Palette.Ink, 0.025f)) c.DrawArc(new SKRect(0.44f, 0.44f, 0.56f, 0.54f), 20, 140, false, smile);
        using (var cheek = Shapes.Fill(Palette.Pink.WithAlpha(0x90)))
        {
            c.DrawCircle(0.32f, 0.44f, 0.04f, cheek);
            c.DrawCircle(0.68f, 0.44f, 0.04f, cheek);
        }
        // Bow tie.
        using var bow = new SKPath();
        bow.MoveTo(0.5f, 0.66f);
        bow.LineTo(0.36f, 0.59f);
        bow.LineTo(0.36f, 0.73f);
        bow.Close();
        bow.MoveTo(0.5f, 0.66f);
        bow.LineTo(0.64f, 0.59f);
        bow.LineTo(0.64f, 0.73f);
        bow.Close();
        Shapes.Path(c, bow, Palette.Red);
        Shapes.Circle(c, 0.5f, 0.66f, 0.04f, Palette.Red);
    }

    public static void WaterGlass(SKCanvas c)
    {
        // 0.45 x 0.7
        using (var straw = Shapes.Stroke(Palette.Red, 0.05f)) c.DrawLine(0.28f, 0.02f, 0.2f, 0.5f, straw);
        using (var glass = new SKPath())
        {
            glass.MoveTo(0.03f, 0.12f);
            glass.LineTo(0.42f, 0.12f);
            glass.LineTo(0.37f, 0.67f);
            glass.LineTo(0.08f, 0.67f);
            glass.Close();
            Shapes.Path(c, glass, new SKColor(0xDF, 0xF4, 0xFF), Palette.Darker(Palette.Aqua, 0.3f));
        }
        using (var water = new SKPath())
        {
            // The sides slope with the glass and stay about 0.015 inside its walls, which leaves a
            // thin rim of glass round the water.
            water.MoveTo(0.06f, 0.3f);
            water.LineTo(0.39f, 0.3f);
            water.LineTo(0.355f, 0.64f);
            water.LineTo(0.095f, 0.64f);
            water.Close();
            using var f = Shapes.Fill(Palette.Lighter(Palette.Blue, 0.35f));
            c.DrawPath(water, f);
        }
        using (var shine = Shapes.Fill(Palette.White.WithAlpha(0xC0))) c.DrawRoundRect(new SKRect(0.1f, 0.18f, 0.15f, 0.55f), 0.03f, 0.03f, shine);
    }

    public static void PillBottle(SKCanvas c)
    {
        // 0.42 x 0.62
        Shapes.Box(c, new SKRect(0.04f, 0.02f, 0.38f, 0.16f), 0.05f, Palette.White, Palette.Steel);
        // Starts at 0.14, slightly above the cap's lower edge at 0.16, so bottle and cap overlap
        // without a gap.
        Shapes.GradientBox(c, new SKRect(0.03f, 0.14f, 0.39f, 0.6f), 0.08f, Palette.Lighter(Palette.Orange, 0.15f), Palette.Orange);
        Shapes.Box(c, new SKRect(0.06f, 0.26f, 0.36f, 0.48f), 0.04f, Palette.White, Palette.Darker(Palette.Orange, 0.1f));
        // (0.21, 0.37) is the middle of the label above; move both together.
        Shapes.RedCross(c, 0.21f, 0.37f, 0.16f);
    }

    public static void FlowerVase(SKCanvas c)
    {
        // 0.7 x 1.15
        using (var stem = Shapes.Stroke(Palette.LeafDark, 0.04f))
        {
            // The stems meet at y 0.65, below the vase's rim at 0.6, so the vase drawn later hides
            // the joint. Their upper ends are the centres of the three flowers below.
            c.DrawLine(0.35f, 0.65f, 0.15f, 0.25f, stem);
            c.DrawLine(0.35f, 0.65f, 0.35f, 0.12f, stem);
            c.DrawLine(0.35f, 0.65f, 0.56f, 0.28f, stem);
        }
        using (var leaf = new SKPath())
        {
            leaf.MoveTo(0.35f, 0.55f);
            leaf.QuadTo(0.55f, 0.42f, 0.62f, 0.5f);
            leaf.QuadTo(0.5f, 0.6f, 0.35f, 0.55f);
            Shapes.Path(c, leaf, Palette.Leaf, Palette.LeafDark);
        }
        Flower(c, 0.15f, 0.25f, Palette.Pink);
        Flower(c, 0.35f, 0.12f, Palette.Yellow);
        Flower(c, 0.56f, 0.28f, Palette.Red);
        using var vase = new SKPath();
        vase.MoveTo(0.22f, 0.6f);
        vase.LineTo(0.48f, 0.6f);
        vase.QuadTo(0.68f, 0.85f, 0.52f, 1.12f);
        vase.LineTo(0.18f, 1.12f);
        vase.QuadTo(0.02f, 0.85f, 0.22f, 0.6f);
        vase.Close();
        Shapes.Path(c, vase, Palette.Purple);
        using var band = Shapes.Fill(Palette.Lighter(Palette.Purple, 0.4f));
        // The vase bulges to roughly 0.11 to 0.59 at this height, so the band stays just inside
        // its outline.
        c.DrawRect(new SKRect(0.14f, 0.8f, 0.56f, 0.88f), band);
    }

    /// <summary>
    /// Sets five petals round (x, y), 72 degrees apart and starting at the right, then covers their
    /// inner ends with the centre.
    /// </summary>
    private static void Flower(SKCanvas c, float x, float y, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            double a = i * 2 * Math.PI / 5;
            // Petal centres are 0.07 from the middle and so about 0.08 from each other; with a
            // radius of 0.055 neighbouring petals overlap and close the ring.
            Shapes.Circle(c, x + 0.07f * (float)Math.Cos(a), y + 0.07f * (float)Math.Sin(a), 0.055f, petal);
        }
        Shapes.Circle(c, x, y, 0.045f, Palette.Yellow, Palette.Orange);
    }

    public static void Book(SKCanvas c)
    {
        // 0.7 x 0.85, standing, cover towards us
        Shapes.Box(c, new SKRect(0.1f, 0.04f, 0.66f, 0.82f), 0.06f, Palette.White, Palette.Steel);
        Shapes.GradientBox(c, new SKRect(0.04f, 0.02f, 0.6f, 0.82f), 0.07f, Palette.Lighter(Palette.Leaf, 0.1f), Palette.Leaf);
        Shapes.Box(c, new SKRect(0.04f, 0.02f, 0.14f, 0.82f), 0.04f, Palette.LeafDark);
        // x 0.37 is the middle of the cover that the spine leaves free, from 0.14 to 0.6; the
        // title bar below has the same centre.
        WardArt.Star(c, 0.37f, 0.35f, 0.15f, Palette.Yellow);
        Shapes.Box(c, new SKRect(0.2f, 0.58f, 0.54f, 0.66f), 0.03f, Palette.White);
    }

    public static void TissueBox(SKCanvas c)
    {
        // 0.85 x 0.6
        using (var tissue = new SKPath())
        {
            tissue.MoveTo(0.3f, 0.22f);
            tissue.QuadTo(0.28f, 0.02f, 0.44f, 0.04f);
            tissue.QuadTo(0.5f, 0.12f, 0.58f, 0.03f);
            tissue.QuadTo(0.64f, 0.12f, 0.56f, 0.22f);
            tissue.Close();
            Shapes.Path(c, tissue, Palette.White, Palette.Steel);
        }
        // The box begins at 0.18 and so hides the tissue's straight lower edge at 0.22; the slot,
        // drawn last, makes it seem to come out of the opening.
        Shapes.GradientBox(c, new SKRect(0.03f, 0.18f, 0.82f, 0.58f), 0.06f, Palette.Lighter(Palette.Screen, 0.2f), Palette.Screen);
        // Four dots, at x 0.15, 0.32, 0.49 and 0.66; the next would be at 0.83, outside the box.
        using (var dots = Shapes.Fill(Palette.Pink)) for (float x = 0.15f; x < 0.8f; x += 0.17f) c.DrawCircle(x, 0.45f, 0.04f, dots);
        Shapes.Box(c, new SKRect(0.28f, 0.2f, 0.58f, 0.26f), 0.03f, Palette.Darker(Palette.Screen, 0.2f));
    }

    public static void Thermometer(SKCanvas c)
    {
        // 0.34 x 0.95
        Shapes.Box(c, new SKRect(0.08f, 0.02f, 0.26f, 0.82f), 0.09f, new SKColor(0xD4, 0xF1, 0xFF), Palette.Darker(Palette.Aqua, 0.35f));
        // The column goes down to 0.8, the centre of the bulb, so the bulb drawn later covers its
        // rounded end.
        Shapes.Box(c, new SKRect(0.14f, 0.3f, 0.2f, 0.8f), 0.03f, Palette.Red);
        using (var ticks = Shapes.Stroke(Palette.Blue, 0.02f))
            for (float y = 0.12f; y < 0.72f; y += 0.09f) c.DrawLine(0.2f, y, 0.25f, y, ticks);
        Shapes.Circle(c, 0.17f, 0.8f, 0.13f, Palette.Red);
        // Fill and edge have the same colour, so the highlight shows no ring round it.
        Shapes.Circle(c, 0.13f, 0.77f, 0.035f, Palette.Lighter(Palette.Red, 0.6f), Palette.Lighter(Palette.Red, 0.6f));
    }

    public static void WateringCan(SKCanvas c)
    {
        // 1.25 x 0.9
        var green = new SKColor(0x5C, 0xC8, 0x8A);
        // The upper half of the oval, from left over the top to right. Its ends, at y 0.325,
        // disappear behind the can, whose top is at 0.3.
        using (var handle = Shapes.Stroke(Palette.Darker(green, 0.15f), 0.09f)) c.DrawArc(new SKRect(0.12f, 0.05f, 0.62f, 0.6f), 180, 180, false, handle);
        using (var spout = new SKPath())
        {
            // The wide end lies at x 0.62 to 0.7, behind the can's right edge at 0.72, and the
            // yellow head covers the tip, so neither joint shows.
            spout.MoveTo(0.62f, 0.62f);
            spout.LineTo(1.05f, 0.22f);
            spout.LineTo(1.12f, 0.3f);
            spout.LineTo(0.7f, 0.78f);
            spout.Close();
            Shapes.Path(c, spout, green);
        }
        Shapes.Box(c, new SKRect(1.0f, 0.1f, 1.22f, 0.3f), 0.08f, Palette.Yellow);
        Shapes.GradientBox(c, new SKRect(0.05f, 0.3f, 0.72f, 0.88f), 0.18f, Palette.Lighter(green, 0.2f), green);
        Shapes.Circle(c, 0.38f, 0.6f, 0.12f, Palette.Yellow);
        Shapes.Circle(c, 0.38f, 0.6f, 0.05f, Palette.Orange);
    }

    public static void ToyCar(SKCanvas c)
    {
        // 1.0 x 0.6
        using (var body = new SKPath())
        {
            body.MoveTo(0.05f, 0.45f);
            body.LineTo(0.08f, 0.28f);
            body.LineTo(0.28f, 0.24f);
            body.LineTo(0.38f, 0.06f);
            body.LineTo(0.7f, 0.06f);
            body.LineTo(0.82f, 0.24f);
            body.LineTo(0.95f, 0.28f);
            body.LineTo(0.96f, 0.45f);
            body.Close();
            Shapes.Path(c, body, Palette.Red);
        }
        Shapes.Box(c, new SKRect(0.42f, 0.1f, 0.54f, 0.24f), 0.03f, Palette.SkyBottom, Palette.Darker(Palette.Aqua, 0.3f));
        Shapes.Box(c, new SKRect(0.58f, 0.1f, 0.7f, 0.24f), 0.03f, Palette.SkyBottom, Palette.Darker(Palette.Aqua, 0.3f));
        Shapes.Circle(c, 0.92f, 0.33f, 0.035f, Palette.Yellow);
        WardArt.Star(c, 0.52f, 0.35f, 0.07f, Palette.Yellow);
        // The wheels come last, over the body's lower edge at 0.45, and reach 0.58 so that the car
        // stands on them.
        foreach (var wx in new[] { 0.25f, 0.76f })
        {
            Shapes.Circle(c, wx, 0.47f, 0.11f, Palette.Ink, Palette.Darker(Palette.Ink, 0.3f));
            Shapes.Circle(c, wx, 0.47f, 0.045f, Palette.Steel);
        }
    }

    public static void Tray(SKCanvas c)
    {
        // 1.8 x 0.35
        var tray = new SKColor(0x7E, 0xC8, 0xF0);
        // The handles go in first; the slanted tray covers their inner ends and leaves the outer
        // parts sticking out.
        Shapes.Box(c, new SKRect(0.0f, 0.08f, 0.22f, 0.22f), 0.06f, Palette.Yellow);
        Shapes.Box(c, new SKRect(1.58f, 0.08f, 1.8f, 0.22f), 0.06f, Palette.Yellow);
        using var body = new SKPath();
        body.MoveTo(0.1f, 0.06f);
        body.LineTo(1.7f, 0.06f);
        body.LineTo(1.6f, 0.32f);
        body.LineTo(0.2f, 0.32f);
        body.Close();
        Shapes.Path(c, body, tray);
        using var stripe = Shapes.Fill(Palette.White.WithAlpha(0xC0));
        c.DrawRect(new SKRect(0.3f, 0.16f, 1.5f, 0.21f), stripe);
    }

    public static void Ball(SKCanvas c)
    {
        // 0.7 x 0.7, a beach ball in six colours
        var colours = new[] { Palette.Red, Palette.White, Palette.Yellow, Palette.White, Palette.Blue, Palette.White };
        var r = new SKRect(0.03f, 0.03f, 0.67f, 0.67f);
        for (int i = 0; i < colours.Length; i++)
        {
            using var f = Shapes.Fill(colours[i]);
            // The first wedge starts at the top (-90) and the rest follow clockwise. Six colours
            // at 60 degrees close the circle, so another number of colours needs another angle.
            c.DrawArc(r, -90 + i * 60, 60, true, f);
        }
        using (var s = Shapes.Stroke(Palette.Darker(Palette.Blue, 0.1f))) c.DrawOval(r, s);
        // Hides the point in the middle where the wedges meet.
        Shapes.Circle(c, 0.35f, 0.35f, 0.07f, Palette.Yellow, Palette.Orange);
        using var shine = Shapes.Fill(Palette.White.WithAlpha(0x90));
        c.DrawOval(new SKRect(0.14f, 0.12f, 0.3f, 0.24f), shine);
    }

    public static void WaterDrop(SKCanvas c)
    {
        // 0.16 x 0.22
        using var drop = new SKPath();
        drop.MoveTo(0.08f, 0.01f);
        drop.QuadTo(0.16f, 0.12f, 0.15f, 0.15f);
        // Goes from the right (0) through the bottom to the left, rounding the drop off at y 0.21.
        // The false keeps the outline in one piece by joining the arc with a short line; true
        // would start a new contour here and split the drop.
        drop.ArcTo(new SKRect(0.01f, 0.08f, 0.15f, 0.21f), 0, 180, false);
        drop.QuadTo(0.0f, 0.12f, 0.08f, 0.01f);
        drop.Close();
        Shapes.Path(c, drop, new SKColor(0x5C, 0xB8, 0xFF), new SKColor(0x2E, 0x86, 0xD8));
    }
}
