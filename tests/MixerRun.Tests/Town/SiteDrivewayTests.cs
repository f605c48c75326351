using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Town;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Town;

/// <summary>One town for the driveway cases: each case puts the truck back on its road.</summary>
public sealed class DrivewayTown : IDisposable
{
    public readonly HeadlessRun Run = GameRun.Gameplay(r => r.Set("carsel", 1));
    public void Dispose() => Run.Dispose();
}

/// <summary>
/// Every site is driven into the way a newcomer does it: from the middle of the road, foot down, the wheel
/// only keeping the nose on the yard. Nothing on the way (a kerb, a slab's edge, a gate post) may stop it
/// short of the unloading volume.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class SiteDrivewayTests : IClassFixture<DrivewayTown>
{
    /// <summary>Half the unloading volume's side: the truck's root inside it has surely entered it.</summary>
    const float TriggerHalf = 4f;
    const float LimitSeconds = 20f, SteerPerRadian = 1.6f, GateReached = 6f;

    readonly DrivewayTown _town;
    public SiteDrivewayTests(DrivewayTown town) => _town = town;

    /// <summary>Every site, come at straight from the road's middle (0) and along the road from either side (-1, +1).</summary>
    public static IEnumerable<object[]> Sites() =>
        from job in Enumerable.Range(1, TownLayout.Sites.Length) from side in new[] { -1, 0, 1 } select new object[] { job, side };

    /// <summary>Coming along the road: this far from the driveway, and no faster than a driver turning in would go.</summary>
    const float RunUp = 25f, TurnInKmh = 30f;

    [Theory]
    [MemberData(nameof(Sites))]
    public void Full_throttle_from_the_road_straight_up_the_driveway_reaches_the_unloading_volume(int job, int side)
    {
        var run = _town.Run;
        var plan = TownLayout.Sites[job - 1];
        var truck = run.Component<CarController>();
        truck.InputOverride = null;
        truck.Body.IsKinematic = true;
        var along = new Vector2(plan.Inward.Y, -plan.Inward.X) * side;
        var start = plan.RoadPoint - along * RunUp;
        var heading = side == 0 ? plan.Inward : along;
        truck.PlaceAt(TownKitAt(start, 0.3f), Euler.ToQuaternion(0f, Euler.YawOf(heading), 0f));
        run.Frames(2);
        truck.Body.IsKinematic = false;
        // Fourteen sites' worth of full-throttle runs drain a tank: each starts full, engine running.
        truck.Fuel = truck.FuelTankCapacity;
        if (!truck.EngineRunning) truck.StartEngine();

        float closest = float.MaxValue;
        double end = run.Engine.Clock.Time + LimitSeconds;
        while (run.Engine.Clock.Time < end)
        {
            var p = truck.Owner.Position;
            var local = Local(plan, new Vector2(p.X, p.Z));
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)));
            if (closest < TriggerHalf) break;
            // Along the road the driver aims at the gate until nearly there, then up the driveway.
            var aim = side != 0 && Vector2.Distance(new Vector2(p.X, p.Z), plan.Mouth) > GateReached && local.Y < -plan.DriveLength + SitePlan.FrontSetback ? plan.Mouth : plan.Yard;
            bool easing = side != 0 && truck.SpeedKmh > TurnInKmh;
            truck.InputOverride = new VehicleInputs { Throttle = easing ? 0f : 1f, Steer = SteerAt(truck, aim) };
            run.Frames(1);
        }
        truck.InputOverride = null;
        Assert.True(closest < TriggerHalf,
            $"site {job} from side {side}: the truck got no nearer than {closest:0.0} m to the yard's centre line box (speed {truck.SpeedKmh:0} km/h at {truck.Owner.Position})");
    }

    static Vector3 TownKitAt(Vector2 p, float y) => new(p.X, y, p.Y);

    /// <summary>The yard's frame: x across the driveway, y along it from the yard.</summary>
    static Vector2 Local(in SitePlan plan, Vector2 p)
    {
        var d = p - plan.Yard;
        var right = new Vector2(plan.Inward.Y, -plan.Inward.X);
        return new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, plan.Inward));
    }

    /// <summary>The wheel a driver holds to keep the nose on <paramref name="goal"/>: + steers right.</summary>
    static float SteerAt(CarController truck, Vector2 goal)
    {
        var t = truck.Owner;
        var fwd = Vector2.Normalize(new Vector2(t.Forward.X, t.Forward.Z));
        var to = goal - new Vector2(t.Position.X, t.Position.Z);
        float angle = MathF.Atan2(fwd.X * to.Y - fwd.Y * to.X, Vector2.Dot(fwd, to)); // + = goal to the left
        return Math.Clamp(-angle * SteerPerRadian, -1f, 1f);
    }
}
