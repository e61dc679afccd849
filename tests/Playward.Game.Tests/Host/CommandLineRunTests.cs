/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its printed
 * output and the files it leaves. Scripts, data and pictures go to a temporary folder, from which
 * a test reads back the JSON dump, the log or the screenshot. The exit codes checked are 0 for a
 * completed run, 2 for a bad script or command line and 4 for a missing display. The headless and
 * the windowed run share one check that their picture isn't blank.
 */
using System.Text.Json;
using SkiaSharp;

namespace Playward.Game.Tests.Host;

/// <summary>The game as a program: the headless script run with its dump, and the real window under Xvfb.</summary>
public class CommandLineRunTests
{
    private const string Lobby = "2. Hospital Lobby Scene";

    [Fact]
    public void Headless_script_taps_drags_and_dumps_the_lobby()
    {
        var dir = PlaywardProcess.TempDir();
        var dump = Path.Combine(dir, "state.json");
        var shot = Path.Combine(dir, "lobby.png");
        var script = Path.Combine(dir, "run.txt");
        // The closing quotes set the indentation that is stripped, so each command starts at the
        // very beginning of its line in the file. The quotes around the two paths are part of the
        // script text.
        File.WriteAllText(script, $"""
            # a child pokes at the lobby
            wait 0.5
            tap 640 360
            drag 300 400 900 420 0.25
            screenshot "{shot}"
            dump "{dump}"
            """);
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--headless", "--scene", Lobby, "--script", script, "--data-dir", dir });
        Assert.True(code == 0, output);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal(Lobby, root.GetProperty("scene").GetString());
        Assert.Equal(1f, root.GetProperty("timeScale").GetSingle());
        // The wait alone accounts for half a second and the tap and drag run after it, so the
        // clock must be past 0.5 at the dump.
        Assert.True(root.GetProperty("time").GetDouble() > 0.5);
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "SoundManager");
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "BGMusic");
        // Single fails when the room holds two MainScript behaviours as well as when it holds
        // none.
        var mainScript = objects.SelectMany(o => o.GetProperty("behaviours").EnumerateArray()).Single(b => b.GetProperty("type").GetString() == "MainScript");
        Assert.False(string.IsNullOrEmpty(mainScript.GetProperty("fields").GetProperty("bgTransform").GetString()));
        Assert.Equal(5f, root.GetProperty("statics").GetProperty("MainScript").GetProperty("maxHeightFromCenter").GetSingle(), 2);
        Assert.Equal(0.5f, root.GetProperty("statics").GetProperty("GameManager").GetProperty("gameSpeed").GetSingle());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Contains(root.GetProperty("dataFiles").EnumerateArray(), f => f.GetProperty("name").GetString() == "analytics.jsonl");

        // The taps and the drag reached the room as begin, move and end events.
        var log = File.ReadAllText(Path.Combine(dir, "playward.log"));
        Assert.Contains("Touch began", log);
        Assert.Contains("Touch ended", log);
        AssertNotBlank(shot);
    }

    /// <summary>
    /// A valid first line puts the faulty one second, hence the 2 after the file name in the
    /// expected message. The cases cover an unknown command, a target that isn't in the scene and
    /// an argument that isn't a number.
    /// </summary>
    [Theory]
    [InlineData("jump 3 4", "unknown command 'jump'")]
    [InlineData("tap @NoSuchThing", "no active object named 'NoSuchThing'")]
    [InlineData("wait soon", "'soon' is not a number")]
    public void Script_errors_stop_with_a_clear_message_and_exit_code_two(string line, string message)
    {
        var dir = PlaywardProcess.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "frames 2\n" + line + "\n");
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--headless", "--scene", Lobby, "--script", script, "--data-dir", dir });
        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2: " + message, output);
    }

    /// <summary>
    /// A size of 100x100 has the right form and is still refused, with the same message as 1280,
    /// which lacks a height.
    /// </summary>
    [Theory]
    [InlineData("--size 100x100", "--size expects WxH")]
    [InlineData("--size 1280", "--size expects WxH")]
    [InlineData("--seed many", "--seed expects a whole number")]
    [InlineData("--network maybe", "--network expects online or offline")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--log ", "--log needs a value")]
    [InlineData("--wobble", "unknown option '--wobble'")]
    [InlineData("--headless --scene Nowhere", "known scenes: \"2. Hospital Lobby Scene\"")]
    [InlineData("--headless --script no-such-script.txt", "cannot read the script 'no-such-script.txt'")]
    public void Bad_command_lines_exit_with_code_two_and_say_why(string args, string message)
    {
        var dir = PlaywardProcess.TempDir();
        // Splitting "--log " gives the option and an empty piece, which is turned into a single
        // space. The option thus receives a blank value, and that has to be reported like a
        // missing one.
        var argv = args.Split(' ').Select(a => a.Length == 0 ? " " : a).Concat(new[] { "--data-dir", dir }).ToArray();
        // This option must stay last to have no value. With the folder appended, a second
        // --data-dir would follow it and could be taken as its value.
        if (args == "--data-dir") argv = new[] { "--data-dir" };
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll() }.Concat(argv));
        Assert.True(code == 2, $"exit {code}: {output}");
        Assert.Contains(message, output);
        // The headless lobby run lists analytics.jsonl among its data files, so its absence here
        // shows that the arguments were refused before the game began.
        Assert.False(File.Exists(Path.Combine(dir, "analytics.jsonl")), "the game started anyway");
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--help" });
        Assert.Equal(0, code);
        Assert.Contains("usage: playward", output);
    }

    [Fact]
    public void No_display_means_exit_code_four_with_a_clear_line()
    {
        var dir = PlaywardProcess.TempDir();
        // Without --headless the program wants a window. Both variables are nulled so that neither
        // an X11 nor a Wayland display of the machine running the tests is offered to it.
        var (code, output) = PlaywardProcess.Run("dotnet", new[] { PlaywardProcess.GameDll(), "--data-dir", dir },
            env: new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(code == 4, $"exit {code}: {output}");
        Assert.Contains("Cannot open the game window: no display is available", output);
    }

    [Fact]
    public void Window_opens_under_xvfb_and_draws_the_lobby()
    {
        var xvfb = PlaywardProcess.Which("xvfb-run");
        // Without xvfb-run the test passes without checking anything, except where CI is "true",
        // where the missing tool is a failure.
        if (xvfb is null)
        {
            // CI installs Xvfb (.ci/run); a developer machine without it cannot run this one.
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "xvfb-run is missing on CI");
            return;
        }
        var dir = PlaywardProcess.TempDir();
        var shot = Path.Combine(dir, "window.png");
        var script = Path.Combine(dir, "window.txt");
        File.WriteAllText(script, $"frames 10\nscreenshot \"{shot}\"\n");
        // The -a switch lets xvfb-run pick a free display number, so a server already running
        // doesn't get in the way, and -s hands the screen size and colour depth to Xvfb.
        var (code, output) = PlaywardProcess.Run(xvfb, new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", PlaywardProcess.GameDll(), "--scene", Lobby, "--script", script, "--data-dir", dir });
        Assert.True(code == 0, output);
        AssertNotBlank(shot);
    }

    /// <summary>
    /// Samples every seventh pixel both ways, which for a 1280x720 picture means 183 by 103, or
    /// 18849 samples, and counts the distinct colours. A picture of one flat colour gives 1;
    /// exactly 100 still fails.
    /// </summary>
    private static void AssertNotBlank(string png)
    {
        Assert.True(File.Exists(png), $"{png} was not written");
        using var bmp = SKBitmap.Decode(png);
        // Decode returns null for a file it can't read as a picture, so a damaged screenshot fails
        // here and not in the loop.
        Assert.NotNull(bmp);
        var colours = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += 7)
            for (int x = 0; x < bmp.Width; x += 7)
                colours.Add((uint)bmp.GetPixel(x, y));
        Assert.True(colours.Count > 100, $"only {colours.Count} colours: the picture looks blank");
    }
}
