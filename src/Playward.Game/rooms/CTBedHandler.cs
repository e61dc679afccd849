using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The CT bed's place, riding on the sliding bed. While nobody lies on it the CT switch cannot be tapped and its
/// pointer is hidden; 2 s after a patient is laid on it they wake again. The scanner's saved state is its own.
/// </summary>
public class CTBedHandler : Behaviour
{
    public const float WakeDelay = 2f;

    /// <summary>The CT scanner's switch.</summary>
    public CTScanScript? cTButton;

    /// <summary>The pointer showing the switch.</summary>
    public SceneObject? cTIndicator;

    private PlacingObjectData? place;

    protected override void Awake() => place = GetComponent<PlacingObjectData>();

    protected override void OnEnable()
    {
        place ??= GetComponent<PlacingObjectData>();
        if (place != null) place.OnObjectPlaced += Placed;
    }

    protected override void OnDisable()
    {
        if (place != null) place.OnObjectPlaced -= Placed;
    }

    protected override void Update()
    {
        var point = XRayHandler.FirstPoint(place);
        if (point != null && point.childCount > 0) return;
        SetSwitch(false);
    }

    private void Placed(Transform point) => Invoke(nameof(ActivateButton), WakeDelay);

    /// <summary>
    /// Wakes the switch and its pointer. While the bed is sliding the switch stays asleep: the slide's end wakes it, and
    /// a tap in the middle would start a second slide from half way.
    /// </summary>
    public void ActivateButton()
    {
        if (cTButton != null && cTButton.isSliding)
        {
            if (cTIndicator != null) cTIndicator.SetActive(true);
            return;
        }
        SetSwitch(true);
    }

    private void SetSwitch(bool on)
    {
        if (cTButton != null && cTButton.GetComponent<Collider2D>() is { } collider) collider.enabled = on;
        if (cTIndicator != null && cTIndicator.activeSelf != on) cTIndicator.SetActive(on);
    }
}
