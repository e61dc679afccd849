namespace Playward.Engine;

/// <summary>A banner strip. Load it with a request; once loaded it shows itself until hidden. Events come on a worker thread.</summary>
public sealed class BannerView
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    // house adverts never send the child out of the game, so this one is never raised
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        this.unitId = unitId ?? "";
        this.size = size;
        this.position = position;
    }

    public string unitId { get; }
    public AdSize size { get; }
    public AdPosition position { get; }
    public bool isLoaded { get; private set; }
    public bool isDestroyed { get; private set; }
    /// <summary>Whether the banner is on screen (main-thread view).</summary>
    public bool isVisible { get; private set; }
    /// <summary>Which house advert the banner shows.</summary>
    public int creative { get; private set; } = -1;

    private int loadNumber;

    public void LoadAd(AdRequest request)
    {
        if (isDestroyed) { Log.Error($"Ads: load on a destroyed banner {unitId} ignored"); return; }
        string? failure = MobileAds.Request(AdKind.Banner, unitId, request);
        int number = ++loadNumber;
        MobileAds.Deliver(MobileAds.options.loadDelay, () =>
        {
            if (isDestroyed || number != loadNumber) return;
            if (failure is not null) { OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(failure)); return; }
            MainThread.Post(() =>
            {
                if (isDestroyed) return;
                isLoaded = true;
                creative = MobileAds.NextCreative();
                SetVisible(true); // a loaded banner shows itself
            });
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show() { if (!isDestroyed && isLoaded) SetVisible(true); }

    public void Hide() { if (!isDestroyed) SetVisible(false); }

    public void Destroy()
    {
        if (isDestroyed) return;
        SetVisible(false);
        isDestroyed = true;
    }

    /// <summary>The child tapped the banner: the advert opens (house adverts open nothing outside the game).</summary>
    public void Tap()
    {
        if (!isVisible) return;
        MobileAds.Deliver(0f, () => { OnAdOpening?.Invoke(this, EventArgs.Empty); OnAdClosed?.Invoke(this, EventArgs.Empty); });
    }

    private void SetVisible(bool visible)
    {
        if (visible == isVisible) return;
        isVisible = visible;
        var p = MobileAds.presenter;
        if (p is null) return;
        try { if (visible) p.ShowBanner(this, creative); else p.HideBanner(this); }
        catch (Exception e) { Log.Error($"Ads: banner presenter failed: {e.Message}"); }
    }
}
