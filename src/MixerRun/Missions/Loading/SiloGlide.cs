using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;

namespace MixerRun.Missions.Loading;

/// <summary>
/// The truck comes to rest under the spout over about a second instead of stopping dead: it is held
/// (kinematic) from the moment it arrives, as the loading demands, and this moves the held truck on along
/// its way, slowing evenly to a stop. The loading's own times still count from the arrival.
/// </summary>
internal static class SiloGlide
{
    public const float Seconds = 1f;
    /// <summary>However fast it came in, the truck stops within this distance, so the hopper stays under the spout.</summary>
    public const float MaxDistance = 2.5f;

    /// <summary>How far the truck has come after <paramref name="elapsed"/> seconds: the full glide distance at the end.</summary>
    public static float Travelled(float distance, float elapsed)
    {
        float u = Math.Clamp(elapsed / Seconds, 0f, 1f);
        return distance * (1f - (1f - u) * (1f - u)); // even braking: speed falls in a straight line to 0
    }

    /// <summary>The distance a truck arriving at <paramref name="speed"/> m/s glides, braking evenly over <see cref="Seconds"/>.</summary>
    public static float DistanceFor(float speed) => MathF.Min(speed * Seconds * 0.5f, MaxDistance);

    public static IEnumerator<Wait> ToRest(Component owner, SceneObject truck, Vector3 velocity)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float distance = DistanceFor(flat.Length());
        if (distance < 0.01f) yield break;
        var direction = Vector3.Normalize(flat);
        var start = truck.Position;
        float elapsed = 0f;
        while (elapsed < Seconds)
        {
            yield return Wait.NextFrame;
            elapsed += owner.Clock.DeltaTime;
            truck.Position = start + direction * Travelled(distance, elapsed);
        }
    }
}
