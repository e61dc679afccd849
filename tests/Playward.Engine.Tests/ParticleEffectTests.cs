/*
 * Tests ParticleEffect: how many particles it emits over its cycles, how they move, how they are
 * drawn, and what play, stop and hiding do. Make configures the effect on an inactive object and
 * then activates it, so play on awake sees the finished settings. Time passes only through Frames,
 * at 1/60 s a frame. The shared random source is seeded before each test and released after it.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class ParticleEffectTests : EngineTestBase, IDisposable
{
    /// <summary>
    /// Runs after the base constructor, so the seed is set on an engine that has already been
    /// reset.
    /// </summary>
    public ParticleEffectTests() { GameRandom.Seed(7); }

    /// <summary>
    /// This hides the base method instead of overriding it. The class names IDisposable again so
    /// that a call through the interface lands here; otherwise it would go to the base method and
    /// the random source would stay seeded.
    /// </summary>
    public new void Dispose() { GameRandom.Unseed(); base.Dispose(); }

    private static ParticleEffect Make(Action<ParticleEffect> setup, bool active = true)
    {
        ParticleEffect fx = null!;
        Load(_ =>
        {
            var o = new SceneObject("Sparkles");
            o.SetActive(false);
            fx = o.AddComponent<ParticleEffect>();
            setup(fx);
            o.SetActive(active);
        });
        return fx;
    }

    private static List<DrawCommand> Commands()
    {
        var list = new List<DrawCommand>();
        FrameBuilder.Build(list);
        return list;
    }

    [Fact]
    public void Burst_and_rate_emit_over_the_cycle_and_a_non_looping_effect_ends()
    {
        var fx = Make(f => { f.burst = 5; f.emissionRate = 60f; f.duration = 0.5f; f.loop = false; f.startLifetime = 0.25f; });
        Assert.True(fx.isPlaying && fx.isEmitting);
        Assert.Equal(5, fx.particleCount); // the burst comes out on play

        Frames(6); // 0.1 s at 60 per second
        // Six frames at 60 per second give six particles on top of the burst of five; one fewer is
        // accepted for rounding.
        Assert.InRange(fx.particleCount, 5 + 5, 5 + 6);

        // 36 frames are 0.6 s. Emission ended at 0.5 s, but particles born just before that live
        // until about 0.75 s, so some are left. The 20 frames after this reach 0.93 s, when all
        // are gone.
        Frames(30); // cycle over at 0.5 s
        Assert.False(fx.isEmitting);
        Assert.True(fx.particleCount > 0);
        Assert.True(fx.isPlaying); // until the last one dies

        Frames(20);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Looping_effects_burst_every_cycle_and_stop_lets_particles_finish()
    {
        var fx = Make(f => { f.burst = 3; f.emissionRate = 0f; f.duration = 0.25f; f.loop = true; f.startLifetime = 10f; });
        Frames(31); // a little past two cycle ends
        // Bursts come at the start, at 0.25 s and at 0.5 s, three particles each. With a lifetime
        // of 10 s none has died yet.
        Assert.Equal(9, fx.particleCount);

        // Stop ends playing and emission at once but leaves the living particles alone; Clear is
        // what removes them.
        fx.Stop();
        Assert.False(fx.isPlaying || fx.isEmitting);
        Frames(30);
        Assert.Equal(9, fx.particleCount);
        fx.Clear();
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void Particles_fly_in_their_direction_fall_and_freeze_at_time_scale_zero()
    {
        var fx = Make(f => { f.burst = 1; f.emissionRate = 0f; f.startSpeed = 2f; f.spreadAngle = 0f; f.direction = Vector2.UnitX; f.gravity = new Vector2(0, -10f); f.startLifetime = 5f; });
        Frames(30);
        var p = fx.liveParticles[0];
        // 2 units per second for half a second gives x = 1. In that time the gravity of -10 pulls
        // it down by about 1.25, hence the limit of -1 below.
        Assert.Equal(1f, p.position.X, 2);
        Assert.True(p.position.Y < -1f);

        Time.timeScale = 0f;
        Frames(30);
        Assert.Equal(p.position, fx.liveParticles[0].position);
        Assert.Equal(p.age, fx.liveParticles[0].age);
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        static Vector2[] Run()
        {
            // Seeded inside the run, because the first run uses up random numbers and the second
            // has to start from the same point.
            GameRandom.Seed(42);
            var fx = Make(f => { f.burst = 20; f.shape = ParticleShape.Circle; f.radius = 1f; f.spreadAngle = 360f; });
            Frames(10);
            return fx.liveParticles.Select(p => p.position).ToArray();
        }
        var a = Run();
        EngineLoop.ResetAll();
        Assert.Equal(a, Run());
        // Guards against an empty result: if all particles sat on one spot, the two runs would
        // match whatever the seed did.
        Assert.True(a.Distinct().Count() > 15);
    }

    [Fact]
    public void Draws_discs_or_sprites_fading_to_the_end_colour()
    {
        var fx = Make(f => { f.burst = 2; f.emissionRate = 0f; f.startSize = 0.5f; f.startColor = Color.Red; f.endColor = Color.Red.WithAlpha(0f); f.startLifetime = 1f; f.sortingLayerName = "UI_Layer"; });
        var discs = Commands();
        Assert.Equal(2, discs.Count);
        // Z of the rectangle carries the radius of the disc, half of the start size: 0.5 / 2 =
        // 0.25.
        Assert.All(discs, c => { Assert.Equal(DrawKind.Disc, c.kind); Assert.Equal(0.25f, c.rect.Z); Assert.Equal(1f, c.color.a); });

        Frames(30);
        // 30 frames are half of the 1 s lifetime, so alpha is halfway from 1 to 0.
        Assert.All(Commands(), c => Assert.Equal(0.5f, c.color.a, 2));

        var star = new Sprite("star", 2f, 2f);
        fx.sprite = star;
        var sprites = Commands();
        // The matrix scales the sprite to the particle size: 0.5 / 2 = 0.25.
        Assert.All(sprites, c => { Assert.Equal(DrawKind.Sprite, c.kind); Assert.Same(star, c.sprite); Assert.Equal(0.25f, c.matrix.M11, 3); });
    }

    [Fact]
    public void Play_on_awake_hiding_and_manual_play()
    {
        var idle = Make(f => { f.playOnAwake = false; f.burst = 4; });
        Assert.False(idle.isPlaying);
        Assert.Equal(0, idle.particleCount);
        idle.Play();
        Assert.Equal(4, idle.particleCount);
        idle.Play(); // already emitting: no second burst
        Assert.Equal(4, idle.particleCount);

        // Hiding the object stops the effect and removes its particles at once, without a frame.
        idle.sceneObject.SetActive(false);
        Assert.False(idle.isPlaying);
        Assert.Equal(0, idle.particleCount);
        idle.Play(); // hidden effects do not play
        Assert.False(idle.isPlaying);
        Assert.Empty(Commands());
    }
}
