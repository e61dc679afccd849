/*
 * Covers the main menu from its first launch to the trip into the lobby: the consent question, the
 * adverts and banner, the button presses and the music. OpenMenu registers and loads the real menu
 * with two extra objects, while ButtonsFixture and the banner test build small scenes of their
 * own. The constructor puts recorders in place of the analytics service and the sound output, so
 * tests can read what was reported and played. Delays are checked by running a number of frames
 * just short of the moment and then a few more. Stored settings must be written before the menu is
 * opened, because the menu acts on them as it starts.
 */
using System.Numerics;
using Playward.Content.Sounds;
using Playward.Engine;
using Playward.Game.Tests.Interaction;
using Xunit;

namespace Playward.Game.Tests.Menu;

public class MainMenuTests : GameTestBase
{
    private const string Lobby = "2. Hospital Lobby Scene";
    private const string Elsewhere = "Elsewhere";

    private readonly RecordingAnalytics analytics = new();
    private readonly RecordingOutput audio = new();

    public MainMenuTests()
    {
        Network.Force(true);
        AnalyticsReporter.service = analytics;
        AudioDevice.output = audio;
        SceneManager.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        SceneManager.Register(Lobby, _ => new SceneObject("Lobby Marker"));
        SceneManager.Register(Elsewhere, _ => new SceneObject("Elsewhere Marker"));
    }

    public override void Dispose()
    {
        SceneManager.Unregister(SceneNames.MainMenu);
        SceneManager.Unregister(Lobby);
        SceneManager.Unregister(Elsewhere);
        AudioDevice.output = null;
        base.Dispose();
    }

    /// <summary>The real menu, with an extra button the scene itself keeps hidden and a jingle that is not music.</summary>
    private static (GoToSceneScript entry, MainMenuScript menu, SceneObject hiddenButton, AudioSource jingle) OpenMenu()
    {
        // Both are filled in by the registered builder, which runs during LoadNow, so they are set
        // by the time the method returns. The registration stays in place, which lets a test load
        // the menu again by name.
        SceneObject hidden = null!;
        AudioSource jingle = null!;
        SceneManager.Register(SceneNames.MainMenu, scene =>
        {
            MainMenuScene.Build(scene);
            hidden = new SceneObject("Hidden Button");
            hidden.SetActive(false);
            // Already inactive when it joins the list, so it exposes a menu that brings back every
            // listed button after the question instead of the ones it had hidden.
            SceneObject.FindObjectOfType<GoToSceneScript>()!.UIButtons.Add(hidden);
            jingle = new SceneObject("Jingle").AddComponent<AudioSource>();
            // Starts at full volume so that both later changes can be seen: 0 under the question
            // and 0.5 after accepting.
            jingle.volume = 1f;
        });
        SceneManager.LoadNow(SceneNames.MainMenu);
        Frames();
        return (SceneObject.FindObjectOfType<GoToSceneScript>()!, SceneObject.FindObjectOfType<MainMenuScript>()!, hidden, jingle);
    }

    private static SceneObject Named(string name) => SceneObject.Find(name)!;

    /// <summary>
    /// Runs frames until the condition holds or the given time is used up. The time is added up in
    /// steps of Frame60 and not read from the game clock, so the loop also ends when the game is
    /// paused. The condition is tested once more after the last frame, and zero seconds means a
    /// single test with no frame run.
    /// </summary>
    private static bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame60)
        {
            if (done()) return true;
            Frames();
        }
        return done();
    }

    /// <summary>
    /// Needs both the event name and the parameter key, so other reports from the menu are not
    /// counted.
    /// </summary>
    private int FirstPlayReports => analytics.events.Count(e => e.name == "MainMenu" && e.parameters.ContainsKey("FirstTimePlay"));

    [Fact]
    public void First_launch_asks_after_a_second_with_the_game_paused_and_accepting_brings_back_only_the_shown_buttons()
    {
        GameManager.soundState = false; // accepting sets half volume whatever the switch says
        var (entry, _, hidden, jingle) = OpenMenu();
        var play = entry.UIButtons[0]!;
        var rate = entry.UIButtons[1]!;
        // Fixes the order of the list, play at 0, rate at 1 and the gear at 2, because this test
        // picks the buttons by index.
        Assert.Equal((MainMenuScene.PlayButtonName, MainMenuScene.RateUsButtonName), (play.name, rate.name));
        var gear = entry.UIButtons[2]!;
        Assert.Equal(PauseKit.SettingsButtonName, gear.name);
        Assert.False(play.activeSelf || rate.activeSelf);
        Assert.False(gear.activeSelf); // no pause can be started under the consent question
        Assert.Equal(1, FirstPlayReports);
        // Stored together with the first-play report; the second-launch test sets it beforehand
        // and expects no report.
        Assert.Equal(1, Settings.GetInt("Analytics"));

        // Brackets the one-second delay: at 60 frames a second, 50 more frames fall short of it
        // and another 15 pass it.
        Frames(50);
        Assert.False(entry.personalizeObjectPopUp!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Frames(15);
        Assert.True(entry.personalizeObjectPopUp.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(entry.websiteButton!.activeSelf);
        Assert.False(entry.exitPopUp!.activeSelf);
        // The question silences the jingle but leaves BGMusic at its own volume, so the two
        // sources have to be told apart.
        Assert.Equal(0f, jingle.volume);
        var music = Named("BGMusic").GetComponent<AudioSource>()!;
        Assert.Equal(GameManager.bgMusicVolume, music.volume);
        Assert.False(Settings.HasKey("ConsentSet"));

        Frames(120); // paused: the buttons wait, nothing pops in
        Assert.Equal(Vector3.Zero, play.transform.localScale);

        Named(MainMenuScene.AcceptButtonName).GetComponent<Button>()!.Click();
        Assert.True(play.activeSelf && rate.activeSelf && gear.activeSelf);
        Assert.False(hidden.activeSelf);
        Assert.True(entry.websiteButton.activeSelf && entry.exitPopUp.activeSelf);
        Assert.False(entry.personalizeObjectPopUp.activeSelf);
        Assert.Equal(1, Settings.GetInt("Consent"));
        Assert.Equal(1, Settings.GetInt("ConsentSet"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.5f, jingle.volume);
        Assert.Equal(GameManager.bgMusicVolume, music.volume);

        // The buttons pop in and only then take presses.
        Assert.True(RunUntil(() => play.GetComponent<Button>()!.interactable, 3f));
        Assert.Equal(Vector3.One, play.transform.localScale);
        Assert.True(rate.GetComponent<Button>()!.interactable);
        Assert.True(play.GetComponent<Animator>()!.enabled);
        // Taken only after the buttons have become pressable, when the title has finished its
        // flight and only its animator still moves it up and down.
        var landed = Named(MainMenuScene.TitleName).transform.position;
        Assert.Equal(MainMenuScript.TitleRest.X, landed.X);
        Assert.InRange(landed.Y, MainMenuScript.TitleRest.Y, MainMenuScript.TitleRest.Y + 0.2f); // bobbing
        Assert.True(Named(MainMenuScene.TitleName).GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void Second_launch_shows_the_buttons_without_asking_and_reports_no_first_play()
    {
        Settings.SetInt("Consent", 1);
        Settings.SetInt("Analytics", 1);
        var (entry, _, hidden, _) = OpenMenu();
        Assert.True(Named(MainMenuScene.PlayButtonName).activeSelf);
        Assert.False(hidden.activeSelf);
        // Several times longer than a first launch waits before asking, so a late question would
        // be caught as well.
        Frames(200);
        Assert.False(entry.personalizeObjectPopUp!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, FirstPlayReports);
        Assert.True(Named(MainMenuScene.PlayButtonName).GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// Null for a setting means that its key is absent, which differs from a stored 0: the second
    /// row ends with 1 written, while the third keeps its 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, null)]   // first launch: nothing consented yet
    [InlineData(1, null, true, 1)]
    [InlineData(1, 0, true, 0)]            // a stored refusal stays
    [InlineData(null, 0, true, 0)]
    [InlineData(1, null, false, null)]     // offline: neither written nor started
    public void The_menu_records_only_a_given_consent_and_starts_the_adverts_when_online(int? consent, int? consentSet, bool online, int? expected)
    {
        Network.Force(online);
        if (consent is { } c) Settings.SetInt("Consent", c);
        if (consentSet is { } s) Settings.SetInt("ConsentSet", s);
        OpenMenu();
        Assert.Equal(expected.HasValue, Settings.HasKey("ConsentSet"));
        if (expected is { } e) Assert.Equal(e, Settings.GetInt("ConsentSet"));
        // Being online is what decides whether the adverts start. The first row starts them with
        // no consent stored; consent affects only the number that is kept.
        Assert.Equal(online, GameManager.mobAdsInitialized);
        Assert.Equal(online ? 1 : 0, MobileAds.initializeCalls);
    }

    [Fact]
    public void A_scene_without_the_banner_hides_it_and_the_next_scene_with_it_shows_it_again()
    {
        // The menu sets this flag when it starts the adverts online; setting it here lets the
        // banner be tested without opening the menu.
        GameManager.mobAdsInitialized = true;
        MobAdsNetwork? net = null;
        Load(_ =>
        {
            net = new SceneObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
            new SceneObject("Entry").AddComponent<GoToSceneScript>().showBannerAd = false;
        }, "No Banner");
        Frames();
        Assert.True(GameManager.isBannerHide);
        Assert.Equal(BannerStatus.Hide, net!.statusOfBanner);

        // Only the first scene creates a MobAdsNetwork, and the same object is read after this
        // load, so it has to outlive the change of scene.
        Load(_ => new SceneObject("Entry").AddComponent<GoToSceneScript>().showBannerAd = true, "With Banner");
        Frames();
        Assert.False(GameManager.isBannerHide);
        Assert.Equal(BannerStatus.Show, net.statusOfBanner);
        Assert.Single(Log.Recent, l => l.Contains("banner from go to script"));
        Assert.False(Input.multiTouchEnabled);
    }

    /// <summary>Three buttons caught mid-wobble: scaled, turned, animated and pressable.</summary>
    private static GoToSceneScript ButtonsFixture(string tag)
    {
        GoToSceneScript entry = null!;
        Load(_ =>
        {
            RoomKit.MainCamera();
            RoomKit.SoundPlayer();
            entry = new SceneObject("Entry").AddComponent<GoToSceneScript>();
            foreach (var name in new[] { GoToSceneScript.PlayButtonName, "Second", "Third" })
            {
                var o = new SceneObject(name) { tag = tag };
                // Size and turn both differ from the resting values, so a button that was reset
                // can be told from one that was left alone.
                o.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
                o.transform.localRotation = Rotation.Euler(0f, 0f, 20f);
                o.AddComponent<Animator>();
                o.AddComponent<Button>();
                entry.UIButtons.Add(o);
            }
        }, "Buttons");
        Frames();
        return entry;
    }

    /// <summary>
    /// With the selection tag a press on button 1 freezes all three, Play included. With the main
    /// menu tag a press on button 0 freezes Second and Third, while Play keeps its 0.6 scale, its
    /// animator and its presses.
    /// </summary>
    [Theory]
    [InlineData(GoToSceneScript.SelectionButtonTag, 1, true)]
    [InlineData(GoToSceneScript.MainMenuButtonTag, 0, false)]
    public void A_press_freezes_the_buttons_at_full_size(string tag, int pressed, bool includesPlay)
    {
        var entry = ButtonsFixture(tag);
        entry.PlaySound(pressed);
        foreach (var b in entry.UIButtons)
        {
            bool frozen = includesPlay || b!.name != GoToSceneScript.PlayButtonName;
            Assert.Equal(frozen, b!.transform.localScale == Vector3.One);
            Assert.Equal(!frozen, b.GetComponent<Button>()!.interactable);
            Assert.Equal(!frozen, b.GetComponent<Animator>()!.enabled);
            if (tag == GoToSceneScript.SelectionButtonTag) Assert.Equal(0f, b.transform.eulerAngles.Z, 3);
        }
    }

    [Fact]
    public void A_press_with_nothing_to_pick_from_plays_nothing_and_cheers_only_when_it_has_cheers()
    {
        var entry = ButtonsFixture("Untagged");
        // A null clip must count as nothing to play: the press stays silent and logs no exception.
        entry.audioClipList.Add(null);
        entry.PlaySound(1);
        // Longer than the half second a cheer waits, so the silence is not just a sound still to
        // come.
        Frames(40);
        Assert.Empty(audio.played);
        Assert.DoesNotContain(Log.Recent, l => l.Contains("Exception"));

        entry.cheerUpSounds.Add(SoundCatalogue.Get(SoundKey.CheerYay));
        entry.PlaySound(2);
        // At 60 frames a second this is about 0.42 seconds; the ten frames after the check bring
        // it to about 0.58, past the half-second wait.
        Frames(25);
        Assert.Empty(audio.played); // the cheer waits half a second
        Frames(10);
        Assert.Equal("cheer_yay", Assert.Single(audio.played));

        // Neither press may add a sound: button 0 now carries the ignore tag, and 7 lies outside
        // the list of three. The single entry checked below is still the earlier cheer.
        entry.UIButtons[0]!.tag = GoToSceneScript.IgnoreTag;
        entry.PlaySound(0);
        entry.PlaySound(7); // no such button: logged, nothing else
        Frames(40);
        Assert.Single(audio.played);
        Assert.Contains(Log.Recent, l => l.Contains("no button number 7"));
    }

    [Fact]
    public void Play_fades_out_and_opens_the_lobby_through_the_loading_screen_saving_nothing()
    {
        // With consent stored the question never pauses the clock, so the buttons can pop in and
        // become pressable.
        Settings.SetInt("Consent", 1);
        var (_, menu, _, _) = OpenMenu();
        var play = Named(MainMenuScene.PlayButtonName).GetComponent<Button>()!;
        Assert.True(RunUntil(() => play.interactable, 4f));
        var loads = new List<string>();
        // Subscribed after the menu has loaded, so the list holds only the scenes that Play leads
        // to.
        SceneManager.sceneLoaded += s => loads.Add(s.name);

        play.Click();
        play.Click(); // a second tap makes no second trip
        Assert.False(menu.exit!.activeSelf);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), menu.title!.transform.localScale);
        Assert.Single(analytics.events, e => e.parameters.GetValueOrDefault("PlayButtonClicked") == "Play Button Clicked");
        Assert.NotNull(SceneObject.FindObjectsOfType<ParticleEffect>().FirstOrDefault(p => p.isAlive));

        // The fade has to be seen under way before the wait for the lobby, since the scene changes
        // could otherwise pass without one.
        Assert.True(RunUntil(() => ScreenFader.instance!.FadingDirection == 1, 1f));
        Assert.True(RunUntil(() => SceneManager.activeScene.name == Lobby, 6f));
        Assert.Equal(new[] { SceneNames.Loading, Lobby }, loads);
        Assert.Empty(Directory.GetFiles(DataFolder.path, "*.dat"));
        // the music plays on into the lobby
        Assert.NotNull(SceneObject.Find("BGMusic"));
    }

    [Fact]
    public void Each_visit_to_the_menu_starts_the_music_again_and_keeps_only_that_one()
    {
        Settings.SetInt("Consent", 1);
        OpenMenu();
        var first = MainMenuScript.bgMusic!;
        // The music sits in the persistent scene, which is why loading Elsewhere below leaves it
        // playing.
        Assert.Contains(first, SceneManager.persistentScene.GetRootObjects());
        Frames(60);
        SceneManager.LoadNow(Elsewhere);
        Frames();
        Assert.True(first != null && first.GetComponent<AudioSource>()!.isPlaying);

        // Switched off between the visits, so the second music object must start with the setting
        // applied and not with the first one's volume.
        GameManager.musicState = false;
        SceneManager.LoadNow(SceneNames.MainMenu);
        Frames(2);
        var second = MainMenuScript.bgMusic!;
        // The variable still holds its reference; the comparison is true because a destroyed
        // object counts as equal to null in this engine.
        Assert.True(first == null);
        Assert.NotSame(first, second);
        Assert.Single(SceneManager.persistentScene.GetRootObjects(), o => o.name == "BGMusic");
        var source = second.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.volume); // music off mutes it, it still runs
        Assert.Single(SceneObject.FindObjectsOfType<MobAdsNetwork>());
    }
}
