namespace Playward.Engine;

/// <summary>
/// Whether the internet can be reached. The desktop host does the real check and writes <see cref="isReachable"/>;
/// <c>--network online|offline</c> forces the answer with <see cref="Force"/>. Unknown reads as not reachable,
/// so nothing goes out before the host has looked.
/// </summary>
public static class Network
{
    private static volatile bool measured;
    private static bool? forced;
    private static readonly object gate = new();

    /// <summary>The forced answer when one is set, otherwise the host's last check. Setting it records a check.</summary>
    public static bool isReachable
    {
        get { lock (gate) return forced ?? measured; }
        set => measured = value;
    }

    /// <summary>True (online), false (offline) or null (follow the host's check).</summary>
    public static void Force(bool? reachable) { lock (gate) forced = reachable; }

    public static bool isForced { get { lock (gate) return forced.HasValue; } }

    internal static void Reset() { lock (gate) { forced = null; measured = false; } }
}
