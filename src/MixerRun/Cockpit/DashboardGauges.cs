using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Dashboard;
using MixerRun.Vehicle.Manager;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit;

/// <summary>
/// The analogue side of the dashboard: the speedometer's and the rev counter's needles and the fuel and
/// heat bars, from the package's dashboard values and the active truck; the speedometer reads in the
/// settings' unit, like the speed label on it. Moves rectangles only: nothing is formatted or allocated per frame.
/// </summary>
public sealed class DashboardGauges : Component
{
    /// <summary>Heat shown as an empty bar at ambient and a full one at this.</summary>
    public const float HeatScaleTop = 120f;

    public const string KmhCaption = "km/h", MphCaption = "mph";

    public DashboardInputs Inputs = null!;
    /// <summary>The speedometer's full scale, in the unit the settings choose (its numbers serve for both).</summary>
    public float SpeedScale = 120f;
    public float RpmScale = 3000f;
    public UiRect SpeedNeedle = null!, RpmNeedle = null!;
    public UiImage FuelBar = null!, HeatBar = null!;
    /// <summary>The speedometer's unit, under its numbers.</summary>
    public UiText SpeedCaption = null!;

    UiImage _speedImage = null!, _rpmImage = null!;

    protected override void Awake()
    {
        _speedImage = SpeedNeedle.Owner.GetRequired<UiImage>();
        _rpmImage = RpmNeedle.Owner.GetRequired<UiImage>();
    }

    protected override void LateUpdate()
    {
        bool mph = VehicleSettings.Of(Engine).SpeedUnit == 1;
        string unit = mph ? MphCaption : KmhCaption;
        if (!ReferenceEquals(SpeedCaption.Text, unit)) SpeedCaption.Text = unit;
        float speed = mph ? Inputs.SpeedKmh * Tork_UIDashboardDisplay.MphPerKmh : Inputs.SpeedKmh;
        DialNeedle.Point(SpeedNeedle, _speedImage, DialNeedle.Angle(speed, SpeedScale));
        DialNeedle.Point(RpmNeedle, _rpmImage, DialNeedle.Angle(Inputs.EngineRPM, RpmScale));
        var car = VehicleSceneManager.Of(Engine).ActivePlayerVehicle;
        if (car == null) return;
        FuelBar.FillAmount = car.FuelTankCapacity > 0f ? System.Math.Clamp(car.Fuel / car.FuelTankCapacity, 0f, 1f) : 0f;
        HeatBar.FillAmount = System.Math.Clamp((car.EngineHeat - CarController.AmbientHeat) / (HeatScaleTop - CarController.AmbientHeat), 0f, 1f);
    }
}
