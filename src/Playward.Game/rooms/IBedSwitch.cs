namespace Playward.Game;

/// <summary>
/// A switch that raises or lowers a bed: the bed's animation calls <see cref="CheckXrayBed"/> on the switch named by
/// its last frame, which hands the turn to the bed's other switch.
/// </summary>
public interface IBedSwitch
{
    /// <summary>The bed's animation has ended: give the turn to the other switch and, after a tap, remember the height.</summary>
    void CheckXrayBed();
}
