namespace Playward.Engine;

internal static partial class PhysicsSystem
{
    internal static void Reset() { }
    internal static void ProcessPointer() { }
    internal static void Step(float dt) { }
}
