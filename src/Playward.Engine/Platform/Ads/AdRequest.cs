namespace Playward.Engine;

/// <summary>What an advert request asks for: keywords and key-value extras ("npa" = "1" asks for non-personalised adverts).</summary>
public sealed class AdRequest
{
    private readonly List<string> keywordList = new();
    private readonly Dictionary<string, string> extraMap = new();

    public IReadOnlyList<string> keywords => keywordList;
    public IReadOnlyDictionary<string, string> extras => extraMap;

    public AdRequest AddKeyword(string keyword)
    {
        if (string.IsNullOrEmpty(keyword)) { Log.Error("AdRequest: empty keyword ignored"); return this; }
        keywordList.Add(keyword);
        return this;
    }

    public AdRequest AddExtra(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) { Log.Error("AdRequest: extra without a key ignored"); return this; }
        extraMap[key] = value ?? "";
        return this;
    }

    /// <summary>True when the request carries "npa" = "1".</summary>
    public bool isNonPersonalized => extraMap.TryGetValue("npa", out var v) && v == "1";

    public override string ToString()
        => $"keywords [{string.Join(", ", keywordList)}] npa={(isNonPersonalized ? "1" : "absent")}";
}

/// <summary>A failure told by an advert event.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) { this.message = message; }
    public string message { get; }
}

/// <summary>The reward a rewarded advert grants when watched to the end.</summary>
public sealed class Reward : EventArgs
{
    public string type { get; init; } = "reward";
    public double amount { get; init; } = 1;
}

/// <summary>The result handed to the initialise completion.</summary>
public sealed class InitializationStatus
{
    public bool ready { get; init; } = true;
}

public enum AdSize { SmartBanner, Banner }
public enum AdPosition { Top, Bottom }
public enum AdKind { Banner, Interstitial, Rewarded }

/// <summary>One request as the provider received it, kept for tests and the log.</summary>
public readonly record struct AdRequestRecord(AdKind kind, string unitId, IReadOnlyList<string> keywords, bool nonPersonalized);
