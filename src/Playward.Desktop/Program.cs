using Playward.Desktop.Driver;
using Playward.Engine;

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

        string firstScene;
        try { firstScene = GameApp.Setup(options); }
        catch (ArgumentException e) { Console.Error.WriteLine($"playward: {e.Message}"); return 2; }

        IFrameHost host;
        try
        {
            host = options.headless ? new HeadlessHost(options.width, options.height) : new WindowHost(options, options.script is not null);
        }
        catch (Exception e)
        {
            Log.Error($"Cannot start the game window: {e.Message}");
            return 4;
        }

        int code = 0;
        try
        {
            SceneManager.LoadNow(firstScene);
            if (options.script is not null)
            {
                try { ScriptDriver.FromFile(host, options.script).Run(); }
                catch (ScriptException e) { Log.Error($"Script error: {e.Message}"); code = 2; }
            }
            else if (host is WindowHost window) window.RunInteractive();
            else
            {
                // Headless with no script: one second of play, enough to see that every scene start runs.
                for (int i = 0; i < 60 && host.RunFrame(); i++) { }
            }
        }
        finally
        {
            (host as IDisposable)?.Dispose();
        }
        if (code == 0 && EngineLoop.exceptionCount > 0)
        {
            Log.Error($"{EngineLoop.exceptionCount} exception(s) escaped the game during the run");
            code = 3;
        }
        Log.Info($"Playward stopped (exit code {code})");
        return code;
    }
}
