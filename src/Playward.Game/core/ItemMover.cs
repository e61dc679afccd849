using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Turns the room's touches into picking, dragging and letting go of items. A touch picks the topmost draggable item
/// under the finger and lifts it onto the drag layer; while the finger moves the item follows, stays within the room's
/// height (and its own box, for boxed items) and grows as it comes forward. On release it waits 0.05 s and hands the
/// item to its own drop logic.
/// </summary>
public class ItemMover : Behaviour
{
    public static ItemMover? instance;

    /// <summary>The item in the child's finger; devices that swallow an item clear it.</summary>
    public static SceneObject? selectedItem;

    /// <summary>Where the held item was when it was picked up.</summary>
    public static Vector3 previousPosition;

    /// <summary>Physics layers searched when picking.</summary>
    public int interactableLayer;

    /// <summary>Items whose drag is kept inside a box; the four lists below hold each one's box at the same index.</summary>
    public List<SceneObject> clampingItems = new();
    public List<float> minX = new();
    public List<float> maxX = new();
    public List<float> minY = new();
    public List<float> maxY = new();

    /// <summary>A place whose children are points; the cash pointer shows once one of them holds something.</summary>
    public SceneObject? placingObjectOnTable;
    public SceneObject? indicatorForPrescription;
    public SceneObject? indicatorForDollar;

    /// <summary>The two tutorial pointers are used in this room.</summary>
    public bool showIndicator;

    /// <summary>World Y at which a dragged item reaches <see cref="maxScaling"/>.</summary>
    public float BottomYLimit = -2f;

    /// <summary>Scale of a dragged item at Y 0 and above.</summary>
    public float minScaling = 0.4f;

    /// <summary>Scale of a dragged item at <see cref="BottomYLimit"/> and below.</summary>
    public float maxScaling = 1f;

    /// <summary>From a pick until its release has been handled; new touches are ignored meanwhile.</summary>
    public bool stop;

    private Camera? myCamera;
    private float screenMaxHeight;
    private Vector3 offset;
    private Vector3 curPosition;

    // How many entries of clampingItems have a complete box (the rest are dragged unboxed).
    private int boxedCount;

    /// <summary>Forgets the held item and the current mover (a fresh app run).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        selectedItem = null;
        previousPosition = Vector3.Zero;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        MainScript.OnMouseDown += OnTouchBegin;
        MainScript.OnMouseMoved += OnTouchMoved;
        MainScript.OnMouseEnded += OnTouchEnded;
    }

    protected override void OnDisable()
    {
        MainScript.OnMouseDown -= OnTouchBegin;
        MainScript.OnMouseMoved -= OnTouchMoved;
        MainScript.OnMouseEnded -= OnTouchEnded;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        // An item held while the room goes away is nobody's now, and the camera must not stay frozen.
        selectedItem = null;
        if (stop) CameraController.stop = false;
    }

    protected override void Start()
    {
        myCamera = Camera.main;
        screenMaxHeight = MainScript.maxHeightFromCenter;
        if (interactableLayer == 0)
        {
            interactableLayer = LayerMask.GetMask(GameSetup.InteractableObjectLayerName);
            Log.Error($"ItemMover on '{name}': no layers to pick from; picking on \"{GameSetup.InteractableObjectLayerName}\"");
        }
        CheckBoxes();
    }

    private void CheckBoxes()
    {
        boxedCount = Math.Min(Math.Min(minX.Count, maxX.Count), Math.Min(minY.Count, maxY.Count));
        for (int i = boxedCount; i < clampingItems.Count; i++)
        {
            var item = clampingItems[i];
            Log.Error($"ItemMover: '{(item == null ? "(missing)" : item.name)}' is in clampingItems without all four box values; it is dragged unboxed");
        }
    }

    private Camera? Cam => myCamera != null ? myCamera : myCamera = Camera.main;

    private Vector3 PointerWorld(Camera cam)
    {
        var p = Input.mousePosition;
        return cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f));
    }

    // ---------------------------------------------------------------- picking

    /// <summary>Picks the topmost draggable item under <paramref name="mosPos"/> (screen pixels) into the finger.</summary>
    public void OnTouchBegin(Vector3 mosPos)
    {
        var cam = Cam;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(mosPos);
        if (stop) return;

        Interactable? best = null;
        int bestOrder = -100;
        foreach (var c in Physics2D.OverlapCircleAll(new Vector2(world.X, world.Y), 0.1f, interactableLayer))
        {
            var candidate = c.GetComponent<Interactable>();
            if (candidate == null || !candidate.isAllowToDrag) continue;
            int order = candidate.GetHighestSortingOrder();
            if (order > bestOrder)
            {
                best = candidate;
                bestOrder = order;
            }
        }
        if (best == null) return;

        if (best.tappingSound != null && SoundManager.instance != null) SoundManager.instance.PlayEffect(best.tappingSound);
        CameraController.stop = true;
        stop = true;

        selectedItem = best.sceneObject;
        var t = best.transform;
        t.SetParent(null);
        t.localRotation = best.originalRotation;
        previousPosition = t.position;
        best.StartAction();
        foreach (var s in best.GetComponentsInChildren<SpriteRenderer>()) s.sortingLayerName = SortingLayerNames.DragLayer;
        foreach (var m in best.GetComponentsInChildren<MeshSprite>()) m.sortingLayerName = SortingLayerNames.DragLayer;
        // A picked-up character lets go of what its hands hold: every attacher in it slides home.
        if (best.CompareTag(Tags.Character))
            foreach (var attacher in best.GetComponentsInChildren<AttacherObjects>())
                if (attacher.isActiveAndEnabled) attacher.ResetAttacherObject();
        offset = t.position - PointerWorld(cam);
        SetOwnPlacesEnabled(best.sceneObject, false);

        if (best.isAllowToChangeAnimation)
        {
            var animator = best.GetComponent<Animator>();
            if (animator != null) PlayRestingState(animator);
        }
        best.StopLoopSound();

        var last = best.lastInteractedWithObject;
        if (last != null)
        {
            var animator = last.GetComponent<Animator>();
            if (animator != null)
            {
                PlayRestingState(animator);
                var lastItem = last.GetComponent<Interactable>();
                if (lastItem != null) lastItem.isAllowToChangeAnimation = true;
                var lastPlace = last.GetComponent<PlacingObjectData>();
                if (lastPlace != null) lastPlace.StopLoopSound();
                best.lastInteractedWithObject = null;
            }
        }

        if (showIndicator && !GameManager.tutorialShown)
        {
            if (best.CompareTag(Tags.Prescription)) SetShown(indicatorForPrescription, true);
            else if (best.CompareTag(Tags.Cash) && TableHoldsSomething()) SetShown(indicatorForDollar, true);
        }
    }

    private static void PlayRestingState(Animator animator)
    {
        var clips = animator.controller?.clips;
        if (clips is { Count: > 0 }) animator.Play(clips[0].name);
    }

    private bool TableHoldsSomething()
    {
        if (placingObjectOnTable == null) return false;
        foreach (var point in placingObjectOnTable.transform.Children)
            if (point.childCount == 1) return true;
        return false;
    }

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }

    /// <summary>Switches the colliders of the places an item carries (a tray's) so it is never dropped into itself.</summary>
    private static void SetOwnPlacesEnabled(SceneObject item, bool enabled)
    {
        foreach (var place in item.GetComponentsInChildren<PlacingObjectData>(includeInactive: true))
        {
            var collider = place.GetComponent<Collider2D>();
            if (collider != null) collider.enabled = enabled;
        }
    }

    // ---------------------------------------------------------------- dragging

    public void OnTouchMoved()
    {
        var item = selectedItem;
        if (item == null) return;
        var cam = Cam;
        if (cam == null) return;

        var target = PointerWorld(cam) + offset;
        float camY = cam.transform.position.Y;
        target.Y = Mathf.Clamp(target.Y, camY - screenMaxHeight, camY + screenMaxHeight);

        int i = clampingItems.IndexOf(item);
        curPosition = i >= 0 && i < boxedCount
            ? new Vector3(Mathf.Clamp(target.X, minX[i], maxX[i]), Mathf.Clamp(target.Y, minY[i], maxY[i]), 0f)
            : target;
        item.transform.position = curPosition;
        ChangeMyScaleAccordingToWorld(item);
        // A character dragged over the drawer lets the drawer open a gap for it (rooms without a drawer skip this).
        if (item.CompareTag(Tags.Character) && CharacterBarController.instance != null)
        {
            CharacterBarController.instance.onTouchMove = true;
            CharacterBarController.instance.OnTouchMoved();
        }
    }

    /// <summary>Gives an item the size its height calls for: small at the back of the room, full size at the front.</summary>
    public void ChangeMyScaleAccordingToWorld(SceneObject objectToScale)
    {
        if (objectToScale == null) return;
        float y = objectToScale.transform.position.Y;
        float t;
        if (BottomYLimit == 0f) t = y < 0f ? 1f : 0f; // what y / BottomYLimit tends to as the limit shrinks to 0
        else t = Mathf.Clamp01(y / BottomYLimit);
        if (!float.IsFinite(t)) t = 0f;
        float s = minScaling + (maxScaling - minScaling) * t;
        if (!float.IsFinite(s))
        {
            Log.Error($"ItemMover: scaling {minScaling}..{maxScaling} gives no size for '{objectToScale.name}'; its scale stays");
            return;
        }
        objectToScale.transform.localScale = new Vector3(s, s, s);
    }

    // ---------------------------------------------------------------- letting go

    public void OnTouchEnded()
    {
        HidePointersFor(selectedItem);
        StartRoutine(Release());
    }

    private void HidePointersFor(SceneObject? item)
    {
        if (item == null || !showIndicator || GameManager.tutorialShown) return;
        if (item.CompareTag(Tags.Prescription)) SetShown(indicatorForPrescription, false);
        if (item.CompareTag(Tags.Cash)) SetShown(indicatorForDollar, false);
    }

    /// <summary>
    /// The room is being left (saved, or on its way to another scene) with an item in the child's finger: it is let go
    /// at once, as lifting the finger would let it go, and its landing is finished on the spot, so the room is saved
    /// with the item where it comes to rest and never mid-air or mid-slide. Dropping it is what the child would see on
    /// lifting the finger, and it takes the one drop logic every item already has; putting it back where it was picked
    /// up would need a second way of undoing a pick-up (its old parent, point, order and the hands a picked-up person
    /// let go of), which nothing else uses. Nothing happens when the finger holds nothing.
    /// </summary>
    public static void LetGoBeforeLeaving()
    {
        var item = selectedItem;
        if (item == null) return;
        Log.Info($"'{item.name}' is let go before the room is left");
        // A drop that goes wrong is reported and the way out goes on: the room is still saved and left.
        try { LetGo(item); }
        catch (Exception e) { EngineLoop.ReportException(e, $"letting go of '{item.name}' before leaving"); }
    }

    private static void LetGo(SceneObject item)
    {
        // The drawer hears a lifted finger first, as it does in play: a person let go over it goes into it.
        var drawer = CharacterBarController.instance;
        if (drawer != null && drawer.isActiveAndEnabled) drawer.OnTouchEnded();
        var mover = instance;
        if (mover != null)
        {
            mover.HidePointersFor(item);
            mover.DropHeldItem();
        }
        else if (selectedItem != null)
        {
            // No mover is left to finish the lift: the item is dropped here, as the mover would drop it.
            selectedItem = null;
            try { Drop(item); }
            finally { CameraController.stop = false; }
        }
        var interactable = item.GetComponent<Interactable>();
        if (interactable != null) interactable.FinishLanding();
    }

    private IEnumerator Release()
    {
        yield return new WaitSeconds(0.05f);
        DropHeldItem();
    }

    private void DropHeldItem()
    {
        try
        {
            var item = selectedItem;
            if (item == null) return;
            selectedItem = null;
            Drop(item);
        }
        finally
        {
            CameraController.stop = false;
            stop = false;
        }
    }

    /// <summary>The item's release handlers, then its drop logic; its own places take things again either way.</summary>
    private static void Drop(SceneObject item)
    {
        var interactable = item.GetComponent<Interactable>();
        try
        {
            if (interactable != null)
            {
                interactable.EndAction();
                interactable.InteractedWith();
            }
        }
        finally
        {
            SetOwnPlacesEnabled(item, true);
        }
    }
}
