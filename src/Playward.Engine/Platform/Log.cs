namespace Playward.Engine;

/// <summary>
/// The device log: info and error lines to the console and to any attached sinks (the log file).
/// Safe from any thread: lines are written whole and in one order everywhere.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly object writeGate = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static readonly List<Action<string>> sinks = new();
    private static readonly List<string> recent = new();

    /// <summary>Write to standard output/error as well as the sinks.</summary>
    public static bool toConsole = true;

    /// <summary>Lines logged since the last <see cref="ClearRecent"/>, kept for tests and the dump (the last 2,000).</summary>
    public static IReadOnlyList<string> Recent { get { lock (gate) return recent.ToArray(); } }

    public static void ClearRecent() { lock (gate) recent.Clear(); }

    public static void AddSink(Action<string> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<string> sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string message) => Write("INFO", message);
    public static void Error(string message) => Write("ERROR", message);

    /// <summary>
    /// Something the person running the game should know (saving is off, the data folder moved): logged as an error
    /// line and said once on the console as a plain "playward: ..." line, without the log's time stamp.
    /// </summary>
    public static void Notice(string message)
    {
        Write("ERROR", message, echo: false);
        if (!toConsole) return;
        lock (writeGate)
        {
            try { Console.Error.WriteLine($"playward: {message}"); }
            catch { /* a closed console never takes the game down */ }
        }
    }

    /// <summary>The log file being appended to, if any.</summary>
    public static string? openFilePath { get { lock (writeGate) return filePath; } }

    /// <summary>
    /// Appends every following line to the file (created with its folder if missing), flushed line by line so a crash
    /// keeps everything logged before it. Opening another file closes the previous one. Returns false (and logs) on failure.
    /// </summary>
    public static bool OpenFile(string path)
    {
        StreamWriter w;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var fs = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            w = new StreamWriter(fs, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Error($"Log file {path} cannot be opened: {e.Message}");
            return false;
        }
        lock (writeGate)
        {
            CloseFileLocked();
            file = w;
            filePath = full;
        }
        return true;
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile() { lock (writeGate) CloseFileLocked(); }

    private static void CloseFileLocked()
    {
        try { file?.Dispose(); } catch { /* closing a broken file is as good as closed */ }
        file = null;
        filePath = null;
    }

    private static void Write(string level, string message, bool echo = true)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        Action<string>[] targets;
        // One writer at a time, so every output sees the lines whole and in the same order.
        lock (writeGate)
        {
            lock (gate)
            {
                recent.Add($"{level} {message}");
                if (recent.Count > 2000) recent.RemoveRange(0, recent.Count - 2000);
                targets = sinks.ToArray();
            }
            if (toConsole && echo)
            {
                try { if (level == "ERROR") Console.Error.WriteLine(line); else Console.Out.WriteLine(line); }
                catch { /* a closed console never takes the game down */ }
            }
            if (file is not null)
            {
                try { file.WriteLine(line); }
                catch { CloseFileLocked(); }
            }
            foreach (var s in targets)
            {
                try { s(line); } catch { /* a failing sink never takes the game down */ }
            }
        }
    }

    /// <summary>True when a line containing the text was logged since the last clear.</summary>
    public static bool Contains(string text) { lock (gate) return recent.Exists(l => l.Contains(text, StringComparison.Ordinal)); }
}
