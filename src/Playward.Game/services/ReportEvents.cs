/*
 * Forwards button clicks to AnalyticsReporter as a scene and an event, with the level as text for
 * all but the play button. LevelClicked stores the level in this instance and the gameplay events
 * read it back, so it must be set before they fire.
 */
using System.Globalization;
using Playward.Engine;

namespace Playward.Game;

/// <summary>A reporter that buttons call directly: the level the child picked and the usual level events.</summary>
public class ReportEvents : Behaviour
{
    /// <summary>
    /// Stays 0 until set, and gameplay events then report "0".
    /// </summary>
    public int levelNo;

    /// <summary>
    /// Invariant culture keeps the reported text independent of the device's language settings.
    /// </summary>
    private string Level => levelNo.ToString(CultureInfo.InvariantCulture);

    public void PlayClicked() => AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.PlayButtonClicked);

    public void LevelClicked(int levelNoSelected)
    {
        // Stored before reporting because Level reads this field: going from 3 to 7, the reverse
        // order would send "3".
        levelNo = levelNoSelected;
        AnalyticsReporter.EventReport(analyticsScenes.LevelsSelection, analyticsGameEvents.LevelsSelected, Level);
    }

    public void PauseClicked() => AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.PauseClicked, Level);
    public void ResumeClicked() => AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.ResumedFromPause, Level);
    public void Levelfailed() => AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.LevelFailed, Level);
    public void LevelCleared() => AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.LevelCompleted, Level);
    public void GameplayStarted() => AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GamePlayStartWithLevel, Level);
    public void GameQuited() => AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.QuitedGame, Level);
}
