using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Builds a room from its plan inside the shell every room shares, always in the same order: the camera, the picture
/// and the room's name sign, the ground, the sound player and the music, the systems and the tap sparkles; then the room's own furnishing and
/// the drawer of people; then the way out (next and back buttons), the settings button and pause pop-up, the
/// "how to play" sign, the scene entry, the curtain and the fader; and last the wiring of every item to its places
/// and the room's saver, freezer and back key, filled from everything built before them.
/// </summary>
public static class RoomTemplate
{
    public const string NavigationCanvasName = "Navigation Canvas";
    public const int NavigationSortingOrder = 10;

    /// <summary>The room's name sign: drawn just in front of the background picture, behind everything else.</summary>
    public const string SignName = "Room Sign";
    public const int SignOrder = 1;

    public static BuiltRoom Build(SceneEntry entry, RoomPlan plan)
    {
        // Every room pans: its camera keeps inside the background, so a room that fits the window simply stands still.
        var camera = RoomKit.RoomCamera().GetComponent<Camera>()!;
        var background = RoomKit.Background(plan.Background);
        if (plan.Sign is var (signPicture, signPosition))
            RoomKit.Decoration(SignName, signPicture, signPosition, SortingLayerNames.Default, SignOrder);
        RoomKit.Ground(plan.GroundY, plan.Background.size.X, depth: plan.GroundDepth);
        RoomKit.SoundPlayer();
        RoomKit.BackgroundMusic(plan.Music);
        var systems = RoomKit.RoomSystems(background.transform, plan.BottomYLimit, plan.MinScaling, plan.MaxScaling);
        if (plan.LogsTouches) systems.systems.AddComponent<TouchLogger>();
        RoomKit.TapFeedback(systems.systems);

        var build = new RoomBuild(entry, plan, camera, systems);
        plan.Furnish(build);
        var drawer = build.PeopleDrawer();
        var room = build.Room;

        // On the way out: next leads on and back leads back, both through the loading screen; the frozen room hides them.
        var navigation = ShellKit.ShellCanvas(NavigationCanvasName, NavigationSortingOrder);
        var buttons = new List<SceneObject>();
        if (NextButtonTarget(entry) is { } next)
            buttons.Add(room.AddButton(ShellKit.NextButton(SceneTable.NumberOf(next), navigation).sceneObject));
        if (BackTarget(entry) is { } back)
            buttons.Add(room.AddButton(ShellKit.BackButton(SceneTable.NumberOf(back), navigation).sceneObject));
        var pause = PauseKit.Settings(drawer.controller.sceneObject, buttons);

        if (plan.HowToPlaySign is var (position, order))
            room.AddTapProp(PauseKit.InstructionSign(position, order).sceneObject);
        ShellKit.SceneEntry(showBanner: true);
        ShellKit.Curtain();
        ShellKit.Fader();

        room.Wire(systems.sorter, systems.mover);
        var state = RoomKit.RoomState(room, camera, BackKeyTarget(entry), entry.SavedFlag);
        return new BuiltRoom(camera, systems, drawer, navigation, pause, state);
    }

    /// <summary>
    /// Where the next button leads: the room after this one, once that room is built (until then there is no next
    /// button, so the child is never led to a loading screen with nothing behind it).
    /// </summary>
    public static string? NextButtonTarget(SceneEntry entry)
        => entry.Next is { } next && SceneTable.Find(next)?.Build is not null ? next : null;

    /// <summary>
    /// Where the back key leads: back, like the back button; in a build without the scene behind the room (a test game
    /// with no main menu) on to the next room instead, so the key never leads nowhere. A room whose back scene is one of
    /// the game's still to be built keeps it, as its back button does.
    /// </summary>
    public static string BackKeyTarget(SceneEntry entry)
    {
        var back = entry.Back ?? SceneNames.MainMenu;
        bool stillToCome = SceneTable.Find(back) is { Build: null };
        return entry.Next is { } next && !SceneManager.IsRegistered(back) && !stillToCome ? next : back;
    }

    /// <summary>
    /// Where the back button leads: the room named behind this one; for a last room (no way on) whose room behind is
    /// not built into this game yet, the nearest built room before it, so the way back never leads nowhere.
    /// </summary>
    public static string? BackTarget(SceneEntry entry)
    {
        if (entry.Back is not { } back) return null;
        if (entry.Next is not null || SceneManager.IsRegistered(back)) return back;
        var before = SceneTable.Entries
            .Where(e => e.Kind == SceneKind.Room && e.HasNumber && e.Number < entry.Number && SceneManager.IsRegistered(e.Name))
            .OrderByDescending(e => e.Number).FirstOrDefault();
        if (before is null) return back;
        Log.Info($"RoomTemplate: '{back}' is not built yet; the way back from '{entry.Name}' leads to '{before.Name}'");
        return before.Name;
    }
}

/// <summary>What <see cref="RoomTemplate.Build"/> made around the room's own things.</summary>
public sealed record BuiltRoom(Camera camera, InteractiveSystems systems, DrawerBuilder.Drawer drawer, Canvas navigation,
    SettingScript pause, RoomStateKit state);
