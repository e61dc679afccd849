// Stand-ins until the character classes are merged; delete this file then.
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Keeps the settings and references of characters, clothes, threaded items and the character
/// drawer in public fields, with almost no behaviour behind them. The classes do not call one
/// another; other code fills the fields and reads them back. Two members act: `IsCharacter` answers
/// true for a character, and the drawer's `Start` switches its own object off. Arrays start empty,
/// not null, so a loop over an unfilled one runs zero times.
/// </summary>
public class CharacterManager : Interactable
{
    public SceneObject[] arrayOfDress = Array.Empty<SceneObject>();
    public SceneObject[] arrayOfPants = Array.Empty<SceneObject>();
    public int currentDressNumber;
    public int currentPantNumber;
    public bool AutoGetParts;
    /// <summary>
    /// Has two slots from the start, both null until filled, so a length of 2 does not mean two
    /// hands exist; check each slot before using it.
    /// </summary>
    public SceneObject?[] arrayOfHands = new SceneObject?[2];
    public PlacingObjectData[] arrayOfBodyParts = Array.Empty<PlacingObjectData>();
    public bool isInCharacterBar = true;

    protected override bool IsCharacter => true;

    /// <summary>
    /// This and the three methods below have empty bodies: a call returns at once and changes no
    /// sorting order, animator value or sound.
    /// </summary>
    public void ChangeLeftHandSorting(int orderNumber) { }
    public void ChangeRightHandSorting(int orderNumber) { }
    public void ResetMyAnimatorEventValues() { }
    public void PlayJumpingSound() { }
}

public class ClothAttacherObjects : Interactable
{
    public Sprite[] arrayOfFoldedTextures = Array.Empty<Sprite>();
    public Sprite[] arrayOfUnfoldedTextures = Array.Empty<Sprite>();
    /// <summary>
    /// Starts at 0 while both texture arrays start empty, so 0 alone does not show that a sprite
    /// exists at that index.
    /// </summary>
    public int currentIndexHolding;
    public string targetObjectTag = "";
}

public class AttacherObjects : Interactable
{
    public Transform? startingStaticPoint;
    public Transform? endingMovingPoint;
    public SceneObject? ThreadPrefab;
    public Color threadColor = Color.White;
    public float threadWidth = 0.1f;
}

public class ThreadRenderer : Behaviour
{
    public Transform[] arrayOfThreadPoints = Array.Empty<Transform>();
    public LineRenderer? myThreadRenderer;
    public int length;
}

public class ThreadHandler : Behaviour
{
}

public class AttacherClampingScript : Behaviour
{
    public ParticleEffect? objectPS;
    public AudioClip? objectAudio;
}

/// <summary>
/// Nothing in this class switches the object on again after `Start`, moves it or changes
/// `isCharacterPanelOpen`; showing the bar takes a `SetActive(true)` from outside.
/// </summary>
public class CharacterBarController : Behaviour
{
    public static CharacterBarController? instance;
    public bool isScrollingOff;
    public bool isCharacterPanelOpen;
    public bool isAutoGetStandingPoints;
    public Transform[] arrayOfStandingPoints = Array.Empty<Transform>();
    public float CharacterScalingUpFactor = 0.7f;
    public float CharacterScalingDownFactor = 0.1f;
    public bool MakeScalingUpFactor_CharacterScale;
    public SceneObject? characterPanelTransform;
    public float ButtonYPositionWithHiddenPanel;
    public float ButtonYPositionWithShowingPanel;
    public SpriteRenderer? myBarRenderer;
    public bool onTouchMove;
    public SceneObject? leftArrow;
    public SceneObject? rightArrow;

    // The one thing kept from the drawer: it starts closed, its bar (and the people on it) switched off.
    protected override void Start() => sceneObject.SetActive(false);
}
