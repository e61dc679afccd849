using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The X-ray machine's switch. A tap switches the machine on or off and remembers it; while it is on, whoever lies on
/// the X-ray bed is kept still (they cannot be dragged off) and the two rays shine down on them. The rays only change
/// while exactly one patient lies there. The bed's own behaviour keeps this switch untappable while the bed is empty.
/// </summary>
public class XRayHandler : TappableProp
{
    /// <summary>The X-ray bed's placing area; its first point holds the patient.</summary>
    public PlacingObjectData? placingObjectOnBed;

    /// <summary>The two rays, each shown and moved by its own animator while the machine is on.</summary>
    public SceneObject? ray1, ray2;

    /// <summary>The switch's click.</summary>
    public AudioClip? tappingSound;

    private bool isMachineOn;
    private bool doOnce;

    /// <summary>Whether the machine is on (for the dump and tests).</summary>
    public bool machineOn => isMachineOn;

    protected override void Start()
    {
        // Only a room that has been saved puts its machine back; a key other than 0 or 1 leaves it off.
        isMachineOn = Settings.GetInt(SettingsKeys.XRayAndCTScanSaved) == 1 && Settings.GetInt(SettingsKeys.IsXRayMachineOn) == 1;
        ShowRays(false);
    }

    public override void ApplyTap()
    {
        SoundManager.instance?.PlayEffect(tappingSound);
        bool wasOn = isMachineOn;
        isMachineOn = !isMachineOn;
        // A patient cannot be taken off while the machine is on. With nobody on the bed there is nobody to hold.
        if (PatientOnBed(placingObjectOnBed) is { } patient) HoldStill(patient, !wasOn);
        Settings.SetInt(SettingsKeys.IsXRayMachineOn, isMachineOn ? 1 : 0);
    }

    protected override void Update()
    {
        if (PatientOnBed(placingObjectOnBed) is null) return;
        if (isMachineOn && !doOnce)
        {
            ShowRays(true);
            doOnce = true;
        }
        else if (!isMachineOn && doOnce)
        {
            ShowRays(false);
            doOnce = false;
        }
    }

    /// <summary>
    /// Switches both rays' animators; a ray's pictures are shown only while its animator runs, so a stopped ray does
    /// not hang in the air at the pose it stopped in.
    /// </summary>
    private void ShowRays(bool on)
    {
        ShowRay(ray1, on);
        ShowRay(ray2, on);
    }

    private static void ShowRay(SceneObject? ray, bool on)
    {
        if (ray == null) return;
        var animator = ray.GetComponent<Animator>();
        if (animator != null) animator.enabled = on;
        foreach (var r in ray.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.enabled = on;
    }

    /// <summary>
    /// The machines of this room hold their patient still while they work on them, and let them go again: the one
    /// place where a machine's hold is put on or taken off a patient.
    /// </summary>
    internal static void HoldStill(Interactable patient, bool held)
    {
        // A device's hold: the room file writes the patient as draggable, since the hold does not outlive the room.
        if (held) patient.LockForDevice();
        else patient.UnlockFromDevice();
    }

    /// <summary>The item lying on the place's first point when it holds exactly one, else null.</summary>
    internal static Interactable? PatientOnBed(PlacingObjectData? place)
    {
        var point = FirstPoint(place);
        if (point == null || point.childCount != 1) return null;
        return point.GetChild(0).GetComponent<Interactable>();
    }

    /// <summary>A place's first point: its first listed point, else its first child.</summary>
    internal static Transform? FirstPoint(PlacingObjectData? place)
    {
        if (place == null) return null;
        if (place.arrayOfPoints.Length > 0) return place.arrayOfPoints[0];
        return place.transform.childCount > 0 ? place.transform.GetChild(0) : null;
    }
}
