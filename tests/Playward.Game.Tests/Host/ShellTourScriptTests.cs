using System.Text.Json;

namespace Playward.Game.Tests.Host;

/// <summary>
/// The first run of the game from a fresh data folder, played by docs/scripts/shell-tour.txt as a real process:
/// menu, consent, play, the loading screen (no advert: play makes none due), the lobby, the ward, a moved vase, a
/// pause, back and into the ward again.
/// </summary>
public class ShellTourScriptTests
{
    [Fact]
    public void A_first_run_goes_from_the_menu_through_the_loading_screen_into_the_rooms_and_the_ward_remembers()
    {
        var dir = PlaywardProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "shell-tour.txt");
        var (code, output) = PlaywardProcess.Run("dotnet",
            new[] { PlaywardProcess.GameDll(), "--headless", "--network", "online", "--script", script, "--data-dir", data },
            workingDirectory: dir);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("ERROR", output);

        // The game opened on the menu, and accepting the question recorded the consent.
        using var menu = Dump(dir, "tour-menu.json");
        Assert.Equal("1. Main Menu Scene", menu.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1f, menu.RootElement.GetProperty("timeScale").GetSingle());
        var settings = menu.RootElement.GetProperty("settings");
        foreach (var key in new[] { "Consent", "ConsentSet", "Analytics" })
            Assert.Equal(1, settings.GetProperty(key).GetInt32());
        // With consent given, no advert request asks for non-personalised adverts.
        Assert.Contains("Ads: Banner request", output);
        Assert.DoesNotContain("npa=1", output);

        // The vase put down in the ward is found where it was left after going back to the lobby and in again.
        using var left = Dump(dir, "tour-ward-left.json");
        using var again = Dump(dir, "tour-ward-again.json");
        Assert.Equal("3. Ward Scene", again.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1f, again.RootElement.GetProperty("timeScale").GetSingle());
        var before = Find(left, "Flower Vase");
        var after = Find(again, "Flower Vase");
        // off the shelf, on the rug where it was put, in both dumps
        Assert.DoesNotContain("Wall Shelf", before.GetProperty("path").GetString());
        Assert.Equal(before.GetProperty("path").GetString(), after.GetProperty("path").GetString());
        for (int axis = 0; axis < 2; axis++)
            Assert.Equal(before.GetProperty("position")[axis].GetSingle(), after.GetProperty("position")[axis].GetSingle(), 2);
        Assert.Equal(0, again.RootElement.GetProperty("exceptions").GetInt32());

        // Home from the pause pop-up leads back to the menu, which keeps one music and does not ask again.
        using var home = Dump(dir, "tour-menu-again.json");
        Assert.Equal("1. Main Menu Scene", home.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1f, home.RootElement.GetProperty("timeScale").GetSingle());
        var homeObjects = home.RootElement.GetProperty("objects").EnumerateArray().ToList();
        Assert.Single(homeObjects, o => o.GetProperty("name").GetString() == "BGMusic");
        Assert.False(homeObjects.First(o => o.GetProperty("name").GetString() == "Consent Pop Up").GetProperty("activeSelf").GetBoolean());
        Assert.True(homeObjects.First(o => o.GetProperty("name").GetString() == "PlayButton").GetProperty("activeSelf").GetBoolean());

        // What the analytics saw, in order.
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("event").GetString() + " " + string.Join(",", e.GetProperty("params").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString())))
            .ToList();
        string[] expected =
        {
            "MainMenu FirstTimePlay=First Time And New User",
            "MainMenu PlayButtonClicked=Play Button Clicked",
            "Loading LoadingStart=Loading Scene",
            "Loading LoadingStart=Loading Scene",
            "GamePlay PauseClicked=3. Ward Scene Paused",
            "GamePlay ResumedFromPause=3. Ward Scene Resumed",
            "Loading LoadingStart=Loading Scene",
            "Loading LoadingStart=Loading Scene",
            "GamePlay PauseClicked=3. Ward Scene Paused",
            "GamePlay ReturnToMenuFromPause=3. Ward Scene ReturnedToMainMenu",
            "Loading LoadingStart=Loading Scene",
        };
        var shellEvents = events.Where(e => !e.StartsWith("GamePlay GameScene=", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected, shellEvents);
        // play from the menu makes no interstitial due, and no door was taken
        Assert.DoesNotContain(events, e => e.Contains("Interstitial"));
    }

    private static JsonDocument Dump(string dir, string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "out", name)));

    private static JsonElement Find(JsonDocument doc, string path)
        => doc.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path || o.GetProperty("name").GetString() == path);
}
