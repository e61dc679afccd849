/*
 * Guards menu behaviour that depends on several parts at once: Play with an interstitial waiting,
 * and the back key together with the exit question and the pause pop-up. The tests open the
 * answered menu and work it by taps and key presses. What they read is which objects are active,
 * the advert counters and the recorded events.
 */
using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Menu;

public class MenuSlipsTests : MenuTestBase
{
    private const string Lobby = "2. Hospital Lobby Scene";

    [Fact]
    public void Play_makes_no_interstitial_due_and_the_loading_screen_shows_none()
    {
        SceneManager.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        SceneManager.Register(Lobby, _ => new SceneObject("Lobby Marker"));
        try
        {
            MobileAds.options.loadDelay = 0f;
            OpenAnsweredMenu();
            // An interstitial must be ready first; otherwise its absence later would prove
            // nothing.
            FramesUntil(() => MobAdsNetwork.instance!.isInterstitialLoaded, "the first interstitial");
            Tap(MainMenuScene.PlayButtonName);
            Assert.False(GameManager.showAds);
            Assert.Equal(0, GameManager.sceneCounter);

            // The limit of 600 frames turns a trip that never arrives into a failed check instead
            // of an endless loop.
            for (int i = 0; i < 600 && SceneManager.activeScene.name != Lobby; i++) Frames();
            Assert.Equal(Lobby, SceneManager.activeScene.name);
            Assert.Null(MobileAds.currentFullScreen);
            Assert.DoesNotContain(analytics.events, e => e.parameters.ContainsKey(nameof(analyticsAdsEvents.Interstitial)));
        }
        finally
        {
            SceneManager.Unregister(SceneNames.Loading);
            SceneManager.Unregister(Lobby);
        }
    }

    [Fact]
    public void The_exit_question_hides_the_settings_button_with_the_others_and_no_brings_it_back()
    {
        OpenAnsweredMenu();
        // Fetched while still active, because Named throws for a hidden object; the kept reference
        // is then used to see it hidden.
        var gear = Named(PauseKit.SettingsButtonName);
        PressBackKey();
        var exit = SceneObject.FindObjectOfType<ExitPopUp>()!;
        Assert.True(exit.ExitPopBg!.activeSelf);
        Assert.False(gear.activeSelf);
        Assert.False(IsActive(MainMenuScene.PlayButtonName));

        Tap(MenuKit.NoButtonName);
        Assert.False(exit.ExitPopBg.activeSelf);
        Assert.True(gear.activeSelf && IsActive(MainMenuScene.PlayButtonName));
    }

    [Fact]
    public void The_back_key_under_the_open_pause_pop_up_leaves_the_exit_question_down()
    {
        OpenAnsweredMenu();
        Tap(PauseKit.SettingsButtonName);
        Frames(70);
        PressBackKey();
        var exit = SceneObject.FindObjectOfType<ExitPopUp>()!;
        Assert.False(exit.ExitPopBg!.activeSelf);

        Tap(PauseKit.CrossButtonName);
        Assert.True(IsActive(MainMenuScene.PlayButtonName));
        // The same key now raises the exit question, which shows that the open pop-up was what
        // held it back.
        PressBackKey();
        Assert.True(exit.ExitPopBg.activeSelf);
    }
}
