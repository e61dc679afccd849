/*
 * Drives the advert service through initialising, loading, showing and closing, and judges it by
 * the requests the provider recorded, the log and the callbacks that ran. Provider answers come
 * from worker threads and are handled during frames, so a test waits with FramesUntil before it
 * checks their effect. Provider options and network state are static, and they are changed between
 * steps to make the next load, show or retry fail or lag. Tests that need a kind of advert to be
 * absent switch it off before InitializeAds.
 */
using Playward.Engine;

namespace Playward.Game.Tests;

public class MobAdsNetworkTests : AdsTestBase
{
    private static readonly string[] three = { "house/i0", "house/i1", "house/i2" };

    /// <summary>
    /// Takes the rotation one step on. The request count is read before the show, because closing
    /// is what makes the service ask for the next advert, and waiting for that request keeps a
    /// following call from starting on the old one.
    /// </summary>
    private static void ShowAndCloseInterstitial(MobAdsNetwork net)
    {
        FramesUntil(() => net.isInterstitialLoaded, "interstitial load");
        int before = InterstitialRequests().Length;
        net.ShowInterstitial();
        Assert.True(MobileAds.currentFullScreen!.Close());
        FramesUntil(() => InterstitialRequests().Length > before, "the next interstitial request");
    }

    [Fact]
    public void After_initialising_each_kind_is_loaded_and_interstitials_rotate_through_three_ids()
    {
        var net = Initialised(three);
        Assert.Equal(new[] { "house/i0" }, InterstitialRequests());
        Assert.Equal(0, net.interstitialCounter);
        Assert.Single(MobileAds.requests, r => r.kind == AdKind.Banner);
        Assert.Single(MobileAds.requests, r => r.kind == AdKind.Rewarded);
        Assert.True(MobileAds.iOSAppPauseOnBackground);

        for (int i = 0; i < 3; i++) ShowAndCloseInterstitial(net);
        // Three closes add three requests to the first one, and the fourth wraps back to index 0.
        Assert.Equal(new[] { "house/i0", "house/i1", "house/i2", "house/i0" }, InterstitialRequests());
        Assert.True(Log.Contains("HandleInterstitialClosed event received"));
        Assert.True(Log.Contains("HandleInterstitialLoaded event received"));
    }

    [Fact]
    public void LoadInterstitial_past_the_list_is_a_rotation_step()
    {
        var net = Initialised(three);
        // Index 5 lies outside 0 to 2, so it is not used as a position: the counter goes from 0 to
        // 1 and house/i1 is requested.
        net.LoadInterstitial(5);
        Assert.Equal(1, net.interstitialCounter);
        Assert.Equal("house/i1", InterstitialRequests()[^1]);
    }

    [Fact]
    public void With_no_interstitial_ids_nothing_loads_and_it_is_logged_once()
    {
        var net = Initialised();
        net.LoadInterstitial(0);
        net.LoadInterstitial();
        net.ShowInterstitial();
        Assert.Empty(InterstitialRequests());
        Assert.Single(Log.Recent, l => l.Contains("No interstitial identifiers are set"));
    }

    [Fact]
    public void Offline_ShowInterstitial_does_nothing_and_keeps_the_rotation()
    {
        var net = Initialised(three);
        MobileAds.options.failLoads = true;
        // This load moves the counter from 0 to 1 and then fails. The offline show must neither
        // request again nor move the counter on to 2.
        net.LoadInterstitial();
        FramesUntil(() => Log.Contains("HandleInterstitialFailedToLoad event received with message: "));
        Network.Force(false);
        int before = InterstitialRequests().Length;
        net.ShowInterstitial();
        Assert.Equal(before, InterstitialRequests().Length);
        Assert.Equal(1, net.interstitialCounter);
    }

    [Fact]
    public void ShowRewardedAd_before_any_rewarded_ad_fails_at_once_and_starts_a_load()
    {
        var net = MakeService(three);
        // Switched off during initialising so that no rewarded advert is requested then. The
        // single request found below must therefore come from the press itself.
        net.rewardedAdUsed = false;
        net.InitializeAds();
        FramesUntil(() => net.initialized);
        net.rewardedAdUsed = true;
        // Five seconds keep the new advert loading during the later presses, so they meet one that
        // exists but is not ready.
        MobileAds.options.loadDelay = 5f;
        int fails = 0;
        net.ShowRewardedAd(() => Assert.Fail("no reward without an advert"), () => fails++);
        Assert.Equal(1, fails);
        Assert.Single(MobileAds.requests, r => r.kind == AdKind.Rewarded);
        Assert.False(Log.Contains("Rewarded ad is not ready yet"));

        // the one now loading exists but is not ready: the child hears the failure and the log says why
        net.ShowRewardedAd(null, () => fails++);
        net.ShowRewardedAd(null, () => fails++);
        Assert.Equal(3, fails);
        Assert.True(Log.Contains("Rewarded ad is not ready yet"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_watched_to_the_end_pays_once_on_the_main_thread_and_closed_early_pays_nothing(bool toTheEnd)
    {
        var net = Initialised(three);
        FramesUntil(() => MobAdsNetwork.currentRewarded!.IsLoaded());
        int mainThread = Environment.CurrentManagedThreadId;
        int successes = 0, fails = 0;
        // The provider answers on worker threads, so the callback compares its own thread with the
        // test's before it counts.
        net.ShowRewardedAd(() => { Assert.Equal(mainThread, Environment.CurrentManagedThreadId); successes++; }, () => fails++);
        var video = MobileAds.currentFullScreen!;
        Assert.Equal(AdKind.Rewarded, video.kind);
        // The video lasts 1 second: 70 frames run past its end, while 10 frames leave it after a
        // sixth. Leaving early counts as neither success nor failure, so fails stays 0 in both
        // cases.
        Frames(toTheEnd ? 70 : 10);
        video.Close();
        FramesUntil(() => Log.Contains("RewardedAdClosed event received"));
        Assert.Equal(toTheEnd ? 1 : 0, successes);
        Assert.Equal(0, fails);
        Assert.Equal(2, MobileAds.requests.Count(r => r.kind == AdKind.Rewarded)); // a fresh one after the close
    }

    [Fact]
    public void A_second_press_while_the_video_plays_is_told_once_and_the_late_reward_is_dropped()
    {
        var net = Initialised(three);
        FramesUntil(() => MobAdsNetwork.currentRewarded!.IsLoaded());
        net.ShowRewardedAd(() => Assert.Fail("the first press's actions were replaced"), null);
        var video = MobileAds.currentFullScreen!;
        int successes = 0, fails = 0;
        net.ShowRewardedAd(() => successes++, () => fails++); // the shown advert is no longer loaded
        Assert.Equal(1, fails);
        // The video reaches its end, but the second press has replaced the first one's actions and
        // has already been told of its failure, so the reward finds no action to call.
        Frames(70);
        video.Close();
        FramesUntil(() => Log.Contains("RewardedAdClosed event received"));
        Assert.Equal(0, successes);
        Assert.Equal(1, fails);
    }

    [Fact]
    public void A_rewarded_show_that_fails_calls_failAction_and_reloads()
    {
        var net = Initialised(three);
        FramesUntil(() => MobAdsNetwork.currentRewarded!.IsLoaded());
        // Set only after the advert has loaded, so that the show is what fails. The second request
        // is the reload that follows.
        MobileAds.options.failShows = true;
        int fails = 0;
        net.ShowRewardedAd(null, () => fails++);
        FramesUntil(() => fails > 0);
        Assert.Equal(2, MobileAds.requests.Count(r => r.kind == AdKind.Rewarded));
    }

    [Fact]
    public void A_banner_shown_then_hidden_before_it_loads_stays_hidden()
    {
        var net = MakeService(three);
        net.bannerUsed = false;
        net.InitializeAds();
        FramesUntil(() => net.initialized);
        // No banner was made while initialising, so showBanner starts the load. The 50 ms delay
        // lets HideBanner run before the answer arrives.
        MobileAds.options.loadDelay = 0.05f;
        net.showBanner();
        net.HideBanner();
        FramesUntil(() => Log.Contains("HandleAdLoaded event received"));
        Frames(2);
        Assert.Equal(BannerStatus.Hide, net.statusOfBanner);
        // The load has finished by now, yet the last wish, kept in statusOfBanner, decides.
        // Showing again needs no wait, as the banner is already loaded.
        Assert.False(MobAdsNetwork.currentBanner!.isVisible);

        net.showBanner();
        Assert.True(MobAdsNetwork.currentBanner!.isVisible);
        Assert.NotNull(net.sceneObject.transform.Find("House Banner"));
    }

    [Fact]
    public void Hiding_before_any_banner_exists_does_nothing()
    {
        var net = MakeService(three);
        net.HideBanner();
        Assert.Null(MobAdsNetwork.currentBanner);
        Assert.Empty(MobileAds.requests);
    }

    [Fact]
    public void Started_offline_it_initialises_at_the_first_retry_after_going_online()
    {
        // The base constructor forces the network on, so it goes off here before the service
        // exists.
        Network.Force(false);
        var net = MakeService(three);
        net.InitializeAds();
        net.InitializeAds(); // a second ask while a retry waits adds no second retry
        Frames(60 * 7);
        Assert.Equal(0, MobileAds.initializeCalls);
        Network.Force(true);
        Time.timeScale = 0f; // the retry waits in real time
        // Five seconds and two frames after going online must contain one retry. Exactly one
        // provider call also proves that the second ask queued nothing of its own.
        Frames(60 * 5 + 2);
        Assert.Equal(1, MobileAds.initializeCalls);
        FramesUntil(() => net.initialized);
        Assert.False(net.initializedCalled);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Requests_are_non_personalised_unless_ConsentSet_is_exactly_1(int? consent, bool npa)
    {
        // A null leaves the key unwritten, so a missing setting is tested beside 0 and 2.
        if (consent is int c) Settings.SetInt("ConsentSet", c);
        var net = Initialised(three);
        Assert.Equal(npa, net.CreateAdRequest().isNonPersonalized);
        Assert.Equal(new[] { "game" }, net.CreateAdRequest().keywords);
        Assert.All(MobileAds.requests, r => Assert.Equal(npa, r.nonPersonalized));
        Assert.True(Log.Contains(npa ? "npa=1" : "npa=absent"));
    }

    [Fact]
    public void One_service_lives_across_scenes_and_a_second_is_destroyed()
    {
        var first = MakeService(three);
        Frames(1);
        Assert.True(Log.Contains("Package Name IS :com.playward.hospital"));
        var second = MakeService(three);
        Frames(1);
        Assert.Same(first, MobAdsNetwork.instance);
        // The variable still holds its reference, so this relies on the engine's own equality, by
        // which a destroyed component equals null. Assert.Null would look at the reference and
        // fail.
        Assert.True(second == null);
        Assert.False(first == null);
        // the store page waits behind the grown-ups' gate of the scene
        Load(_ => GrownUpsGateKit.Gate(), "Scene With A Gate");
        first.RateUs();
        Assert.Null(App.lastOpenedUrl);
        GrownUpsGate.instance!.Answer(GrownUpsGate.instance.rightIndex);
        Assert.Equal("market://details?id=com.playward.hospital", App.lastOpenedUrl);
    }

    [Fact]
    public void An_empty_package_name_is_reported()
    {
        Load(_ =>
        {
            var net = new SceneObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
            // Set while the scene is being built, before the first frame runs the check that logs
            // the message.
            net.PackageName = "";
        });
        Frames(1);
        Assert.True(Log.Contains("Enter a valid package name in inspector view!"));
    }
}
