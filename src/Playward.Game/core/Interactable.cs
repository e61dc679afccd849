using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>An item was picked up.</summary>
public delegate void OnTocuhStart();

/// <summary>An item was let go (raised before its drop logic runs).</summary>
public delegate void OnTocuhEnded();

/// <summary>
/// Everything the child can pick up: toys, food, medicine, clothes and, through subclasses, the characters.
/// It remembers how it started (where, how big, turned how, under which parent, drawn at which order, whether it could
/// be dragged), which places accept it and which sounds it makes. When the finger lets it go, <see cref="InteractedWith"/>
/// decides where it lands: on the nearest free point of a place around it, inside a place without points, on a place
/// or the ground below it, or back where it started.
/// </summary>
public class Interactable : Behaviour
{
    public const string HandObjectTag = Tags.HandObject;

    /// <summary>The colliders of the places that accept this item; the index is what the point search takes.</summary>
    public Collider2D[] arrayOfAreasToCollideWith = Array.Empty<Collider2D>();

    /// <summary>The item can be picked up. Devices, characters and the drawer switch it off and on.</summary>
    public bool isAllowToDrag = true;

    /// <summary>
    /// Held still by a device for a short sequence (a patient settling on a ward bed for its first seconds). The hold
    /// dies with the room, so the room file writes such an item as draggable. Set it through <see cref="LockForDevice"/>
    /// and clear it through <see cref="UnlockFromDevice"/>.
    /// </summary>
    public bool isLockedByDevice;

    /// <summary>When nothing around the released item takes it, look straight below it.</summary>
    public bool isCheckDownwards = true;

    /// <summary>On pick-up the item's animation goes back to its first clip.</summary>
    public bool isAllowToChangeAnimation = true;

    /// <summary>Played (by its name) on the item's own animator when the item is placed.</summary>
    public AnimationClip? animationToTrigger;

    /// <summary>Played when the item is picked up.</summary>
    public AudioClip? tappingSound;

    /// <summary>The item's own placed sounds, used when the place has none.</summary>
    public AudioClip[] arrayOfObjectPlacedSounds = Array.Empty<AudioClip>();

    /// <summary>The item's own placed sound loops on the item's own audio source.</summary>
    public bool isLoopType;

    public float ClipVolume = 0.5f;

    /// <summary>Made at scene start when <see cref="isLoopType"/> is set.</summary>
    public AudioSource? myAudioSource;

    public Vector3 originalScale = Vector3.One;
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Where the item goes back to when reset (null: the top of the scene).</summary>
    protected Transform? initParent;
    protected int initSortingOrder;
    protected bool initAllowToDrag = true;

    /// <summary>On release, look around the item only for ground.</summary>
    public bool DetectOnlyGroundWithinSomething;

    /// <summary>In the look below the item, look only for ground.</summary>
    public bool DetectOnlyGroundWithinNothing;

    /// <summary>The item rests on the floor; its draw order then follows its height in the room.</summary>
    public bool isOnGround;

    /// <summary>The place object the item was last put on.</summary>
    public SceneObject? lastInteractedWithObject;

    private float boundsArea = 0.25f;
    private float screenHeightFromCenter;

    public event OnTocuhStart? OnTouchDown;
    public event OnTocuhEnded? OnTouchEnded;

    // How deep we are in re-drops started by a reset whose starting place was full.
    private int redropDepth;

    // The moves and shrinks of the item's last landing, so a landing can be finished at once (see FinishLanding).
    private readonly List<Tween> landing = new();
    private bool loggedNoDrawOrder;

    /// <summary>Characters override this; only they lift their order above a character standing right next to them.</summary>
    protected virtual bool IsCharacter => false;

    // ---------------------------------------------------------------- scene setup

    protected override void Awake()
    {
        originalScale = transform.localScale;
        originalPosition = transform.localPosition;
        initSortingOrder = 0;
        initAllowToDrag = isAllowToDrag;
        screenHeightFromCenter = Screen.height * 0.5f;
        int layer = LayerMask.NameToLayer(GameSetup.InteractableObjectLayerName);
        if (layer < 0) Log.Error($"Interactable '{name}': no physics layer named \"{GameSetup.InteractableObjectLayerName}\"; it stays on layer {sceneObject.layer}");
        else sceneObject.layer = layer;
    }

    /// <summary>The scene-start step; subclasses run it from their own <c>Start</c>.</summary>
    protected override void Start()
    {
        initParent = transform.parent;
        originalRotation = transform.localRotation;
        initSortingOrder = GetLowesetSortingOrder();
        var sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite != null) boundsArea = sprite.bounds.size.X;
        else if (GetComponentInChildren<MeshSprite>() is { } mesh) boundsArea = mesh.bounds.size.X;
        screenHeightFromCenter = Screen.height * 0.5f;

        if (isLoopType)
        {
            myAudioSource = sceneObject.AddComponent<AudioSource>();
            myAudioSource.playOnAwake = false;
            myAudioSource.loop = true;
            myAudioSource.volume = ClipVolume;
        }

        if (isOnGround && Settings.GetInt(SettingsKeys.RoomSaved(SceneManager.activeScene.name)) == 0)
        {
            // Every floor item of a new room starts in the same frame: they share one restack, made in the
            // restacker's update of that frame, instead of restacking the whole floor once per item.
            OrderByWorldHeight();
            if (SortOrderManager.instance != null) SortOrderManager.instance.SortItemsBeforeUpdates();
        }
    }

    // ---------------------------------------------------------------- events and sounds

    /// <summary>Raises <see cref="OnTouchDown"/> (dragging calls it at pick-up; scenes may bind it to clips or controls).</summary>
    /// <summary>A device holds the item still for a while: it cannot be picked up until <see cref="UnlockFromDevice"/>.</summary>
    public void LockForDevice()
    {
        isAllowToDrag = false;
        isLockedByDevice = true;
    }

    /// <summary>The device lets the item go: it can be picked up again.</summary>
    public void UnlockFromDevice()
    {
        isAllowToDrag = true;
        isLockedByDevice = false;
    }

    public void StartAction() => Handlers.Each(OnTouchDown, h => h(), $"a pick-up handler of '{name}'");

    /// <summary>Raises <see cref="OnTouchEnded"/>.</summary>
    public void EndAction() => Handlers.Each(OnTouchEnded, h => h(), $"a release handler of '{name}'");

    /// <summary>
    /// The placed sound: one of the place's sounds at random (looped on the place's source when the place loops),
    /// or, when the place has none, the item's own.
    /// </summary>
    protected void PlayARandomPlaceOrItemSound(AudioClip[]? PODSounds, bool isLoop, AudioSource? mySource)
    {
        if (PODSounds is { Length: > 0 })
        {
            var clip = PODSounds[GameRandom.Range(0, PODSounds.Length)];
            if (isLoop)
            {
                if (mySource == null) return;
                mySource.clip = clip;
                mySource.Play();
            }
            else if (SoundManager.instance != null) SoundManager.instance.PlayEffect(clip);
            return;
        }
        if (arrayOfObjectPlacedSounds.Length == 0) return;
        if (isLoopType) PlayLoopSound();
        else if (SoundManager.instance != null)
            SoundManager.instance.PlayEffect(arrayOfObjectPlacedSounds[GameRandom.Range(0, arrayOfObjectPlacedSounds.Length)]);
    }

    /// <summary>Loops one of the item's own placed sounds on its own source (nothing without a source or sounds).</summary>
    public void PlayLoopSound()
    {
        if (myAudioSource == null || arrayOfObjectPlacedSounds.Length == 0) return;
        myAudioSource.clip = arrayOfObjectPlacedSounds[GameRandom.Range(0, arrayOfObjectPlacedSounds.Length)];
        myAudioSource.Play();
    }

    public void StopLoopSound()
    {
        if (myAudioSource == null) return;
        myAudioSource.Stop();
        myAudioSource.clip = null;
    }

    // ---------------------------------------------------------------- draw order

    /// <summary>The lowest sorting order among all the item's sprites and mesh sprites (0 when it has none).</summary>
    public int GetLowesetSortingOrder() => OrderBound(lowest: true);

    /// <summary>The highest sorting order among all the item's sprites and mesh sprites (0 when it has none).</summary>
    public int GetHighestSortingOrder() => OrderBound(lowest: false);

    private int OrderBound(bool lowest)
    {
        var sprites = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var meshes = GetComponentsInChildren<MeshSprite>(includeInactive: true);
        if (sprites.Length == 0 && meshes.Length == 0)
        {
            if (!loggedNoDrawOrder)
            {
                loggedNoDrawOrder = true;
                Log.Error($"Interactable '{name}' has neither sprites nor mesh sprites; its draw order reads 0");
            }
            return 0;
        }
        int result = sprites.Length > 0 ? sprites[0].sortingOrder : meshes[0].sortingOrder;
        foreach (var s in sprites) result = lowest ? Math.Min(result, s.sortingOrder) : Math.Max(result, s.sortingOrder);
        foreach (var m in meshes) result = lowest ? Math.Min(result, m.sortingOrder) : Math.Max(result, m.sortingOrder);
        return result;
    }

    /// <summary>
    /// Moves the item's whole draw order as a block so that its lowest order becomes <paramref name="l"/>, and puts
    /// every part on the layer <paramref name="sortingOrderLayer"/>. The parts keep their orders relative to each other.
    /// </summary>
    public void ChangeMySortingOrderAccordingToPlace(int l, string sortingOrderLayer)
    {
        int delta = l - GetLowesetSortingOrder();
        foreach (var s in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            s.sortingLayerName = sortingOrderLayer;
            s.sortingOrder += delta;
        }
        foreach (var m in GetComponentsInChildren<MeshSprite>(includeInactive: true))
        {
            m.sortingLayerName = sortingOrderLayer;
            m.sortingOrder += delta;
        }
    }

    /// <summary>
    /// Gives an item on the floor the order its height calls for (lower in the room = further in front), on "Default",
    /// then restacks the room's floor items. A character standing right against another character goes above it.
    /// </summary>
    public void ChangeMySortingOrderAccordingToWorld()
    {
        OrderByWorldHeight();
        if (SortOrderManager.instance != null) SortOrderManager.instance.SortItems();
    }

    /// <summary>The item's own order from its height (and its neighbouring characters), without the room's restack.</summary>
    private void OrderByWorldHeight()
    {
        var position = transform.position;
        float y = position.Y;
        int extra = 0;
        if (IsCharacter)
        {
            foreach (var c in Physics2D.OverlapCircleAll(Plane(position), 0.4f, LayerMask.GetMask(GameSetup.InteractableObjectLayerName)))
            {
                if (c.sceneObject.name == name) continue;
                var other = c.GetComponent<Interactable>();
                if (other == null || !other.IsCharacter) continue;
                if (Vector3.Distance(other.transform.position, position) <= 0.5f)
                    extra = Math.Max(extra, other.GetHighestSortingOrder());
            }
        }
        if (!float.IsFinite(y))
        {
            Log.Error($"Interactable '{name}': height {y} is not a number; ordering it as if at 0");
            y = 0f;
        }
        int order = Math.Abs((int)screenHeightFromCenter - (int)(y * 10f)) + extra;
        ChangeMySortingOrderAccordingToPlace(order, SortingLayerNames.Default);
    }

    private void SetActiveSpriteLayers(string layer)
    {
        foreach (var s in GetComponentsInChildren<SpriteRenderer>()) s.sortingLayerName = layer;
    }

    private void SetAllMeshLayers(string layer)
    {
        foreach (var m in GetComponentsInChildren<MeshSprite>(includeInactive: true)) m.sortingLayerName = layer;
    }

    private void PlayOwnAnimation(string state)
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Play(state);
    }

    private static Vector2 Plane(Vector3 p) => new(p.X, p.Y);

    // ---------------------------------------------------------------- the drop

    /// <summary>Remembers a move or shrink of the item's landing (a drop's slide, fall or shrink away) and returns it.</summary>
    protected Tween Landing(Tween tween)
    {
        landing.RemoveAll(t => !t.isActive);
        landing.Add(tween);
        return tween;
    }

    /// <summary>
    /// Ends the item's landing now, as if its moves had run their course: each running move or shrink jumps to its end
    /// and its arrival runs (a place hears of the item, a shrunk item goes home), and so do any that an arrival starts. A move
    /// held for good (an item whose own animation took over on its point) stays held, as it would in play.
    /// </summary>
    public void FinishLanding()
    {
        // An arrival can start one more landing (a full starting place drops the item once more); a few rounds are plenty.
        for (int round = 0; round < 4; round++)
        {
            bool finished = false;
            foreach (var t in landing.ToArray())
            {
                if (!t.isActive || t.isPaused || !ReferenceEquals(t.Target, transform)) continue;
                t.Kill(complete: true);
                finished = true;
            }
            if (!finished) break;
        }
        landing.RemoveAll(t => !t.isActive);
    }

    /// <summary>
    /// The point of the place behind <c>arrayOfAreasToCollideWith[Index]</c> this item should go to: the point it already
    /// sits on, else the nearest free point (ties to the lower index), or -1 when every point is taken.
    /// </summary>
    protected int FindNearestAvailableChildPointInArea(int Index)
    {
        var place = PlaceAt(Index);
        if (place == null || place.arrayOfPoints.Length == 0) return -1;
        var points = place.arrayOfPoints;
        var position = transform.position;
        var parent = transform.parent;
        var score = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i];
            if (point == null) score[i] = 100f; // a missing point holds nothing new
            else if (point.childCount == 0) score[i] = Vector3.Distance(position, point.position);
            else if (ReferenceEquals(point, parent)) score[i] = -1f;
            else score[i] = 100f;
        }
        int best = 0;
        float bestScore = score[0];
        if (score[0] == 100f) best = -1;
        for (int i = 1; i < points.Length; i++)
        {
            if (score[i] < bestScore)
            {
                best = i;
                bestScore = score[i];
            }
        }
        return best;
    }

    private PlacingObjectData? PlaceAt(int index)
    {
        if (index < 0 || index >= arrayOfAreasToCollideWith.Length || arrayOfAreasToCollideWith[index] == null)
        {
            Log.Error($"Interactable '{name}': no accepting place at index {index}");
            return null;
        }
        return arrayOfAreasToCollideWith[index].GetComponent<PlacingObjectData>();
    }

    /// <summary>The drop logic: what happens to the item when the finger lets it go.</summary>
    public virtual void InteractedWith()
    {
        var here = Plane(transform.position);

        // Around the item.
        if (DetectOnlyGroundWithinSomething)
        {
            bool ground = false;
            foreach (var c in Physics2D.OverlapCircleAll(here, boundsArea * 0.25f))
            {
                if (!c.CompareTag(Tags.Ground)) continue;
                isOnGround = true;
                ground = true;
            }
            if (ground)
            {
                ChangeMySortingOrderAccordingToWorld();
                return;
            }
        }
        else
        {
            bool ground = false;
            foreach (var c in Physics2D.OverlapCircleAll(here, boundsArea / 6f))
            {
                var taken = OfferTo(c, "Object is dragged inside an area", out var place, out int k);
                if (taken == Offer.NoPoints) { StayInsidePlace(place!); return; }
                if (taken == Offer.Point) { SnapToPoint(place!, k); return; }
                if (taken == Offer.NotAPlace && c.CompareTag(Tags.Ground))
                {
                    isOnGround = true;
                    ground = true;
                }
            }
            if (ground)
            {
                ChangeMySortingOrderAccordingToWorld();
                return;
            }
        }

        // Below the item.
        if (!isCheckDownwards)
        {
            DetectNearestGround(false);
            return;
        }
        var hits = Physics2D.RaycastAll(here, new Vector2(0f, -1f));
        if (DetectOnlyGroundWithinNothing)
        {
            bool ground = false;
            foreach (var h in hits)
            {
                if (h.collider == null || !h.collider.CompareTag(Tags.Ground)) continue;
                isOnGround = true;
                ground = true;
            }
            if (ground) DetectNearestGround(false);
            else ResetMe();
            return;
        }
        bool groundBelow = false;
        foreach (var h in hits)
        {
            var c = h.collider;
            if (c == null) continue;
            var taken = OfferTo(c, "We raycasted and get an area with points or nor..", out var place, out int k);
            if (taken == Offer.NoPoints) { FallIntoPlace(place!); return; }
            if (taken == Offer.Point) { FallOntoPoint(place!, k); return; }
            if (taken == Offer.NotAPlace && c.CompareTag(Tags.Ground))
            {
                isOnGround = true;
                groundBelow = true;
            }
        }
        if (groundBelow) DetectNearestGround(false);
        else ResetMe();
    }

    private enum Offer { NotAPlace, Refused, NoPoints, Point }

    /// <summary>
    /// Offers the item to the place behind a collider it found. Each entry of the item's accepting places that is this
    /// collider is tried in turn: a place without points takes it as it is, a place with points takes it on its chosen
    /// free point; a full place refuses and the search goes on. A collider without an enabled place is not a place.
    /// </summary>
    private Offer OfferTo(Collider2D c, string logLine, out PlacingObjectData? place, out int point)
    {
        point = -1;
        place = c.GetComponent<PlacingObjectData>();
        if (place == null || !place.enabled) return Offer.NotAPlace;
        for (int j = 0; j < arrayOfAreasToCollideWith.Length; j++)
        {
            if (!ReferenceEquals(arrayOfAreasToCollideWith[j], c)) continue;
            Log.Info(logLine);
            isOnGround = false;
            if (place.arrayOfPoints.Length == 0) return Offer.NoPoints;
            point = FindNearestAvailableChildPointInArea(j);
            if (point != -1) return Offer.Point;
        }
        return Offer.Refused;
    }

    /// <summary>Dropped inside a place without points: it stays where it was let go, drawn with the place.</summary>
    private void StayInsidePlace(PlacingObjectData place)
    {
        transform.SetParent(place.transform);
        transform.localScale = originalScale;
        if (place.isToUseWorldSpace) ChangeMySortingOrderAccordingToWorld();
        else ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.Default);
        if (place.sortObjectAccordingToPlace) place.SortItemsAccordingToPlacingObject();
        if (animationToTrigger != null) PlayOwnAnimation(animationToTrigger.name);
        lastInteractedWithObject = place.sceneObject;
    }

    /// <summary>
    /// The start of every landing on a point: the place's (or the item's own) placed sound, the item under the point at
    /// its own scale and rotation, and the draw order the place gives.
    /// </summary>
    private Transform TakePoint(PlacingObjectData place, int k)
    {
        var point = place.arrayOfPoints[k];
        PlayARandomPlaceOrItemSound(place.arrayOfObjectPlacedSounds, place.isLoopType, place.myAudioSource);
        transform.SetParent(point);
        transform.localScale = originalScale;
        transform.localRotation = originalRotation;
        OrderForPoint(place);
        return point;
    }

    /// <summary>Let go over a place: it slides onto point <paramref name="k"/> over 0.25 s.</summary>
    private void SnapToPoint(PlacingObjectData place, int k)
    {
        var point = TakePoint(place, k);
        Landing(transform.DoMove(point.position, 0.25f).OnComplete(() => SnapCompleted(place, point)));
        if (place.isTouchedObjectReset)
        {
            Landing(transform.DoScale(0f, 0.25f).OnComplete(ResetMe));
            return;
        }
        if (place.clipToPlay != null) PlayOwnAnimation(place.clipToPlay.name);
        else if (animationToTrigger != null)
        {
            // The item sits on the point at once and its own animation takes over; the slide is held for good.
            Tweens.Pause(transform);
            transform.localPosition = Vector3.Zero;
            PlayOwnAnimation(animationToTrigger.name);
            var placeItem = place.GetComponent<Interactable>();
            if (placeItem != null) placeItem.isAllowToChangeAnimation = false;
        }
        lastInteractedWithObject = place.sceneObject;
    }

    /// <summary>While it moves onto a point, a box-like item is drawn on "Default_Layer", anything else on "Drag_Layer".</summary>
    private void OrderForPoint(PlacingObjectData place)
    {
        if (place.isToUseWorldSpace) ChangeMySortingOrderAccordingToWorld();
        else ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, CompareTag(Tags.BoxTypeItem) ? SortingLayerNames.DefaultLayer : SortingLayerNames.DragLayer);
    }

    private void SnapCompleted(PlacingObjectData place, Transform point)
    {
        place.PlayObjectPlacedEvent(point);
        if (place.CompareTag(Tags.HandObject))
        {
            if (SortOrderManager.instance != null) SortOrderManager.instance.SortItems();
            SetActiveSpriteLayers(SortingLayerNames.Default);
            return;
        }
        if (place.sortObjectAccordingToPlace) place.SortItemsAccordingToPlacingObject();
        SetActiveSpriteLayers(SortingLayerNames.Default);
        SetAllMeshLayers(SortingLayerNames.Default);
    }

    /// <summary>Found below in a place without points: it drops to the place's height over 0.5 s.</summary>
    private void FallIntoPlace(PlacingObjectData place)
    {
        transform.SetParent(place.transform);
        transform.localScale = originalScale;
        if (place.isToUseWorldSpace) ChangeMySortingOrderAccordingToWorld();
        else ChangeMySortingOrderAccordingToPlace(place.getSortingOrderToPlace, SortingLayerNames.LowerDragLayer);
        var target = new Vector3(transform.position.X, place.transform.position.Y, 0f);
        Landing(transform.DoMove(target, 0.5f).OnComplete(() =>
        {
            if (place.isToUseWorldSpace && SortOrderManager.instance != null) SortOrderManager.instance.SortItems();
            if (place.sortObjectAccordingToPlace) place.SortItemsAccordingToPlacingObject();
            SetActiveSpriteLayers(SortingLayerNames.Default);
        }));
        if (animationToTrigger != null) PlayOwnAnimation(animationToTrigger.name);
        lastInteractedWithObject = place.sceneObject;
    }

    /// <summary>Found below on a place with a free point: it drops onto point <paramref name="k"/> over 0.25 s.</summary>
    private void FallOntoPoint(PlacingObjectData place, int k)
    {
        var point = TakePoint(place, k);
        var character = HandOwner(place);
        if (character != null) character.isAllowToDrag = false;
        Landing(transform.DoMove(point.position, 0.25f).OnComplete(() => FallCompleted(place, point, character)));
        if (place.isTouchedObjectReset) Landing(transform.DoScale(0f, 0.25f).OnComplete(ResetMe));
        if (place.clipToPlay != null) PlayOwnAnimation(place.clipToPlay.name);
        lastInteractedWithObject = place.sceneObject;
    }

    /// <summary>The character whose hand the place is, or null (not a hand, or a hand that names no character).</summary>
    private static Interactable? HandOwner(PlacingObjectData place)
    {
        if (!place.CompareTag(Tags.HandObject)) return null;
        if (place.characterObject == null)
        {
            Log.Info($"Hand place '{place.name}' names no character; nothing is locked while the item falls into it");
            return null;
        }
        return place.characterObject.GetComponent<Interactable>();
    }

    private void FallCompleted(PlacingObjectData place, Transform point, Interactable? character)
    {
        if (place.CompareTag(Tags.HandObject))
        {
            if (character != null) character.isAllowToDrag = true;
            if (SortOrderManager.instance != null) SortOrderManager.instance.SortItems();
            SetActiveSpriteLayers(SortingLayerNames.Default);
        }
        else
        {
            if (place.sortObjectAccordingToPlace) place.SortItemsAccordingToPlacingObject();
            SetActiveSpriteLayers(SortingLayerNames.Default);
            SetAllMeshLayers(SortingLayerNames.Default);
        }
        place.PlayObjectPlacedEvent(point);
    }

    /// <summary>
    /// Lets the item fall onto the nearest ground below it over 0.5 s, then orders it by its height. With
    /// <paramref name="onGround"/>, an item already touching the ground is only re-ordered.
    /// </summary>
    public void DetectNearestGround(bool onGround)
    {
        var position = transform.position;
        if (onGround)
        {
            foreach (var c in Physics2D.OverlapCircleAll(Plane(position), 0.1f))
            {
                if (!c.CompareTag(Tags.Ground)) continue;
                ChangeMySortingOrderAccordingToWorld();
                return;
            }
        }
        Transform? nearest = null;
        float nearestDistance = 100f;
        foreach (var h in Physics2D.RaycastAll(Plane(position), new Vector2(0f, -1f)))
        {
            if (h.collider == null || !h.collider.CompareTag(Tags.Ground)) continue;
            float d = Vector3.Distance(h.collider.transform.position, position);
            if (d < nearestDistance)
            {
                nearest = h.collider.transform;
                nearestDistance = d;
            }
        }
        if (nearest == null) return;
        Landing(transform.DoMoveY(nearest.position.Y, 0.5f).OnComplete(() =>
        {
            isOnGround = true;
            ChangeMySortingOrderAccordingToWorld();
        }));
    }

    /// <summary>Puts the item back where it started, at once, with its starting drag permission and draw order.</summary>
    public void ResetMe()
    {
        var startPlace = initParent == null ? null : initParent.GetComponent<PlacingObjectData>();
        var pointOf = initParent == null || startPlace != null || initParent.parent == null
            ? null : initParent.parent.GetComponent<PlacingObjectData>();

        if (initParent == null)
        {
            transform.SetParent(null);
            transform.localScale = originalScale;
            transform.localPosition = originalPosition;
            transform.localRotation = originalRotation;
            isOnGround = true;
        }
        else if (startPlace != null)
        {
            transform.SetParent(initParent);
            transform.localScale = originalScale;
            transform.localPosition = originalPosition;
            transform.localRotation = originalRotation;
            Log.Info("Resetting Item " + initParent.name);
            if (startPlace.sortObjectAccordingToPlace) startPlace.SortItemsAccordingToPlacingObject();
            SetActiveSpriteLayers(SortingLayerNames.Default);
            isOnGround = false;
        }
        else if (pointOf != null)
        {
            ResetToStartingPoints(pointOf);
        }
        else
        {
            // Started under a plain grouping object: just go back under it as it was.
            transform.SetParent(initParent);
            transform.localScale = originalScale;
            transform.localPosition = originalPosition;
            transform.localRotation = originalRotation;
        }
        isAllowToDrag = initAllowToDrag;
        isLockedByDevice = false;
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayerNames.Default);
    }

    /// <summary>Back to the first free point of the starting place; when all are taken, one fresh drop from its last point.</summary>
    private void ResetToStartingPoints(PlacingObjectData place)
    {
        var points = place.arrayOfPoints;
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i];
            if (point != null && point.childCount == 0)
            {
                transform.SetParent(point);
                transform.localScale = originalScale;
                transform.localPosition = Vector3.Zero;
                transform.localRotation = originalRotation;
                if (place.sortObjectAccordingToPlace) place.SortItemsAccordingToPlacingObject();
                SetActiveSpriteLayers(SortingLayerNames.Default);
                isOnGround = false;
                return;
            }
            if (i < points.Length - 1) continue;

            transform.SetParent(null);
            transform.localScale = originalScale;
            if (point != null) transform.position = point.position;
            transform.localRotation = originalRotation;
            if (redropDepth > 0)
            {
                Log.Info($"Interactable '{name}': its starting place '{place.name}' is still full; it stays where it is");
                return;
            }
            redropDepth++;
            try { InteractedWith(); }
            finally { redropDepth--; }
        }
    }
}
