using System.Collections;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The settings button and its pause pop-up, in the main menu, the rooms and the minigames. Opening it freezes the
/// room and, a second later, stops the game's clock; inside, the child switches music, sound effects and vibration
/// on and off, goes home to the main menu, or presses play to carry on.
/// The switches are the global <see cref="GameManager.musicState"/>, <see cref="GameManager.soundState"/> and
/// <see cref="GameManager.disableVibration"/>; each scene with this pop-up applies music and sound as it starts.
/// </summary>
public class SettingScript : Behaviour
{
    /// <summary>The name of the music kept alive across scenes; every other audio source is a sound effect.</summary>
    public const string MusicObjectName = "BGMusic";

    /// <summary>Seconds of game time between the tap and the pop-up showing.</summary>
    public const float ShowDelay = 1f;

    /// <summary>Seconds of game time between the home tap and the fade.</summary>
    public const float HomeDelay = 0.8f;

    /// <summary>The pause pop-up.</summary>
    public SceneObject? settingPopUp;

    /// <summary>On-screen buttons hidden while the pop-up is up.</summary>
    public List<SceneObject?> buttonsToDisable = new();

    public SceneObject? soundButton, musicButton, vibrateButton, crossButton, homeButton;

    /// <summary>Sound pictures: [0] on, [1] off.</summary>
    public List<Sprite?> soundSprite = new();

    /// <summary>Music pictures: [0] on, [1] off.</summary>
    public List<Sprite?> musicSprite = new();

    /// <summary>Vibration pictures, the other way round: [0] shows while vibration is off, [1] while it is on.</summary>
    public List<Sprite?> vibrateSprite = new();

    /// <summary>The object holding the character drawer; none in the main menu and the minigames.</summary>
    public SceneObject? characterBar;

    /// <summary>Played when sound is switched back on, so the child hears it is back.</summary>
    public AudioClip? soundOnPlay;

    /// <summary>The pop-up is open (from the tap, also during the second before it shows).</summary>
    public bool settingPopUpEnabled;

    // The wait before the pop-up shows; a close before it ends cancels it.
    private Routine? pendingShow;
    private bool goingHome;

    protected override void Start()
    {
        if (GameManager.musicState)
        {
            Show(musicButton, musicSprite, 0);
            SetMusicVolume(GameManager.bgMusicVolume);
        }
        else
        {
            Show(musicButton, musicSprite, 1);
            SetMusicVolume(0f);
        }

        float effects = GameManager.soundState ? 1f : 0f;
        Show(soundButton, soundSprite, GameManager.soundState ? 0 : 1);
        SetEffectsVolume(effects);
    }

    public void SoundButtonPressed()
    {
        if (GameManager.soundState)
        {
            Show(soundButton, soundSprite, 1);
            SetEffectsVolume(0f);
            GameManager.soundState = false;
        }
        else
        {
            Show(soundButton, soundSprite, 0);
            SetEffectsVolume(1f);
            if (SoundManager.instance != null) SoundManager.instance.PlayEffect(soundOnPlay);
            GameManager.soundState = true;
        }
    }

    /// <summary>Music is muted by volume and never stopped, so it carries on from where it was.</summary>
    public void MusicButtonPressed()
    {
        if (GameManager.musicState)
        {
            Show(musicButton, musicSprite, 1);
            SetMusicVolume(0f);
            GameManager.musicState = false;
        }
        else
        {
            Show(musicButton, musicSprite, 0);
            SetMusicVolume(GameManager.bgMusicVolume);
            GameManager.musicState = true;
        }
    }

    /// <summary>Switching vibration on buzzes the device once, so the child feels it is on.</summary>
    public void VibrationButtonPressed()
    {
        if (GameManager.disableVibration)
        {
            GameManager.disableVibration = false;
            App.Vibrate();
            Show(vibrateButton, vibrateSprite, 1);
        }
        else
        {
            GameManager.disableVibration = true;
            Show(vibrateButton, vibrateSprite, 0);
        }
    }

    /// <summary>Opens the pause pop-up, or closes it when it is open.</summary>
    public void SettingButtonPressed()
    {
        string scene = SceneManager.activeScene.name;
        bool inMenu = scene == SceneNames.MainMenu;
        if (!settingPopUpEnabled)
        {
            // no pause once the child is on the way out
            if (SceneExit.underway) return;
            settingPopUpEnabled = true;
            AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.PauseClicked, scene + " Paused");
            if (!inMenu)
            {
                var freezer = CameraFreezer();
                if (freezer != null) freezer.DisableInteractiveItems();
                var drawer = Drawer();
                if (drawer != null) drawer.enabled = false;
            }
            SetAll(buttonsToDisable, false);
            StopRoutine(pendingShow);
            pendingShow = StartRoutine(ShowAfterDelay());
        }
        else
        {
            StopRoutine(pendingShow);
            pendingShow = null;
            Time.timeScale = 1f;
            if (!inMenu)
            {
                var freezer = CameraFreezer();
                if (freezer != null) freezer.EnableInteractiveItems();
                var drawer = Drawer();
                if (drawer != null) drawer.enabled = true;
            }
            AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.ResumedFromPause, scene + " Resumed");
            settingPopUpEnabled = false;
            if (settingPopUp != null) settingPopUp.SetActive(false);
            SetAll(buttonsToDisable, true);
        }
    }

    /// <summary>Leaves for the main menu through the fade and the loading screen. The room is not saved on the way.</summary>
    public void HomeButtonPressed()
    {
        if (goingHome || !SceneExit.TryBegin()) return;
        goingHome = true;
        StopRoutine(pendingShow);
        pendingShow = null;

        Time.timeScale = 1f;
        foreach (var o in new[] { crossButton, homeButton, soundButton, musicButton, vibrateButton })
        {
            var button = o != null ? o.GetComponent<Button>() : null;
            if (button != null) button.interactable = false;
        }
        var drawer = Drawer();
        if (drawer != null) drawer.enabled = true;
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.ReturnToMenuFromPause,
            SceneManager.activeScene.name + " ReturnedToMainMenu");
        GameManager.gamePaused = false;
        // Unfreeze and freeze again: the room may already be frozen, and its things stay still during the fade.
        var freezer = EnableDisableItems.instance;
        if (freezer != null)
        {
            freezer.EnableInteractiveItems();
            freezer.DisableInteractiveItems();
        }
        StartRoutine(GoHome());
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(ShowDelay);
        pendingShow = null;
        // the child left by another way in the meantime: the clock must not stop under the scene change
        if (SceneExit.underway) yield break;
        if (settingPopUp != null) settingPopUp.SetActive(true);
        else Log.Error($"SettingScript on '{name}' has no pop-up to show");
        Time.timeScale = 0f;
    }

    private IEnumerator GoHome()
    {
        yield return new WaitSeconds(HomeDelay);
        var fader = ScreenFader.instance;
        if (fader != null) fader.sceneLoaded(1);
        yield return new WaitRealtime(fader != null ? fader.FadingSpeed : 0.8f);
        LoadingScene.LoadScene(0);
    }

    /// <summary>The freezer on the main camera; the main menu and the minigames have none.</summary>
    private static EnableDisableItems? CameraFreezer()
    {
        var camera = Camera.main;
        return camera != null ? camera.GetComponent<EnableDisableItems>() : null;
    }

    /// <summary>The drawer behaviour on <see cref="characterBar"/>, when the scene has one.</summary>
    private CharacterBarController? Drawer()
        => characterBar != null ? characterBar.GetComponent<CharacterBarController>() : null;

    private void Show(SceneObject? button, List<Sprite?> sprites, int index)
    {
        if (button == null) return;
        if (index >= sprites.Count || sprites[index] is not { } sprite)
        {
            Log.Error($"SettingScript on '{name}': no picture {index} for '{button.name}'; the button keeps its picture");
            return;
        }
        var image = button.GetComponent<Image>();
        if (image != null) image.sprite = sprite;
    }

    private static void SetMusicVolume(float volume)
    {
        var music = SceneObject.Find(MusicObjectName);
        var source = music != null ? music.GetComponent<AudioSource>() : null;
        if (source != null) source.volume = volume;
    }

    /// <summary>Every sound-effect source of the scene, hidden ones too, and the sound player's two sources.</summary>
    private static void SetEffectsVolume(float volume)
    {
        foreach (var source in SceneObject.FindObjectsOfType<AudioSource>(includeInactive: true))
            if (source.sceneObject.name != MusicObjectName) source.volume = volume;
        if (SoundManager.instance != null) SoundManager.instance.ChangeVolume(volume);
    }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        foreach (var o in objects)
            if (o != null) o.SetActive(active);
    }
}
