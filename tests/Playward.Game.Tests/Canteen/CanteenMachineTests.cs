/*
 * Runs the canteen's switches, taps and cup filling frame by frame on a small room built for each
 * test. The first tests cover saved state: when a machine comes back on, and what a tap writes.
 * The slush tests build a rig with one cup, switch it on by a tap and follow the height of the
 * drink, the cup's lock and the switch's collider. The dispenser tests set the tap flags directly
 * and watch which cup is served and what the shared loop source plays. Step, Delay and Full give
 * both machines the same pace, so frame counts can be compared with heights.
 */
using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Interaction;
using Playward.Game.Tests.Props;

namespace Playward.Game.Tests.Canteen;

/// <summary>
/// The canteen's machines on a small fixture: a slush machine's switch with a cup place, and a dispenser with its two
/// cup places and taps. Cups are put on a point by parenting them there, as a finished drop leaves them.
/// </summary>
public class CanteenMachineTests : PropTestBase
{
    private static readonly Vector3 SwitchAt = new(2, 1, 0);
    /// <summary>
    /// Height added by a step, seconds between steps, and height of a full drink. Full is not a
    /// multiple of Step, so the last step overshoots and has to be cut back: 0.4 + 0.1 = 0.5
    /// becomes 0.45.
    /// </summary>
    private const float Step = 0.1f, Delay = 0.2f, Full = 0.45f;

    private readonly RecordingOutput output = new();

    public CanteenMachineTests() => AudioDevice.output = output;

    /// <summary>
    /// The audio output is static. Left in place, it would go on recording the sounds of later
    /// tests.
    /// </summary>
    public override void Dispose()
    {
        AudioDevice.output = null;
        base.Dispose();
    }

    // ---------------------------------------------------------------- saved state

    public static TheoryData<string, int?, int> Gating()
    {
        var data = new TheoryData<string, int?, int>();
        foreach (var machine in new[] { "slush", "slush1", "slush2", "slush3", "hot", "cold" })
            foreach (int? flag in new int?[] { null, 0, 1 })
                foreach (int key in new[] { 0, 1, 2 })
                    data.Add(machine, flag, key);
        return data;
    }

    /// <summary>
    /// Pairs a machine's settings key with a function that adds its component and returns a reader
    /// of its on state. The readers are needed because each handler names that state differently.
    /// Any name not listed, here "cold", gives the cold tap.
    /// </summary>
    private static (string key, Func<SceneObject, Func<bool>> add) Machine(string kind) => kind switch
    {
        "slush" => (SettingsKeys.SlushSwitchOn, o => { var h = o.AddComponent<SlushSwitchHandler>(); return () => h.isSlushSwitchOn; }),
        "slush1" => (SettingsKeys.Slush1SwitchOn, o => { var h = o.AddComponent<SlushSwitchHandler1>(); return () => h.isSlush1SwitchOn; }),
        "slush2" => (SettingsKeys.Slush2SwitchOn, o => { var h = o.AddComponent<SlushSwitchHandler2>(); return () => h.isSlush2SwitchOn; }),
        "slush3" => (SettingsKeys.Slush3SwitchOn, o => { var h = o.AddComponent<SlushSwitchHandler3>(); return () => h.isSlush3SwitchOn; }),
        "hot" => (SettingsKeys.HotWaterOn, o => { var h = o.AddComponent<HotWaterScript>(); return () => h.isHotWaterOn; }),
        _ => (SettingsKeys.ColdWaterOn, o => { var h = o.AddComponent<ColdWaterScript>(); return () => h.isColdWaterOn; }),
    };

    [Theory]
    [MemberData(nameof(Gating))]
    public void A_machine_comes_back_on_only_when_the_canteen_was_saved_and_its_key_says_1(string kind, int? flag, int key)
    {
        var (settingsKey, add) = Machine(kind);
        if (flag is { } f) Settings.SetInt(SettingsKeys.CanteenSaved, f);
        // Both settings are written before the room is built, because the machine restores its
        // state as it starts.
        Settings.SetInt(settingsKey, key);
        Func<bool> isOn = null!;
        Room(() =>
        {
            var o = new SceneObject("Switch");
            o.AddComponent<BoxCollider2D>();
            isOn = add(o);
        });
        // Flag 1 with key 1 is the one pair that turns a machine on; flag 0 with key 1, or flag 1
        // with key 2, leaves it off.
        Assert.Equal(flag == 1 && key == 1, isOn());
        Assert.Equal(key, Settings.GetInt(settingsKey)); // the restore writes nothing
    }

    [Fact]
    public void Each_tap_of_a_switch_writes_its_key_and_the_taps_hold_the_camera_while_pressed()
    {
        SlushSwitchHandler2 slush = null!;
        ColdWaterScript cold = null!;
        var tapAt = new Vector3(-2, 1, 0);
        Room(() =>
        {
            slush = Prop<SlushSwitchHandler2>("Slush Switch", SwitchAt);
            cold = Prop<ColdWaterScript>("Cold Tap", tapAt);
        });

        Tap(SwitchAt);
        Assert.True(slush.isSlush2SwitchOn);
        Assert.Equal(1, Settings.GetInt(SettingsKeys.Slush2SwitchOn));
        Tap(SwitchAt);
        Assert.Equal(0, Settings.GetInt(SettingsKeys.Slush2SwitchOn));

        // Press and Lift are separate here so that the camera hold can be seen while the finger is
        // still down.
        Press(tapAt);
        Assert.True(CameraController.stop);
        Assert.True(cold.isColdWaterOn);
        Assert.Equal(1, Settings.GetInt(SettingsKeys.ColdWaterOn));
        Lift();
        Assert.False(CameraController.stop);
    }

    // ---------------------------------------------------------------- slush

    private sealed record SlushRig(SlushSwitchHandler handler, Collider2D button, Interactable cup, CupHandler mark, SpriteRenderer drink);

    /// <summary>A slush switch whose cup place holds a cup with a drink already <paramref name="startHeight"/> tall.</summary>
    private SlushRig Slush(float startHeight = 0f, bool cupFull = false)
    {
        SlushSwitchHandler handler = null!;
        Interactable cup = null!;
        Room(() =>
        {
            var place = Place("Cup Place", new Vector3(-3, 0, 0), Vector2.One, Vector3.Zero);
            cup = Item("Cup", Vector3.Zero, 4, 5);
            // Passing false keeps the cup's local position of zero, so it lands exactly on the
            // point.
            cup.transform.SetParent(place.arrayOfPoints[0], false);
            cup.sceneObject.AddComponent<CupHandler>().isCupFull = cupFull;
            var drink = cup.transform.GetChild(0).GetComponent<SpriteRenderer>()!;
            // The pour grows the renderer's size, and size shapes the picture only in a mode such
            // as Sliced.
            drink.drawMode = SpriteDrawMode.Sliced;
            drink.size = new Vector2(0.42f, startHeight);

            handler = Prop<SlushSwitchHandler>("Slush Switch", SwitchAt);
            handler.placingObject = place;
            // The drink is the cup's first child, and the rig reads the same child back through
            // GetChild(0).
            handler.liquidChildNumber = 0;
            handler.maxY = Full;
            handler.yDiff = Step;
            handler.fillDelayTime = Delay;
            handler.pouringSound = Clip("pour");
        });
        return new SlushRig(handler, handler.GetComponent<Collider2D>()!, cup, cup.GetComponent<CupHandler>()!,
            cup.transform.GetChild(0).GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void Switched_on_it_locks_the_cup_and_pours_from_the_drink_s_height_a_step_at_a_time_to_full()
    {
        var rig = Slush(startHeight: 0.1f);
        Tap(SwitchAt);
        Assert.False(rig.button.enabled); // the fill cannot be interrupted from the switch
        Assert.False(rig.cup.isAllowToDrag);
        Assert.Equal(SlushMachine.LiquidOrder, rig.drink.sortingOrder);
        Assert.Equal(new[] { "pour" }, output.played);

        // A step every 0.2 s (12 frames): 0.2, 0.3, 0.4, then 0.5 lands on the full height.
        var heights = new List<float>();
        for (int step = 0; step < 3; step++)
        {
            Frames(12);
            heights.Add(rig.drink.size.Y);
            Assert.Equal(SlushMachine.LiquidWidth, rig.drink.size.X);
            Assert.False(rig.mark.isCupFull);
        }
        // Repeated float additions drift a little, so the heights are rounded before they are
        // compared.
        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f }, heights.Select(h => MathF.Round(h, 3)));

        Tap(SwitchAt); // still switched out: the tap lands on nothing
        Assert.True(rig.handler.isSlushSwitchOn);

        // Fewer than the 12 frames of a step are enough, because the tap before has run frames of
        // its own.
        Frames(8);
        Assert.Equal(new Vector2(SlushMachine.LiquidWidth, Full), rig.drink.size);
        Assert.True(rig.mark.isCupFull);
        Assert.True(rig.button.enabled);
    }

    [Fact]
    public void A_full_cup_is_not_poured_into_again_stays_locked_while_on_and_goes_free_when_switched_off()
    {
        var rig = Slush();
        Tap(SwitchAt);
        // An empty cup needs five steps of 12 frames, 60 in all, so 80 leave some room. The next
        // 80 would show any further pouring.
        Frames(80);
        Assert.True(rig.mark.isCupFull);

        Frames(80);
        Assert.Equal(Full, rig.drink.size.Y);
        Assert.False(rig.cup.isAllowToDrag);
        Assert.True(rig.button.enabled); // the switch stays tappable

        Tap(SwitchAt);
        Assert.False(rig.handler.isSlushSwitchOn);
        Assert.True(rig.cup.isAllowToDrag);
        rig.cup.isAllowToDrag = false;
        Frames();
        Assert.True(rig.cup.isAllowToDrag); // made draggable every frame while off

        // Switching on again meets a cup already marked full: it is not poured into, and the
        // switch is not locked.
        Tap(SwitchAt);
        Frames(80);
        Assert.Equal(Full, rig.drink.size.Y);
        Assert.True(rig.button.enabled);
    }

    [Fact]
    public void A_cup_that_came_full_is_left_as_it_is_and_the_switch_stays_tappable()
    {
        // The drink is 0.3 tall, below the full 0.45, so it is the cup's mark and not its height
        // that holds back the pour.
        var rig = Slush(startHeight: 0.3f, cupFull: true);
        Tap(SwitchAt);
        Frames(60);
        Assert.Equal(0.3f, rig.drink.size.Y);
        Assert.True(rig.button.enabled);
        Assert.DoesNotContain("pour", output.played);
    }

    /// <summary>
    /// A step of 0 or NaN would never bring the drink to its full height, and -1 is no time to
    /// wait. Each must be logged under the switch's name, and the fill must still finish within the
    /// 80 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    [InlineData(0.1f, -1f)]
    public void A_bad_step_or_delay_is_logged_and_the_cup_still_fills(float step, float delay)
    {
        var rig = Slush();
        rig.handler.yDiff = step;
        rig.handler.fillDelayTime = delay;
        Tap(SwitchAt);
        Frames(80);
        Assert.True(rig.mark.isCupFull);
        Assert.Equal(Full, rig.drink.size.Y);
        Assert.Contains(Log.Recent, l => l.StartsWith("ERROR") && l.Contains("Slush Switch"));
    }

    // ---------------------------------------------------------------- the dispenser

    private sealed record DispenserRig(DispenserHandler dispenser, HotWaterScript hot, ColdWaterScript cold, Transform hotPoint, Transform coldPoint);

    /// <summary>
    /// Builds a dispenser with both cup places empty. Tests hang cups on the returned points and
    /// set the tap flags themselves, which leaves out touch input.
    /// </summary>
    private DispenserRig Dispenser()
    {
        DispenserHandler dispenser = null!;
        HotWaterScript hot = null!;
        ColdWaterScript cold = null!;
        Room(() =>
        {
            var o = new SceneObject("Dispenser");
            o.transform.position = new Vector3(0, -1, 0);
            // The hot place is made first and becomes child 0, the cold one child 1. The lookups
            // at the end depend on that order.
            PlaceUnder(o, "Hot Place", new Vector3(-0.5f, 0, 0), Vector2.One, Vector3.Zero);
            PlaceUnder(o, "Cold Place", new Vector3(0.5f, 0, 0), Vector2.One, Vector3.Zero);
            hot = Prop<HotWaterScript>("Hot Tap", new Vector3(-2, 2, 0));
            cold = Prop<ColdWaterScript>("Cold Tap", new Vector3(2, 2, 0));
            dispenser = o.AddComponent<DispenserHandler>();
            dispenser.hotWaterTap = hot.sceneObject;
            dispenser.coldWaterTap = cold.sceneObject;
            dispenser.maxY = Full;
            dispenser.yDiff = Step;
            dispenser.fillDelayTime = Delay;
            dispenser.pouringSound = Clip("pour");
        });
        var t = dispenser.transform;
        return new DispenserRig(dispenser, hot, cold, t.GetChild(0).GetChild(0), t.GetChild(1).GetChild(0));
    }

    /// <summary>
    /// Hangs an empty cup on a point and returns its full mark with the renderer of its drink, the
    /// two things a fill changes.
    /// </summary>
    private (CupHandler mark, SpriteRenderer drink) CupOn(Transform point, string name)
    {
        var cup = Item(name, Vector3.Zero, 4, 5);
        cup.transform.SetParent(point, false);
        var drink = cup.transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        drink.drawMode = SpriteDrawMode.Sliced;
        drink.size = new Vector2(DispenserHandler.LiquidWidth, 0f);
        return (cup.sceneObject.AddComponent<CupHandler>(), drink);
    }

    [Fact]
    public void A_cup_under_a_running_tap_is_marked_full_at_once_and_filled_wide_at_order_7()
    {
        var rig = Dispenser();
        var (mark, drink) = CupOn(rig.coldPoint, "Cup");
        rig.cold.isColdWaterOn = true;
        Frames();
        // The mark comes with the start of the pour, while a slush cup gets it only when the drink
        // is at full height. It therefore does not mean that the drink is finished.
        Assert.True(mark.isCupFull);
        Assert.Equal(DispenserHandler.LiquidOrder, drink.sortingOrder);
        Assert.Same(rig.dispenser.pouringSound, Playing(sound.loopSource)?.clip);
        Frames(80);
        Assert.Equal(new Vector2(DispenserHandler.LiquidWidth, Full), drink.size);
        Assert.Null(Playing(sound.loopSource)); // the pouring stops with a full cup
    }

    [Fact]
    public void The_hot_place_comes_first_a_cup_under_the_hot_tap_that_is_off_keeps_the_cold_cup_waiting()
    {
        var rig = Dispenser();
        var (hotMark, hotDrink) = CupOn(rig.hotPoint, "Hot Cup");
        var (coldMark, coldDrink) = CupOn(rig.coldPoint, "Cold Cup");
        rig.cold.isColdWaterOn = true;
        Frames(80);
        Assert.False(hotMark.isCupFull);
        Assert.False(coldMark.isCupFull);
        Assert.Equal(0f, coldDrink.size.Y);
        // The hot drink has been given its drawing order though nothing was poured: the dispenser
        // has taken up the hot cup and does not go on to the cold one.
        Assert.Equal(DispenserHandler.LiquidOrder, hotDrink.sortingOrder);
    }

    [Fact]
    public void Turning_the_tap_off_half_way_leaves_a_half_cup_marked_full_that_is_never_topped_up()
    {
        var rig = Dispenser();
        var (mark, drink) = CupOn(rig.hotPoint, "Cup");
        rig.hot.isHotWaterOn = true;
        Frames(26); // two steps
        rig.hot.isHotWaterOn = false;
        Frames();
        float half = drink.size.Y;
        // Steps fall at frames 12 and 24, so the drink should be 2 x 0.1 = 0.2 tall. The range
        // allows half a step either way.
        Assert.InRange(half, 0.15f, 0.25f);
        Assert.True(mark.isCupFull);
        Assert.Null(Playing(sound.loopSource));

        rig.hot.isHotWaterOn = true;
        Frames(80);
        // The cup was marked full when its first pour began, so the running tap passes it over.
        Assert.Equal(half, drink.size.Y);
    }

    [Fact]
    public void Taking_away_the_cup_being_filled_stops_its_pouring_and_the_cold_cup_waiting_is_served()
    {
        var rig = Dispenser();
        var (_, hotDrink) = CupOn(rig.hotPoint, "Hot Cup");
        var (coldMark, coldDrink) = CupOn(rig.coldPoint, "Cold Cup");
        rig.hot.isHotWaterOn = true;
        rig.cold.isColdWaterOn = true;
        Frames(26);
        // The cold tap is running as well, but one cup is filled at a time and the hot one is
        // still short of full.
        Assert.False(coldMark.isCupFull);

        hotDrink.transform.parent!.SetParent(null); // picked up: the carried cup leaves its point
        Frames();
        float carried = hotDrink.size.Y;
        Assert.True(coldMark.isCupFull);
        Frames(80);
        // A fill that went on after the cup left would show here, since the drink was only about
        // two steps tall when it was lifted.
        Assert.Equal(carried, hotDrink.size.Y);
        Assert.Equal(Full, coldDrink.size.Y);
    }

    [Fact]
    public void An_idle_dispenser_leaves_the_room_s_other_loops_playing_and_a_fill_s_end_stops_only_its_own()
    {
        var rig = Dispenser();
        var music = Clip("music box");
        sound.PlayLoop(music);
        Frames(30);
        // Thirty idle frames with the music still on show that the dispenser does not stop the
        // loop source whenever it has nothing to pour.
        Assert.Same(music, Playing(sound.loopSource)?.clip);

        // A cup filled and taken away: the pouring that replaced the loop stops, and an idle dispenser stays quiet.
        var (_, drink) = CupOn(rig.coldPoint, "Cup");
        rig.cold.isColdWaterOn = true;
        Frames(3);
        Assert.Same(rig.dispenser.pouringSound, Playing(sound.loopSource)?.clip);
        drink.transform.parent!.SetParent(null);
        Frames();
        // The pour took over the single loop source, and its end leaves that source silent: the
        // music it replaced does not come back by itself. The test starts it again to check the
        // idle state after a fill.
        Assert.Null(Playing(sound.loopSource));
        sound.PlayLoop(music);
        Frames(30);
        Assert.Same(music, Playing(sound.loopSource)?.clip);
    }
}
