/*
 * Checks the engine's simulated adverts from the game's side: loading, showing, closing and
 * rewards, and how a full-screen advert holds game time. The constructor installs a recording
 * presenter and instant loads through the static MobileAds settings, and a test that needs a delay
 * or a failure changes those settings before it loads. Load events arrive from another thread, so
 * tests wait for them with WaitFor, while close delays and video length are passed by stepping
 * engine frames. An advert has to report itself loaded before Show is called.
 */
using Playward.Engine;

namespace Playward.Engine.Tests;

public class AdsTests : EngineTestBase
{
    /// <summary>
    /// Writes each presenter call down in order, so a test can compare the whole sequence and also
    /// catch a call that is missing, repeated or unexpected. Full-screen entries start with the
    /// advert's kind, as in "Interstitial on".
    /// </summary>
    private sealed class RecordingPresenter : IAdPresenter
    {
        public readonly List<string> calls = new();
        public void ShowBanner(BannerView banner, int creative) => calls.Add("banner on");
        public void HideBanner(BannerView banner) => calls.Add("banner off");
        public void ShowFullScreen(FullScreenAdvert advert) => calls.Add($"{advert.kind} on");
        public void CloseFullScreen(FullScreenAdvert advert) => calls.Add($"{advert.kind} off");
    }

    private readonly RecordingPresenter presenter = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts from these
    /// settings with an empty call list.
    /// </summary>
    public AdsTests()
    {
        Network.Force(true);
        MobileAds.options.loadDelay = 0f;
        MobileAds.presenter = presenter;
    }

    /// <summary>
    /// Polls for up to five real seconds, draining the main thread's queue between checks so that
    /// posted work can run. It steps no frames, so a condition that depends on engine time has to
    /// be reached with frames first. The last check turns a timeout into a failure.
    /// </summary>
    private static void WaitFor(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < until) { Thread.Sleep(5); MainThread.Drain(); }
        Assert.True(done(), "the advert event never came");
    }

    [Fact]
    public void Events_come_on_a_worker_thread_and_a_loaded_banner_shows_itself()
    {
        // No managed thread has the id -1, so it marks that the event has not come yet.
        int eventThread = -1;
        var banner = new BannerView("house/banner", AdSize.SmartBanner, AdPosition.Top);
        banner.OnAdLoaded += (_, _) => eventThread = Environment.CurrentManagedThreadId;
        banner.LoadAd(new AdRequest().AddKeyword("game"));
        WaitFor(() => banner.isVisible);
        // The banner can be seen as visible before the handler has stored its thread id, so this
        // is waited for separately.
        WaitFor(() => eventThread != -1);
        Assert.NotEqual(Environment.CurrentManagedThreadId, eventThread);
        banner.Hide();
        Assert.Equal(new[] { "banner on", "banner off" }, presenter.calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_app_pausing_under_adverts_game_time_stands_still_while_one_is_up(bool pauses)
    {
        MobileAds.SetiOSAppPauseOnBackground(pauses);
        MobileAds.options.interstitialCloseDelay = 0.25f;
        var ad = new InterstitialAd("house/inter");
        ad.LoadAd(new AdRequest());
        WaitFor(ad.IsLoaded);
        ad.Show();
        float game = Time.time, real = Time.unscaledTime;
        // Thirty frames of 1/60 s make 0.5 s of real time, which is past the 0.25 s close delay,
        // so the Close below is accepted.
        for (int i = 0; i < 30; i++) EngineLoop.Frame(1f / 60f);
        Assert.Equal(0.5f, Time.unscaledTime - real, 3);
        Assert.Equal(pauses ? 0f : 0.5f, Time.time - game, 3);
        Assert.Equal(1f, Time.timeScale); // the game's own setting is left alone

        Assert.True(MobileAds.currentFullScreen!.Close());
        game = Time.time;
        EngineLoop.Frame(1f / 60f);
        Assert.Equal(1f / 60f, Time.time - game, 4);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("destroyed")]
    [InlineData("option turned off")]
    [InlineData("engine reset")]
    public void Game_time_runs_again_however_the_advert_goes_away(string how)
    {
        MobileAds.SetiOSAppPauseOnBackground(true);
        MobileAds.options.interstitialCloseDelay = 0f;
        var ad = new InterstitialAd("house/inter");
        ad.LoadAd(new AdRequest());
        WaitFor(ad.IsLoaded);
        ad.Show();
        EngineLoop.Frame(1f / 60f);
        Assert.True(Time.heldByApp);

        switch (how)
        {
            case "closed": Assert.True(MobileAds.currentFullScreen!.Close()); break;
            case "destroyed": ad.Destroy(); break;
            case "option turned off": MobileAds.SetiOSAppPauseOnBackground(false); break;
            default: EngineLoop.ResetAll(); break;
        }
        // Read after the advert has gone, so whatever a reset does to the clock stays out of the
        // difference.
        float game = Time.time;
        EngineLoop.Frame(1f / 60f);
        Assert.False(Time.heldByApp);
        Assert.Equal(1f / 60f, Time.time - game, 4);
    }

    [Fact]
    public void An_advert_load_counts_as_background_work_until_its_event_is_posted()
    {
        // Long enough for the count to be seen at 1 before the load ends.
        MobileAds.options.loadDelay = 0.2f;
        bool heard = false;
        var ad = new InterstitialAd("house/inter");
        ad.OnAdLoaded += (_, _) => MainThread.Post(() => heard = true);
        ad.LoadAd(new AdRequest());
        Assert.Equal(1, MainThread.backgroundWork);
        // WaitFor would not do here: it drains the main thread and would use up the posted handler
        // that is counted below.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (MainThread.backgroundWork > 0 && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.Equal(0, MainThread.backgroundWork);
        // the work is over only once what its handlers posted waits on the main thread
        Assert.Equal(1, MainThread.pending);
        MainThread.Drain();
        Assert.True(heard);
    }

    [Theory]
    [InlineData(false, false, "Network is unreachable")]
    [InlineData(true, true, "No fill (loads told to fail)")]
    public void Loads_fail_offline_or_when_told_to(bool online, bool failLoads, string message)
    {
        // Replaces the constructor's forced connection. The offline row leaves failLoads off, so
        // its message comes from the network state alone.
        Network.Force(online);
        MobileAds.options.failLoads = failLoads;
        string? got = null;
        var ad = new InterstitialAd("house/inter");
        ad.OnAdFailedToLoad += (_, e) => got = e.message;
        ad.LoadAd(new AdRequest());
        WaitFor(() => got is not null);
        Assert.Equal(message, got);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Requests_are_recorded_with_their_npa_and_logged()
    {
        new RewardedAd("house/rv").LoadAd(new AdRequest().AddKeyword("game").AddExtra("npa", "1"));
        new RewardedAd("house/rv").LoadAd(new AdRequest().AddKeyword("game"));
        var r = MobileAds.requests;
        Assert.True(r[0].nonPersonalized);
        Assert.False(r[1].nonPersonalized);
        Assert.Equal(new[] { "game" }, r[1].keywords);
        Assert.True(Log.Contains("Rewarded request for house/rv keywords [game] npa=1"));
        Assert.True(Log.Contains("Rewarded request for house/rv keywords [game] npa=absent"));
    }

    [Fact]
    public void The_interstitial_close_button_waits_its_delay_in_real_time()
    {
        MobileAds.options.interstitialCloseDelay = 2f;
        bool closed = false;
        var ad = new InterstitialAd("house/inter");
        ad.OnAdClosed += (_, _) => closed = true;
        ad.LoadAd(new AdRequest());
        WaitFor(ad.IsLoaded);
        ad.Show();
        Assert.False(ad.IsLoaded()); // shown once only
        Time.timeScale = 0f; // a paused game does not hold the advert up
        var shown = MobileAds.currentFullScreen!;
        // Refused while the two seconds run. The call list at the end holds a single "off", so the
        // refusal closed nothing on screen.
        Assert.False(shown.Close());
        // At 60 frames a second this is about 2.17 s, just past the delay.
        Frames(130);
        Assert.True(shown.canClose);
        Assert.True(shown.Close());
        WaitFor(() => closed);
        Assert.Null(MobileAds.currentFullScreen);
        Assert.Equal(new[] { "Interstitial on", "Interstitial off" }, presenter.calls);
    }

    [Theory]
    [InlineData(320, true)]  // played the whole 5 s
    [InlineData(60, false)]  // closed after 1 s
    public void The_rewarded_video_earns_only_when_played_to_the_end(int frames, bool earns)
    {
        var events = new List<string>();
        var ad = new RewardedAd("house/rv");
        // Handlers may run on another thread than the test, so both sides lock the list.
        ad.OnUserEarnedReward += (_, _) => { lock (events) events.Add("earned"); };
        ad.OnAdClosed += (_, _) => { lock (events) events.Add("closed"); };
        ad.LoadAd(new AdRequest());
        WaitFor(ad.IsLoaded);
        ad.Show();
        Frames(frames);
        Assert.Equal(earns, MobileAds.currentFullScreen!.playedThrough);
        MobileAds.currentFullScreen!.Close();
        // Waits for the close only, since the row closed early earns nothing. A reward is expected
        // before the close, so the list is complete by then.
        WaitFor(() => { lock (events) return events.Contains("closed"); });
        Assert.Equal(earns ? new[] { "earned", "closed" } : new[] { "closed" }, events);
    }

    [Fact]
    public void A_show_told_to_fail_raises_failed_to_show_and_draws_nothing()
    {
        // Only showing fails; the load still succeeds, so the wait for IsLoaded passes.
        MobileAds.options.failShows = true;
        string? failure = null;
        var ad = new RewardedAd("house/rv");
        ad.OnAdFailedToShow += (_, e) => failure = e.message;
        ad.LoadAd(new AdRequest());
        WaitFor(ad.IsLoaded);
        ad.Show();
        WaitFor(() => failure is not null);
        Assert.Empty(presenter.calls);
    }

    [Fact]
    public void Events_still_out_when_the_engine_resets_are_dropped()
    {
        MobileAds.options.loadDelay = 0.2f;
        bool loaded = false;
        var ad = new InterstitialAd("house/inter");
        ad.OnAdLoaded += (_, _) => loaded = true;
        ad.LoadAd(new AdRequest());
        EngineLoop.ResetAll();
        // Twice the load delay, so an event that survived the reset would have had time to arrive.
        Thread.Sleep(400);
        Assert.False(loaded);
    }
}
