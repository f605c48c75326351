using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Ui;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// The cab's instrument cluster after every frame's updates: turns the rev counter's, the speedometer's and
/// the fuel gauge's needles (pivots turning about their dial's axis, clockwise as the driver sees them) and
/// keeps the engine speed and fuel readouts, from the truck's own controller as the HUD's dashboard reads
/// it. The speed and gear readouts are the dashboard display's (tags SpeedText and GearText). A readout's
/// text is looked up anew only when its shown value changes; nothing is allocated per frame.
/// </summary>
public sealed class CabGauges : Component
{
    /// <summary>Full scales, as the HUD's dials: km/h, engine revolutions a minute.</summary>
    public const float SpeedScale = 120f, RpmScale = 3000f;
    /// <summary>The engine speed readout steps by this much, so it reads steadily while the engine hunts.</summary>
    public const int RpmStep = 10;
    const int MostRpm = 12000, MostPercent = 100;
    const float RadiansPerDegree = MathF.PI / 180f;

    public CarController Car = null!;
    public SceneObject SpeedNeedle = null!, RpmNeedle = null!, FuelNeedle = null!;
    public Text3D RpmText = null!, FuelText = null!;

    readonly NumberTexts _rpm = new(MostRpm, step: RpmStep);
    readonly NumberTexts _fuel = new(MostPercent, "%");

    /// <summary>Share of a full tank, 0..1 (an empty tank of no size reads empty).</summary>
    public float FuelShare => Car.FuelTankCapacity > 0f ? Math.Clamp(Car.Fuel / Car.FuelTankCapacity, 0f, 1f) : 0f;

    protected override void LateUpdate()
    {
        if (Car == null) return;
        Point(SpeedNeedle, DialNeedle.Angle(Car.SpeedKmh, SpeedScale));
        Point(RpmNeedle, DialNeedle.Angle(Car.EngineRPM, RpmScale));
        float fuel = FuelShare;
        Point(FuelNeedle, DialNeedle.Angle(fuel, 1f));
        Show(RpmText, _rpm.Text(Car.EngineRPM));
        Show(FuelText, _fuel.Text(fuel * MostPercent));
    }

    /// <summary>The needle's pivot turned <paramref name="clockwise"/> degrees from twelve o'clock, seen from the face's -z side.</summary>
    public static void Point(SceneObject pivot, float clockwise) =>
        pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -clockwise * RadiansPerDegree);

    static void Show(Text3D readout, string text)
    {
        if (!ReferenceEquals(readout.Text, text)) readout.Text = text;
    }
}
