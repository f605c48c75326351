/*
 * Finds the nearest collider along a world ray or under a screen pixel. Each entry point ends in
 * the Raycast overload that takes a body to ignore: it asks the solver's tree for the nearest
 * solid collider, then, if triggers are wanted, lets TestTriggerRays look for a nearer one. The
 * layer mask and ignored body reach the tree's filter through _rayMask and _rayIgnore, so one ray
 * must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Physics;

/// <summary>Plain rays and rays through a screen point.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Only solid colliders are in _byShape, so the tree search cannot return a trigger. The null
    /// test matters: a static collider's Body is null, and comparing it with a null _rayIgnore
    /// would reject the ground on every ordinary ray.
    /// </summary>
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
        // The negated comparisons make NaN fail too; an infinite maxDistance passes, which
        // ScreenRaycast relies on.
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
            // Both searches start from the solid hit: with a wall at 8 m, a trigger at 5 m
            // replaces it and one at 8 m does not.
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
            // The list of body colliders mixes solids with triggers; the tree search has already
            // covered the solids.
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
}
