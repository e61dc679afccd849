using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Playward.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Gives its object (and the colliders on it and its children) 2D dynamics. The body starts where the transform is;
/// after each physics step the body's pose is written back to the transform, and writing the transform moves the body.
/// Angles and angular velocities are in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private static long creationCounter;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _simulated = true;
    private RigidbodyConstraints2D _constraints;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal long order = Interlocked.Increment(ref creationCounter);
    internal bool registered;
    internal Body? body;
    internal int seenVersion = -1;
    internal bool massDirty = true;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set { if (_bodyType == value) return; _bodyType = value; massDirty = true; PhysicsWorld.ApplySettings(this); }
    }

    /// <summary>True for a kinematic body: moved only by its velocity and by the game, never pushed.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>When false the body and its colliders leave the simulation: no dynamics, no contacts, not found by queries.</summary>
    public bool simulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; PhysicsWorld.OnSimulatedChanged(this); }
    }

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody2D on '{sceneObject?.name}': mass must be positive, got {value}; keeping {_mass}");
                return;
            }
            _mass = value; massDirty = true;
        }
    }

    /// <summary>How strongly <see cref="Physics2D.gravity"/> pulls this body (0 = floats).</summary>
    public float gravityScale { get => _gravityScale; set => _gravityScale = float.IsFinite(value) ? value : 0f; }

    /// <summary>Linear drag: the velocity is damped by 1 / (1 + dt × drag) each step.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, float.IsFinite(value) ? value : 0f); PhysicsWorld.ApplySettings(this); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, float.IsFinite(value) ? value : 0f); PhysicsWorld.ApplySettings(this); }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set { _constraints = value; massDirty = true; PhysicsWorld.ApplySettings(this); }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 velocity
    {
        get { if (body is not null) { var v = body.LinearVelocity; return new Vector2(v.X, v.Y); } return _velocity; }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { Log.Error($"Rigidbody2D on '{sceneObject?.name}': velocity {value} is not finite"); return; }
            _velocity = value;
            if (body is not null && _bodyType != RigidbodyType2D.Static) body.LinearVelocity = new AVec(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    public float angularVelocity
    {
        get => body is not null ? body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            _angularVelocity = value;
            if (body is not null && _bodyType != RigidbodyType2D.Static) body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>The body's position in the plane (the transform's world x, y).</summary>
    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set { var p = transform.position; transform.position = new Vector3(value, p.Z); }
    }

    /// <summary>The body's angle about the screen axis in degrees.</summary>
    public float rotation
    {
        get => PhysicsWorld.AngleOf(transform) * Mathf.Rad2Deg;
        set => PhysicsWorld.SetAngle(transform, value * Mathf.Deg2Rad);
    }

    /// <summary>Moves the body to a point at once (kinematic bodies carry what rests on them).</summary>
    public void MovePosition(Vector2 target) => position = target;

    public void MoveRotation(float degrees) => rotation = degrees;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = PhysicsWorld.BodyForForces(this);
        if (b is null || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        var f = new AVec(force.X, force.Y);
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(f); else b.ApplyForce(f);
    }

    /// <summary>A force given in the body's own coordinates (x along its right, y along its up).</summary>
    public void AddRelativeForce(Vector2 localForce, ForceMode2D mode = ForceMode2D.Force)
    {
        float a = PhysicsWorld.BodyForForces(this)?.Rotation ?? PhysicsWorld.AngleOf(transform);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        AddForce(new Vector2(c * localForce.X - s * localForce.Y, s * localForce.X + c * localForce.Y), mode);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = PhysicsWorld.BodyForForces(this);
        if (b is null || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        var f = new AVec(force.X, force.Y); var p = new AVec(worldPoint.X, worldPoint.Y);
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(f, p); else b.ApplyForce(f, p);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = PhysicsWorld.BodyForForces(this);
        if (b is null || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque); else b.ApplyTorque(torque);
    }

    /// <summary>The world velocity of a world point carried by this body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        if (body is null) return velocity;
        var v = body.GetLinearVelocityFromWorldPoint(new AVec(worldPoint.X, worldPoint.Y));
        return new Vector2(v.X, v.Y);
    }

    /// <summary>Local direction to world direction, by the body's angle.</summary>
    public Vector2 GetRelativeVector(Vector2 local)
    {
        float a = PhysicsWorld.AngleOf(transform);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(c * local.X - s * local.Y, s * local.X + c * local.Y);
    }

    internal Vector2 storedVelocity { get => _velocity; set => _velocity = value; }
    internal float storedAngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }

    protected internal override void OnEnable() => PhysicsWorld.RegisterBody(this);
    protected internal override void OnDisable() => PhysicsWorld.UnregisterBody(this);

    protected internal override void OnCloned(Component original)
    {
        order = Interlocked.Increment(ref creationCounter);
        registered = false;
        body = null;
        seenVersion = -1;
        massDirty = true;
        if (original is Rigidbody2D o) { _velocity = o.velocity; _angularVelocity = o.angularVelocity; }
    }
}
