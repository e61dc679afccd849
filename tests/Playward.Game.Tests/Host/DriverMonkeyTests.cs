/*
 * Plays monkey scripts in-process through ScriptDriver against a RecordingHost, which steps the
 * engine and turns the input of each frame into one string, so that the tests can compare plain
 * lists. Play joins host, driver and script, runs them to the end and hands back that list. The
 * engine, the log and the link opener are static and outlive a test, so the constructor and
 * Dispose reset the engine, and a test that plays several scripts resets it between them.
 */
using Playward.Desktop.Driver;
using Playward.Engine;

namespace Playward.Game.Tests.Host;

/// <summary>The monkey command against hosts that record the touches it makes, and through the built game.</summary>
public class DriverMonkeyTests : IDisposable
{
    /// <summary>Runs the engine a frame at a time and writes down the first touch of each frame and the back key.</summary>
    private sealed class RecordingHost : IFrameHost
    {
        public readonly List<string> frames = new();
        /// <summary>
        /// RunFrame answers false once this many entries are recorded; with 50, the fiftieth frame
        /// is still written down and then the driver is told to stop.
        /// </summary>
        public int quitAfter = int.MaxValue;
        public int Width => 640;
        public int Height => 360;
        public bool RunFrame()
        {
            EngineLoop.Frame(ScriptDriver.FrameSeconds);
            var t = Input.touchCount > 0 ? Input.GetTouch(0) : default;
            // A press at the centre reads "Began 320 180", a frame without touch "-", and the back
            // key alone "- back", so comparing with "-" finds only frames with no input at all.
            frames.Add((Input.touchCount > 0 ? $"{t.phase} {t.position.X:0} {t.position.Y:0}" : "-") + (Input.GetBackKeyDown() ? " back" : ""));
            return frames.Count < quitAfter;
        }
        public void Screenshot(string path) { }
        /// <summary>
        /// Leaves an entry in the same list, so a dump reached after a quit would show up as one
        /// entry too many.
        /// </summary>
        public void Dump(string path) => frames.Add("dump");
    }

    /// <summary>Asks for a link on the first frame the monkey plays.</summary>
    private sealed class LinkAsker : Behaviour
    {
        protected override void Update()
        {
            if (Time.frameCount == 1) App.OpenUrl("https://example.org/");
        }
    }

    /// <summary>Throws whenever the finger is pressed.</summary>
    private sealed class Thrower : Behaviour
    {
        protected override void Update()
        {
            // Began lasts for one frame of a touch, so a long hold or drag throws once and not on
            // each frame.
            if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) throw new InvalidOperationException("pressed");
        }
    }

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the opener from before
    /// the reset and before a test sets its own.
    /// </summary>
    private readonly Action<string>? openerBefore = App.urlOpener;

    public DriverMonkeyTests() { Log.toConsole = false; EngineLoop.ResetAll(); }

    public void Dispose()
    {
        App.urlOpener = openerBefore;
        EngineLoop.ResetAll();
    }

    private static List<string> Play(string script, RecordingHost? host = null)
    {
        host ??= new RecordingHost();
        new ScriptDriver(host, "m.txt", script).Run();
        return host.frames;
    }

    [Fact]
    public void The_same_seed_plays_the_same_input_and_a_shorter_run_is_the_start_of_a_longer_one()
    {
        var a = Play("monkey 42 300");
        EngineLoop.ResetAll();
        var b = Play("monkey 42 300");
        EngineLoop.ResetAll();
        var c = Play("monkey 43 300");
        EngineLoop.ResetAll();
        var start = Play("monkey 42 120");
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // The runs are cut by recorded frames, not by events, as one event may take several
        // frames. Equality here means the number of events asked for has no influence on what is
        // played.
        Assert.Equal(start, a.Take(start.Count));
    }

    [Fact]
    public void Every_kind_of_event_comes_up_over_the_whole_window_and_the_finger_ends_lifted()
    {
        // The finger is already down when the monkey starts, and the extra frame after it shows
        // whether the touch was released.
        var frames = Play("down 5 5\nmonkey 7 400\nframes 1");
        Assert.Equal("-", frames[^1]);
        // Back key frames must go first: "- back" splits into two words, and the reads of t[2]
        // below would fail on it.
        var touches = frames.Where(f => f != "-" && !f.EndsWith(" back")).Select(f => f.Split(' ')).ToList();
        Assert.Contains(frames, f => f.EndsWith(" back"));
        // Taps begin and end in the frame after; holds stay put; drags move.
        Assert.Contains(touches, t => t[0] == "Moved");
        Assert.Contains(touches, t => t[0] == "Stationary");
        // Each frame is paired with the next, so a Began directly followed by an Ended counts as
        // one tap.
        Assert.True(frames.Zip(frames.Skip(1)).Count(p => p.First.StartsWith("Began") && p.Second.StartsWith("Ended")) > 50);
        // Idle stretches with no touch at all.
        Assert.True(frames.Count(f => f == "-") > 1000);
        var xs = touches.Select(t => float.Parse(t[1])).ToList();
        var ys = touches.Select(t => float.Parse(t[2])).ToList();
        Assert.All(xs, x => Assert.InRange(x, 0f, 640f));
        Assert.All(ys, y => Assert.InRange(y, 0f, 360f));
        // The touches must come within 40 pixels of each edge of the 640 by 360 window, hence 600
        // and 320.
        Assert.True(xs.Min() < 40 && xs.Max() > 600 && ys.Min() < 40 && ys.Max() > 320, "the touches cover the window");
    }

    [Fact]
    public void No_events_run_no_frames_and_a_quit_on_the_way_ends_the_script()
    {
        Assert.Empty(Play("monkey 1 0"));
        var host = new RecordingHost { quitAfter = 50 };
        var frames = Play("monkey 1 1000\ndump out/never.json", host);
        // Exactly 50 entries prove both that the monkey stopped at the quit and that the dump on
        // the next line never ran.
        Assert.Equal(50, frames.Count);
        Assert.True(Log.Contains("monkey 1: the game asked to quit during event"));
    }

    [Fact]
    public void Links_the_monkey_hits_are_written_down_not_opened_and_the_opener_comes_back_after()
    {
        var opened = new List<string>();
        // Kept in a variable because each conversion of opened.Add makes a new delegate, and
        // Assert.Same below compares references.
        Action<string> opener = opened.Add;
        App.urlOpener = opener;
        SceneManager.Register("S", _ => new SceneObject("Asker").AddComponent<LinkAsker>());
        SceneManager.LoadNow("S");
        Play("monkey 5 3");
        Assert.Empty(opened);
        Assert.True(Log.Contains("monkey 5: link not opened during the run: https://example.org/"));
        Assert.Same(opener, App.urlOpener);
    }

    [Fact]
    public void An_exception_names_the_event_it_came_in_and_how_to_replay_it()
    {
        SceneManager.Register("S", _ => new SceneObject("Thrower").AddComponent<Thrower>());
        SceneManager.LoadNow("S");
        Play("monkey 9 40");
        // The exception does not come out of Play: the engine counts it and goes on, so the test
        // looks at the count and the log.
        Assert.True(EngineLoop.exceptionCount > 0);
        var line = Log.Recent.First(l => l.Contains("exception(s) during event", StringComparison.Ordinal));
        Assert.Contains("in 'S'; replay with 'monkey 9 ", line);
    }

    /// <summary>
    /// The numeric cases sit just past the limits: 2147483648 is one more than the largest int, and
    /// 10000001 one more than the largest number of events.
    /// </summary>
    [Theory]
    [InlineData("monkey", "monkey needs a seed")]
    [InlineData("monkey 1", "monkey needs a number of events")]
    [InlineData("monkey one 10", "'one' is not a seed")]
    [InlineData("monkey 2147483648 10", "'2147483648' is not a seed")]
    [InlineData("monkey 1 -1", "'-1' is not a number of events (a whole number from 0 to 10000000)")]
    [InlineData("monkey 1 10000001", "is not a number of events")]
    [InlineData("monkey 1 2.5", "is not a number of events")]
    [InlineData("monkey 1 1e3", "is not a number of events")]
    [InlineData("monkey 1 10 more", "unexpected 'more' after monkey")]
    public void Bad_monkey_lines_stop_the_run_before_any_frame(string line, string message)
    {
        var host = new RecordingHost();
        // Building the driver and running it are both inside the lambda, so the error may come
        // from either, as long as no frame was played.
        var e = Assert.Throws<ScriptException>(() => new ScriptDriver(host, "m.txt", line).Run());
        Assert.StartsWith("m.txt:1: ", e.Message);
        Assert.Contains(message, e.Message);
        Assert.Empty(host.frames);
    }
}
