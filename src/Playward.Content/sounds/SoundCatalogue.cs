using Playward.Engine;

namespace Playward.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised in code and kept for the run. Sounds are made on other threads: asking for one
/// gives its clip at once, its samples following (a loop starts playing when they come; asking for the samples waits).
/// The first ask also starts making the rest of the catalogue in the background, so the rooms' sounds are ready before
/// the child gets there. One-shots have soft edges, loops run into their own start without a seam, and nothing peaks
/// above 0.8.
/// </summary>
public static class SoundCatalogue
{
    public const float MaxPeak = 0.8f;

    private static readonly Dictionary<string, Func<float[]>> recipes = new()
    {
        ["click"] = Click,
        ["pop"] = Pop,
        ["chime"] = Chime,
        ["whoosh"] = Whoosh,
        ["beep"] = Beep,
        ["water_loop"] = WaterLoop,
        ["motor_hum_loop"] = MotorHumLoop,
        ["music_loop"] = MusicLoop,
        ["thump"] = WardSounds.Thump,
        ["plop"] = WardSounds.Plop,
        ["boing"] = WardSounds.Boing,
        ["rustle"] = WardSounds.Rustle,
        ["thermometer_beep"] = WardSounds.ThermometerBeep,
        ["music_box_loop"] = WardSounds.MusicBoxLoop,
        ["jump_boing"] = CastSounds.JumpBoing,
        ["heartbeat_loop"] = CastSounds.HeartbeatLoop,
        ["cloth_swish"] = CastSounds.ClothSwish,
        ["drawer_slide"] = CastSounds.DrawerSlide,
        ["lamp_hum_loop"] = PropSounds.LampHumLoop,
        ["tv_jingle_loop"] = PropSounds.TvJingleLoop,
        ["curtain_swish"] = PropSounds.CurtainSwish,
        ["drawer_creak"] = PropSounds.DrawerCreak,
        ["plaster_peel"] = PropSounds.PlasterPeel,
        ["press_bloop"] = MenuSounds.PressBloop,
        ["press_xylophone"] = MenuSounds.PressXylophone,
        ["press_sparkle"] = MenuSounds.PressSparkle,
        ["cheer_yay"] = MenuSounds.Yay,
        ["cheer_tada"] = MenuSounds.TaDa,
        ["cheer_hooray"] = MenuSounds.Hooray,
        ["door_close"] = MenuSounds.DoorClose,
        // The nursery and the heart-rate monitors.
        ["monitor_beep"] = NurserySounds.MonitorBeep,
        ["monitor_switch"] = NurserySounds.MonitorSwitch,
        ["tap_squeak"] = NurserySounds.TapSqueak,
        // The X-ray and CT room.
        ["machine_switch_click"] = XRaySounds.SwitchClick,
        ["machine_hum_loop"] = XRaySounds.MachineHumLoop,
        ["scan_beep_loop"] = XRaySounds.ScanBeepLoop,
        // The canteen.
        ["pour_loop"] = CanteenSounds.PourLoop,
        ["switch_click"] = CanteenSounds.SwitchClick,
        ["fill_done"] = CanteenSounds.FillDone,
    };

    private static readonly Dictionary<string, AudioClip> cache = new();
    private static readonly object gate = new();

    /// <summary>The names of every sound in the catalogue.</summary>
    public static IReadOnlyCollection<string> Names => recipes.Keys;

    public static AudioClip click => Get(SoundKey.Click);
    public static AudioClip pop => Get(SoundKey.Pop);
    public static AudioClip chime => Get(SoundKey.Chime);
    public static AudioClip whoosh => Get(SoundKey.Whoosh);
    public static AudioClip beep => Get(SoundKey.Beep);
    public static AudioClip waterLoop => Get(SoundKey.WaterLoop);
    public static AudioClip motorHumLoop => Get(SoundKey.MotorHumLoop);
    public static AudioClip musicLoop => Get(SoundKey.MusicLoop);
    public static AudioClip thump => Get(SoundKey.Thump);
    public static AudioClip plop => Get(SoundKey.Plop);
    public static AudioClip boing => Get(SoundKey.Boing);
    public static AudioClip rustle => Get(SoundKey.Rustle);
    public static AudioClip thermometerBeep => Get(SoundKey.ThermometerBeep);
    public static AudioClip musicBoxLoop => Get(SoundKey.MusicBoxLoop);
    public static AudioClip jumpBoing => Get(SoundKey.JumpBoing);
    public static AudioClip heartbeatLoop => Get(SoundKey.HeartbeatLoop);
    public static AudioClip clothSwish => Get(SoundKey.ClothSwish);
    public static AudioClip drawerSlide => Get(SoundKey.DrawerSlide);
    public static AudioClip lampHumLoop => Get(SoundKey.LampHumLoop);
    public static AudioClip tvJingleLoop => Get(SoundKey.TvJingleLoop);
    public static AudioClip curtainSwish => Get(SoundKey.CurtainSwish);
    public static AudioClip drawerCreak => Get(SoundKey.DrawerCreak);
    public static AudioClip plasterPeel => Get(SoundKey.PlasterPeel);

    // The nursery and the heart-rate monitors.
    public static AudioClip monitorBeep => Get(SoundKey.MonitorBeep);
    public static AudioClip monitorSwitch => Get(SoundKey.MonitorSwitch);
    public static AudioClip tapSqueak => Get(SoundKey.TapSqueak);
    // The X-ray and CT room.
    public static AudioClip machineSwitchClick => Get(SoundKey.MachineSwitchClick);
    public static AudioClip machineHumLoop => Get(SoundKey.MachineHumLoop);
    public static AudioClip scanBeepLoop => Get(SoundKey.ScanBeepLoop);
    // The canteen.
    public static AudioClip pourLoop => Get(SoundKey.PourLoop);
    public static AudioClip switchClick => Get(SoundKey.SwitchClick);
    public static AudioClip fillDone => Get(SoundKey.FillDone);

    /// <summary>The sound, made once. An unknown name logs an error and gives a short silence.</summary>
    public static AudioClip Get(SoundKey key)
    {
        string name = key.name ?? "";
        AudioClip clip;
        lock (gate)
        {
            if (cache.TryGetValue(name, out var made)) return made;
            if (!recipes.TryGetValue(name, out var recipe))
            {
                Log.Error($"Sound '{name}' is not in the catalogue; playing silence");
                return cache[name] = new AudioClip(name, new float[Synth.Samples(0.05)], Synth.Rate);
            }
            clip = cache[name] = new AudioClip(name, Task.Run(recipe), Synth.Rate);
        }
        MakeTheRestSoon();
        return clip;
    }

    private static int restStarted;

    /// <summary>Once: every sound not asked for yet is made on one background thread, one after the other.</summary>
    private static void MakeTheRestSoon()
    {
        if (Interlocked.Exchange(ref restStarted, 1) != 0) return;
        var thread = new Thread(MakeTheRest) { IsBackground = true, Name = "sound catalogue", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void MakeTheRest()
    {
        foreach (var (name, recipe) in recipes)
        {
            TaskCompletionSource<float[]> making;
            lock (gate)
            {
                if (cache.ContainsKey(name)) continue;
                making = new TaskCompletionSource<float[]>(TaskCreationOptions.RunContinuationsAsynchronously);
                cache[name] = new AudioClip(name, making.Task, Synth.Rate);
            }
            try { making.SetResult(recipe()); }
            catch (Exception e) { making.SetException(e); }
        }
    }

    // ---- one-shots ----

    /// <summary>A soft, bright tick for buttons.</summary>
    private static float[] Click()
    {
        var s = new float[Synth.Samples(0.06)];
        var noise = Synth.Noise(s.Length, 11);
        Synth.HighPass(noise, 2500);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double body = Math.Sin(2 * Math.PI * 1500 * t) * Math.Exp(-t / 0.012);
            double tick = noise[i] * Math.Exp(-t / 0.004);
            s[i] = (float)(0.8 * body + 0.5 * tick);
        }
        Synth.FadeEdges(s, 0.001);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>A bubbly pop: a quick upward pitch sweep.</summary>
    private static float[] Pop()
    {
        var s = new float[Synth.Samples(0.14)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double f = 380 + 900 * (1 - Math.Exp(-t / 0.03));
            phase += 2 * Math.PI * f / Synth.Rate;
            double env = Math.Min(1, t / 0.003) * Math.Exp(-t / 0.035);
            s[i] = (float)(Math.Sin(phase) * env);
        }
        Synth.FadeEdges(s, 0.002);
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>A friendly three-note bell (C-E-G), for rewards and arrivals.</summary>
    private static float[] Chime()
    {
        var s = new float[Synth.Samples(1.4)];
        int[] notes = { 84, 88, 91 };
        for (int n = 0; n < notes.Length; n++)
        {
            double f = Synth.MidiToHz(notes[n]);
            int start = Synth.Samples(0.12 * n);
            for (int i = start; i < s.Length; i++)
            {
                double t = (double)(i - start) / Synth.Rate;
                double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.35);
                double bell = Math.Sin(2 * Math.PI * f * t) + 0.35 * Math.Sin(2 * Math.PI * f * 2.76 * t) * Math.Exp(-t / 0.12)
                              + 0.15 * Math.Sin(2 * Math.PI * f * 5.4 * t) * Math.Exp(-t / 0.05);
                s[i] += (float)(bell * env);
            }
        }
        Synth.FadeEdges(s, 0.02);
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>Air rushing past: noise swelling and falling with a sweeping filter.</summary>
    private static float[] Whoosh()
    {
        int count = Synth.Samples(0.55);
        var s = Synth.Noise(count, 23);
        Synth.LowPass(s, i => 300 + 2800 * Math.Sin(Math.PI * i / count));
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            double env = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.7)), 2);
            s[i] *= (float)env;
        }
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>A clean machine beep.</summary>
    private static float[] Beep()
    {
        var s = new float[Synth.Samples(0.22)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = Synth.Adsr(t, 0.19, 0.008, 0.02, 0.85, 0.025);
            double tone = Math.Sin(2 * Math.PI * 1046.5 * t) + 0.18 * Math.Sin(2 * Math.PI * 3139.5 * t);
            s[i] = (float)(tone * env);
        }
        return Synth.Normalize(s, 0.5f);
    }

    // ---- loops ----

    /// <summary>Running water with the odd bubble, 4 s, seamless.</summary>
    private static float[] WaterLoop()
    {
        int length = Synth.Samples(4.0), fade = Synth.Samples(0.5);
        var take = Synth.Noise(length + fade, 37);
        Synth.LowPass(take, i => 1400 + 500 * Math.Sin(2 * Math.PI * i / (Synth.Rate * 0.7)));
        Synth.HighPass(take, 180);
        var loop = Synth.CrossfadeLoop(take, length);
        for (int i = 0; i < loop.Length; i++) loop[i] *= 1.6f;

        var rng = new Random(41);
        for (int b = 0; b < 14; b++)
        {
            int start = rng.Next(length);
            double f0 = 500 + rng.NextDouble() * 500, dur = 0.03 + rng.NextDouble() * 0.04;
            int n = Synth.Samples(dur);
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Synth.Rate;
                phase += 2 * Math.PI * f0 * (1 + 1.5 * t / dur) / Synth.Rate;
                double env = Math.Sin(Math.PI * i / n);
                Synth.AddWrapped(loop, start + i, 0.25 * Math.Sin(phase) * env);
            }
        }
        return Synth.Normalize(loop, 0.5f);
    }

    /// <summary>A steady, gently throbbing machine hum, 2 s. Every partial fits a whole number of cycles, so the loop is seamless.</summary>
    private static float[] MotorHumLoop()
    {
        int length = Synth.Samples(2.0);
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Synth.Rate;
            double hum = Math.Sin(2 * Math.PI * 100 * t) + 0.5 * Math.Sin(2 * Math.PI * 200 * t)
                         + 0.25 * Math.Sin(2 * Math.PI * 300 * t) + 0.1 * Math.Sin(2 * Math.PI * 450 * t);
            double throb = 0.85 + 0.15 * Math.Sin(2 * Math.PI * 6 * t);
            s[i] = (float)(hum * throb);
        }
        return Synth.Normalize(s, 0.45f);
    }

    // ---- music ----

    private const double Bpm = 140;
    private const int Bars = 8;

    // Melody as (start beat, length in beats, MIDI note): a bouncy tune in C major over C, Am, F, G twice.
    private static readonly (double beat, double len, int note)[] melody =
    {
        (0, 1, 76), (1, 1, 79), (2, 0.5, 81), (2.5, 0.5, 79), (3, 1, 76),
        (4, 1, 72), (5, 1, 76), (6, 2, 74),
        (8, 1, 77), (9, 1, 81), (10, 1, 84), (11, 1, 81),
        (12, 1.5, 79), (13.5, 0.5, 77), (14, 1, 76), (15, 1, 74),
        (16, 1, 76), (17, 1, 79), (18, 1, 84), (19, 1, 79),
        (20, 1, 81), (21, 0.5, 79), (21.5, 0.5, 76), (22, 2, 72),
        (24, 1, 74), (25, 1, 77), (26, 1, 81), (27, 1, 77),
        (28, 1, 79), (29, 1, 71), (30, 2, 74),
    };

    // Chord per bar: root for the bass, triad for the soft off-beat plucks.
    private static readonly (int root, int[] triad)[] chords =
    {
        (48, new[] { 60, 64, 67 }), (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }),
        (48, new[] { 60, 64, 67 }), (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }),
    };

    /// <summary>Eight bars of a cheerful tune with bass and plucked chords (about 13.7 s); note tails ring into the start.</summary>
    private static float[] MusicLoop()
    {
        double beat = 60.0 / Bpm;
        int length = Synth.Samples(Bars * 4 * beat);
        var loop = new float[length];

        foreach (var (b, len, note) in melody)
            AddNote(loop, b * beat, len * beat * 0.92, Synth.MidiToHz(note), 0.42, Lead);

        for (int bar = 0; bar < Bars; bar++)
        {
            var (root, triad) = chords[bar];
            double barStart = bar * 4 * beat;
            AddNote(loop, barStart, beat * 1.8, Synth.MidiToHz(root), 0.5, Bass);
            AddNote(loop, barStart + 2 * beat, beat * 1.8, Synth.MidiToHz(root + 7), 0.42, Bass);
            foreach (var offBeat in new[] { 1.0, 3.0 })
                foreach (var n in triad)
                    AddNote(loop, barStart + offBeat * beat, beat * 0.5, Synth.MidiToHz(n), 0.09, Pluck);
        }
        return Synth.Normalize(loop, 0.5f);
    }

    private delegate double Voice(double t, double held, double hz);

    private static double Lead(double t, double held, double hz)
    {
        double env = Synth.Adsr(t, held, 0.012, 0.08, 0.7, 0.09);
        double vibrato = 1 + 0.003 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3);
        double p = 2 * Math.PI * hz * vibrato * t;
        return env * (Math.Sin(p) + 0.3 * Math.Sin(2 * p) + 0.12 * Math.Sin(3 * p));
    }

    private static double Bass(double t, double held, double hz)
    {
        double env = Synth.Adsr(t, held, 0.01, 0.15, 0.6, 0.07);
        double p = 2 * Math.PI * hz * t;
        return env * (Math.Sin(p) + 0.25 * Math.Sin(2 * p) + 0.1 * Math.Sin(3 * p));
    }

    private static double Pluck(double t, double held, double hz)
    {
        double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.18);
        double p = 2 * Math.PI * hz * t;
        return env * (Math.Sin(p) + 0.4 * Math.Sin(2 * p) * Math.Exp(-t / 0.06));
    }

    private static void AddNote(float[] loop, double start, double held, double hz, double gain, Voice voice)
    {
        int first = Synth.Samples(start);
        int count = Synth.Samples(held + 0.6);
        int tail = Synth.Samples(0.03);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Synth.Rate;
            // The last few milliseconds of the note's window fade out whatever still rings.
            double window = Math.Min(1.0, (double)(count - i) / tail);
            Synth.AddWrapped(loop, first + i, gain * window * voice(t, held, hz));
        }
    }
}
