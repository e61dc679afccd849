using System.Diagnostics;
using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>Two copies of the game on one data folder, as two built processes: the first keeps every save, the second saves nothing.</summary>
public class TwoCopiesTests
{
    private const string Ward = "3. Ward Scene";

    [Fact]
    public async Task A_second_copy_on_the_same_folder_saves_nothing_and_the_first_copys_room_is_kept()
    {
        if (OperatingSystem.IsWindows() || PlaywardProcess.Which("mkfifo") is null) return; // the hold below needs a pipe
        var dir = PlaywardProcess.TempDir();
        var data = Path.Combine(dir, "data");
        // The first copy's screenshot goes into a pipe: it waits there, holding the folder, until the test reads it.
        var hold = Path.Combine(dir, "hold.png");
        using (var mk = Process.Start("mkfifo", hold)) mk.WaitForExit();
        var firstDump = Path.Combine(dir, "first.json");
        var firstScript = Path.Combine(dir, "first.txt");
        File.WriteAllText(firstScript, $"""
            wait 1
            screenshot "{hold}"
            drag @"Flower Vase" @"Blue Bed/Bed Place" 0.5
            wait 1
            dump "{firstDump}"
            key escape
            wait 1
            """);
        var secondScript = Path.Combine(dir, "second.txt");
        File.WriteAllText(secondScript, """
            wait 1
            drag @"Flower Vase" 300 600 0.5
            wait 1
            key escape
            wait 1
            """);
        string[] Args(string script) => new[] { PlaywardProcess.GameDll(), "--headless", "--scene", Ward, "--script", script, "--data-dir", data };

        var first = Process.Start(new ProcessStartInfo("dotnet", Args(firstScript)) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        var firstOut = first.StandardOutput.ReadToEndAsync();
        var firstErr = first.StandardError.ReadToEndAsync();
        try
        {
            // The first copy has the folder once its log there says it started.
            var log = Path.Combine(data, "playward.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Playward starting")) && DateTime.UtcNow < until && !first.HasExited) Thread.Sleep(50);
            if (first.HasExited) Assert.Fail("the first copy stopped early: " + await firstOut + await firstErr);

            var (code, output) = PlaywardProcess.Run("dotnet", Args(secondScript));
            Assert.True(code == 0, output);
            Assert.Contains("playward: Another Playward is using the data folder", output);
            Assert.Contains("Not saved: " + Path.Combine(data, Ward + ".dat"), output);
            Assert.False(File.Exists(Path.Combine(data, Ward + ".dat")), "the second copy wrote the ward's room file");
            Assert.DoesNotContain("not saving", File.ReadAllText(log)); // nor into the first copy's log

            // Let the first copy go on: it moves the vase, leaves the ward (saving it) and stops.
            var shot = Drain(hold);
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(120));
            await first.WaitForExitAsync(cancel.Token);
            Assert.True(first.ExitCode == 0, await firstOut + await firstErr);
            Assert.NotEmpty(await shot.WaitAsync(TimeSpan.FromSeconds(5))); // the picture came through the pipe whole
        }
        finally
        {
            if (!first.HasExited)
            {
                _ = Drain(hold);
                first.Kill(true);
            }
        }

        // A third copy, alone on the folder, finds the ward as the first copy left it.
        var thirdDump = Path.Combine(dir, "third.json");
        var thirdScript = Path.Combine(dir, "third.txt");
        File.WriteAllText(thirdScript, $"wait 2\ndump \"{thirdDump}\"\n");
        var (thirdCode, thirdOutput) = PlaywardProcess.Run("dotnet", Args(thirdScript));
        Assert.True(thirdCode == 0, thirdOutput);
        Assert.DoesNotContain("Another Playward", thirdOutput);
        Assert.Contains("State is Loading", thirdOutput); // from the first copy's room file
        var saved = VasePosition(firstDump);
        var found = VasePosition(thirdDump);
        Assert.Equal(saved[0], found[0], 2);
        Assert.Equal(saved[1], found[1], 2);
    }

    /// <summary>
    /// Reads the pipe to its end with <c>cat</c>: the runtime's own open would take a shared lock on the pipe, which
    /// clashes with the exclusive one the game's screenshot takes on its end.
    /// </summary>
    private static async Task<string> Drain(string pipe)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", new[] { pipe }) { RedirectStandardOutput = true, UseShellExecute = false })!;
        var text = await cat.StandardOutput.ReadToEndAsync();
        await cat.WaitForExitAsync();
        return text;
    }

    private static double[] VasePosition(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var vase = doc.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "Flower Vase");
        return vase.GetProperty("position").EnumerateArray().Select(v => v.GetDouble()).ToArray();
    }
}
