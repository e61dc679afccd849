using Playward.Engine;

namespace Playward.Game;

/// <summary>The elevator's door. For now it only tells whether it stands open.</summary>
public sealed class ElevatorHandler : Behaviour
{
    public bool isOpen;
}
