/*
 * Plays the ward's beds, patients, oxygen masks, room saving and air conditioner through the real
 * scene. LoadWard opens the room, TapAt turns a world point into a finger press and release, and
 * Seconds lets the frames run that a timed movement needs. Saved settings have to be in place
 * before LoadWard, since the beds read them on opening. Tests find objects by their path in the
 * scene, so renaming a bed, button or hook breaks them.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

public class WardMachinesTests : GameTestBase
{
    private static void LoadWard()
    {
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Ward);
        Frames(5);
    }

    private static SceneObject Named(string path) => SceneObject.Find(path)!;

    /// <summary>A real finger on a world point: the camera is brought over it first.</summary>
    private static void TapAt(Vector3 world)
    {
        var camera = Camera.main!;
        // Only X follows the target; Y goes to 0 and Z is kept. The camera has to move before
        // WorldToScreenPoint is called, because the screen point is only right for the view in
        // which the finger then lands.
        camera.transform.position = new Vector3(world.X, 0f, camera.transform.position.Z);
        Frames();
        var p = camera.WorldToScreenPoint(world);
        InputFeed.SetFinger(0, new Vector2(p.X, p.Y));
        Frames();
        // The press and the release each get frames of their own, so the game sees a finger go
        // down and later lift. Setting and releasing it with no frame between would leave no press
        // to notice.
        InputFeed.ReleaseFinger(0);
        Frames();
    }

    private static void TapButton(string bed, string button) => TapAt(Named($"{bed}/{button}").transform.position);

    private static Animator BedAnimator(string bed) => Named(bed).GetComponent<Animator>()!;

    /// <summary>
    /// A button counts as answering when its collider is enabled, so a disabled collider is how the
    /// tests recognise a button that cannot be tapped.
    /// </summary>
    private static bool Enabled(string path) => Named(path).GetComponent<Collider2D>()!.enabled;

    /// <summary>
    /// Counts at 60 frames to the second, rounds up and adds one, so the wait ends just after the
    /// moment asked for: 0.5 s gives 30 + 1 = 31 frames. Waits that must stop short of a limit need
    /// to leave room for that extra frame.
    /// </summary>
    private static void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f) + 1);

    /// <summary>
    /// Each bed has its own handler class, settings key and state names, so both are run through
    /// the same steps to keep them alike.
    /// </summary>
    [Theory]
    [InlineData("Blue Bed", SettingsKeys.BedUpBlue, WardBedHandler1.UpState, WardBedHandler1.DownState)]
    [InlineData("Pink Bed", SettingsKeys.BedUpPink, WardBedHandler2.UpState, WardBedHandler2.DownState)]
    public void A_bed_raised_then_lowered_writes_1_then_0_and_lifts_what_lies_on_it(string bed, string key, string up, string down)
    {
        LoadWard();
        var mattress = Named($"{bed}/Mattress").transform;
        Assert.True(Enabled($"{bed}/Bed Up Button"));
        Assert.False(Enabled($"{bed}/Bed Down Button"));

        TapButton(bed, "Bed Up Button");
        Assert.Equal(up, BedAnimator(bed).currentStateName);
        Assert.False(Enabled($"{bed}/Bed Up Button"));
        // Mid-animation neither button answers: a second tap changes nothing.
        TapButton(bed, "Bed Up Button");
        TapButton(bed, "Bed Down Button");
        Assert.Equal(up, BedAnimator(bed).currentStateName);
        // The key is still missing in mid-lift: the height is saved when the movement ends, not
        // when the button is tapped.
        Assert.False(Settings.HasKey(key));

        Seconds(WardMachines.LiftSeconds);
        Assert.Equal(1, Settings.GetInt(key));
        Assert.Equal(WardMachines.Lift, mattress.localPosition.Y, 3);
        // The lying place has to rise by the same amount as the mattress, or a patient parented to
        // it would stay behind.
        Assert.Equal(WardMachines.Lift, Named($"{bed}/Lying Place").transform.localPosition.Y, 3);
        Assert.True(Enabled($"{bed}/Bed Down Button"));

        TapButton(bed, "Bed Down Button");
        Assert.Equal(down, BedAnimator(bed).currentStateName);
        Seconds(WardMachines.LiftSeconds);
        Assert.Equal(0, Settings.GetInt(key));
        Assert.Equal(0f, mattress.localPosition.Y, 3);
        Assert.True(Enabled($"{bed}/Bed Up Button"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    /// <summary>
    /// Builds all nine pairs of flag and key. A null or 0 flag gives the rest state whatever the
    /// key; with flag 1, key 0 gives down, key 1 gives up and key 2 gives rest. The state names
    /// come from WardBedHandler1 because the test using these cases looks at the blue bed.
    /// </summary>
    public static TheoryData<int?, int, string> RestoreCases()
    {
        var cases = new TheoryData<int?, int, string>();
        foreach (int? flag in new int?[] { null, 0, 1 })
            foreach (int key in new[] { 0, 1, 2 })
            {
                string expected = flag != 1 || key == 2 ? WardMachines.RestState : key == 1 ? WardBedHandler1.UpState : WardBedHandler1.DownState;
                cases.Add(flag, key, expected);
            }
        return cases;
    }

    [Theory]
    [MemberData(nameof(RestoreCases))]
    public void A_bed_takes_back_its_saved_height_only_once_the_ward_was_saved(int? flag, int key, string expectedState)
    {
        if (flag is { } f) Settings.SetInt(SettingsKeys.WardSaved, f);
        Settings.SetInt(SettingsKeys.BedUpBlue, key);
        LoadWard();
        Assert.Equal(expectedState, BedAnimator("Blue Bed").currentStateName);
        Seconds(WardMachines.LiftSeconds);
        // The restore hands the turn on (the other button can be tapped) but writes nothing.
        Assert.Equal(key, Settings.GetInt(SettingsKeys.BedUpBlue));
        // Rest and down both count as not raised, so in eight of the nine cases the up button is
        // the one left awake.
        bool raised = expectedState == WardBedHandler1.UpState;
        Assert.Equal(!raised, Enabled("Blue Bed/Bed Up Button"));
        Assert.Equal(raised, Enabled("Blue Bed/Bed Down Button"));
        Assert.False(WardBedHandler1.touchCount);
    }

    /// <summary>
    /// Lays a patient down without dragging. The search includes inactive characters and then
    /// switches the chosen one on, and the patient takes the point's position because its world
    /// position is not kept. Parenting does not announce the arrival here, so PlayObjectPlacedEvent
    /// is called by hand, and only after the patient is on the point.
    /// </summary>
    private static (CharacterManager patient, PlacingObjectData lying) PutToBed(string bed, string person = "Boy")
    {
        var patient = SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).First(c => c.name == person);
        patient.sceneObject.SetActive(true);
        var lying = Named($"{bed}/Lying Place").GetComponent<PlacingObjectData>()!;
        var point = lying.arrayOfPoints[0];
        patient.transform.SetParent(point, worldPositionStays: false);
        lying.PlayObjectPlacedEvent(point);
        return (patient, lying);
    }

    [Fact]
    public void A_patient_settles_for_2_s_then_the_patient_and_the_mask_can_be_taken()
    {
        LoadWard();
        var mask = Named("Blue Oxygen Mask Hook/Blue Oxygen Mask").GetComponent<AttacherObjects>()!;
        Assert.False(mask.isAllowToDrag);
        var (patient, _) = PutToBed("Blue Bed");
        Assert.False(patient.isAllowToDrag);
        // The two waits stand on either side of the 2 s limit: about 1.8 s leaves the patient
        // held, and the further 0.3 s carries it past.
        Seconds(1.8f);
        Assert.False(patient.isAllowToDrag);
        Assert.False(mask.isAllowToDrag);
        Seconds(0.3f);
        Assert.True(patient.isAllowToDrag);
        Assert.True(mask.isAllowToDrag);
        Assert.False(patient.isLockedByDevice);
        // The other bed's mask waits for its own patient.
        Assert.False(Named("Pink Oxygen Mask Hook/Pink Oxygen Mask").GetComponent<AttacherObjects>()!.isAllowToDrag);
    }

    [Fact]
    public void A_patient_saved_while_settling_is_written_draggable()
    {
        LoadWard();
        var (patient, _) = PutToBed("Blue Bed");
        Seconds(0.5f);
        // Saving in the middle of the 2 s hold must not store the temporary lock, or a reloaded
        // room could bring back a patient who can't be picked up.
        var saver = StateSaverAndLoader.instance!;
        saver.SaveTheState();
        // The saver's object array and the arrays in the room file share one order, so the
        // patient's index in the first finds its drag flag in the second. IndexOf gives -1 for a
        // patient the saver doesn't hold, hence the check before the index is used.
        int j = Array.IndexOf(saver.arrayOfObjectStateToSave, patient);
        Assert.True(j >= 0);
        Assert.True(RoomFileReader.TryReadFile(saver.pathName, out var bytes, out _, out _));
        Assert.True(RoomFileReader.TryRead(bytes, out var data, out _));
        Assert.True(data!.arrayOfIsAllowToDrag[j]);
        // Still settling in the room itself.
        Assert.False(patient.isAllowToDrag);
    }

    [Fact]
    public void The_ward_is_marked_saved_only_once_its_room_file_is_written()
    {
        LoadWard();
        var saver = StateSaverAndLoader.instance!;
        // The working path is kept before it is replaced, so the same saver can first fail and
        // then succeed. The flag must be absent after the failure and 1 after the success, which
        // ties it to the write and not to the attempt.
        string real = saver.pathName;
        // A file where the room file's folder should be: the write fails.
        string blocker = Path.Combine(testDataFolder, "blocker");
        Directory.CreateDirectory(testDataFolder);
        File.WriteAllText(blocker, "");
        saver.pathName = Path.Combine(blocker, "ward.dat");
        saver.SaveTheState();
        Assert.False(Settings.HasKey(SettingsKeys.WardSaved));
        saver.pathName = real;
        saver.SaveTheState();
        Assert.Equal(1, Settings.GetInt(SettingsKeys.WardSaved));
    }

    [Fact]
    public void The_air_conditioner_starts_on_its_second_picture_and_taps_show_0_1_0()
    {
        LoadWard();
        var ac = SceneObject.FindObjectsOfType<ACHandlerScript>()[0];
        var display = ac.indicator!.GetComponent<SpriteRenderer>()!;
        // The display starts on picture 1, so the first tap has to wrap round to 0.
        Assert.Same(ac.indicatorSprite[1], display.sprite);
        var remote = ac.transform.position;
        var shown = new List<Sprite?>();
        for (int i = 0; i < 3; i++)
        {
            TapAt(remote);
            shown.Add(display.sprite);
        }
        Assert.Equal(new[] { ac.indicatorSprite[0], ac.indicatorSprite[1], ac.indicatorSprite[0] }, shown);
        // Tapping the remote must not leave the camera stopped once the finger is lifted.
        Assert.False(CameraController.stop);
    }
}
