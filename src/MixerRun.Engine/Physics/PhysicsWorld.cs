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
public sealed class PhysicsWorld : IDisposable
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
    readonly List<IFixedStep> _handlers = new();
    readonly Dictionary<RigidBodyShape, ColliderState> _byShape = new(ReferenceEqualityComparer.Instance);
    readonly TriggerTracker _triggers = new();
    readonly List<Collider> _colliderScratch = new();
    readonly List<IDynamicTreeProxy> _queryScratch = new();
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
        for (int i = 0; i < _statics.Count; i++) SyncStatic(_statics[i]);
        for (int i = 0; i < _staticTriggers.Count; i++) SyncStatic(_staticTriggers[i]);
    }

    static void SyncStatic(ColliderState s)
    {
        var o = s.Collider.Owner;
        if (o.TransformVersion == s.Version) return;
        PlaceStatic(s);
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

    // ---- registration (colliders and bodies call these from their enable/disable) ----

    static RigidBody? OwningBody(Collider c)
    {
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
    }

    internal void AddCollider(Collider c)
    {
        if (c.State != null) return;
        var body = OwningBody(c);
        if (body != null)
        {
            // A body not yet simulated collects its colliders when it starts.
            if (body.Native != null) AttachToBody(body, c);
            return;
        }
        var world = EnsureWorld();
        var shape = c.CreateShape(c.Owner.LossyScale);
        var s = new ColliderState(c, ++_nextId, shape);
        if (c.IsTrigger)
        {
            s.Slot = _staticTriggers.Count;
            _staticTriggers.Add(s);
        }
        else
        {
            var fixedBody = world.CreateRigidBody();
            fixedBody.MotionType = MotionType.Static;
            var centre = c.Center * c.Owner.LossyScale;
            s.Attached = centre == Vector3.Zero ? shape : new TransformedShape(shape, centre.ToJ());
            fixedBody.AddShape(s.Attached);
            s.StaticBody = fixedBody;
            _byShape[s.Attached] = s;
            s.Slot = _statics.Count;
            _statics.Add(s);
        }
        c.State = s;
        PlaceStatic(s);
    }

    void AttachToBody(RigidBody body, Collider c)
    {
        var native = body.Native!;
        var bo = body.Owner;
        var shape = c.CreateShape(c.Owner.LossyScale);
        var s = new ColliderState(c, ++_nextId, shape) { Body = body };
        var inverse = Quaternion.Inverse(bo.Rotation);
        var centreWorld = c.Owner.TransformPoint(c.Center);
        var comWorld = bo.TransformPoint(body.CenterOfMass);
        s.LocalPosition = Vector3.Transform(centreWorld - comWorld, inverse).ToJ();
        s.LocalOrientation = (inverse * c.Owner.Rotation).ToJ();
        if (!c.IsTrigger)
        {
            s.Attached = new TransformedShape(shape, s.LocalPosition, JMatrix.CreateFromQuaternion(s.LocalOrientation));
            native.AddShape(s.Attached, MassInertiaUpdateMode.Preserve);
            native.SetMassInertia(body.InitialMass);
            _byShape[s.Attached] = s;
        }
        body.Colliders.Add(s);
        _bodyColliders.Add(s);
        c.State = s;
        PlaceOnBody(s);
    }

    internal void RemoveCollider(Collider c)
    {
        var s = c.State;
        if (s == null) return;
        c.State = null;
        _triggers.Forget(s);
        if (s.Attached != null) _byShape.Remove(s.Attached);
        if (s.Body != null)
        {
            s.Body.Colliders.Remove(s);
            _bodyColliders.Remove(s);
            var native = s.Body.Native;
            if (native != null && s.Attached != null)
            {
                native.RemoveShape(s.Attached, MassInertiaUpdateMode.Preserve);
                native.SetMassInertia(s.Body.InitialMass);
            }
            return;
        }
        var list = c.IsTrigger ? _staticTriggers : _statics;
        SwapRemove(list, s);
        if (s.StaticBody != null && _world != null) _world.Remove(s.StaticBody);
    }

    static void SwapRemove(List<ColliderState> list, ColliderState s)
    {
        int last = list.Count - 1;
        int slot = s.Slot;
        if (slot < 0 || slot > last || list[slot] != s) { list.Remove(s); return; }
        list[slot] = list[last];
        list[slot].Slot = slot;
        list.RemoveAt(last);
        s.Slot = -1;
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.Native != null) return;
        var world = EnsureWorld();
        var o = rb.Owner;
        var native = world.CreateRigidBody();
        native.Position = o.TransformPoint(rb.CenterOfMass).ToJ();
        native.Orientation = o.Rotation.ToJ();
        native.Friction = System.Math.Clamp(rb.Friction, 0f, 1f);
        native.Damping = (System.Math.Clamp(rb.LinearDamping * FixedStep, 0f, 1f), System.Math.Clamp(rb.AngularDamping * FixedStep, 0f, 1f));
        if (!rb.CanSleep) native.DeactivationTime = TimeSpan.FromDays(365);
        native.SetMassInertia(rb.InitialMass);
        native.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.Native = native;
        rb.SyncedVersion = o.TransformVersion;
        _bodies.Add(rb);

        // Colliders already live under it (on its own object, or shown before it) join it now;
        // colliders that are still static because the body was added later move over.
        _colliderScratch.Clear();
        o.GetComponentsInChildren(_colliderScratch);
        foreach (var c in _colliderScratch)
        {
            if (!c.IsLive || OwningBody(c) != rb) continue;
            if (c.State != null) RemoveCollider(c);
            AttachToBody(rb, c);
        }
        if (!rb.IsKinematic)
        {
            native.Velocity = rb.Velocity.ToJ();
            native.AngularVelocity = rb.AngularVelocity.ToJ();
        }
    }

    internal void RemoveBody(RigidBody rb)
    {
        var native = rb.Native;
        if (native == null) return;
        var v = native.Velocity.ToV();
        var w = native.AngularVelocity.ToV();
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var s = rb.Colliders[i];
            _triggers.Forget(s);
            if (s.Attached != null) _byShape.Remove(s.Attached);
            _bodyColliders.Remove(s);
            s.Collider.State = null;
        }
        rb.Colliders.Clear();
        _bodies.Remove(rb);
        _world?.Remove(native);
        rb.Native = null;
        // Keep the speeds it had, for when it is shown again.
        rb.Velocity = v;
        rb.AngularVelocity = w;
    }

    // ---- ray casts ----

    bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _byShape.TryGetValue(shape, out var s) &&
        (_rayMask & (1 << s.Collider.Owner.Layer)) != 0 && (_rayIgnore == null || s.Body != _rayIgnore);

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0, bool hitTriggers = false) =>
        Raycast(origin, direction, maxDistance, null, out hit, layerMask, hitTriggers);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, int, bool)"/>, passing through the colliders of <paramref name="ignore"/> (a wheel's own truck).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, RigidBody? ignore, out RaycastHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (_world == null || !(length > 1e-9f) || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(maxDistance > 0f)) return false;
        var dir = direction / length;
        _rayMask = layerMask;
        _rayIgnore = ignore;
        ColliderState? best = null;
        float bestDistance = maxDistance;
        JVector bestNormal = default;
        if (_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayFilter, null!, out var proxy, out var normal, out var lambda)
            && proxy is RigidBodyShape shape && _byShape.TryGetValue(shape, out var s))
        {
            best = s;
            bestDistance = lambda;
            bestNormal = normal;
        }
        if (hitTriggers)
        {
            TestTriggerRays(_staticTriggers, origin, dir, ref best, ref bestDistance, ref bestNormal);
            TestTriggerRays(_bodyColliders, origin, dir, ref best, ref bestDistance, ref bestNormal);
        }
        _rayIgnore = null;
        if (best == null) return false;
        hit = new RaycastHit(best.Collider.Owner, best.Collider, origin + dir * bestDistance, bestNormal.ToV(), bestDistance);
        return true;
    }

    void TestTriggerRays(List<ColliderState> list, Vector3 origin, Vector3 dir, ref ColliderState? best, ref float bestDistance, ref JVector bestNormal)
    {
        var o = origin.ToJ();
        var d = dir.ToJ();
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.IsTrigger || (_rayMask & (1 << s.Collider.Owner.Layer)) == 0) continue;
            if (_rayIgnore != null && s.Body == _rayIgnore) continue;
            if (!NarrowPhase.RayCast(s.Shape, s.Orientation, s.Position, o, d, out float lambda, out var normal)) continue;
            if (lambda < bestDistance)
            {
                best = s;
                bestDistance = lambda;
                bestNormal = normal;
            }
        }
    }

    /// <summary>The collider under a screen pixel, seen through <paramref name="camera"/>, at any distance.</summary>
    public bool ScreenRaycast(Camera camera, Vector2 screenPixel, out RaycastHit hit)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPixel, _scene.Engine.ScreenWidth, _scene.Engine.ScreenHeight);
        return Raycast(origin, direction, float.PositiveInfinity, out hit);
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _bodies.Clear();
        _statics.Clear();
        _staticTriggers.Clear();
        _bodyColliders.Clear();
        _byShape.Clear();
        _handlers.Clear();
    }
}
