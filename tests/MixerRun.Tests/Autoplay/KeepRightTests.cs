using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Town;
using MixerRun.Traffic;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Autoplay;

/// <summary>The autopilot drives roads in their right-hand lane (x east, z north: right of north is east) and driveways on their centre line.</summary>
public class KeepRightTests
{
    static readonly RoadGraph Roads = TownLayout.BuildRoads();

    // Centre line, shift per stretch, the shifted line expected.
    public static TheoryData<string, Vector2[], float[], Vector2[]> Lines => new()
    {
        { "straight north: moved east", new Vector2[] { new(0, 0), new(0, 50) }, new[] { 2f }, new Vector2[] { new(2, 0), new(2, 50) } },
        { "right turn cuts inside the corner", new Vector2[] { new(0, 0), new(0, 50), new(50, 50) }, new[] { 2f, 2f },
            new Vector2[] { new(2, 0), new(2, 48), new(50, 48) } },
        { "left turn swings wide of it", new Vector2[] { new(0, 0), new(0, 50), new(-50, 50) }, new[] { 2f, 2f },
            new Vector2[] { new(2, 0), new(2, 52), new(-50, 52) } },
        { "road, then a driveway on its centre line", new Vector2[] { new(0, 0), new(0, 50), new(30, 50) }, new[] { 2f, 0f },
            new Vector2[] { new(2, 0), new(2, 50), new(30, 50) } },
        { "a U-turn crosses to the other lane", new Vector2[] { new(0, 0), new(0, 50), new(0, 0) }, new[] { 2f, 2f },
            new Vector2[] { new(2, 0), new(2, 50), new(-2, 50), new(-2, 0) } },
        { "a repeated point adds no stretch", new Vector2[] { new(0, 0), new(0, 50), new(0, 50), new(50, 50) }, new[] { 2f, 2f, 2f },
            new Vector2[] { new(2, 0), new(2, 48), new(50, 48) } },
        { "straight on through a seam keeps one point", new Vector2[] { new(0, 0), new(0, 50), new(0.5f, 100) }, new[] { 2f, 2f },
            new Vector2[] { new(2, 0), new(2, 50), new(2.5f, 100) } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_stretch_moves_right_by_its_shift_and_corners_are_where_they_meet(string what, Vector2[] line, float[] shifts, Vector2[] expected)
    {
        var shifted = new List<Vector2>();
        KeepRight.Shift(line, shifts, shifted);
        Assert.True(expected.Length == shifted.Count, $"{what}: {string.Join(" ", shifted)}");
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], shifted[i]) < 0.05f, $"{what}: point {i} is {shifted[i]}, not {expected[i]}");
    }

    public static TheoryData<string, Vector2, float, Vector2> Drives => new()
    {
        { "from the silo bay to site 5 on the east road", new(-43.4f, -80f), 90f, TownLayout.Sites[4].Yard },
        { "on the street beside the depot, facing north, to site 14", new(4f, -220f), 0f, TownLayout.Sites[13].Yard },
        { "on the centre line facing south to site 2", new(0f, 100f), 180f, TownLayout.Sites[1].Yard },
        { "from site 7 to site 13 on the country loop", TownLayout.Sites[6].Local(5f, 10f), 0f, TownLayout.Sites[12].Yard },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_plan_keeps_to_the_right_hand_lane_of_the_roads_and_the_centre_of_the_driveways(string drive, Vector2 from, float yaw, Vector2 goal)
    {
        var points = TownDrives.Plan(Roads, drive, from, yaw, goal, keepRight: true);
        int inLane = 0;
        for (int i = 1; i + 1 < points.Count; i++)
        {
            if (InLane(points[i], points[i + 1])) { inLane++; continue; }
            // The only stretches off a lane are the joins: onto the road at the start, off it at the goal.
            Assert.True(i == 1 || i + 2 == points.Count, $"{drive}: {points[i]} -> {points[i + 1]} is in no lane");
        }
        Assert.True(inLane >= 3, $"{drive}: only {inLane} stretches in a lane");
    }

    /// <summary>Both ends on the line of one road's lane for that direction (a driveway's centre line either way).</summary>
    static bool InLane(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        foreach (var e in Roads.Edges)
        {
            Vector2 ea = Roads.Node(e.A), eb = Roads.Node(e.B);
            var along = Vector2.Normalize(eb - ea);
            if (MathF.Abs(Vector2.Dot(d, along)) < 0.999f) continue;
            float shift = e.Kind == RoadKind.Drive ? 0f : LaneNetwork.LaneOffset(e.Kind);
            var right = new Vector2(d.Y, -d.X);
            if (OnLine(a) && OnLine(b)) return true;

            // Corners lie on the lines of both roads, a little past the end of one of them.
            bool OnLine(Vector2 p)
            {
                var centre = p - right * shift;
                float t = Vector2.Dot(centre - ea, along);
                var q = ea + along * t;
                return Vector2.Distance(q, centre) < SeamTolerance && t > -CornerReach && t < Vector2.Distance(ea, eb) + CornerReach;
            }
        }
        return false;
    }

    [Fact]
    public void Driving_through_town_the_truck_keeps_right_of_the_centre_line()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var truck = run.Component<CarController>();
        truck.PlaceAt(new Vector3(0f, truck.Owner.Position.Y, -240f), Quaternion.Identity);
        var drive = DriveToLine.Create("Unload14");
        float worst = float.MaxValue, driven = 0f, total = 0f;
        var at = Vector2.Zero;
        var last = Flat(truck.Owner.Position);
        for (int frame = 0; frame < 90 * 60 && drive(run.Engine, out _); frame++)
        {
            run.Engine.Frame(run.FrameStep);
            var p = Flat(truck.Owner.Position);
            var f = truck.Owner.Forward;
            float step = Vector2.Distance(p, last);
            last = p;
            total += step;
            if (total < JoinedAfter || truck.SpeedKmh < 5f || !OnAStraight(p, Vector2.Normalize(new Vector2(f.X, f.Z)), out float right)) continue;
            driven += step;
            if (right < worst) { worst = right; at = p; }
        }
        Assert.True(driven > 300f, $"only {driven:0} m on straight roads");
        // Its left side stays on its own side of the road.
        Assert.True(worst > TruckHalfWidth, $"the truck's middle came within {worst:0.00} m of the centre line at {at}");
    }

    const float TruckHalfWidth = 1.25f;
    const float CornerReach = 10f;
    /// <summary>Where a road meets a wider one straight on, the lane goes on from the narrower one's line.</summary>
    const float SeamTolerance = 0.3f;
    /// <summary>A truck that starts on the centre line is in its lane by then.</summary>
    const float JoinedAfter = 40f;
    /// <summary>Far enough from a node that the truck is between junctions, not turning.</summary>
    const float AwayFromNodes = 30f;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>On a road (not a driveway) away from its ends, moving along it; <paramref name="right"/> = metres right of its centre line.</summary>
    static bool OnAStraight(Vector2 p, Vector2 fwd, out float right)
    {
        right = 0f;
        foreach (var e in Roads.Edges)
        {
            if (e.Kind == RoadKind.Drive) continue;
            Vector2 ea = Roads.Node(e.A), eb = Roads.Node(e.B);
            var (q, _) = RoadGraph.Closest(ea, eb, p);
            if (Vector2.Distance(q, p) > RoadKinds.Width(e.Kind) * 0.5f) continue;
            if (Vector2.Distance(q, ea) < AwayFromNodes || Vector2.Distance(q, eb) < AwayFromNodes) continue;
            var along = Vector2.Normalize(eb - ea);
            if (Vector2.Dot(along, fwd) < 0f) along = -along;
            if (Vector2.Dot(along, fwd) < 0.95f) continue;
            var r = new Vector2(along.Y, -along.X);
            right = Vector2.Dot(p - q, r);
            return true;
        }
        return false;
    }
}
