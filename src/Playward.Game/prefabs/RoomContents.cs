using Playward.Engine;

namespace Playward.Game;

/// <summary>How big a thing is, for deciding which places can hold it.</summary>
public enum ItemSize { Small, Medium, Large }

/// <summary>
/// The register of one room's items, places and props, filled by the builders as they make them. At the end of the
/// build <see cref="Wire"/> gives every item the places it may be dropped on and lists every item for the draw-order
/// manager and the dragging, and <see cref="RoomKit.RoomState"/> fills the room's saver and freezer from the same
/// register, so a new item, place or prop is never missing from one of those lists. Every list keeps the order the
/// things were built in, so the same scene always gives the same lists.
/// </summary>
public sealed class RoomContents
{
    private sealed record ItemEntry(Interactable item, ItemSize size, PlacingObjectData[]? only, bool person = false);
    private sealed record PlaceEntry(PlacingObjectData place, ItemSize largest);
    private sealed record Box(Interactable item, float minX, float maxX, float minY, float maxY);

    private readonly List<ItemEntry> items = new();
    private readonly List<PlaceEntry> places = new();
    private readonly List<Box> boxes = new();
    private readonly List<PlacingObjectData> peoplePlaces = new();
    private readonly HashSet<PlacingObjectData> peopleOnly = new();
    private readonly List<Transform> anchors = new();
    private readonly List<ObjectGenerator> generators = new();
    private readonly List<SwitcherObject> switchers = new();
    private readonly List<StateChangerObject> stateChangers = new();
    private readonly List<LockerObject> lockers = new();
    private readonly List<SceneObject> tapProps = new();
    private readonly List<SceneObject> buttons = new();
    private readonly List<SceneObject> groundPieces = new();

    public IEnumerable<Interactable> Items => items.Select(e => e.item);
    public IEnumerable<PlacingObjectData> Places => places.Select(e => e.place);

    /// <summary>
    /// Registers an item. With <paramref name="only"/> it accepts just those places; otherwise every place of the room
    /// big enough for it, except the places it carries itself.
    /// </summary>
    public Interactable AddItem(Interactable item, ItemSize size, params PlacingObjectData[] only)
    {
        items.Add(new ItemEntry(item, size, only.Length > 0 ? only : null));
        return item;
    }

    /// <summary>Registers a person of the cast: it accepts every place marked with <see cref="AcceptPeople"/>.</summary>
    public CharacterManager AddCharacter(CharacterManager character)
    {
        items.Add(new ItemEntry(character, ItemSize.Large, null, person: true));
        return character;
    }

    /// <summary>
    /// Lets people onto a place, playing <paramref name="pose"/> (by its name) on a person put on one of its points.
    /// A place made only for people (<paramref name="peopleOnly"/>) is left out of the things' places.
    /// </summary>
    public PlacingObjectData AcceptPeople(PlacingObjectData place, AnimationClip? pose = null, bool peopleOnly = false)
    {
        if (!places.Exists(p => ReferenceEquals(p.place, place))) places.Add(new PlaceEntry(place, ItemSize.Large));
        if (!peoplePlaces.Contains(place)) peoplePlaces.Add(place);
        if (pose is not null) place.clipToPlay = pose;
        if (peopleOnly) this.peopleOnly.Add(place);
        return place;
    }

    /// <summary>The people registered so far, in the order they were built.</summary>
    public IEnumerable<CharacterManager> People => items.Where(e => e.person).Select(e => (CharacterManager)e.item);

    /// <summary>
    /// Registers a piece of furniture standing on the floor (by its foot), so it is drawn in depth order with the things
    /// and people standing about it.
    /// </summary>
    public SceneObject AddGroundPiece(SceneObject piece)
    {
        if (!groundPieces.Contains(piece)) groundPieces.Add(piece);
        return piece;
    }

    /// <summary>The furniture standing on the floor, in the order it was built.</summary>
    public IEnumerable<SceneObject> GroundPieces => groundPieces;

    /// <summary>Registers a place that takes items up to <paramref name="largest"/>.</summary>
    public PlacingObjectData AddPlace(PlacingObjectData place, ItemSize largest)
    {
        places.Add(new PlaceEntry(place, largest));
        return place;
    }

    /// <summary>Confines an item's drag to a box of world coordinates.</summary>
    public void ConfineTo(Interactable item, float minX, float maxX, float minY, float maxY)
    {
        if (minX > maxX || minY > maxY)
        {
            Log.Error($"RoomContents: the box for '{item.name}' is upside down; the item drags unboxed");
            return;
        }
        boxes.Add(new Box(item, minX, maxX, minY, maxY));
    }

    /// <summary>The places an item accepts, in the order the places were built.</summary>
    public PlacingObjectData[] PlacesFor(Interactable item)
    {
        var entry = items.Find(e => ReferenceEquals(e.item, item));
        if (entry is null) return Array.Empty<PlacingObjectData>();
        if (entry.only is not null) return entry.only;
        if (entry.person)
            return peoplePlaces.Where(p => !p.transform.IsChildOf(item.transform)).ToArray();
        return places
            .Where(p => p.largest >= entry.size && !peopleOnly.Contains(p.place) && !p.place.transform.IsChildOf(item.transform))
            .Select(p => p.place)
            .ToArray();
    }

    /// <summary>
    /// Registers an object that things are parented to without being a place (the drawer's standing points, a
    /// dispenser holding its items), so its place in the hierarchy is saved with the room.
    /// </summary>
    public Transform AddAnchor(Transform anchor)
    {
        if (!anchors.Contains(anchor)) anchors.Add(anchor);
        return anchor;
    }

    /// <summary>Registers a dispenser: its next item is saved, it freezes with the tap props, and it holds its items.</summary>
    public ObjectGenerator AddGenerator(ObjectGenerator generator)
    {
        generators.Add(generator);
        AddTapProp(generator.sceneObject);
        AddAnchor(generator.transform);
        return generator;
    }

    /// <summary>Registers a two-state prop: its on/off state is saved and it freezes with the tap props.</summary>
    public SwitcherObject AddSwitcher(SwitcherObject switcher)
    {
        switchers.Add(switcher);
        AddTapProp(switcher.sceneObject);
        return switcher;
    }

    /// <summary>Registers a prop stepping through looks: its step is saved and it freezes with the tap props.</summary>
    public StateChangerObject AddStateChanger(StateChangerObject changer)
    {
        stateChangers.Add(changer);
        AddTapProp(changer.sceneObject);
        return changer;
    }

    /// <summary>Registers a cupboard or drawer: it is frozen by switching its behaviour off.</summary>
    public LockerObject AddLocker(LockerObject locker)
    {
        lockers.Add(locker);
        return locker;
    }

    /// <summary>Registers an on-screen button that hides while the room is frozen.</summary>
    public SceneObject AddButton(SceneObject button)
    {
        if (!buttons.Contains(button)) buttons.Add(button);
        return button;
    }

    /// <summary>Registers something that answers a tap (a sign, a prop): it is frozen by switching its collider off.</summary>
    public SceneObject AddTapProp(SceneObject prop)
    {
        if (!tapProps.Contains(prop)) tapProps.Add(prop);
        return prop;
    }

    public IReadOnlyList<ObjectGenerator> Generators => generators;
    public IReadOnlyList<SwitcherObject> Switchers => switchers;
    public IReadOnlyList<StateChangerObject> StateChangers => stateChangers;
    public IReadOnlyList<LockerObject> Lockers => lockers;
    /// <summary>The props frozen by switching their collider off, one entry per object, in the order they were built.</summary>
    public IReadOnlyList<SceneObject> TapProps => tapProps;
    public IReadOnlyList<SceneObject> Buttons => buttons;

    /// <summary>The things that are not people, in the order they were built.</summary>
    public IEnumerable<Interactable> Things => items.Where(e => !e.person).Select(e => e.item);

    /// <summary>
    /// Every object whose parent is saved with the room, each once: the items and people, then every place, then the
    /// places' points (hand points included), then the anchors, then any other object a thing starts under, then
    /// everything above those.
    /// </summary>
    public List<SceneObject> HierarchyObjects()
    {
        var seen = new HashSet<SceneObject>();
        var all = new List<SceneObject>();
        void Add(SceneObject o) { if (seen.Add(o)) all.Add(o); }
        foreach (var e in items) Add(e.item.sceneObject);
        foreach (var p in places) Add(p.place.sceneObject);
        foreach (var p in places)
            foreach (var point in p.place.arrayOfPoints)
                if (point != null) Add(point.sceneObject);
        foreach (var a in anchors) Add(a.sceneObject);
        // Whatever a thing starts under (a rack, a hook) is saved too, so that coming back puts the thing back under it
        // rather than at the top of the room with its local position read as a world one.
        foreach (var e in items)
        {
            var parent = e.item.transform.parent;
            if (parent is not null) Add(parent.sceneObject);
        }
        // And whatever the places, points and anchors hang under, up to the top of the room (a rug's area under the
        // rug, the drawer's points under the camera): an object missing here would be put at the top of the room.
        foreach (var o in all.ToList())
            for (var up = o.transform.parent; up is not null; up = up.parent)
                Add(up.sceneObject);
        return all;
    }

    /// <summary>
    /// The places whose contents settle again after a load: the open ones without points (the toy chest, the rug), whose
    /// things are sorted by where they lie. Things on points are put back exactly by the loader, and settling them again
    /// would let a glass on the tray fall through to the cabinet the tray stands on.
    /// </summary>
    public IEnumerable<PlacingObjectData> PlacesToRefresh
        => places.Select(p => p.place).Where(p => p.arrayOfPoints.Length == 0 && p.GetComponentInParent<CharacterManager>() is null);

    /// <summary>Fills the accepting places of every item, the restacking list and the drag boxes.</summary>
    public void Wire(SortOrderManager sorter, ItemMover mover)
    {
        foreach (var e in items)
        {
            var accepted = new List<Collider2D>();
            foreach (var place in PlacesFor(e.item))
            {
                var collider = place.GetComponent<Collider2D>();
                if (collider is null) Log.Error($"RoomContents: place '{place.name}' has no collider; '{e.item.name}' cannot go there");
                else accepted.Add(collider);
            }
            e.item.arrayOfAreasToCollideWith = accepted.ToArray();
        }

        sorter.arrayOfInteractableObjects = items.Select(e => e.item.sceneObject).ToList();
        sorter.arrayOfGroundPieces = [.. groundPieces];

        mover.clampingItems = boxes.Select(b => b.item.sceneObject).ToList();
        mover.minX = boxes.Select(b => b.minX).ToList();
        mover.maxX = boxes.Select(b => b.maxX).ToList();
        mover.minY = boxes.Select(b => b.minY).ToList();
        mover.maxY = boxes.Select(b => b.maxY).ToList();
    }
}
