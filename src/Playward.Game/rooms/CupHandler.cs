using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Marks a cup the canteen's machines pour into. The drink is the cup's first child, a sliced picture whose drawn
/// height grows as it fills; a cup once filled (or begun) is full for the machines and is not poured into again.
/// </summary>
public class CupHandler : Behaviour
{
    public bool isCupFull;
}
