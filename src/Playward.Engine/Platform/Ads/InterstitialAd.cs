/*
 * Carries one interstitial from load to close. LoadAd gets its verdict from MobileAds.Request at
 * once but reports it after the load delay on a worker, which sets the loaded flag that Show
 * checks. Show wraps the advert in a FullScreenAdvert, whose close callback leads back to
 * OnAdClosed. The shown flag is never cleared, so an instance shows at most once, even if loaded
 * again.
 */
namespace Playward.Engine;

/// <summary>A full-screen advert between scenes. Events come on a worker thread.</summary>
public sealed class InterstitialAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    // house adverts never send the child out of the game, so this one is never raised
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    /// <summary>
    /// Volatile because the delivery worker writes it while IsLoaded may read it from another
    /// thread.
    /// </summary>
    private volatile bool loaded;
    private bool shown;

    public InterstitialAd(string unitId) { this.unitId = unitId ?? ""; }

    public string unitId { get; }
    public bool isDestroyed { get; private set; }
    public FullScreenAdvert? advert { get; private set; }

    public bool IsLoaded() => loaded && !shown && !isDestroyed;

    public void LoadAd(AdRequest request)
    {
        if (isDestroyed) { Log.Error($"Ads: load on a destroyed interstitial {unitId} ignored"); return; }
        string? failure = MobileAds.Request(AdKind.Interstitial, unitId, request);
        MobileAds.Deliver(MobileAds.options.loadDelay, () =>
        {
            // Destroy may have run during the delay; then neither event is raised.
            if (isDestroyed) return;
            if (failure is not null) { OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(failure)); return; }
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        if (!IsLoaded()) { Log.Info($"Ads: interstitial {unitId} is not loaded; nothing shown"); return; }
        // Set before the failShows branch, so a failed show uses up the advert too.
        shown = true;
        if (MobileAds.options.failShows)
        {
            // an interstitial has no "failed to show" event: it opens and closes at once
            Log.Info($"Ads: interstitial {unitId} told to fail its show");
            // One delivery raises both events, which keeps opening ahead of closed.
            MobileAds.Deliver(0f, () => { OnAdOpening?.Invoke(this, EventArgs.Empty); OnAdClosed?.Invoke(this, EventArgs.Empty); });
            return;
        }
        var o = MobileAds.options;
        // Length 0 is unused here, since progress is 1 for an interstitial; the ignored argument
        // is the reward flag, false for this kind.
        advert = new FullScreenAdvert(AdKind.Interstitial, MobileAds.NextCreative(), o.interstitialCloseDelay, 0f,
            _ => MobileAds.Deliver(0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        advert.Present();
        MobileAds.Deliver(0f, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        // Only this instance's own open advert is taken down. Clearing currentFullScreen also
        // releases held game time; Close is bypassed, so its delay cannot refuse and OnAdClosed is
        // not raised.
        if (advert is { isClosed: false } a && ReferenceEquals(MobileAds.currentFullScreen, a))
        {
            MobileAds.currentFullScreen = null;
            try { MobileAds.presenter?.CloseFullScreen(a); } catch (Exception e) { Log.Error($"Ads: presenter failed to close: {e.Message}"); }
        }
    }
}
