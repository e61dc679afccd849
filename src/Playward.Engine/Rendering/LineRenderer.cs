using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// A line through a list of points (the threads of the clothes attachers, drawn strokes): widths that run from
/// <see cref="startWidth"/> to <see cref="endWidth"/> and a colour from <see cref="startColor"/> to <see cref="endColor"/>.
/// Points are in world space, or in the object's own space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = Array.Empty<Vector3>();
    private int count;
    private int pointsVersion;

    // The last emitted point list, rebuilt only when the points or the transform changed.
    private Vector2[]? cached;
    private int cachedPointsVersion = -1, cachedTransformVersion = -1;
    private bool cachedWorld;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>True: points are world positions. False: points are in the object's space and move with it.</summary>
    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>The number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) { Log.Error($"{this}: positionCount {value} is negative; using 0"); value = 0; }
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = Vector3.Zero;
            count = value;
            pointsVersion++;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) { Log.Error($"{this}: SetPosition({index}) is outside the {count} points"); return; }
        if (!Mathf.IsFinite(position)) { Log.Error($"{this}: SetPosition({index}) ignored a point that is not finite"); return; }
        if (points[index] == position) return;
        points[index] = position;
        pointsVersion++;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) { Log.Error($"{this}: GetPosition({index}) is outside the {count} points"); return Vector3.Zero; }
        return points[index];
    }

    /// <summary>Replaces every point; <see cref="positionCount"/> becomes the array's length.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        if (positions is null) { Log.Error($"{this}: SetPositions(null) ignored"); return; }
        positionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) points[i] = Mathf.IsFinite(positions[i]) ? positions[i] : Vector3.Zero;
        pointsVersion++;
    }

    /// <summary>Copies the points into <paramref name="into"/> as far as it has room; returns the number of points.</summary>
    public int GetPositions(Vector3[] into)
    {
        Array.Copy(points, into, Math.Min(count, into.Length));
        return count;
    }

    private Vector2[] WorldPoints()
    {
        int tv = transform.version;
        if (cached is not null && cachedPointsVersion == pointsVersion && cachedWorld == useWorldSpace && (useWorldSpace || cachedTransformVersion == tv))
            return cached;
        int n = count + (loop && count > 2 ? 1 : 0);
        // A fresh array each time it changes: commands handed out earlier keep the points they were built with.
        var result = new Vector2[n];
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < n; i++)
        {
            var p = points[i % count];
            if (!useWorldSpace) p = Vector3.Transform(p, m);
            result[i] = new Vector2(p.X, p.Y);
        }
        cached = result;
        cachedPointsVersion = pointsVersion;
        cachedTransformVersion = tv;
        cachedWorld = useWorldSpace;
        return result;
    }

    public override Bounds bounds
    {
        get
        {
            if (count == 0) return new Bounds(transform.position, Vector3.Zero);
            var pts = WorldPoints();
            var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
            foreach (var p in pts) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
            float pad = Math.Max(Math.Abs(startWidth), Math.Abs(endWidth)) * 0.5f;
            float z = transform.position.Z;
            return Bounds.FromMinMax(new Vector3(lo.X - pad, lo.Y - pad, z), new Vector3(hi.X + pad, hi.Y + pad, z));
        }
    }

    internal override void CollectDraws(List<DrawCommand> into)
    {
        if (count < 2 || (startColor.a <= 0f && endColor.a <= 0f) || (startWidth <= 0f && endWidth <= 0f)) return;
        into.Add(new DrawCommand
        {
            kind = DrawKind.Polyline,
            space = DrawSpace.World,
            points = WorldPoints(),
            widthStart = startWidth,
            widthEnd = endWidth,
            color = startColor,
            colorEnd = endColor,
            matrix = Matrix4x4.Identity,
            source = this,
        });
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        points = (Vector3[])points.Clone();
        cached = null;
        cachedPointsVersion = -1;
    }
}
