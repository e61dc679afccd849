using System.Collections;

namespace Playward.Engine;

/// <summary>
/// Base of the game's behaviours. Public fields are the object's settings, set by the scene builders.
/// Override the calls you need; all are optional.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Every frame, after the scene starts of new objects; runs at time scale 0 with frame time 0.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every physics step (fixed 1/60 s of game time); does not run at time scale 0.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Every frame after routines, tweens and animation.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>A collider of this object began touching a solid (non-trigger) collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A collider of this object began, kept or stopped overlapping a collider where either is a trigger.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>The first finger went down on a collider of this object.</summary>
    protected internal virtual void OnPressed() { }

    /// <summary>The finger that pressed this object was lifted (wherever it is now).</summary>
    protected internal virtual void OnReleased() { }

    // ---- routines ----

    /// <summary>Starts a routine. It runs at once up to its first wait; see <see cref="WaitSeconds"/> and friends.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) { if (routine is not null) Routines.Stop(routine); }

    /// <summary>Stops the routines of this behaviour that are running now. Timed calls are not cancelled.</summary>
    public void StopAllRoutines() => Routines.StopAll(this);

    // ---- timed calls by name ----

    /// <summary>Calls the named parameterless operation of this behaviour after <paramref name="delay"/> s of game time.</summary>
    public void Invoke(string methodName, float delay) => TimedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/> s, then every <paramref name="rate"/> s.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => TimedCalls.Schedule(this, methodName, delay, rate);

    public void CancelInvoke() => TimedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => TimedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => TimedCalls.IsPending(this, methodName);
    public bool IsInvoking() => TimedCalls.IsPending(this, null);
}
