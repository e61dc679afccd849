/*
 * Checks where deployment values come from: the shipped file alone, a file in the test's data
 * folder laid over it, and an override that cannot be parsed. Both override tests write their file
 * before they read DeploymentSettings.current. The advert service is then added to an object to
 * show the values reaching its fields and the provider's options.
 */
using Playward.Engine;

namespace Playward.Game.Tests;

public class DeploymentSettingsTests : AdsTestBase
{
    [Fact]
    public void The_shipped_file_gives_every_deployment_value()
    {
        var d = DeploymentSettings.current;
        Assert.Equal("com.playward.hospital", d.packageName);
        Assert.Equal(3, d.interstitialIds.Length);
        Assert.Contains('/', d.bannerId);
        Assert.Contains('/', d.rewardedVideoId);
        Assert.True(App.IsOpenable(d.website));
        Assert.True(App.IsOpenable(d.privacyPolicy));
        var net = new SceneObject("ads").AddComponent<MobAdsNetwork>();
        Assert.Equal(d.interstitialIds, net.InterstitialIds);
        Assert.Equal(d.bannerId, net.BannerID);
    }

    [Fact]
    public void A_data_folder_file_overrides_only_what_it_names()
    {
        Directory.CreateDirectory(testDataFolder);
        File.WriteAllText(Path.Combine(testDataFolder, DeploymentSettings.FileName),
            """{ "packageName": "com.example.test", "adsProvider": { "failLoads": true } }""");
        var d = DeploymentSettings.current;
        Assert.Equal("com.example.test", d.packageName);
        Assert.True(d.adsProvider.failLoads);
        // The override names adsProvider but not this delay, so 3 shows the merge goes down into
        // the nested object instead of replacing it whole.
        Assert.Equal(3f, d.adsProvider.interstitialCloseDelay);
        Assert.Equal(3, d.interstitialIds.Length);
        new SceneObject("ads").AddComponent<MobAdsNetwork>();
        Assert.True(MobileAds.options.failLoads); // the service hands the provider its settings
    }

    [Fact]
    public void A_broken_override_is_logged_and_the_shipped_values_stay()
    {
        Directory.CreateDirectory(testDataFolder);
        File.WriteAllText(Path.Combine(testDataFolder, DeploymentSettings.FileName), "{ not json");
        Assert.Equal("com.playward.hospital", DeploymentSettings.current.packageName);
        Assert.True(Log.Contains("Deployment: could not read"));
    }
}
