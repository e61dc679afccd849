using System.Runtime.InteropServices;
using Playward.Engine;
using Raylib_cs;

namespace Playward.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib's audio device. Each voice is an alias of its clip's sound,
/// so one-shots of the same clip overlap; looping voices are started again when they run out.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<int, (Sound alias, bool loop)> voices = new();

    // Voices asked for before their clip's samples were made: they start when the samples come.
    private readonly Dictionary<int, (AudioClip clip, float volume, float pitch, bool loop)> waiting = new();
    private readonly List<int> pumped = new();

    /// <summary>Opens the audio device; returns null (and logs once) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        }
        catch (Exception e)
        {
            Log.Info($"Audio device failed to open: {e.Message}");
        }
        Log.Info("No audio device: the game runs silently");
        return null;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        var handle = GCHandle.Alloc(pcm, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            s = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        finally { handle.Free(); }
        sounds[clip] = s;
        return s;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!clip.isReady)
        {
            waiting[voice] = (clip, volume, pitch, loop);
            return;
        }
        if (clip.samples.Length == 0) return;
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        voices[voice] = (alias, loop);
    }

    public void Stop(int voice)
    {
        waiting.Remove(voice);
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void Update(int voice, float volume, float pitch, bool loop)
    {
        if (waiting.TryGetValue(voice, out var w)) waiting[voice] = (w.clip, volume, pitch, loop);
        if (!voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.alias, volume);
        Raylib.SetSoundPitch(v.alias, pitch);
        voices[voice] = (v.alias, loop);
    }

    /// <summary>Starts the voices whose samples have come, keeps loops going and frees finished one-shots; once a frame.</summary>
    public void Pump()
    {
        if (waiting.Count > 0)
        {
            pumped.Clear();
            foreach (var (id, w) in waiting) if (w.clip.isReady) pumped.Add(id);
            foreach (var id in pumped)
            {
                var w = waiting[id];
                waiting.Remove(id);
                Play(id, w.clip, w.volume, w.pitch, w.loop);
            }
        }
        pumped.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.alias)) continue;
            if (v.loop) Raylib.PlaySound(v.alias);
            else pumped.Add(id);
        }
        foreach (var id in pumped)
        {
            Raylib.UnloadSoundAlias(voices[id].alias);
            voices.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) { Raylib.StopSound(v.alias); Raylib.UnloadSoundAlias(v.alias); }
        voices.Clear();
        waiting.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
