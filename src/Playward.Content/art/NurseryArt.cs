/*
 * Lists the nursery's pictures for a caller to render, as name, size, pivot and a callback that
 * paints in the picture's own units with y growing downwards. Pivots count the other way, with y 0
 * at the bottom, so furniture is placed by its foot, the sign by its top edge and the other
 * pictures by their middle. Some things are split into sprites that must line up when stacked: a
 * crib's back and front, and the monitor's case, screen and blips. The public measures describe
 * where things lie in those pictures. Painting order decides what covers what, and canvas moves
 * and clips are undone before a method returns.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The nursery: the long room with its cribs, changing table, rocking chair, toy shelf, play mat and incubator, the
/// bath corner at its right end, the heart-rate monitor (also hung in the ward) and the babies' small things.
/// </summary>
internal static class NurseryArt
{
    /// <summary>
    /// Background reads these, but its windows, mobiles, bunting and mirror stand at fixed
    /// coordinates and would not follow a change. With a centre pivot, x in the picture less 20 is
    /// the distance from the room's middle.
    /// </summary>
    public const float Width = 40f, Height = 10f;

    /// <summary>Where the wall meets the floor, and the line things stand on, from the top of the background.</summary>
    public const float FloorTop = 6.6f, StandLine = 8f;

    /// <summary>Where the tiled bath corner starts, from the background's left edge (world x 14).</summary>
    public const float BathCornerX = 34f;

    /// <summary>
    /// The mattress top is a height above the crib's foot, so drawing code turns it round: 2.5 -
    /// 1.15 = 1.35 from the top of the picture. The table top, chair seat, shelf and incubator bed
    /// heights below follow the same rule.
    /// </summary>
    public const float CribWidth = 4.0f, CribHeight = 2.5f, CribMattressTop = 1.15f;
    public const float ChangingTableWidth = 2.3f, ChangingTableHeight = 2.0f, ChangingTableTop = 1.55f;
    public const float RockingChairWidth = 1.7f, RockingChairHeight = 2.3f, RockingChairSeat = 0.9f;
    /// <summary>
    /// Both shelf heights lie slightly inside their planks: the top board's upper face is 0.04
    /// above ToyShelfTop and the middle plank's is 0.06 above ToyShelfMiddle.
    /// </summary>
    public const float ToyShelfWidth = 2.4f, ToyShelfHeight = 2.3f, ToyShelfTop = 2.25f, ToyShelfMiddle = 1.15f;
    public const float PlayMatWidth = 4.2f, PlayMatHeight = 1.0f;
    public const float IncubatorWidth = 2.5f, IncubatorHeight = 2.5f, IncubatorBed = 1.35f;
    public const float BasinWidth = 1.7f, BasinHeight = 2.4f;
    public const float TubWidth = 3.6f, TubHeight = 1.6f;
    public const float SignWidth = 3.6f, SignHeight = 1.1f;

    // The heart-rate monitor: the case with its screen window, and the screen inside it.
    public static readonly Vector2 MonitorSize = new(1.9f, 1.5f);
    /// <summary>
    /// This must stay equal to the opening in the case. Screen cuts the window from this size and
    /// both screen pictures fill it, so they fit together without a gap.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(1.5f, 0.92f);
    /// <summary>
    /// How far the screen's middle lies above the case's middle, counted upwards; Screen subtracts
    /// it because picture y grows downwards.
    /// </summary>
    public const float ScreenCentreY = 0.1f;
    public static readonly Vector2 BlipSize = new(0.5f, 0.34f);

    private static readonly SKColor WallTop = new(0xFF, 0xF1, 0xF6);
    private static readonly SKColor WallBottom = new(0xFD, 0xE3, 0xEF);
    private static readonly SKColor FloorLight = new(0xE8, 0xF6, 0xE4);
    private static readonly SKColor FloorDark = new(0xD2, 0xEC, 0xCC);
    private static readonly SKColor Lilac = new(0xC9, 0xB6, 0xF5);
    private static readonly SKColor Cream = new(0xFF, 0xF8, 0xE8);
    /// <summary>
    /// The glowing green shared by the lit screen and the blips. The grid, flat line and glow are
    /// this colour with less alpha, so one change recolours the whole trace.
    /// </summary>
    private static readonly SKColor Trace = new(0x6B, 0xFF, 0x9A);
    private static readonly SKColor ScreenDark = new(0x24, 0x33, 0x5C);

    /// <summary>
    /// An iterator: entries are made as the caller asks for them, and the callbacks run later
    /// still. Sizes written here as plain numbers are matched by plain numbers in the drawing
    /// methods, so change both together.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);
        var top = new Vector2(0.5f, 1f);
        yield return ("nursery_background", new(Width, Height), centre, Background);
        yield return ("nursery_sign", new(SignWidth, SignHeight), top, NameSign);
        // Back and front of a crib share size, pivot and colour, so placing both at the same point
        // makes them fit, with room between them for whoever lies inside. Changing one entry alone
        // would split the crib.
        yield return ("nursery_crib_back", new(CribWidth, CribHeight), bottom, c => CribBack(c, Palette.Lighter(Palette.Blue, 0.45f)));
        yield return ("nursery_crib_front", new(CribWidth, CribHeight), bottom, c => CribFront(c, Palette.Lighter(Palette.Blue, 0.45f)));
        yield return ("nursery_crib_pink_back", new(CribWidth, CribHeight), bottom, c => CribBack(c, Palette.Lighter(Palette.Pink, 0.35f)));
        yield return ("nursery_crib_pink_front", new(CribWidth, CribHeight), bottom, c => CribFront(c, Palette.Lighter(Palette.Pink, 0.35f)));
        yield return ("nursery_changing_table", new(ChangingTableWidth, ChangingTableHeight), bottom, ChangingTable);
        yield return ("nursery_rocking_chair", new(RockingChairWidth, RockingChairHeight), bottom, RockingChair);
        yield return ("nursery_toy_shelf", new(ToyShelfWidth, ToyShelfHeight), bottom, ToyShelf);
        yield return ("nursery_play_mat", new(PlayMatWidth, PlayMatHeight), centre, PlayMat);
        yield return ("nursery_incubator", new(IncubatorWidth, IncubatorHeight), bottom, Incubator);
        yield return ("nursery_washbasin", new(BasinWidth, BasinHeight), bottom, Washbasin);
        yield return ("nursery_tap", new(0.7f, 0.55f), centre, Tap);
        yield return ("nursery_bathtub", new(TubWidth, TubHeight), bottom, Bathtub);
        yield return ("nursery_bubble", new(0.2f, 0.2f), centre, Bubble);
        yield return ("monitor_case", MonitorSize, centre, MonitorCase);
        yield return ("monitor_screen_lit", ScreenSize, centre, ScreenLit);
        yield return ("monitor_screen_dark", ScreenSize, centre, ScreenDarkPicture);
        yield return ("monitor_stand", new(0.9f, 2.4f), bottom, MonitorStand);
        for (int i = 0; i < BlipShapes; i++)
        {
            // The copy is needed because a for loop has a single i that all its lambdas would
            // share. After the loop i is 3, so without the copy pictures drawn later would all
            // fall into Blip's last case.
            int shape = i;
            yield return ($"monitor_blip_{i}", BlipSize, centre, c => Blip(c, shape));
        }
        yield return ("item_baby_bottle", new(0.34f, 0.72f), bottom, BabyBottle);
        yield return ("item_rattle", new(0.42f, 0.72f), bottom, Rattle);
        yield return ("item_dummy", new(0.46f, 0.42f), bottom, Dummy);
        yield return ("item_nappy", new(0.7f, 0.42f), bottom, Nappy);
        yield return ("item_blocks", new(0.72f, 0.62f), bottom, Blocks);
        yield return ("item_baby_towel", new(0.8f, 0.4f), bottom, Towel);
    }

    /// <summary>How many blip shapes a trace picks from.</summary>
    public const int BlipShapes = 3;

    // ---- background ----

    private static void Background(SKCanvas c)
    {
        var wall = new SKRect(0, 0, Width, FloorTop);
        using (var p = Shapes.Vertical(wall, WallTop, WallBottom)) c.DrawRect(wall, p);
        // Stars and little moons on the wallpaper.
        var colours = new[] { Palette.Yellow, Lilac, Palette.Aqua, Palette.Lighter(Palette.Pink, 0.2f) };
        // Counts stars across the rows without starting again, so the colours run on from one row
        // to the next.
        int k = 0;
        // Rows stand 0.95 apart, from y 0.9 to 4.7, which keeps the last one above the panel at
        // 5.2. Odd rows start 0.9 further right, half of the 1.8 step, so the stars are staggered.
        for (int row = 0; row < 5; row++)
            for (float x = 0.6f + (row % 2) * 0.9f; x < BathCornerX; x += 1.8f, k++)
            {
                using var star = Shapes.StarPath(x, 0.9f + row * 0.95f, 0.13f);
                using var f = Shapes.Fill(colours[k % colours.Length].WithAlpha(0xB0));
                c.DrawPath(star, f);
            }
        // Starting at -0.2 and ending 0.2 past the right side pushes the box's rounded ends off
        // the canvas, so the strip looks unbroken across the room.
        Shapes.Box(c, new SKRect(-0.2f, -0.2f, Width + 0.2f, 0.32f), 0.1f, Lilac);
        var panel = new SKRect(-0.2f, 5.2f, BathCornerX, FloorTop);
        using (var p = Shapes.Vertical(panel, Palette.Lighter(Lilac, 0.3f), Lilac)) c.DrawRect(panel, p);
        Shapes.Box(c, new SKRect(-0.2f, 5.1f, BathCornerX, 5.32f), 0.08f, Palette.Yellow);

        // The bath corner: blue and white tiles up the wall.
        for (float y = 0.32f; y < FloorTop; y += 0.5f)
            for (float x = BathCornerX; x < Width; x += 0.5f)
            {
                // Column and row numbers are added and an even sum is light, which makes a
                // chequerboard: the tile at x 34.5, y 0.82 is column 1, row 1, sum 2, so light.
                // Tiles are 0.48 wide in a 0.5 step, and the wall shows through the gaps as grout.
                bool light = ((int)((x - BathCornerX) / 0.5f) + (int)(y / 0.5f)) % 2 == 0;
                using var tile = Shapes.Fill(light ? Palette.TileLight : Palette.TileDark);
                c.DrawRect(new SKRect(x, y, x + 0.48f, y + 0.48f), tile);
            }
        // Covers the line where wallpaper, panel and rail stop and the tiles begin, so it has to
        // come after them.
        Shapes.Box(c, new SKRect(BathCornerX - 0.1f, 0.2f, BathCornerX + 0.1f, FloorTop), 0.05f, Palette.White, Palette.Steel);
        // A mirror over the washbasin and a little shelf of ducks over the tub.
        Shapes.Box(c, new SKRect(34.15f, 2.0f, 35.65f, 3.8f), 0.6f, Palette.Lighter(Palette.Aqua, 0.4f), Palette.Darker(Palette.Aqua, 0.3f));
        using (var shine = Shapes.Stroke(Palette.White.WithAlpha(0xC0), 0.08f)) c.DrawLine(34.55f, 2.6f, 34.95f, 2.2f, shine);

        // The floor: soft green planks.
        var floor = new SKRect(0, FloorTop, Width, Height);
        // The floor is painted after the tiles because their last row starts at 6.32 and reaches
        // 6.8, past the floor line at 6.6.
        using (var p = Shapes.Vertical(floor, FloorLight, FloorDark)) c.DrawRect(floor, p);
        using (var seam = Shapes.Stroke(Palette.Darker(FloorDark, 0.1f), 0.03f))
            for (float y = FloorTop + 0.55f; y < Height; y += 0.6f) c.DrawLine(0, y, Width, y, seam);
        // The skirting board lies over the joint between wall and floor, from 6.5 to 6.74, and so
        // is painted after both.
        Shapes.Box(c, new SKRect(-0.2f, FloorTop - 0.1f, Width + 0.2f, FloorTop + 0.14f), 0.05f, Palette.White, Palette.Darker(Lilac, 0.2f));

        Window(c, 4.0f);
        Window(c, 21.5f);
        // A mobile of stars over the cribs and a garland of bunting along the top.
        Mobile(c, 9.7f);
        // Bunting leaves gaps around the mobiles at 9.7 and 27.4 using fixed ranges of its own. If
        // a mobile moves, its gap must be moved with it.
        Mobile(c, 27.4f);
        Bunting(c, 1.0f, 33f);
    }

    private static void Window(SKCanvas c, float x)
    {
        const float y = 1.2f, w = 3.4f, h = 2.9f;
        var frame = new SKRect(x, y, x + w, y + h);
        Shapes.Box(c, frame, 0.5f, Palette.White, Palette.Darker(Lilac, 0.2f));
        // The frame is a struct, so this is a copy; the negative Inflate takes 0.16 off each side
        // and leaves a glass of 3.08 by 2.58.
        var glass = frame; glass.Inflate(-0.16f, -0.16f);
        // From here to Restore the drawing is cut to the rounded glass, so the sky's corners and
        // the cloud cannot spill onto the frame. The sill comes after Restore because it reaches
        // beyond the window.
        c.Save();
        using (var clip = new SKPath()) { clip.AddRoundRect(glass, 0.4f, 0.4f); c.ClipPath(clip, antialias: true); }
        using (var sky = Shapes.Vertical(glass, new SKColor(0x7C, 0x8C, 0xE8), new SKColor(0xC6, 0xB8, 0xF5))) c.DrawRect(glass, sky);
        // A sleepy moon and stars: it is always bedtime for somebody in here.
        Shapes.Circle(c, glass.Left + 0.9f, glass.Top + 0.8f, 0.42f, Palette.Yellow, Palette.Darker(Palette.Yellow, 0.1f));
        // A disc in a sky colour covers part of the yellow one and leaves a crescent. The sky is a
        // gradient and this is one flat colour between its two ends, so it has to be picked again
        // if the sky changes.
        using (var bite = Shapes.Fill(new SKColor(0x86, 0x93, 0xEA))) c.DrawCircle(glass.Left + 1.1f, glass.Top + 0.65f, 0.36f, bite);
        using (var s = Shapes.Fill(Palette.White))
            foreach (var (sx, sy) in new[] { (2.2f, 0.5f), (2.7f, 1.2f), (1.6f, 1.7f), (0.6f, 2.1f) })
            {
                using var star = Shapes.StarPath(glass.Left + sx, glass.Top + sy, 0.09f);
                c.DrawPath(star, s);
            }
        Shapes.Cloud(c, glass.Left + 1.4f, glass.Bottom - 0.35f, 1.5f);
        c.Restore();
        Shapes.Box(c, new SKRect(x - 0.25f, y + h - 0.08f, x + w + 0.25f, y + h + 0.2f), 0.1f, Palette.White, Palette.Darker(Lilac, 0.2f));
    }

    /// <summary>
    /// The outer strings hang 0.18 lower than the middle one (0.9 * 0.2). The stars use the same
    /// term, with centres 0.2 below the string's end and a radius of 0.24, so they hide the ends of
    /// the strings.
    /// </summary>
    private static void Mobile(SKCanvas c, float x)
    {
        using (var str = Shapes.Stroke(Palette.Darker(Lilac, 0.3f), 0.03f))
        {
            c.DrawLine(x, 0.3f, x, 1.0f, str);
            c.DrawLine(x - 0.9f, 1.0f, x + 0.9f, 1.0f, str);
            foreach (var dx in new[] { -0.9f, 0f, 0.9f }) c.DrawLine(x + dx, 1.0f, x + dx, 1.5f + Math.Abs(dx) * 0.2f, str);
        }
        var colours = new[] { Palette.Yellow, Palette.Pink, Palette.Aqua };
        int i = 0;
        foreach (var dx in new[] { -0.9f, 0f, 0.9f })
        {
            using var star = Shapes.StarPath(x + dx, 1.7f + Math.Abs(dx) * 0.2f, 0.24f);
            // The index has no wrap-around: there are three stars and three colours, and a fourth
            // star without a fourth colour would run off the array.
            Shapes.Path(c, star, colours[i++]);
        }
    }

    private static void Bunting(SKCanvas c, float from, float to)
    {
        using (var str = Shapes.Stroke(Palette.Darker(Lilac, 0.3f), 0.03f)) c.DrawLine(from, 0.5f, to, 0.5f, str);
        var colours = new[] { Palette.Pink, Palette.Yellow, Palette.Mint, Palette.Aqua, Lilac };
        int i = 0;
        // The index goes up on skipped places too, so the colours after a gap continue as if the
        // missing flags were there.
        for (float x = from + 0.2f; x < to - 0.3f; x += 0.75f, i++)
        {
            // Leaves out flags that would start near a mobile. With a start at 1.2 and steps of
            // 0.75, those at 8.7, 9.45, 10.2 and 10.95 are dropped around the first one. The
            // string itself runs on across the gap.
            if (x > 8.5f && x < 11f || x > 26.2f && x < 28.7f) continue;
            using var flag = new SKPath();
            flag.MoveTo(x, 0.5f);
            flag.LineTo(x + 0.5f, 0.5f);
            flag.LineTo(x + 0.25f, 0.95f);
            flag.Close();
            Shapes.Path(c, flag, colours[i % colours.Length]);
        }
    }

    public static void NameSign(SKCanvas c)
    {
        var board = new SKRect(0, 0, SignWidth, SignHeight);
        Shapes.GradientBox(c, board, 0.4f, Palette.Lighter(Palette.Pink, 0.2f), Palette.Pink);
        Shapes.Circle(c, 0.55f, 0.55f, 0.36f, Palette.White, Palette.Darker(Palette.Pink, 0.2f));
        // A little baby bottle in the round badge.
        c.Save();
        // The bottle is drawn in its own box of 0.34 by 0.72, which becomes about 0.24 by 0.50
        // after scaling by 0.7. Stepping back by half of that, 0.12 and 0.25, centres it on the
        // badge at (0.55, 0.55). The move must come before the scaling, or the offsets would
        // shrink as well.
        c.Translate(0.55f - 0.12f, 0.55f - 0.25f);
        c.Scale(0.7f);
        BabyBottle(c);
        c.Restore();
        Shapes.Label(c, "NURSERY", 2.22f, 0.74f, 0.44f, Palette.White, Palette.Darker(Palette.Pink, 0.35f));
    }

    // ---- furniture ----

    /// <summary>The crib's headboard, back bars and mattress, drawn behind whoever lies in it.</summary>
    private static void CribBack(SKCanvas c, SKColor colour)
    {
        // Painted from the floor up and from back to front, so that the top rail hides the upper
        // ends of the bars and the mattress hides the lower ones.
        const float w = CribWidth, h = CribHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.1f, 0.1f);
        // Legs with little round wheels.
        foreach (var lx in new[] { 0.3f, w - 0.5f })
        {
            Shapes.Box(c, new SKRect(lx, h - 0.7f, lx + 0.2f, h - 0.12f), 0.06f, Palette.White, Palette.Steel);
            Shapes.Circle(c, lx + 0.1f, h - 0.1f, 0.09f, Palette.Steel);
        }
        // Head and foot boards, round-topped.
        Shapes.GradientBox(c, new SKRect(0.05f, 0.1f, 0.45f, h - 0.6f), 0.2f, Palette.Lighter(colour, 0.2f), colour);
        // This board starts at 0.45 while the left one starts at 0.1, so the left end is the
        // taller head of the crib. The yellow knobs sit 0.15 below the top of their board and must
        // follow it.
        Shapes.GradientBox(c, new SKRect(w - 0.45f, 0.45f, w - 0.05f, h - 0.6f), 0.2f, Palette.Lighter(colour, 0.2f), colour);
        Shapes.Circle(c, 0.25f, 0.25f, 0.18f, Palette.Yellow);
        Shapes.Circle(c, w - 0.25f, 0.6f, 0.18f, Palette.Yellow);
        // Back bars.
        using (var bar = Shapes.Stroke(Palette.Darker(colour, 0.05f), 0.1f))
            for (float x = 0.7f; x < w - 0.5f; x += 0.32f) c.DrawLine(x, 0.7f, x, h - CribMattressTop, bar);
        Shapes.Box(c, new SKRect(0.4f, 0.6f, w - 0.4f, 0.76f), 0.08f, Palette.White, Palette.Darker(colour, 0.15f));
        // The mattress with a sheet of dots.
        var mattress = new SKRect(0.42f, h - CribMattressTop - 0.05f, w - 0.42f, h - CribMattressTop + 0.3f);
        // The mattress's upper face is at 1.30, 0.05 above the line that CribMattressTop gives.
        Shapes.Box(c, mattress, 0.14f, Palette.White, Palette.Darker(colour, 0.2f));
        using (var dot = Shapes.Fill(colour.WithAlpha(0xA0)))
            for (float x = mattress.Left + 0.25f; x < mattress.Right - 0.1f; x += 0.35f) c.DrawCircle(x, mattress.MidY, 0.05f, dot);
        Shapes.Box(c, new SKRect(0.42f, h - CribMattressTop + 0.3f, w - 0.42f, h - 0.6f), 0.08f, colour);
    }

    /// <summary>The crib's low front rail, drawn over the legs of whoever lies in it.</summary>
    private static void CribFront(SKCanvas c, SKColor colour)
    {
        const float w = CribWidth, h = CribHeight;
        // With the current sizes this is 1.40 from the top. The rail is painted from 1.26 to 1.44,
        // so it rises just 0.04 above the mattress's upper face and leaves the rest of the crib's
        // back open to view.
        float rail = h - CribMattressTop + 0.05f;
        // A low padded front with stars, under the mattress's edge.
        var front = new SKRect(0.4f, rail - 0.1f, w - 0.4f, h - 0.5f);
        Shapes.GradientBox(c, front, 0.12f, Palette.Lighter(colour, 0.25f), colour);
        // Gives five stars, at x 0.8, 1.4, 2.0, 2.6 and 3.2, evenly placed around the middle of
        // the 4.0 wide crib. A new width would need another start or step to stay even.
        for (float x = front.Left + 0.4f; x < front.Right - 0.2f; x += 0.6f)
        {
            using var star = Shapes.StarPath(x, front.MidY + 0.04f, 0.12f);
            Shapes.Path(c, star, Palette.Yellow);
        }
        Shapes.Box(c, new SKRect(0.4f, rail - 0.14f, w - 0.4f, rail + 0.04f), 0.08f, Palette.White, Palette.Darker(colour, 0.15f));
    }

    private static void ChangingTable(SKCanvas c)
    {
        const float w = ChangingTableWidth, h = ChangingTableHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.05f, 0.1f);
        // The table top's y in the picture, 2.0 - 1.55 = 0.45. Shelves, nappies, basket and pad
        // are measured from it and move along when the height changes.
        float top = h - ChangingTableTop;
        Shapes.GradientBox(c, new SKRect(0.1f, top, w - 0.1f, h - 0.08f), 0.18f, Palette.White, Cream, Palette.Darker(Palette.Wood, 0.1f));
        // Two open shelves: folded nappies below, a basket above.
        Shapes.Box(c, new SKRect(0.25f, top + 0.55f, w - 0.25f, top + 0.62f), 0.03f, Palette.Wood);
        Shapes.Box(c, new SKRect(0.25f, top + 1.1f, w - 0.25f, top + 1.17f), 0.03f, Palette.Wood);
        // The stacks are 0.42 wide in steps of 0.5, and their lower edge at top + 1.1 is the upper
        // face of the lower shelf, so they stand on it.
        for (int i = 0; i < 3; i++)
            Shapes.Box(c, new SKRect(0.4f + i * 0.5f, top + 0.85f, 0.82f + i * 0.5f, top + 1.1f), 0.08f, i % 2 == 0 ? Palette.Aqua : Palette.White);
        Shapes.Box(c, new SKRect(0.5f, top + 0.22f, w - 0.5f, top + 0.55f), 0.12f, Palette.Orange);
        // The soft changing pad on top, with a raised rim.
        Shapes.GradientBox(c, new SKRect(0.0f, top - 0.2f, w, top + 0.08f), 0.14f, Palette.Lighter(Palette.Mint, 0.2f), Palette.Mint);
        // The end rolls rise 0.06 above the pad, which forms its raised rim.
        Shapes.Circle(c, 0.12f, top - 0.12f, 0.14f, Palette.Mint);
        Shapes.Circle(c, w - 0.12f, top - 0.12f, 0.14f, Palette.Mint);
    }

    private static void RockingChair(SKCanvas c)
    {
        // Rockers and legs come first so that the back and seat cover their joints. The rocker's
        // arc runs from 50 to 130 degrees, through the lowest point of its oval, so only the
        // bottom curve is seen.
        const float w = RockingChairWidth, h = RockingChairHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2, 0.1f);
        // The rockers.
        using (var rocker = Shapes.Stroke(Palette.WoodDark, 0.12f))
            c.DrawArc(new SKRect(-0.2f, h - 1.4f, w + 0.2f, h - 0.08f), 50, 80, false, rocker);
        using (var leg = Shapes.Stroke(Palette.Wood, 0.1f))
        {
            c.DrawLine(0.35f, h - RockingChairSeat, 0.25f, h - 0.2f, leg);
            c.DrawLine(w - 0.35f, h - RockingChairSeat, w - 0.25f, h - 0.2f, leg);
        }
        // The tall back with a cushion, and the seat.
        Shapes.GradientBox(c, new SKRect(0.2f, 0.1f, w - 0.2f, h - RockingChairSeat), 0.35f, Palette.Wood, Palette.WoodDark);
        Shapes.GradientBox(c, new SKRect(0.38f, 0.3f, w - 0.38f, h - RockingChairSeat - 0.1f), 0.3f, Palette.Lighter(Palette.Yellow, 0.3f), Palette.Yellow);
        using (var heart = new SKPath())
        {
            // The heart starts at its lower tip, climbs the left side to the notch at cy - 0.1 and
            // returns down the mirrored right side. The monitor's two hearts are built in the same
            // way.
            float cx = w / 2, cy = 0.85f;
            heart.MoveTo(cx, cy + 0.2f);
            heart.CubicTo(cx - 0.35f, cy - 0.05f, cx - 0.12f, cy - 0.3f, cx, cy - 0.1f);
            heart.CubicTo(cx + 0.12f, cy - 0.3f, cx + 0.35f, cy - 0.05f, cx, cy + 0.2f);
            Shapes.Path(c, heart, Palette.Pink);
        }
        // The seat is painted over the lower end of the back and the upper ends of the legs, so
        // those shapes need not meet exactly.
        Shapes.Box(c, new SKRect(0.05f, h - RockingChairSeat - 0.1f, w - 0.05f, h - RockingChairSeat + 0.15f), 0.1f, Palette.Wood);
        Shapes.Box(c, new SKRect(-0.02f, h - RockingChairSeat - 0.55f, 0.25f, h - RockingChairSeat - 0.42f), 0.06f, Palette.WoodDark);
        Shapes.Box(c, new SKRect(w - 0.25f, h - RockingChairSeat - 0.55f, w + 0.02f, h - RockingChairSeat - 0.42f), 0.06f, Palette.WoodDark);
    }

    private static void ToyShelf(SKCanvas c)
    {
        const float w = ToyShelfWidth, h = ToyShelfHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, w / 2, 0.1f);
        Shapes.GradientBox(c, new SKRect(0.05f, h - ToyShelfTop, w - 0.05f, h - 0.05f), 0.15f, Palette.Lighter(Palette.Mint, 0.25f), Palette.Mint);
        // The inner recess is a lighter panel laid on the body; the plank and books go on top of
        // it, and the left part of the lower shelf is left free.
        var inside = new SKRect(0.22f, h - ToyShelfTop + 0.18f, w - 0.22f, h - 0.2f);
        Shapes.Box(c, inside, 0.1f, Palette.Lighter(Palette.Mint, 0.55f));
        Shapes.Box(c, new SKRect(0.1f, h - ToyShelfMiddle - 0.06f, w - 0.1f, h - ToyShelfMiddle + 0.08f), 0.04f, Palette.Wood);
        // A few books standing on the lower shelf.
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Purple };
        // Books are 0.18 thick in steps of 0.2, and the last one ends at 2.08, inside the recess
        // that ends at 2.18. A fifth would stick out through the side.
        for (int i = 0; i < colours.Length; i++)
            Shapes.Box(c, new SKRect(1.3f + i * 0.2f, h - 0.95f, 1.48f + i * 0.2f, h - 0.22f), 0.04f, colours[i]);
        Shapes.Box(c, new SKRect(0.0f, h - ToyShelfTop - 0.04f, w, h - ToyShelfTop + 0.12f), 0.06f, Palette.Wood);
    }

    private static void PlayMat(SKCanvas c)
    {
        const float w = PlayMatWidth, h = PlayMatHeight;
        var colours = new[] { Palette.Pink, Palette.Yellow, Palette.Mint, Palette.Aqua, Lilac };
        var mat = new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.05f);
        c.Save();
        // The coloured squares fill the whole canvas, and this clip gives the mat its rounded
        // corners.
        using (var clip = new SKPath()) { clip.AddRoundRect(mat, 0.3f, 0.3f); c.ClipPath(clip, antialias: true); }
        float tw = w / 6f;
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 2; j++)
            {
                // Moving the lower row on by two colours keeps neighbours different: the upper row
                // uses 0, 1, 2, 3, 4, 0 and the lower 2, 3, 4, 0, 1, 2.
                using var f = Shapes.Fill(colours[(i + j * 2) % colours.Length]);
                c.DrawRect(new SKRect(i * tw, j * h / 2, (i + 1) * tw, (j + 1) * h / 2), f);
            }
        c.Restore();
        // Drawn after Restore, because the clip would cut away the outer half of the outline.
        using (var s = Shapes.Stroke(Palette.Darker(Lilac, 0.2f))) c.DrawRoundRect(mat, 0.3f, 0.3f, s);
        using var star = Shapes.StarPath(w / 2, h / 2, 0.22f);
        Shapes.Path(c, star, Palette.White);
    }

    private static void Incubator(SKCanvas c)
    {
        const float w = IncubatorWidth, h = IncubatorHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.1f, 0.1f);
        // The cart on wheels.
        Shapes.Box(c, new SKRect(w / 2 - 0.12f, h - 1.1f, w / 2 + 0.12f, h - 0.25f), 0.05f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.35f, h - 0.3f, w - 0.35f, h - 0.18f), 0.05f, Palette.Steel);
        Shapes.Circle(c, 0.45f, h - 0.1f, 0.1f, Palette.Ink);
        Shapes.Circle(c, w - 0.45f, h - 0.1f, 0.1f, Palette.Ink);
        // The base with its lights, and the clear dome over a tiny mattress.
        var bed = new SKRect(0.1f, h - IncubatorBed - 0.05f, w - 0.1f, h - 1.05f);
        // The base's upper edge, bed.Top, is 2.5 - 1.35 - 0.05 = 1.10. The mattress, dome and hand
        // holes are placed from it, so IncubatorBed moves them together.
        Shapes.GradientBox(c, bed, 0.14f, Palette.White, Palette.Lighter(Palette.Aqua, 0.2f), Palette.Darker(Palette.Aqua, 0.3f));
        Shapes.Circle(c, 0.45f, bed.MidY, 0.06f, Palette.Leaf);
        Shapes.Circle(c, 0.65f, bed.MidY, 0.06f, Palette.Yellow);
        Shapes.Box(c, new SKRect(0.35f, bed.Top - 0.12f, w - 0.35f, bed.Top + 0.02f), 0.05f, Palette.Lighter(Palette.Pink, 0.4f));
        var dome = new SKRect(0.2f, 0.15f, w - 0.2f, bed.Top + 0.6f);
        // The glass is painted over the mattress and is about one third opaque (0x55 of 0xFF), so
        // the mattress stays visible. As it belongs to the same sprite, something placed in front
        // of the incubator is not tinted by it.
        using (var glass = Shapes.Fill(Palette.Aqua.WithAlpha(0x55))) c.DrawRoundRect(new SKRect(dome.Left, dome.Top, dome.Right, bed.Top), 0.6f, 0.6f, glass);
        using (var rim = Shapes.Stroke(Palette.Darker(Palette.Aqua, 0.2f), 0.05f)) c.DrawRoundRect(new SKRect(dome.Left, dome.Top, dome.Right, bed.Top), 0.6f, 0.6f, rim);
        using (var shine = Shapes.Stroke(Palette.White.WithAlpha(0xC0), 0.07f)) c.DrawArc(new SKRect(0.4f, 0.35f, 1.4f, 1.2f), 190, 60, false, shine);
        Shapes.Circle(c, 0.7f, bed.Top - 0.45f, 0.15f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
        Shapes.Circle(c, w - 0.7f, bed.Top - 0.45f, 0.15f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
    }

    private static void Washbasin(SKCanvas c)
    {
        const float w = BasinWidth, h = BasinHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, 0.5f, 0.08f);
        Shapes.GradientBox(c, new SKRect(w / 2 - 0.28f, 1.0f, w / 2 + 0.28f, h - 0.05f), 0.2f, Palette.White, Palette.TileDark, Palette.Steel);
        // The bowl, with the tap's pipe behind it (the tap itself is a prop of its own).
        Shapes.Box(c, new SKRect(w / 2 - 0.08f, 0.05f, w / 2 + 0.08f, 0.45f), 0.05f, Palette.Steel);
        using (var bowl = new SKPath())
        {
            // The bowl's lower curve meets at y 1.25, while the foot starts at 1.0 and was painted
            // earlier, so the bowl hides the joint. The rim painted afterwards covers the straight
            // upper edge.
            bowl.MoveTo(0.0f, 0.45f);
            bowl.LineTo(w, 0.45f);
            bowl.QuadTo(w - 0.05f, 1.25f, w / 2, 1.25f);
            bowl.QuadTo(0.05f, 1.25f, 0.0f, 0.45f);
            bowl.Close();
            Shapes.Path(c, bowl, Palette.White, Palette.Steel);
        }
        Shapes.Box(c, new SKRect(-0.04f, 0.38f, w + 0.04f, 0.52f), 0.07f, Palette.White, Palette.Steel);
        using (var water = Shapes.Fill(Palette.Aqua.WithAlpha(0x90))) c.DrawOval(new SKRect(0.3f, 0.52f, w - 0.3f, 0.72f), water);
        // A little soap on the rim.
        Shapes.Box(c, new SKRect(w - 0.45f, 0.24f, w - 0.12f, 0.4f), 0.07f, Palette.Pink);
    }

    private static void Tap(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.1f, 0.15f, 0.6f, 0.32f), 0.08f, Palette.Lighter(Palette.Steel, 0.3f), Palette.Darker(Palette.Steel, 0.2f));
        // The spout points down on the right. Its mouth is near (0.545, 0.5), about 0.2 right of
        // and 0.22 below the sprite's centre pivot, which matters when water has to start there.
        Shapes.Box(c, new SKRect(0.47f, 0.2f, 0.62f, 0.5f), 0.06f, Palette.Lighter(Palette.Steel, 0.3f), Palette.Darker(Palette.Steel, 0.2f));
        // The handle, a friendly red knob.
        Shapes.Box(c, new SKRect(0.18f, 0.02f, 0.42f, 0.16f), 0.06f, Palette.Red);
        Shapes.Circle(c, 0.3f, 0.06f, 0.06f, Palette.Lighter(Palette.Red, 0.4f));
    }

    private static void Bathtub(SKCanvas c)
    {
        const float w = TubWidth, h = TubHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, w / 2, 0.1f);
        foreach (var fx in new[] { 0.35f, w - 0.55f })
            Shapes.Box(c, new SKRect(fx, h - 0.3f, fx + 0.2f, h - 0.05f), 0.08f, Palette.Yellow);
        // The side walls curve in to a flat bottom at h - 0.25, so the tub ends 0.05 below the
        // tops of the feet and hides them.
        using (var tub = new SKPath())
        {
            tub.MoveTo(0.05f, 0.2f);
            tub.LineTo(w - 0.05f, 0.2f);
            tub.QuadTo(w - 0.1f, h - 0.25f, w - 0.7f, h - 0.25f);
            tub.LineTo(0.7f, h - 0.25f);
            tub.QuadTo(0.1f, h - 0.25f, 0.05f, 0.2f);
            tub.Close();
            using var body = Shapes.Vertical(new SKRect(0, 0.2f, w, h), Palette.Lighter(Palette.Aqua, 0.1f), Palette.Darker(Palette.Aqua, 0.08f));
            c.DrawPath(tub, body);
            using var edge = Shapes.Stroke(Palette.Darker(Palette.Aqua, 0.35f));
            c.DrawPath(tub, edge);
        }
        // Foam heaped along the top, and a band of colour round the tub.
        Shapes.Box(c, new SKRect(0.3f, 0.75f, w - 0.3f, 0.9f), 0.07f, Palette.Yellow);
        // The sine of x varies the radius between 0.16 and 0.22 or so at most, which looks uneven
        // but comes out the same on each redraw. The rim below is painted afterwards and hides the
        // lower half, leaving foam tops above the edge.
        using (var foam = Shapes.Fill(Palette.White))
            for (float x = 0.3f; x < w - 0.2f; x += 0.32f) c.DrawCircle(x, 0.2f, 0.18f + 0.04f * (float)Math.Sin(x * 5), foam);
        Shapes.Box(c, new SKRect(0.0f, 0.14f, w, 0.32f), 0.09f, Palette.White, Palette.Darker(Palette.Aqua, 0.35f));
    }

    private static void Bubble(SKCanvas c)
    {
        using (var f = Shapes.Fill(Palette.Lighter(Palette.Aqua, 0.2f).WithAlpha(0xD8))) c.DrawCircle(0.1f, 0.1f, 0.095f, f);
        // The ring's outer edge, 0.085 plus half of 0.02, falls exactly on the 0.095 edge of the
        // fill.
        using (var s = Shapes.Stroke(Palette.White, 0.02f)) c.DrawCircle(0.1f, 0.1f, 0.085f, s);
        using (var shine = Shapes.Fill(Palette.White)) c.DrawCircle(0.07f, 0.07f, 0.025f, shine);
    }

    // ---- the heart-rate monitor ----

    /// <summary>The monitor's rounded case with its screen window left open, a heart lamp and a big round switch.</summary>
    private static void MonitorCase(SKCanvas c)
    {
        float w = MonitorSize.X, h = MonitorSize.Y;
        // Taken from Screen, so the opening and the line round it use the same rectangle.
        var screen = Screen();
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(0.02f, 0.02f, w - 0.02f, h - 0.02f), 0.28f, 0.28f);
            using var window = new SKPath();
            window.AddRoundRect(screen, 0.1f, 0.1f);
            // Cutting the window out of the body leaves a real hole, so a screen and its blips
            // placed behind the case show through. Op can return null when it fails; an empty path
            // then stands in, and the body is left out instead of raising an error.
            using var framed = body.Op(window, SKPathOp.Difference) ?? new SKPath();
            using var f = Shapes.Vertical(new SKRect(0, 0, w, h), Palette.White, Palette.Lighter(Palette.Aqua, 0.1f));
            c.DrawPath(framed, f);
            using var s = Shapes.Stroke(Palette.Darker(Palette.Aqua, 0.35f));
            c.DrawPath(framed, s);
        }
        using (var inner = Shapes.Stroke(Palette.Darker(Palette.Aqua, 0.2f), 0.04f)) c.DrawRoundRect(screen, 0.1f, 0.1f, inner);
        // Along the bottom: a red heart, two little knobs and the big green switch.
        float by = h - 0.2f;
        // The lamps share the strip below the screen: the screen ends at y 1.11 and the largest of
        // them, the green switch, starts at 1.3 - 0.12 = 1.18.
        using (var heart = new SKPath())
        {
            float cx = 0.35f, cy = by;
            heart.MoveTo(cx, cy + 0.09f);
            heart.CubicTo(cx - 0.17f, cy - 0.03f, cx - 0.06f, cy - 0.15f, cx, cy - 0.05f);
            heart.CubicTo(cx + 0.06f, cy - 0.15f, cx + 0.17f, cy - 0.03f, cx, cy + 0.09f);
            Shapes.Path(c, heart, Palette.Red);
        }
        Shapes.Circle(c, 0.75f, by, 0.06f, Palette.Yellow);
        Shapes.Circle(c, 0.95f, by, 0.06f, Palette.Aqua);
        Shapes.Circle(c, w - 0.35f, by, 0.12f, Palette.Leaf, Palette.LeafDark);
        Shapes.Circle(c, w - 0.38f, by - 0.03f, 0.04f, Palette.Lighter(Palette.Leaf, 0.5f));
    }

    /// <summary>The screen's rectangle inside the case's picture.</summary>
    private static SKRect Screen()
    {
        // Centre (0.95, 0.65) gives a rectangle from (0.2, 0.19) to (1.7, 1.11), which leaves
        // equal sides and a deeper strip at the bottom for the lamps.
        float w = MonitorSize.X, h = MonitorSize.Y;
        float cx = w / 2, cy = h / 2 - ScreenCentreY;
        return new SKRect(cx - ScreenSize.X / 2, cy - ScreenSize.Y / 2, cx + ScreenSize.X / 2, cy + ScreenSize.Y / 2);
    }

    private static void ScreenLit(SKCanvas c)
    {
        var r = new SKRect(0, 0, ScreenSize.X, ScreenSize.Y);
        using (var p = Shapes.Vertical(r, new SKColor(0x12, 0x4A, 0x52), new SKColor(0x0C, 0x33, 0x3F))) c.DrawRoundRect(r, 0.1f, 0.1f, p);
        using (var grid = Shapes.Stroke(Trace.WithAlpha(0x30), 0.015f))
        {
            // Grid lines are 0.2 apart in both directions, seven upright and four across, and they
            // start off the edge so that they sit evenly in the 1.5 by 0.92 screen.
            for (float x = 0.15f; x < r.Right; x += 0.2f) c.DrawLine(x, 0.04f, x, r.Bottom - 0.04f, grid);
            for (float y = 0.13f; y < r.Bottom; y += 0.2f) c.DrawLine(0.04f, y, r.Right - 0.04f, y, grid);
        }
        // The flat line the blips rise from, and a small heart beating in the corner.
        using (var line = Shapes.Stroke(Trace.WithAlpha(0xA0), 0.025f)) c.DrawLine(0.05f, r.MidY, r.Right - 0.05f, r.MidY, line);
        using var heart = new SKPath();
        float cx = r.Right - 0.14f, cy = 0.14f;
        heart.MoveTo(cx, cy + 0.06f);
        heart.CubicTo(cx - 0.11f, cy - 0.02f, cx - 0.04f, cy - 0.1f, cx, cy - 0.03f);
        heart.CubicTo(cx + 0.04f, cy - 0.1f, cx + 0.11f, cy - 0.02f, cx, cy + 0.06f);
        using var f = Shapes.Fill(Palette.Red);
        c.DrawPath(heart, f);
    }

    private static void ScreenDarkPicture(SKCanvas c)
    {
        // Same rectangle and corner radius as ScreenLit, so one picture can replace the other
        // without a visible jump.
        var r = new SKRect(0, 0, ScreenSize.X, ScreenSize.Y);
        using (var p = Shapes.Vertical(r, Palette.Lighter(ScreenDark, 0.12f), ScreenDark)) c.DrawRoundRect(r, 0.1f, 0.1f, p);
        using var shine = Shapes.Stroke(Palette.White.WithAlpha(0x30), 0.05f);
        c.DrawLine(0.2f, 0.25f, 0.45f, 0.1f, shine);
        c.DrawLine(0.3f, 0.35f, 0.65f, 0.12f, shine);
    }

    private static void MonitorStand(SKCanvas c)
    {
        // These repeat the size listed for this sprite in Sprites; if only one of them changes,
        // the wheels leave the bottom edge where the pivot is.
        float w = 0.9f, h = 2.4f;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, 0.42f, 0.07f);
        Shapes.Box(c, new SKRect(w / 2 - 0.06f, 0.0f, w / 2 + 0.06f, h - 0.2f), 0.04f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.05f, h - 0.25f, w - 0.05f, h - 0.14f), 0.05f, Palette.Steel);
        Shapes.Circle(c, 0.12f, h - 0.08f, 0.07f, Palette.Ink);
        Shapes.Circle(c, w - 0.12f, h - 0.08f, 0.07f, Palette.Ink);
    }

    /// <summary>One beat of the trace: a little bump, the tall spike and the wave after it, in glowing green.</summary>
    private static void Blip(SKCanvas c, int shape)
    {
        // The beat's base line is at 0.21, but the middle of the 0.34 high picture is 0.17. With
        // its centre pivot, a blip must sit 0.04 above the screen's flat line for the two lines to
        // meet.
        float w = BlipSize.X, mid = 0.21f;
        // The shapes differ in height only: the peaks lie at y 0.03, 0.06 and 0.09. Numbers other
        // than 0 and 1 take the lowest spike, so raising BlipShapes alone would add copies of the
        // last shape.
        float spike = shape switch { 0 => 0.18f, 1 => 0.15f, _ => 0.12f };
        using var path = new SKPath();
        path.MoveTo(0.02f, mid);
        path.LineTo(0.1f, mid);
        path.QuadTo(0.13f, mid - 0.05f, 0.16f, mid);
        path.LineTo(0.2f, mid + 0.04f);
        path.LineTo(0.25f, mid - spike);
        path.LineTo(0.3f, mid + spike * 0.45f);
        path.LineTo(0.33f, mid);
        path.QuadTo(0.39f, mid - 0.07f, 0.44f, mid);
        path.LineTo(w - 0.02f, mid);
        // A wide, faint stroke goes under the narrow bright one to make the line glow. The path
        // starts and ends on the base line, so it can run on into the flat trace on both sides.
        using (var glow = Shapes.Stroke(Trace.WithAlpha(0x50), 0.09f)) c.DrawPath(path, glow);
        using var line = Shapes.Stroke(Trace, 0.055f);
        c.DrawPath(path, line);
        using var spark = Shapes.Fill(Palette.Lighter(Trace, 0.5f));
        c.DrawCircle(0.25f, mid - spike, 0.045f, spark);
    }

    // ---- small things ----

    private static void BabyBottle(SKCanvas c)
    {
        // NameSign draws this bottle too, scaled to fit its badge, so a change of shape or size
        // also shows on the sign.
        Shapes.Box(c, new SKRect(0.04f, 0.26f, 0.3f, 0.7f), 0.1f, Palette.White.WithAlpha(0xE0), Palette.Darker(Palette.Aqua, 0.3f));
        using (var milk = Shapes.Fill(Cream)) c.DrawRoundRect(new SKRect(0.07f, 0.42f, 0.27f, 0.67f), 0.08f, 0.08f, milk);
        using (var marks = Shapes.Stroke(Palette.Darker(Palette.Aqua, 0.2f), 0.015f))
            for (float y = 0.36f; y < 0.62f; y += 0.08f) c.DrawLine(0.07f, y, 0.14f, y, marks);
        // The collar covers the top of the glass, and the teat painted next starts inside it, so
        // no gap shows between the parts.
        Shapes.Box(c, new SKRect(0.02f, 0.18f, 0.32f, 0.28f), 0.04f, Palette.Pink);
        using (var teat = new SKPath())
        {
            teat.MoveTo(0.08f, 0.19f);
            teat.QuadTo(0.12f, 0.02f, 0.17f, 0.02f);
            teat.QuadTo(0.22f, 0.02f, 0.26f, 0.19f);
            teat.Close();
            Shapes.Path(c, teat, new SKColor(0xFF, 0xD9, 0x9A));
        }
    }

    private static void Rattle(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.16f, 0.36f, 0.26f, 0.68f), 0.05f, Palette.Yellow);
        Shapes.Circle(c, 0.21f, 0.69f, 0.07f, Palette.Pink);
        Shapes.Circle(c, 0.21f, 0.2f, 0.18f, Palette.Purple);
        Shapes.Circle(c, 0.15f, 0.15f, 0.05f, Palette.Lighter(Palette.Purple, 0.5f));
        // The arc follows the edge of the purple head, as its box is the head's centre (0.21, 0.2)
        // plus and minus 0.18, and passes over the top.
        using var band = Shapes.Stroke(Palette.Yellow, 0.04f);
        c.DrawArc(new SKRect(0.03f, 0.02f, 0.39f, 0.38f), 200, 140, false, band);
    }

    private static void Dummy(SKCanvas c)
    {
        using (var ring = Shapes.Stroke(Palette.Aqua, 0.05f)) c.DrawCircle(0.23f, 0.13f, 0.09f, ring);
        Shapes.Box(c, new SKRect(0.03f, 0.2f, 0.43f, 0.32f), 0.06f, Palette.Aqua, Palette.Darker(Palette.Aqua, 0.3f));
        using var teat = new SKPath();
        // The curve's control point is at 0.46, but the curve goes only half as far, to about
        // 0.385, and so stays within the 0.42 high picture.
        teat.MoveTo(0.15f, 0.31f);
        teat.QuadTo(0.23f, 0.46f, 0.31f, 0.31f);
        teat.Close();
        Shapes.Path(c, teat, new SKColor(0xFF, 0xD9, 0x9A));
    }

    private static void Nappy(SKCanvas c)
    {
        using (var nappy = new SKPath())
        {
            nappy.MoveTo(0.02f, 0.06f);
            nappy.LineTo(0.68f, 0.06f);
            nappy.QuadTo(0.6f, 0.4f, 0.35f, 0.4f);
            nappy.QuadTo(0.1f, 0.4f, 0.02f, 0.06f);
            nappy.Close();
            Shapes.Path(c, nappy, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
        }
        // The waistband covers the straight upper edge of the nappy at 0.06 and is therefore
        // painted after it.
        Shapes.Box(c, new SKRect(0.0f, 0.02f, 0.7f, 0.12f), 0.04f, Palette.Lighter(Palette.Aqua, 0.3f));
        using var star = Shapes.StarPath(0.35f, 0.23f, 0.07f);
        Shapes.Path(c, star, Palette.Yellow);
    }

    private static void Blocks(SKCanvas c)
    {
        void Block(float x, float y, SKColor colour, string letter)
        {
            Shapes.Box(c, new SKRect(x, y, x + 0.3f, y + 0.3f), 0.05f, colour);
            Shapes.Label(c, letter, x + 0.15f, y + 0.23f, 0.2f, Palette.White);
        }
        // Two blocks stand side by side at y 0.3, and the third at y 0 rests on them, as a block
        // is 0.3 high. Its x of 0.2 to 0.5 bridges the gap between them.
        Block(0.04f, 0.3f, Palette.Red, "A");
        Block(0.37f, 0.3f, Palette.Blue, "B");
        Block(0.2f, 0.0f, Palette.Leaf, "C");
    }

    private static void Towel(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.02f, 0.04f, 0.78f, 0.38f), 0.1f, Palette.Lighter(Palette.Pink, 0.35f), Palette.Darker(Palette.Pink, 0.15f));
        using var stripe = Shapes.Stroke(Palette.White, 0.05f);
        // The stripes stop 0.04 short of the towel's sides, so they do not run over its outline.
        c.DrawLine(0.06f, 0.14f, 0.74f, 0.14f, stripe);
        c.DrawLine(0.06f, 0.28f, 0.74f, 0.28f, stripe);
    }
}
