using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A prop that steps through a list of sprites or animation states, one step per tap, starting over after the last
/// (curtains, a blind, a screen). The room saves its tap count and brings it back by tapping it as many times.
/// </summary>
public class StateChangerObject : TappableProp
{
    /// <summary>Taps since the last wrap; the next tap shows element <c>touchCount</c>. The room saves it.</summary>
    public int touchCount;

    /// <summary>Step through sprites; otherwise through animation states.</summary>
    public bool isSpriteBased;

    /// <summary>The sprites, in order.</summary>
    public Sprite?[] arrayOfSpritesToChangeWith = Array.Empty<Sprite?>();

    /// <summary>The states to play, each named like its clip, in order.</summary>
    public AnimationClip?[] arrayOfAnimatioinClips = Array.Empty<AnimationClip?>();

    /// <summary>Played on each tap (optional).</summary>
    public AudioClip? tappingSound;

    /// <summary>The prop's own renderer and animator, found when the room starts.</summary>
    public SpriteRenderer? mySpriteRenderer;
    public Animator? myAnimator;

    /// <summary>How many steps the prop goes through before it starts over.</summary>
    public int stepCount => isSpriteBased ? arrayOfSpritesToChangeWith.Length : arrayOfAnimatioinClips.Length;

    protected override void Start() => FindOwnParts();

    private void FindOwnParts()
    {
        if (mySpriteRenderer == null) mySpriteRenderer = GetComponent<SpriteRenderer>();
        if (myAnimator == null) myAnimator = GetComponent<Animator>();
    }

    /// <summary>
    /// What a tap does once it got past the tap check: shows the next sprite or plays the next state, with its sound.
    /// The room's loader calls it directly, once per saved tap.
    /// </summary>
    public override void ApplyTap()
    {
        if (tappingSound != null && SoundManager.instance != null) SoundManager.instance.PlayEffect(tappingSound);

        int count = stepCount;
        if (count == 0)
        {
            Log.Error($"StateChangerObject '{name}' has no {(isSpriteBased ? "sprites" : "animation clips")} to step through");
            return;
        }
        int i = touchCount;
        if (i < 0 || i >= count) i = touchCount = 0;

        FindOwnParts();
        if (isSpriteBased)
        {
            if (mySpriteRenderer != null) mySpriteRenderer.sprite = arrayOfSpritesToChangeWith[i];
            else Log.Error($"StateChangerObject '{name}' has no sprite renderer to show sprite {i}");
        }
        else
        {
            var clip = arrayOfAnimatioinClips[i];
            if (myAnimator == null) Log.Error($"StateChangerObject '{name}' has no animator to play state {i}");
            else if (clip == null) Log.Error($"StateChangerObject '{name}': animation clip {i} is missing");
            else myAnimator.Play(clip.name);
        }
        touchCount++;
    }
}
