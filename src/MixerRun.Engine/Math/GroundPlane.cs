using System.Numerics;

namespace MixerRun.Engine.Math;

/// <summary>Measures on the ground plane (x, z), where the town's distances are read: height does not count.</summary>
public static class GroundPlane
{
    public static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
