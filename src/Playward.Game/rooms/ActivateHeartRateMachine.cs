using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The switch of a heart-rate monitor. A tap lights the screen and opens the beeper to the trace, so the blips show and
/// beep as they reach the screen's end; the next tap darkens it again. The nursery's and the ward's monitors remember
/// their state once their room has been saved; a monitor anywhere else switches but remembers nothing.
/// </summary>
public class ActivateHeartRateMachine : TappableProp
{
    /// <summary>The beeper at the screen's end: its collider lets the trace reach it.</summary>
    public SceneObject? box;

    /// <summary>The lit screen, shown while the monitor is on.</summary>
    public SceneObject? rateImage;

    public AudioClip? switchSound;

    private bool isMachineOn;

    /// <summary>True while the monitor is on.</summary>
    public bool isOn => isMachineOn;

    /// <summary>The key and the room flag of the monitor in the scene it is in; null keys outside the nursery and the ward.</summary>
    public static (string? key, string? roomFlag) KeysFor(string sceneName) => sceneName switch
    {
        SceneNames.Nursery => (SettingsKeys.IsMachineOn, SettingsKeys.NurserySaved),
        SceneNames.Ward => (SettingsKeys.IsMachineOn1, SettingsKeys.WardSaved),
        _ => (null, null),
    };

    protected override void Start()
    {
        var (key, roomFlag) = KeysFor(SceneName);
        if (key is null || roomFlag is null) return;
        if (Settings.GetInt(roomFlag) != 1)
        {
            // Never saved: the monitor starts dark, and the screen keeps the look the room was built with.
            isMachineOn = false;
            return;
        }
        switch (Settings.GetInt(key))
        {
            case 1: Show(true); break;
            case 0: Show(false); break;
                // Anything else was never written by the switch: the monitor keeps its start.
        }
    }

    public override void ApplyTap()
    {
        SoundManager.instance?.PlayEffect(switchSound);
        Show(!isMachineOn);
        var (key, _) = KeysFor(SceneName);
        if (key is not null) Settings.SetInt(key, isMachineOn ? 1 : 0);
    }

    /// <summary>The scene the monitor stands in, which says whose key it keeps.</summary>
    private string SceneName => sceneObject.scene?.name ?? SceneManager.activeScene.name;

    private void Show(bool on)
    {
        isMachineOn = on;
        var beeper = box?.GetComponent<Collider2D>();
        if (beeper != null) beeper.enabled = on;
        else Log.Error($"ActivateHeartRateMachine on '{name}': the beeper has no collider; the trace cannot reach it");
        var screen = rateImage?.GetComponent<SpriteRenderer>();
        if (screen != null) screen.enabled = on;
        else Log.Error($"ActivateHeartRateMachine on '{name}': the lit screen has no picture");
    }
}
