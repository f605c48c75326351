using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;

namespace MixerRun.Vehicle.Cameras;

/// <summary>
/// The space a truck fills, as a box in the truck's own frame: its solid box colliders, grown by a margin
/// so the drum and mirrors (which carry no collider) are inside too. Worked out once per truck.
/// </summary>
public readonly struct TruckBounds
{
    /// <summary>Added on every side: the drum stands up to half a metre over the body's collider.</summary>
    public const float Margin = 0.6f;

    public readonly Vector3 Min, Max;

    TruckBounds(Vector3 min, Vector3 max) { Min = min; Max = max; }

    public static TruckBounds Of(CarController truck)
    {
        var boxes = new List<BoxCollider>();
        truck.Owner.GetComponentsInChildren(boxes);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in boxes)
        {
            if (box.IsTrigger) continue;
            var half = box.Size * 0.5f;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X,
                    (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = truck.Owner.InverseTransformPoint(box.Owner.TransformPoint(local));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) { min = Vector3.Zero; max = Vector3.Zero; } // no collider: a point at the root
        return new TruckBounds(min - new Vector3(Margin), max + new Vector3(Margin));
    }

    /// <summary>Whether a point given in the truck's own frame lies inside.</summary>
    public bool Contains(Vector3 local) =>
        local.X > Min.X && local.X < Max.X && local.Y > Min.Y && local.Y < Max.Y && local.Z > Min.Z && local.Z < Max.Z;

    /// <summary>Whether a world point lies inside the truck placed at <paramref name="truck"/>'s pose.</summary>
    public bool ContainsWorld(SceneObject truck, Vector3 world) => Contains(truck.InverseTransformPoint(world));
}
