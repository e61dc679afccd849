/*
 * Drives the camera controller with a simulated finger in a small test room and checks where the
 * camera's X ends up. Room builds the scene first; presses and moves are then given in world units
 * and turned into screen points, or fed to InputFeed directly when a test needs control over the
 * frames. CameraController.stop is static, so it is reached through the type and not through the
 * room's own controller.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>Panning the room sideways with the finger, inside the background.</summary>
public class CameraTests : InteractionTestBase
{
    private CameraController controller => camera.GetComponent<CameraController>()!;

    /// <summary>
    /// Half the view is 8.889. For a width of 40 centred on 5, the reach is 20 - 8.889 = 11.111
    /// each way, giving -6.111 and 16.111.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, -6.111f, 6.111f)] // 17.78 units of a 30-unit room are seen at once
    [InlineData(40f, 5f, -6.111f, 16.111f)]
    [InlineData(10f, 2f, 2f, 2f)] // narrower than the view: pinned on the background's centre
    public void The_camera_may_go_half_a_view_in_from_each_end_of_the_background(float width, float bgX, float min, float max)
    {
        Room(() => { }, backgroundWidth: width);
        main.bgTransform!.position = new Vector3(bgX, 0, 0);
        // The background was moved after the room was built, so the limits are worked out after
        // that move.
        controller.SetCameraRelatedSettings();
        var (lo, hi) = controller.limits;
        Assert.Equal(min, lo, 3);
        Assert.Equal(max, hi, 3);
    }

    [Fact]
    public void A_narrow_room_never_scrolls_and_says_so()
    {
        Room(() => { }, backgroundWidth: 12f);
        Assert.True(Log.Contains("narrower than the view"));
        Press(new Vector3(1, 0, 0));
        MoveTo(new Vector3(-3, 0, 0));
        Assert.Equal(0f, camera.transform.position.X);
    }

    [Fact]
    public void Stop_freezes_a_running_pan_which_resumes_while_the_finger_is_still_down()
    {
        Room();
        Press(new Vector3(2, 0, 0));
        CameraController.stop = true;
        MoveTo(new Vector3(1, 0, 0));
        Assert.Equal(0f, camera.transform.position.X);
        CameraController.stop = false;
        // The finger went down at 2 and is now at 0.9, so the camera owes 2 - 0.9 = 1.1, including
        // the travel made while stopped.
        InputFeed.SetFinger(0, ToScreen(new Vector3(0.9f, 0, 0)));
        Frames();
        Assert.Equal(1.1f, camera.transform.position.X, 2);
        Lift();
        Assert.False(controller.onTouchMove);
    }

    [Fact]
    public void A_press_on_an_on_screen_button_never_pans_the_room()
    {
        Room();
        var button = CornerButton(new Vector2(400, 720));
        Frames();
        InputFeed.SetFinger(0, new Vector2(100, 300));
        Frames();
        // The finger slides 800 pixels sideways while down, so a still camera is not due to a lack
        // of travel.
        InputFeed.SetFinger(0, new Vector2(900, 300));
        Frames();
        Assert.False(controller.onTouchMove);
        Assert.Equal(0f, camera.transform.position.X);
    }
}
