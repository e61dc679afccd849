using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A sign in a room that opens the instruction sheet when tapped: the room stops scrolling and is frozen until the
/// sheet's cross button closes it again.
/// </summary>
public class InstructionPopUpScript : Behaviour
{
    /// <summary>The instruction sheet.</summary>
    public SceneObject? instructionManual;

    // A switched-off sign does not open its sheet.
    protected override void OnPressed()
    {
        if (enabled) OpenInstructions();
    }

    /// <summary>What a tap on the sign does (a sign drawn as a control can bind its button to this).</summary>
    public void OpenInstructions()
    {
        // On the way out of the room the sheet stays shut: freezing the room now would hide the buttons and stop the
        // leave that has already begun.
        if (SceneExit.underway) return;
        CameraController.stop = true;
        if (instructionManual != null) instructionManual.SetActive(true);
        else Log.Error($"InstructionPopUpScript on '{name}' has no instruction sheet to show");
        if (SoundManager.instance != null) SoundManager.instance.PlayEffect(SoundManager.instance.buttonClick);
        var freezer = Freezer();
        if (freezer != null) freezer.DisableInteractiveItems();
    }

    public void CrossButtonPressed()
    {
        if (instructionManual != null) instructionManual.SetActive(false);
        CameraController.stop = false;
        var freezer = Freezer();
        if (freezer != null) freezer.EnableInteractiveItems();
    }

    private static EnableDisableItems? Freezer()
    {
        var camera = Camera.main;
        return camera != null ? camera.GetComponent<EnableDisableItems>() : null;
    }
}
