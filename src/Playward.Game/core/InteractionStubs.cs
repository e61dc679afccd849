// Stand-ins until the interaction classes are merged; delete this file then.
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Holds settings as public fields and has no logic of its own; an unconfigured item starts with
/// dragging, downward checks and animation changes switched on.
/// </summary>
public class Interactable : Behaviour
{
    /// <summary>
    /// Starts empty rather than null, so a loop over it simply runs zero times until areas are
    /// assigned.
    /// </summary>
    public Collider2D[] arrayOfAreasToCollideWith = Array.Empty<Collider2D>();
    public bool isAllowToDrag = true;
    public bool isCheckDownwards = true;
    public bool isAllowToChangeAnimation = true;
    public AnimationClip? animationToTrigger;
    public AudioClip? tappingSound;
    public AudioClip[] arrayOfObjectPlacedSounds = Array.Empty<AudioClip>();
    public bool isLoopType;
    public float ClipVolume = 0.5f;
    public bool DetectOnlyGroundWithinSomething;
    public bool DetectOnlyGroundWithinNothing;
    public bool isOnGround;
}

public class InteractableEventHandler : Behaviour
{
    public float rotationAngle;
    public ParticleEffect? grainPS;
    public AudioClip? soundToPlay;
}

public class PlacingObjectData : Behaviour
{
    public bool isTouchedObjectReset;
    public bool sortObjectAccordingToPlace;
    public bool isToUseWorldSpace;
    public bool isManualMode;
    /// <summary>
    /// This and the mesh reference below are independent and start null, so test each before use.
    /// </summary>
    public SpriteRenderer? objectForReference_SP;
    public MeshSprite? objectForReference_SMI;
    public SceneObject? characterObject;
    public int sortingOrderOfPlacingObject;
    /// <summary>
    /// Null means no name was set, whereas the order above starts at 0, which looks the same as a
    /// chosen 0.
    /// </summary>
    public string? sortingLayerNameOfPlacingObject;
    public bool isAutoGet;
    public Transform[] arrayOfPoints = Array.Empty<Transform>();
    public AnimationClip? clipToPlay;
    public AudioClip[] arrayOfObjectPlacedSounds = Array.Empty<AudioClip>();
    public bool isLoopType;
    public float ClipVolume = 0.5f;
}

public class PlacingObjectDataEventHandler : Behaviour
{
}

public class SortOrderManager : Behaviour
{
    /// <summary>
    /// Each instance creates its own list, so entries are not shared between managers.
    /// </summary>
    public List<SceneObject> arrayOfInteractableObjects = new();
}

public class CameraController : Behaviour
{
}

public class ItemMover : Behaviour
{
    public int interactableLayer;
    public List<SceneObject> clampingItems = new();
    /// <summary>
    /// The four limit lists grow separately from clampingItems; adding an item there adds no limits
    /// here.
    /// </summary>
    public List<float> minX = new();
    public List<float> maxX = new();
    public List<float> minY = new();
    public List<float> maxY = new();
    public float BottomYLimit = -2f;
    public float minScaling = 0.4f;
    public float maxScaling = 1f;
}
