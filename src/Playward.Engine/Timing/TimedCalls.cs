/*
 * Keeps a list of pending calls and invokes each by reflection once game time reaches its due
 * time. Entries are flagged as cancelled first and removed afterwards, because Update walks a
 * snapshot that may still hold them.
 */
using System.Reflection;

namespace Playward.Engine;

/// <summary>Operations called by name after a delay in game time (frozen at time scale 0).</summary>
internal static class TimedCalls
{
    private sealed class Entry
    {
        public required Behaviour owner;
        public required string method;
        /// <summary>
        /// A point on the Time.time clock: a delay of 2 asked for at 10 gives 12, and a negative
        /// delay counts as 0.
        /// </summary>
        public float due;
        public float rate;
        public bool cancelled;
    }

    private static readonly List<Entry> entries = new();
    private static readonly ListSnapshot<Entry> updateSnapshot = new();

    internal static void Reset() => entries.Clear();

    internal static void Schedule(Behaviour owner, string method, float delay, float rate)
    {
        entries.Add(new Entry { owner = owner, method = method, due = Time.time + Math.Max(0f, delay), rate = rate });
    }

    internal static void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.owner, owner) && (method is null || e.method == method)) e.cancelled = true;
        entries.RemoveAll(e => e.cancelled);
    }

    internal static bool IsPending(Behaviour owner, string? method)
        => entries.Exists(e => !e.cancelled && ReferenceEquals(e.owner, owner) && (method is null || e.method == method));

    internal static void Update()
    {
        if (entries.Count == 0) return;
        using var snapshot = updateSnapshot.Take(entries);
        foreach (var e in snapshot.Items)
        {
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; continue; }
            if (Time.time < e.due) continue;
            // A timed call whose object is inactive is dropped, as its routines are.
            if (!e.owner.sceneObject.activeInHierarchy) { e.cancelled = true; continue; }
            // Settled before the call, so the method can cancel its own repeat or schedule itself
            // anew. Adding to due rather than to the current time stops drift: due at 2 with rate
            // 0.5 but run at 2.1, it is next due at 2.5. Each entry runs at most once per pass.
            if (e.rate > 0f) e.due += e.rate; else e.cancelled = true;
            Call(e.owner, e.method);
        }
        entries.RemoveAll(e => e.cancelled);
    }

    private static void Call(Behaviour owner, string method)
    {
        var m = FindMethod(owner.GetType(), method);
        if (m is null)
        {
            Log.Error($"Timed call '{method}' not found on {owner.GetType().Name} of '{owner.sceneObject.name}'");
            return;
        }
        try { m.Invoke(owner, null); }
        catch (Exception e) { Lifecycle.Report(owner, method, e); }
    }

    internal static MethodInfo? FindMethod(Type t, string name)
    {
        // Climbs from the owner's actual type one class at a time, since a plain lookup on a
        // derived type leaves out private methods of its bases. The most derived match wins, and
        // only methods without parameters count.
        for (var x = t; x is not null; x = x.BaseType)
        {
            var m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
