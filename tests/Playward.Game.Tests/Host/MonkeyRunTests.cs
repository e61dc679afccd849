using Xunit.Abstractions;

namespace Playward.Game.Tests.Host;

/// <summary>
/// The monkey plays the built game headless from the menu, the lobby and the ward: nothing throws, and every item is
/// in its room in every dump taken between the monkey's stretches.
/// </summary>
public class MonkeyRunTests(ITestOutputHelper output)
{
    /// <summary>Where each short run starts, its network and its first seed; each plays 8 stretches of 250 events.</summary>
    private static readonly (string? scene, string network, int seed)[] shortRuns =
    {
        (null, "online", 1100),
        (SceneNames.Lobby, "offline", 1200),
        (SceneNames.Ward, "offline", 1300),
    };

    [Fact]
    public async Task Short_monkey_runs_from_the_menu_the_lobby_and_the_ward_throw_nothing_and_keep_every_item_in_its_room()
    {
        // The three runs are separate games; they play side by side.
        var runs = shortRuns.Select(r => Task.Run(() =>
        {
            var dir = PlaywardProcess.TempDir();
            var segments = Enumerable.Range(1, 8).Select(i => new MonkeyRuns.Segment(r.seed + i, 250, $"out/monkey-{i}.json")).ToList();
            return (r, figures: MonkeyRuns.Play(segments, r.scene, r.network, dir, timeoutMs: 120_000));
        }));
        // A lobby visit may leave everyone in the drawer (nothing to check there), so items are counted over all runs;
        // the ward always has its things out.
        int itemsChecked = 0;
        foreach (var (r, figures) in await Task.WhenAll(runs))
        {
            itemsChecked += figures.itemsChecked;
            var from = r.scene ?? "the menu";
            output.WriteLine($"from {from}, {r.network}: {figures}");
            Assert.True(figures.faults.Count == 0, $"from {from}: {string.Join("\n", figures.faults)}");
            Assert.True(figures.events >= 2000 - 250 * figures.quits, $"from {from}: only {figures.events} events played");
            Assert.True(figures.roomDumps > 0, $"from {from}: no dump of a room ({figures})");
        }
        Assert.True(itemsChecked > 0, "no item was checked in any room");
    }

    [Fact]
    public void The_room_check_finds_items_outside_the_room_and_leaves_out_the_drawer_and_hidden_items()
    {
        // The ward's picture is 30 by 10 units about its centre: x -15..15, y -5..5.
        static string Item(string path, float x, float y, bool active = true, string type = "Interactable") =>
            $$"""{ "path": "{{path}}", "sceneName": "3. Ward Scene", "activeInHierarchy": {{(active ? "true" : "false")}}, "position": [{{Num(x)}}, {{Num(y)}}, 0], "localScale": [1, 1, 1], "behaviours": [ { "type": "{{type}}" } ] }""";
        static string Num(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var objects = string.Join(",\n", new[]
        {
            """{ "path": "Background", "sceneName": "3. Ward Scene", "activeInHierarchy": true, "position": [0, 0, 0], "localScale": [1, 1, 1], "behaviours": [] }""",
            Item("Main Camera/Character Bar", 0, -6.3f, type: "CharacterBarController"),
            Item("Main Camera/Character Bar/Standing Point 1/Doctor", -7.5f, -7.15f, type: "CharacterManager"),
            Item("Wall Shelf/Shelf Top/Point 1/Flower Vase", -2.5f, 0.6f),
            Item("Book", 14.99f, -5f),
            Item("Ball", 15.5f, 0f),
            Item("Boy", 0f, -5.4f, type: "CharacterManager"),
            Item("Tray", 0f, 5.2f),
            Item("Blue Cabinet/Drawer Inside/Toy Duck", 40f, 40f, active: false),
        });
        var file = Path.Combine(PlaywardProcess.TempDir(), "ward.json");
        File.WriteAllText(file, $$"""{ "scene": "3. Ward Scene", "objects": [ {{objects}} ], "exceptions": 0 }""");
        var r = RoomDumpCheck.Check(file);
        Assert.True(r.isRoom);
        Assert.Equal(5, r.itemsChecked);
        Assert.Equal(new[] { "Ball", "Boy", "Tray" }, r.outside.Select(o => o.Split(' ')[0]));

        File.WriteAllText(file, """{ "scene": "1. Main Menu Scene", "objects": [], "exceptions": 2 }""");
        var menu = RoomDumpCheck.Check(file);
        Assert.False(menu.isRoom);
        Assert.Equal(2, menu.exceptions);
    }

    /// <summary>Runs only when PLAYWARD_MONKEY_LONG is set: the long run takes minutes.</summary>
    private sealed class LongRunFactAttribute : FactAttribute
    {
        public LongRunFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PLAYWARD_MONKEY_LONG")))
                Skip = "the long monkey run; set PLAYWARD_MONKEY_LONG=1 to play it";
        }
    }

    [LongRunFact]
    public void The_long_monkey_runs_of_docs_scripts_play_from_the_menu_and_in_the_ward_offline_and_online()
    {
        var scripts = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts");
        var fromMenu = MonkeyRuns.Parse(File.ReadAllText(Path.Combine(scripts, "monkey-long.txt")));
        var inWard = MonkeyRuns.Parse(File.ReadAllText(Path.Combine(scripts, "monkey-ward.txt")));
        // From the menu both ways; then the ward's own run, every launch starting in the ward, since a run from the
        // menu seldom stays long in the ward.
        var passes = new (List<MonkeyRuns.Segment> segments, string? scene, string network, int? perLaunch)[]
        {
            (fromMenu, null, "offline", null),
            (fromMenu, null, "online", null),
            (inWard, SceneNames.Ward, "offline", 10),
        };
        foreach (var (segments, scene, network, perLaunch) in passes)
        {
            var dir = PlaywardProcess.TempDir();
            var figures = MonkeyRuns.Play(segments, scene, network, dir, timeoutMs: 1_800_000, perLaunch);
            var from = scene ?? "the menu";
            output.WriteLine($"from {from}, {network}, in {dir}: {figures}");
            Assert.True(figures.faults.Count == 0, $"from {from}, {network}: {string.Join("\n", figures.faults)}");
            Assert.True(figures.events >= 20_000, $"from {from}, {network}: only {figures.events} events played");
            Assert.Contains(SceneNames.Lobby, figures.scenes);
            Assert.Contains(SceneNames.Ward, figures.scenes);
            if (scene == SceneNames.Ward) Assert.True(figures.dumpsOf.GetValueOrDefault(SceneNames.Ward) > 0, "no dump was taken in the ward");
        }
    }
}
