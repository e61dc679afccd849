using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// The game's random numbers: which mole pops up, where a sparkle flies. One generator for the whole game,
/// seedable (<c>--seed</c>) so a run can be replayed: the same seed gives the same numbers on every machine.
/// Unseeded runs pick a seed from the clock. Main thread only.
/// </summary>
public static class GameRandom
{
    private static int? configuredSeed;
    private static ulong state;

    static GameRandom() => Reset();

    /// <summary>The seed the current sequence started from.</summary>
    public static int seed { get; private set; }

    /// <summary>Starts the sequence for <paramref name="n"/>; engine resets start it over from this seed.</summary>
    public static void Seed(int n)
    {
        configuredSeed = n;
        Start(n);
    }

    /// <summary>Forgets a given seed: the next reset picks one from the clock.</summary>
    public static void Unseed() => configuredSeed = null;

    private static void Start(int n)
    {
        seed = n;
        state = unchecked((ulong)(uint)n * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);
    }

    // SplitMix64: small, fast, and the same everywhere.
    private static ulong Next()
    {
        unchecked
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(((Next() >> 32) * span) >> 32));
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float min, float maxInclusive)
    {
        if (!float.IsFinite(min) || !float.IsFinite(maxInclusive)) return float.IsFinite(min) ? min : 0f;
        return min + (maxInclusive - min) * value;
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float value => (float)((Next() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * MathF.Tau;
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A direction of length 1.</summary>
    public static Vector2 onUnitCircle
    {
        get { float a = value * MathF.Tau; return new Vector2(MathF.Cos(a), MathF.Sin(a)); }
    }

    /// <summary>Starts the sequence over: from the given seed, or from the clock when none was given.</summary>
    internal static void Reset() => Start(configuredSeed ?? Environment.TickCount);
}
