using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The main menu: the hospital on its sunny hill, the title that flies in and bobs, the big play button and the
/// rate-us button that pop in, the website, exit and privacy buttons, the consent pop-up for the grown-ups and the
/// exit question on the back key. The music started here plays on through the rooms.
/// </summary>
public static class MainMenuScene
{
    public const string PlayButtonName = GoToSceneScript.PlayButtonName;
    public const string RateUsButtonName = "RateUsButton";
    public const string WebsiteButtonName = "WebsiteButton";
    public const string ExitButtonName = "ExitButton";
    public const string PrivacyButtonName = "PrivacyButton";
    public const string ConsentPopUpName = "Consent Pop Up";
    public const string AcceptButtonName = "AcceptButton";
    public const string NoThanksButtonName = "NoThanksButton";
    public const string LearnMoreButtonName = "LearnMoreButton";
    public const string TitleName = "Title";

    // Where the title lands across the width of the screen (the menu's view is stretched over the whole screen).
    private const float TitleAnchorX = 0.275f;

    public static void Build(Scene scene)
    {
        RoomKit.MainCamera();
        var sound = RoomKit.SoundPlayer();
        var music = Music();
        if (MobAdsNetwork.instance == null) new SceneObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        ShellKit.Fader();

        RoomKit.Background(ArtCatalogue.Get(ArtKey.MenuBackdrop), "Backdrop");
        Clouds();
        var title = Title();

        var canvas = ShellKit.ShellCanvas("Menu Canvas", 5);
        var root = canvas.sceneObject;
        var menuObject = new SceneObject("Menu");
        menuObject.AddComponent<GameManager>();
        var menu = menuObject.AddComponent<MainMenuScript>();
        var entry = menuObject.AddComponent<GoToSceneScript>();

        var anchor = new Vector2(TitleAnchorX, 0.5f);
        var play = PopInButton(PlayButtonName, root, ArtKey.MenuPlayButton, anchor, new Vector2(0f, -95f), MenuArt.PlaySize);
        play.sceneObject.tag = Tags.MainMenuButton;
        play.onClick.AddPersistent(entry, nameof(GoToSceneScript.PlaySound), 0);
        // Setting off from the menu makes no advert due: only the rooms' doors and the elevator do.
        play.onClick.AddPersistent(menu, nameof(MainMenuScript.OnClickPlayButton));

        var rate = PopInButton(RateUsButtonName, root, ArtKey.MenuRateButton, anchor, new Vector2(195f, -165f), MenuArt.RateSize);
        rate.onClick.AddPersistent(entry, nameof(GoToSceneScript.PlaySound), 1);
        rate.onClick.AddPersistent(menu, nameof(MainMenuScript.OnClickRateUs));

        var website = MenuKit.PictureButton(WebsiteButtonName, root, ArtKey.MenuWebsiteButton, anchor, new Vector2(-190f, -165f), MenuArt.SmallRoundSize);
        website.onClick.AddPersistent(menu, nameof(MainMenuScript.WebsiteButtonPressed));
        ShellKit.WithClick(website);

        var exitButton = MenuKit.PictureButton(ExitButtonName, root, ArtKey.MenuExitButton, new Vector2(0f, 1f), new Vector2(70f, -70f), MenuArt.SmallRoundSize);
        var privacy = MenuKit.PictureButton(PrivacyButtonName, root, ArtKey.MenuPrivacyButton, new Vector2(0f, 0f), new Vector2(58f, 58f), MenuArt.TinyRoundSize);
        privacy.onClick.AddPersistent(entry, nameof(GoToSceneScript.PrivacyPolicyButtonPressed));
        ShellKit.WithClick(privacy);

        // The settings button and its pause pop-up in the top right corner; the menu has no drawer to shut.
        var settings = PauseKit.Settings(null, new[] { play.sceneObject, rate.sceneObject, website.sceneObject, exitButton.sceneObject, privacy.sceneObject });
        // The gear counts as one of the menu's buttons: it waits with them while the grown-ups read the consent
        // question, and play freezes it with the others.
        var gear = settings.transform.Find(PauseKit.SettingsButtonName)!.sceneObject;

        var consent = ConsentPopUp(entry);
        // the website, rate-us and privacy policy links wait behind it
        GrownUpsGateKit.Gate();

        var exit = MenuKit.ExitPopUp(30, sound.effectSource);
        // the gear goes with the others: the pause pop-up is not opened over the exit question
        exit.arrayOfButtonsToHide.AddRange(new[] { play.sceneObject, rate.sceneObject, website.sceneObject, exitButton.sceneObject, privacy.sceneObject, gear });
        exit.pausePopUp = settings;
        exitButton.onClick.AddPersistent(exit, nameof(ExitPopUp.Show));
        ShellKit.WithClick(exitButton);

        menu.bgMusicInstance = music.sceneObject;
        menu.title = title;
        menu.playButton = play.sceneObject;
        menu.rateUsbutton = rate.sceneObject;
        menu.exit = exitButton.sceneObject;

        entry.UIButtons.AddRange(new[] { play.sceneObject, rate.sceneObject, gear });
        entry.audioClipList.AddRange(new[] { SoundCatalogue.Get(SoundKey.PressBloop), SoundCatalogue.Get(SoundKey.PressXylophone), SoundCatalogue.Get(SoundKey.PressSparkle) });
        entry.cheerUpSounds.AddRange(new[] { SoundCatalogue.Get(SoundKey.CheerYay), SoundCatalogue.Get(SoundKey.CheerTada), SoundCatalogue.Get(SoundKey.CheerHooray) });
        entry.effectPS.Add(Burst("Confetti Burst", ArtKey.MenuConfetti, Color.White, new Color(1f, 1f, 1f, 0f), 0.85f, 48));
        entry.effectPS.Add(Burst("Star Burst", ArtKey.MenuStar, Color.White, new Color(1f, 0.6f, 0.85f, 0f), 0.55f, 30));
        entry.personalizeObjectPopUp = consent;
        entry.websiteButton = website.sceneObject;
        entry.exitPopUp = exit.sceneObject;
        entry.doorClose = SoundCatalogue.Get(SoundKey.DoorClose);
        entry.showBannerAd = true;
    }

    /// <summary>This visit's "BGMusic": the cheerful tune from its start, kept alive by the menu when it starts.</summary>
    private static AudioSource Music()
    {
        var o = new SceneObject("BGMusic");
        var source = o.AddComponent<AudioSource>();
        source.clip = SoundCatalogue.musicLoop;
        source.loop = true;
        // muted by volume when music is off, never stopped
        source.volume = GameManager.musicState ? GameManager.bgMusicVolume : 0f;
        source.playOnAwake = true;
        return source;
    }

    /// <summary>Three clouds drifting slowly across the sky, each round at its own pace.</summary>
    private static void Clouds()
    {
        (float x, float y, float seconds, float scale)[] clouds = { (-4.5f, 3.9f, 46f, 1f), (1.8f, 3.2f, 60f, 0.8f), (5.6f, 4.3f, 38f, 0.65f) };
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, seconds, scale) = clouds[i];
            var renderer = RoomKit.Decoration($"Cloud {i + 1}", ArtCatalogue.Get(ArtKey.MenuCloud), new Vector3(x, y, 0f), SortingLayerNames.Default, 1);
            renderer.transform.localScale = new Vector3(scale, scale, 1f);
            const float left = -9.5f, right = 9.5f;
            float toEdge = seconds * (right - x) / (right - left);
            var drift = new AnimationClip("Drift", seconds, loop: true)
                .Add("", AnimatedProperty.LocalPositionX, (0f, x), (toEdge, right), (toEdge + 0.001f, left), (seconds, x));
            renderer.sceneObject.AddComponent<Animator>().controller = new AnimatorController(drift);
        }
    }

    /// <summary>The title, waiting above the screen; its bob starts once it has landed.</summary>
    private static SceneObject Title()
    {
        var rest = MainMenuScript.TitleRest;
        var renderer = RoomKit.Decoration(TitleName, ArtCatalogue.Get(ArtKey.MenuTitle), new Vector3(rest.X, 7.5f, 0f), SortingLayerNames.DefaultLayer, 5);
        var bob = new AnimationClip("TitleBob", 2.4f, loop: true)
            .Add("", AnimatedProperty.LocalPositionY, (0f, rest.Y), (1.2f, rest.Y + 0.16f), (2.4f, rest.Y))
            .Add("", AnimatedProperty.LocalEulerZ, (0f, 0f), (0.6f, -1.5f), (1.8f, 1.5f), (2.4f, 0f));
        var animator = renderer.sceneObject.AddComponent<Animator>();
        animator.controller = new AnimatorController(bob);
        animator.enabled = false;
        return renderer.sceneObject;
    }

    /// <summary>A button that waits at scale 0, not yet pressable, with a gentle wobble for when it has popped in.</summary>
    private static Button PopInButton(string name, SceneObject parent, ArtKey sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var button = MenuKit.PictureButton(name, parent, sprite, anchor, at, size);
        button.transform.localScale = Vector3.Zero;
        button.interactable = false;
        var wobble = new AnimationClip("Wobble", 1.4f, loop: true)
            .Add("", AnimatedProperty.LocalScaleX, (0f, 1f), (0.35f, 1.07f), (0.7f, 0.97f), (1.4f, 1f))
            .Add("", AnimatedProperty.LocalScaleY, (0f, 1f), (0.35f, 0.95f), (0.7f, 1.05f), (1.4f, 1f));
        var animator = button.sceneObject.AddComponent<Animator>();
        animator.controller = new AnimatorController(wobble);
        animator.enabled = false;
        return button;
    }


    /// <summary>
    /// The grown-ups' question about adverts, with its two answers side by side (a tick for "I agree", a cross for
    /// "no thanks") and "learn more" under them, which opens the privacy policy through the grown-ups' gate. Hidden
    /// until the menu asks.
    /// </summary>
    private static SceneObject ConsentPopUp(GoToSceneScript entry)
    {
        // above the settings button, so nothing but the grown-ups' answer can be pressed while it is up
        var canvas = ShellKit.ShellCanvas("Consent Canvas", 45);
        var popUp = new SceneObject(ConsentPopUpName, canvas.sceneObject);
        popUp.AddComponent<UiRect>().stretch = true;
        MenuKit.Dimmer("Consent Dimmer", popUp);
        var panel = ShellKit.Picture("Consent Panel", popUp, ArtKey.ShellPopupPanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 7f));
        panel.preserveAspect = false;
        var ink = new Color(0.23f, 0.25f, 0.36f, 1f);
        var note = new Color(0.55f, 0.42f, 0.3f, 1f);
        MenuKit.Label("Heading", panel.sceneObject, new Vector2(0f, 185f), 46f, "Hello, grown-ups!", new Color(1f, 0.55f, 0.35f, 1f), outline: false);
        MenuKit.Label("Line 1", panel.sceneObject, new Vector2(0f, 125f), 25f, "Playward is free because it shows adverts.", ink, outline: false);
        MenuKit.Label("Line 2", panel.sceneObject, new Vector2(0f, 90f), 25f, "I AGREE: adverts may be picked for you.", ink, outline: false);
        MenuKit.Label("Line 3", panel.sceneObject, new Vector2(0f, 53f), 25f, "NO THANKS: adverts are never picked for you.", ink, outline: false);
        MenuKit.Label("Line 4", panel.sceneObject, new Vector2(0f, 14f), 23f, "You can change this later with the shield button.", note, outline: false);
        var agree = MenuKit.PictureButton(AcceptButtonName, panel.sceneObject, ArtKey.MenuAgreeButton, new Vector2(0.5f, 0.5f), new Vector2(-145f, -75f), MenuArt.AnswerButtonSize);
        agree.onClick.AddPersistent(entry, nameof(GoToSceneScript.PrivacyPolicyPopUpButtonPressed));
        ShellKit.WithClick(agree);
        var decline = MenuKit.PictureButton(NoThanksButtonName, panel.sceneObject, ArtKey.MenuDeclineButton, new Vector2(0.5f, 0.5f), new Vector2(145f, -75f), MenuArt.AnswerButtonSize);
        decline.onClick.AddPersistent(entry, nameof(GoToSceneScript.NoThanksButtonPressed));
        ShellKit.WithClick(decline);
        var learn = MenuKit.PictureButton(LearnMoreButtonName, panel.sceneObject, ArtKey.MenuLearnButton, new Vector2(0.5f, 0.5f), new Vector2(0f, -185f), MenuArt.WideButtonSize * 0.85f);
        learn.onClick.AddPersistent(entry, nameof(GoToSceneScript.LearnButtonPressed));
        ShellKit.WithClick(learn);
        popUp.SetActive(false);
        return popUp;
    }

    /// <summary>A one-off burst of party bits, drawn in front of the menu's world.</summary>
    private static ParticleEffect Burst(string name, ArtKey sprite, Color start, Color end, float size, int count)
    {
        var o = new SceneObject(name);
        var fx = o.AddComponent<ParticleEffect>();
        fx.playOnAwake = false;
        fx.loop = false;
        fx.duration = 0.1f;
        fx.emissionRate = 0f;
        fx.burst = count;
        fx.sprite = ArtCatalogue.Get(sprite);
        fx.startLifetime = 1.1f;
        fx.startSpeed = 7f;
        fx.startSize = size;
        fx.endSizeScale = 0.55f;
        fx.spreadAngle = 360f;
        fx.shape = ParticleShape.Circle;
        fx.radius = 1.1f;
        fx.gravity = new Vector2(0f, -7f);
        fx.startColor = start;
        fx.endColor = end;
        fx.sortingLayerName = SortingLayerNames.UILayer;
        fx.sortingOrder = 10;
        return fx;
    }
}
