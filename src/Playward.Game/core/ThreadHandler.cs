using Playward.Engine;

namespace Playward.Game;

/// <summary>When its object is pressed, every thread is lifted onto "Drag_Layer" so it shows above the room while an attacher is dragged.</summary>
public class ThreadHandler : Behaviour
{
    protected override void OnPressed()
    {
        if (enabled) SetThreadLayers(SortingLayerNames.DragLayer);
    }

    /// <summary>Puts the line of every active object tagged "Thread" on <paramref name="layer"/>.</summary>
    internal static void SetThreadLayers(string layer)
    {
        foreach (var thread in SceneObject.FindAllWithTag(Tags.Thread))
        {
            var line = thread.GetComponent<LineRenderer>();
            if (line != null) line.sortingLayerName = layer;
        }
    }
}
