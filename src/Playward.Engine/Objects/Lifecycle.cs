/*
 * Drives components through Awake, OnEnable, Start, OnDisable and OnDestroy, and holds the queues
 * that put off starts and destruction. Adding, enabling or activating leads to WakeAndEnable,
 * which queues the component for RunPendingStarts. Destroy requests wait until ProcessDestroys
 * passes them to DestroyNow. Flags on the component record which calls it has had; those for
 * waking, enabling and starting are set before the call, so a callback can re-enter this code
 * without a second run.
 */
namespace Playward.Engine;

/// <summary>Sends the lifecycle calls in the documented order and catches what escapes them.</summary>
internal static class Lifecycle
{
    /// <summary>While above zero (a scene or a copy is being built) nothing wakes.</summary>
    internal static int suppressDepth;

    internal static readonly List<Component> pendingStarts = new();
    private static readonly List<(EngineObject target, float due)> delayedDestroys = new();
    private static readonly List<EngineObject> destroyQueue = new();

    internal static void Reset()
    {
        suppressDepth = 0;
        pendingStarts.Clear();
        delayedDestroys.Clear();
        destroyQueue.Clear();
    }

    /// <summary>
    /// An object without a scene, or in a scene that is not live, counts as not live, so its
    /// components stay asleep until a later activation.
    /// </summary>
    internal static bool Live(SceneObject o) => suppressDepth == 0 && !o.destroyed && (o.scene?.isLive ?? false);

    /// <summary>Wakes and enables every component in the subtree that is active in the hierarchy, parent first.</summary>
    internal static void ActivateSubtree(SceneObject root)
    {
        if (!Live(root)) return;
        foreach (var t in root.transform.Subtree())
        {
            var o = t.sceneObject;
            // An Awake or OnEnable earlier in the walk may have switched this object off, so the
            // test is made per object. The component list is copied because those calls may add to
            // it.
            if (!o.activeInHierarchy) continue;
            foreach (var c in o.components.ToArray()) WakeAndEnable(c);
        }
    }

    internal static void WakeAndEnable(Component c)
    {
        if (c is Transform || c.destroyed) return;
        var o = c.sceneObject;
        if (!o.activeInHierarchy) return;
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); } catch (Exception e) { Report(c, "Awake", e); }
        }
        // Awake may have disabled, deactivated or destroyed the component, or enabled it through a
        // nested call, so the conditions are read after it. A component left disabled here gets
        // its OnEnable when it is enabled later.
        if (c.enabled && !c.enableCalled && !DestroyPending(c) && o.activeInHierarchy)
        {
            c.enableCalled = true;
            try { c.OnEnable(); } catch (Exception e) { Report(c, "OnEnable", e); }
            QueueStart(c);
        }
    }

    /// <summary>The component, its object or one of the object's parents is waiting to be destroyed.</summary>
    private static bool DestroyPending(Component c)
    {
        if (c.pendingDestroy) return true;
        for (var t = c.sceneObject.transform; t is not null; t = t.parent)
            if (t.sceneObject.pendingDestroy) return true;
        return false;
    }

    private static void QueueStart(Component c)
    {
        // Without startQueued, a component disabled and enabled again before its start would enter
        // the list twice.
        if (c.started || c.startQueued) return;
        c.startQueued = true;
        pendingStarts.Add(c);
    }

    internal static void DeactivateSubtree(SceneObject root)
    {
        foreach (var t in root.transform.Subtree())
        {
            foreach (var c in t.sceneObject.components.ToArray()) Disable(c);
            Routines.StopAllOnObject(t.sceneObject);
        }
    }

    private static void Disable(Component c)
    {
        // Pairs OnDisable with an earlier OnEnable, and makes a second call do nothing, as when an
        // inactive object is destroyed.
        if (!c.enableCalled) return;
        c.enableCalled = false;
        try { c.OnDisable(); } catch (Exception e) { Report(c, "OnDisable", e); }
    }

    internal static void OnComponentAdded(Component c)
    {
        if (Live(c.sceneObject)) WakeAndEnable(c);
    }

    internal static void OnComponentEnabledChanged(Component c)
    {
        if (!Live(c.sceneObject)) return;
        if (c.enabled) WakeAndEnable(c);
        else Disable(c);
    }

    /// <summary>Runs the scene starts due before the next frame, in the order the components were enabled.</summary>
    internal static void RunPendingStarts()
    {
        // A Start may enable further components; they form the next batch of the same call. After
        // 100 batches the rest stay queued for the next call, so an endless chain cannot hang the
        // loop.
        int guard = 0;
        while (pendingStarts.Count > 0 && guard++ < 100)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var c in batch)
            {
                // Cleared before the skips below, or QueueStart would refuse the component when it
                // is enabled again.
                c.startQueued = false;
                if (c.started || c.destroyed || DestroyPending(c)) continue;
                if (!c.isActiveAndEnabled) continue; // queued again when it is enabled
                c.started = true;
                try { c.Start(); } catch (Exception e) { Report(c, "Start", e); }
            }
        }
    }

    // ---- destruction ----

    internal static void RequestDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // pendingDestroy stays false until the delay is up, so the target still wakes and
            // starts meanwhile. A delay of 2 asked for at time 10 falls due at 12.
            delayedDestroys.Add((target, Time.time + delay));
            return;
        }
        if (target.pendingDestroy) return;
        target.pendingDestroy = true;
        destroyQueue.Add(target);
    }

    /// <summary>Destroys what was asked for during the frame (and delayed destroys now due).</summary>
    internal static void ProcessDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.time >= due)
            {
                delayedDestroys.RemoveAt(i);
                RequestDestroy(target, 0f);
            }
        }
        int guard = 0;
        // OnDisable and OnDestroy may ask for more destruction, which is handled in this same
        // call, up to 100 batches.
        while (destroyQueue.Count > 0 && guard++ < 100)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
    }

    internal static void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        if (target is SceneObject o)
        {
            var all = o.transform.Subtree().Select(t => t.sceneObject).ToList();
            // The whole subtree is disabled before the first OnDestroy, so no OnDestroy here runs
            // while a sibling or child component is still waiting for its OnDisable.
            foreach (var x in all)
                foreach (var c in x.components.ToArray()) Disable(c);
            foreach (var x in all)
            {
                Routines.StopAllOnObject(x);
                foreach (var c in x.components.ToArray()) DestroyComponent(c);
                x.destroyed = true;
            }
            var parent = o.transform.parent;
            // Just the top object is unlinked; the links inside the destroyed subtree stay. Remove
            // compares with Equals, which is identity, so it finds the entry although the object
            // is already marked destroyed.
            if (parent is not null) parent.children.Remove(o.transform);
            else o.scene?.roots.Remove(o);
        }
        else if (target is Component c)
        {
            Disable(c);
            DestroyComponent(c);
            c.sceneObject.components.Remove(c);
        }
        SceneManager.MarkHierarchyChanged();
    }

    private static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        // A component that never woke gets no OnDestroy. The destroyed flag follows the call, so
        // inside OnDestroy the component does not yet compare equal to null.
        if (c.awoken) { try { c.OnDestroy(); } catch (Exception e) { Report(c, "OnDestroy", e); } }
        if (c is Behaviour b) { Routines.StopAll(b); TimedCalls.Cancel(b, null); }
        c.destroyed = true;
    }

    // ---- error capture ----

    internal static void Safe(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(c, what, e); }
    }

    /// <summary>Logs and counts an exception that escaped a call of a component.</summary>
    internal static void Report(Component c, string what, Exception e)
        => EngineLoop.ReportException(e, $"{c.GetType().Name}.{what} on '{c.sceneObject?.name}'");
}
