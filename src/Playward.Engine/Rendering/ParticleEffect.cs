using System.Numerics;

namespace Playward.Engine;

public enum ParticleShape { Point, Circle }

/// <summary>
/// Sparkles, water sprinkles, confetti: small discs (or copies of a sprite) thrown out from the object, falling under
/// <see cref="gravity"/> and fading from <see cref="startColor"/> to <see cref="endColor"/> over their life.
/// Particles live in world space: moving the object moves where new ones start, not the ones already flying.
/// The simulation runs in game time, so effects stand still while the time scale is 0. Random numbers come from
/// <see cref="GameRandom"/>, so a seeded run throws the same particles.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    internal struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, size;
    }

    private readonly List<Particle> particles = new();
    private float elapsed;
    private float emitDebt;
    private bool playing, emitting;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;

    /// <summary>Start a new cycle when one ends (bursting again) instead of stopping emission.</summary>
    public bool loop = true;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles thrown out at once at the start of each cycle.</summary>
    public int burst;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 1f;

    /// <summary>World units per second at birth.</summary>
    public float startSpeed = 2f;

    /// <summary>Diameter in world units (for sprites: the drawn width).</summary>
    public float startSize = 0.2f;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float endSizeScale = 1f;

    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration in world units per second squared (e.g. (0, -9.8) for falling water).</summary>
    public Vector2 gravity = Vector2.Zero;

    /// <summary>The direction particles fly, in the object's space (turned with the object).</summary>
    public Vector2 direction = Vector2.UnitY;

    /// <summary>Full width in degrees of the cone particles fly out in, centred on <see cref="direction"/>; 360 = every way.</summary>
    public float spreadAngle = 30f;

    public ParticleShape shape = ParticleShape.Point;

    /// <summary>For <see cref="ParticleShape.Circle"/>: particles start anywhere inside this radius (world units).</summary>
    public float radius = 0.5f;

    /// <summary>Drawn for each particle when set; discs otherwise.</summary>
    public Sprite? sprite;

    public bool playOnAwake = true;

    /// <summary>No more particles than this live at once.</summary>
    public int maxParticles = 1000;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a one-cycle effect has ended and its last particle died.</summary>
    public bool isPlaying => playing;

    /// <summary>New particles are being made.</summary>
    public bool isEmitting => emitting;

    /// <summary>Emitting or still has live particles.</summary>
    public bool isAlive => emitting || particles.Count > 0;

    public int particleCount => particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => elapsed;

    internal IReadOnlyList<Particle> liveParticles => particles;

    /// <summary>Starts emitting with a fresh cycle and its burst. Does nothing while already emitting.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || emitting) return;
        playing = true;
        emitting = true;
        elapsed = 0f;
        emitDebt = 0f;
        Emit(burst);
    }

    /// <summary>Stops making particles; the ones flying finish their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>Removes every live particle at once (emission carries on if it was on).</summary>
    public void Clear() => particles.Clear();

    /// <summary>Throws out <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        var origin = transform.position;
        float turn = transform.eulerAngles.Z * Mathf.Deg2Rad;
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.UnitY;
        float baseAngle = MathF.Atan2(dir.Y, dir.X) + turn;
        float spread = Math.Clamp(float.IsFinite(spreadAngle) ? spreadAngle : 0f, 0f, 360f) * Mathf.Deg2Rad;
        float scale = Math.Abs(transform.lossyScale.X);
        for (int i = 0; i < n && particles.Count < Math.Max(0, maxParticles); i++)
        {
            var start = new Vector2(origin.X, origin.Y);
            if (shape == ParticleShape.Circle) start += GameRandom.insideUnitCircle * Math.Max(0f, radius) * scale;
            float a = baseAngle + (GameRandom.value - 0.5f) * spread;
            particles.Add(new Particle
            {
                position = start,
                velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * startSpeed,
                lifetime = Math.Max(1e-3f, startLifetime),
                size = Math.Max(0f, startSize),
            });
        }
    }

    /// <summary>Moves the effect on by <paramref name="dt"/> game seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt)) return;

        // Age and move the live ones, dropping the dead while keeping the order (older ones draw behind).
        int w = 0;
        for (int r = 0; r < particles.Count; r++)
        {
            var p = particles[r];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            particles[w++] = p;
        }
        particles.RemoveRange(w, particles.Count - w);

        if (emitting)
        {
            float cycle = Math.Max(1e-3f, duration);
            float step = dt;
            while (step > 0f && emitting)
            {
                float left = cycle - elapsed;
                float take = Math.Min(step, left);
                EmitOver(take);
                elapsed += take;
                step -= take;
                if (elapsed >= cycle - 1e-6f)
                {
                    if (loop) { elapsed = 0f; Emit(burst); }
                    else emitting = false;
                }
            }
        }
        if (playing && !emitting && particles.Count == 0) playing = false;
    }

    private void EmitOver(float seconds)
    {
        if (emissionRate <= 0f || !float.IsFinite(emissionRate)) return;
        emitDebt += emissionRate * seconds;
        int n = (int)emitDebt;
        emitDebt -= n;
        Emit(n);
    }

    public override Bounds bounds
    {
        get
        {
            var pos = transform.position;
            if (particles.Count == 0) return new Bounds(pos, Vector3.Zero);
            var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
            foreach (var p in particles)
            {
                float h = SizeAt(p) * 0.5f;
                lo = Vector2.Min(lo, p.position - new Vector2(h)); hi = Vector2.Max(hi, p.position + new Vector2(h));
            }
            return Bounds.FromMinMax(new Vector3(lo, pos.Z), new Vector3(hi, pos.Z));
        }
    }

    private float SizeAt(in Particle p) => p.size * Mathf.LerpUnclamped(1f, endSizeScale, p.age / p.lifetime);

    internal override void CollectDraws(List<DrawCommand> into)
    {
        float z = transform.position.Z;
        foreach (var p in particles)
        {
            float t = p.age / p.lifetime;
            var c = Color.Lerp(startColor, endColor, t);
            float size = SizeAt(p);
            if (c.a <= 0f || size <= 0f) continue;
            if (sprite is not null)
            {
                float k = sprite.size.X > 0f ? size / sprite.size.X : 1f;
                var m = Matrix4x4.CreateScale(k, k, 1f) * Matrix4x4.CreateTranslation(p.position.X, p.position.Y, z);
                into.Add(DrawCommand.ForSprite(sprite, m, c, sprite.size, this));
            }
            else
            {
                into.Add(new DrawCommand
                {
                    kind = DrawKind.Disc,
                    space = DrawSpace.World,
                    color = c,
                    matrix = Matrix4x4.Identity,
                    rect = new Vector4(p.position.X, p.position.Y, size * 0.5f, 0f),
                    source = this,
                });
            }
        }
    }

    protected internal override void OnEnable()
    {
        EffectsSystem.Register(this);
        if (playOnAwake) Play();
    }

    /// <summary>A hidden effect loses its particles and stops; showing it again replays it when it plays on wake.</summary>
    protected internal override void OnDisable()
    {
        EffectsSystem.Unregister(this);
        Stop();
        particles.Clear();
    }

    protected internal override void OnDestroy() => EffectsSystem.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        particles.Clear(); // the cloner gave the copy its own list
        playing = emitting = false;
        elapsed = emitDebt = 0f;
    }
}
