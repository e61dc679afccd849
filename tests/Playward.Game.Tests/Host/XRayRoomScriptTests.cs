using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>
/// The X-ray room's script: a patient on each bed, every machine on, out by the next button and back. The way back
/// runs through the canteen; in a build without the canteen the child comes back by opening the game in the room
/// again, on the same data folder, once the first part has left it.
/// </summary>
public class XRayRoomScriptTests
{
    private const string Room = "5. X-ray And CT Scan Scene";

    [Fact]
    public void The_room_left_by_the_next_button_comes_back_with_its_machines_bed_and_keys_as_they_were()
    {
        var dir = PlaywardProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "xray-room.txt");
        string[] Args(string file) => new[] { PlaywardProcess.GameDll(), "--headless", "--scene", Room, "--script", file, "--data-dir", data };

        if (SceneTable.Find(SceneNames.Canteen)?.Build is not null)
        {
            var (code, output) = PlaywardProcess.Run("dotnet", Args(script), timeoutMs: 240_000, workingDirectory: dir);
            Assert.True(code == 0, output);
        }
        else
        {
            Directory.CreateDirectory(dir);
            var lines = File.ReadAllLines(script);
            int cut = Array.FindIndex(lines, l => l.StartsWith("# ---- through the canteen"));
            var first = Path.Combine(dir, "part-1.txt");
            File.WriteAllLines(first, lines[..cut]);
            var again = Path.Combine(dir, "part-2.txt");
            File.WriteAllLines(again, new[] { "wait 7", "dump out/xray-back.json" });
            foreach (var part in new[] { first, again })
            {
                var (code, output) = PlaywardProcess.Run("dotnet", Args(part), timeoutMs: 240_000, workingDirectory: dir);
                Assert.True(code == 0, output);
            }
        }

        using var left = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "xray-left.json")));
        using var back = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "xray-back.json")));
        Assert.Equal(Room, back.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, back.RootElement.GetProperty("exceptions").GetInt32());

        // The machines' and the bed's keys are what the taps wrote, and leaving marked the room saved.
        var keys = new[] { SettingsKeys.IsXRayMachineOn, SettingsKeys.IsCTMachineOn, SettingsKeys.XRayBedUp };
        foreach (var key in keys)
        {
            Assert.Equal(1, Setting(left, key));
            Assert.Equal(1, Setting(back, key));
        }
        Assert.Equal(1, Setting(back, SettingsKeys.XRayAndCTScanSaved));

        var before = Objects(left);
        var after = Objects(back);
        // The same animator states (the bed up, the rays and the scan light running), the same pictures shown and
        // the same switches tappable.
        foreach (var path in new[] { "X-ray Bed/Bed Top", "X-ray Bed/Ray 1", "X-ray Bed/Bed Top/Ray 2", "CT Scanner/Ring/CT Ray" })
            Assert.Equal(Animator(before[path]), Animator(after[path]));
        Assert.Equal($"True {XrayBedHandler.UpState}", Animator(after["X-ray Bed/Bed Top"]));
        foreach (var path in new[] { "CT Scanner/Ring/CT Ray", "CT Monitor/Head Scan", "CT Monitor/Chest Scan", "Lightbox/Light" })
        {
            Assert.True(after[path].GetProperty("activeSelf").GetBoolean(), path);
            Assert.Equal(Renderers(before[path]), Renderers(after[path]));
        }
        Assert.Equal(Renderers(before["X-ray Bed/Ray 1"]), Renderers(after["X-ray Bed/Ray 1"]));
        foreach (var path in new[] { "CT Switch", "X-ray Bed Up Switch", "X-ray Bed Down Switch", "Lightbox" })
            Assert.Equal(Collider(before[path]), Collider(after[path]));
        // The CT bed is slid in as far as it was.
        Assert.Equal(before["CT Scanner/CT Bed"].GetProperty("position")[0].GetSingle(), after["CT Scanner/CT Bed"].GetProperty("position")[0].GetSingle(), 3);
    }

    private static int Setting(JsonDocument d, string key)
        => d.RootElement.GetProperty("settings").TryGetProperty(key, out var v) ? v.GetInt32() : -1;

    private static Dictionary<string, JsonElement> Objects(JsonDocument doc)
    {
        var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) d.TryAdd(o.GetProperty("path").GetString()!, o);
        return d;
    }

    private static IEnumerable<JsonElement> Behaviours(JsonElement o, string type)
        => o.GetProperty("behaviours").EnumerateArray().Where(b => b.GetProperty("type").GetString() == type);

    private static string? Animator(JsonElement o)
        => Behaviours(o, "Animator").Select(b => $"{b.GetProperty("enabled").GetBoolean()} {b.GetProperty("fields").GetProperty("currentStateName").GetString()}").FirstOrDefault();

    private static bool? Collider(JsonElement o) => Behaviours(o, "BoxCollider2D").Select(b => (bool?)b.GetProperty("enabled").GetBoolean()).FirstOrDefault();

    private static string Renderers(JsonElement o)
        => string.Join(";", o.GetProperty("renderers").EnumerateArray().Select(r => $"{r.GetProperty("enabled").GetBoolean()} {r.GetProperty("sprite")}"));
}
