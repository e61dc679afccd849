using System.Collections;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A two-state prop (a lamp, a tap, a television) that switches objects, particle effects and a looping sound on and
/// off with each tap, and can quieten the background music while it is on. The room saves whether it is on.
/// </summary>
public class SwitcherObject : TappableProp
{
    /// <summary>The name of the kept-alive music object whose volume a music-muting switcher turns down.</summary>
    public const string MusicObjectName = "BGMusic";

    /// <summary>True while the prop is off (the next tap switches it on); false while it is on. The room saves it.</summary>
    public bool touchCount = true;

    /// <summary>The prop drives particle effects instead of objects.</summary>
    public bool isParticleSystemBased;

    /// <summary>Shown while on, hidden while off.</summary>
    public SceneObject?[] arrayOfToTurnOn = Array.Empty<SceneObject?>();

    /// <summary>Played while on.</summary>
    public ParticleEffect?[] arrayOfParticleSystems = Array.Empty<ParticleEffect?>();

    /// <summary>The effects run until switched off; when false a tap plays them once and the prop stays off.</summary>
    public bool isParticleLoopBased = true;

    /// <summary>Played once when switched on.</summary>
    public AudioClip? tappingSound;

    /// <summary>Looped on the prop's own audio source while on.</summary>
    public AudioClip? loopingSound;

    /// <summary>Silence the background music while on.</summary>
    public bool turnOffBGMusic;

    /// <summary>The prop's own audio source (found or made when the room starts).</summary>
    public AudioSource? audioSourceObject;

    /// <summary>The music volume remembered while the music is silenced.</summary>
    public float tmp;

    private Routine? oneShot;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.isTrigger = true;
        OwnSource();
    }

    private AudioSource OwnSource()
    {
        if (audioSourceObject != null) return audioSourceObject;
        audioSourceObject = GetComponent<AudioSource>();
        if (audioSourceObject != null) return audioSourceObject;
        audioSourceObject = sceneObject.AddComponent<AudioSource>();
        audioSourceObject.playOnAwake = false;
        audioSourceObject.loop = true;
        audioSourceObject.volume = GameManager.soundState ? 1f : 0f;
        return audioSourceObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Leaving the room with the television on must not leave the music silent in the next one.
        if (turnOffBGMusic && !touchCount && MusicSource() is { } music) music.volume = tmp;
    }

    private static AudioSource? MusicSource()
    {
        var music = SceneObject.Find(MusicObjectName);
        return music == null ? null : music.GetComponent<AudioSource>();
    }

    /// <summary>
    /// What a tap does once it got past the tap check: switches the prop on or off, with its sounds. The room's loader
    /// calls it directly to bring back a prop that was saved on.
    /// </summary>
    public override void ApplyTap()
    {
        var source = OwnSource();
        if (touchCount)
        {
            if (tappingSound != null) source.PlayOneShot(tappingSound);
            source.clip = loopingSound;
            if (loopingSound != null) source.Play();
            if (turnOffBGMusic)
            {
                var music = MusicSource();
                if (music != null)
                {
                    tmp = music.volume;
                    music.volume = 0f;
                }
                else Log.Info($"SwitcherObject '{name}': no \"{MusicObjectName}\" music to silence");
            }

            if (isParticleSystemBased)
            {
                foreach (var effect in arrayOfParticleSystems)
                    if (effect != null) effect.Play();
                if (!isParticleLoopBased)
                {
                    // A one-shot puff: the sound ends with the first effect and the prop stays ready to fire again.
                    if (oneShot != null) StopRoutine(oneShot);
                    oneShot = StartRoutine(EndOneShot(FirstEffectDuration()));
                    return;
                }
            }
            else
            {
                foreach (var o in arrayOfToTurnOn)
                    if (o != null) o.SetActive(true);
            }
        }
        else
        {
            source.Stop();
            source.clip = null;
            if (turnOffBGMusic && MusicSource() is { } music) music.volume = tmp;

            if (isParticleSystemBased)
            {
                foreach (var effect in arrayOfParticleSystems)
                    if (effect != null) effect.Stop();
            }
            else
            {
                foreach (var o in arrayOfToTurnOn)
                    if (o != null) o.SetActive(false);
            }
        }
        touchCount = !touchCount;
    }

    private float FirstEffectDuration()
    {
        if (arrayOfParticleSystems.Length > 0 && arrayOfParticleSystems[0] is { } first) return first.duration;
        Log.Error($"SwitcherObject '{name}' plays effects once but has no first effect; its sound stops at once");
        return 0f;
    }

    private IEnumerator EndOneShot(float seconds)
    {
        yield return new WaitSeconds(seconds);
        oneShot = null;
        var source = OwnSource();
        source.Stop();
        source.clip = null;
    }
}
