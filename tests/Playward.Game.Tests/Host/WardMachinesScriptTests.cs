/*
 * Runs the built game headless through a script from docs/scripts, then compares two JSON dumps
 * read from the out folder of the run's working directory. Both dumps are indexed by object path,
 * and each object of the first is matched with its namesake in the second through short text
 * summaries of its renderers and behaviours. The exit code is checked before either dump is
 * opened, so a failed run shows the game's own output and not a missing file.
 */
using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>The ward's machines script: a bed raised, the air-conditioner switched, the ward left and found as it was.</summary>
public class WardMachinesScriptTests
{
    [Fact]
    public void The_ward_comes_back_with_its_beds_buttons_and_machines_as_they_were_left()
    {
        var dir = PlaywardProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "ward-machines.txt");
        // The working directory is the temp folder because the dumps are read back from its out
        // folder below; the script itself comes from the repository by full path.
        var (code, output) = PlaywardProcess.Run("dotnet",
            new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "3. Ward Scene", "--script", script, "--data-dir", data },
            workingDirectory: dir);
        Assert.True(code == 0, output);

        using var left = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "ward-machines-left.json")));
        using var again = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "ward-machines-again.json")));
        var before = Objects(left);
        var after = Objects(again);

        // These keys are read from the second dump, and GetProperty throws on a missing key, so a
        // setting absent from it fails the test as surely as a wrong value.
        Assert.Equal(1, again.RootElement.GetProperty("settings").GetProperty(SettingsKeys.BedUpBlue).GetInt32());
        Assert.Equal(0, again.RootElement.GetProperty("settings").GetProperty(SettingsKeys.BedUpPink).GetInt32());
        Assert.Equal(1, again.RootElement.GetProperty("settings").GetProperty(SettingsKeys.WardSaved).GetInt32());
        Assert.Equal("WardBedUpAnimation", State(after["Blue Bed"]));

        // Outside the drawer (whose hands wake on the way), every object has the same renderers, colliders, behaviours
        // switched on and off, animator states and drag permissions.
        foreach (var (path, was) in before)
        {
            if (path.Contains("Character Bar", StringComparison.Ordinal)) continue;
            // An object of the first dump that is gone from the second fails here, with its path
            // as the message.
            Assert.True(after.TryGetValue(path, out var now), path);
            Assert.Equal(was.GetProperty("activeSelf").GetBoolean(), now.GetProperty("activeSelf").GetBoolean());
            Assert.Equal(Renderers(was), Renderers(now));
            Assert.Equal(Behaviours(was), Behaviours(now));
        }
        Assert.Equal(0, again.RootElement.GetProperty("exceptions").GetInt32());
    }

    private static string? State(JsonElement o)
        => o.GetProperty("behaviours").EnumerateArray().First(b => b.GetProperty("type").GetString() == "Animator")
            .GetProperty("fields").GetProperty("currentStateName").GetString();

    /// <summary>
    /// Joins the renderers in dump order, so a changed order counts as a difference. A renderer
    /// without a sprite leaves that slot empty.
    /// </summary>
    private static string Renderers(JsonElement o)
        => string.Join(";", o.GetProperty("renderers").EnumerateArray().Select(r =>
            $"{r.GetProperty("kind")} {(r.TryGetProperty("sprite", out var s) ? s.ToString() : "")} {r.GetProperty("enabled")}"));

    /// <summary>
    /// Keeps just the type, the enabled flag, the animator state and the drag permission; other
    /// fields, such as running timers, may differ without failing the comparison.
    /// </summary>
    private static string Behaviours(JsonElement o)
        => string.Join(";", o.GetProperty("behaviours").EnumerateArray().Select(b =>
        {
            var f = b.GetProperty("fields");
            string state = f.TryGetProperty("currentStateName", out var s) ? s.ToString() : "";
            string drag = f.TryGetProperty("isAllowToDrag", out var d) ? d.ToString() : "";
            return $"{b.GetProperty("type")} {b.GetProperty("enabled")} {state} {drag}";
        }));

    /// <summary>
    /// When two objects share a path the first one listed is kept. The elements belong to the
    /// document, so it must stay undisposed while the dictionary is in use.
    /// </summary>
    private static Dictionary<string, JsonElement> Objects(JsonDocument doc)
    {
        var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            d.TryAdd(o.GetProperty("path").GetString()!, o);
        return d;
    }
}
