using System.Numerics;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The canteen: its long background with the serving counter, the four slush machines in their bright flavours, the
/// water dispenser with its hot and cold taps, the café tables, the cups and the small things on the tables.
/// </summary>
internal static class CanteenArt
{
    public const float Width = 34f, Height = 10f;

    /// <summary>Where the wall meets the floor, and the line people and furniture stand on, from the background's top.</summary>
    public const float FloorTop = 6.6f, StandLine = 8f;

    /// <summary>The serving counter along the back wall, from the background's top-left corner: its ends and its top.</summary>
    public const float CounterLeft = 2.4f, CounterRight = 14.4f, CounterTop = 5.0f;

    /// <summary>The four slush flavours, left to right: cherry, blue raspberry, lime and orange.</summary>
    public static readonly SKColor[] Slush =
    {
        new(0xFF, 0x4F, 0x7B), new(0x3F, 0xA9, 0xFF), new(0x6A, 0xDB, 0x4E), new(0xFF, 0xA1, 0x2E),
    };

    /// <summary>The drink's tint in the game: the slush colours above and the water's, as engine colours (0..1).</summary>
    public static Color SlushTint(int flavour) => Tint(Slush[Math.Clamp(flavour, 0, Slush.Length - 1)]);

    public static readonly Color WaterTint = Tint(new SKColor(0x8E, 0xD8, 0xFF));

    private static Color Tint(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f);

    private static readonly SKColor WallTop = new(0xFF, 0xF3, 0xD6);
    private static readonly SKColor WallBottom = new(0xFF, 0xE2, 0xB8);
    private static readonly SKColor TileA = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor TileB = new(0xFF, 0xD6, 0xD6);
    private static readonly SKColor Counter = new(0x7F, 0xC8, 0xF8);
    private static readonly SKColor TableTop = new(0xFF, 0xC2, 0x4D);

    // ---- sizes of the pieces, in world units ----

    public const float SlushWidth = 1.9f, SlushHeight = 3.1f;
    /// <summary>How high above a slush machine's foot its cup stands (the drip tray) and where its switch is.</summary>
    public const float SlushCupY = 0.28f, SlushSwitchY = 1.38f, SlushSwitchX = 0.6f;
    public const float SwitchSize = 0.42f;

    public const float DispenserWidth = 2.0f, DispenserHeight = 3.9f;
    /// <summary>Where the dispenser's cups stand (its tray), its taps' spouts and how far apart the two sides are.</summary>
    public const float DispenserCupY = 1.25f, DispenserTapY = 2.55f, DispenserSideX = 0.45f;
    public const float TapWidth = 0.42f, TapHeight = 0.4f;

    public const float NarrowCupWidth = 0.52f, WideCupWidth = 0.62f, CupHeight = 0.85f, CupSpriteHeight = 1.15f;
    /// <summary>How far above the cup's foot the drink starts, and how tall it stands when the cup is full.</summary>
    public const float DrinkBottom = 0.07f, SlushFull = 0.68f, WaterFull = 0.66f;

    public const float TableWidth = 2.6f, TableHeight = 1.5f;
    public const float SignWidth = 3.4f, SignHeight = 1.1f;

    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);
        var top = new Vector2(0.5f, 1f);
        yield return ("canteen_background", new Vector2(Width, Height), centre, Background);
        yield return ("canteen_sign", new Vector2(SignWidth, SignHeight), top, NameSign);
        for (int i = 0; i < Slush.Length; i++)
        {
            int flavour = i;
            yield return ($"canteen_slush_machine_{i}", new Vector2(SlushWidth, SlushHeight), bottom, c => SlushMachine(c, Slush[flavour]));
        }
        yield return ("canteen_switch", new Vector2(SwitchSize, SwitchSize), centre, c => Switch(c, false));
        yield return ("canteen_switch_on", new Vector2(SwitchSize, SwitchSize), centre, c => Switch(c, true));
        yield return ("canteen_dispenser", new Vector2(DispenserWidth, DispenserHeight), bottom, Dispenser);
        yield return ("canteen_tap_hot", new Vector2(TapWidth, TapHeight), top, c => Tap(c, Palette.Red));
        yield return ("canteen_tap_cold", new Vector2(TapWidth, TapHeight), top, c => Tap(c, Palette.Blue));
        yield return ("canteen_tap_lamp", new Vector2(0.2f, 0.2f), centre, TapLamp);
        yield return ("canteen_water_stream", new Vector2(0.14f, DispenserTapY - DispenserCupY - TapHeight + 0.05f), top, WaterStream);
        yield return ("canteen_cup_narrow", new Vector2(NarrowCupWidth, CupSpriteHeight), bottom, c => Cup(c, NarrowCupWidth, straw: true));
        yield return ("canteen_cup_wide", new Vector2(WideCupWidth, CupSpriteHeight), bottom, c => Cup(c, WideCupWidth, straw: false));
        yield return ("canteen_drink", new Vector2(0.5f, 1f), bottom, Drink);
        yield return ("canteen_table", new Vector2(TableWidth, TableHeight), bottom, Table);
        yield return ("canteen_napkins", new Vector2(0.55f, 0.42f), bottom, Napkins);
        yield return ("canteen_cutlery", new Vector2(0.5f, 0.62f), bottom, Cutlery);
        yield return ("canteen_salt", new Vector2(0.26f, 0.5f), bottom, c => Shaker(c, Palette.White));
        yield return ("canteen_pepper", new Vector2(0.26f, 0.5f), bottom, c => Shaker(c, new SKColor(0x9A, 0x6A, 0x4A)));
    }

    // ---- background ----

    public static void Background(SKCanvas c)
    {
        var wall = new SKRect(0, 0, Width, FloorTop);
        using (var p = Shapes.Vertical(wall, WallTop, WallBottom)) c.DrawRect(wall, p);
        // Cheerful stripes on the wallpaper.
        using (var stripe = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x70)))
            for (float x = 0.2f; x < Width; x += 1.1f) c.DrawRect(new SKRect(x, 0.3f, x + 0.45f, 4.6f), stripe);
        Shapes.Box(c, new SKRect(-0.2f, -0.2f, Width + 0.2f, 0.32f), 0.1f, Palette.Orange);
        Shapes.Box(c, new SKRect(-0.2f, 4.55f, Width + 0.2f, 4.75f), 0.08f, Palette.Mint);

        // The floor: big checked tiles.
        var floor = new SKRect(0, FloorTop, Width, Height);
        using (var p = Shapes.Fill(TileA)) c.DrawRect(floor, p);
        using (var tile = Shapes.Fill(TileB))
        {
            int row = 0;
            for (float y = FloorTop; y < Height; y += 0.85f, row++)
                for (float x = (row % 2) * 1.1f; x < Width; x += 2.2f)
                    c.DrawRect(new SKRect(x, y, x + 1.1f, y + 0.85f), tile);
        }
        Shapes.Box(c, new SKRect(-0.2f, FloorTop - 0.1f, Width + 0.2f, FloorTop + 0.14f), 0.05f, Palette.White, Palette.Darker(TileB, 0.2f));

        // Pictures of good things to eat above the counter, and a window over the tables.
        FoodBoard(c, 5.2f, 1.0f);
        FoodBoard(c, 10.0f, 1.0f);
        Window(c, 22.0f, 1.0f, 5.2f, 3.0f);
        Bunting(c, 15.2f, 32.6f, 0.5f);

        // The serving counter the slush machines stand on.
        var counter = new SKRect(CounterLeft, CounterTop, CounterRight, FloorTop + 0.6f);
        Shapes.GradientBox(c, counter, 0.2f, Counter, Palette.Darker(Counter, 0.12f));
        Shapes.Box(c, new SKRect(CounterLeft - 0.2f, CounterTop - 0.15f, CounterRight + 0.2f, CounterTop + 0.18f), 0.09f, Palette.White, Palette.Darker(Counter, 0.3f));
        using (var panel = Shapes.Fill(Palette.Lighter(Counter, 0.3f)))
            for (float x = CounterLeft + 0.35f; x < CounterRight - 0.5f; x += 1.5f)
                c.DrawRoundRect(new SKRect(x, CounterTop + 0.45f, x + 1.1f, FloorTop + 0.3f), 0.15f, 0.15f, panel);
        Shapes.FloorShadow(c, (CounterLeft + CounterRight) / 2f, FloorTop + 0.62f, (CounterRight - CounterLeft) / 2f, 0.12f);
    }

    private static void FoodBoard(SKCanvas c, float x, float y)
    {
        var board = new SKRect(x, y, x + 3.6f, y + 2.2f);
        Shapes.Box(c, board, 0.25f, new SKColor(0x4A, 0x6B, 0x5A), Palette.WoodDark);
        using (var frame = Shapes.Stroke(Palette.Wood, 0.12f)) c.DrawRoundRect(board, 0.25f, 0.25f, frame);
        // An apple, a sandwich and a drink: pictures, not words.
        Shapes.Circle(c, x + 0.75f, y + 1.15f, 0.42f, Palette.Red);
        Shapes.Box(c, new SKRect(x + 0.72f, y + 0.55f, x + 0.8f, y + 0.78f), 0.03f, Palette.WoodDark);
        using (var leaf = Shapes.Fill(Palette.Leaf)) c.DrawOval(new SKRect(x + 0.8f, y + 0.55f, x + 1.1f, y + 0.72f), leaf);
        using (var sandwich = new SKPath())
        {
            sandwich.MoveTo(x + 1.35f, y + 1.6f);
            sandwich.LineTo(x + 2.25f, y + 1.6f);
            sandwich.LineTo(x + 1.8f, y + 0.7f);
            sandwich.Close();
            Shapes.Path(c, sandwich, new SKColor(0xFF, 0xE0, 0x9A));
        }
        using (var lettuce = Shapes.Stroke(Palette.Leaf, 0.08f)) c.DrawLine(x + 1.5f, y + 1.45f, x + 2.1f, y + 1.45f, lettuce);
        Shapes.Box(c, new SKRect(x + 2.6f, y + 0.85f, x + 3.15f, y + 1.7f), 0.08f, Slush[1], Palette.White);
        using (var straw = Shapes.Stroke(Palette.Pink, 0.08f)) c.DrawLine(x + 3.0f, y + 0.85f, x + 3.15f, y + 0.5f, straw);
    }

    private static void Window(SKCanvas c, float x, float y, float w, float h)
    {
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
        Shapes.Circle(c, glass.Right - 0.8f, glass.Top + 0.7f, 0.38f, Palette.Sun, Palette.Darker(Palette.Sun, 0.12f));
        Shapes.Cloud(c, glass.Left + 0.6f, glass.Top + 0.9f, 1.5f);
        using (var hill = Shapes.Fill(Palette.HillNear)) c.DrawOval(new SKRect(glass.Left - 0.8f, glass.Bottom - 0.8f, glass.Right + 0.8f, glass.Bottom + 1.0f), hill);
        c.Restore();
        using (var bar = Shapes.Fill(Palette.White))
            c.DrawRect(new SKRect(x + w / 2 - 0.06f, glass.Top, x + w / 2 + 0.06f, glass.Bottom), bar);
        Shapes.Box(c, new SKRect(x - 0.25f, y + h - 0.08f, x + w + 0.25f, y + h + 0.2f), 0.1f, Palette.White, Palette.Darker(Palette.Aqua, 0.3f));
    }

    /// <summary>A string of little flags across the wall.</summary>
    private static void Bunting(SKCanvas c, float from, float to, float y)
    {
        using (var line = Shapes.Stroke(Palette.Darker(WallBottom, 0.3f), 0.03f)) c.DrawLine(from, y, to, y, line);
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Leaf, Palette.Blue, Palette.Pink, Palette.Orange };
        int i = 0;
        for (float x = from + 0.2f; x < to - 0.4f; x += 0.7f, i++)
        {
            using var flag = new SKPath();
            flag.MoveTo(x, y);
            flag.LineTo(x + 0.46f, y);
            flag.LineTo(x + 0.23f, y + 0.5f);
            flag.Close();
            Shapes.Path(c, flag, colours[i % colours.Length]);
        }
    }

    public static void NameSign(SKCanvas c)
    {
        var board = new SKRect(0, 0, SignWidth, SignHeight);
        Shapes.GradientBox(c, board, 0.4f, Palette.Lighter(Palette.Orange, 0.15f), Palette.Orange);
        Shapes.Circle(c, 0.55f, 0.55f, 0.36f, Palette.White, Palette.Darker(Palette.Orange, 0.2f));
        // A little cup with a straw.
        Shapes.Box(c, new SKRect(0.4f, 0.4f, 0.7f, 0.78f), 0.05f, Slush[0], Palette.Darker(Slush[0]));
        using (var straw = Shapes.Stroke(Palette.Blue, 0.06f)) c.DrawLine(0.62f, 0.4f, 0.72f, 0.22f, straw);
        Shapes.Label(c, "CAFE", 2.08f, 0.76f, 0.56f, Palette.White, Palette.Darker(Palette.Orange, 0.35f));
    }

    // ---- the machines ----

    /// <summary>A slush machine: a clear tank of swirling slush on a white body, a nozzle and a drip tray.</summary>
    public static void SlushMachine(SKCanvas c, SKColor flavour)
    {
        float w = SlushWidth, h = SlushHeight;
        Shapes.FloorShadow(c, w / 2f, h - 0.03f, w * 0.48f, 0.07f);
        // Body.
        var body = new SKRect(0.12f, 1.45f, w - 0.12f, h - 0.02f);
        Shapes.GradientBox(c, body, 0.2f, Palette.White, new SKColor(0xE6, 0xEE, 0xF6), Palette.Steel);
        // The tank on top, with its slush and a lid.
        var tank = new SKRect(0.25f, 0.18f, w - 0.25f, 1.6f);
        Shapes.Box(c, tank, 0.28f, new SKColor(0xEA, 0xF7, 0xFF), Palette.Steel);
        var slush = new SKRect(tank.Left + 0.08f, tank.Top + 0.35f, tank.Right - 0.08f, tank.Bottom - 0.08f);
        Shapes.GradientBox(c, slush, 0.22f, Palette.Lighter(flavour, 0.25f), flavour);
        using (var swirl = Shapes.Stroke(Palette.Lighter(flavour, 0.5f), 0.07f))
        {
            c.DrawArc(new SKRect(slush.Left + 0.2f, slush.Top + 0.2f, slush.MidX + 0.1f, slush.Bottom - 0.2f), 200, 220, false, swirl);
            c.DrawArc(new SKRect(slush.MidX - 0.1f, slush.Top + 0.25f, slush.Right - 0.2f, slush.Bottom - 0.15f), 20, 220, false, swirl);
        }
        using (var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xA0)))
            c.DrawRoundRect(new SKRect(tank.Left + 0.12f, tank.Top + 0.12f, tank.Left + 0.24f, tank.Bottom - 0.3f), 0.06f, 0.06f, shine);
        Shapes.Box(c, new SKRect(0.18f, 0.02f, w - 0.18f, 0.3f), 0.13f, flavour, Palette.Darker(flavour));
        // A picture of the flavour on the front: a star in the slush's colour.
        using (var star = Shapes.StarPath(w / 2f - 0.35f, 1.95f, 0.22f)) Shapes.Path(c, star, flavour);
        // The nozzle above the cup.
        Shapes.Box(c, new SKRect(w / 2f - 0.14f, 1.75f, w / 2f + 0.14f, 1.98f), 0.06f, Palette.Steel);
        // The cup's nook and its drip tray.
        var nook = new SKRect(0.3f, 1.98f, w - 0.3f, h - SlushCupY - 0.02f);
        using (var shade = Shapes.Fill(new SKColor(0xC9, 0xD6, 0xE6))) c.DrawRoundRect(nook, 0.12f, 0.12f, shade);
        Shapes.Box(c, new SKRect(0.22f, h - SlushCupY - 0.06f, w - 0.22f, h - 0.06f), 0.08f, Palette.Steel);
        using (var grid = Shapes.Stroke(Palette.Darker(Palette.Steel, 0.2f), 0.025f))
            for (float x = 0.4f; x < w - 0.3f; x += 0.18f) c.DrawLine(x, h - SlushCupY - 0.01f, x, h - 0.12f, grid);
    }

    /// <summary>A round push button; lit, it glows green.</summary>
    public static void Switch(SKCanvas c, bool on)
    {
        float r = SwitchSize / 2f;
        if (on)
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
                    new[] { new SKColor(0xB8, 0xFF, 0x9A, 0xFF), new SKColor(0x7C, 0xF0, 0x5A, 0x00) }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(r, r, r, glow);
        }
        Shapes.Circle(c, r, r, r * 0.78f, Palette.Steel);
        Shapes.Circle(c, r, r, r * 0.55f, on ? new SKColor(0x7C, 0xF0, 0x5A) : Palette.Red);
        using var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
        c.DrawCircle(r - r * 0.2f, r - r * 0.22f, r * 0.16f, shine);
    }

    /// <summary>The water dispenser: a big blue bottle on a white cabinet, a recess for cups and a drip tray.</summary>
    public static void Dispenser(SKCanvas c)
    {
        float w = DispenserWidth, h = DispenserHeight;
        Shapes.FloorShadow(c, w / 2f, h - 0.03f, w * 0.5f, 0.08f);
        // The bottle.
        using (var bottle = new SKPath())
        {
            bottle.AddRoundRect(new SKRect(0.45f, 0.22f, w - 0.45f, 1.25f), 0.3f, 0.3f);
            bottle.AddRect(new SKRect(w / 2f - 0.2f, 1.1f, w / 2f + 0.2f, 1.4f));
            Shapes.Path(c, bottle, new SKColor(0x9C, 0xD9, 0xFF, 0xE0), Palette.Blue);
        }
        Shapes.Box(c, new SKRect(w / 2f - 0.18f, 0.05f, w / 2f + 0.18f, 0.25f), 0.06f, Palette.Blue);
        using (var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xA0)))
            c.DrawRoundRect(new SKRect(0.6f, 0.35f, 0.72f, 1.05f), 0.06f, 0.06f, shine);
        // The cabinet.
        var body = new SKRect(0.1f, 1.35f, w - 0.1f, h - 0.02f);
        Shapes.GradientBox(c, body, 0.22f, Palette.White, new SKColor(0xE4, 0xEE, 0xF8), Palette.Steel);
        // The recess where the cups stand, the tray below it and a drop on the door.
        float trayTop = h - DispenserCupY;
        var recess = new SKRect(0.25f, 1.45f, w - 0.25f, trayTop);
        using (var shade = Shapes.Fill(new SKColor(0xC9, 0xD6, 0xE6))) c.DrawRoundRect(recess, 0.14f, 0.14f, shade);
        Shapes.Box(c, new SKRect(0.18f, trayTop - 0.04f, w - 0.18f, trayTop + 0.2f), 0.08f, Palette.Steel);
        using (var drop = new SKPath())
        {
            float cx = w / 2f, cy = h - 0.55f;
            drop.MoveTo(cx, cy - 0.3f);
            drop.CubicTo(cx + 0.28f, cy, cx + 0.2f, cy + 0.2f, cx, cy + 0.2f);
            drop.CubicTo(cx - 0.2f, cy + 0.2f, cx - 0.28f, cy, cx, cy - 0.3f);
            drop.Close();
            Shapes.Path(c, drop, Palette.Lighter(Palette.Blue, 0.3f));
        }
    }

    /// <summary>A tap: a knob in its colour over a short spout.</summary>
    public static void Tap(SKCanvas c, SKColor knob)
    {
        float w = TapWidth;
        Shapes.Box(c, new SKRect(w / 2f - 0.06f, 0.14f, w / 2f + 0.06f, TapHeight - 0.02f), 0.04f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.03f, 0.03f, w - 0.03f, 0.2f), 0.08f, knob);
    }

    /// <summary>The little lamp lit over a running tap: a warm yellow bead with a bright middle.</summary>
    public static void TapLamp(SKCanvas c)
    {
        Shapes.Circle(c, 0.1f, 0.1f, 0.085f, Palette.Yellow, Palette.Orange);
        using var core = Shapes.Fill(new SKColor(0xFF, 0xFB, 0xD8));
        c.DrawCircle(0.085f, 0.085f, 0.035f, core);
    }

    /// <summary>Water falling from a spout.</summary>
    public static void WaterStream(SKCanvas c)
    {
        float h = DispenserTapY - DispenserCupY - TapHeight + 0.05f;
        var r = new SKRect(0.02f, 0f, 0.12f, h);
        using var p = Shapes.Vertical(r, new SKColor(0xB8, 0xE8, 0xFF, 0xE0), new SKColor(0x7C, 0xCC, 0xFF, 0x90));
        c.DrawRoundRect(r, 0.05f, 0.05f, p);
    }

    // ---- cups and small things ----

    /// <summary>A clear cup with a rim, and for slush a striped straw.</summary>
    public static void Cup(SKCanvas c, float w, bool straw)
    {
        float h = CupSpriteHeight, top = h - CupHeight;
        if (straw)
        {
            using var s = Shapes.Stroke(Palette.Pink, 0.07f);
            c.DrawLine(w * 0.62f, h - 0.2f, w * 0.8f, 0.03f, s);
            using var band = Shapes.Stroke(Palette.White, 0.07f);
            band.PathEffect = SKPathEffect.CreateDash(new[] { 0.05f, 0.07f }, 0f);
            c.DrawLine(w * 0.62f, h - 0.2f, w * 0.8f, 0.03f, band);
        }
        var glass = new SKRect(0.03f, top, w - 0.03f, h - 0.02f);
        using (var fill = Shapes.Fill(new SKColor(0xE6, 0xF6, 0xFF, 0x90))) c.DrawRoundRect(glass, 0.08f, 0.08f, fill);
        using (var edge = Shapes.Stroke(new SKColor(0x8F, 0xBF, 0xE0), 0.045f)) c.DrawRoundRect(glass, 0.08f, 0.08f, edge);
        Shapes.Box(c, new SKRect(0.0f, top - 0.03f, w, top + 0.06f), 0.04f, Palette.White, new SKColor(0x8F, 0xBF, 0xE0));
        using var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xC0));
        c.DrawRoundRect(new SKRect(0.02f, top + 0.12f, 0.06f, h - 0.12f), 0.02f, 0.02f, shine);
    }

    /// <summary>
    /// The drink in a cup, drawn pale and tinted in the game (slush in its flavour, water pale blue): a soft shade
    /// across, so it reads as a drink at any height it is drawn.
    /// </summary>
    public static void Drink(SKCanvas c)
    {
        var r = new SKRect(0, 0, 0.5f, 1f);
        using var across = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0.5f, 0),
                new[] { new SKColor(0xF4, 0xFC, 0xFF), new SKColor(0xD4, 0xF0, 0xFF), new SKColor(0xB4, 0xE0, 0xFF) },
                null, SKShaderTileMode.Clamp),
        };
        c.DrawRect(r, across);
        using var shine = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xD0));
        c.DrawRect(new SKRect(0.06f, 0f, 0.12f, 1f), shine);
    }

    /// <summary>A round café table on one leg.</summary>
    public static void Table(SKCanvas c)
    {
        float w = TableWidth, h = TableHeight;
        Shapes.FloorShadow(c, w / 2f, h - 0.05f, w * 0.4f, 0.08f);
        Shapes.Box(c, new SKRect(w / 2f - 0.12f, 0.3f, w / 2f + 0.12f, h - 0.1f), 0.06f, Palette.Steel);
        Shapes.Box(c, new SKRect(w / 2f - 0.6f, h - 0.16f, w / 2f + 0.6f, h - 0.02f), 0.07f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.02f, 0.04f, w - 0.02f, 0.36f), 0.16f, TableTop, Palette.Darker(TableTop, 0.3f));
        using var edge = Shapes.Fill(Palette.Lighter(TableTop, 0.35f));
        c.DrawRoundRect(new SKRect(0.2f, 0.08f, w - 0.2f, 0.14f), 0.03f, 0.03f, edge);
    }

    public static void Napkins(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.02f, 0.12f, 0.53f, 0.4f), 0.06f, Palette.Mint);
        Shapes.Box(c, new SKRect(0.1f, 0.02f, 0.45f, 0.2f), 0.04f, Palette.White, Palette.Darker(Palette.Mint, 0.1f));
        using var heart = Shapes.Fill(Palette.Pink);
        c.DrawCircle(0.24f, 0.27f, 0.05f, heart);
        c.DrawCircle(0.31f, 0.27f, 0.05f, heart);
    }

    public static void Cutlery(SKCanvas c)
    {
        // A spoon and a fork, standing in a little pot.
        Shapes.Circle(c, 0.17f, 0.12f, 0.1f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.14f, 0.12f, 0.2f, 0.45f), 0.03f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.28f, 0.04f, 0.42f, 0.16f), 0.03f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.32f, 0.12f, 0.38f, 0.45f), 0.03f, Palette.Steel);
        Shapes.GradientBox(c, new SKRect(0.04f, 0.36f, 0.46f, 0.6f), 0.08f, Palette.Yellow, Palette.Orange);
    }

    public static void Shaker(SKCanvas c, SKColor fill)
    {
        Shapes.Box(c, new SKRect(0.03f, 0.14f, 0.23f, 0.48f), 0.08f, fill, Palette.Steel);
        Shapes.Box(c, new SKRect(0.05f, 0.03f, 0.21f, 0.18f), 0.07f, Palette.Steel);
        using var hole = Shapes.Fill(Palette.Darker(Palette.Steel, 0.3f));
        c.DrawCircle(0.1f, 0.09f, 0.015f, hole);
        c.DrawCircle(0.16f, 0.09f, 0.015f, hole);
    }
}
