namespace Playward.Engine;

/// <summary>How the built-in provider behaves; changeable by the game's settings (and by tests).</summary>
public sealed class AdsProviderOptions
{
    /// <summary>Seconds from a load (or initialise) to its answer.</summary>
    public float loadDelay = 0.6f;
    /// <summary>Every load answers "failed to load".</summary>
    public bool failLoads;
    /// <summary>Every interstitial and rewarded show answers "failed to show" (interstitials: the advert is closed at once).</summary>
    public bool failShows;
    /// <summary>Seconds a full-screen interstitial stays before its close button appears.</summary>
    public float interstitialCloseDelay = 3f;
    /// <summary>Seconds the rewarded "video" runs before the reward is earned.</summary>
    public float rewardedLength = 5f;
}

/// <summary>
/// The ads SDK of the engine's platform layer. On the desktop no network serves adverts, so a built-in provider
/// serves house adverts that the game draws itself through <see cref="presenter"/>. Like a real SDK, loads answer
/// after a short delay and every event is raised on a worker thread: handlers must hop to the main thread
/// (<see cref="MainThread.Post"/>) before they touch the game. A load fails when the network is not reachable.
/// </summary>
public static class MobileAds
{
    private static readonly object gate = new();
    private static readonly List<AdRequestRecord> requestList = new();
    private static int initializeCount;
    private static int creativeCounter;

    /// <summary>Provider behaviour; kept across engine resets only through the game setting it again.</summary>
    public static AdsProviderOptions options = new();

    /// <summary>Draws the house adverts; the game plugs one in. Without one adverts load and show, but nothing is drawn.</summary>
    public static IAdPresenter? presenter;

    /// <summary>
    /// The "pause the app while an advert shows" option. When set, the game's clock stands still while a full-screen
    /// advert is on screen, as an app in the background would (see <see cref="holdsGameTime"/>).
    /// </summary>
    public static bool iOSAppPauseOnBackground { get; private set; }

    /// <summary>A full-screen advert is up and the app is to pause under it: game time does not advance.</summary>
    public static bool holdsGameTime => iOSAppPauseOnBackground && currentFullScreen is { isClosed: false };

    /// <summary>
    /// Passes <see cref="holdsGameTime"/> on to the app whenever one of its parts changes (the option, or the advert
    /// on screen: shown, closed, destroyed, reset), so nothing can leave game time held once the advert is gone.
    /// </summary>
    private static void UpdateGameTimeHold() => App.gameTimeHeld = holdsGameTime;

    public static int initializeCalls { get { lock (gate) return initializeCount; } }

    /// <summary>Every request received since the last reset, in order.</summary>
    public static IReadOnlyList<AdRequestRecord> requests { get { lock (gate) return requestList.ToArray(); } }

    /// <summary>The full-screen advert on screen now, if any.</summary>
    public static FullScreenAdvert? currentFullScreen
    {
        get => _currentFullScreen;
        internal set { _currentFullScreen = value; UpdateGameTimeHold(); }
    }
    private static FullScreenAdvert? _currentFullScreen;

    public static void SetiOSAppPauseOnBackground(bool pause)
    {
        iOSAppPauseOnBackground = pause;
        UpdateGameTimeHold();
    }

    /// <summary>Starts the SDK; <paramref name="completed"/> is called on a worker thread once it is ready.</summary>
    public static void Initialize(Action<InitializationStatus> completed)
    {
        lock (gate) initializeCount++;
        Log.Info("Ads: initialise requested");
        if (completed is null) { Log.Error("Ads: initialise without a completion"); return; }
        Deliver(options.loadDelay, () => completed(new InitializationStatus()));
    }

    /// <summary>Records a request, logs whether it is non-personalised, and says whether the load will succeed.</summary>
    internal static string? Request(AdKind kind, string unitId, AdRequest? request)
    {
        request ??= new AdRequest();
        lock (gate) requestList.Add(new AdRequestRecord(kind, unitId, request.keywords.ToArray(), request.isNonPersonalized));
        Log.Info($"Ads: {kind} request for {unitId} {request}");
        if (string.IsNullOrWhiteSpace(unitId)) return "No ad unit identifier";
        if (!Network.isReachable) return "Network is unreachable";
        if (options.failLoads) return "No fill (loads told to fail)";
        return null;
    }

    internal static int NextCreative() { lock (gate) return creativeCounter++; }

    /// <summary>Runs <paramref name="raise"/> on a worker after <paramref name="delay"/> seconds, unless the engine is reset first.</summary>
    internal static void Deliver(float delay, Action raise)
    {
        int gen = MainThread.currentGeneration;
        int ms = float.IsFinite(delay) && delay > 0f ? (int)(delay * 1000f) : 0;
        MainThread.BeginBackgroundWork();
        Task.Run(async () =>
        {
            try
            {
                if (ms > 0) await Task.Delay(ms).ConfigureAwait(false);
                if (gen != MainThread.currentGeneration) return;
                raise();
            }
            catch (Exception e) { Log.Error($"Ads: an event handler threw: {e.Message}"); }
            finally { if (gen == MainThread.currentGeneration) MainThread.EndBackgroundWork(); }
        });
    }

    internal static void Reset()
    {
        lock (gate) { requestList.Clear(); initializeCount = 0; creativeCounter = 0; }
        iOSAppPauseOnBackground = false;
        currentFullScreen = null;
        options = new AdsProviderOptions();
        presenter = null;
    }
}

/// <summary>
/// What the game implements to draw the house adverts. Called on the main thread. The game closes a full-screen
/// advert with <see cref="FullScreenAdvert.Close"/> (its close button); the provider then decides about the reward.
/// </summary>
public interface IAdPresenter
{
    void ShowBanner(BannerView banner, int creative);
    void HideBanner(BannerView banner);
    void ShowFullScreen(FullScreenAdvert advert);
    /// <summary>The advert was closed; take its controls away.</summary>
    void CloseFullScreen(FullScreenAdvert advert);
}
