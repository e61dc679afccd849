namespace Playward.Content.Sounds;

/// <summary>The ward's sounds: things set down on beds, chairs and shelves, the thermometer, and the teddy's music box.</summary>
internal static class WardSounds
{
    /// <summary>A soft, low thump: something set down on a cushion or a chair.</summary>
    public static float[] Thump()
    {
        var s = new float[Synth.Samples(0.2)];
        var noise = Synth.Noise(s.Length, 51);
        Synth.LowPass(noise, _ => 900);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double f = 70 + 90 * Math.Exp(-t / 0.02);
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.045);
            s[i] = (float)((Math.Sin(phase) + 0.6 * noise[i] * Math.Exp(-t / 0.012)) * env);
        }
        Synth.FadeEdges(s, 0.003);
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>A round wooden plop: something small put on a shelf or a cabinet.</summary>
    public static float[] Plop()
    {
        var s = new float[Synth.Samples(0.16)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double f = 900 * Math.Exp(-t / 0.05) + 320;
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.03);
            s[i] = (float)((Math.Sin(phase) + 0.25 * Math.Sin(2.7 * phase)) * env);
        }
        Synth.FadeEdges(s, 0.002);
        return Synth.Normalize(s, 0.65f);
    }

    /// <summary>A springy bed "boing": a tone wobbling down as the mattress bounces.</summary>
    public static float[] Boing()
    {
        var s = new float[Synth.Samples(0.55)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double wobble = 1 + 0.18 * Math.Sin(2 * Math.PI * 11 * t) * Math.Exp(-t / 0.25);
            double f = (220 + 260 * Math.Exp(-t / 0.12)) * wobble;
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.16);
            s[i] = (float)((Math.Sin(phase) + 0.3 * Math.Sin(2 * phase)) * env);
        }
        Synth.FadeEdges(s, 0.01);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>Paper rustling: a few quick crackly bursts of bright noise.</summary>
    public static float[] Rustle()
    {
        int count = Synth.Samples(0.35);
        var s = Synth.Noise(count, 67);
        Synth.HighPass(s, 1800);
        double[] bursts = { 0.0, 0.07, 0.15, 0.22 };
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = 0;
            foreach (var b in bursts)
                if (t >= b) env += Math.Min(1, (t - b) / 0.006) * Math.Exp(-(t - b) / 0.03);
            s[i] *= (float)(env * (1 - t / 0.35));
        }
        Synth.FadeEdges(s, 0.003);
        return Synth.Normalize(s, 0.5f);
    }

    /// <summary>The thermometer's two quick high beeps when it is picked up.</summary>
    public static float[] ThermometerBeep()
    {
        var s = new float[Synth.Samples(0.3)];
        foreach (var start in new[] { 0.0, 0.16 })
        {
            int first = Synth.Samples(start);
            int n = Synth.Samples(0.1);
            for (int i = 0; i < n && first + i < s.Length; i++)
            {
                double t = (double)i / Synth.Rate;
                double env = Synth.Adsr(t, 0.085, 0.004, 0.01, 0.8, 0.012);
                s[first + i] += (float)(env * (Math.Sin(2 * Math.PI * 2093 * t) + 0.1 * Math.Sin(2 * Math.PI * 4186 * t)));
            }
        }
        Synth.FadeEdges(s, 0.002);
        return Synth.Normalize(s, 0.45f);
    }

    // A lullaby in C for the music box: (start beat, MIDI note), 16 beats at 96 beats a minute.
    private static readonly (double beat, int note)[] lullaby =
    {
        (0, 79), (1, 76), (2, 79), (3, 84),
        (4, 83), (5, 79), (6, 81), (7, 77),
        (8, 76), (9, 79), (10, 74), (11, 77),
        (12, 76), (12.5, 74), (13, 72), (14, 67), (15, 71),
    };

    /// <summary>A tinkling music box playing a slow lullaby, 10 s; the bell tails ring on into the start.</summary>
    public static float[] MusicBoxLoop()
    {
        double beat = 60.0 / 96;
        int length = Synth.Samples(16 * beat);
        var loop = new float[length];
        foreach (var (b, note) in lullaby)
        {
            Bell(loop, b * beat, Synth.MidiToHz(note), 0.5);
            if (b % 4 == 0) Bell(loop, b * beat, Synth.MidiToHz(note - 24), 0.3);
        }
        return Synth.Normalize(loop, 0.45f);
    }

    private static void Bell(float[] loop, double start, double hz, double gain)
    {
        int first = Synth.Samples(start);
        int count = Synth.Samples(1.6);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.45) * Math.Min(1.0, (count - i) / (double)Synth.Samples(0.05));
            double tone = Math.Sin(2 * Math.PI * hz * t) + 0.4 * Math.Sin(2 * Math.PI * hz * 3.01 * t) * Math.Exp(-t / 0.1);
            Synth.AddWrapped(loop, first + i, gain * env * tone);
        }
    }
}
