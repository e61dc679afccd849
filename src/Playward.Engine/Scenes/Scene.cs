namespace Playward.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    public string name { get; }

    /// <summary>False while its builder runs; nothing wakes until the whole scene exists.</summary>
    public bool isLive { get; internal set; }

    public bool isLoaded { get; internal set; }

    internal Scene(string name) { this.name = name; }

    public IReadOnlyList<SceneObject> GetRootObjects() => roots;

    /// <summary>Every object of the scene, parent first, children in sibling order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var t in r.transform.Subtree()) yield return t.sceneObject;
    }

    public override string ToString() => name;
}

/// <summary>An asynchronous scene load. The scene replaces the current one once <see cref="progress"/> reaches 0.9 and activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) { this.sceneName = sceneName; }

    public string sceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 when the new scene is in place.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false the load holds at 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    internal float elapsed;
}
