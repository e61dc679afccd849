/*
 * Builds the list of pictures for the game's frame, each as a name, a size, a pivot and a delegate
 * that paints it. Sprites hands out the delegates and paints nothing itself; a picture appears
 * only when a caller invokes its delegate with a canvas. The drawing methods place everything from
 * a top-left origin with y pointing down, reading the same size fields that Sprites lists. They
 * share no changing state, so they can run in any order.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The pictures of the game's frame around the rooms: the loading bar, the round next and back buttons, the stage
/// curtain and the pop-up panel with its yes, no and close buttons. Sizes are in world units; the canvas shows them
/// at 72 canvas units per world unit.
/// </summary>
internal static class ShellArt
{
    /// <summary>
    /// Each size is both listed by Sprites and used by its drawing method, but insets, radii and
    /// the arrow's offsets are fixed numbers, so a new size moves edges and centres without scaling
    /// those details.
    /// </summary>
    public static readonly Vector2 BarSize = new(9f, 1f);
    public static readonly Vector2 RoundButtonSize = new(1.5f, 1.5f);
    public static readonly Vector2 CurtainSize = new(10f, 11f);
    public static readonly Vector2 PanelSize = new(8f, 5f);
    public static readonly Vector2 SmallButtonSize = new(2.2f, 1.1f);
    public static readonly Vector2 CrossSize = new(0.9f, 0.9f);

    private static readonly SKColor Sunny = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor Grass = new(0x6C, 0xCB, 0x4F);
    private static readonly SKColor Berry = new(0xE8, 0x4A, 0x6F);
    private static readonly SKColor Velvet = new(0xC9, 0x2A, 0x4B);

    /// <summary>
    /// A lazy iterator: entries are made as the caller enumerates, and every pivot is the picture's
    /// middle.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return ("shell_bar_frame", BarSize, centre, BarFrame);
        yield return ("shell_bar_fill", BarSize, centre, BarFill);
        yield return ("shell_next_button", RoundButtonSize, centre, c => RoundArrow(c, 1));
        yield return ("shell_back_button", RoundButtonSize, centre, c => RoundArrow(c, -1));
        yield return ("shell_curtain", CurtainSize, centre, Curtain);
        yield return ("shell_popup_panel", PanelSize, centre, Panel);
        yield return ("shell_yes_button", SmallButtonSize, centre, c => WordButton(c, "YES", Grass));
        yield return ("shell_no_button", SmallButtonSize, centre, c => WordButton(c, "NO", Berry));
        yield return ("shell_cross_button", CrossSize, centre, Cross);
    }

    private static void BarFrame(SKCanvas c)
    {
        var r = new SKRect(0.05f, 0.05f, BarSize.X - 0.05f, BarSize.Y - 0.05f);
        Shapes.Box(c, r, 0.45f, new SKColor(0xFF, 0xF3, 0xDA), Palette.WoodDark);
    }

    /// <summary>
    /// Shares BarSize with the frame so the two line up when laid over each other. The fill sits
    /// 0.13 further in than the frame's box, and its corner radius is smaller by the same 0.13
    /// (0.45 to 0.32), which keeps the rim even round the ends.
    /// </summary>
    private static void BarFill(SKCanvas c)
    {
        var r = new SKRect(0.18f, 0.18f, BarSize.X - 0.18f, BarSize.Y - 0.18f);
        using var fill = Shapes.Vertical(r, new SKColor(0x9B, 0xE8, 0x6E), Grass);
        c.DrawRoundRect(r, 0.32f, 0.32f, fill);
        // Candy stripes and a shine along the top.
        using var stripe = Shapes.Fill(new SKColor(255, 255, 255, 60));
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 0.32f), antialias: true);
        // Starts left of the bar because stripes lean right by 0.4 towards the top: the one at x =
        // -0.3 still shows from 0.1 to 0.4 at its top. The clip trims whatever overhangs.
        for (float x = -1f; x < BarSize.X + 1f; x += 0.7f)
        {
            using var p = new SKPath();
            p.MoveTo(x, r.Bottom); p.LineTo(x + 0.3f, r.Bottom); p.LineTo(x + 0.7f, r.Top); p.LineTo(x + 0.4f, r.Top); p.Close();
            c.DrawPath(p, stripe);
        }
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(new SKRect(r.Left + 0.2f, r.Top + 0.06f, r.Right - 0.2f, r.Top + 0.2f), 0.08f, 0.08f, shine);
        c.Restore();
    }

    /// <summary>
    /// Direction is 1 or -1 and mirrors the arrow by multiplying its x offsets: the tip lies at
    /// 0.75 + 0.38 = 1.13 for next and at 0.37 for back.
    /// </summary>
    private static void RoundArrow(SKCanvas c, int direction)
    {
        float cx = RoundButtonSize.X / 2f, cy = RoundButtonSize.Y / 2f;
        // Drawn first, slightly larger and lower, so only a dark crescent shows beneath the
        // button.
        Shapes.Circle(c, cx, cy + 0.05f, 0.68f, Palette.Darker(Sunny));
        Shapes.Circle(c, cx, cy, 0.66f, Sunny);
        using var arrow = new SKPath();
        float d = direction;
        arrow.MoveTo(cx + 0.38f * d, cy);
        arrow.LineTo(cx - 0.02f * d, cy - 0.36f);
        arrow.LineTo(cx - 0.02f * d, cy - 0.15f);
        arrow.LineTo(cx - 0.36f * d, cy - 0.15f);
        arrow.LineTo(cx - 0.36f * d, cy + 0.15f);
        arrow.LineTo(cx - 0.02f * d, cy + 0.15f);
        arrow.LineTo(cx - 0.02f * d, cy + 0.36f);
        arrow.Close();
        Shapes.Path(c, arrow, Palette.White, Palette.Darker(Sunny));
    }

    private static void Curtain(SKCanvas c)
    {
        var r = new SKRect(0f, 0f, CurtainSize.X, CurtainSize.Y);
        using var cloth = Shapes.Vertical(r, Velvet, Palette.Darker(Velvet));
        c.DrawRect(r, cloth);
        // Soft folds.
        using var fold = Shapes.Fill(new SKColor(0, 0, 0, 40));
        using var light = Shapes.Fill(new SKColor(255, 255, 255, 28));
        // Each 1.25 step holds a 0.35 shadow, a 0.2 gap and a 0.2 highlight; the last starts at
        // 9.15 and ends at 9.9, inside the cloth.
        for (float x = 0.4f; x < CurtainSize.X; x += 1.25f)
        {
            c.DrawRect(new SKRect(x, 0f, x + 0.35f, CurtainSize.Y), fold);
            c.DrawRect(new SKRect(x + 0.55f, 0f, x + 0.75f, CurtainSize.Y), light);
        }
        // A golden fringe at the bottom.
        using var gold = Shapes.Fill(Sunny);
        c.DrawRect(new SKRect(0f, CurtainSize.Y - 0.35f, CurtainSize.X, CurtainSize.Y), gold);
        // Centred on the band's upper edge, so only the top halves stand out, as a scalloped
        // border.
        for (float x = 0.15f; x < CurtainSize.X; x += 0.3f)
            c.DrawCircle(x, CurtainSize.Y - 0.35f, 0.1f, gold);
    }

    private static void Panel(SKCanvas c)
    {
        var r = new SKRect(0.1f, 0.1f, PanelSize.X - 0.1f, PanelSize.Y - 0.1f);
        Shapes.GradientBox(c, r, 0.5f, new SKColor(0xFF, 0xFB, 0xEF), new SKColor(0xFF, 0xE9, 0xC4), Palette.WoodDark);
        var inner = new SKRect(0.35f, 0.35f, PanelSize.X - 0.35f, PanelSize.Y - 0.35f);
        using var dash = Shapes.Stroke(new SKColor(0xF7, 0xB8, 0x6E, 160), 0.05f);
        // Lengths are in world units. The stroke's round caps add 0.025 at both ends, so a dash
        // looks about 0.25 long with a 0.09 gap.
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 0.2f, 0.14f }, 0f);
        c.DrawRoundRect(inner, 0.35f, 0.35f, dash);
    }

    private static void WordButton(SKCanvas c, string word, SKColor colour)
    {
        var r = new SKRect(0.06f, 0.06f, SmallButtonSize.X - 0.06f, SmallButtonSize.Y - 0.06f);
        Shapes.GradientBox(c, r, 0.45f, Palette.Lighter(colour), colour);
        // Label takes a baseline, not a middle, so the extra 0.18 lowers the capitals to look
        // centred.
        Shapes.Label(c, word, SmallButtonSize.X / 2f, SmallButtonSize.Y / 2f + 0.18f, 0.5f, Palette.White, Palette.Darker(colour));
    }

    private static void Cross(SKCanvas c)
    {
        float cx = CrossSize.X / 2f, cy = CrossSize.Y / 2f;
        // Radius 0.42 plus half the 0.06 outline is 0.45, exactly half the picture, so a larger
        // circle would cross its edge.
        Shapes.Circle(c, cx, cy, 0.42f, Berry);
        using var line = Shapes.Stroke(Palette.White, 0.12f);
        c.DrawLine(cx - 0.17f, cy - 0.17f, cx + 0.17f, cy + 0.17f, line);
        c.DrawLine(cx + 0.17f, cy - 0.17f, cx - 0.17f, cy + 0.17f, line);
    }
}
