/*
 * Computes four sound effects as arrays of samples, from formulas and noise rather than
 * recordings. Each public method fills a new buffer at Synth.Rate, shapes it with envelopes and
 * hands it to Synth.Normalize last. The three one-shot sounds have their edges faded first; the
 * heartbeat skips that because it repeats, and builds its beats through Thud. The class holds no
 * state of its own.
 */
namespace Playward.Content.Sounds;

/// <summary>The cast's sounds: a happy jump, the stethoscope's heartbeat, clothes swishing on and the drawer sliding.</summary>
internal static class CastSounds
{
    /// <summary>A bright springy "boing" rising and wobbling: a person jumping for joy.</summary>
    public static float[] JumpBoing()
    {
        var s = new float[Synth.Samples(0.45)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double wobble = 1 + 0.12 * Math.Sin(2 * Math.PI * 14 * t);
            double f = (330 + 520 * (1 - Math.Exp(-t / 0.08))) * wobble;
            // Pitch changes on every sample, so phase is summed step by step; computing it as f *
            // t would distort the glide.
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.14);
            s[i] = (float)((Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)) * env);
        }
        Synth.FadeEdges(s, 0.008);
        return Synth.Normalize(s, 0.55f);
    }

    /// <summary>A soft "lub-dub" heartbeat at 75 beats a minute, two beats to a loop.</summary>
    public static float[] HeartbeatLoop()
    {
        double beat = 60.0 / 75;
        // Two beats of 0.8 s give 1.6 s. Thuds start at 0, 0.22, 0.8 and 1.02 s, and the last ends
        // at 1.18 s, leaving silence before the repeat.
        var loop = new float[Synth.Samples(2 * beat)];
        for (int b = 0; b < 2; b++)
        {
            Thud(loop, b * beat, 55, 1.0);
            Thud(loop, b * beat + 0.22, 68, 0.7);
        }
        return Synth.Normalize(loop, 0.6f);
    }

    /// <summary>
    /// Mixes one thud into the loop, its pitch dropping quickly from 1.6 times hz towards hz, so 55
    /// starts at 88 Hz.
    /// </summary>
    private static void Thud(float[] loop, double start, double hz, double gain)
    {
        int first = Synth.Samples(start);
        int n = Synth.Samples(0.16);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            double f = hz * (1 + 0.6 * Math.Exp(-t / 0.02));
            phase += 2 * Math.PI * f / Synth.Rate;
            // The last factor ramps down over the final 20 ms, since the decay alone still leaves
            // about 2% at 0.16 s and would stop abruptly.
            double env = Math.Min(1, t / 0.008) * Math.Exp(-t / 0.04) * Math.Min(1.0, (n - i) / (double)Synth.Samples(0.02));
            Synth.AddWrapped(loop, first + i, gain * env * Math.Sin(phase));
        }
    }

    /// <summary>A quick airy swish of cloth.</summary>
    public static float[] ClothSwish()
    {
        int count = Synth.Samples(0.3);
        var s = Synth.Noise(count, 83);
        // The cutoff sweeps from 600 up to 3600 at the midpoint and back, peaking together with
        // the volume swell below.
        Synth.LowPass(s, i => 600 + 3000 * Math.Sin(Math.PI * i / count));
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / count;
            s[i] *= (float)Math.Pow(Math.Sin(Math.PI * t), 2);
        }
        Synth.FadeEdges(s, 0.004);
        return Synth.Normalize(s, 0.45f);
    }

    /// <summary>The drawer sliding: a rolling rumble with a soft knock at the end.</summary>
    public static float[] DrawerSlide()
    {
        int count = Synth.Samples(0.6);
        var s = Synth.Noise(count, 97);
        Synth.LowPass(s, _ => 500);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Synth.Rate;
            double roll = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * t);
            // From 0.45 s the rumble dies away while the knock takes over.
            double env = Math.Min(1, t / 0.05) * (t < 0.45 ? 1 : Math.Exp(-(t - 0.45) / 0.03));
            s[i] *= (float)(roll * env);
            if (t >= 0.45)
            {
                double k = t - 0.45;
                // Phase stays 0 until the knock begins, so its sine enters near zero instead of
                // jumping in mid-cycle.
                phase += 2 * Math.PI * 140 / Synth.Rate;
                s[i] += (float)(0.8 * Math.Sin(phase) * Math.Exp(-k / 0.03));
            }
        }
        Synth.FadeEdges(s, 0.004);
        return Synth.Normalize(s, 0.5f);
    }
}
