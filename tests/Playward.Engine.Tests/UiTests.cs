/*
 * Drives canvas controls with simulated fingers and checks both what they do and what they draw.
 * UiTestBase builds the canvases and controls; its Down and Up change InputFeed and then run one
 * frame, so the engine has handled the touch before an assertion reads EventSystem, a listener's
 * log or a control's value. Draws collects the current draw commands without running a frame, and
 * later commands lie in front of earlier ones. On a 1280×720 screen one canvas unit is one pixel,
 * so finger points and control positions share the same numbers; the tests that change Screen
 * scale them by height.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Engine.Tests;

/// <summary>Shared little canvas: a 1280×720 canvas with helpers for controls and fingers.</summary>
public abstract class UiTestBase : EngineTestBase
{
    /// <summary>
    /// Canvases with a higher order are drawn later and are first to take a touch.
    /// </summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>A control centred at canvas point (x, y) from the bottom left, of the given size.</summary>
    protected static T Control<T>(Transform parent, string name, float x, float y, float w = 100, float h = 100) where T : Component, new()
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        // A zero anchor makes anchoredPosition count from the parent's bottom left corner. The
        // same helper therefore serves for nested controls: (50, 50) in a 100×100 parent is the
        // parent's centre.
        r.anchor = Vector2.Zero; r.size = new Vector2(w, h);
        r.anchoredPosition = new Vector2(x, y);
        // The UiRect is already on the object, so it is returned instead of adding a second one.
        // The cast goes through Component because C# allows no direct cast from UiRect to the type
        // parameter T.
        if (typeof(T) == typeof(UiRect)) return (T)(Component)r;
        return o.AddComponent<T>();
    }

    protected static (Button button, Image image) MakeButton(Transform parent, string name, float x, float y, List<string>? log = null)
    {
        // The image is the area that catches the touch, and the button on the same object reacts
        // to it. Disabling the image therefore also stops the clicks.
        var image = Control<Image>(parent, name, x, y);
        var b = image.sceneObject.AddComponent<Button>();
        if (log is not null) b.onClick.AddListener(() => log.Add(name));
        return (b, image);
    }

    /// <summary>
    /// Runs a frame so that the touch is processed before returning. A second call for a finger
    /// that is still down moves that finger; it does not start a new press.
    /// </summary>
    protected static void Down(float x, float y, int finger = 0) { InputFeed.SetFinger(finger, new Vector2(x, y)); Frames(1); }
    protected static void Up(int finger = 0) { InputFeed.ReleaseFinger(finger); Frames(1); }
    protected static void Tap(float x, float y) { Down(x, y); Up(); }

    /// <summary>
    /// Builds into a new list each time and does not advance the engine, so it shows the state just
    /// as the test left it, including changes made since the last frame.
    /// </summary>
    protected static List<DrawCommand> Draws()
    {
        var list = new List<DrawCommand>();
        FrameBuilder.Build(list);
        return list;
    }
}

public class UiPointerTests : UiTestBase
{
    /// <summary>
    /// Asks for the pointer state from inside the frame, in both update steps. Game code that
    /// ignores touches on controls asks at the same moments, so the answer must be ready before
    /// FixedUpdate runs.
    /// </summary>
    private sealed class OverProbe : Behaviour
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// The Began check limits the record to the frame in which the touch starts, so later
        /// frames add nothing.
        /// </summary>
        protected internal override void FixedUpdate() { if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) seen.Add($"fixed {EventSystem.IsPointerOverControl()}"); }
        protected internal override void Update() { if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) seen.Add($"update {EventSystem.IsPointerOverControl()} {EventSystem.currentSelected is not null}"); }
    }

    [Theory]
    [InlineData(200, 200, true, true)]   // on the button
    [InlineData(700, 500, false, false)] // empty space
    [InlineData(500, 200, false, false)] // picture that lets touches through
    [InlineData(800, 200, true, false)]  // invisible blocker (alpha 0) still catches, but is no button
    public void Pointer_over_control_is_known_in_the_frame_the_touch_begins(float x, float y, bool over, bool selects)
    {
        var canvas = MakeCanvas();
        MakeButton(canvas.transform, "Button", 200, 200);
        Control<Image>(canvas.transform, "Decoration", 500, 200).raycastTarget = false;
        Control<Image>(canvas.transform, "Blocker", 800, 200).color = Color.Clear;
        var probe = new SceneObject("Probe").AddComponent<OverProbe>();

        Down(x, y);
        // Expects exactly one entry from each step, FixedUpdate before Update.
        Assert.Equal(new[] { $"fixed {over}".ToLowerInvariant(), $"update {over} {selects}".ToLowerInvariant() },
            probe.seen.Select(s => s.ToLowerInvariant()));
        // The frame inside Up still carries the ended touch, so one more frame is needed before
        // the pointer counts as off the controls.
        Up();
        Frames(1); // the lifted touch is gone the frame after
        Assert.False(EventSystem.IsPointerOverControl());
    }

    [Theory]
    [InlineData("on,on", 1)]
    [InlineData("on,off", 0)]        // slid off before lifting
    [InlineData("off,on", 0)]        // went down elsewhere, lifted over the button
    [InlineData("on,off,on", 1)]     // slid off and back
    [InlineData("label,on", 1)]      // the button's child counts as the button
    [InlineData("on,cancel", 0)]
    public void Click_happens_on_release_over_the_same_button(string path, int clicks)
    {
        var canvas = MakeCanvas();
        var log = new List<string>();
        var (button, _) = MakeButton(canvas.transform, "Button", 200, 200, log);
        // The button covers y 150 to 250. The label is centred at (150 + 50, 150 + 90) = (200,
        // 240) and covers y 225 to 255, so the point (200, 252) hits the label and misses the
        // button's own image.
        var child = Control<Text>(button.transform, "Label", 50, 90, 60, 30); // top edge of the button, sticking out above
        child.text = "Go";
        var points = new Dictionary<string, Vector2> { ["on"] = new(200, 200), ["off"] = new(600, 600), ["label"] = new(200, 252) };
        var steps = path.Split(',');
        foreach (var step in steps)
        {
            // A cancel ends the touch without a release, so it must not count as a click.
            if (step == "cancel") { InputFeed.CancelFinger(0); Frames(1); continue; }
            // The finger stays down between steps, so the later points of a path are drags and the
            // first one alone is a press.
            Down(points[step].X, points[step].Y);
        }
        // After a cancel there is no finger left to lift.
        if (steps[^1] != "cancel") Up();
        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void Non_interactable_or_disabled_buttons_do_not_click_but_still_block_the_room()
    {
        var canvas = MakeCanvas();
        var log = new List<string>();
        var (button, _) = MakeButton(canvas.transform, "Button", 200, 200, log);
        button.interactable = false;
        Down(200, 200);
        // The button still covers the room behind it even though it cannot be selected or clicked.
        Assert.True(EventSystem.IsPointerOverControl());
        Assert.Null(EventSystem.currentSelected);
        Up();
        // A click made from code obeys interactable too.
        button.Click();
        Assert.Empty(log);

        // A button made non-interactable while it is held does not click on release.
        button.interactable = true;
        Down(200, 200);
        // The press began while the button was usable, so the empty log shows that interactable is
        // checked again on release.
        button.interactable = false;
        Up();
        Assert.Empty(log);
    }

    [Fact]
    public void Pressed_button_is_selected_only_while_held()
    {
        var canvas = MakeCanvas();
        var log = new List<string>();
        var (button, _) = MakeButton(canvas.transform, "Button", 200, 200, log);
        Down(200, 200);
        // The selection is the button's scene object, not the Button component.
        Assert.Same(button.sceneObject, EventSystem.currentSelected);
        Up();
        Assert.Single(log);
        Assert.Null(EventSystem.currentSelected);
        // the next touch on the room is not swallowed
        Down(900, 500);
        // Without clearing the selection and the old touch, game code would take this press on
        // empty space for one on a control.
        Assert.False(EventSystem.IsPointerOverControl());
        Assert.Null(EventSystem.currentSelected);
    }

    [Fact]
    public void Frontmost_control_takes_the_touch()
    {
        var log = new List<string>();
        var back = MakeCanvas("Back", order: 5);
        var front = MakeCanvas("Front", order: 10);
        // made first but ordered in front
        MakeButton(front.transform, "FrontCanvas", 200, 200, log);
        MakeButton(back.transform, "BackCanvas", 200, 200, log);
        // later sibling in front of earlier; child in front of its parent
        MakeButton(back.transform, "Early", 600, 200, log);
        // Same place as Early, so sibling order alone decides between them.
        MakeButton(back.transform, "Late", 600, 200, log);
        var (parent, _) = MakeButton(back.transform, "Parent", 1000, 200, log);
        // (50, 50) from the parent's bottom left corner is canvas point (1000, 200), exactly where
        // the parent is centred and where the tap lands.
        var (child, _) = MakeButton(parent.transform, "Child", 50, 50, log);
        child.GetComponent<UiRect>()!.anchor = Vector2.Zero;

        Tap(200, 200); Tap(600, 200); Tap(1000, 200);
        // One name per tap: the control in front takes the touch and nothing is passed on to the
        // one behind it.
        Assert.Equal(new[] { "FrontCanvas", "Late", "Child" }, log);

        // drawing goes the other way: back canvas first, earlier siblings first
        var order = Draws().Select(d => ((Component)d.source!).name).ToList();
        Assert.True(order.IndexOf("BackCanvas") < order.IndexOf("FrontCanvas"));
        Assert.True(order.IndexOf("Early") < order.IndexOf("Late"));
        Assert.True(order.IndexOf("Parent") < order.IndexOf("Child"));
    }

    [Fact]
    public void Hidden_controls_and_canvases_take_no_touches()
    {
        var canvas = MakeCanvas();
        var log = new List<string>();
        var (button, image) = MakeButton(canvas.transform, "Button", 200, 200, log);
        // Three ways to hide a control are tried in turn: inactive object, disabled canvas,
        // disabled image. Each is undone before the next, so one cause is in force at a time.
        button.sceneObject.SetActive(false);
        Tap(200, 200);
        button.sceneObject.SetActive(true);
        canvas.enabled = false;
        Tap(200, 200);
        canvas.enabled = true;
        image.enabled = false;
        Tap(200, 200);
        Assert.Empty(log);
        image.enabled = true;
        // The same tap now clicks, which shows that the empty log came from the hiding and not
        // from a tap that missed.
        Tap(200, 200);
        Assert.Single(log);
    }
}

public class UiHandlerTests : UiTestBase
{
    /// <summary>
    /// Records each call together with its argument. The tests bind these methods by name as
    /// strings, so renaming one here means changing the strings as well; the compiler will not
    /// point them out.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public readonly List<string> calls = new();
        public void Open() => calls.Add("Open");
        public void Go(int scene) => calls.Add($"Go {scene}");
        public void Say(string text) => calls.Add($"Say {text}");
        public void Flag(bool on) => calls.Add($"Flag {on}");
        public void Boom() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Bound_handlers_run_in_order_with_their_arguments_and_a_failing_one_is_reported()
    {
        var canvas = MakeCanvas();
        var (button, _) = MakeButton(canvas.transform, "Button", 200, 200);
        var target = new SceneObject("Shell").AddComponent<Target>();
        var panel = new SceneObject("Panel");
        button.onClick.AddPersistent(target, "Open");
        // Placed early so that the handlers after it prove that one exception does not stop the
        // rest.
        button.onClick.AddPersistent(target, "Boom");
        button.onClick.AddPersistent(target, "Go", 3);
        button.onClick.AddPersistent(target, "Say", "hi");
        button.onClick.AddPersistent(target, "Flag", true);
        // Here the target is a scene object itself and not a component on one.
        button.onClick.AddPersistent(panel, "SetActive", false);
        button.onClick.AddPersistent(target, "Missing");
        button.onClick.AddListener(() => target.calls.Add("runtime"));

        Tap(200, 200);
        // The run-time listener was added last and runs last. Boom and Missing leave no entry.
        Assert.Equal(new[] { "Open", "Go 3", "Say hi", "Flag True", "runtime" }, target.calls);
        Assert.False(panel.activeSelf);
        // Counts Boom alone: a name that cannot be found is logged and is not an exception.
        Assert.Equal(1, EngineLoop.exceptionCount);
        Assert.True(Log.Contains("no operation Missing"));

        var described = button.DescribeHandlers();
        // Seven bound handlers and one run-time listener; the failing and the missing one are
        // listed too. Order is the order of adding, so index 2 is Go, 5 is SetActive and 7 is the
        // listener.
        Assert.Equal(8, described.Count);
        Assert.Equal(new HandlerInfo("Shell", "Target", "Go", "3", true), described[2]);
        Assert.Equal(new HandlerInfo("Panel", "SceneObject", "SetActive", "false", true), described[5]);
        Assert.False(described[7].persistent);
    }

    [Fact]
    public void Copied_button_calls_the_copy_of_its_own_target_and_drops_run_time_handlers()
    {
        var canvas = MakeCanvas();
        var (button, _) = MakeButton(canvas.transform, "Button", 200, 200);
        // This target is a child of the button and is copied along with it, while the outside one
        // is not. The copy's handlers must point to the new child in the first case and keep the
        // shared target in the second.
        var own = new SceneObject("Own", button.sceneObject).AddComponent<Target>();
        var outside = new SceneObject("Outside").AddComponent<Target>();
        button.onClick.AddPersistent(own, "Open");
        button.onClick.AddPersistent(outside, "Go", 1);
        button.onClick.AddListener(() => outside.calls.Add("runtime"));

        var copy = SceneObject.Instantiate(button.sceneObject, canvas.transform).GetComponent<Button>()!;
        // Runs the handlers at once, without a frame.
        copy.Click();
        var copyOwn = copy.GetComponentInChildren<Target>()!;
        Assert.NotSame(own, copyOwn);
        Assert.Equal(new[] { "Open" }, copyOwn.calls);
        Assert.Empty(own.calls);
        Assert.Equal(new[] { "Go 1" }, outside.calls);
        // listenerCount covers run-time listeners and leaves out the two bound handlers, so the
        // copy has 0 and the source still has 1.
        Assert.Equal((0, 1), (copy.onClick.listenerCount, button.onClick.listenerCount));
    }
}

public class UiLayoutAndDrawTests : UiTestBase
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2400, 1080, 1.5f)] // wider screen: same height match, more canvas at the sides
    public void Canvas_units_map_to_pixels_by_height(int w, int h, float scale)
    {
        // The scale is the height divided by 720: 1080 / 720 = 1.5. At 2400×1080 the canvas is
        // then 2400 / 1.5 = 1600 units wide.
        Screen.width = w; Screen.height = h;
        var canvas = MakeCanvas();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(w / scale, canvas.size.X, 3);
        // 200×100 control hung from the top right corner, its top right 20 units in from both edges
        var r = Control<UiRect>(canvas.transform, "Coins", -20, -20, 200, 100);
        // With anchor and pivot both at the top right, the position (-20, -20) is the gap between
        // the two top right corners.
        r.anchor = Vector2.One; r.pivot = Vector2.One;
        var box = r.screenRect;
        // The box is left, bottom, width, height in pixels, measured from the bottom left. At
        // 1920×1080 the left edge is 1920 - (20 + 200) * 1.5 = 1590 and the bottom edge 1080 - (20
        // + 100) * 1.5 = 900.
        Assert.Equal(w - 220 * scale, box.X, 2);
        Assert.Equal(h - 120 * scale, box.Y, 2);
        Assert.Equal(200 * scale, box.Z, 2);
        Assert.Equal(100 * scale, box.W, 2);
        // a stretched dimmer covers the whole screen
        var dim = Control<Image>(canvas.transform, "Dim", 0, 0, 0, 0);
        // Stretch takes the size from the parent, so the control's own size of 0 does not matter.
        dim.GetComponent<UiRect>()!.stretch = true;
        dim.color = new Color(0, 0, 0, 0.5f);
        var cmd = Draws().Single(d => ReferenceEquals(d.source, dim));
        Assert.Equal(DrawKind.Rect, cmd.kind);
        Assert.Equal(new Vector4(0, 0, w, h), cmd.rect);
    }

    [Fact]
    public void Local_position_scale_and_parent_move_controls()
    {
        var canvas = MakeCanvas();
        var popup = Control<UiRect>(canvas.transform, "Popup", 640, 360, 400, 300);
        var close = Control<UiRect>(popup.transform, "Close", -10, -10, 40, 40);
        close.anchor = Vector2.One; close.pivot = Vector2.One;
        // The popup covers x 440 to 840 and y 210 to 510. Ten units in from its top right corner
        // is (830, 500), and 40 less on each axis gives (790, 460).
        Assert.Equal(new Vector4(790, 460, 40, 40), close.screenRect);
        popup.transform.localPosition += new Vector3(0, -1000, 0); // pop-up slid off screen by a tween
        Assert.Equal(460 - 1000, close.screenRect.Y, 3);
        popup.transform.localPosition = new Vector3(640, 360, 0);
        // Scaling works about the popup's centre and also shrinks the child's size and offset. The
        // top right corner moves to (740, 435), the gap becomes 5 and the size 20, so the box
        // starts at (715, 410).
        popup.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Vector4(715, 410, 20, 20), close.screenRect);
    }

    [Fact]
    public void Images_draw_in_screen_space_with_fill_tint_and_aspect()
    {
        var canvas = MakeCanvas();
        var sprite = new Sprite("bar", 2, 1);
        var bar = Control<Image>(canvas.transform, "Bar", 300, 100, 400, 50);
        bar.sprite = sprite; bar.fillAmount = 0.25f; bar.fillMethod = FillMethod.Radial360;
        var icon = Control<Image>(canvas.transform, "Icon", 600, 100, 100, 100);
        icon.sprite = sprite; icon.preserveAspect = true;
        var gone = Control<Image>(canvas.transform, "Gone", 900, 100);
        // Nothing of a fully transparent or empty-filled image can be seen, so neither should
        // produce a draw command.
        gone.color = Color.Clear;
        var empty = Control<Image>(canvas.transform, "Empty", 900, 300);
        empty.fillAmount = 0f;

        var draws = Draws();
        Assert.DoesNotContain(draws, d => ReferenceEquals(d.source, gone) || ReferenceEquals(d.source, empty));
        var b = draws.Single(d => ReferenceEquals(d.source, bar));
        Assert.Equal((DrawKind.Sprite, DrawSpace.Screen, 0.25f, FillMethod.Radial360), (b.kind, b.space, b.fill, b.fillMethod));
        // the sprite's local corners land on the control's pixels
        var (mn, mx) = sprite.LocalRect(b.size);
        Assert.Equal(new Vector2(100, 75), Vector2.Transform(mn, b.matrix));
        Assert.Equal(new Vector2(500, 125), Vector2.Transform(mx, b.matrix));
        var i = draws.Single(d => ReferenceEquals(d.source, icon));
        Assert.Equal(new Vector4(550, 75, 100, 50), i.rect); // 2:1 sprite fitted into the square, centred

        // Values above 1 are clamped when set, so reading the property back gives 1.
        bar.fillAmount = 2f;
        Assert.Equal(1f, bar.fillAmount);
        bar.SetNativeSize();
        // The sprite measures 2×1 units, and at 100 canvas units for each that is 200×100.
        Assert.Equal(new Vector2(200, 100), bar.GetComponent<UiRect>()!.size);
    }

    [Fact]
    public void Text_draws_in_pixels_with_outline_behind()
    {
        // A scale of 1.5 turns font size 40 into 60. The box from (0, 75) with size 200×50 becomes
        // (0, 112.5) with size 300×75.
        Screen.width = 1920; Screen.height = 1080;
        var canvas = MakeCanvas();
        var t = Control<Text>(canvas.transform, "Coins", 100, 100, 200, 50);
        t.text = "120"; t.fontSize = 40; t.alignment = TextAlign.Right; t.outline = true;
        var draws = Draws().Where(d => ReferenceEquals(d.source, t)).ToList();
        // Four outline copies and the text itself. The text must come last, or the outline would
        // cover it.
        Assert.Equal(5, draws.Count);
        var main = draws[^1];
        Assert.Equal((DrawKind.Text, "120", 60f, TextAlign.Right, Color.White), (main.kind, main.text, main.fontSize, main.align, main.color));
        Assert.Equal(new Vector4(0, 112.5f, 300, 75), main.rect);
        Assert.All(draws.Take(4), d => Assert.Equal(Color.Black, d.color));
    }

    [Fact]
    public void Pressed_button_shows_its_transition()
    {
        var canvas = MakeCanvas();
        var (tint, tintImage) = MakeButton(canvas.transform, "Tint", 200, 200);
        var (scale, scaleImage) = MakeButton(canvas.transform, "Scale", 600, 200);
        scale.transition = Transition.Scale; scale.pressedScale = 0.5f;

        Down(200, 200);
        // The image's own colour is white, so the drawn colour is the button's tint unchanged.
        Assert.Equal(tint.pressedColor, Draws().Single(d => ReferenceEquals(d.source, tintImage)).color);
        Up();
        Assert.Equal(Color.White, Draws().Single(d => ReferenceEquals(d.source, tintImage)).color);
        tint.interactable = false;
        // No frame has run since the button was switched off, so the tint has to follow the
        // current state when drawing.
        Assert.Equal(tint.disabledColor, Draws().Single(d => ReferenceEquals(d.source, tintImage)).color);

        Down(600, 200);
        // The button shrinks to half about its centre (600, 200), from 100 to 50 units, so its
        // corner moves from (550, 150) to (575, 175).
        Assert.Equal(new Vector4(575, 175, 50, 50), Draws().Single(d => ReferenceEquals(d.source, scaleImage)).rect);
        Up();
        Assert.Equal(new Vector4(550, 150, 100, 100), Draws().Single(d => ReferenceEquals(d.source, scaleImage)).rect);
    }

    [Fact]
    public void Canvases_draw_after_the_world()
    {
        var world = new SceneObject("World").AddComponent<SpriteRenderer>();
        // A high sorting order and a layer named for the UI must not lift a world sprite above a
        // canvas.
        world.sprite = new Sprite("bg", 1, 1); world.sortingLayerName = "UI_Layer"; world.sortingOrder = 999;
        var canvas = MakeCanvas();
        var panel = Control<Image>(canvas.transform, "Panel", 100, 100);
        var draws = Draws();
        Assert.True(draws.FindIndex(d => ReferenceEquals(d.source, world)) < draws.FindIndex(d => ReferenceEquals(d.source, panel)));
    }
}

public class UiControlTests : UiTestBase
{
    [Fact]
    public void Hold_buttons_hold_virtual_input_per_finger_until_lifted()
    {
        var canvas = MakeCanvas();
        // The button sits on the image's object, which gives it an area that catches the finger.
        var gas = Control<Image>(canvas.transform, "Gas", 1100, 100).sceneObject.AddComponent<HoldButton>();
        gas.axisName = "Vertical"; gas.axisValue = 1f;
        var left = Control<Image>(canvas.transform, "Left", 100, 100).sceneObject.AddComponent<HoldButton>();
        left.buttonName = "LeftRace";

        Down(1100, 100, finger: 0);
        Down(100, 100, finger: 1);
        // Both fingers are down at once, and each holds its own control without disturbing the
        // other.
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.True(Input.GetButton("LeftRace"));
        InputFeed.SetFinger(1, new Vector2(700, 500)); Frames(1); // slides off: still held
        Assert.True(Input.GetButton("LeftRace"));
        Up(finger: 1);
        Assert.False(Input.GetButton("LeftRace"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        // No frame runs before the next check, so hiding the button must let go at once. Otherwise
        // the axis would stay held with no button left to release it.
        gas.sceneObject.SetActive(false); // hidden while held lets go
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        // The finger is lifted after the button has already let go. A second release must leave
        // the axis at 0 and not take the value off again.
        Up(finger: 0);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Slider_follows_the_finger_and_drives_its_fill()
    {
        var canvas = MakeCanvas();
        var slider = Control<Image>(canvas.transform, "Volume", 640, 360, 400, 40).sceneObject.AddComponent<Slider>();
        var fill = Control<Image>(slider.transform, "Fill", 0, 0);
        // The fill covers the whole slider, and its fillAmount shows the value.
        fill.GetComponent<UiRect>()!.stretch = true;
        var handle = Control<UiRect>(slider.transform, "Handle", 0, 0, 30, 30);
        slider.fillImage = fill; slider.handleRect = handle;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(v => seen.Add(v));

        slider.value = 5f; // clamped
        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, fill.fillAmount);
        // The slider covers x 440 to 840, so 540 is 100 of 400 units along, which is 0.25.
        Down(540, 360);           // a quarter along
        Assert.Equal(0.25f, slider.value, 3);
        Assert.Equal(0.25f, handle.anchor.X, 3);
        // The finger is still down, so this is a drag. It lies past the end at 840, and the value
        // stops at 1 instead of being lost.
        Down(1200, 360);          // dragged past the end
        Up();
        // One event for each change, the first from setting the value in code. Lifting the finger
        // adds none.
        Assert.Equal(new[] { 1f, 0.25f, 1f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_mark()
    {
        var canvas = MakeCanvas();
        var toggle = Control<Image>(canvas.transform, "Music", 200, 200).sceneObject.AddComponent<Toggle>();
        // The mark lies over the toggle; without this flag off it would be the first to catch the
        // tap.
        var mark = Control<Image>(toggle.transform, "Mark", 0, 0); mark.raycastTarget = false;
        toggle.graphic = mark;
        // Starts as null so that a listener that was not called can be told from one called with
        // false.
        bool? last = null;
        toggle.onValueChanged.AddListener(v => last = v);
        Tap(200, 200);
        // The toggle starts switched on, so the first tap turns it off and hides the mark.
        Assert.Equal((false, false, (bool?)false), (toggle.isOn, mark.enabled, last));
        Tap(200, 200);
        Assert.True(toggle.isOn && mark.enabled);
    }

    [Fact]
    public void Control_tweens_run_in_game_time()
    {
        var canvas = MakeCanvas();
        var image = Control<Image>(canvas.transform, "Bar", 100, 100);
        var rect = image.GetComponent<UiRect>()!;
        var text = Control<Text>(canvas.transform, "Label", 100, 100);
        var slider = Control<UiRect>(canvas.transform, "S", 0, 0).sceneObject.AddComponent<Slider>();
        // Starts from empty so that the fill has a distance to cover.
        image.fillAmount = 0f;
        image.DoFillAmount(1f, 0.5f);
        image.DoColor(Color.Red, 0.5f);
        text.DoFade(0f, 0.5f);
        slider.DoValue(1f, 0.5f);
        rect.DoAnchorPos(new Vector2(300, 100), 0.5f);
        Frames(2);
        // The range is wide because the test depends on the default frame step and checks only
        // that the tween is under way.
        Assert.InRange(image.fillAmount, 0.01f, 0.99f);
        // With the two frames above this makes 42, enough for 0.5 s as long as the default step is
        // at least about 0.012 s.
        Frames(40);
        Assert.Equal((1f, Color.Red, 0f, 1f), (image.fillAmount, image.color, text.color.a, slider.value));
        Assert.Equal(new Vector2(300, 100), rect.anchoredPosition);
    }
}

public class UiSlicedImageTests : UiTestBase
{
    [Fact]
    public void A_sliced_image_is_drawn_in_sprite_units_so_its_borders_keep_their_size()
    {
        Load(_ => { });
        var canvas = MakeCanvas(); // 100 canvas units per sprite unit by default
        var panel = Control<Image>(canvas.transform, "Panel", 400, 300, w: 600, h: 200);
        // A 1×1 sprite with a border of 0.2 on each side, so the borders take up a large share of
        // it and stretching them would show clearly.
        panel.sprite = new Sprite("panel", 1f, 1f, border: new Vector4(0.2f, 0.2f, 0.2f, 0.2f));
        panel.type = ImageType.Sliced;
        var cmd = Draws().Single(d => d.sprite == panel.sprite);
        // 600×200 canvas units are 6×2 sprite units: the 0.2-unit border is 20 canvas units wide, as at native size.
        Assert.Equal(new Vector2(6f, 2f), cmd.size);
        // The length of the matrix's first row is how many pixels one sprite unit takes along x.
        // Stretching the 1×1 sprite over the panel would give 600 here and a border 120 wide
        // instead of 20.
        float pixelsPerSpriteUnit = new Vector2(cmd.matrix.M11, cmd.matrix.M12).Length();
        Assert.Equal(100f * canvas.scaleFactor, pixelsPerSpriteUnit, 3);
    }
}
