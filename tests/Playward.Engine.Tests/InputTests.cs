/*
 * Tests how finger and key events become the input state of a frame. InputFeed calls only hand in
 * what happened; the next frame turns it into touches, phases and mouse values, so the tests feed,
 * run a frame and then read Input. The first touch also drives mouse button 0 and the mouse
 * position. Virtual buttons and axes are set on Input itself and can be read back without a frame.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

public class InputTests : EngineTestBase
{
    private static TouchPhase[] Phases() => Input.Touches.Select(t => t.phase).ToArray();

    [Fact]
    public void Finger_goes_through_began_stationary_moved_ended()
    {
        var seen = new List<(TouchPhase, Vector2, bool down, bool held, bool up)>();
        // Runs one frame and records the first touch together with the three mouse button reads.
        // It needs a touch to be present, which still holds in the frame after the release because
        // an ended touch is reported once more.
        void Step() { Frames(1); var t = Input.GetTouch(0); seen.Add((t.phase, t.deltaPosition, Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0))); }

        InputFeed.SetFinger(3, new Vector2(10, 10)); Step();
        Step();
        // The delta is measured from the previous frame: (15, 12) - (10, 10) = (5, 2).
        InputFeed.SetFinger(3, new Vector2(15, 12)); Step();
        InputFeed.ReleaseFinger(3); Step();
        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero, true, true, false),
            (TouchPhase.Stationary, Vector2.Zero, false, true, false),
            (TouchPhase.Moved, new Vector2(5, 2), false, true, false),
            (TouchPhase.Ended, Vector2.Zero, false, false, true),
        }, seen);
        Assert.Equal(new Vector3(15, 12, 0), Input.mousePosition); // the lifted touch reports where it was last
        // The ended touch lasts for a single frame, so one more frame empties the list.
        Frames(1);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Cancelled_finger_ends_as_canceled()
    {
        InputFeed.SetFinger(0, new Vector2(5, 5)); Frames(1);
        InputFeed.CancelFinger(0); Frames(1);
        Assert.Equal(new[] { TouchPhase.Canceled }, Phases());
        // A cancelled touch still raises mouse button up, so code that waits for a release gets
        // one.
        Assert.True(Input.GetMouseButtonUp(0));
        Frames(1);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Touches_keep_the_order_fingers_went_down()
    {
        InputFeed.SetFinger(7, new Vector2(1, 1)); Frames(1);
        InputFeed.SetFinger(2, new Vector2(2, 2)); Frames(1);
        // Finger 7 went down first, so it comes before finger 2 although its id is higher. The
        // mouse position follows that first touch.
        Assert.Equal(new[] { 7, 2 }, Input.Touches.Select(t => t.fingerId));
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Began }, Phases());
        Assert.Equal(new Vector3(1, 1, 0), Input.mousePosition);
        // the first finger lifts: it is still first in its last frame, then the other one moves up
        InputFeed.ReleaseFinger(7); Frames(1);
        Assert.Equal(new[] { 7, 2 }, Input.Touches.Select(t => t.fingerId));
        Frames(1);
        Assert.Equal(new[] { 2 }, Input.Touches.Select(t => t.fingerId));
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_ever_seen()
    {
        Input.multiTouchEnabled = false;
        InputFeed.SetFinger(0, new Vector2(1, 1)); Frames(1);
        InputFeed.SetFinger(1, new Vector2(9, 9)); Frames(1);
        Assert.Equal(new[] { 0 }, Input.Touches.Select(t => t.fingerId));
        InputFeed.ReleaseFinger(0); Frames(1);
        Assert.Equal(new[] { TouchPhase.Ended }, Phases());
        // the second finger was never reported as beginning, so it stays unseen until it is lifted
        InputFeed.SetFinger(1, new Vector2(10, 10)); Frames(1);
        Assert.Equal(0, Input.touchCount);
        // After the lift, finger 1 counts as a new touch when it goes down again, and with no
        // other finger down it may begin.
        InputFeed.ReleaseFinger(1); Frames(1);
        InputFeed.SetFinger(1, new Vector2(10, 10)); Frames(1);
        Assert.Equal(new[] { (1, TouchPhase.Began) }, Input.Touches.Select(t => (t.fingerId, t.phase)));
    }

    [Fact]
    public void Back_key_is_down_only_in_the_first_frame()
    {
        var seen = new List<(bool down, bool held)>();
        InputFeed.SetBackKey(true);
        for (int i = 0; i < 3; i++) { Frames(1); seen.Add((Input.GetBackKeyDown(), Input.GetBackKey())); }
        InputFeed.SetBackKey(false); Frames(1); seen.Add((Input.GetBackKeyDown(), Input.GetBackKey()));
        // A release in between makes the next press count as down again; while the key stays held,
        // only the held state is true.
        InputFeed.SetBackKey(true); Frames(1); seen.Add((Input.GetBackKeyDown(), Input.GetBackKey()));
        Assert.Equal(new[] { (true, true), (false, true), (false, true), (false, false), (true, true) }, seen);
    }

    [Fact]
    public void Virtual_buttons_count_holders_and_axes_clamp()
    {
        // Two presses make two holders, so the first release leaves the button held and the second
        // one frees it.
        Input.SetButton("LeftRace", true);
        Input.SetButton("LeftRace", true);
        Input.SetButton("LeftRace", false);
        Assert.True(Input.GetButton("LeftRace"));
        Input.SetButton("LeftRace", false);
        Input.SetButton("LeftRace", false); // an extra release does not go below zero
        Assert.False(Input.GetButton("LeftRace"));
        // One press must be enough here. Had the extra release taken the count to -1, this would
        // only bring it back to 0 and the button would read as up.
        Input.SetButton("LeftRace", true);
        Assert.True(Input.GetButton("LeftRace"));
        // 3 is clamped to 1, and an axis that was not set reads as 0 instead of failing.
        Input.SetAxis("Vertical", 3f);
        Assert.Equal((1f, 0f), (Input.GetAxis("Vertical"), Input.GetAxis("Unknown")));
    }
}
