using System.Globalization;
using System.Text.Json;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What changes from one release of the game to another: the advert unit identifiers, the store package name, the
/// website and privacy-policy addresses and how the house-advert provider behaves. Read from the "deployment.json"
/// shipped next to the game; a "deployment.json" in the data folder overrides any entry it names (and, inside
/// "adsProvider", any value it names).
/// Each file is taken value by value: a value of the wrong kind, out of its range, not valid text, or named twice is
/// logged and the value before it stays (the shipped one, or the game's own), while the file's other values still
/// apply. A file that is missing, not a regular file, too big or not JSON at all leaves every value before it in place.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "deployment.json";

    /// <summary>Seconds an advert load may take to answer.</summary>
    public const float MaxLoadDelay = 10f;
    /// <summary>Seconds an interstitial may stay before its close button shows: never long enough to trap a child.</summary>
    public const float MaxInterstitialCloseDelay = 30f;
    /// <summary>Seconds a rewarded video may run.</summary>
    public const float MaxRewardedLength = 60f;
    /// <summary>Longest identifier or address taken, and most interstitial units.</summary>
    public const int MaxTextLength = 2048, MaxInterstitialIds = 16;

    public string bannerId = "playward-house/banner-test";
    public string rewardedVideoId = "playward-house/rewarded-test";
    public string[] interstitialIds = Array.Empty<string>();
    public string packageName = "";
    public string website = "";
    public string privacyPolicy = "";
    public AdsProviderOptions adsProvider = new();

    private static DeploymentSettings? loaded;

    private static readonly JsonDocumentOptions readOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>The settings of this run, read on first use.</summary>
    public static DeploymentSettings current => loaded ??= Load();

    public static string shippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads the shipped file, then the data folder's, value by value over the game's own values.</summary>
    public static DeploymentSettings Load()
    {
        var s = new DeploymentSettings();
        ApplyFile(s, shippedPath);
        string? local = null;
        try { local = DataFolder.PathFor(FileName); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Error($"Deployment: no data folder ({e.Message})"); }
        if (local is not null) ApplyFile(s, local);
        Log.Info($"Deployment: package '{s.packageName}', {s.interstitialIds.Length} interstitial unit(s)");
        return s;
    }

    /// <summary>Forgets the settings read so far (the next use reads the files again).</summary>
    internal static void Reset() => loaded = null;

    private static void ApplyFile(DeploymentSettings s, string path)
    {
        var outcome = SafeFile.TryReadAllText(path, out var text, out var problem);
        if (outcome == SafeFile.Outcome.Missing) return;
        if (outcome == SafeFile.Outcome.Refused)
        {
            Log.Error($"Deployment: could not read {path} ({problem}); none of its values are used");
            return;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, readOptions); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Deployment: could not read {path}: {e.Message}; none of its values are used");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Deployment: {path} is not a JSON object; ignored");
                return;
            }
            foreach (var (key, value) in Entries(doc.RootElement, path, ""))
            {
                switch (key.ToLowerInvariant())
                {
                    case "bannerid": Take(path, key, value, ReadText, ref s.bannerId); break;
                    case "rewardedvideoid": Take(path, key, value, ReadText, ref s.rewardedVideoId); break;
                    case "interstitialids": Take(path, key, value, ReadTextList, ref s.interstitialIds); break;
                    case "packagename": Take(path, key, value, ReadText, ref s.packageName); break;
                    case "website": Take(path, key, value, ReadText, ref s.website); break;
                    case "privacypolicy": Take(path, key, value, ReadText, ref s.privacyPolicy); break;
                    case "adsprovider":
                        if (value.ValueKind == JsonValueKind.Object) ApplyProvider(s.adsProvider, value, path);
                        else Log.Error($"Deployment: {path}: \"{key}\" is not an object; the provider keeps its values");
                        break;
                    default: Log.Info($"Deployment: {path}: \"{key}\" is not a deployment value; ignored"); break;
                }
            }
        }
    }

    private static void ApplyProvider(AdsProviderOptions o, JsonElement obj, string path)
    {
        foreach (var (key, value) in Entries(obj, path, "adsProvider."))
        {
            string name = "adsProvider." + key;
            switch (key.ToLowerInvariant())
            {
                case "loaddelay": Take(path, name, value, v => ReadSeconds(v, 0f, MaxLoadDelay), ref o.loadDelay); break;
                case "failloads": Take(path, name, value, ReadBool, ref o.failLoads); break;
                case "failshows": Take(path, name, value, ReadBool, ref o.failShows); break;
                case "interstitialclosedelay": Take(path, name, value, v => ReadSeconds(v, 0f, MaxInterstitialCloseDelay), ref o.interstitialCloseDelay); break;
                case "rewardedlength": Take(path, name, value, v => ReadSeconds(v, 0f, MaxRewardedLength), ref o.rewardedLength); break;
                default: Log.Info($"Deployment: {path}: \"{name}\" is not a provider value; ignored"); break;
            }
        }
    }

    /// <summary>
    /// The object's entries whose names are valid text and given once (names compared without regard to case);
    /// a name given twice is ambiguous, so none of its values is used.
    /// </summary>
    private static List<(string key, JsonElement value)> Entries(JsonElement obj, string path, string prefix)
    {
        var all = new List<(string key, JsonElement value)>();
        foreach (var p in obj.EnumerateObject())
        {
            string key;
            try { key = p.Name; }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"Deployment: {path}: a name that is not valid text ({e.Message}); that value is not used");
                continue;
            }
            all.Add((key, p.Value));
        }
        var counts = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, _) in all) counts[key] = counts.GetValueOrDefault(key) + 1;
        var once = new List<(string key, JsonElement value)>(all.Count);
        var reported = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in all)
        {
            if (counts[entry.key] == 1) { once.Add(entry); continue; }
            if (reported.Add(entry.key))
                Log.Error($"Deployment: {path}: \"{prefix}{entry.key}\" is given {counts[entry.key]} times; the value before this file stays");
        }
        return once;
    }

    private delegate bool Reader<T>(JsonElement value, out T result, out string why);

    private static void Take<T>(string path, string key, JsonElement value, Reader<T> read, ref T field)
    {
        bool ok;
        T result;
        string why;
        try { ok = read(value, out result, out why); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // GetString throws on text that is not valid UTF-16 (a lone surrogate escape).
            ok = false;
            result = default!;
            why = $"it cannot be read ({e.Message})";
        }
        if (ok) { field = result; return; }
        Log.Error($"Deployment: {path}: \"{key}\" {why}; keeping {Describe(field)}");
    }

    private static void Take<T>(string path, string key, JsonElement value, Func<JsonElement, (bool ok, T result, string why)> read, ref T field)
        => Take(path, key, value, (JsonElement v, out T r, out string w) => { (bool ok, r, w) = read(v); return ok; }, ref field);

    private static string Describe(object? value) => value switch
    {
        string t => $"\"{t}\"",
        string[] list => $"{list.Length} entr{(list.Length == 1 ? "y" : "ies")}",
        float f => f.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        _ => "the value before",
    };

    private static bool ReadText(JsonElement v, out string text, out string why)
    {
        text = "";
        if (v.ValueKind != JsonValueKind.String) { why = $"is {Kind(v)}, not text"; return false; }
        text = v.GetString()!;
        if (text.Length > MaxTextLength) { why = $"is {text.Length} characters long, more than {MaxTextLength}"; text = ""; return false; }
        why = "";
        return true;
    }

    private static bool ReadTextList(JsonElement v, out string[] list, out string why)
    {
        list = Array.Empty<string>();
        if (v.ValueKind != JsonValueKind.Array) { why = $"is {Kind(v)}, not a list of text"; return false; }
        int n = v.GetArrayLength();
        if (n > MaxInterstitialIds) { why = $"has {n} entries, more than {MaxInterstitialIds}"; return false; }
        var items = new string[n];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (!ReadText(item, out items[i], out var itemWhy)) { why = $"entry {i} {itemWhy}"; return false; }
            i++;
        }
        list = items;
        why = "";
        return true;
    }

    private static bool ReadBool(JsonElement v, out bool value, out string why)
    {
        value = v.ValueKind == JsonValueKind.True;
        why = v.ValueKind is JsonValueKind.True or JsonValueKind.False ? "" : $"is {Kind(v)}, not true or false";
        return why.Length == 0;
    }

    /// <summary>A finite number of seconds inside the range; numbers written as text are taken too.</summary>
    private static (bool ok, float seconds, string why) ReadSeconds(JsonElement v, float min, float max)
    {
        double d;
        if (v.ValueKind == JsonValueKind.Number) d = v.GetDouble();
        else if (v.ValueKind == JsonValueKind.String && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)) d = parsed;
        else return (false, 0f, $"is {Kind(v)}, not a number of seconds");
        if (!double.IsFinite(d) || d < min || d > max)
            return (false, 0f, $"is {d.ToString(CultureInfo.InvariantCulture)} s, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} s");
        return (true, (float)d, "");
    }

    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
