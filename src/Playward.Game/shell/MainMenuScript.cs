using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The main menu: keeps the music alive for the whole run (a fresh start at every visit), flies the title in, pops
/// the play and rate-us buttons in two seconds after it lands, and sends the child to the hospital lobby through the
/// fade and the loading screen.
/// </summary>
public class MainMenuScript : Behaviour
{
    /// <summary>The music kept alive across scenes ("BGMusic"); replaced at each visit to the menu.</summary>
    public static SceneObject? bgMusic;

    internal static void ResetStatics() => bgMusic = null;

    /// <summary>This menu's own music object; it becomes <see cref="bgMusic"/> when the menu starts.</summary>
    public SceneObject? bgMusicInstance;

    /// <summary>The game's title; its animator (the bob) is switched on once the title has landed.</summary>
    public SceneObject? title;

    /// <summary>Built at scale 0 and not interactable until <see cref="BringButtons"/> brings them in.</summary>
    public SceneObject? playButton;
    public SceneObject? rateUsbutton;

    /// <summary>The exit button, hidden when play is pressed.</summary>
    public SceneObject? exit;

    /// <summary>The game's store identifier, for the rate-us page.</summary>
    public string rateUsLink = DeploymentSettings.current.packageName;

    /// <summary>The address the website button opens.</summary>
    public string websiteLink = DeploymentSettings.current.website;

    /// <summary>Where the title comes to rest.</summary>
    public static readonly Vector3 TitleRest = new(-3f, 1.95f, 0f);

    private bool leaving;

    protected override void Start()
    {
        var camera = Camera.main;
        if (camera != null) camera.aspect = GameManager.cameraAspect;
        Screen.keepAwake = true;

        KeepMusic();

        if (title != null)
        {
            var titleAnimator = title.GetComponent<Animator>();
            title.transform.DoMove(TitleRest, GameManager.gameSpeed).OnComplete(() =>
            {
                if (titleAnimator != null) titleAnimator.enabled = true;
                Invoke(nameof(BringButtons), 2f);
            });
        }
        else
        {
            Log.Error("MainMenuScript: no title to fly in; bringing the buttons anyway");
            Invoke(nameof(BringButtons), 2f);
        }

        if (Settings.GetInt(SettingsKeys.Analytics) == 0)
        {
            AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.FirstTimePlay, "First Time And New User");
            Settings.SetInt(SettingsKeys.Analytics, 1);
        }
    }

    /// <summary>The old music goes and this menu's takes its place, so the tune starts again from the top.</summary>
    private void KeepMusic()
    {
        if (bgMusic != null && bgMusic != bgMusicInstance) SceneObject.Destroy(bgMusic);
        bgMusic = bgMusicInstance;
        if (bgMusic == null)
        {
            Log.Error("MainMenuScript: no music object to keep");
            return;
        }
        SceneObject.DontDestroyOnLoad(bgMusic);
        var source = bgMusic.GetComponent<AudioSource>();
        if (source != null) source.volume = GameManager.musicState ? GameManager.bgMusicVolume : 0f;
    }

    /// <summary>Pops the rate-us and play buttons in; each starts its wobble and takes presses once it is full size.</summary>
    public void BringButtons()
    {
        PopIn(rateUsbutton);
        PopIn(playButton);
    }

    private static void PopIn(SceneObject? button)
    {
        if (button == null) return;
        button.transform.DoScale(1f, GameManager.gameSpeed).OnComplete(() =>
        {
            if (button == null) return;
            var animator = button.GetComponent<Animator>();
            if (animator != null) animator.enabled = true;
            var control = button.GetComponent<Button>();
            if (control != null) control.interactable = true;
        });
    }

    public void OnClickPlayButton()
    {
        // one trip to the lobby per visit, however often the button is tapped
        if (leaving || !SceneExit.TryBegin()) return;
        leaving = true;
        if (title != null)
        {
            var animator = title.GetComponent<Animator>();
            if (animator != null) animator.enabled = false;
            title.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        }
        AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.PlayButtonClicked, "Play Button Clicked");
        if (exit != null) exit.SetActive(false);
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitSeconds(0.8f);
        var fader = ScreenFader.instance;
        if (fader != null) fader.sceneLoaded(1);
        yield return new WaitRealtime(fader != null ? fader.FadingSpeed : 0.8f);
        LoadingScene.LoadScene(1);
    }

    /// <summary>The store page, once a grown-up has answered the gate; the report says it was really opened.</summary>
    public void OnClickRateUs()
    {
        GrownUpsGate.Open("market://details?id=" + rateUsLink,
            () => AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.RateUs, "RateUs Button Clicked"));
    }

    /// <summary>Our website, once a grown-up has answered the gate.</summary>
    public void WebsiteButtonPressed()
    {
        GrownUpsGate.Open(websiteLink,
            () => AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.WebsiteOpened, "Website Opened"));
    }
}
