using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The destroyer at the end of a path: whatever has travelled all the way along it is taken away here. Each kind of
/// traveller is known by its tag; a heart-rate blip that reaches the end of its screen is destroyed and struck off
/// its monitor's list.
/// </summary>
public class DestroyCloudsScript : Behaviour
{
    /// <summary>The monitor whose blips end here (its <see cref="HeartRateAnimation"/>).</summary>
    public SceneObject? heartRateMachine;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var traveller = other.sceneObject;
        switch (traveller.tag)
        {
            case Tags.HeartRateLeft:
                HeartRateLeft(traveller);
                break;
        }
    }

    private void HeartRateLeft(SceneObject blip)
    {
        SceneObject.Destroy(blip);
        // A slow blip can be overtaken by a quicker one drawn after it, so it is the blip that arrived that leaves the
        // list, not whichever came first.
        var trace = heartRateMachine?.GetComponent<HeartRateAnimation>();
        trace?.vehicle.Remove(blip);
    }
}
