using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The CT scanner's switch. A tap switches the scanner on or off and remembers it. Switched on, the sliding bed
/// carries its patient one step into the ring, then the ray lights up, the monitor shows the two scans and the scan
/// beeps; switched off, all that goes out and the bed slides back and lets its patient go. While the bed slides the
/// switch cannot be tapped. A saved room puts its scanner back 3.5 s after it opens, once its patient lies on the bed
/// again; with nobody on the bed it stays off.
/// </summary>
public class CTScanScript : TappableProp
{
    /// <summary>How long after the room opens the saved state is put back, in seconds.</summary>
    public const float RestoreDelay = 3.5f;

    /// <summary>How far the bed slides into the ring, in world units.</summary>
    public const float SlideDistance = 1f;

    /// <summary>The sliding bed; the bed's place rides on it.</summary>
    public SceneObject? slider;

    /// <summary>Shown while scanning.</summary>
    public SceneObject? ray;

    /// <summary>The CT bed's placing area; its first point holds the patient.</summary>
    public PlacingObjectData? placingAreaOfBed;

    /// <summary>The monitor: its first two children are the scans, shown while scanning.</summary>
    public SceneObject? cTMonitor;

    public AudioClip? bedSlideSound, cTScanSound;

    /// <summary>The switch's click.</summary>
    public AudioClip? tappingSound;

    private bool isCTMachineOn;
    private bool doOnce;
    private Tween? slide;
    private Collider2D? ownCollider;

    /// <summary>Whether the scanner is on (for the dump and tests).</summary>
    public bool machineOn => isCTMachineOn;

    /// <summary>True while the bed is sliding in or out.</summary>
    public bool isSliding => slide is { isActive: true };

    protected override void Awake() => ownCollider = GetComponent<Collider2D>();

    protected override void Start()
    {
        doOnce = false;
        if (Settings.GetInt(SettingsKeys.XRayAndCTScanSaved) == 1) Invoke(nameof(ApplySavedState), RestoreDelay);
        else isCTMachineOn = false;
    }

    /// <summary>
    /// Puts the saved state back: 0 off, 1 on (only with a patient on the bed, who is what the scanner works on), any
    /// other value leaves it as it is. A change starts a slide, so the switch is held untappable until it ends.
    /// </summary>
    public void ApplySavedState()
    {
        int saved = Settings.GetInt(SettingsKeys.IsCTMachineOn);
        bool want;
        if (saved == 1) want = XRayHandler.PatientOnBed(placingAreaOfBed) is not null;
        else if (saved == 0) want = false;
        else return;
        if (want == isCTMachineOn) return;
        isCTMachineOn = want;
        SetSwitch(false);
    }

    public override void ApplyTap()
    {
        SoundManager.instance?.PlayEffect(tappingSound);
        // Further taps wait until the slide has finished.
        SetSwitch(false);
        isCTMachineOn = !isCTMachineOn;
        Settings.SetInt(SettingsKeys.IsCTMachineOn, isCTMachineOn ? 1 : 0);
    }

    protected override void Update()
    {
        if (isCTMachineOn && !doOnce) SwitchOn();
        else if (!isCTMachineOn && doOnce) SwitchOff();
    }

    private void SwitchOn()
    {
        doOnce = true;
        if (XRayHandler.PatientOnBed(placingAreaOfBed) is { } patient) XRayHandler.HoldStill(patient, true);
        SoundManager.instance?.PlayLoop(bedSlideSound);
        Slide(-SlideDistance, () =>
        {
            SoundManager.instance?.StopLoop();
            if (ray != null) ray.SetActive(true);
            SoundManager.instance?.PlayLoop(cTScanSound);
            ShowScans(true);
            SetSwitch(true);
        });
    }

    private void SwitchOff()
    {
        doOnce = false;
        if (ray != null) ray.SetActive(false);
        ShowScans(false);
        SoundManager.instance?.StopLoop();
        SoundManager.instance?.PlayLoop(bedSlideSound);
        Slide(SlideDistance, () =>
        {
            SoundManager.instance?.StopLoop();
            if (XRayHandler.PatientOnBed(placingAreaOfBed) is { } patient) XRayHandler.HoldStill(patient, false);
            SetSwitch(true);
        });
    }

    private void Slide(float dx, Action done)
    {
        if (slider == null)
        {
            done();
            return;
        }
        var p = slider.transform.position;
        slide = slider.transform.DoMove(new Vector3(p.X + dx, p.Y, 0f), GameManager.gameSpeed + 0.5f).OnComplete(() =>
        {
            slide = null;
            done();
        });
    }

    private void ShowScans(bool on)
    {
        if (cTMonitor == null) return;
        var t = cTMonitor.transform;
        for (int i = 0; i < 2 && i < t.childCount; i++) t.GetChild(i).sceneObject.SetActive(on);
    }

    private void SetSwitch(bool on)
    {
        if (ownCollider != null) ownCollider.enabled = on;
    }
}
