using System.Numerics;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Game.Art;

/// <summary>
/// Every sprite of the game by name, each made once with its size in world units, its pivot and its vector drawing.
/// </summary>
public static class ArtCatalogue
{
    private sealed record Entry(float width, float height, Vector2 pivot, Action<SKCanvas> draw);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    private static readonly Dictionary<string, Entry> entries = new()
    {
        ["lobby_background"] = new(LobbyArt.Width, LobbyArt.Height, Centre, LobbyArt.Background),
        ["lobby_plant"] = new(2.2f, 2.8f, BottomCentre, c => LobbyArt.PottedPlant(c, 1.1f, 2.75f, 1f)),
        ["lobby_balloons"] = new(1.6f, 2.8f, BottomCentre, LobbyArt.Balloons),
        ["lobby_water_cooler"] = new(1.0f, 2.3f, BottomCentre, LobbyArt.WaterCooler),
        ["sparkle"] = new(0.5f, 0.5f, Centre, Sparkle),
    };

    private static readonly Dictionary<string, Sprite> cache = new();
    private static readonly object gate = new();

    /// <summary>Names of every sprite in the catalogue.</summary>
    public static IReadOnlyCollection<string> Names => entries.Keys;

    public static Sprite lobbyBackground => Get("lobby_background");
    public static Sprite lobbyPlant => Get("lobby_plant");
    public static Sprite lobbyBalloons => Get("lobby_balloons");
    public static Sprite lobbyWaterCooler => Get("lobby_water_cooler");
    public static Sprite sparkle => Get("sparkle");

    /// <summary>The height of the lobby's standing line above the background's centre, in world units.</summary>
    public static float lobbyGroundY => LobbyArt.Height / 2f - LobbyArt.StandLine;

    /// <summary>The named sprite, made once. An unknown name logs an error and gives a small bright star in its place.</summary>
    public static Sprite Get(string name)
    {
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
        using var star = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 0.28f : 0.12f;
            float x = 0.3f + r * (float)Math.Cos(a), y = 0.3f + r * (float)Math.Sin(a);
            if (i == 0) star.MoveTo(x, y); else star.LineTo(x, y);
        }
        star.Close();
        Shapes.Path(c, star, Palette.Pink);
    }
}
