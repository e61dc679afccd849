/*
 * Holds RoomFileCheck.Check to returning null for a sound room record and a reason for a faulty
 * one. Broken applies one named fault to a fresh sample, and the theory expects a refusal when
 * that record is checked against SampleShape, which has three items, four linked objects, a
 * generator of three, one switcher and a state changer of four steps. The two facts cover values
 * exactly on the limits, and layer names, which are replaced instead of causing a refusal.
 */
using Playward.Game;

namespace Playward.Game.Tests.Persistence.RoomFile;

public class RoomFileCheckTests : GameTestBase
{
    /// <summary>
    /// Each name must match a case in Broken; an unmatched one leaves the sample sound, so Check
    /// returns null and the theory fails.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "one position short", "one link too many", "one switcher too many", "no state changer",
        "child out of range", "child twice", "parent below -1", "parent out of range", "own parent", "two-object loop", "three-object loop",
        "x not a number", "z infinite", "scale infinite", "camera not a number",
        "order too high", "order too low", "generator past its items", "generator negative", "state count past its steps",
    };

    private static MyLevelData Broken(string fault)
    {
        var d = ClassicStreams.Sample();
        switch (fault)
        {
            case "one position short": d.arrayOfPositionsY = new[] { 0f, 0f }; break;
            case "one link too many": d.arrayOfStructure = d.arrayOfStructure.Append(new serializationInfo(4, -1)).ToArray(); break;
            case "one switcher too many": d.arrayOfSwitcherObjectsUsed = new[] { true, true }; break;
            case "no state changer": d.arrayOfStateChangerObjectsUsed = Array.Empty<int>(); break;
            case "child out of range": d.arrayOfStructure[3] = new(4, -1); break;
            // Child 2 is named a second time, which leaves object 3 without a link although the
            // count is still four.
            case "child twice": d.arrayOfStructure[3] = new(2, -1); break;
            case "parent below -1": d.arrayOfStructure[3] = new(3, -2); break;
            case "parent out of range": d.arrayOfStructure[3] = new(3, 4); break;
            case "own parent": d.arrayOfStructure[3] = new(3, 3); break;
            // In the sample 2 hangs on 1 and 1 on 0. Giving 0 the parent 1 closes the loop 0, 1,
            // 0; the next case gives it 2 and closes 0, 2, 1, 0.
            case "two-object loop": d.arrayOfStructure[0] = new(0, 1); break;
            case "three-object loop": d.arrayOfStructure[0] = new(0, 2); break;
            case "x not a number": d.arrayOfPositionsX[1] = float.NaN; break;
            case "z infinite": d.arrayOfPositionsZ[2] = float.NegativeInfinity; break;
            case "scale infinite": d.arrayOfLocalScaleX[0] = float.PositiveInfinity; break;
            case "camera not a number": d.CameraX = float.NaN; break;
            // 32767 itself must be refused, so the upper limit lies below the top of a short; the
            // low case takes -32769, one past the bottom.
            case "order too high": d.arrayOfBaseSortingOrder[0] = short.MaxValue; break;
            case "order too low": d.arrayOfBaseSortingOrder[0] = short.MinValue - 1; break;
            case "generator past its items": d.arrayOfGeneratorObjectUsed[0] = 4; break;
            case "generator negative": d.arrayOfGeneratorObjectUsed[0] = -1; break;
            case "state count past its steps": d.arrayOfStateChangerObjectsUsed[0] = 5; break;
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_record_with_a_fault_is_refused(string fault)
        => Assert.NotNull(RoomFileCheck.Check(Broken(fault), ClassicStreams.SampleShape));

    [Fact]
    public void A_sound_record_passes_and_the_limits_themselves_are_allowed()
    {
        var d = ClassicStreams.Sample();
        d.arrayOfGeneratorObjectUsed[0] = 3;        // exhausted: equal to the items held
        d.arrayOfStateChangerObjectsUsed[0] = 4;    // every step shown once
        d.arrayOfBaseSortingOrder[1] = RoomFileCheck.MaxSortingOrder;
        d.arrayOfBaseSortingOrder[2] = RoomFileCheck.MinSortingOrder;
        Assert.Null(RoomFileCheck.Check(d, ClassicStreams.SampleShape));
    }

    [Fact]
    public void Unknown_or_missing_layer_names_become_Default_without_refusing_the_record()
    {
        var d = ClassicStreams.Sample();
        d.arrayOfSortingLayerName = new string?[] { "Ceiling_Layer", null, "Drag_layer" };
        // Check writes into the record it is given, so the names are compared after the call: the
        // unknown one and the null have become Default, the known one is untouched.
        Assert.Null(RoomFileCheck.Check(d, ClassicStreams.SampleShape));
        Assert.Equal(new[] { "Default", "Default", "Drag_layer" }, d.arrayOfSortingLayerName);
    }
}
