/*
 * Loads the canteen through the real scene manager, then reads or drives its slush machines, water
 * dispenser and cups. LoadCanteen has to come first in a test that touches the room, because the
 * finder helpers search whatever scene is loaded. Pouring is tested without dragging: a test
 * switches a machine on, PutOn parents a cup to the machine's place, and a run of frames lets the
 * drink rise. The last test also saves, loads the room again and checks what comes back, so it has
 * to look its objects up a second time.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Canteen;

public class CanteenSceneTests : GameTestBase
{
    private static Scene LoadCanteen()
    {
        GameSetup.Register();
        var scene = SceneManager.LoadNow(SceneNames.Canteen);
        Frames(5);
        return scene;
    }

    /// <summary>
    /// The order of these four searches fixes the numbering used by Slush: with one switch of each
    /// type, 0 is SlushSwitchHandler and 3 is SlushSwitchHandler3.
    /// </summary>
    private static Behaviour[] SlushSwitches() =>
    [
        .. SceneObject.FindObjectsOfType<SlushSwitchHandler>(),
        .. SceneObject.FindObjectsOfType<SlushSwitchHandler1>(),
        .. SceneObject.FindObjectsOfType<SlushSwitchHandler2>(),
        .. SceneObject.FindObjectsOfType<SlushSwitchHandler3>(),
    ];

    /// <summary>
    /// Searches again on every call, so after a reload the same index gives the new scene's switch
    /// and not a stale one.
    /// </summary>
    private static ISlushSwitch Slush(int i) => (ISlushSwitch)SlushSwitches()[i];

    private static Interactable Cup(string name) => SceneObject.Find(name)!.GetComponent<Interactable>()!;

    /// <summary>
    /// The drink has to stay the cup's first child; putting another child before it would make
    /// these tests measure the wrong picture.
    /// </summary>
    private static SpriteRenderer Drink(Interactable cup) => cup.transform.GetChild(0).GetComponent<SpriteRenderer>()!;

    private static void PutOn(Interactable cup, PlacingObjectData place)
    {
        // Passing false keeps the cup's local offset, so it moves to the place's first point
        // instead of staying where it was in the world.
        cup.transform.SetParent(place.arrayOfPoints[0], false);
        cup.ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
    }

    [Fact]
    public void The_canteen_is_the_room_after_the_x_ray_room_with_no_way_on()
    {
        var entry = SceneTable.Find(SceneNames.Canteen)!;
        Assert.Equal(6, entry.Number);
        Assert.Equal(SceneNames.XRayAndCT, entry.Back);
        Assert.Null(entry.Next);
        Assert.Equal(SettingsKeys.CanteenSaved, entry.SavedFlag);

        var scene = LoadCanteen();
        Assert.Equal(SceneNames.Canteen, scene.name);
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.Equal(34f, SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!.sprite!.size.X);
    }

    [Fact]
    public void Every_machine_pours_in_steps_that_fill_its_cups_and_starts_off_on_a_first_visit()
    {
        LoadCanteen();
        var switches = SlushSwitches();
        Assert.Equal(4, switches.Length);
        // Four different types among four switches means one of each, which is what makes the
        // indexes passed to Slush dependable.
        Assert.Equal(4, switches.Select(s => s.GetType()).Distinct().Count());
        foreach (ISlushSwitch s in switches)
        {
            Assert.True(s.YDiff > 0f && s.FillDelayTime > 0f && s.MaxY > 0f);
            Assert.False(s.IsOn);
            Assert.NotNull(s.CupPlace);
            Assert.Equal(0, s.LiquidChildNumber);
        }
        var dispenser = SceneObject.FindObjectOfType<DispenserHandler>()!;
        Assert.True(dispenser.yDiff > 0f && dispenser.fillDelayTime > 0f && dispenser.maxY > 0f);
        Assert.False(dispenser.hotWaterTap!.GetComponent<HotWaterScript>()!.isHotWaterOn);
        Assert.False(dispenser.coldWaterTap!.GetComponent<ColdWaterScript>()!.isColdWaterOn);
    }

    [Fact]
    public void Cups_are_tagged_liquid_and_start_empty_narrow_for_slush_wide_for_water()
    {
        LoadCanteen();
        var cups = SceneObject.FindObjectsOfType<CupHandler>();
        Assert.Equal(6, cups.Length);
        foreach (var cup in cups)
        {
            Assert.Equal(Tags.Liquid, cup.sceneObject.tag);
            var drink = cup.transform.GetChild(0).GetComponent<SpriteRenderer>()!;
            Assert.Equal(SpriteDrawMode.Sliced, drink.drawMode);
            // The height of the sliced picture is the fill level, so zero height is an empty cup.
            Assert.Equal(0f, drink.size.Y);
            Assert.False(cup.isCupFull);
        }
        Assert.Equal(SlushMachine.LiquidWidth, Drink(Cup(CanteenScene.SlushCupName(0))).size.X);
        Assert.Equal(DispenserHandler.LiquidWidth, Drink(Cup(CanteenScene.WaterCupName(0))).size.X);
    }

    [Fact]
    public void A_drink_shows_in_its_cup_in_front_of_the_machine_under_a_slush_nozzle_and_a_tap()
    {
        LoadCanteen();
        var dispenser = SceneObject.FindObjectOfType<DispenserHandler>()!;
        var hotPlace = dispenser.transform.GetChild(0).GetComponent<PlacingObjectData>()!;
        var places = new (PlacingObjectData place, Interactable cup, int drinkOrder)[]
        {
            (Slush(2).CupPlace!, Cup(CanteenScene.SlushCupName(0)), SlushMachine.LiquidOrder),
            (hotPlace, Cup(CanteenScene.WaterCupName(0)), DispenserHandler.LiquidOrder),
        };
        Slush(2).IsOn = true;
        dispenser.hotWaterTap!.GetComponent<HotWaterScript>()!.isHotWaterOn = true;
        foreach (var (place, cup, _) in places) PutOn(cup, place);
        // Filling goes in delayed steps, so the frames must outlast the whole pour; at 60 a
        // second, 200 frames are about 3.3 seconds.
        Frames(200);

        foreach (var (place, cup, drinkOrder) in places)
        {
            var machine = place.transform.parent!.GetComponent<SpriteRenderer>()!;
            var glass = cup.GetComponent<SpriteRenderer>()!;
            var drink = Drink(cup);
            Assert.Equal(drinkOrder, drink.sortingOrder);
            // Both comparisons are strict, so a cup sharing its machine's order fails too.
            Assert.True(machine.sortingOrder < glass.sortingOrder && glass.sortingOrder < drink.sortingOrder,
                $"{cup.name}: machine {machine.sortingOrder}, cup {glass.sortingOrder}, drink {drink.sortingOrder}");
            // Sorting orders only compare within one layer, so the check above means nothing
            // unless all three share it.
            Assert.All(new[] { machine, glass, drink }, r => Assert.Equal(SortingLayerNames.Default, r.sortingLayerName));
            Assert.True(cup.GetComponent<CupHandler>()!.isCupFull);
            Assert.True(drink.size.Y > 0.5f);
        }
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Left_with_a_machine_on_and_its_cup_full_the_canteen_comes_back_with_the_cup_empty_and_refilling()
    {
        LoadCanteen();
        var cup = Cup(CanteenScene.SlushCupName(1));
        Slush(0).IsOn = true;
        Settings.SetInt(SettingsKeys.SlushSwitchOn, 1);
        PutOn(cup, Slush(0).CupPlace!);
        Frames(200);
        Assert.True(cup.GetComponent<CupHandler>()!.isCupFull);
        // Shows the flag is still clear after play alone, so the 1 read below comes from
        // SaveTheState.
        Assert.Equal(0, Settings.GetInt(SettingsKeys.CanteenSaved));

        StateSaverAndLoader.instance!.SaveTheState();
        Assert.Equal(1, Settings.GetInt(SettingsKeys.CanteenSaved));

        SceneManager.LoadNow(SceneNames.Canteen);
        Frames(2);
        Assert.True(Slush(0).IsOn);
        Assert.False(Slush(1).IsOn);
        // Turns the delay from seconds into frames at 60 a second, with 10 to spare; a delay of
        // 0.5 would give 40 frames.
        Frames((int)(StateSaverAndLoader.LoadDelay * 60) + 10);
        // The earlier reference belongs to the scene that was replaced, so the cup is looked up
        // again by name.
        cup = Cup(CanteenScene.SlushCupName(1));
        Assert.Same(Slush(0).CupPlace!.arrayOfPoints[0], cup.transform.parent);
        var mark = cup.GetComponent<CupHandler>()!;
        Assert.False(mark.isCupFull);
        // A range and not zero, because pouring may already have begun; the level must still be at
        // least 0.05 short of full.
        Assert.InRange(Drink(cup).size.Y, 0f, Slush(0).MaxY - 0.05f);
        Assert.False(cup.isAllowToDrag);

        Frames(200);
        Assert.True(mark.isCupFull);
        Assert.Equal(new Vector2(SlushMachine.LiquidWidth, Slush(0).MaxY), Drink(cup).size);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
