namespace Playward.Engine;

internal static partial class EffectsSystem
{
    internal static void Reset() { }
    internal static void Update() { }
}
