using System.Numerics;
using Playward.Engine;

namespace Playward.Desktop.Rendering;

/// <summary>Shared maths of the two frame renderers: where a command lands in window pixels (top-left origin, y down).</summary>
public readonly struct FrameGeometry
{
    public readonly int width, height;
    private readonly Matrix4x4 worldToScreen;

    public FrameGeometry(int width, int height, Camera? camera)
    {
        this.width = width;
        this.height = height;
        worldToScreen = camera is null ? Matrix4x4.Identity : camera.WorldToScreenMatrix();
    }

    /// <summary>Bottom-left-origin screen pixels to top-left-origin window pixels.</summary>
    public Matrix4x4 Flip => new(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, height, 0, 1);

    /// <summary>The matrix from a command's local space to window pixels.</summary>
    public Matrix4x4 ToWindow(in DrawCommand c) => c.space == DrawSpace.World ? c.matrix * worldToScreen * Flip : c.matrix * Flip;

    /// <summary>A point of the command's space (world or screen) to window pixels.</summary>
    public Vector2 PointToWindow(Vector2 p, DrawSpace space)
    {
        var m = space == DrawSpace.World ? worldToScreen * Flip : Flip;
        var v = Vector2.Transform(p, m);
        return v;
    }

    /// <summary>How many window pixels one world (or screen) unit covers, for lengths such as line widths.</summary>
    public float LengthScale(DrawSpace space) => space == DrawSpace.World ? MathF.Abs(worldToScreen.M22) : 1f;

    /// <summary>How many window pixels per local unit the command's matrix gives (the larger axis).</summary>
    public static float PixelsPerUnit(Matrix4x4 toWindow)
    {
        float sx = MathF.Sqrt(toWindow.M11 * toWindow.M11 + toWindow.M12 * toWindow.M12);
        float sy = MathF.Sqrt(toWindow.M21 * toWindow.M21 + toWindow.M22 * toWindow.M22);
        return Math.Max(sx, sy);
    }

    /// <summary>
    /// Whether the command is cut by a fill. Fills only come from images, which never send an empty one, so a fill of 0
    /// (or below) means the command carries no fill at all (the screen fade) and is drawn whole.
    /// </summary>
    public static bool IsPartialFill(in DrawCommand c) => c.fill > 0f && c.fill < 1f;

    /// <summary>A line's width in window pixels at <paramref name="t"/> (0 = first point, 1 = last), at least one pixel.</summary>
    public static float LineWidthAt(in DrawCommand c, float t, float scale)
        => Math.Max(1f, (c.widthStart + (c.widthEnd - c.widthStart) * t) * scale);

    /// <summary>
    /// The four corners of one segment of a line, <paramref name="wa"/> wide at a and <paramref name="wb"/> at b, so a line
    /// that narrows does so along its length rather than in steps. Null for a segment of no length.
    /// </summary>
    public static (Vector2, Vector2, Vector2, Vector2)? SegmentQuad(Vector2 a, Vector2 b, float wa, float wb)
    {
        var d = b - a;
        float len = d.Length();
        if (!(len > 1e-4f)) return null;
        var n = new Vector2(-d.Y, d.X) / len;
        return (a + n * (wa / 2f), a - n * (wa / 2f), b - n * (wb / 2f), b + n * (wb / 2f));
    }

    /// <summary>The lines of a text; a Windows line end leaves no stray character behind.</summary>
    public static string[] TextLines(string text) => text.Replace("\r\n", "\n").Split('\n');

    /// <summary>A plain rectangle cut by its fill: from the left, from the bottom, or (radial) left whole.</summary>
    public static Vector4 FilledRect(in DrawCommand c)
    {
        var r = c.rect;
        if (!IsPartialFill(c)) return r;
        float f = Math.Clamp(c.fill, 0f, 1f);
        return c.fillMethod switch
        {
            FillMethod.Horizontal => new Vector4(r.X, r.Y, r.Z * f, r.W),
            FillMethod.Vertical => new Vector4(r.X, r.Y, r.Z, r.W * f),
            _ => r,
        };
    }

    /// <summary>
    /// The pieces of a sprite as (source rect in 0..1 texture coordinates with v down, local rect with y up).
    /// A plain sprite is one piece; a sliced one is up to nine, the borders keeping their size.
    /// </summary>
    public static int Pieces(Sprite sprite, Vector2 drawSize, bool sliced, Span<(Vector4 uv, Vector4 local)> into)
    {
        var (min, max) = sprite.LocalRect(drawSize);
        var b = sprite.border; // left, bottom, right, top in world units
        if (!sliced || b == Vector4.Zero)
        {
            into[0] = (new Vector4(0, 0, 1, 1), new Vector4(min.X, min.Y, max.X, max.Y));
            return 1;
        }
        var s = sprite.size;
        float[] xs = { min.X, min.X + b.X, max.X - b.Z, max.X };
        float[] ys = { min.Y, min.Y + b.Y, max.Y - b.W, max.Y };
        float[] us = { 0, b.X / s.X, 1 - b.Z / s.X, 1 };
        float[] vs = { 1, 1 - b.Y / s.Y, b.W / s.Y, 0 }; // v runs down the texture, y up the world
        int n = 0;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                into[n++] = (new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), new Vector4(xs[i], ys[j], xs[i + 1], ys[j + 1]));
            }
        return n;
    }
}
