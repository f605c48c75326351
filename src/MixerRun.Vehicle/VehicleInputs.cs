namespace MixerRun.Vehicle;

/// <summary>Driver inputs of one frame, each 0..1 except steering -1 (left) .. 1 (right).</summary>
public struct VehicleInputs
{
    public float Throttle, Brake, Steer, Handbrake, Boost;

    /// <summary>The same inputs with every value in its range (NaN reads as released).</summary>
    public readonly VehicleInputs Clamped() => new()
    {
        Throttle = Unit(Throttle),
        Brake = Unit(Brake),
        Steer = float.IsFinite(Steer) ? System.Math.Clamp(Steer, -1f, 1f) : 0f,
        Handbrake = Unit(Handbrake),
        Boost = Unit(Boost),
    };

    static float Unit(float v) => float.IsFinite(v) ? System.Math.Clamp(v, 0f, 1f) : 0f;
}
