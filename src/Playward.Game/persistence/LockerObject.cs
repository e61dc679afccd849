using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>The two states of a cupboard or drawer.</summary>
public enum lockerState
{
    open = 0,
    close = 1,
}

/// <summary>
/// A cupboard or drawer that opens and closes with a tap. While it is closed the items kept in its places cannot be
/// picked up and its places take nothing; opening it lets the items go a moment later. Every room starts with its
/// lockers closed, so nothing about them is saved.
/// </summary>
public class LockerObject : TappableProp
{
    /// <summary>How long after opening the items inside become draggable.</summary>
    public const float UnlockDelay = 0.1f;

    public lockerState currentState = lockerState.close;

    /// <summary>The places inside the locker (each with a <see cref="PlacingObjectData"/>).</summary>
    public Collider2D?[] arrayOfAreaUnderConsidration = Array.Empty<Collider2D?>();

    /// <summary>Also hide the inside places while closed.</summary>
    public bool isToHideAlsoWhenClosed;

    /// <summary>Shown when the locker has its own sprite renderer.</summary>
    public Sprite? openStateImage, closeStateImage;

    /// <summary>Shown one or the other when the locker has no sprite renderer of its own.</summary>
    public SceneObject? openStateObject, closeStateObject;

    /// <summary>The locker's box collider in each state.</summary>
    public Vector2 openOffset, openSize, closeOffset, closeSize;

    /// <summary>Optional: its collider is on only while the locker is closed.</summary>
    public SceneObject? backDoor;

    public AudioClip? openingSound, closingSound;

    private bool isOpenNow;
    private bool loggedNoBox;

    /// <summary>Setting it opens or closes the locker.</summary>
    public lockerState CurrentState
    {
        get => currentState;
        set
        {
            currentState = value;
            if (value == lockerState.open) OpenTheLocker();
            else CloseTheLocker();
        }
    }

    protected override void Start()
    {
        // Closing twice is how the room has always started its lockers; a sprite locker ends two orders lower.
        CloseTheLocker();
        CloseTheLocker();
        currentState = lockerState.close;
    }

    /// <summary>What a tap does once it got past the tap check: opens a closed locker and closes an open one.</summary>
    public override void ApplyTap()
    {
        if (currentState == lockerState.close)
        {
            if (openingSound != null && SoundManager.instance != null) SoundManager.instance.PlayEffect(openingSound);
            currentState = lockerState.open;
            OpenTheLocker();
        }
        else
        {
            if (closingSound != null && SoundManager.instance != null) SoundManager.instance.PlayEffect(closingSound);
            currentState = lockerState.close;
            CloseTheLocker();
        }
        if (backDoor != null && backDoor.GetComponent<Collider2D>() is { } door)
            door.enabled = currentState == lockerState.close;
    }

    public void OpenTheLocker()
    {
        isOpenNow = true;
        var own = GetComponent<SpriteRenderer>();
        if (own != null)
        {
            own.sprite = openStateImage;
            own.sortingOrder += 1;
        }
        else
        {
            if (closeStateObject != null) closeStateObject.SetActive(false);
            if (openStateObject != null) openStateObject.SetActive(true);
        }
        SetBox(openOffset, openSize);

        Invoke(nameof(ActivateIfStillOpen), UnlockDelay);
        foreach (var area in arrayOfAreaUnderConsidration)
        {
            if (area == null) continue;
            area.enabled = true;
            if (isToHideAlsoWhenClosed) area.sceneObject.SetActive(true);
        }
    }

    public void CloseTheLocker()
    {
        isOpenNow = false;
        LockObjects();
        var own = GetComponent<SpriteRenderer>();
        if (own != null)
        {
            own.sprite = closeStateImage;
            own.sortingOrder -= 1;
        }
        else
        {
            if (closeStateObject != null) closeStateObject.SetActive(true);
            if (openStateObject != null) openStateObject.SetActive(false);
        }
        SetBox(closeOffset, closeSize);
    }

    private void SetBox(Vector2 offset, Vector2 size)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box == null)
        {
            if (!loggedNoBox) Log.Error($"LockerObject '{name}' has no box collider to fit to its state");
            loggedNoBox = true;
            return;
        }
        box.offset = offset;
        box.size = size;
    }

    // A locker shut again before its items were let go keeps them locked.
    private void ActivateIfStillOpen()
    {
        if (isOpenNow) ActivateButtons();
    }

    /// <summary>Makes the items inside undraggable and closes the inside places (the saver calls it before saving).</summary>
    public void LockObjects()
    {
        SetInsideItemsDraggable(false);
        foreach (var area in arrayOfAreaUnderConsidration)
        {
            if (area == null) continue;
            area.enabled = false;
            if (isToHideAlsoWhenClosed) area.sceneObject.SetActive(false);
        }
    }

    /// <summary>Lets the items inside be picked up.</summary>
    public void ActivateButtons() => SetInsideItemsDraggable(true);

    // Places with points hold their items anywhere below them; places without points hold them as direct children.
    private void SetInsideItemsDraggable(bool draggable)
    {
        foreach (var area in arrayOfAreaUnderConsidration)
        {
            if (area == null) continue;
            var place = area.GetComponent<PlacingObjectData>();
            if (place != null && place.arrayOfPoints.Length > 0)
            {
                foreach (var item in area.GetComponentsInChildren<Interactable>())
                    item.isAllowToDrag = draggable;
            }
            else
            {
                foreach (var child in area.transform.Children)
                    if (child.GetComponent<Interactable>() is { } item) item.isAllowToDrag = draggable;
            }
        }
    }
}
