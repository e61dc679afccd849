using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The X-ray bed's place. While nobody lies on it the X-ray switch cannot be tapped and its pointer is hidden; 2 s
/// after a patient is laid on it the switch wakes and the pointer shows it, and the patient is held still or let go as
/// the saved machine says.
/// </summary>
public class XrayBedScript : Behaviour
{
    /// <summary>How long a patient lies on the bed before the switch wakes, in seconds.</summary>
    public const float WakeDelay = 2f;

    /// <summary>The X-ray machine's switch.</summary>
    public XRayHandler? xRayButton;

    /// <summary>The pointer showing the switch.</summary>
    public SceneObject? xRayIndicator;

    private BedSwitchWake? wake;

    private BedSwitchWake Wake => wake ??= new BedSwitchWake(this, Placed);

    protected override void OnEnable() => Wake.Enable();

    protected override void OnDisable() => Wake.Disable();

    protected override void Update() => Wake.Update(xRayButton, xRayIndicator);

    private void Placed(Transform point) => Invoke(nameof(ActivateButton), WakeDelay);

    /// <summary>Wakes the switch and its pointer, and holds the patient as the saved machine says.</summary>
    public void ActivateButton()
    {
        SetSwitch(true);
        if (Settings.GetInt(SettingsKeys.XRayAndCTScanSaved) != 1) return;
        var patient = XRayHandler.PatientOnBed(Wake.Place) as CharacterManager;
        if (patient == null) return;
        int saved = Settings.GetInt(SettingsKeys.IsXRayMachineOn);
        if (saved == 1) XRayHandler.HoldStill(patient, true);
        else if (saved == 0) XRayHandler.HoldStill(patient, false);
    }

    private void SetSwitch(bool on) => BedSwitchWake.SetSwitch(xRayButton, xRayIndicator, on);
}
