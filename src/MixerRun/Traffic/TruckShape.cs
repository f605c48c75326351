using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// The player truck's outline on the ground, from its biggest solid box collider, measured once per
/// truck and placed each frame from the truck's pose.
/// </summary>
public sealed class TruckShape
{
    readonly List<BoxCollider> _boxes = new();
    SceneObject? _measured;
    Vector2 _localCenter;
    Vector2 _half = new(1.25f, 4.5f);

    public SceneObject? Truck { get; private set; }
    /// <summary>The outline this frame (valid while <see cref="Truck"/> is set).</summary>
    public Footprint Outline { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>Metres per second over the ground.</summary>
    public float Speed { get; private set; }

    public void Update(SceneObject? truck, RigidBody? body)
    {
        Truck = truck;
        if (truck == null) return;
        if (!ReferenceEquals(truck, _measured)) Measure(truck);
        var f = truck.Forward;
        float yaw = float.RadiansToDegrees(MathF.Atan2(f.X, f.Z));
        var c = truck.TransformPoint(new Vector3(_localCenter.X, 0f, _localCenter.Y));
        Position = new Vector2(truck.Position.X, truck.Position.Z);
        Outline = new Footprint(new Vector2(c.X, c.Z), _half, yaw);
        var v = body?.Velocity ?? Vector3.Zero;
        Speed = new Vector2(v.X, v.Z).Length();
    }

    void Measure(SceneObject truck)
    {
        _measured = truck;
        truck.GetComponentsInChildren(_boxes);
        float best = 0f;
        foreach (var b in _boxes)
        {
            if (b.IsTrigger) continue;
            var size = b.Size * b.Owner.LossyScale;
            float volume = MathF.Abs(size.X * size.Y * size.Z);
            if (volume <= best) continue;
            best = volume;
            var local = truck.InverseTransformPoint(b.Owner.TransformPoint(b.Center));
            _localCenter = new Vector2(local.X, local.Z);
            _half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)) * 0.5f;
        }
    }
}
