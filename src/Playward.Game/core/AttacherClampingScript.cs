using Playward.Engine;

namespace Playward.Game;

/// <summary>While its object is pressed, a particle effect plays and a sound loops (a stethoscope's heartbeat and sparkles).</summary>
public class AttacherClampingScript : Behaviour
{
    /// <summary>Played while pressed (optional).</summary>
    public ParticleEffect? objectPS;

    /// <summary>Looped while pressed (optional).</summary>
    public AudioClip? objectAudio;

    protected override void OnPressed()
    {
        if (objectPS != null) objectPS.Play();
        if (objectAudio != null && SoundManager.instance != null) SoundManager.instance.PlayLoop(objectAudio);
    }

    protected override void OnReleased()
    {
        if (objectPS != null) objectPS.Stop();
        if (objectAudio != null && SoundManager.instance != null) SoundManager.instance.StopLoop();
    }
}
