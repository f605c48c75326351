/*
 * Copies a subtree in three passes that share one identity map from source to copy. CopyTree
 * clones objects and components and fills the map, Remap rewrites the reference fields of each
 * cloned component, and OnCopied runs last. ComponentTraits picks those fields with IsRemappable,
 * so its accepted shapes and those RemapValue rebuilds must stay in step. Scene.Spawn then assigns
 * the scene and activates the result.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace MixerRun.Engine.Core;

/// <summary>
/// Spawning: copies a template's subtree with its components and field values. References that point
/// inside the template are remapped into the copy; everything else (materials, meshes, outside objects)
/// stays shared.
/// </summary>
internal static class Cloning
{
    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Recurses through element types, so SceneObject[] and List&lt;Component[]&gt; qualify while
    /// int[] does not.
    /// </summary>
    public static bool IsRemappable(Type t)
    {
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsRemappable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsRemappable(t.GetGenericArguments()[0]);
        return false;
    }

    public static SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        // Needs the complete map: a component may refer to a sibling or child cloned after it.
        foreach (var pair in map)
            if (pair.Value is Component c) Remap(c, map);
        // A separate pass, so OnCopied sees remapped fields on the other copied components too.
        foreach (var pair in map)
            if (pair.Value is Component c) c.OnCopied();
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name);
        dst.CopyHeaderFrom(src);
        map[src] = dst;
        foreach (var c in src.Components)
        {
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            clone.Owner = null!;
            clone.Awoken = clone.Started = clone.Live = clone.PendingStart = false;
            // A slot copied from a live template would make LiveList.Add return early, and the
            // clone would never be ticked.
            clone.UpdateSlot = clone.LateSlot = clone.OverlaySlot = -1;
            dst.AttachClonedComponent(clone);
            map[c] = clone;
        }
        foreach (var child in src.Children) dst.AddChildRaw(CopyTree(child, map));
        return dst;
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in c.Traits.ReferenceFields)
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            f.SetValue(c, RemapValue(value, f.FieldType, map));
        }
    }

    static object RemapValue(object value, Type type, Dictionary<object, object> map)
    {
        if (value is SceneObject || value is Component)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array)
        {
            // The shallow clone still shares the template's array; writing into that one would
            // redirect the template's own references.
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item != null) copy.SetValue(RemapValue(item, item.GetType(), map), i);
            }
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(item == null ? null : RemapValue(item, item.GetType(), map));
            return copy;
        }
        return value;
    }
}
