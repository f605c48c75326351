using System.Numerics;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.Engine.Core;

/// <summary>
/// One loaded scene: its root objects, the tracker behind its lookups, the live component lists the frame
/// loop walks, its timed sequences and its physics world.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();
    readonly List<Component> _pendingStarts = new();
    readonly LiveList<Component> _updaters = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    readonly LiveList<Component> _lateUpdaters = new(c => c.LateSlot, (c, s) => c.LateSlot = s);
    readonly LiveList<Component> _overlays = new(c => c.OverlaySlot, (c, s) => c.OverlaySlot = s);
    int _suspended;

    internal readonly SceneTracker Tracker = new();

    internal Scene(GameEngine engine, int index, string name)
    {
        Engine = engine;
        Index = index;
        Name = name;
        Sequences = new SequenceRunner(engine.Clock);
        Physics = new PhysicsWorld(this);
    }

    public GameEngine Engine { get; }
    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public SequenceRunner Sequences { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>Ambient light, fog, sky and the chosen sun of this scene.</summary>
    public RenderSettings RenderSettings { get; } = new();
    public bool IsUnloaded { get; private set; }

    // ---- building ----

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
        {
            if (parent.Scene != this) throw new InvalidOperationException($"'{parent.Name}' is not in this scene");
            o.Scene = this;
            parent.AddChild(o);
        }
        else
        {
            o.Scene = this;
            _roots.Add(o);
            Reconcile(o);
        }
        return o;
    }

    /// <summary>Defers created/enabled callbacks while a block of objects is assembled.</summary>
    public void SuspendActivation() => _suspended++;

    public void ResumeActivation()
    {
        if (--_suspended > 0) return;
        for (int i = 0; i < _roots.Count; i++) Reconcile(_roots[i]);
    }

    /// <summary>
    /// Sizes the lookups and the frame's component lists for every object built so far, shown or hidden:
    /// showing a panel mid-drive (the job board's) then allocates nothing.
    /// </summary>
    internal void ReserveForAll()
    {
        var count = new SceneCensus();
        for (int i = 0; i < _roots.Count; i++) count.Add(_roots[i]);
        Tracker.Reserve(count.Types, count.Tags);
        _pendingStarts.EnsureCapacity(count.Components);
        _updaters.Reserve(count.Updaters);
        _lateUpdaters.Reserve(count.LateUpdaters);
        _overlays.Reserve(count.Overlays);
    }

    internal void AddRoot(SceneObject o)
    {
        AssignScene(o);
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    void AssignScene(SceneObject o)
    {
        o.Scene = this;
        foreach (var c in o.Children) AssignScene(c);
    }

    // ---- spawning and destroying ----

    /// <summary>Spawns a copy of <paramref name="template"/> (a template or a scene object) at a world pose.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Cloning.Copy(template, position, rotation);
        _suspended++;
        AssignScene(copy);
        if (parent != null) parent.AddChildRaw(copy);
        else _roots.Add(copy);
        if (parent != null) { copy.Position = position; copy.Rotation = rotation; }
        _suspended--;
        if (_suspended == 0) Reconcile(copy);
        return copy;
    }

    public SceneObject Spawn(SceneObject template) =>
        Spawn(template, template.LocalPosition, template.LocalRotation);

    /// <summary>Destroys an object and its subtree at once: hidden, destroyed callbacks, detached.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.Scene != this) throw new InvalidOperationException($"'{o.Name}' is not in this scene");
        MarkDestroyed(o);
        SetHierarchyActive(o, false);
        CallDestroyed(o);
        if (o.Parent != null) o.DetachRaw();
        else _roots.Remove(o);
        Detach(o);
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Children) MarkDestroyed(c);
    }

    void CallDestroyed(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c.Awoken) Guard(c, static x => x.OnDestroy());
        foreach (var child in o.Children) CallDestroyed(child);
    }

    static void Detach(SceneObject o)
    {
        o.Scene = null;
        foreach (var c in o.Children) Detach(c);
    }

    /// <summary>Destroys one component: disabled, destroyed, removed from its object.</summary>
    public void Destroy(Component c)
    {
        if (c.Owner?.Scene != this) return;
        SetLive(c, false);
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
        Sequences.StopAll(c);
        c.Owner.RemoveComponentEntry(c);
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) Destroy(root);
        Physics.Dispose();
        IsUnloaded = true;
    }

    // ---- activation ----

    internal void Reconcile(SceneObject o)
    {
        if (_suspended > 0 || o.Scene != this) return;
        SetHierarchyActive(o, o.ParentActive);
    }

    void SetHierarchyActive(SceneObject o, bool parentActive)
    {
        bool want = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (want == o.ActiveInHierarchy) return; // nothing changes here, so nothing below changes either
        o.ActiveInHierarchy = want;
        if (want) Tracker.AddObject(o);
        else Tracker.RemoveObject(o);
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (!want) Sequences.StopAll(c);
            ReconcileComponent(c);
        }
        for (int i = 0; i < o.Children.Count; i++) SetHierarchyActive(o.Children[i], o.ActiveInHierarchy);
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        Tracker.AddComponent(c);
        ReconcileComponent(c);
    }

    internal void ReconcileComponent(Component c)
    {
        if (_suspended > 0 || c.Owner.Scene != this) return;
        if (c.Owner.ActiveInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.Awake());
            if (!c.Owner.ActiveInHierarchy || c.Owner.Scene != this) return; // it hid or destroyed itself
        }
        SetLive(c, c.Owner.ActiveInHierarchy && c.Enabled);
    }

    void SetLive(Component c, bool live)
    {
        if (c.Live == live) return;
        c.Live = live;
        if (live)
        {
            if (c.Traits.HasUpdate) _updaters.Add(c);
            if (c.Traits.HasLateUpdate) _lateUpdaters.Add(c);
            if (c.Traits.HasOverlay) _overlays.Add(c);
            if (!c.Started && !c.PendingStart) { c.PendingStart = true; _pendingStarts.Add(c); }
            Guard(c, static x => x.OnEnable());
        }
        else
        {
            _updaters.Remove(c);
            _lateUpdaters.Remove(c);
            _overlays.Remove(c);
            Guard(c, static x => x.OnDisable());
        }
    }

    // ---- the frame phases (the engine calls these in its documented order) ----

    internal void RunStarts()
    {
        // Starts may enable further components; those start in this same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            c.PendingStart = false;
            if (c.Started || !c.Live) continue;
            c.Started = true;
            Guard(c, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    internal void RunUpdates() => Walk(_updaters, static c => c.Update());
    internal void RunLateUpdates() => Walk(_lateUpdaters, static c => c.LateUpdate());

    internal void RunOverlays(Ui.Overlay overlay)
    {
        int n = _overlays.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = _overlays[i];
                if (c == null || !c.Live) continue;
                try { c.OnOverlay(overlay); }
                catch (Exception e) { Engine.ReportComponentError(c, e); }
            }
        }
        finally { _overlays.EndWalk(); }
    }

    void Walk(LiveList<Component> list, Action<Component> call)
    {
        int n = list.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = list[i];
                if (c == null || !c.Live || !c.Started) continue;
                Guard(c, call);
            }
        }
        finally { list.EndWalk(); }
    }

    /// <summary>A fault in one component is logged and does not stop the frame for the others.</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Engine.ReportComponentError(c, e); }
    }

    // ---- lookups ----

    public T? FindObjectOfType<T>() where T : class => Tracker.First<T>();

    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        var all = Tracker.All(typeof(T));
        for (int i = 0; i < all.Count; i++) into.Add((T)(object)all[i]);
    }

    public IReadOnlyList<Component> AllOfType(Type t) => Tracker.All(t);
    public SceneObject? FindWithTag(string tag) => Tracker.WithTag(tag);
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) => Tracker.AllWithTag(tag);

    /// <summary>A shown object by name or "Parent/Child" path. Walks the tree: for scripts and tests, not frames.</summary>
    public SceneObject? FindShown(string nameOrPath) => Find(nameOrPath, shownOnly: true);

    /// <summary>Any object, shown or hidden, by name or path (first match, depth first).</summary>
    public SceneObject? FindAny(string nameOrPath) => Find(nameOrPath, shownOnly: false);

    SceneObject? Find(string nameOrPath, bool shownOnly)
    {
        foreach (var root in _roots)
        {
            var hit = FindIn(root, nameOrPath, shownOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject o, string nameOrPath, bool shownOnly)
    {
        if (shownOnly && !o.ActiveInHierarchy) return null;
        if (PathMatches(o, nameOrPath)) return o;
        foreach (var c in o.Children)
        {
            var hit = FindIn(c, nameOrPath, shownOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>"A/B" matches an object named B whose parent is named A; a plain name matches the name.</summary>
    internal static bool PathMatches(SceneObject o, string nameOrPath)
    {
        var cur = o;
        int end = nameOrPath.Length;
        while (true)
        {
            int start = end == 0 ? 0 : nameOrPath.LastIndexOf('/', end - 1) + 1;
            if (cur == null || !nameOrPath.AsSpan(start, end - start).SequenceEqual(cur.Name)) return false;
            if (start == 0) return true;
            end = start - 1;
            cur = cur.Parent;
        }
    }

    /// <summary>Every enabled camera of the scene, sorted by depth.</summary>
    public void GetCamerasByDepth(List<Camera> into)
    {
        into.Clear();
        var all = Tracker.All(typeof(Camera));
        for (int i = 0; i < all.Count; i++)
            if (all[i].Live) into.Add((Camera)all[i]);
        // Insertion sort: few cameras, no allocation.
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > x.Depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }
}
