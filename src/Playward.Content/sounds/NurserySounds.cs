namespace Playward.Content.Sounds;

/// <summary>The nursery's sounds: the heart-rate monitor's beep and its switch, and the washbasin tap's squeak.</summary>
internal static class NurserySounds
{
    /// <summary>A clean, gentle monitor beep, 0.18 s: a soft sine with a quick fall.</summary>
    public static float[] MonitorBeep()
    {
        var s = new float[Synth.Samples(0.18)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = Synth.Adsr(t, 0.12, 0.005, 0.03, 0.7, 0.05);
            s[i] = (float)(env * (Math.Sin(2 * Math.PI * 1318.5 * t) + 0.15 * Math.Sin(2 * Math.PI * 2637 * t)));
        }
        Synth.FadeEdges(s);
        return Synth.Normalize(s, 0.45f);
    }

    /// <summary>The monitor's switch: a soft double blip rising, 0.22 s.</summary>
    public static float[] MonitorSwitch()
    {
        var s = new float[Synth.Samples(0.22)];
        foreach (var (start, hz) in new[] { (0.0, 880.0), (0.1, 1174.7) })
        {
            int first = Synth.Samples(start), n = Synth.Samples(0.1);
            for (int i = 0; i < n && first + i < s.Length; i++)
            {
                double t = (double)i / Synth.Rate;
                double env = Synth.Adsr(t, 0.07, 0.004, 0.02, 0.6, 0.025);
                s[first + i] += (float)(env * Math.Sin(2 * Math.PI * hz * t));
            }
        }
        Synth.FadeEdges(s);
        return Synth.Normalize(s, 0.4f);
    }

    /// <summary>A tap turned: a short rubbery squeak gliding up, 0.25 s.</summary>
    public static float[] TapSqueak()
    {
        var s = new float[Synth.Samples(0.25)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double hz = 700 + 900 * (t / 0.25) + 60 * Math.Sin(2 * Math.PI * 38 * t);
            phase += 2 * Math.PI * hz / Synth.Rate;
            double env = Synth.Adsr(t, 0.2, 0.01, 0.05, 0.8, 0.04);
            s[i] = (float)(env * (Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase)));
        }
        Synth.FadeEdges(s);
        return Synth.Normalize(s, 0.4f);
    }
}
