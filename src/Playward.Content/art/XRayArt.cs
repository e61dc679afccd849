/*
 * Supplies the pictures of the X-ray and CT room as a list of name, size, pivot and draw action,
 * and paints them with vector shapes. Sprites hands out the actions lazily; a caller later invokes
 * them with a canvas scaled so that one canvas unit is one world unit, with the origin at the top
 * left and y growing downwards. Several pictures are made to fit together, such as the beam under
 * the tube head, the bed between the two gantry layers and the scans on the monitor, so their
 * sizes and inner numbers depend on one another. Within a painter the order of calls is the
 * stacking order, later shapes covering earlier ones. Painters that rotate or clip the canvas save
 * and restore it, so that the change does not leak into what is drawn next.
 */
using System.Numerics;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// The X-ray and CT room: its long background, the X-ray machine over its rising bed, the CT scanner's ring with its
/// sliding bed, the monitor and its two scans, the switches and their bouncing pointers, the lightbox, the apron
/// rack, the desk and the small things lying about.
/// </summary>
internal static class XRayArt
{
    /// <summary>
    /// The background's size in world units. Its wall, rails, floor and repeating patterns are laid
    /// out from these two values, while the window has fixed coordinates and stays put if the width
    /// changes.
    /// </summary>
    public const float Width = 44f, Height = 10f;

    /// <summary>Where the wall meets the floor, and the line things stand on, from the top of the background.</summary>
    public const float FloorTop = 6.6f, StandLine = 8f;

    private static readonly SKColor WallTop = new(0xF1, 0xEC, 0xFF);
    private static readonly SKColor WallBottom = new(0xE0, 0xD8, 0xFF);
    private static readonly SKColor FloorLight = new(0xD9, 0xF2, 0xEC);
    private static readonly SKColor FloorDark = new(0xBE, 0xE6, 0xDC);
    /// <summary>
    /// Machine and MachineShade are used as the light and dark ends of the gradients on the X-ray
    /// machine, both beds, their bases and the wall switches, so a change here recolours them all
    /// together.
    /// </summary>
    private static readonly SKColor Machine = new(0xF4, 0xF7, 0xFF);
    private static readonly SKColor MachineShade = new(0xC9, 0xD3, 0xEE);
    private static readonly SKColor Accent = new(0x7A, 0x9C, 0xFF);
    /// <summary>
    /// Shared by the light on the tube head, the beam, the glow and the X-ray switch's button,
    /// which ties the button by colour to what it belongs with.
    /// </summary>
    private static readonly SKColor RayGreen = new(0x8C, 0xFF, 0xC8);
    /// <summary>
    /// The dark tone behind bones: the scans, the unlit lightbox's films, the loose film sheet, the
    /// sign's badge and the skeleton poster. Bone is the light tone drawn over it.
    /// </summary>
    private static readonly SKColor Film = new(0x2A, 0x3A, 0x5E);
    private static readonly SKColor Bone = new(0xEE, 0xF6, 0xFF);

    // Sizes of the pieces, in world units.
    public static readonly Vector2 MachineSize = new(3.6f, 6.2f);
    /// <summary>
    /// Sizes are given to Sprites and also read by the painters, so outer edges follow a change
    /// here. Details placed with plain numbers do not, and need checking by eye after a resize.
    /// </summary>
    public static readonly Vector2 BedBaseSize = new(3.0f, 0.75f);
    public static readonly Vector2 BedTopSize = new(4.2f, 1.7f);
    public static readonly Vector2 Ray1Size = new(2.4f, 2.5f);
    public static readonly Vector2 Ray2Size = new(0.5f, 0.9f);
    public static readonly Vector2 SwitchSize = new(1.0f, 1.2f);
    public static readonly Vector2 BedSwitchSize = new(0.7f, 0.7f);
    public static readonly Vector2 IndicatorSize = new(0.6f, 0.7f);
    /// <summary>
    /// Shared by the back and front layers of the scanner. With the same size and pivot, the two
    /// line up when put at the same position.
    /// </summary>
    public static readonly Vector2 GantrySize = new(2.6f, 4.2f);
    public static readonly Vector2 CtBaseSize = new(3.4f, 1.0f);
    public static readonly Vector2 CtBedSize = new(4.4f, 0.5f);
    public static readonly Vector2 CtRaySize = new(1.6f, 2.9f);
    public static readonly Vector2 MonitorSize = new(2.6f, 1.9f);
    /// <summary>
    /// Two scans fit side by side on the monitor: its screen is 2.2 by 1.4, and two of these take
    /// 2.0 by 1.3.
    /// </summary>
    public static readonly Vector2 ScanSize = new(1.0f, 1.3f);
    public static readonly Vector2 LightboxSize = new(3.0f, 1.8f);
    public static readonly Vector2 RackSize = new(1.6f, 3.2f);
    public static readonly Vector2 DeskSize = new(3.2f, 1.9f);

    /// <summary>The bed top's surface, from its foot: where the patient lies.</summary>
    public const float BedTopSurface = 1.2f;

    /// <summary>How far the X-ray machine's tube head reaches right of the machine's middle, and its underside above the floor.</summary>
    public const float TubeOffsetX = 1.2f, TubeBottom = 3.6f;

    /// <summary>The desk top, from the desk's foot.</summary>
    public const float DeskTop = 1.75f;

    /// <summary>
    /// An iterator, so nothing is painted while the list is read, and a new enumeration builds new
    /// entries. Painters that take options are wrapped in lambdas that fix them, which is how one
    /// method serves two names.
    /// </summary>
    public static IEnumerable<(string name, Vector2 size, Vector2 pivot, Action<SKCanvas> draw)> Sprites()
    {
        // Pivots are fractions of the size with y counted upwards from the bottom edge, opposite
        // to the canvas. Things that stand on the floor use (0.5, 0), and things that hang or
        // shine downwards use (0.5, 1).
        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);
        var top = new Vector2(0.5f, 1f);
        yield return ("xray_background", new(Width, Height), centre, Background);
        // This size is repeated as plain numbers in NameSign. The same holds for the items and
        // posters listed with a literal size below: change the entry and the painter together, or
        // the drawing is cut off or leaves a margin.
        yield return ("xray_sign", new(3.4f, 1.1f), top, NameSign);
        yield return ("xray_machine", MachineSize, bottom, XRayMachine);
        yield return ("xray_bed_base", BedBaseSize, bottom, BedBase);
        yield return ("xray_bed_top", BedTopSize, bottom, BedTop);
        yield return ("xray_ray_beam", Ray1Size, top, RayBeam);
        yield return ("xray_ray_glow", Ray2Size, centre, RayGlow);
        yield return ("xray_switch", SwitchSize, centre, c => SwitchPanel(c, RayGreen, radiation: true));
        yield return ("ct_switch", SwitchSize, centre, c => SwitchPanel(c, Palette.Yellow, radiation: false));
        yield return ("xray_bed_up_switch", BedSwitchSize, centre, c => ArrowButton(c, up: true));
        yield return ("xray_bed_down_switch", BedSwitchSize, centre, c => ArrowButton(c, up: false));
        yield return ("xray_indicator", IndicatorSize, centre, Indicator);
        // The back layer holds the tunnel and the front layer the ring with an open hole. The bed
        // and patient have to be sorted between them to look as if they pass through the scanner.
        yield return ("ct_gantry_back", GantrySize, bottom, GantryBack);
        yield return ("ct_gantry_front", GantrySize, bottom, GantryFront);
        yield return ("ct_base", CtBaseSize, bottom, CtBase);
        yield return ("ct_bed", CtBedSize, centre, CtBed);
        yield return ("ct_ray", CtRaySize, centre, CtRay);
        yield return ("ct_monitor", MonitorSize, centre, Monitor);
        yield return ("ct_scan_head", ScanSize, centre, ScanHead);
        yield return ("ct_scan_chest", ScanSize, centre, ScanChest);
        yield return ("xray_lightbox", LightboxSize, centre, Lightbox);
        yield return ("xray_apron_rack", RackSize, bottom, ApronRack);
        yield return ("xray_desk", DeskSize, bottom, Desk);
        yield return ("item_xray_film", new(0.8f, 0.95f), bottom, FilmSheet);
        yield return ("item_clipboard", new(0.62f, 0.82f), bottom, Clipboard);
        yield return ("item_gloves", new(0.8f, 0.45f), bottom, Gloves);
        yield return ("xray_lightbox_glow", LightboxSize, centre, LightboxGlow);
        yield return ("xray_poster_bones", new(1.8f, 2.3f), centre, c => PosterBones(c, waving: false));
        yield return ("xray_poster_bones_wave", new(1.8f, 2.3f), centre, c => PosterBones(c, waving: true));
        yield return ("xray_poster_heart", new(1.8f, 2.3f), centre, PosterHeart);
    }

    // ---- background ----

    public static void Background(SKCanvas c)
    {
        // The wall, panel and floor are painted as full-width bands from top to bottom, and the
        // narrow rails afterwards, so that they hide the joins.
        var wall = new SKRect(0, 0, Width, FloorTop);
        using (var p = Shapes.Vertical(wall, WallTop, WallBottom)) c.DrawRect(wall, p);
        // Little stars on the wallpaper.
        using (var star = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x90)))
            for (int row = 0; row < 5; row++)
                for (float x = 0.5f + (row % 2) * 0.8f; x < Width; x += 1.6f)
                {
                    // Odd rows start 0.8 further right, half of the 1.6 step, so the stars are
                    // staggered. The five rows sit at y 0.9 to 4.3, above the panel that begins at
                    // 5.2.
                    using var s = Shapes.StarPath(x, 0.9f + row * 0.85f, 0.11f);
                    c.DrawPath(s, star);
                }
        // The strip runs 0.2 past both sides and the top. Its rounded corners have a radius of 0.1
        // and so fall outside the picture, leaving straight ends at the edges.
        Shapes.Box(c, new SKRect(-0.2f, -0.2f, Width + 0.2f, 0.32f), 0.1f, Accent);
        var panel = new SKRect(-0.2f, 5.2f, Width + 0.2f, FloorTop);
        using (var p = Shapes.Vertical(panel, Palette.Aqua, Palette.Darker(Palette.Aqua, 0.08f))) c.DrawRect(panel, p);
        // Tiles are 1.1 wide in steps of 1.5, which leaves gaps of 0.4. The loop may start a tile
        // that crosses the right edge, so the pattern runs out of the picture instead of stopping
        // short.
        using (var line = Shapes.Fill(Palette.Lighter(Palette.Aqua, 0.3f)))
            for (float x = 0.5f; x < Width; x += 1.5f) c.DrawRoundRect(new SKRect(x, 5.45f, x + 1.1f, 6.35f), 0.14f, 0.14f, line);
        // Covers the panel's upper edge at 5.2, so it must come after the panel.
        Shapes.Box(c, new SKRect(-0.2f, 5.1f, Width + 0.2f, 5.32f), 0.08f, Palette.Pink);

        var floor = new SKRect(0, FloorTop, Width, Height);
        using (var p = Shapes.Vertical(floor, FloorLight, FloorDark)) c.DrawRect(floor, p);
        // Big soft floor tiles.
        using (var seam = Shapes.Stroke(Palette.Darker(FloorDark, 0.1f), 0.03f))
        {
            // Gives four cross seams, at 7.3, 8.1, 8.9 and 9.7.
            for (float y = FloorTop + 0.7f; y < Height; y += 0.8f) c.DrawLine(0, y, Width, y, seam);
            // These seams lean 0.4 to the left on their way down, which gives the flat floor a
            // little depth.
            for (float x = 0.9f; x < Width; x += 1.8f) c.DrawLine(x, FloorTop, x - 0.4f, Height, seam);
        }
        // Straddles FloorTop from 6.5 to 6.74 and hides the join of wall and floor, so it is
        // painted after both.
        Shapes.Box(c, new SKRect(-0.2f, FloorTop - 0.1f, Width + 0.2f, FloorTop + 0.14f), 0.05f, Palette.White, Palette.Darker(Palette.Aqua, 0.2f));
        // A round window between the two machines, with the sky and a cloud.
        var window = new SKRect(18.6f, 1.3f, 21.4f, 4.1f);
        // The frame is a white disc of radius 1.45. The sky is clipped to 1.28 on top of it, and
        // the 0.17 left over is the visible rim.
        Shapes.Circle(c, window.MidX, window.MidY, 1.45f, Palette.White, Palette.Darker(Accent, 0.1f));
        // The clip must last only for the sky, cloud and sun. Without the matching Restore, the
        // window bars and anything drawn on this canvas later would be cut to the circle too.
        c.Save();
        using (var clip = new SKPath()) { clip.AddCircle(window.MidX, window.MidY, 1.28f); c.ClipPath(clip, antialias: true); }
        using (var sky = Shapes.Vertical(window, Palette.SkyTop, Palette.SkyBottom)) c.DrawRect(window, sky);
        Shapes.Cloud(c, window.Left + 0.3f, window.MidY + 0.2f, 1.3f);
        Shapes.Circle(c, window.Right - 0.8f, window.Top + 0.8f, 0.35f, Palette.Sun);
        c.Restore();
        using (var bar = Shapes.Stroke(Palette.White, 0.12f))
        {
            // The window is 2.8 across, so pulling the ends in by 0.15 gives bars that reach 1.25
            // from the centre, just short of the rim's inner edge at 1.28.
            c.DrawLine(window.MidX, window.Top + 0.15f, window.MidX, window.Bottom - 0.15f, bar);
            c.DrawLine(window.Left + 0.15f, window.MidY, window.Right - 0.15f, window.MidY, bar);
        }
    }

    /// <summary>The room's name sign: a bone in a round badge beside a camera-like scanner picture.</summary>
    public static void NameSign(SKCanvas c)
    {
        var board = new SKRect(0, 0, 3.4f, 1.1f);
        Shapes.GradientBox(c, board, 0.4f, Palette.Lighter(Accent, 0.15f), Accent);
        Shapes.Circle(c, 0.6f, 0.55f, 0.38f, Film, Palette.Darker(Accent, 0.2f));
        // A length of 0.5 reaches 0.25 from the middle at any angle, so the tilted bone stays
        // inside the badge of radius 0.38.
        BoneShape(c, 0.6f, 0.55f, 0.5f, 35f, Bone);
        Shapes.Label(c, "X-RAY", 2.1f, 0.76f, 0.5f, Palette.White, Palette.Darker(Accent, 0.35f));
    }

    // ---- the X-ray machine and its bed ----

    private static void XRayMachine(SKCanvas c)
    {
        // The picture is pivoted at its foot but drawn from the top, so parts near the floor are
        // written as h minus their height above it.
        float h = MachineSize.Y;
        Shapes.FloorShadow(c, 0.8f, h - 0.08f, 0.75f, 0.1f);
        Shapes.GradientBox(c, new SKRect(0.1f, h - 0.45f, 1.5f, h - 0.05f), 0.15f, Machine, MachineShade);
        // The column goes 0.05 into the foot plate, from above, so that no gap shows between the
        // two.
        Shapes.GradientBox(c, new SKRect(0.45f, 0.6f, 1.15f, h - 0.4f), 0.25f, Machine, MachineShade);
        // Coloured stripes on the column.
        Shapes.Box(c, new SKRect(0.55f, 2.6f, 1.05f, 2.8f), 0.08f, Accent);
        Shapes.Box(c, new SKRect(0.55f, 3.0f, 1.05f, 3.2f), 0.08f, Palette.Pink);
        // The arm to the tube head.
        Shapes.GradientBox(c, new SKRect(0.6f, 0.8f, 3.1f, 1.25f), 0.2f, Machine, MachineShade);
        // The tube head, with a smiley light.
        var head = new SKRect(2.35f, 1.0f, 3.45f, 2.35f);
        Shapes.GradientBox(c, head, 0.35f, Palette.Lighter(Accent, 0.3f), Accent);
        Shapes.Circle(c, head.MidX, 1.5f, 0.22f, RayGreen, Palette.Darker(RayGreen, 0.3f));
        // Angles run clockwise from the right, so 20 to 160 degrees lie on the lower half of the
        // oval and the arc reads as a smile.
        using (var smile = Shapes.Stroke(Palette.Darker(Accent, 0.3f), 0.05f))
            c.DrawArc(new SKRect(head.MidX - 0.2f, 1.7f, head.MidX + 0.2f, 2.05f), 20, 140, false, smile);
        // The collimator cone under it.
        using var cone = new SKPath();
        // The cone starts at 2.3, slightly above the head's lower edge at 2.35, and ends at 6.2 -
        // 3.6 = 2.6. Its mouth is 0.4 wide, the same as the top of the picture in RayBeam, so the
        // two meet without a step if the beam's top is put there.
        cone.MoveTo(head.MidX - 0.3f, 2.3f);
        cone.LineTo(head.MidX + 0.3f, 2.3f);
        cone.LineTo(head.MidX + 0.2f, h - TubeBottom);
        cone.LineTo(head.MidX - 0.2f, h - TubeBottom);
        cone.Close();
        Shapes.Path(c, cone, MachineShade, Palette.Darker(MachineShade, 0.2f));
    }

    /// <summary>
    /// Draws the part of the bed that stands on the floor. It is a picture of its own so that
    /// BedTop can be moved up and down while this stays still.
    /// </summary>
    private static void BedBase(SKCanvas c)
    {
        float w = BedBaseSize.X, h = BedBaseSize.Y;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.05f, 0.1f);
        Shapes.GradientBox(c, new SKRect(0.1f, 0.05f, w - 0.1f, h - 0.12f), 0.25f, Machine, MachineShade);
        Shapes.Box(c, new SKRect(0.4f, 0.25f, w - 0.4f, 0.42f), 0.08f, Accent);
    }

    /// <summary>
    /// Everything but the pillar's foot is placed from the surface line, which is BedTopSurface
    /// turned from a height above the foot into a distance from the top: 1.7 - 1.2 = 0.5. Raising
    /// the constant therefore moves table, mattress and pillow up together and lengthens the
    /// pillar.
    /// </summary>
    private static void BedTop(SKCanvas c)
    {
        float w = BedTopSize.X, h = BedTopSize.Y, surface = h - BedTopSurface;
        // The telescoping pillar, hidden in the base when the bed is down.
        Shapes.GradientBox(c, new SKRect(w / 2 - 0.35f, surface + 0.2f, w / 2 + 0.35f, h), 0.1f, MachineShade, Palette.Darker(MachineShade, 0.1f));
        // The table and its soft mattress with a pillow at the head end.
        Shapes.GradientBox(c, new SKRect(0.05f, surface + 0.05f, w - 0.05f, surface + 0.35f), 0.15f, Machine, MachineShade);
        // The mattress top is 0.18 above the surface line, so something placed exactly on the line
        // sinks into it a little. Its lower edge overlaps the table by 0.05.
        Shapes.GradientBox(c, new SKRect(0.15f, surface - 0.18f, w - 0.15f, surface + 0.1f), 0.14f, Palette.Lighter(Palette.Mint, 0.25f), Palette.Mint);
        Shapes.Box(c, new SKRect(0.2f, surface - 0.38f, 1.05f, surface - 0.05f), 0.16f, Palette.White, MachineShade);
    }

    /// <summary>The X-ray's beam: a soft green cone of light with little sparkles.</summary>
    private static void RayBeam(SKCanvas c)
    {
        float w = Ray1Size.X, h = Ray1Size.Y;
        using var cone = new SKPath();
        cone.MoveTo(w / 2 - 0.2f, 0);
        cone.LineTo(w / 2 + 0.2f, 0);
        cone.LineTo(w - 0.05f, h);
        cone.LineTo(0.05f, h);
        cone.Close();
        // The gradient box covers the whole picture, but only the cone is filled. The same path is
        // then stroked for the edge, so fill and outline cannot drift apart.
        using (var p = Shapes.Vertical(new SKRect(0, 0, w, h), Palette.Lighter(RayGreen, 0.4f), RayGreen)) c.DrawPath(cone, p);
        using (var edge = Shapes.Stroke(Palette.White.WithAlpha(160), 0.04f)) c.DrawPath(cone, edge);
        using var sparkle = Shapes.Fill(Palette.White.WithAlpha(220));
        // These points are chosen to lie inside the cone, which is narrow at the top. At y 0.5 it
        // reaches only 0.39 from the middle, so the sparkle there sits on the centre line; at y
        // 2.2 it reaches about 1.04.
        foreach (var (x, y) in new[] { (0.9f, 0.8f), (1.5f, 1.3f), (0.7f, 1.9f), (1.7f, 2.2f), (1.2f, 0.5f) })
        {
            using var s = Shapes.StarPath(x, y, 0.09f);
            c.DrawPath(s, sparkle);
        }
    }

    /// <summary>The glowing scan line the X-ray sweeps along the patient.</summary>
    private static void RayGlow(SKCanvas c)
    {
        float w = Ray2Size.X, h = Ray2Size.Y;
        // The gradient's radius is half the height, 0.45, while the oval is only 0.25 wide from
        // its centre. The ends at top and bottom therefore fade to nothing, but the sides are cut
        // at 0.25 / 0.45, about 0.56 of the way out, where the green is still strong.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), h / 2,
                new[] { Palette.White, RayGreen, RayGreen.WithAlpha(210), RayGreen.WithAlpha(0) }, new[] { 0f, 0.5f, 0.85f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawOval(new SKRect(0, 0, w, h), glow);
    }

    /// <summary>A wall switch panel with a big round button.</summary>
    private static void SwitchPanel(SKCanvas c, SKColor button, bool radiation)
    {
        float w = SwitchSize.X, h = SwitchSize.Y;
        Shapes.GradientBox(c, new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.05f), 0.22f, Machine, MachineShade);
        Shapes.Circle(c, w / 2, h / 2, 0.34f, button, Palette.Darker(button, 0.3f));
        // A paler spot up and to the left of the centre makes the button look domed. It comes
        // before the mark, which may cover part of it.
        Shapes.Circle(c, w / 2 - 0.09f, h / 2 - 0.1f, 0.09f, Palette.Lighter(button, 0.6f));
        using var mark = Shapes.Fill(Palette.Darker(button, 0.45f));
        if (radiation)
        {
            // Three wedges of 60 degrees with gaps of 60 make the trefoil. They start at -120, 0
            // and 120, so the first is centred on -90, straight up; passing true joins the arc's
            // ends to the centre and makes it a wedge.
            for (int i = 0; i < 3; i++)
                c.DrawArc(new SKRect(w / 2 - 0.22f, h / 2 - 0.22f, w / 2 + 0.22f, h / 2 + 0.22f), -90 + i * 120 - 30, 60, true, mark);
            // Painted in the button's own colour over the point where the wedges meet, so the
            // blades look separate.
            Shapes.Circle(c, w / 2, h / 2, 0.06f, button);
        }
        else
        {
            using var ring = Shapes.Stroke(Palette.Darker(button, 0.45f), 0.07f);
            c.DrawCircle(w / 2, h / 2, 0.17f, ring);
        }
    }

    private static void ArrowButton(SKCanvas c, bool up)
    {
        float w = BedSwitchSize.X, h = BedSwitchSize.Y;
        var colour = up ? Palette.Leaf : Palette.Orange;
        // The radius, 0.31, is taken from the width alone, so BedSwitchSize has to stay at least
        // as tall as it is wide for the disc to fit.
        Shapes.Circle(c, w / 2, h / 2, w / 2 - 0.04f, colour, Palette.Darker(colour, 0.3f));
        using var arrow = new SKPath();
        float d = up ? -1 : 1;
        arrow.MoveTo(w / 2, h / 2 + d * 0.2f);
        arrow.LineTo(w / 2 - 0.18f, h / 2 - d * 0.05f);
        arrow.LineTo(w / 2 - 0.07f, h / 2 - d * 0.05f);
        arrow.LineTo(w / 2 - 0.07f, h / 2 - d * 0.2f);
        arrow.LineTo(w / 2 + 0.07f, h / 2 - d * 0.2f);
        arrow.LineTo(w / 2 + 0.07f, h / 2 - d * 0.05f);
        arrow.LineTo(w / 2 + 0.18f, h / 2 - d * 0.05f);
        arrow.Close();
        // The arrow points the way the bed goes.
        c.Save();
        c.Scale(1, -1, w / 2, h / 2);
        Shapes.Path(c, arrow, Palette.White);
        c.Restore();
    }

    /// <summary>A friendly pointing arrow, pointing down at what can be tapped.</summary>
    private static void Indicator(SKCanvas c)
    {
        float w = IndicatorSize.X, h = IndicatorSize.Y;
        using var arrow = new SKPath();
        // Starts at the tip, 0.04 above the bottom edge, and goes round through the left barb, the
        // shaft and the right barb. The barbs and shaft are fractions of the size, 0.32 and 0.68
        // being equally far from the middle, so the arrow stays symmetrical when resized.
        arrow.MoveTo(w / 2, h - 0.04f);
        arrow.LineTo(0.04f, h * 0.45f);
        arrow.LineTo(w * 0.32f, h * 0.45f);
        arrow.LineTo(w * 0.32f, 0.04f);
        arrow.LineTo(w * 0.68f, 0.04f);
        arrow.LineTo(w * 0.68f, h * 0.45f);
        arrow.LineTo(w - 0.04f, h * 0.45f);
        arrow.Close();
        Shapes.Path(c, arrow, Palette.Yellow, Palette.Darker(Palette.Orange, 0.1f));
    }

    // ---- the CT scanner ----

    private static SKRect Ring => new(0.1f, 0.1f, GantrySize.X - 0.1f, GantrySize.Y - 0.7f);
    /// <summary>
    /// Hole and Ring share the centre (1.3, 1.8), so the ring is even from side to side and from
    /// top to bottom. It is 0.5 thick at the sides and 0.8 above and below. The back layer fills
    /// this same oval, so a change here moves the tunnel and its opening together.
    /// </summary>
    private static SKRect Hole => new(0.6f, 0.9f, GantrySize.X - 0.6f, GantrySize.Y - 1.5f);

    /// <summary>The tunnel inside the ring, seen through its hole (drawn behind the bed).</summary>
    private static void GantryBack(SKCanvas c)
    {
        // The shadow belongs to the back layer so that it lies under the bed and patient and does
        // not darken them.
        Shapes.FloorShadow(c, GantrySize.X / 2, GantrySize.Y - 0.08f, GantrySize.X / 2, 0.12f);
        using (var p = Shapes.Vertical(Hole, Palette.Darker(Accent, 0.45f), Palette.Darker(Accent, 0.2f))) c.DrawOval(Hole, p);
    }

    /// <summary>The ring of the scanner, with its hole, on its foot (drawn in front of the bed and the patient).</summary>
    private static void GantryFront(SKCanvas c)
    {
        float w = GantrySize.X, h = GantrySize.Y;
        // The foot comes before the ring, which covers its upper edge. It begins at 3.2, below the
        // hole's lowest point at 2.7, so it does not show through the opening.
        Shapes.GradientBox(c, new SKRect(0.3f, h - 1.0f, w - 0.3f, h - 0.05f), 0.25f, Palette.Lighter(Accent, 0.45f), Palette.Lighter(Accent, 0.2f));
        // With the even-odd rule, the area inside both ovals counts twice and is left empty, so
        // what lies behind shows through. The default winding rule would fill it, since both ovals
        // are added in the same direction.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddOval(Ring);
        ring.AddOval(Hole);
        using (var p = Shapes.Vertical(Ring, Palette.Lighter(Accent, 0.55f), Palette.Lighter(Accent, 0.25f))) c.DrawPath(ring, p);
        using (var s = Shapes.Stroke(Palette.Darker(MachineShade, 0.2f))) c.DrawPath(ring, s);
        using (var band = Shapes.Stroke(Accent, 0.14f))
        {
            // Ring returns a new rectangle when read, so shrinking this local copy leaves the
            // scanner's shape alone. The band then runs 0.22 inside the outer edge.
            var r = Ring; r.Inflate(-0.22f, -0.22f);
            // From 200 to 340 degrees the arc is centred on 270, the top of the ring.
            c.DrawArc(r, 200, 140, false, band);
        }
        Shapes.Circle(c, w / 2, 0.5f, 0.12f, Palette.Pink);
    }

    /// <summary>
    /// The fixed stand that CtBed slides over. Its box is inset 0.25 at the sides, while the shadow
    /// reaches to within 0.05 of the picture's edges.
    /// </summary>
    private static void CtBase(SKCanvas c)
    {
        float w = CtBaseSize.X, h = CtBaseSize.Y;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.05f, 0.1f);
        Shapes.GradientBox(c, new SKRect(0.25f, 0.05f, w - 0.25f, h - 0.1f), 0.2f, Machine, MachineShade);
        Shapes.Box(c, new SKRect(0.6f, 0.3f, w - 0.6f, 0.46f), 0.08f, Palette.Yellow);
    }

    /// <summary>The sliding table with its mattress and pillow.</summary>
    private static void CtBed(SKCanvas c)
    {
        // Only the width is read; the heights are plain numbers made for a picture 0.5 tall. The
        // mattress reaches down to 0.28 and so overlaps the table, which starts at 0.22.
        float w = CtBedSize.X;
        Shapes.GradientBox(c, new SKRect(0.05f, 0.22f, w - 0.05f, 0.47f), 0.12f, Machine, MachineShade);
        Shapes.GradientBox(c, new SKRect(0.15f, 0.05f, w - 0.15f, 0.28f), 0.12f, Palette.Lighter(Palette.Yellow, 0.4f), Palette.Lighter(Palette.Yellow, 0.1f));
    }

    /// <summary>The scanning light: a bright band round inside the ring.</summary>
    private static void CtRay(SKCanvas c)
    {
        float w = CtRaySize.X, h = CtRaySize.Y;
        // The gradient runs across the picture, and null positions space the five colours evenly:
        // white at the middle, yellow at a quarter and three quarters, and clear at both sides.
        // The light thus melts away to the left and right.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                new[] { Palette.Yellow.WithAlpha(0), Palette.Yellow.WithAlpha(170), Palette.White.WithAlpha(220), Palette.Yellow.WithAlpha(170), Palette.Yellow.WithAlpha(0) },
                null, SKShaderTileMode.Clamp),
        };
        c.DrawOval(new SKRect(0, 0, w, h), glow);
    }

    /// <summary>The monitor on the wall, its screen dark until the scans show.</summary>
    private static void Monitor(SKCanvas c)
    {
        float w = MonitorSize.X, h = MonitorSize.Y;
        // The bracket reaches down to 0.2 and the case starts at 0.15, so drawing the case second
        // hides the joint.
        Shapes.Box(c, new SKRect(w / 2 - 0.1f, 0, w / 2 + 0.1f, 0.2f), 0.04f, Palette.Steel);
        Shapes.GradientBox(c, new SKRect(0.05f, 0.15f, w - 0.05f, h - 0.05f), 0.18f, Palette.Lighter(Accent, 0.2f), Accent);
        using var screen = Shapes.Fill(new SKColor(0x1C, 0x3A, 0x70));
        // The screen spans 0.2 to 2.4 across and 0.3 to 1.7 down. Its middle is 0.05 below the
        // picture's centre, which matters when scans are placed relative to the monitor.
        c.DrawRoundRect(new SKRect(0.2f, 0.3f, w - 0.2f, h - 0.2f), 0.1f, 0.1f, screen);
        Shapes.Circle(c, w - 0.3f, h - 0.12f, 0.05f, Palette.Leaf);
    }

    /// <summary>
    /// The film behind both scans. It covers the whole picture, so it must be called before
    /// anything else is drawn; called later, it would paint over the scan.
    /// </summary>
    private static void ScanFrame(SKCanvas c)
    {
        using var bg = Shapes.Fill(Film);
        c.DrawRoundRect(new SKRect(0, 0, ScanSize.X, ScanSize.Y), 0.1f, 0.1f, bg);
    }

    /// <summary>A head scan: a round skull with its big friendly brain in soft colours.</summary>
    private static void ScanHead(SKCanvas c)
    {
        ScanFrame(c);
        float cx = ScanSize.X / 2, cy = ScanSize.Y / 2;
        Shapes.Circle(c, cx, cy, 0.38f, Bone, Palette.Lighter(Palette.Screen, 0.3f));
        Shapes.Circle(c, cx, cy, 0.3f, Palette.Pink, Palette.Darker(Palette.Pink, 0.2f));
        using var fold = Shapes.Stroke(Palette.Darker(Palette.Pink, 0.25f), 0.035f);
        c.DrawLine(cx, cy - 0.28f, cx, cy + 0.28f, fold);
        // The left fold starts at the bottom and sweeps through the left side to the top; the
        // right one below goes from the top through the right side. They bulge outwards from the
        // middle line, and the different heights keep the brain from looking stamped.
        c.DrawArc(new SKRect(cx - 0.22f, cy - 0.18f, cx - 0.04f, cy + 0.05f), 90, 180, false, fold);
        c.DrawArc(new SKRect(cx + 0.04f, cy - 0.05f, cx + 0.22f, cy + 0.18f), -90, 180, false, fold);
    }

    /// <summary>A chest scan: ribs round a little red heart.</summary>
    private static void ScanChest(SKCanvas c)
    {
        ScanFrame(c);
        float cx = ScanSize.X / 2, cy = ScanSize.Y / 2;
        using var rib = Shapes.Stroke(Bone, 0.06f);
        c.DrawLine(cx, cy - 0.5f, cx, cy + 0.45f, rib);
        for (int i = 0; i < 4; i++)
        {
            // With cy = 0.65 the four pairs of ribs start at y 0.3, 0.5, 0.7 and 0.9. The arcs are
            // 0.3 tall, so neighbouring ribs overlap in height.
            float y = cy - 0.35f + i * 0.2f;
            c.DrawArc(new SKRect(cx - 0.38f, y, cx - 0.02f, y + 0.3f), 180, 110, false, rib);
            // The mirror image of the left rib: 180 to 290 degrees reflected left to right becomes
            // 250 to 360.
            c.DrawArc(new SKRect(cx + 0.02f, y, cx + 0.38f, y + 0.3f), 250, 110, false, rib);
        }
        // Drawn last so that it lies in front of the ribs, and slightly right of the spine.
        Heart(c, cx + 0.08f, cy + 0.05f, 0.14f, Palette.Red);
    }

    // ---- the rest of the room ----

    /// <summary>The lightbox on the wall with two films, a hand and a leg.</summary>
    private static void Lightbox(SKCanvas c)
    {
        float w = LightboxSize.X, h = LightboxSize.Y;
        Shapes.GradientBox(c, new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.05f), 0.18f, Palette.Steel, Palette.Darker(Palette.Steel, 0.1f));
        using (var light = Shapes.Fill(new SKColor(0xF4, 0xFC, 0xFF))) c.DrawRoundRect(new SKRect(0.2f, 0.2f, w - 0.2f, h - 0.2f), 0.08f, 0.08f, light);
        for (int i = 0; i < 2; i++)
        {
            // The films start at 0.35 and 1.55 and are 1.05 wide, which leaves 0.15 between them.
            // LightboxGlow repeats these numbers; keep them equal, or the films jump when one
            // picture replaces the other.
            float x = 0.35f + i * 1.2f;
            // Slightly see-through, so the light plate painted before it tints the film.
            using (var film = Shapes.Fill(Film.WithAlpha(230))) c.DrawRoundRect(new SKRect(x, 0.3f, x + 1.05f, h - 0.3f), 0.06f, 0.06f, film);
            if (i == 0) HandBones(c, x + 0.52f, 0.95f);
            else BoneShape(c, x + 0.52f, h / 2, 1.0f, 90f, Bone);
        }
    }

    /// <summary>
    /// Draws a hand around (cx, cy), which is near the knuckles rather than the middle: it reaches
    /// 0.4 down to the wrist and about 0.41 up to the longest fingertips. Both lightbox pictures
    /// use it, so the bones stay in the same place when the light goes on.
    /// </summary>
    private static void HandBones(SKCanvas c, float cx, float cy)
    {
        using var bone = Shapes.Stroke(Bone, 0.07f);
        c.DrawLine(cx - 0.12f, cy + 0.4f, cx - 0.1f, cy + 0.1f, bone);
        c.DrawLine(cx + 0.12f, cy + 0.4f, cx + 0.1f, cy + 0.1f, bone);
        for (int i = 0; i < 4; i++)
        {
            float fx = cx - 0.2f + i * 0.13f;
            // The tips fan out, shifted by -0.03, -0.01, 0.01 and 0.03 from left to right.
            // Math.Abs(i - 1.5f) is 1.5 for the outer fingers and 0.5 for the inner ones, so the
            // outer tips stop 0.08 lower and the two middle fingers are longest.
            c.DrawLine(fx, cy + 0.05f, fx - 0.03f + i * 0.02f, cy - 0.45f + Math.Abs(i - 1.5f) * 0.08f, bone);
        }
        c.DrawLine(cx + 0.24f, cy + 0.1f, cx + 0.4f, cy - 0.12f, bone);
    }

    /// <summary>A cartoon bone, <paramref name="length"/> long, turned by <paramref name="degrees"/>.</summary>
    private static void BoneShape(SKCanvas c, float cx, float cy, float length, float degrees, SKColor colour)
    {
        // The bone is always drawn lying flat and the canvas is turned about its centre instead.
        // Restore must follow, or later shapes would be turned as well.
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        // The knob radius is taken off half the length so that the knobs are included in it. For
        // length 1, r is 0.13 and the knobs sit 0.37 from the centre, which ends the bone at
        // exactly 0.5.
        float r = length * 0.13f, half = length / 2 - r;
        using var fill = Shapes.Fill(colour);
        c.DrawRoundRect(new SKRect(cx - half, cy - r * 0.55f, cx + half, cy + r * 0.55f), r * 0.4f, r * 0.4f, fill);
        foreach (var sx in new[] { -1f, 1f })
        {
            // The two knobs at an end are 1.2 r apart and r in radius, so they overlap and leave
            // only a small notch between them.
            c.DrawCircle(cx + sx * half, cy - r * 0.6f, r, fill);
            c.DrawCircle(cx + sx * half, cy + r * 0.6f, r, fill);
        }
        c.Restore();
    }

    /// <summary>
    /// Draws pole, foot and bar first and then the aprons, whose top edges at 0.35 cover the lower
    /// part of the bar so that they seem to hang over it.
    /// </summary>
    private static void ApronRack(SKCanvas c)
    {
        float w = RackSize.X, h = RackSize.Y;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.1f, 0.08f);
        Shapes.Box(c, new SKRect(w / 2 - 0.06f, 0.2f, w / 2 + 0.06f, h - 0.15f), 0.04f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.25f, h - 0.2f, w - 0.25f, h - 0.06f), 0.05f, Palette.Steel);
        Shapes.Box(c, new SKRect(0.1f, 0.25f, w - 0.1f, 0.4f), 0.06f, Palette.Steel);
        // Two lead aprons in bright colours hang from the bar.
        Apron(c, 0.45f, 0.35f, Palette.Purple);
        // An apron reaches 0.34 either side of its centre. At 0.45 and 1.15 the pair spans 0.11 to
        // 0.79 and 0.81 to 1.49, so there is almost no room for wider ones.
        Apron(c, w - 0.45f, 0.35f, Palette.Orange);
    }

    /// <summary>
    /// Draws one apron from its top edge down, centred on cx. The sides are 1.7 long, and the
    /// curved hem sinks to 1.8 in the middle, halfway between its ends and the control point at
    /// 1.9.
    /// </summary>
    private static void Apron(SKCanvas c, float cx, float top, SKColor colour)
    {
        using var p = new SKPath();
        p.MoveTo(cx - 0.18f, top);
        p.LineTo(cx + 0.18f, top);
        p.LineTo(cx + 0.32f, top + 0.35f);
        p.LineTo(cx + 0.34f, top + 1.7f);
        p.QuadTo(cx, top + 1.9f, cx - 0.34f, top + 1.7f);
        p.LineTo(cx - 0.32f, top + 0.35f);
        p.Close();
        Shapes.Path(c, p, colour, Palette.Darker(colour, 0.25f));
        Shapes.Circle(c, cx, top + 0.9f, 0.12f, Palette.White);
        // The heart takes the apron's own colour and would vanish on it, so it needs the white
        // disc beneath.
        Heart(c, cx, top + 0.9f, 0.09f, colour);
    }

    /// <summary>
    /// Places its parts from the desk top, which is DeskTop turned into a distance from the
    /// picture's top: 1.9 - 1.75 = 0.15. The board is painted last because it covers the upper ends
    /// of the drawers' cabinet and the leg.
    /// </summary>
    private static void Desk(SKCanvas c)
    {
        float w = DeskSize.X, h = DeskSize.Y, top = h - DeskTop;
        Shapes.FloorShadow(c, w / 2, h - 0.06f, w / 2 - 0.05f, 0.1f);
        Shapes.GradientBox(c, new SKRect(0.15f, top + 0.15f, 1.25f, h - 0.05f), 0.1f, Palette.Wood, Palette.WoodDark);
        Shapes.Box(c, new SKRect(0.35f, top + 0.45f, 1.05f, top + 0.85f), 0.06f, Palette.Lighter(Palette.Wood, 0.2f));
        Shapes.Box(c, new SKRect(0.35f, top + 1.0f, 1.05f, top + 1.4f), 0.06f, Palette.Lighter(Palette.Wood, 0.2f));
        Shapes.Box(c, new SKRect(w - 0.35f, top + 0.15f, w - 0.2f, h - 0.05f), 0.05f, Palette.WoodDark);
        Shapes.GradientBox(c, new SKRect(0.02f, top, w - 0.02f, top + 0.2f), 0.08f, Palette.Lighter(Palette.Wood, 0.2f), Palette.Wood);
    }

    /// <summary>
    /// Uses plain numbers made for the 0.8 by 0.95 given in Sprites. The bone is centred on the
    /// sheet and, at 0.6 long, keeps clear of its edges when tilted.
    /// </summary>
    private static void FilmSheet(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.04f, 0.04f, 0.76f, 0.91f), 0.06f, Film, Palette.Lighter(Film, 0.3f));
        BoneShape(c, 0.4f, 0.48f, 0.6f, 60f, Bone);
    }

    /// <summary>
    /// Stacks board, paper and clip in that order, with plain numbers made for the 0.62 by 0.82
    /// given in Sprites; the clip overlaps the paper's upper edge at 0.18 only if it is made
    /// longer.
    /// </summary>
    private static void Clipboard(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.03f, 0.08f, 0.59f, 0.79f), 0.06f, Palette.Wood, Palette.WoodDark);
        Shapes.Box(c, new SKRect(0.1f, 0.18f, 0.52f, 0.72f), 0.03f, Palette.White, MachineShade);
        Shapes.Box(c, new SKRect(0.2f, 0.03f, 0.42f, 0.16f), 0.04f, Palette.Steel);
        using var line = Shapes.Stroke(Accent, 0.03f);
        // Gives four lines, at 0.3, 0.4, 0.5 and 0.6. The limit of 0.65 lies half a step beyond
        // the last, so rounding in the repeated addition cannot add or drop one.
        for (float y = 0.3f; y < 0.65f; y += 0.1f) c.DrawLine(0.16f, y, 0.46f, y, line);
        Heart(c, 0.4f, 0.6f, 0.07f, Palette.Red);
    }

    /// <summary>
    /// Draws two gloves, the second covering the first by 0.05 where they meet. A glove is a palm
    /// with three fingers 0.09 wide and 0.02 apart, which start above the palm and run 0.1 into it,
    /// so that they look joined.
    /// </summary>
    private static void Gloves(SKCanvas c)
    {
        foreach (var (x, colour) in new[] { (0.05f, Palette.Aqua), (0.38f, Palette.Lighter(Palette.Blue, 0.4f)) })
        {
            Shapes.Box(c, new SKRect(x, 0.1f, x + 0.38f, 0.4f), 0.12f, colour);
            for (int i = 0; i < 3; i++) Shapes.Box(c, new SKRect(x + 0.04f + i * 0.11f, 0.02f, x + 0.13f + i * 0.11f, 0.2f), 0.04f, colour);
        }
    }

    /// <summary>The lightbox switched on: a warm glow round its edge and bright light through the films.</summary>
    private static void LightboxGlow(SKCanvas c)
    {
        float w = LightboxSize.X, h = LightboxSize.Y;
        // The case, light plate and films keep the same places as in Lightbox and only the colours
        // differ, so this picture can cover or replace that one without a shift.
        Shapes.GradientBox(c, new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.05f), 0.18f, Palette.Yellow, Palette.Orange);
        using (var light = Shapes.Fill(new SKColor(0xFF, 0xFF, 0xE8))) c.DrawRoundRect(new SKRect(0.2f, 0.2f, w - 0.2f, h - 0.2f), 0.08f, 0.08f, light);
        for (int i = 0; i < 2; i++)
        {
            float x = 0.35f + i * 1.2f;
            using (var film = Shapes.Fill(Palette.Lighter(Accent, 0.1f))) c.DrawRoundRect(new SKRect(x, 0.3f, x + 1.05f, h - 0.3f), 0.06f, 0.06f, film);
            if (i == 0) HandBones(c, x + 0.52f, 0.95f);
            else BoneShape(c, x + 0.52f, h / 2, 1.0f, 90f, Palette.White);
        }
        using var sparkle = Shapes.Fill(Palette.White);
        // The stars sit on the rim or close to it, away from the hand and bone.
        foreach (var (x, y) in new[] { (0.3f, 0.25f), (w - 0.3f, 0.3f), (w / 2, h - 0.22f) })
        {
            using var star = Shapes.StarPath(x, y, 0.1f);
            c.DrawPath(star, sparkle);
        }
    }

    /// <summary>
    /// Paints the skeleton in one of two poses. Only the two arm lines depend on waving, so
    /// switching between the two pictures moves the arms and nothing else.
    /// </summary>
    private static void PosterBones(SKCanvas c, bool waving)
    {
        Shapes.Box(c, new SKRect(0.05f, 0.05f, 1.75f, 2.25f), 0.15f, Palette.Yellow);
        using (var inner = Shapes.Fill(Film)) c.DrawRoundRect(new SKRect(0.2f, 0.2f, 1.6f, 2.1f), 0.1f, 0.1f, inner);
        // A happy little skeleton waving.
        Shapes.Circle(c, 0.9f, 0.6f, 0.26f, Bone);
        Shapes.Circle(c, 0.81f, 0.56f, 0.05f, Film);
        Shapes.Circle(c, 0.99f, 0.56f, 0.05f, Film);
        using (var smile = Shapes.Stroke(Film, 0.04f)) c.DrawArc(new SKRect(0.78f, 0.58f, 1.02f, 0.75f), 20, 140, false, smile);
        using var bone = Shapes.Stroke(Bone, 0.08f);
        c.DrawLine(0.9f, 0.88f, 0.9f, 1.5f, bone);
        for (int i = 0; i < 3; i++) c.DrawLine(0.68f, 1.0f + i * 0.15f, 1.12f, 1.0f + i * 0.15f, bone);
        // A smaller y is higher up: this hand goes from 0.7 to 0.35 when waving and the other from
        // 1.2 to 0.6, while both shoulders stay at (0.9, 0.95).
        c.DrawLine(0.9f, 0.95f, 0.5f, waving ? 0.35f : 0.7f, bone);
        c.DrawLine(0.9f, 0.95f, 1.35f, waving ? 0.6f : 1.2f, bone);
        c.DrawLine(0.9f, 1.5f, 0.65f, 1.95f, bone);
        c.DrawLine(0.9f, 1.5f, 1.15f, 1.95f, bone);
    }

    /// <summary>
    /// Paints a heart above a pulse line. The heart's tip is at 0.95 + 0.5 * 0.9 = 1.4, and the
    /// line's highest point is at 1.45, so making the heart bigger would run it into the line.
    /// </summary>
    private static void PosterHeart(SKCanvas c)
    {
        Shapes.Box(c, new SKRect(0.05f, 0.05f, 1.75f, 2.25f), 0.15f, Palette.Pink);
        using (var inner = Shapes.Fill(Palette.White)) c.DrawRoundRect(new SKRect(0.2f, 0.2f, 1.6f, 2.1f), 0.1f, 0.1f, inner);
        Heart(c, 0.9f, 0.95f, 0.5f, Palette.Red);
        using var trace = Shapes.Stroke(Palette.Leaf, 0.06f);
        using var p = new SKPath();
        p.MoveTo(0.3f, 1.7f);
        p.LineTo(0.65f, 1.7f);
        p.LineTo(0.78f, 1.45f);
        p.LineTo(0.92f, 1.95f);
        p.LineTo(1.05f, 1.6f);
        p.LineTo(1.5f, 1.6f);
        // The path is left open and only stroked, because closing it would add a line from its end
        // back to its start.
        c.DrawPath(p, trace);
    }

    /// <summary>
    /// Draws a heart around (cx, cy) from two mirrored curves: from the tip at 0.9 size below the
    /// centre up the left side to the notch at 0.3 above it, and back down the right. The control
    /// points lie outside the outline, so size is neither width nor height; the heart reaches about
    /// 0.77 size to either side.
    /// </summary>
    private static void Heart(SKCanvas c, float cx, float cy, float size, SKColor colour)
    {
        using var p = new SKPath();
        p.MoveTo(cx, cy + size * 0.9f);
        p.CubicTo(cx - size * 1.3f, cy + size * 0.1f, cx - size * 0.7f, cy - size * 0.9f, cx, cy - size * 0.3f);
        p.CubicTo(cx + size * 0.7f, cy - size * 0.9f, cx + size * 1.3f, cy + size * 0.1f, cx, cy + size * 0.9f);
        p.Close();
        Shapes.Path(c, p, colour);
    }
}
