using System.Numerics;

namespace MixerRun.Town;

/// <summary>
/// Where everything in town is, as data: the road network (streets on a 180 m grid inside a twelve-sided
/// ring road, four roads out to a country loop), the depot with its job board, silo and base, the fourteen
/// building sites, and the services. About 1.5 km across; x east, z north, metres; the roads lie at y 0.
/// </summary>
public static class TownLayout
{
    public const float GroundHalfSize = 820f;
    static readonly float Diag = MathF.Sqrt(0.5f);

    // ---- the depot: base -> job board -> yard -> silo bay (one way) -> out onto the x = 0 street ----

    public static readonly Vector2 Base = new(-140f, -80f);
    public static readonly Vector2 JobBoard = new(-112f, -80f);
    public static readonly Vector2 DepotYard = new(-90f, -80f);
    public static readonly Vector2 Silo = new(-45f, -80f);
    public static readonly Vector2 SiloExit = new(0f, -80f);
    public static readonly Vector2 DepotGate = new(-90f, 0f);
    /// <summary>The fenced depot plot (yard, office, silo).</summary>
    public static readonly Footprint DepotPlot = new(new Vector2(-88f, -84f), new Vector2(80f, 42f), 0f);
    /// <summary>Where the depot's driveways cross its fence: the gate to the north, the silo bay's exit to the east.</summary>
    public static readonly Vector2[] DepotOpenings =
    {
        DepotGate with { Y = DepotPlot.Center.Y + DepotPlot.HalfSize.Y },
        new(DepotPlot.Center.X + DepotPlot.HalfSize.X, Silo.Y),
    };

    /// <summary>Building sites of jobs 1 to 14 (index 0 is job 1). Better-paid jobs lie farther out; 13 and 14 on the country loop.</summary>
    public static readonly SitePlan[] Sites =
    {
        new(new(0f, -130f), new(1f, 0f)),          // 1 corner of the depot block
        new(new(-90f, -180f), new(0f, -1f)),       // 2 south of the depot
        new(new(-90f, 0f), new(0f, 1f)),           // 3 across the street from the depot gate
        new(new(0f, 90f), new(1f, 0f)),            // 4 town centre north-east
        new(new(450f, 0f), new(0f, 1f)),           // 5 east road
        new(new(90f, 180f), new(0f, 1f)),          // 6 north of the centre
        new(new(0f, -450f), new(1f, 0f)),          // 7 south road
        new(new(0f, 520f), new(-1f, 0f)),          // 8 north road
        new(new(-450f, 0f), new(0f, -1f)),         // 9 west road
        new(new(-255f, -255f), new(-Diag, -Diag)), // 10 outside the ring, south-west
        new(new(-180f, 90f), new(-1f, 0f)),        // 11 west of the centre
        new(new(260f, -180f), new(0f, 1f)),        // 12 inside the ring, south-east
        new(new(570f, -570f), new(-Diag, Diag)),   // 13 country loop, south-east corner
        new(new(570f, 570f), new(-Diag, -Diag)),   // 14 country loop, north-east corner
    };

    /// <summary>
    /// Plots with a fence round them (the depot and the sites): a vehicle gets in or out only along their
    /// own driveways, so routes join and leave the roads there.
    /// </summary>
    public static readonly Footprint[] FencedPlots = [DepotPlot, .. Array.ConvertAll(Sites, s => s.Plot)];
    /// <summary>The fence openings of <see cref="FencedPlots"/>, plot by plot.</summary>
    public static readonly Vector2[][] FenceOpenings = [DepotOpenings, .. Array.ConvertAll(Sites, s => new[] { s.Mouth })];

    public static readonly SitePlan FuelStation = new(new(-90f, 180f), new(0f, 1f), 30f, 18f, 22f);
    public static readonly SitePlan CarWash = new(new(90f, 0f), new(0f, -1f), 30f, 16f, 14f);
    public static readonly SitePlan Hospital = new(new(-180f, -90f), new(-1f, 0f), 30f, 45f, 34f);

    static readonly Vector2[] RingRoad =
    {
        new(0, 360), new(180, 330), new(330, 180), new(360, 0), new(330, -180), new(180, -330),
        new(0, -360), new(-180, -330), new(-330, -180), new(-360, 0), new(-330, 180), new(-180, 330),
    };

    static readonly Vector2[] CountryLoop =
    {
        new(0, 690), new(450, 690), new(690, 450), new(690, 0), new(690, -450), new(450, -690),
        new(0, -690), new(-450, -690), new(-690, -450), new(-690, 0), new(-690, 450), new(-450, 690),
    };

    public static IReadOnlyList<Vector2> RingPoints => RingRoad;
    public static IReadOnlyList<Vector2> CountryPoints => CountryLoop;

    /// <summary>Builds the network. Every junction is a node; the silo bay is one way, eastbound.</summary>
    public static RoadGraph BuildRoads()
    {
        var g = new RoadGraph();
        g.AddLoop(RoadKind.Ring, RingRoad);
        g.AddLoop(RoadKind.Outer, CountryLoop);
        foreach (float c in new[] { -180f, 0f, 180f })
        {
            float end = c == 0f ? 360f : 330f;
            g.AddRoad(RoadKind.Street, false, new(c, -end), new(c, -180), new(c, 0), new(c, 180), new(c, end));
            g.AddRoad(RoadKind.Street, false, new(-end, c), new(-180, c), new(0, c), new(180, c), new(end, c));
        }
        g.AddRoad(RoadKind.Outer, false, new(0, 360), new(0, 690));
        g.AddRoad(RoadKind.Outer, false, new(360, 0), new(690, 0));
        g.AddRoad(RoadKind.Outer, false, new(0, -360), new(0, -690));
        g.AddRoad(RoadKind.Outer, false, new(-360, 0), new(-690, 0));

        g.AddRoad(RoadKind.Drive, false, Base, JobBoard, DepotYard, DepotGate);
        g.AddRoad(RoadKind.Drive, true, DepotYard, Silo);
        g.AddRoad(RoadKind.Drive, false, Silo, SiloExit);
        foreach (var site in Sites) g.AddRoad(RoadKind.Drive, false, site.RoadPoint, site.Yard);
        foreach (var place in new[] { FuelStation, CarWash, Hospital }) g.AddRoad(RoadKind.Drive, false, place.RoadPoint, place.Yard);
        return g;
    }

    /// <summary>Roadside spots where patients wait (right-hand verge, facing along the road).</summary>
    public static readonly (Vector2 Position, float Yaw)[] PatientSpots =
    {
        (new(8f, 60f), 0f), (new(-60f, 188f), 90f), (new(120f, -188f), 270f), (new(188f, 260f), 180f),
        (new(-188f, -250f), 0f), (new(260f, 8f), 90f), (new(-260f, -8f), 270f), (new(8f, 600f), 0f),
        (new(600f, -8f), 90f), (new(-8f, -600f), 180f),
    };

    /// <summary>Speed-limit sign spots on the right-hand verge, facing oncoming traffic, with the limit they show.</summary>
    public static readonly (Vector2 Position, float Yaw, int Limit)[] SpeedSigns =
    {
        (new(7f, 400f), 0f, 70), (new(-7f, 330f), 180f, 50),
        (new(400f, -7f), 90f, 70), (new(330f, 7f), 270f, 50),
        (new(-7f, -400f), 180f, 70), (new(7f, -330f), 0f, 50),
        (new(-400f, 7f), 270f, 70), (new(-330f, -7f), 90f, 50),
        (new(7f, -60f), 0f, 30), (new(-7f, 60f), 180f, 30),
    };

    /// <summary>Gentle grassy hills out in the country: centre, length along the ridge, width, height.</summary>
    public static readonly (Vector2 Center, float Length, float Width, float Height, float Yaw)[] Hills =
    {
        (new(-520f, 300f), 90f, 120f, 7f, 20f),
        (new(420f, -330f), 80f, 110f, 6f, -15f),
        (new(-300f, -520f), 100f, 130f, 8f, 60f),
        (new(300f, 520f), 90f, 100f, 6f, 35f),
        (new(-560f, -180f), 70f, 90f, 5f, 0f),
    };
}
