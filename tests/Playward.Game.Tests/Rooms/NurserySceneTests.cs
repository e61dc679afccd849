/*
 * Loads the real nursery scene and inspects the objects it creates, then checks how its state
 * survives a save and a reload. Each test begins with Open, which registers the game setup before
 * loading the scene and lets three frames pass. Settings carry over between two Open calls in one
 * test, and that is how the reload test sees what the first visit left behind.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

/// <summary>The nursery as a room: what it holds, where people go, and what it remembers.</summary>
public class NurserySceneTests : GameTestBase
{
    private static void Open()
    {
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Nursery);
        Frames(3);
    }

    /// <summary>
    /// Finds inactive objects as well, so a caller that cares about visibility has to check
    /// activeInHierarchy itself.
    /// </summary>
    private static T[] All<T>() where T : class => SceneObject.FindObjectsOfType<T>(includeInactive: true);

    [Fact]
    public void The_room_is_forty_wide_with_its_monitor_tap_and_small_things_and_the_pour_spot_left_free()
    {
        Open();
        var background = SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!.bounds;
        Assert.Equal(40f, background.size.X, 0.01f);
        Assert.Single(All<ActivateHeartRateMachine>());
        var tap = Assert.Single(All<TapHandler>());
        Assert.InRange(tap.transform.position.X, 14f, 19f);
        foreach (var name in new[] { "Baby Bottle", "Rattle", "Dummy", "Nappy", "Blocks", "Towel" })
            Assert.NotNull(SceneObject.Find(name)?.GetComponent<Interactable>());

        var pour = NurseryScene.PourSpot;
        foreach (var item in All<Interactable>())
        {
            var r = item.GetComponent<SpriteRenderer>();
            // Items without a sprite or hidden in the hierarchy cover nothing and are passed over.
            // The test below includes the edges, so an item that just touches the pour spot fails.
            if (r is null || !item.sceneObject.activeInHierarchy) continue;
            var b = r.bounds;
            Assert.False(b.min.X <= pour.X && pour.X <= b.max.X && b.min.Y <= pour.Y && pour.Y <= b.max.Y, $"{item.name} stands on the pour spot");
        }
    }

    [Fact]
    public void People_lie_in_both_cribs_and_sit_in_the_rocking_chair()
    {
        Open();
        // The first person found serves as the sample; a crib or chair is usable when its placing
        // object is among that person's areas.
        var person = All<CharacterManager>().First();
        var places = person.arrayOfAreasToCollideWith.Select(c => c!.sceneObject).ToList();
        foreach (var crib in new[] { "Blue Crib", "Pink Crib" })
        {
            var lying = SceneObject.Find(crib)!.transform.Find("Lying Place")!.GetComponent<PlacingObjectData>()!;
            Assert.Contains(lying.sceneObject, places);
            Assert.Equal(CharacterAnimations.LieClip().name, lying.clipToPlay!.name);
        }
        var seat = SceneObject.Find("Rocking Chair")!.transform.Find("Rocking Seat")!.GetComponent<PlacingObjectData>()!;
        Assert.Contains(seat.sceneObject, places);
        Assert.Equal(CharacterAnimations.SitClip().name, seat.clipToPlay!.name);
    }

    [Fact]
    public void Leaving_writes_the_rooms_saved_flag_and_coming_back_brings_the_monitor_and_tap_back_on()
    {
        Open();
        SceneObject.FindObjectsOfType<ActivateHeartRateMachine>().Single().ApplyTap();
        SceneObject.FindObjectsOfType<TapHandler>().Single().ApplyTap();
        // Tapping alone does not mark the room as saved; SaveTheState does, and it touches the
        // nursery's flag but not the ward's.
        Assert.Equal(0, Settings.GetInt(SettingsKeys.NurserySaved));
        StateSaverAndLoader.instance!.SaveTheState();
        Assert.Equal(1, Settings.GetInt(SettingsKeys.NurserySaved));
        Assert.Equal(0, Settings.GetInt(SettingsKeys.WardSaved));

        Open();
        Frames(60);
        Assert.True(SceneObject.FindObjectsOfType<ActivateHeartRateMachine>().Single().isOn);
        Assert.True(SceneObject.FindObjectsOfType<TapHandler>().Single().isRunning);
    }

    [Fact]
    public void A_room_file_that_cannot_be_written_leaves_the_saved_flag_unset()
    {
        Open();
        var saver = StateSaverAndLoader.instance!;
        // A file stands where the room file's folder should be.
        var blocker = Path.Combine(testDataFolder, "blocker");
        // With a plain file where a folder is needed, writing room.dat beneath it must fail.
        // SaveTheState has to absorb that failure and leave the flag alone, or the game would
        // count an unwritten room as saved.
        File.WriteAllText(blocker, "");
        saver.pathName = Path.Combine(blocker, "room.dat");
        saver.SaveTheState();
        // HasKey is stricter than reading the value: even a stored 0 would fail here.
        Assert.False(Settings.HasKey(SettingsKeys.NurserySaved));
    }
}
