using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>The children's ward: the wide background and the furniture standing in it.</summary>
internal static class WardArt
{
    public const float Width = 30f, Height = 10f;

    /// <summary>Where the wall meets the floor, from the top of the background.</summary>
    public const float FloorTop = 6.6f;

    /// <summary>The line furniture and items stand on, from the top of the background (the ground object's height).</summary>
    public const float StandLine = 8f;

    private static readonly SKColor WallTop = new(0xE9, 0xF6, 0xFF);
    private static readonly SKColor WallBottom = new(0xD6, 0xEE, 0xFF);
    private static readonly SKColor FloorLight = new(0xFF, 0xE9, 0xC9);
    private static readonly SKColor FloorDark = new(0xF9, 0xD8, 0xAE);
    public static readonly SKColor BedBlue = new(0x6C, 0xB4, 0xF2);
    public static readonly SKColor BedPink = new(0xFF, 0x9C, 0xC4);
    private static readonly SKColor Curtain = new(0xFF, 0xB8, 0x7A);

    // ---- background ----

    public static void Background(SKCanvas c)
    {
        Wall(c);
        Floor(c);
        // The left window's curtains and both wall lamps are props of their own that the child can switch.
        Window(c, LeftWindowX, WindowTop, WindowWidth, WindowHeight, curtains: false);
        Window(c, RightWindowX, WindowTop, WindowWidth, WindowHeight, curtains: true);
        // The ward's name sign is a picture of its own, hung by the room below the top strip of the window.
        Picture(c, 16.4f, 1.25f);
        Garland(c, 9.4f, 20.6f, 0.5f);
    }

    private static void Wall(SKCanvas c)
    {
        var wall = new SKRect(0, 0, Width, FloorTop);
        using (var p = Shapes.Vertical(wall, WallTop, WallBottom)) c.DrawRect(wall, p);
        // Little polka dots on the wallpaper.
        using (var dot = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x80)))
            for (int row = 0; row < 6; row++)
                for (float x = 0.3f + (row % 2) * 0.6f; x < Width; x += 1.2f)
                    c.DrawCircle(x, 0.7f + row * 0.8f, 0.09f, dot);
        Shapes.Box(c, new SKRect(-0.2f, -0.2f, Width + 0.2f, 0.32f), 0.1f, Palette.Pink);
        // Lower wall panel below a rail.
        var panel = new SKRect(-0.2f, 5.2f, Width + 0.2f, FloorTop);
        using (var p = Shapes.Vertical(panel, Palette.Mint, Palette.Darker(Palette.Mint, 0.08f))) c.DrawRect(panel, p);
        using (var line = Shapes.Fill(Palette.Lighter(Palette.Mint, 0.25f)))
            for (float x = 0.5f; x < Width; x += 1.5f) c.DrawRoundRect(new SKRect(x, 5.45f, x + 1.1f, 6.35f), 0.14f, 0.14f, line);
        Shapes.Box(c, new SKRect(-0.2f, 5.1f, Width + 0.2f, 5.32f), 0.08f, Palette.Yellow);
    }

    private static void Floor(SKCanvas c)
    {
        var floor = new SKRect(0, FloorTop, Width, Height);
        using (var p = Shapes.Vertical(floor, FloorLight, FloorDark)) c.DrawRect(floor, p);
        // Wide planks running across, with staggered joints.
        using (var seam = Shapes.Stroke(Palette.Darker(FloorDark, 0.12f), 0.03f))
        {
            int row = 0;
            for (float y = FloorTop + 0.5f; y < Height; y += 0.55f + row * 0.06f, row++)
            {
                c.DrawLine(0, y, Width, y, seam);
                for (float x = (row % 2) * 1.3f + 0.4f; x < Width; x += 2.6f)
                    c.DrawLine(x, y - 0.55f - row * 0.06f + 0.06f, x, y - 0.06f, seam);
            }
        }
        // Skirting board.
        Shapes.Box(c, new SKRect(-0.2f, FloorTop - 0.1f, Width + 0.2f, FloorTop + 0.14f), 0.05f, Palette.White, Palette.Darker(Palette.Mint, 0.2f));
    }

    /// <summary>The two windows, from the background's top-left corner.</summary>
    public const float LeftWindowX = 3.0f, RightWindowX = 23.4f, WindowTop = 1.15f, WindowWidth = 3.6f, WindowHeight = 3.1f;

    /// <summary>Where the wall lamps hang above the cabinets, from the background's top-left corner.</summary>
    public const float BlueLampX = 8.4f, PinkLampX = 21.6f, LampY = 2.4f;

    private static void Window(SKCanvas c, float x, float y, float w, float h, bool curtains)
    {
        // Curtain rail across the top, with round ends.
        using (var rail = Shapes.Stroke(Palette.WoodDark, 0.1f)) c.DrawLine(x - 0.9f, y - 0.35f, x + w + 0.9f, y - 0.35f, rail);
        Shapes.Circle(c, x - 0.95f, y - 0.35f, 0.13f, Palette.Wood);
        Shapes.Circle(c, x + w + 0.95f, y - 0.35f, 0.13f, Palette.Wood);

        var frame = new SKRect(x, y, x + w, y + h);
        Shapes.Box(c, frame, 0.3f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
        var glass = frame; glass.Inflate(-0.16f, -0.16f);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(glass, 0.22f, 0.22f);
            c.ClipPath(clip, antialias: true);
        }
        using (var sky = Shapes.Vertical(glass, Palette.SkyTop, Palette.SkyBottom)) c.DrawRect(glass, sky);
        Shapes.Circle(c, glass.Left + 0.7f, glass.Top + 0.65f, 0.36f, Palette.Sun, Palette.Darker(Palette.Sun, 0.12f));
        Shapes.Cloud(c, glass.Left + 1.5f, glass.Top + 0.8f, 1.4f);
        using (var far = Shapes.Fill(Palette.HillFar)) c.DrawOval(new SKRect(glass.Left - 0.6f, glass.Bottom - 0.9f, glass.Left + 2.6f, glass.Bottom + 0.9f), far);
        using (var near = Shapes.Fill(Palette.HillNear)) c.DrawOval(new SKRect(glass.Left + 1.2f, glass.Bottom - 0.7f, glass.Right + 1.0f, glass.Bottom + 1.0f), near);
        c.Restore();
        using (var bar = Shapes.Fill(Palette.White))
        {
            c.DrawRect(new SKRect(x + w / 2 - 0.06f, glass.Top, x + w / 2 + 0.06f, glass.Bottom), bar);
            c.DrawRect(new SKRect(glass.Left, y + h * 0.42f - 0.06f, glass.Right, y + h * 0.42f + 0.06f), bar);
        }
        Shapes.Box(c, new SKRect(x - 0.25f, y + h - 0.08f, x + w + 0.25f, y + h + 0.2f), 0.1f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
        // Gathered curtains at both sides.
        if (!curtains) return;
        CurtainPanel(c, x - 0.85f, y - 0.3f, 1.2f, h + 0.9f, false);
        CurtainPanel(c, x + w - 0.35f, y - 0.3f, 1.2f, h + 0.9f, true);
    }

    internal static void CurtainPanel(SKCanvas c, float x, float top, float w, float h, bool right)
    {
        using var path = new SKPath();
        float waist = top + h * 0.62f;
        float inner = right ? x : x + w;
        float outer = right ? x + w : x;
        path.MoveTo(outer, top);
        path.LineTo(inner, top);
        path.QuadTo(inner + (right ? 0.25f : -0.25f), waist - 0.6f, (x + x + w) / 2 + (right ? 0.3f : -0.3f), waist);
        path.QuadTo(inner + (right ? 0.1f : -0.1f), waist + 0.5f, inner + (right ? 0.15f : -0.15f), top + h);
        path.LineTo(outer, top + h);
        path.Close();
        Shapes.Path(c, path, Curtain);
        using (var fold = Shapes.Stroke(Palette.Darker(Curtain, 0.15f), 0.04f))
            for (int i = 1; i < 3; i++)
            {
                float fx = x + w * i / 3f;
                c.DrawLine(fx, top + 0.1f, fx, waist - 0.2f, fold);
            }
        // Tie-back.
        float tx = (x + x + w) / 2 + (right ? 0.3f : -0.3f);
        Shapes.Box(c, new SKRect(tx - 0.45f, waist - 0.08f, tx + 0.45f, waist + 0.08f), 0.06f, Palette.Yellow);
        // Little hearts along the hem.
        using var heart = Shapes.Fill(Palette.Lighter(Palette.Pink, 0.2f));
        c.DrawCircle(x + w / 2, top + h - 0.25f, 0.08f, heart);
    }

    /// <summary>The name sign's size.</summary>
    public const float SignWidth = 3.4f, SignHeight = 1.1f;

    /// <summary>The ward's name sign, filling its picture.</summary>
    public static void NameSign(SKCanvas c) => WardSign(c, 0f, 0f);

    private static void WardSign(SKCanvas c, float x, float y)
    {
        var board = new SKRect(x, y, x + 3.4f, y + 1.1f);
        Shapes.GradientBox(c, board, 0.4f, Palette.Lighter(Palette.Purple, 0.15f), Palette.Purple);
        Shapes.Circle(c, x + 0.55f, y + 0.55f, 0.36f, Palette.White, Palette.Darker(Palette.Purple, 0.2f));
        Shapes.RedCross(c, x + 0.55f, y + 0.55f, 0.5f);
        Shapes.Label(c, "WARD", x + 2.08f, y + 0.76f, 0.56f, Palette.White, Palette.Darker(Palette.Purple, 0.35f));
    }

    private static void Picture(SKCanvas c, float x, float y)
    {
        var frame = new SKRect(x, y, x + 2.4f, y + 1.8f);
        Shapes.Box(c, frame, 0.15f, Palette.Orange);
        var art = frame; art.Inflate(-0.16f, -0.16f);
        using (var sky = Shapes.Vertical(art, Palette.Lighter(Palette.SkyTop, 0.3f), Palette.SkyBottom)) c.DrawRect(art, sky);
        c.Save();
        c.ClipRect(art);
        using (var hill = Shapes.Fill(Palette.HillNear)) c.DrawOval(new SKRect(art.Left - 0.5f, art.Bottom - 0.5f, art.Right + 0.5f, art.Bottom + 0.7f), hill);
        // A rainbow over the hill.
        var colours = new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Leaf, Palette.Blue, Palette.Purple };
        for (int i = 0; i < colours.Length; i++)
        {
            float r = 0.95f - i * 0.1f;
            using var band = Shapes.Stroke(colours[i], 0.1f);
            c.DrawArc(new SKRect(art.MidX - r, art.Bottom - 0.2f - r, art.MidX + r, art.Bottom - 0.2f + r), 180, 180, false, band);
        }
        Shapes.Cloud(c, art.Left + 0.05f, art.Bottom - 0.3f, 0.6f);
        Shapes.Cloud(c, art.Right - 0.65f, art.Bottom - 0.3f, 0.6f);
        c.Restore();
        using (var nail = Shapes.Stroke(Palette.Ink.WithAlpha(0x90), 0.025f))
        {
            c.DrawLine(x + 0.5f, y, x + 1.2f, y - 0.4f, nail);
            c.DrawLine(x + 1.9f, y, x + 1.2f, y - 0.4f, nail);
        }
        Shapes.Circle(c, x + 1.2f, y - 0.42f, 0.05f, Palette.Steel);
    }

    private static void Garland(SKCanvas c, float x0, float x1, float y)
    {
        using (var cord = Shapes.Stroke(Palette.Ink.WithAlpha(0x70), 0.025f))
        {
            using var line = new SKPath();
            line.MoveTo(x0, y);
            line.QuadTo((x0 + x1) / 2, y + 0.5f, x1, y);
            c.DrawPath(line, cord);
        }
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Leaf, Palette.Blue, Palette.Pink, Palette.Orange };
        int n = 14;
        for (int i = 1; i < n; i++)
        {
            float t = (float)i / n;
            float fx = x0 + (x1 - x0) * t;
            float fy = y + 0.5f * 2 * t * (1 - t) * 2 * 0.5f;
            using var flag = new SKPath();
            flag.MoveTo(fx - 0.17f, fy);
            flag.LineTo(fx + 0.17f, fy);
            flag.LineTo(fx, fy + 0.36f);
            flag.Close();
            Shapes.Path(c, flag, colours[i % colours.Length]);
        }
    }

    // ---- furniture ----

    public const float BedWidth = 4.6f, BedHeight = 2.9f;

    /// <summary>The mattress top, from the bed's foot line (where items lie on the bed).</summary>
    public const float BedMattressTop = 1.45f;

    /// <summary>The bed's back part: headboard, footboard, frame, legs and wheels.</summary>
    public static void BedBack(SKCanvas c, SKColor colour)
    {
        const float h = BedHeight;
        Shapes.FloorShadow(c, BedWidth / 2, h - 0.08f, BedWidth / 2 - 0.1f, 0.12f);
        // Legs and wheels.
        foreach (var lx in new[] { 0.35f, BedWidth - 0.55f })
        {
            Shapes.Box(c, new SKRect(lx, 2.1f, lx + 0.2f, h - 0.2f), 0.06f, Palette.Steel);
            Shapes.Circle(c, lx + 0.1f, h - 0.17f, 0.15f, Palette.Ink, Palette.Darker(Palette.Ink, 0.2f));
            Shapes.Circle(c, lx + 0.1f, h - 0.17f, 0.05f, Palette.Steel);
        }
        // Frame rail.
        Shapes.GradientBox(c, new SKRect(0.3f, 1.9f, BedWidth - 0.3f, 2.25f), 0.12f, Palette.Lighter(colour, 0.2f), colour);
        // Headboard, rounded, with a heart window.
        var head = new SKRect(0.08f, 0.15f, 0.68f, 2.3f);
        Shapes.GradientBox(c, head, 0.3f, Palette.Lighter(colour, 0.25f), colour);
        Shapes.Box(c, new SKRect(0.18f, 0.3f, 0.58f, 0.55f), 0.12f, Palette.White, Palette.Darker(colour, 0.15f));
        Heart(c, 0.38f, 1.05f, 0.22f, Palette.White);
        // Footboard, lower, with a chart clipped on it.
        var foot = new SKRect(BedWidth - 0.62f, 0.95f, BedWidth - 0.08f, 2.3f);
        Shapes.GradientBox(c, foot, 0.26f, Palette.Lighter(colour, 0.25f), colour);
        Shapes.Box(c, new SKRect(BedWidth - 0.55f, 1.25f, BedWidth - 0.15f, 1.8f), 0.05f, Palette.White, Palette.Steel);
        using (var lines = Shapes.Stroke(Palette.Lighter(Palette.Blue, 0.2f), 0.03f))
            for (float ly = 1.4f; ly < 1.75f; ly += 0.1f) c.DrawLine(BedWidth - 0.49f, ly, BedWidth - 0.21f, ly, lines);
        Shapes.Box(c, new SKRect(BedWidth - 0.42f, 1.2f, BedWidth - 0.28f, 1.3f), 0.02f, Palette.Steel);
    }

    // The pillow and the blanket, in the bed picture's own units (from its top-left corner, y down).
    private const float PillowLeft = 0.66f, PillowRight = 1.62f, PillowRise = 0.32f, PillowDrop = 0.2f;
    private const float BlanketLeft = 2.45f, BlanketRight = BedWidth - 0.42f, BlanketRise = 0.44f;

    /// <summary>The pillow's area from the bed's foot (its middle on the floor line), x then y up: where a head rests.</summary>
    public static (float minX, float maxX, float minY, float maxY) PillowArea
        => (PillowLeft - BedWidth / 2, PillowRight - BedWidth / 2, BedMattressTop - PillowDrop, BedMattressTop + PillowRise);

    /// <summary>The blanket's area from the bed's foot, x then y up: whoever lies in the bed has their legs under it.</summary>
    public static (float minX, float maxX, float minY, float maxY) BlanketArea
        => (BlanketLeft - 0.04f - BedWidth / 2, BlanketRight - BedWidth / 2, BedMattressTop - 0.6f, BedMattressTop + BlanketRise);

    /// <summary>The bed's middle part: the mattress and the pillow, drawn behind whoever lies on it.</summary>
    public static void BedFront(SKCanvas c, SKColor colour)
    {
        float top = BedHeight - BedMattressTop;
        var mattress = new SKRect(0.55f, top, BedWidth - 0.5f, top + 0.6f);
        Shapes.GradientBox(c, mattress, 0.22f, Palette.White, new SKColor(0xE6, 0xF0, 0xFA), Palette.Darker(Palette.Aqua, 0.2f));
        // A sheet corner in the bed's colour peeping out at the foot end.
        Shapes.Box(c, new SKRect(BedWidth - 1.1f, top + 0.1f, BedWidth - 0.56f, top + 0.5f), 0.12f, Palette.Lighter(colour, 0.6f), Palette.Lighter(colour, 0.2f));
        // Pillow at the head end.
        Shapes.GradientBox(c, new SKRect(PillowLeft, top - PillowRise, PillowRight, top + PillowDrop), 0.24f, Palette.White, new SKColor(0xEE, 0xF4, 0xFF), Palette.Darker(Palette.Aqua, 0.25f));
    }

    /// <summary>
    /// The bed's puffy patterned blanket over the foot half, folded back at its top: drawn in front of whoever lies in
    /// the bed, so it covers their legs, and behind the things put on the bed.
    /// </summary>
    public static void BedBlanket(SKCanvas c, SKColor colour)
    {
        float top = BedHeight - BedMattressTop;
        var blanket = new SKRect(BlanketLeft, top - BlanketRise, BlanketRight, top + 0.78f);
        using (var p = new SKPath())
        {
            // A soft rounded top that bulges a little over the legs.
            p.MoveTo(blanket.Left, blanket.Top + 0.12f);
            p.CubicTo(blanket.Left + 0.5f, blanket.Top - 0.04f, blanket.Right - 0.8f, blanket.Top - 0.06f, blanket.Right - 0.2f, blanket.Top + 0.02f);
            p.QuadTo(blanket.Right, blanket.Top + 0.06f, blanket.Right, blanket.Top + 0.3f);
            p.LineTo(blanket.Right, blanket.Bottom - 0.2f);
            p.QuadTo(blanket.Right, blanket.Bottom, blanket.Right - 0.2f, blanket.Bottom);
            p.LineTo(blanket.Left + 0.2f, blanket.Bottom);
            p.QuadTo(blanket.Left, blanket.Bottom, blanket.Left, blanket.Bottom - 0.2f);
            p.Close();
            using var fill = Shapes.Vertical(blanket, Palette.Lighter(colour, 0.15f), colour);
            c.DrawPath(p, fill);
            using var edge = Shapes.Stroke(Palette.Darker(colour));
            c.DrawPath(p, edge);
        }
        using (var stars = Shapes.Fill(Palette.Lighter(colour, 0.55f)))
            for (float sx = blanket.Left + 0.55f; sx < blanket.Right - 0.2f; sx += 0.55f)
                c.DrawCircle(sx, blanket.MidY + 0.18f, 0.08f, stars);
        // The folded-back top edge.
        Shapes.Box(c, new SKRect(blanket.Left - 0.04f, blanket.Top + 0.02f, blanket.Left + 0.32f, blanket.Bottom), 0.14f, Palette.White, Palette.Darker(colour, 0.1f));
    }

    public const float ChairWidth = 1.5f, ChairHeight = 2.0f;

    /// <summary>The seat cushion's top, from the chair's foot line.</summary>
    public const float ChairSeat = 0.95f;

    /// <summary>A visitor chair: round back, padded seat, wooden legs.</summary>
    public static void Chair(SKCanvas c, SKColor colour)
    {
        const float h = ChairHeight;
        Shapes.FloorShadow(c, ChairWidth / 2, h - 0.06f, 0.68f, 0.09f);
        foreach (var lx in new[] { 0.2f, ChairWidth - 0.36f })
            Shapes.Box(c, new SKRect(lx, h - ChairSeat, lx + 0.16f, h - 0.04f), 0.06f, Palette.WoodDark);
        Shapes.GradientBox(c, new SKRect(0.18f, 0.05f, ChairWidth - 0.18f, h - ChairSeat + 0.05f), 0.45f, Palette.Lighter(colour, 0.25f), colour);
        Heart(c, ChairWidth / 2, 0.5f, 0.22f, Palette.Lighter(colour, 0.55f));
        Shapes.GradientBox(c, new SKRect(0.06f, h - ChairSeat - 0.05f, ChairWidth - 0.06f, h - ChairSeat + 0.28f), 0.15f, Palette.Lighter(colour, 0.2f), Palette.Darker(colour, 0.05f));
    }

    public const float CabinetWidth = 1.9f, CabinetHeight = 1.75f;

    /// <summary>A bedside cabinet with a drawer and a door.</summary>
    public static void Cabinet(SKCanvas c)
    {
        const float w = CabinetWidth, h = CabinetHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, w / 2, 0.08f);
        Shapes.GradientBox(c, new SKRect(0.1f, 0.18f, w - 0.1f, h - 0.08f), 0.12f, Palette.Wood, Palette.WoodDark);
        Shapes.Box(c, new SKRect(0.02f, 0.03f, w - 0.02f, 0.25f), 0.1f, Palette.Lighter(Palette.Wood, 0.3f), Palette.Darker(Palette.Wood, 0.25f));
        Shapes.Box(c, new SKRect(0.22f, 0.38f, w - 0.22f, 0.78f), 0.1f, Palette.Yellow);
        Shapes.Box(c, new SKRect(0.22f, 0.9f, w - 0.22f, h - 0.2f), 0.1f, Palette.Mint);
        Shapes.Circle(c, w / 2, 0.58f, 0.07f, Palette.White);
        Shapes.Circle(c, w - 0.42f, 1.2f, 0.07f, Palette.White);
        Shapes.RedCross(c, w / 2 - 0.12f, 1.2f, 0.34f);
    }

    public const float ShelfWidth = 4.0f, ShelfHeight = 0.75f;

    /// <summary>A wall shelf: a painted plank on two brackets; items stand on the plank's top edge (the sprite's top).</summary>
    public static void Shelf(SKCanvas c)
    {
        const float w = ShelfWidth;
        foreach (var bx in new[] { 0.6f, w - 0.6f })
        {
            using var bracket = new SKPath();
            bracket.MoveTo(bx - 0.12f, 0.2f);
            bracket.LineTo(bx + 0.12f, 0.2f);
            bracket.LineTo(bx + 0.12f, 0.7f);
            bracket.QuadTo(bx, 0.35f, bx - 0.12f, 0.3f);
            bracket.Close();
            Shapes.Path(c, bracket, Palette.WoodDark);
        }
        Shapes.GradientBox(c, new SKRect(0.04f, 0.03f, w - 0.04f, 0.28f), 0.1f, Palette.Lighter(Palette.Pink, 0.2f), Palette.Pink);
        using var dots = Shapes.Fill(Palette.White.WithAlpha(0xB0));
        for (float x = 0.35f; x < w - 0.2f; x += 0.5f) c.DrawCircle(x, 0.16f, 0.04f, dots);
    }

    public const float ChestWidth = 2.3f, ChestHeight = 2.1f;

    /// <summary>The open toy chest, back part: the lid leaning back and the inside of the box.</summary>
    public static void ChestBack(SKCanvas c)
    {
        const float w = ChestWidth, h = ChestHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, w / 2, 0.1f);
        using (var lid = new SKPath())
        {
            lid.MoveTo(0.25f, 0.95f);
            lid.LineTo(0.05f, 0.1f);
            lid.QuadTo(w / 2, -0.1f, w - 0.05f, 0.1f);
            lid.LineTo(w - 0.25f, 0.95f);
            lid.Close();
            Shapes.Path(c, lid, Palette.Lighter(Palette.Blue, 0.25f));
        }
        Shapes.Label(c, "TOYS", w / 2, 0.62f, 0.42f, Palette.White, Palette.DeepBlue);
        Shapes.Box(c, new SKRect(0.12f, 0.85f, w - 0.12f, h - 0.1f), 0.15f, Palette.Darker(Palette.Blue, 0.35f));
    }

    /// <summary>The toy chest's front panel, drawn in front of whatever is inside.</summary>
    public static void ChestFront(SKCanvas c)
    {
        const float w = ChestWidth, h = ChestHeight;
        var front = new SKRect(0.08f, 1.15f, w - 0.08f, h - 0.05f);
        Shapes.GradientBox(c, front, 0.15f, Palette.Lighter(Palette.Blue, 0.1f), Palette.Blue);
        Shapes.Box(c, new SKRect(0.02f, 1.08f, w - 0.02f, 1.28f), 0.08f, Palette.Yellow);
        Star(c, 0.55f, 1.65f, 0.22f, Palette.Yellow);
        Shapes.Circle(c, w / 2, 1.65f, 0.2f, Palette.Red);
        Star(c, w - 0.55f, 1.65f, 0.22f, Palette.Leaf);
    }

    public const float BinWidth = 1.4f, BinHeight = 1.6f;

    /// <summary>A round laundry basket with towels peeking out of the top.</summary>
    public static void LaundryBin(SKCanvas c)
    {
        const float w = BinWidth, h = BinHeight;
        Shapes.FloorShadow(c, w / 2, h - 0.05f, w / 2, 0.08f);
        Shapes.Circle(c, 0.45f, 0.42f, 0.25f, Palette.Lighter(Palette.Yellow, 0.3f));
        Shapes.Circle(c, 0.9f, 0.38f, 0.24f, Palette.Lighter(Palette.Pink, 0.3f));
        using (var basket = new SKPath())
        {
            basket.MoveTo(0.05f, 0.45f);
            basket.LineTo(w - 0.05f, 0.45f);
            basket.LineTo(w - 0.18f, h - 0.1f);
            basket.QuadTo(w / 2, h, 0.18f, h - 0.1f);
            basket.Close();
            Shapes.Path(c, basket, Palette.Lighter(Palette.Purple, 0.1f));
        }
        using (var weave = Shapes.Stroke(Palette.Lighter(Palette.Purple, 0.45f), 0.05f))
            for (float y = 0.75f; y < h - 0.2f; y += 0.25f) c.DrawLine(0.18f, y, w - 0.18f, y, weave);
        Shapes.Box(c, new SKRect(0.0f, 0.38f, w, 0.58f), 0.1f, Palette.Purple);
    }

    public const float RugWidth = 5.4f, RugHeight = 1.5f;

    /// <summary>A round rag rug lying on the floor, seen at a slant.</summary>
    public static void Rug(SKCanvas c)
    {
        var colours = new[] { Palette.Orange, Palette.Yellow, Palette.Mint, Palette.Lighter(Palette.Pink, 0.1f) };
        for (int i = 0; i < colours.Length; i++)
        {
            float ix = 0.05f + i * 0.45f, iy = 0.05f + i * 0.13f;
            using var f = Shapes.Fill(colours[i]);
            c.DrawOval(new SKRect(ix, iy, RugWidth - ix, RugHeight - iy), f);
        }
        using (var s = Shapes.Stroke(Palette.Darker(Palette.Orange, 0.2f)))
            c.DrawOval(new SKRect(0.05f, 0.05f, RugWidth - 0.05f, RugHeight - 0.05f), s);
        // A road painted round the middle for the toy car.
        using var road = Shapes.Stroke(Palette.White.WithAlpha(0xD0), 0.05f);
        road.PathEffect = SKPathEffect.CreateDash(new[] { 0.2f, 0.15f }, 0);
        c.DrawOval(new SKRect(0.75f, 0.28f, RugWidth - 0.75f, RugHeight - 0.28f), road);
    }

    // ---- small shapes ----

    public static void Heart(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var heart = new SKPath();
        heart.MoveTo(x, y + size * 0.75f);
        heart.CubicTo(x - size * 1.4f, y - size * 0.2f, x - size * 0.5f, y - size, x, y - size * 0.3f);
        heart.CubicTo(x + size * 0.5f, y - size, x + size * 1.4f, y - size * 0.2f, x, y + size * 0.75f);
        heart.Close();
        Shapes.Path(c, heart, colour);
    }

    public static void Star(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var star = Shapes.StarPath(x, y, r);
        Shapes.Path(c, star, colour);
    }
}
