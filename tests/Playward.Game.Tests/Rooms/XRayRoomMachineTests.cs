/*
 * Follows the X-ray machine and the CT scanner through switching, scanning and being put back from
 * saved settings. The X-ray responds at once and lights its rays by who lies on its bed, while the
 * scanner slides its bed one unit for about a second and holds its switch and its patient until
 * the slide is over. Tests of a restored room write their settings first, open the room for a
 * single frame and lay the patient down straight away, so that someone is there when the scanner's
 * delay runs out. Tap goes through the switch's collider, whereas ApplyTap calls the machine
 * directly and works with the switch asleep.
 */
using System.Numerics;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

public class XRayRoomMachineTests : XRayRoomTestBase
{
    /// <summary>
    /// Gives the nine pairs of a missing, 0 or 1 flag with key 0, 1 or 2. The value 2 stands for a
    /// key that is neither on nor off.
    /// </summary>
    public static TheoryData<int?, int> FlagAndKey()
    {
        var data = new TheoryData<int?, int>();
        foreach (int? flag in new int?[] { null, 0, 1 })
            foreach (int key in new[] { 0, 1, 2 })
                data.Add(flag, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(FlagAndKey))]
    public void A_saved_room_puts_back_its_machines_and_bed_only_when_its_flag_is_1_and_the_key_0_or_1(int? flag, int key)
    {
        if (flag is { } f) Settings.SetInt(SettingsKeys.XRayAndCTScanSaved, f);
        Settings.SetInt(SettingsKeys.IsXRayMachineOn, key);
        Settings.SetInt(SettingsKeys.IsCTMachineOn, key);
        Settings.SetInt(SettingsKeys.XRayBedUp, key);
        OpenRoom(1);
        Lay(Person(0), CtBed);
        float startX = Slider.position.X;
        // The pattern covers both numbers, so this reads as flag 1 and a key of 0 or 1. Flag 1
        // with key 0 restores the bed to its down movement but leaves the machines off, which is
        // why restores and on are kept apart.
        bool restores = flag == 1 && key is 0 or 1;
        bool on = flag == 1 && key == 1;

        Assert.Equal(on, XRay.machineOn);
        // The scanner waits 3.5 s before it is put back.
        Seconds(3.4f);
        Assert.False(Ct.machineOn);
        // Brings the total to 3.4 + 0.2 + 1.1 = 4.7 s, past the 3.5 s delay and the one-second
        // slide that follows it.
        Seconds(0.2f + 1.1f);
        Assert.Equal(on, Ct.machineOn);
        // The bed slides towards smaller X, so a scanner put back on stands exactly one unit left
        // of where it began.
        Assert.Equal(on ? startX - 1f : startX, Slider.position.X, 3);
        Assert.Equal(on, Ct.ray!.activeSelf);

        // The bed plays the movement its key names, and the switch it ends on wakes.
        string expected = !restores ? "XRayBedRest" : key == 1 ? XrayBedHandler.UpState : XrayBedHandler.DownState;
        Assert.Equal(expected, BedAnimator.currentStateName);
        if (restores)
        {
            // The switch left awake is the one for the opposite movement: a bed put back down can
            // only go up, and one put back up can only go down.
            Assert.Equal(key == 0, SwitchOf(BedUp).enabled);
            Assert.Equal(key == 1, SwitchOf(BedDown).enabled);
        }
        // Putting things back writes nothing.
        Assert.Equal(key, Settings.GetInt(SettingsKeys.XRayBedUp));
        Assert.Equal(key, Settings.GetInt(SettingsKeys.IsCTMachineOn));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void The_x_ray_holds_its_patient_while_on_and_shines_only_on_exactly_one_patient()
    {
        OpenRoom();
        // No patient: the press still switches and remembers, with nobody to hold.
        XRay.ApplyTap();
        Assert.True(XRay.machineOn);
        Assert.Equal(1, Settings.GetInt(SettingsKeys.IsXRayMachineOn));
        Frames(2);
        Assert.False(RaysOn);

        var patient = Person(0);
        // The machine is already on when the patient arrives, so the rays have to follow who is on
        // the bed and not only the press.
        Lay(patient, XRayBed);
        Frames();
        Assert.True(RaysOn);
        Assert.True(XRay.ray1!.GetComponent<SpriteRenderer>()!.enabled);

        // Off lets the patient go (the old state was on); on again holds them (the old state was off).
        XRay.ApplyTap();
        Assert.True(patient.isAllowToDrag);
        Frames();
        Assert.False(RaysOn);
        Assert.False(XRay.ray1!.GetComponent<SpriteRenderer>()!.enabled);
        XRay.ApplyTap();
        Assert.False(patient.isAllowToDrag);
        Frames();
        Assert.True(RaysOn);

        // With two things on the point nothing changes either way.
        var second = Person(1);
        // The second person is parented directly, without the placed event, so the point holds two
        // children and nothing else has been told. The rays were lit just before, so finding them
        // lit after the press shows that it left them alone.
        second.transform.SetParent(XRayBed.arrayOfPoints[0], false);
        XRay.ApplyTap();
        Frames();
        Assert.True(RaysOn);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void The_ct_slides_in_over_a_second_then_scans_and_slides_back_to_free_its_patient()
    {
        OpenRoom();
        var patient = Person(0);
        Lay(patient, CtBed);
        // The switch wakes 2 s after the patient lies down, so an earlier finger tap would miss
        // it.
        Seconds(2.1f);
        var monitor = Ct.cTMonitor!.transform;
        var start = Slider.position;
        var sound = SoundManager.instance!;

        Tap(Ct);
        Assert.True(Ct.machineOn);
        Assert.False(patient.isAllowToDrag);
        Assert.False(SwitchOf(Ct).enabled);
        Assert.Same(SoundCatalogue.machineHumLoop, sound.loopSource!.clip);
        Seconds(0.5f);
        // Halfway through, the bed must be strictly between its two ends. This rules out a jump at
        // the start as well as a bed that hasn't moved, and the ray must still be dark.
        Assert.InRange(Slider.position.X, start.X - 0.999f, start.X - 0.001f);
        Assert.False(Ct.ray!.activeSelf);
        Seconds(0.55f);
        Assert.Equal(start.X - 1f, Slider.position.X, 4);
        Assert.Equal(start.Y, Slider.position.Y, 4);
        // The patient rides in on the bed.
        Assert.Equal(Slider.position.X, patient.transform.position.X, 3);
        Assert.True(Ct.ray.activeSelf);
        Assert.True(monitor.GetChild(0).sceneObject.activeSelf && monitor.GetChild(1).sceneObject.activeSelf);
        Assert.Same(SoundCatalogue.scanBeepLoop, sound.loopSource.clip);
        Assert.True(SwitchOf(Ct).enabled);

        Tap(Ct);
        Assert.False(Ct.ray.activeSelf);
        Assert.False(monitor.GetChild(0).sceneObject.activeSelf || monitor.GetChild(1).sceneObject.activeSelf);
        // Switching off ends the scan at once but doesn't free the patient, who stays held until
        // the bed is fully out again.
        Assert.False(patient.isAllowToDrag);
        Seconds(1.05f);
        Assert.Equal(start.X, Slider.position.X, 4);
        Assert.True(patient.isAllowToDrag);
        Assert.Null(sound.loopSource.clip);
        Assert.Equal(0, Settings.GetInt(SettingsKeys.IsCTMachineOn));
    }

    [Fact]
    public void A_second_tap_while_the_ct_bed_slides_is_ignored()
    {
        OpenRoom();
        Lay(Person(0), CtBed);
        Seconds(2.1f);
        float startX = Slider.position.X;
        Tap(Ct);
        Seconds(0.3f);
        Tap(Ct);
        // The machine would be off here if the second tap had counted.
        Assert.True(Ct.machineOn);
        Seconds(1f);
        Assert.Equal(startX - 1f, Slider.position.X, 4);
    }

    [Fact]
    public void A_ct_put_back_on_holds_its_switch_through_the_slide_so_a_tap_then_cannot_leave_the_bed_off_its_mark()
    {
        Settings.SetInt(SettingsKeys.XRayAndCTScanSaved, 1);
        Settings.SetInt(SettingsKeys.IsCTMachineOn, 1);
        OpenRoom(1);
        Lay(Person(0), CtBed);
        float startX = Slider.position.X;
        // Lands 0.3 s into the restoring slide, while the bed is between its ends. A tap accepted
        // there would start a second slide from the wrong place, so the switch has to sleep just
        // as it does after an ordinary tap.
        Seconds(CTScanScript.RestoreDelay + 0.3f);
        Assert.True(Ct.isSliding);
        Assert.False(SwitchOf(Ct).enabled);
        Tap(Ct);
        Assert.True(Ct.machineOn);
        Seconds(1f);
        Assert.Equal(startX - 1f, Slider.position.X, 4);
        Assert.True(SwitchOf(Ct).enabled);

        // Off from there brings it back exactly.
        Tap(Ct);
        Seconds(1.05f);
        Assert.Equal(startX, Slider.position.X, 4);
    }

    [Fact]
    public void A_ct_saved_on_stays_off_with_nobody_on_its_bed_and_switching_with_nobody_there_goes_through()
    {
        Settings.SetInt(SettingsKeys.XRayAndCTScanSaved, 1);
        Settings.SetInt(SettingsKeys.IsCTMachineOn, 1);
        OpenRoom(1);
        float startX = Slider.position.X;
        // Waits out the delay and more than a whole slide, so a late start would be seen too.
        Seconds(CTScanScript.RestoreDelay + 1.2f);
        Assert.False(Ct.machineOn);
        Assert.False(Ct.ray!.activeSelf);
        Assert.Equal(startX, Slider.position.X, 4);

        // A switch with nobody to lock or let go of still slides in and out.
        Ct.ApplyTap();
        Seconds(1.1f);
        Assert.True(Ct.ray.activeSelf);
        Ct.ApplyTap();
        Seconds(1.1f);
        Assert.Equal(startX, Slider.position.X, 4);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
