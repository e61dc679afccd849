using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// Lays out, hit-tests and draws the on-screen controls, and turns the first finger into presses and clicks.
/// <para>
/// Front to back: canvases by sorting layer rank, sorting order and creation (later in front); inside a canvas
/// later siblings are in front of earlier ones and children in front of their parent. A touch stops at the
/// frontmost enabled picture with <see cref="Graphic.raycastTarget"/> whose rectangle holds it.
/// </para>
/// <para>
/// Selection: a control is selected only while the finger that went down on it is held. Lifting the finger
/// (click or not) clears the selection, so a button never swallows the next touch on the room.
/// </para>
/// </summary>
internal static class UiSystem
{
    private static readonly List<Canvas> canvases = new();
    private static readonly List<Selectable> selectables = new();
    private static readonly List<HoldButton> holdButtons = new();
    private static int cachedVersion = -1;
    private static readonly List<Canvas> ordered = new();

    private static Selectable? pressed;
    private static int pressedFinger = -1;
    private static bool pressedOver;
    private static object? selected;

    internal static void Reset()
    {
        canvases.Clear(); selectables.Clear(); holdButtons.Clear(); ordered.Clear();
        cachedVersion = -1;
        pressed = null; pressedFinger = -1; pressedOver = false; selected = null;
        Canvas.ResetStatics();
    }

    private static void Refresh()
    {
        if (cachedVersion == SceneManager.hierarchyVersion) return;
        canvases.Clear(); selectables.Clear(); holdButtons.Clear();
        SceneManager.CollectAllObjects(walked);
        foreach (var o in walked)
            foreach (var c in o.components)
            {
                if (c is Canvas cv) canvases.Add(cv);
                else if (c is Selectable s) { selectables.Add(s); if (s is HoldButton h) holdButtons.Add(h); }
            }
        walked.Clear();
        cachedVersion = SceneManager.hierarchyVersion;
    }

    private static readonly List<SceneObject> walked = new();

    /// <summary>Root canvases that show now, back to front.</summary>
    private static List<Canvas> OrderedCanvases()
    {
        Refresh();
        ordered.Clear();
        foreach (var c in canvases)
        {
            if (c.destroyed || !c.enabled || !c.sceneObject.activeInHierarchy) continue;
            var up = c.transform.parent;
            if (up is not null && up.sceneObject.GetComponentInParent<Canvas>() is not null) continue; // part of an outer canvas
            ordered.Add(c);
        }
        ordered.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        return ordered;
    }

    // ---- layout ----

    /// <summary>The frame of a transform under its root canvas, as laid out now (no pressed-scale look).</summary>
    internal static bool TryGetFrame(Transform t, out UiFrame frame)
    {
        frame = default;
        if (t is null || t.destroyed) return false;
        var c = t.sceneObject.GetComponent<Canvas>();
        if (c is not null && (t.parent is null || t.parent.sceneObject.GetComponentInParent<Canvas>() is null))
        {
            frame = c.RootFrame();
            return true;
        }
        if (t.parent is null || !TryGetFrame(t.parent, out var pf)) return false;
        frame = pf.Child(t);
        return true;
    }

    // ---- hit testing ----

    /// <summary>The frontmost picture that catches a touch at the screen point, or null.</summary>
    internal static Graphic? HitTest(Vector2 screen)
    {
        var list = OrderedCanvases();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            var hit = HitNode(c.transform, c.RootFrame(), screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitNode(Transform t, in UiFrame f, Vector2 screen)
    {
        var kids = t.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var k = kids[i];
            if (!k.sceneObject.activeSelf || k.destroyed) continue;
            var hit = HitNode(k, f.Child(k), screen);
            if (hit is not null) return hit;
        }
        var comps = t.sceneObject.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && !g.destroyed && g.enabled && g.raycastTarget && f.Contains(screen)) return g;
        return null;
    }

    /// <summary>The control a touch on the picture goes to: the nearest enabled one at or above it, up to its canvas.</summary>
    private static Selectable? ControlOf(Graphic? g)
    {
        if (g is null) return null;
        for (var t = g.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.sceneObject.components)
                if (c is Selectable s && !s.destroyed && s.enabled) return s;
            if (t.sceneObject.GetComponent<Canvas>() is not null && (t.parent is null || t.parent.sceneObject.GetComponentInParent<Canvas>() is null)) break;
        }
        return null;
    }

    internal static bool IsPointerOverControl()
    {
        // Worked out from the current first touch, so it is right even before this frame's pointer pass ran.
        if (Input.touchCount == 0) return false;
        return HitTest(Input.GetTouch(0).position) is not null;
    }

    internal static object? CurrentSelected()
    {
        if (selected is EngineObject eo && (eo.isDestroyed || (eo is SceneObject so && !so.activeInHierarchy))) selected = null;
        return selected;
    }

    internal static void SetSelected(object? value) => selected = value;

    internal static bool IsPressed(Selectable s) => ReferenceEquals(pressed, s) && pressedOver;

    // ---- the pointer ----

    internal static void ProcessPointer()
    {
        Refresh();
        ProcessHolds();

        foreach (var s in selectables)
            if (s is Slider sl && !sl.destroyed && sl.isActiveAndEnabled) sl.UpdateVisuals();

        if (pressed is not null && (pressed.isDestroyed || !pressed.IsInteractable())) ClearPress();
        if (Input.touchCount == 0) { if (pressed is not null) ClearPress(); return; }
        ProcessFirstTouch();
    }

    // Apart from ProcessPointer so that the calls it makes (which capture the touch) cost nothing in frames without one.
    private static void ProcessFirstTouch()
    {
        var touch = Input.GetTouch(0);
        if (pressed is not null && touch.fingerId != pressedFinger) ClearPress();

        switch (touch.phase)
        {
            case TouchPhase.Began:
                {
                    var control = ControlOf(HitTest(touch.position));
                    if (control is null || !control.IsInteractable()) { ClearPress(); break; }
                    pressed = control; pressedFinger = touch.fingerId; pressedOver = true;
                    selected = control.sceneObject;
                    Safe(control, "pressing", () => control.PointerDown(touch.position));
                    break;
                }
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (pressed is null) break;
                pressedOver = ReferenceEquals(ControlOf(HitTest(touch.position)), pressed);
                if (touch.phase == TouchPhase.Moved) { var p = pressed; Safe(p, "dragging", () => p.PointerDrag(touch.position)); }
                break;
            case TouchPhase.Ended:
                {
                    if (pressed is null) break;
                    var p = pressed;
                    bool over = ReferenceEquals(ControlOf(HitTest(touch.position)), p);
                    ClearPress();
                    Safe(p, "release", () => p.PointerUp(over));
                    break;
                }
            case TouchPhase.Canceled:
                {
                    if (pressed is null) break;
                    var p = pressed;
                    ClearPress();
                    Safe(p, "release", () => p.PointerUp(false));
                    break;
                }
        }
    }

    private static void ClearPress()
    {
        if (pressed is not null && ReferenceEquals(selected, pressed.sceneObject)) selected = null;
        pressed = null; pressedFinger = -1; pressedOver = false;
    }

    private static void Safe(Selectable s, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { EngineLoop.ReportException(e, $"{what} of '{s.name}'"); }
    }

    /// <summary>Driving controls: every finger that goes down on one holds it until that finger is lifted.</summary>
    private static void ProcessHolds()
    {
        foreach (var h in holdButtons)
        {
            if (h.fingers.Count == 0) continue;
            if (h.destroyed || !h.IsInteractable()) { h.ReleaseAll(); continue; }
            foreach (var f in h.fingers.ToArray())
            {
                bool stillDown = false;
                foreach (var t in Input.touches)
                    if (t.fingerId == f && t.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) stillDown = true;
                if (!stillDown) h.Release(f);
            }
        }
        foreach (var t in Input.touches)
        {
            if (t.phase != TouchPhase.Began) continue;
            if (ControlOf(HitTest(t.position)) is HoldButton hb && hb.IsInteractable()) hb.Hold(t.fingerId);
        }
    }

    // ---- drawing ----

    private static readonly Dictionary<Graphic, Color> tints = new(ReferenceEqualityComparer.Instance);

    internal static void CollectDraws(List<DrawCommand> into)
    {
        var list = OrderedCanvases();
        if (list.Count == 0) return;
        tints.Clear();
        foreach (var s in selectables)
        {
            if (s.destroyed || !s.isActiveAndEnabled || s.transition != Transition.ColorTint) continue;
            var g = s.TintedGraphic;
            if (g is not null) tints[g] = s.TintNow;
        }
        // Drawing changes no canvas, so the ordered list is walked as it is.
        foreach (var c in list) DrawNode(c.transform, c.RootFrame(), into);
    }

    private static void DrawNode(Transform t, UiFrame f, List<DrawCommand> into)
    {
        var comps = t.sceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && !s.destroyed && s.enabled && s.transition == Transition.Scale && s.isPressed)
            {
                f.matrix = Matrix4x4.CreateScale(s.pressedScale, s.pressedScale, 1f) * f.matrix;
                break;
            }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && !g.destroyed && g.enabled)
            {
                var tint = tints.TryGetValue(g, out var tc) ? tc : Color.White;
                try { g.CollectDraws(into, f, tint); }
                catch (Exception e) { EngineLoop.ReportException(e, $"drawing '{g.name}'"); }
            }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.sceneObject.activeSelf || k.destroyed) continue;
            DrawNode(k, f.Child(k), into);
        }
    }
}
