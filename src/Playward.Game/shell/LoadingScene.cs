using System.Globalization;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The loading screen between rooms: a bar that fills in about 3.3 s while "Loading: N%" counts up. Halfway, if an
/// interstitial is due, the ad service is asked for one (once). When the bar is full the screen fades and the scene
/// numbered <see cref="SceneNumber"/> opens.
/// </summary>
public class LoadingScene : Behaviour
{
    /// <summary>The number of the scene to open next.</summary>
    public static int SceneNumber;

    internal static void ResetStatics() => SceneNumber = 0;

    public Image? LoadingBar;

    /// <summary>Fill per second.</summary>
    public float LoadingTime = 0.3f;

    public bool barFilled;

    public Text? percentageText;

    /// <summary>Shown when no advert is due.</summary>
    public SceneObject? numText;

    /// <summary>Shown when an advert is due: the "an advert is coming" notice.</summary>
    public SceneObject? adsText;

    private float fill;

    /// <summary>Remembers the scene to open and goes to the loading screen, replacing the current scene.</summary>
    public static void LoadScene(int sceneNumber)
    {
        SceneNumber = sceneNumber;
        SceneManager.LoadSceneAsync(SceneNames.Loading);
    }

    /// <summary>The bar's fill, 0..1.</summary>
    public float progress => fill;

    protected override void Start()
    {
        SetFill(0f);
        barFilled = false;
        LoadingTime = 0.3f;
        if (GameManager.mobAdsInitialized && GameManager.isBannerHide)
        {
            Log.Info("banner from loading");
            if (MobAdsNetwork.instance != null) MobAdsNetwork.instance.showBanner();
        }
        if (adsText != null) adsText.SetActive(GameManager.showAds);
        if (numText != null) numText.SetActive(!GameManager.showAds);
        if (GameManager.musicState)
        {
            var music = SceneObject.Find("BGMusic");
            var source = music != null ? music.GetComponent<AudioSource>() : null;
            if (source != null) source.volume = 1f;
        }
        AnalyticsReporter.EventReport(analyticsScenes.Loading, analyticsGameEvents.LoadingStart, "Loading Scene");
        ShowPercent();
    }

    protected override void Update()
    {
        if (fill < 1f)
        {
            SetFill(fill + LoadingTime * Time.deltaTime);
            if (fill * 100f >= 50f && GameManager.showAds)
            {
                GameManager.showAds = false;
                AnalyticsReporter.EventReportAds(analyticsScenes.GamePlay, analyticsAdsEvents.Interstitial, " Interstitial Ad Shown");
                if (MobAdsNetwork.instance != null) MobAdsNetwork.instance.ShowInterstitial();
                else Log.Info("LoadingScene: no ad service in this run; no interstitial");
            }
        }
        else if (!barFilled)
        {
            barFilled = true;
            if (ScreenFader.instance != null) ScreenFader.instance.sceneLoaded(1);
            Log.Info(".....................Loading The Desired Scene.....................");
            var target = SceneTable.NameOf(SceneNumber);
            if (target is null)
                Log.Error($"LoadingScene: scene number {SceneNumber} is not in the scene table (0..{SceneTable.Count - 1}); nothing is loaded");
            else if (!SceneManager.IsRegistered(target))
                Log.Error($"LoadingScene: scene number {SceneNumber} ('{target}') is not in this game yet; nothing is loaded");
            else
                SceneManager.LoadScene(target);
        }
        ShowPercent();
    }

    private void SetFill(float value)
    {
        fill = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
        if (LoadingBar != null) LoadingBar.fillAmount = fill;
    }

    private void ShowPercent()
    {
        if (percentageText != null)
            percentageText.text = "Loading: " + (fill * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
