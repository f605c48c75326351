using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions.Loading;
using MixerRun.Town;
using MixerRun.Vehicle;

namespace MixerRun.Autopilot;

/// <summary>
/// The script line "drive-to NAME": the autopilot drives the player truck over the roads to the object
/// NAME and stops there (or where a trigger holds the truck). Fails when there is no truck, no such
/// object, no road within <see cref="FarthestFromRoad"/> of it, the game is paused (time stands still, so the
/// drive would never end), or the drive takes longer than <see cref="TimeLimit"/> seconds of game time.
/// </summary>
public static class DriveToLine
{
    public const float TimeLimit = 360f;
    /// <summary>A goal farther than this from every road is not one the roads lead to (yards and driveways lie within some 40 m).</summary>
    public const float FarthestFromRoad = 100f;
    public const string Verb = "drive-to";

    /// <summary>The stepping routine of one drive to <paramref name="target"/> (also used by the autoplay).</summary>
    public static AutomationStep Create(string target)
    {
        var driver = new RouteDriver();
        bool planned = false;
        double deadline = 0;
        return (GameEngine engine, out string? failure) =>
        {
            failure = null;
            var scene = engine.CurrentScene!;
            var truck = scene.FindObjectOfType<CarController>();
            if (truck == null) { failure = "drive-to: there is no truck to drive"; return false; }
            if (engine.Clock.TimeScale == 0f)
            {
                truck.InputOverride = null;
                failure = $"drive-to: the game is paused, so the truck cannot drive to '{target}'";
                return false;
            }
            if (!planned)
            {
                var goal = scene.FindAny(target);
                var map = scene.FindObjectOfType<TownMap>();
                if (goal == null) { failure = $"drive-to: no object '{target}'"; return false; }
                if (map == null) { failure = "drive-to: this scene has no roads"; return false; }
                if (FarFromRoads(map.Roads, TownMap.Flat(goal.Position)) is { } far) { failure = $"drive-to: '{target}' {far}"; return false; }
                var points = new List<Vector2>();
                var f = truck.Owner.Forward;
                if (!RoutePlanner.Plan(map.Roads, TownMap.Flat(truck.Owner.Position), new Vector2(f.X, f.Z), TownMap.Flat(goal.Position), points, map.Fenced, keepRight: true))
                { failure = $"drive-to: no road leads to '{target}'"; return false; }
                DriveThroughLoadingBay(goal, truck, points);
                driver.Reset(points);
                deadline = engine.Clock.Time + TimeLimit;
                planned = true;
            }
            truck.InputOverride = driver.Step(truck, engine.Clock.DeltaTime);
            if (driver.Arrived && MathF.Abs(truck.SpeedKmh) < 1f)
            {
                truck.InputOverride = null;
                return false;
            }
            if (engine.Clock.Time > deadline)
            {
                truck.InputOverride = null;
                failure = $"drive-to: did not reach '{target}' within {TimeLimit:0} s";
                return false;
            }
            return true;
        };
    }

    /// <summary>Why <paramref name="goal"/> is off the road map ("lies 4200 m from the nearest road"), or null when a road is near.</summary>
    static string? FarFromRoads(RoadGraph roads, Vector2 goal)
    {
        if (roads.NearestEdge(goal, out var onRoad, out _) < 0) return "lies off the map, far from every road";
        float distance = Vector2.Distance(goal, onRoad);
        return distance > FarthestFromRoad ? $"lies {distance:0} m from the nearest road (at most {FarthestFromRoad:0} m)" : null;
    }

    /// <summary>
    /// The silo holds the truck when its loading point, at the back of the drum, enters the bay; so the
    /// drive there aims past the bay's centre by how far that point sits behind the truck's own origin,
    /// the way a driver pulls through until the hopper is under the spout.
    /// </summary>
    static void DriveThroughLoadingBay(SceneObject goal, CarController truck, List<Vector2> points)
    {
        if (goal.GetComponent<LoadTruckTrigger>() == null || points.Count < 2) return;
        var loadingPoint = truck.Owner.FindDeep("LoadTruck");
        if (loadingPoint == null) return;
        float behind = -truck.Owner.InverseTransformPoint(loadingPoint.Position).Z;
        if (behind <= 0f) return;
        var last = points[^1];
        var direction = Vector2.Normalize(last - points[^2]);
        points[^1] = last + direction * (behind + 1.5f);
    }
}
