using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// New objects join the scene being built, or else the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new();

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }

    /// <summary>The scene this object belongs to.</summary>
    public Scene? scene { get; internal set; }

    public SceneObject(string name = "New Object", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform { sceneObject = this };
        components.Add(transform);
        var target = parent?.sceneObject.scene ?? SceneManager.creationScene;
        scene = target;
        if (parent is not null)
        {
            transform.SetParentOnCreate(parent);
        }
        else
        {
            target.roots.Add(this);
        }
        SceneManager.MarkHierarchyChanged();
    }

    public SceneObject(string name, SceneObject parent) : this(name, parent.transform) { }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.sceneObject._activeSelf) return false;
            return !destroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        SceneManager.MarkHierarchyChanged();
        if (now) Lifecycle.ActivateSubtree(this);
        else Lifecycle.DeactivateSubtree(this);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        foreach (var t in transform.Subtree()) t.sceneObject.scene = s;
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        c.sceneObject = this;
        components.Add(c);
        SceneManager.MarkHierarchyChanged();
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>All components, the transform first, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of the type in the subtree, parent first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in transform.Subtree())
        {
            if (!includeInactive && !t.sceneObject.activeInHierarchy) continue;
            var c = t.sceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>All components of the type in the subtree, in the order they are found (parent first, children in sibling order).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(transform, includeInactive, list);
        return list.ToArray();
    }

    private static void Collect<T>(Transform t, bool includeInactive, List<T> list) where T : class
    {
        var o = t.sceneObject;
        if (!includeInactive && !o.activeInHierarchy) return;
        foreach (var c in o.components) if (c is T x && !c.destroyed) list.Add(x);
        for (int i = 0; i < t.children.Count; i++) Collect(t.children[i], includeInactive, list);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>The first active object with the name in any loaded scene, or a path "a/b/c" from a root.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var root in SceneManager.AllRoots())
            {
                if (root.name != parts[0] || !root.activeInHierarchy) continue;
                var t = root.transform.Find(parts[1]);
                if (t is not null && t.sceneObject.activeInHierarchy) return t.sceneObject;
            }
            return null;
        }
        foreach (var o in SceneManager.AllObjects())
            if (o.name == nameOrPath && o.activeInHierarchy) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in SceneManager.AllObjects())
            if (o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
        => SceneManager.AllObjects().Where(o => o.tag == tag && o.activeInHierarchy).ToArray();

    /// <summary>Every component of the type in every loaded scene, kept-alive objects included.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in SceneManager.AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed && (includeInactive || c.enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    // ---- copies, destruction, keeping alive ----

    /// <summary>
    /// Copies a template's subtree. References inside the copy that pointed into the template's subtree point
    /// at the copy's own objects and components; other references are kept.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(template, parent);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        return copy;
    }

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = Cloner.Clone(template, parent);
        return copy;
    }

    /// <summary>Destroys an object (with its subtree) or a component at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed) return;
        if (target is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object");
        Lifecycle.RequestDestroy(target, delay);
    }

    /// <summary>Moves a root object (and its subtree) into the kept-alive scene, which survives scene loads.</summary>
    /// <remarks>Inside a scene builder the move happens once the builder is done, so the object wakes with the
    /// rest of the new scene (before the scene's own roots) and nothing wakes while the builder runs.</remarks>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj is null || obj.destroyed) return;
        SceneManager.KeepAlive(obj.transform.root.sceneObject);
    }

    /// <summary>The object's path from its root, names joined by '/'.</summary>
    public string path
    {
        get
        {
            var parts = new List<string>();
            for (var t = transform; t is not null; t = t.parent) parts.Add(t.sceneObject.name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public override string ToString() => name;
}
