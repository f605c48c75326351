using System.Numerics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// Benches, bins and bus stops along the town's streets and the ring, and a name sign at the start of each
/// street's block: beyond the pavement's path, facing the road. Drawn in materials the town batches anyway
/// (the kerbs' grey for posts, legs and bins; timber, roofing, glass, sign faces), so they cost triangles
/// and hardly a draw; the truck brushes through them like through the fences.
/// </summary>
internal static class StreetFurniture
{
    /// <summary>From the road's edge to the furniture's middle: past the people's path, about the verge's edge.</summary>
    const float OffRoad = 2.8f;
    /// <summary>People walk 1.4 m past the kerb: nothing stands nearer a road's edge than this, on any road.</summary>
    const float PathClear = 2f;
    const float Spacing = 50f, FirstAt = 20f, ClearOfEnd = 16f, SignAt = 9f;
    /// <summary>Every this many places along a block, a bus stop instead of a bench or a bin.</summary>
    const int BusStopEvery = 7;

    public enum Kind { Bench, Bin, BusStop, Sign }

    /// <summary>One piece: what, where on the ground, and the way it faces (degrees, its front to the road).</summary>
    public readonly record struct Place(Kind Kind, Vector2 At, float Facing);

    /// <summary>
    /// Places the furniture in the verges, clear of the plots and of each other, draws it, and reserves its
    /// ground in <paramref name="keep"/> so the trees planted later keep off it.
    /// </summary>
    public static void Build(TownKit kit, RoadGraph g, KeepOut keep)
    {
        foreach (var place in Places(g))
        {
            keep.Add(Footprint(place));
            switch (place.Kind)
            {
                case Kind.Bench: Bench(kit, place.At, place.Facing); break;
                case Kind.Bin: Bin(kit, place.At); break;
                case Kind.BusStop: BusStop(kit, place.At, place.Facing); break;
                default: Pole(kit, TownKit.At(place.At), place.Facing, kit.Materials.BoardFace); break;
            }
        }
    }

    /// <summary>Where every piece goes: along each block, alternating sides, none on a plot or on another piece.</summary>
    public static List<Place> Places(RoadGraph g)
    {
        var taken = new KeepOut();
        Scenery.ReservePlots(taken);
        foreach (var e in g.Edges)
            taken.Add(MixerRun.Town.Footprint.AlongSegment(g.Node(e.A), g.Node(e.B), RoadKinds.Width(e.Kind) * 0.5f, PathClear));
        var places = new List<Place>();
        void Try(Kind kind, Vector2 at, float facing)
        {
            var place = new Place(kind, at, facing);
            if (taken.TryAdd(Footprint(place))) places.Add(place);
        }
        int n = 0;
        foreach (var chain in RoadChains.Build(g))
        {
            if (chain.Kind != RoadKind.Street && chain.Kind != RoadKind.Ring) continue;
            bool street = chain.Kind == RoadKind.Street;
            float half = RoadKinds.Width(chain.Kind) * 0.5f;
            for (int i = 1; i < chain.Nodes.Length; i++)
            {
                var a = g.Node(chain.Nodes[i - 1]);
                var b = g.Node(chain.Nodes[i]);
                float len = Vector2.Distance(a, b);
                if (len < 2f * ClearOfEnd) continue;
                var dir = (b - a) / len;
                var right = new Vector2(dir.Y, -dir.X);
                float yaw = Euler.YawOf(dir);
                if (street && RoadChains.IsJunction(g, chain.Nodes[i - 1])) Try(Kind.Sign, a + dir * SignAt + right * (half + OffRoad), yaw);
                for (float t = FirstAt; t < len - ClearOfEnd; t += Spacing, n++)
                {
                    // Alternate sides so the two pavements share what there is.
                    float side = n % 2 == 0 ? 1f : -1f;
                    var at = a + dir * t + right * side * (half + OffRoad);
                    // Facing the road: its back to the houses.
                    float facing = side > 0 ? yaw - 90f : yaw + 90f;
                    var kind = n % BusStopEvery == BusStopEvery - 1 ? Kind.BusStop : n % 2 == 0 ? Kind.Bench : Kind.Bin;
                    Try(kind, at, facing);
                }
            }
        }
        return places;
    }

    /// <summary>The ground a piece stands on.</summary>
    public static Footprint Footprint(Place p) => p.Kind switch
    {
        Kind.Bench => new Footprint(p.At, new Vector2(BenchLength * 0.5f, SeatDepth), p.Facing),
        Kind.BusStop => new Footprint(p.At, new Vector2(ShelterLength * 0.5f + 1f, ShelterDepth * 0.5f), p.Facing),
        Kind.Bin => new Footprint(p.At, new Vector2(BinRadius), 0f),
        _ => new Footprint(p.At, new Vector2(0.4f), 0f),
    };

    const float BenchLength = 1.8f, SeatHeight = 0.45f, SeatDepth = 0.45f, BackHeight = 0.45f, Slat = 0.06f, Leg = 0.08f;

    static void Bench(TownKit kit, Vector2 at, float facing)
    {
        var m = kit.Materials;
        var turn = TownKit.Yaw(facing);
        Vector3 Local(float x, float z) => TownKit.At(at) + Vector3.Transform(new Vector3(x, 0f, z), turn);
        kit.Box(Local(0f, 0f) + Vector3.UnitY * SeatHeight, new Vector3(BenchLength, Slat, SeatDepth), facing, m.Timber);
        kit.Box(Local(0f, -SeatDepth * 0.5f) + Vector3.UnitY * (SeatHeight + Slat), new Vector3(BenchLength, BackHeight, Slat), facing, m.Timber, BoxSides.Around | BoxSides.Top);
        // One plate under the middle of the seat, its two broad faces drawn.
        kit.Box(Local(0f, 0f), new Vector3(BenchLength * 0.8f, SeatHeight, Leg), facing, m.Kerb, BoxSides.South | BoxSides.North);
    }

    const float BinRadius = 0.3f, BinHeight = 0.9f;
    /// <summary>A square bin: from a pavement's distance it reads as round as a hexagonal one, for half the triangles.</summary>
    const int BinSides = 4;

    static void Bin(TownKit kit, Vector2 at)
    {
        var where = TownKit.At(at);
        kit.Batches.For(kit.Materials.Kerb, where, 4 * BinSides + 2).Cylinder(where, BinRadius, BinHeight, BinSides, BinRadius * 0.9f, caps: false);
    }

    const float ShelterLength = 4f, ShelterDepth = 1.5f, ShelterHeight = 2.5f, Post = 0.1f, RoofThickness = 0.12f;
    const float PoleHeight = 2.8f, PlateSize = 0.55f, PlateThickness = 0.05f;

    /// <summary>A glass-backed shelter with a roof, a bench inside and the stop's sign on a pole beside it.</summary>
    static void BusStop(TownKit kit, Vector2 at, float facing)
    {
        var m = kit.Materials;
        var turn = TownKit.Yaw(facing);
        Vector3 Local(float x, float z) => TownKit.At(at) + Vector3.Transform(new Vector3(x, 0f, z), turn);
        foreach (float x in new[] { -ShelterLength * 0.5f, ShelterLength * 0.5f })
            foreach (float z in new[] { -ShelterDepth * 0.5f, ShelterDepth * 0.5f })
                kit.Box(Local(x, z), new Vector3(Post, ShelterHeight, Post), facing, m.Kerb, BoxSides.Around);
        kit.Box(Local(0f, 0f) + Vector3.UnitY * ShelterHeight, new Vector3(ShelterLength + 0.3f, RoofThickness, ShelterDepth + 0.3f), facing, m.Roof);
        kit.Box(Local(0f, -ShelterDepth * 0.5f) + Vector3.UnitY * 0.3f, new Vector3(ShelterLength, ShelterHeight - 0.5f, Post * 0.5f), facing, m.Glass, BoxSides.South | BoxSides.North);
        kit.Box(Local(0f, -ShelterDepth * 0.2f) + Vector3.UnitY * SeatHeight, new Vector3(ShelterLength * 0.7f, Slat, SeatDepth), facing, m.Timber);
        Pole(kit, Local(ShelterLength * 0.5f + 0.8f, ShelterDepth * 0.3f), facing, m.BoardFace);
    }

    static void Pole(TownKit kit, Vector3 foot, float facing, Material plate)
    {
        kit.Box(foot, new Vector3(Post, PoleHeight, Post), facing, kit.Materials.Kerb, BoxSides.Around);
        kit.Box(foot + Vector3.UnitY * (PoleHeight - PlateSize), new Vector3(PlateSize * 1.6f, PlateSize, PlateThickness), facing, plate);
    }
}
