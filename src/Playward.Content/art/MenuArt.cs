/*
 * Lists the menu's pictures for a caller to render: Sprites pairs a name, a size and a pivot with
 * a callback that draws on a canvas, and nothing is drawn until such a callback runs. The
 * callbacks work in the picture's own units, with (0, 0) at the top left and y growing downwards,
 * so the caller must set up that scale first. Within a callback the order of calls is the stacking
 * order, as later shapes cover earlier ones. No changing state is shared, and code that moves or
 * turns the canvas restores it afterwards.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The main menu's pictures: a sunny hill with the hospital on top, drifting clouds, the bubbly "Playward" title,
/// the big round play button, the small round buttons, the consent pop-up's buttons and the confetti of a press.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// The two sides keep a 4:3 shape (13.6 / 10.2 = 1.333). Backdrop takes its right and bottom
    /// edges from them, but the sun, hills, trees and hospital stand at fixed coordinates, so a new
    /// size would crop the scene or leave it lopsided instead of scaling it.
    /// </summary>
    public const float BackdropWidth = 13.6f, BackdropHeight = 10.2f;

    /// <summary>
    /// Title reads only the width, to squeeze and centre its letters. Its baseline and its red
    /// cross badge are fixed numbers, so a new height does not move the drawing.
    /// </summary>
    public static readonly Vector2 TitleSize = new(6.6f, 2.2f);
    public static readonly Vector2 CloudSize = new(3.2f, 2.3f);
    public static readonly Vector2 PlaySize = new(2.8f, 2.8f);
    public static readonly Vector2 RateSize = new(1.6f, 1.6f);
    /// <summary>
    /// Keep the round button sizes square: RoundFace takes its radius from X alone, so a smaller Y
    /// would cut off the top and bottom of the disc.
    /// </summary>
    public static readonly Vector2 SmallRoundSize = new(1.25f, 1.25f);
    public static readonly Vector2 TinyRoundSize = new(1.0f, 1.0f);
    /// <summary>
    /// WordButton reads this field directly instead of taking a size, so a sprite drawn with it has
    /// to be listed in Sprites with this same size. AnswerButton is tied to AnswerButtonSize in the
    /// same way.
    /// </summary>
    public static readonly Vector2 WideButtonSize = new(3.0f, 1.1f);
    public static readonly Vector2 AnswerButtonSize = new(3.6f, 1.4f);
    /// <summary>
    /// Serves two sprites. Star finds its middle from this size, while Confetti places its bits at
    /// fixed coordinates that suit a 0.36 box, so a change here moves only the star.
    /// </summary>
    public static readonly Vector2 ConfettiSize = new(0.36f, 0.36f);

    /// <summary>
    /// Also the colour of the "I AGREE" answer, just as Berry colours both the rate button and "NO
    /// THANKS". Recolouring a round button therefore recolours the consent pop-up too.
    /// </summary>
    private static readonly SKColor PlayGreen = new(0x5C, 0xD1, 0x4B);
    private static readonly SKColor Sunny = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor Berry = new(0xF2, 0x55, 0x7A);
    private static readonly SKColor Sky = new(0x3F, 0xA9, 0xF5);
    /// <summary>
    /// PrivacyButton uses it for the button face and again for the tick, which makes the tick look
    /// cut through the white shield.
    /// </summary>
    private static readonly SKColor Grape = new(0x9C, 0x6A, 0xE8);

    // One colour per letter of the title: a rainbow of friendly sweets.
    private static readonly SKColor[] TitleColours =
    {
        new(0xFF, 0x5A, 0x5F), new(0xFF, 0x9E, 0x3D), new(0xFF, 0xCC, 0x2E), new(0x5C, 0xC9, 0x4B),
        new(0x3A, 0xB4, 0xF2), new(0x6A, 0x7C, 0xF5), new(0xB0, 0x6C, 0xEB), new(0xFF, 0x7E, 0xB6),
    };

    /// <summary>
    /// An iterator, so entries are made one at a time as the caller asks for them. The size must
    /// match what the callback draws, because the callback gets only the canvas and cannot learn
    /// the listed size from it.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return ("menu_backdrop", new Vector2(BackdropWidth, BackdropHeight), centre, Backdrop);
        yield return ("menu_title", TitleSize, centre, Title);
        yield return ("menu_cloud", CloudSize, centre, Cloud);
        yield return ("menu_play_button", PlaySize, centre, PlayButton);
        yield return ("menu_rate_button", RateSize, centre, RateButton);
        yield return ("menu_website_button", SmallRoundSize, centre, WebsiteButton);
        yield return ("menu_exit_button", SmallRoundSize, centre, ExitButton);
        yield return ("menu_privacy_button", TinyRoundSize, centre, PrivacyButton);
        // The lambda fixes the word, colour and mark, so that a method with extra parameters fits
        // the one-argument callback. The mark is chosen by the tick flag, not by the word, so the
        // two must be kept in agreement by hand.
        yield return ("menu_agree_button", AnswerButtonSize, centre, c => AnswerButton(c, "I AGREE", PlayGreen, tick: true));
        yield return ("menu_decline_button", AnswerButtonSize, centre, c => AnswerButton(c, "NO THANKS", Berry, tick: false));
        yield return ("menu_learn_button", WideButtonSize, centre, c => WordButton(c, "LEARN MORE", Sky, 0.36f));
        yield return ("menu_confetti", ConfettiSize, centre, Confetti);
        yield return ("menu_star", ConfettiSize, centre, Star);
    }

    // ---- the backdrop ----

    private static void Backdrop(SKCanvas c)
    {
        // Painted from back to front: sky, sun, rainbow, far hills, near hill, path, hospital,
        // trees, flowers. Moving a step changes what hides what; the rainbow, for example, is a
        // half circle down to y 7.0 whose lower ends are covered by the hills.
        float w = BackdropWidth, h = BackdropHeight;
        var sky = new SKRect(0, 0, w, h);
        using (var p = Shapes.Vertical(sky, Palette.SkyTop, Palette.SkyBottom)) c.DrawRect(sky, p);
        Sun(c, 11.9f, 1.35f);
        // A rainbow arching behind the hill.
        SKColor[] bands = { new(0xFF, 0x7A, 0x7A, 0x90), new(0xFF, 0xC2, 0x6A, 0x90), new(0xFF, 0xEE, 0x7A, 0x90), new(0x8E, 0xE0, 0x8A, 0x90), new(0x7E, 0xC8, 0xFF, 0x90) };
        // The radius shrinks by 0.22 for each band, which is also the stroke width, so the bands
        // touch without overlapping: 4.3, 4.08, 3.86, 3.64, 3.42. The colours are half
        // transparent, so a wider stroke would show darker seams where two bands meet. Starting at
        // 180 degrees and sweeping 180 goes over the top, because angles run clockwise here.
        for (int i = 0; i < bands.Length; i++)
        {
            using var band = Shapes.Stroke(bands[i], 0.22f);
            float r = 4.3f - i * 0.22f;
            c.DrawArc(new SKRect(9.0f - r, 7.0f - r, 9.0f + r, 7.0f + r), 180, 180, false, band);
        }
        // Far hills.
        using (var far = new SKPath())
        {
            // Only the ridge is curved. The outline then runs down the right side and back along
            // the bottom, so the fill reaches the picture's lower edge; the near hill is built the
            // same way.
            far.MoveTo(0, 7.0f);
            far.CubicTo(2.5f, 5.6f, 4.8f, 6.0f, 6.6f, 6.7f);
            far.CubicTo(8.2f, 7.2f, 10.0f, 5.8f, w, 6.3f);
            far.LineTo(w, h); far.LineTo(0, h); far.Close();
            Shapes.Path(c, far, Palette.HillFar, Palette.Darker(Palette.HillFar, 0.12f));
        }
        // The near hill the hospital stands on.
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, 8.6f);
            hill.CubicTo(3.0f, 8.2f, 5.5f, 6.0f, 8.8f, 5.75f);
            hill.CubicTo(11.0f, 5.6f, 12.6f, 6.4f, w, 6.9f);
            hill.LineTo(w, h); hill.LineTo(0, h); hill.Close();
            // The gradient starts at 5.6, about the height of the hill's crest, so the whole range
            // from light to dark falls on the hill and none of it is spent on the sky above.
            using var green = Shapes.Vertical(new SKRect(0, 5.6f, w, h), Palette.HillNear, Palette.Darker(Palette.HillNear, 0.12f));
            c.DrawPath(hill, green);
            using var edge = Shapes.Stroke(Palette.Darker(Palette.HillNear, 0.2f));
            c.DrawPath(hill, edge);
        }
        // A winding path up to the door.
        using (var path = new SKPath())
        {
            // The path narrows from 1.8 wide at the bottom edge (5.6 to 7.4) to 0.6 wide at y 6.2
            // (8.7 to 9.3), which gives depth. Its upper end is centred on x 9.0, the hospital's
            // middle, so the two must move together.
            path.MoveTo(5.6f, h); path.CubicTo(6.4f, 8.6f, 9.6f, 8.0f, 8.7f, 6.2f);
            path.LineTo(9.3f, 6.2f); path.CubicTo(10.6f, 8.2f, 7.6f, 8.8f, 7.4f, h); path.Close();
            Shapes.Path(c, path, new SKColor(0xFF, 0xE3, 0xA8), new SKColor(0xE8, 0xC0, 0x7C));
        }
        Hospital(c, 9.0f, 5.95f);
        Tree(c, 5.6f, 7.0f, 0.9f);
        Tree(c, 12.5f, 6.9f, 0.75f);
        Tree(c, 1.2f, 8.6f, 1.0f);
        // Flowers in the grass.
        var rng = new Random(7);
        SKColor[] petals = { Palette.Pink, Palette.Yellow, Palette.White, new(0xFF, 0x8A, 0x65), Palette.Purple };
        // The generator has a fixed seed, so a redraw puts the flowers in the same places. Their
        // places depend on the order of the NextDouble calls, so adding, removing or swapping one
        // rearranges the flowers that follow.
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * w, y = 8.9f + (float)rng.NextDouble() * 1.15f;
            // The range is the path's width at its foot plus a margin. Skipping uses up the pass,
            // so fewer than 26 flowers may appear, and it leaves out the draw for the radius, so
            // changing these limits also shifts later flowers.
            if (x > 5.4f && x < 7.9f) continue; // not on the path
            Flower(c, x, y, 0.1f + (float)rng.NextDouble() * 0.05f, petals[i % petals.Length]);
        }
    }

    private static void Sun(SKCanvas c, float x, float y)
    {
        // Both colour stops share the same red, green and blue and differ only in alpha, which
        // reaches 0 at radius 1.9, the radius of the circle drawn. The glow therefore fades out
        // without a visible edge.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 1.9f,
                new[] { new SKColor(0xFF, 0xF4, 0xB0, 0xC0), new SKColor(0xFF, 0xF4, 0xB0, 0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, 1.9f, glow);
        using var ray = Shapes.Stroke(new SKColor(0xFF, 0xD8, 0x4D, 0xD0), 0.14f);
        // Twelve rays, 30 degrees apart, run from 0.95 to 1.3 from the centre. They start outside
        // the 0.78 disc, so the face stays separate from them.
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            float cs = (float)Math.Cos(a), sn = (float)Math.Sin(a);
            c.DrawLine(x + cs * 0.95f, y + sn * 0.95f, x + cs * 1.3f, y + sn * 1.3f, ray);
        }
        Shapes.Circle(c, x, y, 0.78f, Palette.Sun, new SKColor(0xF5, 0xB0, 0x2E));
        // A sleepy smile.
        using var ink = Shapes.Stroke(new SKColor(0xD9, 0x8A, 0x1E), 0.07f);
        // Angles run clockwise from the right, so 200 to 340 degrees passes over the top and gives
        // a closed, arched eyelid. The mouth's 20 to 160 degrees passes through the bottom and
        // curves the other way.
        c.DrawArc(new SKRect(x - 0.36f, y - 0.2f, x - 0.12f, y + 0.02f), 200, 140, false, ink);
        c.DrawArc(new SKRect(x + 0.12f, y - 0.2f, x + 0.36f, y + 0.02f), 200, 140, false, ink);
        c.DrawArc(new SKRect(x - 0.3f, y - 0.05f, x + 0.3f, y + 0.42f), 20, 140, false, ink);
        using var blush = Shapes.Fill(new SKColor(0xFF, 0x8F, 0x7A, 0x70));
        c.DrawCircle(x - 0.48f, y + 0.15f, 0.12f, blush);
        c.DrawCircle(x + 0.48f, y + 0.15f, 0.12f, blush);
    }

    /// <summary>The hospital on the hill, standing on (<paramref name="cx"/>, <paramref name="ground"/>).</summary>
    private static void Hospital(SKCanvas c, float cx, float ground)
    {
        // The body rectangle is a measuring frame and is not painted itself; the wings and the
        // middle block take their edges from it. For the call at (9.0, 5.95) it spans x 6.9 to
        // 11.1 and y 3.05 to 5.95.
        float w = 4.2f, h = 2.9f;
        var body = new SKRect(cx - w / 2, ground - h, cx + w / 2, ground);
        Shapes.FloorShadow(c, cx, ground, w * 0.62f, 0.18f);
        // Two wings and a taller middle.
        Shapes.Box(c, new SKRect(body.Left, ground - 2.1f, body.Left + 1.5f, ground), 0.14f, new SKColor(0xFF, 0xF6, 0xEC), new SKColor(0xD9, 0xB8, 0x9A));
        Shapes.Box(c, new SKRect(body.Right - 1.5f, ground - 2.1f, body.Right, ground), 0.14f, new SKColor(0xFF, 0xF6, 0xEC), new SKColor(0xD9, 0xB8, 0x9A));
        // The middle block reaches 0.6 over each wing (a wing ends 1.5 in from the side, the block
        // begins 0.9 in), so it has to be painted after them to hide their inner ends.
        var middle = new SKRect(cx - 1.2f, body.Top, cx + 1.2f, ground);
        Shapes.Box(c, middle, 0.18f, Palette.White, new SKColor(0xD9, 0xB8, 0x9A));
        // Roofs.
        Shapes.Box(c, new SKRect(body.Left - 0.1f, ground - 2.25f, body.Left + 1.6f, ground - 2.0f), 0.1f, Palette.Mint);
        Shapes.Box(c, new SKRect(body.Right - 1.6f, ground - 2.25f, body.Right + 0.1f, ground - 2.0f), 0.1f, Palette.Mint);
        Shapes.Box(c, new SKRect(middle.Left - 0.12f, body.Top - 0.18f, middle.Right + 0.12f, body.Top + 0.12f), 0.12f, Palette.Mint);
        // The red cross sign on a round white badge.
        Shapes.Circle(c, cx, body.Top + 0.65f, 0.42f, Palette.White, new SKColor(0xF0, 0xB0, 0xB0));
        Shapes.RedCross(c, cx, body.Top + 0.65f, 0.55f);
        // Windows with little curtains.
        foreach (var wx in new[] { body.Left + 0.3f, body.Left + 0.85f, body.Right - 1.2f, body.Right - 0.65f })
            foreach (var wy in new[] { ground - 1.7f, ground - 1.0f })
                SmallWindow(c, wx, wy);
        // SmallWindow takes the left edge and is 0.36 wide, so the mirror image of -0.8 is about
        // +0.45 and not +0.8.
        SmallWindow(c, cx - 0.8f, body.Top + 1.3f);
        SmallWindow(c, cx + 0.45f, body.Top + 1.3f);
        // The front door with an awning.
        var door = new SKRect(cx - 0.42f, ground - 1.0f, cx + 0.42f, ground);
        Shapes.Box(c, door, 0.1f, Palette.Aqua, Palette.Darker(Palette.Aqua, 0.3f));
        using (var split = Shapes.Stroke(Palette.Darker(Palette.Aqua, 0.3f), 0.04f)) c.DrawLine(cx, door.Top, cx, door.Bottom, split);
        using (var awning = new SKPath())
        {
            // The awning is 1.3 wide at its lower edge and 1.0 at the top, and it hangs 0.05 above
            // the door, which is 0.84 wide, so it overhangs on both sides.
            awning.MoveTo(cx - 0.65f, ground - 1.05f); awning.LineTo(cx + 0.65f, ground - 1.05f);
            awning.LineTo(cx + 0.5f, ground - 1.3f); awning.LineTo(cx - 0.5f, ground - 1.3f); awning.Close();
            Shapes.Path(c, awning, Palette.Red);
        }
    }

    private static void SmallWindow(SKCanvas c, float x, float y)
    {
        var r = new SKRect(x, y, x + 0.36f, y + 0.42f);
        Shapes.Box(c, r, 0.06f, new SKColor(0xB9, 0xE8, 0xF2), new SKColor(0x8A, 0xB8, 0xD0));
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 150));
        c.DrawRect(new SKRect(x + 0.05f, y + 0.05f, x + 0.13f, y + 0.2f), shine);
    }

    /// <summary>
    /// The factor s scales the tree about its foot at (x, ground), so the foot stays put while the
    /// top rises to 1.8 * s: 1.62 for s = 0.9. The trunk goes up to 0.9 * s and is painted first,
    /// so that the crown hides its upper end.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float ground, float s)
    {
        Shapes.Box(c, new SKRect(x - 0.1f * s, ground - 0.9f * s, x + 0.1f * s, ground), 0.05f, Palette.WoodDark);
        Shapes.Circle(c, x, ground - 1.25f * s, 0.55f * s, Palette.Leaf, Palette.LeafDark);
        Shapes.Circle(c, x - 0.35f * s, ground - 0.95f * s, 0.4f * s, Palette.Leaf, Palette.LeafDark);
        Shapes.Circle(c, x + 0.35f * s, ground - 0.95f * s, 0.4f * s, Palette.Leaf, Palette.LeafDark);
        using var apple = Shapes.Fill(Palette.Red);
        c.DrawCircle(x - 0.2f * s, ground - 1.3f * s, 0.07f * s, apple);
        c.DrawCircle(x + 0.25f * s, ground - 1.05f * s, 0.07f * s, apple);
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        using var stem = Shapes.Stroke(Palette.LeafDark, 0.03f);
        c.DrawLine(x, y, x, y + r * 2.2f, stem);
        using var p = Shapes.Fill(petal);
        // Five petals sit 72 degrees apart at distance r. Neighbouring centres are about 1.18 r
        // apart and two petal radii add up to 1.5 r, so the petals overlap into a closed ring, and
        // the yellow middle then covers the hole.
        for (int i = 0; i < 5; i++)
        {
            double a = i * 2 * Math.PI / 5;
            c.DrawCircle(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r, r * 0.75f, p);
        }
        using var mid = Shapes.Fill(Palette.Yellow);
        c.DrawCircle(x, y, r * 0.6f, mid);
    }

    /// <summary>A fluffy white cloud with a soft sky-blue belly.</summary>
    private static void Cloud(SKCanvas c)
    {
        // The blue belly is built around y 1.65 and the white cloud is painted over it at 1.27
        // with the same left margin and width. That 0.38 difference is what leaves blue showing
        // below.
        float w = CloudSize.X - 0.3f, r = w / 4f;
        using var belly = Shapes.Fill(new SKColor(0xA6, 0xD6, 0xFA));
        c.DrawCircle(0.15f + r, 1.65f, r * 0.9f, belly);
        c.DrawCircle(0.15f + 2 * r, 1.65f - r * 0.5f, r * 1.15f, belly);
        c.DrawCircle(0.15f + 3 * r, 1.65f, r, belly);
        c.DrawRoundRect(new SKRect(0.15f + r * 0.2f, 1.65f - r * 0.2f, 0.15f + w - r * 0.1f, 1.65f + r * 0.8f), r * 0.6f, r * 0.6f, belly);
        Shapes.Cloud(c, 0.15f, 1.27f, w);
    }

    // ---- the title ----

    private static void Title(SKCanvas c)
    {
        const string word = "Playward";
        const float size = 1.45f, baseline = 1.6f;
        // Letters are measured at font size 100 and multiplied by k = 0.0145 to get widths in
        // picture units at size 1.45.
        using var font = new SKFont(Shapes.BoldFace, 100f);
        float k = size / 100f;
        var widths = new float[word.Length];
        float total = 0f;
        for (int i = 0; i < word.Length; i++) { widths[i] = font.MeasureText(word[i].ToString()) * k; total += widths[i]; }
        // Letters are only ever narrowed, not stretched. A total width of 7.0 gives 6.1 / 7.0 =
        // 0.87 and a margin of 0.25 on both sides; a total of 5.0 keeps the factor at 1 and gets
        // margins of 0.8.
        float squeeze = Math.Min(1f, (TitleSize.X - 0.5f) / total);
        float x = (TitleSize.X - total * squeeze) / 2f;
        for (int i = 0; i < word.Length; i++)
        {
            float cx = x + widths[i] * squeeze / 2f;
            // Each letter hops a little off the line and leans a touch, like toy blocks.
            float hop = (i % 2 == 0 ? -0.08f : 0.06f);
            // The transforms act on the letter in reverse order: it is squeezed along its own
            // width, then leaned, then moved to the middle of its slot. Restoring afterwards keeps
            // one letter's lean from adding to the next.
            c.Save();
            c.Translate(cx, baseline + hop);
            c.RotateDegrees(i % 2 == 0 ? -4f : 4f);
            c.Scale(squeeze, 1f);
            // The shadow is painted before the letter and inside the same turned frame, so it
            // leans with it and its offset turns too.
            Shapes.Label(c, word[i].ToString(), 0.04f, 0.07f, size, new SKColor(0x3B, 0x3F, 0x5C, 0x60));
            Shapes.Label(c, word[i].ToString(), 0f, 0f, size, TitleColours[i % TitleColours.Length], Palette.White);
            c.Restore();
            x += widths[i] * squeeze;
        }
        // A little red cross bandage on the first letter's shoulder.
        Shapes.Circle(c, 0.5f, 0.45f, 0.28f, Palette.White, new SKColor(0xF0, 0xB0, 0xB0));
        Shapes.RedCross(c, 0.5f, 0.45f, 0.34f);
    }

    // ---- buttons ----

    /// <summary>A round, glossy button face with a darker rim underneath.</summary>
    private static void RoundFace(SKCanvas c, Vector2 size, SKColor colour)
    {
        // The darker disc reaches 1.04 r below the centre, and the 0.06 margin leaves room for it:
        // on the play button r is 1.34, so it ends 1.394 down out of 1.4. The face ends at 0.89 r,
        // which leaves a dark lip at the bottom but none at the top. A much bigger button would
        // need a larger margin.
        float cx = size.X / 2f, cy = size.Y / 2f, r = size.X / 2f - 0.06f;
        Shapes.Circle(c, cx, cy + r * 0.06f, r * 0.98f, Palette.Darker(colour, 0.3f));
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f,
                new[] { Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.08f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy - r * 0.03f, r * 0.92f, face);
        using var rim = Shapes.Stroke(Palette.White, r * 0.07f);
        c.DrawCircle(cx, cy - r * 0.03f, r * 0.88f, rim);
        using var gloss = Shapes.Fill(new SKColor(255, 255, 255, 80));
        c.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.8f, cx + r * 0.35f, cy - r * 0.35f), gloss);
    }

    private static void PlayButton(SKCanvas c)
    {
        RoundFace(c, PlaySize, PlayGreen);
        // The triangle reaches 0.6 right but only 0.45 left of cx, yet its centre of mass lies 0.1
        // to the left. The shift of 0.12 brings that point back to about the button's middle, so
        // the sign looks centred.
        float cx = PlaySize.X / 2f + 0.12f, cy = PlaySize.Y / 2f;
        using var tri = new SKPath();
        tri.MoveTo(cx - 0.45f, cy - 0.62f);
        tri.LineTo(cx + 0.6f, cy);
        tri.LineTo(cx - 0.45f, cy + 0.62f);
        tri.Close();
        using var round = Shapes.Stroke(Palette.White, 0.22f);
        using var fill = Shapes.Fill(Palette.White);
        c.DrawPath(tri, fill);
        c.DrawPath(tri, round);
    }

    private static void RateButton(SKCanvas c)
    {
        RoundFace(c, RateSize, Berry);
        StarShape(c, RateSize.X / 2f, RateSize.Y / 2f, 0.46f, Sunny, Palette.White);
    }

    private static void WebsiteButton(SKCanvas c)
    {
        RoundFace(c, SmallRoundSize, Sky);
        float cx = SmallRoundSize.X / 2f, cy = SmallRoundSize.Y / 2f;
        // A globe: the game's page on the web (a house would read as "home" next to the pause pop-up's button).
        float r = 0.3f;
        using var white = Shapes.Stroke(Palette.White, 0.07f);
        c.DrawCircle(cx, cy, r, white);
        c.DrawOval(new SKRect(cx - r * 0.45f, cy - r, cx + r * 0.45f, cy + r), white);
        c.DrawLine(cx, cy - r, cx, cy + r, white);
        c.DrawLine(cx - r, cy, cx + r, cy, white);
        // One path holds both curves, as the second MoveTo starts a new line. At half the radius
        // up or down the globe is 0.866 r wide on each side, so ends at 0.85 r just meet its
        // outline.
        using var latitudes = new SKPath();
        latitudes.MoveTo(cx - r * 0.85f, cy - r * 0.5f); latitudes.QuadTo(cx, cy - r * 0.35f, cx + r * 0.85f, cy - r * 0.5f);
        latitudes.MoveTo(cx - r * 0.85f, cy + r * 0.5f); latitudes.QuadTo(cx, cy + r * 0.65f, cx + r * 0.85f, cy + r * 0.5f);
        using var thin = Shapes.Stroke(Palette.White, 0.05f);
        c.DrawPath(latitudes, thin);
    }

    private static void ExitButton(SKCanvas c)
    {
        RoundFace(c, SmallRoundSize, Palette.Red);
        float cx = SmallRoundSize.X / 2f, cy = SmallRoundSize.Y / 2f;
        using var line = Shapes.Stroke(Palette.White, 0.13f);
        c.DrawLine(cx - 0.17f, cy - 0.17f, cx + 0.17f, cy + 0.17f, line);
        c.DrawLine(cx + 0.17f, cy - 0.17f, cx - 0.17f, cy + 0.17f, line);
    }

    private static void PrivacyButton(SKCanvas c)
    {
        RoundFace(c, TinyRoundSize, Grape);
        float cx = TinyRoundSize.X / 2f, cy = TinyRoundSize.Y / 2f;
        // A shield with a tick.
        using var shield = new SKPath();
        shield.MoveTo(cx, cy - 0.26f);
        shield.LineTo(cx + 0.2f, cy - 0.17f);
        shield.CubicTo(cx + 0.2f, cy + 0.05f, cx + 0.12f, cy + 0.18f, cx, cy + 0.26f);
        shield.CubicTo(cx - 0.12f, cy + 0.18f, cx - 0.2f, cy + 0.05f, cx - 0.2f, cy - 0.17f);
        shield.Close();
        using var white = Shapes.Fill(Palette.White);
        c.DrawPath(shield, white);
        using var tick = Shapes.Stroke(Grape, 0.06f);
        c.DrawLine(cx - 0.08f, cy, cx - 0.01f, cy + 0.07f, tick);
        c.DrawLine(cx - 0.01f, cy + 0.07f, cx + 0.1f, cy - 0.07f, tick);
    }

    private static void WordButton(SKCanvas c, string word, SKColor colour, float letters)
    {
        var r = new SKRect(0.06f, 0.06f, WideButtonSize.X - 0.06f, WideButtonSize.Y - 0.06f);
        // SKRect is a struct, so Offset moves this copy and leaves r alone. The shade ends at
        // 1.10, exactly the picture's height, and the face at 1.00, so a lip of 0.10 shows and
        // there is no room for a deeper one.
        var under = r; under.Offset(0f, 0.06f);
        using (var shade = Shapes.Fill(Palette.Darker(colour, 0.3f))) c.DrawRoundRect(under, 0.48f, 0.48f, shade);
        Shapes.GradientBox(c, new SKRect(r.Left, r.Top, r.Right, r.Bottom - 0.04f), 0.48f, Palette.Lighter(colour, 0.35f), colour, Palette.White);
        // Labels are placed by their baseline, so 0.36 of the letter size is added to put the
        // capitals around the middle: 0.55 + 0.13 = 0.68. The word is not shrunk to fit, so a
        // longer one needs smaller letters.
        Shapes.Label(c, word, WideButtonSize.X / 2f, WideButtonSize.Y / 2f + letters * 0.36f, letters, Palette.White, Palette.Darker(colour, 0.25f));
    }

    /// <summary>
    /// One answer to the consent question: a big white round badge with a tick (yes) or a cross (no) on the left, so
    /// the two answers differ at a glance, and the answer's words for the grown-up on the right.
    /// </summary>
    private static void AnswerButton(SKCanvas c, string word, SKColor colour, bool tick)
    {
        var size = AnswerButtonSize;
        var r = new SKRect(0.06f, 0.06f, size.X - 0.06f, size.Y - 0.1f);
        var under = r; under.Offset(0f, 0.07f);
        using (var shade = Shapes.Fill(Palette.Darker(colour, 0.3f))) c.DrawRoundRect(under, 0.55f, 0.55f, shade);
        Shapes.GradientBox(c, r, 0.55f, Palette.Lighter(colour, 0.35f), colour, Palette.White);
        // The badge is centred on the face (by = 0.68) and not on the picture, whose lower part
        // belongs to the shade.
        float bx = 0.72f, by = r.MidY, br = 0.46f;
        Shapes.Circle(c, bx, by, br, Palette.White, Palette.Darker(colour, 0.2f));
        using (var mark = Shapes.Stroke(colour, 0.16f))
        {
            if (tick)
            {
                using var path = new SKPath();
                path.MoveTo(bx - 0.24f, by + 0.02f);
                path.LineTo(bx - 0.06f, by + 0.2f);
                path.LineTo(bx + 0.26f, by - 0.18f);
                c.DrawPath(path, mark);
            }
            else
            {
                c.DrawLine(bx - 0.18f, by - 0.18f, bx + 0.18f, by + 0.18f, mark);
                c.DrawLine(bx + 0.18f, by - 0.18f, bx - 0.18f, by + 0.18f, mark);
            }
        }
        const float letters = 0.32f;
        // The words are centred in the space right of the badge: (0.72 + 0.46 + 3.6) / 2 = 2.39.
        Shapes.Label(c, word, (bx + br + size.X) / 2f, by + letters * 0.36f, letters, Palette.White, Palette.Darker(colour, 0.25f));
    }

    // ---- confetti ----

    private static void Confetti(SKCanvas c)
    {
        // Three little paper bits in party colours; the burst tints the whole cluster as it fades.
        using (var a = Shapes.Fill(new SKColor(0xFF, 0x5A, 0x7A))) { c.Save(); c.RotateDegrees(20, 0.12f, 0.12f); c.DrawRoundRect(new SKRect(0.04f, 0.08f, 0.2f, 0.16f), 0.03f, 0.03f, a); c.Restore(); }
        // The strip turns about a point near its own middle, so it stays in place while tilting.
        // Save and Restore keep the tilt from reaching the next bit.
        using (var b = Shapes.Fill(new SKColor(0x4F, 0xC3, 0xF7))) { c.Save(); c.RotateDegrees(-35, 0.26f, 0.1f); c.DrawRoundRect(new SKRect(0.2f, 0.04f, 0.33f, 0.12f), 0.03f, 0.03f, b); c.Restore(); }
        using (var d = Shapes.Fill(new SKColor(0xFF, 0xD2, 0x3F))) c.DrawCircle(0.22f, 0.27f, 0.06f, d);
    }

    private static void Star(SKCanvas c) => StarShape(c, ConfettiSize.X / 2f, ConfettiSize.Y / 2f, 0.17f, Sunny, Palette.White);

    /// <summary>
    /// The outline width follows the radius (0.064 for the rate button's 0.46, 0.024 for the 0.17
    /// star), so both sizes keep the same look.
    /// </summary>
    private static void StarShape(SKCanvas c, float cx, float cy, float r, SKColor fill, SKColor outline)
    {
        using var star = Shapes.StarPath(cx, cy, r, 0.48f);
        using var f = Shapes.Fill(fill);
        c.DrawPath(star, f);
        using var s = Shapes.Stroke(outline, r * 0.14f);
        c.DrawPath(star, s);
    }
}
