using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What the X-ray bed and the CT bed share: while nobody lies on the bed's place its machine's switch cannot be tapped
/// and the pointer over it is hidden; a patient laid on it is reported to the bed's behaviour, which wakes them later.
/// Each bed's behaviour holds one of these.
/// </summary>
internal sealed class BedSwitchWake
{
    private readonly Behaviour owner;
    private readonly ObjectPlacedTo placed;
    private PlacingObjectData? place;

    public BedSwitchWake(Behaviour owner, ObjectPlacedTo placed)
    {
        this.owner = owner;
        this.placed = placed;
    }

    /// <summary>The bed's place, on the same object as the bed's behaviour.</summary>
    public PlacingObjectData? Place => place ??= owner.GetComponent<PlacingObjectData>();

    public void Enable()
    {
        if (Place is { } p) p.OnObjectPlaced += placed;
    }

    public void Disable()
    {
        if (place != null) place.OnObjectPlaced -= placed;
    }

    /// <summary>Every frame: an empty bed puts the switch and its pointer to sleep.</summary>
    public void Update(Component? button, SceneObject? indicator)
    {
        var point = XRayHandler.FirstPoint(Place);
        if (point != null && point.childCount > 0) return;
        SetSwitch(button, indicator, false);
    }

    public static void SetSwitch(Component? button, SceneObject? indicator, bool on)
    {
        if (button != null && button.GetComponent<Collider2D>() is { } collider) collider.enabled = on;
        if (indicator != null && indicator.activeSelf != on) indicator.SetActive(on);
    }
}
