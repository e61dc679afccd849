namespace Playward.Content.Sounds;

/// <summary>The room props' sounds: the lamp's hum, the television's jingle, curtains, the drawer and a plaster peeling off.</summary>
internal static class PropSounds
{
    /// <summary>A soft, warm electric hum for a lit lamp, 1 s. Every partial fits whole cycles, so it loops without a seam.</summary>
    public static float[] LampHumLoop()
    {
        var s = new float[Synth.Samples(1.0)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double hum = Math.Sin(2 * Math.PI * 120 * t) + 0.35 * Math.Sin(2 * Math.PI * 240 * t) + 0.12 * Math.Sin(2 * Math.PI * 360 * t);
            double shimmer = 0.9 + 0.1 * Math.Sin(2 * Math.PI * 3 * t);
            s[i] = (float)(hum * shimmer);
        }
        return Synth.Normalize(s, 0.25f);
    }

    // The cartoon show's tune: (start beat, length in beats, MIDI note), a hopping phrase in G major over two bars.
    private static readonly (double beat, double len, int note)[] jingle =
    {
        (0, 0.5, 79), (0.5, 0.5, 83), (1, 0.5, 86), (1.5, 0.5, 83), (2, 1, 91), (3, 0.5, 88), (3.5, 0.5, 86),
        (4, 0.5, 84), (4.5, 0.5, 88), (5, 0.5, 91), (5.5, 0.5, 88), (6, 1, 86), (7, 1, 79),
    };

    /// <summary>The television's bright two-bar show tune with a bouncy bass, 3.2 s; tails ring round into the start.</summary>
    public static float[] TvJingleLoop()
    {
        const double beat = 0.4;
        var loop = new float[Synth.Samples(8 * beat)];
        foreach (var (b, len, note) in jingle) Note(loop, b * beat, len * beat * 0.85, Synth.MidiToHz(note), 0.4, square: true);
        int[] bass = { 43, 50, 48, 50 };
        for (int i = 0; i < 8; i++) Note(loop, i * beat, beat * 0.6, Synth.MidiToHz(bass[i % 4]), 0.5, square: false);
        return Synth.Normalize(loop, 0.5f);
    }

    private static void Note(float[] loop, double start, double held, double hz, double gain, bool square)
    {
        int first = Synth.Samples(start), n = Synth.Samples(held + 0.12);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = Synth.Adsr(t, held, 0.006, 0.06, 0.6, 0.1);
            double p = 2 * Math.PI * hz * t;
            // A soft "chiptune" voice: odd harmonics of a square, gently rounded.
            double v = square ? Math.Sin(p) + Math.Sin(3 * p) / 3 * 0.6 + Math.Sin(5 * p) / 5 * 0.3 : Math.Sin(p) + 0.2 * Math.Sin(2 * p);
            Synth.AddWrapped(loop, first + i, gain * env * v);
        }
    }

    /// <summary>Curtain rings sliding along the rail: a soft swoosh with a little jingle of rings.</summary>
    public static float[] CurtainSwish()
    {
        int count = Synth.Samples(0.5);
        var s = Synth.Noise(count, 131);
        Synth.LowPass(s, i => 900 + 2200 * Math.Sin(Math.PI * i / count));
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            s[i] *= (float)(Math.Pow(Math.Sin(Math.PI * x), 1.5) * 0.8);
        }
        for (int r = 0; r < 5; r++)
        {
            int start = Synth.Samples(0.05 + r * 0.08), n = Synth.Samples(0.06);
            for (int i = 0; i < n && start + i < count; i++)
            {
                double t = (double)i / Synth.Rate;
                s[start + i] += (float)(0.25 * Math.Sin(2 * Math.PI * (2600 + 180 * r) * t) * Math.Exp(-t / 0.015));
            }
        }
        Synth.FadeEdges(s, 0.01);
        return Synth.Normalize(s, 0.45f);
    }

    /// <summary>A wooden drawer: a short creak rising and falling in pitch, then a soft knock.</summary>
    public static float[] DrawerCreak()
    {
        var s = new float[Synth.Samples(0.45)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            if (t < 0.32)
            {
                double f = 260 + 140 * Math.Sin(Math.PI * t / 0.32);
                phase += 2 * Math.PI * f / Synth.Rate;
                // A rough, scratchy tone: a pulse train through a swell.
                double rough = Math.Sin(phase) + 0.5 * Math.Sin(3 * phase) + 0.3 * Math.Sin(5 * phase);
                double grain = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 38 * t);
                s[i] = (float)(0.5 * rough * grain * Math.Sin(Math.PI * t / 0.32));
            }
            else
            {
                double k = t - 0.32;
                s[i] = (float)(Math.Sin(2 * Math.PI * 140 * k) * Math.Exp(-k / 0.025));
            }
        }
        Synth.FadeEdges(s, 0.004);
        return Synth.Normalize(s, 0.5f);
    }

    /// <summary>A plaster peeled off its backing: a quick crackly tear that brightens as it goes.</summary>
    public static float[] PlasterPeel()
    {
        int count = Synth.Samples(0.3);
        var s = Synth.Noise(count, 151);
        Synth.HighPass(s, 1200);
        var rng = new Random(157);
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            double crackle = rng.NextDouble() < 0.08 ? 1.6 : 0.5;
            s[i] *= (float)(crackle * Math.Min(1, x / 0.1) * Math.Exp(-Math.Max(0, x - 0.6) / 0.12));
        }
        Synth.FadeEdges(s, 0.006);
        return Synth.Normalize(s, 0.4f);
    }
}
