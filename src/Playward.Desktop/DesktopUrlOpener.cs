using System.Diagnostics;
using Playward.Engine;

namespace Playward.Desktop;

/// <summary>Opens a link with the desktop's opener, the address passed as one argument and never through a shell.</summary>
public static class DesktopUrlOpener
{
    public static void Open(string url)
    {
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            Log.Info($"Opened {url}");
        }
        catch (Exception e)
        {
            Log.Error($"Could not open {url}: {e.Message}");
        }
    }
}
