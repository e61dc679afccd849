using System.Numerics;
using Playward.Engine;
using Color = Playward.Engine.Color;

namespace Playward.Game;

/// <summary>One healthy-habit card the house adverts show.</summary>
internal readonly record struct HouseAdCard(string title, string line, string badge, Color background, Color accent);

/// <summary>
/// Draws the house adverts as on-screen controls under the ad service's object (so they outlive scene changes):
/// a strip at the top of the screen for the banner, and a full-screen card for interstitials and the rewarded video.
/// </summary>
internal sealed class HouseAdPresenter : IAdPresenter
{
    internal static readonly HouseAdCard[] cards =
    {
        new("Wash your hands!", "Soap and warm water chase the germs away.", "SOAP", new Color(0.62f, 0.84f, 0.98f, 1f), new Color(0.16f, 0.45f, 0.8f, 1f)),
        new("Brush your teeth!", "Morning and night for a bright, happy smile.", "BRUSH", new Color(0.7f, 0.95f, 0.8f, 1f), new Color(0.12f, 0.6f, 0.4f, 1f)),
        new("Drink water!", "A glass of water helps you play all day.", "SIP", new Color(0.75f, 0.92f, 0.96f, 1f), new Color(0.1f, 0.55f, 0.7f, 1f)),
    };

    internal static HouseAdCard CardFor(int creative) => cards[((creative % cards.Length) + cards.Length) % cards.Length];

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
        canvas.sortingLayerName = "UI_Layer";
        canvas.sortingOrder = 900;
        var strip = Rect(root, "Strip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(728, 90), Vector2.Zero);
        strip.sceneObject.AddComponent<Image>().color = card.background;
        var badge = Rect(strip.sceneObject, "Badge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120, 70), new Vector2(12, 0));
        badge.sceneObject.AddComponent<Image>().color = card.accent;
        Label(badge.sceneObject, card.badge, 26, Color.White);
        // the title over its line, both in the room the badge leaves on the right
        var title = Rect(strip.sceneObject, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(572, 40), new Vector2(144, 18));
        Label(title.sceneObject, card.title, 28, card.accent);
        var line = Rect(strip.sceneObject, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(572, 30), new Vector2(144, -20));
        Label(line.sceneObject, card.line, 19, new Color(0.2f, 0.2f, 0.3f, 1f));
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
        var root = new SceneObject(advert.kind == AdKind.Rewarded ? "House Rewarded Video" : "House Interstitial", home);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = "UI_Layer";
        canvas.sortingOrder = 1000;
        var back = Rect(root, "Backdrop", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        back.stretch = true;
        back.sceneObject.AddComponent<Image>().color = card.background; // catches every touch behind the advert

        var picture = Rect(root, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(0, 90));
        picture.sceneObject.AddComponent<Image>().color = card.accent;
        Label(picture.sceneObject, card.badge, 64, Color.White);
        var title = Rect(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 90), new Vector2(0, -110));
        Label(title.sceneObject, card.title, 64, card.accent).outline = true;
        var line = Rect(root, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 60), new Vector2(0, -180));
        Label(line.sceneObject, card.line, 34, new Color(0.2f, 0.2f, 0.3f, 1f));

        Image? fill = null;
        Text? status = null;
        if (advert.kind == AdKind.Rewarded)
        {
            var bar = Rect(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(800, 36), new Vector2(0, 60));
            bar.sceneObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.8f);
            var fillRect = Rect(bar.sceneObject, "Fill", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
            fillRect.stretch = true;
            fill = fillRect.sceneObject.AddComponent<Image>();
            fill.color = card.accent;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            var statusRect = Rect(root, "Status", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(800, 40), new Vector2(0, 110));
            status = Label(statusRect.sceneObject, "", 28, card.accent);
        }

        var closeRect = Rect(root, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(90, 90), new Vector2(-20, -20));
        closeRect.sceneObject.AddComponent<Image>().color = new Color(0.95f, 0.3f, 0.3f, 1f);
        Label(closeRect.sceneObject, "X", 52, Color.White);
        var close = closeRect.sceneObject.AddComponent<Button>();
        close.onClick.AddListener(() => advert.Close());

        var card3 = root.AddComponent<HouseAdvertCard>();
        card3.Set(advert, closeRect.sceneObject, picture.transform, fill, status);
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

/// <summary>Keeps a full-screen house advert alive: the close button appears when allowed, the picture bobs, the video bar fills.</summary>
internal sealed class HouseAdvertCard : Behaviour
{
    private FullScreenAdvert? advert;
    private SceneObject? closeButton;
    private Transform? picture;
    private Image? fill;
    private Text? status;

    public void Set(FullScreenAdvert a, SceneObject close, Transform pic, Image? bar, Text? words)
    {
        advert = a; closeButton = close; picture = pic; fill = bar; status = words;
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
        if (fill is not null) fill.fillAmount = advert.progress;
        if (status is not null)
            status.text = advert.playedThrough ? "Well done! You earned your reward - tap X" : $"Watch to the end for a reward: {(int)MathF.Ceiling(advert.length * (1f - advert.progress))} s";
    }
}
