/*
 * Draws the advert pictures as vector code and lists them with their names, sizes and pivots.
 * Sprites hands out draw actions and paints nothing itself; a picture appears only when a caller
 * runs its action on a canvas. The actions work in world units from a top-left origin, with y
 * growing downwards. Small pieces such as the bubble, star, drop and face are shared by the larger
 * pictures, and a badge runs a whole habit picture again at a smaller scale. The habit name
 * selects the colour, the picture and the card's corner pieces, so a new habit needs a case in
 * each of those places.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The pictures of the game's own healthy-habit adverts: for each habit (washing hands, brushing teeth, drinking water)
/// a big friendly picture, a rounded card, a banner strip and a small round badge; plus a soap bubble for the motion
/// and the rewarded card's progress bar. Sizes are in world units; the canvas shows them at 72 canvas units per world
/// unit.
/// </summary>
internal static class AdArt
{
    /// <summary>The habits, as used in the sprite names ("ad_picture_hands" and so on).</summary>
    public static readonly string[] Habits = { "hands", "teeth", "water" };

    /// <summary>
    /// The three pictures use literal coordinates for a 4 by 4 box, so changing this size alone
    /// would not rescale them; Badge does derive its scale from it.
    /// </summary>
    public static readonly Vector2 PictureSize = new(4f, 4f);
    /// <summary>
    /// At 72 canvas units per world unit this is 1116 by 619.2.
    /// </summary>
    public static readonly Vector2 CardSize = new(15.5f, 8.6f);
    public static readonly Vector2 BannerSize = new(10.11f, 1.25f);
    public static readonly Vector2 BadgeSize = new(1.2f, 1.2f);
    public static readonly Vector2 BubbleSize = new(0.6f, 0.6f);
    /// <summary>
    /// Shared by the frame and the fill, so that the two line up when one is laid over the other.
    /// </summary>
    public static readonly Vector2 BarSize = new(11f, 0.75f);

    private static readonly SKColor Sky = new(0x4F, 0xA8, 0xF0);
    private static readonly SKColor Mint = new(0x3C, 0xC4, 0x8A);
    private static readonly SKColor Lagoon = new(0x2C, 0xB5, 0xD6);
    private static readonly SKColor Sunny = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor Skin = new(0xFF, 0xD7, 0xB5);
    /// <summary>
    /// The last byte is alpha: 0xB0 is about 69 per cent, so the tooth or the water shows through
    /// the cheeks.
    /// </summary>
    private static readonly SKColor Blush = new(0xFF, 0x9E, 0xB0, 0xB0);
    private static readonly SKColor Bubble = new(0xC8, 0xEC, 0xFF, 0xE0);

    /// <summary>The main colour of each habit's card, banner and badge.</summary>
    private static SKColor Colour(string habit) => habit switch
    {
        "teeth" => Mint,
        "water" => Lagoon,
        _ => Sky,
    };

    /// <summary>
    /// An unknown habit gets the hands, just as Colour gives it the sky blue, so a misspelt name
    /// raises no error.
    /// </summary>
    private static Action<SKCanvas> PictureOf(string habit) => habit switch
    {
        "teeth" => Tooth,
        "water" => Glass,
        _ => Hands,
    };

    /// <summary>
    /// Yields four sprites for each habit and three shared ones, fifteen in all. It is an iterator,
    /// so its body runs only as the caller enumerates, and again on each new enumeration.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var habit in Habits)
        {
            // These locals are new on each pass, so a draw action run long after the loop still
            // sees its own habit's colour and picture.
            var colour = Colour(habit);
            var picture = PictureOf(habit);
            yield return ($"ad_picture_{habit}", PictureSize, centre, picture);
            yield return ($"ad_card_{habit}", CardSize, centre, c => Card(c, habit, colour));
            yield return ($"ad_banner_{habit}", BannerSize, centre, c => Banner(c, colour));
            yield return ($"ad_badge_{habit}", BadgeSize, centre, c => Badge(c, colour, picture));
        }
        // The radius of 0.27 plus half the rim's 0.027 stays within the 0.3 from centre to edge,
        // so the sprite's border doesn't cut the rim.
        yield return ("ad_bubble", BubbleSize, centre, c => SoapBubble(c, BubbleSize.X / 2f, BubbleSize.Y / 2f, 0.27f));
        yield return ("ad_bar_frame", BarSize, centre, BarFrame);
        yield return ("ad_bar_fill", BarSize, centre, BarFill);
    }

    // ---- little pieces shared by the pictures ----

    private static void SoapBubble(SKCanvas c, float x, float y, float r)
    {
        using (var f = Shapes.Fill(Bubble)) c.DrawCircle(x, y, r, f);
        // The rim is a tenth of the radius but at least 0.025, so that small bubbles keep a
        // visible edge: a radius of 0.3 gives 0.03, while 0.16 would give 0.016 and is raised to
        // 0.025.
        using (var rim = Shapes.Stroke(new SKColor(0x7C, 0xC8, 0xF5), Math.Max(0.025f, r * 0.1f))) c.DrawCircle(x, y, r, rim);
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 230));
        c.DrawOval(new SKRect(x - r * 0.6f, y - r * 0.62f, x - r * 0.12f, y - r * 0.3f), shine);
        c.DrawCircle(x + r * 0.42f, y + r * 0.38f, r * 0.1f, shine);
    }

    /// <summary>
    /// Four points at distance r, joined by curves whose control points lie only 0.15 r from the
    /// centre along each axis. That pulls the sides inwards and makes a sparkle; larger factors
    /// would fatten it towards a diamond.
    /// </summary>
    private static void Star(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var star = new SKPath();
        star.MoveTo(x, y - r);
        star.QuadTo(x + r * 0.15f, y - r * 0.15f, x + r, y);
        star.QuadTo(x + r * 0.15f, y + r * 0.15f, x, y + r);
        star.QuadTo(x - r * 0.15f, y + r * 0.15f, x - r, y);
        star.QuadTo(x - r * 0.15f, y - r * 0.15f, x, y - r);
        star.Close();
        using var f = Shapes.Fill(colour);
        c.DrawPath(star, f);
    }

    /// <summary>
    /// The shape is not centred on y: its tip is 1.7 r above and its round bottom 1.1 r below.
    /// Callers that want it centred must shift it down, as Card does.
    /// </summary>
    private static void Drop(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - r * 1.7f);
        drop.CubicTo(x + r * 0.4f, y - r * 0.9f, x + r, y - r * 0.4f, x + r, y + r * 0.1f);
        // The arc's box is centred on y + 0.1 r, so the arc starts exactly where the first curve
        // ended on the right, sweeps through the bottom and ends on the left, where the mirrored
        // curve takes over.
        drop.ArcTo(new SKRect(x - r, y - r * 0.9f, x + r, y + r * 1.1f), 0, 180, false);
        drop.CubicTo(x - r, y - r * 0.4f, x - r * 0.4f, y - r * 0.9f, x, y - r * 1.7f);
        drop.Close();
        Shapes.Path(c, drop, colour);
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 170));
        c.DrawOval(new SKRect(x - r * 0.55f, y - r * 0.35f, x - r * 0.2f, y + r * 0.25f), shine);
    }

    /// <summary>Two dot eyes with a sparkle, rosy cheeks and a wide smile, centred on (x, y).</summary>
    private static void HappyFace(SKCanvas c, float x, float y, float s)
    {
        using (var ink = Shapes.Fill(Palette.Ink))
        {
            c.DrawOval(new SKRect(x - 0.42f * s, y - 0.22f * s, x - 0.22f * s, y + 0.06f * s), ink);
            c.DrawOval(new SKRect(x + 0.22f * s, y - 0.22f * s, x + 0.42f * s, y + 0.06f * s), ink);
        }
        using (var glint = Shapes.Fill(Palette.White))
        {
            // Both glints sit 0.03 s to the right of their eye's centre (-0.32 and 0.32). They are
            // shifted the same way, not mirrored, as if lit from one side.
            c.DrawCircle(x - 0.29f * s, y - 0.14f * s, 0.045f * s, glint);
            c.DrawCircle(x + 0.35f * s, y - 0.14f * s, 0.045f * s, glint);
        }
        using (var cheek = Shapes.Fill(Blush))
        {
            c.DrawOval(new SKRect(x - 0.66f * s, y + 0.08f * s, x - 0.4f * s, y + 0.24f * s), cheek);
            c.DrawOval(new SKRect(x + 0.4f * s, y + 0.08f * s, x + 0.66f * s, y + 0.24f * s), cheek);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(x - 0.24f * s, y + 0.12f * s);
        // A quadratic curve reaches only halfway to its control point, so the smile's lowest point
        // is at y + 0.31 s, not y + 0.5 s. Closing the path gives the mouth its straight upper
        // edge.
        mouth.QuadTo(x, y + 0.5f * s, x + 0.24f * s, y + 0.12f * s);
        mouth.Close();
        Shapes.Path(c, mouth, new SKColor(0xE8, 0x4A, 0x6F), Palette.Ink);
    }

    // ---- the three pictures, each in a 4 by 4 box ----

    /// <summary>Two soapy hands held up, a bar of soap and bubbles all around.</summary>
    private static void Hands(SKCanvas c)
    {
        Shapes.FloorShadow(c, 2f, 3.72f, 1.5f, 0.16f);
        // The two hands mirror each other about x = 2: centres 0.65 to either side, and opposite
        // tilts that lean the fingers outwards.
        Hand(c, 1.35f, 2.1f, -12f, -1f);
        Hand(c, 2.65f, 2.1f, 12f, 1f);
        // Foam over the palms.
        using (var foam = Shapes.Fill(new SKColor(255, 255, 255, 235)))
        {
            foreach (var (x, y, r) in new[] { (1.1f, 2.75f, 0.26f), (1.45f, 2.95f, 0.3f), (2.0f, 3.0f, 0.28f), (2.55f, 2.95f, 0.3f), (2.9f, 2.75f, 0.26f), (2f, 2.65f, 0.24f) })
                c.DrawCircle(x, y, r, foam);
        }
        using (var foamLine = Shapes.Stroke(new SKColor(0x9C, 0xD4, 0xF5), 0.04f))
            foreach (var (x, y, r) in new[] { (1.45f, 2.95f, 0.3f), (2.55f, 2.95f, 0.3f) })
                c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 200, 140, false, foamLine);
        // The soap bar.
        var soap = new SKRect(1.3f, 3.15f, 2.7f, 3.7f);
        // Drawn after the foam because they overlap: the middle foam reaches down to y = 3.28, and
        // the bar starts at 3.15 and has to cover it.
        Shapes.GradientBox(c, soap, 0.22f, Palette.Lighter(Palette.Pink, 0.4f), Palette.Pink);
        using (var shine = Shapes.Fill(new SKColor(255, 255, 255, 150)))
            c.DrawRoundRect(new SKRect(1.5f, 3.25f, 2.2f, 3.36f), 0.05f, 0.05f, shine);
        foreach (var (x, y, r) in new[] { (0.45f, 0.7f, 0.3f), (3.5f, 0.55f, 0.25f), (0.4f, 1.7f, 0.18f), (3.6f, 1.5f, 0.2f), (2f, 0.35f, 0.16f), (3.45f, 2.6f, 0.22f), (0.5f, 2.7f, 0.2f) })
            SoapBubble(c, x, y, r);
    }

    /// <summary>An open hand, palm towards us, its wrist at (x, y + 1.2); side -1 puts the thumb on the right.</summary>
    private static void Hand(SKCanvas c, float x, float y, float tilt, float side)
    {
        var outline = Palette.Darker(Skin, 0.3f);
        c.Save();
        // Turning about the wrist swings the fingers while the sleeve stays nearly in place. The
        // rotation lasts until Restore, so the rest of the hand can use upright coordinates.
        c.RotateDegrees(tilt, x, y + 1.2f);
        // The sleeve.
        Shapes.Box(c, new SKRect(x - 0.42f, y + 0.95f, x + 0.42f, y + 1.55f), 0.14f, side < 0 ? Palette.Orange : Palette.Purple);
        // Palm, fingers and thumb are gathered in one path so that they get a single outline,
        // without lines where they meet.
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(x - 0.45f, y - 0.2f, x + 0.45f, y + 1.05f), 0.38f, 0.38f);
        float[] lengths = { 0.55f, 0.72f, 0.68f, 0.5f };
        for (int i = 0; i < 4; i++)
        {
            // Finger centres run from x - 0.34 to x + 0.338, almost symmetrical about the palm.
            // Each finger is 0.2 wide in a step of 0.226, which leaves a gap of 0.026. The fingers
            // reach 0.3 below the palm's top edge, so they join it when the shapes are merged.
            float fx = x - 0.34f + i * 0.226f;
            hand.AddRoundRect(new SKRect(fx - 0.1f, y - 0.2f - lengths[i], fx + 0.1f, y + 0.1f), 0.1f, 0.1f);
        }
        // The thumb reaches out to the side.
        using var thumb = new SKPath();
        // Built around the origin so that the rotation turns it about its base. The move to the
        // palm's edge must come after the rotation; the other way round, the thumb would swing
        // about the canvas origin and land elsewhere.
        thumb.AddRoundRect(new SKRect(-0.11f, -0.45f, 0.11f, 0.1f), 0.11f, 0.11f);
        var m = SKMatrix.CreateRotationDegrees(side * 40f);
        m = m.PostConcat(SKMatrix.CreateTranslation(x - side * 0.42f, y + 0.45f));
        thumb.Transform(m);
        hand.AddPath(thumb);
        // Simplify joins the overlapping shapes into one contour, or returns null if it can't. The
        // unmerged path is then drawn instead, with its inner lines showing.
        var merged = hand.Simplify() ?? hand;
        Shapes.Path(c, merged, Skin, outline);
        // A merged path is a separate object and needs its own disposal; when it is the hand path
        // itself, the using above already takes care of it.
        if (!ReferenceEquals(merged, hand)) merged.Dispose();
        using var crease = Shapes.Stroke(outline, 0.035f);
        c.DrawArc(new SKRect(x - 0.25f, y + 0.25f, x + 0.25f, y + 0.7f), 20, 140, false, crease);
        c.Restore();
    }

    /// <summary>A smiling tooth with a toothbrush and a blob of stripy toothpaste, sparkling clean.</summary>
    private static void Tooth(SKCanvas c)
    {
        Shapes.FloorShadow(c, 1.75f, 3.75f, 1.2f, 0.15f);
        using var tooth = new SKPath();
        // The outline starts at the dip in the crown, runs down the left side, round both roots
        // and up the right. The right half mirrors the left about x = 1.75, so a left point x has
        // its partner at 3.5 - x, such as 0.4 and 3.1. Move points in pairs to keep the tooth
        // even.
        tooth.MoveTo(1.75f, 0.95f);
        tooth.CubicTo(1.35f, 0.55f, 0.45f, 0.55f, 0.4f, 1.5f);
        tooth.CubicTo(0.36f, 2.2f, 0.7f, 2.5f, 0.8f, 3.1f);
        tooth.CubicTo(0.88f, 3.7f, 1.3f, 3.75f, 1.38f, 3.2f);
        tooth.CubicTo(1.45f, 2.8f, 1.55f, 2.65f, 1.75f, 2.65f);
        tooth.CubicTo(1.95f, 2.65f, 2.05f, 2.8f, 2.12f, 3.2f);
        tooth.CubicTo(2.2f, 3.75f, 2.62f, 3.7f, 2.7f, 3.1f);
        tooth.CubicTo(2.8f, 2.5f, 3.14f, 2.2f, 3.1f, 1.5f);
        tooth.CubicTo(3.05f, 0.55f, 2.15f, 0.55f, 1.75f, 0.95f);
        tooth.Close();
        using (var fill = Shapes.Vertical(new SKRect(0.4f, 0.6f, 3.1f, 3.7f), Palette.White, new SKColor(0xE6, 0xF4, 0xFF)))
            c.DrawPath(tooth, fill);
        using (var rim = Shapes.Stroke(new SKColor(0x7C, 0xB8, 0xE0), 0.07f)) c.DrawPath(tooth, rim);
        using (var shine = Shapes.Fill(new SKColor(0xD4, 0xEE, 0xFF)))
            c.DrawOval(new SKRect(0.7f, 1.05f, 1.05f, 1.75f), shine);
        HappyFace(c, 1.75f, 1.85f, 1f);
        // The toothbrush leans on the tooth's right side.
        c.Save();
        c.Translate(-0.2f, 0.1f);
        // The brush is drawn upright around x = 3.3 and then leans 18 degrees clockwise about a
        // point on that line. The translation was set first, so it acts last and shifts the
        // leaning brush along the picture's own axes.
        c.RotateDegrees(18f, 3.3f, 2.1f);
        Shapes.GradientBox(c, new SKRect(3.12f, 1.25f, 3.48f, 3.85f), 0.18f, Palette.Lighter(Palette.Purple), Palette.Purple);
        Shapes.Box(c, new SKRect(3.18f, 2.6f, 3.42f, 3.2f), 0.1f, Palette.Pink);
        Shapes.Box(c, new SKRect(3.1f, 0.45f, 3.5f, 1.35f), 0.12f, Palette.Lighter(Palette.Purple));
        // Bristles, white and mint, on the left of the head.
        using (var white = Shapes.Fill(Palette.White))
        using (var mint = Shapes.Fill(new SKColor(0x9E, 0xEB, 0xD0)))
        using (var line = Shapes.Stroke(new SKColor(0x8F, 0xB8, 0xD8), 0.025f))
            for (int i = 0; i < 5; i++)
            {
                // Each row is 0.14 high in a step of 0.17, so five rows run from 0.5 to 1.32 and
                // fit the brush head, which spans 0.45 to 1.35. Their right ends go 0.02 under the
                // head's left edge line, leaving no gap.
                var b = new SKRect(2.78f, 0.5f + i * 0.17f, 3.12f, 0.64f + i * 0.17f);
                c.DrawRoundRect(b, 0.04f, 0.04f, i % 2 == 0 ? white : mint);
                c.DrawRoundRect(b, 0.04f, 0.04f, line);
            }
        // A swirl of toothpaste on top of the bristles.
        using (var paste = new SKPath())
        {
            paste.AddOval(new SKRect(2.45f, 0.45f, 2.88f, 1.0f));
            paste.AddOval(new SKRect(2.3f, 0.6f, 2.62f, 0.95f));
            // Merges the two ovals into one blob with a single outline, with the same fallback and
            // disposal rule as in Hand.
            var blob = paste.Simplify() ?? paste;
            Shapes.Path(c, blob, Palette.White, new SKColor(0x8F, 0xD8, 0xBC));
            if (!ReferenceEquals(blob, paste)) blob.Dispose();
        }
        using (var stripe = Shapes.Stroke(new SKColor(0x5C, 0xD6, 0xA6), 0.07f))
            c.DrawArc(new SKRect(2.4f, 0.5f, 2.85f, 0.95f), 110, 160, false, stripe);
        c.Restore();
        // Drawn after Restore, so the stars stand upright and their positions are plain picture
        // coordinates.
        Star(c, 0.35f, 0.5f, 0.28f, Sunny);
        Star(c, 3.55f, 0.45f, 0.2f, Sunny);
        Star(c, 0.25f, 2.85f, 0.18f, new SKColor(0x9E, 0xEB, 0xD0));
    }

    /// <summary>A glass of cool water with a happy face, a bendy straw and a few drops.</summary>
    private static void Glass(SKCanvas c)
    {
        Shapes.FloorShadow(c, 2f, 3.78f, 1.3f, 0.15f);
        // Left edge, right edge and height of the rim and of the base. The glass narrows from 2.3
        // to 1.7 wide, and the path below is built from these values.
        var top = (l: 0.85f, r: 3.15f, y: 0.75f);
        var bottom = (l: 1.15f, r: 2.85f, y: 3.7f);
        // The straw goes behind the front of the glass.
        using (var straw = Shapes.Stroke(Palette.Red, 0.2f))
        {
            using var p = new SKPath();
            // Starts inside the glass, leaves it above the rim at 0.75 and bends at y = 0.55. The
            // water painted later hides the lower part, while the see-through pane only dims the
            // stretch above the surface.
            p.MoveTo(2.3f, 3.1f); p.LineTo(2.55f, 0.55f); p.LineTo(3.1f, 0.15f);
            c.DrawPath(p, straw);
        }
        using var glass = new SKPath();
        glass.MoveTo(top.l, top.y);
        glass.LineTo(top.r, top.y);
        glass.LineTo(bottom.r, bottom.y - 0.2f);
        glass.QuadTo(bottom.r, bottom.y, bottom.r - 0.2f, bottom.y);
        glass.LineTo(bottom.l + 0.2f, bottom.y);
        glass.QuadTo(bottom.l, bottom.y, bottom.l, bottom.y - 0.2f);
        glass.Close();
        using (var pane = Shapes.Fill(new SKColor(0xEA, 0xF8, 0xFF, 0xD0))) c.DrawPath(glass, pane);
        // The water with a little wave on top, inside the glass.
        c.Save();
        // The water is a plain shape from x = 0.5 to 3.7, wider than the glass, and the clip trims
        // it to the sloping sides. Restore must lift the clip before the rim and the outer drops
        // are drawn, or they would be cut.
        c.ClipPath(glass, antialias: true);
        using (var water = new SKPath())
        {
            water.MoveTo(0.5f, 1.45f);
            for (int i = 0; i < 4; i++)
            {
                // Each pass adds one wave 0.8 long, a crest and then a trough. Four passes end at
                // 0.5 + 3.2 = 3.7, where the right side goes down; changing the count or the
                // length means changing that corner too. The curves reach halfway to their control
                // points, so the surface swings between 1.375 and 1.525.
                float x0 = 0.5f + i * 0.8f;
                water.QuadTo(x0 + 0.2f, 1.3f, x0 + 0.4f, 1.45f);
                water.QuadTo(x0 + 0.6f, 1.6f, x0 + 0.8f, 1.45f);
            }
            water.LineTo(3.7f, 4f); water.LineTo(0.5f, 4f); water.Close();
            using var blue = Shapes.Vertical(new SKRect(0.5f, 1.3f, 3.7f, 3.7f), new SKColor(0x8E, 0xDD, 0xF5), new SKColor(0x3E, 0xAE, 0xE0));
            c.DrawPath(water, blue);
        }
        using (var fizz = Shapes.Fill(new SKColor(255, 255, 255, 150)))
            foreach (var (x, y, r) in new[] { (1.45f, 3.2f, 0.07f), (1.3f, 2.9f, 0.05f), (2.6f, 2.95f, 0.06f), (2.75f, 3.3f, 0.08f) })
                c.DrawCircle(x, y, r, fizz);
        c.Restore();
        // A stroke lies half on each side of its path, so inside the clip the outer half of this
        // line would be lost.
        using (var rim = Shapes.Stroke(new SKColor(0x5A, 0x9C, 0xD0), 0.07f)) c.DrawPath(glass, rim);
        using (var gleam = Shapes.Stroke(new SKColor(255, 255, 255, 210), 0.11f))
            c.DrawLine(1.12f, 1.0f, 1.32f, 3.2f, gleam);
        HappyFace(c, 2f, 2.25f, 1f);
        Drop(c, 0.4f, 1.0f, 0.2f, new SKColor(0x6C, 0xCD, 0xF2));
        Drop(c, 3.6f, 1.7f, 0.16f, new SKColor(0x6C, 0xCD, 0xF2));
        Drop(c, 0.5f, 2.6f, 0.13f, new SKColor(0x6C, 0xCD, 0xF2));
    }

    // ---- the card, the banner strip and the badge ----

    private static void Card(SKCanvas c, string habit, SKColor colour)
    {
        float w = CardSize.X, h = CardSize.Y;
        // Starts 0.15 lower than the card and ends 0.2 below it, so it shows only along the
        // bottom. Both edges stay inside the sprite.
        var shadow = new SKRect(0.15f, 0.3f, w - 0.15f, h - 0.05f);
        using (var s = Shapes.Fill(Palette.WithAlpha(Palette.Darker(colour, 0.4f), 90))) c.DrawRoundRect(shadow, 0.8f, 0.8f, s);
        var r = new SKRect(0.15f, 0.15f, w - 0.15f, h - 0.25f);
        Shapes.GradientBox(c, r, 0.8f, Palette.Lighter(colour, 0.9f), Palette.Lighter(colour, 0.5f), colour);
        using (var edge = Shapes.Stroke(colour, 0.14f)) c.DrawRoundRect(r, 0.8f, 0.8f, edge);
        var inner = new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.6f);
        using (var dash = Shapes.Stroke(Palette.WithAlpha(Palette.Lighter(colour, 0.35f), 200), 0.06f))
        {
            // Dashes of 0.25 with gaps of 0.18, in world units like the rest, so they scale with
            // the card.
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 0.25f, 0.18f }, 0f);
            c.DrawRoundRect(inner, 0.55f, 0.55f, dash);
        }
        // Each habit scatters its own little things in the corners.
        var corners = new[] { (1.1f, 1.1f, 0.32f), (1.9f, 0.95f, 0.18f), (w - 1.1f, 1.15f, 0.3f), (w - 1.85f, 0.9f, 0.17f), (1.05f, h - 1.3f, 0.26f), (w - 1.1f, h - 1.35f, 0.28f) };
        // The third number is a size that each habit turns into its own radius. The right and
        // lower pieces are placed from w and h, so they follow a change of CardSize.
        foreach (var (x, y, size) in corners)
        {
            switch (habit)
            {
                case "teeth": Star(c, x, y, size * 1.2f, Sunny); break;
                // The drop's tip is far from its centre, so it is moved down to look centred. With
                // size 0.32 the radius is 0.224 and the shift 0.096, which puts the tip 0.285
                // above y and the bottom 0.342 below.
                case "water": Drop(c, x, y + size * 0.3f, size * 0.7f, Palette.Lighter(colour, 0.2f)); break;
                default: SoapBubble(c, x, y, size); break;
            }
        }
    }

    /// <summary>
    /// Takes no habit because the strips differ only in colour. Shadow, body and dots are measured
    /// from BannerSize, with the dots tied to the right end.
    /// </summary>
    private static void Banner(SKCanvas c, SKColor colour)
    {
        float w = BannerSize.X, h = BannerSize.Y;
        var r = new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.1f);
        using (var s = Shapes.Fill(Palette.WithAlpha(Palette.Darker(colour, 0.4f), 90)))
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 0.06f, r.Right, r.Bottom + 0.05f), 0.45f, 0.45f, s);
        Shapes.GradientBox(c, r, 0.45f, Palette.Lighter(colour, 0.85f), Palette.Lighter(colour, 0.45f), colour);
        // A few soft dots at the far end of the strip.
        using var dot = Shapes.Fill(Palette.WithAlpha(Palette.Lighter(colour, 0.3f), 120));
        foreach (var (x, y, rr) in new[] { (w - 0.45f, 0.4f, 0.14f), (w - 0.75f, 0.8f, 0.09f), (w - 0.3f, 0.85f, 0.07f) })
            c.DrawCircle(x, y, rr, dot);
    }

    /// <summary>A round sticker in the habit's colour with the small picture inside.</summary>
    private static void Badge(SKCanvas c, SKColor colour, Action<SKCanvas> picture)
    {
        float cx = BadgeSize.X / 2f, cy = BadgeSize.Y / 2f;
        // A darker disc 0.03 lower shows as a thin edge under the badge. It reaches down to y =
        // 1.18, just inside the 1.2 sprite.
        Shapes.Circle(c, cx, cy + 0.03f, 0.55f, Palette.Darker(colour));
        Shapes.Circle(c, cx, cy, 0.54f, colour);
        Shapes.Circle(c, cx, cy, 0.44f, Palette.White, Palette.Lighter(colour, 0.4f));
        c.Save();
        // Fits the 4-unit picture into 0.8, so k = 0.2. The translation is then 0.6 - 0.4 = 0.2,
        // and the picture covers 0.2 to 1.0 both ways. It comes before Scale so that it counts in
        // badge units. Nothing clips the picture to the disc, so what lies near its corners can
        // overlap the coloured ring.
        float k = 0.8f / PictureSize.X;
        c.Translate(cx - PictureSize.X * k / 2f, cy - PictureSize.Y * k / 2f);
        c.Scale(k);
        picture(c);
        c.Restore();
    }

    // ---- the rewarded card's progress bar ----

    private static void BarFrame(SKCanvas c)
    {
        var r = new SKRect(0.05f, 0.05f, BarSize.X - 0.05f, BarSize.Y - 0.05f);
        Shapes.Box(c, r, 0.33f, Palette.White, Palette.DeepBlue);
        // The same rectangle and corner radius as in BarFill, so a full bar covers the track
        // exactly. Change them in both places.
        var track = new SKRect(0.15f, 0.15f, BarSize.X - 0.15f, BarSize.Y - 0.15f);
        using var t = Shapes.Fill(new SKColor(0xDD, 0xEE, 0xFA));
        c.DrawRoundRect(track, 0.23f, 0.23f, t);
    }

    private static void BarFill(SKCanvas c)
    {
        // The clear margin of 0.15 leaves the frame's white border visible around the fill.
        var r = new SKRect(0.15f, 0.15f, BarSize.X - 0.15f, BarSize.Y - 0.15f);
        using var fill = Shapes.Vertical(r, new SKColor(0xFF, 0xE0, 0x7A), Palette.Orange);
        c.DrawRoundRect(r, 0.23f, 0.23f, fill);
        // Candy stripes and a shine along the top.
        c.Save();
        // The stripes below start before the bar, end after it and have square corners; the clip
        // keeps them inside the rounded shape.
        c.ClipRoundRect(new SKRoundRect(r, 0.23f), antialias: true);
        using var stripe = Shapes.Fill(new SKColor(255, 255, 255, 70));
        // Stripes are 0.25 wide in a step of 0.6 and lean 0.35 to the right on the way up. Running
        // from -1 to past the right end lets the slanted pattern reach both ends of the bar
        // without a bare corner.
        for (float x = -1f; x < BarSize.X + 1f; x += 0.6f)
        {
            using var p = new SKPath();
            p.MoveTo(x, r.Bottom); p.LineTo(x + 0.25f, r.Bottom); p.LineTo(x + 0.6f, r.Top); p.LineTo(x + 0.35f, r.Top); p.Close();
            c.DrawPath(p, stripe);
        }
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 110));
        c.DrawRoundRect(new SKRect(r.Left + 0.2f, r.Top + 0.05f, r.Right - 0.2f, r.Top + 0.15f), 0.05f, 0.05f, shine);
        c.Restore();
    }
}
