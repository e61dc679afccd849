using System.Text.Json.Nodes;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What changes from one release of the game to another: the advert unit identifiers, the store package name, the
/// website and privacy-policy addresses and how the house-advert provider behaves. Read from the "deployment.json"
/// shipped next to the game; a "deployment.json" in the data folder overrides any entry it names (and, inside
/// "adsProvider", any value it names). A missing or broken file leaves the values before it in place.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "deployment.json";

    public string bannerId = "playward-house/banner-test";
    public string rewardedVideoId = "playward-house/rewarded-test";
    public string[] interstitialIds = Array.Empty<string>();
    public string packageName = "";
    public string website = "";
    public string privacyPolicy = "";
    public AdsProviderOptions adsProvider = new();

    private static DeploymentSettings? loaded;

    /// <summary>The settings of this run, read on first use.</summary>
    public static DeploymentSettings current => loaded ??= Load();

    public static string shippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads the shipped file, then the data folder's, merged entry by entry.</summary>
    public static DeploymentSettings Load()
    {
        var merged = new JsonObject();
        Merge(merged, Read(shippedPath));
        Merge(merged, Read(DataFolder.PathFor(FileName)));
        var s = merged.Count == 0 ? null : Json.FromJson<DeploymentSettings>(merged.ToJsonString());
        s ??= new DeploymentSettings();
        s.interstitialIds ??= Array.Empty<string>();
        s.adsProvider ??= new AdsProviderOptions();
        s.bannerId ??= ""; s.rewardedVideoId ??= ""; s.packageName ??= ""; s.website ??= ""; s.privacyPolicy ??= "";
        Log.Info($"Deployment: package '{s.packageName}', {s.interstitialIds.Length} interstitial unit(s)");
        return s;
    }

    /// <summary>Forgets the settings read so far (the next use reads the files again).</summary>
    internal static void Reset() => loaded = null;

    private static JsonObject? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject o)
                return o;
            Log.Error($"Deployment: {path} is not a JSON object; ignored");
        }
        catch (Exception e) { Log.Error($"Deployment: could not read {path}: {e.Message}"); }
        return null;
    }

    private static void Merge(JsonObject into, JsonObject? from)
    {
        if (from is null) return;
        foreach (var (key, value) in from.ToList())
        {
            var existingKey = into.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
            if (value is JsonObject sub && existingKey is not null && into[existingKey] is JsonObject target)
            {
                Merge(target, sub);
                continue;
            }
            if (existingKey is not null) into.Remove(existingKey);
            into[key] = value?.DeepClone();
        }
    }
}
