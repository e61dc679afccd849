/*
 * Drives the pause pop-up by clicking its buttons in small rooms built for each test, and checks
 * what the switches, pausing, resuming and going home do to the scene. A test calls Build, which
 * loads a room and runs its first frame, then acts through the returned Room and steps time with
 * RunFor or RunUntil. The constructor swaps in a recording analytics service and audio output, so
 * tests can read what was reported and which clips started. The switches are static GameManager
 * state, so a second Build in one test shows what carries over to the next scene.
 */
using System.Numerics;
using Playward.Content.Sounds;
using Playward.Engine;
using Xunit;

namespace Playward.Game.Tests.Pause;

public class PausePopUpTests : GameTestBase
{
    // Stand-in scene names: the pause only tells the main menu from everything else.
    private const string Ward = "Pause Test Ward";
    /// <summary>
    /// A second scene name, loaded after Ward to see which switches the next scene takes over.
    /// </summary>
    private const string Nursery = "Pause Test Nursery";
    private const string Minigame = "Pause Test Minigame";

    private readonly RecordingAnalytics analytics = new();
    private readonly RecordingOutput speaker = new();

    /// <summary>
    /// Both recorders go into static slots, so they must be in place before a test builds its room.
    /// The loading scene is registered because the home button ends there.
    /// </summary>
    public PausePopUpTests()
    {
        AnalyticsReporter.service = analytics;
        AudioDevice.output = speaker;
        SceneManager.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
    }

    public override void Dispose()
    {
        // The output slot is static and would outlive the test, so it is emptied before the base
        // class cleans up.
        AudioDevice.output = null;
        foreach (var name in new[] { Ward, Nursery, Minigame, SceneNames.MainMenu }) SceneManager.Unregister(name);
        base.Dispose();
    }

    /// <summary>
    /// Keeps only the names of started clips; volumes are read from the audio sources themselves,
    /// so Stop and Update have nothing to record.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> started = new();
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => started.Add(clip.name);
        public void Stop(int voice) { }
        public void Update(int voice, float volume, float pitch, bool loop) { }
    }

    /// <summary>
    /// None hands the settings a null bar, BarWithoutDrawer an object that lacks the
    /// CharacterBarController, and Drawer an object that has one.
    /// </summary>
    public enum DrawerKind { None, BarWithoutDrawer, Drawer }

    /// <summary>What a test room holds: the pop-up, and the things pausing reaches into.</summary>
    private sealed class Room
    {
        public SettingScript settings = null!;
        /// <summary>
        /// Null when the room was built without a freezer or without a camera to carry it.
        /// </summary>
        public EnableDisableItems? freezer;
        public CharacterBarController? drawer;
        public BoxCollider2D tapProp = null!;
        public SceneObject navigation = null!;
        public AudioSource effect = null!, hiddenEffect = null!, music = null!;
        /// <summary>
        /// Inactive children are searched too, so a lookup does not depend on the pop-up being up.
        /// First throws when no button has the name.
        /// </summary>
        public Button Button(string name)
            => settings.sceneObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.name == name);

        /// <summary>Taps the settings button and waits until the pop-up is up.</summary>
        public void OpenPopUp()
        {
            Button(PauseKit.SettingsButtonName).Click();
            // The pop-up shows one second after the press; the extra 0.1 s keeps frame rounding
            // from deciding the check.
            RunFor(1.1f);
            Assert.True(settings.settingPopUp!.activeSelf);
        }

        public void Resume() => Button(PauseKit.CrossButtonName).Click();
        /// <summary>
        /// Read from the prop's collider, which the freezer switches off. In a room built without a
        /// freezer this tells nothing about the pause.
        /// </summary>
        public bool Frozen => !tapProp.enabled;
    }

    /// <summary>
    /// A room with the pause kit, a playing "BGMusic", two effect sources (one hidden), a tap prop in the camera's
    /// freezer when it has one, a navigation button hidden during the pause, the fader and a saver.
    /// </summary>
    private static Room Build(string sceneName = Ward, bool freezer = true, DrawerKind drawer = DrawerKind.Drawer, bool camera = true)
    {
        var room = new Room();
        Load(_ =>
        {
            var cam = camera ? RoomKit.MainCamera() : null;
            RoomKit.SoundPlayer();
            ShellKit.Fader();
            new SceneObject("Room State").AddComponent<StateSaverAndLoader>();

            var music = new SceneObject("BGMusic");
            room.music = music.AddComponent<AudioSource>();
            room.music.clip = SoundCatalogue.musicLoop;
            room.music.loop = true;
            // Full volume on purpose: the scene start brings it to 0.5 or, with music off, to 0,
            // so a test can tell that the start has acted.
            room.music.volume = 1f;
            room.music.playOnAwake = true;

            room.effect = new SceneObject("Lamp Hum").AddComponent<AudioSource>();
            room.effect.volume = 1f;
            var hidden = new SceneObject("Hidden Hum");
            room.hiddenEffect = hidden.AddComponent<AudioSource>();
            room.hiddenEffect.volume = 1f;
            // Hidden only after its source is added, so the tests notice if silencing reaches
            // active objects alone.
            hidden.SetActive(false);

            var tap = new SceneObject("Lamp");
            room.tapProp = tap.AddComponent<BoxCollider2D>();
            // The freezer sits on the camera, so camera: false gives a room without one even when
            // freezer is true.
            if (freezer && cam != null)
            {
                room.freezer = cam.sceneObject.AddComponent<EnableDisableItems>();
                room.freezer.tapObject.Add(tap);
            }

            SceneObject? bar = null;
            if (drawer != DrawerKind.None) bar = new SceneObject("Character Bar");
            if (drawer == DrawerKind.Drawer) room.drawer = bar!.AddComponent<CharacterBarController>();

            room.navigation = new SceneObject("Next Button");
            // The bar may be null here. The navigation button is passed in the list of objects to
            // hide while the room is paused.
            room.settings = PauseKit.Settings(bar, new[] { room.navigation });
        }, sceneName);
        // Lets the scene start run, so volumes and button pictures are settled before a test reads
        // them.
        Frames();
        return room;
    }

    private static void RunFor(float seconds)
    {
        // Counts frame lengths rather than game time, so it ends even while timeScale is 0. The
        // small tolerance stops a rounded sum from adding a frame: 0.1 s at 60 frames a second is
        // 6 frames, and a total just under 0.1 would otherwise run a seventh.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame60) Frames();
    }

    /// <summary>
    /// Checks before each frame and once more after the last, so a condition met by the final frame
    /// still counts. Running out of time returns false, and the caller must assert on it.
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

    private static string? Picture(SceneObject? button) => button!.GetComponent<Image>()!.sprite?.name;

    /// <summary>
    /// Takes the newest GamePlay event that carries this key, so events with other keys reported
    /// later do not get in the way.
    /// </summary>
    private string? Reported(string eventName) =>
        analytics.events.LastOrDefault(e => e.name == "GamePlay" && e.parameters.ContainsKey(eventName)).parameters?[eventName];

    // ---------------------------------------------------------------- switches

    [Fact]
    public void Sound_switched_off_silences_the_effects_and_the_next_scene_starts_silent_then_on_again_plays_the_cue()
    {
        var room = Build();
        Assert.Equal("pause_sound_on", Picture(room.settings.soundButton));
        room.OpenPopUp();
        room.Button(PauseKit.SoundButtonName).Click();

        // No frame runs between the click and these checks, so the switch has to take effect
        // within the click itself.
        Assert.False(GameManager.soundState);
        Assert.Equal("pause_sound_off", Picture(room.settings.soundButton));
        Assert.Equal(0f, room.effect.volume);
        Assert.Equal(0f, SoundManager.instance!.effectSource!.volume);
        Assert.Equal(0.5f, room.music.volume); // music is a switch of its own
        // Closing the pop-up sets time running again before the next room is built.
        room.Resume();

        // A new scene whose sources were made loud starts silent all the same, hidden ones too.
        var next = Build(Nursery);
        Assert.Equal(0f, next.effect.volume);
        Assert.Equal(0f, next.hiddenEffect.volume);
        Assert.Equal(0f, SoundManager.instance!.loopSource!.volume);
        Assert.Equal("pause_sound_off", Picture(next.settings.soundButton));
        Assert.Equal(GameManager.bgMusicVolume, next.music.volume);

        next.OpenPopUp();
        // Forgets the clips started so far, so the chime found below can only come from switching
        // the sound on.
        speaker.started.Clear();
        next.Button(PauseKit.SoundButtonName).Click();
        Assert.True(GameManager.soundState);
        Assert.Equal(1f, next.effect.volume);
        Assert.Equal(1f, SoundManager.instance!.effectSource!.volume);
        Assert.Equal("pause_sound_on", Picture(next.settings.soundButton));
        Assert.Contains(SoundCatalogue.chime.name, speaker.started);
    }

    [Fact]
    public void Music_is_muted_by_volume_and_keeps_playing_and_comes_back_at_half_volume()
    {
        var room = Build();
        Assert.Equal(0.5f, room.music.volume); // the scene start sets the room's music volume
        room.OpenPopUp();
        room.Button(PauseKit.MusicButtonName).Click();
        Assert.False(GameManager.musicState);
        Assert.Equal(0f, room.music.volume);
        // Still playing at volume 0: the switch mutes the music and does not stop it.
        Assert.True(room.music.isPlaying);
        Assert.Equal("pause_music_off", Picture(room.settings.musicButton));
        Assert.Equal(1f, room.effect.volume);
        room.Resume();

        var next = Build(Nursery);
        Assert.Equal(0f, next.music.volume);
        Assert.Equal("pause_music_off", Picture(next.settings.musicButton));

        next.OpenPopUp();
        next.Button(PauseKit.MusicButtonName).Click();
        Assert.True(GameManager.musicState);
        // Half volume, not the full volume Build gave the source.
        Assert.Equal(0.5f, next.music.volume);
        Assert.True(next.music.isPlaying);
        Assert.Equal("pause_music_on", Picture(next.settings.musicButton));
    }

    [Fact]
    public void Vibration_switched_on_buzzes_once_at_once_and_switched_off_does_not()
    {
        var room = Build();
        room.OpenPopUp();
        var button = room.Button(PauseKit.VibrateButtonName);
        Assert.Equal("pause_vibrate_on", Picture(room.settings.vibrateButton));

        button.Click();
        // The flag is inverted: true means vibration is off, so the first click sets it.
        Assert.True(GameManager.disableVibration);
        Assert.Equal(0, App.vibrateCount);
        Assert.Equal("pause_vibrate_off", Picture(room.settings.vibrateButton));
        // Index 0 holds the off picture and index 1 the on picture; swapping them in the array
        // would show the wrong state.
        Assert.Same(room.settings.vibrateSprite[0], room.settings.vibrateButton!.GetComponent<Image>()!.sprite);

        button.Click();
        Assert.False(GameManager.disableVibration);
        // The count is a running total, so 1 after both clicks shows that only switching on
        // buzzed.
        Assert.Equal(1, App.vibrateCount);
        Assert.Equal("pause_vibrate_on", Picture(room.settings.vibrateButton));
        Assert.Same(room.settings.vibrateSprite[1], room.settings.vibrateButton!.GetComponent<Image>()!.sprite);

        // The next scene's button shows the switch as it was left, though the scene start leaves it alone.
        button.Click();
        room.Resume();
        var next = Build(Nursery);
        Assert.Equal("pause_vibrate_off", Picture(next.settings.vibrateButton));
    }

    // ---------------------------------------------------------------- the pause

    [Fact]
    public void Pausing_a_room_freezes_it_at_once_shows_the_pop_up_a_second_later_and_resuming_gives_everything_back()
    {
        var room = Build();
        var popUp = room.settings.settingPopUp!;
        room.Button(PauseKit.SettingsButtonName).Click();

        // Checked before any frame runs: the room is frozen by the click, not when the pop-up
        // appears a second later.
        Assert.True(room.settings.settingPopUpEnabled);
        Assert.True(room.Frozen);
        Assert.False(room.drawer!.enabled);
        Assert.False(room.navigation.activeSelf);
        Assert.Equal(Ward + " Paused", Reported("PauseClicked"));

        // Together with the 0.1 s below this brackets the wait: nothing at 0.95 s, the pop-up at
        // 1.05 s. Time must keep running until it shows.
        RunFor(0.95f);
        Assert.False(popUp.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        RunFor(0.1f);
        Assert.True(popUp.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        room.Button(PauseKit.CrossButtonName).Click();
        // Resuming has no wait of its own; everything is back within the click.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(room.Frozen);
        Assert.True(room.drawer.enabled);
        Assert.True(room.navigation.activeSelf);
        Assert.False(popUp.activeSelf);
        Assert.False(room.settings.settingPopUpEnabled);
        Assert.Equal(Ward + " Resumed", Reported("ResumedFromPause"));
    }

    [Fact]
    public void Pausing_in_the_main_menu_touches_neither_the_items_nor_the_drawer()
    {
        var room = Build(SceneNames.MainMenu);
        room.Button(PauseKit.SettingsButtonName).Click();
        Assert.False(room.Frozen);
        Assert.True(room.drawer!.enabled);
        // The menu spares only the items and the drawer; navigation is hidden there as in any
        // room.
        Assert.False(room.navigation.activeSelf);
        RunFor(1.1f);
        Assert.Equal(0f, Time.timeScale);

        // Freeze the room from elsewhere: closing the pop-up in the menu must not unfreeze it either.
        room.freezer!.DisableInteractiveItems();
        room.Button(PauseKit.CrossButtonName).Click();
        Assert.True(room.Frozen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneNames.MainMenu + " Resumed", Reported("ResumedFromPause"));
    }

    [Fact]
    public void A_close_before_the_pop_up_shows_cancels_the_show_and_a_quick_reopen_waits_its_own_second()
    {
        var room = Build();
        var gear = room.Button(PauseKit.SettingsButtonName);
        gear.Click();
        RunFor(0.5f);
        // The settings button is a toggle, so a second press closes the pause even before the
        // pop-up is up.
        gear.Click();
        // Well past the moment the cancelled show was due, so a leftover wait would be caught
        // here.
        RunFor(2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(room.settings.settingPopUp!.activeSelf);
        Assert.False(room.Frozen);

        gear.Click();
        RunFor(0.7f);
        gear.Click();
        gear.Click(); // opened again 0 s ago: the first wait must not show it early
        // Now 1.3 s after the first opening but only 0.6 s after the second. A first wait that was
        // not cancelled would have shown the pop-up at 1 s.
        RunFor(0.6f);
        Assert.False(room.settings.settingPopUp.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Brings the second opening to 1.1 s, past its own wait.
        RunFor(0.5f);
        Assert.True(room.settings.settingPopUp.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Columns are camera, freezer and drawer, in the order of the test's parameters.
    /// </summary>
    public static TheoryData<bool, bool, DrawerKind> ScenesWithoutFreezerOrDrawer => new()
    {
        { true, false, DrawerKind.None },             // a minigame: a camera without a freezer, no drawer
        { true, false, DrawerKind.BarWithoutDrawer },  // a bar object that holds no drawer
        { false, false, DrawerKind.Drawer },           // no camera at all
        { true, true, DrawerKind.None },               // a freezer but no drawer
    };

    [Theory]
    [MemberData(nameof(ScenesWithoutFreezerOrDrawer))]
    public void Pause_resume_and_home_work_where_the_freezer_or_the_drawer_is_missing(bool camera, bool freezer, DrawerKind drawer)
    {
        // Build takes the camera last while the data gives it first. Both are bools, so a mix-up
        // would still compile.
        var room = Build(Minigame, freezer, drawer, camera);
        room.OpenPopUp();
        room.Resume();
        Assert.False(room.settings.settingPopUp!.activeSelf);
        Assert.True(room.navigation.activeSelf);

        room.OpenPopUp();
        room.Button(PauseKit.HomeButtonName).Click();
        // Reaching the loading scene shows that the fade and the scene change completed without
        // the missing piece.
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 3f));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    // ---------------------------------------------------------------- home

    [Fact]
    public void Home_unpauses_locks_the_pop_up_keeps_the_room_frozen_and_fades_to_the_loading_screen_for_the_menu_without_saving()
    {
        var room = Build();
        room.OpenPopUp();
        // Set by hand, so finding it false below shows that the home button clears it.
        GameManager.gamePaused = true;
        var home = room.Button(PauseKit.HomeButtonName);

        home.Click();
        Assert.Equal(1f, Time.timeScale);
        // Every button of the pop-up is locked, so nothing can resume or switch during the fade.
        foreach (var name in new[] { PauseKit.CrossButtonName, PauseKit.HomeButtonName, PauseKit.SoundButtonName, PauseKit.MusicButtonName, PauseKit.VibrateButtonName })
            Assert.False(room.Button(name).interactable, name);
        Assert.True(room.drawer!.enabled);
        Assert.False(GameManager.gamePaused);
        Assert.True(room.Frozen); // the pause froze it; unfrozen and frozen again, it stays frozen
        Assert.Equal(Ward + " ReturnedToMainMenu", Reported("ReturnToMenuFromPause"));

        home.Click();
        room.settings.HomeButtonPressed(); // even called directly, a second press starts nothing
        // The cross is locked by now; a resume here would report ResumedFromPause, which is
        // checked below.
        room.Button(PauseKit.CrossButtonName).Click();
        Assert.Single(analytics.events, e => e.parameters.ContainsKey("ReturnToMenuFromPause"));
        Assert.DoesNotContain(analytics.events, e => e.parameters.ContainsKey("ResumedFromPause"));

        // Brackets the start of the fade: the direction is still -1 at 0.75 s after the home press
        // and 1 by 0.85 s.
        RunFor(0.75f);
        Assert.Equal(-1, ScreenFader.instance!.FadingDirection);
        RunFor(0.1f);
        Assert.Equal(1, ScreenFader.instance!.FadingDirection);
        Assert.True(RunUntil(() => SceneManager.activeScene.name == SceneNames.Loading, 1.5f));
        Assert.Equal(0, LoadingScene.SceneNumber);
        // Build puts a saver in the room, so a missing file means that going home did not save,
        // not that it could not.
        Assert.False(File.Exists(DataFolder.PathFor(Ward + ".dat")));
    }
}
