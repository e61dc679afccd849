using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What every scene settles on entry: one finger only, the door closing behind a child who came through a door, and
/// whether the banner shows. In the main menu it also starts the ad service when online and asks the grown-ups for
/// consent until they have given it. Its buttons get a happy press: a sound, a burst of confetti on the button and a
/// cheer half a second later.
/// </summary>
public class GoToSceneScript : Behaviour
{
    public const string MainMenuButtonTag = Tags.MainMenuButton;
    public const string SelectionButtonTag = Tags.SelectionButton;
    public const string IgnoreTag = Tags.Ignore;
    public const string PlayButtonName = "PlayButton";

    /// <summary>The scene's menu or selection buttons; a press names its button by index here.</summary>
    public List<SceneObject?> UIButtons = new();

    /// <summary>Pictures matching the buttons by index; when there are any, the confetti bursts on them instead.</summary>
    public List<SceneObject?> UIImage = new();

    /// <summary>Press sounds, one picked at random.</summary>
    public List<AudioClip?> audioClipList = new();

    /// <summary>Cheers, one picked at random half a second after a press.</summary>
    public List<AudioClip?> cheerUpSounds = new();

    /// <summary>Bursts played on the pressed button, one picked at random.</summary>
    public List<ParticleEffect?> effectPS = new();

    /// <summary>The grown-ups' consent pop-up (main menu).</summary>
    public SceneObject? personalizeObjectPopUp;

    /// <summary>Hidden while the consent pop-up is up.</summary>
    public SceneObject? websiteButton;
    public SceneObject? exitPopUp;

    public string privacyPolicyLink = DeploymentSettings.current.privacyPolicy;

    /// <summary>Played on entry after the last room was left through a door.</summary>
    public AudioClip? doorClose;

    /// <summary>Whether this scene shows the banner advert.</summary>
    public bool showBannerAd;

    /// <summary>The banner is held back while the consent question is up.</summary>
    public bool bannerHeldForQuestion;

    /// <summary>Indexes of the buttons that were already hidden before the consent pop-up hid them all.</summary>
    public List<int> buttonsWhichAreFalse = new();

    protected override void Start()
    {
        Input.multiTouchEnabled = false;

        if (SceneManager.activeScene.name == SceneNames.MainMenu)
        {
            if (Network.isReachable)
            {
                RecordConsentForAdverts();
                if (MobAdsNetwork.instance != null)
                {
                    MobAdsNetwork.instance.InitializeAds();
                    GameManager.mobAdsInitialized = true;
                }
                else Log.Error("GoToSceneScript: the main menu has no ad service; adverts stay off");
            }

            HideButtons();
            if (Settings.GetInt(SettingsKeys.Consent) == 0 && GameManager.showPopUp)
            {
                // no advert over the question: the banner waits for the grown-ups' answer
                HideBannerForQuestion();
                Invoke(nameof(ShowConsentPopUp), 1f);
            }
            else
                ShowButtons();
        }

        if (GameManager.isDoorOpened)
        {
            if (SoundManager.instance != null) SoundManager.instance.PlayEffect(doorClose);
            GameManager.isDoorOpened = false;
        }

        if (GameManager.mobAdsInitialized && MobAdsNetwork.instance != null && !bannerHeldForQuestion)
        {
            if (!showBannerAd)
            {
                MobAdsNetwork.instance.HideBanner();
                GameManager.isBannerHide = true;
            }
            else if (GameManager.isBannerHide)
            {
                MobAdsNetwork.instance.showBanner();
                Log.Info("banner from go to script");
                GameManager.isBannerHide = false;
            }
        }
    }

    /// <summary>
    /// Personalised adverts only with a consent the grown-ups actually gave: "ConsentSet" becomes 1 when the consent
    /// pop-up was accepted, and a stored refusal (0) is never turned into a yes here.
    /// </summary>
    private static void RecordConsentForAdverts()
    {
        if (Settings.GetInt(SettingsKeys.Consent) != 1) return;
        if (Settings.HasKey(SettingsKeys.ConsentSet) && Settings.GetInt(SettingsKeys.ConsentSet) == 0) return;
        Settings.SetInt(SettingsKeys.ConsentSet, 1);
    }

    // ---- the consent pop-up ----

    /// <summary>Brings the consent pop-up up over a paused, quiet menu.</summary>
    private void ShowConsentPopUp()
    {
        SetOtherVolumes(0f);
        if (personalizeObjectPopUp != null) personalizeObjectPopUp.SetActive(true);
        else Log.Error("GoToSceneScript: no consent pop-up to show");
        if (websiteButton != null) websiteButton.SetActive(false);
        if (exitPopUp != null) exitPopUp.SetActive(false);
        Time.timeScale = 0f;
    }

    /// <summary>The consent question's "I agree": adverts may be picked for this player.</summary>
    public void PrivacyPolicyPopUpButtonPressed() => AnswerConsent(personalised: true);

    /// <summary>
    /// The consent question's "no thanks": the question is answered and not asked again, and every advert request
    /// from now on asks for adverts that are not picked for this player ("ConsentSet" 0).
    /// </summary>
    public void NoThanksButtonPressed() => AnswerConsent(personalised: false);

    private void AnswerConsent(bool personalised)
    {
        if (personalizeObjectPopUp != null && !personalizeObjectPopUp.activeSelf) return;
        // an answer cannot be given from behind the grown-ups' gate
        if (GrownUpsGate.instance != null && GrownUpsGate.instance.isOpen) return;
        if (personalizeObjectPopUp != null) personalizeObjectPopUp.SetActive(false);
        if (websiteButton != null) websiteButton.SetActive(true);
        ShowButtons();
        if (exitPopUp != null) exitPopUp.SetActive(true);
        Settings.SetInt(SettingsKeys.Consent, 1);
        Settings.SetInt(SettingsKeys.ConsentSet, personalised ? 1 : 0);
        Time.timeScale = 1f;
        // back to half volume whatever the sound switch says
        SetOtherVolumes(0.5f);
        ShowBannerAfterQuestion();
    }

    /// <summary>The menu's privacy button: the consent question comes up again (the game keeps running) and can be answered anew.</summary>
    public void PrivacyPolicyButtonPressed()
    {
        if (personalizeObjectPopUp != null && personalizeObjectPopUp.activeSelf) return;
        HideButtons();
        HideBannerForQuestion();
        if (personalizeObjectPopUp != null) personalizeObjectPopUp.SetActive(true);
        if (exitPopUp != null) exitPopUp.SetActive(false);
    }

    /// <summary>The consent question's "learn more": the privacy policy, once a grown-up has answered the gate.</summary>
    public void LearnButtonPressed()
    {
        GrownUpsGate.Open(privacyPolicyLink,
            () => AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.PrivacyPolicyOpened, "Privacy Policy Opened"));
    }

    private void HideBannerForQuestion()
    {
        bannerHeldForQuestion = true;
        if (!GameManager.mobAdsInitialized || MobAdsNetwork.instance == null) return;
        MobAdsNetwork.instance.HideBanner();
        GameManager.isBannerHide = true;
    }

    private void ShowBannerAfterQuestion()
    {
        if (!bannerHeldForQuestion) return;
        bannerHeldForQuestion = false;
        if (!showBannerAd || !GameManager.mobAdsInitialized || MobAdsNetwork.instance == null) return;
        MobAdsNetwork.instance.showBanner();
        GameManager.isBannerHide = false;
    }

    private void HideButtons()
    {
        buttonsWhichAreFalse.Clear();
        for (int i = 0; i < UIButtons.Count; i++)
        {
            var b = UIButtons[i];
            if (b == null) continue;
            if (!b.activeSelf) buttonsWhichAreFalse.Add(i);
            b.SetActive(false);
        }
    }

    /// <summary>Shows again every button the scene itself had shown.</summary>
    private void ShowButtons()
    {
        for (int i = 0; i < UIButtons.Count; i++)
        {
            var b = UIButtons[i];
            if (b != null && !buttonsWhichAreFalse.Contains(i)) b.SetActive(true);
        }
    }

    private static void SetOtherVolumes(float volume)
    {
        foreach (var source in SceneObject.FindObjectsOfType<AudioSource>())
        {
            var owner = source.sceneObject.name;
            if (owner == "BGMusic" || owner == "SoundManager") continue;
            source.volume = volume;
        }
    }

    // ---- button presses ----

    /// <summary>A menu or selection button's press: sound, confetti, the freeze of the other buttons and a cheer.</summary>
    public void PlaySound(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= UIButtons.Count || UIButtons[buttonIndex] == null)
        {
            Log.Error($"GoToSceneScript on '{name}': no button number {buttonIndex}");
            return;
        }
        var pressed = UIButtons[buttonIndex]!;

        var clip = PickFrom(audioClipList);
        if (clip is not null && SoundManager.instance != null) SoundManager.instance.PlayEffect(clip);

        var effect = PickFrom(effectPS);
        if (effect != null)
        {
            var at = UIImage.Count > 0 && buttonIndex < UIImage.Count && UIImage[buttonIndex] != null ? UIImage[buttonIndex]! : pressed;
            effect.transform.position = WorldPositionOf(at);
            effect.Stop();
            effect.Play();
        }

        if (pressed.CompareTag(Tags.MainMenuButton))
        {
            foreach (var b in UIButtons)
                if (b != null && b.name != PlayButtonName) Freeze(b, resetRotation: false);
        }
        else if (pressed.CompareTag(Tags.SelectionButton))
        {
            foreach (var b in UIButtons)
                if (b != null) Freeze(b, resetRotation: true);
        }

        if (!pressed.CompareTag(Tags.Ignore)) Invoke(nameof(CheerSound), 0.5f);

        if (SoundManager.instance != null) SoundManager.instance.StopLoop();
    }

    /// <summary>One of the cheers, picked at random (none when there are none).</summary>
    public void CheerSound()
    {
        var clip = PickFrom(cheerUpSounds);
        if (clip is not null && SoundManager.instance != null) SoundManager.instance.PlayEffect(clip);
    }

    private static void Freeze(SceneObject button, bool resetRotation)
    {
        Tweens.Kill(button.transform);
        button.transform.localScale = Vector3.One;
        if (resetRotation) button.transform.localRotation = Quaternion.Identity;
        var animator = button.GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        var control = button.GetComponent<Button>();
        if (control != null) control.interactable = false;
    }

    /// <summary>A random entry of a list that may be empty or hold gaps; null when there is nothing to pick.</summary>
    private static T? PickFrom<T>(List<T?> list) where T : class
    {
        var usable = list.Where(x => x is not null && !(x is EngineObject e && e.isDestroyed)).ToList();
        return usable.Count == 0 ? null : usable[GameRandom.Range(0, usable.Count)];
    }

    /// <summary>Where an object is in the world: an on-screen control is found through the main camera.</summary>
    private static Vector3 WorldPositionOf(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>();
        var camera = Camera.main;
        if (rect == null || camera == null) return target.transform.position;
        var world = camera.ScreenToWorldPoint(new Vector3(rect.screenPosition, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
