namespace Playward.Engine;

internal static partial class UiSystem
{
    internal static void Reset() { }
    internal static void ProcessPointer() { }
    internal static void CollectDraws(List<DrawCommand> into) { }
    internal static bool IsPointerOverControl() => false;
    internal static object? CurrentSelected() => null;
}
