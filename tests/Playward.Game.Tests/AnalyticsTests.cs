/*
 * Checks the path of an analytics report from the static AnalyticsReporter, or the button
 * component that calls it, to whatever service is plugged in. The first class plugs in a recording
 * double, a throwing one or none, and looks at the events and log lines that result. The second
 * plugs in the service that writes JSON lines and reads its file back. AnalyticsReporter.service
 * is static, so each test relies on the service set in its own class constructor or body.
 */
using System.Text.Json;
using Playward.Engine;

namespace Playward.Game.Tests;

public class AnalyticsReporterTests : GameTestBase
{
    private readonly RecordingAnalytics service = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the recorder put into the static reporter
    /// starts empty every time.
    /// </summary>
    public AnalyticsReporterTests() { AnalyticsReporter.service = service; }

    [Theory]
    [InlineData("3. Ward Scene")]
    [InlineData("")]
    public void A_report_is_one_event_with_one_parameter_recorded_then_flushed(string value)
    {
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, value);
        var (name, parameters) = Assert.Single(service.events);
        Assert.Equal("GamePlay", name);
        var entry = Assert.Single(parameters);
        Assert.Equal("GameScene", entry.Key);
        // An empty value is sent as it is; it does not become the "None" of the two-argument
        // report.
        Assert.Equal(value, entry.Value);
        Assert.Equal(1, service.flushes);
    }

    [Fact]
    public void The_two_argument_report_sends_None_and_logs_nothing()
    {
        AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.PlayButtonClicked);
        var (name, parameters) = Assert.Single(service.events);
        Assert.Equal("MainMenu", name);
        Assert.Equal("None", parameters["PlayButtonClicked"]);
        Assert.Empty(Log.Recent);
    }

    [Theory]
    [InlineData(true, "Initialize on Startup")]
    [InlineData(false, "Not Initialize on Startup")]
    public void Three_argument_reports_log_how_the_service_starts(bool startsItself, string line)
    {
        AnalyticsReporter.service = new RecordingAnalytics(startsItself);
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.PauseClicked, "x");
        AnalyticsReporter.EventReportAds(analyticsScenes.MiniGame, analyticsAdsEvents.RewardGiven, "y");
        // One line for each report, from the game form and the advert form alike. Comparing the
        // whole log also shows that nothing else was written.
        Assert.Equal(new[] { "INFO " + line, "INFO " + line }, Log.Recent);
    }

    [Fact]
    public void Advert_reports_use_the_advert_event_name_as_key()
    {
        AnalyticsReporter.EventReportAds(analyticsScenes.GamePlay, analyticsAdsEvents.Interstitial, " Interstitial Ad Shown");
        var (name, parameters) = Assert.Single(service.events);
        Assert.Equal("GamePlay", name);
        Assert.Equal(" Interstitial Ad Shown", parameters["Interstitial"]);
    }

    [Fact]
    public void With_no_service_reports_go_nowhere_quietly()
    {
        // Without a service an event is dropped, but the three-argument form still logs its line
        // and counts the missing service as one that does not start itself.
        AnalyticsReporter.service = null!;
        AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.PlayButtonClicked);
        Assert.Empty(Log.Recent);
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, "x");
        Assert.Equal(new[] { "INFO Not Initialize on Startup" }, Log.Recent);
    }

    /// <summary>
    /// Fails on every event, so the reporter has to catch the exception; its message, "offline", is
    /// what the test looks for in the log.
    /// </summary>
    private sealed class BrokenService : IAnalyticsService
    {
        public void RecordEvent(string eventName, IDictionary<string, string> parameters) => throw new InvalidOperationException("offline");
        public void Flush() { }
        public bool initializeOnStartup => true;
    }

    [Fact]
    public void A_throwing_service_never_reaches_the_caller_and_is_mentioned_once()
    {
        AnalyticsReporter.service = new BrokenService();
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, "a");
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, "b");
        // Both reports throw, but only the first leaves an ERROR line.
        Assert.Single(Log.Recent, l => l.StartsWith("ERROR") && l.Contains("offline"));
    }

    /// <summary>
    /// Each row holds the press, the event name, the parameter key and the value. The reporter
    /// starts at level 5, so rows with "5" show the stored number being sent, while LevelClicked
    /// sends its own argument and PlayClicked sends no number.
    /// </summary>
    public static TheoryData<Action<ReportEvents>, string, string, string> ButtonReports => new()
    {
        { r => r.PlayClicked(), "MainMenu", "PlayButtonClicked", "None" },
        { r => r.LevelClicked(3), "LevelsSelection", "LevelsSelected", "3" },
        { r => r.PauseClicked(), "GamePlay", "PauseClicked", "5" },
        { r => r.ResumeClicked(), "GamePlay", "ResumedFromPause", "5" },
        { r => r.Levelfailed(), "GamePlay", "LevelFailed", "5" },
        { r => r.LevelCleared(), "GamePlay", "LevelCompleted", "5" },
        { r => r.GameplayStarted(), "GamePlay", "GamePlayStartWithLevel", "5" },
        { r => r.GameQuited(), "GamePlay", "QuitedGame", "5" },
    };

    [Theory]
    [MemberData(nameof(ButtonReports))]
    public void Button_reporter_sends_its_level_number(Action<ReportEvents> press, string name, string key, string value)
    {
        var reporter = new SceneObject("Buttons").AddComponent<ReportEvents>();
        reporter.levelNo = 5;
        press(reporter);
        var e = Assert.Single(service.events);
        Assert.Equal(name, e.name);
        Assert.Equal(value, e.parameters[key]);
    }

    [Fact]
    public void Choosing_a_level_keeps_its_number_for_later_reports()
    {
        var reporter = new SceneObject("Buttons").AddComponent<ReportEvents>();
        reporter.LevelClicked(12);
        reporter.LevelCleared();
        Assert.Equal(12, reporter.levelNo);
        // Event 0 is the level choice itself, so the report made afterwards is at index 1.
        Assert.Equal("12", service.events[1].parameters["LevelCompleted"]);
    }
}

public class LocalAnalyticsServiceTests : GameTestBase
{
    /// <summary>
    /// A new name for each test, and not created here: the first test passes only if the service
    /// makes the folder itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "playward-analytics-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        // A test may end before anything has created the folder, and that must not count as a
        // failure.
        try { Directory.Delete(folder, true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Each_event_is_one_json_line_on_disk_at_once()
    {
        var path = Path.Combine(folder, "analytics.jsonl");
        AnalyticsReporter.service = new LocalAnalyticsService(path);
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, "3. Ward Scene");
        // Read straight after the report, with no closing of the service, to show that the line
        // does not wait in a buffer.
        Assert.Single(File.ReadAllLines(path));
        // The line break has to be escaped inside the JSON. Written raw, it would split this event
        // in two, giving four lines instead of three and text that does not parse.
        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.CoinSpent, "say \"hi\"\nnow ü");
        AnalyticsReporter.EventReport(analyticsScenes.MainMenu, analyticsGameEvents.RateUs, "");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("GamePlay", docs[0].GetProperty("event").GetString());
        Assert.Equal("3. Ward Scene", docs[0].GetProperty("params").GetProperty("GameScene").GetString());
        Assert.Equal("say \"hi\"\nnow ü", docs[1].GetProperty("params").GetProperty("CoinSpent").GetString());
        Assert.Equal("", docs[2].GetProperty("params").GetProperty("RateUs").GetString());

        // RoundtripKind keeps the UTC mark of the text. A plain parse would convert to local time,
        // and the Kind check would fail.
        var time = DateTime.Parse(docs[0].GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange((DateTime.UtcNow - time).TotalMinutes, 0, 5);
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_log_line_not_an_exception()
    {
        Directory.CreateDirectory(folder);
        // An ordinary file stands where the path needs a folder, so writing fails whatever rights
        // the test runs with.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var service = new LocalAnalyticsService(Path.Combine(blocker, "analytics.jsonl"));
        AnalyticsReporter.service = service;

        AnalyticsReporter.EventReport(analyticsScenes.GamePlay, analyticsGameEvents.GameScene, "a");
        // This call goes round the reporter and its catch, so the service must swallow the failure
        // itself. The two failed writes share one ERROR line.
        service.RecordEvent("direct", new Dictionary<string, string> { ["k"] = "v" });
        Assert.Single(Log.Recent, l => l.StartsWith("ERROR"));
    }
}
