using System.Numerics;
using Playward.Content.Art;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The settings button with its pause pop-up, and the "how to play" sign with its instruction sheet, each built in
/// one call. Every button is bound to its operation as data, so the state dump lists what it does.
/// </summary>
public static class PauseKit
{
    public const string SettingsCanvasName = "Settings Canvas";
    public const string SettingsButtonName = "Settings Button";
    public const string PopUpName = "Setting PopUp";
    public const string PanelName = "Paused";
    public const string MusicButtonName = "Music Button";
    public const string SoundButtonName = "Sound Button";
    public const string VibrateButtonName = "Vibrate Button";
    public const string HomeButtonName = "Home Button";
    public const string CrossButtonName = "Cross Button";

    public const string SignName = "Instruction Sign";
    public const string SheetCanvasName = "Instruction Canvas";
    public const string SheetName = "Instruction Sheet";

    /// <summary>Above the drawer (0) and the navigation buttons (10), below the curtain (50).</summary>
    public const int SettingsSortingOrder = 40;

    /// <summary>The instruction sheet covers the settings button while it is open.</summary>
    public const int SheetSortingOrder = 45;

    private static readonly Color Dim = new(0.08f, 0.1f, 0.25f, 0.55f);

    /// <summary>
    /// The settings button in the top right corner (below the banner's strip) and its hidden pause pop-up. <paramref name="characterBar"/> is the
    /// room's drawer object (none in the main menu); <paramref name="buttonsToDisable"/> are the scene's other on-screen
    /// buttons, hidden while the pop-up is up.
    /// </summary>
    public static SettingScript Settings(SceneObject? characterBar = null, IEnumerable<SceneObject>? buttonsToDisable = null)
    {
        var canvas = ShellKit.ShellCanvas(SettingsCanvasName, SettingsSortingOrder);
        var root = canvas.sceneObject;
        var script = root.AddComponent<SettingScript>();
        script.characterBar = characterBar;
        if (buttonsToDisable != null) script.buttonsToDisable.AddRange(buttonsToDisable);
        script.soundOnPlay = Content.Sounds.SoundCatalogue.chime;
        script.soundSprite = [ArtCatalogue.Get(ArtKey.PauseSoundOn), ArtCatalogue.Get(ArtKey.PauseSoundOff)];
        script.musicSprite = [ArtCatalogue.Get(ArtKey.PauseMusicOn), ArtCatalogue.Get(ArtKey.PauseMusicOff)];
        // Vibration's pictures go the other way round: the "off" picture first.
        script.vibrateSprite = [ArtCatalogue.Get(ArtKey.PauseVibrateOff), ArtCatalogue.Get(ArtKey.PauseVibrateOn)];

        var gear = ShellKit.Picture(SettingsButtonName, root, ArtKey.PauseGearButton, new Vector2(1f, 1f), new Vector2(-90f, -ShellKit.CornerButtonDrop), PauseArt.GearSize);
        Bind(gear.sceneObject, script, nameof(SettingScript.SettingButtonPressed));

        var popUp = new SceneObject(PopUpName, root);
        popUp.AddComponent<UiRect>().stretch = true;
        var dim = new SceneObject("Dim", popUp);
        dim.AddComponent<UiRect>().stretch = true;
        dim.AddComponent<Image>().color = Dim;

        var panel = ShellKit.Picture(PanelName, popUp, ArtKey.PausePanel, new Vector2(0.5f, 0.5f), Vector2.Zero, PauseArt.PanelSize).sceneObject;

        SceneObject Toggle(string name, Sprite picture, float x)
        {
            var image = ShellKit.Picture(name, panel, ArtKey.PausePanel, new Vector2(0.5f, 0.5f), new Vector2(x, 45f), PauseArt.ToggleSize);
            image.sprite = picture;
            return image.sceneObject;
        }
        script.musicButton = Toggle(MusicButtonName, script.musicSprite[GameManager.musicState ? 0 : 1]!, -240f);
        script.soundButton = Toggle(SoundButtonName, script.soundSprite[GameManager.soundState ? 0 : 1]!, 0f);
        // The scene start leaves the vibration picture alone, so it is chosen here from the switch as it is now.
        script.vibrateButton = Toggle(VibrateButtonName, script.vibrateSprite[GameManager.disableVibration ? 0 : 1]!, 240f);
        Bind(script.musicButton, script, nameof(SettingScript.MusicButtonPressed));
        Bind(script.soundButton, script, nameof(SettingScript.SoundButtonPressed));
        Bind(script.vibrateButton, script, nameof(SettingScript.VibrationButtonPressed));

        script.homeButton = ShellKit.Picture(HomeButtonName, panel, ArtKey.PauseHomeButton, new Vector2(0.5f, 0.5f), new Vector2(-170f, -145f), PauseArt.HomeSize).sceneObject;
        Bind(script.homeButton, script, nameof(SettingScript.HomeButtonPressed));
        // The big green play button carries on with the game.
        script.crossButton = ShellKit.Picture(CrossButtonName, panel, ArtKey.PausePlayButton, new Vector2(0.5f, 0.5f), new Vector2(90f, -140f), PauseArt.PlaySize).sceneObject;
        Bind(script.crossButton, script, nameof(SettingScript.SettingButtonPressed));

        script.settingPopUp = popUp;
        popUp.SetActive(false);
        return script;
    }

    /// <summary>
    /// A "how to play" sign standing in a room at <paramref name="position"/> (its foot), drawn at
    /// <paramref name="order"/> on the room's layer, and its hidden instruction sheet: take a person out of the drawer,
    /// put them on a bed, tap the lamp.
    /// </summary>
    public static InstructionPopUpScript InstructionSign(Vector3 position, int order)
    {
        var sign = new SceneObject(SignName) { layer = GameSetup.InteractableObjectLayer };
        sign.transform.position = position;
        var renderer = sign.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtCatalogue.Get(ArtKey.InstructionSign);
        renderer.sortingLayerName = SortingLayerNames.DefaultLayer;
        renderer.sortingOrder = order;
        var box = sign.AddComponent<BoxCollider2D>();
        box.size = PauseArt.SignSize;
        box.offset = new Vector2(0f, PauseArt.SignSize.Y / 2f);
        var script = sign.AddComponent<InstructionPopUpScript>();

        var canvas = ShellKit.ShellCanvas(SheetCanvasName, SheetSortingOrder);
        var sheet = new SceneObject(SheetName, canvas.sceneObject);
        sheet.AddComponent<UiRect>().stretch = true;
        var dim = new SceneObject("Dim", sheet);
        dim.AddComponent<UiRect>().stretch = true;
        dim.AddComponent<Image>().color = Dim;
        var panel = ShellKit.Picture("Sheet", sheet, ArtKey.InstructionSheet, new Vector2(0.5f, 0.5f), Vector2.Zero, PauseArt.SheetSize).sceneObject;
        ArtKey[] steps = { ArtKey.InstructionStepDrag, ArtKey.InstructionStepBed, ArtKey.InstructionStepLamp };
        for (int i = 0; i < steps.Length; i++)
        {
            var step = ShellKit.Picture($"Step {i + 1}", panel, steps[i], new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 275f, -54f), PauseArt.StepSize);
            step.raycastTarget = false;
        }
        // The sheet's top edge comes within a few canvas units of the banner's strip: the cross sits far enough down the
        // corner to stay clear of it.
        var cross = ShellKit.Picture(CrossButtonName, panel, ArtKey.ShellCrossButton, new Vector2(1f, 1f), new Vector2(-30f, -48f), ShellArt.CrossSize * 1.3f);
        Bind(cross.sceneObject, script, nameof(InstructionPopUpScript.CrossButtonPressed));

        script.instructionManual = sheet;
        sheet.SetActive(false);
        return script;
    }

    private static void Bind(SceneObject control, Behaviour target, string operation)
    {
        var button = control.AddComponent<Button>();
        button.transition = Transition.Scale;
        button.onClick.AddPersistent(target, operation);
        ShellKit.WithClick(button);
    }
}
