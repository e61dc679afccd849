/*
 * Checks the numbers and layers that decide which sprite covers which. The tests build a room
 * through Room, add items or places in its callback so that scene start already sees them, then
 * call the ordering code directly, with no finger involved. An order can come from an item's
 * height in the world, from the sorter's list of floor items or from the place that holds it.
 * Results are read back with Orders and Layers, which list the root sprite first and include
 * hidden child sprites.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>An item's draw order as a block, the floor's restacking by height, and the orders places give.</summary>
public class DrawOrderTests : InteractionTestBase
{
    /// <summary>
    /// Counts as a character only through this override, which lets the crowding test tell two
    /// people from an ordinary item close by.
    /// </summary>
    private sealed class Kid : Interactable
    {
        protected override bool IsCharacter => true;
    }

    [Fact]
    public void A_block_move_keeps_the_parts_apart_and_counts_mesh_sprites_and_hidden_parts()
    {
        Interactable bear = null!;
        Room(() => bear = Item("Bear", Vector3.Zero, 6, 9, 5));
        var hidden = new SceneObject("Bow", bear.sceneObject);
        hidden.SetActive(false);
        var mesh = hidden.AddComponent<MeshSprite>();
        // Lies between the block's lowest order (5) and highest (9), so the two limits below stay
        // the same with or without it.
        mesh.sortingOrder = 7;
        Assert.Equal(5, bear.GetLowesetSortingOrder());
        Assert.Equal(9, bear.GetHighestSortingOrder());

        // The lowest order, 5, becomes 20, so every part moves up by 15: 6 to 21, 9 to 24, 5 to
        // 20, and the hidden mesh from 7 to 22.
        bear.ChangeMySortingOrderAccordingToPlace(20, "Drag_Layer");
        Assert.Equal(new[] { 21, 24, 20 }, Orders(bear));
        Assert.Equal(22, mesh.sortingOrder);
        Assert.Equal(new[] { "Drag_Layer" }, Layers(bear));
        Assert.Equal("Drag_Layer", mesh.sortingLayerName);
    }

    [Fact]
    public void Restacking_keeps_the_highest_ground_item_and_puts_each_lower_one_in_front_of_all_higher_ones()
    {
        Interactable top = null!, middle = null!, bottom = null!, shelfItem = null!, unlisted = null!;
        Room(() =>
        {
            bottom = Item("Bottom", new Vector3(1, -2, 0), 0, 1);
            top = Item("Top", new Vector3(2, 0, 0), 3, 4);
            middle = Item("Middle", new Vector3(3, -1, 0), 0, 1);
            shelfItem = Item("On shelf", new Vector3(4, -3, 0), 2);
            unlisted = Item("Unlisted", new Vector3(5, -4, 0), 2);
        });
        // Item adds each item to the sorter's list, so this one has to be taken out by hand. It is
        // on the ground and lowest of all, yet keeps order 2 because it is not listed.
        sorter.arrayOfInteractableObjects.Remove(unlisted.sceneObject);
        sorter.arrayOfInteractableObjects.Add(new SceneObject("Lamp")); // listed but not an item: skipped
        // Set after Room has run the scene starts, because an item already on the ground at that
        // time is ordered by its height and would lose the orders given above.
        foreach (var i in new[] { top, middle, bottom, unlisted }) i.isOnGround = true;

        sorter.SortItems();
        // The highest item is the fixed base. Each lower one starts one above the highest order of
        // the item before it: 4 gives 5 and 6, then 6 gives 7 and 8.
        Assert.Equal(new[] { 3, 4 }, Orders(top));
        Assert.Equal(new[] { 5, 6 }, Orders(middle));
        Assert.Equal(new[] { 7, 8 }, Orders(bottom));
        Assert.Equal(new[] { 2 }, Orders(shelfItem));
        Assert.Equal(new[] { 2 }, Orders(unlisted));
    }

    [Theory]
    [InlineData(-2.35f, 563)]
    [InlineData(1f, 530)]
    public void On_a_1080_pixel_screen_the_floor_order_follows_the_height(float y, int expected)
    {
        // The order is half the screen height minus ten times Y, cut towards zero. For Y -2.35
        // that is 540 + 23 = 563, and for Y 1 it is 540 - 10 = 530.
        Playward.Engine.Screen.height = 1080;
        Interactable cup = null!;
        Room(() => cup = Item("Cup", new Vector3(0, y, 0), 0, 2));
        cup.ChangeMySortingOrderAccordingToWorld();
        Assert.Equal(new[] { expected, expected + 2 }, Orders(cup));
        Assert.Equal(new[] { "Default" }, Layers(cup));
    }

    [Theory]
    [InlineData(0.3f, 360 + 50)] // the neighbour's highest order (50) is added
    [InlineData(0.6f, 360)]
    public void A_character_right_against_another_goes_above_it(float apart, int expected)
    {
        Kid a = null!;
        Room(() =>
        {
            a = Item<Kid>("Kid A", Vector3.Zero, 0);
            Item<Kid>("Kid B", new Vector3(apart, 0, 0), 50);
            Item("Teddy", new Vector3(0.1f, 0, 0), 900); // close, but not a character
        });
        // The neighbour still has to be found with this list empty, so the search for a close
        // character must not depend on the sorter's list.
        sorter.arrayOfInteractableObjects.Clear();
        a.ChangeMySortingOrderAccordingToWorld();
        Assert.Equal(new[] { expected }, Orders(a));
    }

    [Fact]
    public void A_ground_item_is_ordered_by_its_height_at_scene_start_unless_the_room_was_saved()
    {
        var folder = Path.Combine(Path.GetTempPath(), "playward-order-" + Guid.NewGuid().ToString("N"));
        // Must come before the setting is written, so that the saved-room mark goes to a temporary
        // folder and not to real data.
        DataFolder.Override(folder);
        try
        {
            Settings.SetInt("Saved Room", 1);
            // The mark is stored under the room's name. The fresh room gives 360 + 10 = 370 for Y
            // -1, while the marked room leaves the cup's order 0 alone.
            foreach (var (room, expected) in new[] { ("Fresh Room", 370), ("Saved Room", 0) })
            {
                Interactable cup = null!;
                Room(() => { cup = Item("Cup", new Vector3(0, -1, 0), 0); cup.isOnGround = true; }, name: room);
                Assert.Equal(new[] { expected }, Orders(cup));
            }
        }
        finally
        {
            DataFolder.Override(null);
            // A folder that was never created or is still in use raises an IOException, and that
            // must not turn a passed test into a failed one.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Re_sorting_a_place_keeps_the_highest_item_and_counts_up_from_the_place_order()
    {
        PlacingObjectData chest = null!;
        Interactable low = null!, high = null!, mid = null!;
        Room(() =>
        {
            chest = Place("Chest", Vector3.Zero, new Vector2(4, 6));
            chest.isManualMode = true;
            chest.sortingOrderOfPlacingObject = 10;
            low = Item("Low", new Vector3(0, 1, 0), 1, 2);
            high = Item("High", new Vector3(1, 3, 0), 1, 2);
            mid = Item("Mid", new Vector3(2, 2, 0), 1, 2);
            foreach (var i in new[] { low, high, mid }) i.transform.SetParent(chest.transform);
        });
        low.GetComponentsInChildren<SpriteRenderer>()[1].sceneObject.SetActive(false); // hidden parts are not counted
        chest.SortItemsAccordingToPlacingObject();
        // The highest item is left as it was, even below the place's order 10. Mid starts at 10 +
        // 1, and Low follows Mid's 12 with 13, while its hidden part stays at 2.
        Assert.Equal(new[] { 1, 2 }, Orders(high));
        Assert.Equal(new[] { 11, 12 }, Orders(mid));
        Assert.Equal(new[] { 13, 2 }, Orders(low));
    }

    [Fact]
    public void The_place_order_follows_its_references_the_mesh_sprite_winning_unless_set_by_hand()
    {
        PlacingObjectData bed = null!;
        SpriteRenderer sprite = null!;
        MeshSprite mesh = null!;
        Room(() =>
        {
            bed = Place("Bed", Vector3.Zero, Vector2.One);
            bed.sortingOrderOfPlacingObject = 99;
            var refs = new SceneObject("Mattress");
            sprite = refs.AddComponent<SpriteRenderer>();
            sprite.sortingOrder = 4;
            sprite.sortingLayerName = "Default_Layer";
            mesh = refs.AddComponent<MeshSprite>();
            mesh.sortingOrder = 9;
            mesh.sortingLayerName = "Character_Layer";
        });
        Assert.Equal(99, bed.sortingOrderOfPlacingObject); // nothing referenced when it was enabled
        bed.objectForReference_SP = sprite;
        // The order is read from the reference at each call and is one above it: sprite 4 gives 5,
        // mesh 9 gives 10, and later 30 gives 31.
        Assert.Equal(5, bed.getSortingOrderToPlace);
        Assert.Equal("Default_Layer", bed.getSortingLayerNameToPlace);
        bed.objectForReference_SMI = mesh;
        Assert.Equal(10, bed.getSortingOrderToPlace);
        Assert.Equal("Character_Layer", bed.getSortingLayerNameToPlace);
        mesh.sortingOrder = 30; // the bed was re-sorted: items placed from now on follow
        Assert.Equal(31, bed.getSortingOrderToPlace);

        // From here the two fields are returned as they stand, with no 1 added, although both
        // references are still set.
        bed.isManualMode = true;
        bed.sortingOrderOfPlacingObject = 3;
        bed.sortingLayerNameOfPlacingObject = "Default";
        Assert.Equal(3, bed.getSortingOrderToPlace);
        Assert.Equal("Default", bed.getSortingLayerNameToPlace);
    }

    [Fact]
    public void An_auto_place_takes_its_children_as_points_in_order_when_enabled()
    {
        PlacingObjectData shelf = null!;
        Room(() =>
        {
            shelf = Place("Shelf", Vector3.Zero, Vector2.One);
            // Starts from an empty list, so the three names found afterwards can only come from
            // the child objects.
            shelf.arrayOfPoints = Array.Empty<Transform>();
            foreach (var n in new[] { "A", "B", "C" }) new SceneObject(n, shelf.sceneObject);
            shelf.isAutoGet = true;
        });
        Assert.Equal(new[] { "A", "B", "C" }, shelf.arrayOfPoints.Select(p => p.name));
    }
}
