using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The CT bed's place, riding on the sliding bed. While nobody lies on it the CT switch cannot be tapped and its
/// pointer is hidden; 2 s after a patient is laid on it they wake again. The scanner's saved state is its own.
/// </summary>
public class CTBedHandler : Behaviour
{
    public const float WakeDelay = 2f;

    /// <summary>The CT scanner's switch.</summary>
    public CTScanScript? cTButton;

    /// <summary>The pointer showing the switch.</summary>
    public SceneObject? cTIndicator;

    private BedSwitchWake? wake;

    private BedSwitchWake Wake => wake ??= new BedSwitchWake(this, Placed);

    protected override void OnEnable() => Wake.Enable();

    protected override void OnDisable() => Wake.Disable();

    protected override void Update() => Wake.Update(cTButton, cTIndicator);

    private void Placed(Transform point) => Invoke(nameof(ActivateButton), WakeDelay);

    /// <summary>
    /// Wakes the switch and its pointer. While the bed is sliding the switch stays asleep: the slide's end wakes it, and
    /// a tap in the middle would start a second slide from half way.
    /// </summary>
    public void ActivateButton()
    {
        if (cTButton != null && cTButton.isSliding)
        {
            if (cTIndicator != null) cTIndicator.SetActive(true);
            return;
        }
        SetSwitch(true);
    }

    private void SetSwitch(bool on) => BedSwitchWake.SetSwitch(cTButton, cTIndicator, on);
}
