using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// An up or down switch of the pink ward bed. A tap clicks, the bed rises or sinks with whoever lies on it, and once
/// it has stopped the other switch of the pair can be tapped. The bed's height is remembered ("BedUpPink") and, once
/// the ward has been saved, the bed moves back to it when the ward opens again.
/// </summary>
public sealed class WardBedHandler2 : TappableProp, IBedSwitch
{
    public const string UpState = "WardBed1UpAnimation", DownState = "WardBed1DownAnimation";

    /// <summary>Set when a switch of the pink bed was tapped, until the bed's animation has ended.</summary>
    public static bool touchCount1;

    public SceneObject? bedObject;
    public SceneObject? switchToTurnOn;
    public AnimationClip? animationToPlay;
    public AudioClip? tappingSound;

    private readonly BedSwitch bed;

    public WardBedHandler2() => bed = new BedSwitch(this, SettingsKeys.BedUpPink, SettingsKeys.WardSaved, UpState, DownState);

    /// <summary>1 while the bed is up, 0 while it is down.</summary>
    public int BedPinkState => bed.state;

    public static void ResetStatics() => touchCount1 = false;

    protected override void Start() => bed.Restore(bedObject);

    public override void ApplyTap() => bed.Press(bedObject, animationToPlay, tappingSound, ref touchCount1);

    public void CheckXrayBed() => bed.AnimationEnded(switchToTurnOn, animationToPlay, ref touchCount1);
}
