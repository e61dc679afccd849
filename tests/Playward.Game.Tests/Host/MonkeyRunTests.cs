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
        foreach (var (r, figures) in await Task.WhenAll(runs))
        {
            var from = r.scene ?? "the menu";
            output.WriteLine($"from {from}, {r.network}: {figures}");
            Assert.True(figures.faults.Count == 0, $"from {from}: {string.Join("\n", figures.faults)}");
            Assert.True(figures.events >= 2000 - 250 * figures.quits, $"from {from}: only {figures.events} events played");
            Assert.True(figures.roomDumps > 0 && figures.itemsChecked > 0, $"from {from}: no dump of a room ({figures})");
        }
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
    public void The_long_monkey_run_of_docs_scripts_plays_from_the_menu_through_the_rooms_offline_and_online()
    {
        var script = Path.Combine(PlaywardProcess.RepoRoot(), "docs", "scripts", "monkey-long.txt");
        var segments = MonkeyRuns.Parse(File.ReadAllText(script));
        foreach (var network in new[] { "offline", "online" })
        {
            var dir = PlaywardProcess.TempDir();
            var figures = MonkeyRuns.Play(segments, null, network, dir, timeoutMs: 1_800_000);
            output.WriteLine($"{network} in {dir}: {figures}");
            Assert.True(figures.faults.Count == 0, $"{network}: {string.Join("\n", figures.faults)}");
            Assert.True(figures.events >= 20_000, $"{network}: only {figures.events} events played");
            Assert.Contains(SceneNames.Lobby, figures.scenes);
            Assert.Contains(SceneNames.Ward, figures.scenes);
        }
    }
}
