using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;
using static Playward.Game.Pieces;

namespace Playward.Game;

/// <summary>
/// The canteen: four slush machines in a row on the serving counter, each pouring its own bright flavour into a cup
/// put under its nozzle; the water dispenser with a hot and a cold tap; café tables with chairs to sit on, and napkins,
/// cutlery, salt and pepper on the tables. The machines remember whether they were left on. The right end of the room
/// is kept free for the food counter and the vending machine.
/// </summary>
public static class CanteenScene
{
    // Depth scaling while dragging, as in the ward.
    public const float BottomYLimit = -4f, MinScaling = 0.8f, MaxScaling = 1.1f;

    public const float SignTop = 3.55f;

    /// <summary>The serving counter's top, in world units: the slush machines and the cup rack stand on it.</summary>
    public static float CounterTopY => CanteenArt.Height / 2f - CanteenArt.CounterTop;

    /// <summary>Where each slush machine stands (its foot on the counter), left to right.</summary>
    public static readonly float[] SlushX = { -13.4f, -11.2f, -9.0f, -6.8f };

    public const float DispenserX = -0.6f;

    // Draw orders on the room's layer: the machines behind their cups, the cups (given one above the machine by their
    // places) behind the drink, which the machines draw at 8 (slush) and 7 (water); the switches and taps in front.
    public const int MachineOrder = 3, SwitchOrder = 9, TableOrder = 12;

    /// <summary>How fast the drinks rise: a step every 0.05 s, a slush cup full in about 1.4 s, a water cup in 1.7 s.</summary>
    public const float SlushStep = 0.025f, WaterStep = 0.02f, StepDelay = 0.05f;

    /// <summary>The names the machines' switches and the cups go by (scripts find them by these).</summary>
    public static string SlushMachineName(int i) => $"Slush Machine {i + 1}";
    public static string SlushCupName(int i) => $"Slush Cup {i + 1}";
    public static string WaterCupName(int i) => $"Water Cup {i + 1}";
    public const string SwitchName = "Switch", DispenserName = "Water Dispenser", HotTapName = "Hot Tap", ColdTapName = "Cold Tap";
    public const string DrinkName = "Drink";

    public static RoomPlan Plan => new()
    {
        Background = ArtCatalogue.canteenBackground,
        GroundY = ArtCatalogue.canteenGroundY,
        GroundDepth = ArtCatalogue.canteenGroundY + CanteenArt.Height / 2f,
        BottomYLimit = BottomYLimit,
        MinScaling = MinScaling,
        MaxScaling = MaxScaling,
        Music = SoundCatalogue.musicLoop,
        Sign = (ArtCatalogue.Get(ArtKey.CanteenSign), new Vector3(-1.0f, SignTop, 0f)),
        Furnish = Furnish,
    };

    private static void Furnish(RoomBuild build)
    {
        float g = build.GroundY;
        var room = build.Room;

        // The machines and the places under their nozzles and taps; only cups go there.
        var slushPlaces = new PlacingObjectData[SlushX.Length];
        for (int i = 0; i < SlushX.Length; i++)
            slushPlaces[i] = SlushMachineAt(room, i, new Vector3(SlushX[i], CounterTopY, 0f));
        var (hotPlace, coldPlace) = Dispenser(room, new Vector3(DispenserX, g, 0f));

        // The cup rack on the counter beside the machines.
        var rack = PlaceBuilder.Place(room, "Cup Rack", null, new Vector3(-4.25f, CounterTopY, 0f),
            new Vector2(0f, 0.5f), new Vector2(3.0f, 1.1f),
            new[] { new Vector2(-1.05f, 0f), new Vector2(-0.35f, 0f), new Vector2(0.35f, 0f), new Vector2(1.05f, 0f) },
            null, ItemSize.Small, SoundCatalogue.plop);
        rack.isManualMode = true;
        rack.sortingOrderOfPlacingObject = MachineOrder + 1;
        rack.sortingLayerNameOfPlacingObject = SortingLayerNames.Default;

        // Two café tables with a chair on each side.
        var sit = CharacterAnimations.SitClip();
        var leftTable = Table(room, "Left Table", new Vector3(4.0f, g, 0f));
        var rightTable = Table(room, "Right Table", new Vector3(9.6f, g, 0f));
        var chairs = new[]
        {
            Furniture.Chair(room, "Chair 1", BedColour.Blue, new Vector3(2.2f, g, 0f), 14),
            Furniture.Chair(room, "Chair 2", BedColour.Pink, new Vector3(5.8f, g, 0f), 14),
            Furniture.Chair(room, "Chair 3", BedColour.Pink, new Vector3(7.8f, g, 0f), 14),
            Furniture.Chair(room, "Chair 4", BedColour.Blue, new Vector3(11.4f, g, 0f), 14),
        };

        // The cups: narrow ones for slush start on the rack, wide ones for water on the tables.
        var narrowPlaces = slushPlaces.Append(rack).Append(leftTable).Append(rightTable).ToArray();
        var widePlaces = new[] { hotPlace, coldPlace, rack, leftTable, rightTable };
        for (int i = 0; i < SlushX.Length; i++)
            Cup(room, SlushCupName(i), ArtKey.CanteenCupNarrow, SlushMachine.LiquidWidth, Color.White, rack, i, narrowPlaces);
        Cup(room, WaterCupName(0), ArtKey.CanteenCupWide, DispenserHandler.LiquidWidth, CanteenArt.WaterTint, leftTable, 0, widePlaces);
        Cup(room, WaterCupName(1), ArtKey.CanteenCupWide, DispenserHandler.LiquidWidth, CanteenArt.WaterTint, rightTable, 3, widePlaces);

        // The small things on the tables.
        ItemBuilder.OnPoint(room, "Napkins", ArtCatalogue.Get(ArtKey.CanteenNapkins), ItemSize.Small, leftTable, 2)
            .WithSounds(SoundCatalogue.rustle);
        ItemBuilder.OnPoint(room, "Salt", ArtCatalogue.Get(ArtKey.CanteenSalt), ItemSize.Small, leftTable, 3)
            .WithSounds(SoundCatalogue.plop);
        ItemBuilder.OnPoint(room, "Pepper", ArtCatalogue.Get(ArtKey.CanteenPepper), ItemSize.Small, rightTable, 0)
            .WithSounds(SoundCatalogue.plop);
        ItemBuilder.OnPoint(room, "Cutlery", ArtCatalogue.Get(ArtKey.CanteenCutlery), ItemSize.Small, rightTable, 1)
            .WithSounds(SoundCatalogue.plop);

        // A lamp over the tables answers a tap, and the window's curtains draw across and open again.
        PropBuilder.WallLamp(room, "Lamp", BedColour.Pink, new Vector3(1.9f, 2.3f, 0f), 2);
        PropBuilder.Curtains(room, "Curtains", new Vector3(Wx(24.6f), Wy(0.65f), 0f), 2);

        foreach (var chair in chairs) room.AcceptPeople(chair, sit);
        room.AcceptPeople(leftTable);
        room.AcceptPeople(rightTable);
        build.PeopleDrawer();
    }

    private static float Wx(float backgroundX) => backgroundX - CanteenArt.Width / 2f;
    private static float Wy(float backgroundY) => CanteenArt.Height / 2f - backgroundY;

    /// <summary>
    /// A place only cups go to: not listed among the room's places for other things, but its object and point are
    /// anchors, so a cup standing there is saved under it.
    /// </summary>
    private static PlacingObjectData CupPlace(RoomContents room, string name, Transform parent, Vector3 localPosition,
        float width, SpriteRenderer reference)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = localPosition;
        var area = o.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(width, 1.0f);
        area.offset = new Vector2(0f, 0.45f);
        var place = o.AddComponent<PlacingObjectData>();
        place.objectForReference_SP = reference;
        place.sortingOrderOfPlacingObject = reference.sortingOrder + 1;
        place.sortingLayerNameOfPlacingObject = reference.sortingLayerName;
        place.arrayOfObjectPlacedSounds = new[] { SoundCatalogue.plop };
        var point = new SceneObject("Point 1", o);
        place.arrayOfPoints = new[] { point.transform };
        room.AddAnchor(o.transform);
        room.AddAnchor(point.transform);
        return place;
    }

    private static SceneObject Switch(RoomContents room, Transform parent, Vector3 localPosition, out SceneObject light)
    {
        var o = new SceneObject(SwitchName, parent);
        o.transform.localPosition = localPosition;
        Picture(o, ArtCatalogue.Get(ArtKey.CanteenSwitch), SwitchOrder);
        o.AddComponent<CircleCollider2D>().radius = CanteenArt.SwitchSize / 2f + 0.06f;
        light = new SceneObject("Lit", o);
        Picture(light, ArtCatalogue.Get(ArtKey.CanteenSwitchOn), SwitchOrder + 1);
        light.SetActive(false);
        room.AddTapProp(o);
        return o;
    }

    /// <summary>Slush machine <paramref name="i"/> (0 to 3) with its switch and the cup place under its nozzle.</summary>
    private static PlacingObjectData SlushMachineAt(RoomContents room, int i, Vector3 foot)
    {
        var machine = new SceneObject(SlushMachineName(i));
        machine.transform.position = foot;
        var body = Picture(machine, ArtCatalogue.Get(ArtKey.CanteenSlushMachine(i)), MachineOrder);
        var place = CupPlace(room, "Cup Place", machine.transform, new Vector3(0f, CanteenArt.SlushCupY, 0f), 1.1f, body);

        var button = Switch(room, machine.transform, new Vector3(CanteenArt.SlushSwitchX, CanteenArt.SlushSwitchY, 0f), out var light);
        ISlushSwitch handler = i switch
        {
            0 => button.AddComponent<SlushSwitchHandler>(),
            1 => button.AddComponent<SlushSwitchHandler1>(),
            2 => button.AddComponent<SlushSwitchHandler2>(),
            _ => button.AddComponent<SlushSwitchHandler3>(),
        };
        // The four switches are set up alike; only the kind of switch (and so the key it is saved under) differs.
        handler.CupPlace = place;
        handler.LiquidChildNumber = 0;
        handler.MaxY = CanteenArt.SlushFull;
        handler.YDiff = SlushStep;
        handler.FillDelayTime = StepDelay;
        handler.PouringSound = SoundCatalogue.pourLoop;
        handler.SwitchSound = SoundCatalogue.switchClick;
        handler.FullSound = SoundCatalogue.fillDone;
        handler.OnLight = light;
        handler.DrinkColour = CanteenArt.SlushTint(i);
        return place;
    }

    /// <summary>The water dispenser with its two taps; its first two children are the hot and the cold cup place.</summary>
    private static (PlacingObjectData hot, PlacingObjectData cold) Dispenser(RoomContents room, Vector3 foot)
    {
        var o = new SceneObject(DispenserName);
        o.transform.position = foot;
        var body = Picture(o, ArtCatalogue.Get(ArtKey.CanteenDispenser), MachineOrder);
        float side = CanteenArt.DispenserSideX, cupY = CanteenArt.DispenserCupY;
        var hot = CupPlace(room, "Hot Cup Place", o.transform, new Vector3(-side, cupY, 0f), 0.85f, body);
        var cold = CupPlace(room, "Cold Cup Place", o.transform, new Vector3(side, cupY, 0f), 0.85f, body);

        SceneObject Tap(string name, float x, ArtKey picture)
        {
            var tap = new SceneObject(name, o);
            tap.transform.localPosition = new Vector3(x, CanteenArt.DispenserTapY, 0f);
            Picture(tap, ArtCatalogue.Get(picture), SwitchOrder);
            var box = tap.AddComponent<BoxCollider2D>();
            box.size = new Vector2(CanteenArt.TapWidth + 0.2f, CanteenArt.TapHeight + 0.2f);
            box.offset = new Vector2(0f, -CanteenArt.TapHeight / 2f);
            room.AddTapProp(tap);
            return tap;
        }

        // While a tap is on, water runs from its spout and the lamp above it glows.
        SceneObject Running(SceneObject tap)
        {
            var running = new SceneObject("Running", tap);
            var lamp = new SceneObject("Lamp", running);
            lamp.transform.localPosition = new Vector3(0f, 0.25f, 0f);
            Picture(lamp, ArtCatalogue.Get(ArtKey.CanteenTapLamp), SwitchOrder + 1);
            var stream = new SceneObject("Water", running);
            stream.transform.localPosition = new Vector3(0f, -CanteenArt.TapHeight + 0.02f, 0f);
            Picture(stream, ArtCatalogue.Get(ArtKey.CanteenWaterStream), MachineOrder + 1);
            running.SetActive(false);
            return running;
        }

        var hotTap = Tap(HotTapName, -side, ArtKey.CanteenTapHot);
        var hotScript = hotTap.AddComponent<HotWaterScript>();
        hotScript.switchSound = SoundCatalogue.switchClick;
        hotScript.onLight = Running(hotTap);
        var coldTap = Tap(ColdTapName, side, ArtKey.CanteenTapCold);
        var coldScript = coldTap.AddComponent<ColdWaterScript>();
        coldScript.switchSound = SoundCatalogue.switchClick;
        coldScript.onLight = Running(coldTap);

        var dispenser = o.AddComponent<DispenserHandler>();
        dispenser.hotWaterTap = hotTap;
        dispenser.coldWaterTap = coldTap;
        dispenser.maxY = CanteenArt.WaterFull;
        dispenser.yDiff = WaterStep;
        dispenser.fillDelayTime = StepDelay;
        dispenser.pouringSound = SoundCatalogue.pourLoop;
        dispenser.fullSound = SoundCatalogue.fillDone;
        return (hot, cold);
    }

    /// <summary>A café table standing on the floor, with four spots on its top.</summary>
    private static PlacingObjectData Table(RoomContents room, string name, Vector3 foot)
    {
        var table = new SceneObject(name);
        table.transform.position = foot;
        room.AddGroundPiece(table);
        var r = Picture(table, ArtCatalogue.Get(ArtKey.CanteenTable), TableOrder);
        float top = CanteenArt.TableHeight - 0.08f;
        return PlaceBuilder.Place(room, "Table Top", table.transform, Vector3.Zero,
            new Vector2(0f, top + 0.4f), new Vector2(CanteenArt.TableWidth, 1.0f),
            new[] { new Vector2(-0.85f, top), new Vector2(-0.3f, top), new Vector2(0.3f, top), new Vector2(0.85f, top) },
            r, ItemSize.Large, SoundCatalogue.plop);
    }

    /// <summary>
    /// A cup on point <paramref name="point"/> of <paramref name="on"/>: the clear cup with its drink as its first
    /// child, empty (drawn 0 tall) until a machine pours into it.
    /// </summary>
    private static Interactable Cup(RoomContents room, string name, ArtKey picture, float drinkWidth, Color tint,
        PlacingObjectData on, int point, PlacingObjectData[] places)
    {
        var cup = ItemBuilder.Item(room, name, ArtCatalogue.Get(picture), ItemSize.Small, on.arrayOfPoints[point], Vector3.Zero,
            PlaceBuilder.OrderToPlace(on), places).WithSounds(SoundCatalogue.plop);
        cup.sceneObject.tag = Tags.Liquid;
        cup.sceneObject.AddComponent<CupHandler>();
        var drink = new SceneObject(DrinkName, cup.sceneObject);
        drink.transform.localPosition = new Vector3(0f, CanteenArt.DrinkBottom, 0f);
        var r = drink.AddComponent<SpriteRenderer>();
        r.sprite = ArtCatalogue.Get(ArtKey.CanteenDrink);
        r.sortingLayerName = SortingLayerNames.Default;
        r.sortingOrder = cup.GetComponent<SpriteRenderer>()!.sortingOrder + 1;
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(drinkWidth, 0f);
        r.color = tint;
        return cup;
    }
}
