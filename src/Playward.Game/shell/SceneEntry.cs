using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// One scene of the game: its name, its number on the loading screen (-1 for a scene loaded only by name), what kind of
/// scene it is and the builder that makes it (null while the scene is not built yet). A room also names where its
/// back button and back key lead and where its next button leads (null for none), and how to make its plan, which
/// the room template builds (made when the room is built, so the table costs nothing until then).
/// </summary>
public sealed record SceneEntry(string Name, int Number, SceneKind Kind, Action<Scene>? Build)
{
    public const int NoNumber = -1;

    public string? Back { get; init; }
    public string? Next { get; init; }
    public Func<RoomPlan>? Room { get; init; }

    /// <summary>The settings key a room's saver sets to 1 once the room's file is written (null: none).</summary>
    public string? SavedFlag { get; init; }

    public bool HasNumber => Number != NoNumber;
}
