using Playward.Engine;

namespace Playward.Game;

/// <summary>The event names: which part of the game the report comes from.</summary>
public enum analyticsScenes
{
    MainMenu = 0,
    LevelsSelection = 1,
    GamePlay = 2,
    MiniGame = 3,
    Loading = 4,
}

/// <summary>What happened in the game; becomes the single parameter's key.</summary>
public enum analyticsGameEvents
{
    PlayButtonClicked = 0,
    LevelsSelected = 1,
    LevelFailed = 2,
    LevelCompleted = 3,
    PauseClicked = 4,
    ResumedFromPause = 5,
    ReturnToMenuFromPause = 6,
    LevelRestarted = 7,
    NextLevelClicked = 8,
    MovedToMainMenuFromLevelFail = 9,
    MovedToMainMenuFromLevelComplete = 10,
    QuitedGame = 11,
    GamePlayStartWithLevel = 12,
    MinigameButtonPressed = 13,
    GameScene = 14,
    FirstTimePlay = 15,
    CoinCalculated = 16,
    CoinSpent = 17,
    ItemUnlocked = 18,
    LoadingStart = 19,
    RateUs = 20,
    WebsiteOpened = 21,
    PrivacyPolicyOpened = 22,
}

/// <summary>What happened with an advert; becomes the single parameter's key.</summary>
public enum analyticsAdsEvents
{
    Banner = 0,
    Interstitial = 1,
    RewardedAdShown = 2,
    RewardGiven = 3,
    RewardedAdFailed = 4,
}

/// <summary>
/// Fire-and-forget reports of what the child does. Each report is one event named after the scene category, with one
/// parameter named after the event and the caller's text as its value, recorded and flushed at once.
/// </summary>
public static class AnalyticsReporter
{
    private static IAnalyticsService _service = SilentAnalyticsService.shared;
    private static bool failureLogged;

    /// <summary>The analytics service; setting null goes back to the silent one.</summary>
    public static IAnalyticsService service
    {
        get => _service;
        set { _service = value ?? SilentAnalyticsService.shared; failureLogged = false; }
    }

    public static void EventReport(analyticsScenes scene, analyticsGameEvents eventType, string parametersRequired)
    {
        LogStartupMode();
        Send(scene.ToString(), eventType.ToString(), parametersRequired);
    }

    public static void EventReport(analyticsScenes scene, analyticsGameEvents eventType)
    {
        Send(scene.ToString(), eventType.ToString(), "None");
    }

    public static void EventReportAds(analyticsScenes scene, analyticsAdsEvents eventType, string parametersRequired)
    {
        LogStartupMode();
        Send(scene.ToString(), eventType.ToString(), parametersRequired);
    }

    internal static void Reset()
    {
        _service = SilentAnalyticsService.shared;
        failureLogged = false;
    }

    private static void LogStartupMode()
    {
        bool startsItself;
        try { startsItself = _service.initializeOnStartup; }
        catch (Exception) { startsItself = false; }
        Log.Info(startsItself ? "Initialize on Startup" : "Not Initialize on Startup");
    }

    private static void Send(string eventName, string key, string? value)
    {
        var parameters = new Dictionary<string, string> { [key] = value ?? "" };
        try
        {
            _service.RecordEvent(eventName, parameters);
            _service.Flush();
        }
        catch (Exception e)
        {
            // Reports never fail visibly; a broken service is mentioned once.
            if (failureLogged) return;
            failureLogged = true;
            Log.Error($"Analytics service failed on '{eventName}': {e.Message}");
        }
    }
}
