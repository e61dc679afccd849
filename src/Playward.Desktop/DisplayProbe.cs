using System.Runtime.InteropServices;

namespace Playward.Desktop;

/// <summary>
/// Asks whether a window can be opened before raylib tries: when its window library fails to start it can take the
/// whole process down, so the host checks for a display first and stops with a readable line instead.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Why no window can be opened, or null when one probably can.</summary>
    public static string? WhyNoWindow() => WhyNoWindow(
        Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), OperatingSystem.IsLinux());

    internal static string? WhyNoWindow(string? display, string? wayland, bool linux)
    {
        if (!linux) return null;
        if (string.IsNullOrEmpty(display))
        {
            // A Wayland session may still give a window; let the window library try.
            if (!string.IsNullOrEmpty(wayland)) return null;
            return "no display is available (DISPLAY is not set); run it in a desktop session or under xvfb-run, or use --headless";
        }
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return $"the display '{display}' cannot be opened; is the X server running? (or use --headless)";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"the X11 library (libX11.so.6) cannot be loaded ({e.Message}); install it or use --headless";
        }
    }
}
