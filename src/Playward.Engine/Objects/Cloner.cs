/*
 * Copies a scene object with its children and components in two passes. CopyObject builds the new
 * tree and fills a map from each original to its duplicate; Clone then uses that map to redirect
 * references that still point into the template, while references to outside objects stay shared.
 * The lifecycle is suppressed meanwhile, and activation comes last, once the copy is fully wired.
 */
using System.Collections;
using System.Reflection;

namespace Playward.Engine;

/// <summary>Deep copies of object subtrees, with references inside the subtree remapped to the copy.</summary>
internal static class Cloner
{
    internal static SceneObject Clone(SceneObject template, Transform? parent)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        Lifecycle.suppressDepth++;
        try
        {
            copy = CopyObject(template.transform, parent, map);
            // Waits until the whole tree is copied, since a field may point to an object that is
            // copied later.
            foreach (var (orig, dup) in map)
                if (dup is Component c && orig is Component oc && c is not Transform) Remap(c, map, oc);
            // Components holding references inside their own data (bound control handlers) remap them themselves.
            foreach (var dup in map.Values)
                if (dup is IRemapReferences r) r.RemapReferences(o => map.TryGetValue(o, out var m) ? m : o);
        }
        finally { Lifecycle.suppressDepth--; }
        // Runs after remapping and before activation, so a component can drop copied runtime
        // state, as AudioSource does with its voice.
        foreach (var (orig, dup) in map)
            if (dup is Component c && c is not Transform) Lifecycle.Safe(c, "OnCloned", () => c.OnCloned((Component)orig));
        Lifecycle.ActivateSubtree(copy);
        return copy;
    }

    private static SceneObject CopyObject(Transform src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var so = src.sceneObject;
        var o = new SceneObject(so.name, parent) { tag = so.tag, layer = so.layer };
        if (!so.activeSelf) o.SetActive(false);
        o.transform.localPosition = src.localPosition;
        o.transform.localRotation = src.localRotation;
        o.transform.localScale = src.localScale;
        map[so] = o;
        map[src] = o.transform;
        foreach (var c in so.components)
        {
            if (c is Transform || c.destroyed) continue;
            // The duplicate still shares arrays, lists and references with the original until
            // Remap replaces them.
            var dup = c.ShallowCopy();
            dup.sceneObject = o;
            o.components.Add(dup);
            map[c] = dup;
        }
        foreach (var child in src.children.ToArray()) CopyObject(child, o.transform, map);
        return o;
    }

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is read separately. Stopping at Component leaves its own state, such as
        // sceneObject, out of the remapping.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fieldCache[t] = list.ToArray();
    }

    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map, Component original)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            // Readonly arrays and lists still go through, or the copy would share them with the
            // original.
            if (f.IsInitOnly && !f.FieldType.IsArray && !IsList(f.FieldType)) continue;
            var v = f.GetValue(c);
            if (v is null) continue;
            // A copied delegate would still call its old target, so the copy starts with no
            // handlers.
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) { f.SetValue(c, null); continue; }
            if (v is EngineObject eo)
            {
                if (map.TryGetValue(eo, out var m)) f.SetValue(c, m);
            }
            else if (v is Array arr)
            {
                // Cloned even when it holds plain values, so writing to one array leaves the other
                // unchanged.
                var copy = (Array)arr.Clone();
                if (typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()))
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                f.SetValue(c, copy);
            }
            else if (IsList(v.GetType()))
            {
                var list = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in (IList)v)
                    list.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                f.SetValue(c, list);
            }
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}

/// <summary>A component whose own data objects hold references that must follow a copy of the object.</summary>
internal interface IRemapReferences
{
    /// <summary>
    /// The function returns its argument when that object was not copied, so outside references can
    /// be passed too, but null cannot, being no valid dictionary key.
    /// </summary>
    void RemapReferences(Func<EngineObject, EngineObject> map);
}
