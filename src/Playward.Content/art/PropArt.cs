using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The rooms' props that answer a tap: the plaster box and its plasters, the wall lamps lit and unlit, the lobby's
/// television on and off with the notes it sends up, the ward's curtains and roller blind, and the cabinet drawer
/// with the toys kept in it.
/// </summary>
internal static class PropArt
{
    public static readonly Vector2 PlasterBoxSize = new(1.3f, 1.05f);
    public static readonly Vector2 PlasterSize = new(0.72f, 0.3f);
    public static readonly Vector2 LampSize = new(2.0f, 2.0f);
    public static readonly Vector2 TvSize = new(1.9f, 1.5f);

    /// <summary>The curtains hang from their rail: the sprite's top is the rail, its width the rail with both ends.</summary>
    public const float CurtainWidth = 5.4f, CurtainHeight = 4.15f;
    public const float BlindWidth = 3.5f, BlindLength = 2.85f, RollerHeight = 0.34f;
    public const float DrawerWidth = 1.46f, DrawerHeight = 0.4f, OpenDrawerWidth = 1.62f;
    public const float DrawerInsideHeight = 0.5f;

    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);
        var top = new Vector2(0.5f, 1f);
        yield return ("prop_plaster_box", PlasterBoxSize, centre, PlasterBox);
        yield return ("item_plaster", PlasterSize, centre, Plaster);
        yield return ("prop_lamp_blue_off", LampSize, centre, c => Lamp(c, WardArt.BedBlue, false));
        yield return ("prop_lamp_blue_on", LampSize, centre, c => Lamp(c, WardArt.BedBlue, true));
        yield return ("prop_lamp_pink_off", LampSize, centre, c => Lamp(c, WardArt.BedPink, false));
        yield return ("prop_lamp_pink_on", LampSize, centre, c => Lamp(c, WardArt.BedPink, true));
        yield return ("prop_tv_off", TvSize, centre, c => Television(c, false));
        yield return ("prop_tv_on", TvSize, centre, c => Television(c, true));
        yield return ("prop_music_note", new(0.36f, 0.42f), centre, MusicNote);
        yield return ("prop_curtains_open", new(CurtainWidth, CurtainHeight), top, c => Curtains(c, false));
        yield return ("prop_curtains_closed", new(CurtainWidth, CurtainHeight), top, c => Curtains(c, true));
        yield return ("prop_blind_roller", new(BlindWidth + 0.3f, RollerHeight), centre, BlindRoller);
        yield return ("prop_blind_sheet", new(BlindWidth, BlindLength), top, BlindSheet);
        yield return ("prop_drawer_closed", new(DrawerWidth, DrawerHeight), centre, DrawerClosed);
        yield return ("prop_drawer_inside", new(OpenDrawerWidth - 0.1f, DrawerInsideHeight), bottom, DrawerInside);
        yield return ("prop_drawer_front", new(OpenDrawerWidth, DrawerHeight + 0.04f), centre, DrawerFront);
        yield return ("item_toy_duck", new(0.6f, 0.52f), bottom, ToyDuck);
        yield return ("item_crayons", new(0.56f, 0.6f), bottom, Crayons);
    }

    // ---- plasters ----

    /// <summary>A pink first-aid box on the wall with a red cross, and a plaster poking out of the slot underneath.</summary>
    private static void PlasterBox(SKCanvas c)
    {
        float w = PlasterBoxSize.X, h = PlasterBoxSize.Y;
        // The plaster showing in the slot.
        c.Save();
        c.Translate(w / 2 - PlasterSize.X / 2, h - 0.3f);
        c.Scale(1f, 0.8f);
        Plaster(c);
        c.Restore();
        Shapes.GradientBox(c, new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.22f), 0.16f, Palette.Lighter(Palette.Pink, 0.35f), Palette.Pink);
        Shapes.Box(c, new SKRect(0.18f, h - 0.34f, w - 0.18f, h - 0.22f), 0.05f, Palette.Darker(Palette.Pink, 0.3f));
        Shapes.Circle(c, w / 2, 0.42f, 0.27f, Palette.White, Palette.Darker(Palette.Pink, 0.2f));
        Shapes.RedCross(c, w / 2, 0.42f, 0.36f);
        Shapes.Circle(c, 0.2f, 0.2f, 0.04f, Palette.Steel);
        Shapes.Circle(c, w - 0.2f, 0.2f, 0.04f, Palette.Steel);
    }

    /// <summary>A sticking plaster: a rounded strip with a soft pad in the middle and tiny breathing holes.</summary>
    private static void Plaster(SKCanvas c)
    {
        float w = PlasterSize.X, h = PlasterSize.Y;
        var strip = new SKColor(0xFF, 0xC2, 0x8E);
        Shapes.Box(c, new SKRect(0.03f, 0.03f, w - 0.03f, h - 0.03f), h / 2 - 0.03f, strip, Palette.Darker(strip, 0.22f));
        Shapes.Box(c, new SKRect(w * 0.33f, 0.07f, w * 0.67f, h - 0.07f), 0.05f, Palette.Lighter(Palette.Pink, 0.45f), Palette.Darker(strip, 0.12f));
        using var dots = Shapes.Fill(Palette.Darker(strip, 0.18f));
        foreach (var x in new[] { 0.12f, 0.19f, w - 0.19f, w - 0.12f })
            foreach (var y in new[] { h * 0.35f, h * 0.65f })
                c.DrawCircle(x, y, 0.018f, dots);
        WardArt.Heart(c, w / 2, h / 2 - 0.02f, 0.06f, Palette.Red);
    }

    // ---- lamps ----

    /// <summary>A wall lamp on a bracket, its shade in the bed's colour; lit, the bulb shines and a warm glow spreads round it.</summary>
    private static void Lamp(SKCanvas c, SKColor shade, bool lit)
    {
        float cx = LampSize.X / 2, y = 0.45f;
        if (lit)
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, y + 0.85f), 0.95f,
                    new[] { new SKColor(0xFF, 0xF0, 0x90, 0xC0), new SKColor(0xFF, 0xF3, 0xB0, 0) }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(cx, y + 0.85f, 0.95f, glow);
        }
        Shapes.Box(c, new SKRect(cx - 0.2f, y - 0.34f, cx + 0.2f, y + 0.05f), 0.08f, Palette.White, Palette.Steel);
        using (var arm = Shapes.Stroke(Palette.Steel, 0.09f)) c.DrawLine(cx, y, cx, y + 0.28f, arm);
        using (var lampshade = new SKPath())
        {
            lampshade.MoveTo(cx - 0.25f, y + 0.22f);
            lampshade.LineTo(cx + 0.25f, y + 0.22f);
            lampshade.LineTo(cx + 0.56f, y + 0.84f);
            lampshade.QuadTo(cx, y + 0.95f, cx - 0.56f, y + 0.84f);
            lampshade.Close();
            Shapes.Path(c, lampshade, lit ? Palette.Lighter(shade, 0.2f) : Palette.Darker(shade, 0.08f));
        }
        using (var band = Shapes.Stroke(Palette.Lighter(shade, 0.5f), 0.05f)) c.DrawLine(cx - 0.4f, y + 0.56f, cx + 0.4f, y + 0.56f, band);
        var bulb = lit ? new SKColor(0xFF, 0xF8, 0xC8) : new SKColor(0xE2, 0xD8, 0xB8);
        Shapes.Circle(c, cx, y + 0.97f, 0.15f, bulb, lit ? Palette.Darker(Palette.Sun, 0.05f) : Palette.Steel);
        if (!lit) return;
        // Little rays round the bulb.
        using var ray = Shapes.Stroke(Palette.Sun, 0.07f);
        for (int i = 0; i < 5; i++)
        {
            double a = Math.PI * (0.15 + 0.175 * i);
            float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
            c.DrawLine(cx + dx * 0.3f, y + 0.97f + dy * 0.3f, cx + dx * 0.48f, y + 0.97f + dy * 0.48f, ray);
        }
    }

    // ---- television ----

    /// <summary>A rounded purple television on a wall bracket. Switched on it shows a cartoon: a smiling sun over green hills.</summary>
    private static void Television(SKCanvas c, bool on)
    {
        float w = TvSize.X, h = TvSize.Y;
        Shapes.Box(c, new SKRect(w / 2 - 0.3f, 0.0f, w / 2 + 0.3f, 0.14f), 0.05f, Palette.Steel);
        var body = new SKRect(0.04f, 0.1f, w - 0.04f, h - 0.12f);
        Shapes.GradientBox(c, body, 0.2f, Palette.Lighter(Palette.Purple, 0.15f), Palette.Darker(Palette.Purple, 0.1f));
        var screen = new SKRect(0.16f, 0.22f, w - 0.16f, h - 0.34f);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(screen, 0.12f, 0.12f);
            c.ClipPath(clip, antialias: true);
        }
        if (on)
        {
            using (var sky = Shapes.Vertical(screen, Palette.SkyTop, Palette.SkyBottom)) c.DrawRect(screen, sky);
            using (var hill = Shapes.Fill(Palette.HillNear)) c.DrawOval(new SKRect(screen.Left - 0.3f, screen.Bottom - 0.3f, screen.MidX + 0.4f, screen.Bottom + 0.4f), hill);
            using (var far = Shapes.Fill(Palette.HillFar)) c.DrawOval(new SKRect(screen.MidX - 0.2f, screen.Bottom - 0.22f, screen.Right + 0.3f, screen.Bottom + 0.4f), far);
            float sx = screen.Left + 0.5f, sy = screen.Top + 0.36f;
            Shapes.Circle(c, sx, sy, 0.22f, Palette.Sun, Palette.Darker(Palette.Sun, 0.15f));
            using (var face = Shapes.Stroke(Palette.Ink, 0.03f))
            {
                c.DrawCircle(sx - 0.07f, sy - 0.04f, 0.01f, face);
                c.DrawCircle(sx + 0.07f, sy - 0.04f, 0.01f, face);
                c.DrawArc(new SKRect(sx - 0.09f, sy - 0.05f, sx + 0.09f, sy + 0.1f), 20, 140, false, face);
            }
            Shapes.Cloud(c, screen.Right - 0.75f, screen.Top + 0.3f, 0.55f);
            WardArt.Star(c, screen.MidX + 0.1f, screen.Top + 0.22f, 0.1f, Palette.Yellow);
        }
        else
        {
            using (var dark = Shapes.Vertical(screen, new SKColor(0x3A, 0x4E, 0x8A), new SKColor(0x24, 0x30, 0x66))) c.DrawRect(screen, dark);
            using var shine = Shapes.Fill(Palette.White.WithAlpha(0x50));
            using var glint = new SKPath();
            glint.MoveTo(screen.Left + 0.1f, screen.Top + 0.1f);
            glint.LineTo(screen.Left + 0.55f, screen.Top + 0.1f);
            glint.LineTo(screen.Left + 0.1f, screen.Top + 0.55f);
            glint.Close();
            c.DrawPath(glint, shine);
        }
        c.Restore();
        using (var rim = Shapes.Stroke(Palette.Darker(Palette.Purple, 0.35f), 0.05f)) c.DrawRoundRect(screen, 0.12f, 0.12f, rim);
        // Knobs and the power light along the bottom.
        Shapes.Circle(c, 0.38f, h - 0.23f, 0.06f, Palette.Yellow);
        Shapes.Circle(c, 0.58f, h - 0.23f, 0.06f, Palette.Mint);
        Shapes.Circle(c, w - 0.35f, h - 0.23f, 0.05f, on ? Palette.Leaf : Palette.Red);
        Shapes.Box(c, new SKRect(0.3f, h - 0.14f, 0.5f, h - 0.02f), 0.04f, Palette.Darker(Palette.Purple, 0.3f));
        Shapes.Box(c, new SKRect(w - 0.5f, h - 0.14f, w - 0.3f, h - 0.02f), 0.04f, Palette.Darker(Palette.Purple, 0.3f));
    }

    /// <summary>A bright pink quaver floating up from the television.</summary>
    private static void MusicNote(SKCanvas c)
    {
        var colour = Palette.Pink;
        using (var stem = Shapes.Stroke(Palette.Darker(colour, 0.15f), 0.06f)) c.DrawLine(0.22f, 0.32f, 0.22f, 0.05f, stem);
        using (var flag = new SKPath())
        {
            flag.MoveTo(0.22f, 0.04f);
            flag.QuadTo(0.36f, 0.1f, 0.32f, 0.22f);
            flag.QuadTo(0.3f, 0.14f, 0.22f, 0.13f);
            flag.Close();
            Shapes.Path(c, flag, colour);
        }
        c.Save();
        c.RotateDegrees(-20, 0.14f, 0.33f);
        using (var head = Shapes.Fill(colour)) c.DrawOval(new SKRect(0.03f, 0.26f, 0.25f, 0.4f), head);
        c.Restore();
    }

    // ---- curtains and blind ----

    private static readonly SKColor Curtain = new(0xFF, 0xB8, 0x7A);

    /// <summary>
    /// The ward window's curtains, hanging from the rail at the sprite's top: open, two panels gathered at the sides
    /// with their tie-backs; closed, drawn together across the window with soft folds and a row of hearts along the hem.
    /// </summary>
    private static void Curtains(SKCanvas c, bool closed)
    {
        float w = CurtainWidth, h = CurtainHeight;
        if (!closed)
        {
            WardArt.CurtainPanel(c, 0.05f, 0.05f, 1.2f, h - 0.1f, false);
            WardArt.CurtainPanel(c, w - 1.25f, 0.05f, 1.2f, h - 0.1f, true);
        }
        else
        {
            foreach (var right in new[] { false, true })
            {
                float x0 = right ? w / 2 - 0.05f : 0.05f, x1 = right ? w - 0.05f : w / 2 + 0.05f;
                using var panel = new SKPath();
                panel.MoveTo(x0, 0.05f);
                panel.LineTo(x1, 0.05f);
                panel.LineTo(x1, h - 0.15f);
                // A wavy hem.
                int waves = 5;
                float step = (x1 - x0) / waves;
                for (int i = 0; i < waves; i++)
                    panel.QuadTo(x1 - step * (i + 0.5f), h + 0.02f, x1 - step * (i + 1), h - 0.15f);
                panel.Close();
                Shapes.Path(c, panel, Curtain);
                using var fold = Shapes.Stroke(Palette.Darker(Curtain, 0.15f), 0.04f);
                for (int i = 1; i < waves; i++) c.DrawLine(x0 + step * i, 0.15f, x0 + step * i, h - 0.3f, fold);
                using var heart = Shapes.Fill(Palette.Lighter(Palette.Pink, 0.2f));
                for (int i = 0; i < waves; i++) WardArt.Heart(c, x0 + step * (i + 0.5f), h - 0.45f, 0.09f, Palette.Lighter(Palette.Pink, 0.2f));
            }
        }
        // The rings on the rail.
        for (float x = 0.25f; x < w - 0.1f; x += 0.5f)
            Shapes.Circle(c, x, 0.07f, 0.06f, Palette.Yellow);
    }

    /// <summary>The blind's roller: a wooden tube with round end caps.</summary>
    private static void BlindRoller(SKCanvas c)
    {
        float w = BlindWidth + 0.3f, h = RollerHeight;
        Shapes.GradientBox(c, new SKRect(0.1f, 0.03f, w - 0.1f, h - 0.03f), h / 2 - 0.03f, Palette.Lighter(Palette.Wood, 0.2f), Palette.WoodDark);
        Shapes.Circle(c, 0.14f, h / 2, h / 2 - 0.04f, Palette.Yellow);
        Shapes.Circle(c, w - 0.14f, h / 2, h / 2 - 0.04f, Palette.Yellow);
    }

    /// <summary>The blind's sheet in sunny stripes, with a wooden bar and a pull ring at its bottom edge.</summary>
    private static void BlindSheet(SKCanvas c)
    {
        float w = BlindWidth, h = BlindLength;
        var sheet = new SKRect(0.05f, 0f, w - 0.05f, h - 0.2f);
        using (var back = Shapes.Fill(Palette.Lighter(Palette.Yellow, 0.45f))) c.DrawRect(sheet, back);
        using (var stripe = Shapes.Fill(Palette.Lighter(Palette.Yellow, 0.1f)))
            for (float x = 0.05f; x < w - 0.1f; x += 0.5f) c.DrawRect(new SKRect(x, 0f, Math.Min(x + 0.25f, w - 0.05f), h - 0.2f), stripe);
        using (var edge = Shapes.Stroke(Palette.Darker(Palette.Yellow, 0.2f), 0.04f)) c.DrawRect(sheet, edge);
        Shapes.Box(c, new SKRect(0f, h - 0.26f, w, h - 0.12f), 0.06f, Palette.Wood);
        using (var cord = Shapes.Stroke(Palette.Darker(Palette.Wood, 0.2f), 0.03f)) c.DrawLine(w / 2, h - 0.12f, w / 2, h - 0.06f, cord);
        using (var ring = Shapes.Stroke(Palette.Red, 0.04f)) c.DrawCircle(w / 2, h - 0.04f, 0.03f, ring);
    }

    // ---- the cabinet drawer ----

    /// <summary>The drawer shut, flush with the cabinet: a sunny front with a round knob.</summary>
    private static void DrawerClosed(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.02f, 0.02f, DrawerWidth - 0.02f, DrawerHeight - 0.02f), 0.1f, Palette.Yellow);
        Shapes.Circle(c, DrawerWidth / 2, DrawerHeight / 2, 0.07f, Palette.White);
    }

    /// <summary>The inside of the pulled-out drawer: its back and sides in warm wood, seen over the front panel.</summary>
    private static void DrawerInside(SKCanvas c)
    {
        float w = OpenDrawerWidth - 0.1f, h = DrawerInsideHeight;
        Shapes.Box(c, new SKRect(0.03f, 0.03f, w - 0.03f, h - 0.02f), 0.08f, Palette.Darker(Palette.WoodDark, 0.25f), Palette.Darker(Palette.WoodDark, 0.4f));
        Shapes.Box(c, new SKRect(0.1f, 0.08f, w - 0.1f, h * 0.55f), 0.06f, Palette.WoodDark, Palette.Darker(Palette.WoodDark, 0.3f));
    }

    /// <summary>The drawer's front panel pulled towards the child, a little bigger than when shut, with the knob.</summary>
    private static void DrawerFront(SKCanvas c)
    {
        float w = OpenDrawerWidth, h = DrawerHeight + 0.04f;
        Shapes.GradientBox(c, new SKRect(0.02f, 0.02f, w - 0.02f, h - 0.02f), 0.1f, Palette.Lighter(Palette.Yellow, 0.2f), Palette.Yellow);
        Shapes.Circle(c, w / 2, h / 2, 0.08f, Palette.White);
        WardArt.Star(c, 0.25f, h / 2, 0.08f, Palette.Orange);
        WardArt.Star(c, w - 0.25f, h / 2, 0.08f, Palette.Orange);
    }

    /// <summary>A yellow bath duck with an orange beak.</summary>
    private static void ToyDuck(SKCanvas c)
    {
        const float w = 0.6f, h = 0.52f;
        using (var bodyPath = new SKPath())
        {
            bodyPath.MoveTo(0.06f, h - 0.25f);
            bodyPath.QuadTo(0.02f, h - 0.02f, w / 2, h - 0.03f);
            bodyPath.QuadTo(w - 0.04f, h - 0.04f, w - 0.08f, h - 0.24f);
            bodyPath.QuadTo(w / 2, h - 0.3f, 0.06f, h - 0.25f);
            bodyPath.Close();
            Shapes.Path(c, bodyPath, Palette.Yellow);
        }
        Shapes.Circle(c, w - 0.2f, 0.17f, 0.13f, Palette.Yellow);
        using (var beak = new SKPath())
        {
            beak.MoveTo(w - 0.1f, 0.15f);
            beak.LineTo(w - 0.01f, 0.19f);
            beak.LineTo(w - 0.1f, 0.23f);
            beak.Close();
            Shapes.Path(c, beak, Palette.Orange);
        }
        Shapes.Circle(c, w - 0.2f, 0.13f, 0.025f, Palette.Ink, Palette.Ink);
        using var wing = Shapes.Stroke(Palette.Darker(Palette.Yellow, 0.2f), 0.04f);
        c.DrawArc(new SKRect(0.15f, h - 0.24f, 0.35f, h - 0.1f), 10, 160, false, wing);
    }

    /// <summary>A little box of crayons in rainbow colours.</summary>
    private static void Crayons(SKCanvas c)
    {
        const float w = 0.56f, h = 0.6f;
        var colours = new[] { Palette.Red, Palette.Yellow, Palette.Leaf, Palette.Blue };
        for (int i = 0; i < colours.Length; i++)
        {
            float x = 0.08f + i * 0.1f;
            float tipY = 0.06f + (i % 2) * 0.05f;
            using var crayon = new SKPath();
            crayon.MoveTo(x, tipY + 0.1f);
            crayon.LineTo(x + 0.04f, tipY);
            crayon.LineTo(x + 0.08f, tipY + 0.1f);
            crayon.LineTo(x + 0.08f, h - 0.25f);
            crayon.LineTo(x, h - 0.25f);
            crayon.Close();
            Shapes.Path(c, crayon, colours[i]);
        }
        Shapes.GradientBox(c, new SKRect(0.03f, h - 0.33f, w - 0.03f, h - 0.02f), 0.06f, Palette.Lighter(Palette.Leaf, 0.2f), Palette.Leaf);
        Shapes.Label(c, "ABC", w / 2, h - 0.1f, 0.14f, Palette.White);
    }
}
