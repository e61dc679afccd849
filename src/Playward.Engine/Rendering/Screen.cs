namespace Playward.Engine;

/// <summary>The size of the game's screen (the window's drawing area) in pixels.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;

    /// <summary>Whether the screen is asked to stay awake (the desktop host inhibits nothing but records it).</summary>
    public static bool keepAwake { get; set; }

    internal static void Reset() { width = 1280; height = 720; keepAwake = false; }
}
