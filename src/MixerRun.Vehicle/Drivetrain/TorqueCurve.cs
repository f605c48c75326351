namespace MixerRun.Vehicle.Drivetrain;

/// <summary>
/// A diesel's torque over engine speed, as a share of its peak: strong low down, flat through the
/// middle, falling off towards the governor.
/// </summary>
public static class TorqueCurve
{
    /// <summary>Share of peak torque (0..1) at <paramref name="rpm"/>, for an engine idling at <paramref name="idle"/> and governed at <paramref name="max"/>.</summary>
    public static float Share(float rpm, float idle, float max)
    {
        if (rpm >= max) return 0f;
        float span = System.MathF.Max(1f, max - idle);
        float x = System.Math.Clamp((rpm - idle) / span, 0f, 1f);
        // 0.70 at idle, full from 25 % to 60 % of the band, 0.72 at the governor.
        if (x < 0.25f) return 0.70f + 0.30f * (x / 0.25f);
        if (x < 0.60f) return 1f;
        return 1f - 0.28f * ((x - 0.60f) / 0.40f);
    }
}
