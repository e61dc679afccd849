using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>Two runs of the game in one data folder: the ward is changed and left, then entered again and found as it was.</summary>
public class WardRememberScriptTests
{
    [Fact]
    public void The_ward_left_with_the_back_key_is_found_as_it_was_left()
    {
        var dir = PlaywardProcess.TempDir();
        var data = Path.Combine(dir, "data");
        foreach (var part in new[] { "ward-remember-1.txt", "ward-remember-2.txt" })
        {
            var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", part);
            var (code, output) = PlaywardProcess.Run("dotnet",
                new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "3. Ward Scene", "--script", script, "--data-dir", data },
                workingDirectory: dir);
            Assert.True(code == 0, output);
        }
        Assert.True(File.Exists(Path.Combine(data, "3. Ward Scene.dat")));

        using var left = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "remember-left.json")));
        using var back = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "remember-back.json")));
        var before = Objects(left);
        var after = Objects(back);

        // The vase is where it was put down, at the top level of the room.
        Assert.Equal("Flower Vase", after["Flower Vase"].GetProperty("path").GetString());
        for (int axis = 0; axis < 2; axis++)
            Assert.Equal(before["Flower Vase"].GetProperty("position")[axis].GetSingle(), after["Flower Vase"].GetProperty("position")[axis].GetSingle(), 2);
        // The lamp is on again (its light shows) and the curtains are drawn, as they were left.
        Assert.True(after["Blue Lamp/Light"].GetProperty("activeSelf").GetBoolean());
        Assert.Equal(Sprite(before["Curtains"]), Sprite(after["Curtains"]));
        Assert.Equal("prop_curtains_closed", Sprite(after["Curtains"]));
        // Things that start under a rack or a hook come back under it, where they were.
        foreach (var name in new[] { "Stethoscope Hook/Stethoscope", "Gown Rack/Hospital Gown", "Gown Rack/Towel" })
        {
            Assert.True(after.ContainsKey(name), name);
            for (int axis = 0; axis < 2; axis++)
                Assert.Equal(before[name].GetProperty("position")[axis].GetSingle(), after[name].GetProperty("position")[axis].GetSingle(), 2);
        }
        Assert.Equal(0, back.RootElement.GetProperty("exceptions").GetInt32());
    }

    private static Dictionary<string, JsonElement> Objects(JsonDocument doc)
    {
        var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            d.TryAdd(o.GetProperty("name").GetString()!, o);
            d.TryAdd(o.GetProperty("path").GetString()!, o);
        }
        return d;
    }

    private static string? Sprite(JsonElement o) => o.GetProperty("renderers")[0].GetProperty("sprite").GetString();
}
