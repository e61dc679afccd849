using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Keeps whatever the child carries clear of the drawer's tab while the drawer is shut. The tab hangs over the front of
/// the floor at the bottom of the screen; a thing or a person brought down over it rides up onto the floor just above
/// it, so nothing is let go under the tab, where it would be hidden and a finger on it would press the tab instead.
/// Things held to a box of their own (the toy car on its road) keep to their box. Sits on the tab.
/// </summary>
public class DrawerTabClearance : Behaviour
{
    /// <summary>World units kept between the tab's box and the carried thing's picture.</summary>
    public float margin = 0.1f;

    /// <summary>The tab's control rectangle (the object's own when unset).</summary>
    public UiRect? tab;

    // The pictures of the thing in the finger, gathered once when it is picked up.
    private SceneObject? measured;
    private Renderer[] pictures = Array.Empty<Renderer>();

    protected override void Start()
    {
        if (tab == null) tab = GetComponent<UiRect>();
        if (tab == null) Log.Error($"DrawerTabClearance on '{name}': no tab rectangle; carried things may be let go under the tab");
    }

    protected override void LateUpdate()
    {
        var held = ItemMover.selectedItem;
        if (held == null || tab == null || !tab.sceneObject.activeInHierarchy) return;
        // The open drawer takes in whatever comes down to its bar.
        var drawer = CharacterBarController.instance;
        if (drawer != null && drawer.isCharacterPanelOpen) return;
        var mover = ItemMover.instance;
        if (mover != null && mover.clampingItems.Contains(held)) return;
        var camera = Camera.main;
        if (camera == null) return;

        if (!ReferenceEquals(held, measured))
        {
            measured = held;
            pictures = held.GetComponentsInChildren<Renderer>();
        }
        if (!PictureBounds(out var min, out var max)) return;

        var r = tab.screenRect;
        if (!(r.Z > 0f && r.W > 0f)) return;
        var low = camera.ScreenToWorldPoint(new Vector3(r.X, r.Y, 0f));
        var high = camera.ScreenToWorldPoint(new Vector3(r.X + r.Z, r.Y + r.W, 0f));
        if (max.X < low.X - margin || min.X > high.X + margin) return;
        float lift = high.Y + margin - min.Y;
        if (!(lift > 0f)) return;
        var t = held.transform;
        var p = t.position;
        t.position = new Vector3(p.X, p.Y + lift, p.Z);
    }

    /// <summary>The box around the shown pictures of the carried thing; false when none shows.</summary>
    private bool PictureBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var picture in pictures)
        {
            if (picture == null || !picture.enabled || !picture.sceneObject.activeInHierarchy) continue;
            var b = picture.bounds;
            if (!float.IsFinite(b.min.X) || !float.IsFinite(b.max.Y)) continue;
            min = Vector2.Min(min, new Vector2(b.min.X, b.min.Y));
            max = Vector2.Max(max, new Vector2(b.max.X, b.max.Y));
            any = true;
        }
        return any;
    }
}
