namespace Playward.Content.Sounds;

/// <summary>
/// The main menu's sounds: three bubbly press sounds, three cheers (a sung "yay!", a ta-da fanfare and a little crowd
/// shouting "hooray!" with claps) and the soft thud of a door closing behind the child.
/// </summary>
internal static class MenuSounds
{
    /// <summary>A round "bloop": a rising sine with a touch of wobble.</summary>
    public static float[] PressBloop()
    {
        var s = new float[Synth.Samples(0.22)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double f = 300 + 700 * (1 - Math.Exp(-t / 0.05)) + 25 * Math.Sin(2 * Math.PI * 30 * t);
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.06);
            s[i] = (float)((Math.Sin(phase) + 0.2 * Math.Sin(2 * phase)) * env);
        }
        Synth.FadeEdges(s, 0.003);
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>Two quick xylophone notes going up (G then C).</summary>
    public static float[] PressXylophone()
    {
        var s = new float[Synth.Samples(0.5)];
        Mallet(s, 0.0, Synth.MidiToHz(79), 0.8);
        Mallet(s, 0.07, Synth.MidiToHz(84), 1.0);
        Synth.FadeEdges(s, 0.01);
        return Synth.Normalize(s, 0.65f);
    }

    /// <summary>A sparkly run of five bell notes up the scale.</summary>
    public static float[] PressSparkle()
    {
        var s = new float[Synth.Samples(0.7)];
        int[] notes = { 84, 86, 88, 91, 96 };
        for (int n = 0; n < notes.Length; n++) Mallet(s, 0.035 * n, Synth.MidiToHz(notes[n]), 0.5 + 0.1 * n);
        Synth.FadeEdges(s, 0.02);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>A small sung "yay!": a child-high voice gliding up through "ye" into "ay", with vibrato.</summary>
    public static float[] Yay() => Synth.Normalize(Voice(0.62, 520, 760, 0, 11), 0.7f);

    /// <summary>A ta-da: a bright brass-like arpeggio ending in a held chord.</summary>
    public static float[] TaDa()
    {
        var s = new float[Synth.Samples(1.3)];
        (double at, double held, int note)[] parts =
        {
            (0.0, 0.12, 72), (0.12, 0.12, 76), (0.24, 0.12, 79),
            (0.38, 0.75, 84), (0.38, 0.75, 79), (0.38, 0.75, 76),
        };
        foreach (var (at, held, note) in parts)
        {
            int first = Synth.Samples(at), n = Synth.Samples(held + 0.25);
            double hz = Synth.MidiToHz(note);
            for (int i = 0; i < n && first + i < s.Length; i++)
            {
                double t = (double)i / Synth.Rate;
                double env = Synth.Adsr(t, held, 0.015, 0.08, 0.75, 0.2);
                double vib = 1 + 0.004 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(1, t / 0.2);
                double p = 2 * Math.PI * hz * vib * t;
                // Brass colour: strong low harmonics that brighten with the attack.
                double bright = 0.5 + 0.5 * Math.Exp(-t / 0.12);
                double v = Math.Sin(p) + 0.6 * bright * Math.Sin(2 * p) + 0.4 * bright * Math.Sin(3 * p) + 0.2 * bright * Math.Sin(4 * p);
                s[first + i] += (float)(v * env);
            }
        }
        Synth.FadeEdges(s, 0.02);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>"Hooray!" from a little crowd of voices, with a patter of claps.</summary>
    public static float[] Hooray()
    {
        var s = new float[Synth.Samples(1.1)];
        var rng = new Random(97);
        for (int v = 0; v < 5; v++)
        {
            var voice = Voice(0.8, 380 + rng.NextDouble() * 220, 560 + rng.NextDouble() * 260, 1, 20 + v);
            int offset = Synth.Samples(rng.NextDouble() * 0.08);
            for (int i = 0; i < voice.Length && offset + i < s.Length; i++) s[offset + i] += voice[i] * 0.5f;
        }
        for (int k = 0; k < 14; k++)
        {
            int start = Synth.Samples(0.1 + rng.NextDouble() * 0.85);
            var clap = Synth.Noise(Synth.Samples(0.05), 300 + k);
            Synth.HighPass(clap, 1200);
            for (int i = 0; i < clap.Length && start + i < s.Length; i++)
                s[start + i] += (float)(clap[i] * 0.6 * Math.Exp(-(double)i / Synth.Rate / 0.012));
        }
        Synth.FadeEdges(s, 0.03);
        return Synth.Normalize(s, 0.65f);
    }

    /// <summary>A door swinging shut: a soft low thud and the click of the latch.</summary>
    public static float[] DoorClose()
    {
        var s = new float[Synth.Samples(0.4)];
        var noise = Synth.Noise(s.Length, 61);
        Synth.LowPass(noise, _ => 400);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double thud = (Math.Sin(2 * Math.PI * 85 * t) * 0.9 + noise[i] * 2.5) * Math.Exp(-t / 0.06);
            double tl = t - 0.09;
            double latch = tl > 0 ? Math.Sin(2 * Math.PI * 2200 * tl) * Math.Exp(-tl / 0.01) * 0.35 : 0;
            s[i] = (float)(thud + latch);
        }
        Synth.FadeEdges(s, 0.003);
        return Synth.Normalize(s, 0.6f);
    }

    private static void Mallet(float[] s, double at, double hz, double gain)
    {
        int first = Synth.Samples(at);
        for (int i = first; i < s.Length; i++)
        {
            double t = (double)(i - first) / Synth.Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.14);
            double v = Math.Sin(2 * Math.PI * hz * t) + 0.3 * Math.Sin(2 * Math.PI * hz * 3.9 * t) * Math.Exp(-t / 0.03);
            s[i] += (float)(gain * v * env);
        }
    }

    /// <summary>
    /// A sung vowel glide: a buzzy source at a rising pitch, shaped by two formants moving from "ee" to "ah"
    /// (<paramref name="kind"/> 0) or from "oo" to "ay" (1), so it reads as "yay" or "hooray".
    /// </summary>
    private static float[] Voice(double seconds, double startHz, double endHz, int kind, int seed)
    {
        var s = new float[Synth.Samples(seconds)];
        var rng = new Random(seed);
        double phase = 0, jitter = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double x = (double)i / s.Length, t = (double)i / Synth.Rate;
            // Pitch rises quickly then falls a little at the end, like an excited shout.
            double glide = x < 0.35 ? x / 0.35 : 1 - 0.25 * (x - 0.35) / 0.65;
            jitter += (rng.NextDouble() - 0.5) * 0.002; jitter *= 0.995;
            double f0 = (startHz + (endHz - startHz) * glide) * (1 + 0.02 * Math.Sin(2 * Math.PI * 5.5 * t) * x + jitter);
            phase += 2 * Math.PI * f0 / Synth.Rate;
            double m = Math.Min(1, x / 0.45);
            double f1 = kind == 0 ? 300 + 500 * m : 350 + 350 * m;
            double f2 = kind == 0 ? 2300 - 1100 * m : 900 + 1200 * m;
            double v = 0;
            for (int h = 1; h <= 14; h++)
            {
                double hf = f0 * h;
                if (hf > 6000) break;
                double a = Formant(hf, f1, 110) + 0.6 * Formant(hf, f2, 160);
                v += a * Math.Sin(h * phase) / Math.Sqrt(h);
            }
            double env = Math.Min(1, x / 0.06) * Math.Min(1, (1 - x) / 0.3);
            s[i] = (float)(v * env);
        }
        return s;
    }

    private static double Formant(double hz, double centre, double width)
    {
        double d = (hz - centre) / width;
        return 1 / (1 + d * d);
    }
}
