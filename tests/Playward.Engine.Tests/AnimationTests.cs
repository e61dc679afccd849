/*
 * Drives an Animator in frames of 1/16 s and checks the pose, state name, events and log lines
 * that come out. Tests get their character from Build, which loads a scene whose controller holds
 * the given clips, then step it with Run and read the transforms, the sprite or the Listener's
 * list. Because the first frame only poses a state at its start, n frames after a start stand at
 * (n − 1)/16 s times the speed. Frames add up through a test, so an extra Run shifts each later
 * expected value that depends on time.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class AnimationTests : EngineTestBase
{
    // 1/16 s frames add up exactly. The first frame after a state begins poses it at its start;
    // each frame after that moves it on by 1/16 s.
    private const float Dt = 1f / 16f;
    private static void Run(int frames) => Frames(frames, Dt);

    /// <summary>
    /// The tolerance is absolute and inclusive. A NaN reading fails too, because the comparison is
    /// then false. Angle checks pass a looser 1e-3.
    /// </summary>
    private static void Near(float expected, float actual, float tol = 1e-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Clip events reach these methods by the name given to AddEvent, private ones included, so
    /// renaming one here means changing the strings in the tests as well.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = new();
        private void AtStart() => heard.Add("start");
        private void Mid(int n) => heard.Add($"mid {n}");
        private void AtEnd() => heard.Add("end");
        /// <summary>
        /// Adds nothing to the list before throwing, so the call shows only in
        /// EngineLoop.exceptionCount.
        /// </summary>
        public void Boom() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Shared instances, since the tests compare sprites by reference with Assert.Same.
    /// </summary>
    private static readonly Sprite SpriteA = new("a", 1, 1), SpriteB = new("b", 1, 1);

    private sealed class Rig
    {
        /// <summary>
        /// Null until the callback in Build fills them, which has happened by the time Build
        /// returns.
        /// </summary>
        public SceneObject root = null!, arm = null!, hand = null!, eye = null!;
        public Animator animator = null!;
        public Listener listener = null!;
        public SpriteRenderer handSprite = null!;
    }

    /// <summary>A small character: Character / LeftArm_3 / Hand, and Character / Eye.</summary>
    private Rig Build(params AnimationClip[] clips)
    {
        var rig = new Rig();
        Load(_ =>
        {
            rig.root = new SceneObject("Character");
            // Differs from Wave's first x key (0), so a pose put back to the wake position can be
            // told from one set at the clip's start. Y is never keyed and should stay 1.
            rig.root.transform.localPosition = new Vector3(1, 1, 0);
            rig.arm = new SceneObject("LeftArm_3", rig.root);
            rig.hand = new SceneObject("Hand", rig.arm);
            rig.eye = new SceneObject("Eye", rig.root);
            rig.handSprite = rig.hand.AddComponent<SpriteRenderer>();
            rig.handSprite.sprite = SpriteA;
            rig.listener = rig.root.AddComponent<Listener>();
            rig.animator = rig.root.AddComponent<Animator>();
            // Set after the component is added, yet the first clip still plays from wake, because
            // objects made by a scene builder wake only once the builder has finished.
            rig.animator.controller = new AnimatorController(clips);
        });
        return rig;
    }

    /// <summary>
    /// Paths are relative to the Animator's own object, and the empty path is that object itself.
    /// At 0.25 s this gives x = 2 × 0.25/0.5 = 1, scale y = 1 + 2 × 0.25 = 1.5 and angle = 90 ×
    /// 0.25 = 22.5. A new clip is made on each call, so a test can add keys or events without
    /// touching another's.
    /// </summary>
    private static AnimationClip Wave() => new AnimationClip("Wave", 1f, loop: true)
        .Add("", AnimatedProperty.LocalPositionX, (0f, 0f), (0.5f, 2f), (1f, 0f))
        .Add("LeftArm_3", AnimatedProperty.LocalScaleY, (0f, 1f), (1f, 3f))
        .Add("LeftArm_3/Hand", AnimatedProperty.LocalEulerZ, (0f, 0f), (1f, 90f));

    [Fact]
    public void The_resting_state_plays_from_wake_and_keys_move_named_descendants_linearly()
    {
        var rig = Build(Wave(), new AnimationClip("Other", 1f));
        Assert.Equal("Wave", rig.animator.currentStateName);
        Assert.Equal("Wave", rig.animator.controller!.clips[0].name);
        Run(1); // posed at its start
        Assert.Equal(0f, rig.root.transform.localPosition.X);
        Run(4); // 0.25 s
        Near(1f, rig.root.transform.localPosition.X);
        Near(1.5f, rig.arm.transform.localScale.Y);
        Near(22.5f, rig.hand.transform.localEulerAngles.Z, 1e-3f);
        Assert.Equal(1f, rig.root.transform.localPosition.Y); // what is not keyed is left alone
        Run(8); // 0.75 s: on the way back down between the second and third keys
        Near(1f, rig.root.transform.localPosition.X);
        Near(0.75f, rig.animator.normalizedTime);
        Run(8); // 1.25 s: looped round
        Near(1f, rig.root.transform.localPosition.X);
        // Normalized time counts passes of a looping clip and does not wrap: 21 frames in, the
        // time is 20/16 = 1.25.
        Near(1.25f, rig.animator.normalizedTime);
    }

    [Fact]
    public void Sprite_active_and_colour_keys()
    {
        // Both colour keys have alpha 1, so the alphas of 0.5 and 0 checked below can only come
        // from the SpriteAlpha curve.
        var clip = new AnimationClip("Blink", 1f)
            .AddSprites("LeftArm_3/Hand", (0f, SpriteA), (0.5f, SpriteB), (0.75f, null))
            .AddActive("Eye", (0f, true), (0.25f, false), (0.75f, true))
            .AddColor("LeftArm_3/Hand", (0f, Color.White), (1f, new Color(0, 0, 0, 1)))
            .Add("LeftArm_3/Hand", AnimatedProperty.SpriteAlpha, (0f, 1f), (1f, 0f));
        var rig = Build(clip);
        Run(1);
        Assert.True(rig.eye.activeSelf);
        Run(4); // 0.25
        Assert.False(rig.eye.activeSelf);
        Assert.Same(SpriteA, rig.handSprite.sprite);
        Run(3); // 0.4375: still the first sprite (keys step, never blend)
        Assert.Same(SpriteA, rig.handSprite.sprite);
        // Ninth frame, so 8/16 s: a stepped key takes effect at exactly its own time, while red
        // and alpha are halfway from 1 to 0.
        Run(1); // 0.5
        Assert.Same(SpriteB, rig.handSprite.sprite);
        Near(0.5f, rig.handSprite.color.r);
        Near(0.5f, rig.handSprite.color.a);
        Run(4); // 0.75
        Assert.Null(rig.handSprite.sprite);
        Assert.True(rig.eye.activeSelf);
        // That makes 22/16 = 1.375 s, so the normalized time of 1 shows it is clamped when the
        // clip does not loop.
        Run(10); // past the end of a clip that does not loop: holds the last pose
        Near(0f, rig.handSprite.color.a);
        Assert.Equal(1f, rig.animator.normalizedTime);
    }

    [Fact]
    public void Events_fire_once_per_pass_including_at_the_start_and_the_end()
    {
        // Nope has no matching method on the Listener. It comes due twice in the two passes below
        // but may be logged only once.
        var clip = new AnimationClip("Jump", 0.5f, loop: true)
            .AddEvent(0f, "AtStart").AddEvent(0.25f, "Mid", 7).AddEvent(0.5f, "AtEnd").AddEvent(0.25f, "Nope");
        var rig = Build(clip);
        Run(1);
        Assert.Equal(new[] { "start" }, rig.listener.heard);
        // A pass is 8 frames, so the ends fall at 0.5 s and 1 s. Both frames give "end" before
        // "start", and the last "start" opens a third pass.
        Run(16); // two passes; the boundary frames run the end of one pass and the start of the next
        Assert.Equal(new[] { "start", "mid 7", "end", "start", "mid 7", "end", "start" }, rig.listener.heard);
        Assert.Single(Log.Recent, l => l.Contains("'Nope'"));

        // Once through: the end event fires once, then the state holds.
        var once = new AnimationClip("Once", 0.5f).AddEvent(0f, "AtStart").AddEvent(0.5f, "AtEnd");
        var rig2 = Build(once);
        Run(40);
        Assert.Equal(new[] { "start", "end" }, rig2.listener.heard);
    }

    [Fact]
    public void An_event_that_throws_is_reported_and_the_animator_goes_on()
    {
        var rig = Build(new AnimationClip("Loop", 0.25f, loop: true).AddEvent(0f, "Boom").AddEvent(0.125f, "AtEnd"));
        // Frames at 0, 1/16 and 2/16 s: Boom throws in the first and AtEnd is reached in the
        // third. The loop at 0.25 s is not reached, so one exception is the exact count.
        Run(3);
        Assert.Equal(1, EngineLoop.exceptionCount);
        Assert.Equal(new[] { "end" }, rig.listener.heard);
    }

    [Fact]
    public void Disabled_animator_keeps_its_pose_and_calls_nothing_then_resumes_where_it_was()
    {
        var rig = Build(Wave().AddEvent(0.5f, "AtEnd"));
        Run(5); // 0.25
        rig.animator.enabled = false;
        var pose = rig.root.transform.localPosition;
        // 20 frames are 1.25 s, enough to pass the event at 0.5 s if the clock still ran while
        // disabled.
        Run(20);
        Assert.Equal(pose, rig.root.transform.localPosition);
        Assert.Empty(rig.listener.heard);
        rig.animator.enabled = true;
        Run(1); // 0.3125: resumed, not restarted
        Near(1.25f, rig.root.transform.localPosition.X);
        // Reaches 0.5 s exactly, where the event fires and x is at its peak of 2, the value the
        // inactive object must then hold.
        Run(3);
        Assert.Equal(new[] { "end" }, rig.listener.heard);

        // The same holds for an inactive object.
        rig.root.SetActive(false);
        Run(20);
        Near(2f, rig.root.transform.localPosition.X);
    }

    [Fact]
    public void Rebind_puts_the_wake_pose_back_and_restarts_the_resting_state()
    {
        // Each curve has a single key, so its value is held for the whole clip.
        var hide = new AnimationClip("Hide", 0.5f)
            .AddActive("Eye", (0f, false))
            .AddSprites("LeftArm_3/Hand", (0f, SpriteB))
            .Add("LeftArm_3", AnimatedProperty.LocalPositionY, (0f, 5f));
        var rig = Build(Wave(), hide);
        Run(5);
        rig.animator.Play("Hide");
        Run(3);
        Assert.False(rig.eye.activeSelf);
        Assert.Same(SpriteB, rig.handSprite.sprite);
        Near(1f, rig.root.transform.localPosition.X); // Hide does not key x: it stays where Wave left it

        // Takes effect at once: the checks below run before another frame. It also restores what
        // only Hide changed, such as the arm's y going from 5 back to 0.
        rig.animator.Rebind();
        Assert.Equal("Wave", rig.animator.currentStateName);
        Assert.True(rig.eye.activeSelf);
        Assert.Same(SpriteA, rig.handSprite.sprite);
        Assert.Equal(new Vector3(1, 1, 0), rig.root.transform.localPosition);
        Assert.Equal(Vector3.Zero, rig.arm.transform.localPosition);
        Assert.Equal(0f, rig.animator.normalizedTime);
        // The restarted Wave poses its first key, moving x from the wake value 1 to 0.
        Run(1);
        Assert.Equal(0f, rig.root.transform.localPosition.X);
    }

    [Fact]
    public void Playing_switches_states_but_not_the_current_one_unless_forced_and_unknown_names_are_ignored()
    {
        var rig = Build(Wave(), new AnimationClip("Other", 1f).Add("", AnimatedProperty.LocalPositionZ, (0f, 0f), (1f, 4f)));
        Run(5); // Wave at 0.25
        rig.animator.Play("Wave");
        Run(1);
        // Wave went on to 0.3125 s, where x = 2 × 0.3125/0.5 = 1.25. A restart would have given 0.
        Near(1.25f, rig.root.transform.localPosition.X); // kept going
        rig.animator.Play("Wave", restart: true);
        Run(1);
        Assert.Equal(0f, rig.root.transform.localPosition.X);

        rig.animator.Play("Dance");
        // Asked for twice to show that an unknown name is logged once and leaves the current state
        // alone.
        rig.animator.Play("Dance");
        Assert.Equal("Wave", rig.animator.currentStateName);
        Assert.Single(Log.Recent, l => l.Contains("no state 'Dance'"));

        rig.animator.Play("Other");
        Assert.Equal("Other", rig.animator.currentStateName);
        Run(5);
        Near(1f, rig.root.transform.localPosition.Z);
    }

    [Fact]
    public void Animation_stops_at_time_scale_zero_and_runs_at_its_speed()
    {
        var rig = Build(Wave());
        Run(5); // 0.25
        Time.timeScale = 0f;
        rig.animator.Play("Wave", restart: true); // even a new start waits for time to run
        Run(10);
        Near(1f, rig.root.transform.localPosition.X);
        Time.timeScale = 1f;
        rig.animator.speed = 2f;
        // The two moving frames cover 0.25 s of the clip, where x is 1.
        Run(3); // posed at the start, then 2 × 2/16 s
        Near(1f, rig.root.transform.localPosition.X);
        // A negative speed is not taken: the earlier value stays.
        rig.animator.speed = -1f;
        Assert.Equal(2f, rig.animator.speed);
    }

    [Fact]
    public void A_missing_path_is_logged_once_and_the_rest_still_animates()
    {
        var rig = Build(Wave().Add("RightArm/Hand", AnimatedProperty.LocalPositionX, (0f, 0f), (1f, 1f)));
        Run(5);
        Near(1f, rig.root.transform.localPosition.X);
        Assert.Single(Log.Recent, l => l.Contains("'RightArm/Hand'"));
    }

    [Fact]
    public void A_copy_animates_on_its_own()
    {
        var rig = Build(Wave());
        Run(5);
        // Copied while Wave stands at 0.25 s, so the copy begins with x = 1 and the hand at 22.5
        // degrees, and that becomes its wake pose.
        var copy = SceneObject.Instantiate(rig.root);
        var anim = copy.GetComponent<Animator>()!;
        Run(1); // the copy starts its resting state; the original goes on
        Assert.Equal(0f, copy.transform.localPosition.X);
        Near(1.25f, rig.root.transform.localPosition.X);
        Run(4);
        Near(1f, copy.transform.localPosition.X);
        Near(22.5f, copy.transform.Find("LeftArm_3/Hand")!.localEulerAngles.Z, 1e-3f);
        Run(2);
        Near(1.5f, copy.transform.localPosition.X);
        anim.Rebind(); // back to the pose the copy had when it woke (the original's at 0.25 s), not the original's wake pose
        Near(1f, copy.transform.localPosition.X);
        Near(22.5f, copy.transform.Find("LeftArm_3/Hand")!.localEulerAngles.Z, 1e-3f);
        // The original still has its own wake pose, with the hand at 0, whatever the copy
        // recorded.
        rig.animator.Rebind();
        Assert.Equal(0f, rig.hand.transform.localEulerAngles.Z);
    }

    [Fact]
    public void Bad_clips_and_controllers_are_logged_and_safe()
    {
        // The negative length and the NaN key and event times or values are dropped, leaving one
        // key at 0.5 s.
        var clip = new AnimationClip("Bad", -1f)
            .Add("", AnimatedProperty.LocalPositionX, (0f, float.NaN), (0.5f, 1f))
            .AddEvent(float.NaN, "AtStart");
        Assert.Equal(0.5f, clip.length); // taken from the last key
        // The second clip has a name already taken, so the controller keeps only the first and
        // logs the other.
        var rig = Build(clip, new AnimationClip("Bad", 1f));
        Assert.Single(rig.animator.controller!.clips);
        Assert.True(Log.Contains("second clip named 'Bad'"));
        Run(20);
        Near(1f, rig.root.transform.localPosition.X); // the one good key
        Assert.Empty(rig.listener.heard);

        // An Animator with no controller: playing, rebinding and running frames must raise no
        // exception.
        var bare = new SceneObject("Bare").AddComponent<Animator>();
        bare.Play("Anything");
        bare.Rebind();
        Run(2);
        Assert.Equal("", bare.currentStateName);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
