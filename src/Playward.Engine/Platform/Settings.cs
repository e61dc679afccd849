using System.Text.Json;

namespace Playward.Engine;

/// <summary>
/// The game's small key-value store: coins, unlocks, consent, machine switches. A key holds one value, an int or a string;
/// reading it as the other kind (or reading an absent key) gives the default, 0 or "".
/// Every change is written through to <c>settings.json</c> in the data folder at once and atomically, so closing or killing
/// the game never loses or half-writes it. A file that cannot be read (bad JSON, text that is not valid UTF-16, not a
/// regular file, more than 4 MB) is set aside as <c>settings.json.bad</c> and the game starts with empty settings; a
/// folder that cannot be written, or a copy of the game that runs without saving, keeps the values in memory for this
/// run. Text that is not valid UTF-16 is written with the broken halves replaced by U+FFFD, never cut short.
/// Main thread only.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";
    private const int FormatVersion = 1;

    private static readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private static int loadedForFolder = -1;
    private static bool unsaved;
    private static bool writeFailing;

    /// <summary>The file the values live in.</summary>
    public static string filePath => DataFolder.PathFor(FileName);

    /// <summary>True when the last write failed and the values exist only in memory.</summary>
    public static bool hasUnsavedChanges { get { EnsureLoaded(); return unsaved; } }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!ValidKey(key, "read")) return defaultValue;
        EnsureLoaded();
        return ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (!ValidKey(key, "read")) return defaultValue;
        EnsureLoaded();
        return strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        if (!ValidKey(key, "write")) return;
        EnsureLoaded();
        bool same = ints.TryGetValue(key, out var old) && old == value;
        if (same && !unsaved) return;
        strings.Remove(key);
        ints[key] = value;
        Write();
    }

    public static void SetString(string key, string? value)
    {
        if (!ValidKey(key, "write")) return;
        EnsureLoaded();
        value ??= "";
        bool same = strings.TryGetValue(key, out var old) && old == value;
        if (same && !unsaved) return;
        ints.Remove(key);
        strings[key] = value;
        Write();
    }

    public static bool HasKey(string key)
    {
        if (key is null) return false;
        EnsureLoaded();
        return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (key is null) return;
        EnsureLoaded();
        bool removed = ints.Remove(key) | strings.Remove(key);
        if (removed || unsaved) Write();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        ints.Clear();
        strings.Clear();
        Write();
    }

    /// <summary>Writes the values now. Every change is already written; this retries after a failed write.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        return Write();
    }

    /// <summary>Every key with its value (int or string), sorted by key; for the state dump.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        EnsureLoaded();
        var all = new List<KeyValuePair<string, object>>();
        foreach (var (k, v) in ints) all.Add(new(k, v));
        foreach (var (k, v) in strings) all.Add(new(k, v));
        all.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }

    /// <summary>Forgets the values in memory and reads the file again (after the data folder moved, or in tests).</summary>
    public static void Reload()
    {
        loadedForFolder = -1;
        EnsureLoaded();
    }

    private static bool ValidKey(string? key, string what)
    {
        if (key is not null) return true;
        Log.Error($"Settings: tried to {what} a null key");
        return false;
    }

    private static void EnsureLoaded()
    {
        if (loadedForFolder == DataFolder.version) return;
        loadedForFolder = DataFolder.version;
        ints.Clear();
        strings.Clear();
        unsaved = false;
        writeFailing = false;

        string path;
        try { path = filePath; }
        catch (Exception e) { Log.Error($"Settings: no data folder ({e.Message}); keeping settings in memory"); return; }
        // Only a regular file of at most 4 MB is read; a temp file left by a cut-off write is never read.
        var outcome = SafeFile.TryReadAllText(path, out var text, out var problem);
        if (outcome == SafeFile.Outcome.Missing) return; // a first run
        string error = problem;
        if (outcome == SafeFile.Outcome.Read && Parse(text, out error)) return;
        ints.Clear();
        strings.Clear();
        if (!DataFolder.canSave)
        {
            // This copy saves nothing, so it leaves the file where it is for the copy that does.
            Log.Error($"Settings: {path} is damaged ({error}); starting with empty settings and leaving the file as it is");
            return;
        }
        var bad = path + ".bad";
        try
        {
            // A rename moves whatever is at the name (a pipe, a link) without opening it.
            File.Move(path, bad, overwrite: true);
            Log.Error($"Settings: {path} is damaged ({error}); moved it to {bad} and starting with empty settings");
        }
        catch (Exception e)
        {
            Log.Error($"Settings: {path} is damaged ({error}) and could not be moved aside ({e.Message}); starting with empty settings");
        }
    }

    private static bool Parse(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            if (root.TryGetProperty("ints", out var i))
            {
                if (i.ValueKind != JsonValueKind.Object) { error = "\"ints\" is not an object"; return false; }
                foreach (var p in i.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) ints[p.Name] = v;
                    else Log.Error($"Settings: skipped int \"{p.Name}\" with a value that is not a whole number");
                }
            }
            if (root.TryGetProperty("strings", out var s))
            {
                if (s.ValueKind != JsonValueKind.Object) { error = "\"strings\" is not an object"; return false; }
                foreach (var p in s.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String) { ints.Remove(p.Name); strings[p.Name] = p.Value.GetString()!; }
                    else Log.Error($"Settings: skipped string \"{p.Name}\" with a value that is not text");
                }
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Not only bad syntax: text that is not valid UTF-16 (a lone surrogate escape) throws from the reads.
            error = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    internal static string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(Utf16.Mended(k), v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(Utf16.Mended(k), Utf16.Mended(v));
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static bool Write()
    {
        if (!DataFolder.canSave)
        {
            if (!writeFailing) Log.Info($"Settings: not saved ({DataFolder.whyNotSaving}); keeping the values in memory");
            unsaved = true;
            writeFailing = true;
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(filePath, Serialize());
            if (writeFailing) Log.Info("Settings: writing works again");
            unsaved = false;
            writeFailing = false;
            return true;
        }
        catch (Exception e)
        {
            // Logged once per run of failures, not on every coin.
            if (!writeFailing) Log.Error($"Settings: could not write {FileName} ({e.Message}); keeping the values in memory");
            unsaved = true;
            writeFailing = true;
            return false;
        }
    }
}
