/*
 * Tests game time as routines and behaviours see it: when waits end, which time settings are
 * refused, and how many fixed steps a frame runs. Tests that need a behaviour call Make, which
 * loads a scene with one Host and runs a frame, so the counters are read as a baseline or cleared
 * before they are compared. Time moves only when a test runs Frames or EngineLoop.Frame. The time
 * settings are static, and the base class resets the engine before and after each test.
 */
using System.Collections;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class CoreTimingTests : EngineTestBase
{
    /// <summary>
    /// A power of two has no rounding error here, so eight frames make exactly 0.5 s and times can
    /// be compared as printed text.
    /// </summary>
    private const float Dt = 1f / 16f; // adds up exactly

    private sealed class Host : Behaviour
    {
        public int updates, fixedSteps;
        protected internal override void Update() => updates++;
        protected internal override void FixedUpdate() => fixedSteps++;
    }

    private static Host Make()
    {
        Host h = null!;
        Load(_ => h = new SceneObject("Host").AddComponent<Host>());
        Frames(1, Dt);
        return h;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_wait_object_yielded_by_two_routines_keeps_each_routines_own_deadline(bool realtime)
    {
        var h = Make();
        // Both routines yield this one object, Early at t0 and Late a quarter second later. A
        // deadline kept in the wait object would be shared between them; the expected ends are t0
        // + 0.5 and t0 + 0.25 + 0.5.
        Wait half = realtime ? new WaitRealtime(0.5f) : new WaitSeconds(0.5f);
        var done = new List<string>();
        IEnumerator Early() { yield return half; done.Add($"early {Time.unscaledTime}"); }
        IEnumerator Late() { yield return new WaitSeconds(0.25f); yield return half; done.Add($"late {Time.unscaledTime}"); }
        float t0 = Time.unscaledTime;
        h.StartRoutine(Early());
        h.StartRoutine(Late());
        Frames(16, Dt);
        Assert.Equal(new[] { $"early {t0 + 0.5f}", $"late {t0 + 0.75f}" }, done);
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on()
    {
        var h = Make();
        IEnumerator Bad() { yield return new WaitUntil(() => throw new InvalidOperationException("broken")); }
        var bad = h.StartRoutine(Bad());
        bool waiterWentOn = false;
        // Waits on the failing routine itself, so it goes on only if a routine that ends by an
        // exception still releases those waiting for it.
        IEnumerator Waiter() { yield return bad; waiterWentOn = true; }
        h.StartRoutine(Waiter());
        int updates = h.updates;
        Frames(3, Dt);
        Assert.Equal(1, EngineLoop.exceptionCount);
        Assert.False(bad.isRunning);
        Assert.True(waiterWentOn);
        Assert.Equal(updates + 3, h.updates);
    }

    [Fact]
    public void Bad_time_numbers_are_logged_and_keep_the_current_value()
    {
        Time.timeScale = 0f; // paused
        foreach (var bad in new[] { float.NaN, -1f, float.PositiveInfinity })
        {
            Log.ClearRecent();
            Time.timeScale = bad;
            Assert.Equal(0f, Time.timeScale);
            Assert.True(Log.Contains("Time scale"));
        }
        // Unlike the time scale, a fixed step of zero is refused too, and the value stays at 1/60.
        foreach (var bad in new[] { 0f, -0.02f, float.NaN })
        {
            Time.fixedDeltaTime = bad;
            Assert.Equal(1f / 60f, Time.fixedDeltaTime);
        }

        // The checks above leave game time paused at scale 0, so it has to run again before the
        // wait is tried.
        Time.timeScale = 1f;
        var h = Make();
        bool done = false;
        IEnumerator NotANumber() { yield return new WaitSeconds(float.NaN); done = true; }
        Log.ClearRecent();
        h.StartRoutine(NotANumber());
        Assert.True(Log.Contains("WaitSeconds(NaN)"));
        Frames(1, Dt);
        Assert.True(done); // waits one frame instead of forever
    }

    [Theory]
    [InlineData(30, 1, 60)]
    [InlineData(30, 2, 120)] // four steps a frame, the most a frame runs
    [InlineData(60, 1, 60)]
    [InlineData(144, 1, 60)] // about one step every 2.4 frames, none lost
    [InlineData(60, 0.5f, 30)]
    public void Fixed_steps_follow_game_time_at_any_frame_rate(int fps, float timeScale, int stepsPerSecond)
    {
        var h = Make();
        Time.timeScale = timeScale;
        // Drops the steps made by the frame inside Make.
        h.fixedSteps = 0;
        Frames(fps * 2, 1f / fps);
        // The run covers two seconds of frames. At 30 fps and scale 2 that is 4 s of game time, or
        // 240 steps; one step fewer is accepted because rounding can leave the last one pending.
        Assert.InRange(h.fixedSteps, stepsPerSecond * 2 - 1, stepsPerSecond * 2);
    }

    [Fact]
    public void A_huge_frame_counts_as_a_tenth_of_a_second_with_at_most_four_steps()
    {
        var h = Make();
        float t = Time.time, u = Time.unscaledTime;
        h.fixedSteps = 0;
        // The 5 s are cut to 0.1 s, which would still be six steps of 1/60 s, so the limit of four
        // is what decides the count.
        EngineLoop.Frame(5f);
        Assert.Equal(0.1f, Time.time - t, 4);
        Assert.Equal(0.1f, Time.unscaledTime - u, 4);
        Assert.Equal(4, h.fixedSteps);
        // A frame length that is not a number counts as zero.
        EngineLoop.Frame(float.NaN);
        Assert.Equal(0f, Time.unscaledDeltaTime);
    }
}
