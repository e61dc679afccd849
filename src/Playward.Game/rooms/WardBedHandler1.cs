using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// An up or down switch of the blue ward bed. A tap clicks, the bed rises or sinks with whoever lies on it, and once
/// it has stopped the other switch of the pair can be tapped. The bed's height is remembered ("BedUpBlue") and, once
/// the ward has been saved, the bed moves back to it when the ward opens again.
/// </summary>
public sealed class WardBedHandler1 : TappableProp, IBedSwitch
{
    public const string UpState = "WardBedUpAnimation", DownState = "WardBedDownAnimation";

    /// <summary>Set when a switch of the blue bed was tapped, until the bed's animation has ended.</summary>
    public static bool touchCount;

    public SceneObject? bedObject;
    public SceneObject? switchToTurnOn;
    public AnimationClip? animationToPlay;
    public AudioClip? tappingSound;

    private readonly BedSwitch bed;

    public WardBedHandler1() => bed = new BedSwitch(this, SettingsKeys.BedUpBlue, SettingsKeys.WardSaved, UpState, DownState);

    /// <summary>1 while the bed is up, 0 while it is down.</summary>
    public int BedBlueState => bed.state;

    public static void ResetStatics() => touchCount = false;

    protected override void Start() => bed.Restore(bedObject);

    public override void ApplyTap() => bed.Press(bedObject, animationToPlay, tappingSound, ref touchCount);

    public void CheckXrayBed() => bed.AnimationEnded(switchToTurnOn, animationToPlay, ref touchCount);
}
