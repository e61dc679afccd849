using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The nursery: two cribs, a changing table, a toy shelf, a play mat, a rocking chair and the incubator with its
/// heart-rate monitor, and at the right end the bath corner with the washbasin and the bathtub. The babies' things (bottles,
/// rattles, a dummy, nappies, blocks, a towel) can be carried anywhere; the monitor and the tap answer a tap and come
/// back as they were left.
/// </summary>
public static class NurseryScene
{
    public const float BottomYLimit = -4f, MinScaling = 0.8f, MaxScaling = 1.1f;

    /// <summary>Where the name sign's top edge sits, in world units: clear of the banner's strip along the top.</summary>
    public const float SignTop = 3.55f;

    /// <summary>Where the bath's products will pour into the tub: kept free of anything that could stand in the way.</summary>
    public static readonly Vector2 PourSpot = new(16.75f, -1.38f);

    /// <summary>Where the monitor by the incubator hangs (its case's centre) and how big it is drawn.</summary>
    public static readonly Vector3 MonitorCentre = new(3.2f, -0.05f, 0f);
    public const float MonitorScale = 1f;

    public static RoomPlan Plan => new()
    {
        Background = ArtCatalogue.Get(ArtKey.NurseryBackground),
        GroundY = ArtCatalogue.nurseryGroundY,
        GroundDepth = ArtCatalogue.nurseryGroundY + NurseryArt.Height / 2f,
        BottomYLimit = BottomYLimit,
        MinScaling = MinScaling,
        MaxScaling = MaxScaling,
        Music = SoundCatalogue.musicLoop,
        Sign = (ArtCatalogue.Get(ArtKey.NurserySign), new Vector3(-1.6f, SignTop, 0f)),
        Furnish = Furnish,
    };

    private static void Furnish(RoomBuild build)
    {
        float g = build.GroundY;
        var room = build.Room;
        var lie = CharacterAnimations.LieClip();
        var sit = CharacterAnimations.SitClip();

        // Left to right along the floor; the play mat lies in front, by the first window.
        var mat = NurseryFurniture.PlayMat(room, "Play Mat", new Vector3(-16.2f, -4.3f, 0f), 1);
        var blueCrib = NurseryFurniture.Crib(room, "Blue Crib", pink: false, new Vector3(-10.3f, g, 0f), 20, lie);
        var table = NurseryFurniture.ChangingTable(room, "Changing Table", new Vector3(-6.0f, g, 0f), 12);
        var (shelfTop, shelfInside) = NurseryFurniture.ToyShelf(room, "Toy Shelf", new Vector3(-2.6f, g, 0f), 10);
        var incubator = NurseryFurniture.Incubator(room, "Incubator", new Vector3(0.9f, g, 0f), 14);
        NurseryFurniture.MonitorStand(room, "Monitor Stand", new Vector3(MonitorCentre.X, g, 0f), 6);
        var pinkCrib = NurseryFurniture.Crib(room, "Pink Crib", pink: true, new Vector3(7.4f, g, 0f), 24, lie);
        var chair = NurseryFurniture.RockingChair(room, "Rocking Chair", new Vector3(11.4f, g, 0f), 16);

        // The bath corner: the washbasin under its mirror and the tub, whose middle is left free for pouring.
        NurseryFurniture.Washbasin(room, "Washbasin", new Vector3(14.9f, g, 0f), 8);
        NurseryFurniture.Bathtub(room, "Bathtub", new Vector3(17.3f, g, 0f), 9);

        HeartRateMonitorKit.Build(room, "Heart Rate Monitor", MonitorCentre, MonitorScale, 7);

        // The babies' things, each where it is kept.
        // The changing pad keeps its middle free for someone to stand on.
        Small(room, "Nappy", ArtKey.ItemNappy, table, 0, SoundCatalogue.rustle);
        Small(room, "Towel", ArtKey.ItemBabyTowel, table, 2, SoundCatalogue.rustle);
        Small(room, "Baby Bottle", ArtKey.ItemBabyBottle, blueCrib.things, 1, SoundCatalogue.plop);
        Small(room, "Blocks", ArtKey.ItemBlocks, shelfTop, 0, SoundCatalogue.thump);
        Small(room, "Rattle", ArtKey.ItemRattle, shelfTop, 1, SoundCatalogue.boing);
        Small(room, "Dummy", ArtKey.ItemDummy, shelfInside, 0, SoundCatalogue.plop);
        Small(room, "Spare Nappy", ArtKey.ItemNappy, shelfInside, 1, SoundCatalogue.rustle);
        Small(room, "Warm Bottle", ArtKey.ItemBabyBottle, incubator, 0, SoundCatalogue.plop);
        Small(room, "Pink Rattle", ArtKey.ItemRattle, pinkCrib.things, 1, SoundCatalogue.boing);
        ItemBuilder.InPlace(room, "Toy Blocks", ArtCatalogue.Get(ArtKey.ItemBlocks), ItemSize.Small, mat, new Vector3(1.2f, -0.1f, 0f))
            .WithSounds(SoundCatalogue.thump);

        // People lie in the cribs, sit in the rocking chair and stand on the changing table and the mat.
        room.AcceptPeople(chair, sit);
        room.AcceptPeople(table);
        room.AcceptPeople(mat);
        build.PeopleDrawer();
    }

    private static void Small(RoomContents room, string name, ArtKey art, PlacingObjectData place, int point, AudioClip sound)
        => ItemBuilder.OnPoint(room, name, ArtCatalogue.Get(art), ItemSize.Small, place, point).WithSounds(sound);
}
