using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Answers every touch on the room with a little twinkle where the finger lands and a soft pop, so a child always
/// sees and hears that the room noticed.
/// </summary>
public class TapSparkle : Behaviour
{
    /// <summary>The burst of twinkles moved to the touch point.</summary>
    public ParticleEffect? sparkles;

    /// <summary>Played through the room's sound player at each touch.</summary>
    public AudioClip? tapSound;

    /// <summary>How many twinkles one touch throws.</summary>
    public int burst = 14;

    /// <summary>Touches answered so far in this room.</summary>
    public int tapsAnswered;

    protected override void OnEnable() => MainScript.OnMouseDown += Answer;

    protected override void OnDisable() => MainScript.OnMouseDown -= Answer;

    private void Answer(Vector3 screenPosition)
    {
        var cam = Camera.main;
        if (cam == null || sparkles == null) return;
        var world = cam.ScreenToWorldPoint(screenPosition);
        sparkles.transform.position = new Vector3(world.X, world.Y, 0f);
        sparkles.Emit(burst);
        if (tapSound is not null && SoundManager.instance != null) SoundManager.instance.PlayEffect(tapSound);
        tapsAnswered++;
    }
}
