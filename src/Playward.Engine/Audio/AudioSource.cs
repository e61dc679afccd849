namespace Playward.Engine;

/// <summary>
/// Plays a clip, looped or once, and overlapping one-shots. Playback is tracked by the engine in real time,
/// so <see cref="isPlaying"/> is right with no audio device and keeps running at time scale 0.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    public AudioClip? clip;
    public bool playOnAwake;

    public bool loop
    {
        get => _loop;
        set { _loop = value; AudioSystem.Changed(this); }
    }

    public float volume
    {
        get => _volume;
        set { _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; AudioSystem.Changed(this); }
    }

    public float pitch
    {
        get => _pitch;
        set { _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f; AudioSystem.Changed(this); }
    }

    public bool mute;

    internal float playedFor;
    internal bool playing;
    internal int voice;
    internal AudioClip? playingClip;

    /// <summary>True from <see cref="Play"/> until the clip has run its length (forever when looping) or it is stopped.</summary>
    public bool isPlaying => playing;

    /// <summary>Seconds into the current clip.</summary>
    public float time => playedFor;

    /// <summary>Plays the clip from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        AudioSystem.Start(this);
    }

    public void Stop() => AudioSystem.Stop(this);

    public void Pause() => AudioSystem.Stop(this);

    /// <summary>Plays a clip once on top of whatever plays; one-shots overlap each other.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        AudioSystem.OneShot(this, oneShot, volumeScale);
    }

    protected internal override void Awake()
    {
        AudioSystem.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null && !playing) Play();
    }

    /// <summary>A disabled or hidden source goes quiet at once, one-shots included.</summary>
    protected internal override void OnDisable() => AudioSystem.StopAll(this);

    protected internal override void OnDestroy() => AudioSystem.Unregister(this);

    protected internal override void OnCloned(Component original) { playing = false; voice = 0; playedFor = 0; playingClip = null; }
}
