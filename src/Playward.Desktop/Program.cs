using Playward.Desktop.Driver;
using Playward.Engine;
using Playward.Game;

namespace Playward.Desktop;

public static class Program
{
    /// <summary>Exit codes: 0 fine, 2 bad command line or script, 3 an exception escaped the game, 4 no window.</summary>
    public static int Main(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (HostOptions.HelpRequested) { Console.WriteLine(HostOptions.Usage); return 0; }
        catch (ArgumentException e) { Console.Error.WriteLine($"playward: {e.Message}\n{HostOptions.Usage}"); return 2; }

        // Read the script before anything starts, so a wrong path costs no window and no scene load.
        string? scriptText = null;
        if (options.script is not null)
        {
            try { scriptText = File.ReadAllText(options.script); }
            catch (Exception e) { Console.Error.WriteLine($"playward: cannot read the script '{options.script}': {e.Message}"); return 2; }
        }

        string firstScene;
        // The one place the host names the game; from here on it reaches it only through IGameModule.
        try { firstScene = GameApp.Setup(options, new PlaywardGame()); }
        catch (ArgumentException e) { Console.Error.WriteLine($"playward: {e.Message}"); return 2; }

        IFrameHost host;
        var stats = options.stats is null ? null : FrameStats.Open(options.stats);
        try
        {
            if (!options.headless && DisplayProbe.WhyNoWindow() is { } reason)
                throw new InvalidOperationException(reason);
            host = options.headless ? new HeadlessHost(options.width, options.height, stats) : new WindowHost(options, options.script is not null, stats);
        }
        catch (Exception e)
        {
            stats?.Dispose();
            Log.Error($"Cannot open the game window: {e.Message}");
            Log.Info("Playward stopped (exit code 4)");
            return 4;
        }
        try { return Run(host, firstScene, options.script, scriptText); }
        finally { DataFolder.Release(); } // the process ending would let go of it too
    }

    /// <summary>
    /// Plays the game in <paramref name="host"/> from <paramref name="firstScene"/>: the script when there is one, else the
    /// window until it closes (headless: one second). Disposes the host. Returns the exit code.
    /// </summary>
    internal static int Run(IFrameHost host, string firstScene, string? scriptPath, string? scriptText)
    {
        GameApp.QuitRequested = false;
        int exceptionsBefore = EngineLoop.exceptionCount;
        int code = 0;
        try
        {
            SceneManager.LoadNow(firstScene);
            if (scriptText is not null)
            {
                try { new ScriptDriver(host, scriptPath ?? "script", scriptText).Run(); }
                catch (ScriptException e) { Log.Error($"Script error: {e.Message}"); code = 2; }
            }
            else if (host is WindowHost window) window.RunInteractive();
            else
            {
                // Headless with no script: one second of play, enough to see that every scene start runs.
                for (int i = 0; i < 60 && host.RunFrame(); i++) { }
            }
        }
        catch (Exception e)
        {
            // Behaviours' exceptions are caught by the engine; this is anything else (a scene builder, the host itself).
            Log.Error($"The game stopped on an exception: {e}");
            code = 3;
        }
        finally
        {
            try { (host as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Error($"Closing the host failed: {e.Message}"); }
        }
        int escaped = EngineLoop.exceptionCount - exceptionsBefore;
        if (code == 0 && escaped > 0)
        {
            Log.Error($"{escaped} exception(s) escaped the game during the run");
            code = 3;
        }
        Log.Info($"Playward stopped (exit code {code})");
        return code;
    }
}
