using System.Text.Json;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>The dump's sections about the platform: the settings store and the data folder's files.</summary>
public static class DumpSections
{
    public static void Install()
    {
        StateDump.extraSections.Clear();
        StateDump.extraSections.Add(("settings", WriteSettings));
        StateDump.extraSections.Add(("dataFiles", WriteFiles));
        StateDump.WriteControlExtras = WriteButtons;
    }

    /// <summary>Every on-screen button of the object: whether it can be pressed and the handlers bound to it.</summary>
    private static void WriteButtons(Utf8JsonWriter w, SceneObject o)
    {
        var buttons = o.GetComponents<Button>();
        if (buttons.Length == 0) return;
        w.WriteStartArray("buttons");
        foreach (var b in buttons)
        {
            w.WriteStartObject();
            w.WriteBoolean("interactable", b.interactable);
            w.WriteStartArray("handlers");
            foreach (var h in b.DescribeHandlers())
            {
                w.WriteStartObject();
                w.WriteString("target", h.target);
                w.WriteString("type", h.type);
                w.WriteString("operation", h.operation);
                w.WriteString("argument", h.argument);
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
        w.WriteStartObject();
        foreach (var (key, value) in Settings.Snapshot())
        {
            switch (value)
            {
                case int i: w.WriteNumber(key, i); break;
                default: w.WriteString(key, value?.ToString()); break;
            }
        }
        w.WriteEndObject();
    }

    private static void WriteFiles(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        var dir = DataFolder.path;
        if (Directory.Exists(dir))
        {
            foreach (var f in Directory.GetFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
            {
                var info = new FileInfo(f);
                w.WriteStartObject();
                w.WriteString("name", info.Name);
                w.WriteNumber("bytes", info.Length);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
    }
}
