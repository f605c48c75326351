namespace MixerRun.Engine.Core;

/// <summary>
/// How many objects and components a tree holds, shown or hidden, by lookup type and tag and by the frame
/// phases they take part in: what the scene's lists must have room for.
/// </summary>
internal sealed class SceneCensus
{
    public readonly Dictionary<Type, int> Types = new();
    public readonly Dictionary<string, int> Tags = new(StringComparer.Ordinal);
    public int Components, Updaters, LateUpdaters, Overlays;

    public void Add(SceneObject o)
    {
        Tags[o.Tag] = Tags.GetValueOrDefault(o.Tag) + 1;
        var components = o.Components;
        Components += components.Count;
        for (int i = 0; i < components.Count; i++)
        {
            var traits = components[i].Traits;
            foreach (var t in traits.LookupTypes) Types[t] = Types.GetValueOrDefault(t) + 1;
            if (traits.HasUpdate) Updaters++;
            if (traits.HasLateUpdate) LateUpdaters++;
            if (traits.HasOverlay) Overlays++;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i]);
    }
}
