using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Freezes the room behind a pop-up, a coin display or a scene change: tap props lose their collider, items and
/// characters cannot be dragged, lockers stop answering, the listed on-screen buttons hide and the room camera stops.
/// It remembers what was already off, so unfreezing gives back exactly what the freeze took.
/// Lives on the room's main camera.
/// </summary>
public class EnableDisableItems : Behaviour
{
    public static EnableDisableItems? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>Tappable props; frozen by switching off their collider.</summary>
    public List<SceneObject?> tapObject = new();

    /// <summary>Items; frozen by clearing their drag permission.</summary>
    public List<SceneObject?> dragObject = new();

    /// <summary>Characters; frozen by clearing their drag permission (nothing is remembered for them).</summary>
    public List<SceneObject?> characterObject = new();

    /// <summary>Lockers; frozen by switching off their behaviour.</summary>
    public List<SceneObject?> lockers = new();

    /// <summary>On-screen buttons; frozen by hiding them.</summary>
    public List<SceneObject?> buttons = new();

    /// <summary>Indexes of the elements that were already off when the room was frozen.</summary>
    public List<int> tapObjectWhichAreFalse = new();
    public List<int> dragObjectWhichAreFalse = new();
    public List<int> lockersObjectWhichAreDisabled = new();
    public List<int> buttonstWhichAreFalse = new();

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>True between a freeze and the next unfreeze (the room saver unfreezes around a save).</summary>
    public bool isFrozen { get; private set; }

    /// <summary>Freezes the room. A second freeze before an unfreeze finds everything off already and records it so.</summary>
    public void DisableInteractiveItems()
    {
        isFrozen = true;
        for (int i = 0; i < tapObject.Count; i++)
        {
            var collider = Part<Collider2D>(tapObject, i, nameof(tapObject));
            if (collider == null) continue;
            if (!collider.enabled) tapObjectWhichAreFalse.Add(i);
            collider.enabled = false;
        }
        for (int i = 0; i < dragObject.Count; i++)
        {
            var item = Part<Interactable>(dragObject, i, nameof(dragObject));
            if (item == null) continue;
            if (!item.isAllowToDrag) dragObjectWhichAreFalse.Add(i);
            item.isAllowToDrag = false;
        }
        for (int i = 0; i < characterObject.Count; i++)
        {
            var character = Part<CharacterManager>(characterObject, i, nameof(characterObject));
            if (character != null) character.isAllowToDrag = false;
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button == null) { Missing(nameof(buttons), i); continue; }
            if (!button.activeSelf) buttonstWhichAreFalse.Add(i);
            button.SetActive(false);
        }
        for (int i = 0; i < lockers.Count; i++)
        {
            var locker = Part<LockerObject>(lockers, i, nameof(lockers));
            if (locker == null) continue;
            if (!locker.enabled) lockersObjectWhichAreDisabled.Add(i);
            locker.enabled = false;
        }
        if (CameraController.instance != null) CameraController.instance.enabled = false;
    }

    /// <summary>Unfreezes the room: gives back what the last freeze switched off, and every character and the camera.</summary>
    public void EnableInteractiveItems()
    {
        isFrozen = false;
        for (int i = 0; i < tapObject.Count; i++)
            if (!tapObjectWhichAreFalse.Contains(i) && Part<Collider2D>(tapObject, i, nameof(tapObject)) is { } collider)
                collider.enabled = true;
        for (int i = 0; i < dragObject.Count; i++)
            if (!dragObjectWhichAreFalse.Contains(i) && Part<Interactable>(dragObject, i, nameof(dragObject)) is { } item)
                item.isAllowToDrag = true;
        for (int i = 0; i < buttons.Count; i++)
            if (!buttonstWhichAreFalse.Contains(i) && buttons[i] is { } button && button != null)
                button.SetActive(true);
        for (int i = 0; i < lockers.Count; i++)
            if (!lockersObjectWhichAreDisabled.Contains(i) && Part<LockerObject>(lockers, i, nameof(lockers)) is { } locker)
                locker.enabled = true;
        for (int i = 0; i < characterObject.Count; i++)
            if (Part<CharacterManager>(characterObject, i, nameof(characterObject)) is { } character)
                character.isAllowToDrag = true;

        tapObjectWhichAreFalse.Clear();
        dragObjectWhichAreFalse.Clear();
        lockersObjectWhichAreDisabled.Clear();
        buttonstWhichAreFalse.Clear();

        if (CameraController.instance != null) CameraController.instance.enabled = true;
    }

    private T? Part<T>(List<SceneObject?> list, int i, string listName) where T : Component
    {
        var o = list[i];
        if (o == null) { Missing(listName, i); return null; }
        var part = o.GetComponent<T>();
        if (part == null) Log.Error($"EnableDisableItems on '{name}': {listName}[{i}] '{o.name}' has no {typeof(T).Name}; it is left as it is");
        return part;
    }

    private void Missing(string listName, int i)
        => Log.Error($"EnableDisableItems on '{name}': {listName}[{i}] is missing; it is skipped");
}
