/*
 * Draws the pause and instruction pictures as vector shapes on a Skia canvas. Sprites is the way
 * in: it pairs each name with a size, a pivot and a drawing callback, and a picture is painted
 * when its callback is invoked. The callbacks work in the sprite's own units, with the origin at
 * the top left and y growing downward, and paint from back to front, so reordering calls changes
 * what is hidden. Toggle supplies the tile and on/off marks around a symbol callback, while the
 * step pictures start from StepCard and add figures with Child, Arrow and Hand.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The pictures of the settings button, the pause pop-up and the lobby's "how to play" sign. Every switch has an "on"
/// picture in bright colours and an "off" picture that is greyed and crossed out, so a small child sees at a glance
/// what is on. Sizes are in world units; the canvas shows them at 72 canvas units per world unit.
/// </summary>
internal static class PauseArt
{
    /// <summary>
    /// Sprites hands these sizes out and the drawing methods read them again for their edges and
    /// centres. Many inner coordinates are plain numbers, however, so resizing a picture also means
    /// checking its details: the panel's side dots at x 9.7, for example, suit a width of 10.5.
    /// </summary>
    public static readonly Vector2 GearSize = new(1.5f, 1.5f);
    public static readonly Vector2 PanelSize = new(10.5f, 7f);
    public static readonly Vector2 ToggleSize = new(2.3f, 2.3f);
    public static readonly Vector2 HomeSize = new(1.8f, 1.8f);
    public static readonly Vector2 PlaySize = new(2.6f, 2.6f);
    public static readonly Vector2 SignSize = new(1.5f, 2.5f);
    public static readonly Vector2 SheetSize = new(12f, 7.2f);
    public static readonly Vector2 StepSize = new(3.2f, 3.2f);

    private static readonly SKColor Sky = new(0x5C, 0xB8, 0xF5);
    private static readonly SKColor Grass = new(0x5C, 0xCB, 0x4F);
    private static readonly SKColor Sunny = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor Coral = new(0xFF, 0x7A, 0x59);
    private static readonly SKColor Grape = new(0x9B, 0x7B, 0xF0);
    /// <summary>
    /// Serves both as the tile colour of a switch that is off and as the phone's glass in that
    /// state, which keeps the glass matched to the tile behind it.
    /// </summary>
    private static readonly SKColor Off = new(0xC4, 0xC8, 0xD2);
    private static readonly SKColor OffInk = new(0x8A, 0x90, 0x9E);
    private static readonly SKColor NoRed = new(0xF0, 0x3E, 0x4E);

    /// <summary>
    /// Runs lazily: entries are produced as the caller enumerates, and enumerating draws nothing.
    /// Names are the keys by which the pictures are told apart, so keep them distinct.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return ("pause_gear_button", GearSize, centre, Gear);
        yield return ("pause_panel", PanelSize, centre, Panel);
        // The lambdas fix the state and the symbol, which gives Toggle the one-argument shape a
        // drawing callback needs. Both states share a size and pivot, so swapping the pictures
        // does not move the switch.
        yield return ("pause_music_on", ToggleSize, centre, c => Toggle(c, true, Note));
        yield return ("pause_music_off", ToggleSize, centre, c => Toggle(c, false, Note));
        yield return ("pause_sound_on", ToggleSize, centre, c => Toggle(c, true, Speaker));
        yield return ("pause_sound_off", ToggleSize, centre, c => Toggle(c, false, Speaker));
        yield return ("pause_vibrate_on", ToggleSize, centre, c => Toggle(c, true, Phone));
        yield return ("pause_vibrate_off", ToggleSize, centre, c => Toggle(c, false, Phone));
        yield return ("pause_home_button", HomeSize, centre, Home);
        yield return ("pause_play_button", PlaySize, centre, Play);
        // Pivot y counts up from the bottom, unlike the drawing coordinates. Zero therefore
        // anchors the sign at the foot of its post, while the other pictures here are anchored at
        // their middle.
        yield return ("instruction_sign", SignSize, new Vector2(0.5f, 0f), Sign);
        yield return ("instruction_sheet", SheetSize, centre, Sheet);
        yield return ("instruction_step_drag", StepSize, centre, StepDrag);
        yield return ("instruction_step_bed", StepSize, centre, StepBed);
        yield return ("instruction_step_lamp", StepSize, centre, StepLamp);
    }

    // ---- the settings button and the pop-up ----

    private static void Gear(SKCanvas c)
    {
        float cx = GearSize.X / 2f, cy = GearSize.Y / 2f;
        // The darker disc sits 0.05 lower and shows as a rim under the button. Its lowest point is
        // 0.75 + 0.05 + 0.68 = 1.48, just inside the height of 1.5.
        Shapes.Circle(c, cx, cy + 0.05f, 0.68f, Palette.Darker(Sky));
        Shapes.Circle(c, cx, cy, 0.66f, Sky);
        using var gear = GearPath(cx, cy, 0.42f, 0.31f, 8);
        Shapes.Path(c, gear, Palette.White, Palette.Darker(Sky));
        Shapes.Circle(c, cx, cy, 0.13f, Sky, Palette.Darker(Sky));
    }

    /// <summary>
    /// Builds a closed gear outline around (cx, cy). The caller owns the returned path and must
    /// dispose it.
    /// </summary>
    private static SKPath GearPath(float cx, float cy, float outer, float inner, int teeth)
    {
        var p = new SKPath();
        // Four points make one tooth: two on the outer radius, then two on the inner. Eight teeth
        // give 32 points, 11.25 degrees apart, so the top, the gap and both slopes of a tooth each
        // span one such step.
        int steps = teeth * 4;
        for (int i = 0; i < steps; i++)
        {
            double a = i * Math.PI * 2 / steps;
            float r = (i % 4) < 2 ? outer : inner;
            float x = cx + r * (float)Math.Cos(a), y = cy + r * (float)Math.Sin(a);
            // The first point opens the contour and the rest extend it. Close then draws the final
            // slope from the last inner point back to the first outer one.
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    private static void Panel(SKCanvas c)
    {
        // The inset of 0.1 leaves room for the outline inside the sprite's bounds.
        var r = new SKRect(0.1f, 0.1f, PanelSize.X - 0.1f, PanelSize.Y - 0.1f);
        Shapes.GradientBox(c, r, 0.7f, new SKColor(0xF2, 0xFA, 0xFF), new SKColor(0xCF, 0xEC, 0xFF), Palette.DeepBlue);
        // Little stars scattered on the panel.
        using var star = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 170));
        foreach (var (x, y) in new[] { (0.7f, 2.2f), (9.7f, 2.4f), (0.9f, 6.2f), (9.5f, 6.3f), (5.3f, 6.6f) })
            c.DrawCircle(x, y, 0.12f, star);
        // The ribbon with the title across the top.
        var ribbon = new SKRect(2.4f, 0.35f, PanelSize.X - 2.4f, 1.55f);
        Shapes.GradientBox(c, ribbon, 0.6f, Palette.Lighter(Grape), Grape);
        Shapes.Label(c, "PAUSED", PanelSize.X / 2f, 1.22f, 0.72f, Palette.White, Palette.Darker(Grape));
    }

    /// <summary>A rounded tile with a symbol: bright when on; grey, faded and struck through in red when off.</summary>
    private static void Toggle(SKCanvas c, bool on, Action<SKCanvas, float, float, SKColor> symbol)
    {
        float w = ToggleSize.X, h = ToggleSize.Y;
        var tile = new SKRect(0.08f, 0.08f, w - 0.08f, h - 0.16f);
        // Painted before the tile, which hides all but the bottom strip. At a height of 2.3 the
        // tile ends at 2.14 and the shadow at 2.24, leaving a lip 0.1 deep.
        var shadow = new SKRect(0.08f, 0.16f, w - 0.08f, h - 0.06f);
        var colour = on ? Sky : Off;
        using (var s = Shapes.Fill(Palette.Darker(colour))) c.DrawRoundRect(shadow, 0.5f, 0.5f, s);
        Shapes.GradientBox(c, tile, 0.5f, Palette.Lighter(colour), colour);
        // The symbol gets a centre and one ink colour, not the state itself. Phone works out the
        // state by comparing the ink with Palette.White, so changing the ink for "on" here means
        // changing that test as well.
        symbol(c, w / 2f, h / 2f - 0.05f, on ? Palette.White : OffInk);
        if (on)
        {
            // A small green tick badge: this one is on.
            Shapes.Circle(c, w - 0.42f, 0.42f, 0.3f, Grass, Palette.Darker(Grass));
            using var tick = Shapes.Stroke(Palette.White, 0.09f);
            using var t = new SKPath();
            t.MoveTo(w - 0.56f, 0.43f); t.LineTo(w - 0.45f, 0.54f); t.LineTo(w - 0.28f, 0.31f);
            c.DrawPath(t, tick);
        }
        else
        {
            // A red "no" sign over the symbol: this one is off.
            float cx = w / 2f, cy = h / 2f - 0.05f, r = 0.78f, d = r * 0.7071f;
            // The wide white bar goes down first and the red one on top, leaving a white edge of
            // (0.34 - 0.2) / 2 = 0.07 on each side that separates the slash from the symbol. The
            // factor 0.7071 is the sine of 45 degrees, so the slash ends exactly on the circle:
            // 0.78 * 0.7071 is about 0.55 along each axis.
            using var bar = Shapes.Stroke(Palette.White, 0.34f);
            c.DrawLine(cx - d, cy - d, cx + d, cy + d, bar);
            using var red = Shapes.Stroke(NoRed, 0.2f);
            c.DrawCircle(cx, cy, r, red);
            c.DrawLine(cx - d, cy - d, cx + d, cy + d, red);
        }
    }

    private static void Note(SKCanvas c, float cx, float cy, SKColor ink)
    {
        using var f = Shapes.Fill(ink);
        // Two quavers joined by a beam.
        c.DrawOval(new SKRect(cx - 0.62f, cy + 0.2f, cx - 0.18f, cy + 0.55f), f);
        c.DrawOval(new SKRect(cx + 0.08f, cy + 0.05f, cx + 0.52f, cy + 0.4f), f);
        // Each stem's right edge lines up with the right edge of its note head. The right-hand
        // note sits 0.15 higher at both ends, so both stems are 0.93 long and the beam slopes by
        // the same 0.15.
        c.DrawRect(new SKRect(cx - 0.27f, cy - 0.55f, cx - 0.18f, cy + 0.38f), f);
        c.DrawRect(new SKRect(cx + 0.43f, cy - 0.7f, cx + 0.52f, cy + 0.23f), f);
        using var beam = new SKPath();
        beam.MoveTo(cx - 0.27f, cy - 0.55f); beam.LineTo(cx + 0.52f, cy - 0.7f);
        beam.LineTo(cx + 0.52f, cy - 0.48f); beam.LineTo(cx - 0.27f, cy - 0.33f); beam.Close();
        c.DrawPath(beam, f);
    }

    private static void Speaker(SKCanvas c, float cx, float cy, SKColor ink)
    {
        using var f = Shapes.Fill(ink);
        using var cone = new SKPath();
        cone.MoveTo(cx - 0.65f, cy - 0.2f); cone.LineTo(cx - 0.4f, cy - 0.2f); cone.LineTo(cx - 0.02f, cy - 0.55f);
        cone.LineTo(cx - 0.02f, cy + 0.55f); cone.LineTo(cx - 0.4f, cy + 0.2f); cone.LineTo(cx - 0.65f, cy + 0.2f); cone.Close();
        c.DrawPath(cone, f);
        using var wave = Shapes.Stroke(ink, 0.1f);
        // The arc runs from -50 to +50 degrees, centred on the rightward direction, so the waves
        // open away from the cone. Passing false leaves the curve open instead of joining it to
        // the centre as a wedge.
        c.DrawArc(new SKRect(cx - 0.2f, cy - 0.3f, cx + 0.4f, cy + 0.3f), -50, 100, false, wave);
        c.DrawArc(new SKRect(cx - 0.35f, cy - 0.55f, cx + 0.65f, cy + 0.55f), -50, 100, false, wave);
    }

    private static void Phone(SKCanvas c, float cx, float cy, SKColor ink)
    {
        var body = new SKRect(cx - 0.3f, cy - 0.55f, cx + 0.3f, cy + 0.55f);
        using (var f = Shapes.Fill(ink)) c.DrawRoundRect(body, 0.12f, 0.12f, f);
        // The glass takes the tile's base colour, so the screen looks cut out of the phone. Any
        // ink other than Palette.White counts as off and gives grey glass.
        using (var glass = Shapes.Fill(ink == Palette.White ? Sky : Off))
            c.DrawRoundRect(new SKRect(cx - 0.21f, cy - 0.42f, cx + 0.21f, cy + 0.3f), 0.05f, 0.05f, glass);
        using (var f = Shapes.Fill(ink == Palette.White ? Sky : Off)) c.DrawCircle(cx, cy + 0.42f, 0.05f, f);
        // Buzz marks on both sides.
        using var buzz = Shapes.Stroke(ink, 0.08f);
        // The sign mirrors the zigzag: on the right it swings between 0.45 and 0.57 from the
        // centre, on the left between -0.45 and -0.57, so both point outward.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = cx + side * 0.45f;
            using var z = new SKPath();
            z.MoveTo(x, cy - 0.35f); z.LineTo(x + side * 0.12f, cy - 0.18f); z.LineTo(x, cy);
            z.LineTo(x + side * 0.12f, cy + 0.18f); z.LineTo(x, cy + 0.35f);
            c.DrawPath(z, buzz);
        }
    }

    private static void Home(SKCanvas c)
    {
        float cx = HomeSize.X / 2f, cy = HomeSize.Y / 2f;
        Shapes.Circle(c, cx, cy + 0.05f, 0.84f, Palette.Darker(Coral));
        Shapes.Circle(c, cx, cy, 0.82f, Coral);
        using var house = new SKPath();
        // The eaves reach 0.5 from the centre and the walls 0.35, which gives the roof an overhang
        // of 0.15 on each side.
        house.MoveTo(cx, cy - 0.5f); house.LineTo(cx + 0.5f, cy - 0.05f); house.LineTo(cx + 0.35f, cy - 0.05f);
        house.LineTo(cx + 0.35f, cy + 0.45f); house.LineTo(cx - 0.35f, cy + 0.45f); house.LineTo(cx - 0.35f, cy - 0.05f);
        house.LineTo(cx - 0.5f, cy - 0.05f); house.Close();
        Shapes.Path(c, house, Palette.White, Palette.Darker(Coral));
        // Shares its lower edge, cy + 0.45, with the walls and is drawn after them, so the door
        // stands on the house's base line.
        Shapes.Box(c, new SKRect(cx - 0.11f, cy + 0.1f, cx + 0.11f, cy + 0.45f), 0.05f, Sunny);
    }

    private static void Play(SKCanvas c)
    {
        float cx = PlaySize.X / 2f, cy = PlaySize.Y / 2f;
        Shapes.Circle(c, cx, cy + 0.08f, 1.2f, Palette.Darker(Grass));
        using (var f = Shapes.Vertical(new SKRect(cx - 1.18f, cy - 1.18f, cx + 1.18f, cy + 1.18f), Palette.Lighter(Grass, 0.35f), Grass))
            c.DrawCircle(cx, cy, 1.18f, f);
        using (var s = Shapes.Stroke(Palette.White, 0.1f)) c.DrawCircle(cx, cy, 1.0f, s);
        using var tri = new SKPath();
        // The triangle reaches further right than left so that its weight looks centred: its
        // corners average (-0.32 - 0.32 + 0.58) / 3 = -0.02 from the middle.
        tri.MoveTo(cx - 0.32f, cy - 0.55f); tri.LineTo(cx + 0.58f, cy); tri.LineTo(cx - 0.32f, cy + 0.55f); tri.Close();
        // A stroke straddles its path, so this one thickens the triangle by 0.11 along its sides.
        // The fill that follows covers the inner half.
        using var round = Shapes.Stroke(Palette.White, 0.22f);
        c.DrawPath(tri, round);
        Shapes.Path(c, tri, Palette.White, Palette.White);
        // A shine on the top left.
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 80));
        c.DrawOval(new SKRect(cx - 0.85f, cy - 0.95f, cx - 0.2f, cy - 0.6f), shine);
    }

    // ---- the sign and the instruction sheet ----

    private static void Sign(SKCanvas c)
    {
        float w = SignSize.X, h = SignSize.Y;
        Shapes.FloorShadow(c, w / 2f, h - 0.05f, 0.45f, 0.07f);
        // The post starts at 1.1, above the board's lower edge at 1.45, and is drawn first so that
        // the board hides the joint.
        Shapes.Box(c, new SKRect(w / 2f - 0.09f, 1.1f, w / 2f + 0.09f, h - 0.05f), 0.05f, Palette.WoodDark);
        var board = new SKRect(0.08f, 0.08f, w - 0.08f, 1.45f);
        Shapes.GradientBox(c, board, 0.35f, Palette.Lighter(Sunny), Sunny, Palette.WoodDark);
        Shapes.Circle(c, w / 2f, 0.77f, 0.48f, Palette.White, Palette.Darker(Sunny));
        Shapes.Label(c, "?", w / 2f, 1.06f, 0.8f, Palette.Blue);
    }

    private static void Sheet(SKCanvas c)
    {
        var r = new SKRect(0.1f, 0.1f, SheetSize.X - 0.1f, SheetSize.Y - 0.1f);
        Shapes.GradientBox(c, r, 0.7f, new SKColor(0xFF, 0xFB, 0xEF), new SKColor(0xFF, 0xE9, 0xC4), Palette.WoodDark);
        var ribbon = new SKRect(3.2f, 0.35f, SheetSize.X - 3.2f, 1.5f);
        Shapes.GradientBox(c, ribbon, 0.55f, Palette.Lighter(Sky), Sky);
        Shapes.Label(c, "HOW TO PLAY", SheetSize.X / 2f, 1.18f, 0.62f, Palette.White, Palette.Darker(Sky));
        // Dotted arrows leading from one picture to the next.
        using var dots = Shapes.Fill(Palette.Wood);
        // Each group has three dots 0.22 apart, at x 3.95, 4.17 and 4.39, then at 7.75, 7.97 and
        // 8.19. The step pictures are sprites of their own, so wherever they are laid over the
        // sheet, they need to leave these gaps free.
        foreach (float x0 in new[] { 3.95f, 7.75f })
            for (int i = 0; i < 3; i++) c.DrawCircle(x0 + i * 0.22f, 4.35f, 0.07f, dots);
    }

    /// <summary>
    /// Fills nearly the whole sprite, so a step picture has to call this before drawing anything
    /// else. The number badge occupies the top left corner out to about 0.72 on both axes.
    /// </summary>
    private static void StepCard(SKCanvas c, int number, SKColor colour)
    {
        var r = new SKRect(0.08f, 0.08f, StepSize.X - 0.08f, StepSize.Y - 0.08f);
        Shapes.GradientBox(c, r, 0.45f, Palette.White, Palette.Lighter(colour, 0.6f), colour);
        Shapes.Circle(c, 0.42f, 0.42f, 0.3f, colour, Palette.Darker(colour));
        Shapes.Label(c, number.ToString(), 0.42f, 0.56f, 0.38f, Palette.White);
    }

    /// <summary>
    /// The feet value is the ground line, and body parts are placed by subtracting from it because
    /// y grows downward. A child stands 1.02 + 0.25 = 1.27 times the scale tall, without outlines;
    /// at scale 0.9 that is about 1.14.
    /// </summary>
    private static void Child(SKCanvas c, float x, float feet, float scale, SKColor shirt)
    {
        // A little person: round head, happy eyes and a smile, a shirt and two legs.
        float s = scale;
        Shapes.Box(c, new SKRect(x - 0.12f * s, feet - 0.35f * s, x - 0.03f * s, feet), 0.04f * s, Palette.DeepBlue);
        Shapes.Box(c, new SKRect(x + 0.03f * s, feet - 0.35f * s, x + 0.12f * s, feet), 0.04f * s, Palette.DeepBlue);
        // Overlaps the tops of the legs by 0.05 of the scale and is painted after them, so no gap
        // shows at the waist. The head overlaps the shirt in the same way by 0.03.
        Shapes.Box(c, new SKRect(x - 0.22f * s, feet - 0.8f * s, x + 0.22f * s, feet - 0.3f * s), 0.14f * s, shirt);
        var skin = new SKColor(0xFF, 0xD7, 0xB5);
        Shapes.Circle(c, x, feet - 1.02f * s, 0.25f * s, skin);
        using var ink = Shapes.Fill(Palette.Ink);
        c.DrawCircle(x - 0.08f * s, feet - 1.05f * s, 0.03f * s, ink);
        c.DrawCircle(x + 0.08f * s, feet - 1.05f * s, 0.03f * s, ink);
        using var smile = Shapes.Stroke(Palette.Ink, 0.03f * s);
        // Angles run clockwise from the right when y grows downward, so 20 to 160 degrees follows
        // the lower half of the oval and curves into a smile.
        c.DrawArc(new SKRect(x - 0.1f * s, feet - 1.04f * s, x + 0.1f * s, feet - 0.9f * s), 20, 140, false, smile);
    }

    private static void Hand(SKCanvas c, float x, float y)
    {
        // A pointing finger, its tip at (x, y).
        var skin = new SKColor(0xFF, 0xD7, 0xB5);
        var outline = Palette.Darker(skin, 0.35f);
        Shapes.Box(c, new SKRect(x - 0.09f, y, x + 0.09f, y + 0.45f), 0.09f, skin, outline);
        // Drawn after the finger and overlapping its last 0.15, so the fist hides the finger's
        // lower end. It extends further to the right, which makes the finger sit at the hand's
        // left side.
        Shapes.Box(c, new SKRect(x - 0.12f, y + 0.3f, x + 0.38f, y + 0.75f), 0.16f, skin, outline);
    }

    private static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour)
    {
        using var line = Shapes.Stroke(colour, 0.12f);
        // Marks of 0.01 with gaps of 0.22 repeat every 0.23. They are far shorter than the line is
        // wide, so the line reads as a row of separate spots.
        line.PathEffect = SKPathEffect.CreateDash(new[] { 0.01f, 0.22f }, 0f);
        c.DrawLine(x0, y0, x1, y1, line);
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        // A zero length has no direction, and dividing by it would put NaN into the head's
        // corners, so the head is left out.
        if (len <= 0f) return;
        dx /= len; dy /= len;
        using var head = new SKPath();
        // With (dx, dy) now a unit vector, the tip lies 0.2 beyond the end point and the other
        // corners 0.1 behind it and 0.2 to either side. In StepBed the arrow points straight down
        // to (1.85, 1.95), which gives a tip at (1.85, 2.15) and corners at (1.65, 1.85) and
        // (2.05, 1.85).
        head.MoveTo(x1 + dx * 0.2f, y1 + dy * 0.2f);
        head.LineTo(x1 - dy * 0.2f - dx * 0.1f, y1 + dx * 0.2f - dy * 0.1f);
        head.LineTo(x1 + dy * 0.2f - dx * 0.1f, y1 - dx * 0.2f - dy * 0.1f);
        head.Close();
        using var f = Shapes.Fill(colour);
        c.DrawPath(head, f);
    }

    /// <summary>1: take a person out of the drawer at the bottom.</summary>
    private static void StepDrag(SKCanvas c)
    {
        StepCard(c, 1, Grape);
        float w = StepSize.X;
        // The drawer: a pink bar with a wooden stage at the bottom of the card.
        Shapes.Box(c, new SKRect(0.3f, 2.35f, w - 0.3f, 2.9f), 0.12f, new SKColor(0xF5, 0xD5, 0xF5), Palette.Pink);
        Shapes.Box(c, new SKRect(0.3f, 2.72f, w - 0.3f, 2.9f), 0.06f, Palette.Wood);
        // The small children's feet are at 2.75, slightly below the stage's top edge at 2.72, so
        // they stand on the wood instead of floating above it.
        Child(c, 0.85f, 2.75f, 0.32f, Palette.Orange);
        Child(c, 2.35f, 2.75f, 0.32f, Palette.Leaf);
        Child(c, 1.75f, 1.8f, 0.9f, Palette.Pink);
        Arrow(c, 1.15f, 2.45f, 1.3f, 1.35f, Grape);
        // Comes last so that the finger lies over the large child, with its tip at the edge of the
        // head.
        Hand(c, 1.9f, 1.05f);
    }

    /// <summary>2: let go of the person over a bed.</summary>
    private static void StepBed(SKCanvas c)
    {
        StepCard(c, 2, Sky);
        float w = StepSize.X;
        // A bed with a blue blanket and a white pillow.
        Shapes.Box(c, new SKRect(0.35f, 2.1f, w - 0.35f, 2.5f), 0.12f, Palette.Blue);
        Shapes.Box(c, new SKRect(0.35f, 1.75f, 0.55f, 2.9f), 0.06f, Palette.Steel);
        Shapes.Box(c, new SKRect(w - 0.55f, 1.95f, w - 0.35f, 2.9f), 0.06f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.6f, 1.85f, 1.3f, 2.15f), 0.12f, Palette.White, Palette.Steel);
        // The feet stop at 1.55 while the blanket begins at 2.1, so the child hovers over the bed.
        // The arrow bridges that space, and the tip of its head just reaches the blanket.
        Child(c, 1.85f, 1.55f, 0.75f, Palette.Pink);
        Arrow(c, 1.85f, 1.6f, 1.85f, 1.95f, Sky);
    }

    /// <summary>3: tap the lamp and it lights up.</summary>
    private static void StepLamp(SKCanvas c)
    {
        StepCard(c, 3, Sunny);
        float cx = StepSize.X / 2f;
        // A wall lamp glowing warm yellow.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, 1.45f), 1.0f,
                new[] { new SKColor(255, 236, 150, 230), new SKColor(255, 220, 120, 0) }, SKShaderTileMode.Clamp),
        }) c.DrawCircle(cx, 1.45f, 1.0f, glow);
        // The lamp is painted over its glow. The glow fades to zero alpha at radius 1.0, the
        // radius of its circle, so no hard rim appears around the light.
        Shapes.Box(c, new SKRect(cx - 0.08f, 0.7f, cx + 0.08f, 1.05f), 0.04f, Palette.Steel);
        using var shade = new SKPath();
        shade.MoveTo(cx - 0.3f, 1.0f); shade.LineTo(cx + 0.3f, 1.0f); shade.LineTo(cx + 0.55f, 1.55f); shade.LineTo(cx - 0.55f, 1.55f); shade.Close();
        Shapes.Path(c, shade, Palette.Yellow);
        // Drawn after the shade, whose lower edge is at 1.55, so the bulb covers part of that edge
        // and hangs below it to 1.81.
        Shapes.Circle(c, cx, 1.65f, 0.16f, Palette.White, Palette.Yellow);
        using var ray = Shapes.Stroke(Palette.Orange, 0.08f);
        // Each pair is an offset from (cx, 1.6), and the ray covers 0.85 to 1.15 of it. For (0.75,
        // 0.1) that runs from about 0.64 to 0.86 to the right, clear of the shade's half-width of
        // 0.55.
        foreach (var (dx, dy) in new[] { (-0.75f, 0.1f), (0.75f, 0.1f), (-0.6f, 0.6f), (0.6f, 0.6f) })
            c.DrawLine(cx + dx * 0.85f, 1.6f + dy * 0.85f, cx + dx * 1.15f, 1.6f + dy * 1.15f, ray);
        Hand(c, cx + 0.1f, 2.05f);
    }
}
