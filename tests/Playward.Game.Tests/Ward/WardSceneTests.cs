/*
 * Loads the ward scene through the game's own setup and checks the built room: its camera and
 * floor, its draggable items, the places that take them, and how the two refer to each other. Each
 * scene test starts with LoadWard, then searches the live scene through the static engine classes,
 * so what it finds depends on the scene loaded at that moment. Items and places are checked from
 * both sides: items list place colliders, places own points, and things at rest hang under a point
 * or directly under a place. The closing theory loads nothing and works only from the scaling
 * constants, which an earlier test ties to the scene's ItemMover.
 */
using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests.Ward;

public class WardSceneTests : GameTestBase
{
    /// <summary>
    /// Registration comes before the load, since the scene is asked for by name. Five frames then
    /// run, so the tests see a room that has already been updating, not one just built.
    /// </summary>
    private static Scene LoadWard()
    {
        GameSetup.Register();
        var scene = SceneManager.LoadNow(SceneNames.Ward);
        Frames(5);
        return scene;
    }

    /// <summary>
    /// Inactive objects are included so that people in the closed drawer count as items and their
    /// hands as places; tests that need active ones filter for themselves.
    /// </summary>
    private static Interactable[] Items() => SceneObject.FindObjectsOfType<Interactable>(includeInactive: true);
    private static PlacingObjectData[] Places() => SceneObject.FindObjectsOfType<PlacingObjectData>(includeInactive: true);
    /// <summary>
    /// Accepts a plain name or a slash-separated path. A missing object throws here, while a
    /// missing component comes back as null and only fails where the caller uses it.
    /// </summary>
    private static T Named<T>(string name) where T : class => SceneObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void The_ward_builds_and_runs_without_errors_and_the_lobby_still_does()
    {
        var scene = LoadWard();
        Assert.Equal("3. Ward Scene", scene.name);
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));

        // Loading the first scene over the ward also tests the way out: an item left behind by the
        // ward would belong to a scene other than the active one.
        SceneManager.LoadNow(GameSetup.FirstScene);
        Frames(3);
        Assert.Equal(0, EngineLoop.exceptionCount);
        // Only the lobby's own things are left: the cast, waiting in its drawer.
        Assert.All(Items(), i => Assert.Same(SceneManager.activeScene, i.sceneObject.scene));
    }

    [Fact]
    public void The_ward_has_the_room_kit_of_a_room_with_things_to_drag()
    {
        LoadWard();
        var camera = Camera.main!;
        Assert.Equal(new Vector3(0, 0, -10), camera.transform.position);
        // An orthographic size is half the visible height, so 5 shows 10 units, the same as the
        // height of the 30 by 10 background below.
        Assert.Equal(5f, camera.orthographicSize);
        Assert.NotNull(camera.GetComponent<CameraController>());

        var background = SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector2(30, 10), background.sprite!.size);
        Assert.Same(background.transform, MainScript.instance!.bgTransform);

        var systems = SceneObject.Find("Systems")!;
        Assert.NotNull(systems.GetComponent<MainScript>());
        Assert.NotNull(systems.GetComponent<GameManager>());
        Assert.NotNull(SceneObject.Find("SoundManager")!.GetComponent<SoundManager>());
        var mover = systems.GetComponent<ItemMover>()!;
        Assert.NotNull(systems.GetComponent<SortOrderManager>());
        // The mask is a bit set, not a layer number: layer 8, for example, would give 1 << 8 =
        // 256.
        Assert.Equal(1 << LayerMask.NameToLayer("InteractableObject"), mover.interactableLayer);
        // Ties the mover in the scene to the WardScene constants, which the scaling theory at the
        // end relies on instead of loading the room.
        Assert.Equal((WardScene.BottomYLimit, WardScene.MinScaling, WardScene.MaxScaling), (mover.BottomYLimit, mover.minScaling, mover.maxScaling));

        // The ground's position is the floor line; its collider covers the floor from there to the bottom of the room.
        var ground = SceneObject.FindWithTag("Ground")!;
        Assert.Equal(-3f, ground.transform.position.Y, 3);
        var floor = ground.GetComponent<BoxCollider2D>()!.bounds;
        Assert.False(ground.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal((-3f, -5f), (floor.max.Y, floor.min.Y));
        Assert.Equal(30f, floor.size.X, 3);
    }

    [Fact]
    public void Every_item_is_pickable_and_lists_only_real_places_but_never_its_own()
    {
        var scene = LoadWard();
        var items = Items();
        // A minimum count keeps the loop below from passing merely because it found nothing to
        // check.
        Assert.True(items.Length >= 10, $"only {items.Length} items");
        var places = Places().Select(p => p.GetComponent<Collider2D>()).ToHashSet();
        // The people are figures of mesh sprites; the cast's own tests look at them.
        foreach (var item in items.Where(i => i is not CharacterManager))
        {
            Assert.Equal("InteractableObject", LayerMask.LayerToName(item.sceneObject.layer));
            var sprite = item.GetComponent<SpriteRenderer>()!;
            var box = item.GetComponent<BoxCollider2D>()!;
            Assert.False(box.isTrigger);
            Assert.Equal(sprite.sprite!.size, box.size);
            // Equal sizes alone would let the box sit above or below the picture, so the world
            // heights of both centres are compared too, to three decimals.
            Assert.Equal(sprite.bounds.center.Y, box.bounds.center.Y, 3);
            Assert.Equal("Default", sprite.sortingLayerName);

            // The loop over the areas would pass on an empty list, so an item with nowhere to go
            // has to be caught here.
            Assert.NotEmpty(item.arrayOfAreasToCollideWith);
            Assert.Equal(item.arrayOfAreasToCollideWith.Length, item.arrayOfAreasToCollideWith.Distinct().Count());
            foreach (var area in item.arrayOfAreasToCollideWith)
            {
                Assert.Contains(area, places);
                Assert.Same(scene, area.sceneObject.scene);
                // An item such as the tray carries places of its own; if it listed one, it could
                // be dropped into itself.
                Assert.False(area.transform.IsChildOf(item.transform), $"{item.name} lists its own place {area.name}");
            }
        }
    }

    [Fact]
    public void Every_place_is_a_trigger_whose_points_lie_inside_it()
    {
        LoadWard();
        var places = Places();
        Assert.True(places.Length >= 12, $"only {places.Length} places");
        // The hands of the people in the closed drawer are switched off with it; switched-off areas hold nothing.
        foreach (var place in places.Where(p => p.sceneObject.activeInHierarchy))
        {
            var area = place.GetComponent<BoxCollider2D>()!;
            Assert.True(area.isTrigger, $"{place.name} is solid");
            foreach (var point in place.arrayOfPoints)
            {
                // Points must be direct children of their place. The draw order test depends on
                // this when it climbs two parents from an item to find its place.
                Assert.Same(place.transform, point.parent);
                var p = point.position;
                // The point is tested 0.05 higher than it lies, so one exactly on the bottom edge
                // counts as inside: a point at -1 is tested at -0.95.
                Assert.True(area.OverlapPoint(new Vector2(p.X, p.Y + 0.05f)), $"{place.sceneObject.path}/{point.name} lies outside its area");
            }
        }
    }

    [Fact]
    public void The_draw_order_manager_lists_every_item_once()
    {
        LoadWard();
        var listed = SceneObject.FindObjectOfType<SortOrderManager>()!.arrayOfInteractableObjects;
        // Both sides are sorted by name, so the order in which the manager holds its objects does
        // not matter here.
        Assert.Equal(Items().Select(i => i.sceneObject).OrderBy(o => o.name), listed.OrderBy(o => o.name));
        // An object with two Interactable components would appear twice on both sides above and
        // still match; this check catches it.
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    [Fact]
    public void The_shelf_holds_the_small_things_on_its_points_at_start()
    {
        LoadWard();
        var shelf = Named<PlacingObjectData>("Wall Shelf/Shelf Top");
        Assert.Equal(4, shelf.arrayOfPoints.Length);
        var names = new List<string>();
        foreach (var point in shelf.arrayOfPoints)
        {
            Assert.Equal(1, point.childCount);
            var item = point.GetChild(0).GetComponent<Interactable>()!;
            names.Add(item.name);
            // A zero local position means the item sits exactly on its point, with no offset of
            // its own.
            Assert.Equal(Vector3.Zero, item.transform.localPosition);
            Assert.Equal(point.position, item.transform.position);
        }
        // The names were gathered in the order of arrayOfPoints, so this fixes which thing stands
        // on which point, not just which things are there.
        Assert.Equal(new[] { "Flower Vase", "Book", "Tissue Box", "Thermometer" }, names);
    }

    [Fact]
    public void Things_that_start_on_a_place_draw_just_above_it()
    {
        LoadWard();
        foreach (var item in Items())
        {
            // An item rests either on a point, which makes the place its grandparent, or directly
            // under a place, as the car does on the rug. The grandparent is tried first, and items
            // with neither are skipped.
            var place = item.transform.parent?.parent?.GetComponent<PlacingObjectData>() ?? item.transform.parent?.GetComponent<PlacingObjectData>();
            if (place is null || place.isToUseWorldSpace) continue; // the rug sorts what lies on it by height
            Assert.Equal(PlaceBuilder.OrderToPlace(place), item.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        // The beds hand out the order above the blanket, in front of the mattress and of whoever lies under the blanket.
        var bed = Named<PlacingObjectData>("Blue Bed/Bed Place");
        Assert.Same(SceneObject.Find("Blue Bed/Blanket")!.GetComponent<SpriteRenderer>(), bed.objectForReference_SP);
        Assert.Equal(SceneObject.Find("Blue Bed")!.GetComponent<SpriteRenderer>()!.sortingOrder + Furniture.BlanketOrderAbove + 1, PlaceBuilder.OrderToPlace(bed));
        // The chest's front panel covers what lies inside it.
        Assert.True(SceneObject.Find("Toy Chest/Front")!.GetComponent<SpriteRenderer>()!.sortingOrder
                    > PlaceBuilder.OrderToPlace(Named<PlacingObjectData>("Toy Chest/Chest Inside")) + 10);
    }

    [Fact]
    public void The_places_are_fitted_for_what_they_do()
    {
        LoadWard();
        // Paths serve as keys because short names may repeat. Two places with the same path would
        // throw here, and a missing one throws at its lookup below.
        var places = Places().ToDictionary(p => p.sceneObject.path);
        foreach (var bed in new[] { "Blue Bed/Bed Place", "Pink Bed/Bed Place" })
        {
            Assert.Equal(3, places[bed].arrayOfPoints.Length);
            Assert.Contains(SoundCatalogue.boing, places[bed].arrayOfObjectPlacedSounds);
        }
        Assert.Equal(3, places["Blue Cabinet/Cabinet Top"].arrayOfPoints.Length);
        Assert.Single(places["Blue Chair/Seat"].arrayOfPoints);
        Assert.Single(places["Pink Chair/Seat"].arrayOfPoints);

        var chest = places["Toy Chest/Chest Inside"];
        Assert.Empty(chest.arrayOfPoints);
        Assert.True(chest.sortObjectAccordingToPlace);

        var bin = places["Laundry Bin/Bin Opening"];
        Assert.True(bin.isTouchedObjectReset);
        Assert.Contains(SoundCatalogue.whoosh, bin.arrayOfObjectPlacedSounds);

        var rug = places["Rug/Rug Area"];
        // The draw order test uses this same flag to leave out things lying on the rug.
        Assert.True(rug.isToUseWorldSpace);
        Assert.Empty(rug.arrayOfPoints);

        // The tray is an item carrying two places, each holding one thing at start.
        var tray = Named<Interactable>("Tray");
        var trayPlaces = tray.sceneObject.GetComponentsInChildren<PlacingObjectData>();
        Assert.Equal(2, trayPlaces.Length);
        Assert.All(trayPlaces, p => Assert.Equal(1, p.arrayOfPoints[0].childCount));
        // Compares the colliders themselves, so the tray is refused its own two places whatever
        // they are called.
        Assert.DoesNotContain(tray.arrayOfAreasToCollideWith, a => trayPlaces.Any(p => p.GetComponent<Collider2D>() == a));
    }

    [Fact]
    public void The_items_are_fitted_for_what_they_do()
    {
        LoadWard();
        string[] expected = { "Teddy Bear", "Water Glass", "Pill Bottle", "Flower Vase", "Book", "Tissue Box", "Thermometer", "Watering Can", "Toy Car", "Tray" };
        // Assert.Subset takes the larger set first: each expected name must be among the items,
        // while further items, such as the people, are allowed.
        Assert.Subset(Items().Select(i => i.name).ToHashSet(), expected.ToHashSet());

        Assert.Equal("boxTypeItem", SceneObject.Find("Tissue Box")!.tag);
        Assert.Same(SoundCatalogue.thermometerBeep, Named<Interactable>("Thermometer").tappingSound);

        var teddy = Named<Interactable>("Teddy Bear");
        Assert.True(teddy.isLoopType);
        Assert.Equal(new[] { SoundCatalogue.musicBoxLoop }, teddy.arrayOfObjectPlacedSounds);
        // Asks for at least one item with a placing sound that does not loop, without fixing which
        // one.
        Assert.Contains(Items(), i => i.arrayOfObjectPlacedSounds.Length > 0 && !i.isLoopType);

        var can = Named<InteractableEventHandler>("Watering Can");
        Assert.NotEqual(0f, can.rotationAngle);
        Assert.Same(SoundCatalogue.waterLoop, can.soundToPlay);
        Assert.NotNull(can.grainPS);
        // The grains must still be idle after the frames run by LoadWard; being a child of the
        // can, checked next, makes them move with it.
        Assert.False(can.grainPS!.isPlaying);
        Assert.True(can.grainPS.transform.IsChildOf(can.transform));
        Assert.True(Named<Interactable>("Watering Can").isOnGround);
    }

    [Fact]
    public void The_toy_car_is_boxed_to_the_rug_it_starts_on()
    {
        LoadWard();
        var mover = SceneObject.FindObjectOfType<ItemMover>()!;
        var car = SceneObject.Find("Toy Car")!;
        // clampingItems and the four limit lists are parallel, so one index serves all five.
        // Assert.Single returns that index and fails if the car is listed twice or not at all.
        int i = Assert.Single(Enumerable.Range(0, mover.clampingItems.Count), k => mover.clampingItems[k] == car);
        // Unequal lengths would mean an item without a limit, or limits shifted onto the wrong
        // item.
        Assert.All(new[] { mover.minX, mover.maxX, mover.minY, mover.maxY }, list => Assert.Equal(mover.clampingItems.Count, list.Count));

        var p = car.transform.position;
        Assert.InRange(p.X, mover.minX[i], mover.maxX[i]);
        Assert.InRange(p.Y, mover.minY[i], mover.maxY[i]);
        var rug = Named<PlacingObjectData>("Rug/Rug Area");
        Assert.Same(rug.transform, car.transform.parent);
        var rugArea = rug.GetComponent<Collider2D>()!;
        // The rug is the car's only allowed area, which is why the limits have to stay within it.
        Assert.Equal(new[] { rugArea }, car.GetComponent<Interactable>()!.arrayOfAreasToCollideWith);
        // Every corner of the box is on the rug, so wherever the car is let go it lands inside it.
        foreach (var (x, y) in new[] { (mover.minX[i], mover.minY[i]), (mover.maxX[i], mover.minY[i]), (mover.minX[i], mover.maxY[i]), (mover.maxX[i], mover.maxY[i]) })
            Assert.True(rugArea.OverlapPoint(new Vector2(x, y)), $"({x}, {y}) is off the rug");
    }

    [Theory]
    [InlineData(-3f)]   // the floor line, where things stand
    [InlineData(-1.5f)] // up on a bed or a cabinet
    [InlineData(0.6f)]  // on the wall shelf
    [InlineData(-4.8f)] // the front of the floor
    public void Dragged_things_keep_close_to_their_resting_size_at_every_height(float y)
    {
        // The ratio is clamped to 0..1. With a limit below zero, the shelf height 0.6 gives a
        // negative ratio and so t = 0, and heights beyond the limit stay at 1.
        float t = Math.Clamp(y / WardScene.BottomYLimit, 0f, 1f);
        // Linear blend: t = 0 gives MinScaling, t = 1 gives MaxScaling, and t = 0.5 the value
        // midway between them.
        float scale = WardScene.MinScaling + (WardScene.MaxScaling - WardScene.MinScaling) * t;
        Assert.InRange(scale, 0.75f, 1.15f);
    }
}
