using System.Numerics;
using Playward.Engine;
using Playward.Game.Art;

namespace Playward.Game;

/// <summary>
/// The loading screen: a sky-blue card with a filling bar, "Loading: N%" under it, and above it either a friendly
/// "get ready" line or, when an advert is coming, a notice that one is.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string Name = SceneTable.Loading;

    public static void Build(Scene scene)
    {
        RoomKit.MainCamera();
        RoomKit.SoundPlayer();
        ShellKit.Fader();
        var systems = new SceneObject("Systems");
        systems.AddComponent<GameManager>();

        var canvas = ShellKit.ShellCanvas("Loading Canvas", 0);
        var root = canvas.sceneObject;

        var backdrop = new SceneObject("Backdrop", root);
        backdrop.AddComponent<UiRect>().stretch = true;
        backdrop.AddComponent<Image>().color = new Color(0.6f, 0.85f, 1f, 1f);

        var frame = ShellKit.Picture("Loading Bar Frame", root, "shell_bar_frame", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), ShellArt.BarSize);
        var bar = ShellKit.Picture("Loading Bar", frame.sceneObject, "shell_bar_fill", new Vector2(0.5f, 0.5f), Vector2.Zero, ShellArt.BarSize);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;

        var percentage = Label("Percentage", root, new Vector2(0f, -130f), 46f, "Loading: 0%");
        var num = Label("Num Text", root, new Vector2(0f, 90f), 54f, "Get ready to play!");
        var ads = Label("Ads Text", root, new Vector2(0f, 90f), 40f, "An advert is coming up next");

        var loading = systems.AddComponent<LoadingScene>();
        loading.LoadingBar = bar;
        loading.percentageText = percentage;
        loading.numText = num.sceneObject;
        loading.adsText = ads.sceneObject;
    }

    private static Text Label(string name, SceneObject parent, Vector2 at, float size, string words)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.size = new Vector2(1000f, size * 1.4f);
        rect.anchoredPosition = at;
        var text = o.AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
        text.color = Color.White;
        text.outline = true;
        text.outlineColor = new Color(0.16f, 0.36f, 0.66f, 1f);
        text.raycastTarget = false;
        return text;
    }
}
