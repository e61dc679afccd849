using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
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

    /// <summary>Writes the dump to a file; the file is written whole or not at all.</summary>
    public static void Write(string path, int windowHeight)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var buffer = new MemoryStream();
        Write(buffer, windowHeight);
        File.WriteAllBytes(path, buffer.ToArray());
    }

    // Names may hold any letters: keep them readable (quotes, backslashes and control characters are still escaped).
    private static readonly JsonWriterOptions options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(Stream stream, int windowHeight)
    {
        using var w = new Utf8JsonWriter(stream, options);
        w.WriteStartObject();
        Str(w, "scene", SceneManager.activeScene.name);
        Num(w, "time", Math.Round(Time.time, 4));
        Num(w, "unscaledTime", Math.Round(Time.unscaledTime, 4));
        Num(w, "timeScale", Time.timeScale);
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
        var typeNames = new HashSet<string>();
        foreach (var t in staticTypes.Concat(behaviourTypes).Distinct())
        {
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToArray();
            if (fields.Length == 0) continue;
            // Two types of one name in different namespaces: the second goes by its full name, keys stay unique.
            w.WriteStartObject(typeNames.Add(t.Name) ? t.Name : Clean(t.FullName ?? t.Name));
            var names = new HashSet<string>();
            foreach (var f in fields) if (names.Add(f.Name)) WriteField(w, f.Name, f.FieldType, SafeGet(f, null));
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
        Str(w, "path", o.path);
        Str(w, "name", o.name);
        Str(w, "tag", o.tag);
        Str(w, "layer", LayerMask.LayerToName(o.layer));
        w.WriteNumber("layerIndex", o.layer);
        w.WriteBoolean("activeSelf", o.activeSelf);
        w.WriteBoolean("activeInHierarchy", o.activeInHierarchy);
        Str(w, "sceneName", scene.name);
        Vec(w, "position", t.position);
        Vec(w, "localPosition", t.localPosition);
        Vec(w, "localScale", t.localScale);
        Num(w, "eulerZ", Math.Round(t.eulerAngles.Z, 3));
        if (t.parent is null) w.WriteNull("parent"); else Str(w, "parent", t.parent.sceneObject.path);
        Vector2 sp;
        try { sp = ObjectLocator.WindowPosition(o, windowHeight); }
        catch (Exception) { sp = new Vector2(float.NaN); }
        w.WriteStartArray("screen");
        NumValue(w, Math.Round(sp.X, 1));
        NumValue(w, Math.Round(sp.Y, 1));
        w.WriteEndArray();
        // On-screen controls: their box in window pixels, top-left origin, like script positions.
        if (o.activeInHierarchy && o.GetComponent<UiRect>() is { } rect && rect.screenRect is var box && box != Vector4.Zero)
        {
            w.WriteStartArray("screenRect");
            NumValue(w, Math.Round(box.X, 1));
            NumValue(w, Math.Round(windowHeight - box.Y - box.W, 1));
            NumValue(w, Math.Round(box.Z, 1));
            NumValue(w, Math.Round(box.W, 1));
            w.WriteEndArray();
        }

        w.WriteStartArray("renderers");
        foreach (var c in o.Components)
        {
            if (c is not Renderer r) continue;
            w.WriteStartObject();
            Str(w, "kind", r.GetType().Name);
            Str(w, "layer", r.sortingLayerName);
            w.WriteNumber("order", r.sortingOrder);
            w.WriteBoolean("enabled", r.enabled);
            if (r is SpriteRenderer s)
            {
                if (s.sprite is null) w.WriteNull("sprite"); else Str(w, "sprite", s.sprite.name);
                Num(w, "alpha", Math.Round(s.color.a, 3));
                // A sliced sprite is drawn at a size of its own (a drink rising in its cup): width and height in world units.
                if (s.drawMode == SpriteDrawMode.Sliced)
                {
                    w.WriteStartArray("size");
                    NumValue(w, Math.Round(s.size.X, 3));
                    NumValue(w, Math.Round(s.size.Y, 3));
                    w.WriteEndArray();
                }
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
            Str(w, "type", type.Name);
            w.WriteBoolean("enabled", c.enabled);
            w.WriteStartObject("fields");
            // A field hidden by a derived one of the same name is written once (the derived one, listed first).
            var names = new HashSet<string>();
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (names.Add(f.Name)) WriteField(w, f.Name, f.FieldType, SafeGet(f, c));
            (string name, Type type, object? value)[] extra;
            try { extra = ControlProperties(c).ToArray(); }
            catch (Exception) { extra = Array.Empty<(string, Type, object?)>(); }
            foreach (var p in extra)
                if (names.Add(p.name)) WriteField(w, Clean(p.name), p.type, p.value);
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
        NumValue(w, Math.Round(v.X, 4));
        NumValue(w, Math.Round(v.Y, 4));
        NumValue(w, Math.Round(v.Z, 4));
        w.WriteEndArray();
    }

    /// <summary>A number; JSON has no NaN or infinities, so those are written as the strings "NaN", "Infinity", "-Infinity".</summary>
    public static void NumValue(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void Num(Utf8JsonWriter w, string name, double d)
    {
        w.WritePropertyName(name);
        NumValue(w, d);
    }

    /// <summary>A string property; text that is not valid UTF-16 (a lone surrogate) has the bad characters replaced.</summary>
    public static void Str(Utf8JsonWriter w, string name, string? s)
    {
        if (s is null) w.WriteNull(name); else w.WriteString(name, Clean(s));
    }

    /// <summary>The text with lone surrogates replaced by U+FFFD, which the JSON writer would refuse.</summary>
    public static string Clean(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            var sb = new StringBuilder(s.Length);
            for (int j = 0; j < s.Length; j++)
            {
                char ch = s[j];
                if (char.IsHighSurrogate(ch) && j + 1 < s.Length && char.IsLowSurrogate(s[j + 1])) { sb.Append(ch).Append(s[++j]); }
                else sb.Append(char.IsSurrogate(ch) ? '\uFFFD' : ch);
            }
            return sb.ToString();
        }
        return s;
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
            case string s: w.WriteStringValue(Clean(s)); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(Math.Round(f, 5)); else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(Math.Round(d, 6)); else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case char ch: w.WriteStringValue(Clean(ch.ToString())); break;
            case decimal m: w.WriteNumberValue(m); break;
            case IConvertible c when v.GetType().IsPrimitive: NumValue(w, Convert.ToDouble(c, System.Globalization.CultureInfo.InvariantCulture)); break;
            case Vector2 v2: Numbers(w, v2.X, v2.Y); break;
            case Vector3 v3: Numbers(w, v3.X, v3.Y, v3.Z); break;
            case Vector4 v4: Numbers(w, v4.X, v4.Y, v4.Z, v4.W); break;
            case Quaternion q: Numbers(w, q.X, q.Y, q.Z, q.W); break;
            case Engine.Color c: Numbers(w, c.r, c.g, c.b, c.a); break;
            case SceneObject so: if (so == null) w.WriteNullValue(); else w.WriteStringValue(Clean(so.path)); break;
            case Component comp: if (comp == null || comp.sceneObject == null) w.WriteNullValue(); else w.WriteStringValue(Clean(comp.sceneObject.path)); break;
            case EngineObject: w.WriteNullValue(); break; // destroyed
            case Sprite sp: w.WriteStringValue(Clean(sp.name)); break;
            case AudioClip clip: w.WriteStringValue(Clean(clip.name)); break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(Clean(v.ToString() ?? "")); break;
        }
    }

    private static void Numbers(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var f in values) NumValue(w, Math.Round(f, 4));
        w.WriteEndArray();
    }
}
