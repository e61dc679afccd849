/*
 * Measures frame updates, off-screen drawing and physics queries on a headless engine. The two
 * frame benches share a base class that resets the global engine and game state, fixes the screen
 * size and holds the renderer, surface and command list. Their set-up calls Prepare first, loads a
 * scene, runs a few frames and draws once, so the timed methods start on a scene already running
 * and drawn. QueryBench draws nothing, so it skips the base and only borrows the crowd scene. The
 * scene lives in static state, which is why clean-up ends in a reset.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playward.Content.Art;
using Playward.Desktop.Rendering;
using Playward.Drawing;
using Playward.Engine;
using Playward.Game;
using SkiaSharp;

namespace Playward.Bench;

/// <summary>Shared set-up: a quiet log, a 1280×720 screen, an off-screen Skia surface for drawing.</summary>
public abstract class FrameBenchBase
{
    protected readonly List<DrawCommand> commands = new();
    /// <summary>
    /// Null until Prepare runs, as is the surface; DrawOnce and Finish use both without a check, so
    /// a derived set-up must call Prepare first.
    /// </summary>
    protected SkiaFrameRenderer skia = null!;
    protected SKSurface surface = null!;

    protected void Prepare()
    {
        Log.toConsole = false;
        BenchGame.Reset();
        // Set after the reset, so these values hold whatever the reset did. The surface below and
        // the geometry in DrawOnce repeat 1280 by 720, so change the three together.
        Screen.width = 1280;
        Screen.height = 720;
        skia = new SkiaFrameRenderer();
        surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
    }

    /// <summary>
    /// Rebuilds the command list from the live scene, then draws it on the surface. A scene without
    /// a main camera still draws, on black.
    /// </summary>
    protected void DrawOnce()
    {
        FrameBuilder.Build(commands);
        var cam = Camera.main;
        skia.Draw(surface.Canvas, commands, new FrameGeometry(1280, 720, cam), cam?.backgroundColor ?? Engine.Color.Black);
    }

    /// <summary>
    /// Must come last: the renderer and surface are gone afterwards, and DrawOnce would fail.
    /// </summary>
    protected void Finish()
    {
        skia.Dispose();
        surface.Dispose();
        BenchGame.Reset();
    }
}

/// <summary>One headless frame of the lobby: the update, and drawing it off-screen.</summary>
[MemoryDiagnoser]
public class LobbyFrameBench : FrameBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare();
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Lobby);
        for (int i = 0; i < 10; i++) EngineLoop.Frame(1f / 60f);
        DrawOnce(); // rasterise the art once, as the window does
    }

    /// <summary>
    /// The scene carries on from one call to the next, so each timed frame starts where the last
    /// one ended.
    /// </summary>
    [Benchmark] public void Update() => EngineLoop.Frame(1f / 60f);
    [Benchmark] public void Draw() => DrawOnce();

    [GlobalCleanup] public void Cleanup() => Finish();
}

/// <summary>A busy scene: 1,000 sprite renderers and 500 colliders, with its update and its drawing measured apart.</summary>
[MemoryDiagnoser]
public class CrowdFrameBench : FrameBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare();
        SceneManager.Register("Crowd", BuildCrowd);
        SceneManager.LoadNow("Crowd");
        for (int i = 0; i < 5; i++) EngineLoop.Frame(1f / 60f);
        DrawOnce();
    }

    /// <summary>
    /// The fixed seed gives the same crowd on each run, and QueryBench loads it too. Adding,
    /// removing or reordering the random calls moves the sprites and so changes what both benches
    /// measure.
    /// </summary>
    internal static void BuildCrowd(Scene _)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        var dot = new Sprite("bench dot", 0.6f, 0.6f, art: new VectorArt(c =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 140, 90) };
            c.DrawCircle(0.3f, 0.3f, 0.28f, p);
        }));
        var rnd = new Random(7);
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("Sprite " + i);
            o.transform.position = new Vector3((float)(rnd.NextDouble() * 16 - 8), (float)(rnd.NextDouble() * 9 - 4.5), 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = dot;
            // The upper bound is exclusive, so orders run from 0 to 49 and about twenty sprites
            // share each one.
            r.sortingOrder = rnd.Next(0, 50);
            if (i < 500) o.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        }
    }

    [Benchmark] public void Update() => EngineLoop.Frame(1f / 60f);
    [Benchmark] public void Draw() => DrawOnce();

    [GlobalCleanup] public void Cleanup() => Finish();
}

/// <summary>The two physics queries the game leans on, with 500 colliders in the scene.</summary>
[MemoryDiagnoser]
public class QueryBench
{
    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        BenchGame.Reset();
        SceneManager.Register("Crowd", CrowdFrameBench.BuildCrowd);
        SceneManager.LoadNow("Crowd");
        EngineLoop.Frame(1f / 60f);
    }

    /// <summary>
    /// Returning the length keeps the result in use, so the query can't be optimised away.
    /// </summary>
    [Benchmark] public int OverlapCircle() => Physics2D.OverlapCircleAll(new Vector2(0.5f, 0.3f), 0.1f).Length;
    /// <summary>
    /// Starts left of the crowd, whose x begins at -8, and climbs gently: by x = 8 the ray is at y
    /// = 0.2 + 17 × 0.05 = 1.05.
    /// </summary>
    [Benchmark] public int RayCast() => Physics2D.RaycastAll(new Vector2(-9f, 0.2f), new Vector2(1f, 0.05f)).Length;

    [GlobalCleanup] public void Cleanup() => BenchGame.Reset();
}
