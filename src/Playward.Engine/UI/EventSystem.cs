namespace Playward.Engine;

/// <summary>What the on-screen controls know about the pointer.</summary>
public static partial class EventSystem
{
    /// <summary>True when the first finger is over a control that catches touches (right in the frame it goes down).</summary>
    public static bool IsPointerOverControl() => UiSystem.IsPointerOverControl();

    /// <summary>The control that is selected now, if any. A pressed button does not stay selected.</summary>
    public static object? currentSelected => UiSystem.CurrentSelected();
}
