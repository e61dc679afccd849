using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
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

    /// <summary>A thing on a hook with a tube, as <see cref="AttacherOnHook"/> builds it.</summary>
    public sealed record Hooked(SceneObject hook, SceneObject item, AttacherObjects attacher, SceneObject tube);

    /// <summary>
    /// A thing hanging on a wall hook at <paramref name="hookAt"/>, joined to the hook by a tube (the stethoscope, the
    /// oxygen masks): the hook, the thing's picture and touch area hanging from it, the tube's end at
    /// <paramref name="tubeEndY"/> below the thing's top, and its attacher with its tube template, sounds and thread
    /// handler. Let go away from anywhere that takes it, it slides back onto the hook.
    /// </summary>
    public static Hooked AttacherOnHook(string name, Vector3 hookAt, int order, Sprite sprite, float tubeEndY,
        Color tubeColour, float tubeWidth, Vector3 tubeLoop, Vector3 tubeEnd)
    {
        var hook = new SceneObject($"{name} Hook");
        hook.transform.position = hookAt;
        Picture(hook, ArtCatalogue.Get(ArtKey.StethoscopeHook), order);
        var anchor = new SceneObject("Anchor", hook);
        anchor.transform.localPosition = new Vector3(0.05f, -0.12f, 0f);

        var o = new SceneObject(name, hook) { layer = GameSetup.InteractableObjectLayer };
        o.transform.localPosition = new Vector3(0.05f, -0.1f, 0f);
        Picture(o, sprite, order + 1);
        TapArea(o, sprite.size, new Vector2(0f, -sprite.size.Y / 2f));
        var end = new SceneObject("Tube End", o);
        end.transform.localPosition = new Vector3(0f, tubeEndY, 0f);

        var attacher = o.AddComponent<AttacherObjects>();
        attacher.startingStaticPoint = anchor.transform;
        attacher.endingMovingPoint = end.transform;
        attacher.threadColor = tubeColour;
        attacher.threadWidth = tubeWidth;
        attacher.tappingSound = SoundCatalogue.pop;
        attacher.arrayOfObjectPlacedSounds = new[] { SoundCatalogue.plop };
        var tube = Tube($"{name} Tube", hookAt + anchor.transform.localPosition, tubeWidth, tubeColour, tubeLoop, tubeEnd);
        attacher.ThreadPrefab = tube;
        o.AddComponent<ThreadHandler>();
        return new Hooked(hook, o, attacher, tube);
    }
}
