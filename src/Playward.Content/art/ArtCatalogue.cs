using System.Numerics;
using Playward.Drawing;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Content.Art;

/// <summary>
/// Every sprite of the game by name, each made once with its size in world units, its pivot and its vector drawing.
/// </summary>
public static class ArtCatalogue
{
    private sealed record Entry(float width, float height, Vector2 pivot, Action<SKCanvas> draw);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    private static readonly Dictionary<string, Entry> entries = new()
    {
        ["lobby_background"] = new(LobbyArt.Width, LobbyArt.Height, Centre, LobbyArt.Background),
        ["lobby_plant"] = new(2.2f, 2.8f, BottomCentre, c => LobbyArt.PottedPlant(c, 1.1f, 2.75f, 1f)),
        ["lobby_balloons"] = new(1.6f, 2.8f, BottomCentre, LobbyArt.Balloons),
        ["lobby_water_cooler"] = new(1.0f, 2.3f, BottomCentre, LobbyArt.WaterCooler),
        ["lobby_sign"] = new(LobbyArt.SignWidth, LobbyArt.SignHeight, TopCentre, LobbyArt.NameSign),
        ["sparkle"] = new(0.5f, 0.5f, Centre, Sparkle),
        ["ward_background"] = new(WardArt.Width, WardArt.Height, Centre, WardArt.Background),
        ["ward_bed_blue_back"] = new(WardArt.BedWidth, WardArt.BedHeight, BottomCentre, c => WardArt.BedBack(c, WardArt.BedBlue)),
        ["ward_bed_blue_front"] = new(WardArt.BedWidth, WardArt.BedHeight, BottomCentre, c => WardArt.BedFront(c, WardArt.BedBlue)),
        ["ward_bed_blue_blanket"] = new(WardArt.BedWidth, WardArt.BedHeight, BottomCentre, c => WardArt.BedBlanket(c, WardArt.BedBlue)),
        ["ward_bed_pink_back"] = new(WardArt.BedWidth, WardArt.BedHeight, BottomCentre, c => WardArt.BedBack(c, WardArt.BedPink)),
        ["ward_bed_pink_front"] = new(WardArt.BedWidth, WardArt.BedHeight, BottomCentre, c => WardArt.BedFront(c, WardArt.BedPink)),
        ["ward_bed_pink_blanket"] = new(WardArt.BedWidth, WardArt.BedHeight, BottomCentre, c => WardArt.BedBlanket(c, WardArt.BedPink)),
        ["ward_chair_blue"] = new(WardArt.ChairWidth, WardArt.ChairHeight, BottomCentre, c => WardArt.Chair(c, WardArt.BedBlue)),
        ["ward_chair_pink"] = new(WardArt.ChairWidth, WardArt.ChairHeight, BottomCentre, c => WardArt.Chair(c, WardArt.BedPink)),
        ["ward_cabinet"] = new(WardArt.CabinetWidth, WardArt.CabinetHeight, BottomCentre, WardArt.Cabinet),
        ["ward_shelf"] = new(WardArt.ShelfWidth, WardArt.ShelfHeight, TopCentre, WardArt.Shelf),
        ["ward_toy_chest_back"] = new(WardArt.ChestWidth, WardArt.ChestHeight, BottomCentre, WardArt.ChestBack),
        ["ward_toy_chest_front"] = new(WardArt.ChestWidth, WardArt.ChestHeight, BottomCentre, WardArt.ChestFront),
        ["ward_laundry_bin"] = new(WardArt.BinWidth, WardArt.BinHeight, BottomCentre, WardArt.LaundryBin),
        ["ward_rug"] = new(WardArt.RugWidth, WardArt.RugHeight, Centre, WardArt.Rug),
        ["ward_sign"] = new(WardArt.SignWidth, WardArt.SignHeight, TopCentre, WardArt.NameSign),
        ["item_teddy_bear"] = new(1.0f, 1.2f, BottomCentre, ItemArt.TeddyBear),
        ["item_water_glass"] = new(0.45f, 0.7f, BottomCentre, ItemArt.WaterGlass),
        ["item_pill_bottle"] = new(0.42f, 0.62f, BottomCentre, ItemArt.PillBottle),
        ["item_flower_vase"] = new(0.7f, 1.15f, BottomCentre, ItemArt.FlowerVase),
        ["item_book"] = new(0.7f, 0.85f, BottomCentre, ItemArt.Book),
        ["item_tissue_box"] = new(0.85f, 0.6f, BottomCentre, ItemArt.TissueBox),
        ["item_thermometer"] = new(0.34f, 0.95f, BottomCentre, ItemArt.Thermometer),
        ["item_watering_can"] = new(1.25f, 0.9f, BottomCentre, ItemArt.WateringCan),
        ["item_toy_car"] = new(1.0f, 0.6f, BottomCentre, ItemArt.ToyCar),
        ["item_ball"] = new(0.7f, 0.7f, BottomCentre, ItemArt.Ball),
        ["item_tray"] = new(1.8f, 0.35f, BottomCentre, ItemArt.Tray),
        ["water_drop"] = new(0.16f, 0.22f, Centre, ItemArt.WaterDrop),
    };

    // The cast, the clothes, the drawer, the gown rack, the stethoscope and the rooms' props.
    static ArtCatalogue()
    {
        foreach (var (name, size, pivot, draw) in CharacterArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in ClothesArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in DrawerArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in PropArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in ShellArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in PauseArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in MenuArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in GateArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in AdArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        foreach (var (name, size, pivot, draw) in LoadingArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        // The ward's machines.
        foreach (var (name, size, pivot, draw) in WardMachinesArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        // The nursery and the heart-rate monitors.
        foreach (var (name, size, pivot, draw) in NurseryArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        // The X-ray and CT room.
        foreach (var (name, size, pivot, draw) in XRayArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
        // The canteen.
        foreach (var (name, size, pivot, draw) in CanteenArt.Sprites()) entries[name] = new(size.X, size.Y, pivot, draw);
    }

    private static readonly Dictionary<string, Sprite> cache = new();
    private static readonly object gate = new();

    /// <summary>Names of every sprite in the catalogue.</summary>
    public static IReadOnlyCollection<string> Names => entries.Keys;

    public static Sprite lobbyBackground => Get(ArtKey.LobbyBackground);
    public static Sprite lobbyPlant => Get(ArtKey.LobbyPlant);
    public static Sprite lobbyBalloons => Get(ArtKey.LobbyBalloons);
    public static Sprite lobbyWaterCooler => Get(ArtKey.LobbyWaterCooler);
    public static Sprite sparkle => Get(ArtKey.Sparkle);
    public static Sprite wardBackground => Get(ArtKey.WardBackground);
    public static Sprite waterDrop => Get(ArtKey.WaterDrop);

    /// <summary>The height of the ward's standing line above the background's centre, in world units.</summary>
    public static float wardGroundY => WardArt.Height / 2f - WardArt.StandLine;

    /// <summary>The height of the nursery's standing line above the background's centre, in world units.</summary>
    public static float nurseryGroundY => NurseryArt.Height / 2f - NurseryArt.StandLine;

    /// <summary>The height of the lobby's standing line above the background's centre, in world units.</summary>
    public static float lobbyGroundY => LobbyArt.Height / 2f - LobbyArt.StandLine;

    // The X-ray and CT room: its background and where things stand in it.
    public static Sprite xrayBackground => Get(ArtKey.XRayBackground);

    /// <summary>The height of the X-ray room's standing line above the background's centre, in world units.</summary>
    public static float xrayGroundY => XRayArt.Height / 2f - XRayArt.StandLine;
    // The canteen.
    public static Sprite canteenBackground => Get(ArtKey.CanteenBackground);

    /// <summary>The height of the canteen's standing line above the background's centre, in world units.</summary>
    public static float canteenGroundY => CanteenArt.Height / 2f - CanteenArt.StandLine;

    /// <summary>Whether the catalogue has a drawing for <paramref name="key"/> (not every person of the cast wears a hat).</summary>
    public static bool Contains(ArtKey key) => entries.ContainsKey(key.name ?? "");

    /// <summary>The sprite, made once. An unknown name logs an error and gives a small bright star in its place.</summary>
    public static Sprite Get(ArtKey key)
    {
        string name = key.name ?? "";
        lock (gate)
        {
            if (cache.TryGetValue(name, out var sprite)) return sprite;
            if (!entries.TryGetValue(name, out var e))
            {
                Log.Error($"Sprite '{name}' is not in the art catalogue; drawing a star in its place");
                return cache[name] = new Sprite(name, 0.6f, 0.6f, Centre, new VectorArt(MissingStar));
            }
            return cache[name] = new Sprite(name, e.width, e.height, e.pivot, new VectorArt(e.draw));
        }
    }

    /// <summary>A soft four-pointed golden twinkle with a warm glow.</summary>
    private static void Sparkle(SKCanvas c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(0.25f, 0.25f), 0.25f,
                new[] { new SKColor(255, 236, 150, 220), new SKColor(255, 200, 90, 0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(0.25f, 0.25f, 0.25f, glow);
        using var star = new SKPath();
        star.MoveTo(0.25f, 0.01f);
        star.QuadTo(0.28f, 0.22f, 0.49f, 0.25f);
        star.QuadTo(0.28f, 0.28f, 0.25f, 0.49f);
        star.QuadTo(0.22f, 0.28f, 0.01f, 0.25f);
        star.QuadTo(0.22f, 0.22f, 0.25f, 0.01f);
        star.Close();
        using var gold = Shapes.Fill(new SKColor(255, 205, 60));
        c.DrawPath(star, gold);
        using var core = Shapes.Fill(new SKColor(255, 250, 225));
        c.DrawCircle(0.25f, 0.25f, 0.05f, core);
    }

    private static void MissingStar(SKCanvas c)
    {
        using var star = Shapes.StarPath(0.3f, 0.3f, 0.28f, 0.12f / 0.28f);
        Shapes.Path(c, star, Palette.Pink);
    }
}
