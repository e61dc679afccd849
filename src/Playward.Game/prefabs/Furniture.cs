using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;
using static Playward.Game.Pieces;

namespace Playward.Game;

/// <summary>
/// Furniture that holds things: beds, chairs, cabinets, shelves, the toy chest, the laundry bin, the rug and the tray.
/// Each piece is drawn at a base sorting order on the "Default" layer, and its place hands items the order above the
/// part they rest on. Standing furniture is placed by its foot on the floor line.
/// </summary>
public static class Furniture
{

    private static SceneObject Standing(string name, Vector3 foot)
    {
        var o = new SceneObject(name);
        o.transform.position = foot;
        return o;
    }

    /// <summary>A piece standing on the floor by its foot: drawn in depth order with what stands about it.</summary>
    private static SceneObject OnFloor(RoomContents room, string name, Vector3 foot) => room.AddGroundPiece(Standing(name, foot));

    /// <summary>How far above the bed's own order its blanket is drawn: room for a whole person lying under it.</summary>
    public const int BlanketOrderAbove = 40;

    /// <summary>
    /// A hospital bed in three layers: the frame behind at <paramref name="order"/>, the mattress and pillow in front of
    /// it, where a person lies, and the blanket over the person's legs. The bed's place lies along it: three points, the
    /// pillow, the middle and the foot of the blanket, where things sit on top of the blanket.
    /// </summary>
    public static PlacingObjectData Bed(RoomContents room, string name, BedColour colour, Vector3 foot, int order)
    {
        var bed = OnFloor(room, name, foot);
        Picture(bed, ArtCatalogue.Get(ArtKey.BedBack(colour)), order);
        var mattress = new SceneObject("Mattress", bed);
        Picture(mattress, ArtCatalogue.Get(ArtKey.BedFront(colour)), order + 1);
        var blanket = new SceneObject("Blanket", bed);
        var cover = Picture(blanket, ArtCatalogue.Get(ArtKey.BedBlanket(colour)), order + BlanketOrderAbove);
        float top = WardArt.BedMattressTop, onBlanket = WardArt.BlanketArea.maxY - 0.08f;
        return PlaceBuilder.Place(room, "Bed Place", bed.transform, Vector3.Zero,
            new Vector2(0f, top + 0.45f), new Vector2(3.8f, 1.3f),
            new[] { new Vector2(-1.15f, top + 0.22f), new Vector2(0.2f, onBlanket), new Vector2(1.35f, onBlanket) },
            cover, ItemSize.Large, SoundCatalogue.boing);
    }

    /// <summary>
    /// The place where a person lies down on a bed: one point in the middle of the mattress, so a person put on it lies
    /// with the head on the pillow and the legs under the blanket (drawn above the mattress, below the blanket). Only
    /// people use it; things keep the bed's own place.
    /// </summary>
    public static PlacingObjectData LyingPlace(RoomContents room, PlacingObjectData bedPlace, AnimationClip lie)
    {
        var bed = bedPlace.transform.parent ?? bedPlace.transform;
        float top = WardArt.BedMattressTop;
        var mattress = bed.Find("Mattress")?.GetComponent<SpriteRenderer>() ?? bedPlace.objectForReference_SP;
        var place = PlaceBuilder.Place(room, "Lying Place", bed, Vector3.Zero,
            new Vector2(0f, top + 0.45f), new Vector2(3.8f, 1.3f), new[] { new Vector2(0f, top + 0.02f) },
            mattress, ItemSize.Large, SoundCatalogue.boing);
        return room.AcceptPeople(place, lie, peopleOnly: true);
    }

    /// <summary>A visitor chair whose seat holds one thing.</summary>
    public static PlacingObjectData Chair(RoomContents room, string name, BedColour colour, Vector3 foot, int order)
    {
        var chair = OnFloor(room, name, foot);
        var r = Picture(chair, ArtCatalogue.Get(ArtKey.Chair(colour)), order);
        float seat = WardArt.ChairSeat + 0.05f;
        return PlaceBuilder.Place(room, "Seat", chair.transform, Vector3.Zero,
            new Vector2(0f, seat + 0.3f), new Vector2(1.4f, 0.95f), new[] { new Vector2(0f, seat) },
            r, ItemSize.Large, SoundCatalogue.thump);
    }

    /// <summary>A bedside cabinet whose top is a place with three points. It has no placed sound, so items make their own.</summary>
    public static PlacingObjectData Cabinet(RoomContents room, string name, Vector3 foot, int order)
    {
        var cabinet = OnFloor(room, name, foot);
        var r = Picture(cabinet, ArtCatalogue.Get(ArtKey.WardCabinet), order);
        float top = WardArt.CabinetHeight - 0.03f;
        return PlaceBuilder.Place(room, "Cabinet Top", cabinet.transform, Vector3.Zero,
            new Vector2(0f, top + 0.35f), new Vector2(WardArt.CabinetWidth, 0.9f),
            new[] { new Vector2(-0.6f, top), new Vector2(0f, top), new Vector2(0.6f, top) },
            r, ItemSize.Large);
    }

    /// <summary>A wall shelf, positioned by the top of its plank, with four points for small and middle-sized things.</summary>
    public static PlacingObjectData Shelf(RoomContents room, string name, Vector3 plankTop, int order)
    {
        var shelf = Standing(name, plankTop);
        var r = Picture(shelf, ArtCatalogue.Get(ArtKey.WardShelf), order);
        return PlaceBuilder.Place(room, "Shelf Top", shelf.transform, Vector3.Zero,
            new Vector2(0f, 0.4f), new Vector2(WardArt.ShelfWidth, 1.0f),
            new[] { new Vector2(-1.5f, 0f), new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1.5f, 0f) },
            r, ItemSize.Medium, SoundCatalogue.plop);
    }

    /// <summary>
    /// The open toy chest: a place without points across its opening, so things stay where they are dropped in it, drawn
    /// between the chest's inside and its front panel and re-sorted by height after every drop.
    /// </summary>
    public static PlacingObjectData ToyChest(RoomContents room, string name, Vector3 foot, int order)
    {
        var chest = OnFloor(room, name, foot);
        var back = Picture(chest, ArtCatalogue.Get(ArtKey.WardToyChestBack), order);
        var front = new SceneObject("Front", chest);
        Picture(front, ArtCatalogue.Get(ArtKey.WardToyChestFront), order + 20);
        var place = PlaceBuilder.Place(room, "Chest Inside", chest.transform, Vector3.Zero,
            new Vector2(0f, 1.05f), new Vector2(WardArt.ChestWidth - 0.4f, 0.6f), Array.Empty<Vector2>(),
            back, ItemSize.Large);
        place.sortObjectAccordingToPlace = true;
        return place;
    }

    /// <summary>The laundry bin: whatever is put in it shrinks away with a whoosh and turns up again where it started.</summary>
    public static PlacingObjectData LaundryBin(RoomContents room, string name, Vector3 foot, int order)
    {
        var bin = OnFloor(room, name, foot);
        var r = Picture(bin, ArtCatalogue.Get(ArtKey.WardLaundryBin), order);
        var place = PlaceBuilder.Place(room, "Bin Opening", bin.transform, Vector3.Zero,
            new Vector2(0f, 1.15f), new Vector2(WardArt.BinWidth, 1.0f), new[] { new Vector2(0f, 1.15f) },
            r, ItemSize.Large, SoundCatalogue.whoosh);
        place.isTouchedObjectReset = true;
        return place;
    }

    /// <summary>A rug on the floor: things dropped on it stay there and are drawn by their height in the room.</summary>
    public static PlacingObjectData Rug(RoomContents room, string name, Vector3 centre, int order)
    {
        var rug = Standing(name, centre);
        var r = Picture(rug, ArtCatalogue.Get(ArtKey.WardRug), order);
        var place = PlaceBuilder.Place(room, "Rug Area", rug.transform, Vector3.Zero,
            Vector2.Zero, new Vector2(WardArt.RugWidth - 0.4f, WardArt.RugHeight - 0.3f), Array.Empty<Vector2>(),
            r, ItemSize.Large);
        place.isToUseWorldSpace = true;
        return place;
    }

    /// <summary>
    /// A serving tray: an item that carries two places, one point each, so it can be carried with what stands on it.
    /// It starts on point <paramref name="point"/> of <paramref name="on"/>.
    /// </summary>
    public static (Interactable tray, PlacingObjectData left, PlacingObjectData right) Tray(RoomContents room, string name, PlacingObjectData on, int point)
    {
        var tray = ItemBuilder.OnPoint(room, name, ArtCatalogue.Get(ArtKey.ItemTray), ItemSize.Large, on, point)
            .WithSounds(SoundCatalogue.thump);
        var r = tray.GetComponent<SpriteRenderer>()!;
        PlacingObjectData Half(string side, float x) => PlaceBuilder.Place(room, $"Tray {side}", tray.transform, new Vector3(x, 0f, 0f),
            new Vector2(0f, 0.45f), new Vector2(0.8f, 0.7f), new[] { new Vector2(0f, 0.28f) }, r, ItemSize.Small);
        return (tray.GetComponent<Interactable>()!, Half("Left", -0.42f), Half("Right", 0.42f));
    }
}
