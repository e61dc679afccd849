/*
 * Plays the nursery script in the built game, headless and in a process of its own, then compares
 * the two state dumps found in its working folder. The first is the room as it was left, the
 * second the room entered again. Shapes boils each dump down to one string per object path, so a
 * difference is reported with the object it belongs to.
 */
using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>The nursery's script: the monitor and the tap switched on, the room left and entered again, found as left.</summary>
public class NurseryScriptTests
{
    [Fact]
    public void The_nursery_left_and_entered_again_shows_the_same_keys_colliders_renderers_and_sounds()
    {
        // A new folder for each run means the game starts with no saved keys, and the dumps read
        // below can only come from this run.
        var dir = PlaywardProcess.TempDir();
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "nursery.txt");
        var (code, output) = PlaywardProcess.Run("dotnet",
            new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "4. Nursery Scene", "--script", script, "--data-dir", Path.Combine(dir, "data") },
            workingDirectory: dir);
        Assert.True(code == 0, output);

        using var left = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "nursery-left.json")));
        using var again = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "nursery-again.json")));
        Assert.Equal("4. Nursery Scene", again.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, again.RootElement.GetProperty("exceptions").GetInt32());

        var keys = again.RootElement.GetProperty("settings");
        Assert.Equal(1, keys.GetProperty("isMachineOn").GetInt32());
        Assert.Equal(1, keys.GetProperty("IsOpen").GetInt32());
        Assert.Equal(1, keys.GetProperty("NurserySaved").GetInt32());
        // Goes through the keys of the first dump: one missing from the second throws in
        // GetProperty, and values are compared as raw JSON text. A key found only in the second is
        // not looked at.
        foreach (var key in left.RootElement.GetProperty("settings").EnumerateObject())
            Assert.Equal(key.Value.GetRawText(), keys.GetProperty(key.Name).GetRawText());

        // Everything but the blips running across the screen: the same objects, colliders, renderers, sounds and animators.
        var before = Shapes(left);
        var after = Shapes(again);
        // Comparing the sorted paths first gives a clear failure for an added or lost object, and
        // makes the lookup after[path] below sure to succeed.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, shape) in before) Assert.True(shape == after[path], $"{path}: {shape} then {after[path]}");
        Assert.Contains("playing=True clip=water_loop", after["SoundManager"]);
        Assert.Contains("enabled=True", after["Heart Rate Monitor/Lit Screen"]);
        Assert.Contains("enabled=False", after["Heart Rate Monitor/Dark Screen"]);
    }

    /// <summary>Each object's activity and what its renderers, colliders, sound sources and animators are doing.</summary>
    private static Dictionary<string, string> Shapes(JsonDocument doc)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            // Only active objects with this tag are skipped; an inactive one is still compared.
            if (o.GetProperty("tag").GetString() == "HeartRateLeft" && o.GetProperty("activeSelf").GetBoolean()) continue;
            var parts = new List<string> { $"active={o.GetProperty("activeSelf").GetBoolean()}" };
            // A renderer without a sprite property gives an empty "sprite=", so gaining or losing
            // the sprite still counts as a difference.
            foreach (var r in o.GetProperty("renderers").EnumerateArray())
                parts.Add($"{r.GetProperty("kind").GetString()} enabled={r.GetProperty("enabled").GetBoolean()} sprite={(r.TryGetProperty("sprite", out var s) ? s.ToString() : "")}");
            foreach (var b in o.GetProperty("behaviours").EnumerateArray())
            {
                var type = b.GetProperty("type").GetString()!;
                if (type.EndsWith("Collider2D") || type is "AudioSource" or "Animator")
                {
                    var f = b.GetProperty("fields");
                    // The order of the arms matters: a clip such as water_loop matches the first
                    // and gives " playing=True clip=water_loop", while other clips fall to the
                    // second, which leaves isPlaying out.
                    string extra = type switch
                    {
                        // A loop plays on or stays off; a beep or a click sounds for a moment whenever it falls.
                        "AudioSource" when f.TryGetProperty("clip", out var c) && c.ToString().EndsWith("_loop")
                            => $" playing={f.GetProperty("isPlaying")} clip={c}",
                        "AudioSource" => $" clip={(f.TryGetProperty("clip", out var c1) ? c1.ToString() : "")}",
                        "Animator" => $" state={(f.TryGetProperty("currentStateName", out var st) ? st.ToString() : "")}",
                        _ => "",
                    };
                    parts.Add($"{type} enabled={b.GetProperty("enabled").GetBoolean()}{extra}");
                }
            }
            // The parts keep the dump's order, so reordered components make a different string. If
            // two objects share a path, the later one replaces the earlier.
            d[o.GetProperty("path").GetString()!] = string.Join("; ", parts);
        }
        return d;
    }
}
