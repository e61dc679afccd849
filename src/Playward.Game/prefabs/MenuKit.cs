using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>The main menu's pop-ups and controls: the exit question, round picture buttons and friendly labels.</summary>
public static class MenuKit
{
    public const string ExitPopUpName = "Exit Pop Up";
    public const string ExitPanelName = "Exit Panel";
    public const string ExitDimmerName = "Exit Dimmer";
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";

    /// <summary>The dark blue the pop-ups dim the menu with.</summary>
    public static readonly Color DimColour = new(0.09f, 0.07f, 0.2f, 0.55f);

    /// <summary>
    /// "Leave the hospital?" with yes and no: a canvas of its own (in front of everything but the fade) carrying the
    /// <see cref="ExitPopUp"/>, a dimming layer that keeps taps off the menu, and the panel. Both start hidden.
    /// </summary>
    public static ExitPopUp ExitPopUp(int sortingOrder, AudioSource? clickSource)
    {
        var canvas = ShellKit.ShellCanvas(ExitPopUpName, sortingOrder);
        var root = canvas.sceneObject;
        var exit = root.AddComponent<ExitPopUp>();

        var dimmer = Dimmer(ExitDimmerName, root);
        var panel = ShellKit.Picture(ExitPanelName, root, ArtKey.ShellPopupPanel, new Vector2(0.5f, 0.5f), Vector2.Zero, ShellArt.PanelSize);
        Label("Question", panel.sceneObject, new Vector2(0f, 70f), 46f, "Leave the hospital?", new Color(0.23f, 0.25f, 0.36f, 1f), outline: false);
        Label("Come back soon", panel.sceneObject, new Vector2(0f, 0f), 34f, "Your friends will miss you!", new Color(0.55f, 0.42f, 0.3f, 1f), outline: false);
        var yes = PictureButton(YesButtonName, panel.sceneObject, ArtKey.ShellYesButton, new Vector2(0.5f, 0.5f), new Vector2(-120f, -95f), ShellArt.SmallButtonSize);
        yes.onClick.AddPersistent(exit, nameof(Game.ExitPopUp.YesButton));
        var no = PictureButton(NoButtonName, panel.sceneObject, ArtKey.ShellNoButton, new Vector2(0.5f, 0.5f), new Vector2(120f, -95f), ShellArt.SmallButtonSize);
        no.onClick.AddPersistent(exit, nameof(Game.ExitPopUp.NoButton));

        exit.ExitPopBg = panel.sceneObject;
        exit.blackTexture = dimmer;
        exit.buttonAudioSource = clickSource;
        exit.buttonClickSound = SoundCatalogue.click;
        panel.sceneObject.SetActive(false);
        dimmer.SetActive(false);
        return exit;
    }

    /// <summary>A full-screen see-through layer that catches taps so nothing behind a pop-up can be pressed.</summary>
    public static SceneObject Dimmer(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().stretch = true;
        o.AddComponent<Image>().color = DimColour;
        return o;
    }

    /// <summary>A picture that presses in a little when touched.</summary>
    public static Button PictureButton(string name, SceneObject parent, ArtKey sprite, Vector2 anchor, Vector2 at, Vector2 artSize)
    {
        var image = ShellKit.Picture(name, parent, sprite, anchor, at, artSize);
        var button = image.sceneObject.AddComponent<Button>();
        button.transition = Transition.Scale;
        return button;
    }

    /// <summary>One line of text, centred in a wide box.</summary>
    public static Text Label(string name, SceneObject parent, Vector2 at, float size, string words, Color colour, bool outline = true, float width = 1000f)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.size = new Vector2(width, size * 1.4f);
        rect.anchoredPosition = at;
        var text = o.AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
        text.color = colour;
        text.outline = outline;
        text.outlineColor = new Color(0.16f, 0.36f, 0.66f, 1f);
        text.raycastTarget = false;
        return text;
    }
}
