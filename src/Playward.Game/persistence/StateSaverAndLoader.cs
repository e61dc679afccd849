using System.Collections;
using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Makes a room remember what the child did in it. Leaving the room through the game's navigation calls
/// <see cref="SaveTheState"/>, which writes "&lt;scene name&gt;.dat" to the data folder: where each listed item is, how big,
/// drawn at which order, whether it can be dragged and whether it is shown; which listed object sits under which; the
/// state of the room's dispensers, switches and multi-state props; and where the camera looked. Coming back, the saver
/// waits a second, reads the file and puts it all back. What the room's people wear goes beside it, in the room's
/// clothes file (<see cref="RoomClothes"/>), written right after the room file and read right after it. A room never
/// saved (or whose file cannot be used) starts as the scene builds it, with height-based draw order for the listed floor
/// items and the listed places settling their contents.
/// Only the objects in the lists below are covered; the index in a list is an object's identity in the file.
/// </summary>
public class StateSaverAndLoader : Behaviour
{
    /// <summary>How long the room is live before a saved layout is put back, in game seconds.</summary>
    public const float LoadDelay = 1f;

    public const string FileExtension = ".dat";

    public static StateSaverAndLoader? instance;

    /// <summary>Items whose position, scale, draw order, drag permission and visibility are saved.</summary>
    public Interactable?[] arrayOfObjectStateToSave = Array.Empty<Interactable?>();

    /// <summary>Places whose contents settle again after a load or on a first visit.</summary>
    public PlacingObjectData?[] arrayOfPlacingObjectsToRefresh = Array.Empty<PlacingObjectData?>();

    public ObjectGenerator?[] arrayOfGeneratorsObjects = Array.Empty<ObjectGenerator?>();
    public SwitcherObject?[] arrayOfSwitcherObjects = Array.Empty<SwitcherObject?>();
    public StateChangerObject?[] arrayOfStateChangerObjects = Array.Empty<StateChangerObject?>();

    /// <summary>Every object whose parent link is saved.</summary>
    public List<SceneObject?> arrayOfAllObjects = new();

    /// <summary>Items whose draw order comes from their height on a first visit.</summary>
    public SceneObject?[] arrayOfInteractableForInitStoringOrder = Array.Empty<SceneObject?>();

    /// <summary>The active scene's name.</summary>
    public string savingFileName = "";

    /// <summary>Full path of the room file ("" when the scene's name cannot name a file).</summary>
    public string pathName = "";

    /// <summary>Full path of the room's clothes file, beside the room file ("" when there is none).</summary>
    public string clothesPathName = "";

    public Camera? myCamera;

    /// <summary>
    /// The room's saved flag, set to 1 once the room file has been written (a failed write leaves it as it was); the
    /// room's machines come back as they were left only after that. Empty for a room without one.
    /// </summary>
    public string savedFlagKey = "";

    /// <summary>True from scene start until the saved layout has been put back (or found unusable).</summary>
    public bool isLoadPending { get; private set; }

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        myCamera = Camera.main;
        savingFileName = SceneManager.activeScene.name;
        pathName = RoomFilePath(savingFileName);
        clothesPathName = pathName.Length > 0 ? RoomClothes.PathFor(savingFileName) : "";
        Log.Info("Saving Path Name = " + pathName);

        if (pathName.Length > 0 && File.Exists(pathName))
        {
            isLoadPending = true;
            StartRoutine(LoadSequence());
            return;
        }
        FirstVisit();
    }

    /// <summary>Where the room file of scene <paramref name="sceneName"/> lives ("" when the name cannot be a file name).</summary>
    public static string RoomFilePath(string sceneName)
    {
        try { return DataFolder.PathFor(sceneName + FileExtension); }
        catch (ArgumentException e)
        {
            Log.Error($"Room '{sceneName}' cannot have a room file: {e.Message}");
            return "";
        }
    }

    // ---------------------------------------------------------------- first visit

    private void FirstVisit()
    {
        foreach (var o in arrayOfInteractableForInitStoringOrder)
            if (o != null) ChangeMySortingOrder(o);
        RefreshPlaces();
    }

    /// <summary>
    /// Draw order from height: an item lower in the room is drawn above one higher up, on "Default". Its sprites and its
    /// mesh sprites each keep their orders relative to their first one.
    /// </summary>
    public static void ChangeMySortingOrder(SceneObject item)
    {
        int c = Math.Abs((int)(MainScript.maxHeightFromCenter * 100f) - (int)(item.transform.position.Y * 100f));
        var sprites = item.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        if (sprites.Length > 0)
        {
            int first = sprites[0].sortingOrder;
            foreach (var s in sprites)
            {
                s.sortingLayerName = SortingLayerNames.Default;
                s.sortingOrder = c + (s.sortingOrder - first);
            }
        }
        var meshes = item.GetComponentsInChildren<MeshSprite>(includeInactive: true);
        if (meshes.Length > 0)
        {
            int first = meshes[0].sortingOrder;
            foreach (var m in meshes)
            {
                m.sortingLayerName = SortingLayerNames.Default;
                m.sortingOrder = c + (m.sortingOrder - first);
            }
        }
    }

    private void RefreshPlaces()
    {
        foreach (var place in arrayOfPlacingObjectsToRefresh)
        {
            if (place == null) continue;
            foreach (var item in place.GetComponentsInChildren<Interactable>())
                item.InteractedWith();
        }
    }

    // ---------------------------------------------------------------- saving

    /// <summary>
    /// Writes the room file now. Writes nothing while the saved layout is still waiting to be put back (it would
    /// overwrite it with the scene's defaults). A frozen room is unfrozen for the save and frozen again afterwards, so
    /// the freeze's cleared drag flags are not what gets remembered. A failure is logged; it never throws.
    /// </summary>
    public void SaveTheState()
    {
        if (isLoadPending)
        {
            Log.Info("State is not saved: the room's saved layout has not been put back yet");
            return;
        }
        Log.Info("State is Saving,...");
        var freezer = EnableDisableItems.instance;
        bool frozen = freezer != null && freezer.isFrozen;
        byte[] bytes, clothes;
        try
        {
            if (frozen) freezer!.EnableInteractiveItems();
            bytes = RoomFileWriter.Write(Capture());
            clothes = RoomClothes.Write(arrayOfObjectStateToSave);
        }
        catch (Exception e)
        {
            Log.Error($"State could not be saved: {e.Message}");
            return;
        }
        finally
        {
            if (frozen && freezer != null) freezer.DisableInteractiveItems();
        }
        if (pathName.Length == 0)
        {
            Log.Error($"State could not be saved: room '{savingFileName}' has no room file");
            return;
        }
        // The clothes file goes right after the room file, and only with it: it describes the room file's people.
        if (!AtomicFile.TryWriteAllBytes(pathName, bytes)) return;
        if (clothesPathName.Length > 0) AtomicFile.TryWriteAllBytes(clothesPathName, clothes);
        if (savedFlagKey.Length > 0) Settings.SetInt(savedFlagKey, 1);
    }

    /// <summary>
    /// The room as it is now, as a record. Leaving does three things first: an item still in the finger is let go, and
    /// it and any item still sliding or falling from an earlier drop land at once; the drawer closes; the lockers lock.
    /// </summary>
    internal MyLevelData Capture()
    {
        ItemMover.LetGoBeforeLeaving();
        foreach (var item in arrayOfObjectStateToSave)
            if (item != null) item.FinishLanding();

        int n = arrayOfObjectStateToSave.Length;
        var data = new MyLevelData(n, arrayOfAllObjects.Count, arrayOfGeneratorsObjects.Length,
            arrayOfSwitcherObjects.Length, arrayOfStateChangerObjects.Length);

        var drawer = CharacterBarController.instance;
        if (drawer != null && drawer.enabled) drawer.ClosePanel();

        foreach (var locker in SceneObject.FindObjectsOfType<LockerObject>())
            locker.LockObjects();

        var indexOf = new Dictionary<SceneObject, int>();
        for (int k = 0; k < arrayOfAllObjects.Count; k++)
            if (arrayOfAllObjects[k] is { } o && o != null) indexOf.TryAdd(o, k);
        for (int k = 0; k < arrayOfAllObjects.Count; k++)
        {
            int parent = -1;
            var o = arrayOfAllObjects[k];
            if (o != null && o.transform.parent is { } p && indexOf.TryGetValue(p.sceneObject, out int pk)) parent = pk;
            data.arrayOfStructure[k] = new serializationInfo(k, parent);
        }

        for (int j = 0; j < n; j++)
        {
            var item = arrayOfObjectStateToSave[j];
            if (item == null)
            {
                data.arrayOfLocalScaleX[j] = 1f;
                data.arrayOfSortingLayerName[j] = SortingLayerNames.Default;
                continue;
            }
            var local = item.transform.localPosition;
            data.arrayOfPositionsX[j] = local.X;
            data.arrayOfPositionsY[j] = local.Y;
            data.arrayOfPositionsZ[j] = local.Z;
            data.arrayOfLocalScaleX[j] = item.transform.localScale.X;
            data.arrayOfBaseSortingOrder[j] = item.GetLowesetSortingOrder();
            data.arrayOfSortingLayerName[j] = LayerOf(item);
            data.arrayOfIsAllowToDrag[j] = item.isAllowToDrag;
            data.arrayOfActiveStatus[j] = item.sceneObject.activeSelf;
        }

        for (int g = 0; g < arrayOfGeneratorsObjects.Length; g++)
            data.arrayOfGeneratorObjectUsed[g] = arrayOfGeneratorsObjects[g] is { } gen && gen != null ? gen.currentIndexToActive : 0;
        for (int s = 0; s < arrayOfSwitcherObjects.Length; s++)
            data.arrayOfSwitcherObjectsUsed[s] = arrayOfSwitcherObjects[s] is not { } sw || sw == null || sw.touchCount;
        for (int c = 0; c < arrayOfStateChangerObjects.Length; c++)
            data.arrayOfStateChangerObjectsUsed[c] = arrayOfStateChangerObjects[c] is { } sc && sc != null ? sc.touchCount : 0;

        data.CameraX = myCamera != null ? myCamera.transform.position.X : 0f;
        return data;
    }

    /// <summary>The layer of the item's first sprite, else of its first mesh sprite, else "Default".</summary>
    private static string LayerOf(Interactable item)
    {
        var sprite = item.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sprite != null) return sprite.sortingLayerName;
        var mesh = item.GetComponentInChildren<MeshSprite>(includeInactive: true);
        return mesh != null ? mesh.sortingLayerName : SortingLayerNames.Default;
    }

    // ---------------------------------------------------------------- loading

    private IEnumerator LoadSequence()
    {
        Log.Info("State is Loading,...");
        yield return new WaitSeconds(LoadDelay);
        try
        {
            if (!File.Exists(pathName))
            {
                Log.Info($"Room file {pathName} is gone; the room stays as it is");
                yield break;
            }
            if (!RoomFileReader.TryReadFile(pathName, out var bytes, out _, out var readError))
            {
                Log.Error($"Room file {pathName} could not be read ({readError}); the room starts fresh");
                FirstVisit();
                yield break;
            }
            if (LoadBytes(bytes)) RestoreClothes();
            else FirstVisit();
        }
        finally
        {
            isLoadPending = false;
        }
    }

    /// <summary>
    /// Dresses the room's people as its clothes file says, once the room file has been put back. No file, or one that
    /// cannot be used (logged), leaves everyone in their own clothes. It never throws.
    /// </summary>
    internal void RestoreClothes()
    {
        if (clothesPathName.Length == 0) return;
        try
        {
            var outcome = RoomClothesReader.TryReadFile(clothesPathName, out var worn, out var error);
            if (outcome == RoomClothesReader.Outcome.Missing)
            {
                Log.Info($"No clothes file {clothesPathName}; everyone wears their own clothes");
                return;
            }
            var problem = outcome == RoomClothesReader.Outcome.Bad ? error : RoomClothes.Check(worn, arrayOfObjectStateToSave);
            if (problem is not null)
            {
                Log.Error($"Clothes file {clothesPathName} cannot be used ({problem}); everyone wears their own clothes and the file is left as it is");
                return;
            }
            RoomClothes.Apply(worn, arrayOfObjectStateToSave);
        }
        catch (Exception e)
        {
            Log.Error($"Dressing the room's people went wrong ({e.GetType().Name}: {e.Message}); they keep what they wear");
        }
    }

    /// <summary>The room's shape as the file must match it.</summary>
    public RoomShape Shape() => new(
        arrayOfObjectStateToSave.Length,
        arrayOfAllObjects.Count,
        arrayOfGeneratorsObjects.Select(g => g == null ? 0 : g.arrayOfObjectsHolding.Length).ToArray(),
        arrayOfSwitcherObjects.Length,
        arrayOfStateChangerObjects.Select(c => c == null ? 0 : c.stepCount).ToArray());

    /// <summary>
    /// Reads, checks and applies a room file's bytes. Nothing is changed unless the whole record passes; then it is all
    /// applied. False (with a log line) when the file is unusable.
    /// </summary>
    internal bool LoadBytes(byte[] bytes)
    {
        if (!RoomFileReader.TryRead(bytes, out var data, out var error))
        {
            Log.Error($"Room file {pathName} cannot be read ({error}); the room starts fresh and the file is left as it is");
            return false;
        }
        var problem = RoomFileCheck.Check(data!, Shape()) ?? CheckAgainstScene(data!);
        if (problem is not null)
        {
            Log.Error($"Room file {pathName} does not fit this room ({problem}); the room starts fresh and the file is left as it is");
            return false;
        }
        try { Apply(data!); }
        catch (Exception e)
        {
            // The checks above rule out what the file can get wrong; this is a broken scene object, not the file.
            Log.Error($"Putting back the saved room went wrong part way ({e.GetType().Name}: {e.Message})");
        }
        return true;
    }

    /// <summary>
    /// Plays the parent links through on a copy of the live hierarchy: a link that would put an object under its own
    /// descendant (through objects the list does not hold) is refused before anything moves.
    /// </summary>
    private string? CheckAgainstScene(MyLevelData data)
    {
        var parentOf = new Dictionary<Transform, Transform?>();
        Transform? ParentOf(Transform t) => parentOf.TryGetValue(t, out var p) ? p : t.parent;
        foreach (var link in data.arrayOfStructure)
        {
            var child = arrayOfAllObjects[link.childIndex];
            if (child == null) continue;
            Transform? parent = null;
            if (link.parentIndex != -1)
            {
                var p = arrayOfAllObjects[link.parentIndex];
                if (p == null) continue;
                parent = p.transform;
                for (var at = parent; at != null; at = ParentOf(at))
                    if (ReferenceEquals(at, child.transform))
                        return $"object {link.childIndex} '{child.name}' would go under its own descendant '{p.name}'";
            }
            parentOf[child.transform] = parent;
        }
        return null;
    }

    private void Apply(MyLevelData data)
    {
        // Parent links, keeping world positions.
        foreach (var link in data.arrayOfStructure)
        {
            var child = arrayOfAllObjects[link.childIndex];
            if (child == null) continue;
            if (link.parentIndex == -1) child.transform.SetParent(null, true);
            else if (arrayOfAllObjects[link.parentIndex] is { } parent && parent != null) child.transform.SetParent(parent.transform, true);
        }

        if (myCamera != null)
        {
            var p = myCamera.transform.position;
            myCamera.transform.position = new Vector3(data.CameraX, p.Y, p.Z);
        }

        for (int g = 0; g < arrayOfGeneratorsObjects.Length; g++)
            if (arrayOfGeneratorsObjects[g] is { } gen && gen != null) gen.currentIndexToActive = data.arrayOfGeneratorObjectUsed[g];

        // Props replay their taps through the tap's body: no tap check (an item in the finger or a freeze would
        // swallow them) and no hold on the camera (there is no release to give it back).
        for (int s = 0; s < arrayOfSwitcherObjects.Length; s++)
            if (!data.arrayOfSwitcherObjectsUsed[s] && arrayOfSwitcherObjects[s] is { } sw && sw != null) sw.ApplyTap();
        for (int c = 0; c < arrayOfStateChangerObjects.Length; c++)
            if (arrayOfStateChangerObjects[c] is { } sc && sc != null)
                for (int t = 0; t < data.arrayOfStateChangerObjectsUsed[c]; t++) sc.ApplyTap();

        int n = arrayOfObjectStateToSave.Length;
        for (int j = 0; j < n; j++)
        {
            var item = arrayOfObjectStateToSave[j];
            if (item == null) continue;
            float scale = data.arrayOfLocalScaleX[j];
            item.transform.localPosition = new Vector3(data.arrayOfPositionsX[j], data.arrayOfPositionsY[j], 0f);
            item.transform.localScale = new Vector3(scale, scale, 1f);
        }

        var settle = new List<(Interactable item, int order, string layer)>(n);
        for (int j = 0; j < n; j++)
        {
            var item = arrayOfObjectStateToSave[j];
            if (item == null) continue;
            item.isAllowToDrag = data.arrayOfIsAllowToDrag[j];
            item.sceneObject.SetActive(data.arrayOfActiveStatus[j]);
            if (item.isAllowToDrag && item is CharacterManager character) DropCharacterAgain(character);
            int order = data.arrayOfBaseSortingOrder[j];
            string layer = data.arrayOfSortingLayerName[j] ?? SortingLayerNames.Default;
            item.ChangeMySortingOrderAccordingToPlace(order + 1, layer);
            settle.Add((item, order, layer));
            if (item is AttacherObjects attacher) attacher.RestoreThreadLayer();
        }
        if (settle.Count > 0) StartRoutine(SettleOrders(settle));

        RefreshPlaces();
    }

    /// <summary>A character comes back holding what it held, drawn in its hands' order, and lands again where it stands.</summary>
    private static void DropCharacterAgain(CharacterManager character)
    {
        foreach (var hand in character.arrayOfHands)
        {
            if (hand == null) continue;
            Log.Info("In Hand " + hand.name);
            if (hand.transform.childCount == 0) continue; // a hand without its point holds nothing
            var point = hand.transform.GetChild(0);
            if (point.childCount != 1) continue;
            var handPlace = hand.GetComponent<PlacingObjectData>();
            var held = point.GetChild(0).GetComponent<Interactable>();
            if (handPlace == null || held == null) continue;
            int order = handPlace.getSortingOrderToPlace;
            Log.Info(hand.name + " " + order);
            held.ChangeMySortingOrderAccordingToPlace(order, SortingLayerNames.Default);
        }
        Log.Info(character.name + " Interacted With Called");
        character.InteractedWith();
    }

    /// <summary>One frame drawn one step higher, then the saved order.</summary>
    private static IEnumerator SettleOrders(List<(Interactable item, int order, string layer)> settle)
    {
        yield return new WaitSeconds(0f);
        foreach (var (item, order, layer) in settle)
            if (item != null) item.ChangeMySortingOrderAccordingToPlace(order, layer);
    }
}
