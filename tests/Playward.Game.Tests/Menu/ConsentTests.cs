/*
 * Drives the consent question of the real main menu by finger taps and checks what an answer
 * changes: the stored settings, the clock, the banner and the kind of advert requested. Tests
 * start either from FirstLaunchWithQuestionUp, where no answer is stored, or from
 * OpenAnsweredMenu, where an acceptance is. A second launch is imitated inside one test by
 * resetting the static state, reloading the settings and opening the menu again.
 */
using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Menu;

public class ConsentTests : MenuTestBase
{
    /// <summary>
    /// Looked up through the scene's GoToSceneScript at each read, so it finds the new pop-up after
    /// the menu has been loaded again.
    /// </summary>
    private static SceneObject Question => SceneObject.FindObjectOfType<GoToSceneScript>()!.personalizeObjectPopUp!;

    /// <summary>A first launch: the menu, its adverts started and their banner loaded, and the question up.</summary>
    private static MobAdsNetwork FirstLaunchWithQuestionUp()
    {
        // Without a load delay the banner can arrive early; the 70 frames further down then
        // outlast the second or so that the menu waits before asking.
        MobileAds.options.loadDelay = 0f;
        OpenMenu();
        var net = MobAdsNetwork.instance!;
        FramesUntil(() => MobAdsNetwork.currentBanner is { isLoaded: true }, "the banner");
        Frames(70);
        Assert.True(Question.activeSelf);
        return net;
    }

    [Theory]
    [InlineData(MainMenuScene.AcceptButtonName, 1, false)]
    [InlineData(MainMenuScene.NoThanksButtonName, 0, true)]
    public void Each_answer_is_kept_ends_the_question_and_decides_what_the_advert_requests_ask_for(string answer, int consentSet, bool nonPersonalised)
    {
        var net = FirstLaunchWithQuestionUp();
        Tap(answer);

        Assert.False(Question.activeSelf);
        // Consent becomes 1 for either answer and records only that one was given. ConsentSet
        // holds the answer itself, so No Thanks leaves 1 and 0.
        Assert.Equal(1, Settings.GetInt(SettingsKeys.Consent));
        Assert.Equal(consentSet, Settings.GetInt(SettingsKeys.ConsentSet));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(IsActive(MainMenuScene.PlayButtonName) && IsActive(PauseKit.SettingsButtonName));
        Assert.Equal(nonPersonalised, net.CreateAdRequest().isNonPersonalized);

        // the next launch does not ask again and keeps the answer
        GameStatics.ResetAll();
        EngineLoop.ResetAll();
        // Reloading after both resets leaves the stored settings as the only place the second
        // launch can learn the answer from.
        Settings.Reload();
        Network.Force(true);
        OpenMenu();
        // Well past the moment a first launch would ask, so the question is not missing merely
        // because the check came early.
        Frames(120);
        Assert.False(Question.activeSelf);
        Assert.Equal(consentSet, Settings.GetInt(SettingsKeys.ConsentSet));
    }

    [Fact]
    public void The_banner_waits_for_the_answer_and_nothing_under_the_question_answers_a_touch_or_the_back_key()
    {
        FirstLaunchWithQuestionUp();
        var banner = MobAdsNetwork.currentBanner!;
        Assert.False(banner.isVisible);

        // the exit and privacy buttons are still there under the dimmer; a tap on them reaches nothing
        foreach (var under in new[] { MainMenuScene.ExitButtonName, MainMenuScene.PrivacyButtonName, MainMenuScene.WebsiteButtonName })
        {
            var button = SceneObject.FindObjectsOfType<Button>(includeInactive: true).First(b => b.name == under);
            // Switched on by hand so that the tap aims at an active control; a missing reaction
            // then comes from the question above it, not from a hidden button.
            button.sceneObject.SetActive(true);
            Tap(button.sceneObject);
        }
        PressBackKey();
        Assert.True(Question.activeSelf);
        Assert.False(App.quitRequested);
        Assert.Null(App.lastOpenedUrl);
        Assert.False(SceneObject.FindObjectsOfType<ExitPopUp>(includeInactive: true).Single().ExitPopBg!.activeSelf);
        Assert.False(Gate.isOpen);

        Tap(MainMenuScene.NoThanksButtonName);
        // Refusing personalised adverts does not refuse the banner: the one loaded before the
        // answer now becomes visible.
        Assert.True(banner.isVisible);
        Assert.False(GameManager.isBannerHide);
    }

    [Fact]
    public void The_shield_button_asks_again_with_the_banner_away_and_a_new_answer_replaces_the_old_one()
    {
        OpenAnsweredMenu();
        FramesUntil(() => MobAdsNetwork.currentBanner is { isVisible: true }, "the banner");
        Tap(MainMenuScene.PrivacyButtonName);
        Assert.True(Question.activeSelf);
        Assert.False(MobAdsNetwork.currentBanner!.isVisible);

        // OpenAnsweredMenu stored ConsentSet as 1, so the 0 read next can only come from this tap.
        Tap(MainMenuScene.NoThanksButtonName);
        Assert.Equal(0, Settings.GetInt(SettingsKeys.ConsentSet));
        Assert.True(MobAdsNetwork.currentBanner.isVisible);
        Assert.True(MobAdsNetwork.instance!.CreateAdRequest().isNonPersonalized);
    }

    [Fact]
    public void Learn_more_opens_the_grown_ups_gate_over_the_question_and_the_question_stays_after_it()
    {
        FirstLaunchWithQuestionUp();
        Tap(MainMenuScene.LearnMoreButtonName);
        Assert.True(Gate.isOpen);
        Assert.Null(App.lastOpenedUrl);
        // the answers behind the gate cannot be pressed
        Tap(MainMenuScene.AcceptButtonName);
        Assert.False(Settings.HasKey(SettingsKeys.Consent));

        TapAnswer(right: true);
        Assert.Equal(DeploymentSettings.current.privacyPolicy, App.lastOpenedUrl);
        Assert.True(Question.activeSelf);
        Assert.Equal(0f, Time.timeScale); // the menu still waits for the answer
        Assert.Single(analytics.events, e => e.parameters.ContainsKey(nameof(analyticsGameEvents.PrivacyPolicyOpened)));
    }
}
