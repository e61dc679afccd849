using System.Numerics;
using Playward.Content.Art;
using Playward.Engine;
using Color = Playward.Engine.Color;

namespace Playward.Game;

/// <summary>
/// One healthy-habit card the house adverts show; <paramref name="art"/> picks its pictures ("ad_picture_" + art and so on).
/// </summary>
internal readonly record struct HouseAdCard(string title, string line, string art, Color background, Color accent)
{
    public ArtKey picture => ArtKey.AdPicture(art);
    public ArtKey cardBack => ArtKey.AdCard(art);
    public ArtKey strip => ArtKey.AdBanner(art);
    public ArtKey badge => ArtKey.AdBadge(art);

    /// <summary>The little things that float up around the picture: sparkles on a clean tooth, bubbles otherwise.</summary>
    public ArtKey twinkle => art == "teeth" ? ArtKey.Sparkle : ArtKey.AdBubble;
}

/// <summary>
/// Draws the house adverts as on-screen controls under the ad service's object (so they outlive scene changes):
/// a strip at the top of the screen for the banner, and a full-screen card for interstitials and the rewarded video.
/// </summary>
internal sealed class HouseAdPresenter : IAdPresenter
{
    internal static readonly HouseAdCard[] cards =
    {
        new("Wash your hands!", "Soap and warm water chase the germs away.", "hands", new Color(0.62f, 0.84f, 0.98f, 1f), new Color(0.16f, 0.45f, 0.8f, 1f)),
        new("Brush your teeth!", "Morning and night for a bright, happy smile.", "teeth", new Color(0.7f, 0.95f, 0.8f, 1f), new Color(0.12f, 0.6f, 0.4f, 1f)),
        new("Drink water!", "A glass of water helps you play all day.", "water", new Color(0.75f, 0.92f, 0.96f, 1f), new Color(0.1f, 0.55f, 0.7f, 1f)),
    };

    internal static HouseAdCard CardFor(int creative) => cards[((creative % cards.Length) + cards.Length) % cards.Length];

    private static readonly Color Ink = new(0.2f, 0.2f, 0.3f, 1f);

    /// <summary>
    /// The banner's strip hangs from the middle of the screen's top edge, this wide and tall in canvas units at every
    /// window shape: the screen's buttons and the rooms' signs keep out of the top strip it can cover.
    /// </summary>
    internal const float BannerWidth = 728f, BannerHeight = 90f;

    // Where the floating bubbles or sparkles start, around the picture's centre.
    private static readonly Vector2[] twinkleSpots = { new(-200, -90), new(190, -30), new(-165, 80), new(215, 95) };

    private readonly Transform home;
    private SceneObject? bannerObject;
    private BannerView? bannerShown;
    private SceneObject? fullScreenObject;

    public HouseAdPresenter(Transform home) { this.home = home; }

    internal SceneObject? banner => bannerObject;
    internal SceneObject? fullScreen => fullScreenObject;

    public void ShowBanner(BannerView view, int creative)
    {
        RemoveBanner();
        var card = CardFor(creative);
        var root = new SceneObject("House Banner", home);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayerNames.UILayer;
        canvas.sortingOrder = 900;
        var strip = Rect(root, "Strip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(BannerWidth, BannerHeight), Vector2.Zero);
        Picture(strip, card.strip);
        var badge = Rect(strip.sceneObject, "Badge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120, 78), new Vector2(12, 2));
        Picture(badge, card.badge).raycastTarget = false;
        // the title over its line, both in the room the badge leaves on the right
        var title = Rect(strip.sceneObject, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(572, 40), new Vector2(144, 18));
        Label(title.sceneObject, card.title, 28, card.accent);
        var line = Rect(strip.sceneObject, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(572, 30), new Vector2(144, -20));
        Label(line.sceneObject, card.line, 19, Ink);
        var tap = strip.sceneObject.AddComponent<Button>();
        tap.onClick.AddListener(view.Tap);
        bannerObject = root;
        bannerShown = view;
    }

    public void HideBanner(BannerView view)
    {
        if (ReferenceEquals(view, bannerShown)) RemoveBanner();
    }

    public void ShowFullScreen(FullScreenAdvert advert)
    {
        RemoveFullScreen();
        var card = CardFor(advert.creative);
        bool rewarded = advert.kind == AdKind.Rewarded;
        var root = new SceneObject(rewarded ? "House Rewarded Video" : "House Interstitial", home);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayerNames.UILayer;
        canvas.sortingOrder = 1000;
        var back = Rect(root, "Backdrop", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        back.stretch = true;
        back.sceneObject.AddComponent<Image>().color = card.background; // catches every touch behind the advert
        var cardBack = Rect(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1116, 619), new Vector2(0, 0));
        Picture(cardBack, card.cardBack).raycastTarget = false;

        // The rewarded card lifts its picture and words to make room for the bar at the bottom.
        float lift = rewarded ? 35f : 0f;
        var picture = Rect(root, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 110 + lift));
        Picture(picture, card.picture).raycastTarget = false;
        var twinkles = new UiRect[twinkleSpots.Length];
        for (int i = 0; i < twinkles.Length; i++)
        {
            twinkles[i] = Rect(root, "Twinkle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(54, 54), picture.anchoredPosition + twinkleSpots[i]);
            Picture(twinkles[i], card.twinkle).raycastTarget = false;
        }
        var title = Rect(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 90), new Vector2(0, -95 + lift));
        var titleText = Label(title.sceneObject, card.title, 64, card.accent);
        titleText.outline = true;
        titleText.outlineColor = Color.White;
        titleText.effectDistance = 3f;
        var line = Rect(root, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 60), new Vector2(0, -165 + lift));
        Label(line.sceneObject, card.line, 34, Ink);

        Image? fill = null;
        Text? status = null;
        if (rewarded)
        {
            var bar = Rect(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(792, 54), new Vector2(0, 90));
            Picture(bar, ArtKey.AdBarFrame).raycastTarget = false;
            var fillRect = Rect(bar.sceneObject, "Fill", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            fillRect.stretch = true;
            fill = Picture(fillRect, ArtKey.AdBarFill);
            fill.raycastTarget = false;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            var statusRect = Rect(root, "Status", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(800, 40), new Vector2(0, 150));
            status = Label(statusRect.sceneObject, "", 28, card.accent);
        }

        var closeRect = Rect(root, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(90, 90), new Vector2(-20, -20));
        Picture(closeRect, ArtKey.ShellCrossButton);
        var close = closeRect.sceneObject.AddComponent<Button>();
        close.onClick.AddListener(() => advert.Close());

        var card3 = root.AddComponent<HouseAdvertCard>();
        card3.Set(advert, closeRect.sceneObject, picture.transform, fill, status, twinkles);
        fullScreenObject = root;
    }

    public void CloseFullScreen(FullScreenAdvert advert) => RemoveFullScreen();

    private void RemoveBanner()
    {
        if (bannerObject is not null) SceneObject.Destroy(bannerObject);
        bannerObject = null;
        bannerShown = null;
    }

    private void RemoveFullScreen()
    {
        if (fullScreenObject is not null) SceneObject.Destroy(fullScreenObject);
        fullScreenObject = null;
    }

    private static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.anchor = anchor;
        r.pivot = pivot;
        r.size = size;
        r.anchoredPosition = offset;
        return r;
    }

    private static Image Picture(UiRect on, ArtKey sprite)
    {
        var image = on.sceneObject.AddComponent<Image>();
        image.sprite = ArtCatalogue.Get(sprite);
        image.preserveAspect = true;
        return image;
    }

    private static Text Label(SceneObject on, string words, float size, Color colour)
    {
        var o = new SceneObject("Text", on);
        var r = o.AddComponent<UiRect>();
        r.stretch = true;
        var t = o.AddComponent<Text>();
        t.text = words;
        t.fontSize = size;
        t.color = colour;
        t.raycastTarget = false;
        return t;
    }
}

/// <summary>
/// Keeps a full-screen house advert alive: the close button appears when allowed, the picture bobs, bubbles or
/// sparkles float up around it, the video bar fills.
/// </summary>
internal sealed class HouseAdvertCard : Behaviour
{
    // How far (canvas units) and how often (per second) a bubble rises before it starts again from its spot.
    private const float TwinkleRise = 110f;
    private const float TwinkleRate = 0.35f;

    private FullScreenAdvert? advert;
    private SceneObject? closeButton;
    private Transform? picture;
    private Image? fill;
    private Text? status;
    private UiRect[] twinkles = Array.Empty<UiRect>();
    private Vector2[] twinkleHomes = Array.Empty<Vector2>();

    public void Set(FullScreenAdvert a, SceneObject close, Transform pic, Image? bar, Text? words, UiRect[]? floating = null)
    {
        advert = a; closeButton = close; picture = pic; fill = bar; status = words;
        twinkles = floating ?? Array.Empty<UiRect>();
        twinkleHomes = twinkles.Select(t => t.anchoredPosition).ToArray();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (advert is null) return;
        if (closeButton is not null) closeButton.SetActive(advert.canClose);
        if (picture is not null)
        {
            float s = 1f + 0.06f * MathF.Sin(advert.elapsed * 4f);
            picture.localScale = new Vector3(s, s, 1f);
        }
        for (int i = 0; i < twinkles.Length; i++)
        {
            var t = twinkles[i];
            if (t == null) continue;
            // Each one rises on its own beat, swelling in and fading out, with a little sideways wobble.
            float phase = (advert.elapsed * TwinkleRate + i * 0.29f) % 1f;
            float wobble = 8f * MathF.Sin((advert.elapsed + i) * 3f);
            t.anchoredPosition = twinkleHomes[i] + new Vector2(wobble, phase * TwinkleRise);
            float size = 0.6f + 0.4f * MathF.Sin(phase * MathF.PI);
            t.transform.localScale = new Vector3(size, size, 1f);
            var image = t.sceneObject.GetComponent<Image>();
            if (image is not null) image.color = Color.White.WithAlpha(MathF.Sin(phase * MathF.PI));
        }
        if (fill is not null) fill.fillAmount = advert.progress;
        if (status is not null)
            status.text = advert.playedThrough ? "Well done! You earned your reward - tap X" : $"Watch to the end for a reward: {(int)MathF.Ceiling(advert.length * (1f - advert.progress))} s";
    }
}
