using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>The ward's documented script, run by the game itself: four drops, each ending where the room's rules put it.</summary>
public class WardScriptTests
{
    [Fact]
    public void The_ward_script_puts_each_dropped_item_where_the_room_says()
    {
        var dir = PlaywardProcess.TempDir();
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "ward-drops.txt");
        var (code, output) = PlaywardProcess.Run("dotnet",
            new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "3. Ward Scene", "--script", script, "--data-dir", Path.Combine(dir, "data") },
            workingDirectory: dir);
        Assert.True(code == 0, output);

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "ward-after.json")));
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray()
            .GroupBy(o => o.GetProperty("name").GetString()!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        string PathOf(string name) => objects[name].GetProperty("path").GetString()!;
        float Y(string name) => objects[name].GetProperty("position")[1].GetSingle();
        string Layer(string name) => objects[name].GetProperty("renderers")[0].GetProperty("layer").GetString()!;

        // Onto the bed: on one of its points, drawn on the resting layer.
        Assert.StartsWith("Blue Bed/Bed Place/Point ", PathOf("Flower Vase"));
        // Onto the floor: a top-level item standing where it was let go, on the floor.
        Assert.Equal("Book", PathOf("Book"));
        Assert.True(Y("Book") < -3f);
        // Into the bin: shrunk away and back on the shelf (its first free point), at full size.
        Assert.StartsWith("Wall Shelf/Shelf Top/Point ", PathOf("Tissue Box"));
        Assert.Equal(1f, objects["Tissue Box"].GetProperty("localScale")[0].GetSingle(), 3);
        // Over nothing but floor: it dropped to the floor line.
        Assert.Equal("Thermometer", PathOf("Thermometer"));
        Assert.Equal(-3f, Y("Thermometer"), 2);
        Assert.All(new[] { "Flower Vase", "Book", "Tissue Box", "Thermometer" }, n => Assert.Equal("Default", Layer(n)));
        Assert.Equal(0, doc.RootElement.GetProperty("exceptions").GetInt32());
        foreach (var shot in new[] { "ward-rest.png", "ward-holding.png", "ward-after.png" })
            Assert.True(File.Exists(Path.Combine(dir, "out", shot)), shot);
    }
}
