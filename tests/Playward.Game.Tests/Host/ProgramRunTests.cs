using Playward.Desktop;
using Playward.Engine;

namespace Playward.Game.Tests.Host;

/// <summary>The host's run and its exit codes, in-process on small scenes of the tests' own.</summary>
public class ProgramRunTests : GameTestBase
{
    /// <summary>Fails on its third frame, the way a broken behaviour would.</summary>
    public sealed class Breaks : Behaviour
    {
        private int frames;
        protected override void Update()
        {
            if (++frames == 3) throw new InvalidOperationException("the ward's door fell off");
        }
    }

    private static void Scene(bool broken)
    {
        SceneManager.Register("Host Test", _ =>
        {
            var o = new SceneObject("Patient");
            if (broken) o.AddComponent<Breaks>();
        });
    }

    [Theory]
    [InlineData(false, "frames 5\n", 0)]
    [InlineData(true, "frames 5\n", 3)]
    [InlineData(true, null, 3)]            // headless with no script plays a second
    [InlineData(false, "frames 2\nhop\n", 2)]
    [InlineData(true, "frames 5\nhop\n", 2)] // the script's own fault is what the run reports
    public void Exit_codes_follow_what_went_wrong(bool broken, string? script, int expected)
    {
        Scene(broken);
        int code = Program.Run(new HeadlessHost(320, 240), "Host Test", "t.txt", script);
        Assert.Equal(expected, code);
        Assert.True(Log.Contains($"Playward stopped (exit code {expected})"));
    }

    [Fact]
    public void An_exception_in_update_is_logged_with_its_stack()
    {
        Scene(broken: true);
        Program.Run(new HeadlessHost(320, 240), "Host Test", "t.txt", "frames 5\n");
        var line = Log.Recent.Single(l => l.Contains("the ward's door fell off"));
        Assert.Contains("Breaks.Update", line);
        Assert.Contains(nameof(ProgramRunTests), line); // the stack names where it was thrown
    }

    [Fact]
    public void A_failing_scene_builder_ends_the_run_with_code_three()
    {
        SceneManager.Register("Host Test", _ => throw new InvalidOperationException("no beds"));
        int code = Program.Run(new HeadlessHost(320, 240), "Host Test", null, null);
        Assert.Equal(3, code);
        Assert.True(Log.Contains("no beds"));
    }

    [Fact]
    public void An_unwritable_log_falls_back_to_the_data_folder_and_says_so()
    {
        var dir = PlaywardProcess.TempDir();
        try
        {
            // A folder cannot be opened as a file.
            var used = GameApp.OpenLog(dir, dir);
            Assert.Equal(Path.Combine(dir, "playward.log"), used);
            Log.Info("after the fallback");
            var text = File.ReadAllText(used!);
            Assert.Contains($"Log file {dir} cannot be written; logging to {used} instead", text);
            Assert.Contains("after the fallback", text);

            // Neither can be written: the console keeps the log.
            Assert.Null(GameApp.OpenLog(dir, Path.Combine(dir, "playward.log")));
            Assert.True(Log.Contains("logging to the console only"));
        }
        finally { Log.CloseFile(); }
    }

    [Theory]
    [InlineData(null, null, true, "DISPLAY is not set")]
    [InlineData("", null, true, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", true, null)]
    [InlineData(null, null, false, null)]
    public void The_display_check_explains_a_missing_display(string? display, string? wayland, bool linux, string? reason)
    {
        var why = DisplayProbe.WhyNoWindow(display, wayland, linux);
        if (reason is null) Assert.Null(why); else Assert.Contains(reason, why);
    }
}
