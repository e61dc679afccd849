/*
 * Exercises ObjectGenerator as a box of plasters that hands out one item for a tap. Dispenser
 * builds the room, with the box at BoxAt and the way out at OutAt, and lets a test adjust the box
 * before the scene starts. The tests then tap or press the box and follow currentIndexToActive,
 * the box's collider and the parent, position and drag flag of the items. Time matters: the box
 * ignores taps while it rests, so TapBox waits the rest out and a plain Tap does not.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Props;

/// <summary>The dispenser: handing out, wrapping, picking straight into the finger, running dry, resting and the tutorial.</summary>
public class GeneratorTests : PropTestBase
{
    private static readonly Vector3 BoxAt = new(-4, 1, 0);
    /// <summary>
    /// Two units to the right of the box, so an item's x tells whether it came out here or stayed
    /// where it was built.
    /// </summary>
    private static readonly Vector3 OutAt = new(-2, 1, 0);

    private ObjectGenerator box = null!;
    private Interactable[] plasters = null!;

    /// <summary>
    /// Builds a box holding the given number of plasters. The extra children sit under the box
    /// after the plasters but are left out of arrayOfObjectsHolding, so they are reachable just
    /// through the child order. The setup action runs last and can therefore override the defaults
    /// set here.
    /// </summary>
    private void Dispenser(int items, Action<ObjectGenerator>? setup = null, int extraChildren = 0)
    {
        Room(() =>
        {
            Ground(-3f);
            box = Prop<ObjectGenerator>("PlasterBox", BoxAt);
            box.tappingSound = Clip("rustle");
            box.instantiationPoint = new SceneObject("Out");
            box.instantiationPoint.transform.position = OutAt;
            plasters = new Interactable[items];
            for (int i = 0; i < items; i++)
            {
                plasters[i] = Item($"Plaster {i}", BoxAt, 5);
                plasters[i].transform.SetParent(box.transform);
            }
            for (int i = 0; i < extraChildren; i++)
            {
                var spare = Item($"Spare {i}", BoxAt, 5);
                spare.isAllowToDrag = false;
                spare.transform.SetParent(box.transform);
            }
            box.arrayOfObjectsHolding = plasters.Select(p => (SceneObject?)p.sceneObject).ToArray();
            box.isObjectToHideAutoAtStart = true;
            setup?.Invoke(box);
        });
    }

    private void TapBox()
    {
        Tap(BoxAt);
        Frames(40); // the box rests 0.5 s and the plaster lands
    }

    [Fact]
    public void The_fourth_tap_of_a_three_item_endless_box_hands_out_the_first_again_from_wherever_it_was()
    {
        Dispenser(3);
        Assert.All(plasters, p => Assert.False(p.isAllowToDrag || p.sceneObject.activeSelf));

        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            TapBox();
            // The index is the number of the next plaster to hand out. After the third tap it is
            // 3, one past the end, and the wrap comes with the next tap.
            seen.Add(box.currentIndexToActive);
            var p = plasters[i];
            Assert.True(p.sceneObject.activeSelf && p.isAllowToDrag);
            Assert.Null(p.transform.parent);
            Assert.Equal(OutAt.X, p.transform.position.X, 2); // fell straight down from the way out
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen);

        var shelf = new SceneObject("Shelf");
        shelf.transform.position = new Vector3(6, 2, 0);
        // Gives the first plaster a new parent and locks it, so the fourth tap has to undo both as
        // well as move it.
        plasters[0].transform.SetParent(shelf.transform, false);
        plasters[0].isAllowToDrag = false;

        TapBox();
        // Wrapping hands out plaster 0 and steps on, which leaves 1 and not 0.
        Assert.Equal(1, box.currentIndexToActive);
        Assert.Null(plasters[0].transform.parent);
        Assert.True(plasters[0].isAllowToDrag);
        Assert.Equal(OutAt.X, plasters[0].transform.position.X, 2);
    }

    [Fact]
    public void A_box_that_hands_into_the_finger_leaves_the_plaster_being_dragged()
    {
        Dispenser(2, b => b.isObjectPickWhenClick = true);
        // The finger stays down after Press, so the plaster is held without a second touch.
        Press(BoxAt);
        Assert.Same(plasters[0].sceneObject, ItemMover.selectedItem);
        Assert.True(CameraController.stop);
        MoveTo(new Vector3(3, 0, 0));
        Near(new Vector3(3, 0, 0), plasters[0].transform.position, 0.05f);
        Lift();
        Assert.Null(ItemMover.selectedItem);
        Assert.False(CameraController.stop);
        Assert.Equal(1, box.currentIndexToActive);
    }

    [Fact]
    public void The_box_rests_half_a_second_after_a_tap()
    {
        Dispenser(3);
        var collider = box.GetComponent<BoxCollider2D>()!;
        Tap(BoxAt);
        Assert.False(collider.enabled);
        Tap(BoxAt); // ignored: the box has no collider now
        Assert.Equal(1, box.currentIndexToActive);
        // These 25 frames are about 0.42 s; the rest of the half second passes in the frames the
        // two taps run.
        Frames(25);
        Assert.True(collider.enabled);
    }

    [Fact]
    public void An_empty_finite_box_keeps_handing_out_its_second_child_and_stays_tappable()
    {
        // One plaster and two spares: the first tap takes the plaster, the second takes the child
        // at position 1, and the third finds a single child and gives nothing.
        Dispenser(1, b => b.isGenerateInfinite = false, extraChildren: 2);
        TapBox();
        var spare = box.transform.GetChild(1).sceneObject; // the children now are spare 0 and spare 1
        Assert.Equal("Spare 1", spare.name);
        Tap(BoxAt);
        // Checked straight after the tap: handing out a spare does not start the half-second rest.
        Assert.True(box.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Null(spare.transform.parent);
        Assert.True(spare.activeSelf && spare.GetComponent<Interactable>()!.isAllowToDrag);
        Assert.Equal(1, box.currentIndexToActive);

        Frames(40);
        Tap(BoxAt); // only one child is left: nothing more comes out
        Assert.Equal(1, box.transform.childCount);
        Assert.Equal(1, box.currentIndexToActive);
    }

    [Fact]
    public void In_the_tutorial_the_box_shows_its_text_and_freezes_the_room_until_the_text_is_closed()
    {
        EnableDisableItems freezer = null!;
        Dispenser(2, b =>
        {
            b.showIndicator = true;
            b.startingIndicator = true;
            b.indicator = new SceneObject("Pointer");
            b.indicator.SetActive(false);
            b.textForItems = new SceneObject("Text");
            b.textForItems.SetActive(false);
            freezer = camera.sceneObject.AddComponent<EnableDisableItems>();
            // The box is the only entry, so it has index 0 in the freezer's lists.
            freezer.tapObject.Add(b.sceneObject);
            GameManager.tutorialShown = true; // the tutorial start puts it back
        });
        Assert.True(box.indicator!.activeSelf);
        Assert.False(GameManager.tutorialShown);

        GameManager.atmIndicatorShown = true;
        TapBox();
        Assert.False(box.indicator.activeSelf);
        Assert.False(GameManager.atmIndicatorShow);
        Assert.True(box.textForItems!.activeSelf);
        Assert.False(box.GetComponent<BoxCollider2D>()!.enabled);
        // The box was resting when its text froze the room, so its collider was already off and
        // its index is noted. Unfreezing uses that note to leave it off.
        Assert.Equal(new[] { 0 }, freezer.tapObjectWhichAreFalse);
        Assert.False(CameraController.instance!.enabled);

        // Closing the text is also what unfreezes the room, as the camera control coming back
        // shows.
        box.UnShowTextForItems();
        Assert.False(box.textForItems.activeSelf);
        Assert.True(CameraController.instance.enabled);
        Assert.False(box.GetComponent<BoxCollider2D>()!.enabled); // it was off when frozen, so it stays off
    }
}
