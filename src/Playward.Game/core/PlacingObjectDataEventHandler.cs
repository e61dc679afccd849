using Playward.Engine;

namespace Playward.Game;

/// <summary>A marker some places carry; it holds nothing and does nothing.</summary>
public class PlacingObjectDataEventHandler : Behaviour
{
}
