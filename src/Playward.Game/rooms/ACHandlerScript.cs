using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The air-conditioner's remote: each tap changes what the unit's display shows, the first tap to its first picture,
/// the next back to the second, and so on. The room does not remember it; the display starts on its second picture.
/// </summary>
public sealed class ACHandlerScript : TappableProp
{
    public SceneObject? indicator;
    public List<Sprite?> indicatorSprite = new();
    public AudioClip? tapSound;

    private bool touchCount;

    public override void ApplyTap()
    {
        int shown;
        if (touchCount)
        {
            touchCount = false;
            shown = 1;
        }
        else
        {
            touchCount = true;
            shown = 0;
        }
        if (tapSound != null) SoundManager.instance?.PlayEffect(tapSound);
        if (shown >= indicatorSprite.Count)
        {
            Log.Error($"Air-conditioner '{name}' has no picture {shown} for its display");
            return;
        }
        if (indicator == null || indicator.GetComponent<SpriteRenderer>() is not { } display)
        {
            Log.Error($"Air-conditioner '{name}' has no display to show");
            return;
        }
        display.sprite = indicatorSprite[shown];
    }
}
