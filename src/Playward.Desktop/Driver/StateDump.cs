using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>
/// Writes the game's state as JSON for tests and reviews. The format is documented in docs/driver.md and kept stable:
/// scene, time, time scale, every object (path, name, tag, layer, activity, positions, scale, parent, screen position,
/// renderers, behaviours with their public fields, buttons), the static fields of behaviour types and of the game's
/// global state, the settings store and the files in the data folder.
/// </summary>
public static class StateDump
{
    /// <summary>Extra sections the host adds (settings, data folder files); each writes one JSON value.</summary>
    public static readonly List<(string name, Action<Utf8JsonWriter> write)> extraSections = new();

    /// <summary>Types whose public static fields are always dumped (the game's global state).</summary>
    public static readonly List<Type> staticTypes = new();

    public static void Write(string path, int windowHeight)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        Write(fs, windowHeight);
    }

    public static void Write(Stream stream, int windowHeight)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", SceneManager.activeScene.name);
        w.WriteNumber("time", Math.Round(Time.time, 4));
        w.WriteNumber("unscaledTime", Math.Round(Time.unscaledTime, 4));
        w.WriteNumber("timeScale", Time.timeScale);
        w.WriteNumber("frame", Time.frameCount);
        w.WriteStartObject("screen");
        w.WriteNumber("width", Screen.width);
        w.WriteNumber("height", Screen.height);
        w.WriteEndObject();

        var behaviourTypes = new List<Type>();
        w.WriteStartArray("objects");
        foreach (var scene in new[] { SceneManager.persistentScene, SceneManager.activeScene })
            foreach (var o in scene.AllObjects())
                WriteObject(w, o, scene, windowHeight, behaviourTypes);
        w.WriteEndArray();

        w.WriteStartObject("statics");
        foreach (var t in staticTypes.Concat(behaviourTypes).Distinct())
        {
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToArray();
            if (fields.Length == 0) continue;
            w.WriteStartObject(t.Name);
            foreach (var f in fields) WriteField(w, f.Name, f.FieldType, SafeGet(f, null));
            w.WriteEndObject();
        }
        w.WriteEndObject();

        foreach (var (name, write) in extraSections)
        {
            w.WritePropertyName(name);
            try { write(w); }
            catch (Exception e) { w.WriteStringValue($"unavailable: {e.Message}"); }
        }

        w.WriteNumber("exceptions", EngineLoop.exceptionCount);
        w.WriteEndObject();
        w.Flush();
    }

    private static object? SafeGet(FieldInfo f, object? target)
    {
        try { return f.GetValue(target); } catch { return null; }
    }

    private static void WriteObject(Utf8JsonWriter w, SceneObject o, Scene scene, int windowHeight, List<Type> behaviourTypes)
    {
        var t = o.transform;
        w.WriteStartObject();
        w.WriteString("path", o.path);
        w.WriteString("name", o.name);
        w.WriteString("tag", o.tag);
        w.WriteString("layer", LayerMask.LayerToName(o.layer));
        w.WriteNumber("layerIndex", o.layer);
        w.WriteBoolean("activeSelf", o.activeSelf);
        w.WriteBoolean("activeInHierarchy", o.activeInHierarchy);
        w.WriteString("sceneName", scene.name);
        Vec(w, "position", t.position);
        Vec(w, "localPosition", t.localPosition);
        Vec(w, "localScale", t.localScale);
        w.WriteNumber("eulerZ", Math.Round(t.eulerAngles.Z, 3));
        if (t.parent is null) w.WriteNull("parent"); else w.WriteString("parent", t.parent.sceneObject.path);
        var sp = ObjectLocator.WindowPosition(o, windowHeight);
        w.WriteStartArray("screen");
        w.WriteNumberValue(Math.Round(sp.X, 1));
        w.WriteNumberValue(Math.Round(sp.Y, 1));
        w.WriteEndArray();

        w.WriteStartArray("renderers");
        foreach (var c in o.Components)
        {
            if (c is not Renderer r) continue;
            w.WriteStartObject();
            w.WriteString("kind", r.GetType().Name);
            w.WriteString("layer", r.sortingLayerName);
            w.WriteNumber("order", r.sortingOrder);
            w.WriteBoolean("enabled", r.enabled);
            if (r is SpriteRenderer s)
            {
                if (s.sprite is null) w.WriteNull("sprite"); else w.WriteString("sprite", s.sprite.name);
                w.WriteNumber("alpha", Math.Round(s.color.a, 3));
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("behaviours");
        foreach (var c in o.Components)
        {
            if (c is Transform || c is Renderer) continue;
            var type = c.GetType();
            if (c is Behaviour && !behaviourTypes.Contains(type)) behaviourTypes.Add(type);
            w.WriteStartObject();
            w.WriteString("type", type.Name);
            w.WriteBoolean("enabled", c.enabled);
            w.WriteStartObject("fields");
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                WriteField(w, f.Name, f.FieldType, SafeGet(f, c));
            foreach (var p in ControlProperties(c))
                WriteField(w, p.name, p.type, p.value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        WriteControlExtras(w, o);
        w.WriteEndObject();
    }

    /// <summary>Hook for on-screen control details (interactable, bound handlers); set by the host.</summary>
    public static Func<Component, IEnumerable<(string name, Type type, object? value)>> ControlProperties = _ => Array.Empty<(string, Type, object?)>();

    /// <summary>Hook that writes extra properties of an object (for example its buttons); set by the host.</summary>
    public static Action<Utf8JsonWriter, SceneObject> WriteControlExtras = (_, _) => { };

    private static void Vec(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(v.X, 4));
        w.WriteNumberValue(Math.Round(v.Y, 4));
        w.WriteNumberValue(Math.Round(v.Z, 4));
        w.WriteEndArray();
    }

    /// <summary>Writes a field when its type is one the dump knows; others are left out.</summary>
    public static void WriteField(Utf8JsonWriter w, string name, Type type, object? value)
    {
        if (!IsDumpable(type)) return;
        w.WritePropertyName(name);
        WriteValue(w, value);
    }

    private static bool IsDumpable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Engine.Color)) return true;
        if (typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Sprite) || t == typeof(AudioClip)) return true;
        if (Nullable.GetUnderlyingType(t) is { } u) return IsDumpable(u);
        if (t.IsArray) return IsDumpable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsDumpable(t.GetGenericArguments()[0]);
        return false;
    }

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(Math.Round(f, 5)); else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(Math.Round(d, 6)); else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case IConvertible c when v.GetType().IsPrimitive: w.WriteNumberValue(Convert.ToDouble(c, System.Globalization.CultureInfo.InvariantCulture)); break;
            case Vector2 v2: Numbers(w, v2.X, v2.Y); break;
            case Vector3 v3: Numbers(w, v3.X, v3.Y, v3.Z); break;
            case Vector4 v4: Numbers(w, v4.X, v4.Y, v4.Z, v4.W); break;
            case Quaternion q: Numbers(w, q.X, q.Y, q.Z, q.W); break;
            case Engine.Color c: Numbers(w, c.r, c.g, c.b, c.a); break;
            case SceneObject so: if (so == null) w.WriteNullValue(); else w.WriteStringValue(so.path); break;
            case Component comp: if (comp == null) w.WriteNullValue(); else w.WriteStringValue(comp.sceneObject.path); break;
            case EngineObject: w.WriteNullValue(); break; // destroyed
            case Sprite sp: w.WriteStringValue(sp.name); break;
            case AudioClip clip: w.WriteStringValue(clip.name); break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(v.ToString()); break;
        }
    }

    private static void Numbers(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var f in values) w.WriteNumberValue(Math.Round(f, 4));
        w.WriteEndArray();
    }
}
