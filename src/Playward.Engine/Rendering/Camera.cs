using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// An orthographic camera looking down the z axis. <see cref="orthographicSize"/> is half the view's height in world units;
/// the view's width follows <see cref="aspect"/>, which is the screen's unless forced.
/// </summary>
public sealed class Camera : Component
{
    private float? forcedAspect;
    private static readonly List<Camera> all = new();

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.55f, 0.8f, 0.95f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera" in the loaded scenes.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in all) if (c.isActiveAndEnabled && c.sceneObject.tag == "MainCamera") return c;
            foreach (var c in all) if (c.isActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>Width over height of the view. Setting it stretches the view over the screen.</summary>
    public float aspect
    {
        get => forcedAspect ?? (Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f);
        set => forcedAspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    public void ResetAspect() => forcedAspect = null;

    public bool aspectForced => forcedAspect.HasValue;

    /// <summary>Half the view's width in world units.</summary>
    public float halfWidth => orthographicSize * aspect;

    /// <summary>Half the view's height, never zero (a zero size would make every conversion divide by nothing).</summary>
    private float halfHeight => Math.Max(Math.Abs(orthographicSize), 1e-4f);

    protected internal override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    protected internal override void OnDisable() => all.Remove(this);
    protected internal override void OnDestroy() => all.Remove(this);
    internal static void ResetAll() => all.Clear();

    /// <summary>
    /// A screen point (pixels, bottom-left origin) to the world. The result lies on the camera's plane
    /// plus <c>screen.Z</c>: a screen z of 0 lands at the camera's own depth.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        float x = p.X + (screen.X / w * 2f - 1f) * halfWidth;
        float y = p.Y + (screen.Y / h * 2f - 1f) * orthographicSize;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    /// <summary>A world point to screen pixels (bottom-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float w = Screen.width, h = Screen.height;
        float sx = ((world.X - p.X) / (halfHeight * aspect) + 1f) * 0.5f * w;
        float sy = ((world.Y - p.Y) / halfHeight + 1f) * 0.5f * h;
        return new Vector3(sx, sy, world.Z - p.Z);
    }

    /// <summary>The matrix taking world points to screen pixels (bottom-left origin).</summary>
    public Matrix4x4 WorldToScreenMatrix()
    {
        var p = transform.position;
        float sx = Screen.width * 0.5f / (halfHeight * aspect), sy = Screen.height * 0.5f / halfHeight;
        return Matrix4x4.CreateTranslation(-p.X, -p.Y, 0) * Matrix4x4.CreateScale(sx, sy, 1) * Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0);
    }

    /// <summary>The world rectangle the camera sees: (minX, minY, maxX, maxY).</summary>
    public Vector4 ViewRect()
    {
        var p = transform.position;
        return new Vector4(p.X - halfWidth, p.Y - orthographicSize, p.X + halfWidth, p.Y + orthographicSize);
    }
}
