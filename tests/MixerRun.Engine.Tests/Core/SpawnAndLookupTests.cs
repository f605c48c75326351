/*
 * Covers how a scene finds objects by tag and component type, and how Spawn copies an object tree.
 * Lookups are checked right after each hide, show, retag, spawn or destroy, with no frame run in
 * between, so the scene has to keep them current within those calls. Templates are built with new
 * instead of through the scene, which keeps them out of lookups until a copy is spawned. Another
 * test measures that showing a large hidden panel allocates no managed memory.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Core;

public class SpawnAndLookupTests
{
    /// <summary>
    /// Holds one field for each kind of reference a copy has to handle: object, component, list and
    /// array, plus a plain value.
    /// </summary>
    sealed class Linker : Component
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Linker? Peer;
        public List<SceneObject> Many = new();
        public SceneObject[] Array = System.Array.Empty<SceneObject>();
        public int Value;
    }

    sealed class Marker : Component { }

    sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    sealed class PanelButton : Component { }

    [Fact]
    public void Showing_a_panel_built_hidden_allocates_nothing_and_its_parts_are_found_and_updated()
    {
        SceneObject first = null!, panel = null!;
        using var run = TestWorld.Start(s =>
        {
            // A small panel to warm the showing path up, then one whose tag, component types and updaters
            // (more than the frame's list starts with) the scene has not seen shown yet.
            first = s.Create("first");
            // Shares no tag or updater with the board, so showing it warms up the code path
            // without preparing the board's own entries.
            first.AddComponent(new Marker());
            first.SetActive(false);
            panel = s.Create("board");
            panel.Tag = "Board";
            panel.SetActive(false);
            for (int i = 0; i < 100; i++)
            {
                var row = s.Create("row" + i, panel);
                row.AddComponent(new Ticker());
                row.AddComponent(new PanelButton());
            }
        });
        run.Frames(2);
        // Has to come before the measurement, so that one-time costs of the first showing are not
        // counted against the board.
        first.SetActive(true);

        // This counter covers the current thread only, so work on other threads does not disturb
        // the result. Nothing but SetActive may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        panel.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(panel, run.Scene.FindWithTag("Board"));
        Assert.Equal(100, run.Scene.AllOfType(typeof(PanelButton)).Count);
        run.Frames(1);
        // Exactly one tick each: the two frames run while the board was hidden must not count, and
        // the frame after showing must.
        Assert.All(panel.Children, row => Assert.Equal(1, row.GetComponent<Ticker>()!.Ticks));
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_template_and_shares_the_rest()
    {
        SceneObject? outside = null;
        using var run = TestWorld.Start(s => outside = s.Create("outside"));
        var material = new Material("paint", Color.Red);
        var template = new SceneObject("truck");
        var drum = template.AddChild(new SceneObject("drum"));
        drum.AddComponent(new MeshRenderer(Mesh.Box(1, 1, 1), material));
        var drumLinker = drum.AddComponent(new Linker());
        // Inside and Peer point into the template's own tree while Outside is a scene object. Many
        // mixes the two, so remapping has to be decided for each element and not for the list as a
        // whole.
        var linker = template.AddComponent(new Linker
        {
            Inside = drum, Outside = outside, Peer = drumLinker, Value = 7,
            Many = new List<SceneObject> { drum, outside! }, Array = new[] { drum },
        });

        var copy = run.Scene.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var c = copy.GetComponent<Linker>()!;
        var copiedDrum = copy.Find("drum")!;
        Assert.NotSame(linker, c);
        Assert.Same(copiedDrum, c.Inside);
        Assert.Same(outside, c.Outside);
        Assert.Same(copiedDrum.GetComponent<Linker>(), c.Peer);
        Assert.Equal(new[] { copiedDrum, outside }, c.Many);
        // The list itself has to be a new one; if it were shared, swapping in the copied drum
        // would also change the template.
        Assert.NotSame(linker.Many, c.Many);
        Assert.Same(copiedDrum, c.Array[0]);
        Assert.Same(drum, linker.Array[0]); // the template keeps its own
        Assert.Equal(7, c.Value);
        // The material is not part of the object tree, so copy and template use the same instance.
        Assert.Same(material, copiedDrum.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(new Vector3(1, 2, 3), copy.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(template.IsTemplate);
        Assert.Null(run.Scene.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Templates_changed_at_run_time_give_changed_copies_and_are_never_found()
    {
        using var run = TestWorld.Start(_ => { });
        var template = new SceneObject("t") { Tag = "Player" };
        template.AddComponent(new Linker { Value = 1 });
        Assert.Null(run.Scene.FindWithTag("Player"));
        // Changed after the component was added but before Spawn: the copy takes the values the
        // template has at the moment of spawning.
        template.GetComponent<Linker>()!.Value = 5;
        var copy = run.Scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(5, copy.GetComponent<Linker>()!.Value);
        Assert.Same(copy, run.Scene.FindWithTag("Player"));
    }

    [Fact]
    public void Lookups_follow_hide_show_spawn_and_destroy()
    {
        SceneObject? a = null;
        using var run = TestWorld.Start(s =>
        {
            a = s.Create("a");
            a.Tag = "Player";
            a.AddComponent<Marker>();
        });
        Assert.Same(a, run.Scene.FindWithTag("Player"));
        Assert.NotNull(run.Scene.FindObjectOfType<Marker>());
        // A lookup by base type has to succeed even though the only component present is a Marker.
        Assert.NotNull(run.Scene.FindObjectOfType<Component>()); // base types are found too

        a!.SetActive(false);
        Assert.Null(run.Scene.FindWithTag("Player"));
        Assert.Null(run.Scene.FindObjectOfType<Marker>());

        a.SetActive(true);
        Assert.Same(a, run.Scene.FindWithTag("Player"));

        // Original and copy both carry the tag for a moment. Destroying the original must remove
        // only its own entry, leaving the copy to be found.
        var copy = run.Scene.Spawn(a, Vector3.One, Quaternion.Identity);
        run.Scene.Destroy(a);
        Assert.Same(copy, run.Scene.FindWithTag("Player"));
        Assert.Same(copy.GetComponent<Marker>(), run.Scene.FindObjectOfType<Marker>());

        // Retagging a live object has to drop the old entry as well as add the new one, so both
        // tags are checked.
        copy.Tag = "Other";
        Assert.Null(run.Scene.FindWithTag("Player"));
        Assert.Same(copy, run.Scene.FindWithTag("Other"));
        run.Scene.Destroy(copy);
        Assert.Null(run.Scene.FindObjectOfType<Marker>());
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_child_of_a_hidden_parent_is_not_found_even_if_active_itself()
    {
        SceneObject? parent = null;
        using var run = TestWorld.Start(s =>
        {
            parent = s.Create("p");
            var child = s.Create("c", parent);
            child.Tag = "LoadTruck";
        });
        Assert.NotNull(run.Scene.FindWithTag("LoadTruck"));
        parent!.SetActive(false);
        Assert.Null(run.Scene.FindWithTag("LoadTruck"));
        // Hiding the parent leaves the child's own flag true, so lookups must depend on the whole
        // chain of ancestors and not on ActiveSelf.
        Assert.True(parent.Find("c")!.ActiveSelf);
    }
}
