/*
 * Checks how sound is played and silenced, first on the sound manager alone and then in a small
 * minigame scene. The manager has one source for effects and one for loops, and must cope when it
 * has neither. The minigame script applies the sound and music switches once when the scene
 * starts, so GameManager.soundState and musicState have to be set before BuildMinigame is called.
 * Music sources are left out when sound effects are silenced.
 */
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests;

public class SoundManagerTests : GameTestBase
{
    [Fact]
    public void Loop_plays_on_the_loop_source_and_stops_with_its_clip_cleared()
    {
        // The null is only a placeholder for the compiler; the callback given to Load fills it in
        // before the next line uses it.
        SoundManager manager = null!;
        Load(_ => manager = RoomKit.SoundPlayer());
        manager.PlayLoop(SoundCatalogue.waterLoop);
        Assert.True(manager.loopSource!.isPlaying);
        Assert.Same(SoundCatalogue.waterLoop, manager.loopSource.clip);
        Assert.False(manager.effectSource!.isPlaying);

        Frames(300); // five seconds: longer than the clip, the loop keeps going
        Assert.True(manager.loopSource.isPlaying);

        manager.StopLoop();
        Assert.False(manager.loopSource.isPlaying);
        // Clearing the clip matters as well as stopping, because other tests tell which loop is on
        // by looking at the clip.
        Assert.Null(manager.loopSource.clip);
    }

    [Fact]
    public void Change_volume_sets_both_sources_and_missing_sources_are_safe()
    {
        SoundManager manager = null!;
        Load(_ => manager = RoomKit.SoundPlayer());
        manager.ChangeVolume(0.25f);
        Assert.Equal(0.25f, manager.effectSource!.volume);
        Assert.Equal(0.25f, manager.loopSource!.volume);
        Assert.Same(SoundCatalogue.click, manager.buttonClick);

        // This manager is made without sources, so each call meets a missing one. The calls must
        // pass without an exception, and the log must name the missing effect source.
        var bare = new SceneObject("Bare").AddComponent<SoundManager>();
        bare.ChangeVolume(0f);
        bare.StopLoop();
        bare.PlayEffect(SoundCatalogue.pop);
        bare.PlayLoop(SoundCatalogue.pop);
        Assert.True(Log.Contains("no effect source"));
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}

public class MinigameAudioScriptTests : GameTestBase
{
    /// <summary>
    /// Here tagged and own are the same source: one name is for checking its volume, the other for
    /// checking whether it plays.
    /// </summary>
    private sealed record Sources(AudioSource effect, AudioSource hidden, AudioSource tagged, AudioSource bgMusic, AudioSource own, SoundManager manager);

    /// <summary>
    /// Builds one source of each kind the script has to tell apart: an ordinary effect, one on a
    /// switched-off object, tagged scene music and music carried over from another scene. The frame
    /// at the end lets the script start, so the returned volumes already reflect the switches.
    /// </summary>
    private static Sources BuildMinigame()
    {
        // "BGMusic" is kept alive from the menu; it is not part of the minigame scene.
        var keep = new SceneObject("BGMusic");
        var bgMusic = keep.AddComponent<AudioSource>();
        SceneObject.DontDestroyOnLoad(keep);

        AudioSource effect = null!, hidden = null!, tagged = null!, own = null!;
        SoundManager manager = null!;
        Load(_ =>
        {
            manager = RoomKit.SoundPlayer();
            effect = new SceneObject("Hoop").AddComponent<AudioSource>();
            var off = new SceneObject("Cheer");
            hidden = off.AddComponent<AudioSource>();
            // Switched off before the script is added, so silencing must also reach sources on
            // inactive objects, which could otherwise be heard once shown.
            off.SetActive(false);
            var music = new SceneObject("Minigame Music") { tag = "BackgroundMusic" };
            tagged = music.AddComponent<AudioSource>();
            own = tagged;
            own.clip = SoundCatalogue.musicLoop;
            own.loop = true;
            new SceneObject("Audio").AddComponent<MinigameAudioScript>().backgroundMusic = own;
        }, "Minigame");
        Frames(1);
        return new Sources(effect, hidden, tagged, bgMusic, own, manager);
    }

    [Fact]
    public void With_sound_off_every_source_but_the_music_starts_silent()
    {
        GameManager.soundState = false;
        var s = BuildMinigame();
        Assert.Equal(0f, s.effect.volume);
        Assert.Equal(0f, s.hidden.volume);
        Assert.Equal(0f, s.manager.effectSource!.volume);
        Assert.Equal(0f, s.manager.loopSource!.volume);
        Assert.Equal(1f, s.tagged.volume);
        Assert.Equal(1f, s.bgMusic.volume);
    }

    [Fact]
    public void With_sound_on_sources_are_at_full_volume()
    {
        var s = BuildMinigame();
        s.manager.ChangeVolume(0.3f);
        // A script that set volumes every frame would put this back to 1, so 0.2 surviving a frame
        // proves that it doesn't.
        s.effect.volume = 0.2f;
        Frames(1);
        // The switches are applied once, at scene start, not every frame.
        Assert.Equal(0.2f, s.effect.volume);

        // An empty scene is loaded in between, so the second minigame is built from new sources
        // and not from those turned down above.
        Load(_ => { }, "Empty");
        var again = BuildMinigame();
        Assert.Equal(1f, again.effect.volume);
        Assert.Equal(1f, again.manager.effectSource!.volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scenes_own_music_follows_the_music_switch(bool musicOn)
    {
        GameManager.musicState = musicOn;
        var s = BuildMinigame();
        Assert.Equal(musicOn, s.own.isPlaying);
    }

    [Fact]
    public void A_minigame_without_its_own_music_is_fine()
    {
        // The script is added with backgroundMusic left unset, and starting it must raise no
        // exception.
        Load(_ => new SceneObject("Audio").AddComponent<MinigameAudioScript>());
        Frames(1);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
