using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The frame a scene puts around itself, each piece in one call: the fade, the curtain, and the next and back
/// buttons that leave through the loading screen.
/// </summary>
public static class ShellKit
{
    /// <summary>Canvas units per art world unit.</summary>
    public const float UnitsPerArtUnit = 72f;

    public const string NextButtonName = "Next Button";
    public const string BackButtonName = "Back Button";
    public const string CurtainName = "Curtain";

    // The curtain halves slide this far out to open.
    private const float CurtainTravel = 1300f;
    private const float CurtainSeconds = 1.2f;

    /// <summary>A screen-space canvas drawn above the room (and above the drawer for a higher order).</summary>
    public static Canvas ShellCanvas(string name, int sortingOrder)
    {
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayerNames.UILayer;
        canvas.sortingOrder = sortingOrder;
        canvas.referencePixelsPerUnit = UnitsPerArtUnit;
        return canvas;
    }

    /// <summary>A picture control hanging from <paramref name="anchor"/> of its parent.</summary>
    public static Image Picture(string name, SceneObject parent, ArtKey sprite, Vector2 anchor, Vector2 at, Vector2 artSize)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.anchor = anchor;
        rect.size = artSize * UnitsPerArtUnit;
        rect.anchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.sprite = ArtCatalogue.Get(sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>
    /// What every scene does as it opens: one finger at a time, the door shutting behind the child who came through
    /// one, and the banner advert shown (or hidden where <paramref name="showBanner"/> is false).
    /// </summary>
    public static GoToSceneScript SceneEntry(bool showBanner)
    {
        var o = new SceneObject("Scene Entry");
        var entry = o.AddComponent<GoToSceneScript>();
        entry.showBannerAd = showBanner;
        entry.doorClose = SoundCatalogue.Get(SoundKey.DoorClose);
        return entry;
    }

    /// <summary>Makes a button answer every press with the scene's click.</summary>
    public static Button WithClick(Button button)
    {
        button.onClick.AddListener(() =>
        {
            var sound = SoundManager.instance;
            if (sound != null) sound.PlayEffect(sound.buttonClick);
        });
        return button;
    }

    /// <summary>The scene's fader: the scene opens covered and clears.</summary>
    public static ScreenFader Fader()
    {
        var o = new SceneObject("Screen Fader");
        return o.AddComponent<ScreenFader>();
    }

    // The bottom of the screen belongs to the drawer and the top strip to the banner advert, which at 4:3 reaches
    // almost to the screen's sides. So the way back and the settings button sit in the top corners just below that
    // strip, and the way on at the right edge, a little above the middle.

    /// <summary>How far below the screen's top edge the corner buttons' centres sit, in canvas units.</summary>
    public static readonly float CornerButtonDrop = HouseAdPresenter.BannerHeight + CornerButtonGap
        + MathF.Max(ShellArt.RoundButtonSize.Y, PauseArt.GearSize.Y) * UnitsPerArtUnit / 2f;

    private const float CornerButtonGap = 16f;

    /// <summary>The round next button at the right edge, leading to scene <paramref name="sceneNumber"/> through the loading screen.</summary>
    public static GoToNextSceneScript NextButton(int sceneNumber, Canvas? canvas = null)
        => RoundButton(NextButtonName, ArtKey.ShellNextButton, new Vector2(1f, 0.5f), new Vector2(-80f, 60f), sceneNumber, canvas);

    /// <summary>The round back button in the top left corner below the banner's strip, leading to scene <paramref name="sceneNumber"/> through the loading screen.</summary>
    public static GoToNextSceneScript BackButton(int sceneNumber, Canvas? canvas = null)
        => RoundButton(BackButtonName, ArtKey.ShellBackButton, new Vector2(0f, 1f), new Vector2(80f, -CornerButtonDrop), sceneNumber, canvas);

    private static GoToNextSceneScript RoundButton(string name, ArtKey sprite, Vector2 anchor, Vector2 at, int sceneNumber, Canvas? canvas)
    {
        canvas ??= ShellCanvas("Navigation Canvas", 10);
        var image = Picture(name, canvas.sceneObject, sprite, anchor, at, ShellArt.RoundButtonSize);
        var button = WithClick(image.sceneObject.AddComponent<Button>());
        button.transition = Transition.Scale;
        var go = image.sceneObject.AddComponent<GoToNextSceneScript>();
        go.sceneNumber = sceneNumber;
        if (SceneTable.NameOf(sceneNumber) is null)
            Log.Error($"ShellKit: '{name}' leads to scene number {sceneNumber}, which is not in the scene table");
        return go;
    }

    /// <summary>
    /// The stage curtain over the whole room: shut when the room is built, it opens as the room starts and shuts
    /// again when the room is left directly. Touches pass through it.
    /// </summary>
    public static SplashController Curtain(int sortingOrder = 50)
    {
        var canvas = ShellCanvas("Curtain Canvas", sortingOrder);
        var curtain = new SceneObject(CurtainName, canvas.sceneObject);
        curtain.AddComponent<UiRect>().stretch = true;
        var size = ShellArt.CurtainSize * UnitsPerArtUnit;
        foreach (var (half, pivotX) in new[] { ("Left", 1f), ("Right", 0f) })
        {
            var o = new SceneObject(half, curtain);
            var rect = o.AddComponent<UiRect>();
            rect.anchor = new Vector2(0.5f, 0.5f);
            rect.pivot = new Vector2(pivotX, 0.5f);
            rect.size = size;
            var image = o.AddComponent<Image>();
            image.sprite = ArtCatalogue.Get(ArtKey.ShellCurtain);
            image.raycastTarget = false;
        }
        var opening = new AnimationClip("CurtainOpen", CurtainSeconds)
            .Add("Left", AnimatedProperty.LocalPositionX, (0f, 0f), (CurtainSeconds, -CurtainTravel))
            .Add("Right", AnimatedProperty.LocalPositionX, (0f, 0f), (CurtainSeconds, CurtainTravel));
        var closing = new AnimationClip("CurtainClose", CurtainSeconds)
            .Add("Left", AnimatedProperty.LocalPositionX, (0f, -CurtainTravel), (CurtainSeconds, 0f))
            .Add("Right", AnimatedProperty.LocalPositionX, (0f, CurtainTravel), (CurtainSeconds, 0f));
        var animator = curtain.AddComponent<Animator>();
        animator.controller = new AnimatorController(opening, closing);
        var splash = curtain.AddComponent<SplashController>();
        splash.openingAnimation = opening;
        splash.closingAnimation = closing;
        return splash;
    }
}
