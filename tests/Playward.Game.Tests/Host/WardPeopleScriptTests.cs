/*
 * Plays a script from docs/scripts in the built game, headless, and reads the dump it leaves in
 * the temp folder's out directory. Where each person or thing ended is judged mainly by its path
 * in the object tree, since being seated, laid down or held shows as a parent, and by animator
 * state and fields where the path cannot tell.
 */
using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>The ward's people script, run by the game itself: each person ends where the room puts them.</summary>
public class WardPeopleScriptTests
{
    [Fact]
    public void Out_of_the_drawer_to_bed_to_a_chair_a_stethoscope_in_a_hand_a_gown_and_back_into_the_drawer()
    {
        var dir = PlaywardProcess.TempDir();
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "ward-people.txt");
        var (code, output) = PlaywardProcess.Run("dotnet",
            new[] { PlaywardProcess.GameDll(), "--headless", "--scene", "3. Ward Scene", "--script", script, "--data-dir", Path.Combine(dir, "data") },
            workingDirectory: dir);
        Assert.True(code == 0, output);

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", "people-after.json")));
        // Names can repeat in the room, so each group keeps its first object in dump order; a
        // plain ToDictionary would throw on a duplicate.
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray()
            .GroupBy(o => o.GetProperty("name").GetString()!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        string PathOf(string name) => objects[name].GetProperty("path").GetString()!;
        JsonElement Behaviour(string name, string type) => objects[name].GetProperty("behaviours").EnumerateArray()
            .First(b => b.GetProperty("type").GetString() == type);

        Assert.Equal("Blue Bed/Lying Place/Point 1/Boy", PathOf("Boy"));
        Assert.Equal("Lie", Behaviour("Boy", "Animator").GetProperty("fields").GetProperty("currentStateName").GetString());
        Assert.Equal("Blue Chair/Seat/Point 1/Doctor", PathOf("Doctor"));
        Assert.Equal("Sit", Behaviour("Doctor", "Animator").GetProperty("fields").GetProperty("currentStateName").GetString());
        // Just the end of the path is compared, because the doctor is seated by now and the full
        // path starts with the chair.
        Assert.EndsWith("/Doctor/SpriteMeshes/RightArm_2/RightArm_3/RightHand/Point 1/Stethoscope", PathOf("Stethoscope"));
        // The number of the standing point is left open: whichever one she was given will do.
        Assert.StartsWith("Main Camera/Character Bar/Standing Point ", PathOf("Girl"));
        Assert.Equal(1, Behaviour("Girl", "CharacterManager").GetProperty("fields").GetProperty("currentDressNumber").GetInt32());
        Assert.Equal("Gown Rack/Hospital Gown", PathOf("Hospital Gown"));
        Assert.Equal(0, doc.RootElement.GetProperty("exceptions").GetInt32());
    }
}
