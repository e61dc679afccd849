namespace Playward.Engine;

/// <summary>
/// A sound as mono PCM samples (-1..1) at a sample rate. The samples may arrive later, made on another thread (a
/// synthesised sound): <see cref="isReady"/> says whether they are there, and asking for them (or the length) before
/// waits for them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Task<float[]>? making;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        _samples = samples;
        this.sampleRate = sampleRate > 0 ? sampleRate : 44100;
    }

    /// <summary>A clip whose samples are still being made; a making that fails gives silence, with an error in the log.</summary>
    public AudioClip(string name, Task<float[]> samples, int sampleRate = 44100)
    {
        this.name = name;
        making = samples;
        this.sampleRate = sampleRate > 0 ? sampleRate : 44100;
    }

    public string name { get; }

    /// <summary>The samples; waits for them when they are still being made.</summary>
    public float[] samples => _samples ??= Wait();

    public int sampleRate { get; }

    /// <summary>True once the samples are there (asking for them will not wait).</summary>
    public bool isReady => _samples is not null || making is null || making.IsCompleted;

    /// <summary>Length in seconds (waits for the samples when they are still being made).</summary>
    public float length => samples.Length / (float)sampleRate;

    private float[] Wait()
    {
        try { return making!.GetAwaiter().GetResult() ?? Array.Empty<float>(); }
        catch (Exception e)
        {
            Log.Error($"Sound '{name}' could not be made ({e.Message}); it plays as silence");
            return Array.Empty<float>();
        }
    }

    public override string ToString() => name;
}
