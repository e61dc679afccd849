using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The game's scenes, one entry each: what the game registers, what the loading screen's numbers mean, and the lists
/// the tests and benchmarks walk. Adding a scene is one entry here and one builder on its template.
/// </summary>
public static class SceneTable
{
    /// <summary>Every scene, numbered ones in number order, then those loaded by name.</summary>
    public static readonly IReadOnlyList<SceneEntry> Entries = new SceneEntry[]
    {
        new(SceneNames.MainMenu, 0, SceneKind.Menu, MainMenuScene.Build),
        Room(SceneNames.Lobby, 1, () => HospitalLobbyScene.Plan, back: SceneNames.MainMenu, next: SceneNames.Ward),
        Room(SceneNames.Ward, 2, () => WardScene.Plan, back: SceneNames.Lobby, next: SceneNames.Nursery, savedFlag: SettingsKeys.WardSaved),
        // The nursery leads on to the X-ray room, which is reached by name whether or not it is built yet.
        Room(SceneNames.Nursery, 3, () => NurseryScene.Plan, back: SceneNames.Ward, next: SceneNames.XRayAndCT, savedFlag: SettingsKeys.NurserySaved),
        Room(SceneNames.XRayAndCT, 4, () => XRayAndCTScanScene.Plan, back: SceneNames.Nursery, next: SceneNames.Canteen,
            savedFlag: SettingsKeys.XRayAndCTScanSaved),
        Room(SceneNames.Pharmacy, 5),
        // The canteen: the last room along, reached back from the X-ray room; it has no next button.
        Room(SceneNames.Canteen, 6, () => CanteenScene.Plan, back: SceneNames.XRayAndCT, savedFlag: SettingsKeys.CanteenSaved),
        new(SceneNames.MinigameSelection, 7, SceneKind.Hub, null),
        // Minigames get their builders from the minigame template, which frames every game the same way.
        new(SceneNames.Darts, 8, SceneKind.Minigame, null),
        new(SceneNames.Basketball, 9, SceneKind.Minigame, null),
        new(SceneNames.CarParking, 10, SceneKind.Minigame, null),
        new(SceneNames.Soccer, 11, SceneKind.Minigame, null),
        new(SceneNames.Fishing, 12, SceneKind.Minigame, null),
        new(SceneNames.Blackboard, 13, SceneKind.Minigame, null),
        new(SceneNames.DishMaking, 14, SceneKind.Minigame, null),
        new(SceneNames.WhackAMole, 15, SceneKind.Minigame, null),
        new(SceneNames.BirdShooting, 16, SceneKind.Minigame, null),
        new(SceneNames.Loading, SceneEntry.NoNumber, SceneKind.Loading, LoadingSceneBuilder.Build),
        Room(SceneNames.StudyRoom, SceneEntry.NoNumber),
        Room(SceneNames.PlayingLounge, SceneEntry.NoNumber),
        Room(SceneNames.Washroom, SceneEntry.NoNumber),
    };

    private static readonly string?[] byNumber = NumberTable();

    /// <summary>How many scenes the loading screen reaches by number (0 to Count - 1).</summary>
    public static int Count => byNumber.Length;

    /// <summary>The scene with that number, or null when the number is not in the table.</summary>
    public static string? NameOf(int number) => number >= 0 && number < byNumber.Length ? byNumber[number] : null;

    /// <summary>The number of the named scene, or -1 for a scene not reached by number.</summary>
    public static int NumberOf(string sceneName) => Find(sceneName)?.Number ?? SceneEntry.NoNumber;

    /// <summary>The entry of the named scene, or null for a name that is not a scene of the game.</summary>
    public static SceneEntry? Find(string sceneName)
    {
        foreach (var e in Entries)
            if (e.Name == sceneName) return e;
        return null;
    }

    /// <summary>The scenes that have a builder, in table order.</summary>
    public static IEnumerable<SceneEntry> Built => Entries.Where(e => e.Build is not null);

    /// <summary>The rooms that have a builder, in table order.</summary>
    public static IEnumerable<SceneEntry> BuiltRooms => Built.Where(e => e.Kind == SceneKind.Room);

    /// <summary>A room's entry: built on the room template when it has a plan, a name only until then.</summary>
    private static SceneEntry Room(string name, int number, Func<RoomPlan>? plan = null, string? back = null, string? next = null,
        string? savedFlag = null)
    {
        var entry = new SceneEntry(name, number, SceneKind.Room, null) { Back = back, Next = next, Room = plan, SavedFlag = savedFlag };
        return plan is null ? entry : entry with { Build = _ => RoomTemplate.Build(entry, plan()) };
    }

    private static string?[] NumberTable()
    {
        int count = Entries.Where(e => e.HasNumber).Select(e => e.Number + 1).DefaultIfEmpty(0).Max();
        var names = new string?[count];
        foreach (var e in Entries)
        {
            if (!e.HasNumber) continue;
            if (names[e.Number] is not null) throw new InvalidOperationException($"Scene number {e.Number} is given twice");
            names[e.Number] = e.Name;
        }
        return names;
    }
}
