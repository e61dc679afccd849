using System.Numerics;

namespace Playward.Engine;

/// <summary>Turns the host's finger state into touches with phases, once at the start of each frame.</summary>
internal static class InputSystem
{
    private static readonly Dictionary<int, Vector2> previous = new();
    private static readonly List<int> order = new();
    private static readonly HashSet<int> ignored = new();
    private static bool backBefore;

    internal static void Reset()
    {
        previous.Clear(); order.Clear(); ignored.Clear(); backBefore = false;
        InputFeed.Reset();
        Input.Reset();
    }

    internal static void BeginFrame()
    {
        var list = Input.touches;
        list.Clear();
        // Fingers keep the order in which they went down; the first one is the "mouse".
        foreach (var id in InputFeed.fingers.Keys) if (!order.Contains(id)) order.Add(id);
        foreach (var id in order.ToArray())
        {
            bool now = InputFeed.fingers.TryGetValue(id, out var pos);
            bool before = previous.TryGetValue(id, out var old);
            if (now)
            {
                var phase = !before ? TouchPhase.Began : (pos != old ? TouchPhase.Moved : TouchPhase.Stationary);
                list.Add(new Touch { fingerId = id, position = pos, deltaPosition = before ? pos - old : Vector2.Zero, phase = phase });
            }
            else if (before)
            {
                var phase = InputFeed.cancelled.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended;
                list.Add(new Touch { fingerId = id, position = old, deltaPosition = Vector2.Zero, phase = phase });
            }
        }
        InputFeed.cancelled.Clear();
        if (!Input.multiTouchEnabled)
        {
            // One finger at a time: a finger that goes down while another is reported stays unseen until it is
            // lifted, so it never turns up later as a touch that did not begin.
            int keep = list.FindIndex(t => !ignored.Contains(t.fingerId));
            for (int i = 0; i < list.Count; i++)
                if (i != keep && list[i].phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) ignored.Add(list[i].fingerId);
            var kept = keep >= 0 ? list[keep] : default;
            list.Clear();
            if (keep >= 0) list.Add(kept);
        }
        ignored.RemoveWhere(id => !InputFeed.fingers.ContainsKey(id));

        Input.pointerDownThisFrame = Input.pointerUpThisFrame = false;
        if (list.Count > 0)
        {
            var first = list[0];
            Input.mousePosition = new Vector3(first.position, 0f);
            Input.pointerDownThisFrame = first.phase == TouchPhase.Began;
            Input.pointerUpThisFrame = first.phase is TouchPhase.Ended or TouchPhase.Canceled;
            Input.pointerHeld = first.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        }
        else Input.pointerHeld = false;

        Input.backDown = InputFeed.back && !backBefore;
        Input.backHeld = InputFeed.back;
        backBefore = InputFeed.back;

        previous.Clear();
        foreach (var (id, pos) in InputFeed.fingers) previous[id] = pos;
        order.RemoveAll(id => !InputFeed.fingers.ContainsKey(id));
    }

    internal static void EndFrame() { }
}
