using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Keeps analytics on the device: each event is appended at once as one JSON line
/// <c>{"time":"…UTC…","event":name,"params":{key:value}}</c> to a file (analytics.jsonl in the data folder).
/// A file that cannot be written costs one log line and the events, never an exception.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly object gate = new();
    private bool failureLogged;

    public LocalAnalyticsService(string filePath, bool initializeOnStartup = true)
    {
        this.filePath = filePath;
        this.initializeOnStartup = initializeOnStartup;
    }

    public string filePath { get; }

    public bool initializeOnStartup { get; }

    /// <summary>The clock events are stamped with (UTC).</summary>
    internal Func<DateTime> clock = () => DateTime.UtcNow;

    public void RecordEvent(string eventName, IDictionary<string, string> parameters)
    {
        string line;
        try
        {
            line = ToJsonLine(clock(), eventName, parameters);
        }
        catch (Exception e)
        {
            LogFailureOnce($"Analytics event '{eventName}' could not be written: {e.Message}");
            return;
        }

        lock (gate)
        {
            try
            {
                // A copy of the game running without saving (another copy holds the data folder) keeps no events.
                if (DataFolder.RefusesWrite(Path.GetFullPath(filePath), out var why))
                {
                    LogFailureOnce($"Analytics events are not kept: {why}");
                    return;
                }
                var folder = Path.GetDirectoryName(filePath);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                // Opened, appended and closed per event: the line is on disk when the call returns.
                using var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
            {
                LogFailureOnce($"Analytics file '{filePath}' could not be written: {e.Message}");
            }
        }
    }

    /// <summary>Every event is already on disk when it has been recorded.</summary>
    public void Flush() { }

    internal static string ToJsonLine(DateTime utcTime, string eventName, IDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", utcTime.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters) w.WriteString(key, value ?? "");
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void LogFailureOnce(string message)
    {
        if (failureLogged) return;
        failureLogged = true;
        Log.Error(message);
    }
}
