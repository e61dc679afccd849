using System.Numerics;
using Playward.Engine;

namespace Playward.Desktop.Driver;

/// <summary>Where an object is on the screen, for scripts (@NAME) and dumps.</summary>
public static class ObjectLocator
{
    /// <summary>The object's screen position in window pixels (top-left origin): the centre of what one would tap.</summary>
    public static Vector2 WindowPosition(SceneObject obj, int windowHeight)
    {
        var s = ScreenPosition(obj);
        return new Vector2(s.X, windowHeight - s.Y);
    }

    /// <summary>The object's own position (its transform's, through the camera) in window pixels, top-left origin.</summary>
    public static Vector2 OwnWindowPosition(SceneObject obj, int windowHeight)
    {
        var cam = Camera.main;
        var world = obj.transform.position;
        var p = cam is null ? world : cam.WorldToScreenPoint(world);
        return new Vector2(p.X, windowHeight - p.Y);
    }

    /// <summary>The engine's screen position (bottom-left origin) of the object.</summary>
    public static Vector2 ScreenPosition(SceneObject obj)
    {
        // On-screen controls: the centre of their box on the screen.
        if (obj.GetComponent<UiRect>() is { } rect && rect.screenRect is { Z: > 0 } box)
            return new Vector2(box.X + box.Z / 2f, box.Y + box.W / 2f);
        var cam = Camera.main;
        Vector3 world = obj.transform.position;
        // What a finger would touch: the object's drawing, or else its collider (a place, a seat, a bin opening).
        var r = obj.GetComponent<Renderer>();
        var col = obj.GetComponent<Collider2D>();
        if (r is not null && r.enabled) world = r.bounds.center;
        else if (col is not null && col.enabled) world = new Vector3(col.bounds.center.X, col.bounds.center.Y, world.Z);
        if (cam is null) return new Vector2(world.X, world.Y);
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
