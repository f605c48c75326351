using MixerRun.Engine.Core;
using MixerRun.Vehicle;

namespace MixerRun.Missions;

/// <summary>
/// The spawned player truck, reached through its car controller found by type at the moment of use
/// (the truck can be swapped between scene starts, so nothing keeps it across frames).
/// </summary>
internal static class PlayerTruck
{
    /// <summary>What a full drum adds to the truck's mass: loading adds it, unloading takes it off again.</summary>
    public const float CementMass = 800f;

    public static CarController? Find(Scene scene) => scene.FindObjectOfType<CarController>();

    /// <summary>
    /// Held still: kinematic, and whatever speed it had is dropped so it does not lurch off on release.
    /// Every game step that holds the truck (loading, unloading, the teleport, a wash) comes through here,
    /// so cruise control goes off here too: left on, it would drive the truck away when the step lets go.
    /// </summary>
    public static void Hold(CarController? truck)
    {
        if (truck?.Body == null) return;
        if (truck.CruiseControl) truck.SetCruiseControl(false);
        truck.Body.IsKinematic = true;
        truck.Body.Velocity = default;
        truck.Body.AngularVelocity = default;
    }

    public static void Release(CarController? truck)
    {
        if (truck?.Body != null) truck.Body.IsKinematic = false;
    }

    public static void AddMass(CarController? truck, float delta)
    {
        if (truck?.Body != null) truck.Body.Mass += delta;
    }

    /// <summary>Places the truck on a marker's world pose: position first, then rotation.</summary>
    public static void PlaceOn(CarController? truck, SceneObject marker)
    {
        if (truck == null) return;
        truck.Owner.Position = marker.Position;
        truck.Owner.Rotation = marker.Rotation;
    }
}
