using Playward.Desktop.Driver;
using Playward.Engine;

namespace Playward.Desktop;

/// <summary>Sets the game up for a run: data folder, log, random seed, network, analytics, scenes, the first scene.</summary>
public static class GameApp
{
    public static bool QuitRequested;
    public static int VibrationCueFrames;

    /// <summary>Prepares <paramref name="game"/> for a run as the options ask; returns the scene to open on.</summary>
    public static string Setup(HostOptions options, IGameModule game)
    {
        // A clean slate first, so a second run in the same process starts as the first did.
        EngineLoop.ResetAll();
        game.ResetStatics();
        StateDump.staticTypes.Clear();
        if (options.dataDir is not null) DataFolder.Override(options.dataDir);
        var data = DataFolder.path;
        // Taken for the whole run; a second copy on the same folder finds it held and saves nothing (it says so).
        var claim = DataFolder.Claim();
        OpenLog(options.logFile, data, claim == DataFolder.Claimed.Held);
        Log.Info(claim == DataFolder.Claimed.Held
            ? $"Playward starting; data folder {data}"
            : $"Playward starting; data folder {data}, not saving ({DataFolder.whyNotSaving})");
        if (options.seed is { } seed) GameRandom.Seed(seed);
        Network.isReachable = HasNetworkInterface();
        if (options.network is { } online) Network.Force(online);
        App.quitRequestedEvent += () => QuitRequested = true;
        App.vibrated += () => VibrationCueFrames = 12;
        App.urlOpener = DesktopUrlOpener.Open;
        game.UseDataFolder(data);
        game.Register();
        StateDump.staticTypes.AddRange(game.StaticStateTypes);
        DumpSections.Install();
        StateDump.extraSections.AddRange(game.DumpSections);

        var scene = options.scene ?? game.FirstScene;
        if (!SceneManager.IsRegistered(scene))
            throw new ArgumentException($"unknown scene '{scene}'; known scenes: {string.Join(", ", SceneManager.RegisteredScenes.Select(s => $"\"{s}\""))}");
        return scene;
    }

    /// <summary>Logs how long the app took from the process starting to its first frame (the start-up time players feel).</summary>
    internal static void ReportFirstFrame(string how)
    {
        double ms;
        try { ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception) { return; } // some sandboxes hide the process start time
        Log.Info($"First frame {how}: '{SceneManager.activeScene.name}' {Num.Format(MathF.Round((float)ms))} ms after the process started");
    }

    /// <summary>
    /// Opens the log file: the one asked for, else (or when it cannot be written) playward.log in the data folder,
    /// else none, the console still getting every line. A copy that does not hold the data folder
    /// (<paramref name="ownsDataFolder"/> false) leaves the folder's log to the copy that does. Returns the file in use, or null.
    /// </summary>
    internal static string? OpenLog(string? requested, string dataFolder, bool ownsDataFolder = true)
    {
        var fallback = Path.Combine(dataFolder, "playward.log");
        if (!ownsDataFolder)
        {
            if (requested is not null && Log.OpenFile(requested)) return Log.openFilePath;
            Log.Info("Logging to the console only: the data folder's log belongs to the copy that holds the folder");
            return null;
        }
        if (requested is not null)
        {
            if (Log.OpenFile(requested)) return Log.openFilePath;
            if (Log.OpenFile(fallback))
            {
                Log.Error($"Log file {requested} cannot be written; logging to {Log.openFilePath} instead");
                return Log.openFilePath;
            }
            Log.Error($"Log file {requested} cannot be written, nor {fallback}; logging to the console only");
            return null;
        }
        if (Log.OpenFile(fallback)) return Log.openFilePath;
        Log.Error($"Log file {fallback} cannot be written; logging to the console only");
        return null;
    }

    /// <summary>The desktop's answer to "is the internet reachable": a network interface other than loopback is up.</summary>
    private static bool HasNetworkInterface()
    {
        try { return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(); }
        catch (Exception e) { Log.Info($"Network check failed ({e.Message}); treating the internet as unreachable"); return false; }
    }
}
