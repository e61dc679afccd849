using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// The root of a group of on-screen controls, drawn over the whole world in screen space.
/// <para>
/// Scaling: the canvas is designed at <see cref="referenceResolution"/> and matched by height. One canvas unit
/// is <c>Screen.height / referenceResolution.y</c> pixels, so the canvas is always exactly
/// <c>referenceResolution.y</c> units tall and <c>Screen.width / scaleFactor</c> units wide (wider screens show
/// more canvas to the sides, never less top to bottom). The canvas rectangle starts at the screen's bottom left.
/// The canvas object's own transform is not used.
/// </para>
/// Canvases draw back to front by sorting layer rank, then <see cref="sortingOrder"/>, then creation; a canvas
/// placed under another canvas is just part of that canvas.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the controls were laid out for, in canvas units.</summary>
    public Vector2 referenceResolution = new(1280, 720);

    /// <summary>Order between canvases (higher in front) within the same sorting layer.</summary>
    public int sortingOrder;

    /// <summary>Sorting layer used only to order canvases among themselves; every canvas draws over the world.</summary>
    public string sortingLayerName = "Default";

    /// <summary>Canvas units per sprite world unit, used by <see cref="Image.SetNativeSize"/>.</summary>
    public float referencePixelsPerUnit = 100f;

    private static bool reportedBadResolution;

    /// <summary>Pixels per canvas unit at the current screen size.</summary>
    public float scaleFactor
    {
        get
        {
            float refH = referenceResolution.Y;
            if (!(refH > 0f) || !float.IsFinite(refH))
            {
                if (!reportedBadResolution)
                {
                    reportedBadResolution = true;
                    Log.Error($"Canvas '{name}' has reference resolution {referenceResolution}; drawing it 1:1 in pixels");
                }
                return 1f;
            }
            float s = Screen.height / refH;
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>The canvas rectangle's size in canvas units at the current screen size.</summary>
    public Vector2 size
    {
        get { float s = scaleFactor; return new Vector2(Screen.width / s, Screen.height / s); }
    }

    internal (int rank, int order, int created) SortKey => (SortingLayers.Rank(sortingLayerName), sortingOrder, instanceId);

    internal UiFrame RootFrame()
    {
        float s = scaleFactor;
        return new UiFrame { matrix = Matrix4x4.CreateScale(s, s, 1f), min = Vector2.Zero, size = new Vector2(Screen.width / s, Screen.height / s) };
    }

    internal static void ResetStatics() { reportedBadResolution = false; }
}

/// <summary>
/// Where a control sits inside its parent's rectangle, in canvas units.
/// <para>
/// The control's pivot point lies at the parent's <see cref="anchor"/> point plus <c>transform.localPosition</c>
/// (x, y; z is ignored). Its rectangle is <see cref="size"/> with the pivot at <see cref="pivot"/> (0..1 from its
/// bottom left); <c>localScale</c> and the z rotation turn and scale it about the pivot. With <see cref="stretch"/>
/// the rectangle is the parent's rectangle grown by <see cref="size"/> (0, 0 = exactly the parent) and the pivot
/// point starts at the parent's own <see cref="pivot"/> point, so full-screen dimmers cover any window shape.
/// Objects without a <see cref="UiRect"/> share their parent's rectangle (moved by their local position).
/// </para>
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The point of the parent's rectangle the control hangs from, 0..1 from its bottom left.</summary>
    public Vector2 anchor = new(0.5f, 0.5f);

    /// <summary>The control's own point that sits on the anchor, 0..1 from its bottom left.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Width and height in canvas units (with <see cref="stretch"/>: added to the parent's size).</summary>
    public Vector2 size = new(100, 100);

    /// <summary>Fill the parent's rectangle (grown by <see cref="size"/>) instead of using an anchor.</summary>
    public bool stretch;

    /// <summary>The offset of the pivot from the anchor point: the x and y of <c>transform.localPosition</c>.</summary>
    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set { var p = transform.localPosition; transform.localPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>The screen-pixel box around the control now (x, y bottom left, width, height); zero when not under an active canvas.</summary>
    public Vector4 screenRect => UiSystem.TryGetFrame(transform, out var f) ? f.ScreenBox() : Vector4.Zero;

    /// <summary>The pivot point in screen pixels now (bottom-left origin).</summary>
    public Vector2 screenPosition
    {
        get
        {
            if (!UiSystem.TryGetFrame(transform, out var f)) return Vector2.Zero;
            return Vector2.Transform(Vector2.Zero, f.matrix);
        }
    }
}

/// <summary>A control's rectangle in its own frame and the matrix from that frame to screen pixels.</summary>
internal struct UiFrame
{
    public Matrix4x4 matrix;
    public Vector2 min, size;

    /// <summary>The frame of a child transform inside this one.</summary>
    public readonly UiFrame Child(Transform t)
    {
        var rect = t.sceneObject.GetComponent<UiRect>();
        Vector2 origin, cmin, csize;
        if (rect is null) { origin = Vector2.Zero; cmin = min; csize = size; }
        else if (rect.stretch)
        {
            origin = min + rect.pivot * size;
            csize = Vector2.Max(Vector2.Zero, size + rect.size);
            cmin = -rect.pivot * csize;
        }
        else
        {
            origin = min + rect.anchor * size;
            csize = Vector2.Max(Vector2.Zero, rect.size);
            cmin = -rect.pivot * csize;
        }
        var lp = t.localPosition; var ls = t.localScale;
        var local = Matrix4x4.CreateScale(ls.X, ls.Y, 1f) * Matrix4x4.CreateFromQuaternion(t.localRotation)
                    * Matrix4x4.CreateTranslation(origin.X + lp.X, origin.Y + lp.Y, 0f);
        return new UiFrame { matrix = local * matrix, min = cmin, size = csize };
    }

    public readonly bool Contains(Vector2 screen)
    {
        if (!Matrix4x4.Invert(matrix, out var inv)) return false;
        var p = Vector2.Transform(screen, inv);
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    /// <summary>The screen box (x, y, w, h) around a local rectangle.</summary>
    public readonly Vector4 ScreenBox(Vector2 rmin, Vector2 rsize)
    {
        var a = Vector2.Transform(rmin, matrix);
        var b = Vector2.Transform(rmin + new Vector2(rsize.X, 0), matrix);
        var c = Vector2.Transform(rmin + new Vector2(0, rsize.Y), matrix);
        var d = Vector2.Transform(rmin + rsize, matrix);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    public readonly Vector4 ScreenBox() => ScreenBox(min, size);

    /// <summary>How many pixels one local unit up is (for text heights).</summary>
    public readonly float VerticalScale => new Vector2(matrix.M21, matrix.M22).Length();
}
