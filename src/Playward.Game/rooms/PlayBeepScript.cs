using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The beeper at the end of a heart-rate screen: each blip that reaches it beeps, unless the last beep is still
/// sounding. Its collider is the monitor's <c>box</c>, switched off with the screen, so a dark monitor stays silent.
/// </summary>
public class PlayBeepScript : Behaviour
{
    public AudioSource? beepSound;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.sceneObject.tag != Tags.HeartRateLeft) return;
        if (beepSound == null || beepSound.isPlaying) return;
        beepSound.Play();
    }
}
