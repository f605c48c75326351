/*
 * Pins down when the engine calls a component: on load, per frame, on showing, hiding and
 * destroying, and on a scene change. Recorder components write their label and the stage into a
 * shared journal, and the tests compare that list in full, so an extra call fails as surely as a
 * missing one. The journal is cleared between steps to look at one transition at a time. Further
 * tests check the order of phases within a frame and that an exception in one component does not
 * stop the others.
 */
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Lifecycle_runs_in_order_and_start_comes_once_before_the_first_tick()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        using var run = TestWorld.Start(s =>
        {
            obj = s.Create("a");
            obj.AddComponent(new Recorder { Journal = journal, Label = "a" });
        });
        // Awake and enable have already run when the world is up, before any frame; start waits
        // for the first frame.
        Assert.Equal(new[] { "a.awake", "a.enable" }, journal);
        run.Frames(2);
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.update", "a.late", "a.update", "a.late" }, journal);

        journal.Clear();
        obj!.SetActive(false);
        obj.SetActive(true);
        run.Frames(1);
        // Showing the object again enables it but brings neither a second awake nor a second
        // start.
        Assert.Equal(new[] { "a.disable", "a.enable", "a.update", "a.late" }, journal);

        journal.Clear();
        run.Scene.Destroy(obj);
        run.Frames(1);
        // The frame after Destroy adds no update or late entry: the component is disabled first,
        // then destroyed, and no longer ticks.
        Assert.Equal(new[] { "a.disable", "a.destroy" }, journal);
    }

    [Fact]
    public void A_component_on_a_hidden_object_is_created_only_when_first_shown()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var run = TestWorld.Start(s =>
        {
            parent = s.Create("parent");
            parent.SetActive(false);
            s.Create("child", parent).AddComponent(new Recorder { Journal = journal, Label = "c" });
        });
        run.Frames(3);
        // Even awake is held back while a parent is hidden. Three frames pass first, so this is
        // not just a matter of the first frame being late.
        Assert.Empty(journal);
        parent!.SetActive(true);
        run.Frames(1);
        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update", "c.late" }, journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_ticks_without_hiding_the_object()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        using var run = TestWorld.Start(s => rec = s.Create("a").AddComponent(new Recorder { Journal = journal, Label = "a" }) as Recorder);
        run.Frames(1);
        journal.Clear();
        rec!.Enabled = false;
        run.Frames(2);
        // One disable entry and no ticks in two frames, while the object itself stays active.
        Assert.Equal(new[] { "a.disable" }, journal);
        Assert.True(rec.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Notes each phase of a frame as it is called. It is placed on the camera's own object, next
    /// to the Camera, and needs a sequence of its own to show where sequences run between the two
    /// ticks.
    /// </summary>
    sealed class PhaseProbe : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Start() => StartSequence(Routine());
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnPreCull(Camera c) => Calls.Add("precull");
        protected internal override void OnPreRender(Camera c) => Calls.Add("prerender");
        protected internal override void OnPostRender(Camera c) => Calls.Add("postrender");
        protected internal override void OnOverlay(MixerRun.Engine.Ui.Overlay o) => Calls.Add("overlay");

        IEnumerator<Wait> Routine()
        {
            while (true)
            {
                // Waiting comes before the entry, so the sequence writes one entry per frame and
                // none at the moment it is started.
                yield return Wait.NextFrame;
                Calls.Add("sequence");
            }
        }
    }

    [Fact]
    public void Frame_order_is_tick_sequences_late_tick_cameras_then_overlay()
    {
        PhaseProbe? probe = null;
        using var run = TestWorld.Start(s =>
        {
            var cam = s.Create("cam");
            cam.AddComponent<Camera>();
            probe = cam.AddComponent<PhaseProbe>();
        });
        run.Frames(1);
        // The first frame also holds Start, which launches the sequence, so it is dropped and the
        // second, settled frame is compared.
        probe!.Calls.Clear();
        run.Frames(1);
        Assert.Equal(new[] { "update", "sequence", "late", "precull", "prerender", "postrender", "overlay" }, probe.Calls);
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_still_tick()
    {
        var journal = new List<string>();
        using var run = TestWorld.Start(s =>
        {
            // Created ahead of the good one, so that an exception ending the update loop would
            // keep the recorder from ticking.
            s.Create("bad").AddComponent<Thrower>();
            s.Create("good").AddComponent(new Recorder { Journal = journal, Label = "g" });
        });
        run.Frames(2);
        Assert.Contains("g.update", journal);
        // One error per frame over two frames: a component that threw is still ticked in the next
        // frame.
        Assert.Equal(2, run.Engine.ComponentErrors);
        Assert.Contains(run.Log.Recent, l => l.Contains("InvalidOperationException: boom"));
    }

    [Fact]
    public void Scene_change_happens_at_the_end_of_the_frame_that_asks()
    {
        var journal = new List<string>();
        using var run = new MixerRun.Engine.Automation.HeadlessRun(e =>
        {
            e.RegisterScene(0, "first", s => s.Create("x").AddComponent(new Recorder { Journal = journal, Label = "first" }));
            e.RegisterScene(1, "second", s => s.Create("y").AddComponent(new Recorder { Journal = journal, Label = "second" }));
        });
        run.Load(0);
        run.Frames(1);
        journal.Clear();
        run.Engine.LoadScene(1);
        // LoadScene only notes the request; the old scene stays current until the frame has run.
        Assert.Equal("first", run.Scene.Name);
        run.Frames(1);
        Assert.Equal("second", run.Scene.Name);
        // The old scene finishes its update and late tick before it is torn down. The new one
        // wakes in the same frame, but its start and first update are left to the next.
        Assert.Equal(new[] { "first.update", "first.late", "first.disable", "first.destroy", "second.awake", "second.enable" }, journal);
    }
}
