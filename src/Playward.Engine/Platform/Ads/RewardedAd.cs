/*
 * Runs one rewarded advert through a single load-then-show cycle. LoadAd sets `loaded` in a
 * delayed callback, and Show needs that flag before it builds and presents the full-screen advert.
 * Outcomes, refusals included, reach the caller as events passed through MobileAds.Deliver, not as
 * return values or exceptions.
 */
namespace Playward.Engine;

/// <summary>A rewarded "video": watched to the end it raises <see cref="OnUserEarnedReward"/> before closing. Events come on a worker thread.</summary>
public sealed class RewardedAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>
    /// Volatile because the delivered load callback sets it while IsLoaded and Show may read it
    /// from another thread.
    /// </summary>
    private volatile bool loaded;
    /// <summary>
    /// Never cleared, so an instance gets one show; loading it again still leaves IsLoaded false.
    /// </summary>
    private bool shown;

    public RewardedAd(string unitId) { this.unitId = unitId ?? ""; }

    public string unitId { get; }
    public FullScreenAdvert? advert { get; private set; }

    public bool IsLoaded() => loaded && !shown;

    public void LoadAd(AdRequest request)
    {
        // The request's outcome is settled here, but a failure is only reported once loadDelay has
        // passed.
        string? failure = MobileAds.Request(AdKind.Rewarded, unitId, request);
        MobileAds.Deliver(MobileAds.options.loadDelay, () =>
        {
            if (failure is not null) { OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(failure)); return; }
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        if (shown) { MobileAds.Deliver(0f, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Ad has already been shown"))); return; }
        if (!loaded) { MobileAds.Deliver(0f, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Ad is not ready"))); return; }
        // Set before the failShows check, so a failed show also uses up the advert: the next Show
        // reports "already been shown".
        shown = true;
        if (MobileAds.options.failShows)
        {
            MobileAds.Deliver(0f, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Show failed (shows told to fail)")));
            return;
        }
        var o = MobileAds.options;
        advert = new FullScreenAdvert(AdKind.Rewarded, MobileAds.NextCreative(), 0f, o.rewardedLength, earned =>
            MobileAds.Deliver(0f, () =>
            {
                // Reward and close share one callback, which keeps their order; an unearned view
                // raises only OnAdClosed.
                if (earned) OnUserEarnedReward?.Invoke(this, new Reward());
                OnAdClosed?.Invoke(this, EventArgs.Empty);
            }));
        advert.Present();
        MobileAds.Deliver(0f, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }
}
