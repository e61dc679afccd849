namespace Playward.Game;

/// <summary>
/// Every static the game keeps for one run (the global state, the singletons' instances, the drawer, the touch events,
/// the ad service, the analytics reporter, where the loading screen goes next, the scene being left), put back to how
/// the app starts in one call. Tests, benchmarks and the host call it between runs; a new static goes into the list
/// below (a test checks that none is missing).
/// </summary>
public static class GameStatics
{
    private static readonly (Type owner, Action reset)[] resets =
    {
        (typeof(GameManager), GameManager.ResetState),
        (typeof(SoundManager), SoundManager.ResetStatics),
        (typeof(MainScript), MainScript.ResetStatics),
        (typeof(ItemMover), ItemMover.ResetStatics),
        (typeof(SortOrderManager), SortOrderManager.ResetStatics),
        (typeof(CameraController), CameraController.ResetStatics),
        (typeof(CharacterBarController), CharacterBarController.ResetStatics),
        (typeof(StateSaverAndLoader), StateSaverAndLoader.ResetStatics),
        (typeof(EnableDisableItems), EnableDisableItems.ResetStatics),
        (typeof(ScreenFader), ScreenFader.ResetStatics),
        (typeof(SplashController), SplashController.ResetStatics),
        (typeof(MainMenuScript), MainMenuScript.ResetStatics),
        (typeof(LoadingScene), LoadingScene.ResetStatics),
        (typeof(SceneExit), SceneExit.ResetStatics),
        (typeof(GrownUpsGate), GrownUpsGate.ResetStatics),
        (typeof(MobAdsNetwork), MobAdsNetwork.ResetStatics),
        (typeof(DeploymentSettings), DeploymentSettings.Reset),
        (typeof(AnalyticsReporter), AnalyticsReporter.Reset),
        // The ward's bed switches.
        (typeof(WardBedHandler1), WardBedHandler1.ResetStatics),
        (typeof(WardBedHandler2), WardBedHandler2.ResetStatics),
        // The X-ray and CT room.
        (typeof(XrayBedHandler), XrayBedHandler.ResetStatics),
    };

    /// <summary>The types whose statics <see cref="ResetAll"/> puts back.</summary>
    public static IEnumerable<Type> Owners => resets.Select(r => r.owner);

    /// <summary>Puts every static of the game back to its start value.</summary>
    public static void ResetAll()
    {
        foreach (var (_, reset) in resets) reset();
    }
}
