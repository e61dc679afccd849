using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The check every tappable prop makes before it reacts to a press: no prop answers while an item is in the finger,
/// or while the finger (or the pointer) is on an on-screen control or a control is selected.
/// </summary>
public static class PropTap
{
    /// <summary>True when a press on a prop should be ignored (its own enabled flag is checked by the prop).</summary>
    public static bool IsBlocked()
    {
        if (ItemMover.selectedItem != null) return true;
        if (GameManager.enableTouchCondition)
            return Input.touchCount > 0 && (EventSystem.IsPointerOverControl() || EventSystem.currentSelected != null);
        return EventSystem.IsPointerOverControl() || EventSystem.currentSelected != null;
    }
}
