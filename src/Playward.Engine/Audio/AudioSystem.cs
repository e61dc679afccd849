namespace Playward.Engine;

/// <summary>Where sound goes: the desktop host plugs in raylib's audio; with none the game runs silently.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice playing the clip.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Update(int voice, float volume, float pitch, bool loop);
}

/// <summary>Tracks what each source plays, in real time, and forwards it to the output.</summary>
internal static class AudioSystem
{
    private sealed class OneShotVoice { public int voice; public float left; public AudioSource owner = null!; public float scale; }

    private static readonly List<AudioSource> sources = new();
    private static readonly List<OneShotVoice> oneShots = new();
    private static int nextVoice;

    public static IAudioOutput? output;

    /// <summary>Global volume applied on top of every source (0..1).</summary>
    internal static float masterVolume = 1f;

    internal static int OneShotsPlaying => oneShots.Count;

    internal static void Reset()
    {
        foreach (var s in sources) if (s.playing && output is not null) output.Stop(s.voice);
        foreach (var o in oneShots) output?.Stop(o.voice);
        sources.Clear(); oneShots.Clear();
    }

    internal static void Register(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }

    internal static void Unregister(AudioSource s)
    {
        StopAll(s);
        sources.Remove(s);
    }

    /// <summary>Silences the source's clip and every one-shot it started.</summary>
    internal static void StopAll(AudioSource s)
    {
        Stop(s);
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(oneShots[i].owner, s)) { output?.Stop(oneShots[i].voice); oneShots.RemoveAt(i); }
    }

    private static float Vol(AudioSource s, float scale = 1f) => s.mute ? 0f : s.volume * scale * masterVolume;

    internal static void Start(AudioSource s)
    {
        Register(s);
        if (s.playing) output?.Stop(s.voice);
        s.voice = ++nextVoice;
        s.playing = true;
        s.playedFor = 0f;
        s.playingClip = s.clip;
        output?.Play(s.voice, s.clip!, Vol(s), s.pitch, s.loop);
    }

    internal static void Stop(AudioSource s)
    {
        if (!s.playing) return;
        s.playing = false;
        s.playingClip = null;
        output?.Stop(s.voice);
    }

    internal static void OneShot(AudioSource s, AudioClip clip, float scale)
    {
        var v = new OneShotVoice { voice = ++nextVoice, left = clip.length / s.pitch, owner = s, scale = scale };
        oneShots.Add(v);
        output?.Play(v.voice, clip, Vol(s, scale), s.pitch, false);
    }

    internal static void Changed(AudioSource s)
    {
        if (output is null) return;
        if (s.playing) output.Update(s.voice, Vol(s), s.pitch, s.loop);
        foreach (var o in oneShots) if (ReferenceEquals(o.owner, s)) output.Update(o.voice, Vol(s, o.scale), s.pitch, false);
    }

    /// <summary>Advances playback by the real frame time.</summary>
    internal static void Update()
    {
        float dt = Time.unscaledDeltaTime;
        // Nothing here calls back into the game, so the list is walked as it is.
        foreach (var s in sources)
        {
            if (!s.playing || s.playingClip is null) continue;
            // A loop whose samples are still being made is silent until they come; it starts from its beginning then.
            if (s.loop && !s.playingClip.isReady) continue;
            s.playedFor += dt * s.pitch;
            if (s.playedFor >= s.playingClip.length)
            {
                if (s.loop) s.playedFor %= Math.Max(s.playingClip.length, 1e-3f);
                else { s.playing = false; s.playingClip = null; output?.Stop(s.voice); }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].left -= dt;
            if (oneShots[i].left <= 0f) { output?.Stop(oneShots[i].voice); oneShots.RemoveAt(i); }
        }
    }
}

/// <summary>The sound device the host plugs in; none means the game runs silently.</summary>
public static class AudioDevice
{
    public static IAudioOutput? output
    {
        get => AudioSystem.output;
        set => AudioSystem.output = value;
    }
}
