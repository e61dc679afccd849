using Playward.Desktop.Driver;
using Playward.Desktop.Rendering;
using Playward.Engine;

namespace Playward.Desktop;

/// <summary>
/// Runs the game with no window and no audio device, exactly 1/60 s of game time per frame, as fast as it can.
/// Screenshots are rendered off-screen through the same art pipeline as the window.
/// </summary>
public sealed class HeadlessHost : IFrameHost, IDisposable
{
    // Made at the first screenshot: a run without one never loads SkiaSharp, which starts the run sooner.
    private SkiaFrameRenderer? skia;
    private readonly List<DrawCommand> commands = new();

    private readonly FrameStats? stats;

    /// <summary>A host of <paramref name="width"/> by <paramref name="height"/> pixels; it owns <paramref name="stats"/> when given.</summary>
    public HeadlessHost(int width, int height, FrameStats? stats = null)
    {
        this.stats = stats;
        Width = width;
        Height = height;
        Screen.width = width;
        Screen.height = height;
    }

    private bool firstFrameRun;

    public int Width { get; }
    public int Height { get; }

    public bool RunFrame()
    {
        stats?.BeginFrame();
        EngineLoop.Frame(ScriptDriver.FrameSeconds);
        if (stats is not null)
        {
            stats.UpdateDone();
            stats.EndFrame();
        }
        if (!firstFrameRun)
        {
            firstFrameRun = true;
            GameApp.ReportFirstFrame("run off-screen");
        }
        return !GameApp.QuitRequested;
    }

    public void Screenshot(string path)
    {
        FrameBuilder.Build(commands);
        var cam = Camera.main;
        skia ??= new SkiaFrameRenderer();
        skia.SavePng(path, commands, new FrameGeometry(Width, Height, cam), cam?.backgroundColor ?? Engine.Color.Black);
    }

    public void Dump(string path) => StateDump.Write(path, Height);

    public void Dispose()
    {
        skia?.Dispose();
        stats?.Dispose();
    }
}
