using System.Collections.Concurrent;
using System.Reflection;

namespace MixerRun.Engine.Core;

/// <summary>
/// What a component type overrides, found once per type, so that the frame loop only calls the hooks
/// a type actually has and the tracker knows every type it can be found as.
/// </summary>
internal sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public readonly bool HasUpdate, HasLateUpdate, HasOverlay;
    public readonly Type[] LookupTypes;
    public readonly FieldInfo[] ReferenceFields;

    ComponentTraits(Type t)
    {
        HasUpdate = Overrides(t, nameof(Component.Update));
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate));
        HasOverlay = Overrides(t, nameof(Component.OnOverlay));
        var types = new List<Type>();
        for (var b = t; b != null && b != typeof(object); b = b.BaseType) types.Add(b);
        types.AddRange(t.GetInterfaces());
        LookupTypes = types.ToArray();
        var fields = new List<FieldInfo>();
        for (var b = t; b != null && b != typeof(Component); b = b.BaseType)
            foreach (var f in b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Cloning.IsRemappable(f.FieldType)) fields.Add(f);
        ReferenceFields = fields.ToArray();
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, name == nameof(Component.OnOverlay) ? new[] { typeof(Ui.Overlay) } : Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(Component);
    }

    public static ComponentTraits Of(Type t) => Cache.GetOrAdd(t, static x => new ComponentTraits(x));
}
