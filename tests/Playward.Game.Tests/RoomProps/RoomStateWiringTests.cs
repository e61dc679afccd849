/*
 * Loads each built room and checks that its saver, its freezer and its back key were given the
 * right objects. The expected sets come from searching the scene by type and are compared with the
 * lists the room kit filled, so a prop that a builder adds but the kit misses fails here. Lists
 * and PathOf turn objects into text, which lets two separate builds of a room be compared although
 * their objects differ.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.RoomProps;

/// <summary>The rooms' saver, freezer and back key, filled by the room kit from what the builders made.</summary>
public class RoomStateWiringTests : GameTestBase
{
    public static TheoryData<string> Rooms => new(SceneTable.BuiltRooms.Select(e => e.Name));

    /// <summary>
    /// Registers the scenes on every call, which also brings back a scene that a test has
    /// unregistered. The frames let start code run before anything is read.
    /// </summary>
    private static Scene LoadRoom(string name)
    {
        GameSetup.Register();
        var scene = SceneManager.LoadNow(name);
        Frames(3);
        return scene;
    }

    /// <summary>
    /// Gives the names from the root down, each with its place among its siblings, such as
    /// "Room#0/Shelf#2". The index keeps objects of the same name apart.
    /// </summary>
    private static string PathOf(SceneObject? o)
    {
        if (o is null) return "<null>";
        var parts = new List<string>();
        // Walks from the object up to its root, so the parts come out backwards and are reversed
        // below.
        for (var t = o.transform; t != null; t = t.parent) parts.Add($"{t.sceneObject.name}#{t.GetSiblingIndex()}");
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static T[] All<T>() where T : class => SceneObject.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>The entries of a list as a set; a null entry stays in it, so it never matches the room's objects.</summary>
    private static HashSet<T> Set<T>(IEnumerable<T?> list) where T : class => list.Select(x => x!).ToHashSet();

    /// <summary>Every list of the saver and the freezer, as paths of their objects, list by list.</summary>
    private static List<string[]> Lists()
    {
        // Falls back to a search of the scene when no instance is set; Single then fails unless
        // there is exactly one saver.
        var s = StateSaverAndLoader.instance ?? All<StateSaverAndLoader>().Single();
        var f = Camera.main!.GetComponent<EnableDisableItems>()!;
        // The order is fixed because two results are compared position by position. A new list on
        // the saver or the freezer has to be added here to be covered.
        return new()
        {
            s.arrayOfObjectStateToSave.Select(i => PathOf(i?.sceneObject)).ToArray(),
            s.arrayOfAllObjects.Select(PathOf).ToArray(),
            s.arrayOfPlacingObjectsToRefresh.Select(p => PathOf(p?.sceneObject)).ToArray(),
            s.arrayOfInteractableForInitStoringOrder.Select(PathOf).ToArray(),
            s.arrayOfGeneratorsObjects.Select(g => PathOf(g?.sceneObject)).ToArray(),
            s.arrayOfSwitcherObjects.Select(g => PathOf(g?.sceneObject)).ToArray(),
            s.arrayOfStateChangerObjects.Select(g => PathOf(g?.sceneObject)).ToArray(),
            f.tapObject.Select(PathOf).ToArray(),
            f.dragObject.Select(PathOf).ToArray(),
            f.characterObject.Select(PathOf).ToArray(),
            f.lockers.Select(PathOf).ToArray(),
            f.buttons.Select(PathOf).ToArray(),
        };
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_room_builds_and_runs_with_its_props_and_no_errors(string room)
    {
        LoadRoom(room);
        Frames(60);
        // Errors inside behaviours are counted and logged by the engine loop and need not fail a
        // test themselves, so both the counter and the log are checked.
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));
        Assert.Single(All<StateSaverAndLoader>());
        Assert.Single(All<BackButtonScript>());
        Assert.Single(All<EnableDisableItems>());
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_saved_room_comes_back_with_every_object_under_the_same_parent(string room)
    {
        LoadRoom(room);
        // The heart-rate monitors' blips come and go as they run; everything else stays.
        bool Blip(SceneObject o) => All<HeartRateAnimation>().Any(h => h.vehicle.Contains(o));
        // One line per object, sorted ordinally so the order of the walk does not matter. The
        // paths carry parents and sibling indices, so an object that moved, vanished or appeared
        // twice changes the text.
        string Shape() => string.Join("\n", SceneManager.activeScene.GetRootObjects()
            .SelectMany(r => r.transform.Subtree()).Where(t => !Blip(t.sceneObject)).Select(t => PathOf(t.sceneObject))
            .OrderBy(p => p, StringComparer.Ordinal));
        var built = Shape();
        // Saves the untouched room, so the load that follows has a state to put back. Any
        // difference in shape then comes from saving and restoring.
        StateSaverAndLoader.instance!.SaveTheState();
        LoadRoom(room);
        Frames(60); // the saved room is put back a moment after the scene starts
        Assert.Equal(built, Shape());
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_list_is_filled_without_null_or_duplicates_and_the_same_on_every_build(string room)
    {
        LoadRoom(room);
        var first = Lists();
        foreach (var list in first)
        {
            Assert.DoesNotContain("<null>", list);
            // Paths are unique within a room, so a repeated one means the same object was listed
            // twice.
            Assert.Equal(list.Length, list.Distinct().Count());
        }
        var saver = All<StateSaverAndLoader>().Single();
        Assert.Same(Camera.main, saver.myCamera);
        Assert.NotEmpty(saver.arrayOfObjectStateToSave);
        // The lobby's only places are the people's hands, which the saver settles itself.
        if (room == SceneNames.Lobby) Assert.Empty(saver.arrayOfPlacingObjectsToRefresh);
        // The ward's and the nursery's beds and cribs are put back with what lies on them.
        if (room is SceneNames.Ward or SceneNames.Nursery) Assert.NotEmpty(saver.arrayOfPlacingObjectsToRefresh);
        // The nursery's machines keep their state in the settings, not in the room file.
        if (room is SceneNames.Lobby or SceneNames.Ward)
        {
            Assert.NotEmpty(saver.arrayOfSwitcherObjects);
            Assert.NotEmpty(saver.arrayOfStateChangerObjects);
        }

        // Goes through another room so that the second build starts from nothing. The ward goes by
        // way of the lobby, every other room by way of the ward.
        SceneManager.LoadNow(room == SceneNames.Ward ? SceneNames.Lobby : SceneNames.Ward);
        Frames(2);
        SceneManager.LoadNow(room);
        Frames(3);
        var second = Lists();
        Assert.Equal(first.Count, second.Count);
        // Compares order as well as content: a list with the same objects in a different order
        // fails.
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i], second[i]);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_saver_covers_every_item_place_point_standing_point_and_prop_of_the_room(string room)
    {
        LoadRoom(room);
        var saver = All<StateSaverAndLoader>().Single();
        var items = All<Interactable>();
        // Equality works both ways: no item of the room is left out and nothing else is in the
        // list.
        Assert.Equal(items.ToHashSet(), Set(saver.arrayOfObjectStateToSave));

        var all = Set(saver.arrayOfAllObjects);
        var places = All<PlacingObjectData>();
        // arrayOfAllObjects is only checked for what it must contain, since it may hold other
        // objects too.
        Assert.All(items, i => Assert.Contains(i.sceneObject, all));
        Assert.All(places, p => Assert.Contains(p.sceneObject, all));
        Assert.All(places.SelectMany(p => p.arrayOfPoints), point => Assert.Contains(point.sceneObject, all));
        var drawer = All<CharacterBarController>().Single();
        Assert.All(drawer.arrayOfStandingPoints, point => Assert.Contains(point!.sceneObject, all));
        // OfType drops empty hand slots, and the check below for a non-empty list keeps the test
        // from passing with no hands at all.
        var hands = All<CharacterManager>().SelectMany(c => c.arrayOfHands).OfType<SceneObject>().ToList();
        Assert.NotEmpty(hands);
        // The first child of each hand must be saved too, so a hand without a child fails here.
        Assert.All(hands, h => Assert.Contains(h.transform.GetChild(0)!.sceneObject, all));

        // The open places (no points) settle their things again; things on points are put back exactly, and the
        // people's hands are settled by the saver itself.
        var refreshed = Set(saver.arrayOfPlacingObjectsToRefresh);
        // Tests both directions at once. A place with no points and no character above it must be
        // in the list; one with two points, or one in a hand, must not be.
        foreach (var p in places)
            Assert.Equal(p.arrayOfPoints.Length == 0 && p.GetComponentInParent<CharacterManager>() is null, refreshed.Contains(p));

        Assert.Equal(All<ObjectGenerator>().ToHashSet(), Set(saver.arrayOfGeneratorsObjects));
        Assert.Equal(All<SwitcherObject>().ToHashSet(), Set(saver.arrayOfSwitcherObjects));
        Assert.Equal(All<StateChangerObject>().ToHashSet(), Set(saver.arrayOfStateChangerObjects));
        Assert.All(saver.arrayOfInteractableForInitStoringOrder, o => Assert.True(o!.GetComponent<Interactable>()!.isOnGround));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_freezer_on_the_camera_holds_the_rooms_things_people_props_lockers_and_drawer_tab(string room)
    {
        LoadRoom(room);
        var f = Camera.main!.GetComponent<EnableDisableItems>()!;
        var items = All<Interactable>();
        // Characters are interactables too, but the freezer keeps them in a list of their own, so
        // they are taken out of the expected items.
        Assert.Equal(items.Where(i => i is not CharacterManager).Select(i => i.sceneObject).ToHashSet(), Set(f.dragObject));
        Assert.Equal(All<CharacterManager>().Select(c => c.sceneObject).ToHashSet(), Set(f.characterObject));
        Assert.Equal(All<LockerObject>().Select(l => l.sceneObject).ToHashSet(), Set(f.lockers));
        // The set merges an object found through several behaviours into one entry. Lockers are
        // tappable props as well but belong to the freezer's lockers list, so they are left out
        // here.
        var props = All<ObjectGenerator>().Select(b => b.sceneObject)
            .Concat(All<SwitcherObject>().Select(b => b.sceneObject))
            .Concat(All<StateChangerObject>().Select(b => b.sceneObject))
            .Concat(All<InstructionPopUpScript>().Select(b => b.sceneObject))
            .Concat(All<WardBedHandler1>().Select(b => b.sceneObject))
            .Concat(All<WardBedHandler2>().Select(b => b.sceneObject))
            .Concat(All<ACHandlerScript>().Select(b => b.sceneObject))
            .Concat(All<ActivateHeartRateMachine>().Select(b => b.sceneObject))
            .Concat(All<TapHandler>().Select(b => b.sceneObject))
            .Concat(All<TappableProp>().Where(p => p is not LockerObject).Select(b => b.sceneObject))
            .Concat(CanteenSwitches().Select(b => b.sceneObject)).ToHashSet();
        Assert.Equal(props, Set(f.tapObject));
        // Freezing a tap entry works by switching off its collider, so an entry without one could
        // not be frozen.
        Assert.All(f.tapObject, o => Assert.NotNull(o!.GetComponent<Collider2D>()));
        Assert.Contains(SceneObject.Find(DrawerBuilder.ButtonName), f.buttons);
        Assert.Contains(SceneObject.Find(ShellKit.BackButtonName), f.buttons);
    }

    /// <summary>The canteen's machine switches and taps, frozen with the room like every prop.</summary>
    private static IEnumerable<Behaviour> CanteenSwitches() =>
        All<SlushSwitchHandler>().Cast<Behaviour>().Concat(All<SlushSwitchHandler1>()).Concat(All<SlushSwitchHandler2>())
            .Concat(All<SlushSwitchHandler3>()).Concat(All<HotWaterScript>()).Concat(All<ColdWaterScript>());

    [Fact]
    public void The_back_key_leads_from_the_ward_to_the_lobby_and_from_the_lobby_to_the_main_menu_once_there_is_one()
    {
        LoadRoom(SceneNames.Ward);
        Assert.Equal(SceneNames.Lobby, All<BackButtonScript>().Single().goToSceneName);
        // With no main menu registered the lobby's back key has to lead to the ward instead. The
        // lobby is loaded directly afterwards, because LoadRoom would register the menu again.
        SceneManager.Unregister(SceneNames.MainMenu);
        SceneManager.LoadNow(SceneNames.Lobby);
        Frames(3);
        Assert.Equal(SceneNames.Ward, All<BackButtonScript>().Single().goToSceneName);

        // This time LoadRoom registers the scenes first, so the menu exists when the lobby is
        // built and becomes the target.
        LoadRoom(SceneNames.Lobby);
        Assert.Equal(SceneNames.MainMenu, All<BackButtonScript>().Single().goToSceneName);
    }

    [Fact]
    public void A_back_key_to_a_scene_the_game_does_not_have_is_logged()
    {
        GameSetup.Register();
        SceneManager.Register("Bare Room", _ =>
        {
            var camera = RoomKit.MainCamera();
            // An empty RoomContents is enough, as only the name of the back key's target matters
            // here.
            RoomKit.RoomState(new RoomContents(), camera, "Nowhere Scene");
        });
        SceneManager.LoadNow("Bare Room");
        Frames(2);
        // Loading the room is enough to log the bad target; the back key is never pressed, and no
        // exception is raised.
        Assert.True(Log.Contains("'Nowhere Scene', which is not a scene of the game"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
