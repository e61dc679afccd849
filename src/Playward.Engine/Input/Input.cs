using System.Numerics;

namespace Playward.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are screen pixels with the origin at the bottom left, y up.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>
/// Touches, the pointer, the back key and the virtual axes. The host (window or script driver) feeds raw finger
/// state each frame through <see cref="InputFeed"/>; phases are worked out here.
/// </summary>
public static class Input
{
    internal static readonly List<Touch> touches = new();

    /// <summary>When false only the first finger is reported.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static int touchCount => touches.Count;

    public static Touch GetTouch(int index) => touches[index];

    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>The first finger's position (or the last one seen), screen pixels, bottom-left origin.</summary>
    public static Vector3 mousePosition { get; internal set; }

    internal static bool pointerDownThisFrame, pointerUpThisFrame, pointerHeld;
    internal static bool backDown, backHeld;

    /// <summary>True in the frame the first finger went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && pointerDownThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && pointerUpThisFrame;

    /// <summary>The device back key (Escape on the desktop).</summary>
    public static bool GetBackKeyDown() => backDown;
    public static bool GetBackKey() => backHeld;

    // ---- virtual axes and buttons fed by held on-screen controls ----
    private static readonly Dictionary<string, float> axes = new();
    private static readonly Dictionary<string, int> buttonsHeld = new();

    public static float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a virtual axis (for example "Vertical" from the on-screen pedals).</summary>
    public static void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public static bool GetButton(string name) => buttonsHeld.TryGetValue(name, out var n) && n > 0;

    public static void SetButton(string name, bool held)
    {
        buttonsHeld.TryGetValue(name, out var n);
        buttonsHeld[name] = held ? Math.Max(1, n + 1) : Math.Max(0, n - 1);
    }

    internal static void Reset()
    {
        touches.Clear(); axes.Clear(); buttonsHeld.Clear();
        multiTouchEnabled = true;
        mousePosition = Vector3.Zero;
        pointerDownThisFrame = pointerUpThisFrame = pointerHeld = backDown = backHeld = false;
    }
}

/// <summary>What the host reports each frame: the fingers currently down and the back key.</summary>
public static class InputFeed
{
    internal static readonly Dictionary<int, Vector2> fingers = new();
    internal static readonly HashSet<int> cancelled = new();
    internal static bool back;

    /// <summary>Finger <paramref name="id"/> is down at a screen position (pixels, bottom-left origin).</summary>
    public static void SetFinger(int id, Vector2 position) { fingers[id] = position; }

    /// <summary>Finger <paramref name="id"/> was lifted.</summary>
    public static void ReleaseFinger(int id) { fingers.Remove(id); }

    /// <summary>The system took finger <paramref name="id"/> away (its touch ends as Canceled).</summary>
    public static void CancelFinger(int id) { if (fingers.Remove(id)) cancelled.Add(id); }

    public static void SetBackKey(bool down) { back = down; }

    internal static void Reset() { fingers.Clear(); cancelled.Clear(); back = false; }
}
