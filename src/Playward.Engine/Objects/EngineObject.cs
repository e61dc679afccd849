namespace Playward.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null with == and !=,
/// so stale references held in lists or singletons read as "gone" without crashing.
/// Use <c>is null</c> to test the reference itself.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    internal bool destroyed;
    internal bool pendingDestroy;

    private int _instanceId;

    protected EngineObject() { _instanceId = NewId(); }

    private static int NewId() => Interlocked.Increment(ref nextId);

    /// <summary>A number unique to this object within the run; also the creation order (copies get their own).</summary>
    public int instanceId => _instanceId;

    /// <summary>Gives a memberwise copy its own identity.</summary>
    internal void RenewIdentity() => _instanceId = NewId();

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool isDestroyed => destroyed;

    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <summary>Identity: two objects are equal only when they are the same object (so lists and dictionaries
    /// of destroyed objects still tell them apart). Use == for the "destroyed reads as null" test.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => instanceId;
}
