namespace Playward.Engine;

/// <summary>
/// Collects the frame's draw commands back to front: world renderers by sorting layer, order, depth (further first)
/// and creation; then the on-screen controls; then the screen fade over everything.
/// </summary>
public static class FrameBuilder
{
    private static readonly List<Renderer> renderers = new();
    private static int cachedVersion = -1;

    /// <summary>A visible renderer with its draw key, worked out once per frame.</summary>
    private struct Keyed
    {
        public int rank, order;
        public float depth;
        public long created;
        public Renderer renderer;
    }

    /// <summary>Back to front: layer rank, order, depth (further from the camera, larger z, first), creation.</summary>
    private static int BackToFront(Keyed a, Keyed b)
    {
        int c = a.rank.CompareTo(b.rank); if (c != 0) return c;
        c = a.order.CompareTo(b.order); if (c != 0) return c;
        c = b.depth.CompareTo(a.depth); if (c != 0) return c;
        return a.created.CompareTo(b.created);
    }

    private static readonly Comparison<Keyed> backToFront = BackToFront;

    // Kept between frames and grown when a frame has more renderers, so building a frame allocates nothing.
    private static Keyed[] visible = new Keyed[64];
    private static readonly List<SceneObject> walked = new();

    /// <summary>Fills <paramref name="into"/> with this frame's commands (cleared first).</summary>
    public static void Build(List<DrawCommand> into)
    {
        into.Clear();
        if (cachedVersion != SceneManager.hierarchyVersion)
        {
            renderers.Clear();
            SceneManager.CollectAllObjects(walked);
            foreach (var o in walked)
                foreach (var c in o.components)
                    if (c is Renderer r) renderers.Add(r);
            walked.Clear();
            cachedVersion = SceneManager.hierarchyVersion;
        }
        if (visible.Length < renderers.Count) visible = new Keyed[Math.Max(renderers.Count, visible.Length * 2)];
        int count = 0;
        foreach (var r in renderers)
        {
            if (r.destroyed || !r.enabled || !r.sceneObject.activeInHierarchy) continue;
            var (rank, order, depth, created) = r.SortKey;
            visible[count++] = new Keyed { rank = rank, order = order, depth = depth, created = created, renderer = r };
        }
        visible.AsSpan(0, count).Sort(backToFront);
        for (int i = 0; i < count; i++) visible[i].renderer.CollectDraws(into);
        Array.Clear(visible, 0, count); // hold on to no renderer until the next frame
        UiSystem.CollectDraws(into);
        ScreenFade.CollectDraws(into);
    }
}

/// <summary>A full-screen colour drawn over everything, controls included (the scene-change fade).</summary>
public static class ScreenFade
{
    /// <summary>0 = clear, 1 = fully covered.</summary>
    public static float alpha;
    public static Color color = Color.Black;

    internal static void Reset() { alpha = 0f; color = Color.Black; }

    internal static void CollectDraws(List<DrawCommand> into)
    {
        if (alpha <= 0f) return;
        into.Add(new DrawCommand
        {
            kind = DrawKind.Rect,
            space = DrawSpace.Screen,
            color = color.WithAlpha(Math.Clamp(alpha, 0f, 1f)),
            fill = 1f,
            rect = new System.Numerics.Vector4(0, 0, Screen.width, Screen.height),
        });
    }
}
