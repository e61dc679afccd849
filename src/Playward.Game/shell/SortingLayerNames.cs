namespace Playward.Game;

/// <summary>
/// The sorting layers the game draws on, written once. Room files store them for every item and the engine ranks them
/// back to front as <see cref="Playward.Engine.SortingLayers"/> lists them, so they never change. There are two drag
/// layers whose names differ only in the case of one letter: both are in use, each for its own job.
/// </summary>
public static class SortingLayerNames
{
    /// <summary>The room itself: the background, the furniture, and every item at rest on the floor, a place or a hand.</summary>
    public const string Default = "Default";

    /// <summary>Just in front of the room: decorations, the title, the pause sign, threads at rest, clothes hung high.</summary>
    public const string DefaultLayer = "Default_Layer";

    /// <summary>
    /// "Drag_layer", the lower drag layer: the character drawer's bar, and an item dropping into a place without
    /// points. It lies under <see cref="DragLayer"/>, so whatever the child holds passes in front of it.
    /// </summary>
    public const string LowerDragLayer = "Drag_layer";

    /// <summary>
    /// "Drag_Layer", the drag layer proper: the item the child is holding, the threads while an attacher is held, an
    /// item moving onto a point, and the drops and sparkles over the room.
    /// </summary>
    public const string DragLayer = "Drag_Layer";

    /// <summary>The people of the cast, in front of everything in the room but the screen.</summary>
    public const string CharacterLayer = "Character_Layer";

    /// <summary>Screen canvases and their effects, over everything.</summary>
    public const string UILayer = "UI_Layer";
}
