namespace MixerRun.Vehicle.Drivetrain;

/// <summary>The engine sound's volume cap: quiet inside the cab, full outside it.</summary>
public static class EngineVolume
{
    public const float Cockpit = 0.06f;
    public const float Exterior = 0.297f;
}
