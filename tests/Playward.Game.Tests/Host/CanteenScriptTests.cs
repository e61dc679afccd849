using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>
/// docs/scripts/canteen.txt as a real process: every machine on, cups filled, out by the back button and in again.
/// Coming back, the room is as it was left: the same keys, pictures, colliders and animation states, the cups full
/// again after the machines have poured them anew (the room file keeps no drink).
/// </summary>
public class CanteenScriptTests
{
    private const string ComeBackLine = "tap @\"Next Button\"";

    [Fact]
    public void The_canteen_comes_back_as_it_was_left_with_its_machines_refilling_their_cups()
    {
        var dir = PlaywardProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "canteen.txt");
        string[] Run(string file)
        {
            var (code, output) = PlaywardProcess.Run("dotnet",
                new[] { PlaywardProcess.GameDll(), "--headless", "--network", "offline", "--scene", SceneNames.Canteen,
                    "--script", file, "--data-dir", data }, workingDirectory: dir);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("ERROR", output);
            return output.Split('\n');
        }

        if (SceneTable.Find(SceneNames.XRayAndCT)!.Build is not null) Run(script);
        else
        {
            // Without the room behind, the way back leads further back, where no next button leads here: the game is
            // started in the canteen again instead, as a child opening it again would come back to it.
            var lines = File.ReadAllLines(script);
            int at = Array.IndexOf(lines, ComeBackLine);
            Assert.True(at > 0, "the script comes back by the next button");
            var rest = lines.Skip(at + 1).ToList();
            rest.Remove(rest.First(l => l.StartsWith("wait ", StringComparison.Ordinal)));
            var first = Path.Combine(dir, "first.txt");
            var second = Path.Combine(dir, "second.txt");
            File.WriteAllLines(first, lines.Take(at));
            File.WriteAllLines(second, rest);
            Run(first);
            Run(second);
        }

        using var left = Dump(dir, "canteen-left.json");
        using var refilling = Dump(dir, "canteen-refilling.json");
        using var again = Dump(dir, "canteen-again.json");
        Assert.Equal(SceneNames.Canteen, again.RootElement.GetProperty("scene").GetString());

        var machineKeys = new[]
        {
            SettingsKeys.SlushSwitchOn, SettingsKeys.Slush1SwitchOn, SettingsKeys.Slush2SwitchOn, SettingsKeys.Slush3SwitchOn,
            SettingsKeys.HotWaterOn, SettingsKeys.ColdWaterOn,
        };
        foreach (var key in machineKeys)
        {
            Assert.Equal(1, left.RootElement.GetProperty("settings").GetProperty(key).GetInt32());
            Assert.Equal(1, again.RootElement.GetProperty("settings").GetProperty(key).GetInt32());
        }
        Assert.Equal(1, again.RootElement.GetProperty("settings").GetProperty(SettingsKeys.CanteenSaved).GetInt32());

        // Every object of the room looks and answers as it did when it was left.
        var before = Objects(left);
        var after = Objects(again);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, state) in before) Assert.True(state == after[path], $"{path}:\n  left  {state}\n  again {after[path]}");

        // The four slush cups were full when the room was left; a second after coming back each is poured full anew.
        for (int i = 1; i <= 4; i++)
        {
            string drink = $"Slush Machine {i}/Cup Place/Point 1/Slush Cup {i}/Drink";
            Assert.Equal(0.68f, Size(left, drink)[1], 2);
            Assert.Equal(0.68f, Size(again, drink)[1], 2);
        }
        float pouring = Size(refilling, "Slush Machine 1/Cup Place/Point 1/Slush Cup 1/Drink")[1];
        Assert.InRange(pouring, 0.01f, 0.6f);
        Assert.Equal(0.66f, Size(again, "Water Dispenser/Hot Cup Place/Point 1/Water Cup 1/Drink")[1], 2);
        // The cup under the cold tap waits: the hot side is served first and its cup still stands there.
        Assert.Equal(0f, Size(again, "Water Dispenser/Cold Cup Place/Point 1/Water Cup 2/Drink")[1], 2);
        Assert.Equal(0, again.RootElement.GetProperty("exceptions").GetInt32());
    }

    private static JsonDocument Dump(string dir, string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", name)));

    private static float[] Size(JsonDocument dump, string path)
    {
        var o = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path);
        return o.GetProperty("renderers")[0].GetProperty("size").EnumerateArray().Select(v => v.GetSingle()).ToArray();
    }

    /// <summary>
    /// What each object of the room shows and answers with: whether it is active, its pictures (layer, order, shown,
    /// sprite, drawn size), its colliders switched on or off, its animation state and where it stands. The tap
    /// sparkles follow the last touch and are left out.
    /// </summary>
    private static Dictionary<string, string> Objects(JsonDocument dump)
    {
        var all = new Dictionary<string, string>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("sceneName").GetString() != SceneNames.Canteen) continue;
            var path = o.GetProperty("path").GetString()!;
            if (path.StartsWith("Tap Sparkles", StringComparison.Ordinal)) continue;
            var parts = new List<string> { o.GetProperty("activeInHierarchy").GetBoolean().ToString() };
            foreach (var r in o.GetProperty("renderers").EnumerateArray())
            {
                parts.Add($"{r.GetProperty("kind")} {r.GetProperty("layer")} {r.GetProperty("order")} {r.GetProperty("enabled")}");
                if (r.TryGetProperty("sprite", out var sprite)) parts.Add(sprite.ToString());
                if (r.TryGetProperty("size", out var size)) parts.Add(size.ToString());
            }
            foreach (var b in o.GetProperty("behaviours").EnumerateArray())
            {
                var type = b.GetProperty("type").GetString()!;
                if (type.Contains("Collider", StringComparison.Ordinal)) parts.Add($"{type} {b.GetProperty("enabled")}");
                if (type == "Animator" && b.GetProperty("fields").TryGetProperty("currentStateName", out var state)) parts.Add(state.ToString());
            }
            var p = o.GetProperty("position");
            parts.Add($"({p[0].GetSingle():F2}, {p[1].GetSingle():F2})");
            all[path] = string.Join(" | ", parts);
        }
        return all;
    }
}
