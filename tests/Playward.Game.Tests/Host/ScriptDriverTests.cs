/*
 * Runs short scripts through ScriptDriver and checks the frames they cause. The driver advances
 * the game by calling RunFrame on an IFrameHost: RecordingHost steps the real engine and writes
 * down the touch it then sees, DelegatingHost adds a callback after such a frame, and CountingHost
 * only counts, which keeps day-long scripts cheap. Engine, input and scene state is static, so the
 * constructor and Dispose reset it around each test. Scripts measure y from the top of the
 * 720-pixel window, while recorded touches measure it from the bottom.
 */
using System.Numerics;
using Playward.Desktop.Driver;
using Playward.Engine;

namespace Playward.Game.Tests.Host;

/// <summary>The script driver against a host that records what it was asked to do.</summary>
public class ScriptDriverTests : IDisposable
{
    private sealed class RecordingHost : IFrameHost
    {
        /// <summary>
        /// Frames, screenshots and dumps share this one list, so its order is the order in which
        /// the driver made the calls.
        /// </summary>
        public readonly List<string> events = new();
        public int Width => 1280;
        public int Height => 720;
        public bool RunFrame()
        {
            // The engine has to step before Input is read, so that the entry holds the phase this
            // frame's scripts would see.
            EngineLoop.Frame(ScriptDriver.FrameSeconds);
            var t = Input.touchCount > 0 ? Input.GetTouch(0) : default;
            // A frame with no finger down still adds an entry, "-", so idle frames count in the
            // expected lists. Positions are rounded to whole pixels.
            events.Add(Input.touchCount > 0 ? $"{t.phase} {t.position.X:0} {t.position.Y:0}" : "-");
            return true;
        }
        public void Screenshot(string path) => events.Add("shot " + path);
        public void Dump(string path) => events.Add("dump " + path);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one and clears
    /// input or scenes left in the static engine by an earlier test.
    /// </summary>
    public ScriptDriverTests() { Log.toConsole = false; EngineLoop.ResetAll(); }
    public void Dispose() => EngineLoop.ResetAll();

    [Fact]
    public void Tap_and_drag_become_touch_phases_with_the_y_axis_flipped()
    {
        var host = new RecordingHost();
        // The tap at y 20 is seen at 720 - 20 = 700. At 60 frames a second, 0.05 s makes 3 moves
        // of 10 pixels each, with one frame before them for Began and one after for Ended, which
        // repeats the last position.
        new ScriptDriver(host, "t.txt", "tap 100 20\ndrag 0 0 30 0 0.05 # three steps\n").Run();
        Assert.Equal(new[]
        {
            "Began 100 700", "Ended 100 700",
            "Began 0 720", "Moved 10 720", "Moved 20 720", "Moved 30 720", "Ended 30 720",
        }, host.events);
    }

    [Fact]
    public void Object_names_in_quotes_resolve_to_their_screen_position()
    {
        // An orthographic size of 5 is half the view height, so 10 units fill 720 pixels, or 72
        // pixels a unit, with the world origin at pixel (640, 360).
        SceneManager.Register("S", _ =>
        {
            var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().orthographicSize = 5;
            new SceneObject("products (4)").transform.position = new Vector3(0, 2.5f, 0);
        });
        SceneManager.LoadNow("S");
        var host = new RecordingHost();
        new ScriptDriver(host, "t.txt", "down @\"products (4)\"\nup").Run();
        // (0, 2.5) is a quarter of the way down from the top of a 10-unit view on a 720-pixel screen.
        Assert.Equal("Began 640 540", host.events[0]);
    }

    [Fact]
    public void Key_escape_holds_the_back_key_for_one_frame()
    {
        var host = new RecordingHost();
        var seen = new List<bool>();
        // The key state is sampled after each frame. The command takes two frames: one with the
        // key down and one with it released, so a script's next command does not find it still
        // pressed.
        new ScriptDriver(new DelegatingHost(host, () => seen.Add(Input.GetBackKeyDown())), "t.txt", "key escape").Run();
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Crlf_comments_signs_tabs_and_quit_behave_as_written()
    {
        var host = new RecordingHost();
        // Run returns false when the script stops at quit, so the last tap leaves no entry. The
        // other lines cover a signed number, a tab between words, a quoted number and a trailing
        // note.
        var quitEarly = new ScriptDriver(host, "t.txt", "# warm up\r\n\r\nframes +1\r\ntap\t+10  \"20\" # poke\r\nquit\r\ntap 1 1\r\n").Run();
        Assert.False(quitEarly);
        Assert.Equal(new[] { "-", "Began 10 700", "Ended 10 700" }, host.events);

        var empty = new RecordingHost();
        // Reaching the end of a script returns true, even when there was no command in it and no
        // frame was run.
        Assert.True(new ScriptDriver(empty, "t.txt", "").Run());
        Assert.True(new ScriptDriver(empty, "t.txt", "  # nothing but a note\n\n").Run());
        Assert.Empty(empty.events);
    }

    [Fact]
    public void Pressing_again_while_down_ends_the_first_touch_before_the_next_begins()
    {
        var host = new RecordingHost();
        // The second press gets its own Ended frame at the old position, 720 - 10 = 710, before
        // Began at 720 - 50 = 670. Without it the game would see a finger jump instead of two
        // touches.
        new ScriptDriver(host, "t.txt", "down 10 10\ntap 50 50\n").Run();
        Assert.Equal(new[] { "Began 10 710", "Ended 10 710", "Began 50 670", "Ended 50 670" }, host.events);
    }

    [Fact]
    public void Drags_between_objects_found_by_name_and_by_path()
    {
        SceneManager.Register("S", _ =>
        {
            var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().orthographicSize = 5;
            var ward = new SceneObject("Ward");
            var bed = new SceneObject("Bed");
            bed.transform.SetParent(ward.transform);
            var pillow = new SceneObject("Pillow");
            pillow.transform.SetParent(bed.transform);
            pillow.transform.position = new Vector3(-5, 0, 0);
            new SceneObject("Toy Box").transform.position = new Vector3(5, 0, 0);
        });
        SceneManager.LoadNow("S");
        var host = new RecordingHost();
        // The slashes walk from parent to child, and the quotes keep a name with a space in one
        // word. 0.0334 s is 2.004 frames, which gives two moves, the first ending halfway at x
        // 640.
        new ScriptDriver(host, "t.txt", "drag @Ward/Bed/Pillow @\"Toy Box\" 0.0334").Run();
        // 10 world units across the 720-pixel-high view are 720 pixels: from 640 - 360 to 640 + 360.
        Assert.Equal(new[] { "Began 280 360", "Moved 640 360", "Moved 1000 360", "Ended 1000 360" }, host.events);
    }

    [Theory]
    [InlineData("move 5 5", "move without a finger down")]
    [InlineData("key space", "unknown key 'space'")]
    [InlineData("key", "key needs a name")]
    [InlineData("tap \"10 20", "unclosed quote")]
    [InlineData("tap 10", "tap needs a y")]
    [InlineData("frames 2.5", "not a number of frames")]
    [InlineData("frames -1", "not a number of frames")]
    [InlineData("wait -1", "below zero")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("up now", "unexpected 'now' after up")]
    [InlineData("tap @Ward/Nowhere", "no active object named 'Ward/Nowhere'")]
    public void Bad_lines_name_their_file_and_line(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => new ScriptDriver(new RecordingHost(), "bad.txt", "frames 1\n" + line).Run());
        Assert.StartsWith("bad.txt:2: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>Counts frames without running the game, and stops a run that would go on for ever.</summary>
    private sealed class CountingHost : IFrameHost
    {
        /// <summary>
        /// Must stay above 5,184,002, the longest run allowed in these tests, or a valid script
        /// would be stopped as a runaway.
        /// </summary>
        public const int Runaway = 6_000_000;
        public int frames;
        public int Width => 1280;
        public int Height => 720;
        public bool RunFrame()
        {
            // Assert.Throws wants the exact exception type, so this InvalidOperationException
            // fails a test that expects ScriptException instead of passing for it.
            if (++frames > Runaway) throw new InvalidOperationException("the script ran away");
            return true;
        }
        public void Screenshot(string path) { }
        public void Dump(string path) { }
    }

    /// <summary>
    /// A day is 86400 s * 60 = 5,184,000 frames, so 5184001 is the first count refused. Settle has
    /// its own, lower limit of 600 s. Infinity and NaN are turned down as numbers before any range
    /// is considered.
    /// </summary>
    [Theory]
    [InlineData("frames 2147483647", "not a number of frames")]
    [InlineData("frames 5184001", "not a number of frames")]
    [InlineData("frames 1e12", "not a number of frames")]
    [InlineData("frames Infinity", "'Infinity' is not a number")]
    [InlineData("wait 2147483648", "at most 86400 s")]
    [InlineData("wait 86400.5", "at most 86400 s")]
    [InlineData("wait Infinity", "'Infinity' is not a number")]
    [InlineData("wait -Infinity", "'-Infinity' is not a number")]
    [InlineData("wait -0.5", "below zero")]
    [InlineData("drag 0 0 10 10 1e9", "at most 86400 s")]
    [InlineData("drag 0 0 10 10 NaN", "'NaN' is not a number")]
    [InlineData("settle 1e9", "at most 600 s")]
    [InlineData("settle Infinity", "'Infinity' is not a number")]
    [InlineData("settle -1", "below zero")]
    public void Waits_past_a_day_of_game_time_stop_the_run_before_any_frame(string line, string message)
    {
        var host = new CountingHost();
        var e = Assert.Throws<ScriptException>(() => new ScriptDriver(host, "long.txt", line).Run());
        Assert.StartsWith("long.txt:1: ", e.Message);
        Assert.Contains(message, e.Message);
        // A refused length must not run even part of its wait.
        Assert.Equal(0, host.frames);
    }

    /// <summary>
    /// These sit exactly on the limit. The drag takes two frames more than the wait of equal
    /// length, for Began and Ended.
    /// </summary>
    [Theory]
    [InlineData("frames 5184000", 5_184_000)]
    [InlineData("wait 86400", 5_184_000)]
    [InlineData("drag 0 0 10 10 86400", 5_184_002)]
    public void A_whole_day_of_game_time_is_still_allowed(string line, int frames)
    {
        var host = new CountingHost();
        Assert.True(new ScriptDriver(host, "day.txt", line).Run());
        Assert.Equal(frames, host.frames);
    }

    [Fact]
    public void Settle_stops_handing_over_work_when_the_game_posts_more_every_frame()
    {
        // Nothing drains the queue here, so there is always a call waiting: the way a game that posts anew each frame looks.
        MainThread.Post(() => { });
        var host = new CountingHost();
        Assert.True(new ScriptDriver(host, "settle.txt", "settle 1").Run());
        // With a call still waiting, only the frame cap can end the settle. Reaching it is not an
        // error: Run returns true.
        Assert.Equal(ScriptDriver.MaxSettleFrames, host.frames);
    }

    private sealed class DelegatingHost(RecordingHost inner, Action afterFrame) : IFrameHost
    {
        public int Width => inner.Width;
        public int Height => inner.Height;
        /// <summary>
        /// The callback comes after the inner frame, so it reads the input of the frame just run,
        /// and the inner host's result is passed on unchanged.
        /// </summary>
        public bool RunFrame() { var r = inner.RunFrame(); afterFrame(); return r; }
        public void Screenshot(string path) => inner.Screenshot(path);
        public void Dump(string path) => inner.Dump(path);
    }
}
