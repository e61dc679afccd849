using BenchmarkDotNet.Attributes;
using Playward.Desktop.Rendering;
using Playward.Engine;
using Playward.Game;

namespace Playward.Bench;

/// <summary>
/// What opening a scene costs on top of the waits the player sees (the fade and the loading bar): building it,
/// waking and starting everything in it (a room reads back its saved file) and its first frame. The rooms have a
/// saved file from an earlier visit, as they do when the child comes back.
/// </summary>
[MemoryDiagnoser]
public class SceneChangeBench
{
    [ParamsSource(nameof(Scenes))]
    public string scene = "";

    public static IEnumerable<string> Scenes => BenchGame.Scenes;

    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        folder = Path.Combine(Path.GetTempPath(), "playward-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        Network.Force(false);
        foreach (var room in SceneTable.BuiltRooms.Select(e => e.Name))
        {
            SceneManager.LoadNow(room);
            for (int i = 0; i < 5; i++) EngineLoop.Frame(1f / 60f);
            StateSaverAndLoader.instance!.SaveTheState();
        }
        // the loading screen must not go on to another scene while it is measured
        LoadingScene.SceneNumber = -1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override(null);
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void OpenSceneAndRunItsFirstFrame()
    {
        SceneManager.LoadNow(scene);
        EngineLoop.Frame(1f / 60f);
    }
}

/// <summary>
/// The window's cost the first time a scene is seen: every picture in it rasterised at the density of a 720-pixel-high
/// window (later visits reuse the textures).
/// </summary>
[MemoryDiagnoser]
public class SceneArtBench
{
    [ParamsSource(nameof(Scenes))]
    public string scene = "";

    public static IEnumerable<string> Scenes => BenchGame.Scenes;

    private Sprite[] sprites = Array.Empty<Sprite>();

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start();
        Network.Force(false);
        LoadingScene.SceneNumber = -1;
        var opened = SceneManager.LoadNow(scene);
        EngineLoop.Frame(1f / 60f);
        var found = new HashSet<Sprite>();
        foreach (var root in opened.GetRootObjects())
            foreach (var t in root.transform.Subtree())
            {
                foreach (var r in t.sceneObject.GetComponents<SpriteRenderer>()) if (r.sprite is { } s) found.Add(s);
                foreach (var i in t.sceneObject.GetComponents<Image>()) if (i.sprite is { } s) found.Add(s);
            }
        sprites = found.ToArray();
        Console.WriteLine($"// {scene}: {sprites.Length} pictures");
    }

    [Benchmark]
    public int RasteriseEveryPicture()
    {
        int pixels = 0;
        foreach (var s in sprites)
        {
            using var bitmap = ArtRasterizer.Rasterize(s, ArtRasterizer.BucketFor(s, 72f));
            if (bitmap is not null) pixels += bitmap.Width * bitmap.Height;
        }
        return pixels;
    }
}
