/*
 * Converts numbers through the invariant culture whatever the thread's locale, with ParseInt and
 * ParseFloat turning a failed TryParse into a fallback.
 */
using System.Globalization;

namespace Playward.Engine;

/// <summary>Numbers to text and back the same way on every machine (dot decimals, no grouping).</summary>
public static class Num
{
    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    public static string Format(int v) => v.ToString(inv);
    public static string Format(long v) => v.ToString(inv);
    /// <summary>
    /// The default format rounds to three decimals, so 1.23456 becomes 1.235 and does not
    /// round-trip.
    /// </summary>
    public static string Format(float v, string? format = null) => v.ToString(format ?? "0.###", inv);
    public static string Format(double v, string? format = null) => v.ToString(format ?? "0.###", inv);

    public static bool TryParse(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, inv, out v);
    public static bool TryParse(string? s, out float v) => float.TryParse(s, NumberStyles.Float, inv, out v);

    public static int ParseInt(string? s, int fallback = 0) => TryParse(s, out int v) ? v : fallback;
    /// <summary>
    /// TryParse accepts NaN and turns 1e99 into infinity, so the finite check sends both to the
    /// fallback.
    /// </summary>
    public static float ParseFloat(string? s, float fallback = 0f) => TryParse(s, out float v) && float.IsFinite(v) ? v : fallback;
}
