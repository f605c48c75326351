using MixerRun.Engine.Core;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Lengthens or shortens the suspension travel of the player truck's wheels (0.1 m a second) while a
/// suspension button is held, between 0.01 and 0.3 m. Only the front-left wheel is tested against the
/// limits, before the frame's step; the others follow it by the same steps.
/// </summary>
public sealed class SuspensionAdjust : Component
{
    public const float Rate = 0.1f;
    public const float Longest = 0.3f;
    public const float Shortest = 0.01f;
    /// <summary>The front-left, front-right, rear-left and rear-right wheels and this many extra rear wheels.</summary>
    public const int ExtraRearWheelsAdjusted = 4;

    public bool cangodown;
    public bool cangoup;

    public void GoWindowDown() => cangodown = true;
    public void StopGoWindowDown() => cangodown = false;
    public void GoWindowUp() => cangoup = true;
    public void StopGoWindowUp() => cangoup = false;

    protected override void Update()
    {
        var truck = FindObjectOfType<CarController>();
        if (truck == null) return;
        float step = Rate * Clock.DeltaTime;
        if (cangodown && truck.FrontLeft.SuspensionDistance < Longest) AddToAll(truck, step);
        if (cangoup && truck.FrontLeft.SuspensionDistance > Shortest) AddToAll(truck, -step);
    }

    static void AddToAll(CarController truck, float step)
    {
        truck.FrontLeft.SuspensionDistance += step;
        truck.FrontRight.SuspensionDistance += step;
        truck.RearLeft.SuspensionDistance += step;
        truck.RearRight.SuspensionDistance += step;
        var extra = truck.ExtraRearWheels;
        int n = System.Math.Min(ExtraRearWheelsAdjusted, extra.Count);
        for (int i = 0; i < n; i++) extra[i].SuspensionDistance += step;
    }
}
