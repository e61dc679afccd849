namespace Playward.Engine;

/// <summary>
/// The sorting layers, back to front. Renderers draw by layer, then by order, then nearer to the camera,
/// then in creation order. An unknown layer name draws as "Default".
/// </summary>
public static class SortingLayers
{
    private static readonly string[] names = { "Default", "Default_Layer", "Drag_layer", "Drag_Layer", "Character_Layer", "UI_Layer" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>The back-to-front rank of a layer name; unknown names rank as "Default" (0).</summary>
    public static int Rank(string? layerName)
    {
        if (layerName is null) return 0;
        int i = Array.IndexOf(names, layerName);
        return i < 0 ? 0 : i;
    }

    public static bool IsKnown(string? layerName) => layerName is not null && Array.IndexOf(names, layerName) >= 0;
}
