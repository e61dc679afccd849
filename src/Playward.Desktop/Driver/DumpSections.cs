/*
 * Supplies the state dump with platform data by handing private methods to StateDump as delegates;
 * Install only stores them and reads no game state itself. The two section writers each emit one
 * complete JSON value, an object for settings and an array for files. WriteButtons instead adds a
 * named property, so it needs a writer already inside an open object. The writers collect what
 * they need before their first token, so a failure while collecting leaves the JSON untouched.
 */
using System.Text.Json;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>The dump's sections about the platform: the settings store and the data folder's files.</summary>
public static class DumpSections
{
    /// <summary>
    /// Clearing first makes a repeated call harmless, since the list would otherwise hold both
    /// sections twice. It also drops sections added by others, so extra ones must be added after
    /// this call.
    /// </summary>
    public static void Install()
    {
        StateDump.extraSections.Clear();
        StateDump.extraSections.Add(("settings", WriteSettings));
        StateDump.extraSections.Add(("dataFiles", WriteFiles));
        StateDump.WriteControlExtras = WriteButtons;
        StateDump.ControlProperties = EngineProperties;
    }

    /// <summary>What engine components know that is not a field: the animator's state, a source's playing.</summary>
    private static IEnumerable<(string name, Type type, object? value)> EngineProperties(Component c)
    {
        // Values are read lazily, as the caller enumerates. A component of another type matches no
        // case and yields an empty sequence.
        switch (c)
        {
            case Animator a:
                yield return ("currentStateName", typeof(string), a.currentStateName);
                yield return ("normalizedTime", typeof(float), a.normalizedTime);
                break;
            case AudioSource s:
                yield return ("isPlaying", typeof(bool), s.isPlaying);
                yield return ("volume", typeof(float), s.volume);
                break;
            case ParticleEffect p:
                yield return ("isPlaying", typeof(bool), p.isPlaying);
                yield return ("particleCount", typeof(int), p.particleCount);
                break;
        }
    }

    /// <summary>Every on-screen button of the object: whether it can be pressed and the handlers bound to it.</summary>
    private static void WriteButtons(Utf8JsonWriter w, SceneObject o)
    {
        var buttons = o.GetComponents<Button>();
        // An object without buttons gets no "buttons" property at all, rather than an empty array.
        if (buttons.Length == 0) return;
        // Gather first: a handler that cannot be described must not leave half an object in the dump.
        var described = new List<(bool interactable, List<HandlerInfo> handlers)>();
        foreach (var b in buttons)
        {
            List<HandlerInfo> handlers;
            // A button that throws still gets an entry, with one handler carrying the error text,
            // and the remaining buttons are described as usual.
            try { handlers = b.DescribeHandlers(); }
            catch (Exception e) { handlers = new() { new HandlerInfo("", "", $"(cannot describe: {e.Message})", "", false) }; }
            described.Add((b.interactable, handlers));
        }
        w.WriteStartArray("buttons");
        foreach (var (interactable, handlers) in described)
        {
            w.WriteStartObject();
            w.WriteBoolean("interactable", interactable);
            w.WriteStartArray("handlers");
            foreach (var h in handlers)
            {
                w.WriteStartObject();
                StateDump.Str(w, "target", h.target);
                StateDump.Str(w, "type", h.type);
                StateDump.Str(w, "operation", h.operation);
                StateDump.Str(w, "argument", h.argument);
                w.WriteBoolean("bound", h.persistent);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteSettings(Utf8JsonWriter w)
    {
        var snapshot = Settings.Snapshot();
        w.WriteStartObject();
        foreach (var (key, value) in snapshot)
        {
            switch (value)
            {
                // Only an int becomes a JSON number: 3 is written as 3, while a float or bool goes
                // through ToString and is passed on as text.
                case int i: w.WriteNumber(StateDump.Clean(key), i); break;
                default: StateDump.Str(w, StateDump.Clean(key), value?.ToString()); break;
            }
        }
        w.WriteEndObject();
    }

    private static void WriteFiles(Utf8JsonWriter w)
    {
        var files = new List<(string name, long bytes)>();
        var dir = DataFolder.path;
        // A missing folder gives an empty array.
        if (Directory.Exists(dir))
        {
            // Lists the top folder only, not subfolders. Ordinal order keeps dumps comparable
            // whatever the file system or culture: "B.txt" comes before "a.txt".
            foreach (var f in Directory.GetFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
            {
                long bytes;
                try { bytes = new FileInfo(f).Length; } catch (IOException) { continue; } // gone since the listing
                files.Add((Path.GetFileName(f), bytes));
            }
        }
        w.WriteStartArray();
        foreach (var (name, bytes) in files)
        {
            w.WriteStartObject();
            StateDump.Str(w, "name", name);
            w.WriteNumber("bytes", bytes);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
