using MixerRun.Art.Traffic;
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// Walks the town's people round their block sides. At a kerb they wait until no car is coming and the
/// truck is clear; they stop rather than walk into the truck, and step out of its way when it comes at
/// them, so no one is ever under it. Nothing here allocates once the people exist.
/// </summary>
public sealed class Pedestrians
{
    /// <summary>People keep at least this far from the truck's outline, stepping aside if it comes closer.</summary>
    public const float TruckClearance = 0.6f;
    const float WaitClearance = 1.6f, ApproachRange = 28f, StoppedRange = 1.2f, TruckKerbRange = 9f;
    const float StrideRadians = 5.5f, SwingDegrees = 28f;

    readonly List<Pedestrian> _all;
    readonly List<PavementWalks.Walk> _walks;
    TrafficRandom _random;

    public Pedestrians(List<Pedestrian> people, List<PavementWalks.Walk> walks, uint seed)
    {
        _all = people;
        _walks = walks;
        _random = new TrafficRandom(seed);
    }

    public IReadOnlyList<Pedestrian> All => _all;
    public IReadOnlyList<PavementWalks.Walk> Walks => _walks;

    /// <summary>Puts a person somewhere along a pavement of walk <paramref name="walk"/>.</summary>
    public void Place(Pedestrian p, int walk)
    {
        var w = _walks[walk];
        bool reverse = _random.NextFloat() < 0.5f;
        p.Corners[0] = reverse ? w.B1 : w.A0;
        p.Corners[1] = reverse ? w.A1 : w.B0;
        p.Corners[2] = reverse ? w.A0 : w.B1;
        p.Corners[3] = reverse ? w.B0 : w.A1;
        p.Walk = walk;
        p.Leg = _random.Next(2) * 2;
        p.T = _random.Range(0f, Vector2.Distance(p.LegStart, p.LegEnd));
        p.Pace = _random.Range(1.1f, 1.5f);
        p.Active = true;
        p.Waiting = false;
        p.Position = Along(p, p.T);
        p.Parts.Root.LocalPosition = new Vector3(p.Position.X, 0f, p.Position.Y);
        Pose(p, 0f);
    }

    public void Remove(Pedestrian p)
    {
        p.Active = false;
        p.Parts.Root.SetActive(false);
    }

    public void Step(float dt, TruckShape truck, TrafficCars cars)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var p = _all[i];
            if (p.Active) Walk(p, dt, truck, cars);
        }
    }

    void Walk(Pedestrian p, float dt, TruckShape truck, TrafficCars cars)
    {
        float legLength = Vector2.Distance(p.LegStart, p.LegEnd);
        bool atKerb = p.Crossing && p.T <= 0f;
        p.Waiting = atKerb && !CrossingClear(p, truck, cars);
        float step = p.Waiting ? 0f : p.Pace * dt;
        if (step > 0f && truck.Truck != null)
        {
            var next = Along(p, MathF.Min(p.T + step, legLength));
            // Stop rather than walk into the truck; already beside it, walk on (stepping aside keeps them clear).
            if (Inside(truck.Outline, next, WaitClearance) && !Inside(truck.Outline, p.Position, WaitClearance)) step = 0f;
        }
        p.T += step;
        if (p.T >= legLength)
        {
            p.T -= legLength;
            p.Leg = (p.Leg + 1) & 3;
            if (p.Crossing) p.T = 0f; // every crossing starts at the kerb, with a look both ways
        }
        var at = Along(p, p.T);
        if (truck.Truck != null) at = StepAside(truck.Outline, at);
        Pose(p, step);
        p.Position = at;
        p.Parts.Root.LocalPosition = new Vector3(at.X, 0f, at.Y);
    }

    Vector2 Along(Pedestrian p, float t)
    {
        var d = p.LegEnd - p.LegStart;
        float len = d.Length();
        return len > 0f ? p.LegStart + d * (t / len) : p.LegStart;
    }

    /// <summary>Nothing coming along the road for a while, and the truck not at the crossing.</summary>
    static bool CrossingClear(Pedestrian p, TruckShape truck, TrafficCars cars)
    {
        var mid = (p.LegStart + p.LegEnd) * 0.5f;
        float half = Vector2.Distance(p.LegStart, p.LegEnd) * 0.5f;
        if (truck.Truck != null && Vector2.Distance(truck.Outline.Center, mid) < truck.Outline.HalfSize.Y + TruckKerbRange) return false;
        var crossing = new Footprint(mid, new Vector2(half, PavementWalks.CrossingWidth * 0.5f), YawOf(p.LegEnd - p.LegStart) + 90f);
        for (int i = 0; i < cars.All.Count; i++)
        {
            var car = cars.All[i];
            if (!car.Active) continue;
            var to = mid - car.Position;
            float d2 = to.LengthSquared();
            if (d2 > ApproachRange * ApproachRange) continue;
            if (car.Outline(StoppedRange).Overlaps(crossing)) return false;
            if (car.Speed > 0.3f && Vector2.Dot(to, car.Heading) > 0f) return false;
        }
        return true;
    }

    static bool Inside(in Footprint f, Vector2 p, float grow) => f.Grown(grow + PedestrianBuilder.Radius).Contains(p);

    /// <summary>Out of the truck's way: to the nearest side of its outline grown by the clearance.</summary>
    static Vector2 StepAside(in Footprint truck, Vector2 p)
    {
        var grown = truck.Grown(TruckClearance + PedestrianBuilder.Radius);
        if (!grown.Contains(p)) return p;
        var d = p - grown.Center;
        float x = Vector2.Dot(d, grown.AxisX), z = Vector2.Dot(d, grown.AxisZ);
        float outX = grown.HalfSize.X - MathF.Abs(x), outZ = grown.HalfSize.Y - MathF.Abs(z);
        const float Beyond = 0.05f;
        if (outX < outZ) x = MathF.CopySign(grown.HalfSize.X + Beyond, x == 0f ? 1f : x);
        else z = MathF.CopySign(grown.HalfSize.Y + Beyond, z == 0f ? 1f : z);
        return grown.Center + grown.AxisX * x + grown.AxisZ * z;
    }

    static float YawOf(Vector2 d) => Euler.YawOf(d);

    void Pose(Pedestrian p, float step)
    {
        var d = p.LegEnd - p.LegStart;
        if (d.LengthSquared() > 1e-4f) p.Heading = Vector2.Normalize(d);
        p.Swing += step * StrideRadians;
        float angle = MathF.Sin(p.Swing) * float.DegreesToRadians(SwingDegrees) * (step > 0f ? 1f : 0f);
        p.Parts.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(p.Heading.X, p.Heading.Y));
        p.Parts.LegLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        p.Parts.LegRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        if (!p.Parts.Root.ActiveSelf) p.Parts.Root.SetActive(true);
    }
}
