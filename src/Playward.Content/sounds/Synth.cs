namespace Playward.Content.Sounds;

/// <summary>Small building blocks for the game's synthesised sounds: envelopes, tones, noise, loop seams and levels.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double MidiToHz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Attack-decay-sustain-release level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public static double Adsr(double t, double held, double attack, double decay, double sustain, double release)
    {
        if (t < 0) return 0;
        double level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1 - (1 - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t <= held) return level;
        // Release from the level reached when the note was let go.
        double atRelease = Adsr(held, held, attack, decay, sustain, release);
        double r = (t - held) / release;
        return r >= 1 ? 0 : atRelease * (1 - r);
    }

    /// <summary>A short ramp at both ends so a one-shot never starts or stops with a jump.</summary>
    public static void FadeEdges(float[] s, double seconds = 0.004)
    {
        int n = Math.Min(Samples(seconds), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            s[i] *= g;
            s[s.Length - 1 - i] *= g;
        }
    }

    /// <summary>Scales the clip so its loudest sample is exactly <paramref name="peak"/> (quiet clips are raised too).</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        if (max <= 0) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>White noise in -1..1 from a fixed seed, so every run sounds the same.</summary>
    public static float[] Noise(int count, int seed)
    {
        var rng = new Random(seed);
        var s = new float[count];
        for (int i = 0; i < count; i++) s[i] = (float)(rng.NextDouble() * 2 - 1);
        return s;
    }

    /// <summary>One-pole low-pass, in place; <paramref name="cutoffHz"/> may change along the clip.</summary>
    public static void LowPass(float[] s, Func<int, double> cutoffHz)
    {
        double y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double a = 1 - Math.Exp(-2 * Math.PI * cutoffHz(i) / Rate);
            y += a * (s[i] - y);
            s[i] = (float)y;
        }
    }

    /// <summary>One-pole high-pass, in place.</summary>
    public static void HighPass(float[] s, double cutoffHz)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate);
        double low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low += a * (s[i] - low);
            s[i] = (float)(s[i] - low);
        }
    }

    /// <summary>
    /// Makes a loop of <paramref name="length"/> samples from a longer take: the take's tail past the loop's end is
    /// cross-faded (equal power) into the loop's head, so the end runs into the start without a seam.
    /// </summary>
    public static float[] CrossfadeLoop(float[] take, int length)
    {
        int fade = take.Length - length;
        if (fade <= 0) return take;
        var loop = new float[length];
        Array.Copy(take, loop, length);
        for (int i = 0; i < fade && i < length; i++)
        {
            double x = (double)i / fade;
            double fadeIn = Math.Sin(x * Math.PI / 2), fadeOut = Math.Cos(x * Math.PI / 2);
            loop[i] = (float)(take[i] * fadeIn + take[length + i] * fadeOut);
        }
        return loop;
    }

    /// <summary>Adds a value into a loop buffer, wrapping past the end (tails of late notes ring into the start).</summary>
    public static void AddWrapped(float[] loop, int index, double value) => loop[((index % loop.Length) + loop.Length) % loop.Length] += (float)value;
}
