using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The water dispenser's cold tap: a tap turns it on or off and it remembers which ("isColdWaterOn"). The
/// dispenser (<see cref="DispenserHandler"/>) fills the cup under it while it is on.
/// </summary>
public class ColdWaterScript : Behaviour
{
    public bool isColdWaterOn;

    public AudioClip? switchSound;

    /// <summary>Shown while the tap is on: its lamp and the water running from its spout.</summary>
    public SceneObject? onLight;

    private WaterTap? tap;

    private WaterTap Tap => tap ??= new WaterTap(this, SettingsKeys.ColdWaterOn);

    protected override void Start() => isColdWaterOn = Tap.Start(onLight);

    protected override void OnPressed() => isColdWaterOn = Tap.Press(isColdWaterOn, switchSound, onLight);

    protected override void OnReleased() => Tap.Release();

    protected override void OnDestroy() => Tap.Release();
}
