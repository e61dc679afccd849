using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Builds the things a child can pick up: a sprite on the "Default" layer, a box collider the size of the sprite on the
/// "InteractableObject" layer, and the item record. Each item is registered with the room as it is made.
/// </summary>
public static class ItemBuilder
{
    /// <summary>
    /// Something a finger can pick up: a picture on the pickable layer under <paramref name="parent"/>, drawn at
    /// <paramref name="order"/>, with a box collider over exactly the picture.
    /// </summary>
    public static SceneObject PickableSprite(string name, Transform? parent, Sprite sprite, Vector3 localPosition, int order)
    {
        var o = new SceneObject(name, parent) { layer = GameSetup.InteractableObjectLayer };
        o.transform.localPosition = localPosition;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = SortingLayerNames.Default;
        renderer.sortingOrder = order;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = sprite.size;
        box.offset = new Vector2((0.5f - sprite.pivot.X) * sprite.size.X, (0.5f - sprite.pivot.Y) * sprite.size.Y);
        return o;
    }

    /// <summary>An item under <paramref name="parent"/> at <paramref name="localPosition"/>, drawn at <paramref name="order"/>.</summary>
    public static Interactable Item(RoomContents room, string name, Sprite sprite, ItemSize size, Transform? parent,
        Vector3 localPosition, int order, params PlacingObjectData[] onlyPlaces)
    {
        var o = PickableSprite(name, parent, sprite, localPosition, order);
        var item = o.AddComponent<Interactable>();
        room.AddItem(item, size, onlyPlaces);
        return item;
    }

    /// <summary>An item that starts sitting on point <paramref name="point"/> of a place, drawn just above the place.</summary>
    public static Interactable OnPoint(RoomContents room, string name, Sprite sprite, ItemSize size, PlacingObjectData place, int point)
    {
        if (point < 0 || point >= place.arrayOfPoints.Length)
        {
            Log.Error($"ItemBuilder: '{place.name}' has no point {point}; '{name}' starts on its place instead");
            return Item(room, name, sprite, size, place.transform, Vector3.Zero, PlaceBuilder.OrderToPlace(place));
        }
        if (place.arrayOfPoints[point].childCount > 0)
            Log.Error($"ItemBuilder: point {point + 1} of '{place.name}' already holds an item; '{name}' shares it");
        return Item(room, name, sprite, size, place.arrayOfPoints[point], Vector3.Zero, PlaceBuilder.OrderToPlace(place));
    }

    /// <summary>An item that starts inside a place without points, at a position relative to the place.</summary>
    public static Interactable InPlace(RoomContents room, string name, Sprite sprite, ItemSize size, PlacingObjectData place,
        Vector3 localPosition, params PlacingObjectData[] onlyPlaces)
        => Item(room, name, sprite, size, place.transform, localPosition, PlaceBuilder.OrderToPlace(place), onlyPlaces);

    /// <summary>An item standing on the room's floor; the draw-order manager sorts it by its height once the room starts.</summary>
    public static Interactable OnGround(RoomContents room, string name, Sprite sprite, ItemSize size, Vector3 position)
    {
        var item = Item(room, name, sprite, size, null, position, 400);
        item.isOnGround = true;
        return item;
    }

    /// <summary>Gives an item its own placed sounds (used where the place it lands on has none).</summary>
    public static Interactable WithSounds(this Interactable item, params AudioClip[] placedSounds)
    {
        item.arrayOfObjectPlacedSounds = placedSounds;
        return item;
    }
}
