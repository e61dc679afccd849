/*
 * Draws a waving adult figure and an empty number button for the gate. Sprites pairs both with a
 * size, a centred pivot and a callback that paints when it receives a canvas. GrownUp builds the
 * figure from back to front, calling Hand and Heart on the way, so moving a block changes what
 * hides what. Coordinates start at the top left with y down, and most of the figure is placed
 * relative to one centre line.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The grown-ups' gate: a smiling grown-up with glasses, waving hello, and the big blank number buttons the answers
/// are written on.
/// </summary>
internal static class GateArt
{
    /// <summary>
    /// The figure's coordinates are written out for this size, so changing it does not scale the
    /// drawing; NumberButton, by contrast, takes its edges from its size.
    /// </summary>
    public static readonly Vector2 GrownUpSize = new(2.8f, 3.6f);
    public static readonly Vector2 NumberButtonSize = new(2.2f, 1.6f);

    private static readonly SKColor Skin = new(0xF6, 0xC9, 0xA4);
    private static readonly SKColor Hair = new(0x8A, 0x55, 0x36);
    private static readonly SKColor Sweater = new(0x4C, 0xB8, 0xB0);
    private static readonly SKColor Collar = new(0xFF, 0xF6, 0xEC);
    private static readonly SKColor Frames = new(0x5A, 0x4A, 0x7A);
    private static readonly SKColor ButtonBlue = new(0x4F, 0xA8, 0xF0);

    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return ("gate_grown_up", GrownUpSize, centre, GrownUp);
        yield return ("gate_number_button", NumberButtonSize, centre, NumberButton);
    }

    /// <summary>A grown-up from the waist up, one hand raised in a wave; y runs down, the picture is 2.8 by 3.6.</summary>
    private static void GrownUp(SKCanvas c)
    {
        // A little left of the true middle, 1.4, to make room for the raised arm: the palm reaches
        // x 2.7 (1.35 + 1.15 + 0.2) of the 2.8 available.
        float cx = 1.35f;
        // The hair behind the head, down to the shoulders.
        using (var back = new SKPath())
        {
            back.AddRoundRect(new SKRect(cx - 0.78f, 0.42f, cx + 0.78f, 2.05f), 0.7f, 0.7f);
            Shapes.Path(c, back, Hair);
        }
        // The waving arm, behind the body: upper arm up and out, the hand open.
        using (var arm = Shapes.Stroke(Sweater, 0.36f))
        {
            using var armPath = new SKPath();
            armPath.MoveTo(cx + 0.75f, 2.55f);
            armPath.QuadTo(cx + 1.2f, 2.2f, cx + 1.15f, 1.55f);
            c.DrawPath(armPath, arm);
        }
        // An edge for the outer side of the sleeve alone. Its points lie about 0.18 to the right
        // of the arm's, half the arm's stroke of 0.36, so a thicker or thinner arm needs these
        // moved too.
        using (var rim = Shapes.Stroke(Palette.Darker(Sweater), 0.05f))
        {
            using var edge = new SKPath();
            edge.MoveTo(cx + 0.94f, 2.6f);
            edge.QuadTo(cx + 1.38f, 2.2f, cx + 1.33f, 1.55f);
            c.DrawPath(edge, rim);
        }
        // Shares its x with the arm's upper end; the palm's lower edge at 1.58 overlaps the
        // sleeve, which ends at 1.55.
        Hand(c, cx + 1.15f, 1.3f);
        // The body: round shoulders in a soft sweater with a white collar and a little heart.
        using (var body = new SKPath())
        {
            // The body runs down to 3.6, the picture's bottom edge, so the figure looks cut off at
            // the waist. It also covers the lower end of the arm.
            body.MoveTo(cx - 1.15f, 3.6f);
            body.CubicTo(cx - 1.2f, 2.7f, cx - 0.95f, 2.35f, cx - 0.35f, 2.3f);
            body.LineTo(cx + 0.35f, 2.3f);
            body.CubicTo(cx + 0.95f, 2.35f, cx + 1.2f, 2.7f, cx + 1.15f, 3.6f);
            body.Close();
            using var wool = Shapes.Vertical(new SKRect(0, 2.3f, 2.8f, 3.6f), Palette.Lighter(Sweater, 0.15f), Sweater);
            c.DrawPath(body, wool);
            using var edge = Shapes.Stroke(Palette.Darker(Sweater));
            c.DrawPath(body, edge);
        }
        using (var collar = new SKPath())
        {
            collar.MoveTo(cx - 0.42f, 2.32f);
            collar.LineTo(cx, 2.72f);
            collar.LineTo(cx + 0.42f, 2.32f);
            // The curve dips to about y 2.385 in the middle, giving the collar an open neckline.
            collar.QuadTo(cx, 2.45f, cx - 0.42f, 2.32f);
            collar.Close();
            Shapes.Path(c, collar, Collar, new SKColor(0xD9, 0xC8, 0xB8));
        }
        Heart(c, cx - 0.55f, 3.0f, 0.16f);
        // The neck and the head.
        Shapes.Box(c, new SKRect(cx - 0.2f, 1.85f, cx + 0.2f, 2.4f), 0.1f, Skin);
        Shapes.Circle(c, cx - 0.66f, 1.35f, 0.13f, Skin); // ears
        Shapes.Circle(c, cx + 0.66f, 1.35f, 0.13f, Skin);
        using (var head = new SKPath())
        {
            head.AddOval(new SKRect(cx - 0.66f, 0.6f, cx + 0.66f, 2.1f));
            Shapes.Path(c, head, Skin);
        }
        // A fringe swept to one side and a round bun on top.
        Shapes.Circle(c, cx + 0.1f, 0.42f, 0.32f, Hair);
        using (var fringe = new SKPath())
        {
            fringe.MoveTo(cx - 0.68f, 1.25f);
            fringe.CubicTo(cx - 0.75f, 0.55f, cx + 0.4f, 0.35f, cx + 0.7f, 1.1f);
            fringe.QuadTo(cx + 0.2f, 0.8f, cx - 0.25f, 0.95f);
            fringe.QuadTo(cx - 0.5f, 1.05f, cx - 0.68f, 1.25f);
            fringe.Close();
            Shapes.Path(c, fringe, Hair);
        }
        // Round glasses, kind eyes, rosy cheeks and a wide smile.
        using (var eye = Shapes.Fill(Palette.Ink))
        {
            c.DrawCircle(cx - 0.26f, 1.38f, 0.07f, eye);
            c.DrawCircle(cx + 0.26f, 1.38f, 0.07f, eye);
        }
        using (var glint = Shapes.Fill(Palette.White))
        {
            // Both glints are shifted the same way, 0.02 to the right and 0.03 up, rather than
            // mirrored, so the light seems to come from one side.
            c.DrawCircle(cx - 0.24f, 1.35f, 0.025f, glint);
            c.DrawCircle(cx + 0.28f, 1.35f, 0.025f, glint);
        }
        using (var frame = Shapes.Stroke(Frames, 0.05f))
        {
            c.DrawCircle(cx - 0.26f, 1.38f, 0.19f, frame);
            c.DrawCircle(cx + 0.26f, 1.38f, 0.19f, frame);
            // The bridge spans exactly the gap between the rims: 0.26 - 0.19 = 0.07 on either side
            // of the centre. Moving the eyes or changing the radius means changing these ends.
            c.DrawLine(cx - 0.07f, 1.36f, cx + 0.07f, 1.36f, frame);
        }
        // The fourth value is a partial opacity (0x70 of 0xFF), which lets the skin colour show
        // through.
        using (var blush = Shapes.Fill(new SKColor(0xFF, 0x8F, 0x8A, 0x70)))
        {
            c.DrawCircle(cx - 0.42f, 1.68f, 0.11f, blush);
            c.DrawCircle(cx + 0.42f, 1.68f, 0.11f, blush);
        }
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(cx - 0.24f, 1.7f);
            // The control point at 2.0 only pulls the curve; the lip itself gets down to 1.85,
            // well above the chin at 2.1.
            mouth.QuadTo(cx, 2.0f, cx + 0.24f, 1.7f);
            mouth.Close();
            Shapes.Path(c, mouth, new SKColor(0xE0, 0x5A, 0x6A), new SKColor(0xB8, 0x40, 0x52));
        }
    }

    /// <summary>An open hand, palm out, centred on (x, y).</summary>
    private static void Hand(SKCanvas c, float x, float y)
    {
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(x - 0.2f, y - 0.12f, x + 0.2f, y + 0.28f), 0.14f, 0.14f);
        for (int i = 0; i < 4; i++)
        {
            float fx = x - 0.15f + i * 0.1f;
            // The distance from 1.5 shortens the outer fingers: for i 0 and 3 the tip is at y -
            // 0.285, for 1 and 2 at y - 0.335. They reach down to y, 0.12 into the palm, so no gap
            // opens between them.
            hand.AddRoundRect(new SKRect(fx - 0.045f, y - 0.36f + Math.Abs(i - 1.5f) * 0.05f, fx + 0.045f, y), 0.045f, 0.045f);
        }
        hand.AddRoundRect(new SKRect(x - 0.36f, y, x - 0.14f, y + 0.1f), 0.05f, 0.05f);
        // Simplify removes the overlapping inner edges, which the outline would otherwise draw
        // across the palm. It returns null when it fails, and then the unmerged path is used.
        var merged = hand.Simplify() ?? hand;
        Shapes.Path(c, merged, Skin);
        // A merged path is a separate object to release here; when the fallback was taken, the
        // using above already disposes of it.
        if (!ReferenceEquals(merged, hand)) merged.Dispose();
    }

    /// <summary>
    /// The two curves mirror each other: up from the lower point at y + r to the notch at y - 0.4r,
    /// and back down. With y 3.0 and r 0.16 that is 3.16 and 2.936.
    /// </summary>
    private static void Heart(SKCanvas c, float x, float y, float r)
    {
        using var heart = new SKPath();
        heart.MoveTo(x, y + r);
        heart.CubicTo(x - r * 1.6f, y - r * 0.2f, x - r * 0.8f, y - r * 1.3f, x, y - r * 0.4f);
        heart.CubicTo(x + r * 0.8f, y - r * 1.3f, x + r * 1.6f, y - r * 0.2f, x, y + r);
        heart.Close();
        Shapes.Path(c, heart, Palette.Pink, Palette.Darker(Palette.Pink, 0.2f));
    }

    /// <summary>A big glossy button, blank: the gate writes its number on it.</summary>
    private static void NumberButton(SKCanvas c)
    {
        var r = new SKRect(0.08f, 0.08f, NumberButtonSize.X - 0.08f, NumberButtonSize.Y - 0.12f);
        // SKRect is a struct, so this is a copy and the shift below leaves r in place for the
        // button's face.
        var under = r;
        under.Offset(0f, 0.07f);
        // Painted first, so only the strip 0.07 high below the face remains visible as the
        // button's thickness. It ends at 1.55, which is why r keeps a larger margin at the bottom.
        using (var shade = Shapes.Fill(Palette.Darker(ButtonBlue, 0.3f))) c.DrawRoundRect(under, 0.4f, 0.4f, shade);
        Shapes.GradientBox(c, r, 0.4f, Palette.Lighter(ButtonBlue, 0.35f), ButtonBlue, Palette.White);
        using var gloss = Shapes.Fill(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRect(r.Left + 0.2f, r.Top + 0.1f, r.Right - 0.2f, r.Top + 0.42f), 0.18f, 0.18f, gloss);
    }
}
