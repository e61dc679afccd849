/*
 * Follows the drawer through its states: closed at scene start, moving, open, and closing again,
 * then scrolls the open bar by finger. DrawerRoom returns once the closing at scene start has run
 * out, so each test begins with a closed drawer. The flags isStopped, isCharacterPanelOpen and
 * onTouchMove and the shared CameraController.stop tell who may react to a touch, and the tests
 * read them next to positions, scales and arrows. The expected numbers come from the view's
 * half-width, about 8.89, and the bar's size of 20 by 2.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Drawer;

/// <summary>The drawer at scene start, opening and closing with the room camera, and scrolling the bar.</summary>
public class DrawerPanelTests : DrawerTestBase
{
    [Fact]
    public void Scene_start_puts_the_bar_under_the_room_closed_with_its_characters_shrunk()
    {
        DrawerRoom(new[] { "Ann", null, "Bob" });

        Assert.Same(drawer, CharacterBarController.instance);
        Assert.Equal(-6f, drawer.transform.position.Y, 4); // its top edge on the room's bottom edge at -5
        Assert.Equal(BarHeight, drawer.barHeight, 4);
        // Half the view less half the bar: 8.89 - 10 gives -1.11, the furthest the bar can go left
        // before its right end would come into view.
        Assert.Equal(HalfView - 10f, drawer.scrollLimits.min, 3);
        Assert.Equal(10f - HalfView, drawer.scrollLimits.max, 3);
        Assert.False(drawer.sceneObject.activeSelf);
        Assert.True(drawer.isStopped);
        Assert.False(drawer.isCharacterPanelOpen);
        Assert.False(CameraController.stop);
        Assert.Equal(-300f, button.transform.localPosition.Y, 3);
        foreach (var name in new[] { "Ann", "Bob" })
        {
            // The closed bar is inactive and hides its characters with it, so an ordinary search
            // would miss them.
            var c = FindInactive(name);
            Assert.Equal(new Vector3(0.1f), c.transform.localScale);
            Assert.False(c.GetComponent<CharacterManager>()!.isAllowToDrag);
        }
    }

    [Fact]
    public void Standing_points_can_come_from_the_bar_and_the_drawer_scale_can_become_the_characters_own()
    {
        DrawerRoom(new[] { "Ann", null }, setup: d =>
        {
            // Emptying the array leaves the bar's own children as the only source of points, and
            // they must come back in order.
            d.arrayOfStandingPoints = Array.Empty<Transform?>();
            d.isAutoGetStandingPoints = true;
            d.MakeScalingUpFactor_CharacterScale = true;
            d.CharacterScalingUpFactor = 0.5f;
        });

        Assert.Equal(new[] { "StandingPoint 0", "StandingPoint 1" }, drawer.arrayOfStandingPoints.Select(p => p!.name));
        // The factor replaces X and Y only; Z stays 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), FindInactive("Ann").GetComponent<CharacterManager>()!.originalScale);
    }

    [Fact]
    public void Opening_moves_the_camera_down_and_the_bar_up_by_the_bar_height_in_0_8_s_and_closing_restores_both()
    {
        DrawerRoom(new[] { "Ann", null, "Bob" });
        var ann = FindInactive("Ann").GetComponent<CharacterManager>()!;
        float barY = drawer.transform.localPosition.Y;

        button.Click();
        // Before any frame has run, the bar is shown, the button is locked and the camera is held,
        // so neither a second click nor a pan can disturb the move.
        Assert.True(drawer.sceneObject.activeSelf);
        Assert.False(button.interactable);
        Assert.True(CameraController.stop);
        Frames(2);
        Press(BarPointWorld(2f)); // the drawer is still moving: the touch is not the drawer's
        Assert.False(drawer.onTouchMove);
        InputFeed.ReleaseFinger(0);
        // The two frames, the press and these 44 make 47, one short of the 48 that 0.8 s takes at
        // 60 frames a second. The next two pass the end.
        Frames(44); // 47 frames in: nearly there, not yet
        Assert.True(camera.transform.position.Y > -BarHeight + 1e-4f);
        Assert.False(drawer.isCharacterPanelOpen);
        Frames(2);  // 0.8 s

        Assert.Equal(-BarHeight, camera.transform.position.Y, 4);
        // The bar goes from -6 to -4 while the camera goes from 0 to -2, each by the bar's height.
        Assert.Equal(barY + BarHeight, drawer.transform.localPosition.Y, 4);
        Assert.Equal(-200f, button.transform.localPosition.Y, 3);
        Assert.True(drawer.isCharacterPanelOpen);
        Assert.False(drawer.isStopped);
        Assert.False(CameraController.stop);
        Assert.True(button.interactable);
        Assert.True(ann.isAllowToDrag);
        Assert.Equal(new Vector3(0.7f), ann.transform.localScale);
        Assert.All(ann.arrayOfHands, h => Assert.False(h!.activeSelf));
        Assert.True(leftArrow.activeSelf && rightArrow.activeSelf); // at X 0, between the limits

        button.Click();
        // Closing takes effect at once for touch: dragging and arrows are off before the bar
        // starts to move, while the hiding and shrinking are checked after the 0.8 s.
        Assert.True(drawer.isStopped);
        Assert.False(ann.isAllowToDrag);
        Assert.False(leftArrow.activeSelf || rightArrow.activeSelf);
        Frames(49);

        Assert.Equal(0f, camera.transform.position.Y, 4);
        Assert.Equal(barY, drawer.transform.localPosition.Y, 4);
        Assert.Equal(-300f, button.transform.localPosition.Y, 3);
        Assert.False(drawer.sceneObject.activeSelf);
        Assert.False(drawer.isCharacterPanelOpen);
        Assert.Equal(new Vector3(0.1f), ann.transform.localScale);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    /// <summary>
    /// An arrow shows while the bar can still move away from that side's limit. A pull of -5 is
    /// held at -1.11, so the right arrow goes out and the left one stays.
    /// </summary>
    public static TheoryData<float, bool, bool> Scrolls => new()
    {
        // finger moved by, left arrow, right arrow
        { -5f, true, false },  // held at the left limit
        { 0.5f, true, true },  // between the limits
        { 5f, false, true },   // held at the right limit
    };

    [Theory, MemberData(nameof(Scrolls))]
    public void Scrolling_follows_the_finger_within_the_limits_and_sets_the_arrows(float dx, bool left, bool right)
    {
        DrawerRoom(new[] { "Ann", null, "Bob", null, null });
        Open();
        var (min, max) = drawer.scrollLimits;

        // Ann is at local X -8 and Bob at 0, each 0.7 wide, so a press at 2 meets only the bar and
        // starts a scroll instead of a drag.
        var start = BarPointWorld(2f); // between two characters: nothing to pick
        Press(start);
        Assert.True(drawer.onTouchMove);
        Assert.True(CameraController.stop);
        // Moved in two steps, so the distance has to add up over several frames and not be counted
        // twice.
        MoveTo(start + new Vector3(dx * 0.5f, 0f, 0f));
        MoveTo(start + new Vector3(dx, 0f, 0f));

        Assert.Equal(Math.Clamp(dx, min, max), drawer.transform.localPosition.X, 3);
        Assert.Equal((left, right), (leftArrow.activeSelf, rightArrow.activeSelf));
        Assert.Equal(0f, camera.transform.position.X, 4); // the room did not pan meanwhile
        Lift();
        Assert.False(drawer.onTouchMove);
        Assert.False(CameraController.stop);
    }

    [Fact]
    public void A_bar_widened_to_the_view_cannot_be_scrolled()
    {
        // Set before the drawer wakes, this makes it fit the bar to the view: 17.78 wide instead
        // of 20. Half the view less half the bar is then 0, so both limits are 0.
        DrawerRoom(new[] { "Ann", null }, setup: d => d.isScrollingOff = true);

        Assert.False(drawer.isScrollingOff);
        Assert.Equal(0f, drawer.scrollLimits.min, 3);
        Assert.Equal(0f, drawer.scrollLimits.max, 3);
        var bar = drawer.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteDrawMode.Sliced, bar.drawMode);
        Assert.Equal(2f * HalfView, bar.bounds.size.X, 3);

        Open();
        var start = BarPointWorld(2f);
        Press(start);
        MoveTo(start + new Vector3(3f, 0f, 0f));
        // A pull of 3 units leaves the bar in place, because it is clamped between 0 and 0.
        Assert.Equal(0f, drawer.transform.localPosition.X, 4);
        Lift();
    }
}
