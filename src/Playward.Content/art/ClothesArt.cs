/*
 * Draws garments, a towel, a rack, a stethoscope and its hook from plain shapes. Sprites pairs a
 * name, size and pivot with a drawing callback, and nothing is painted until a callback is run
 * with a canvas. The painters measure in the same units as the sizes, from the top left corner
 * with y running down, whereas the pivots count y upwards, so (0.5, 1) is the top middle. Later
 * shapes cover earlier ones, so the order of the drawing calls makes the layering.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The gown rack with its garments (hanging on hangers or folded), the towel, the stethoscope and its wall hook.</summary>
internal static class ClothesArt
{
    /// <summary>
    /// The hanging garments and the hanging towel share this size, so they are interchangeable on a
    /// hanger. Hanging and Towel measure only some points from it; shoulders and sleeves sit at
    /// fixed heights.
    /// </summary>
    public static readonly Vector2 HangingSize = new(0.8f, 1.05f);
    public static readonly Vector2 FoldedSize = new(0.8f, 0.5f);
    public const float RackWidth = 2.5f, RackHeight = 3.0f;

    /// <summary>Where the hangers hang from the rack's rail, from the rack's foot.</summary>
    public const float RailHeight = 2.7f;

    public static readonly Vector2 StethoscopeSize = new(0.8f, 0.95f);
    public static readonly Vector2 HookSize = new(0.6f, 0.5f);

    /// <summary>
    /// Must stay above Garments: static fields are initialised in textual order, and the table
    /// would otherwise copy a colour that is not set yet.
    /// </summary>
    private static readonly SKColor TeeOrange = new(0xFF, 0x9E, 0x3E);
    private static readonly SKColor TowelYellow = new(0xFF, 0xD2, 0x4A);

    /// <summary>The garments of the rack by the dress number they give: everyday clothes, the spotted gown, the pyjamas.</summary>
    private static readonly (SKColor colour, SKColor pattern, int kind)[] Garments =
    {
        (TeeOrange, Palette.Yellow, 0),
        (CharacterArt.Gown, Palette.White, 1),
        (CharacterArt.Pyjama, Palette.Yellow, 2),
    };

    /// <summary>
    /// Runs lazily, one picture per step of the enumeration. The index in Garments becomes part of
    /// the name, so reordering that table changes which garment "cloth_0_hanging" shows.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        // Hanging things are held by their top edge, so they can be placed straight at a rail or
        // hook; folded ones and the rack use the bottom edge instead.
        var top = new Vector2(0.5f, 1f);
        for (int i = 0; i < Garments.Length; i++)
        {
            // A fresh local for each turn of the loop, so the two callbacks below keep their own
            // garment even when they run after the loop has moved on.
            var g = Garments[i];
            yield return ($"cloth_{i}_hanging", HangingSize, top, c => Hanging(c, g.colour, g.pattern, g.kind));
            yield return ($"cloth_{i}_folded", FoldedSize, new(0.5f, 0f), c => Folded(c, g.colour, g.pattern));
        }
        yield return ("cloth_towel_hanging", HangingSize, top, c => Towel(c, false));
        yield return ("cloth_towel_folded", FoldedSize, new(0.5f, 0f), c => Towel(c, true));
        yield return ("gown_rack", new(RackWidth, RackHeight), new(0.5f, 0f), Rack);
        yield return ("stethoscope", StethoscopeSize, top, Stethoscope);
        yield return ("stethoscope_hook", HookSize, new(0.5f, 0.5f), Hook);
    }

    /// <summary>
    /// Painted after the cloth by its callers, so the bar at y 0.34 shows on top of shoulders that
    /// begin near 0.3.
    /// </summary>
    private static void Hanger(SKCanvas c, float w)
    {
        using var wire = Shapes.Stroke(new SKColor(0xC8, 0x7A, 0x30), 0.05f);
        // Angles grow clockwise because y runs down: the wire starts at the left (180), goes over
        // the top and stops at 430, that is 70 degrees, at the lower right, which leaves the hook
        // open on the left below.
        c.DrawArc(new SKRect(w / 2 - 0.08f, 0.02f, w / 2 + 0.08f, 0.18f), 180, 250, false, wire);
        using var bar = new SKPath();
        bar.MoveTo(w / 2, 0.16f);
        bar.LineTo(0.06f, 0.34f);
        bar.LineTo(w - 0.06f, 0.34f);
        bar.Close();
        using var wood = Shapes.Stroke(Palette.WoodDark, 0.06f);
        c.DrawPath(bar, wood);
    }

    /// <summary>
    /// One outline serves the three garments; kind changes the width of the hem and the decoration,
    /// and values other than 0 and 1 get the stars and buttons.
    /// </summary>
    private static void Hanging(SKCanvas c, SKColor colour, SKColor pattern, int kind)
    {
        float w = HangingSize.X, h = HangingSize.Y;
        var edge = Palette.Darker(colour, 0.22f);
        using var p = new SKPath();
        p.MoveTo(0.22f, 0.3f);
        p.LineTo(w - 0.22f, 0.3f);
        p.LineTo(w - 0.02f, 0.46f);
        p.LineTo(w - 0.1f, 0.6f);
        p.LineTo(w - 0.18f, 0.54f);
        // Kind 1 flares out to a hem 0.68 wide (0.06 to 0.74), the others end 0.48 wide (0.16 to
        // 0.64). This corner and the next must use the same margin to stay symmetrical.
        p.LineTo(w - (kind == 1 ? 0.06f : 0.16f), h - 0.03f);
        p.LineTo(kind == 1 ? 0.06f : 0.16f, h - 0.03f);
        p.LineTo(0.18f, 0.54f);
        p.LineTo(0.1f, 0.6f);
        p.LineTo(0.02f, 0.46f);
        p.Close();
        Shapes.Path(c, p, colour, edge);
        switch (kind)
        {
            case 0: WardArt.Star(c, w / 2, 0.62f, 0.14f, pattern); break;
            case 1:
                // Odd rows start half a step further in, which staggers the spots: x is 0.28 and
                // 0.52 in rows 0 and 2, and 0.40 alone in row 1, five spots in total. The limit w
                // - 0.22 keeps them off the sleeves.
                using (var dot = Shapes.Fill(pattern))
                    for (int row = 0; row < 3; row++)
                        for (float x = 0.28f + (row % 2) * 0.12f; x < w - 0.22f; x += 0.24f) c.DrawCircle(x, 0.5f + row * 0.17f, 0.04f, dot);
                break;
            default:
                WardArt.Star(c, 0.32f, 0.55f, 0.07f, pattern);
                WardArt.Star(c, 0.5f, 0.8f, 0.07f, pattern);
                // Gives three buttons, at y 0.45, 0.63 and 0.81; the next, at 0.99, is past the
                // limit of 0.95 above the hem.
                using (var buttons = Shapes.Fill(Palette.White))
                    for (float y = 0.45f; y < h - 0.1f; y += 0.18f) c.DrawCircle(w / 2, y, 0.03f, buttons);
                break;
        }
        Hanger(c, w);
    }

    /// <summary>
    /// Takes no kind, so folded garments differ in their colours alone and carry the same small
    /// star.
    /// </summary>
    private static void Folded(SKCanvas c, SKColor colour, SKColor pattern)
    {
        float w = FoldedSize.X, h = FoldedSize.Y;
        Shapes.GradientBox(c, new SKRect(0.04f, 0.12f, w - 0.04f, h - 0.03f), 0.08f, Palette.Lighter(colour, 0.15f), colour);
        using (var fold = Shapes.Stroke(Palette.Darker(colour, 0.2f), 0.03f)) c.DrawLine(0.1f, 0.3f, w - 0.1f, 0.3f, fold);
        // The lighter upper layer comes after the main bundle and overlaps it from 0.12 to 0.2,
        // which makes it look folded over the top.
        Shapes.Box(c, new SKRect(0.14f, 0.04f, w - 0.14f, 0.2f), 0.06f, Palette.Lighter(colour, 0.3f), Palette.Darker(colour, 0.2f));
        WardArt.Star(c, w / 2, 0.38f, 0.06f, pattern);
    }

    private static void Towel(SKCanvas c, bool folded)
    {
        float w = folded ? FoldedSize.X : HangingSize.X, h = folded ? FoldedSize.Y : HangingSize.Y;
        // Hanging, the cloth starts at 0.28 to leave room for the hanger's wire above it; folded,
        // it fills nearly the whole smaller picture.
        var r = folded ? new SKRect(0.04f, 0.1f, w - 0.04f, h - 0.03f) : new SKRect(0.14f, 0.28f, w - 0.14f, h - 0.03f);
        Shapes.Box(c, r, 0.06f, TowelYellow);
        using (var stripe = Shapes.Fill(Palette.Pink))
        {
            // Both stripes are measured from the cloth's own edges, so they fit either shape.
            // Folded, they come close: the upper one ends at 0.26 and this one starts at 0.27.
            c.DrawRect(new SKRect(r.Left + 0.02f, r.Bottom - 0.2f, r.Right - 0.02f, r.Bottom - 0.13f), stripe);
            c.DrawRect(new SKRect(r.Left + 0.02f, r.Top + 0.1f, r.Right - 0.02f, r.Top + 0.16f), stripe);
        }
        if (!folded)
        {
            using var fringe = Shapes.Stroke(Palette.Darker(TowelYellow, 0.15f), 0.025f);
            // Seven threads, from x 0.19 to 0.61. They end at 1.04, just inside the picture's
            // height of 1.05.
            for (float x = r.Left + 0.05f; x < r.Right; x += 0.07f) c.DrawLine(x, r.Bottom, x, r.Bottom + 0.02f, fringe);
            Hanger(c, w);
        }
    }

    private static void Rack(SKCanvas c)
    {
        float w = RackWidth, h = RackHeight;
        // RailHeight counts up from the foot but the canvas counts down from the top, so 3.0 - 2.7
        // puts the rail at y 0.3. Garments placed by RailHeight meet the drawn rail only while
        // this conversion stands.
        float rail = h - RailHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.08f, w / 2 - 0.1f, 0.1f);
        // Two posts on wheeled feet, a rail across the top with round knobs, a shelf for folded things near the floor.
        foreach (var x in new[] { 0.2f, w - 0.32f })
        {
            Shapes.GradientBox(c, new SKRect(x, rail - 0.05f, x + 0.12f, h - 0.2f), 0.05f, Palette.Lighter(Palette.Purple, 0.2f), Palette.Purple);
            Shapes.Circle(c, x + 0.06f, h - 0.13f, 0.1f, Palette.Ink, Palette.Darker(Palette.Ink, 0.2f));
        }
        Shapes.Box(c, new SKRect(0.02f, h - 0.34f, w - 0.02f, h - 0.2f), 0.06f, Palette.Lighter(Palette.Purple, 0.1f));
        // Drawn after the posts, whose upper ends it covers; the knobs then hide the ends of the
        // rail.
        Shapes.GradientBox(c, new SKRect(0.04f, rail - 0.07f, w - 0.04f, rail + 0.07f), 0.07f, Palette.Lighter(Palette.Steel, 0.3f), Palette.Steel);
        Shapes.Circle(c, 0.1f, rail, 0.11f, Palette.Pink);
        Shapes.Circle(c, w - 0.1f, rail, 0.11f, Palette.Pink);
        // A name plate on the left post.
        Shapes.Box(c, new SKRect(0.06f, 1.1f, 0.46f, 1.42f), 0.08f, Palette.Yellow);
        // Shares x 0.26 with the middle of the plate and of the left post (0.2 + 0.06); move the
        // three together.
        WardArt.Heart(c, 0.26f, 1.2f, 0.14f, Palette.Red);
    }

    private static void Stethoscope(SKCanvas c)
    {
        float w = StethoscopeSize.X;
        var tube = new SKColor(0x3A, 0x8D, 0xDE);
        // Ear tips at the top, the Y of the tubes, then the chest piece at the bottom.
        using (var t = Shapes.Stroke(tube, 0.07f))
        {
            using var path = new SKPath();
            path.MoveTo(0.16f, 0.06f);
            path.QuadTo(0.1f, 0.36f, w / 2, 0.42f);
            path.QuadTo(w - 0.1f, 0.36f, w - 0.16f, 0.06f);
            c.DrawPath(path, t);
            // Runs down to 0.6, past the chest piece's upper edge at 0.55 (0.74 - 0.19), so the
            // disc painted later hides the end of the tube.
            c.DrawLine(w / 2, 0.42f, w / 2, 0.6f, t);
        }
        Shapes.Circle(c, 0.16f, 0.06f, 0.05f, Palette.Red);
        Shapes.Circle(c, w - 0.16f, 0.06f, 0.05f, Palette.Red);
        Shapes.Circle(c, w / 2, 0.74f, 0.19f, new SKColor(0xDD, 0xE6, 0xF4), tube);
        Shapes.Circle(c, w / 2, 0.74f, 0.11f, new SKColor(0x9C, 0xD8, 0xF6), Palette.Steel);
        WardArt.Heart(c, w / 2, 0.71f, 0.09f, Palette.Red);
    }

    private static void Hook(SKCanvas c)
    {
        float w = HookSize.X, h = HookSize.Y;
        Shapes.Box(c, new SKRect(0.04f, 0.04f, w - 0.04f, 0.26f), 0.08f, Palette.Mint, Palette.Darker(Palette.Mint, 0.3f));
        Shapes.Circle(c, 0.14f, 0.15f, 0.04f, Palette.Yellow);
        Shapes.Circle(c, w - 0.14f, 0.15f, 0.04f, Palette.Yellow);
        using var hook = Shapes.Stroke(new SKColor(0xE0, 0x9A, 0x30), 0.07f);
        c.DrawLine(w / 2, 0.2f, w / 2, h - 0.14f, hook);
        // The negative sweep goes from the left through the bottom to the right, making a cup that
        // opens upwards. It begins at x 0.29, next to the shank's lower end at x 0.3.
        c.DrawArc(new SKRect(w / 2 - 0.01f, h - 0.26f, w / 2 + 0.2f, h - 0.04f), 180, -180, false, hook);
    }
}
