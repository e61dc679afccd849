namespace Playward.Content.Sounds;

/// <summary>The canteen's sounds: drinks pouring, the machines' switches and the chime of a full cup.</summary>
internal static class CanteenSounds
{
    /// <summary>
    /// A drink pouring: a soft gurgle of bubbling noise over a low rushing, 1.5 s, running into its own start so it can
    /// loop for as long as water runs (a slush machine plays it once for its pour).
    /// </summary>
    public static float[] PourLoop()
    {
        int length = Synth.Samples(1.5);
        var take = Synth.Noise(length + Synth.Samples(0.2), 71);
        Synth.LowPass(take, i => 1400 + 500 * Math.Sin(2 * Math.PI * 0.9 * i / Synth.Rate));
        var bubbles = new Random(72);
        double phase = 0, f = 0, left = 0;
        for (int i = 0; i < take.Length; i++)
        {
            if (left <= 0)
            {
                f = 350 + bubbles.NextDouble() * 500;
                left = Synth.Samples(0.03 + bubbles.NextDouble() * 0.05);
            }
            left--;
            phase += 2 * Math.PI * f / Synth.Rate;
            f *= 1.00004;
            take[i] = (float)(0.55 * take[i] + 0.25 * Math.Sin(phase));
        }
        return Synth.Normalize(Synth.CrossfadeLoop(take, length), 0.45f);
    }

    /// <summary>A chunky plastic switch: a low click with a short knock.</summary>
    public static float[] SwitchClick()
    {
        var s = new float[Synth.Samples(0.09)];
        var noise = Synth.Noise(s.Length, 73);
        Synth.HighPass(noise, 1800);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double knock = Math.Sin(2 * Math.PI * (520 + 400 * Math.Exp(-t / 0.01)) * t) * Math.Exp(-t / 0.02);
            s[i] = (float)(0.7 * knock + 0.45 * noise[i] * Math.Exp(-t / 0.005));
        }
        Synth.FadeEdges(s, 0.001);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>Two bright bell notes going up: the cup is full.</summary>
    public static float[] FillDone()
    {
        var s = new float[Synth.Samples(0.7)];
        foreach (var (start, midi) in new[] { (0.0, 84), (0.14, 91) })
        {
            double hz = Synth.MidiToHz(midi);
            for (int i = Synth.Samples(start); i < s.Length; i++)
            {
                double t = (double)i / Synth.Rate - start;
                double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.18);
                s[i] += (float)((Math.Sin(2 * Math.PI * hz * t) + 0.3 * Math.Sin(2 * Math.PI * 2.76 * hz * t)) * env);
            }
        }
        Synth.FadeEdges(s, 0.01);
        return Synth.Normalize(s, 0.55f);
    }
}
