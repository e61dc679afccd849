using Playward.Engine;

namespace Playward.Game.Tests;

/// <summary>An online device, adverts that answer at once, and a fresh ad service on a kept-alive object.</summary>
public abstract class AdsTestBase : GameTestBase
{
    protected AdsTestBase() => Network.Force(true);

    protected static MobAdsNetwork MakeService(params string[] interstitials)
    {
        MobAdsNetwork net = null!;
        Load(_ =>
        {
            var o = new SceneObject("MobAdsNetwork");
            net = o.AddComponent<MobAdsNetwork>();
        });
        MobileAds.options.loadDelay = 0f;
        MobileAds.options.interstitialCloseDelay = 0f;
        MobileAds.options.rewardedLength = 1f;
        net.InterstitialIds = interstitials;
        return net;
    }

    /// <summary>Runs frames until the adverts' worker-thread answers have arrived and been handled.</summary>
    protected static void FramesUntil(Func<bool> done, string what = "the advert event")
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < until) { Thread.Sleep(2); Frames(1); }
        Assert.True(done(), what + " never came");
    }

    protected static MobAdsNetwork Initialised(params string[] interstitials)
    {
        var net = MakeService(interstitials);
        net.InitializeAds();
        FramesUntil(() => net.initialized, "initialisation");
        return net;
    }

    protected static string[] InterstitialRequests()
        => MobileAds.requests.Where(r => r.kind == AdKind.Interstitial).Select(r => r.unitId).ToArray();
}
