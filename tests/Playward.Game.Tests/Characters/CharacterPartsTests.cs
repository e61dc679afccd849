/*
 * Covers what a character sets up at scene start, how it swaps garments, and the arm and jump
 * operations that animation clips call by name. Garments are shown by activating one object of an
 * array, and the current number is read back from whichever is active. Both arm operations share
 * one lock: the first call takes it, and later calls do nothing until ResetMyAnimatorEventValues
 * opens it again. Orders are worked out from the character's parts at the time of the call, so the
 * result depends on earlier changes.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Characters;

/// <summary>A character's hands, clothes and the operations its animations call.</summary>
public class CharacterPartsTests : CharacterTestBase
{
    [Fact]
    public void At_scene_start_it_finds_its_hands_its_places_and_what_it_wears()
    {
        CharacterManager girl = null!;
        Room(() => girl = Character("Girl", new Vector3(0f, -3f, 0f), activeDress: 1));

        Assert.Equal(new[] { "LeftHand", "RightHand" }, girl.arrayOfHands.Select(h => h!.name));
        Assert.Equal(new[] { "LeftHand", "RightHand" }, girl.arrayOfBodyParts.Select(p => p.name));
        // Read from the dress the fixture left active, not from a default of 0.
        Assert.Equal(1, girl.currentDressNumber);
        Assert.Equal(0, girl.currentPantNumber);
        Assert.True(girl.isInCharacterBar);
    }

    [Fact]
    public void Changing_clothes_shows_exactly_one_and_an_unknown_number_changes_nothing()
    {
        CharacterManager girl = null!;
        Room(() => girl = Character("Girl", new Vector3(0f, -3f, 0f)));

        Assert.True(girl.ChangeMyDressTo(2));
        Assert.Equal(new[] { false, false, true }, girl.arrayOfDress.Select(d => d.activeSelf));
        Assert.Equal(0, girl.currentDressNumber); // the caller sets the number
        // Until this runs, the stored number still names the old dress.
        girl.GetActiveDressNumber();
        Assert.Equal(2, girl.currentDressNumber);

        // Valid dress numbers are 0 to 2. The range has to be checked before anything is hidden,
        // or a refused call would leave the character undressed.
        Assert.False(girl.ChangeMyDressTo(3));
        Assert.False(girl.ChangeMyPantTo(-1));
        Assert.Equal(new[] { false, false, true }, girl.arrayOfDress.Select(d => d.activeSelf));
        Assert.Equal(new[] { true, false }, girl.arrayOfPants.Select(p => p.activeSelf));
        Assert.True(Log.Contains("has no dress number 3"));

        Assert.True(girl.ChangeMyPantTo(1));
        Assert.Equal(new[] { false, true }, girl.arrayOfPants.Select(p => p.activeSelf));
    }

    [Fact]
    public void Only_the_first_arm_call_takes_effect_until_the_animation_resets()
    {
        CharacterManager boy = null!;
        Room(() => boy = Character("Boy", new Vector3(0f, -3f, 0f)));
        var left = Arm(boy, "LeftArm_2");
        var right = Arm(boy, "RightArm_2");

        boy.ChangeLeftHandSorting(1); // in front: above the highest (13)
        Assert.Equal(14, left.sortingOrder);
        boy.ChangeLeftHandSorting(0);
        // The right arm is locked too, though only the left was called, so it keeps its 12.
        boy.ChangeRightHandSorting(1);
        Assert.Equal(14, left.sortingOrder);
        Assert.Equal(12, right.sortingOrder);

        // Opens the lock. The left arm is at 14 by now, so the lowest part is the body at 11 and
        // "behind" gives 10.
        boy.ResetMyAnimatorEventValues();
        boy.ChangeLeftHandSorting(2); // any value but 1: behind, below the lowest (the body, 11)
        Assert.Equal(10, left.sortingOrder);
    }

    [Fact]
    public void Clip_events_reach_the_arm_and_jump_operations()
    {
        CharacterManager boy = null!;
        AudioSource jump = null!;
        Room(() =>
        {
            boy = Character("Boy", new Vector3(0f, -3f, 0f));
            jump = boy.sceneObject.AddComponent<AudioSource>();
            // The clip must outlast the check, which comes about 0.1 s after the jump event.
            jump.clip = new AudioClip("jump", new float[44100]);
            var clip = new AnimationClip("Jump", 1f)
                .AddEvent(0.1f, "ChangeRightHandSorting", 1)
                .AddEvent(0.2f, "ResetMyAnimatorEventValues")
                .AddEvent(0.3f, "ChangeLeftHandSorting", 0)
                .AddEvent(0.4f, "PlayJumpingSound");
            // The controller is replaced after the character is built, keeping Idle as its first
            // clip.
            boy.GetComponent<Animator>()!.controller = new AnimatorController(Poses.clips[0], clip);
        });
        boy.GetComponent<Animator>()!.Play("Jump");
        // Half a second passes the last event at 0.4 s but not the end of the clip. Without the
        // reset at 0.2 s the left arm's call would be ignored and its order would stay 10.
        Frames(30);

        Assert.Equal(14, Arm(boy, "RightArm_2").sortingOrder);
        Assert.Equal(9, Arm(boy, "LeftArm_2").sortingOrder); // below its own 10, the lowest
        Assert.True(jump.isPlaying);
    }
}
