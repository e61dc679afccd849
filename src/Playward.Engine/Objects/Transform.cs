/*
 * Stores local position, rotation and scale, and derives world values by walking up the parent
 * links. The world matrix is cached: setters call MarkDirty, which invalidates this transform and
 * its descendants, and the next read of localToWorldMatrix rebuilds what it needs from the parents
 * down. World setters convert to local values first, so the local fields remain the one source of
 * truth. Parent links, child lists and the scene's root list must agree, which is why SetParent
 * changes them together and reports the change in active state last.
 */
using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy.
/// World values are composed from the parents' as scale, then rotation, then translation.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order, which Subtree and the sibling index methods go by.
    /// </summary>
    internal readonly List<Transform> children = new();

    private Matrix4x4 worldMatrix;
    /// <summary>
    /// While this is false, worldMatrix matches the local values and those of the ancestors.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Bumped whenever this transform or one of its parents changes; physics uses it to resync bodies.</summary>
    internal int version;
    /// <summary>
    /// One counter serves all transforms, so a new version differs from the one before even when
    /// the change came from a parent.
    /// </summary>
    private static int globalVersion;

    internal Transform() { }

    // ---- hierarchy ----

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{sceneObject.name}' has {children.Count} children, no child {index}");
        return children[index];
    }

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform root
    {
        get { var t = this; while (t._parent is not null) t = t._parent; return t; }
    }

    public IReadOnlyList<Transform> Children => children;

    public int GetSiblingIndex()
    {
        // A root has no parent list, so its index is its place among the scene's roots; with no
        // scene either, the result is 0.
        var list = _parent?.children ?? sceneObject.scene?.roots.ConvertAll(o => o.transform);
        return list?.IndexOf(this) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            _parent.children.Remove(this);
            // The clamp comes after the removal, so the upper bound is the end of the shortened
            // list: among 3 children, index 10 becomes 2, the last place.
            _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
        }
        else if (sceneObject.scene is { } s)
        {
            s.roots.Remove(sceneObject);
            s.roots.Insert(Math.Clamp(index, 0, s.roots.Count), sceneObject);
        }
        SceneManager.MarkHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name is followed and there is no going back: if two
            // children are called "a" and the second alone holds "b", the path "a/b" gives null.
            foreach (var c in cur.children) if (c.sceneObject.name == part) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>
    /// Re-parents the transform. With <paramref name="worldPositionStays"/> the world position, world rotation
    /// and (per axis) world scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // IsChildOf accepts the transform itself, so this refuses self-parenting too. A cycle
        // would make the walks up the parent links endless.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot make '{sceneObject.name}' a child of its own descendant '{newParent.sceneObject.name}'");

        Vector3 wp = default, ws = default; Quaternion wr = default;
        // Read before the links change, because these values depend on the old parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var obj = sceneObject;
        bool wasActive = obj.activeInHierarchy;
        var oldScene = obj.scene;

        if (_parent is not null) _parent.children.Remove(this);
        else oldScene?.roots.Remove(obj);

        _parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            var newScene = newParent.sceneObject.scene;
            if (!ReferenceEquals(newScene, oldScene)) obj.SetSceneRecursive(newScene);
        }
        else
        {
            // An object left without a parent becomes a root of the scene it was already in.
            oldScene?.roots.Add(obj);
        }

        if (worldPositionStays)
        {
            var pr = newParent?.rotation ?? Quaternion.Identity;
            // Concatenate applies its first argument first, and world rotation is local then
            // parent, so the parent's inverse goes second to cancel it.
            _localRotation = Quaternion.Normalize(Quaternion.Concatenate(wr, Quaternion.Inverse(pr)));
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Per axis, a world scale of 6 under a parent scale of 2 gives a local 3. Under a
            // parent scale of 0 the old local value is kept, as no quotient exists.
            _localScale = new Vector3(Div(ws.X, ps.X, _localScale.X), Div(ws.Y, ps.Y, _localScale.Y), Div(ws.Z, ps.Z, _localScale.Z));
            MarkDirty();
            _localPosition = newParent is null ? wp : newParent.InverseTransformPoint(wp);
        }
        MarkDirty();
        SceneManager.MarkHierarchyChanged();
        // Comes last because it may run OnEnable or OnDisable, which should see the finished
        // hierarchy.
        obj.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Attaches a freshly made object under a parent without any lifecycle calls.</summary>
    internal void SetParentOnCreate(Transform parent)
    {
        // The caller has not put the object among the scene's roots, so there is nothing to remove
        // it from.
        _parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    private static float Div(float a, float b, float fallback) => b == 0f ? fallback : a / b;

    // ---- local values ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    // ---- world values ----

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // System.Numerics uses row vectors, so the leftmost matrix acts first. A local
                // position of (1, 0, 0) under a parent at (10, 0, 0) with scale 2 lands at (12, 0,
                // 0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                worldMatrix = _parent is null ? local : local * _parent.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.rotation);
        // Normalizing keeps rounding errors from building up over repeated sets.
        set => localRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(_parent.rotation)));
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the hierarchy (rotation skew ignored).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    /// <summary>
    /// The three axes come from rotation alone, so a negative scale does not flip them.
    /// </summary>
    public Vector3 up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));
    public Vector3 right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
    public Vector3 forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix4x4.Invert(localToWorldMatrix, out var inv))
        {
            // A zero scale has no inverse: fall back to undoing the translation only.
            return world - position;
        }
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Applies rotation without scale or translation, so the length is kept, unlike in
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// The added turn is applied after the local rotation, so it is about the parent's axes.
    /// </summary>
    public void Rotate(float zDegrees) => localRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Rotation.Z(zDegrees)));

    internal void MarkDirty()
    {
        worldDirty = true;
        version = ++globalVersion;
        // Descends even when already dirty, because each change must give the descendants a new
        // version as well.
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>The subtree in order: this transform first, then each child's subtree in sibling order.</summary>
    public IEnumerable<Transform> Subtree()
    {
        yield return this;
        // The children are copied once the caller is done with this transform, so children it
        // added meanwhile are visited, and later changes to the list do not break the walk.
        foreach (var c in children.ToArray())
            foreach (var d in c.Subtree()) yield return d;
    }
}
