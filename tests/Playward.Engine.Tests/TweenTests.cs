/*
 * Steps the engine through a counted number of frames and checks what the tweens have done to
 * transforms, sprite renderers and audio sources. A test makes its tweens, calls Run, then reads
 * the target back, so the expected numbers depend on the frame count and on D lasting exactly
 * eight frames. The constructor loads an empty scene first, because TweenSystem, Time and
 * EngineLoop are used through static members and not through the test object. CallInUpdate lets a
 * test act from inside a frame, where the order of engine steps matters.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class TweenTests : EngineTestBase
{
    // 1/16 s frames add up exactly, so a 0.5 s tween ends on frame 8 and is half way in time on frame 4
    // (eased progress 0.75 there with quadratic out).
    private const float Dt = 1f / 16f;
    private const float D = 0.5f;

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so this load runs
    /// before every one of them.
    /// </summary>
    public TweenTests() { Load(_ => { }); }

    /// <summary>
    /// Passes Dt explicitly, since the frame counts in the tests hold for that step: 8 frames are
    /// 0.5 s.
    /// </summary>
    private static void Run(int frames) => Frames(frames, Dt);

    /// <summary>
    /// The tolerance is absolute. A NaN result fails as well, because a comparison with NaN is
    /// false.
    /// </summary>
    private static void Near(float expected, float actual, float tol = 1e-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each name needs an arm in the switch of the theory below. A name without one throws
    /// ArgumentException, and an arm whose name is not listed here does not run.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "DoMove", "DoMoveX", "DoMoveY", "DoMoveZ", "DoMoveBy", "DoLocalMove", "DoLocalMoveX", "DoLocalMoveY",
        "DoScale", "DoScaleVector", "DoScaleX", "DoScaleY", "DoLocalRotateZ", "DoFade", "DoColor", "DoPitch", "DoVolume",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_tween_eases_from_its_start_and_lands_on_its_end(string kind)
    {
        // The parent sits away from the origin so that world and local coordinates differ: the
        // item starts at world (10, 20, 0) but at local (0, 0, 0). A tween that mixed the two up
        // would miss its expected start or end.
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(10, 20, 0);
        var o = new SceneObject("Item", parent);
        var t = o.transform;
        var r = o.AddComponent<SpriteRenderer>();
        var a = o.AddComponent<AudioSource>();
        a.volume = 0.2f;
        (Func<float> read, float start, float end) = kind switch
        {
            "DoMove" => Do(() => t.DoMove(new Vector3(12, 20, 0), D), () => t.position.X, 10, 12),
            "DoMoveX" => Do(() => t.DoMoveX(14, D), () => t.position.X, 10, 14),
            "DoMoveY" => Do(() => t.DoMoveY(16, D), () => t.position.Y, 20, 16),
            "DoMoveZ" => Do(() => t.DoMoveZ(-2, D), () => t.position.Z, 0, -2),
            "DoMoveBy" => Do(() => t.DoMoveBy(new Vector3(0, 4, 0), D), () => t.position.Y, 20, 24),
            "DoLocalMove" => Do(() => t.DoLocalMove(new Vector3(2, 0, 0), D), () => t.localPosition.X, 0, 2),
            "DoLocalMoveX" => Do(() => t.DoLocalMoveX(-4, D), () => t.localPosition.X, 0, -4),
            "DoLocalMoveY" => Do(() => t.DoLocalMoveY(4, D), () => t.localPosition.Y, 0, 4),
            "DoScale" => Do(() => t.DoScale(3f, D), () => t.localScale.Z, 1, 3),
            "DoScaleVector" => Do(() => t.DoScale(new Vector3(1, 5, 1), D), () => t.localScale.Y, 1, 5),
            "DoScaleX" => Do(() => t.DoScaleX(0f, D), () => t.localScale.X, 1, 0),
            "DoScaleY" => Do(() => t.DoScaleY(2f, D), () => t.localScale.Y, 1, 2),
            "DoLocalRotateZ" => Do(() => t.DoLocalRotateZ(40f, D), () => t.localEulerAngles.Z, 0, 40),
            "DoFade" => Do(() => r.DoFade(0f, D), () => r.color.a, 1, 0),
            "DoColor" => Do(() => r.DoColor(new Color(0, 1, 1, 1), D), () => r.color.r, 1, 0),
            "DoPitch" => Do(() => a.DoPitch(1.5f, D), () => a.pitch, 1, 1.5f),
            "DoVolume" => Do(() => a.DoVolume(1f, D), () => a.volume, 0.2f, 1f),
            _ => throw new ArgumentException(kind),
        };
        // Read before a frame has run: making a tween must leave the target where it is.
        Near(start, read());
        Run(4);
        // For DoMoveY this expects 20 + (16 - 20) * 0.75 = 17.
        Near(start + (end - start) * 0.75f, read(), 1e-3f);
        Run(4);
        Near(end, read());
        // Reaching the end is not enough; the finished tween must also have left the system.
        Assert.Equal(0, TweenSystem.Count);
    }

    /// <summary>
    /// Starts the tween and hands back a reader with the expected start and end. The reader is a
    /// delegate so that the caller sees the live value after each Run. The Tween itself is dropped,
    /// so it has to keep running without a reference held by the test.
    /// </summary>
    private static (Func<float>, float, float) Do(Func<Tween> make, Func<float> read, float start, float end)
    {
        make();
        return (read, start, end);
    }

    [Fact]
    public void An_axis_move_leaves_the_other_axes_to_whoever_sets_them()
    {
        var t = new SceneObject("Item").transform;
        t.DoMoveX(4, D);
        t.DoScaleY(2, D);
        Run(2);
        // Changes Y and Z and passes the current X back. A tween that stored the whole vector at
        // its start would reset Y and Z to 0 on the next frame.
        t.position = new Vector3(t.position.X, 7, 1);
        t.localScale = new Vector3(3, t.localScale.Y, 1);
        Run(6);
        Assert.Equal(new Vector3(4, 7, 1), t.position);
        Assert.Equal(new Vector3(3, 2, 1), t.localScale);
    }

    [Fact]
    public void The_end_is_fixed_when_the_tween_is_made()
    {
        var goal = new SceneObject("Goal").transform;
        goal.position = new Vector3(5, 0, 0);
        var mover = new SceneObject("Mover").transform;
        var hopper = new SceneObject("Hopper").transform;
        // Vector3 is a struct, so the tween receives the point (5, 0, 0) and no link to the goal,
        // which moves away below.
        mover.DoMove(goal.position, D);
        hopper.DoMoveBy(new Vector3(0, 1, 0), D);
        goal.position = new Vector3(-5, 0, 0);
        Run(2);
        hopper.position += new Vector3(0, 10, 0); // knocked mid-way: the end stays y = 1
        Run(6);
        Assert.Equal(new Vector3(5, 0, 0), mover.position);
        // An offset added step by step would have kept the knock and ended at y = 11.
        Assert.Equal(new Vector3(0, 1, 0), hopper.position);
    }

    [Fact]
    public void Completion_runs_after_the_final_value_and_completions_of_a_frame_run_in_creation_order()
    {
        var order = new List<string>();
        var a = new SceneObject("A").transform;
        var b = new SceneObject("B").transform;
        var c = new SceneObject("C").transform;
        // Different lengths, all ending on frame 8; the order they were made in decides.
        c.DoMoveX(3, 0.49f).OnComplete(() => order.Add($"c {c.position.X}"));
        a.DoMoveX(1, 0.5f).OnComplete(() => order.Add($"a {a.position.X}"));
        b.DoMoveX(2, 0.45f).OnComplete(() => order.Add($"b {b.position.X}"));
        // Seven frames are 0.4375 s, still short of the shortest length, 0.45 s. The eighth
        // reaches 0.5 s and finishes all three at once.
        Run(7);
        Assert.Empty(order);
        Run(1);
        // The numbers were read inside the callbacks, so they show that the final value was
        // written first. Sorting by length would give b, c, a instead.
        Assert.Equal(new[] { "c 3", "a 1", "b 2" }, order);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        var t = new SceneObject("Item").transform;
        var maker = new SceneObject("Maker").AddComponent<CallInUpdate>();
        float seenAfterFirstFrame = float.NaN;
        // Clears itself so that the second frame does not make another tween.
        maker.action = () => { t.DoMoveX(1, D); maker.action = null; };
        Run(1);
        seenAfterFirstFrame = t.position.X;
        Run(1);
        // A tween advanced in the frame that made it would already stand at 1 - (7/8)² = 0.234.
        Assert.Equal(0f, seenAfterFirstFrame);
        Assert.True(t.position.X > 0f);
    }

    [Fact]
    public void Paused_tween_never_completes_until_played_again()
    {
        var t = new SceneObject("Item").transform;
        bool done = false;
        var tw = t.DoMoveX(1, D).OnComplete(() => done = true);
        Run(2);
        float held = t.position.X;
        tw.Pause();
        // 40 frames are 2.5 s, five times the tween's length, so paused time that was counted
        // would show up as a completion.
        Run(40);
        Assert.False(done);
        Assert.Equal(held, t.position.X);
        Assert.True(tw.isActive);
        tw.Play();
        // Six frames are enough because the two before the pause still count: 2 + 6 = 8.
        Run(6);
        Assert.True(done);
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void Pausing_a_target_holds_all_its_tweens_and_no_others()
    {
        var t = new SceneObject("Item").transform;
        var other = new SceneObject("Other").transform;
        int done = 0;
        t.DoMoveX(1, D).OnComplete(() => done++);
        t.DoScale(0f, D).OnComplete(() => done++);
        // Adds 10 where the paused target's tweens add 1, so a total of exactly 10 proves which
        // tween finished and which did not.
        other.DoMoveX(1, D).OnComplete(() => done += 10);
        Run(2);
        Assert.Equal(2, Tweens.Pause(t));
        Run(20);
        Assert.Equal(10, done);
        Assert.True(Tweens.IsTweening(t));
        Assert.Equal(0, Tweens.Pause(other)); // finished tweens are not counted
    }

    [Fact]
    public void Kill_stops_without_completing_unless_asked_and_kill_tweens_on_an_object_reaches_its_components()
    {
        var o = new SceneObject("Item");
        var r = o.AddComponent<SpriteRenderer>();
        int completions = 0;
        o.transform.DoMoveX(1, D).OnComplete(() => completions++);
        r.DoFade(0f, D).OnComplete(() => completions++);
        Run(2);
        float x = o.transform.position.X;
        // One tween targets the transform and the other the renderer; the call on the object finds
        // both and returns how many it stopped.
        Assert.Equal(2, o.KillTweens());
        Run(10);
        Assert.Equal(0, completions);
        Assert.Equal(x, o.transform.position.X);

        o.transform.DoMoveX(5, D).OnComplete(() => completions++);
        // No frame runs between this call and the assertions, so the end value and the callback
        // must both be applied inside Kill.
        Assert.Equal(1, Tweens.Kill(o.transform, complete: true));
        Assert.Equal(1, completions);
        Assert.Equal(5f, o.transform.position.X);
        Assert.Equal(0, r.KillTweens()); // nothing left to kill
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_or_completes_even_a_zero_length_tween()
    {
        var t = new SceneObject("Item").transform;
        int done = 0;
        t.DoMoveX(1, D).OnComplete(() => done++);
        Run(2);
        float x = t.position.X;
        Time.timeScale = 0f;
        // A length of 0 is used up at once, so a check of elapsed time against length alone would
        // finish this tween even though the clock stands still.
        t.DoScale(2f, 0f).OnComplete(() => done++);
        Run(30);
        Assert.Equal(x, t.position.X);
        Assert.Equal(1f, t.localScale.X);
        Assert.Equal(0, done);
        Time.timeScale = 1f;
        // The move had 2 frames before the stop and gets its last 6 here; the zero-length tween
        // completes in the same stretch, which makes 2.
        Run(6);
        Assert.Equal(2, done);
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        var o = new SceneObject("Item");
        var r = o.AddComponent<SpriteRenderer>();
        bool done = false;
        o.transform.DoMoveX(1, D).OnComplete(() => done = true);
        r.DoFade(0, D).OnComplete(() => done = true);
        Run(2);
        SceneObject.Destroy(o);
        // Runs past frame 8, where both tweens would have ended, so a late callback or a write to
        // the destroyed object would be noticed.
        Run(10);
        Assert.False(done);
        Assert.Equal(0, TweenSystem.Count);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way()
    {
        var t = new SceneObject("Needle").transform;
        // From 350 to 10 the short way is +20 degrees through 0, the long way is -340.
        t.eulerAngles = new Vector3(0, 0, 350);
        var seen = new List<float>();
        t.DoRotateZ(10f, D);
        // Samples each frame, because both ways end on the same angle and differ only in between.
        for (int i = 0; i < 8; i++) { Run(1); seen.Add(t.eulerAngles.Z); }
        Assert.All(seen, z => Assert.True(z >= 349.9f || z <= 10.01f, $"went the long way through {z}"));
        Assert.Contains(seen, z => z < 10f && z > 0f); // passed 0
        Near(10f, seen[^1], 1e-3f);

        // World angle under a turned parent: the child ends at world 45 (local 315)
        var p = new SceneObject("Dial").transform;
        p.eulerAngles = new Vector3(0, 0, 90);
        var c = new SceneObject("Hand", p.sceneObject).transform;
        // The dial's 90 plus 270 makes 360, so the hand starts at world 0. Its end, world 45, is
        // local 45 - 90 = -45, read back as 315.
        c.localEulerAngles = new Vector3(0, 0, 270); // world 0
        c.DoRotateZ(45f, D);
        Run(8);
        Near(45f, c.eulerAngles.Z, 1e-3f);
        Near(315f, c.localEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Jump_arcs_over_the_straight_move_and_lands_on_the_end()
    {
        var t = new SceneObject("Ball").transform;
        // The arguments after the end point are the jump's power, the number of hops and the
        // length.
        t.DoLocalJump(new Vector3(4, 0, 0), 2f, 1, D);
        Run(4); // eased progress 0.75: x = 3, arc 4·0.75·0.25 = 0.75 of the power
        Near(3f, t.localPosition.X, 1e-3f);
        Near(1.5f, t.localPosition.Y, 1e-3f);
        Run(4);
        Assert.Equal(new Vector3(4, 0, 0), t.localPosition);

        var two = new SceneObject("Bouncer").transform;
        two.DoLocalJump(new Vector3(0, 2, 0), 1f, 2, D);
        var ys = new List<float>();
        for (int i = 0; i < 8; i++) { Run(1); ys.Add(two.localPosition.Y); }
        Assert.Equal(2f, ys[^1]);
        Assert.Contains(ys, y => y > 2f); // the second hop rises above the end line
    }

    [Fact]
    public void Loops_run_their_passes_and_complete_once()
    {
        var t = new SceneObject("Blink").transform;
        int done = 0;
        t.DoScaleX(0f, D).SetLoops(2, yoyo: true).OnComplete(() => done++);
        Run(8);
        // Frame 8 ends the first pass, 1 to 0. The callback has to wait for the second pass, 0
        // back to 1, on frame 16.
        Near(0f, t.localScale.X);
        Assert.Equal(0, done);
        Run(8);
        Assert.Equal(1, done);
        Assert.Equal(1f, t.localScale.X); // an even number of yoyo passes ends back at the start

        var spinner = new SceneObject("Spinner").transform;
        var forever = spinner.DoMoveX(1f, D).SetLoops(-1).OnComplete(() => done++);
        // 100 frames are twelve and a half passes; an endless tween stays active and its callback
        // does not add to the count.
        Run(100);
        Assert.True(forever.isActive);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(3, false, 1f)]
    [InlineData(2, true, 0f)] // an even number of yoyo passes lands back on the start
    public void A_zero_length_looped_tween_lands_on_its_final_value_and_completes_in_its_first_frame(int loops, bool yoyo, float final)
    {
        var t = new SceneObject("Flash").transform;
        int done = 0;
        t.DoMoveX(1f, 0f).SetLoops(loops, yoyo).OnComplete(() => done++);
        // Runs more than one frame so that a callback repeated on a later frame, or once for each
        // loop, would push the count above 1.
        Run(3);
        Assert.Equal(1, done);
        Assert.Equal(final, t.position.X);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Bad_input_is_logged_and_harmless()
    {
        var t = new SceneObject("Item").transform;
        bool done = false;
        // A target that is not a number must not reach the transform. The tween is still returned
        // and still completes, so whatever is chained to its end is not left waiting.
        t.DoMove(new Vector3(float.NaN, 0, 0), D).OnComplete(() => done = true);
        Assert.True(Log.Contains("DoMove on 'Item'"));
        Run(8);
        Assert.True(done); // the chain still goes on
        Assert.Equal(Vector3.Zero, t.position);

        Transform? missing = null;
        // The ! silences the compiler and does not check anything at run time. The call can work
        // on null because DoScale is an extension method, and the caller gets an inactive Tween it
        // can go on using instead of an exception.
        var dead = missing!.DoScale(2f, D);
        Assert.False(dead.isActive);
        Assert.True(Log.Contains("missing component"));

        t.DoLocalJump(Vector3.One, 1f, 0, D);
        Assert.True(Log.Contains("0 jumps"));
        t.DoMoveX(1, D).SetLoops(0);
        Assert.True(Log.Contains("not a loop count"));
        Run(8);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    internal sealed class CallInUpdate : Behaviour
    {
        public Action? action;
        /// <summary>
        /// Reads the field once per call, so an action may set the field to null while it runs, and
        /// a frame without an action does nothing.
        /// </summary>
        protected internal override void Update() => action?.Invoke();
    }
}
