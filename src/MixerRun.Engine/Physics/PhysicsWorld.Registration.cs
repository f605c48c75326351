/*
 * Turns shown colliders and bodies into solver shapes and bodies, and takes them out again when
 * they are hidden. AddCollider looks up the hierarchy for a body: without one the collider becomes
 * static, with a simulated one AttachToBody joins it, and with one not yet simulated it waits for
 * AddBody, which gathers the live colliders beneath it. A collider's State, its entry in _byShape
 * if solid, and its place in the world's lists must change together, because steps, rays and
 * trigger tests read them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Physics;

/// <summary>Colliders and bodies joining and leaving the world as they are shown and hidden.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest body wins, starting at the collider's own object, so a body nested under another
    /// keeps its own colliders.
    /// </summary>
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
        // Triggers stay out of the solver, so nothing collides with them; DetectTriggers walks
        // their list instead.
        if (c.IsTrigger)
        {
            s.Slot = _staticTriggers.Count;
            _staticTriggers.Add(s);
        }
        else
        {
            var fixedBody = world.CreateRigidBody();
            fixedBody.MotionType = MotionType.Static;
            fixedBody.Friction = System.Math.Clamp(c.Friction, 0f, 1f);
            fixedBody.Restitution = System.Math.Clamp(c.Restitution, 0f, 1f);
            // Scaled but not rotated, because PlaceStatic gives the fixed body the object's
            // rotation: a Center of (0, 1, 0) at scale 2 becomes an offset of (0, 2, 0).
            var centre = c.Center * c.Owner.LossyScale;
            s.Attached = centre == Vector3.Zero ? shape : new TransformedShape(shape, centre.ToJ());
            fixedBody.AddShape(s.Attached);
            s.StaticBody = fixedBody;
            // A new body starts awake and sleeps after its deactivation time; the statics of a whole town
            // falling asleep together a second in grew the solver's queue of islands by 65,624 bytes
            // mid-drive. With no such wait they sleep in the first step, while the scene starts.
            fixedBody.DeactivationTime = TimeSpan.Zero;
            _byShape[s.Attached] = s;
            s.Slot = _statics.Count;
            _statics.Add(s);
        }
        c.State = s;
        c.Owner.StaticColliderCount++;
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
        // The solver places a body by its centre of mass, so the offset is measured from there:
        // for an unrotated body at (10, 0, 0), scale 1, with CenterOfMass (0, -0.5, 0), a collider
        // centred at (10, 1, 0) in the world gets (0, 1.5, 0).
        s.LocalPosition = Vector3.Transform(centreWorld - comWorld, inverse).ToJ();
        s.LocalOrientation = (inverse * c.Owner.Rotation).ToJ();
        if (!c.IsTrigger)
        {
            s.Attached = new TransformedShape(shape, s.LocalPosition, JMatrix.CreateFromQuaternion(s.LocalOrientation));
            // Preserve leaves the mass alone while the shape is added; the next call sets it to
            // InitialMass, so more colliders do not make a body heavier.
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
        // DispatchTriggerEvents compares this with the state in each queued event, so clearing it
        // silences events still waiting.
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
        c.Owner.StaticColliderCount--;
        if (s.StaticBody != null && _world != null) _world.Remove(s.StaticBody);
    }

    /// <summary>
    /// Fills the gap with the last entry, so order is not kept: removing B from A, B, C, D leaves
    /// A, D, C, with D's Slot now 1. If s is itself last, it is rewritten in place first, which is
    /// why its Slot is set to -1 at the end.
    /// </summary>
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
        // The damping fields are per second but the solver applies them each step: 0.02 becomes
        // about 0.00033 at 60 steps a second.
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
            // The state may also belong to a body further up, if this one was added in between; it
            // must leave there first, as AttachToBody overwrites State.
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
            // The collider itself may still be live; with State empty, a later AddBody can attach
            // it afresh, and RemoveCollider does nothing.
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
}
