namespace Playward.Engine;

/// <summary>
/// An interstitial or rewarded advert on screen. The interstitial may be closed once <see cref="canClose"/>;
/// the rewarded "video" may be closed at any time but earns its reward only when it has played to the end.
/// Times are real time, so a paused game does not stop the advert.
/// </summary>
public sealed class FullScreenAdvert
{
    private readonly Action<bool> closed;

    internal FullScreenAdvert(AdKind kind, int creative, float closeDelay, float length, Action<bool> closed)
    {
        this.kind = kind;
        this.creative = creative;
        this.closeDelay = Math.Max(0f, closeDelay);
        this.length = Math.Max(0f, length);
        this.closed = closed;
        shownAt = Time.unscaledTime;
    }

    public AdKind kind { get; }
    public int creative { get; }
    public float closeDelay { get; }
    public float length { get; }
    public float shownAt { get; }
    public bool isClosed { get; private set; }

    public float elapsed => Time.unscaledTime - shownAt;
    public bool canClose => kind == AdKind.Rewarded || elapsed >= closeDelay;
    /// <summary>How far the rewarded video has played, 0 to 1 (1 for an interstitial).</summary>
    public float progress => kind != AdKind.Rewarded || length <= 0f ? 1f : Math.Clamp(elapsed / length, 0f, 1f);
    public bool playedThrough => progress >= 1f;

    /// <summary>The close button. Refused (false) while the interstitial's button is not there yet.</summary>
    public bool Close()
    {
        if (isClosed) return false;
        if (!canClose) { Log.Info($"Ads: {kind} cannot be closed yet ({Num.Format(elapsed)} of {Num.Format(closeDelay)} s)"); return false; }
        isClosed = true;
        if (ReferenceEquals(MobileAds.currentFullScreen, this)) MobileAds.currentFullScreen = null;
        bool earned = kind == AdKind.Rewarded && playedThrough;
        Log.Info($"Ads: {kind} closed after {Num.Format(elapsed)} s{(kind == AdKind.Rewarded ? earned ? ", reward earned" : ", closed early: no reward" : "")}");
        try { MobileAds.presenter?.CloseFullScreen(this); }
        catch (Exception e) { Log.Error($"Ads: presenter failed to close: {e.Message}"); }
        closed(earned);
        return true;
    }

    internal void Present()
    {
        MobileAds.currentFullScreen?.Close();
        MobileAds.currentFullScreen = this;
        try { MobileAds.presenter?.ShowFullScreen(this); }
        catch (Exception e) { Log.Error($"Ads: presenter failed to show: {e.Message}"); }
    }
}
