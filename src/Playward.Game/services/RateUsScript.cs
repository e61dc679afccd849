using Playward.Engine;

namespace Playward.Game;

/// <summary>The rate-us prompt's behaviour. The pharmacy's animations switch it on and off around their steps.</summary>
public sealed class RateUsScript : Behaviour
{
}
