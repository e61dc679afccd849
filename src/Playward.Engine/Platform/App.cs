namespace Playward.Engine;

/// <summary>
/// What the game asks of the device: open a store page or a website, quit, vibrate. The host plugs in how these
/// happen (the desktop opens links with the system's opener and shows a short cue for a vibration); the engine
/// only checks and records the requests, so tests and headless runs see them too.
/// </summary>
public static class App
{
    private static readonly string[] allowedSchemes = { "http", "https", "market" };

    /// <summary>Opens an allowed link; set by the host. The default only logs. Kept across engine resets.</summary>
    public static Action<string>? urlOpener;

    /// <summary>Raised when the game asks to quit (the host closes the window). Kept across engine resets.</summary>
    public static event Action? quitRequestedEvent;

    /// <summary>Raised on every vibration the game asks for. Kept across engine resets.</summary>
    public static event Action? vibrated;

    /// <summary>
    /// The app is paused by the platform, as a phone app is under a full-screen advert: game time stands still from the
    /// next frame (<see cref="Time.heldByApp"/>) while real time runs on. The ads layer sets it; the engine reset clears it.
    /// </summary>
    public static bool gameTimeHeld { get; internal set; }

    public static bool quitRequested { get; private set; }
    public static int vibrateCount { get; private set; }
    public static string? lastOpenedUrl { get; private set; }

    /// <summary>The platform the game runs on, e.g. "Linux", "Windows", "macOS"; the host may name it more precisely.</summary>
    public static string platformName { get; set; } = DefaultPlatformName();

    /// <summary>True for an absolute http, https or store ("market:") link.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        return Array.IndexOf(allowedSchemes, u.Scheme.ToLowerInvariant()) >= 0;
    }

    /// <summary>Opens a link in the browser or the store; any other kind of address is refused and logged.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Error($"OpenUrl refused '{url}': only http, https and market links are opened");
            return false;
        }
        lastOpenedUrl = url;
        var opener = urlOpener;
        if (opener is null) { Log.Info($"OpenUrl {url}"); return true; }
        try { opener(url!); return true; }
        catch (Exception e) { Log.Error($"OpenUrl {url} failed: {e.Message}"); return false; }
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit()
    {
        quitRequested = true;
        Log.Info("Quit requested");
        try { quitRequestedEvent?.Invoke(); } catch (Exception e) { Log.Error($"Quit handler failed: {e.Message}"); }
    }

    /// <summary>A short buzz of the device.</summary>
    public static void Vibrate()
    {
        vibrateCount++;
        try { vibrated?.Invoke(); } catch (Exception e) { Log.Error($"Vibrate handler failed: {e.Message}"); }
    }

    private static string DefaultPlatformName()
        => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS"
         : OperatingSystem.IsAndroid() ? "Android" : OperatingSystem.IsIOS() ? "iOS" : "Unknown";

    internal static void Reset()
    {
        gameTimeHeld = false;
        quitRequested = false;
        vibrateCount = 0;
        lastOpenedUrl = null;
    }
}
