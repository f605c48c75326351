using System.Collections;
using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// Joins the rigid parts of a template into one mesh per material under the nearest object that may move
/// (its pivot), and removes the parts. Software GL pays about 12 µs of main-thread time per draw call before
/// a triangle is drawn, and a truck built of some 160 primitive parts drew in 160 calls.
/// <para>A part is joined only where nothing can tell it has gone: its one component is an enabled mesh
/// renderer with an opaque material that casts a shadow and has no lighter mesh (or it has none), it is shown and on its pivot's layer, no
/// component field anywhere in the template points at it or its renderer, the caller does not name it as
/// reached by name, and every child of it is joined too.</para>
/// <para>A pivot is the root, an object with any other component, one a field points at or a tag finds (code
/// may move what it holds), a hidden one (its parts must hide with it), or one the caller names as turning on
/// its own.</para>
/// Fields are scanned by reflection (the fields spawning remaps), so a reference added later keeps its part
/// without anyone remembering to mark it; only lookups by name or path need the caller's list.
/// </summary>
public static class RigidMerge
{
    /// <summary>A joined mesh hangs under its pivot as an object named this and its material's name.</summary>
    public const string MergedPrefix = "Merged ";
    /// <summary>A pivot whose parts joined into more than one mesh casts its shadow from one more, named this.</summary>
    public const string CasterName = "Shadow of the merged parts";

    /// <summary>Parts removed, meshes made to be seen, and meshes made only to cast the shadow of several.</summary>
    public readonly record struct Result(int PartsJoined, int MeshesMade, int CastersMade);

    /// <param name="root">A template (not in a scene): the tree is changed in place.</param>
    /// <param name="reachedByName">Objects code finds by name or path: they, and the path down to them, stay.</param>
    /// <param name="pivots">Objects that turn or move on their own although no field points at them.</param>
    public static Result Merge(SceneObject root, IReadOnlyCollection<SceneObject> reachedByName, IReadOnlyCollection<SceneObject> pivots)
    {
        if (!root.IsTemplate) throw new InvalidOperationException($"'{root.Name}' is in a scene: merge templates only");
        var run = new Run(root, reachedByName, pivots);
        run.Visit(root, root);
        return new Result(run.PartsJoined, run.MeshesMade, run.CastersMade);
    }

    const string Untagged = "Untagged";

    sealed class Run
    {
        readonly SceneObject _root;
        readonly HashSet<SceneObject> _referenced = new(ReferenceEqualityComparer.Instance);
        readonly HashSet<SceneObject> _staying = new(ReferenceEqualityComparer.Instance);
        readonly HashSet<SceneObject> _pivots = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<SceneObject, bool> _joinable = new(ReferenceEqualityComparer.Instance);
        public int PartsJoined, MeshesMade, CastersMade;

        public Run(SceneObject root, IReadOnlyCollection<SceneObject> reachedByName, IReadOnlyCollection<SceneObject> pivots)
        {
            _root = root;
            CollectReferences(root);
            foreach (var o in reachedByName)
                for (var p = o; p != null; p = p.Parent) _staying.Add(p);
            foreach (var o in pivots) _pivots.Add(o);
        }

        void CollectReferences(SceneObject o)
        {
            foreach (var c in o.Components)
                foreach (var f in c.Traits.ReferenceFields)
                    Note(f.GetValue(c));
            foreach (var child in o.Children) CollectReferences(child);
        }

        void Note(object? value)
        {
            switch (value)
            {
                case SceneObject so: _referenced.Add(so); break;
                case Component c: _referenced.Add(c.Owner); break;
                case IEnumerable items: foreach (var item in items) Note(item); break;
            }
        }

        bool IsPivot(SceneObject o)
        {
            // A tagged object is found by its tag, and may be moved by whoever finds it.
            if (o == _root || _pivots.Contains(o) || _referenced.Contains(o) || !o.ActiveSelf || !o.CompareTag(Untagged)) return true;
            foreach (var c in o.Components) if (c is not MeshRenderer) return true;
            return false;
        }

        bool IsJoinable(SceneObject o, SceneObject pivot)
        {
            if (_joinable.TryGetValue(o, out bool known)) return known;
            bool ok = !IsPivot(o) && !_staying.Contains(o) && o.Layer == pivot.Layer
                      && o.Components.Count <= 1 && (o.GetComponent<MeshRenderer>() is not { } r || Drawable(r));
            for (int i = 0; ok && i < o.Children.Count; i++) ok = IsJoinable(o.Children[i], pivot);
            _joinable[o] = ok;
            return ok;
        }

        static bool Drawable(MeshRenderer r) =>
            r.Enabled && r.Mesh != null && r.Material != null && !r.Material.IsTranslucent && r.CastsShadow && r.LightMesh == null;

        /// <summary>Joins what can be joined below <paramref name="o"/> into the groups of <paramref name="pivot"/>.</summary>
        public void Visit(SceneObject pivot, SceneObject o, List<Group>? groups = null)
        {
            bool own = groups == null;
            groups ??= new List<Group>();
            var children = new List<SceneObject>(o.Children);
            foreach (var child in children)
            {
                if (IsPivot(child)) Visit(child, child);
                else if (IsJoinable(child, pivot))
                {
                    Join(child, pivot, groups);
                    child.DetachRaw();
                }
                else Visit(pivot, child, groups);
            }
            if (own) Emit(pivot, groups);
        }

        void Join(SceneObject part, SceneObject pivot, List<Group> groups)
        {
            if (part.GetComponent<MeshRenderer>() is { } r)
            {
                Matrix4x4.Invert(pivot.LocalToWorld, out var toPivot);
                For(groups, r.Material).Builder.Append(MeshShapes.Build(r.Mesh), part.LocalToWorld * toPivot);
                PartsJoined++;
            }
            foreach (var child in part.Children) Join(child, pivot, groups);
        }

        static Group For(List<Group> groups, Material material)
        {
            foreach (var g in groups) if (g.Material == material) return g;
            var made = new Group(material);
            groups.Add(made);
            return made;
        }

        /// <summary>
        /// One mesh per material under the pivot; where there are several, they cast no shadow themselves and one
        /// mesh of them all does: the map draws depth alone, material is nothing to it, and software GL pays
        /// about 8 µs a draw there (truck 1 took 55 of the map's 86 draws).
        /// </summary>
        void Emit(SceneObject pivot, List<Group> groups)
        {
            bool oneCaster = groups.Count > 1;
            var caster = oneCaster ? new MeshBuilder() : null;
            foreach (var g in groups)
            {
                var o = pivot.AddChild(new SceneObject(MergedPrefix + g.Material.Name) { Layer = pivot.Layer });
                var mesh = g.Builder.ToMesh(MergedPrefix + g.Material.Name);
                o.AddComponent(new MeshRenderer(mesh, g.Material) { CastsShadow = !oneCaster });
                caster?.Append(mesh);
                MeshesMade++;
            }
            if (caster == null) return;
            var shadow = pivot.AddChild(new SceneObject(CasterName) { Layer = pivot.Layer });
            // Any of the materials: the map reads none of it but its opacity, and every part here is opaque.
            shadow.AddComponent(new MeshRenderer(caster.ToMesh(CasterName), groups[0].Material) { ShadowOnly = true });
            CastersMade++;
        }
    }

    sealed class Group
    {
        public Group(Material material) => Material = material;
        public Material Material { get; }
        public MeshBuilder Builder { get; } = new();
    }
}
