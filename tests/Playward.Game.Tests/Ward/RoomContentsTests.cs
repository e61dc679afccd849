/*
 * Checks how a room's items are matched to the places that can hold them, how items are built, and
 * how the ward's sounds begin and end. Places and items are first registered with a RoomContents;
 * Wire then hands each item its colliders, the sorter its objects and the mover its boxes.
 * Everything has to be added and confined before Wire is called. Bad input is expected to be
 * logged and skipped, leaving the rest of the room working.
 */
using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests.Ward;

public class RoomContentsTests : GameTestBase
{
    /// <summary>
    /// Makes a place with a single point at its origin. The size is the largest item it takes, so a
    /// Medium place accepts Small and Medium but not Large.
    /// </summary>
    private static PlacingObjectData SimplePlace(RoomContents room, string name, ItemSize largest, Transform? parent = null)
        => PlaceBuilder.Place(room, name, parent, Vector3.Zero, Vector2.Zero, Vector2.One, new[] { Vector2.Zero }, null, largest);

    /// <summary>
    /// With no places named, the item is matched by size; naming any limits it to those.
    /// </summary>
    private static Interactable SimpleItem(RoomContents room, string name, ItemSize size, params PlacingObjectData[] only)
        => ItemBuilder.Item(room, name, ArtCatalogue.Get(ArtKey.ItemBook), size, null, Vector3.Zero, 0, only);

    [Fact]
    public void Items_accept_the_places_big_enough_for_them_except_their_own_or_just_the_ones_named()
    {
        var room = new RoomContents();
        var shelf = SimplePlace(room, "Shelf", ItemSize.Medium);
        var bed = SimplePlace(room, "Bed", ItemSize.Large);
        var tray = SimpleItem(room, "Tray", ItemSize.Large);
        // This place is a child of the tray, so it moves with the tray and must never be offered
        // to the tray itself.
        var onTray = SimplePlace(room, "On Tray", ItemSize.Small, tray.transform);
        var cup = SimpleItem(room, "Cup", ItemSize.Small);
        var bear = SimpleItem(room, "Bear", ItemSize.Medium);
        var car = SimpleItem(room, "Car", ItemSize.Small, bed);

        // The small cup fits all three places, listed in the order they were added. The medium
        // bear is too big for the tray's Small place, the large tray fits only the bed, and the
        // small car would fit everywhere but was tied to the bed.
        Assert.Equal(new[] { shelf, bed, onTray }, room.PlacesFor(cup));
        Assert.Equal(new[] { shelf, bed }, room.PlacesFor(bear));
        Assert.Equal(new[] { bed }, room.PlacesFor(tray));
        Assert.Equal(new[] { bed }, room.PlacesFor(car));

        var sorter = new SceneObject("Sorter").AddComponent<SortOrderManager>();
        var mover = new SceneObject("Mover").AddComponent<ItemMover>();
        // The box is given to the room before the mover has heard of it, and reaches the mover
        // only through Wire.
        room.ConfineTo(car, -1f, 1f, -4f, -3f);
        room.Wire(sorter, mover);
        Assert.Equal(new[] { shelf.GetComponent<Collider2D>(), bed.GetComponent<Collider2D>() }, bear.arrayOfAreasToCollideWith);
        Assert.Equal(new[] { tray.sceneObject, cup.sceneObject, bear.sceneObject, car.sceneObject }, sorter.arrayOfInteractableObjects);
        Assert.Equal(new[] { car.sceneObject }, mover.clampingItems);
        // The mover keeps its limits in four arrays alongside clampingItems, so index 0 in each
        // belongs to the car.
        Assert.Equal((-1f, 1f, -4f, -3f), (mover.minX[0], mover.maxX[0], mover.minY[0], mover.maxY[0]));
    }

    [Fact]
    public void Bad_fittings_are_logged_and_left_out()
    {
        var room = new RoomContents();
        var place = SimplePlace(room, "Shelf", ItemSize.Large);
        var item = SimpleItem(room, "Cup", ItemSize.Small);
        // The limits come as least X, greatest X, least Y, greatest Y. Here 1 is greater than -1,
        // so the box is refused and the mover ends up with nothing to clamp.
        room.ConfineTo(item, 1f, -1f, 0f, 1f);
        Assert.True(Log.Contains("box for 'Cup' is upside down"));

        room.AddPlace(new SceneObject("Bare").AddComponent<PlacingObjectData>(), ItemSize.Large);
        var mover = new SceneObject("Mover").AddComponent<ItemMover>();
        room.Wire(new SceneObject("Sorter").AddComponent<SortOrderManager>(), mover);
        Assert.True(Log.Contains("place 'Bare' has no collider"));
        // The good shelf must still reach the cup, so one bad place doesn't spoil the wiring of
        // the others.
        Assert.Equal(new[] { place.GetComponent<Collider2D>() }, item.arrayOfAreasToCollideWith);
        Assert.Empty(mover.clampingItems);

        // The shelf has one point, index 0, so 5 is out of range. The item is still made and is
        // parented to the place itself instead of a point.
        var stray = ItemBuilder.OnPoint(room, "Stray", ArtCatalogue.Get(ArtKey.ItemBook), ItemSize.Small, place, 5);
        Assert.True(Log.Contains("has no point 5"));
        Assert.Same(place.transform, stray.transform.parent);
    }

    [Fact]
    public void An_item_is_a_sprite_with_a_matching_collider_on_the_interactable_layer()
    {
        GameSetup.Register();
        var room = new RoomContents();
        var point = SimplePlace(room, "Shelf", ItemSize.Large);
        var item = ItemBuilder.OnPoint(room, "Vase", ArtCatalogue.Get(ArtKey.ItemFlowerVase), ItemSize.Small, point, 0);
        Assert.Equal("InteractableObject", LayerMask.LayerToName(item.sceneObject.layer));
        var box = item.GetComponent<BoxCollider2D>()!;
        var sprite = ArtCatalogue.Get(ArtKey.ItemFlowerVase);
        Assert.Equal(sprite.size, box.size);
        // The box is moved up by half its height, so its lower edge sits at the item's origin: a
        // sprite 2 units high gives an offset of 1 and a box from 0 to 2. The item therefore
        // stands on its point instead of being centred on it.
        Assert.Equal(new Vector2(0f, sprite.size.Y / 2f), box.offset);
        Assert.Same(point.arrayOfPoints[0], item.transform.parent);
    }
}

/// <summary>
/// Looks at the raw samples of the ward's sounds, where a sudden step in level would be heard as a
/// click.
/// </summary>
public class WardSoundTests : GameTestBase
{
    [Theory]
    [InlineData("thump")]
    [InlineData("plop")]
    [InlineData("boing")]
    [InlineData("rustle")]
    [InlineData("thermometer_beep")]
    public void The_wards_one_shots_start_and_end_at_rest(string name)
    {
        var s = SoundCatalogue.Get(new SoundKey(name)).samples;
        // The first and last samples must lie within 0.01 of silence, so that neither the start
        // nor the end makes such a step.
        Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
        Assert.InRange(SoundCatalogue.Get(new SoundKey(name)).length, 0.1f, 0.6f);
    }

    [Fact]
    public void The_music_box_runs_into_its_start_without_a_jump()
    {
        var s = SoundCatalogue.musicBoxLoop.samples;
        // When a loop repeats, the last sample is followed by the first, so the gap between them
        // is one more step in the wave. It may be no larger than the largest step between
        // neighbours inside the clip: a seam of 0.02 passes if the music itself moves by 0.05
        // somewhere.
        float seam = Math.Abs(s[0] - s[^1]);
        float largest = 0;
        // Starts at 1 because each sample is compared with the one before it.
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"seam {seam} > largest step {largest}");
        Assert.InRange(SoundCatalogue.musicBoxLoop.length, 8f, 12f);
    }
}
