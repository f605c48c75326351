using System.Numerics;
using MixerRun.Town;
using MixerRun.Traffic;
using MixerRun.Vehicle;

namespace MixerRun.Autopilot;

/// <summary>
/// Drives a truck along a planned line through its own pedals and wheel: steers at a point ahead on the
/// line, keeps a modest speed, slows for bends and the goal, and brakes to a stop there. When something
/// blocks the way it backs up a few metres with the wheel turned the other way and tries again. Nothing it
/// does per frame allocates.
/// </summary>
public sealed class RouteDriver
{
    public const float ArriveDistance = 3f;
    const float CruiseKmh = 32f, BendKmh = 14f, GoalKmh = 9f;
    /// <summary>Waiting, slower than this counts as standing: foot off the brake, handbrake on.</summary>
    const float StandKmh = 3f;
    const float TruckHalfWidth = 1.25f, TruckHalfLength = 4.5f;

    /// <summary>The way on starts farther round than this (radians, about 110°) from the nose: the drive starts in reverse.</summary>
    const float BehindAngle = 1.9f;
    /// <summary>Reversing out ends once the way on is this close to the nose (about 57°)...</summary>
    const float FacingAngle = 1.0f;
    /// <summary>...and backs straight while it lies this far round (about 150°), so the tail follows the driveway out of a yard.</summary>
    const float StraightBackAngle = 2.6f;
    /// <summary>...or after this far or this long, whichever comes first (something behind).</summary>
    const float ReverseOutMetres = 30f, ReverseOutSeconds = 20f;
    /// <summary>A held brake at a standstill selects reverse; this much of it backs at a walking pace.</summary>
    const float ReverseBrake = 0.6f;

    readonly List<Vector2> _points = new();
    readonly BlockedRecovery _recovery = new();
    readonly TrafficYield _yield = new();
    int _next = 1;
    bool _started, _reversingOut;
    Vector2 _reverseFrom;
    float _reversedFor;

    public IList<Vector2> Points => _points;
    public bool Arrived { get; private set; }

    public void Reset(List<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _next = 1;
        Arrived = false;
        _started = _reversingOut = false;
        _reversedFor = 0f;
        _recovery.Reset();
        _yield.Reset();
    }

    /// <summary>Standing for traffic ahead or at a junction (only ever with town traffic on).</summary>
    public bool WaitingForTraffic => _yield.Waiting;

    /// <param name="dt">Game time since the last step (seconds).</param>
    public VehicleInputs Step(CarController truck, float dt)
    {
        var t = truck.Owner;
        var pos = new Vector2(t.Position.X, t.Position.Z);
        var fwd3 = t.Forward;
        var fwd = Vector2.Normalize(new Vector2(fwd3.X, fwd3.Z));
        var goal = _points[^1];
        float toGoal = Vector2.Distance(pos, goal);
        if (toGoal < ArriveDistance || truck.Body.IsKinematic) Arrived = true;
        if (Arrived) return new VehicleInputs { Brake = 1f, Handbrake = 1f };

        // Move on past points that are behind or reached.
        while (_next < _points.Count - 1 && (Vector2.Distance(pos, _points[_next]) < 6f
               || Vector2.Dot(_points[_next] - pos, _points[_next] - _points[_next - 1]) < 0f)) _next++;

        float speed = truck.SpeedKmh;
        var aim = LookAhead(pos, 7f + MathF.Abs(speed) * 0.35f);
        var to = aim - pos;
        float angle = MathF.Atan2(fwd.X * to.Y - fwd.Y * to.X, Vector2.Dot(fwd, to)); // + = aim to the left
        float steer = Math.Clamp(-angle / 0.6f, -1f, 1f);
        if (ReversingOut(pos, angle, dt)) return new VehicleInputs { Brake = ReverseBrake, Steer = MathF.Abs(angle) > StraightBackAngle ? 0f : -steer };
        // Reversing with the wheel the other way swings the nose towards the aim; a held brake selects reverse.
        if (_recovery.Update(pos, dt)) return new VehicleInputs { Brake = ReverseBrake, Steer = -steer };

        // Waiting behind traffic is not being stuck: the recovery's stall clock starts again.
        var traffic = t.Scene?.FindObjectOfType<TrafficSystem>();
        if (_yield.MustWait(traffic, pos, fwd, speed / 3.6f, TruckHalfWidth, TruckHalfLength, dt))
        {
            _recovery.Hold(pos);
            return Wait(speed, steer);
        }

        float want = CruiseKmh;
        if (_next < _points.Count - 1 && BendAhead(pos) && Vector2.Distance(pos, _points[_next]) < 30f) want = BendKmh;
        if (toGoal < 30f) want = GoalKmh;
        if (MathF.Abs(angle) > 0.8f) want = MathF.Min(want, 8f);
        float error = want - speed;
        return new VehicleInputs
        {
            Throttle = error > 0f ? Math.Clamp(error / 8f, 0.15f, 1f) : 0f,
            Brake = error < -3f ? Math.Clamp(-error / 10f, 0f, 1f) : 0f,
            Steer = steer,
        };
    }

    /// <summary>
    /// A truck that drove into a site's yard nose first stands with its way on behind it, and turning round
    /// in the yard wedged it against the yard's walls: such a drive starts by backing out (the tail along the
    /// driveway, then swinging the nose round) until the way on lies ahead.
    /// </summary>
    bool ReversingOut(Vector2 pos, float angle, float dt)
    {
        if (!_started)
        {
            _started = true;
            _reversingOut = MathF.Abs(angle) > BehindAngle;
            _reverseFrom = pos;
        }
        if (!_reversingOut) return false;
        _reversedFor += dt;
        if (MathF.Abs(angle) < FacingAngle || Vector2.Distance(pos, _reverseFrom) > ReverseOutMetres || _reversedFor > ReverseOutSeconds)
            _reversingOut = false;
        return _reversingOut;
    }

    /// <summary>
    /// Brakes down to walking pace, then stands on the handbrake with the pedals up: a brake held at a
    /// standstill selects reverse, and a truck that waited on the foot brake backed into whoever was
    /// behind it at full reverse speed.
    /// </summary>
    static VehicleInputs Wait(float speedKmh, float steer) => speedKmh > StandKmh
        ? new VehicleInputs { Brake = 1f, Steer = steer }
        : new VehicleInputs { Handbrake = 1f, Steer = steer };

    bool BendAhead(Vector2 pos)
    {
        var a = _points[_next] - (_next > 0 ? _points[_next - 1] : pos);
        var b = _points[_next + 1] - _points[_next];
        if (a.LengthSquared() < 1e-4f || b.LengthSquared() < 1e-4f) return false;
        return Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)) < 0.85f;
    }

    /// <summary>The point <paramref name="distance"/> metres on along the line from the truck's place beside it, so it holds its lane instead of cutting towards the next corner.</summary>
    Vector2 LookAhead(Vector2 pos, float distance)
    {
        var from = RoadGraph.Closest(_points[_next - 1], _points[_next], pos).Point;
        for (int i = _next; i < _points.Count; i++)
        {
            float seg = Vector2.Distance(from, _points[i]);
            if (seg >= distance) return from + (_points[i] - from) / seg * distance;
            distance -= seg;
            from = _points[i];
        }
        return _points[^1];
    }
}
