/*
 * Checks RigidMerge, which joins the rigid parts of an object tree into one mesh per material
 * under each pivot and leaves alone what must stay separate. Fixture builds a truck outside any
 * scene, with parts that should join and parts that each have a reason to stay. Merge changes that
 * tree in place, so tests look up or measure parts before calling it and compare afterwards.
 * Object paths tie the tests to the names given in the fixture, so a rename there has to be
 * carried through.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Rendering;

public class RigidMergeTests
{
    /// <summary>
    /// Refers to parts from a plain field and from inside a list, the two ways a component's
    /// reference must keep its target from being merged away.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? Target;
        public List<MeshRenderer> Lamps = new();
    }

    /// <summary>
    /// Does nothing; its presence alone turns an object into a pivot, or a plain part into one that
    /// must stay.
    /// </summary>
    sealed class Spin : Component { }

    /// <summary>
    /// Shared by all fixtures, so tests can check that a merged renderer carries this very material
    /// and not an equal one.
    /// </summary>
    static readonly Material Paint = new("Paint", Color.Red), Steel = new("Steel", Color.Gray);
    static readonly Material Glass = new("Glass", new Color(0.5f, 0.6f, 0.7f, 0.5f));

    /// <summary>
    /// A small truck: a body (a pivot: it has a component) with rigid parts in two materials, turned, nested and
    /// one mirrored, a spinner with a blade, and one part for each reason to stay.
    /// </summary>
    sealed class Fixture
    {
        public readonly SceneObject Root = new("Truck");
        public readonly SceneObject Body, Spinner, ByName;
        public readonly Holder Holder;

        public Fixture()
        {
            Holder = Root.AddComponent(new Holder());
            Body = Root.AddChild(new SceneObject("Body"));
            Body.AddComponent(new Spin());
            Part(Body, "Deck", Mesh.Box(2, 0.2f, 6), Paint, new Vector3(0, 1, 0));
            // Frame has no component, so it is no pivot: its offset and 30 degree turn must be
            // worked into the joined vertices, and it disappears along with its parts.
            var frame = Body.AddChild(new SceneObject("Frame") { LocalPosition = new Vector3(0, 0.5f, 1), LocalEulerAngles = new Vector3(0, 30, 0) });
            Part(frame, "Rail", Mesh.Box(0.2f, 0.3f, 5), Steel, new Vector3(0.6f, 0, 0));
            Part(frame, "Tank", Mesh.Cylinder(0.5f, 1f, 12), Steel, new Vector3(-0.6f, 0, 0), new Vector3(0, 0, 90));
            var mirrored = Part(Body, "Mirrored", Mesh.Cone(0.4f, 0.6f, 10), Paint, new Vector3(1, 2, -1), new Vector3(20, 0, 0));
            // A negative scale on one axis reverses the winding, so the merge must turn these
            // triangles round or the cone ends up inside out. The uneven scale also bends normals
            // differently from positions.
            mirrored.LocalScale = new Vector3(-1, 1, 2);

            // A pivot inside a pivot: the blade has to stay under it to follow its turns, even
            // though Body has steel parts too.
            Spinner = Body.AddChild(new SceneObject("Spinner") { LocalPosition = new Vector3(0, 2, -2), LocalEulerAngles = new Vector3(40, 0, 0) });
            Spinner.AddComponent(new Spin());
            Part(Spinner, "Blade", Mesh.Box(1.5f, 0.05f, 0.2f), Steel, new Vector3(0, 0, 0.3f));

            Part(Body, "WithOther", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, 0)).AddComponent(new Spin());
            Holder.Target = Part(Body, "Referenced", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, 1));
            // The list holds the renderer and not its object, so a reference to a component must
            // protect the part as well.
            Holder.Lamps.Add(Part(Body, "InAList", Mesh.Sphere(0.2f), Paint, new Vector3(0, 3, 2)).GetComponent<MeshRenderer>()!);
            // From here to Lighter each part departs from a plain one like Deck in a single trait,
            // so a failing case in Staying points to one rule.
            Part(Body, "OtherLayer", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, 3)).Layer = 3;
            Part(Body, "Hidden", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, -1)).SetActive(false);
            Part(Body, "Tagged", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, -2)).Tag = "Window";
            Part(Body, "SeeThrough", Mesh.Box(0.3f, 0.3f, 0.3f), Glass, new Vector3(0, 3, -3));
            Part(Body, "Switched", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, -4)).GetComponent<MeshRenderer>()!.Enabled = false;
            Part(Body, "NoShadow", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, -5)).GetComponent<MeshRenderer>()!.CastsShadow = false;
            var lighter = Part(Body, "Lighter", Mesh.Box(0.3f, 0.3f, 0.3f), Paint, new Vector3(0, 3, -6)).GetComponent<MeshRenderer>()!;
            lighter.LightMesh = Mesh.Box(0.3f, 0.3f, 0.3f);
            lighter.LightFrom = 50f;
            // Dash is plain steel and nothing refers to it, but its child Screen is on the keep
            // list. It has to stay with its own renderer, as Screen hangs below it.
            var holderOfNamed = Part(Body, "Dash", Mesh.Box(1, 0.3f, 0.3f), Steel, new Vector3(0, 1.5f, 2.5f));
            ByName = Part(holderOfNamed, "Screen", Mesh.Quad(0.3f, 0.2f), Steel, new Vector3(0, 0.2f, 0));
        }

        /// <summary>
        /// ByName is passed explicitly because no component refers to it; the merge could not find
        /// that out from the tree.
        /// </summary>
        public RigidMerge.Result Merge() => RigidMerge.Merge(Root, new[] { ByName }, Array.Empty<SceneObject>());

        static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null)
        {
            var o = parent.AddChild(new SceneObject(name) { LocalPosition = at });
            if (euler is { } e) o.LocalEulerAngles = e;
            o.AddComponent(new MeshRenderer(mesh, material));
            return o;
        }
    }

    public static TheoryData<string> Staying => new()
    {
        "Body/WithOther", "Body/Referenced", "Body/InAList", "Body/OtherLayer", "Body/Hidden", "Body/Tagged",
        "Body/SeeThrough", "Body/Switched", "Body/NoShadow", "Body/Lighter", "Body/Dash", "Body/Dash/Screen", "Body/Spinner",
    };

    [Theory, MemberData(nameof(Staying))]
    public void What_code_can_reach_or_that_draws_differently_stays_as_it_was(string path)
    {
        var f = new Fixture();
        var before = f.Root.Find(path)!;
        // Spinner has no renderer, so for it null is compared with null and the case rests on the
        // object's identity alone.
        var renderer = before.GetComponent<MeshRenderer>();
        f.Merge();
        Assert.Same(before, f.Root.Find(path));
        Assert.Same(renderer, before.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void The_rest_joins_into_one_mesh_per_material_under_its_pivot()
    {
        var f = new Fixture();
        var result = f.Merge();
        Assert.Null(f.Root.Find("Body/Deck"));
        Assert.Null(f.Root.Find("Body/Frame"));
        Assert.Null(f.Root.Find("Body/Mirrored"));
        Assert.Null(f.Root.Find("Body/Spinner/Blade"));
        // Body: paint (deck, mirrored cone) and steel (rail, tank); the spinner: its blade's steel.
        Assert.Equal(new[] { "Merged Paint", "Merged Steel" }, MergedUnder(f.Body));
        // Steel appears under both pivots: sharing a material does not join parts across a pivot.
        Assert.Equal(new[] { "Merged Steel" }, MergedUnder(f.Spinner));
        // The five parts are deck, mirrored cone, rail, tank and blade; the three meshes are paint
        // and steel under Body and steel under Spinner.
        Assert.Equal(new RigidMerge.Result(PartsJoined: 5, MeshesMade: 3, CastersMade: 1), result);
        Assert.Equal(f.Spinner.Layer, f.Spinner.Find("Merged Steel")!.Layer);
    }

    [Fact]
    public void Joined_meshes_keep_the_parts_world_geometry_and_their_facing()
    {
        var f = new Fixture();
        var expected = new Dictionary<string, (int Triangles, Vector3 Min, Vector3 Max)>();
        // Measured before the merge, since these parts are gone from the tree afterwards. The key
        // "Body" stands for Body's paint parts.
        Add(expected, "Body", f.Root.Find("Body/Deck")!, f.Root.Find("Body/Mirrored")!);
        Add(expected, "Body/Steel", f.Root.Find("Body/Frame/Rail")!, f.Root.Find("Body/Frame/Tank")!);
        Add(expected, "Spinner", f.Root.Find("Body/Spinner/Blade")!);
        f.Merge();

        AssertSame(expected["Body"], f.Root.Find("Body/Merged Paint")!);
        AssertSame(expected["Body/Steel"], f.Root.Find("Body/Merged Steel")!);
        AssertSame(expected["Spinner"], f.Root.Find("Body/Spinner/Merged Steel")!);
        foreach (var path in new[] { "Body/Merged Paint", "Body/Merged Steel", "Body/Spinner/Merged Steel" })
        {
            var d = MeshShapes.Build(f.Root.Find(path)!.GetComponent<MeshRenderer>()!.Mesh);
            for (int t = 0; t < d.Indices.Count; t += 3)
            {
                var a = d.Positions[d.Indices[t]];
                var face = Vector3.Cross(d.Positions[d.Indices[t + 1]] - a, d.Positions[d.Indices[t + 2]] - a);
                // A triangle with almost no area has no dependable facing, so it is left out of
                // the winding check.
                if (face.LengthSquared() < 1e-10f) continue;
                var n = d.Normals[d.Indices[t]] + d.Normals[d.Indices[t + 1]] + d.Normals[d.Indices[t + 2]];
                // The cross product follows the index order, so it opposes the normals if a
                // mirrored part was joined without reversing its triangles.
                Assert.True(Vector3.Dot(face, n) > 0f, $"{path}: triangle {t / 3} is wound inwards");
            }
        }
    }

    [Fact]
    public void Copies_of_a_merged_template_draw_the_joined_meshes()
    {
        var f = new Fixture();
        f.Merge();
        using var run = TestWorld.Start(_ => { });
        var copy = run.Scene.Spawn(f.Root, new Vector3(5, 0, 0), Quaternion.Identity);
        // The copy's reference must lead to the copy's own part and not back into the template.
        Assert.Same(copy.Find("Body/Referenced"), copy.GetComponent<Holder>()!.Target);
        var merged = copy.Find("Body/Merged Paint")!.GetComponent<MeshRenderer>()!;
        Assert.Same(Paint, merged.Material);
        Assert.True(merged.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_tree_in_a_scene_is_refused()
    {
        // An object created through the scene belongs to it, and Merge accepts only trees outside
        // one: it must throw here, not alter a live object.
        using var run = TestWorld.Start(s => s.Create("Live"));
        Assert.Throws<InvalidOperationException>(() =>
            RigidMerge.Merge(run.Find("Live"), Array.Empty<SceneObject>(), Array.Empty<SceneObject>()));
    }

    /// <summary>
    /// Looks at direct children only, so a mesh placed under the wrong pivot shows up as missing or
    /// extra. Sorting keeps the order of creation out of the comparison.
    /// </summary>
    static string[] MergedUnder(SceneObject pivot)
    {
        var names = new List<string>();
        foreach (var c in pivot.Children)
            if (c.Name.StartsWith(RigidMerge.MergedPrefix, StringComparison.Ordinal)) names.Add(c.Name);
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }

    /// <summary>
    /// Sums the triangles of the parts and takes their common bounds in world space, so parts under
    /// different parents can be compared with one merged mesh. The bounds start inside out, so the
    /// first vertex replaces both ends.
    /// </summary>
    static void Add(Dictionary<string, (int, Vector3, Vector3)> into, string key, params SceneObject[] parts)
    {
        int triangles = 0;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in parts)
        {
            var d = MeshShapes.Build(p.GetComponent<MeshRenderer>()!.Mesh);
            triangles += d.TriangleCount;
            foreach (var v in d.Positions)
            {
                var w = Vector3.Transform(v, p.LocalToWorld);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        into[key] = (triangles, min, max);
    }

    /// <summary>
    /// Measures the merged object with the same Add as the parts. The triangle count catches a lost
    /// part that lies within the others' bounds, and the small tolerance allows for rounding when
    /// transforms are worked into vertices.
    /// </summary>
    static void AssertSame((int Triangles, Vector3 Min, Vector3 Max) expected, SceneObject merged)
    {
        var got = new Dictionary<string, (int, Vector3, Vector3)>();
        Add(got, "x", merged);
        var (triangles, min, max) = got["x"];
        Assert.Equal(expected.Triangles, triangles);
        Assert.True(Vector3.Distance(expected.Min, min) < 1e-4f && Vector3.Distance(expected.Max, max) < 1e-4f,
            $"{merged.Path}: bounds {min}..{max}, the parts' {expected.Min}..{expected.Max}");
    }
}
