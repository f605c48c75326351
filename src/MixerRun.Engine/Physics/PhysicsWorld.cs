using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Physics;

/// <summary>
/// A scene's physics: fixed steps on scaled time (time scale 0 stops it), then trigger events.
/// Each step: transforms set by code are taken over (a teleport), step handlers add their forces, the
/// solver moves the bodies, their poses are written back to the objects, and trigger pairs are tested.
/// Trigger volumes are tested only against colliders of bodies, so static-against-static costs nothing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public const float FixedStep = 1f / 60f;
    const int MaxStepsPerFrame = 8;
    readonly Scene _scene;
    float _accumulator;
    World? _world;
    int _nextId;

    readonly List<RigidBody> _bodies = new();
    readonly List<ColliderState> _statics = new();
    readonly List<ColliderState> _staticTriggers = new();
    readonly List<ColliderState> _bodyColliders = new();
    /// <summary>Objects with static colliders moved since the last step; only these are looked at.</summary>
    readonly List<SceneObject> _movedStatics = new(ScratchCapacity);
    readonly List<IFixedStep> _handlers = new();
    readonly Dictionary<RigidBodyShape, ColliderState> _byShape = new(ReferenceEqualityComparer.Instance);
    readonly TriggerTracker _triggers = new();
    readonly List<Collider> _colliderScratch = new();
    // Sized up front: a list that grows on the first statics near a trigger allocates mid-drive.
    const int ScratchCapacity = 64;
    readonly List<IDynamicTreeProxy> _queryScratch = new(ScratchCapacity);
    readonly DynamicTree.RayCastFilterPre _rayFilter;
    int _rayMask;
    RigidBody? _rayIgnore;
    Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _rayFilter = AcceptForRay;
    }

    public Scene Scene => _scene;
    public long StepCount { get; private set; }
    /// <summary>Wall-clock time the last frame's physics phase took (steps and trigger events).</summary>
    public double LastSimulateMilliseconds { get; private set; }
    public int BodyCount => _bodies.Count;
    public int StaticColliderCount => _statics.Count + _staticTriggers.Count;
    public int TriggerPairCount => _triggers.ActivePairs;
    /// <summary>Static colliders looked at by the steps so far (only those whose objects moved).</summary>
    internal long StaticVisitCount { get; private set; }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world != null) _world.Gravity = value.ToJ();
        }
    }

    World EnsureWorld()
    {
        if (_world != null) return _world;
        _world = new World { Gravity = _gravity.ToJ() };
        return _world;
    }

    public void AddStepHandler(IFixedStep handler) { if (!_handlers.Contains(handler)) _handlers.Add(handler); }
    public void RemoveStepHandler(IFixedStep handler) => _handlers.Remove(handler);

    // ---- the physics phase ----

    /// <summary>The physics phase of a frame: as many fixed steps as the scaled time covers.</summary>
    internal void Simulate(float scaledDt)
    {
        if (scaledDt <= 0f) return;
        long start = Stopwatch.GetTimestamp();
        _accumulator += scaledDt;
        int steps = 0;
        while (_accumulator >= FixedStep - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator -= FixedStep;
            StepOnce(FixedStep);
            steps++;
        }
        if (steps == MaxStepsPerFrame && _accumulator > FixedStep) _accumulator = 0f; // drop time rather than spiral
        DispatchTriggerEvents();
        LastSimulateMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    void StepOnce(float dt)
    {
        StepCount++;
        if (_world == null) return;
        TakeOverMovedTransforms();
        for (int i = 0; i < _handlers.Count; i++)
        {
            var h = _handlers[i];
            try { h.FixedStep(dt); }
            catch (Exception e) when (h is Component c) { _scene.Engine.ReportComponentError(c, e); }
        }
        _world.Step(dt, false);
        WriteBackPoses();
        DetectTriggers();
    }

    /// <summary>Code moved an object since the last step: its body or static collider jumps there.</summary>
    void TakeOverMovedTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var o = rb.Owner;
            if (o.TransformVersion == rb.SyncedVersion) continue;
            var native = rb.Native!;
            native.Position = o.TransformPoint(rb.CenterOfMass).ToJ();
            native.Orientation = o.Rotation.ToJ();
            if (rb.IsKinematic)
            {
                native.Velocity = default;
                native.AngularVelocity = default;
            }
            native.SetActivationState(true);
            rb.SyncedVersion = o.TransformVersion;
        }
        TakeOverMovedStatics();
    }

    /// <summary>A static collider's object (or an ancestor) moved: it is placed again in the next step.</summary>
    internal void QueueMovedStatic(SceneObject o) => _movedStatics.Add(o);

    // Checking every static's version each step cost about 10 ns per static (62 % of a step among 32,000);
    // the moved ones report themselves instead.
    void TakeOverMovedStatics()
    {
        for (int i = 0; i < _movedStatics.Count; i++)
        {
            var o = _movedStatics[i];
            o.StaticMoveQueued = false;
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not Collider { State: { Body: null } s }) continue;
                StaticVisitCount++;
                if (o.TransformVersion != s.Version) PlaceStatic(s);
            }
        }
        _movedStatics.Clear();
    }

    static void PlaceStatic(ColliderState s)
    {
        var o = s.Collider.Owner;
        var rot = o.Rotation;
        s.Orientation = rot.ToJ();
        s.Position = o.TransformPoint(s.Collider.Center).ToJ();
        if (s.StaticBody != null)
        {
            s.StaticBody.Position = o.Position.ToJ();
            s.StaticBody.Orientation = s.Orientation;
        }
        s.UpdateBounds();
        s.Version = o.TransformVersion;
    }

    void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var native = rb.Native!;
            if (rb.IsKinematic || !native.IsActive) continue;
            var rot = native.Orientation.ToQ();
            var o = rb.Owner;
            o.Rotation = rot;
            o.Position = native.Position.ToV() - Vector3.Transform(rb.CenterOfMass, rot);
            rb.SyncedVersion = o.TransformVersion;
        }
        for (int i = 0; i < _bodyColliders.Count; i++) PlaceOnBody(_bodyColliders[i]);
    }

    static void PlaceOnBody(ColliderState s)
    {
        var native = s.Body!.Native!;
        var q = native.Orientation;
        s.Position = native.Position + JVector.Transform(s.LocalPosition, q);
        s.Orientation = q * s.LocalOrientation;
        s.UpdateBounds();
    }

    void DetectTriggers()
    {
        _triggers.BeginStep();
        for (int t = 0; t < _staticTriggers.Count; t++)
        {
            var trigger = _staticTriggers[t];
            for (int i = 0; i < _bodyColliders.Count; i++) _triggers.Test(trigger, _bodyColliders[i]);
        }
        for (int t = 0; t < _bodyColliders.Count; t++)
        {
            var trigger = _bodyColliders[t];
            if (!trigger.IsTrigger) continue;
            for (int i = 0; i < _bodyColliders.Count; i++)
            {
                var other = _bodyColliders[i];
                if (other.Body == trigger.Body) continue;
                if (other.IsTrigger && other.Id < trigger.Id) continue; // trigger against trigger: once
                _triggers.Test(trigger, other);
            }
            // Static solid colliders near a moving trigger, from the broad phase's tree.
            _queryScratch.Clear();
            _world!.DynamicTree.Query(_queryScratch, trigger.Bounds);
            for (int i = 0; i < _queryScratch.Count; i++)
                if (_queryScratch[i] is RigidBodyShape shape && _byShape.TryGetValue(shape, out var other) && other.Body == null)
                    _triggers.Test(trigger, other);
        }
        _triggers.EndStep();
    }

    void DispatchTriggerEvents()
    {
        var events = _triggers.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A side hidden since the step reports nothing (and its pair is already forgotten).
            if (e.Trigger.Collider.State != e.Trigger || e.Other.Collider.State != e.Other) continue;
            Notify(e.Trigger.Collider.Owner, e.Other.Collider.Owner, e.Entered);
            if (e.Trigger.Collider.State != e.Trigger || e.Other.Collider.State != e.Other) continue;
            Notify(e.Other.Collider.Owner, e.Trigger.Collider.Owner, e.Entered);
        }
        _triggers.ClearEvents();
    }

    void Notify(SceneObject target, SceneObject other, bool entered)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            try
            {
                if (entered) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex) { _scene.Engine.ReportComponentError(c, ex); }
        }
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _bodies.Clear();
        _statics.Clear();
        _staticTriggers.Clear();
        _bodyColliders.Clear();
        _movedStatics.Clear();
        _byShape.Clear();
        _handlers.Clear();
    }
}
