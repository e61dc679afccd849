using System.Numerics;
using Playward.Content.Art;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The loading screen: a sunny sky over green hills with the hospital far away, soft clouds drifting, hearts and
/// stars floating up at the sides, and a filling bar with a little ambulance driving along its top. "Loading: N%"
/// sits under the bar and above it either a friendly "get ready" line or, when an advert is coming, a notice that
/// one is.
/// </summary>
public static class LoadingSceneBuilder
{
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
        backdrop.AddComponent<Image>().color = LoadingArt.SkyMiddleColour;
        Scenery(backdrop);

        var frame = ShellKit.Picture("Loading Bar Frame", root, ArtKey.ShellBarFrame, new Vector2(0.5f, 0.5f), new Vector2(0f, BarY), ShellArt.BarSize);
        var bar = ShellKit.Picture("Loading Bar", frame.sceneObject, ArtKey.ShellBarFill, new Vector2(0.5f, 0.5f), Vector2.Zero, ShellArt.BarSize);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;

        var ambulance = ShellKit.Picture("Ambulance", root, ArtKey.LoadingAmbulance, new Vector2(0.5f, 0.5f), Vector2.Zero, LoadingArt.AmbulanceSize);
        ambulance.raycastTarget = false;
        ambulance.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0f);
        var rider = ambulance.sceneObject.AddComponent<LoadingBarRider>();
        // From the bar's left end to its right, wheels on the frame's top edge.
        float halfBar = ShellArt.BarSize.X * ShellKit.UnitsPerArtUnit / 2f - 14f;
        rider.startX = -halfBar;
        rider.endX = halfBar;
        rider.groundY = BarY + ShellArt.BarSize.Y * ShellKit.UnitsPerArtUnit / 2f - 6f;

        var percentage = Label("Percentage", root, new Vector2(0f, -130f), 46f, "Loading: 0%");
        var num = Label("Num Text", root, new Vector2(0f, WordsY), 54f, "Get ready to play!");
        var ads = Label("Ads Text", root, new Vector2(0f, WordsY), 40f, "An advert is coming up next");

        var loading = systems.AddComponent<LoadingScene>();
        loading.LoadingBar = bar;
        loading.percentageText = percentage;
        loading.numText = num.sceneObject;
        loading.adsText = ads.sceneObject;
        rider.loading = loading;
    }

    private const float BarY = -40f;

    // The line over the bar sits high enough for the ambulance to drive underneath it.
    private const float WordsY = 150f;

    /// <summary>The sky picture, the drifting clouds and the floating hearts and stars, all behind the bar.</summary>
    private static void Scenery(SceneObject backdrop)
    {
        var sky = ShellKit.Picture("Sky", backdrop, ArtKey.LoadingSky, new Vector2(0.5f, 0.5f), Vector2.Zero, LoadingArt.SkySize);
        sky.raycastTarget = false;

        // Clouds sway slowly to and fro; each at its own pace so they never move together.
        (float x, float y, float scale, float sway, float seconds)[] clouds =
        {
            (-470f, 215f, 1f, 40f, 9f), (480f, 240f, 0.8f, -34f, 7.5f), (130f, 232f, 0.55f, 28f, 11f),
        };
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, scale, sway, seconds) = clouds[i];
            var cloud = ShellKit.Picture($"Cloud {i + 1}", backdrop, ArtKey.LoadingCloud, new Vector2(0.5f, 0.5f), new Vector2(x, y), LoadingArt.CloudSize);
            cloud.raycastTarget = false;
            cloud.transform.localScale = new Vector3(scale, scale, 1f);
            var drift = new AnimationClip($"Cloud {i + 1} Drift", seconds, loop: true)
                .Add("", AnimatedProperty.LocalPositionX, (0f, x), (seconds / 2f, x + sway), (seconds, x));
            cloud.sceneObject.AddComponent<Animator>().controller = new AnimatorController(drift);
        }

        // Hearts and stars rise up the sides of the screen, growing in and shrinking away, one after another.
        (float x, ArtKey sprite, float delay, float rise)[] floaters =
        {
            (-560f, ArtKey.LoadingHeart, 0f, 3.2f), (-455f, ArtKey.LoadingStar, 0.7f, 3.6f), (-380f, ArtKey.LoadingHeart, 1.5f, 3.0f),
            (395f, ArtKey.LoadingStar, 0.3f, 3.4f), (480f, ArtKey.LoadingHeart, 1.1f, 3.1f), (575f, ArtKey.LoadingStar, 1.8f, 3.5f),
        };
        const float bottom = -210f, climb = 330f;
        for (int i = 0; i < floaters.Length; i++)
        {
            var (x, sprite, delay, rise) = floaters[i];
            var floater = ShellKit.Picture($"Floater {i + 1}", backdrop, sprite, new Vector2(0.5f, 0.5f), new Vector2(x, bottom), LoadingArt.FloaterSize);
            floater.raycastTarget = false;
            floater.transform.localScale = new Vector3(0f, 0f, 1f);
            float end = delay + rise;
            (float, float)[] grow = { (0f, 0f), (delay, 0f), (delay + 0.4f, 1f), (end - 0.5f, 1f), (end, 0f) };
            var drift = new AnimationClip($"Floater {i + 1} Rise", end, loop: true)
                .Add("", AnimatedProperty.LocalPositionY, (0f, bottom), (delay, bottom), (end, bottom + climb))
                .Add("", AnimatedProperty.LocalPositionX, (0f, x), (delay + rise * 0.25f, x + 14f), (delay + rise * 0.75f, x - 14f), (end, x))
                .Add("", AnimatedProperty.LocalScaleX, grow)
                .Add("", AnimatedProperty.LocalScaleY, grow)
                .Add("", AnimatedProperty.LocalEulerZ, (0f, -12f), (end / 2f, 12f), (end, -12f));
            floater.sceneObject.AddComponent<Animator>().controller = new AnimatorController(drift);
        }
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
