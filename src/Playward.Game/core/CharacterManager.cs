using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// One of the people of the rooms. A character is dragged out of the character drawer into the room, put on beds,
/// chairs and machines, stood on the ground and dragged back into the drawer. Its two hands are places that items can
/// be put into; it wears one of its dresses and one of its pairs of trousers; its animations call the arm operations
/// below to move an arm in front of or behind the body.
/// <para>Its drop logic looks only a little way around it (0.15), always looks below it, keeps a placed character on
/// "Default", and when nothing takes it, it goes back to where it was picked up, or into the drawer when it came from
/// there.</para>
/// </summary>
public class CharacterManager : Interactable
{
    public const string CharacterTag = Tags.Character;

    /// <summary>How far around a dropped character a place or the ground is looked for.</summary>
    public const float AroundRadius = 0.15f;

    /// <summary>Characters whose position lies this close (or closer) count as standing against each other.</summary>
    public const float NeighbourDistance = 0.1f;

    /// <summary>How far the neighbours of a character are searched for before their distance is checked.</summary>
    public const float NeighbourSearchRadius = 2f;

    /// <summary>A character picked up at this height or lower came out of the drawer below the room.</summary>
    public const float DrawerHeight = -5f;

    /// <summary>The character's dresses; exactly one is active.</summary>
    public SceneObject[] arrayOfDress = Array.Empty<SceneObject>();

    /// <summary>The character's trousers; exactly one is active.</summary>
    public SceneObject[] arrayOfPants = Array.Empty<SceneObject>();

    /// <summary>Index of the active dress.</summary>
    public int currentDressNumber;

    /// <summary>Index of the active trousers.</summary>
    public int currentPantNumber;

    /// <summary>Find the two hands by name ("LeftArm_3", "RightArm_3", first child each) at scene start.</summary>
    public bool AutoGetParts;

    /// <summary>[0] the left hand, [1] the right hand: the places (tag "handObject") that items can be put into.</summary>
    public SceneObject?[] arrayOfHands = new SceneObject?[2];

    /// <summary>Every active place in the character's subtree, found at scene start.</summary>
    public PlacingObjectData[] arrayOfBodyParts = Array.Empty<PlacingObjectData>();

    // True only while ResetMyCharacter drops the character once more from where it was picked up.
    private bool stopRecursion;

    // Lets only the first of a run of arm-order calls take effect, until the animation resets it.
    private bool stopAnimationEvent;

    /// <summary>The character stands in the drawer.</summary>
    public bool isInCharacterBar = true;

    // Base of the character's height order: half the screen height in pixels.
    private float screenHeightFromCenter;

    private readonly HashSet<string> loggedMissing = new();

    protected override bool IsCharacter => true;

    // ---------------------------------------------------------------- scene setup

    protected override void Start()
    {
        screenHeightFromCenter = Screen.height * 0.5f;
        base.Start();

        if (AutoGetParts)
        {
            if (arrayOfHands.Length < 2) Array.Resize(ref arrayOfHands, 2);
            foreach (var t in transform.Subtree())
            {
                if (!t.sceneObject.activeInHierarchy || t.childCount == 0) continue;
                if (t.sceneObject.name == "LeftArm_3") arrayOfHands[0] = t.GetChild(0).sceneObject;
                else if (t.sceneObject.name == "RightArm_3") arrayOfHands[1] = t.GetChild(0).sceneObject;
            }
        }

        arrayOfBodyParts = GetComponentsInChildren<PlacingObjectData>();
        GetActiveDressNumber();
        GetActivePantNumber();
    }

    // ---------------------------------------------------------------- the drop

    /// <summary>Where the character lands when the finger lets it go.</summary>
    public override void InteractedWith()
    {
        int layer = LayerMask.NameToLayer(GameSetup.InteractableObjectLayerName);
        if (layer >= 0) sceneObject.layer = layer;
        isInCharacterBar = false;
        foreach (var hand in arrayOfHands)
            if (hand != null) hand.SetActive(true);
        var ownPlace = GetComponent<PlacingObjectData>();
        if (ownPlace != null) ownPlace.enabled = true;

        // A character on a place whose item plays its own animation only falls.
        if (!isAllowToChangeAnimation)
        {
            DetectNearestGround(true);
            return;
        }

        var position = transform.position;
        var here = new Vector2(position.X, position.Y);

        // Around the character.
        bool ground = false;
        foreach (var c in Physics2D.OverlapCircleAll(here, AroundRadius))
        {
            var place = c.GetComponent<PlacingObjectData>();
            if (place != null)
            {
                for (int j = 0; j < arrayOfAreasToCollideWith.Length; j++)
                {
                    if (!ReferenceEquals(arrayOfAreasToCollideWith[j], c)) continue;
                    Log.Info("Object is dragged inside an area");
                    isOnGround = false;
                    if (place.arrayOfPoints.Length == 0)
                    {
                        InsidePlace(place);
                        return;
                    }
                    int k = FindNearestAvailableChildPointInArea(j);
                    if (k != -1)
                    {
                        OnPoint(place, k);
                        return;
                    }
                }
            }
            else if (c.CompareTag(Tags.Ground))
            {
                isOnGround = true;
                ground = true;
            }
        }
        if (ground)
        {
            OrderByHeight();
            return;
        }

        // Below the character.
        foreach (var hit in Physics2D.RaycastAll(here, new Vector2(0f, -1f)))
        {
            var c = hit.collider;
            if (c == null) continue;
            var place = c.GetComponent<PlacingObjectData>();
            if (place != null)
            {
                for (int j = 0; j < arrayOfAreasToCollideWith.Length; j++)
                {
                    if (!ReferenceEquals(arrayOfAreasToCollideWith[j], c)) continue;
                    Log.Info("We raycasted and get an area with points or nor..");
                    isOnGround = false;
                    if (place.arrayOfPoints.Length == 0)
                    {
                        FallingIntoPlace(place);
                        return;
                    }
                    int k = FindNearestAvailableChildPointInArea(j);
                    if (k != -1)
                    {
                        OnPoint(place, k);
                        return;
                    }
                }
                isOnGround = false;
            }
            else if (c.CompareTag(Tags.Ground))
            {
                isOnGround = true;
                ground = true;
            }
        }

        if (ground) DetectNearestGround(false);
        else ResetMyCharacter();
    }

    /// <summary>What every landing on a place shares: the place's order on "Default", the character's own size.</summary>
    private void TakenBy(PlacingObjectData place)
    {
        ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
        transform.localScale = originalScale;
        lastInteractedWithObject = place.sceneObject;
    }

    /// <summary>Found around, in a place without points: the character stays where it was let go.</summary>
    private void InsidePlace(PlacingObjectData place)
    {
        transform.SetParent(place.transform);
        TakenBy(place);
        if (place.isToUseWorldSpace) SortFloor();
    }

    /// <summary>On a floor place (the rug) the character joins the floor's depth order, by where its feet are.</summary>
    private static void SortFloor()
    {
        if (SortOrderManager.instance != null) SortOrderManager.instance.SortItems();
    }

    /// <summary>Onto point <paramref name="k"/>: it slides there over 0.25 s and the place hears of it on arrival.</summary>
    private void OnPoint(PlacingObjectData place, int k)
    {
        var point = place.arrayOfPoints[k];
        PlayARandomPlaceOrItemSound(place.arrayOfObjectPlacedSounds, place.isLoopType, place.myAudioSource);
        transform.SetParent(point);
        TakenBy(place);
        Landing(transform.DoMove(point.position, 0.25f).OnComplete(() => place.PlayObjectPlacedEvent(point)));
        if (place.clipToPlay != null)
        {
            var animator = GetComponent<Animator>();
            if (animator != null) animator.Play(place.clipToPlay.name);
        }
    }

    /// <summary>Found below, in a place without points: it drops to the place's height over 0.5 s.</summary>
    private void FallingIntoPlace(PlacingObjectData place)
    {
        transform.SetParent(place.transform);
        TakenBy(place);
        var fall = Landing(transform.DoMove(new Vector3(transform.position.X, place.transform.position.Y, 0f), 0.5f));
        if (place.isToUseWorldSpace) fall.OnComplete(SortFloor);
    }

    /// <summary>
    /// The character's own height order: lower in the room is further in front, and a character standing right against
    /// another one (0.1 or closer) goes wholly above it.
    /// </summary>
    private void OrderByHeight()
    {
        var position = transform.position;
        float y = position.Y;
        int extra = 0;
        foreach (var c in Physics2D.OverlapCircleAll(new Vector2(position.X, position.Y), NeighbourSearchRadius,
                     LayerMask.GetMask(GameSetup.InteractableObjectLayerName)))
        {
            if (c.sceneObject.name == name) continue;
            var other = c.GetComponent<CharacterManager>();
            if (other == null) continue;
            if (Vector3.Distance(other.transform.position, position) <= NeighbourDistance)
                extra = Math.Max(extra, other.GetHighestSortingOrder());
        }
        if (!float.IsFinite(y))
        {
            Log.Error($"Character '{name}': height {y} is not a number; ordering it as if at 0");
            y = 0f;
        }
        ChangeMySortingOrderAccordingToPlace(extra + Math.Abs((int)screenHeightFromCenter - (int)(y * 10f)), SortingLayerNames.Default);
        if (isOnGround && SortOrderManager.instance != null) SortOrderManager.instance.SortItems();
    }

    // ---------------------------------------------------------------- going back

    /// <summary>
    /// Puts the character back after a drop that nothing took: into the drawer when it was picked up from there, else
    /// to where it was picked up, dropping it once more from there.
    /// </summary>
    public void ResetMyCharacter()
    {
        Log.Info("Resetting the Character Position.");
        if (ItemMover.previousPosition.Y <= DrawerHeight && BackIntoDrawer()) return;

        transform.SetParent(null);
        transform.position = ItemMover.previousPosition;
        transform.rotation = originalRotation;
        transform.localScale = originalScale;
        if (stopRecursion) return;
        stopRecursion = true;
        try { InteractedWith(); }
        finally { stopRecursion = false; }
    }

    /// <summary>Onto the nearest free standing point of the drawer; false (nothing done) when the room has no drawer to take it.</summary>
    private bool BackIntoDrawer()
    {
        var bar = CharacterBarController.instance;
        if (bar == null || bar.arrayOfStandingPoints.Length == 0)
        {
            Log.Info($"Character '{name}' came from below the room but there is no drawer with standing points here; it goes back where it was picked up");
            return false;
        }

        foreach (var attacher in GetComponentsInChildren<AttacherObjects>())
            if (attacher.isActiveAndEnabled) attacher.ResetAttacherObject();

        int i = bar.FindTheNearestChild_WithoutParent(sceneObject);
        if (i < 0 || i >= bar.arrayOfStandingPoints.Length || bar.arrayOfStandingPoints[i] == null)
        {
            Log.Error($"Character '{name}': the drawer offered standing point {i}, which it does not have; using point 0");
            i = 0;
            if (bar.arrayOfStandingPoints[0] == null) return false;
        }
        transform.SetParent(bar.arrayOfStandingPoints[i]);
        transform.localPosition = Vector3.Zero;

        isInCharacterBar = true;
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayerNames.CharacterLayer);
        float f = bar.CharacterScalingUpFactor;
        transform.localScale = new Vector3(f, f, 1f);
        isOnGround = false;
        return true;
    }

    /// <summary>Gives a character that has been put into the drawer its drawer look: "Character_Layer" and the drawer's scale.</summary>
    public void ResetToCharacterBar()
    {
        isInCharacterBar = true;
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayerNames.CharacterLayer);
        var bar = CharacterBarController.instance;
        if (bar == null)
        {
            Log.Error($"Character '{name}' was put into a drawer, but the room has none; it keeps its scale");
            return;
        }
        float f = bar.CharacterScalingUpFactor;
        transform.localScale = new Vector3(f, f, 1f);
    }

    // ---------------------------------------------------------------- clothes

    /// <summary>
    /// Shows dress <paramref name="index"/> and hides the others. An index the character has no dress for changes
    /// nothing and returns false. The current number is the caller's to set.
    /// </summary>
    public bool ChangeMyDressTo(int index) => ShowOnly(arrayOfDress, index, "dress");

    /// <summary>Shows trousers <paramref name="index"/> and hides the others; false (nothing changed) for an unknown index.</summary>
    public bool ChangeMyPantTo(int index) => ShowOnly(arrayOfPants, index, "trousers");

    private bool ShowOnly(SceneObject[] clothes, int index, string what)
    {
        if (index < 0 || index >= clothes.Length || clothes[index] == null)
        {
            Log.Error($"Character '{name}' has no {what} number {index} (it has {clothes.Length}); it keeps what it wears");
            return false;
        }
        foreach (var piece in clothes)
            if (piece != null) piece.SetActive(false);
        clothes[index].SetActive(true);
        return true;
    }

    /// <summary>The current dress number becomes the index of the last active dress (unchanged when none is active).</summary>
    public void GetActiveDressNumber() => currentDressNumber = LastActive(arrayOfDress, currentDressNumber);

    /// <summary>The current trousers number becomes the index of the last active pair (unchanged when none is active).</summary>
    public void GetActivePantNumber() => currentPantNumber = LastActive(arrayOfPants, currentPantNumber);

    private static int LastActive(SceneObject[] clothes, int current)
    {
        for (int i = clothes.Length - 1; i >= 0; i--)
            if (clothes[i] != null && clothes[i].activeSelf) return i;
        return current;
    }

    // ---------------------------------------------------------------- called by the animations

    /// <summary>
    /// Puts the left arm in front of the body (<paramref name="orderNumber"/> 1) or behind it (any other value). Only
    /// the first call takes effect until <see cref="ResetMyAnimatorEventValues"/>.
    /// </summary>
    public void ChangeLeftHandSorting(int orderNumber) => ChangeArmSorting("LeftArm_2", orderNumber);

    /// <summary>The same as <see cref="ChangeLeftHandSorting"/> for the right arm.</summary>
    public void ChangeRightHandSorting(int orderNumber) => ChangeArmSorting("RightArm_2", orderNumber);

    private void ChangeArmSorting(string armName, int orderNumber)
    {
        if (stopAnimationEvent) return;
        stopAnimationEvent = true;
        var arm = FindArm(armName);
        if (arm == null) return;
        arm.sortingOrder = orderNumber == 1 ? GetHighestSortingOrder() + 1 : GetLowesetSortingOrder() - 1;
    }

    private MeshSprite? FindArm(string armName)
    {
        foreach (var t in transform.Subtree())
        {
            if (t.sceneObject.name != "SpriteMeshes") continue;
            foreach (var part in t.Subtree())
            {
                if (part.sceneObject.name != armName) continue;
                var mesh = part.sceneObject.GetComponent<MeshSprite>();
                if (mesh != null) return mesh;
            }
        }
        if (loggedMissing.Add(armName))
            Log.Error($"Character '{name}' has no mesh sprite \"{armName}\" under \"SpriteMeshes\"; its arm order stays");
        return null;
    }

    /// <summary>Lets the next arm-order call take effect.</summary>
    public void ResetMyAnimatorEventValues() => stopAnimationEvent = false;

    /// <summary>Plays the audio source on the character's own object, if it has one.</summary>
    public void PlayJumpingSound()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Play();
    }
}
