using System.Diagnostics;
using Playward.Engine;

namespace Playward.Desktop.Rendering;

/// <summary>Finds the game's font file through fontconfig (DejaVu Sans Bold on these machines).</summary>
public static class Fonts
{
    private static string? cached;
    private static bool looked;

    /// <summary>The path of a bold sans font, or null when none is found (the host then uses its built-in font).</summary>
    public static string? BoldSansPath()
    {
        if (looked) return cached;
        looked = true;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("DejaVu Sans:bold");
            using var p = Process.Start(psi);
            if (p is not null)
            {
                var path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(3000);
                if (path.Length > 0 && File.Exists(path)) cached = path;
            }
        }
        catch (Exception e)
        {
            Log.Info($"fontconfig is not available ({e.Message})");
        }
        if (cached is null)
        {
            const string known = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
            if (File.Exists(known)) cached = known;
        }
        if (cached is null) Log.Info("No system font found: using the built-in font");
        return cached;
    }
}
