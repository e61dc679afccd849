using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The working of one bed switch, held by each switch of the bed-switch family: the saved height brought back at scene
/// start, the tap that starts the bed moving, and the end of the bed's animation that hands the turn to the other
/// switch. The bed's height is kept under <see cref="key"/>, brought back only once the room has been saved
/// (<see cref="roomFlag"/> is 1).
/// </summary>
internal sealed class BedSwitch
{
    private readonly Behaviour owner;
    public readonly string key, roomFlag, upState, downState;

    /// <summary>1 while the bed is up, 0 while down; another saved value is kept as it is.</summary>
    public int state;

    public BedSwitch(Behaviour owner, string key, string roomFlag, string upState, string downState)
    {
        this.owner = owner;
        this.key = key;
        this.roomFlag = roomFlag;
        this.upState = upState;
        this.downState = downState;
    }

    private Collider2D? OwnCollider => owner.GetComponent<Collider2D>();

    private static Animator? AnimatorOf(SceneObject? bed, string who)
    {
        if (bed == null)
        {
            Log.Error($"Bed switch '{who}' has no bed to move");
            return null;
        }
        var animator = bed.GetComponent<Animator>();
        if (animator == null) Log.Error($"Bed switch '{who}': the bed '{bed.name}' has no animator");
        return animator;
    }

    /// <summary>
    /// Scene start: once the room has been saved, a saved height of 1 or 0 moves the bed there, this switch standing
    /// still until the bed's animation hands the turn on; any other value leaves the bed as the room has it.
    /// </summary>
    public void Restore(SceneObject? bedObject)
    {
        if (Settings.GetInt(roomFlag) != 1)
        {
            state = 0;
            return;
        }
        state = Settings.GetInt(key);
        if (state != 1 && state != 0) return;
        if (OwnCollider is { } own) own.enabled = false;
        AnimatorOf(bedObject, owner.name)?.Play(state == 1 ? upState : downState);
    }

    /// <summary>A tap: the click, this switch stands still, the bed plays the switch's animation and the tap is noted.</summary>
    public void Press(SceneObject? bedObject, AnimationClip? animationToPlay, AudioClip? tappingSound, ref bool touchFlag)
    {
        if (tappingSound != null) SoundManager.instance?.PlayEffect(tappingSound);
        if (OwnCollider is { } own) own.enabled = false;
        if (animationToPlay == null) Log.Error($"Bed switch '{owner.name}' has no animation to play");
        else AnimatorOf(bedObject, owner.name)?.Play(animationToPlay.name);
        touchFlag = true;
    }

    /// <summary>
    /// The bed's animation has ended: the other switch can be tapped. After a tap the height the animation stands for is
    /// written (1 for the up animation, 0 for the down one), so the up and down switches always agree on it.
    /// </summary>
    public void AnimationEnded(SceneObject? switchToTurnOn, AnimationClip? animationToPlay, ref bool touchFlag)
    {
        if (!GameManager.animationComplete) return;
        GameManager.animationComplete = false;
        if (switchToTurnOn != null && switchToTurnOn.GetComponent<Collider2D>() is { } next) next.enabled = true;
        if (!touchFlag) return;
        touchFlag = false;
        string? played = animationToPlay?.name;
        if (played == upState) state = 1;
        else if (played == downState) state = 0;
        else if (state == 0 || state == 1) state = 1 - state;
        Settings.SetInt(key, state);
    }
}
