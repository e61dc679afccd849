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
    private bool closed;

    public WindowHost(HostOptions options, bool scripted)
    {
        this.scripted = scripted;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.width, options.height, "Playward");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        Raylib.SetTargetFPS(60);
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
        UpdateScreenSize();
        ReadInput();
        float dt = scripted ? ScriptDriver.FrameSeconds : Raylib.GetFrameTime();
        EngineLoop.Frame(dt);
        audio?.Pump();
        DrawFrame();
        return !GameApp.QuitRequested;
    }

    private void DrawFrame()
    {
        FrameBuilder.Build(commands);
        var cam = Camera.main;
        Raylib.BeginDrawing();
        renderer.Draw(commands, new FrameGeometry(Screen.width, Screen.height, cam), cam?.backgroundColor ?? Engine.Color.Black);
        if (GameApp.VibrationCueFrames > 0) DrawVibrationCue();
        Raylib.EndDrawing();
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
    }
}
