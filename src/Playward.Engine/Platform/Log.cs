namespace Playward.Engine;

/// <summary>The device log: info and error lines to the console and to any attached sinks (the log file).</summary>
public static class Log
{
    private static readonly object gate = new();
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

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        Action<string>[] targets;
        lock (gate)
        {
            recent.Add($"{level} {message}");
            if (recent.Count > 2000) recent.RemoveRange(0, recent.Count - 2000);
            targets = sinks.ToArray();
        }
        if (toConsole)
        {
            if (level == "ERROR") Console.Error.WriteLine(line); else Console.Out.WriteLine(line);
        }
        foreach (var s in targets)
        {
            try { s(line); } catch { /* a failing sink never takes the game down */ }
        }
    }

    /// <summary>True when a line containing the text was logged since the last clear.</summary>
    public static bool Contains(string text) { lock (gate) return recent.Exists(l => l.Contains(text, StringComparison.Ordinal)); }
}
