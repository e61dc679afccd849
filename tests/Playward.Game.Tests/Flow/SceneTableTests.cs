/*
 * Checks the table of scenes against the game built from it: names, numbers and kinds, which
 * scenes are registered, and what each built room contains. The constructor registers the game's
 * real scenes, and the theories then load each built scene or room by name and inspect the live
 * objects after one frame. The last test uses reflection to compare the game's changeable statics
 * with the list GameStatics resets, so a new static that is left out of the reset fails here.
 */
using System.Reflection;
using Playward.Engine;

namespace Playward.Game.Tests.Flow;

public class SceneTableTests : GameTestBase
{
    /// <summary>
    /// One test case per scene, so a scene added to the table's built list is tested without
    /// touching this class. The runner reads these members without an instance, so they cannot
    /// depend on the constructor.
    /// </summary>
    public static TheoryData<string> BuiltScenes => new(SceneTable.Built.Select(e => e.Name));
    public static TheoryData<string> BuiltRooms => new(SceneTable.BuiltRooms.Select(e => e.Name));

    public SceneTableTests()
    {
        Network.Force(false);
        // Must come before any LoadNow, since the tests load scenes by their registered names.
        GameSetup.Register();
        // The loading screen must stay on screen, not go on to another scene, while it is looked at.
        LoadingScene.SceneNumber = -1;
    }

    private static T[] All<T>() where T : Component => SceneObject.FindObjectsOfType<T>();

    [Fact]
    public void The_loading_screen_numbers_and_the_scenes_loaded_by_name_are_the_games_own()
    {
        // The position in this array is the scene number, one less than the figure in the name:
        // "8. Minigame Selection Scene" is number 7. Reordering it changes what the test demands.
        string[] numbered =
        {
            "1. Main Menu Scene", "2. Hospital Lobby Scene", "3. Ward Scene", "4. Nursery Scene", "5. X-ray And CT Scan Scene",
            "6. Pharmacy Scene", "7. Canteen Scene", "8. Minigame Selection Scene", "9. DartGame", "10. BasketBall Scene",
            "11. Car Parking Scene", "12. Soccer Scene", "13. Fishing Scene", "14. Blackboard Scene", "15. Dish Making Scene",
            "16. WhackAMoleScene", "17. Bird Shooting Scene",
        };
        Assert.Equal(numbered.Length, SceneTable.Count);
        for (int n = 0; n < numbered.Length; n++)
        {
            Assert.Equal(numbered[n], SceneTable.NameOf(n));
            Assert.Equal(n, SceneTable.NumberOf(numbered[n]));
        }
        // Both neighbours of the valid range, -1 and 17, give null rather than throw.
        Assert.Null(SceneTable.NameOf(-1));
        Assert.Null(SceneTable.NameOf(numbered.Length));

        // These have no number although three names start with a figure, and "3. Study Room Scene"
        // shares its figure with the ward. A number therefore comes from the table, not from the
        // name.
        string[] byName = { "LoadingScene", "3. Study Room Scene", "5. Playing Lounge Scene", "6. Washroom Scene" };
        Assert.All(byName, name =>
        {
            Assert.NotNull(SceneTable.Find(name));
            Assert.Equal(-1, SceneTable.NumberOf(name));
        });
        // Sorted on both sides, so order is free but a missing, extra or doubled entry fails: 17
        // numbered and 4 by name make 21.
        Assert.Equal(numbered.Concat(byName).Order(), SceneTable.Entries.Select(e => e.Name).Order());
        // An unknown name gives -1 just as an unnumbered scene does; only Find tells the two
        // apart.
        Assert.Equal(-1, SceneTable.NumberOf("Nowhere"));

        Assert.Equal(SceneKind.Menu, SceneTable.Find("1. Main Menu Scene")!.Kind);
        Assert.Equal(SceneKind.Loading, SceneTable.Find("LoadingScene")!.Kind);
        Assert.Equal(SceneKind.Hub, SceneTable.Find("8. Minigame Selection Scene")!.Kind);
        // The range end is exclusive, so this takes numbers 1 to 6, lobby to canteen, plus the
        // by-name scenes without the loading scene. Number 7 is the hub, and 8 to 16 are the
        // minigames.
        Assert.All(byName.Skip(1).Concat(numbered[1..7]), n => Assert.Equal(SceneKind.Room, SceneTable.Find(n)!.Kind));
        Assert.All(numbered[8..], n => Assert.Equal(SceneKind.Minigame, SceneTable.Find(n)!.Kind));
    }

    [Fact]
    public void The_game_registers_every_scene_that_has_a_builder_and_the_rooms_lead_to_scenes_of_the_table()
    {
        Assert.All(SceneTable.Built, e => Assert.True(SceneManager.IsRegistered(e.Name), e.Name));
        Assert.Contains(SceneNames.Lobby, SceneTable.Built.Select(e => e.Name));
        // Where the rooms lead must be scenes of the game.
        foreach (var room in SceneTable.BuiltRooms)
        {
            Assert.NotNull(room.Back);
            Assert.NotNull(SceneTable.Find(room.Back!));
            // A next scene needs a number because the next button carries one. The way back need
            // only be in the table, and a room without a next scene is allowed.
            if (room.Next is { } next) Assert.NotEqual(-1, SceneTable.NumberOf(next));
        }
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Every_scene_builds_and_runs_its_first_frame_without_errors(string name)
    {
        var scene = SceneManager.LoadNow(name);
        Frames();
        Assert.Equal(name, scene.name);
        Assert.Equal(name, SceneManager.activeScene.name);
        // Loading and running a frame may record a failure without throwing it to the test, so the
        // count and the log are both examined.
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));
    }

    [Theory]
    [MemberData(nameof(BuiltRooms))]
    public void Every_room_has_the_whole_shell_around_it_with_its_lists_filled(string name)
    {
        var entry = SceneTable.Find(name)!;
        Assert.NotNull(entry.Room);
        SceneManager.LoadNow(name);
        Frames();

        var camera = Camera.main!;
        Assert.Equal("MainCamera", camera.tag);
        Assert.NotNull(camera.sceneObject.GetComponent<CameraController>());
        Assert.NotNull(MainScript.instance);
        Assert.NotNull(ItemMover.instance);
        Assert.NotNull(SortOrderManager.instance);
        Assert.NotNull(SoundManager.instance);

        var saver = Assert.Single(All<StateSaverAndLoader>());
        Assert.Same(camera, saver.myCamera);
        Assert.NotEmpty(saver.arrayOfObjectStateToSave);
        Assert.NotEmpty(saver.arrayOfAllObjects);

        var freezer = Assert.Single(All<EnableDisableItems>());
        Assert.Same(camera.sceneObject, freezer.sceneObject);
        // The freezer holds every thing out in the room (hidden ones too) and every person.
        var things = All<Interactable>().Where(i => i is not CharacterManager).Select(i => i.sceneObject);
        Assert.All(things, t => Assert.Contains(t, freezer.dragObject));
        Assert.NotEmpty(freezer.characterObject);
        Assert.NotEmpty(freezer.tapObject);

        var drawer = Assert.Single(All<CharacterBarController>());
        Assert.Contains(SceneObject.Find(DrawerBuilder.ButtonName), freezer.buttons);
        Assert.All(freezer.characterObject, p => Assert.NotNull(p!.GetComponent<CharacterManager>()));
        Assert.NotEmpty(drawer.arrayOfStandingPoints);

        // The way out: the buttons lead where the table says, the back key too, and the pause hides the buttons. A last
        // room whose room behind is not built into this game yet leads back to the nearest built room before it.
        var back = SceneManager.IsRegistered(entry.Back!) ? entry.Back! : RoomTemplate.BackTarget(entry)!;
        Assert.True(SceneManager.IsRegistered(back));
        // Keyed by object name, so two buttons with the same name throw here.
        var buttons = All<GoToNextSceneScript>().ToDictionary(b => b.sceneObject.name, b => b.sceneNumber);
        var expected = new Dictionary<string, int> { [ShellKit.BackButtonName] = SceneTable.NumberOf(back) };
        // A room without a next target must have no next button: comparing the whole dictionaries
        // rejects a surplus button as well as a missing or misdirected one.
        if (RoomTemplate.NextButtonTarget(entry) is { } next) expected[ShellKit.NextButtonName] = SceneTable.NumberOf(next);
        Assert.Equal(expected, buttons);
        Assert.Equal(back, Assert.Single(All<BackButtonScript>()).goToSceneName);
        var pause = Assert.Single(All<SettingScript>());
        Assert.Same(drawer.sceneObject, pause.characterBar);
        // The pause must hide exactly the buttons found above, in any order.
        Assert.Equal(buttons.Keys.Order(), pause.buttonsToDisable.Select(b => b!.name).Order());
        Assert.All(buttons.Keys, b => Assert.Contains(SceneObject.Find(b), freezer.buttons));

        Assert.Single(All<GoToSceneScript>());
        Assert.Single(All<SplashController>());
        Assert.Single(All<ScreenFader>());
    }

    [Fact]
    public void One_call_puts_back_every_static_the_game_keeps()
    {
        // Every type of the game that keeps a static it can change is in the one reset.
        var owners = typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            .Where(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(f => !f.IsInitOnly && !f.IsLiteral))
            .Select(t => t.FullName).Order().ToArray();
        // Equal both ways: a type missing from the reset fails, and so does a listed type that no
        // longer has a changeable static.
        Assert.Equal(owners, GameStatics.Owners.Select(t => t.FullName).Order());

        // After a room has run, nothing of it is left in a static.
        SceneManager.LoadNow(SceneNames.Ward);
        Frames(3);
        // Moved away from its normal 0.5 so that the final check can tell a real reset from a
        // value nobody touched.
        GameManager.gameSpeed = 3f;
        GameStatics.ResetAll();
        foreach (var type in GameStatics.Owners)
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                // Only fields typed as components, scene objects or delegates, subclasses
                // included, must be null, since those could keep the old room alive or call into
                // it. Fields of other types may hold a starting value and are not checked in this
                // loop.
                if (typeof(Component).IsAssignableFrom(f.FieldType) || typeof(SceneObject).IsAssignableFrom(f.FieldType)
                    || typeof(Delegate).IsAssignableFrom(f.FieldType))
                    Assert.True(f.GetValue(null) is null, $"{type.Name}.{f.Name} still holds {f.GetValue(null)}");
            }
        Assert.Equal(0.5f, GameManager.gameSpeed);
    }
}
