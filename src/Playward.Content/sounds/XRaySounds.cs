namespace Playward.Content.Sounds;

/// <summary>The X-ray and CT room's sounds: the machines' switches, the sliding bed's hum and the scanner's beeping.</summary>
internal static class XRaySounds
{
    /// <summary>A chunky, friendly switch click: a tick with a little rising blip after it.</summary>
    public static float[] SwitchClick()
    {
        var s = new float[Synth.Samples(0.14)];
        var noise = Synth.Noise(s.Length, 77);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double tick = noise[i] * Math.Exp(-t / 0.004);
            double f = 700 + 900 * Math.Min(1, t / 0.06);
            phase += 2 * Math.PI * f / Synth.Rate;
            double blip = t > 0.02 ? Math.Sin(phase) * Math.Exp(-(t - 0.02) / 0.03) * Math.Min(1, (t - 0.02) / 0.003) : 0;
            s[i] = (float)(0.8 * tick + 0.5 * blip);
        }
        Synth.FadeEdges(s, 0.003);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>A smooth motor hum with a slow wobble, 1 s; every partial fits whole cycles, so it loops without a seam.</summary>
    public static float[] MachineHumLoop()
    {
        var s = new float[Synth.Samples(1.0)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double hum = Math.Sin(2 * Math.PI * 90 * t) + 0.5 * Math.Sin(2 * Math.PI * 180 * t) + 0.2 * Math.Sin(2 * Math.PI * 270 * t)
                + 0.15 * Math.Sin(2 * Math.PI * 450 * t);
            double wobble = 0.85 + 0.15 * Math.Sin(2 * Math.PI * 4 * t);
            s[i] = (float)(hum * wobble);
        }
        return Synth.Normalize(s, 0.3f);
    }

    /// <summary>The scanner at work, 2 s: a soft whirr under two gentle beeps, high then low; it loops without a seam.</summary>
    public static float[] ScanBeepLoop()
    {
        var s = new float[Synth.Samples(2.0)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            s[i] = (float)(0.25 * (Math.Sin(2 * Math.PI * 120 * t) + 0.4 * Math.Sin(2 * Math.PI * 240 * t)) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * t)));
        }
        Beep(s, 0.1, 1320);
        Beep(s, 1.1, 990);
        return Synth.Normalize(s, 0.45f);
    }

    private static void Beep(float[] s, double start, double hz)
    {
        int first = Synth.Samples(start), n = Synth.Samples(0.16);
        for (int i = 0; i < n && first + i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = Math.Min(1, t / 0.005) * Math.Min(1, (0.16 - t) / 0.03);
            s[first + i] += (float)(0.6 * env * Math.Sin(2 * Math.PI * hz * t));
        }
    }
}
