using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The grown-ups' gate, built in one call into every scene that has a link out of the game: its own canvas in front
/// of the scene's pop-ups, a dimmer that keeps taps off everything behind, and the panel with the grown-up, the
/// multiplication, four number buttons and the cross. Hidden until a link asks.
/// </summary>
public static class GrownUpsGateKit
{
    public const string CanvasName = "Grown-ups Gate";
    public const string PopUpName = "Gate Pop Up";
    public const string PanelName = "Gate Panel";
    public const string QuestionName = "Gate Question";
    public const string GrownUpName = "Grown-up";
    public const string CloseButtonName = "Gate Close";

    /// <summary>In front of the pause pop-up (40) and the consent question and instruction sheet (45), behind the curtain (50).</summary>
    public const int SortingOrder = 48;

    /// <summary>The name of the number button at <paramref name="index"/> (0 to 3, left to right, top row first).</summary>
    public static string AnswerName(int index) => $"Gate Answer {index + 1}";

    private static readonly Color Ink = new(0.23f, 0.25f, 0.36f, 1f);

    public static GrownUpsGate Gate()
    {
        var canvas = ShellKit.ShellCanvas(CanvasName, SortingOrder);
        var root = canvas.sceneObject;
        var gate = root.AddComponent<GrownUpsGate>();

        var popUp = new SceneObject(PopUpName, root);
        popUp.AddComponent<UiRect>().stretch = true;
        MenuKit.Dimmer("Gate Dimmer", popUp);
        var panel = ShellKit.Picture(PanelName, popUp, ArtKey.ShellPopupPanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10.5f, 6.6f)).sceneObject;
        panel.GetComponent<Image>()!.preserveAspect = false;

        var grownUp = ShellKit.Picture(GrownUpName, panel, ArtKey.GateGrownUp, new Vector2(0.5f, 0.5f), new Vector2(-250f, -10f), GateArt.GrownUpSize * 1.05f);
        grownUp.raycastTarget = false;

        gate.question = MenuKit.Label(QuestionName, panel, new Vector2(110f, 112f), 84f, "", Ink, outline: false, width: 460f);
        MenuKit.Label("For grown-ups", panel, new Vector2(-110f, 186f), 25f, "For grown-ups: tap the answer", new Color(0.55f, 0.42f, 0.3f, 1f), outline: false, width: 480f);

        for (int i = 0; i < GrownUpsGate.AnswerCount; i++)
        {
            var at = new Vector2(i % 2 == 0 ? 22f : 198f, i < 2 ? -2f : -140f);
            var button = MenuKit.PictureButton(AnswerName(i), panel, ArtKey.GateNumberButton, new Vector2(0.5f, 0.5f), at, GateArt.NumberButtonSize);
            button.onClick.AddPersistent(gate, nameof(GrownUpsGate.Answer), i);
            var label = MenuKit.Label("Number", button.sceneObject, new Vector2(0f, 4f), 64f, "", Color.White, outline: true, width: 150f);
            label.outlineColor = new Color(0.16f, 0.4f, 0.7f, 1f);
            label.effectDistance = 3f;
            gate.answerLabels.Add(label);
        }

        var close = MenuKit.PictureButton(CloseButtonName, panel, ArtKey.ShellCrossButton, new Vector2(1f, 1f), new Vector2(-34f, -34f), ShellArt.CrossSize * 1.3f);
        close.onClick.AddPersistent(gate, nameof(GrownUpsGate.Close));
        ShellKit.WithClick(close);

        gate.wrongSound = SoundCatalogue.Get(SoundKey.Plop);
        gate.rightSound = SoundCatalogue.chime;
        gate.popUp = popUp;
        popUp.SetActive(false);
        return gate;
    }
}
