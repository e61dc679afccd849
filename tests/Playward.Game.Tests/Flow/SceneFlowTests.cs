using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Flow;

public class SceneFlowTests : GameTestBase
{
    /// <summary>
    /// Scene numbers count from zero, so the 7 used throughout these tests means this scene, whose
    /// own name starts with 8.
    /// </summary>
    private const string Selection = "8. Minigame Selection Scene";
    private const string Room = "3. Ward Scene";

    private readonly RecordingAnalytics analytics = new();
    /// <summary>
    /// Names of the scenes loaded since the constructor subscribed, in load order, with repeats
    /// kept so that a double load shows up.
    /// </summary>
    private readonly List<string> loads = new();

    public SceneFlowTests()
    {
        AnalyticsReporter.service = analytics;
        SceneManager.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        SceneManager.Register(Selection, _ => new SceneObject("Selection Marker"));
        SceneManager.sceneLoaded += s => loads.Add(s.name);
    }

    /// <summary>
    /// Runs after each test, including those that registered only some of these names. The base
    /// clean-up comes last.
    /// </summary>
    public override void Dispose()
    {
        // The stand-in main menu must not make later tests think the game has one.
        SceneManager.Unregister(SceneNames.MainMenu);
        SceneManager.Unregister(Selection);
        SceneManager.Unregister("Back Key Target");
        base.Dispose();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    private static bool RunUntil(Func<bool> done, float seconds)
    {
        // Time is counted in frames run, not read from Time.time, so the limit still expires when
        // timeScale is zero. The condition is tested before each frame, so one that already holds
        // costs no frame; 0.5 s allows about 30 frames.
        for (float t = 0; t < seconds; t += Frame60)
        {
            if (done()) return true;
            Frames();
        }
        // The last frame may be the one that fulfils the condition, so it is tested once more.
        return done();
    }

    /// <summary>
    /// Usable only while the loading scene is active; elsewhere the result is null despite the
    /// return type.
    /// </summary>
    private static LoadingScene Screen() => SceneObject.FindObjectOfType<LoadingScene>()!;

    /// <summary>
    /// Counted afresh on every read, which lets RunUntil poll it.
    /// </summary>
    private int InterstitialReports => analytics.events.Count(e => e.name == "GamePlay" && e.parameters.ContainsKey("Interstitial"));

    /// <summary>A room with a saver, the fader and a next button leading to the selection scene.</summary>
    private static GoToNextSceneScript RoomWithNextButton(string sceneName)
    {
        // Filled in by the scene builder below, because the button exists only once the scene is
        // being built.
        GoToNextSceneScript? next = null;
        Load(_ =>
        {
            RoomKit.MainCamera();
            new SceneObject("Room State").AddComponent<StateSaverAndLoader>();
            ShellKit.Fader();
            next = ShellKit.NextButton(7);
        }, sceneName);
        Frames();
        return next!;
    }

    [Fact]
    public void The_loading_screen_shows_for_about_three_and_a_third_seconds_then_opens_the_numbered_scene()
    {
        LoadingScene.LoadScene(7);
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 2f));
        // The clock starts when the loading scene is already active, so the time needed to get
        // there is not measured. At 60 frames a second, three and a third seconds is about 200
        // frames.
        float shownAt = Time.time;
        Assert.True(RunUntil(() => SceneManager.activeScene.name == Selection, 6f));
        Assert.InRange(Time.time - shownAt, 3.2f, 3.5f);
        Assert.Single(analytics.events, e => e.name == "Loading" && e.parameters.GetValueOrDefault("LoadingStart") == "Loading Scene");
        Assert.True(Log.Contains(".....................Loading The Desired Scene....................."));
    }

    [Fact]
    public void A_due_interstitial_is_asked_for_once_when_the_bar_passes_half_way()
    {
        // Set before the scene loads, so the loading screen starts with an advert due.
        GameManager.showAds = true;
        LoadingScene.SceneNumber = 7;
        SceneManager.LoadNow(SceneNames.Loading);
        Frames();
        var screen = Screen();
        Assert.True(screen.adsText!.activeSelf);
        Assert.False(screen.numText!.activeSelf);

        Assert.True(RunUntil(() => InterstitialReports > 0, 3f));
        // RunUntil stops within a frame of the report, so progress still shows where it was made.
        // A bar of about 200 frames gains roughly 0.005 a frame, which makes the window some four
        // frames wide.
        Assert.InRange(screen.progress, 0.5f, 0.52f);
        Assert.Equal(" Interstitial Ad Shown", analytics.events.Last().parameters["Interstitial"]);
        Assert.False(GameManager.showAds);

        Assert.True(RunUntil(() => SceneManager.activeScene.name == Selection, 3f));
        // Counted again after the second half of the bar, where a repeated request would appear.
        Assert.Equal(1, InterstitialReports);
    }

    [Fact]
    public void Without_an_advert_due_the_number_text_shows_and_nothing_is_asked_for()
    {
        // Relies on GameManager.showAds being false when the test starts.
        LoadingScene.SceneNumber = 7;
        SceneManager.LoadNow(SceneNames.Loading);
        Frames(2);
        var screen = Screen();
        Assert.True(screen.numText!.activeSelf);
        Assert.False(screen.adsText!.activeSelf);
        Assert.True(RunUntil(() => screen.progress >= 0.5f, 3f));
        Frames(5);
        // The text must match the progress of the same frame, rounded to a whole percent: 0.526
        // gives "Loading: 53%".
        Assert.Equal("Loading: " + Math.Round(screen.progress * 100f).ToString("0") + "%", screen.percentageText!.text);
        Assert.Equal(0, InterstitialReports);
    }

    /// <summary>
    /// Valid numbers run from 0 to 16, so -1 and 17 lie just outside either end, while 16 has a
    /// name but nothing registered to load.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    [InlineData(16)] // in the table, but this game has no such scene yet
    public void A_number_without_a_scene_leaves_the_loading_screen_full_and_loads_nothing(int number)
    {
        LoadingScene.SceneNumber = number;
        SceneManager.LoadNow(SceneNames.Loading);
        // Loading the loading scene was itself recorded, so the list is emptied to leave only what
        // follows.
        loads.Clear();
        // Five seconds, well beyond the three and a third the bar needs, so a wrong load would
        // have happened by now.
        Frames(5 * 60);
        Assert.True(Screen().barFilled);
        Assert.Equal(SceneNames.Loading, SceneManager.activeScene.name);
        Assert.Empty(loads);
        Assert.Contains(Log.Recent, l => l.Contains($"scene number {number}"));
    }

    [Fact]
    public void The_next_button_waits_fades_saves_and_goes_through_the_loading_screen_once_however_often_pressed()
    {
        var next = RoomWithNextButton(Room);
        var button = next.GetComponent<Button>()!;
        button.Click();
        button.Click();
        Frames(30);
        button.Click(); // while the first press is still waiting
        // Half a second in, the fader has not turned round yet: -1 is the clearing direction, 1
        // the covering one. The button waits 0.8 s first, which leaves about 0.3 s of the 0.5 s
        // allowed next.
        Assert.Equal(-1, ScreenFader.instance!.FadingDirection);

        Assert.True(RunUntil(() => ScreenFader.instance!.FadingDirection == 1, 0.5f));
        // Checked as soon as the fade begins, while the room is still active, so the save cannot
        // have waited for the scene change.
        Assert.True(File.Exists(DataFolder.PathFor(Room + ".dat")));
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 1.5f));
        Assert.Single(loads, n => n == SceneNames.Loading);
        Assert.Equal(7, LoadingScene.SceneNumber);
    }

    [Fact]
    public void Leaving_the_main_menu_by_the_next_button_saves_nothing()
    {
        // The same set-up as a room, differing only in the scene name, so the name alone decides
        // that no file is written.
        var next = RoomWithNextButton(SceneNames.MainMenu);
        next.GetComponent<Button>()!.Click();
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 3f));
        Assert.False(File.Exists(DataFolder.PathFor(SceneNames.MainMenu + ".dat")));
    }

    [Fact]
    public void The_fade_out_runs_in_real_time_while_the_game_is_paused()
    {
        var next = RoomWithNextButton(Room);
        // A second and a half lets the opening fade finish, so the fade out starts from a fully
        // clear screen.
        Frames(90);
        Assert.Equal(0f, ScreenFader.instance!.a);
        next.Pressed();
        Frames(50); // past the 0.8 s wait in game time
        // Stopping time any earlier would hold up the button's own wait, which runs in game time,
        // and the fade would never begin.
        Time.timeScale = 0f;
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 2f));
        Assert.Equal(1f, ScreenFade.alpha); // the loading screen opens covered and clears
    }

    [Fact]
    public void The_direct_button_clicks_saves_hides_shuts_the_curtain_and_opens_its_scene_two_seconds_later_once()
    {
        GoToNextSceneDirect? direct = null;
        SceneObject? hidden = null;
        SplashController? curtain = null;
        Load(_ =>
        {
            RoomKit.MainCamera();
            RoomKit.SoundPlayer();
            new SceneObject("Room State").AddComponent<StateSaverAndLoader>();
            curtain = ShellKit.Curtain();
            hidden = new SceneObject("Drawer Button");
            var o = new SceneObject("Lift Button");
            o.AddComponent<Button>();
            direct = o.AddComponent<GoToNextSceneDirect>();
            direct.nextSceneName = Selection;
            direct.arrayOfButtonsToHide.Add(hidden);
        }, Room);
        Frames();
        Assert.Equal("CurtainOpen", curtain!.GetComponent<Animator>()!.currentStateName);

        var button = direct!.GetComponent<Button>()!;
        button.Click();
        button.Click();
        Assert.True(direct.stop);
        Assert.False(hidden!.activeSelf);
        Assert.Equal("CurtainClose", curtain.GetComponent<Animator>()!.currentStateName);
        Assert.True(File.Exists(DataFolder.PathFor(Room + ".dat")));

        // About 1.83 s, just short of the two-second delay: the room must still be active here,
        // and the selection scene must follow within another second.
        Frames(110);
        Assert.Equal(Room, SceneManager.activeScene.name);
        Assert.True(RunUntil(() => SceneManager.activeScene.name == Selection, 1f));
        Assert.Single(loads, n => n == Selection);
    }

    [Fact]
    public void The_back_key_pressed_while_paused_opens_the_next_scene_running()
    {
        var ranInTarget = false;
        // The target scene holds a probe whose wait runs in game time, so the flag turns true only
        // if time really moves there, not merely if timeScale reads 1.
        SceneManager.Register("Target", _ => new SceneObject("Timer").AddComponent<WaitProbe>().done = () => ranInTarget = true);
        Load(_ => new SceneObject("Back Key").AddComponent<BackButtonScript>().goToSceneName = "Target", Room);
        Frames();
        Time.timeScale = 0f;
        InputFeed.SetBackKey(true);
        Frames();
        InputFeed.SetBackKey(false);
        Assert.True(RunUntil(() => SceneManager.activeScene.name == "Target", 1f));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RunUntil(() => ranInTarget, 1f));
    }

    [Fact]
    public void The_back_key_opens_the_exit_pop_up_and_no_puts_the_buttons_back()
    {
        ExitPopUp? exit = null;
        Load(_ =>
        {
            var o = new SceneObject("Exit");
            exit = o.AddComponent<ExitPopUp>();
            exit.ExitPopBg = new SceneObject("Exit Panel");
            exit.blackTexture = new SceneObject("Dimmer");
            exit.arrayOfButtonsToHide.Add(new SceneObject("Play"));
        }, "Exit Test Scene");
        Frames();
        Assert.False(exit!.ExitPopBg!.activeSelf);
        InputFeed.SetBackKey(true);
        // The key stays down for three frames, yet the log check below allows a single press.
        Frames(3);
        InputFeed.SetBackKey(false);
        Assert.True(exit.ExitPopBg.activeSelf && exit.blackTexture!.activeSelf);
        Assert.False(exit.arrayOfButtonsToHide[0]!.activeSelf);
        Assert.Single(Log.Recent, l => l.Contains("Exit Button Pressed"));

        exit.NoButton();
        Assert.False(exit.ExitPopBg.activeSelf);
        Assert.True(exit.arrayOfButtonsToHide[0]!.activeSelf);
        Assert.False(App.quitRequested);
        exit.YesButton();
        Assert.True(App.quitRequested);
    }

    /// <summary>
    /// A ward with every way out: the next button (to the selection scene), the back button (to the lobby), the back
    /// key (to a stand-in scene) and the settings button with its pause pop-up.
    /// </summary>
    private static (GoToNextSceneScript next, GoToNextSceneScript back, SettingScript settings) RoomWithEveryWayOut()
    {
        GoToNextSceneScript? next = null, back = null;
        SettingScript? settings = null;
        // Registered here, not in the constructor, since only this room's back key leads to it;
        // Dispose removes it.
        SceneManager.Register("Back Key Target", _ => new SceneObject("Back Key Marker"));
        Load(_ =>
        {
            RoomKit.MainCamera();
            RoomKit.SoundPlayer();
            new SceneObject("Room State").AddComponent<StateSaverAndLoader>();
            new SceneObject("Back Key").AddComponent<BackButtonScript>().goToSceneName = "Back Key Target";
            ShellKit.Fader();
            var navigation = ShellKit.ShellCanvas("Navigation Canvas", 10);
            // Number 7 is the selection scene and number 1 the lobby, so LoadingScene.SceneNumber
            // later tells which button won.
            next = ShellKit.NextButton(7, navigation);
            back = ShellKit.BackButton(1, navigation);
            settings = PauseKit.Settings(null, new[] { next.sceneObject, back.sceneObject });
        }, Room);
        Frames();
        return (next!, back!, settings!);
    }

    /// <summary>
    /// Holds the key down for exactly one frame; without that frame the press would be gone before
    /// any component could look for it.
    /// </summary>
    private static void PressBackKey()
    {
        InputFeed.SetBackKey(true);
        Frames();
        InputFeed.SetBackKey(false);
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void Once_the_child_is_on_the_way_out_another_way_out_does_not_start_a_second_change(string second)
    {
        var (next, back, _) = RoomWithEveryWayOut();
        next.GetComponent<Button>()!.Click();
        // A tenth of a second falls inside the next button's 0.8 s wait, so the first change is
        // pending but nothing has loaded.
        Frames(6);
        if (second == "back button") back.Pressed();
        else PressBackKey();

        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 3f));
        // A back button that got through would have left 1 here; a back key that got through would
        // show in the loads instead.
        Assert.Equal(7, LoadingScene.SceneNumber);
        Assert.DoesNotContain("Back Key Target", loads);
        Assert.True(RunUntil(() => SceneManager.activeScene.name == Selection, 5f));
    }

    [Fact]
    public void A_pause_tapped_on_the_way_out_does_not_stop_the_loading_screen()
    {
        var (next, _, settings) = RoomWithEveryWayOut();
        next.GetComponent<Button>()!.Click();
        // Half a second after the click the button is still waiting, and the pop-up, due a second
        // after the tap, falls due during the way out.
        Frames(30);
        settings.SettingButtonPressed();
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 3f));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RunUntil(() => SceneManager.activeScene.name == Selection, 5f));
    }

    [Fact]
    public void The_back_key_in_the_second_before_the_pause_shows_opens_the_next_scene_running()
    {
        var (_, _, settings) = RoomWithEveryWayOut();
        settings.SettingButtonPressed();
        Frames(54); // 0.9 s: the pop-up is about to show
        PressBackKey();
        Assert.True(RunUntil(() => SceneManager.activeScene.name == "Back Key Target", 1f));
        // With the 54 frames and the key press this makes at least 65, past the one-second mark,
        // so a pause left running would have stopped time by now.
        Frames(10);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Reports when a one-second wait in game time has finished.</summary>
    private sealed class WaitProbe : Behaviour
    {
        /// <summary>
        /// Called once, when the wait ends; may be left null.
        /// </summary>
        public Action? done;
        protected override void Start() => StartRoutine(Run());
        private System.Collections.IEnumerator Run() { yield return new WaitSeconds(0.5f); done?.Invoke(); }
    }
}
