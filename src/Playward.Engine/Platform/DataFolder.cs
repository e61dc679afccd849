namespace Playward.Engine;

/// <summary>
/// The per-user folder the game keeps its files in (settings, room layouts, the log):
/// <c>$XDG_DATA_HOME/playward</c> or <c>~/.local/share/playward</c> on Linux, the user's local app-data folder elsewhere.
/// The desktop's <c>--data-dir</c> points it somewhere else. The folder is created on first use.
/// When it cannot be created, the game uses a new private folder of its own under the system's temporary folder
/// (owner-only, a fresh random name) for this run, and when even that fails it runs without saving; either is logged
/// and said once on the console.
/// A copy of the game takes the folder with <see cref="Claim"/>: the lock file <c>playward.lock</c> is held open and
/// locked for the whole run, so a second copy on the same folder finds it taken, says so, and runs without saving
/// (<see cref="canSave"/> is false) instead of overwriting the first copy's saves. The lock dies with the process, so a
/// crash never leaves the folder blocked.
/// </summary>
public static class DataFolder
{
    /// <summary>The lock file a running copy holds open inside the folder.</summary>
    public const string LockFileName = "playward.lock";

    /// <summary>How this copy stands with its data folder.</summary>
    public enum Claimed
    {
        /// <summary>Nobody has asked yet: saving goes ahead (tests, tools).</summary>
        NotClaimed,
        /// <summary>This copy holds the folder and saves into it.</summary>
        Held,
        /// <summary>Another running copy holds the folder; this one saves nothing.</summary>
        InUse,
        /// <summary>No folder could be used at all; this copy saves nothing.</summary>
        NoFolder,
    }

    private static readonly object gate = new();
    private static string? overridePath;
    private static string? resolved;
    private static string? privateFallback;
    private static FileStream? lockStream;
    private static Claimed claim = Claimed.NotClaimed;

    /// <summary>Bumped whenever the folder is pointed elsewhere, so stores loaded from the old folder know to reload.</summary>
    internal static int version { get; private set; }

    /// <summary>The folder's full path, created if it is missing.</summary>
    public static string path
    {
        get
        {
            lock (gate) return ResolveLocked();
        }
    }

    private static string ResolveLocked()
    {
        if (resolved is not null) return resolved;
        var want = overridePath ?? DefaultPath();
        string? failure = Usable(want);
        if (failure is null) return resolved = want;
        // The same run keeps the same private folder, however often the folder is asked for again.
        if (privateFallback is not null && Usable(privateFallback) is null)
        {
            Log.Notice($"Data folder {want} cannot be used ({failure}); using the private folder {privateFallback} for this run only");
            return resolved = privateFallback;
        }
        try
        {
            // A fresh name, created owner-only: nobody else can plant files in it or read them.
            var fresh = Directory.CreateTempSubdirectory("playward-").FullName;
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(fresh, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            privateFallback = fresh;
            Log.Notice($"Data folder {want} cannot be used ({failure}); using the private folder {fresh} for this run only");
            return resolved = fresh;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            claim = Claimed.NoFolder;
            Log.Notice($"Data folder {want} cannot be used ({failure}) and no private folder could be made ({e.Message}); running without saving");
            return resolved = want;
        }
    }

    /// <summary>Null when the folder exists (or could be made) and is a folder; else why not.</summary>
    private static string? Usable(string folder)
    {
        if (string.IsNullOrEmpty(folder)) return "this user has no home folder";
        try
        {
            Directory.CreateDirectory(folder);
            return Directory.Exists(folder) ? null : "it is not a folder";
        }
        catch (Exception e) when (e is not OutOfMemoryException) { return e.Message; }
    }

    /// <summary>Uses <paramref name="folder"/> instead of the default (null goes back to the default). Lets go of any held lock.</summary>
    public static void Override(string? folder)
    {
        lock (gate)
        {
            ReleaseLocked();
            overridePath = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
            resolved = null;
            claim = Claimed.NotClaimed;
            version++;
        }
    }

    public static bool isOverridden { get { lock (gate) return overridePath is not null; } }

    /// <summary>How this copy stands with the folder (see <see cref="Claim"/>).</summary>
    public static Claimed claimed { get { lock (gate) return claim; } }

    /// <summary>False when this copy must not write into the folder: another copy holds it, or there is no folder.</summary>
    public static bool canSave { get { lock (gate) return claim is Claimed.NotClaimed or Claimed.Held; } }

    /// <summary>Why nothing is saved, for log lines ("" while saving works).</summary>
    public static string whyNotSaving
    {
        get
        {
            lock (gate)
            {
                return claim switch
                {
                    Claimed.InUse => "another Playward is using this data folder, so this one saves nothing",
                    Claimed.NoFolder => "there is no usable data folder, so nothing is saved",
                    _ => "",
                };
            }
        }
    }

    /// <summary>True (with the reason) when <paramref name="fullPath"/> lies in the folder and this copy may not save.</summary>
    public static bool RefusesWrite(string fullPath, out string why)
    {
        why = "";
        lock (gate)
        {
            if (claim is Claimed.NotClaimed or Claimed.Held || resolved is null) return false;
            var folder = Path.TrimEndingDirectorySeparator(resolved);
            var cmp = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            if (!fullPath.StartsWith(folder + Path.DirectorySeparatorChar, cmp) && !string.Equals(fullPath, folder, cmp)) return false;
        }
        why = whyNotSaving;
        return true;
    }

    /// <summary>
    /// Takes the folder for this copy: opens and locks <see cref="LockFileName"/> and keeps it open until
    /// <see cref="Release"/>, the folder moving, or the process ending. When another copy holds it this copy runs
    /// without saving; that, like a folder that cannot be locked, is logged and said once on the console.
    /// Temporary files left by cut-off writes are cleared once the folder is held.
    /// </summary>
    public static Claimed Claim()
    {
        lock (gate)
        {
            var folder = ResolveLocked();
            if (claim is Claimed.Held or Claimed.InUse or Claimed.NoFolder) return claim;
            var lockPath = Path.Combine(folder, LockFileName);
            var outcome = TryLock(lockPath, out var stream, out var problem);
            if (outcome == Claimed.Held)
            {
                lockStream = stream;
                claim = Claimed.Held;
                AtomicFile.CleanLeftovers(folder);
                return claim;
            }
            if (outcome == Claimed.InUse)
            {
                claim = Claimed.InUse;
                Log.Notice($"Another Playward is using the data folder {folder}; this one runs without saving (nothing it changes is kept)");
                return claim;
            }
            // The folder is there but cannot hold a lock (read-only, or something odd at the lock's name): saving
            // into it could clash with another copy, so this copy saves nothing.
            claim = Claimed.NoFolder;
            Log.Notice($"The data folder {folder} cannot be locked ({problem}); running without saving");
            return claim;
        }
    }

    private static Claimed TryLock(string lockPath, out FileStream? stream, out string problem)
    {
        stream = null;
        problem = "";
        try
        {
            // A link at the lock's name is never followed (opening it would create or lock a file elsewhere).
            var info = new FileInfo(lockPath);
            if (info.LinkTarget is not null)
            {
                Log.Info($"Data folder: {lockPath} is a link; replacing it with a plain lock file");
                File.Delete(lockPath);
            }
            // FileShare.None: the runtime locks the open file (on Unix an advisory lock), so a second open is refused.
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            if (!OperatingSystem.IsWindows())
            {
                if (SafeFile.Unix.KindOf(stream.SafeFileHandle) is { } kind) { problem = $"{LockFileName}: {kind}"; stream.Dispose(); stream = null; return Claimed.NoFolder; }
                // Locked a second time by hand, in case the runtime's own lock is switched off.
                if (!SafeFile.Unix.TryLock(stream.SafeFileHandle, out problem))
                {
                    stream.Dispose();
                    stream = null;
                    return problem.Length == 0 ? Claimed.InUse : Claimed.NoFolder;
                }
            }
            return Claimed.Held;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            stream?.Dispose();
            stream = null;
            return Claimed.InUse;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            stream?.Dispose();
            stream = null;
            problem = e.Message;
            return Claimed.NoFolder;
        }
    }

    /// <summary>The open was refused because another process holds the file (Windows sharing, Unix lock).</summary>
    private static bool IsSharingViolation(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        return code is 32 or 33 // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
            || (!OperatingSystem.IsWindows() && (code is 11 or 35)) // EWOULDBLOCK
            || e.Message.Contains("being used by another process", StringComparison.Ordinal);
    }

    /// <summary>Lets go of the folder's lock (at exit; the process ending does the same).</summary>
    public static void Release()
    {
        lock (gate)
        {
            ReleaseLocked();
            if (claim == Claimed.Held) claim = Claimed.NotClaimed;
        }
    }

    private static void ReleaseLocked()
    {
        // The lock file itself stays: deleting it could let two copies lock two different files of the same name.
        try { lockStream?.Dispose(); } catch (IOException) { /* closing is all a release needs */ }
        lockStream = null;
    }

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

    /// <summary>The default folder for this user and platform ("" for a user with no home folder).</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules say a relative value is invalid and must be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "playward");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
            if (string.IsNullOrEmpty(home)) return ""; // no home: the private fallback folder takes over
            return Path.Combine(home, ".local", "share", "playward");
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(appData)) return "";
        return Path.Combine(appData, "Playward");
    }
}
