using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// Presses on colliders: the first finger going down on a collider presses the front-most object under it (unless it
/// went down on an on-screen control); lifting that finger releases the pressed object, wherever the finger is by then.
/// Presses and releases go to every woken behaviour of the object, enabled or not: a prop that must not answer while
/// switched off checks its own <c>enabled</c>, and one that answers anyway (a dispenser whose behaviour is off but whose
/// collider still takes the finger) is free to.
/// </summary>
internal static class PhysicsPointer
{
    private static SceneObject? pressedObject;
    private static int pressedFinger = -1;

    internal static void Reset()
    {
        pressedObject = null;
        pressedFinger = -1;
    }

    internal static void ProcessPointer()
    {
        if (pressedObject is not null)
        {
            bool stillDown = false, lifted = false;
            foreach (var t in Input.Touches)
            {
                if (t.fingerId != pressedFinger) continue;
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) lifted = true; else stillDown = true;
            }
            if (lifted || !stillDown) Release();
        }

        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        if (pressedObject is not null) Release();
        if (UiSystem.IsPointerOverControl()) return;
        var cam = Camera.main;
        if (cam is null) return;
        var w = cam.ScreenToWorldPoint(new Vector3(touch.position, 0f));
        var target = FrontMost(PhysicsQueries.OverlapPoint(new Vector2(w.X, w.Y), LayerMask.Everything, firstOnly: false));
        if (target is null) return;
        pressedObject = target;
        pressedFinger = touch.fingerId;
        foreach (var b in target.GetComponents<Behaviour>())
            if (Hears(b)) Lifecycle.Safe(b, "OnPressed", b.OnPressed);
    }

    private static void Release()
    {
        var o = pressedObject;
        pressedObject = null;
        pressedFinger = -1;
        if (o is null || o.destroyed) return;
        foreach (var b in o.GetComponents<Behaviour>())
            if (Hears(b)) Lifecycle.Safe(b, "OnReleased", b.OnReleased);
    }

    /// <summary>A behaviour hears presses once it has woken, while it and its object are alive and active, enabled or not.</summary>
    private static bool Hears(Behaviour b) => b.awoken && !b.destroyed && b.sceneObject.activeInHierarchy;

    /// <summary>
    /// Of the objects holding the colliders, the one drawn in front: its own renderers count, or else its children's.
    /// Objects without renderers lose; when none has one, the first collider in creation order wins.
    /// </summary>
    private static SceneObject? FrontMost(Collider2D[] hits)
    {
        if (hits.Length == 0) return null;
        SceneObject? best = null;
        Renderer? bestRenderer = null;
        foreach (var c in hits)
        {
            var o = c.sceneObject;
            var r = FrontRenderer(o.GetComponents<Renderer>()) ?? FrontRenderer(o.GetComponentsInChildren<Renderer>());
            if (r is null) continue;
            if (bestRenderer is null || DrawOrder(r, bestRenderer) > 0) { best = o; bestRenderer = r; }
        }
        return best ?? hits[0].sceneObject;
    }

    private static Renderer? FrontRenderer(Renderer[] list)
    {
        Renderer? front = null;
        foreach (var r in list)
        {
            if (!r.enabled || !r.sceneObject.activeInHierarchy) continue;
            if (front is null || DrawOrder(r, front) > 0) front = r;
        }
        return front;
    }

    /// <summary>Positive when <paramref name="a"/> is drawn after (in front of) <paramref name="b"/>; the frame's own draw order.</summary>
    private static int DrawOrder(Renderer a, Renderer b)
    {
        var ka = a.SortKey; var kb = b.SortKey;
        int c = ka.rank.CompareTo(kb.rank); if (c != 0) return c;
        c = ka.order.CompareTo(kb.order); if (c != 0) return c;
        c = kb.depth.CompareTo(ka.depth); if (c != 0) return c; // nearer the camera (smaller z) is in front
        return ka.created.CompareTo(kb.created);
    }
}
