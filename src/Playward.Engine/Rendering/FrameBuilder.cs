namespace Playward.Engine;

/// <summary>
/// Collects the frame's draw commands back to front: world renderers by sorting layer, order, depth (further first)
/// and creation; then the on-screen controls; then the screen fade over everything.
/// </summary>
public static class FrameBuilder
{
    private static readonly List<Renderer> renderers = new();
    private static int cachedVersion = -1;
    private static readonly List<Renderer> visible = new();

    /// <summary>Fills <paramref name="into"/> with this frame's commands (cleared first).</summary>
    public static void Build(List<DrawCommand> into)
    {
        into.Clear();
        if (cachedVersion != SceneManager.hierarchyVersion)
        {
            renderers.Clear();
            foreach (var o in SceneManager.AllObjects())
                foreach (var c in o.components)
                    if (c is Renderer r) renderers.Add(r);
            cachedVersion = SceneManager.hierarchyVersion;
        }
        visible.Clear();
        foreach (var r in renderers)
            if (!r.destroyed && r.enabled && r.sceneObject.activeInHierarchy) visible.Add(r);
        visible.Sort(static (a, b) =>
        {
            var ka = a.SortKey; var kb = b.SortKey;
            int c = ka.rank.CompareTo(kb.rank); if (c != 0) return c;
            c = ka.order.CompareTo(kb.order); if (c != 0) return c;
            c = kb.depth.CompareTo(ka.depth); if (c != 0) return c; // further from the camera (larger z) first
            return ka.created.CompareTo(kb.created);
        });
        foreach (var r in visible) r.CollectDraws(into);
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
