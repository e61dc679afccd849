using Playward.Engine;

namespace Playward.Game;

/// <summary>An item has arrived on <paramref name="objectPlacingPoint"/> (the item is now that point's child).</summary>
public delegate void ObjectPlacedTo(Transform objectPlacingPoint);

/// <summary>
/// A place that accepts items: a bed, a chair, a shelf, a tray, a character's hand. It sits on an object with a trigger
/// collider that the accepted items list. It either has snap points (children holding at most one item each) or none,
/// in which case an item stays wherever it was let go inside it. The place says at which order and with which sound
/// items land on it, and tells the room's devices when an item has arrived on one of its points.
/// </summary>
public class PlacingObjectData : Behaviour
{
    /// <summary>An item that snaps to a point here shrinks away and goes back to its start.</summary>
    public bool isTouchedObjectReset;

    /// <summary>After an item is placed here, the items inside are re-sorted by height.</summary>
    public bool sortObjectAccordingToPlace;

    /// <summary>Items placed here are ordered by their height in the room instead of by this place's order.</summary>
    public bool isToUseWorldSpace;

    /// <summary>The order and layer for placed items are taken as set instead of from the reference renderers.</summary>
    public bool isManualMode;

    /// <summary>Placed items go one order above this sprite.</summary>
    public SpriteRenderer? objectForReference_SP;

    /// <summary>Placed items go one order above this mesh sprite; wins over <see cref="objectForReference_SP"/>.</summary>
    public MeshSprite? objectForReference_SMI;

    /// <summary>For a hand place (tag "handObject"): the character whose hand this is.</summary>
    public SceneObject? characterObject;

    public int sortingOrderOfPlacingObject;
    public string? sortingLayerNameOfPlacingObject;

    /// <summary>When the place is enabled, its points are taken from its children.</summary>
    public bool isAutoGet;

    /// <summary>The snap points in order; a point with no child is free.</summary>
    public Transform[] arrayOfPoints = Array.Empty<Transform>();

    /// <summary>Played (by its name) on an item's animator when the item is placed on a point here.</summary>
    public AnimationClip? clipToPlay;

    public AudioClip[] arrayOfObjectPlacedSounds = Array.Empty<AudioClip>();

    /// <summary>The placed sound loops on the place's own audio source.</summary>
    public bool isLoopType;

    public float ClipVolume = 0.5f;

    /// <summary>Raised when an item has arrived on one of the points.</summary>
    public event ObjectPlacedTo? OnObjectPlaced;

    /// <summary>Made at scene start when <see cref="isLoopType"/> is set.</summary>
    public AudioSource? myAudioSource;

    public Collider2D? myCollider2D;

    /// <summary>The sorting order for an item placed here, worked out anew from the references on every read.</summary>
    public int getSortingOrderToPlace
    {
        get
        {
            if (isManualMode) return sortingOrderOfPlacingObject;
            DeriveOrder();
            return sortingOrderOfPlacingObject;
        }
    }

    /// <summary>The sorting layer of the reference (the mesh sprite's when both are set).</summary>
    public string? getSortingLayerNameToPlace
    {
        get
        {
            if (isManualMode) return sortingLayerNameOfPlacingObject;
            DeriveLayer();
            return sortingLayerNameOfPlacingObject;
        }
    }

    private void DeriveOrder()
    {
        if (objectForReference_SP != null) sortingOrderOfPlacingObject = objectForReference_SP.sortingOrder + 1;
        if (objectForReference_SMI != null) sortingOrderOfPlacingObject = objectForReference_SMI.sortingOrder + 1;
    }

    private void DeriveLayer()
    {
        if (objectForReference_SP != null) sortingLayerNameOfPlacingObject = objectForReference_SP.sortingLayerName;
        if (objectForReference_SMI != null) sortingLayerNameOfPlacingObject = objectForReference_SMI.sortingLayerName;
    }

    protected override void OnEnable()
    {
        if (isAutoGet)
        {
            var points = new Transform[transform.childCount];
            for (int i = 0; i < points.Length; i++) points[i] = transform.GetChild(i);
            arrayOfPoints = points;
        }
        if (!isManualMode)
        {
            DeriveOrder();
            DeriveLayer();
        }
    }

    protected override void Start()
    {
        myCollider2D = GetComponent<Collider2D>();
        if (myCollider2D == null) Log.Error($"Place '{name}' has no collider; no item can find it");
        else myCollider2D.isTrigger = true;

        if (isLoopType)
        {
            myAudioSource = sceneObject.AddComponent<AudioSource>();
            myAudioSource.playOnAwake = false;
            myAudioSource.loop = true;
            myAudioSource.volume = ClipVolume;
        }
    }

    /// <summary>Tells the listeners that an item arrived on <paramref name="pointObject"/>.</summary>
    public void PlayObjectPlacedEvent(Transform pointObject)
        => Handlers.Each(OnObjectPlaced, h => h(pointObject), $"a placed handler of '{name}'");

    public void StopLoopSound()
    {
        if (myAudioSource == null) return;
        myAudioSource.Stop();
        myAudioSource.clip = null;
    }

    /// <summary>
    /// Re-sorts the items inside the place by height: the highest keeps its orders and each lower one is drawn in
    /// front of it, counting up from the place's order. Layers and mesh sprites are left alone.
    /// </summary>
    public void SortItemsAccordingToPlacingObject()
    {
        var items = GetComponentsInChildren<Interactable>();
        for (int i = 0; i < items.Length; i++)
        {
            for (int j = i + 1; j < items.Length; j++)
            {
                if (items[i].transform.position.Y < items[j].transform.position.Y)
                    (items[i], items[j]) = (items[j], items[i]);
            }
        }
        int o = getSortingOrderToPlace;
        for (int i = 1; i < items.Length; i++)
            foreach (var s in items[i].GetComponentsInChildren<SpriteRenderer>()) s.sortingOrder = ++o;
    }
}
