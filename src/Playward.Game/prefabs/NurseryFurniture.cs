using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;
using static Playward.Game.Pieces;

namespace Playward.Game;

/// <summary>
/// The nursery's furniture: cribs, the changing table, the rocking chair, the toy shelf, the play mat, the incubator,
/// and in the bath corner the washbasin with its tap and the bathtub. Standing pieces are placed by their foot on the
/// floor line and drawn on the "Default" layer from their base order up.
/// </summary>
public static class NurseryFurniture
{

    private static SceneObject OnFloor(RoomContents room, string name, Vector3 foot)
    {
        var o = new SceneObject(name);
        o.transform.position = foot;
        return room.AddGroundPiece(o);
    }

    /// <summary>How far above the crib's own order its front rail is drawn: room for whoever lies in it.</summary>
    public const int CribRailAbove = 40;

    /// <summary>What <see cref="Crib"/> made: the place for things on the mattress and the place where people lie.</summary>
    public sealed record CribPlaces(PlacingObjectData things, PlacingObjectData lying);

    /// <summary>
    /// A crib: the headboard, back bars and mattress behind, the low front rail in front of whoever lies in it. Things
    /// go on two points along the mattress; a person put in it lies down on one point in the middle.
    /// </summary>
    public static CribPlaces Crib(RoomContents room, string name, bool pink, Vector3 foot, int order, AnimationClip lie)
    {
        var crib = OnFloor(room, name, foot);
        var back = Picture(crib, ArtCatalogue.Get(pink ? ArtKey.NurseryPinkCribBack : ArtKey.NurseryCribBack), order);
        var rail = new SceneObject("Front Rail", crib);
        Picture(rail, ArtCatalogue.Get(pink ? ArtKey.NurseryPinkCribFront : ArtKey.NurseryCribFront), order + CribRailAbove);
        float top = NurseryArt.CribMattressTop + 0.02f;
        var things = PlaceBuilder.Place(room, "Crib Mattress", crib.transform, Vector3.Zero,
            new Vector2(0f, top + 0.4f), new Vector2(NurseryArt.CribWidth - 0.8f, 1.1f),
            new[] { new Vector2(-1.0f, top), new Vector2(1.0f, top) }, back, ItemSize.Medium, SoundCatalogue.boing);
        var lying = PlaceBuilder.Place(room, "Lying Place", crib.transform, Vector3.Zero,
            new Vector2(0f, top + 0.4f), new Vector2(NurseryArt.CribWidth - 0.8f, 1.1f), new[] { new Vector2(0f, top) },
            back, ItemSize.Large, SoundCatalogue.boing);
        room.AcceptPeople(lying, lie, peopleOnly: true);
        return new CribPlaces(things, lying);
    }

    /// <summary>The changing table: its soft pad on top holds three things, or a person standing on it.</summary>
    public static PlacingObjectData ChangingTable(RoomContents room, string name, Vector3 foot, int order)
    {
        var table = OnFloor(room, name, foot);
        var r = Picture(table, ArtCatalogue.Get(ArtKey.NurseryChangingTable), order);
        float top = NurseryArt.ChangingTableTop + 0.02f;
        return PlaceBuilder.Place(room, "Changing Pad", table.transform, Vector3.Zero,
            new Vector2(0f, top + 0.35f), new Vector2(NurseryArt.ChangingTableWidth, 0.9f),
            new[] { new Vector2(-0.7f, top), new Vector2(0f, top), new Vector2(0.7f, top) }, r, ItemSize.Large, SoundCatalogue.plop);
    }

    /// <summary>The rocking chair, whose cushioned seat holds one thing or one person sitting.</summary>
    public static PlacingObjectData RockingChair(RoomContents room, string name, Vector3 foot, int order)
    {
        var chair = OnFloor(room, name, foot);
        var r = Picture(chair, ArtCatalogue.Get(ArtKey.NurseryRockingChair), order);
        float seat = NurseryArt.RockingChairSeat + 0.05f;
        return PlaceBuilder.Place(room, "Rocking Seat", chair.transform, Vector3.Zero,
            new Vector2(0f, seat + 0.3f), new Vector2(1.5f, 1.0f), new[] { new Vector2(0f, seat) }, r, ItemSize.Large, SoundCatalogue.thump);
    }

    /// <summary>The toy shelf: two points on its top and two on the shelf inside.</summary>
    public static (PlacingObjectData top, PlacingObjectData middle) ToyShelf(RoomContents room, string name, Vector3 foot, int order)
    {
        var shelf = OnFloor(room, name, foot);
        var r = Picture(shelf, ArtCatalogue.Get(ArtKey.NurseryToyShelf), order);
        float top = NurseryArt.ToyShelfTop, middle = NurseryArt.ToyShelfMiddle;
        var onTop = PlaceBuilder.Place(room, "Shelf Top", shelf.transform, Vector3.Zero,
            new Vector2(0f, top + 0.35f), new Vector2(NurseryArt.ToyShelfWidth, 0.8f),
            new[] { new Vector2(-0.55f, top), new Vector2(0.55f, top) }, r, ItemSize.Medium, SoundCatalogue.plop);
        var inside = PlaceBuilder.Place(room, "Shelf Inside", shelf.transform, Vector3.Zero,
            new Vector2(-0.3f, middle + 0.4f), new Vector2(1.4f, 0.8f),
            new[] { new Vector2(-0.75f, middle), new Vector2(-0.15f, middle) }, r, ItemSize.Small, SoundCatalogue.plop);
        return (onTop, inside);
    }

    /// <summary>The play mat on the floor: things and people dropped on it stay where they land.</summary>
    public static PlacingObjectData PlayMat(RoomContents room, string name, Vector3 centre, int order)
    {
        var mat = new SceneObject(name);
        mat.transform.position = centre;
        var r = Picture(mat, ArtCatalogue.Get(ArtKey.NurseryPlayMat), order);
        var place = PlaceBuilder.Place(room, "Mat Area", mat.transform, Vector3.Zero,
            Vector2.Zero, new Vector2(NurseryArt.PlayMatWidth - 0.4f, NurseryArt.PlayMatHeight - 0.2f), Array.Empty<Vector2>(),
            r, ItemSize.Large);
        place.isToUseWorldSpace = true;
        return place;
    }

    /// <summary>The incubator: a warm little bed under a clear dome, with one point for a small thing.</summary>
    public static PlacingObjectData Incubator(RoomContents room, string name, Vector3 foot, int order)
    {
        var incubator = OnFloor(room, name, foot);
        var r = Picture(incubator, ArtCatalogue.Get(ArtKey.NurseryIncubator), order);
        float bed = NurseryArt.IncubatorBed + 0.1f;
        return PlaceBuilder.Place(room, "Incubator Bed", incubator.transform, Vector3.Zero,
            new Vector2(0f, bed + 0.4f), new Vector2(NurseryArt.IncubatorWidth - 0.5f, 0.9f),
            new[] { new Vector2(0f, bed) }, r, ItemSize.Small, SoundCatalogue.plop);
    }

    /// <summary>The monitor's rolling stand, by its foot.</summary>
    public static SceneObject MonitorStand(RoomContents room, string name, Vector3 foot, int order)
    {
        var stand = OnFloor(room, name, foot);
        Picture(stand, ArtCatalogue.Get(ArtKey.MonitorStand), order);
        return stand;
    }

    /// <summary>
    /// The washbasin with its tap: a tap of the finger turns the water on, splashing into the bowl with a running
    /// loop, and the next turns it off. The tap is a prop of its own on the basin's pipe.
    /// </summary>
    public static TapHandler Washbasin(RoomContents room, string name, Vector3 foot, int order)
    {
        var basin = OnFloor(room, name, foot);
        Picture(basin, ArtCatalogue.Get(ArtKey.NurseryWashbasin), order);
        var tap = new SceneObject("Tap", basin);
        tap.transform.localPosition = new Vector3(0.12f, NurseryArt.BasinHeight - 0.3f, 0f);
        Picture(tap, ArtCatalogue.Get(ArtKey.NurseryTap), order + 2);
        var area = tap.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.9f, 0.8f);

        var spout = new SceneObject("Water", tap);
        spout.transform.localPosition = new Vector3(0.2f, -0.2f, 0f);
        var water = spout.AddComponent<ParticleEffect>();
        water.playOnAwake = false;
        water.loop = true;
        water.emissionRate = 45f;
        water.sprite = ArtCatalogue.waterDrop;
        water.startLifetime = 0.32f;
        water.startSpeed = 0.6f;
        water.startSize = 0.14f;
        water.endSizeScale = 0.7f;
        water.direction = new Vector2(0f, -1f);
        water.spreadAngle = 8f;
        water.gravity = new Vector2(0f, -9f);
        water.endColor = new Color(1f, 1f, 1f, 0.35f);
        water.sortingLayerName = SortingLayerNames.Default;
        water.sortingOrder = order + 1;

        var handler = tap.AddComponent<TapHandler>();
        handler.toPlayParticleSystem = water;
        handler.waterSound = SoundCatalogue.waterLoop;
        handler.tappingSound = SoundCatalogue.tapSqueak;
        room.AddTapProp(tap);
        return handler;
    }

    /// <summary>The bathtub, heaped with foam and a few bubbles floating up from it.</summary>
    public static SceneObject Bathtub(RoomContents room, string name, Vector3 foot, int order)
    {
        var tub = OnFloor(room, name, foot);
        Picture(tub, ArtCatalogue.Get(ArtKey.NurseryBathtub), order);
        var foam = new SceneObject("Bubbles", tub);
        foam.transform.localPosition = new Vector3(0.4f, NurseryArt.TubHeight - 0.1f, 0f);
        var bubbles = foam.AddComponent<ParticleEffect>();
        bubbles.loop = true;
        bubbles.emissionRate = 1.5f;
        bubbles.sprite = ArtCatalogue.Get(ArtKey.NurseryBubble);
        bubbles.startLifetime = 2.5f;
        bubbles.startSpeed = 0.35f;
        bubbles.startSize = 0.22f;
        bubbles.endSizeScale = 1.4f;
        bubbles.direction = Vector2.UnitY;
        bubbles.spreadAngle = 30f;
        bubbles.shape = ParticleShape.Circle;
        bubbles.radius = 0.9f;
        bubbles.endColor = new Color(1f, 1f, 1f, 0f);
        bubbles.sortingLayerName = SortingLayerNames.Default;
        bubbles.sortingOrder = order + 1;
        return tub;
    }
}
