/*
 * Duplicates a game object with its descendants in two passes that share one map from each source
 * object to its copy. CopyTree first builds the new objects, transforms and components and fills
 * the map. Remap then goes through the fields of each copied component, and CopyValue decides
 * whether a value is replaced, duplicated, cleared or kept.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree: each component is copied field by field, references into the copied tree are
/// pointed at the copies, events are left empty, and lists and arrays are copied rather than shared.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var engine = GameEngine.Require();
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject root;
        using (engine.Activation.Suspend())
        {
            root = CopyTree(original, parent, engine, map, original.Name + " (Clone)");
            // Waits for the whole tree: a parent's component may refer to a child that was not yet
            // in the map when the component was copied.
            foreach (var copy in map.Values)
                if (copy is Component c && c is not Transform) Remap(c, map);
        }
        return root;
    }

    public static T Clone<T>(T original, Transform? parent) where T : Component
    {
        // Copies the whole object with its children, not just the one component.
        var root = Clone(original.GameObject, parent);
        return (T)(object)root.GetComponent<T>()!;
    }

    static GameObject CopyTree(GameObject source, Transform? parent, GameEngine engine, Dictionary<EngineObject, EngineObject> map, string name)
    {
        var copy = GameObject.CreateDetached(name, parent, source.Transform is RectTransform, engine);
        // Sets the flag without telling Activation, unlike SetActive.
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        CopyTransform(source.Transform, copy.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.AddComponent(cc);
        }
        // Children keep their names; only the root gets the "(Clone)" ending.
        foreach (var child in source.Transform.children)
            CopyTree(child.GameObject, copy.Transform, engine, map, child.GameObject.Name);
        return copy;
    }

    /// <summary>
    /// Local values are copied, so the world position follows the new parent: local (1,0,0) under
    /// an unrotated, unscaled parent at (5,0,0) lands at (6,0,0).
    /// </summary>
    static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.AnchorMin = a.AnchorMin;
            b.AnchorMax = a.AnchorMax;
            b.Pivot = a.Pivot;
            b.SizeDelta = a.SizeDelta;
            b.AnchoredPosition = a.AnchoredPosition;
        }
    }

    static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        // Private fields of a base class are not listed on the derived type, so each level is
        // visited in turn. Stopping at Behaviour or Component keeps the owner and the engine's own
        // state out of reach.
        for (var type = copy.GetType(); type is not null && type != typeof(Behaviour) && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(copy);
                // Value types were already duplicated by the shallow copy.
                if (value is null || field.FieldType.IsValueType) continue;
                field.SetValue(copy, CopyValue(value, field.FieldType, map));
            }
        }
    }

    static object? CopyValue(object value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case Delegate:
                // Clears event backing fields, so the copy does not call the source's subscribers.
                return null;
            case EngineObject obj:
                // A reference to something outside the copied tree, such as a shared data asset,
                // stays as it is.
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                // Only direct elements are swapped: an array of a copied child and an outside
                // object becomes the child's copy and the same outside object.
                for (int i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) arrayCopy.SetValue(m, i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    listCopy.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                return listCopy;
            default:
                // Anything else, such as a string, a dictionary or a class derived from List,
                // stays shared with the source.
                return value;
        }
    }
}
