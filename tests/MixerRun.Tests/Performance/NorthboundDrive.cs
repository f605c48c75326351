using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Performance;

/// <summary>
/// The drive the allocation tests measure: the truck on the street south of the depot block, right-hand lane,
/// facing north, and the autopilot taking it towards site 14 on the country loop, more than a minute away,
/// past junctions, bends and buildings, through no trigger that is shown.
/// </summary>
public static class NorthboundDrive
{
    /// <summary>Places the truck, starts the drive and lets it run <paramref name="warmUpSeconds"/> (the route is planned on the first frame).</summary>
    public static AutomationStep Begin(HeadlessRun run, float warmUpSeconds)
    {
        var truck = run.Component<CarController>();
        truck.PlaceAt(new Vector3(4f, truck.Owner.Position.Y, -220f), Quaternion.Identity);
        var drive = DriveToLine.Create("Unload14");
        string? failure = null;
        double until = run.Engine.Clock.UnscaledTime + warmUpSeconds;
        while (run.Engine.Clock.UnscaledTime < until && drive(run.Engine, out failure)) run.Engine.Frame(run.FrameStep);
        Assert.Null(failure);
        return drive;
    }
}
