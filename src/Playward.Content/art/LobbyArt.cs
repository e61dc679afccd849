/*
 * Paints the entrance hall with Skia as one wide background, along with pieces that are drawn as
 * pictures of their own: the name sign, the plant, the balloons and the water cooler. Background
 * runs from back to front, first wall and floor and then the fittings, because a later call covers
 * an earlier one. Coordinates are measured from the top left with y growing downwards, and the
 * floor pieces share FloorTop and StandLine. Nothing is remembered between calls. Window and
 * PottedPlant change the canvas's clip or transform and put it back before they return.
 */
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The hospital's entrance hall: the wide background and the things standing in it.</summary>
internal static class LobbyArt
{
    /// <summary>
    /// Wall and Floor loop up to these bounds, but the furniture in Background stands at fixed
    /// numbers. A new width stretches the wallpaper and the tiles and leaves the fittings where
    /// they are.
    /// </summary>
    public const float Width = 34f, Height = 10f;

    /// <summary>Where the wall meets the floor, from the top of the background.</summary>
    public const float FloorTop = 6.8f;

    /// <summary>The line things stand on, from the top of the background (the ground object's height).</summary>
    public const float StandLine = 7.6f;

    /// <summary>
    /// The layout is mostly mirrored about x = 17, half of Width, where the clock, the desk and the
    /// walkway are centred. Move a fitting together with its partner to keep the balance.
    /// </summary>
    public static void Background(SKCanvas c)
    {
        Wall(c);
        Floor(c);
        // Mirrored pairs: the first window starts 1.2 from the left edge, and the last ends at
        // 29.6 + 3.2 = 32.8, which is 1.2 from the right.
        foreach (var x in new[] { 1.2f, 6.6f, 24.2f, 29.6f }) Window(c, x, 1.1f, 3.2f, 3.4f);
        // The hospital's name sign is a picture of its own, hung by the room below the top strip of the window.
        Clock(c, 17f, 3.8f, 0.62f);
        NoticeBoard(c, 20.4f, 3.2f);
        ArrowSign(c, 12.3f, 3.0f);
        // Benches come after the windows and before the desk. This one covers x 2.1 to 7.3 and its
        // partner 26.7 to 31.9, the same distance from either edge.
        Bench(c, 2.1f, 5.15f, 5.2f);
        Bench(c, 26.7f, 5.15f, 5.2f);
        // The top and height are plain numbers that add up to 4.55 + 3.05 = 7.6, the value of
        // StandLine. If StandLine changes, the desk does not follow by itself.
        Desk(c, 12.2f, 4.55f, 9.6f, 3.05f);
        PottedPlant(c, 0.9f, StandLine, 0.9f);
        PottedPlant(c, 33.1f, StandLine, 0.9f);
    }

    private static void Wall(SKCanvas c)
    {
        // Ends at FloorTop, where Floor begins; the skirting board painted by Floor later covers
        // the joint.
        var wall = new SKRect(0, 0, Width, FloorTop);
        using (var p = Shapes.Vertical(wall, Palette.WallTop, Palette.WallBottom)) c.DrawRect(wall, p);
        // Soft vertical stripes on the wallpaper.
        using (var stripe = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x38)))
            for (float x = 0.4f; x < Width; x += 1.6f) c.DrawRect(new SKRect(x, 0.4f, x + 0.6f, 5.4f), stripe);
        // Top trim.
        Shapes.Box(c, new SKRect(-0.2f, -0.2f, Width + 0.2f, 0.38f), 0.1f, Palette.Mint);
        // Lower wall panel with a rail.
        var panel = new SKRect(-0.2f, 5.4f, Width + 0.2f, FloorTop);
        using (var p = Shapes.Vertical(panel, Palette.Aqua, Palette.Darker(Palette.Aqua, 0.08f))) c.DrawRect(panel, p);
        // Boards are 1.3 wide on a step of 1.7, so gaps of 0.4 remain. The last one starts at 33.1
        // and runs past Width, which makes the panelling look continuous at the edge.
        using (var line = Shapes.Fill(Palette.Darker(Palette.Aqua, 0.12f)))
            for (float x = 0.8f; x < Width; x += 1.7f) c.DrawRoundRect(new SKRect(x, 5.65f, x + 1.3f, 6.55f), 0.12f, 0.12f, line);
        // The rail goes on last because it hides the line at 5.4 where the wallpaper stripes stop
        // and the panel starts. Reaching 0.2 beyond both sides keeps its rounded ends out of the
        // picture.
        Shapes.Box(c, new SKRect(-0.2f, 5.3f, Width + 0.2f, 5.5f), 0.08f, Palette.Mint);
    }

    private static void Floor(SKCanvas c)
    {
        var floor = new SKRect(0, FloorTop, Width, Height);
        // The light tile is the base coat for the whole floor, so the loop below has to paint only
        // the dark squares.
        using (var p = Shapes.Fill(Palette.TileLight)) c.DrawRect(floor, p);
        using (var dark = Shapes.Fill(Palette.TileDark))
        {
            // The grout loops further down repeat 0.8 as a number of their own; change them
            // together or the lines leave the tile edges.
            const float tile = 0.8f;
            int row = 0;
            // Rows start at 6.95, 7.75, 8.55 and 9.35, and the last one runs on to 10.15, past
            // Height. The row counter advances with y, so row + col alternates in both directions
            // and gives a chequerboard.
            for (float y = FloorTop + 0.15f; y < Height; y += tile, row++)
                for (int col = 0; col * tile < Width; col++)
                    if ((row + col) % 2 == 0)
                        c.DrawRect(new SKRect(col * tile, y, col * tile + tile, y + tile), dark);
        }
        using (var grout = Shapes.Stroke(Palette.Darker(Palette.TileDark, 0.1f), 0.025f))
        {
            // Uses the same start, FloorTop + 0.15, as the tiles. The skirting board reaches down
            // to FloorTop + 0.16 and so covers the first line's position.
            for (float y = FloorTop + 0.15f; y < Height; y += 0.8f) c.DrawLine(0, y, Width, y, grout);
            for (float x = 0; x < Width; x += 0.8f) c.DrawLine(x, FloorTop + 0.15f, x, Height, grout);
        }
        // A welcome mat-coloured walkway up to the desk.
        var runner = new SKRect(13.0f, StandLine + 0.2f, 21.0f, Height + 0.2f);
        // The bottom lies at Height + 0.2, so the lower rounded corners fall outside the picture
        // and the walkway seems to go on towards the viewer.
        Shapes.Box(c, runner, 0.25f, new SKColor(0xFF, 0xC4, 0xA8));
        using (var stitch = Shapes.Stroke(Palette.White.WithAlpha(0xB0), 0.04f))
        {
            // Turns the stroke into stitches: 0.18 drawn, 0.12 left out, starting at the beginning
            // of the outline.
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 0.18f, 0.12f }, 0);
            // SKRect is a struct, so inner is a copy. The negative Inflate shrinks only that copy,
            // and runner keeps its size for the label and the dots placed from it.
            var inner = runner; inner.Inflate(-0.2f, -0.2f);
            c.DrawRoundRect(inner, 0.15f, 0.15f, stitch);
        }
        Shapes.Label(c, "WELCOME", runner.MidX, runner.Top + 0.78f, 0.58f, Palette.White, new SKColor(0xF0, 0x8C, 0x6E));
        Shapes.Circle(c, runner.MidX - 2.45f, runner.Top + 0.6f, 0.16f, new SKColor(0xFF, 0x8F, 0xA8));
        Shapes.Circle(c, runner.MidX + 2.45f, runner.Top + 0.6f, 0.16f, new SKColor(0xFF, 0x8F, 0xA8));
        // Skirting board.
        Shapes.Box(c, new SKRect(-0.2f, FloorTop - 0.08f, Width + 0.2f, FloorTop + 0.16f), 0.05f, Palette.Mint);
    }

    private static void Window(SKCanvas c, float x, float y, float w, float h)
    {
        var frame = new SKRect(x, y, x + w, y + h);
        Shapes.Box(c, frame, 0.35f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
        // Again a struct copy: 0.18 is taken off each side for the glass, and frame is left
        // unchanged. A window of 3.2 by 3.4 gets a pane of 2.84 by 3.04.
        var glass = frame; glass.Inflate(-0.18f, -0.18f);
        // Opens the state that holds the clip. The view outside is drawn larger than the pane and
        // relies on being cut.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(glass, 0.25f, 0.25f);
            c.ClipPath(clip, antialias: true);
        }
        using (var sky = Shapes.Vertical(glass, Palette.SkyTop, Palette.SkyBottom)) c.DrawRect(glass, sky);
        Shapes.Circle(c, glass.Right - 0.7f, glass.Top + 0.7f, 0.38f, Palette.Sun, Palette.Darker(Palette.Sun, 0.12f));
        Shapes.Cloud(c, glass.Left + 0.2f, glass.Top + 0.9f, 1.3f);
        Shapes.Cloud(c, glass.Left + 1.4f, glass.Top + 1.6f, 0.9f);
        // The hills are ovals that extend beyond the pane's bottom and sides; the clip leaves only
        // their upper curves, which read as a horizon.
        using (var far = Shapes.Fill(Palette.HillFar)) c.DrawOval(new SKRect(glass.Left - 0.8f, glass.Bottom - 1.0f, glass.Left + 2.4f, glass.Bottom + 0.9f), far);
        using (var near = Shapes.Fill(Palette.HillNear)) c.DrawOval(new SKRect(glass.Left + 1.0f, glass.Bottom - 0.75f, glass.Right + 1.2f, glass.Bottom + 1.0f), near);
        // A shine across the glass.
        using (var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x40)))
        using (var band = new SKPath())
        {
            // A slanted strip 0.7 wide whose top edge lies 1.2 further right than its bottom edge.
            // It follows the scenery so that the shine lies over it.
            band.MoveTo(glass.Left + 0.3f, glass.Bottom);
            band.LineTo(glass.Left + 1.0f, glass.Bottom);
            band.LineTo(glass.Left + 2.2f, glass.Top);
            band.LineTo(glass.Left + 1.5f, glass.Top);
            band.Close();
            c.DrawPath(band, shine);
        }
        // Must come before the sill, which is wider than the glass and would otherwise be clipped
        // away.
        c.Restore();
        // Window bars and sill.
        using (var bar = Shapes.Fill(Palette.White))
        {
            // The bars are 0.14 wide. The upright one is centred, while the crossbar sits at 45
            // percent of the height, a little above the middle.
            c.DrawRect(new SKRect(x + w / 2 - 0.07f, glass.Top, x + w / 2 + 0.07f, glass.Bottom), bar);
            c.DrawRect(new SKRect(glass.Left, y + h * 0.45f - 0.07f, glass.Right, y + h * 0.45f + 0.07f), bar);
        }
        Shapes.Box(c, new SKRect(x - 0.25f, y + h - 0.1f, x + w + 0.25f, y + h + 0.2f), 0.1f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
    }

    /// <summary>The name sign's size: the board and the short cords it hangs from above it.</summary>
    public const float SignWidth = 8.6f, SignHeight = 1.45f, SignCords = 0.25f;

    /// <summary>The name sign, hanging from its cords at the picture's top edge.</summary>
    public static void NameSign(SKCanvas c) => Sign(c, 0f, SignCords, SignWidth, SignHeight - SignCords);

    /// <summary>
    /// The caller leaves room above the board through y, because the cords start at the canvas's
    /// top edge and not at y. NameSign passes 0.25, and its height is reduced by the same amount to
    /// stay inside the picture.
    /// </summary>
    private static void Sign(SKCanvas c, float x, float y, float w, float h)
    {
        // Hanging cords.
        using (var cord = Shapes.Stroke(Palette.Steel, 0.05f))
        {
            // Runs 0.1 past the board's top. The board is painted afterwards and hides the end, so
            // no gap can show.
            c.DrawLine(x + 1.2f, 0f, x + 1.2f, y + 0.1f, cord);
            c.DrawLine(x + w - 1.2f, 0f, x + w - 1.2f, y + 0.1f, cord);
        }
        var board = new SKRect(x, y, x + w, y + h);
        Shapes.GradientBox(c, board, 0.45f, Palette.Lighter(Palette.Blue, 0.15f), Palette.Blue, Palette.Darker(Palette.Blue, 0.3f));
        var inner = board; inner.Inflate(-0.12f, -0.12f);
        using (var rim = Shapes.Stroke(Palette.White.WithAlpha(0xC0), 0.05f)) c.DrawRoundRect(inner, 0.35f, 0.35f, rim);
        // The badge radius is limited by the board's height: with h = 1.2 it is min(0.62, 0.48) =
        // 0.48, and the crosses scale with it to about 0.66.
        float r = MathF.Min(0.62f, h * 0.4f);
        Shapes.Circle(c, x + 1.0f, y + h / 2, r, Palette.White, Palette.Darker(Palette.Blue, 0.2f));
        Shapes.RedCross(c, x + 1.0f, y + h / 2, r * 1.37f);
        Shapes.Circle(c, x + w - 1.0f, y + h / 2, r, Palette.White, Palette.Darker(Palette.Blue, 0.2f));
        Shapes.RedCross(c, x + w - 1.0f, y + h / 2, r * 1.37f);
        Shapes.Label(c, "HOSPITAL", x + w / 2, y + h / 2 + 0.36f, 0.95f, Palette.White, Palette.Darker(Palette.Blue, 0.35f));
    }

    private static void Clock(SKCanvas c, float cx, float cy, float r)
    {
        // The orange disc is 0.1 larger than r and the white face 0.02 smaller, which leaves a
        // ring 0.12 wide.
        Shapes.Circle(c, cx, cy, r + 0.1f, Palette.Orange);
        Shapes.Circle(c, cx, cy, r - 0.02f, Palette.White, Palette.Darker(Palette.Orange, 0.1f));
        using (var tick = Shapes.Stroke(Palette.Ink, 0.05f))
            for (int i = 0; i < 12; i++)
            {
                // Zero points to twelve o'clock because x uses the sine and y the negative cosine;
                // growing i goes clockwise in steps of 30 degrees.
                double a = i * Math.PI / 6;
                // Every third tick starts nearer the centre. All of them end at 0.88r, so the
                // quarter marks are 0.18r long and the others 0.08r.
                float inner = i % 3 == 0 ? r * 0.7f : r * 0.8f;
                c.DrawLine(cx + (float)Math.Sin(a) * inner, cy - (float)Math.Cos(a) * inner,
                           cx + (float)Math.Sin(a) * r * 0.88f, cy - (float)Math.Cos(a) * r * 0.88f, tick);
            }
        using (var hand = Shapes.Stroke(Palette.Ink, 0.08f))
        {
            // The hands are part of the still picture and show a fixed time. Their lengths follow
            // r: this one is about 0.46r, the next about 0.62r.
            c.DrawLine(cx, cy, cx + r * 0.35f, cy - r * 0.3f, hand);
            c.DrawLine(cx, cy, cx - r * 0.05f, cy - r * 0.62f, hand);
        }
        Shapes.Circle(c, cx, cy, 0.07f, Palette.Red);
    }

    private static void NoticeBoard(SKCanvas c, float x, float y)
    {
        var board = new SKRect(x, y, x + 1.7f, y + 1.25f);
        Shapes.Box(c, board, 0.15f, new SKColor(0xF4, 0xC8, 0x8E));
        Shapes.Box(c, new SKRect(x + 0.15f, y + 0.15f, x + 0.8f, y + 0.7f), 0.06f, Palette.Yellow);
        Shapes.Box(c, new SKRect(x + 0.9f, y + 0.2f, x + 1.55f, y + 0.75f), 0.06f, Palette.Pink);
        Shapes.Box(c, new SKRect(x + 0.3f, y + 0.78f, x + 1.2f, y + 1.12f), 0.06f, Palette.Aqua);
        Shapes.Circle(c, x + 0.47f, y + 0.2f, 0.05f, Palette.Red);
        Shapes.Circle(c, x + 1.22f, y + 0.25f, 0.05f, Palette.Blue);
        // A little heart on the pink note.
        using var heart = new SKPath();
        // Centres the heart below the blue pin, which uses the same x offset of 1.22, close to the
        // middle of the pink note (0.9 to 1.55).
        float hx = x + 1.22f, hy = y + 0.5f;
        // Two mirrored curves run from the bottom point to the dip at the top and back. The second
        // ends where the first began, so the outline meets without a Close.
        heart.MoveTo(hx, hy + 0.16f);
        heart.CubicTo(hx - 0.3f, hy - 0.05f, hx - 0.1f, hy - 0.22f, hx, hy - 0.07f);
        heart.CubicTo(hx + 0.1f, hy - 0.22f, hx + 0.3f, hy - 0.05f, hx, hy + 0.16f);
        Shapes.Path(c, heart, Palette.Red);
    }

    private static void ArrowSign(SKCanvas c, float x, float y)
    {
        Shapes.Box(c, new SKRect(x, y, x + 2.3f, y + 0.8f), 0.2f, Palette.Mint);
        using var arrow = new SKPath();
        // Begins at the tip, which points left at half the board's height of 0.8. The other
        // corners come in pairs at equal distances above and below 0.4, so moving one means moving
        // its opposite.
        arrow.MoveTo(x + 0.25f, y + 0.4f);
        arrow.LineTo(x + 0.6f, y + 0.15f);
        arrow.LineTo(x + 0.6f, y + 0.3f);
        arrow.LineTo(x + 0.95f, y + 0.3f);
        arrow.LineTo(x + 0.95f, y + 0.5f);
        arrow.LineTo(x + 0.6f, y + 0.5f);
        arrow.LineTo(x + 0.6f, y + 0.65f);
        arrow.Close();
        Shapes.Path(c, arrow, Palette.White, Palette.Darker(Palette.Mint, 0.35f));
        Shapes.Label(c, "WARD", x + 1.62f, y + 0.55f, 0.36f, Palette.White, Palette.Darker(Palette.Mint, 0.35f));
    }

    /// <summary>
    /// y sets the height of the back and the seat only. The feet and the shadow are tied to
    /// StandLine, so a higher bench gets longer legs.
    /// </summary>
    private static void Bench(SKCanvas c, float x, float y, float w)
    {
        Shapes.FloorShadow(c, x + w / 2, StandLine + 0.15f, w / 2 + 0.2f, 0.22f);
        // Legs.
        foreach (var lx in new[] { x + 0.35f, x + w - 0.55f })
            Shapes.Box(c, new SKRect(lx, y + 1.2f, lx + 0.2f, StandLine + 0.15f), 0.08f, Palette.Steel);
        // Back rest and seat, with three cushions.
        Shapes.Box(c, new SKRect(x, y + 1.0f, x + w, y + 1.45f), 0.2f, Palette.Darker(Palette.Orange, 0.1f));
        // Leaves 0.2 free at both ends. For w = 5.2 a cushion takes (5.2 - 0.4) / 3 = 1.6, and
        // they start at x + 0.2, x + 1.8 and x + 3.4.
        float cw = (w - 0.4f) / 3f;
        for (int i = 0; i < 3; i++)
        {
            float cx = x + 0.2f + i * cw;
            // The back cushion is painted first and ends at y + 1.05; the seat cushion starts at y
            // + 0.95 and overlaps it by 0.1, so it appears in front.
            Shapes.GradientBox(c, new SKRect(cx + 0.05f, y, cx + cw - 0.05f, y + 1.05f), 0.3f, Palette.Lighter(Palette.Orange, 0.2f), Palette.Orange);
            Shapes.GradientBox(c, new SKRect(cx + 0.02f, y + 0.95f, cx + cw - 0.02f, y + 1.3f), 0.16f, Palette.Lighter(Palette.Orange, 0.25f), Palette.Orange);
        }
    }

    /// <summary>
    /// y is the top of the counter, and the objects on it are placed upwards from there at fixed
    /// offsets from x. The front, the panel, the sign and the label follow w, so a different width
    /// moves those but not the computer, the bell or the vase.
    /// </summary>
    private static void Desk(SKCanvas c, float x, float y, float w, float h)
    {
        Shapes.FloorShadow(c, x + w / 2, y + h, w / 2 + 0.3f, 0.25f);
        // Computer and bell behind the counter.
        Shapes.Box(c, new SKRect(x + 6.4f, y - 1.35f, x + 8.0f, y - 0.25f), 0.12f, Palette.Ink);
        Shapes.Box(c, new SKRect(x + 6.55f, y - 1.2f, x + 7.85f, y - 0.4f), 0.06f, Palette.Screen);
        Shapes.Circle(c, x + 6.9f, y - 0.85f, 0.14f, Palette.White, Palette.Screen);
        Shapes.Box(c, new SKRect(x + 7.05f, y - 0.3f, x + 7.35f, y), 0.04f, Palette.Ink);
        using (var bell = new SKPath())
        {
            bell.AddArc(new SKRect(x + 1.2f, y - 0.45f, x + 1.8f, y + 0.15f), 180, 180);
            bell.Close();
            Shapes.Path(c, bell, Palette.Yellow);
        }
        Shapes.Circle(c, x + 1.5f, y - 0.5f, 0.06f, Palette.Yellow);
        // A small vase with flowers.
        Shapes.Box(c, new SKRect(x + 3.0f, y - 0.5f, x + 3.4f, y), 0.12f, Palette.Purple);
        using (var stem = Shapes.Stroke(Palette.LeafDark, 0.04f))
        {
            // The three stems spread from one point at the vase's top edge. The blossoms are drawn
            // afterwards and cover the stem ends, so a moved stem needs its blossom moved too.
            c.DrawLine(x + 3.2f, y - 0.5f, x + 3.0f, y - 0.95f, stem);
            c.DrawLine(x + 3.2f, y - 0.5f, x + 3.2f, y - 1.05f, stem);
            c.DrawLine(x + 3.2f, y - 0.5f, x + 3.42f, y - 0.92f, stem);
        }
        Shapes.Circle(c, x + 3.0f, y - 0.98f, 0.12f, Palette.Pink);
        Shapes.Circle(c, x + 3.2f, y - 1.1f, 0.12f, Palette.Yellow);
        Shapes.Circle(c, x + 3.43f, y - 0.95f, 0.12f, Palette.Red);

        // Counter front and top.
        var front = new SKRect(x + 0.2f, y + 0.25f, x + w - 0.2f, y + h);
        Shapes.GradientBox(c, front, 0.3f, Palette.Wood, Palette.WoodDark);
        var panel = new SKRect(x + 0.7f, y + 0.65f, x + w - 0.7f, y + h - 0.35f);
        // Inset by 0.5 from the sides of the front. For the hall's desk of 9.6 by 3.05 it measures
        // 8.2 by 2.05.
        Shapes.GradientBox(c, panel, 0.3f, Palette.Lighter(Palette.Blue, 0.45f), Palette.Lighter(Palette.Blue, 0.2f), Palette.Darker(Palette.Blue, 0.1f));
        // Painted after the front, whose top edge at y + 0.25 disappears behind this slab that
        // reaches down to y + 0.38.
        Shapes.Box(c, new SKRect(x, y, x + w, y + 0.38f), 0.18f, Palette.White, Palette.Darker(Palette.Wood, 0.25f));
        Shapes.Circle(c, x + w / 2, y + 1.35f, 0.48f, Palette.White, Palette.Darker(Palette.Blue, 0.1f));
        Shapes.RedCross(c, x + w / 2, y + 1.35f, 0.66f);
        Shapes.Label(c, "RECEPTION", x + w / 2, y + 2.42f, 0.55f, Palette.White, Palette.DeepBlue);
    }

    /// <summary>A leafy plant in a round pot, its pot's foot on (<paramref name="cx"/>, <paramref name="foot"/>).</summary>
    public static void PottedPlant(SKCanvas c, float cx, float foot, float scale)
    {
        // Moves the origin to the pot's foot and then scales, so the numbers below are unscaled
        // plant units with negative y pointing up, and the foot stays in place at any scale.
        c.Save();
        c.Translate(cx, foot);
        c.Scale(scale);
        Shapes.FloorShadow(c, 0, 0, 0.65f, 0.14f);
        // Angles are degrees from upright, negative to the left. The longest leaf is nearly
        // upright and its tip stands about 0.9 + 1.7 × cos 10° ≈ 2.57 above the foot before
        // scaling.
        var leaves = new (float angle, float length)[] { (-60, 1.2f), (-35, 1.5f), (-10, 1.7f), (15, 1.6f), (40, 1.4f), (65, 1.1f) };
        foreach (var (angle, length) in leaves)
        {
            // Saved for each leaf, so that a leaf's rotation is undone before the next one and the
            // angles do not add up.
            c.Save();
            // Comes before the rotation so that the leaves turn around their common root at 0.9.
            // The other way round, the roots themselves would swing around the foot.
            c.Translate(0, -0.9f);
            c.RotateDegrees(angle);
            using var leaf = new SKPath();
            leaf.MoveTo(0, 0);
            leaf.CubicTo(-0.35f, -length * 0.35f, -0.2f, -length * 0.8f, 0, -length);
            leaf.CubicTo(0.2f, -length * 0.8f, 0.35f, -length * 0.35f, 0, 0);
            // The remainder alternates the shade along the list: -60, -10 and 40 are even and take
            // the plain green, while -35, 15 and 65 take the lighter one.
            Shapes.Path(c, leaf, angle % 2 == 0 ? Palette.Leaf : Palette.Lighter(Palette.Leaf, 0.1f), Palette.LeafDark);
            using var vein = Shapes.Stroke(Palette.LeafDark.WithAlpha(0x90), 0.03f);
            c.DrawLine(0, -0.05f, 0, -length * 0.85f, vein);
            c.Restore();
        }
        using (var pot = new SKPath())
        {
            // The pot follows the leaves and hides where they meet. Its curved base sags to about
            // -0.01, just above the foot line at 0.
            pot.MoveTo(-0.5f, -1.0f);
            pot.LineTo(0.5f, -1.0f);
            pot.LineTo(0.38f, -0.05f);
            pot.QuadTo(0, 0.03f, -0.38f, -0.05f);
            pot.Close();
            Shapes.Path(c, pot, Palette.Pot);
        }
        // This rim spans -1.1 to -0.85, so it covers the leaf roots at -0.9 and the pot's upper
        // edge at -1.0.
        Shapes.Box(c, new SKRect(-0.58f, -1.1f, 0.58f, -0.85f), 0.1f, Palette.Lighter(Palette.Pot, 0.15f), Palette.Darker(Palette.Pot));
        c.Restore();
    }

    /// <summary>A bunch of balloons tied to a little weight (1.6 × 2.8 units).</summary>
    public static void Balloons(SKCanvas c)
    {
        // The strings meet inside the area of the weight (y 2.4 to 2.75), which is painted last
        // and covers the knot.
        var tie = new SKPoint(0.8f, 2.45f);
        var balloons = new (float x, float y, SKColor color)[]
        {
            (0.45f, 0.75f, Palette.Red), (1.15f, 0.7f, Palette.Yellow), (0.8f, 0.4f, Palette.Blue), (0.8f, 1.05f, Palette.Pink),
        };
        using (var str = Shapes.Stroke(Palette.Ink.WithAlpha(0xA0), 0.025f))
            foreach (var b in balloons)
            {
                using var line = new SKPath();
                line.MoveTo(b.x, b.y + 0.4f);
                // The control point is the midpoint moved 0.1 to the right, which gives the string
                // a slight bow. For the red balloon the string starts at (0.45, 1.15) and bends
                // towards (0.725, 1.6).
                line.QuadTo((b.x + tie.X) / 2 + 0.1f, (b.y + tie.Y) / 2, tie.X, tie.Y);
                c.DrawPath(line, str);
            }
        // A second pass, after the strings, so that no string crosses a balloon. List order
        // decides the overlap: the pink one comes last and lies in front.
        foreach (var b in balloons)
        {
            using var f = Shapes.Fill(b.color);
            var oval = new SKRect(b.x - 0.33f, b.y - 0.4f, b.x + 0.33f, b.y + 0.4f);
            c.DrawOval(oval, f);
            using var s = Shapes.Stroke(Palette.Darker(b.color));
            c.DrawOval(oval, s);
            using var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x90));
            c.DrawOval(new SKRect(b.x - 0.2f, b.y - 0.28f, b.x - 0.06f, b.y - 0.08f), shine);
        }
        Shapes.Box(c, new SKRect(0.55f, 2.4f, 1.05f, 2.75f), 0.1f, Palette.Purple);
    }

    /// <summary>A water cooler with a blue bottle (1.0 × 2.3 units).</summary>
    public static void WaterCooler(SKCanvas c)
    {
        Shapes.FloorShadow(c, 0.5f, 2.25f, 0.55f, 0.08f);
        using (var bottle = new SKPath())
        {
            // The bottle spans y 0.05 to 0.85, and the water below starts at 0.3, which leaves an
            // empty part at the top.
            bottle.AddRoundRect(new SKRect(0.2f, 0.05f, 0.8f, 0.85f), 0.22f, 0.22f);
            Shapes.Path(c, bottle, Palette.Lighter(Palette.Screen, 0.35f), Palette.Darker(Palette.Screen, 0.2f));
        }
        using (var water = Shapes.Fill(Palette.Screen.WithAlpha(0xA0)))
            c.DrawRoundRect(new SKRect(0.26f, 0.3f, 0.74f, 0.8f), 0.18f, 0.18f, water);
        // The neck bridges the two parts: it starts at 0.8 over the bottle's bottom, and its lower
        // end at 0.95 vanishes behind the cabinet, which starts at 0.92 and is painted next.
        Shapes.Box(c, new SKRect(0.4f, 0.8f, 0.6f, 0.95f), 0.04f, Palette.Steel);
        Shapes.GradientBox(c, new SKRect(0.08f, 0.92f, 0.92f, 2.25f), 0.14f, Palette.White, new SKColor(0xE4, 0xEC, 0xF6), Palette.Steel);
        // This tap and the red one mirror each other about x 0.5, the middle of the picture: 0.22
        // to 0.42 against 0.58 to 0.78.
        Shapes.Box(c, new SKRect(0.22f, 1.2f, 0.42f, 1.32f), 0.04f, Palette.Blue);
        Shapes.Box(c, new SKRect(0.58f, 1.2f, 0.78f, 1.32f), 0.04f, Palette.Red);
        Shapes.Box(c, new SKRect(0.25f, 1.55f, 0.75f, 1.65f), 0.04f, Palette.Steel);
    }
}
