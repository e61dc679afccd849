using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>Builds places that accept items: a trigger area, its snap points, the renderer placed items draw above, and its sounds.</summary>
public static class PlaceBuilder
{
    /// <summary>
    /// A place under <paramref name="parent"/>: a trigger of <paramref name="areaSize"/> centred on
    /// <paramref name="areaCentre"/> (relative to the place), and one point child per entry of
    /// <paramref name="points"/> (relative to the place), named "Point 1", "Point 2", …
    /// Items placed here draw one order above <paramref name="reference"/>.
    /// </summary>
    public static PlacingObjectData Place(RoomContents room, string name, Transform? parent, Vector3 localPosition,
        Vector2 areaCentre, Vector2 areaSize, Vector2[] points, SpriteRenderer? reference, ItemSize largest,
        params AudioClip[] placedSounds)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = localPosition;
        var area = o.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = areaSize;
        area.offset = areaCentre;

        var place = o.AddComponent<PlacingObjectData>();
        place.objectForReference_SP = reference;
        place.arrayOfObjectPlacedSounds = placedSounds;
        var pointTransforms = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Point {i + 1}", o);
            point.transform.localPosition = new Vector3(points[i], 0f);
            pointTransforms[i] = point.transform;
        }
        place.arrayOfPoints = pointTransforms;
        place.sortingOrderOfPlacingObject = reference is null ? 0 : reference.sortingOrder + 1;
        place.sortingLayerNameOfPlacingObject = reference?.sortingLayerName;
        room.AddPlace(place, largest);
        return place;
    }

    /// <summary>The sorting order an item placed here starts with: one above the reference, or the place's own order.</summary>
    public static int OrderToPlace(PlacingObjectData place)
    {
        if (place.isManualMode) return place.sortingOrderOfPlacingObject;
        if (place.objectForReference_SMI is { } mesh) return mesh.sortingOrder + 1;
        if (place.objectForReference_SP is { } sprite) return sprite.sortingOrder + 1;
        return place.sortingOrderOfPlacingObject;
    }

    /// <summary>Places the looped placed sound on the place's own audio source instead of the sound player.</summary>
    public static PlacingObjectData Looping(this PlacingObjectData place, float volume = 0.5f)
    {
        place.isLoopType = true;
        place.ClipVolume = volume;
        return place;
    }
}
