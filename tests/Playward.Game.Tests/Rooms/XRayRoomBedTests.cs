/*
 * Checks the two beds of the X-ray and CT room: when a patient's arrival wakes a machine's switch,
 * when the patient may be dragged, and how the X-ray bed rises and falls. Every test opens the
 * room through the base class, lays people down with Lay and lets time pass with Seconds. The
 * waits are chosen to fall just before or just after a 2 s settling time or a bed movement of
 * about a second, so changing either duration means changing them too.
 */
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

public class XRayRoomBedTests : XRayRoomTestBase
{
    /// <summary>
    /// True stands for the X-ray bed and false for the CT bed.
    /// </summary>
    public static TheoryData<bool> BothBeds => new() { true, false };

    [Theory]
    [MemberData(nameof(BothBeds))]
    public void Taking_the_patient_off_puts_the_switch_and_its_pointer_to_sleep_that_frame_and_they_wake_2_s_after_lying_down(bool xray)
    {
        OpenRoom();
        Component machine = xray ? XRay : Ct;
        var place = xray ? XRayBed : CtBed;
        var indicator = xray ? XRayBed.GetComponent<XrayBedScript>()!.xRayIndicator! : CtBed.GetComponent<CTBedHandler>()!.cTIndicator!;
        var patient = Person(0);
        Assert.False(SwitchOf(machine).enabled);
        Assert.False(indicator.activeSelf);

        Lay(patient, place);
        // At 60 frames to the second this is 114 frames, short of the 120 that make 2 s; the next
        // 0.15 s adds 9 and reaches 123.
        Seconds(1.9f);
        Assert.False(SwitchOf(machine).enabled);
        Seconds(0.15f);
        Assert.True(SwitchOf(machine).enabled);
        Assert.True(indicator.activeSelf);

        TakeOff(patient);
        Frames();
        Assert.False(SwitchOf(machine).enabled);
        Assert.False(indicator.activeSelf);

        // Lying down a second time has to start a full new wait, so the switch can't be left dead
        // after the first patient has gone.
        Lay(patient, place);
        Seconds(2.05f);
        Assert.True(SwitchOf(machine).enabled);
        Assert.True(indicator.activeSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Only_the_x_ray_bed_holds_its_patient_as_the_saved_machine_says(int? savedXRay, bool draggable)
    {
        Settings.SetInt(SettingsKeys.XRayAndCTScanSaved, 1);
        if (savedXRay is { } s) Settings.SetInt(SettingsKeys.IsXRayMachineOn, s);
        // The CT key gets a value that is neither 0 nor 1, and the patient on the CT bed still
        // ends up draggable.
        Settings.SetInt(SettingsKeys.IsCTMachineOn, 7);
        OpenRoom();
        var onXRay = Person(0);
        var onCt = Person(1);
        // Both patients start out draggable, so a false at the end must come from the bed that
        // held them.
        onXRay.isAllowToDrag = onCt.isAllowToDrag = true;
        Lay(onXRay, XRayBed);
        Lay(onCt, CtBed);
        Seconds(2.05f);
        Assert.Equal(draggable, onXRay.isAllowToDrag);
        Assert.True(onCt.isAllowToDrag);
    }

    [Fact]
    public void Up_then_down_writes_1_then_0_and_each_switch_hands_the_turn_to_the_other()
    {
        OpenRoom();
        Assert.True(SwitchOf(BedUp).enabled);
        Assert.False(SwitchOf(BedDown).enabled);
        var top = BedUp.bedObject!.transform;
        // The starting height is measured in the room, so the test checks the size of the rise and
        // an exact return without depending on where the bed stands.
        float down = top.localPosition.Y;

        Tap(BedUp);
        Assert.False(SwitchOf(BedUp).enabled);
        // No second tap while the bed moves: neither switch can be pressed.
        Seconds(0.5f);
        // Checked about halfway through the movement. The new height, the saved key and the other
        // switch are looked at only after 1.1 s in all, when the bed has arrived.
        Assert.False(SwitchOf(BedUp).enabled || SwitchOf(BedDown).enabled);
        Seconds(0.6f);
        Assert.Equal(down + XRayAndCTScanScene.BedRise, top.localPosition.Y, 3);
        Assert.True(SwitchOf(BedDown).enabled);
        Assert.Equal(1, Settings.GetInt(SettingsKeys.XRayBedUp));

        Tap(BedDown);
        Seconds(1.1f);
        Assert.Equal(down, top.localPosition.Y, 3);
        Assert.True(SwitchOf(BedUp).enabled);
        Assert.False(SwitchOf(BedDown).enabled);
        Assert.Equal(0, Settings.GetInt(SettingsKeys.XRayBedUp));

        // Once more round: the states stay what the clips stand for.
        Tap(BedUp);
        Seconds(1.1f);
        Assert.Equal(1, Settings.GetInt(SettingsKeys.XRayBedUp));
        Assert.Equal(1, BedUp.bedState);
    }

    [Fact]
    public void A_patient_on_the_x_ray_bed_rides_up_and_down_with_it()
    {
        OpenRoom();
        var patient = Person(0);
        Lay(patient, XRayBed);
        // Measured after Lay, because laying the patient down moves them onto the bed's point.
        // World height is used, since the patient's local position would not show that the bed
        // carried them.
        float y = patient.transform.position.Y;
        Tap(BedUp);
        Seconds(1.1f);
        Assert.Equal(y + XRayAndCTScanScene.BedRise, patient.transform.position.Y, 3);
    }
}
