using System.Numerics;
using MixerRun.Art.Town;

namespace MixerRun.Traffic;

/// <summary>
/// What the autopilot asks of the town before it drives on: is a vehicle or a person in the way ahead,
/// or is traffic going through the junction it is coming up to. Oncoming cars are left to pass in their
/// own lane. A wait longer than <see cref="MaxWaitSeconds"/> gives up and drives on, so two parties
/// waiting for each other never stand for ever.
/// </summary>
public sealed class TrafficYield
{
    public const float MaxWaitSeconds = 10f;
    /// <summary>After giving up a wait, drive this long before waiting again.</summary>
    public const float GoOnSeconds = 4f;
    const float Ahead = 7f, PerMs = 1.5f, Beside = 0.4f, JunctionAhead = 12f;

    float _waited, _goingOn;

    public bool Waiting { get; private set; }

    public void Reset() { _waited = _goingOn = 0f; Waiting = false; }

    /// <param name="halfLength">Half the truck's length: distances count from its nose.</param>
    public bool MustWait(TrafficSystem? traffic, Vector2 pos, Vector2 fwd, float speedMs, float halfWidth, float halfLength, float dt)
    {
        Waiting = false;
        if (traffic == null || traffic.Density == TrafficDensity.Off) return false;
        if (_goingOn > 0f) { _goingOn -= dt; return false; }
        bool wait = InTheWay(traffic, pos, fwd, halfWidth, halfLength + Ahead + speedMs * PerMs)
                    || JunctionBusy(traffic, pos, fwd, halfLength + JunctionAhead + speedMs * PerMs);
        _waited = wait ? _waited + dt : 0f;
        if (_waited > MaxWaitSeconds) { _waited = 0f; _goingOn = GoOnSeconds; return false; }
        Waiting = wait;
        return wait;
    }

    static bool InTheWay(TrafficSystem traffic, Vector2 pos, Vector2 fwd, float halfWidth, float range)
    {
        var cars = traffic.Cars.All;
        for (int i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            if (!c.Active || Vector2.Dot(c.Heading, fwd) < -0.5f) continue;
            if (InCorridor(pos, fwd, c.Position, range + c.HalfLength, halfWidth + c.Model.HalfWidth + Beside)) return true;
        }
        var people = traffic.People.All;
        for (int i = 0; i < people.Count; i++)
            if (people[i].Active && people[i].OnRoad && InCorridor(pos, fwd, people[i].Position, range, halfWidth + 1f)) return true;
        return false;
    }

    /// <summary>A junction within <paramref name="range"/> ahead (and not already under the truck) with vehicles going through it.</summary>
    static bool JunctionBusy(TrafficSystem traffic, Vector2 pos, Vector2 fwd, float range)
    {
        var lanes = traffic.Lanes;
        int node = lanes.Roads.NearestNode(pos + fwd * range * 0.5f);
        if (node < 0 || !lanes.IsJunction(node) || traffic.Cars.JunctionAt(node).Inside == 0) return false;
        var to = lanes.Roads.Node(node) - pos;
        float along = Vector2.Dot(to, fwd);
        return along > RoadBuilder.PatchRadius(lanes.Roads, node) && along < range + RoadBuilder.PatchRadius(lanes.Roads, node)
               && MathF.Abs(to.X * fwd.Y - to.Y * fwd.X) < RoadBuilder.PatchRadius(lanes.Roads, node);
    }

    static bool InCorridor(Vector2 pos, Vector2 fwd, Vector2 p, float range, float beside)
    {
        var to = p - pos;
        float along = Vector2.Dot(to, fwd);
        return along > 0f && along < range && MathF.Abs(to.X * fwd.Y - to.Y * fwd.X) < beside;
    }
}
