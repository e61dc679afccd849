namespace Playward.Engine;

/// <summary>What the on-screen controls know about the pointer.</summary>
public static class EventSystem
{
    /// <summary>True when the first finger is over a control that catches touches (right in the frame it goes down).</summary>
    public static bool IsPointerOverControl() => UiSystem.IsPointerOverControl();

    /// <summary>
    /// The control that is selected now, if any: the scene object of a control while the finger that pressed it
    /// is held. A pressed button does not stay selected after the finger is lifted.
    /// </summary>
    public static object? currentSelected => UiSystem.CurrentSelected();

    /// <summary>Selects something from code (null clears); cleared again when it is destroyed or hidden.</summary>
    public static void SetSelected(object? value) => UiSystem.SetSelected(value);
}
