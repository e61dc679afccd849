// Stand-ins until the prop and saver classes are merged; delete this file then.
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The numbers are explicit and open is 0, so a lockerState that is never assigned reads as open.
/// </summary>
public enum lockerState { open = 0, close = 1 }

public class ObjectGenerator : Behaviour
{
    public SceneObject?[] arrayOfObjectsHolding = Array.Empty<SceneObject?>();
    /// <summary>
    /// RoomFileCheck accepts a generator index from 0 up to and including the item count: with 3
    /// items, 3 passes and 4 is refused. Compare it with the array's length before indexing.
    /// </summary>
    public int currentIndexToActive;
    public bool isGenerateInfinite = true;
    public bool isObjectToHideAutoAtStart;
    public SceneObject? instantiationPoint;
    public bool isObjectPickWhenClick;
    public AudioClip? tappingSound;
    public bool showIndicator;
    public bool startingIndicator;
    public SceneObject? indicator;
    public SceneObject? textForItems;
}

public class SwitcherObject : Behaviour
{
    /// <summary>
    /// A bool here, although StateChangerObject has an int of the same name; the room record
    /// likewise keeps switchers as bools and state changers as ints.
    /// </summary>
    public bool touchCount = true;
    public bool isParticleSystemBased;
    public SceneObject?[] arrayOfToTurnOn = Array.Empty<SceneObject?>();
    public ParticleEffect?[] arrayOfParticleSystems = Array.Empty<ParticleEffect?>();
    public bool isParticleLoopBased = true;
    public AudioClip? tappingSound;
    public AudioClip? loopingSound;
    public bool turnOffBGMusic;
    public AudioSource? audioSourceObject;
    public float tmp;
}

public class StateChangerObject : Behaviour
{
    /// <summary>
    /// For a state changer with 4 steps, RoomFileCheck takes saved counts 0 to 4, so the count can
    /// be one past the last step's index.
    /// </summary>
    public int touchCount;
    public bool isSpriteBased;
    public Sprite?[] arrayOfSpritesToChangeWith = Array.Empty<Sprite?>();
    public AnimationClip?[] arrayOfAnimatioinClips = Array.Empty<AnimationClip?>();
    public AudioClip? tappingSound;
    public SpriteRenderer? mySpriteRenderer;
    public Animator? myAnimator;
}

public class LockerObject : Behaviour
{
    /// <summary>
    /// Set explicitly because the enum's zero value is open; without the initializer a new locker
    /// would start open.
    /// </summary>
    public lockerState currentState = lockerState.close;
    public Collider2D?[] arrayOfAreaUnderConsidration = Array.Empty<Collider2D?>();
    public bool isToHideAlsoWhenClosed;
    public Sprite? openStateImage, closeStateImage;
    public SceneObject? openStateObject, closeStateObject;
    public Vector2 openOffset, openSize, closeOffset, closeSize;
    public SceneObject? backDoor;
    public AudioClip? openingSound, closingSound;
}

public class EnableDisableItems : Behaviour
{
    public static EnableDisableItems? instance;
    public List<SceneObject?> tapObject = new();
    public List<SceneObject?> dragObject = new();
    public List<SceneObject?> characterObject = new();
    public List<SceneObject?> lockers = new();
    public List<SceneObject?> buttons = new();
}

public class StateSaverAndLoader : Behaviour
{
    public static StateSaverAndLoader? instance;
    /// <summary>
    /// Room records match items by position, not by name. Swapping two entries keeps the length, so
    /// RoomFileCheck still passes, but each item would then get the other's saved state.
    /// </summary>
    public Interactable?[] arrayOfObjectStateToSave = Array.Empty<Interactable?>();
    public PlacingObjectData?[] arrayOfPlacingObjectsToRefresh = Array.Empty<PlacingObjectData?>();
    public ObjectGenerator?[] arrayOfGeneratorsObjects = Array.Empty<ObjectGenerator?>();
    public SwitcherObject?[] arrayOfSwitcherObjects = Array.Empty<SwitcherObject?>();
    public StateChangerObject?[] arrayOfStateChangerObjects = Array.Empty<StateChangerObject?>();
    /// <summary>
    /// Parent links are indexes into the list of linked objects, with -1 for no parent: child 4,
    /// parent 2 puts object 4 under object 2. Reordering the list changes what existing files mean.
    /// </summary>
    public List<SceneObject?> arrayOfAllObjects = new();
    public SceneObject?[] arrayOfInteractableForInitStoringOrder = Array.Empty<SceneObject?>();
    public string savingFileName = "";
    public string pathName = "";
    public Camera? myCamera;
}

public class BackButtonScript : Behaviour
{
    public string goToSceneName = "";
    public bool stop;
}
