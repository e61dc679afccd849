using System.Runtime.InteropServices;
using Playward.Engine;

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

    [LibraryImport("libX11.so.6")]
    private static unsafe partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    /// <summary>Why no window can be opened, or null when one probably can.</summary>
    /// <remarks>
    /// The window library bundled with raylib speaks X11 only: in a Wayland session the window comes through
    /// Xwayland, which sets DISPLAY. With WAYLAND_DISPLAY alone it fails to start and takes the process down with it.
    /// </remarks>
    public static string? WhyNoWindow() => WhyNoWindow(
        Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), OperatingSystem.IsLinux(),
        x11Only: true);

    internal static string? WhyNoWindow(string? display, string? wayland, bool linux, bool x11Only = false)
    {
        if (!linux) return null;
        if (string.IsNullOrEmpty(display))
        {
            // A window library that speaks Wayland may still give a window there; let it try.
            if (!string.IsNullOrEmpty(wayland) && !x11Only) return null;
            if (!string.IsNullOrEmpty(wayland))
                return $"no X display is available (DISPLAY is not set; WAYLAND_DISPLAY '{wayland}' is, but the window needs X11: enable Xwayland), or use --headless";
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

    private static bool lostDisplayHandlerSet;

    /// <summary>
    /// When the X server goes away under a running window, X11 calls its fatal-error handler, whose default ends the
    /// process from inside the library (a crash as often as not). Ours logs what happened and stops with exit code 4.
    /// </summary>
    public static unsafe void StopCleanlyWhenTheDisplayGoes()
    {
        if (lostDisplayHandlerSet || !OperatingSystem.IsLinux()) return;
        try
        {
            XSetIOErrorHandler(&DisplayLost);
            lostDisplayHandlerSet = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"Cannot watch the display ({e.Message}); a lost display ends the run as X11 decides");
        }
    }

    [UnmanagedCallersOnly]
    private static int DisplayLost(IntPtr display)
    {
        // X11 ends the process when this returns, so the run is finished here, its log first.
        try
        {
            Log.Error("The display went away while the game was running; the window is gone");
            Log.Info("Playward stopped (exit code 4)");
            Log.CloseFile();
        }
        catch (Exception) { }
        Environment.Exit(4);
        return 0;
    }
}
