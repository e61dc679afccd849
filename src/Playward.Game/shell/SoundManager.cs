using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The one place sound effects and looped sounds are played from. Every scene has one on its "SoundManager" object.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>Plays one-shot effects; overlapping effects overlap.</summary>
    public AudioSource? effectSource;

    /// <summary>Plays one looping sound at a time (its loop setting is made on the scene object).</summary>
    public AudioSource? loopSource;

    /// <summary>The standard button click.</summary>
    public AudioClip? buttonClick;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayEffect(AudioClip? clip)
    {
        if (clip is null) return;
        if (effectSource == null)
        {
            Log.Error($"SoundManager: no effect source to play '{clip.name}'");
            return;
        }
        effectSource.PlayOneShot(clip);
    }

    public void PlayLoop(AudioClip? clip)
    {
        if (loopSource == null)
        {
            Log.Error($"SoundManager: no loop source to play '{clip?.name}'");
            return;
        }
        loopSource.clip = clip;
        loopSource.Play();
    }

    public void StopLoop()
    {
        if (loopSource == null) return;
        loopSource.Stop();
        loopSource.clip = null;
    }

    /// <summary>Sets the volume of both the effect and the loop source.</summary>
    public void ChangeVolume(float value)
    {
        if (effectSource != null) effectSource.volume = value;
        if (loopSource != null) loopSource.volume = value;
    }
}
