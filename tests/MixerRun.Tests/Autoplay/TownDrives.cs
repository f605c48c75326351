using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Town;

namespace MixerRun.Tests.Autoplay;

/// <summary>A route planned over the real town from a truck's spot and heading to a goal.</summary>
internal static class TownDrives
{
    /// <summary>The plan's points, once it is known to start at the truck and end within a metre of the goal.</summary>
    public static List<Vector2> Plan(RoadGraph roads, string drive, Vector2 from, float yawDegrees, Vector2 goal, bool keepRight = false)
    {
        var heading = new Vector2(MathF.Sin(yawDegrees * MathF.PI / 180f), MathF.Cos(yawDegrees * MathF.PI / 180f));
        var points = new List<Vector2>();
        Assert.True(RoutePlanner.Plan(roads, from, heading, goal, points, TownLayout.FencedPlots, keepRight), drive);
        Assert.Equal(from, points[0]);
        Assert.True(Vector2.Distance(goal, points[^1]) < 1f, $"{drive}: ends at {points[^1]}, not at {goal}");
        return points;
    }
}
