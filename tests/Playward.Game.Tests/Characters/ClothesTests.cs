/*
 * Checks what becomes of a garment let go over a character, a basket or the floor, and how it
 * switches between its looks. The drop tests build their scene inside Room, move the garment with
 * Drag or DropAt, then read the outcome from the character's arrayOfDress and currentDressNumber
 * and from the garment's parent, position and scale. The last test calls the garment's own methods
 * instead. Objects are assigned inside the Room callback, so they can be used only once Room has
 * returned.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Characters;

/// <summary>Garments: a dress dresses the character it is dropped on and goes back to its rack; others do not.</summary>
public class ClothesTests : CharacterTestBase
{
    [Fact]
    public void A_dress_dragged_onto_a_character_dresses_it_and_goes_back_to_the_rack_at_scale_1()
    {
        CharacterManager boy = null!;
        ClothAttacherObjects gown = null!;
        Room(() =>
        {
            boy = Character("Boy", new Vector3(0f, -3f, 0f));
            gown = Garment("dress", 2);
        });
        // Read before the drag, since a garment can change parent on the way and a rack looked up
        // afterwards would prove nothing.
        var rack = gown.transform.parent!;

        Drag(new Vector3(5f, 1.5f, 0f), new Vector3(0f, -2f, 0f));

        // The garment's number 2 is an index into arrayOfDress: of the three dresses only the last
        // is now active.
        Assert.Equal(new[] { false, false, true }, boy.arrayOfDress.Select(d => d.activeSelf));
        Assert.Equal(2, boy.currentDressNumber);
        Assert.Same(rack, gown.transform.parent);
        // Coming home includes the place among the rack's children, not just the same parent.
        Assert.Equal(1, gown.transform.GetSiblingIndex());
        Near(new Vector3(5f, 1.5f, 0f), gown.transform.position);
        Assert.Equal(Vector3.One, gown.transform.localScale);
        Assert.True(Log.Contains("Boy Character Character"));
    }

    [Fact]
    public void A_garment_that_is_not_a_dress_is_not_worn_and_the_search_goes_on()
    {
        CharacterManager boy = null!;
        ClothAttacherObjects scarf = null!;
        PlacingObjectData basket = null!;
        Room(() =>
        {
            boy = Character("Boy", new Vector3(0f, -3f, 0f));
            basket = Place("Basket", new Vector3(0f, -2f, 0f), new Vector2(2f, 2f)); // found after the boy
            basket.isManualMode = true;
            // An order of 50 is easy to recognise: the scarf's lowest sorting order must equal it
            // at the end, which ties the result to the basket.
            basket.sortingOrderOfPlacingObject = 50;
            scarf = Garment("Untagged", 2);
            Accepts(scarf, basket);
        });
        DropAt(scarf, new Vector3(0f, -2f, 0f));

        // The scarf carries number 2 as the gown above does, yet dress 0 stays on: the tag
        // decides, not the number.
        Assert.Equal(new[] { true, false, false }, boy.arrayOfDress.Select(d => d.activeSelf));
        Assert.Equal(0, boy.currentDressNumber);
        Assert.Same(basket.transform, scarf.transform.parent);
        Assert.Equal(50, scarf.GetLowesetSortingOrder());
    }

    [Theory]
    [InlineData(-3f, "Default")]        // on the floor: ground around it
    [InlineData(3f, "Default_Layer")]   // high above the floor: ground below it
    public void A_garment_dropped_over_the_floor_goes_back_to_its_rack(float y, string layer)
    {
        ClothAttacherObjects gown = null!;
        Room(() =>
        {
            Ground(-3f);
            gown = Garment("dress", 1);
        });
        var rack = gown.transform.parent;
        // Shrunk on purpose, because the check for Vector3.One could otherwise pass without any
        // reset of the scale.
        gown.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
        DropAt(gown, new Vector3(-6f, y, 0f));

        Assert.Same(rack, gown.transform.parent);
        Near(new Vector3(5f, 1.5f, 0f), gown.transform.position);
        Assert.Equal(Vector3.One, gown.transform.localScale);
        Assert.Equal(new[] { layer }, Layers(gown));
    }

    [Fact]
    public void A_dress_number_the_character_does_not_have_leaves_it_dressed_as_it_was()
    {
        CharacterManager boy = null!;
        ClothAttacherObjects gown = null!;
        Room(() =>
        {
            // Starting in dress 1 tells "left as it was" apart from "put back to dress 0". The
            // garment's number 5 lies beyond the three dresses, whose indexes run from 0 to 2.
            boy = Character("Boy", new Vector3(0f, -3f, 0f), activeDress: 1);
            gown = Garment("dress", 5);
        });
        DropAt(gown, new Vector3(0f, -2f, 0f));

        Assert.Equal(new[] { false, true, false }, boy.arrayOfDress.Select(d => d.activeSelf));
        Assert.Equal(1, boy.currentDressNumber);
        Near(new Vector3(5f, 1.5f, 0f), gown.transform.position);
    }
    [Fact]
    public void A_garment_shows_its_folded_or_unfolded_look_with_a_collider_that_fits_and_drops_to_the_nearest_ground()
    {
        ClothAttacherObjects gown = null!;
        SceneObject shown = null!;
        var folded = new[] { new Sprite("folded 0", 1f, 1f), new Sprite("folded 1", 2f, 1f) };
        var unfolded = new[] { new Sprite("unfolded 0", 1f, 3f), new Sprite("unfolded 1", 1.5f, 3f) };
        Room(() =>
        {
            Ground(-3f);
            Ground(-6f);
            gown = Garment("dress", 1);
            gown.arrayOfFoldedTextures = folded;
            gown.arrayOfUnfoldedTextures = unfolded;
            shown = new SceneObject("Shown dress");
            shown.AddComponent<SpriteRenderer>().sprite = folded[1];
        });
        var look = gown.GetComponent<SpriteRenderer>()!;

        gown.DressSprite();
        Frames(); // the old collider goes at the end of the frame
        Assert.Same(folded[1], look.sprite);
        Assert.Equal(new Vector2(2f, 1f), gown.GetComponent<BoxCollider2D>()!.size);

        // The object passed in shows folded[1], and the garment must end with unfolded[1], the
        // same index in the other array, and a collider of 1.5 by 3.
        gown.resetDressSprite(shown);
        Frames();
        Assert.Same(unfolded[1], look.sprite);
        Assert.Equal(new Vector2(1.5f, 3f), gown.GetComponent<BoxCollider2D>()!.size);

        // From the rack's height of 1.5 both grounds lie below, 4.5 and 7.5 units away, so the
        // fall must end at -3.
        gown.GoToGround();
        Frames(40);
        Assert.Equal(-3f, gown.transform.position.Y, 3);
    }
}
