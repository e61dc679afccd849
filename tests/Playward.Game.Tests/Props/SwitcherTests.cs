/*
 * Drives SwitcherObject and StateChangerObject by real taps and checks what they show, play and
 * count. Switcher builds a room with one lamp and lets a test adjust it through a callback; the
 * multi-state tests build their own room. Two conventions run through the checks: a switcher's
 * touchCount is a bool that is true while it is off, and a state changer's touchCount is a number,
 * one higher than the index of the sprite on show.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Props;

/// <summary>Two-state props (the lamp, the television) and multi-state props (curtains, the blind).</summary>
public class SwitcherTests : PropTestBase
{
    private static readonly Vector3 At = new(2, 1, 0);

    /// <summary>
    /// The setup callback runs inside the room's build, after the two sounds are set, so it can
    /// replace them and add objects the switcher needs while the room is still being made.
    /// </summary>
    private SwitcherObject Switcher(Action<SwitcherObject>? setup = null)
    {
        SwitcherObject s = null!;
        Room(() =>
        {
            s = Prop<SwitcherObject>("Lamp", At);
            s.tappingSound = Clip("click");
            s.loopingSound = Clip("hum");
            setup?.Invoke(s);
        });
        return s;
    }

    private static AudioSource Music(float volume)
    {
        // The object carries the name SwitcherObject exposes for the music, which is how a
        // switcher with turnOffBGMusic can find it without a reference.
        var o = new SceneObject(SwitcherObject.MusicObjectName);
        var source = o.AddComponent<AudioSource>();
        source.volume = volume;
        return source;
    }

    [Fact]
    public void The_lamp_switches_its_light_and_its_hum_on_and_off_and_holds_the_camera_while_pressed()
    {
        SceneObject light = null!;
        var lamp = Switcher(s =>
        {
            light = new SceneObject("Light");
            light.SetActive(false);
            s.arrayOfToTurnOn = new SceneObject?[] { light };
        });
        var own = lamp.audioSourceObject!;
        // Prop adds a plain box collider; the switcher has turned it into a trigger by the time
        // the room is running.
        Assert.True(lamp.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.True(own.loop && !own.playOnAwake);
        Assert.Equal(1f, own.volume);

        Press(At);
        Assert.True(CameraController.stop);
        // False means on: the flag starts true and flips with each tap of a two-state switcher.
        Assert.False(lamp.touchCount);
        Assert.True(light.activeSelf);
        Assert.Same(lamp.loopingSound, own.clip);
        Assert.True(own.isPlaying);
        Lift();
        Assert.False(CameraController.stop);
        // The hum is 100 samples at 100 Hz, one second long. At 60 frames a second this is two
        // seconds, so a sound that did not loop would have ended.
        Frames(120);
        Assert.True(own.isPlaying); // the hum loops

        Tap(At);
        Assert.True(lamp.touchCount);
        Assert.False(light.activeSelf);
        Assert.False(own.isPlaying);
        Assert.Null(own.clip);
    }

    [Fact]
    public void A_switcher_made_while_sound_is_off_gets_a_silent_source()
    {
        // Has to come before the room is built, since the switcher's source is checked for the
        // volume it was given at the start, 0 here against 1 with sound on.
        GameManager.soundState = false;
        Assert.Equal(0f, Switcher().audioSourceObject!.volume);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(0f)] // music switched off stays off
    public void A_music_muting_switcher_gives_back_the_volume_it_found(float volume)
    {
        AudioSource music = null!;
        var tv = Switcher(s => { s.turnOffBGMusic = true; music = Music(volume); });
        Tap(At);
        Assert.Equal(0f, music.volume);
        // The switcher keeps the volume it found in tmp. With 0.7 the music goes 0.7, 0, 0.7; with
        // 0 it stays 0 throughout, so the second tap must restore tmp and not full volume.
        Assert.Equal(volume, tv.tmp);
        Tap(At);
        Assert.Equal(volume, music.volume);
    }

    [Fact]
    public void Leaving_the_room_with_the_television_on_gives_the_music_its_volume_back()
    {
        AudioSource music = null!;
        Switcher(s =>
        {
            s.turnOffBGMusic = true;
            music = Music(0.6f);
            // Keeps the music alive through the room change; otherwise it would go with the old
            // room and there would be no volume left to check.
            SceneObject.DontDestroyOnLoad(music.sceneObject);
        });
        Tap(At);
        Assert.Equal(0f, music.volume);
        // The television is never tapped off, so leaving the room is the only thing that can bring
        // the volume back from 0 to 0.6.
        Load(_ => new SceneObject("Next"), "Next Room");
        Frames();
        Assert.Equal(0.6f, music.volume);
    }

    [Fact]
    public void A_one_shot_particle_switcher_fires_again_and_again_and_its_sound_ends_with_the_first_effect()
    {
        ParticleEffect puff = null!;
        var tap = Switcher(s =>
        {
            s.isParticleSystemBased = true;
            // Without the loop flag the switcher never rests in an "on" state: touchCount is true
            // again after each tap, so the next tap fires the effect too.
            s.isParticleLoopBased = false;
            puff = new SceneObject("Puff").AddComponent<ParticleEffect>();
            puff.playOnAwake = false;
            puff.duration = 0.5f;
            s.arrayOfParticleSystems = new ParticleEffect?[] { puff };
        });
        Tap(At);
        Assert.True(puff.isPlaying);
        Assert.True(tap.touchCount);
        Assert.True(tap.audioSourceObject!.isPlaying);
        // Half a second at 60 frames a second, the length of the puff. The hum loops by itself, so
        // it is the end of the effect that has to stop it and clear the clip.
        Frames(30);
        Assert.False(tap.audioSourceObject.isPlaying);
        Assert.Null(tap.audioSourceObject.clip);
        Tap(At);
        Assert.True(tap.touchCount);
        Assert.True(tap.audioSourceObject.isPlaying);
    }

    [Fact]
    public void A_looping_particle_switcher_stops_its_effects_when_switched_off()
    {
        ParticleEffect steam = null!;
        var kettle = Switcher(s =>
        {
            s.isParticleSystemBased = true;
            // isParticleLoopBased is left at its default here, and the switcher then holds its
            // state: the first tap turns touchCount false, the second stops the effect.
            steam = new SceneObject("Steam").AddComponent<ParticleEffect>();
            steam.playOnAwake = false;
            s.arrayOfParticleSystems = new ParticleEffect?[] { steam };
        });
        Tap(At);
        Assert.True(steam.isEmitting);
        Assert.False(kettle.touchCount);
        Tap(At);
        Assert.False(steam.isEmitting);
    }

    [Fact]
    public void Replaying_a_saved_state_ignores_the_tap_check_and_leaves_the_camera_free_but_keeps_the_sounds()
    {
        StateChangerObject curtains = null!;
        var lamp = Switcher(_ =>
        {
            curtains = Prop<StateChangerObject>("Curtains", new Vector3(-2, 1, 0));
            curtains.isSpriteBased = true;
            curtains.arrayOfSpritesToChangeWith = new Sprite?[] { new("shut", 1, 1), new("half", 1, 1), new("open", 1, 1) };
        });
        // A held item and a selected control each block a finger's tap, so both are set to show
        // that ApplyTap does not ask about them.
        ItemMover.selectedItem = new SceneObject("Held");
        EventSystem.SetSelected(new SceneObject("Some control"));

        lamp.ApplyTap();
        // Three calls on three sprites take the count through 1, 2 and 3, and the sprite shown is
        // the one at count minus one, so the last is index 2, "open".
        for (int i = 0; i < 3; i++) curtains.ApplyTap();

        Assert.False(lamp.touchCount);
        Assert.True(lamp.audioSourceObject!.isPlaying);
        Assert.Equal(3, curtains.touchCount);
        Assert.Equal("open", curtains.GetComponent<SpriteRenderer>()!.sprite!.name);
        // A press on a prop sets this flag until the finger lifts. A replay has no lift to clear
        // it, so it must not be set at all.
        Assert.False(CameraController.stop);
    }

    // ---------------------------------------------------------------- multi-state props

    [Fact]
    public void Two_sprite_curtains_show_0_1_0_1_with_counts_1_2_1_2()
    {
        StateChangerObject curtains = null!;
        Sprite shut = new("shut", 1, 1), open = new("open", 1, 1);
        Room(() =>
        {
            curtains = Prop<StateChangerObject>("Curtains", At);
            curtains.isSpriteBased = true;
            curtains.arrayOfSpritesToChangeWith = new Sprite?[] { shut, open };
        });
        var shown = new List<Sprite?>();
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // With two sprites the first tap gives count 1 and index 0, the second count 2 and
            // index 1, and the third wraps to count 1 and index 0.
            Tap(At);
            shown.Add(curtains.mySpriteRenderer!.sprite);
            counts.Add(curtains.touchCount);
        }
        Assert.Equal(new[] { shut, open, shut, open }, shown);
        Assert.Equal(new[] { 1, 2, 1, 2 }, counts);
    }

    [Fact]
    public void An_animated_blind_plays_the_state_named_like_each_clip_in_turn()
    {
        StateChangerObject blind = null!;
        var clips = new[] { new AnimationClip("BlindDown", 0.5f), new AnimationClip("BlindUp", 0.5f) };
        Room(() =>
        {
            blind = Prop<StateChangerObject>("Blind", At);
            // The animator gets the same clips as the prop, because the blind plays a state by its
            // clip's name and a name the controller lacks could not be played.
            blind.sceneObject.AddComponent<Animator>().controller = new AnimatorController(clips);
            blind.arrayOfAnimatioinClips = clips;
        });
        var states = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Tap(At);
            states.Add(blind.myAnimator!.currentStateName);
        }
        Assert.Equal(new[] { "BlindDown", "BlindUp", "BlindDown" }, states);
    }

    [Fact]
    public void A_state_changer_with_nothing_to_show_says_so_and_keeps_its_count()
    {
        StateChangerObject screen = null!;
        // isSpriteBased is not set and no clips are given, so the tap takes the animation path,
        // finds nothing, logs it and leaves the count at 0.
        Room(() => screen = Prop<StateChangerObject>("Screen", At));
        Tap(At);
        Assert.Equal(0, screen.touchCount);
        Assert.True(Log.Contains("has no animation clips"));
    }
}
