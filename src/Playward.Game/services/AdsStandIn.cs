// Stand-in until the ad service is merged; delete this file then.
using Playward.Engine;

namespace Playward.Game;

/// <summary>The ad service as the scene flow sees it: one service for the run, asked for banners and interstitials.</summary>
public class MobAdsNetwork : Behaviour
{
    public static MobAdsNetwork? instance;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this)) { SceneObject.Destroy(sceneObject); return; }
        instance = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ShowInterstitial() => Log.Info("MobAdsNetwork: interstitial asked for");

    public void showBanner() => Log.Info("MobAdsNetwork: banner shown");

    public void HideBanner() => Log.Info("MobAdsNetwork: banner hidden");
}
