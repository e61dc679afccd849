namespace Playward.Engine;

internal static partial class AnimationSystem
{
    internal static void Reset() { }
    internal static void Update() { }
}
