using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The small pieces every prefab builder is made of: a picture on a sorting layer and order, a touch area, and a
/// hanging tube from a hook (the stethoscope's, the oxygen masks').
/// </summary>
public static class Pieces
{
    /// <summary>A picture drawn on <paramref name="o"/> at <paramref name="order"/> of <paramref name="layer"/>.</summary>
    public static SpriteRenderer Picture(SceneObject o, Sprite sprite, int order, string layer = SortingLayerNames.Default)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A box touch area of <paramref name="size"/> on <paramref name="o"/>.</summary>
    public static BoxCollider2D TapArea(SceneObject o, Vector2 size, Vector2 offset = default, bool isTrigger = false)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = isTrigger;
        return box;
    }

    /// <summary>
    /// A tube hanging from the hook at <paramref name="anchor"/>, kept switched off: the attacher that owns it makes its
    /// own copy, which follows it about. Its first point stays on the hook, the middle one hangs at
    /// <paramref name="loop"/> below it and the last, at <paramref name="end"/>, follows the thing on the tube's end.
    /// </summary>
    public static SceneObject Tube(string name, Vector3 anchor, float width, Color colour, Vector3 loop, Vector3 end)
    {
        var t = new SceneObject(name) { tag = Tags.Thread };
        var line = t.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = width;
        line.startColor = line.endColor = colour;
        line.sortingLayerName = SortingLayerNames.DefaultLayer;
        line.useWorldSpace = true;
        var at = new[] { anchor, anchor + loop, anchor + end };
        var points = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var p = new SceneObject($"Point {i + 1}", t);
            p.transform.position = at[i];
            points[i] = p.transform;
        }
        line.positionCount = points.Length;
        for (int i = 0; i < points.Length; i++) line.SetPosition(i, at[i]);
        var thread = t.AddComponent<ThreadRenderer>();
        thread.arrayOfThreadPoints = points;
        thread.myThreadRenderer = line;
        thread.length = points.Length;
        t.SetActive(false);
        return t;
    }
}
