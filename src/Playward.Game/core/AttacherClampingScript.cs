using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// While its object is pressed, a particle effect plays and a sound loops (a stethoscope's heartbeat and sparkles).
/// A switched-off one starts nothing; what a press started always stops when the finger lifts.
/// </summary>
public class AttacherClampingScript : Behaviour
{
    /// <summary>Played while pressed (optional).</summary>
    public ParticleEffect? objectPS;

    /// <summary>Looped while pressed (optional).</summary>
    public AudioClip? objectAudio;

    // A press started the effect and the loop; the release stops only what a press started.
    private bool playing;

    protected override void OnPressed()
    {
        if (!enabled) return;
        playing = true;
        if (objectPS != null) objectPS.Play();
        if (objectAudio != null && SoundManager.instance != null) SoundManager.instance.PlayLoop(objectAudio);
    }

    protected override void OnReleased()
    {
        if (!playing) return;
        playing = false;
        if (objectPS != null) objectPS.Stop();
        if (objectAudio != null && SoundManager.instance != null) SoundManager.instance.StopLoop();
    }
}
