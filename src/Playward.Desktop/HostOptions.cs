/*
 * Turns the command-line arguments into one options object that start-up code reads to choose the
 * scene, the host and the script. Parse walks the arguments once from left to right, over defaults
 * set by the field initialisers, so a repeated option keeps its last value. It stops at the first
 * bad argument by throwing, and a half-filled object is never returned. Files and folders named
 * here are not checked, only stored.
 */
using System.Globalization;

namespace Playward.Desktop;

/// <summary>The command line: playward [--scene NAME] [--data-dir DIR] [--size WxH] [--fullscreen] [--seed N] [--headless] [--script FILE] [--log FILE] [--network online|offline] [--stats FILE]</summary>
public sealed class HostOptions
{
    public string? scene;
    public string? dataDir;
    public int width = 1280, height = 720;
    public bool fullscreen;
    /// <summary>
    /// Null means the option was not given, which keeps a seed of 0 apart from no seed; network
    /// works the same way with false.
    /// </summary>
    public int? seed;
    public bool headless;
    public string? script;
    public string? logFile;
    public bool? network;
    public string? stats;

    public const string Usage =
        "usage: playward [--scene NAME] [--data-dir DIR] [--size WxH] [--fullscreen] [--seed N]\n" +
        "                [--headless] [--script FILE] [--log FILE] [--network online|offline]\n" +
        "                [--stats FILE]";

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Shares i with the loop: taking the value moves i onto it, so the loop's own i++ then
            // steps to the next option.
            string Next()
            {
                if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1])) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.scene = Next(); break;
                case "--data-dir": o.dataDir = Next(); break;
                case "--size":
                    {
                        var v = Next();
                        var parts = v.ToLowerInvariant().Split('x');
                        // NumberStyles.None takes digits only, so "-800x600" and "800 x 600" are
                        // refused. Lowercasing first lets "1280X720" through as 1280 and 720.
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out o.width)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out o.height)
                            || o.width < 160 || o.height < 120 || o.width > 8192 || o.height > 8192)
                            throw new ArgumentException($"--size expects WxH between 160x120 and 8192x8192, got '{v}'");
                        break;
                    }
                case "--fullscreen": o.fullscreen = true; break;
                case "--seed":
                    {
                        var v = Next();
                        // Unlike the sizes, a seed may carry a sign, so "-5" is valid.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) throw new ArgumentException($"--seed expects a whole number, got '{v}'");
                        o.seed = s;
                        break;
                    }
                case "--headless": o.headless = true; break;
                case "--script": o.script = Next(); break;
                case "--log": o.logFile = Next(); break;
                case "--stats": o.stats = Next(); break;
                case "--network":
                    {
                        var v = Next();
                        o.network = v switch
                        {
                            "online" => true,
                            "offline" => false,
                            _ => throw new ArgumentException($"--network expects online or offline, got '{v}'"),
                        };
                        break;
                    }
                case "--help" or "-h": throw new HelpRequested();
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        return o;
    }

    /// <summary>
    /// Not an ArgumentException, so Main can tell it from a bad argument and exit with 0 instead of
    /// 2.
    /// </summary>
    public sealed class HelpRequested : Exception { }
}
