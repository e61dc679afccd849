namespace Playward.Engine;

/// <summary>
/// Scenes are built in code: a builder registered under the scene's name creates its objects.
/// Loads take effect at the end of the frame that asked for them.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> builders = new();
    private static Scene? _active;
    private static Scene? building;
    private static Scene? scratch;
    private static string? pendingLoad;
    private static readonly List<SceneLoad> asyncLoads = new();

    /// <summary>How long an asynchronous load takes to reach 0.9, in real seconds.</summary>
    public static float asyncLoadSeconds = 0.25f;

    internal static int hierarchyVersion;

    /// <summary>Holds the objects kept alive across scene loads.</summary>
    public static Scene persistentScene { get; private set; } = new("DontDestroyOnLoad") { isLive = true, isLoaded = true };

    /// <summary>Raised after a new scene's wakes and enables, before its scene starts.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene activeScene => _active ??= new Scene("Untitled") { isLive = true, isLoaded = true };

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    internal static Scene creationScene => building ?? _active ?? (scratch ??= activeScene);

    internal static void Reset()
    {
        // Everything of the old run is gone: references still held anywhere (a game's static instance) read as null.
        foreach (var scene in new[] { _active, building, scratch, persistentScene })
        {
            if (scene is null) continue;
            foreach (var o in scene.AllObjects().ToList())
            {
                foreach (var c in o.components) c.destroyed = true;
                o.destroyed = true;
            }
        }
        _active = null; building = null; scratch = null; pendingLoad = null; pendingOp = null;
        asyncLoads.Clear();
        keptWhileBuilding.Clear();
        persistentScene = new Scene("DontDestroyOnLoad") { isLive = true, isLoaded = true };
        sceneLoaded = null;
        hierarchyVersion++;
    }

    internal static void MarkHierarchyChanged() => hierarchyVersion++;

    // Roots kept alive by the builder that is running; they move once it is done.
    private static readonly List<SceneObject> keptWhileBuilding = new();

    /// <summary>Moves a root (and its subtree) into the kept-alive scene; from a builder, once the builder is done.</summary>
    internal static void KeepAlive(SceneObject root)
    {
        if (ReferenceEquals(root.scene, persistentScene)) return;
        if (building is not null && ReferenceEquals(root.scene, building))
        {
            if (!keptWhileBuilding.Contains(root)) keptWhileBuilding.Add(root);
            return;
        }
        MoveToPersistent(root);
    }

    private static void MoveToPersistent(SceneObject root)
    {
        root.scene?.roots.Remove(root);
        persistentScene.roots.Add(root);
        root.SetSceneRecursive(persistentScene);
        MarkHierarchyChanged();
    }

    public static void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

    /// <summary>Forgets a scene's builder (tests that stand in for a scene the game does not have yet).</summary>
    public static void Unregister(string sceneName) => builders.Remove(sceneName);

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public static IReadOnlyCollection<string> RegisteredScenes => builders.Keys;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered; the load is ignored");
            return;
        }
        pendingLoad = sceneName;
        // The last load asked for in a frame wins; an asynchronous load it replaces is not done.
        pendingOp = null;
    }

    /// <summary>Starts an asynchronous load; it replaces the current scene when ready.</summary>
    public static SceneLoad LoadSceneAsync(string sceneName)
    {
        var op = new SceneLoad(sceneName);
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered; the load is ignored");
            op.isDone = true;
            return op;
        }
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once (outside any frame): used at start-up and by tests.</summary>
    public static Scene LoadNow(string sceneName)
    {
        pendingLoad = null;
        pendingOp = null;
        DoLoad(sceneName);
        return activeScene;
    }

    internal static void AdvanceAsync(float realDelta)
    {
        foreach (var op in asyncLoads.ToArray())
        {
            op.elapsed += realDelta;
            op.progress = Math.Min(0.9f, 0.9f * op.elapsed / Math.Max(asyncLoadSeconds, 1e-3f));
            if (op.progress >= 0.9f && op.allowSceneActivation && pendingLoad is null)
            {
                asyncLoads.Remove(op);
                pendingLoad = op.sceneName;
                pendingOp = op;
            }
        }
    }

    private static SceneLoad? pendingOp;

    /// <summary>Carries out a load asked for during the frame; called at the end of the frame.</summary>
    internal static void ProcessPendingLoad()
    {
        if (pendingLoad is null) return;
        var name = pendingLoad;
        pendingLoad = null;
        DoLoad(name);
        if (pendingOp is not null) { pendingOp.progress = 1f; pendingOp.isDone = true; pendingOp = null; }
    }

    private static void DoLoad(string sceneName)
    {
        var builder = builders[sceneName];
        var old = _active;
        if (old is not null) Unload(old);
        if (scratch is not null && !ReferenceEquals(scratch, old)) { Unload(scratch); }
        scratch = null;
        foreach (var op in asyncLoads.ToArray()) asyncLoads.Remove(op);

        var scene = new Scene(sceneName);
        building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            EngineLoop.ReportException(e, $"building scene '{sceneName}'");
        }
        finally
        {
            building = null;
        }
        // Roots the builder kept alive move now (unless destroyed), and wake first with the other kept-alive
        // objects: those come first in hierarchy order.
        foreach (var k in keptWhileBuilding)
        {
            var r = k.transform.root.sceneObject; // re-parented by the builder after it was kept: its root goes
            if (!r.destroyed && ReferenceEquals(r.scene, scene)) MoveToPersistent(r);
        }
        keptWhileBuilding.Clear();
        _active = scene;
        scene.isLoaded = true;
        scene.isLive = true;
        MarkHierarchyChanged();
        // Waking is idempotent: this reaches what the builder kept alive or put under kept-alive objects.
        foreach (var root in persistentScene.roots.ToArray()) Lifecycle.ActivateSubtree(root);
        foreach (var root in scene.roots.ToArray()) Lifecycle.ActivateSubtree(root);
        Log.Info($"Scene loaded: {sceneName}");
        var handlers = sceneLoaded;
        if (handlers is not null)
        {
            foreach (var h in handlers.GetInvocationList())
            {
                try { ((Action<Scene>)h)(scene); }
                catch (Exception e) { EngineLoop.ReportException(e, "a scene-loaded handler"); }
            }
        }
    }

    private static void Unload(Scene s)
    {
        s.isLive = false;
        var roots = s.roots.ToArray();
        foreach (var r in roots) if (r.activeInHierarchy) Lifecycle.DeactivateSubtree(r);
        foreach (var r in roots) Lifecycle.DestroyNow(r);
        s.roots.Clear();
        s.isLoaded = false;
        MarkHierarchyChanged();
    }

    internal static IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in persistentScene.roots.ToArray()) yield return r;
        if (_active is not null) foreach (var r in _active.roots.ToArray()) yield return r;
        if (building is not null) foreach (var r in building.roots.ToArray()) yield return r;
    }

    /// <summary>Every object of every loaded scene: the kept-alive ones first, then the active scene's.</summary>
    internal static IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in AllRoots())
            foreach (var t in r.transform.Subtree()) yield return t.sceneObject;
    }

    private static readonly Stack<Transform> walk = new();

    /// <summary>
    /// Fills <paramref name="into"/> with every object of every loaded scene, in the order <see cref="AllObjects"/>
    /// gives them, without allocating: the caches that are rebuilt whenever the hierarchy changes (an object made or
    /// destroyed, a parent changed) walk the scenes this way, so a room that makes and removes things as it plays
    /// costs no garbage for it. No game code runs during the walk.
    /// </summary>
    internal static void CollectAllObjects(List<SceneObject> into)
    {
        into.Clear();
        CollectScene(persistentScene, into);
        if (_active is not null) CollectScene(_active, into);
        if (building is not null) CollectScene(building, into);
    }

    private static void CollectScene(Scene scene, List<SceneObject> into)
    {
        var roots = scene.roots;
        for (int r = 0; r < roots.Count; r++)
        {
            walk.Push(roots[r].transform);
            while (walk.Count > 0)
            {
                var t = walk.Pop();
                into.Add(t.sceneObject);
                var children = t.children;
                for (int i = children.Count - 1; i >= 0; i--) walk.Push(children[i]);
            }
        }
    }

    private static int cachedVersion = -1;
    private static Behaviour[] cachedBehaviours = Array.Empty<Behaviour>();
    private static readonly List<SceneObject> behaviourWalk = new();
    private static readonly List<Behaviour> behaviourBuffer = new();

    /// <summary>The behaviours in frame order: kept-alive scene first, then the active scene, each in hierarchy order.</summary>
    internal static Behaviour[] BehavioursInOrder()
    {
        if (cachedVersion == hierarchyVersion) return cachedBehaviours;
        CollectAllObjects(behaviourWalk);
        behaviourBuffer.Clear();
        foreach (var o in behaviourWalk)
            foreach (var c in o.components)
                if (c is Behaviour b) behaviourBuffer.Add(b);
        behaviourWalk.Clear();
        // A fresh array each time: the frame may still be walking the one handed out before the hierarchy changed.
        cachedBehaviours = behaviourBuffer.ToArray();
        behaviourBuffer.Clear();
        cachedVersion = hierarchyVersion;
        return cachedBehaviours;
    }
}
