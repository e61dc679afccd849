/*
 * Builds drawers with something missing, and a room with no drawer at all, and checks that play
 * goes on. The setup callback of DrawerRoom takes the part away before the drawer wakes, so its
 * start-up code meets the gap too. Tests then drive the drawer by button, finger or direct call,
 * look for a log line where one is due, and mostly end by checking that EngineLoop.exceptionCount
 * is still 0.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Drawer;

/// <summary>Drawers set up badly, and rooms without one: a log line and a working room, never a crash.</summary>
public class DrawerFallbackTests : DrawerTestBase
{
    [Fact]
    public void A_drawer_without_standing_points_opens_closes_and_leaves_a_released_character_in_the_room()
    {
        CharacterManager z = null!;
        DrawerRoom(Array.Empty<string?>(), () => z = Character("Z", new Vector3(3f, 1f, 0f)));
        Assert.True(Log.Contains("no standing points"));
        Open();

        // With no points to choose from, both searches answer -1, which callers must not use as an
        // index.
        Assert.Equal(-1, drawer.FindTheNearestChild_WithoutParent(z.sceneObject));
        Assert.Equal(-1, drawer.FindTheNearestChildPoint(z.sceneObject));
        Press(new Vector3(3f, 1f, 0f));
        MoveTo(BarPointWorld(0f));
        Lift();
        Frames(40);

        Assert.True(Log.Contains("nowhere to stand 'Z'"));
        Assert.Null(ItemMover.selectedItem);
        // No parent means that Z was let go in the room and not hung on the bar.
        Assert.Null(z.transform.parent);
        button.Click();
        Frames(50);
        Assert.False(drawer.isCharacterPanelOpen);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Missing_standing_points_are_passed_over()
    {
        DrawerRoom(new[] { "A", null, null }, setup: d => d.arrayOfStandingPoints[1] = null);
        Open();
        var z = Character("Z", Vector3.Zero);
        // Points are 4 units apart, so Z is 2.2 from point 2 and 1.8 from where point 1 would be.
        // Skipping the missing one gives 2.
        z.transform.position = Point(2).position + new Vector3(-2.2f, 0f, 0f); // nearer the missing point 1 than point 2

        Assert.Equal(2, drawer.FindTheNearestChild_WithoutParent(z.sceneObject));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void In_a_room_without_a_drawer_a_character_is_dragged_like_any_item()
    {
        CharacterManager z = null!;
        Room(() => z = Character("Z", new Vector3(3f, 1f, 0f)));
        Assert.True(CharacterBarController.instance == null); // none in this room (an earlier room's reads as gone)

        Press(new Vector3(3f, 1f, 0f));
        MoveTo(new Vector3(0f, -1f, 0f));
        Near(new Vector3(0f, -1f, 0f), z.transform.position);
        Lift();
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void Without_a_button_or_a_camera_the_drawer_still_opens_from_code()
    {
        DrawerRoom(new[] { "A" }, setup: d => d.characterPanelTransform = null);
        Assert.True(Log.Contains("no drawer button"));

        // Called directly because Open clicks the button, and the drawer was given none to listen
        // to.
        drawer.PanelButtonFunction();
        Frames(50);
        Assert.True(drawer.isCharacterPanelOpen);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void A_button_the_scene_already_bound_to_the_drawer_is_not_bound_twice()
    {
        // The call is bound before the drawer wakes. The drawer must notice it and add no listener
        // of its own, hence the count of 0 below.
        DrawerRoom(new[] { "A" }, setup: d => button.onClick.AddPersistent(d, nameof(CharacterBarController.PanelButtonFunction)));
        Assert.Equal(0, button.onClick.listenerCount);

        Open();
        button.Click();
        Frames(50);
        Assert.False(drawer.isCharacterPanelOpen); // a second call would have turned the closing into an opening
    }
}
