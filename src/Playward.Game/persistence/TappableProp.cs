using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What every tappable prop of a room shares: a press that gets past <see cref="PropTap"/> holds the room camera still
/// and runs the prop's tap; lifting the finger (or the prop going away) lets the camera go again, and only when this
/// prop was the one that held it. Presses reach a prop whether its behaviour is on or off, so the press checks it:
/// a switched-off prop (a locker the room's freeze has switched off) does not answer, unless it is one that answers
/// anyway (<see cref="AnswersWhileSwitchedOff"/>).
/// </summary>
public abstract class TappableProp : Behaviour
{
    private bool holdsCamera;

    /// <summary>What a tap does once it got past the tap check. The room's loader calls it directly to replay a state.</summary>
    public abstract void ApplyTap();

    /// <summary>The prop answers a press even while its behaviour is switched off.</summary>
    protected virtual bool AnswersWhileSwitchedOff => false;

    protected override void OnPressed()
    {
        if ((!enabled && !AnswersWhileSwitchedOff) || PropTap.IsBlocked()) return;
        CameraController.stop = true;
        holdsCamera = true;
        ApplyTap();
    }

    protected override void OnReleased() => LetGoOfCamera();

    protected override void OnDestroy() => LetGoOfCamera();

    private void LetGoOfCamera()
    {
        if (!holdsCamera) return;
        holdsCamera = false;
        CameraController.stop = false;
    }
}
