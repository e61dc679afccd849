// Stand-ins until the props are merged; delete this file then.
using Playward.Engine;

namespace Playward.Game;

/// <summary>A dispenser: only what the room saver reads.</summary>
public class ObjectGenerator : Behaviour
{
    public SceneObject?[] arrayOfObjectsHolding = Array.Empty<SceneObject?>();
    public int currentIndexToActive;
}

/// <summary>A two-state prop: only what the room saver reads and calls.</summary>
public class SwitcherObject : Behaviour
{
    /// <summary>True while off.</summary>
    public bool touchCount = true;
    public SceneObject?[] arrayOfToTurnOn = Array.Empty<SceneObject?>();

    /// <summary>The tap's body without the tap check: switches the prop on or off.</summary>
    public void ApplyTap()
    {
        foreach (var o in arrayOfToTurnOn) if (o != null) o.SetActive(touchCount);
        touchCount = !touchCount;
    }
}

/// <summary>A multi-state prop: only what the room saver reads and calls.</summary>
public class StateChangerObject : Behaviour
{
    public int touchCount;
    public bool isSpriteBased;
    public Sprite?[] arrayOfSpritesToChangeWith = Array.Empty<Sprite?>();
    public AnimationClip?[] arrayOfAnimatioinClips = Array.Empty<AnimationClip?>();
    public SpriteRenderer? mySpriteRenderer;

    public int stepCount => isSpriteBased ? arrayOfSpritesToChangeWith.Length : arrayOfAnimatioinClips.Length;

    /// <summary>The tap's body without the tap check: shows the next step.</summary>
    public void ApplyTap()
    {
        if (stepCount == 0) return;
        if (touchCount < 0 || touchCount >= stepCount) touchCount = 0;
        mySpriteRenderer ??= GetComponent<SpriteRenderer>();
        if (isSpriteBased && mySpriteRenderer != null) mySpriteRenderer.sprite = arrayOfSpritesToChangeWith[touchCount];
        touchCount++;
    }
}

/// <summary>A cupboard or drawer: only what the room saver calls.</summary>
public class LockerObject : Behaviour
{
    public Collider2D?[] arrayOfAreaUnderConsidration = Array.Empty<Collider2D?>();

    /// <summary>Locks the items kept inside.</summary>
    public void LockObjects()
    {
        foreach (var area in arrayOfAreaUnderConsidration)
        {
            if (area == null) continue;
            foreach (var item in area.GetComponentsInChildren<Interactable>()) item.isAllowToDrag = false;
            area.enabled = false;
        }
    }
}

/// <summary>The room freeze: only what the room saver reads and calls.</summary>
public class EnableDisableItems : Behaviour
{
    public static EnableDisableItems? instance;

    public List<SceneObject?> dragObject = new();
    public List<int> dragObjectWhichAreFalse = new();

    /// <summary>True between a freeze and the next unfreeze.</summary>
    public bool isFrozen { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void DisableInteractiveItems()
    {
        isFrozen = true;
        for (int i = 0; i < dragObject.Count; i++)
        {
            var item = dragObject[i] == null ? null : dragObject[i]!.GetComponent<Interactable>();
            if (item == null) continue;
            if (!item.isAllowToDrag) dragObjectWhichAreFalse.Add(i);
            item.isAllowToDrag = false;
        }
        if (CameraController.instance != null) CameraController.instance.enabled = false;
    }

    public void EnableInteractiveItems()
    {
        isFrozen = false;
        for (int i = 0; i < dragObject.Count; i++)
        {
            var item = dragObject[i] == null ? null : dragObject[i]!.GetComponent<Interactable>();
            if (item != null && !dragObjectWhichAreFalse.Contains(i)) item.isAllowToDrag = true;
        }
        dragObjectWhichAreFalse.Clear();
        if (CameraController.instance != null) CameraController.instance.enabled = true;
    }
}
