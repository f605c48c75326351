using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Traffic;
using Xunit.Abstractions;

namespace MixerRun.Tests.Traffic;

/// <summary>
/// What a player sees of the town's life at normal traffic: the autopilot drives the truck from the depot
/// along the main streets, and the cars and people near the truck are counted as it goes.
/// </summary>
public class TrafficInViewTests(ITestOutputHelper output)
{
    /// <summary>About as far as the view reaches between the houses.</summary>
    const float InView = 150f;
    const float MovingSpeed = 0.5f;
    const float FirstSeconds = 30f, DriveSeconds = 90f, SampleEvery = 0.5f;
    /// <summary>A drive that passes through the town, not one that waits at the depot.</summary>
    const float MinDriven = 300f;
    /// <summary>What a busy small town shows at normal traffic; arrivals kept only past 170 m gave about 6 cars and 8 people.</summary>
    const float MinCars = 8f, MinPeople = 12f;

    /// <summary>Counts near the truck over a drive: the averages, and whether a moving car and a person were near within the first seconds.</summary>
    public readonly record struct Sighting(float Cars, float People, bool CarEarly, bool PersonEarly, float Driven);

    public static Sighting Drive(string destination)
    {
        using var run = GameRun.Gameplay(r =>
        {
            r.Engine.AddService(new TrafficSettings { Density = TrafficDensity.Normal });
            r.Set("carsel", 1);
        });
        var traffic = run.Component<TrafficSystem>();
        var drive = DriveToLine.Create(destination);
        bool driving = true, carEarly = false, personEarly = false;
        int samples = 0, cars = 0, people = 0;
        float driven = 0f;
        Vector2? last = null;
        for (float t = 0f; t < DriveSeconds; t += SampleEvery)
        {
            double until = run.Engine.Clock.UnscaledTime + SampleEvery;
            while (run.Engine.Clock.UnscaledTime < until)
            {
                if (driving) driving = drive(run.Engine, out _);
                run.Engine.Frame(run.FrameStep);
            }
            if (traffic.Truck.Truck == null) continue;
            var at = traffic.Truck.Position;
            if (last is Vector2 before) driven += Vector2.Distance(before, at);
            last = at;
            int nearCars = 0, nearPeople = 0;
            foreach (var c in traffic.Cars.All)
                if (c.Active && c.Speed > MovingSpeed && Vector2.Distance(c.Position, at) <= InView) nearCars++;
            foreach (var p in traffic.People.All)
                if (p.Active && Vector2.Distance(p.Position, at) <= InView) nearPeople++;
            samples++;
            cars += nearCars;
            people += nearPeople;
            if (t < FirstSeconds) { carEarly |= nearCars > 0; personEarly |= nearPeople > 0; }
        }
        return new Sighting((float)cars / samples, (float)people / samples, carEarly, personEarly, driven);
    }

    [Theory]
    [InlineData("Unload5")]
    [InlineData("Unload11")]
    public void Moving_cars_and_people_are_near_the_truck_from_the_first_half_minute(string destination)
    {
        var seen = Drive(destination);
        output.WriteLine($"to {destination}: {seen.Cars:0.0} moving cars and {seen.People:0.0} people within {InView} m on average over {seen.Driven:0} m");
        Assert.True(seen.Driven > MinDriven, $"the truck drove only {seen.Driven:0} m");
        Assert.True(seen.CarEarly, "no moving car near the truck in the first half minute");
        Assert.True(seen.PersonEarly, "no one near the truck in the first half minute");
        Assert.True(seen.Cars >= MinCars, $"only {seen.Cars:0.0} moving cars near the truck on average");
        Assert.True(seen.People >= MinPeople, $"only {seen.People:0.0} people near the truck on average");
    }

    static readonly Vector2 North = Vector2.UnitY;

    [Theory]
    [InlineData(0f, 100f, false)]   // ahead, near: would pop up in view
    [InlineData(0f, 200f, true)]    // ahead, past the near limit
    [InlineData(0f, -100f, true)]   // behind
    [InlineData(0f, -50f, false)]   // behind, too close even so
    [InlineData(100f, 10f, true)]   // beside, outside the view's cone
    [InlineData(40f, 100f, false)]  // ahead to one side, inside the cone
    [InlineData(0f, 300f, false)]   // past the reach
    public void Arrivals_come_far_ahead_or_behind_the_viewer_never_close_in_view(float x, float y, bool allowed)
    {
        var spot = new Vector2(x, y);
        Assert.Equal(allowed, TrafficSystem.OutOfSight(spot, Vector2.Zero, North, spot.Length(), TrafficSystem.SpawnMin, TrafficSystem.SpawnMinBehind, TrafficSystem.SpawnMax));
    }

    [Fact]
    public void Without_a_facing_only_the_far_limit_lets_an_arrival_in()
    {
        var behind = new Vector2(0f, -100f);
        Assert.False(TrafficSystem.OutOfSight(behind, Vector2.Zero, Vector2.Zero, 100f, TrafficSystem.SpawnMin, TrafficSystem.SpawnMinBehind, TrafficSystem.SpawnMax));
    }
}
