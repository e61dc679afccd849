using System.Numerics;
using System.Runtime.InteropServices;

namespace Playward.Engine;

public enum DrawKind { Sprite, Polyline, Text, Rect, Disc }

/// <summary>World commands go through the camera; screen commands are in screen pixels (bottom-left origin, y up).</summary>
public enum DrawSpace { World, Screen }

public enum FillMethod { Horizontal, Vertical, Radial360 }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw in a frame, already in back-to-front order when the frame list is handed to the host.
/// The host turns these into pixels (the window through raylib, screenshots and benchmarks through SkiaSharp).
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public DrawSpace space;

    /// <summary>Sprite: the picture. Its local rectangle (from pivot and <see cref="size"/>) is mapped by <see cref="matrix"/>.</summary>
    public Sprite? sprite;
    public Matrix4x4 matrix;
    public Color color;
    public Vector2 size;

    /// <summary>Image fill: the drawn share (1 = whole) and how it is cut.</summary>
    public float fill;
    public FillMethod fillMethod;

    /// <summary>Polyline: the points (world or screen), widths at start and end, colour at end.</summary>
    public Vector2[]? points;
    public float widthStart, widthEnd;
    public Color colorEnd;

    /// <summary>Text: the string, its height in pixels (screen) or units (world) and alignment inside <see cref="rect"/>.</summary>
    public string? text;
    public float fontSize;
    public TextAlign align;

    /// <summary>Rect/Text: x, y (bottom left), width, height. Disc: centre x, y and radius in z.</summary>
    public Vector4 rect;

    /// <summary>The component that asked for it (for tests and the dump).</summary>
    public object? source;

    /// <summary>
    /// Adds a sprite command to a frame's list, filled in its place in the list: a command is large, and building one
    /// and copying it in costs more than filling the slot.
    /// </summary>
    internal static void AddSprite(List<DrawCommand> into, Sprite sprite, in Matrix4x4 world, Color color, Vector2 size, object? source)
    {
        int n = into.Count;
        CollectionsMarshal.SetCount(into, n + 1);
        ref var c = ref CollectionsMarshal.AsSpan(into)[n];
        c = default;
        c.kind = DrawKind.Sprite;
        c.space = DrawSpace.World;
        c.sprite = sprite;
        c.matrix = world;
        c.color = color;
        c.size = size;
        c.fill = 1f;
        c.source = source;
    }

    public static DrawCommand ForSprite(Sprite sprite, Matrix4x4 world, Color color, Vector2 size, object? source) => new()
    {
        kind = DrawKind.Sprite,
        space = DrawSpace.World,
        sprite = sprite,
        matrix = world,
        color = color,
        size = size,
        fill = 1f,
        source = source,
    };
}
