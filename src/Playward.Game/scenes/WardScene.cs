using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The children's ward: two beds, chairs and cabinets, a wall shelf of small things, a toy chest, a laundry bin, a rug
/// with a toy car and a tray — everything here can be picked up, carried and put somewhere else. The wall lamps, the
/// curtains, the blind, the plaster box and the blue cabinet's drawer answer a tap, and the room remembers it all.
/// </summary>
public static class WardScene
{
    // Depth scaling while dragging: full size (and a little more) near the front of the floor, smaller up the wall.
    public const float BottomYLimit = -4f, MinScaling = 0.8f, MaxScaling = 1.1f;

    /// <summary>Where the toy car may be driven: the rug's road.</summary>
    public static readonly (float minX, float maxX, float minY, float maxY) CarBox = (-1.8f, 2.2f, -4.45f, -3.75f);

    /// <summary>Where the name sign's top edge sits, in world units: clear of the banner's strip along the top.</summary>
    public const float SignTop = 3.55f;

    public static RoomPlan Plan => new()
    {
        Background = ArtCatalogue.wardBackground,
        GroundY = ArtCatalogue.wardGroundY,
        // The floor runs on towards the viewer, down to the picture's bottom edge.
        GroundDepth = ArtCatalogue.wardGroundY + ArtCatalogue.wardBackground.size.Y / 2f,
        BottomYLimit = BottomYLimit,
        MinScaling = MinScaling,
        MaxScaling = MaxScaling,
        Music = SoundCatalogue.musicLoop,
        // The ward's name hangs above the wall shelf, below the window's top strip.
        Sign = (ArtCatalogue.Get(ArtKey.WardSign), new Vector3(-1.7f, SignTop, 0f)),
        Furnish = Furnish,
    };

    private static void Furnish(RoomBuild build)
    {
        float g = build.GroundY;
        var room = build.Room;

        // Furniture, left to right along the floor line; the shelf hangs on the wall in the middle.
        var bin = Furniture.LaundryBin(room, "Laundry Bin", new Vector3(-13.6f, g, 0f), 8);
        var blueBed = Furniture.Bed(room, "Blue Bed", BedColour.Blue, new Vector3(-10.0f, g, 0f), 20);
        var blueCabinet = Furniture.Cabinet(room, "Blue Cabinet", new Vector3(-6.5f, g, 0f), 10);
        var blueChair = Furniture.Chair(room, "Blue Chair", BedColour.Blue, new Vector3(-4.6f, g, 0f), 14);
        var shelf = Furniture.Shelf(room, "Wall Shelf", new Vector3(-1.0f, 0.6f, 0f), 5);
        var rug = Furniture.Rug(room, "Rug", new Vector3(0.2f, -4.1f, 0f), 1);
        var chest = Furniture.ToyChest(room, "Toy Chest", new Vector3(3.4f, g, 0f), 30);
        var pinkChair = Furniture.Chair(room, "Pink Chair", BedColour.Pink, new Vector3(5.6f, g, 0f), 16);
        var pinkCabinet = Furniture.Cabinet(room, "Pink Cabinet", new Vector3(7.5f, g, 0f), 12);
        var pinkBed = Furniture.Bed(room, "Pink Bed", BedColour.Pink, new Vector3(10.8f, g, 0f), 24);
        var plant = RoomKit.Decoration("Plant", ArtCatalogue.lobbyPlant, new Vector3(14.1f, g - 0.1f, 0f), SortingLayerNames.Default, 26);
        room.AddGroundPiece(plant.sceneObject);
        plant.transform.localScale = new Vector3(0.8f, 0.8f, 1f);

        // The small things start on the shelf, so a reset sends them back to a point there.
        ItemBuilder.OnPoint(room, "Flower Vase", ArtCatalogue.Get(ArtKey.ItemFlowerVase), ItemSize.Small, shelf, 0)
            .WithSounds(SoundCatalogue.plop);
        ItemBuilder.OnPoint(room, "Book", ArtCatalogue.Get(ArtKey.ItemBook), ItemSize.Small, shelf, 1)
            .WithSounds(SoundCatalogue.rustle);
        var tissues = ItemBuilder.OnPoint(room, "Tissue Box", ArtCatalogue.Get(ArtKey.ItemTissueBox), ItemSize.Small, shelf, 2)
            .WithSounds(SoundCatalogue.rustle);
        tissues.sceneObject.tag = Tags.BoxTypeItem;
        var thermometer = ItemBuilder.OnPoint(room, "Thermometer", ArtCatalogue.Get(ArtKey.ItemThermometer), ItemSize.Small, shelf, 3)
            .WithSounds(SoundCatalogue.plop);
        thermometer.tappingSound = SoundCatalogue.thermometerBeep;

        // The teddy has a music box inside: set down where the place makes no sound of its own, it plays its lullaby
        // until it is picked up again. It sits at the foot of the blue bed, leaving the pillow for whoever lies there.
        var teddy = ItemBuilder.OnPoint(room, "Teddy Bear", ArtCatalogue.Get(ArtKey.ItemTeddyBear), ItemSize.Medium, blueBed, 2)
            .WithSounds(SoundCatalogue.musicBoxLoop);
        teddy.isLoopType = true;
        teddy.ClipVolume = 0.4f;

        // The tray stands on the pink cabinet with a glass of water and the pills on it.
        var (_, trayLeft, trayRight) = Furniture.Tray(room, "Tray", pinkCabinet, 1);
        ItemBuilder.OnPoint(room, "Water Glass", ArtCatalogue.Get(ArtKey.ItemWaterGlass), ItemSize.Small, trayLeft, 0)
            .WithSounds(SoundCatalogue.plop);
        ItemBuilder.OnPoint(room, "Pill Bottle", ArtCatalogue.Get(ArtKey.ItemPillBottle), ItemSize.Small, trayRight, 0)
            .WithSounds(SoundCatalogue.plop);

        // A ball waits in the toy chest; put back, it goes to where it lay in there.
        ItemBuilder.InPlace(room, "Ball", ArtCatalogue.Get(ArtKey.ItemBall), ItemSize.Medium, chest, new Vector3(-0.35f, 0.95f, 0f))
            .WithSounds(SoundCatalogue.boing);

        WateringCan(room, new Vector3(-2.6f, g, 0f));

        // The toy car only drives about on the rug.
        var car = ItemBuilder.InPlace(room, "Toy Car", ArtCatalogue.Get(ArtKey.ItemToyCar), ItemSize.Medium, rug,
            new Vector3(-1.0f, -0.1f, 0f), rug).WithSounds(SoundCatalogue.thump);
        room.ConfineTo(car, CarBox.minX, CarBox.maxX, CarBox.minY, CarBox.maxY);

        // The people: they lie down on the beds, sit on the chairs, stand on the cabinets, the rug and in the chest.
        var lie = CharacterAnimations.LieClip();
        var sit = CharacterAnimations.SitClip();
        var blueLying = Furniture.LyingPlace(room, blueBed, lie);
        var pinkLying = Furniture.LyingPlace(room, pinkBed, lie);
        room.AcceptPeople(blueChair, sit);
        room.AcceptPeople(pinkChair, sit);
        room.AcceptPeople(blueCabinet);
        room.AcceptPeople(pinkCabinet);
        room.AcceptPeople(rug);
        room.AcceptPeople(chest);
        build.PeopleDrawer();

        // The gown rack stands by the toy chest; the stethoscope hangs by the blue bed's cabinet.
        GownRack.Build(room, new Vector3(1.35f, g, 0f), 3);
        var hands = room.People.SelectMany(p => p.arrayOfHands)
            .Select(h => h?.GetComponent<PlacingObjectData>()).OfType<PlacingObjectData>();
        Stethoscope.Build(room, new Vector3(-5.55f, 0.35f, 0f), 4, hands.Prepend(pinkCabinet).Prepend(blueCabinet).ToArray());

        Props(room, blueCabinet);
        Machines(room, blueBed, pinkBed, blueLying, pinkLying, hands.ToArray());
    }

    /// <summary>
    /// Each bed's up and down buttons at its foot end and its oxygen mask on a hook by the bed, and the air-conditioner
    /// high on the wall with its remote by the toy chest. The wall at the blue bed's head end is kept clear for its
    /// heart-rate monitor.
    /// </summary>
    private static void Machines(RoomContents room, PlacingObjectData blueBed, PlacingObjectData pinkBed,
        PlacingObjectData blueLying, PlacingObjectData pinkLying, PlacingObjectData[] hands)
    {
        WardMachines.BedLift(room, blueBed, pink: false, 20);
        WardMachines.BedLift(room, pinkBed, pink: true, 24);
        WardMachines.OxygenMask(room, "Blue Oxygen Mask", blueLying, new Vector3(-7.05f, 0.75f, 0f), 4, hands);
        WardMachines.OxygenMask(room, "Pink Oxygen Mask", pinkLying, new Vector3(7.2f, 0.75f, 0f), 4, hands);
        WardMachines.AirConditioner(room, new Vector3(6.4f, 3.75f, 0f), new Vector3(4.7f, 1.0f, 0f), 3);

        // The heart-rate monitor on the wall at the blue bed's head end.
        HeartRateMonitorKit.Build(room, "Heart Rate Monitor", new Vector3(-11.2f, 0.05f, 0f), 0.75f, 3);
    }

    /// <summary>
    /// The things that answer a tap: a lamp above each cabinet, curtains at the left window and a blind at the right
    /// one, the plaster box on the wall by the blue bed, and the blue cabinet's drawer with two toys kept in it.
    /// </summary>
    private static void Props(RoomContents room, PlacingObjectData blueCabinet)
    {
        float Wx(float backgroundX) => backgroundX - WardArt.Width / 2f;
        float Wy(float backgroundY) => WardArt.Height / 2f - backgroundY;

        // Each lamp's bracket sits where the wall's lamp hook is; the sprite's middle is 0.9 below the bracket's top.
        PropBuilder.WallLamp(room, "Blue Lamp", BedColour.Blue, new Vector3(Wx(WardArt.BlueLampX), Wy(WardArt.LampY) - 0.6f, 0f), 2);
        PropBuilder.WallLamp(room, "Pink Lamp", BedColour.Pink, new Vector3(Wx(WardArt.PinkLampX), Wy(WardArt.LampY) - 0.6f, 0f), 2);

        float windowMiddle(float x) => Wx(x + WardArt.WindowWidth / 2f);
        PropBuilder.Curtains(room, "Curtains", new Vector3(windowMiddle(WardArt.LeftWindowX), Wy(WardArt.WindowTop - 0.35f), 0f), 2);
        PropBuilder.Blind(room, "Blind", new Vector3(windowMiddle(WardArt.RightWindowX), Wy(WardArt.WindowTop + 0.1f), 0f),
            WardArt.WindowHeight - 0.2f, 2);

        PropBuilder.PlasterBox(room, "Plaster Box", new Vector3(-4.2f, 0.5f, 0f), 3);

        var cabinet = blueCabinet.transform.parent!;
        var drawer = PropBuilder.CabinetDrawer(room, "Blue Cabinet Drawer", cabinet, WardArt.CabinetHeight - 0.58f, 11);
        ItemBuilder.OnPoint(room, "Toy Duck", ArtCatalogue.Get(ArtKey.ItemToyDuck), ItemSize.Small, drawer.inside, 0)
            .WithSounds(SoundCatalogue.boing);
        ItemBuilder.OnPoint(room, "Crayons", ArtCatalogue.Get(ArtKey.ItemCrayons), ItemSize.Small, drawer.inside, 1)
            .WithSounds(SoundCatalogue.rustle);
    }

    /// <summary>The watering can: held, it tips forward, sprinkles drops from its rose and plays running water.</summary>
    private static Interactable WateringCan(RoomContents room, Vector3 position)
    {
        var can = ItemBuilder.OnGround(room, "Watering Can", ArtCatalogue.Get(ArtKey.ItemWateringCan), ItemSize.Medium, position)
            .WithSounds(SoundCatalogue.thump);
        var spout = new SceneObject("Sprinkle", can.sceneObject);
        spout.transform.localPosition = new Vector3(0.5f, 0.72f, 0f);
        var drops = spout.AddComponent<ParticleEffect>();
        drops.playOnAwake = false;
        drops.loop = true;
        drops.emissionRate = 28f;
        drops.sprite = ArtCatalogue.waterDrop;
        drops.startLifetime = 0.6f;
        drops.startSpeed = 1.6f;
        drops.startSize = 0.16f;
        drops.endSizeScale = 0.8f;
        drops.direction = new Vector2(1f, 0.35f);
        drops.spreadAngle = 28f;
        drops.gravity = new Vector2(0f, -7f);
        drops.endColor = new Color(1f, 1f, 1f, 0.2f);
        drops.sortingLayerName = SortingLayerNames.DragLayer;
        drops.sortingOrder = 900;
        var effect = can.sceneObject.AddComponent<InteractableEventHandler>();
        effect.rotationAngle = -30f;
        effect.grainPS = drops;
        effect.soundToPlay = SoundCatalogue.waterLoop;
        return can;
    }
}
