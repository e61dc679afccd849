/*
 * Drives the nursery tap through the loaded scene and checks that water, sound loop and saved
 * setting move together. Each test gets its tap from Nursery, which registers the game, loads the
 * room and lets two frames pass, then reads the state through Running. Settings meant to be
 * restored must be written before Nursery is called, because the room takes them up while it
 * opens.
 */
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests.Rooms;

/// <summary>The nursery's washbasin tap: running water and its loop, and what the room remembers of it.</summary>
public class TapHandlerTests : GameTestBase
{
    private static TapHandler Nursery()
    {
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Nursery);
        Frames(2);
        return SceneObject.FindObjectsOfType<TapHandler>().Single();
    }

    /// <summary>
    /// Reads the water as the answer and asserts that the loop and isRunning agree with it, so a
    /// false result also proves that the loop is silent or playing another clip. A half-switched
    /// tap fails here, before the caller's own assertion.
    /// </summary>
    private static bool Running(TapHandler tap)
    {
        var loop = SoundManager.instance!.loopSource!;
        bool water = tap.toPlayParticleSystem!.isEmitting;
        bool sound = loop.isPlaying && ReferenceEquals(loop.clip, SoundCatalogue.waterLoop);
        Assert.Equal(water, sound);
        Assert.Equal(water, tap.isRunning);
        return water;
    }

    [Fact]
    public void A_tap_turns_the_water_and_its_loop_on_and_the_next_turns_both_off()
    {
        var tap = Nursery();
        Assert.False(Running(tap));

        tap.ApplyTap();
        Frames();
        Assert.True(Running(tap));
        Assert.Equal(1, Settings.GetInt(SettingsKeys.IsOpen));
        Frames(30);
        Assert.True(tap.toPlayParticleSystem!.particleCount > 0);

        tap.ApplyTap();
        Frames();
        Assert.False(Running(tap));
        Assert.Null(SoundManager.instance!.loopSource!.clip);
        Assert.Equal(0, Settings.GetInt(SettingsKeys.IsOpen));
    }

    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(null, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(null, 2, false)]
    [InlineData(0, 2, false)]
    public void The_tap_comes_back_running_only_when_the_nursery_was_saved_with_it_open(int? flag, int key, bool running)
    {
        // A null flag leaves the key unwritten, which tests a nursery with no saved flag at all,
        // distinct from one holding 0.
        if (flag is { } f) Settings.SetInt(SettingsKeys.NurserySaved, f);
        Settings.SetInt(SettingsKeys.IsOpen, key);
        var tap = Nursery();
        Assert.Equal(running, Running(tap));
        Assert.Equal(key, Settings.GetInt(SettingsKeys.IsOpen));
    }
}
