namespace MixerRun.Engine.Core;

/// <summary>
/// Answers "the component of type T" and "the object tagged X" among shown objects without walking the
/// tree. Kept up to date by the scene on show, hide, spawn and destroy.
/// </summary>
internal sealed class SceneTracker
{
    readonly Dictionary<Type, List<Component>> _byType = new();
    readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes room for <paramref name="types"/> and <paramref name="tags"/> (how many of each the scene holds,
    /// shown or hidden), so that showing an object mid-drive adds to lists that do not grow.
    /// </summary>
    public void Reserve(Dictionary<Type, int> types, Dictionary<string, int> tags)
    {
        Reserve(_byType, types);
        Reserve(_byTag, tags);
    }

    static void Reserve<TKey, TItem>(Dictionary<TKey, List<TItem>> lists, Dictionary<TKey, int> counts) where TKey : notnull
    {
        foreach (var (key, count) in counts)
        {
            if (!lists.TryGetValue(key, out var list)) lists[key] = new List<TItem>(count);
            else list.EnsureCapacity(count);
        }
    }

    public void AddObject(SceneObject o)
    {
        AddTag(o);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) AddComponent(components[i]); // no boxed enumerator: this runs on every show
    }

    public void RemoveObject(SceneObject o)
    {
        RemoveTag(o);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) RemoveComponent(components[i]);
    }

    public void AddTag(SceneObject o)
    {
        if (!_byTag.TryGetValue(o.Tag, out var list)) _byTag[o.Tag] = list = new List<SceneObject>();
        list.Add(o);
    }

    public void RemoveTag(SceneObject o)
    {
        if (_byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    public void AddComponent(Component c)
    {
        foreach (var t in c.Traits.LookupTypes)
        {
            if (!_byType.TryGetValue(t, out var list)) _byType[t] = list = new List<Component>();
            list.Add(c);
        }
    }

    public void RemoveComponent(Component c)
    {
        foreach (var t in c.Traits.LookupTypes)
            if (_byType.TryGetValue(t, out var list)) list.Remove(c);
    }

    public T? First<T>() where T : class =>
        _byType.TryGetValue(typeof(T), out var list) && list.Count > 0 ? list[0] as T : null;

    public IReadOnlyList<Component> All(Type t) =>
        _byType.TryGetValue(t, out var list) ? list : Array.Empty<Component>();

    public SceneObject? WithTag(string tag) =>
        _byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

    public IReadOnlyList<SceneObject> AllWithTag(string tag) =>
        _byTag.TryGetValue(tag, out var list) ? list : Array.Empty<SceneObject>();
}
