using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// One of the X-ray bed's two switches, up or down. A tap plays its movement on the bed and the switch sleeps until the
/// movement ends; then the other switch wakes (<see cref="switchToTurnOn"/>), so the two hand the turn to each other. A
/// movement started by a tap is remembered as the position its clip moves the bed to. A saved room moves the bed back
/// where it was when the room opens, without remembering anything anew.
/// </summary>
public class XrayBedHandler : TappableProp, IBedSwitch
{
    public const string UpState = "XRayBedMoveUpAnimation";
    public const string DownState = "XRayBedMoveDownAnimation";

    /// <summary>The bed, whose animator plays the movements.</summary>
    public SceneObject? bedObject;

    /// <summary>The other switch, woken when the movement ends.</summary>
    public SceneObject? switchToTurnOn;

    /// <summary>The movement this switch plays; its name is the state played.</summary>
    public AnimationClip? animationToPlay;

    public AudioClip? tappingSound;

    /// <summary>Set by a tap of either X-ray bed switch; it tells the end of the movement to remember the position.</summary>
    public static bool touchCount;

    /// <summary>Where the bed is: 1 up, 0 down (another saved value is kept as it is).</summary>
    private int BedBlueState;

    /// <summary>The position this switch remembers (for the dump and tests).</summary>
    public int bedState => BedBlueState;

    internal static void ResetStatics() => touchCount = false;

    protected override void Start()
    {
        if (Settings.GetInt(SettingsKeys.XRayAndCTScanSaved) != 1)
        {
            BedBlueState = 0;
            return;
        }
        BedBlueState = Settings.GetInt(SettingsKeys.XRayBedUp);
        if (BedBlueState != 1 && BedBlueState != 0) return;
        SetOwnCollider(false);
        Play(BedBlueState == 1 ? UpState : DownState);
    }

    public override void ApplyTap()
    {
        SoundManager.instance?.PlayEffect(tappingSound);
        SetOwnCollider(false);
        if (animationToPlay != null) Play(animationToPlay.name);
        touchCount = true;
    }

    /// <summary>
    /// The bed's movement has ended: the other switch wakes, and a movement started by a tap is remembered as the
    /// position its clip stands for.
    /// </summary>
    public void CheckXrayBed()
    {
        if (!GameManager.animationComplete) return;
        GameManager.animationComplete = false;
        if (switchToTurnOn != null && switchToTurnOn.GetComponent<Collider2D>() is { } other) other.enabled = true;
        if (!touchCount) return;
        touchCount = false;
        BedBlueState = animationToPlay?.name == UpState ? 1 : 0;
        Settings.SetInt(SettingsKeys.XRayBedUp, BedBlueState);
    }

    private void Play(string state)
    {
        var animator = bedObject != null ? bedObject.GetComponent<Animator>() : null;
        if (animator == null)
        {
            Log.Error($"XrayBedHandler '{name}': the bed has no animator to play '{state}'");
            return;
        }
        animator.Play(state);
    }

    private void SetOwnCollider(bool on)
    {
        if (GetComponent<Collider2D>() is { } own) own.enabled = on;
    }
}
