/*
 * Steps iterator bodies through their waits on the game loop. Start runs a body at once up to its
 * first wait, and Update, called once per frame, steps again those that Ready lets through. Step
 * records what a yield asked for in the routine's own fields, which Ready reads on later frames.
 * When a body ends, the routines waiting for it are stepped straight away.
 */
using System.Collections;

namespace Playward.Engine;

/// <summary>A running routine of a behaviour. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    /// <summary>
    /// Nested bodies, innermost on top. The routine has finished once the stack is empty.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait? wait;
    internal float waitDeadline;
    internal Routine? waitingFor;
    /// <summary>
    /// Ready demands a later frame than this, so a routine that yields in frame 10 before Update
    /// runs goes on in frame 11 at the earliest.
    /// </summary>
    internal int frameYielded = -1;
    internal bool frameWait;

    internal Routine(Behaviour owner, IEnumerator body) { this.owner = owner; stack.Push(body); }

    public bool isRunning { get; internal set; } = true;
}

/// <summary>Runs routines once a frame, after the every-frame calls, in the order they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> running = new();
    private static readonly ListSnapshot<Routine> updateSnapshot = new(), waiterSnapshot = new();

    internal static void Reset() => running.Clear();

    internal static int Count => running.Count;

    internal static Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // The routine handed back is already not running, so another that yields it isn't held up.
        if (owner.destroyed || !owner.sceneObject.activeInHierarchy)
        {
            Log.Error($"Routine not started: '{owner.sceneObject?.name}' is inactive");
            r.isRunning = false;
            return r;
        }
        // Listed before its first step so that stopping it from inside the body takes it out of
        // the list.
        running.Add(r);
        Step(r); // runs at once up to the first wait
        return r;
    }

    internal static void Stop(Routine r)
    {
        r.isRunning = false;
        running.Remove(r);
    }

    internal static void StopAll(Behaviour owner)
    {
        // Backwards, so that a removal doesn't shift the entries still to be checked.
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner, owner)) { running[i].isRunning = false; running.RemoveAt(i); }
    }

    internal static void StopAllOnObject(SceneObject o)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner.sceneObject, o)) { running[i].isRunning = false; running.RemoveAt(i); }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal static void Update()
    {
        using var snapshot = updateSnapshot.Take(running);
        foreach (var r in snapshot.Items)
        {
            // A routine stepped earlier in this pass may have stopped this one.
            if (!r.isRunning) continue;
            if (r.owner.destroyed) { Stop(r); continue; }
            bool ready;
            try { ready = Ready(r); }
            catch (Exception e)
            {
                // A wait condition that throws ends its routine, like an exception inside the routine itself.
                EngineLoop.ReportException(e, $"wait condition of a routine of {r.owner.GetType().Name} on '{r.owner.sceneObject?.name}'");
                Stop(r);
                ResumeWaiters(r);
                continue;
            }
            if (!ready) continue;
            Step(r);
        }
    }

    private static bool Ready(Routine r)
    {
        if (r.frameWait) return Time.frameCount > r.frameYielded;
        // No frame check here: the waiter may go on in the very frame the other ended.
        if (r.waitingFor is not null) return !r.waitingFor.isRunning;
        if (r.wait is not null) return Time.frameCount > r.frameYielded && r.wait.Done(r.waitDeadline);
        return true;
    }

    private static void Step(Routine r)
    {
        // Old waits are cleared first, so only the one set by the next yield counts when Ready
        // looks.
        r.wait = null; r.waitingFor = null; r.frameWait = false;
        while (r.isRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLoop.ReportException(e, $"routine of {r.owner.GetType().Name} on '{r.owner.sceneObject?.name}'");
                Stop(r);
                return;
            }
            // The body may have stopped its own routine while it ran; whatever it yielded is then
            // ignored.
            if (!r.isRunning) return;
            // A finished nested body hands control back to the one below it in the same frame.
            if (!more) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    r.frameWait = true; r.frameYielded = Time.frameCount; return;
                case Wait w:
                    r.waitDeadline = w.Begin();
                    r.wait = w; r.frameYielded = Time.frameCount; return;
                case Routine other:
                    r.waitingFor = other; return;
                case IEnumerator nested:
                    r.stack.Push(nested); continue;
                // Any other value, such as a yielded number, waits one frame as null does.
                default:
                    r.frameWait = true; r.frameYielded = Time.frameCount; return;
            }
        }
        if (r.stack.Count == 0)
        {
            Stop(r);
            ResumeWaiters(r);
        }
    }

    /// <summary>A routine waiting for one that just ended goes on at once, in the same frame, not one frame late.</summary>
    private static void ResumeWaiters(Routine finished)
    {
        using var snapshot = waiterSnapshot.Take(running);
        // A waiter that ends here resumes its own waiters in turn, so a chain of them can unwind
        // in one frame.
        foreach (var w in snapshot.Items)
            if (w.isRunning && ReferenceEquals(w.waitingFor, finished) && !w.owner.destroyed) Step(w);
    }
}
