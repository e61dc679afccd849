using System.Collections;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A ward bed's lying place. Whoever is put to bed settles for two seconds before they can be picked up again, and
/// once a patient has lain there that long the oxygen mask comes off its hook: from then on it can be taken and given
/// to a hand. Each placement waits for itself, so two quick placements each get let go in turn.
/// </summary>
public sealed class WardBedHandler : Behaviour
{
    /// <summary>How long a patient settles on the bed before they can be taken off it.</summary>
    public const float SettleSeconds = 2f;

    public SceneObject? mask;

    // The patient placed last, and whether anybody has lain here long enough to free the mask.
    private Interactable? temp;
    private bool onBed;

    private static readonly WaitSeconds settle = new(SettleSeconds);

    public bool isOnBed => onBed;

    private PlacingObjectData? place;

    protected override void OnEnable()
    {
        place = GetComponent<PlacingObjectData>();
        if (place == null)
        {
            Log.Error($"Ward bed '{name}' is not on a place; nobody settles on it");
            return;
        }
        place.OnObjectPlaced += ObjectPlaced;
    }

    protected override void OnDisable()
    {
        if (place != null) place.OnObjectPlaced -= ObjectPlaced;
    }

    protected override void Start()
    {
        temp = null;
        onBed = false;
    }

    private void ObjectPlaced(Transform point)
    {
        var item = point.childCount > 0 ? point.GetChild(0).GetComponent<Interactable>() : null;
        if (item == null) return;
        temp = item;
        item.LockForDevice();
        StartRoutine(LetGo(item));
    }

    private IEnumerator LetGo(Interactable item)
    {
        yield return settle;
        if (item != null) item.UnlockFromDevice();
        if (mask != null && mask.GetComponent<Interactable>() is { } m) m.isAllowToDrag = true;
        onBed = true;
        if (ReferenceEquals(temp, item)) temp = null;
    }
}
