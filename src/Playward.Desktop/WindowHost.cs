using System.Numerics;
using Playward.Desktop.Audio;
using Playward.Desktop.Driver;
using Playward.Desktop.Rendering;
using Playward.Engine;
using Raylib_cs;

namespace Playward.Desktop;

/// <summary>
/// The native window: raylib for the window, drawing, sound and input. The mouse is the first finger,
/// touch points follow it, Escape is the back key and F11 toggles full screen.
/// </summary>
public sealed class WindowHost : IFrameHost, IDisposable
{
    private readonly RaylibFrameRenderer renderer = new();
    private readonly List<DrawCommand> commands = new();
    private readonly RaylibAudioOutput? audio;
    private readonly bool scripted;
    private readonly FrameStats? stats;
    private bool closed;

    /// <summary>Opens the window; it owns <paramref name="stats"/> once it is open.</summary>
    public WindowHost(HostOptions options, bool scripted, FrameStats? stats = null)
    {
        this.scripted = scripted;
        this.stats = stats;
        DisplayProbe.StopCleanlyWhenTheDisplayGoes();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the art comes anti-aliased from its rasteriser and the renderer gives lines and discs soft
        // rims of their own, so 4x multisampling bought nothing to see at up to three times the cost of a frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.width, options.height, "Playward");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        // A script's frames are 1/60 s of game time whatever the clock says, so a scripted window runs them as fast
        // as it can (like the headless host); played by hand the window holds 60 frames a second.
        Raylib.SetTargetFPS(scripted ? 0 : 60);
        if (options.fullscreen) Raylib.ToggleFullscreen();
        renderer.LoadFont();
        audio = RaylibAudioOutput.TryOpen();
        AudioDevice.output = audio;
        UpdateScreenSize();
    }

    public int Width => Screen.width;
    public int Height => Screen.height;

    private static void UpdateScreenSize()
    {
        Screen.width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.height = Math.Max(1, Raylib.GetScreenHeight());
    }

    private void ReadInput()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
        if (scripted) return; // scripts own the fingers and the back key
        InputFeed.SetBackKey(Raylib.IsKeyDown(KeyboardKey.Escape));
        int touches = Raylib.GetTouchPointCount();
        if (touches > 1)
        {
            for (int i = 0; i < touches; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                InputFeed.SetFinger(i, new Vector2(p.X, Screen.height - p.Y));
            }
            for (int i = touches; i < 10; i++) InputFeed.ReleaseFinger(i);
            return;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            var m = Raylib.GetMousePosition();
            InputFeed.SetFinger(0, new Vector2(m.X, Screen.height - m.Y));
        }
        else InputFeed.ReleaseFinger(0);
        for (int i = 1; i < 10; i++) InputFeed.ReleaseFinger(i);
    }

    public bool RunFrame()
    {
        if (closed || Raylib.WindowShouldClose()) { closed = true; return false; }
        stats?.BeginFrame();
        UpdateScreenSize();
        ReadInput();
        float dt = scripted ? ScriptDriver.FrameSeconds : Raylib.GetFrameTime();
        EngineLoop.Frame(dt);
        audio?.Pump();
        stats?.UpdateDone();
        DrawFrame();
        if (stats is not null)
        {
            renderer.Report(stats);
            stats.EndFrame();
        }
        return !GameApp.QuitRequested;
    }

    private Scene? drawnScene;

    private void DrawFrame()
    {
        FrameBuilder.Build(commands);
        stats?.BuildDone();
        // The first frame of a new scene: its pictures go into atlases of its own, and once it is drawn the
        // textures of the scene left that it does not use are freed.
        bool newScene = !ReferenceEquals(SceneManager.activeScene, drawnScene);
        if (newScene)
        {
            drawnScene = SceneManager.activeScene;
            renderer.NewScene();
        }
        var cam = Camera.main;
        Raylib.BeginDrawing();
        renderer.Draw(commands, new FrameGeometry(Screen.width, Screen.height, cam), cam?.backgroundColor ?? Engine.Color.Black);
        if (GameApp.VibrationCueFrames > 0) DrawVibrationCue();
        stats?.DrawDone();
        Raylib.EndDrawing();
        stats?.SwapDone();
        if (newScene) renderer.ReleaseUnused();
        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            GameApp.ReportFirstFrame("drawn in the window");
        }
    }

    private bool firstFrameDrawn;

    private static void DrawVibrationCue()
    {
        // A short wobble of the screen's edge stands in for the phone's buzz.
        GameApp.VibrationCueFrames--;
        int t = GameApp.VibrationCueFrames;
        var col = new Raylib_cs.Color(255, 170, 60, 150);
        int w = 6 + (t % 4);
        Raylib.DrawRectangle(0, 0, Screen.width, w, col);
        Raylib.DrawRectangle(0, Screen.height - w, Screen.width, w, col);
        Raylib.DrawRectangle(0, 0, w, Screen.height, col);
        Raylib.DrawRectangle(Screen.width - w, 0, w, Screen.height, col);
    }

    public void Screenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write {path}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dump(string path) => StateDump.Write(path, Height);

    /// <summary>Runs until the window closes or the game quits.</summary>
    public void RunInteractive()
    {
        while (RunFrame()) { }
    }

    public void Dispose()
    {
        AudioDevice.output = null;
        renderer.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        stats?.Dispose();
    }
}
