using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A waiting seat with a number lamp: once somebody has sat on it and left, the seat closes and its lamp goes out until
/// a new ticket opens it again.
/// </summary>
public sealed class SeatingHandler : Behaviour
{
    public SceneObject? seatNumber;
    public Sprite? seatOffSprite;

    private bool isSeating;
    private PlacingObjectData? place;

    public bool seated => isSeating;

    protected override void OnEnable()
    {
        place = GetComponent<PlacingObjectData>();
        if (place == null)
        {
            Log.Error($"Seat '{name}' is not on a place");
            return;
        }
        place.OnObjectPlaced += ObjectPlaced;
    }

    protected override void OnDisable()
    {
        if (place != null) place.OnObjectPlaced -= ObjectPlaced;
    }

    private void ObjectPlaced(Transform point) => isSeating = true;

    protected override void Update()
    {
        if (!isSeating) return;
        if (transform.childCount > 0 && transform.GetChild(0).childCount > 0) return;
        isSeating = false;
        if (GetComponent<Collider2D>() is { } seat) seat.enabled = false;
        if (seatNumber != null && seatNumber.GetComponent<SpriteRenderer>() is { } lamp) lamp.sprite = seatOffSprite;
    }
}
