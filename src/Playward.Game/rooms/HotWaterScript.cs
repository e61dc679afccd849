using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The water dispenser's hot tap: a tap turns it on or off and it remembers which ("isHotWaterOn"). The
/// dispenser (<see cref="DispenserHandler"/>) fills the cup under it while it is on.
/// </summary>
public class HotWaterScript : Behaviour
{
    public bool isHotWaterOn;

    public AudioClip? switchSound;

    /// <summary>Shown while the tap is on: its lamp and the water running from its spout.</summary>
    public SceneObject? onLight;

    private WaterTap? tap;

    private WaterTap Tap => tap ??= new WaterTap(this, SettingsKeys.HotWaterOn);

    protected override void Start() => isHotWaterOn = Tap.Start(onLight);

    protected override void OnPressed() => isHotWaterOn = Tap.Press(isHotWaterOn, switchSound, onLight);

    protected override void OnReleased() => Tap.Release();

    protected override void OnDestroy() => Tap.Release();
}
