/*
 * Draws the loading screen's pictures with Skia vector calls. Sprites hands out a name, a size, a
 * pivot and a drawing callback for each picture; nothing is painted until a caller runs a callback
 * on a canvas. The callbacks work in world units with y growing downwards from the picture's top
 * left corner, so a bigger y is lower. Later strokes cover earlier ones, which makes the order of
 * statements the depth order. The only shared state is the read-only sizes and colours below, and
 * paints and paths are created and disposed inside the drawing calls.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The loading screen's pictures: a wide sunny sky over rolling hills with the hospital's outline far away, a soft
/// cloud that drifts, the little smiling ambulance that drives along the bar, and the hearts and stars that float up
/// while the children wait. Sizes are in world units; the canvas shows them at 72 canvas units per world unit.
/// </summary>
internal static class LoadingArt
{
    /// <summary>Wide enough to cover a 2.4 : 1 window at the canvas's 720 units of height.</summary>
    public static readonly Vector2 SkySize = new(24f, 10f);
    /// <summary>
    /// Cloud reads this size only for its flat base and its gradient. The three round puffs sit at
    /// fixed coordinates, so a new size needs new puff positions too.
    /// </summary>
    public static readonly Vector2 CloudSize = new(3f, 1.6f);
    /// <summary>
    /// The width sets the scale of the whole drawing, while the height is not read by Ambulance.
    /// Keep the 2.2 to 1.47 ratio: the wheels reach 1.22 + 0.23 = 1.45, which leaves 0.02 for their
    /// outline.
    /// </summary>
    public static readonly Vector2 AmbulanceSize = new(2.2f, 1.47f);
    /// <summary>
    /// The heart and the star centre themselves on half of this size, but their radii (0.27 and
    /// 0.28) are fixed numbers chosen to fit the half width of 0.3.
    /// </summary>
    public static readonly Vector2 FloaterSize = new(0.6f, 0.6f);

    /// <summary>The sky's colour at the height of the bar, for whatever a very wide window shows beyond the picture.</summary>
    public static readonly SKColor SkyMiddle = new(0x9C, 0xDB, 0xFF);

    /// <summary><see cref="SkyMiddle"/> as the engine's colour, for the backdrop behind the picture.</summary>
    public static Playward.Engine.Color SkyMiddleColour => new(SkyMiddle.Red / 255f, SkyMiddle.Green / 255f, SkyMiddle.Blue / 255f, 1f);

    /// <summary>
    /// Shared by the flower centres, the hubcaps and the star, so a change here recolours three
    /// pictures.
    /// </summary>
    private static readonly SKColor Sunny = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor Heart = new(0xFF, 0x6F, 0x96);
    private static readonly SKColor Siren = new(0xFF, 0x4D, 0x5A);
    private static readonly SKColor Glass = new(0x9E, 0xDC, 0xFF);
    /// <summary>
    /// The hospital's wall colour; its outline and its paler middle block are derived from it.
    /// </summary>
    private static readonly SKColor Faraway = new(0xC9, 0xC6, 0xF2);
    private static readonly SKColor CloudShade = new(0xC2, 0xE2, 0xFF);

    /// <summary>
    /// A lazy iterator: the tuples are built while the caller enumerates, and the method groups are
    /// passed on without being called. A size given here must be the same field the callback lays
    /// itself out with, or the drawing and its canvas no longer match.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return ("loading_sky", SkySize, centre, Sky);
        yield return ("loading_cloud", CloudSize, centre, Cloud);
        yield return ("loading_ambulance", AmbulanceSize, new Vector2(0.5f, 0f), Ambulance);
        yield return ("loading_heart", FloaterSize, centre, HeartShape);
        yield return ("loading_star", FloaterSize, centre, StarShape);
    }

    // ---- the sky ----

    // A 16:9 window shows x from about 2.2 to 21.8; the bar runs across the middle from 7.5 to 16.5 at a height of
    // 5 to 6, and "Loading: N%" sits just under it, so the hospital stands to the right and the rainbow to the left.
    private static void Sky(SKCanvas c)
    {
        float w = SkySize.X, h = SkySize.Y;
        var all = new SKRect(0, 0, w, h);
        // The stops place SkyMiddle at 0.55 × 10 = 5.5, halfway up the bar's band of 5 to 6, so
        // the colour outside the picture agrees with the sky there. Below 8.5 the clamp holds
        // SkyBottom, and the hills cover most of that part.
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { Palette.SkyTop, SkyMiddle, Palette.SkyBottom }, new[] { 0f, 0.55f, 0.85f }, SKShaderTileMode.Clamp),
        })
            c.DrawRect(all, p);

        Sun(c, 4.3f, 1.7f);
        // Faint far clouds painted into the sky; the near ones drift in front.
        using (var haze = Shapes.Fill(new SKColor(255, 255, 255, 100)))
            foreach (var (x, y, r) in new[] { (9.6f, 2.4f, 0.55f), (15.1f, 1.5f, 0.45f), (20.1f, 3.2f, 0.5f) })
            {
                // The circles and the base go into one path because the haze is see-through. One
                // fill tints a pixel once, whereas separate circles would show denser patches
                // where they overlap.
                using var puff = new SKPath();
                puff.AddCircle(x - r * 1.1f, y + r * 0.2f, r * 0.75f);
                puff.AddCircle(x, y - r * 0.15f, r);
                puff.AddCircle(x + r * 1.1f, y + r * 0.25f, r * 0.7f);
                puff.AddRoundRect(new SKRect(x - r * 1.7f, y + r * 0.1f, x + r * 1.7f, y + r * 0.95f), r * 0.42f, r * 0.42f);
                // Simplify merges the overlapping contours into one outline and gives null when it
                // fails; the raw path then stands in and still fills correctly.
                var shape = puff.Simplify() ?? puff;
                c.DrawPath(shape, haze);
                // The using already owns puff, so shape is disposed by hand only when Simplify
                // made a second object.
                if (!ReferenceEquals(shape, puff)) shape.Dispose();
            }

        // Painted before the far hills so that they hide its feet. The arcs end at y 8.4, and the
        // hill line on that side stays between 7.1 and 7.9.
        Rainbow(c, 4.6f, 8.4f);

        // Far hills with the hospital's outline on the highest one.
        using (var far = new SKPath())
        {
            // Three curves joined end to end form the skyline; the path then runs down the right
            // side and back along the bottom, so that the fill covers everything below the line.
            far.MoveTo(0, 7.9f);
            far.CubicTo(3f, 7.1f, 6f, 7.4f, 9f, 7.8f);
            far.CubicTo(12f, 8.1f, 15f, 7.0f, 18.5f, 6.9f);
            far.CubicTo(21f, 6.85f, 22.5f, 7.4f, w, 7.6f);
            far.LineTo(w, h); far.LineTo(0, h); far.Close();
            Shapes.Path(c, far, Palette.HillFar, Palette.Darker(Palette.HillFar, 0.1f));
        }
        // Has to follow the hill. The walls reach down to 7.05 + 0.2 = 7.25 while the hill line
        // near x 18.5 is at 6.9, so the building overlaps the slope and shows no gap. Its left
        // roof starts at 18.6 - 1.85 = 16.75, just clear of the bar's end at 16.5.
        Hospital(c, 18.6f, 7.05f);

        // The near hill line with flowers.
        using (var near = new SKPath())
        {
            near.MoveTo(0, 8.7f);
            near.CubicTo(2.5f, 8.2f, 5f, 8.3f, 7.5f, 8.8f);
            near.CubicTo(10f, 9.3f, 13f, 8.4f, 16f, 8.6f);
            near.CubicTo(19f, 8.8f, 21.5f, 8.1f, w, 8.4f);
            near.LineTo(w, h); near.LineTo(0, h); near.Close();
            // The gradient starts at 8.1, the highest control point of the curves. A Bézier curve
            // stays within its control points, so the whole hill lies inside the gradient's range.
            using var green = Shapes.Vertical(new SKRect(0, 8.1f, w, h), Palette.HillNear, Palette.Darker(Palette.HillNear, 0.12f));
            c.DrawPath(near, green);
            using var edge = Shapes.Stroke(Palette.Darker(Palette.HillNear, 0.18f));
            c.DrawPath(near, edge);
        }
        Bush(c, 3.1f, 8.55f, 0.8f);
        Bush(c, 13.4f, 8.75f, 0.6f);
        Bush(c, 21.2f, 8.45f, 0.7f);
        // The fixed seed gives the same meadow on each drawing. A flower takes three numbers in
        // turn, x, y and radius, so adding or reordering a draw moves the flowers that follow.
        var rng = new Random(11);
        SKColor[] petals = { Palette.Pink, Palette.Yellow, Palette.White, Palette.Orange, Palette.Purple };
        for (int i = 0; i < 40; i++)
        {
            // y falls between 9.05 and 9.85. The hill line dips to about 8.95 at its lowest, so no
            // flower centre ends up in the sky.
            float x = (float)rng.NextDouble() * w, y = 9.05f + (float)rng.NextDouble() * 0.8f;
            // The radius runs from 0.08 to 0.13, and the index cycles through the five petal
            // colours, which gives eight flowers of each.
            Flower(c, x, y, 0.08f + (float)rng.NextDouble() * 0.05f, petals[i % petals.Length]);
        }
    }

    private static void Sun(SKCanvas c, float x, float y)
    {
        // The glow fades to zero alpha at 2.1, the radius of the circle it fills, so no edge is
        // visible. It comes first to lie behind the rays and the disc.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 2.1f,
                new[] { new SKColor(0xFF, 0xF4, 0xB0, 0xC8), new SKColor(0xFF, 0xF4, 0xB0, 0) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(x, y, 2.1f, glow);
        // Short rounded rays, alternately long and short.
        using (var ray = Shapes.Stroke(new SKColor(0xFF, 0xD2, 0x4A, 0xE0), 0.16f))
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays stand 30 degrees apart, and the extra 0.12 radians tilt the ring by
                // about 7 degrees.
                double a = i * Math.PI / 6 + 0.12;
                float cs = (float)Math.Cos(a), sn = (float)Math.Sin(a), len = i % 2 == 0 ? 1.45f : 1.25f;
                // Rays start at 1.02, outside the disc's radius of 0.85, which leaves a ring of
                // glow between them.
                c.DrawLine(x + cs * 1.02f, y + sn * 1.02f, x + cs * len, y + sn * len, ray);
            }
        Shapes.Circle(c, x, y, 0.85f, Palette.Sun, new SKColor(0xF5, 0xB0, 0x2E));
        // A wide awake smile.
        using (var ink = Shapes.Fill(new SKColor(0xB8, 0x6A, 0x12)))
        {
            c.DrawOval(new SKRect(x - 0.34f, y - 0.28f, x - 0.18f, y - 0.06f), ink);
            c.DrawOval(new SKRect(x + 0.18f, y - 0.28f, x + 0.34f, y - 0.06f), ink);
        }
        // Skia's angles run clockwise from the right when y points down, so 25 to 155 degrees
        // passes through the bottom of the oval and curves upwards at the ends like a smile.
        using (var smile = Shapes.Stroke(new SKColor(0xB8, 0x6A, 0x12), 0.08f))
            c.DrawArc(new SKRect(x - 0.32f, y - 0.1f, x + 0.32f, y + 0.4f), 25, 130, false, smile);
        using var blush = Shapes.Fill(new SKColor(0xFF, 0x8F, 0x7A, 0x80));
        c.DrawCircle(x - 0.52f, y + 0.12f, 0.13f, blush);
        c.DrawCircle(x + 0.52f, y + 0.12f, 0.13f, blush);
    }

    private static void Rainbow(SKCanvas c, float x, float y)
    {
        SKColor[] bands = { new(0xFF, 0x7A, 0x7A, 0xA0), new(0xFF, 0xB8, 0x5E, 0xA0), new(0xFF, 0xE8, 0x6A, 0xA0), new(0x8E, 0xE0, 0x8A, 0xA0), new(0x7E, 0xC8, 0xFF, 0xA0), new(0xB9, 0x9A, 0xF5, 0xA0) };
        for (int i = 0; i < bands.Length; i++)
        {
            // A band is 0.24 wide but the radii step by 0.23, so neighbours overlap by 0.01 and no
            // sky shows between them.
            using var band = Shapes.Stroke(bands[i], 0.24f);
            // Butt caps end the bands flat on the centre line; other caps would add length beyond
            // it.
            band.StrokeCap = SKStrokeCap.Butt;
            // Radii go from 3.4 for the first colour down to 3.4 - 5 × 0.23 = 2.25 for the sixth.
            float r = 3.4f - i * 0.23f;
            c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 180, 180, false, band);
        }
    }

    /// <summary>The hospital far away on its hill, in soft lilac: two wings, a tall middle with the cross, lit windows.</summary>
    private static void Hospital(SKCanvas c, float cx, float ground)
    {
        var outline = Palette.Darker(Faraway, 0.12f);
        var wall = Faraway;
        var lit = new SKColor(0xFF, 0xF3, 0xC4);
        Shapes.Box(c, new SKRect(cx - 1.75f, ground - 1.35f, cx - 0.6f, ground + 0.2f), 0.12f, wall, outline);
        Shapes.Box(c, new SKRect(cx + 0.6f, ground - 1.35f, cx + 1.75f, ground + 0.2f), 0.12f, wall, outline);
        // Reaches 0.75 to either side while the wings begin at 0.6, so this later block covers
        // their inner edges. The roof, the sign and the upper windows are measured from its top
        // and move with it.
        var middle = new SKRect(cx - 0.75f, ground - 2.45f, cx + 0.75f, ground + 0.2f);
        Shapes.Box(c, middle, 0.16f, Palette.Lighter(wall, 0.15f), outline);
        // Rounded roofs.
        Shapes.Box(c, new SKRect(cx - 1.85f, ground - 1.5f, cx - 0.5f, ground - 1.28f), 0.1f, Palette.Lighter(Palette.Mint, 0.2f));
        Shapes.Box(c, new SKRect(cx + 0.5f, ground - 1.5f, cx + 1.85f, ground - 1.28f), 0.1f, Palette.Lighter(Palette.Mint, 0.2f));
        Shapes.Box(c, new SKRect(middle.Left - 0.1f, middle.Top - 0.16f, middle.Right + 0.1f, middle.Top + 0.08f), 0.1f, Palette.Lighter(Palette.Mint, 0.2f));
        // The cross on its round sign.
        Shapes.Circle(c, cx, middle.Top + 0.55f, 0.34f, Palette.White, new SKColor(0xF0, 0xB8, 0xC4));
        Shapes.RedCross(c, cx, middle.Top + 0.55f, 0.42f);
        using (var window = Shapes.Fill(lit))
        {
            // These columns stay outside the middle block: the nearest left window ends at cx -
            // 1.05 + 0.26 = cx - 0.79, just short of the block's edge at cx - 0.75.
            foreach (var wx in new[] { cx - 1.5f, cx - 1.05f, cx + 0.82f, cx + 1.27f })
                foreach (var wy in new[] { ground - 1.05f, ground - 0.55f })
                    c.DrawRoundRect(new SKRect(wx, wy, wx + 0.26f, wy + 0.3f), 0.06f, 0.06f, window);
            foreach (var wx in new[] { cx - 0.5f, cx + 0.24f })
                c.DrawRoundRect(new SKRect(wx, middle.Top + 1.1f, wx + 0.26f, middle.Top + 1.4f), 0.06f, 0.06f, window);
        }
        // The door.
        Shapes.Box(c, new SKRect(cx - 0.28f, ground - 0.6f, cx + 0.28f, ground + 0.2f), 0.1f, Palette.Lighter(Palette.Aqua, 0.2f), outline);
    }

    private static void Bush(SKCanvas c, float x, float ground, float s)
    {
        var leaf = Palette.Lighter(Palette.Leaf, 0.1f);
        // s multiplies the offsets as well as the radii, so a bush grows around its foot point
        // without changing shape. The largest circle is listed last to stand in front of the other
        // two.
        foreach (var (dx, dy, r) in new[] { (-0.45f, -0.2f, 0.38f), (0.45f, -0.2f, 0.36f), (0f, -0.4f, 0.48f) })
            Shapes.Circle(c, x + dx * s, ground + dy * s, r * s, leaf, Palette.LeafDark);
        using var berry = Shapes.Fill(Palette.Pink);
        c.DrawCircle(x - 0.2f * s, ground - 0.5f * s, 0.07f * s, berry);
        c.DrawCircle(x + 0.25f * s, ground - 0.3f * s, 0.07f * s, berry);
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        using (var p = Shapes.Fill(petal))
            for (int i = 0; i < 5; i++)
            {
                // Petals sit 72 degrees apart at distance r with radius 0.7r, so neighbours
                // overlap and a flower reaches 1.7r from its centre.
                double a = i * Math.PI * 2 / 5;
                c.DrawCircle(x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a), r * 0.7f, p);
            }
        // The petals leave a hole of radius 0.3r in the middle; this disc of 0.55r goes on top and
        // closes it.
        using var middle = Shapes.Fill(Sunny);
        c.DrawCircle(x, y, r * 0.55f, middle);
    }

    // ---- the drifting cloud ----

    private static void Cloud(SKCanvas c)
    {
        float w = CloudSize.X, h = CloudSize.Y;
        using var puff = new SKPath();
        puff.AddCircle(0.85f, 0.95f, 0.5f);
        puff.AddCircle(1.45f, 0.7f, 0.6f);
        puff.AddCircle(2.15f, 0.9f, 0.5f);
        puff.AddRoundRect(new SKRect(0.35f, 0.85f, w - 0.35f, h - 0.1f), 0.32f, 0.32f);
        // The union matters for the rim: stroking the raw path would also draw the arcs where the
        // puffs overlap, inside the cloud.
        var shape = puff.Simplify() ?? puff;
        // White on top, a soft blue shade underneath.
        using (var fill = Shapes.Vertical(new SKRect(0, 0.3f, w, h - 0.1f), Palette.White, CloudShade)) c.DrawPath(shape, fill);
        using (var rim = Shapes.Stroke(new SKColor(0xA8, 0xD4, 0xF5), 0.05f)) c.DrawPath(shape, rim);
        using (var shine = Shapes.Fill(new SKColor(255, 255, 255, 220)))
            c.DrawOval(new SKRect(1.1f, 0.35f, 1.55f, 0.55f), shine);
        if (!ReferenceEquals(shape, puff)) shape.Dispose();
    }

    // ---- the ambulance, facing right, wheels on the bottom edge ----

    private static void Ambulance(SKCanvas c)
    {
        // Equals 1 at the present width. A width of 4.4 would give 2 and double the height as
        // well, since one factor scales both axes.
        float s = AmbulanceSize.X / 2.2f;
        c.Save();
        c.Scale(s);
        // The whole drawing is laid out in a 2.2 by 1.47 box.
        var outline = new SKColor(0x8C, 0xA6, 0xC8);
        // The box and the cab overlap between x 1.3 and 1.45, which lets Simplify join them into
        // one silhouette.
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(0.08f, 0.3f, 1.45f, 1.22f), 0.2f, 0.2f);
        using (var cab = new SKPath())
        {
            cab.MoveTo(1.3f, 0.55f);
            cab.LineTo(1.66f, 0.55f);
            cab.QuadTo(1.82f, 0.55f, 1.9f, 0.7f);
            cab.LineTo(2.06f, 0.92f);
            cab.QuadTo(2.12f, 1.0f, 2.12f, 1.08f);
            cab.QuadTo(2.12f, 1.22f, 1.98f, 1.22f);
            cab.LineTo(1.3f, 1.22f);
            cab.Close();
            body.AddPath(cab);
        }
        // Without the union the rim would draw the cab's back edge across the side of the vehicle.
        // If Simplify returns null, the unmerged body is used and those lines do appear.
        var shape = body.Simplify() ?? body;
        using (var paint = Shapes.Vertical(new SKRect(0, 0.3f, 2.2f, 1.22f), Palette.White, new SKColor(0xDD, 0xEC, 0xFF))) c.DrawPath(shape, paint);
        // The red stripe along the side, kept inside the body.
        c.Save();
        // The clip lasts until the next Restore. The inner Save keeps it away from the rim, the
        // wheels and the siren, which reach outside the body and would be cut.
        c.ClipPath(shape, antialias: true);
        using (var stripe = Shapes.Fill(Siren)) c.DrawRect(new SKRect(0, 0.88f, 2.2f, 1.02f), stripe);
        c.Restore();
        // Drawn after the stripe so that the outline covers the stripe's two ends.
        using (var rim = Shapes.Stroke(outline, 0.06f)) c.DrawPath(shape, rim);
        if (!ReferenceEquals(shape, body)) shape.Dispose();

        // The side with its cross.
        Shapes.RedCross(c, 0.72f, 0.6f, 0.42f);
        // The windscreen with two friendly eyes looking ahead.
        using (var screen = new SKPath())
        {
            screen.MoveTo(1.5f, 0.63f);
            screen.LineTo(1.66f, 0.63f);
            screen.QuadTo(1.77f, 0.63f, 1.83f, 0.73f);
            screen.LineTo(1.95f, 0.9f);
            screen.LineTo(1.5f, 0.9f);
            screen.Close();
            Shapes.Path(c, screen, Glass, Palette.Darker(Glass, 0.25f));
        }
        using (var ink = Shapes.Fill(Palette.Ink))
        {
            // The eyes go on top of the glass. The front one is 0.02 lower, and the glints below
            // keep the same offset from both.
            c.DrawOval(new SKRect(1.58f, 0.7f, 1.66f, 0.82f), ink);
            c.DrawOval(new SKRect(1.74f, 0.72f, 1.82f, 0.84f), ink);
        }
        using (var glint = Shapes.Fill(Palette.White))
        {
            c.DrawCircle(1.61f, 0.73f, 0.018f, glint);
            c.DrawCircle(1.77f, 0.75f, 0.018f, glint);
        }
        // A smile and a rosy cheek under the windscreen, a headlight at the front.
        using (var smile = Shapes.Stroke(Palette.Ink, 0.035f)) c.DrawArc(new SKRect(1.72f, 0.98f, 1.98f, 1.12f), 20, 140, false, smile);
        using (var cheek = Shapes.Fill(new SKColor(0xFF, 0x9E, 0xB0, 0xC0))) c.DrawOval(new SKRect(1.56f, 1.0f, 1.7f, 1.08f), cheek);
        Shapes.Circle(c, 2.07f, 1.0f, 0.05f, Palette.Yellow);
        // The siren on the roof, red and blue with a gleam.
        Shapes.Box(c, new SKRect(0.58f, 0.2f, 1.0f, 0.32f), 0.05f, Palette.Steel);
        using (var dome = new SKPath())
        {
            // The upper half of an oval from y 0.02 to 0.38 has its flat side at y 0.2, exactly
            // the top of the siren's base.
            dome.AddArc(new SKRect(0.6f, 0.02f, 0.8f, 0.38f), 180, 180);
            dome.Close();
            Shapes.Path(c, dome, Siren);
        }
        using (var dome = new SKPath())
        {
            // Starts at 0.78 while the red dome ends at 0.8; the small overlap avoids a gap
            // between them.
            dome.AddArc(new SKRect(0.78f, 0.02f, 0.98f, 0.38f), 180, 180);
            dome.Close();
            Shapes.Path(c, dome, Palette.Blue);
        }
        using (var gleam = Shapes.Fill(new SKColor(255, 255, 255, 180)))
        {
            c.DrawCircle(0.67f, 0.13f, 0.025f, gleam);
            c.DrawCircle(0.85f, 0.13f, 0.025f, gleam);
        }
        // The back door's line and handle.
        using (var seam = Shapes.Stroke(outline, 0.03f)) c.DrawLine(0.3f, 0.42f, 0.3f, 1.16f, seam);
        // Round wheels with sunny hubcaps.
        foreach (var wx in new[] { 0.5f, 1.72f })
        {
            // The wheels are centred on the body's lower edge at 1.22, and being painted late they
            // cover it: half of a wheel lies over the body and half below.
            Shapes.Circle(c, wx, 1.22f, 0.23f, new SKColor(0x4A, 0x4E, 0x6E), Palette.Ink);
            Shapes.Circle(c, wx, 1.22f, 0.1f, Sunny);
        }
        // Matches the first Save and removes the scale, so the caller's canvas transform is as it
        // was.
        c.Restore();
    }

    // ---- the floating hearts and stars ----

    private static void HeartShape(SKCanvas c)
    {
        float x = FloaterSize.X / 2f, y = FloaterSize.Y / 2f, r = 0.27f;
        using var heart = new SKPath();
        // Starts at the bottom tip, climbs the left side to the dip at y - 0.55r, then comes back
        // down the right. The right-hand control points mirror the left ones, so an edit on one
        // side needs its twin.
        heart.MoveTo(x, y + r * 1f);
        heart.CubicTo(x - r * 0.35f, y + r * 0.7f, x - r * 1.05f, y + r * 0.25f, x - r * 1.05f, y - r * 0.3f);
        heart.CubicTo(x - r * 1.05f, y - r * 0.85f, x - r * 0.35f, y - r * 1.05f, x, y - r * 0.55f);
        heart.CubicTo(x + r * 0.35f, y - r * 1.05f, x + r * 1.05f, y - r * 0.85f, x + r * 1.05f, y - r * 0.3f);
        heart.CubicTo(x + r * 1.05f, y + r * 0.25f, x + r * 0.35f, y + r * 0.7f, x, y + r * 1f);
        heart.Close();
        using (var fill = Shapes.Vertical(new SKRect(x - r, y - r, x + r, y + r), Palette.Lighter(Heart, 0.25f), Heart)) c.DrawPath(heart, fill);
        using (var rim = Shapes.Stroke(Palette.Darker(Heart, 0.15f), 0.035f)) c.DrawPath(heart, rim);
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 200));
        c.DrawOval(new SKRect(x - r * 0.75f, y - r * 0.6f, x - r * 0.35f, y - r * 0.3f), shine);
    }

    private static void StarShape(SKCanvas c)
    {
        // The top point reaches 0.28 up but the lower ones only 0.28 × cos 36° ≈ 0.23 down. The
        // shift of 0.02 evens out the margins above and below.
        float x = FloaterSize.X / 2f, y = FloaterSize.Y / 2f + 0.02f;
        using var star = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up at -90 degrees.
            double a = -Math.PI / 2 + i * Math.PI / 5;
            // Even corners are tips and odd ones notches. For i = 1 the angle is -54 degrees and r
            // is 0.13, which puts the corner at about (0.38, 0.21).
            float r = i % 2 == 0 ? 0.28f : 0.13f;
            float px = x + r * (float)Math.Cos(a), py = y + r * (float)Math.Sin(a);
            // The first corner has to open the contour; a LineTo on an empty Skia path would start
            // from (0, 0) and drag in the picture's corner.
            if (i == 0) star.MoveTo(px, py); else star.LineTo(px, py);
        }
        star.Close();
        using (var fill = Shapes.Vertical(new SKRect(x - 0.28f, y - 0.28f, x + 0.28f, y + 0.28f), Palette.Lighter(Sunny, 0.3f), Sunny))
            c.DrawPath(star, fill);
        using (var rim = Shapes.Stroke(Palette.Darker(Sunny, 0.15f), 0.04f)) c.DrawPath(star, rim);
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(x - 0.05f, y - 0.06f, 0.04f, shine);
    }
}
