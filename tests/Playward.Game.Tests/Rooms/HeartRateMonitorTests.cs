/*
 * Drives the heart-rate monitor frame by frame and reads its public state back. The restore test
 * loads a real room with settings written beforehand; the others build a lone monitor through
 * Fixture, which also leaves it in the monitor field. Frame counts stand for time, 60 to the
 * second, so 600 frames are 10 s. The blip tests lean on two kinds of null check: == null is also
 * true for a destroyed scene object, while "is null" looks only at the reference.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

/// <summary>The heart-rate monitor: its switch and what it remembers, the trace of blips, the beeper and the destroyer.</summary>
public class HeartRateMonitorTests : GameTestBase
{
    /// <summary>
    /// Set by the Load callback inside Fixture and replaced on each later Fixture call, so it holds
    /// null until the first one.
    /// </summary>
    private HeartRateMonitorKit.Monitor monitor = null!;

    /// <summary>A bare scene with one monitor in it, under <paramref name="sceneName"/>.</summary>
    private HeartRateMonitorKit.Monitor Fixture(string sceneName = "Test Scene")
    {
        Load(_ => monitor = HeartRateMonitorKit.Build(new RoomContents(), "Heart Rate Monitor", Vector3.Zero, 1f, 0), sceneName);
        Frames(2);
        return monitor;
    }

    /// <summary>
    /// Lit means the screen is drawn and the box's collider is on; either one alone does not count.
    /// </summary>
    private static bool Lit(HeartRateMonitorKit.Monitor m) => m.litScreen.enabled && m.box.GetComponent<Collider2D>()!.enabled;

    /// <summary>
    /// A null key marks a scene in which neither of the two settings keys may appear.
    /// </summary>
    public static TheoryData<string, string?> Scenes => new()
    {
        { SceneNames.Nursery, SettingsKeys.IsMachineOn },
        { SceneNames.Ward, SettingsKeys.IsMachineOn1 },
        { SceneNames.Lobby, null },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_tap_lights_the_screen_and_opens_the_beeper_and_only_the_nursery_and_ward_write_their_key(string scene, string? key)
    {
        var m = Fixture(scene);
        Assert.False(Lit(m));
        Assert.True(m.cover.enabled);

        m.machine.ApplyTap();
        Frames();
        Assert.True(Lit(m));
        Assert.False(m.cover.enabled, "the dark glass stays over a lit screen");
        m.machine.ApplyTap();
        m.machine.ApplyTap();
        Frames();

        // Three taps in all leave the monitor on, and the stored value is 1 rather than a count of
        // taps.
        Assert.True(m.machine.isOn);
        foreach (var k in new[] { SettingsKeys.IsMachineOn, SettingsKeys.IsMachineOn1 })
            Assert.Equal(k == key, Settings.HasKey(k));
        if (key is not null) Assert.Equal(1, Settings.GetInt(key));
    }

    /// <summary>Which monitor, under which room flag: flag absent, 0 or 1, each with the key at 0, 1 or 2.</summary>
    public static TheoryData<string, int?, int> Restores()
    {
        // Two rooms, three flags and three keys give 18 rows, and the monitor comes back lit in
        // just two: flag 1 with key 1, once per room.
        var data = new TheoryData<string, int?, int>();
        foreach (var room in new[] { SceneNames.Nursery, SceneNames.Ward })
            foreach (var flag in new int?[] { null, 0, 1 })
                foreach (var key in new[] { 0, 1, 2 })
                    data.Add(room, flag, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_monitor_comes_back_lit_only_when_its_room_was_saved_and_its_key_says_on(string room, int? flag, int key)
    {
        var (machineKey, roomFlag) = ActivateHeartRateMachine.KeysFor(room);
        // A null flag writes nothing, which keeps "never saved" apart from "saved as 0". Both
        // settings must be in place before the room loads, since the monitor is inspected two
        // frames later.
        if (flag is { } f) Settings.SetInt(roomFlag!, f);
        Settings.SetInt(machineKey!, key);
        GameSetup.Register();
        SceneManager.LoadNow(room);
        Frames(2);

        var machine = SceneObject.FindObjectsOfType<ActivateHeartRateMachine>().Single();
        bool on = flag == 1 && key == 1;
        Assert.Equal(on, machine.isOn);
        Assert.Equal(on, machine.box!.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(on, machine.rateImage!.GetComponent<SpriteRenderer>()!.enabled);
        // Restoring must not rewrite the key: a stored 2 leaves the monitor dark and is still 2
        // afterwards.
        Assert.Equal(key, Settings.GetInt(machineKey!));
    }

    [Fact]
    public void Blips_take_a_seeded_shape_height_and_delay_from_their_ranges()
    {
        // Both runs clear the engine and game statics and seed before building the monitor, so any
        // random draw made during the build repeats too. A blip is recorded on the first frame it
        // is seen, because known.Add returns true once per object.
        List<(float time, string shape, float y)> Run()
        {
            EngineLoop.ResetAll();
            GameStatics.ResetAll();
            GameRandom.Seed(7);
            var m = Fixture();
            var seen = new List<(float, string, float)>();
            var known = new HashSet<SceneObject>();
            for (int i = 0; i < 600; i++)
            {
                foreach (var b in m.trace.vehicle)
                    if (b is not null && known.Add(b))
                        seen.Add((Time.time, b.GetComponent<SpriteRenderer>()!.sprite!.name, b.transform.position.Y));
                Frames();
            }
            return seen;
        }

        var first = Run();
        // Taken before the second Run, which puts a new monitor in the field.
        var t = monitor.trace;
        // The slowest allowed pace sets the floor: 10 s divided by maxDelay, so a maxDelay of 2 s
        // would demand at least 5 blips.
        Assert.True(first.Count >= 600 * Frame60 / t.maxDelay, $"only {first.Count} blips in 10 s");
        var shapes = t.vehiclesToInstantiate.Select(v => v!.GetComponent<SpriteRenderer>()!.sprite!.name).ToHashSet();
        Assert.All(first, b => Assert.Contains(b.shape, shapes));
        Assert.True(first.Select(b => b.shape).Distinct().Count() > 1, "every blip had the same shape");
        Assert.All(first, b => Assert.InRange(b.y, t.minY - 0.05f, t.maxY + 0.05f));
        // Sightings fall on frame boundaries, so a gap may miss its range by up to one and a half
        // frames.
        for (int i = 1; i < first.Count; i++)
            Assert.InRange(first[i].time - first[i - 1].time, t.minDelay - Frame60 * 1.5f, t.maxDelay + Frame60 * 1.5f);
        Assert.Equal(first.Select(b => (b.shape, b.y)), Run().Select(b => (b.shape, b.y)));
    }

    [Fact]
    public void A_blip_that_overtakes_an_earlier_one_is_the_one_struck_off_and_no_destroyed_blip_stays_listed()
    {
        var m = Fixture();
        var t = m.trace;
        // Pending spawns are cancelled and the existing blips cleared, so the list holds just the
        // two blips placed below.
        t.CancelInvoke();
        foreach (var b in t.vehicle) SceneObject.Destroy(b);
        Frames(2);
        Assert.Empty(t.vehicle);

        // An early blip at the screen's start, and a later one dropped in just short of the end: it arrives first.
        var template = t.vehiclesToInstantiate[0]!;
        var end = m.box.transform.position;
        SceneObject Blip(float x)
        {
            var copy = SceneObject.Instantiate(template, new Vector3(x, end.Y, 0f), Quaternion.Identity, template.transform.parent);
            copy.SetActive(true);
            t.vehicle.Add(copy);
            return copy;
        }
        // Early is listed first but late sits 0.2 from the end, so removing the head of the list
        // instead of the blip that arrived would strike off the wrong one.
        var early = Blip(template.transform.position.X);
        var late = Blip(end.X - 0.2f);

        for (int i = 0; i < 30; i++)
        {
            Frames();
            Assert.All(t.vehicle, b => Assert.False(b == null, "a destroyed blip is still on the list"));
        }
        Assert.True(late == null);
        Assert.False(early == null);
        Assert.Contains(early, t.vehicle);

        // Every blip that reaches the end goes, whatever order they come in.
        for (int i = 0; i < 240; i++) Frames();
        Assert.True(early == null);
        Assert.DoesNotContain(early, t.vehicle);
        Assert.All(t.vehicle, b => Assert.False(b == null));
    }

    [Fact]
    public void A_blip_destroyed_elsewhere_leaves_the_list_without_stopping_the_trace()
    {
        var m = Fixture();
        Frames(120);
        // Needs a live blip on the list, hence the 2 s run before it.
        var gone = m.trace.vehicle.First(b => b != null)!;
        SceneObject.Destroy(gone);
        Frames(2);
        Assert.DoesNotContain(gone, m.trace.vehicle);
        Frames(120);
        Assert.NotEmpty(m.trace.vehicle);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }

    [Fact]
    public void The_blips_run_and_vanish_while_the_monitor_is_off_and_only_a_lit_monitor_beeps()
    {
        var m = Fixture();
        var made = new HashSet<SceneObject>();
        for (int i = 0; i < 300; i++)
        {
            Frames();
            // The set keeps references to blips after they are destroyed, which lets the count
            // below find the vanished ones with == null.
            foreach (var b in m.trace.vehicle) if (b is not null) made.Add(b);
            Assert.False(m.beeper.beepSound!.isPlaying, "a dark monitor beeped");
        }
        Assert.True(made.Count(b => b == null) >= 3, "blips stopped running while the monitor was off");

        m.machine.ApplyTap();
        int beeps = 0;
        bool was = false;
        for (int i = 0; i < 300; i++)
        {
            Frames();
            bool playing = m.beeper.beepSound!.isPlaying;
            // Counts changes from silent to playing: silent, playing, playing, silent, playing
            // makes 2 beeps, however many frames each lasts.
            if (playing && !was) beeps++;
            was = playing;
        }
        Assert.True(beeps >= 3, $"only {beeps} beeps in 5 s of a lit monitor");
    }
}
