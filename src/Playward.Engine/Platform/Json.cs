using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playward.Engine;

/// <summary>
/// JSON to records and back: public fields and properties, names matched without regard to case,
/// numbers accepted when written as text. Bad input is logged and reads as the type's default.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions indented = new(options) { WriteIndented = true };

    public static T? FromJson<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"JSON: empty text where a {typeof(T).Name} was expected");
            return default;
        }
        try { return JsonSerializer.Deserialize<T>(json, options); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Bad syntax, the wrong kind of value, or text that is not valid UTF-16: each throws its own kind.
            Log.Error($"JSON: could not read a {typeof(T).Name}: {e.Message}");
            return default;
        }
    }

    public static string ToJson<T>(T value, bool pretty = false)
    {
        try { return JsonSerializer.Serialize(value, pretty ? indented : options); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"JSON: could not write a {typeof(T).Name}: {e.Message}");
            return "";
        }
    }
}
