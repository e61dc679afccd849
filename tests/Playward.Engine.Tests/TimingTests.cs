/*
 * Checks how game time, real time, routines, timed calls and physics steps advance as frames are
 * run by hand. Small behaviours write the frame number or time into a log whenever they resume,
 * and the tests compare that log with values worked out from the frame length. Most tests use Dt,
 * so waits end on exactly known frames. A routine runs up to its first yield as soon as it is
 * started and resumes from the next frame on.
 */
using System.Collections;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class TimingTests : EngineTestBase
{
    /// <summary>
    /// A sixteenth is a power of two, so four frames make 0.25 with no rounding and a wait of 0.25
    /// s ends on the fourth frame, not one later.
    /// </summary>
    private const float Dt = 1f / 16f; // adds up exactly

    /// <summary>
    /// Update stores one delta per call, so the length of deltas also counts the updates that ran.
    /// </summary>
    private sealed class Clocked : Behaviour
    {
        public readonly List<string> log = new();
        public readonly List<float> deltas = new();
        public int pings;
        protected internal override void Update() => deltas.Add(Time.deltaTime);
        /// <summary>
        /// Reached by name through Invoke, so renaming it means changing the strings in the tests
        /// too.
        /// </summary>
        private void Ping() => pings++;

        public IEnumerator Seconds(float s, string tag) { yield return new WaitSeconds(s); log.Add($"{tag} {Time.frameCount}"); }
        public IEnumerator Realtime(float s, string tag) { yield return new WaitRealtime(s); log.Add($"{tag} {Time.frameCount}"); }

        /// <summary>
        /// Logs n + 1 lines: one at the start, then one after each of the n yields.
        /// </summary>
        public IEnumerator EveryFrame(string tag, int n)
        {
            log.Add($"{tag} {Time.frameCount}");
            for (int i = 0; i < n; i++) { yield return null; log.Add($"{tag} {Time.frameCount}"); }
        }
    }

    private Clocked Make(string name = "Clock")
    {
        Clocked c = null!;
        Load(_ => c = new SceneObject(name).AddComponent<Clocked>());
        // Callers therefore start at frame 1, and the frame numbers they expect count on from
        // there.
        Frames(1, Dt); // past the scene start
        return c;
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_while_frames_and_real_time_go_on()
    {
        var c = Make();
        var item = new SceneObject("Item").transform;
        c.StartRoutine(c.Seconds(0.25f, "game"));
        c.StartRoutine(c.Realtime(0.25f, "real"));
        c.StartRoutine(c.EveryFrame("frame", 100));
        c.Invoke("Ping", 0.25f);
        item.DoMoveX(1f, 0.25f);
        // Drops what the frame in Make recorded, leaving just the 16 frozen frames to be counted.
        c.deltas.Clear();
        Time.timeScale = 0f;
        Frames(16, Dt); // a whole real second
        Assert.Equal(0, c.pings);
        Assert.Equal(0f, item.position.X);
        Assert.DoesNotContain(c.log, l => l.StartsWith("game"));
        Assert.Contains("real 5", c.log); // 4 frames of real time after frame 1
        // One line at the start plus one for each of the 16 frames; the 100 repeats keep the
        // routine from running out.
        Assert.Equal(17, c.log.Count(l => l.StartsWith("frame")));
        // Updates go on at scale zero and simply see a delta of 0.
        Assert.Equal(16, c.deltas.Count);
        Assert.All(c.deltas, d => Assert.Equal(0f, d));

        Time.timeScale = 1f;
        Frames(4, Dt);
        Assert.Equal(1, c.pings);
        Assert.Equal(1f, item.position.X);
        // Frame 1, plus 16 frozen frames, plus the four that make up 0.25 s of game time.
        Assert.Contains("game 21", c.log);
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_wherever_the_routine_was_started()
    {
        var c = Make();
        c.StartRoutine(c.EveryFrame("outside", 2)); // between frames: runs now, then once a frame
        var starter = new SceneObject("Starter").AddComponent<TweenTests.CallInUpdate>();
        // The action clears itself, so the routine is started once and not again on each later
        // frame.
        starter.action = () => { c.StartRoutine(c.EveryFrame("in update", 2)); starter.action = null; };
        Frames(3, Dt);
        // Every-frame calls run before routines, so the one started in an update logs first on frame 2.
        Assert.Equal(new[] { "outside 1", "in update 2", "outside 2", "outside 3", "in update 3", "in update 4" }, c.log);
    }

    /// <summary>
    /// Outer waits on the handle of a routine it started itself, so the log shows both Inner's own
    /// timing and when the waiter goes on.
    /// </summary>
    private sealed class Chain : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Outer()
        {
            yield return new WaitSeconds(0.25f);
            log.Add($"outer starts inner at {Time.time}");
            var inner = StartRoutine(Inner());
            // Inner has already run to its first yield by now; yielding its handle holds Outer
            // back until Inner finishes.
            yield return inner;
            log.Add($"outer on at {Time.time} frame {Time.frameCount}");
        }

        private IEnumerator Inner()
        {
            yield return null;
            log.Add($"inner next frame {Time.frameCount}");
            yield return new WaitSeconds(0.25f);
            log.Add($"inner done at {Time.time} frame {Time.frameCount}");
        }
    }

    [Fact]
    public void A_routine_started_inside_another_keeps_its_own_timing_and_the_waiter_goes_on_in_the_same_frame()
    {
        Chain c = null!;
        Load(_ => c = new SceneObject("Chain").AddComponent<Chain>());
        c.StartRoutine(c.Outer());
        // Runs past frame 9, where the last line is due, so a routine resuming once too often
        // would add a line and fail the comparison.
        Frames(14, Dt);
        Assert.Equal(new[]
        {
            "outer starts inner at 0.25", // frame 4
            "inner next frame 5",
            "inner done at 0.5625 frame 9", // its wait began on frame 5 (0.3125 s)
            "outer on at 0.5625 frame 9",
        }, c.log);
    }

    private sealed class Stopper : Behaviour
    {
        public readonly List<string> log = new();
        public int pings;
        private void Ping() => pings++;

        /// <summary>
        /// Never ends by itself, so a stopped Tick was stopped from outside. Its first line comes a
        /// frame after the start.
        /// </summary>
        public IEnumerator Tick(string tag) { while (true) { yield return null; log.Add(tag); } }

        public IEnumerator StopsEverythingThenStartsOne()
        {
            yield return null;
            StopAllRoutines();          // stops this one too
            StartRoutine(Tick("after")); // started after the stop: survives
            log.Add("rest of the step");  // the rest of this step still runs; the stop shows at the yield
            yield return null;
            log.Add("resumed after stop");
        }
    }

    [Fact]
    public void Stop_all_routines_stops_what_runs_but_not_what_is_started_after_it_nor_timed_calls()
    {
        Stopper s = null!;
        Load(_ => s = new SceneObject("S").AddComponent<Stopper>());
        var a = s.StartRoutine(s.Tick("a"));
        s.Invoke("Ping", 0.5f);
        s.StopAllRoutines();
        var b = s.StartRoutine(s.Tick("b"));
        Frames(1, Dt);
        Assert.False(a.isRunning);
        Assert.True(b.isRunning);
        // Tick a was stopped before it got past its first yield and has logged nothing.
        Assert.Equal(new[] { "b" }, s.log);

        s.log.Clear();
        s.StartRoutine(s.StopsEverythingThenStartsOne());
        Frames(3, Dt);
        Assert.False(b.isRunning);
        Assert.DoesNotContain("resumed after stop", s.log);
        // Started on frame 2 of this test, the new routine logs on frames 3 and 4.
        Assert.Equal(2, s.log.Count(l => l == "after"));
        // Four frames, or 0.25 s, have passed of the 0.5 s asked for. The call is still pending
        // after two stops, and the next four frames bring it due.
        Assert.True(s.IsInvoking("Ping"));
        Frames(4, Dt);
        Assert.Equal(1, s.pings);
    }

    [Fact]
    public void Time_scale_survives_a_scene_load()
    {
        Load(_ => { }, "First");
        Time.timeScale = 0.5f;
        Load(_ => { }, "Second");
        Assert.Equal(0.5f, Time.timeScale);
        // Loads by name as well as through the helper; the scale must outlast both.
        SceneManager.LoadScene("First");
        Frames(2, Dt);
        Assert.Equal("First", SceneManager.activeScene.name);
        Assert.Equal(0.5f, Time.timeScale);
        // The scale is not just remembered but applied: a frame of 1/16 s counts as 1/32 s in the
        // new scene.
        Assert.Equal(Dt * 0.5f, Time.deltaTime);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_and_those_below_it()
    {
        Clocked parent = null!, child = null!;
        Load(_ =>
        {
            parent = new SceneObject("Parent").AddComponent<Clocked>();
            child = new SceneObject("Child", parent.sceneObject).AddComponent<Clocked>();
        });
        var p = parent.StartRoutine(parent.EveryFrame("p", 100));
        var c = child.StartRoutine(child.Seconds(0.25f, "c"));
        Frames(2, Dt);
        // The child is never switched off itself; its routine must stop because its parent is
        // inactive.
        parent.sceneObject.SetActive(false);
        Assert.False(p.isRunning);
        Assert.False(c.isRunning);
        parent.sceneObject.SetActive(true);
        // Eight frames are 0.5 s, long enough for the child's 0.25 s wait to end and log if
        // reactivating had revived it.
        Frames(8, Dt);
        Assert.Equal(3, parent.log.Count); // frames 0, 1 and 2: never resumed
        Assert.Empty(child.log);
    }
}

public class FixedStepTimeTests : EngineTestBase
{
    /// <summary>
    /// Stores the delta as read from within a step, since by the end of the frame it is back to the
    /// frame's own length.
    /// </summary>
    private sealed class StepProbe : Behaviour
    {
        public readonly List<float> seen = new();
        protected internal override void FixedUpdate() => seen.Add(Time.deltaTime);
    }

    [Fact]
    public void Inside_a_physics_step_the_frame_time_is_the_steps_length()
    {
        Load(_ => new SceneObject("P").AddComponent<StepProbe>());
        var probe = SceneObject.FindObjectOfType<StepProbe>()!;
        Frames(1);
        // A step lasts 1/60 s, so a frame of 1/30 s holds two.
        EngineLoop.Frame(1f / 30f); // a slow frame runs two steps
        Assert.All(probe.seen, dt => Assert.Equal(1f / 60f, dt, 5));
        // The step's length replaces the delta during the step alone; afterwards the frame's 1/30
        // is read again. Neither fraction is exact in binary, hence the comparison to five
        // decimals.
        Assert.Equal(1f / 30f, Time.deltaTime, 5);
    }
}
