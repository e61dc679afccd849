/*
 * Checks what an item notes down about itself when its room starts, and what it does with those
 * notes, its sounds and its touch events. A test builds its objects inside the Room callback, and
 * only after Room returns does it read the recorded values or change the item. Settings the item
 * needs at start, such as isLoopType, are therefore made inside the callback. The tests then call
 * the item's methods directly or drive it with a finger through Press and InputFeed, running
 * frames where an effect takes time.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>What an item remembers of its start, its own sounds and events, and the held-item effects.</summary>
public class ItemRecordTests : InteractionTestBase
{
    [Fact]
    public void An_item_records_its_start_and_joins_the_interactable_layer()
    {
        // The scale, rotation and drag flag are set after Item returns but still count as the
        // start, because the item takes its record once the callback is done. Capturing the values
        // any earlier would miss them.
        Interactable cup = null!;
        Room(() =>
        {
            cup = Item("Cup", new Vector3(1, 2, 0), 4, 7);
            cup.transform.localScale = new Vector3(0.8f);
            cup.transform.localRotation = Rotation.Z(15);
            cup.isAllowToDrag = false;
        });
        Assert.Equal(LayerMask.NameToLayer("InteractableObject"), cup.sceneObject.layer);
        Assert.Equal(new Vector3(0.8f), cup.originalScale);
        Assert.Equal(new Vector3(1, 2, 0), cup.originalPosition);
        Assert.Equal(15f, Rotation.ToEuler(cup.originalRotation).Z, 3);

        // Moved, re-ordered and unlocked since, a reset brings everything back.
        cup.isAllowToDrag = true;
        // Position, scale, drag flag, order and layer all differ from the record before ResetMe,
        // so a value that the reset forgets shows up below. The two sprites must get 4 and 7 back
        // separately, not one shared order.
        cup.transform.position = new Vector3(-3, -1, 0);
        cup.transform.localScale = Vector3.One;
        cup.ChangeMySortingOrderAccordingToPlace(40, "Drag_Layer");
        cup.ResetMe();
        Assert.Equal(new Vector3(1, 2, 0), cup.transform.position);
        Assert.Equal(new Vector3(0.8f), cup.transform.localScale);
        Assert.False(cup.isAllowToDrag);
        Assert.Equal(new[] { 4, 7 }, Orders(cup));
        Assert.Equal(new[] { "Default" }, Layers(cup));
    }

    [Theory]
    [InlineData(6f, true)] // a 6-unit-wide figure looks 1 unit around itself when let go
    [InlineData(0.6f, false)]
    public void An_item_without_sprites_measures_its_reach_from_its_first_mesh_sprite(float meshWidth, bool found)
    {
        // The chair is 0.1 wide and centred at x = 0.85, so its near edge is 0.8 from the origin
        // where the figure is let go. A reach of 1 gets there, while the figure with the 0.6-wide
        // mesh falls short and is not parented to the chair.
        PlacingObjectData chair = null!;
        Interactable figure = null!;
        Room(() =>
        {
            chair = Place("Chair", new Vector3(0.85f, 0, 0), new Vector2(0.1f, 0.1f));
            var o = new SceneObject("Figure");
            o.transform.position = new Vector3(-5, 0, 0);
            // The mesh sprite sits on a child and the figure itself has nothing to draw, so the
            // width has to be looked up through the hierarchy.
            var body = new SceneObject("Body", o).AddComponent<MeshSprite>();
            body.sprite = new Sprite("body", meshWidth, 1f);
            figure = o.AddComponent<Interactable>();
            Accepts(figure, chair);
        });
        // The figure starts at x = -5, away from the chair, and is moved only after the room is
        // running. InteractedWith then stands in for the finger letting go.
        figure.transform.position = Vector3.Zero;
        figure.InteractedWith();
        Assert.Equal(found, figure.transform.parent == chair.transform);
    }

    [Fact]
    public void A_looping_item_gets_its_own_quiet_source_and_others_have_none()
    {
        Interactable musicBox = null!, cup = null!;
        var tune = new AudioClip("tune", new float[100]);
        Room(() =>
        {
            musicBox = Item("Music box", Vector3.Zero, 0);
            musicBox.isLoopType = true;
            musicBox.arrayOfObjectPlacedSounds = new[] { tune };
            cup = Item("Cup", new Vector3(2, 0, 0), 0);
            cup.arrayOfObjectPlacedSounds = new[] { tune };
        });
        // Both items carry the same clip, so isLoopType alone decides which of them gets a source.
        // The source must wait for PlayLoopSound, hence playOnAwake is off and nothing plays yet.
        var source = musicBox.myAudioSource!;
        Assert.True(source.loop);
        Assert.False(source.playOnAwake);
        Assert.Equal(0.5f, source.volume);
        Assert.False(source.isPlaying);
        musicBox.PlayLoopSound();
        Assert.True(source.isPlaying);
        Assert.Same(tune, source.clip);
        musicBox.StopLoopSound();
        Assert.False(source.isPlaying);
        // Stopping also lets go of the clip, so the next PlayLoopSound has to choose one from the
        // array again.
        Assert.Null(source.clip);

        musicBox.arrayOfObjectPlacedSounds = Array.Empty<AudioClip>(); // nothing to loop: it stays quiet
        musicBox.PlayLoopSound();
        Assert.False(source.isPlaying);
        Assert.Equal(0, EngineLoop.exceptionCount);

        // With no source of its own the cup must take both loop calls as no-ops, and they must not
        // create a source on demand either.
        Assert.Null(cup.myAudioSource);
        cup.PlayLoopSound();
        cup.StopLoopSound();
        Assert.Empty(cup.GetComponents<AudioSource>());
    }

    [Fact]
    public void Start_and_end_actions_raise_the_items_events_and_a_failing_listener_spares_the_others()
    {
        Interactable cup = null!;
        Room(() => cup = Item("Cup", Vector3.Zero, 0));
        var heard = new List<string>();
        // The failing listener is added first on purpose. A plain multicast call stops at the
        // first exception and "down" would never be heard, so the listeners have to be called one
        // by one, with the exception caught and counted.
        cup.OnTouchDown += () => throw new InvalidOperationException("boom");
        cup.OnTouchDown += () => heard.Add("down");
        cup.OnTouchEnded += () => heard.Add("ended");
        cup.StartAction();
        cup.EndAction();
        Assert.Equal(new[] { "down", "ended" }, heard);
        Assert.Equal(1, EngineLoop.exceptionCount);
    }

    [Fact]
    public void A_held_watering_can_tilts_sprinkles_and_loops_its_sound_then_turns_back_and_falls_quiet()
    {
        Interactable can = null!;
        InteractableEventHandler effects = null!;
        Room(() =>
        {
            can = Item("Watering can", new Vector3(0, 1, 0), 0);
            // The can starts at 10 degrees so that two things can be told apart: the tilt goes to
            // -40 itself, not to 10 - 40 = -30, and the way back ends at 10, not at zero.
            can.transform.localRotation = Rotation.Z(10);
            effects = can.sceneObject.AddComponent<InteractableEventHandler>();
            effects.rotationAngle = -40f;
            effects.grainPS = new SceneObject("Water", can.sceneObject).AddComponent<ParticleEffect>();
            effects.grainPS.playOnAwake = false;
            effects.soundToPlay = new AudioClip("water", new float[100]);
        });
        Press(new Vector3(0, 1, 0));
        Frames(31);
        // Euler angles may come back as 320 for a turn of -40, so the angle is wrapped before it
        // is compared.
        Assert.Equal(-40f, Mathf.WrapAngle(can.transform.eulerAngles.Z), 2);
        Assert.True(effects.grainPS!.isPlaying);
        Assert.True(sound.loopSource!.isPlaying);
        Assert.Equal("water", sound.loopSource.clip!.name);

        InputFeed.ReleaseFinger(0);
        Frames(20);
        Assert.Equal(10f, Mathf.WrapAngle(can.transform.eulerAngles.Z), 2);
        // Asks only that no new drops are emitted, since drops already in the air may outlive the
        // release.
        Assert.False(effects.grainPS.isEmitting);
        Assert.False(sound.loopSource.isPlaying);

        effects.enabled = false; // switched off, it no longer listens
        Press(new Vector3(0, 1, 0));
        // The same 31 frames were enough for the full tilt above, so an angle still at 10 means
        // that the press was ignored, not that the tilt is late.
        Frames(31);
        Assert.Equal(10f, Mathf.WrapAngle(can.transform.eulerAngles.Z), 2);
    }
}
