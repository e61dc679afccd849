namespace Playward.Engine;

/// <summary>
/// The per-user folder the game keeps its files in (settings, room layouts, the log):
/// <c>$XDG_DATA_HOME/playward</c> or <c>~/.local/share/playward</c> on Linux, the user's local app-data folder elsewhere.
/// The desktop's <c>--data-dir</c> points it somewhere else. The folder is created on first use.
/// </summary>
public static class DataFolder
{
    private static readonly object gate = new();
    private static string? overridePath;
    private static string? resolved;

    /// <summary>Bumped whenever the folder is pointed elsewhere, so stores loaded from the old folder know to reload.</summary>
    internal static int version { get; private set; }

    /// <summary>The folder's full path, created if it is missing.</summary>
    public static string path
    {
        get
        {
            lock (gate)
            {
                if (resolved is not null) return resolved;
                var want = overridePath ?? DefaultPath();
                try
                {
                    Directory.CreateDirectory(want);
                }
                catch (Exception e)
                {
                    var fallback = Path.Combine(Path.GetTempPath(), "playward");
                    Log.Error($"Data folder {want} cannot be created ({e.Message}); using {fallback}");
                    want = fallback;
                    try { Directory.CreateDirectory(want); } catch (Exception e2) { Log.Error($"Fallback data folder failed too: {e2.Message}"); }
                }
                return resolved = want;
            }
        }
    }

    /// <summary>Uses <paramref name="folder"/> instead of the default (null goes back to the default).</summary>
    public static void Override(string? folder)
    {
        lock (gate)
        {
            overridePath = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
            resolved = null;
            version++;
        }
    }

    public static bool isOverridden { get { lock (gate) return overridePath is not null; } }

    /// <summary>The full path of a file directly inside the folder.</summary>
    /// <exception cref="ArgumentException">The name is empty, contains a path separator or "..", or is otherwise not a plain file name.</exception>
    public static string PathFor(string fileName)
    {
        CheckName(fileName);
        return Path.Combine(path, fileName);
    }

    /// <summary>Whether <paramref name="fileName"/> is a plain file name that stays inside the folder.</summary>
    public static bool IsSafeName(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return false;
        if (fileName.Contains('/') || fileName.Contains('\\') || fileName.Contains("..", StringComparison.Ordinal)) return false;
        if (fileName == "." || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        if (fileName.Contains(':') || Path.IsPathRooted(fileName)) return false;
        return true;
    }

    private static void CheckName(string fileName)
    {
        if (!IsSafeName(fileName))
            throw new ArgumentException($"'{fileName}' is not a plain file name inside the data folder", nameof(fileName));
    }

    /// <summary>The default folder for this user and platform.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules say a relative value is invalid and must be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "playward");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath();
            return Path.Combine(home, ".local", "share", "playward");
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(appData)) appData = Path.GetTempPath();
        return Path.Combine(appData, "Playward");
    }
}
