using MixerRun.Engine.Core;
using MixerRun.Settings;

namespace MixerRun.Garage;

/// <summary>
/// Turns a truck model's wheel once, at start, about the vertical axis: only in the garage, where the car
/// controller does not drive the wheels, so the showroom truck stands with its wheels posed.
/// </summary>
public sealed class MenuWheels : Component
{
    public bool leftwheel;
    public bool rightwheel;
    public bool rightwheelb;
    public bool leftwheelb;
    public bool rightwheelc;
    public bool rightwheelabc;

    protected override void Start()
    {
        if (Scene.Index != GameScenes.Garage) return;
        // Tested in this order (not the declaration order); each offset starts from the last one's result.
        if (leftwheel) TurnBy(10f);
        if (rightwheel) TurnBy(180f);
        if (leftwheelb) TurnBy(180f);
        if (rightwheelb) TurnBy(180f);
        if (rightwheelc) TurnBy(-180f);
        if (rightwheelabc) TurnBy(20f);
    }

    void TurnBy(float yawDegrees)
    {
        var e = Owner.EulerAngles;
        Owner.EulerAngles = new System.Numerics.Vector3(e.X, e.Y + yawDegrees, e.Z);
    }
}
