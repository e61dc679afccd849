/*
 * Decides when the game's adverts are loaded, shown, hidden and replaced. Awake hands the SDK its
 * options and a presenter; InitializeAds has to be called separately, and its answer,
 * HandleInitializeCompleted, loads the first advert of each kind in use. From then on the SDK's
 * events drive the cycle: a closed interstitial or rewarded advert makes the next one load, while
 * a failed load of either waits for a later show request. The current adverts sit in static
 * fields, whereas the flags, the rotation counter and the reward callbacks belong to the
 * component.
 */
using System.Collections;
using Playward.Engine;

namespace Playward.Game;

public enum BannerStatus { Show = 0, Hide = 1 }

/// <summary>
/// The game's one ad service, alive for the whole run: starts the ads SDK (retrying every 5 s while offline),
/// keeps one banner, one interstitial and one rewarded advert, rotates through the interstitial units, and marks
/// requests non-personalised unless the player consented. The SDK raises its events on a worker thread; every
/// one is queued onto the main thread before it is handled here.
/// </summary>
public class MobAdsNetwork : Behaviour
{
    public static MobAdsNetwork? instance;

    /// <summary>
    /// Static, so the adverts outlive the component: OnDestroy leaves these fields alone and
    /// ResetStatics clears them.
    /// </summary>
    private static BannerView? bannerView;
    private static InterstitialAd? interstitial;
    private static RewardedAd? rewardedAd;

    /// <summary>
    /// The banner state last asked for, not what is on screen. It is recorded even when no banner
    /// exists or the SDK is not ready, and HandleAdLoaded applies it once a banner arrives.
    /// </summary>
    public BannerStatus statusOfBanner = BannerStatus.Show;
    public string BannerID = DeploymentSettings.current.bannerId;
    public string RewardedVideoId = DeploymentSettings.current.rewardedVideoId;
    public string PackageName = DeploymentSettings.current.packageName;
    /// <summary>
    /// Cloned so that changing an entry here cannot alter the array held by the shared settings.
    /// </summary>
    public string[] InterstitialIds = (string[])DeploymentSettings.current.interstitialIds.Clone();
    /// <summary>
    /// Rotation position, stepped by LoadInterstitial() before it loads. With three units,
    /// initialisation loads unit 0 and stores 0, so the following loads use 1, 2 and then 0 again.
    /// Loading a valid index directly does not move it.
    /// </summary>
    public int interstitialCounter = -1;
    public bool initialized;
    /// <summary>
    /// True only while a RetryInitialize wait is pending; it does not tell whether the SDK has been
    /// asked to start.
    /// </summary>
    public bool initializedCalled;
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;
    /// <summary>
    /// Callbacks of the latest ShowRewardedAd call; either may be null, and then that outcome is
    /// settled without telling anyone.
    /// </summary>
    public Action? successAction;
    public Action? failAction;

    // one rewarded request = one ShowRewardedAd call; its success or failure is told once
    private bool rewardSettled = true;
    private bool reportedNoInterstitials;

    internal static BannerView? currentBanner => bannerView;
    internal static InterstitialAd? currentInterstitial => interstitial;
    internal static RewardedAd? currentRewarded => rewardedAd;

    protected override void Awake()
    {
        // The first component to wake keeps the role. A later one returns here, before it can
        // replace the options or the presenter in use.
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
        var o = DeploymentSettings.current.adsProvider;
        // Copied value by value so that changes to the SDK's options do not reach the cached
        // settings. An option added to the class must be copied here too, or the file's value for
        // it has no effect.
        MobileAds.options = new AdsProviderOptions
        {
            loadDelay = o.loadDelay,
            failLoads = o.failLoads,
            failShows = o.failShows,
            interstitialCloseDelay = o.interstitialCloseDelay,
            rewardedLength = o.rewardedLength,
        };
        // The house adverts are a fallback: a presenter set before this point stays.
        MobileAds.presenter ??= new HouseAdPresenter(transform);
    }

    protected override void Start()
    {
        if (initialized) return;
        if (string.IsNullOrEmpty(PackageName)) Log.Error("Enter a valid package name in inspector view!");
        else Log.Info("Package Name IS :" + PackageName);
    }

    protected override void OnDestroy()
    {
        // Keeps a duplicate that Awake turned away from unregistering the surviving service.
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        // The house presenter builds its objects under this component's transform, so it must not
        // be used after it. A presenter of another type is left in place.
        if (MobileAds.presenter is HouseAdPresenter) MobileAds.presenter = null;
    }

    /// <summary>Forgets the service and its adverts (a new run, or a test).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
    }

    // ---- initialisation ----

    public void InitializeAds()
    {
        if (initialized) return;
        if (Network.isReachable)
        {
            MobileAds.Initialize(_ => MainThread.Post(HandleInitializeCompleted));
            MobileAds.SetiOSAppPauseOnBackground(true);
        }
        else
        {
            StartRoutine(RetryInitialize());
        }
    }

    private IEnumerator RetryInitialize()
    {
        // Several offline calls to InitializeAds may each start this routine; the flag lets only
        // one of them wait.
        if (initializedCalled) yield break;
        initializedCalled = true;
        yield return new WaitRealtime(5f);
        // Cleared before the new attempt: if the network is still down, InitializeAds starts this
        // routine again, and a flag still set would end the retries at the check above.
        initializedCalled = false;
        InitializeAds();
    }

    private void HandleInitializeCompleted()
    {
        // asked twice (menu and consent panel), the SDK answers twice; the adverts are loaded once
        if (initialized) return;
        initialized = true;
        Log.Info("Ads initialised");
        if (intersitialUsed) LoadInterstitial(0);
        if (bannerUsed) loadBanner();
        if (rewardedAdUsed) CreateAndLoadRewardedAd();
        interstitialCounter = 0;
    }

    /// <summary>Every request carries the keyword "game"; without consent ("ConsentSet" exactly 1) it asks for non-personalised adverts.</summary>
    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest().AddKeyword("game");
        // Read afresh for each request, so a change of consent affects the next load and not
        // adverts already requested.
        if (Settings.GetInt(SettingsKeys.ConsentSet) != 1) request.AddExtra("npa", "1");
        return request;
    }

    // ---- banner ----

    public void loadBanner()
    {
        // Only one banner is kept. One that showBanner loaded before initialisation is replaced
        // here when HandleInitializeCompleted loads its own.
        bannerView?.Destroy();
        bannerView = new BannerView(BannerID, AdSize.SmartBanner, AdPosition.Top);
        bannerView.OnAdLoaded += (s, e) => MainThread.Post(() => HandleAdLoaded(s));
        bannerView.OnAdFailedToLoad += (s, e) => MainThread.Post(() => Log.Info("HandleFailedToReceiveAd event received with message: " + e.message));
        bannerView.OnAdOpening += (s, e) => MainThread.Post(() => Log.Info("HandleAdOpened event received"));
        bannerView.OnAdClosed += (s, e) => MainThread.Post(() => Log.Info("HandleAdClosed event received"));
        bannerView.OnAdLeavingApplication += (s, e) => MainThread.Post(() => Log.Info("HandleAdLeftApplication event received"));
        bannerView.LoadAd(CreateAdRequest());
    }

    private void HandleAdLoaded(object? sender)
    {
        Log.Info("HandleAdLoaded event received");
        if (statusOfBanner == BannerStatus.Hide)
        {
            HideBanner();
            // a banner that loads itself before the SDK is ready must still obey a hide
            (sender as BannerView)?.Hide();
        }
        else
        {
            showBanner();
        }
    }

    public void showBanner()
    {
        statusOfBanner = BannerStatus.Show;
        // With no banner yet, showing means loading: the loaded event comes back through
        // HandleAdLoaded to this method, which then shows the banner if the SDK is initialised.
        if (bannerView is null) loadBanner();
        else if (initialized) bannerView.Show();
    }

    /// <summary>
    /// Hides without destroying, so showBanner can bring the same banner back without another load.
    /// </summary>
    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        if (initialized && bannerView is not null) bannerView.Hide();
    }

    // ---- interstitials ----

    private bool HasInterstitialIds()
    {
        if (InterstitialIds is { Length: > 0 }) return true;
        if (!reportedNoInterstitials)
        {
            reportedNoInterstitials = true;
            Log.Error("No interstitial identifiers are set; no interstitial is loaded");
        }
        return false;
    }

    public void LoadInterstitial(int id)
    {
        if (!HasInterstitialIds()) return;
        // An index outside the list falls back to rotation, which wraps its own index into range
        // before calling back, so the two overloads cannot loop. With 3 units, id 5 and the
        // counter at 1, unit 2 is loaded.
        if (id >= InterstitialIds.Length || id < 0) { LoadInterstitial(); return; }
        interstitial?.Destroy();
        interstitial = new InterstitialAd(InterstitialIds[id]);
        Subscribe(interstitial);
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>The next identifier in rotation.</summary>
    public void LoadInterstitial()
    {
        if (!HasInterstitialIds()) return;
        interstitialCounter += 1;
        if (interstitialCounter >= InterstitialIds.Length || interstitialCounter < 0) interstitialCounter = 0;
        LoadInterstitial(interstitialCounter);
    }

    public void ShowInterstitial()
    {
        // When no advert is ready nothing is shown; a load is started for a later call instead.
        // This is also how loading resumes after a failed load, since the failure handler does not
        // retry.
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
        else if (Network.isReachable && initialized) LoadInterstitial();
    }

    /// <summary>Whether an interstitial is loaded and ready to show.</summary>
    public bool isInterstitialLoaded => interstitial is not null && interstitial.IsLoaded();

    /// <summary>
    /// Uses named handlers because Unsubscribe must name the same methods to detach them; a handler
    /// added here needs its counterpart there.
    /// </summary>
    private void Subscribe(InterstitialAd ad)
    {
        ad.OnAdLoaded += OnInterstitialLoaded;
        ad.OnAdFailedToLoad += OnInterstitialFailedToLoad;
        ad.OnAdOpening += OnInterstitialOpening;
        ad.OnAdClosed += OnInterstitialClosed;
        ad.OnAdLeavingApplication += OnInterstitialLeftApplication;
    }

    /// <summary>
    /// Works on the event's sender and not on the interstitial field, which may already hold a
    /// newer advert when the queued handler runs.
    /// </summary>
    private void Unsubscribe(object? sender)
    {
        if (sender is not InterstitialAd ad) return;
        ad.OnAdLoaded -= OnInterstitialLoaded;
        ad.OnAdFailedToLoad -= OnInterstitialFailedToLoad;
        ad.OnAdOpening -= OnInterstitialOpening;
        ad.OnAdClosed -= OnInterstitialClosed;
        ad.OnAdLeavingApplication -= OnInterstitialLeftApplication;
    }

    private void OnInterstitialLoaded(object? s, EventArgs e) => MainThread.Post(() => Log.Info("HandleInterstitialLoaded event received"));
    private void OnInterstitialOpening(object? s, EventArgs e) => MainThread.Post(() => Log.Info("HandleInterstitialOpened event received"));
    private void OnInterstitialLeftApplication(object? s, EventArgs e) => MainThread.Post(() => Log.Info("HandleInterstitialLeftApplication event received"));

    private void OnInterstitialFailedToLoad(object? s, AdErrorEventArgs e) => MainThread.Post(() =>
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + e.message);
        Unsubscribe(s);
    });

    private void OnInterstitialClosed(object? s, EventArgs e) => MainThread.Post(() =>
    {
        Log.Info("HandleInterstitialClosed event received");
        Unsubscribe(s);
        LoadInterstitial();
    });

    // ---- rewarded ----

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(RewardedVideoId);
        rewardedAd.OnAdLoaded += OnRewardedLoaded;
        rewardedAd.OnAdFailedToLoad += OnRewardedFailedToLoad;
        rewardedAd.OnAdOpening += OnRewardedOpening;
        rewardedAd.OnAdFailedToShow += OnRewardedFailedToShow;
        rewardedAd.OnUserEarnedReward += OnRewardedEarned;
        rewardedAd.OnAdClosed += OnRewardedClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    private void UnsubscribeRewarded(object? sender)
    {
        if (sender is not RewardedAd ad) return;
        ad.OnAdLoaded -= OnRewardedLoaded;
        ad.OnAdFailedToLoad -= OnRewardedFailedToLoad;
        ad.OnAdOpening -= OnRewardedOpening;
        ad.OnAdFailedToShow -= OnRewardedFailedToShow;
        ad.OnUserEarnedReward -= OnRewardedEarned;
        ad.OnAdClosed -= OnRewardedClosed;
    }

    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        successAction = Success;
        failAction = Fail;
        // Opens a new request for Settle. It has to precede Show and the failure below, whose
        // outcome would otherwise be dropped.
        rewardSettled = false;
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        // Read before the load below, which fills the field and would make it seem that an advert
        // had existed all along.
        bool existed = rewardedAd is not null;
        if (Network.isReachable && initialized && rewardedAdUsed) CreateAndLoadRewardedAd();
        // This request fails at once; the load just started serves a later call.
        Settle(failAction);
        if (existed) Log.Info("Rewarded ad is not ready yet");
    }

    /// <summary>Tells the current request's outcome, once: a later success or failure of the same request is dropped.</summary>
    private void Settle(Action? action)
    {
        if (rewardSettled) return;
        // Set before the callback runs, because the callback may call ShowRewardedAd. Setting it
        // afterwards would mark that new request as settled and lose its outcome.
        rewardSettled = true;
        action?.Invoke();
    }

    private void OnRewardedLoaded(object? s, EventArgs e) => MainThread.Post(() => Log.Info("RewardedAdLoaded event received"));
    private void OnRewardedOpening(object? s, EventArgs e) => MainThread.Post(() => Log.Info("RewardedAdOpening event received"));
    private void OnRewardedEarned(object? s, Reward e) => MainThread.Post(() => Settle(successAction));

    private void OnRewardedFailedToShow(object? s, AdErrorEventArgs e) => MainThread.Post(() =>
    {
        UnsubscribeRewarded(s);
        Settle(failAction);
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdFailedToShow event received with message: " + e.message);
    });

    /// <summary>
    /// Loads a replacement so that a later request can find one ready. It settles nothing: outcomes
    /// come from the earned and failed-to-show handlers and from ShowRewardedAd.
    /// </summary>
    private void OnRewardedClosed(object? s, EventArgs e) => MainThread.Post(() =>
    {
        UnsubscribeRewarded(s);
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdClosed event received");
    });

    /// <summary>
    /// Neither retries nor settles: ShowRewardedAd has already failed a request made before the
    /// advert was loaded, and its next call starts a new load if the SDK is ready and the network
    /// reachable.
    /// </summary>
    private void OnRewardedFailedToLoad(object? s, AdErrorEventArgs e) => MainThread.Post(() =>
    {
        UnsubscribeRewarded(s);
        Log.Info("RewardedAdFailedToLoad event received with message: " + e.message);
    });

    // ---- store ----

    /// <summary>The game's store page, through the grown-ups' gate like every link out of the game.</summary>
    public void RateUs() => GrownUpsGate.Open("market://details?id=" + PackageName);
}
