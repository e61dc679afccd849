using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A tray: put a plate on it and whatever food is on the plate goes back where it came from, and the plate takes
/// nothing more. Something without a plate (no child, or a first child that cannot be touched) is left alone.
/// </summary>
public sealed class PlateHandlerScript : Behaviour
{
    private PlacingObjectData? place;

    protected override void OnEnable()
    {
        place = GetComponent<PlacingObjectData>();
        if (place == null)
        {
            Log.Error($"Tray '{name}' is not on a place");
            return;
        }
        place.OnObjectPlaced += ObjectPlaced;
    }

    protected override void OnDisable()
    {
        if (place != null) place.OnObjectPlaced -= ObjectPlaced;
    }

    private void ObjectPlaced(Transform point)
    {
        if (point.childCount == 0) return;
        var placed = point.GetChild(0);
        if (placed.childCount == 0) return;
        var plate = placed.GetChild(0);
        var plateCollider = plate.sceneObject.GetComponent<Collider2D>();
        if (plateCollider == null) return;
        if (plate.childCount > 0)
        {
            var food = new List<Interactable>();
            foreach (var t in plate.Subtree())
                if (!ReferenceEquals(t, plate) && t.sceneObject.activeInHierarchy && t.sceneObject.GetComponent<Interactable>() is { } item)
                    food.Add(item);
            foreach (var item in food) item.ResetMe();
        }
        plateCollider.enabled = false;
    }
}
