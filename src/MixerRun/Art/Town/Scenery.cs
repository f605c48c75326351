using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// Houses along the streets, trees and bushes on the verges and in the country, and the hills. Placed by
/// a fixed seed so the town is the same every run, and only on ground the <see cref="KeepOut"/> says is free.
/// </summary>
internal static class Scenery
{
    /// <summary>Verge kept clear on each side of every road, so nothing stands in a truck's way.</summary>
    public const float RoadVerge = 3f;

    public static KeepOut ReserveGround(RoadGraph g)
    {
        var keep = new KeepOut();
        foreach (var e in g.Edges)
            keep.Add(Footprint.AlongSegment(g.Node(e.A), g.Node(e.B), RoadKinds.Width(e.Kind) * 0.5f, RoadVerge));
        ReservePlots(keep);
        return keep;
    }

    /// <summary>The plots and spots that nothing else may stand on, the roads' verges aside.</summary>
    public static void ReservePlots(KeepOut keep)
    {
        keep.Add(TownLayout.DepotPlot.Grown(2f));
        foreach (var s in TownLayout.Sites) keep.Add(s.Plot.Grown(2f));
        foreach (var s in new[] { TownLayout.FuelStation, TownLayout.CarWash, TownLayout.Hospital }) keep.Add(s.Plot.Grown(2f));
        foreach (var (pos, _) in TownLayout.PatientSpots) keep.Add(new Footprint(pos, new Vector2(3f), 0f));
        foreach (var (pos, _, _) in TownLayout.SpeedSigns) keep.Add(new Footprint(pos, new Vector2(2f), 0f));
    }

    public static void Houses(TownKit kit, RoadGraph g, KeepOut keep, ref SmallRandom random)
    {
        var m = kit.Materials;
        foreach (var chain in RoadChains.Build(g))
        {
            if (chain.Kind == RoadKind.Drive) continue;
            float spacing = chain.Kind switch { RoadKind.Street => 17f, RoadKind.Ring => 26f, _ => 70f };
            float half = RoadKinds.Width(chain.Kind) * 0.5f;
            for (int i = 1; i < chain.Nodes.Length; i++)
            {
                var a = g.Node(chain.Nodes[i - 1]);
                var b = g.Node(chain.Nodes[i]);
                float len = Vector2.Distance(a, b);
                var dir = (b - a) / len;
                var right = new Vector2(dir.Y, -dir.X);
                for (float t = 12f; t < len - 12f; t += spacing)
                    for (float side = -1f; side <= 1f; side += 2f)
                    {
                        if (chain.Kind == RoadKind.Outer && random.NextFloat() < 0.55f) continue;
                        float width = 9f + random.NextFloat() * 6f, depth = 9f + random.NextFloat() * 6f;
                        float setback = half + RoadVerge + 4f + random.NextFloat() * 3f;
                        var center = a + dir * t + right * side * (setback + depth * 0.5f);
                        float yaw = Euler.YawOf(dir);
                        var foot = new Footprint(center, new Vector2(width * 0.5f, depth * 0.5f), yaw + 90f);
                        if (MathF.Abs(center.X) > TownLayout.GroundHalfSize - 20f || MathF.Abs(center.Y) > TownLayout.GroundHalfSize - 20f) continue;
                        if (!keep.TryAdd(foot.Grown(1.5f))) continue;
                        bool inTown = chain.Kind != RoadKind.Outer;
                        float height = inTown ? 6f + random.NextFloat() * (center.Length() < 250f ? 18f : 8f) : 5f + random.NextFloat() * 2f;
                        var wall = m.Walls[(int)(random.NextFloat() * m.Walls.Length) % m.Walls.Length];
                        var door = center - right * side * (depth * 0.5f);
                        House(kit, center, new Vector3(width, WholeStoreys(height), depth), yaw + 90f, wall, door);
                    }
            }
        }
    }

    const float StoreyHeight = FacadeTextures.StoreyHeight, WindowSill = 1.1f, WindowHeight = FacadeTextures.BandHeight, WindowShare = 0.8f;
    /// <summary>How far the window panes stand off the wall, so the depth test keeps them in front of it.</summary>
    const float PaneOffset = 0.04f;
    const float RoofSlab = 0.5f, Eave = 0.3f, DoorWidth = 1.2f, DoorHeight = 2.2f, DoorDepth = 0.12f;
    /// <summary>Houses this many storeys high or lower get a pitched roof; the taller blocks keep a flat one.</summary>
    const int PitchedUpTo = 2;
    /// <summary>A pitched roof's ridge rises this share of the house's depth over the eaves.</summary>
    const float RidgeShare = 0.3f;

    /// <summary>A height rounded to whole storeys, so the facade's storeys meet the roof line and the window bands.</summary>
    static float WholeStoreys(float height) => MathF.Max(2f, MathF.Round(height / StoreyHeight)) * StoreyHeight;

    /// <summary>
    /// A house: faced walls, a band of windows per storey on the two long faces, a door on the street side
    /// at <paramref name="door"/>, and a roof: pitched on low houses, a flat slab on the taller blocks.
    /// Every piece goes into materials the town batches anyway, so a house costs triangles, not draws.
    /// </summary>
    static void House(TownKit kit, Vector2 center, Vector3 size, float yaw, Engine.Rendering.Material wall, Vector2 door)
    {
        var m = kit.Materials;
        var at = TownKit.At(center);
        // The roof slab covers the walls' top: only their four sides are drawn.
        kit.SolidBox(at, size, yaw, wall, sides: BoxSides.Around);
        kit.Box(TownKit.At(center, size.Y), new Vector3(size.X + 2f * Eave, RoofSlab, size.Z + 2f * Eave), yaw, m.Roof);
        // A band of windows per storey on the two long faces: a pane on each face, not a box through the house.
        int storeys = Math.Max(1, (int)MathF.Round(size.Y / StoreyHeight));
        var panes = new Vector3(size.X * WindowShare, WindowHeight, size.Z + 2f * PaneOffset);
        for (int s = 0; s < storeys; s++)
            kit.Box(TownKit.At(center, WindowSill + s * StoreyHeight), panes, yaw, m.Glass, BoxSides.South | BoxSides.North);
        // Only the door's face to the street: the rest of it is in the wall.
        var outward = Vector3.Transform(Vector3.UnitZ, TownKit.Yaw(yaw));
        var street = BoxSides.North;
        if (Vector2.Dot(new Vector2(outward.X, outward.Z), door - center) < 0f) street = BoxSides.South;
        kit.Box(TownKit.At(door), new Vector3(DoorWidth, DoorHeight, DoorDepth), yaw, m.Trunk, street);
        if (storeys <= PitchedUpTo) PitchedRoof(kit, TownKit.At(center, size.Y + RoofSlab), size, yaw, wall);
    }

    /// <summary>A ridge along the house's width, slopes to its long faces, and gable ends in the wall's facade.</summary>
    static void PitchedRoof(TownKit kit, Vector3 eaves, Vector3 size, float yaw, Engine.Rendering.Material wall)
    {
        var turn = TownKit.Yaw(yaw);
        var along = Vector3.Transform(Vector3.UnitX, turn) * (size.X * 0.5f + Eave);
        var across = Vector3.Transform(Vector3.UnitZ, turn) * (size.Z * 0.5f + Eave);
        var rise = Vector3.UnitY * (size.Z * RidgeShare);
        Vector3 fl = eaves - along - across, fr = eaves + along - across, bl = eaves - along + across, br = eaves + along + across;
        Vector3 rl = eaves - along + rise, rr = eaves + along + rise;
        var roof = kit.Batches.For(kit.Materials.Roof, eaves, 8);
        Face(roof, fl, rl, rr, fr);
        Face(roof, br, rr, rl, bl);
        var gables = kit.Batches.For(wall, eaves, 8);
        Face(gables, fl, bl, rl, rl);
        Face(gables, br, fr, rr, rr);
    }

    /// <summary>A flat face (a triangle when the last two corners meet), textured in metres and lit on the side its winding shows.</summary>
    static void Face(MeshBatch batch, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - b));
        float w = Vector3.Distance(b, c) / batch.UvMetres, h = Vector3.Distance(a, b) / batch.UvMetres;
        batch.Quad(a, b, c, d, normal, new(0, h), new(0, 0), new(w, 0), new(w, h));
    }

    // Segments of the round things, the fewest where the chase and cockpit views still read them as round:
    // trees and bushes are most of the triangles the town hands to GL.
    const int TrunkSides = 4, CrownSegments = 6, CrownRings = 4, ConeSides = 6, BushSegments = 5, BushRings = 3;
    // Their light versions: crowns keep their four rings (the same outline from the side) on four segments,
    // conifers go to four sides, bushes to two rings. A crown 100 m away is about 35 pixels tall in
    // the chase view at 720 lines; closer the facets of the light one show.
    const int LightCrownSegments = 4, LightCrownRings = 4, LightConeSides = 4, LightBushSegments = BushSegments, LightBushRings = 2;
    const float TreesLightFrom = 100f;
    /// <summary>A full bush's three rings are widest at 60 degrees from the poles; the light one's equator is drawn in to that width.</summary>
    static readonly Vector3 LightBushWaist = new(MathF.Sin(MathF.PI / BushRings), 1f, MathF.Sin(MathF.PI / BushRings));

    public static void Trees(TownKit kit, KeepOut keep, ref SmallRandom random, int count)
    {
        var m = kit.Materials;
        int placed = 0;
        for (int attempt = 0; attempt < count * 4 && placed < count; attempt++)
        {
            var p = new Vector2((random.NextFloat() * 2f - 1f) * (TownLayout.GroundHalfSize - 15f), (random.NextFloat() * 2f - 1f) * (TownLayout.GroundHalfSize - 15f));
            var foot = new Footprint(p, new Vector2(2.5f), 0f);
            if (!keep.TryAdd(foot)) continue;
            placed++;
            float h = 3f + random.NextFloat() * 3f;
            var at = TownKit.At(p);
            kit.Batches.For(m.Trunk, at, 40).Cylinder(at, 0.25f, h + 1f, TrunkSides, 0.18f, caps: false);
            kit.Collider(at + new Vector3(0, h * 0.5f, 0), new Vector3(0.6f, h, 0.6f), 0f, "Tree");
            float kind = random.NextFloat(), size = 0.8f + random.NextFloat() * 0.45f;
            if (kind < BroadShare) Crown(kit, at + new Vector3(0, h + 1.5f * size, 0), new Vector3(2.4f, 2.6f, 2.4f) * size);
            else if (kind < PoplarShare) Crown(kit, at + new Vector3(0, h + 2.6f * size, 0), new Vector3(1.3f, 3.6f, 1.3f) * size);
            else if (kind < SpruceShare) Cone(kit, at + new Vector3(0, h * 0.6f, 0), 2.2f * size, h + 3f * size);
            // A slim fir, low-branched and tall.
            else Cone(kit, at + new Vector3(0, h * 0.3f, 0), 1.5f * size, h + 5f * size);
        }
    }

    /// <summary>
    /// How the trees divide: broad crowns, tall poplars, spruces, slim firs (the rest). Half crowns and half
    /// cones as before, so each material's batches keep their size and the draws their number.
    /// </summary>
    const float BroadShare = 0.38f, PoplarShare = 0.5f, SpruceShare = 0.75f;

    static void Crown(TownKit kit, Vector3 center, Vector3 radii)
    {
        var crown = kit.Batches.For(kit.Materials.Tree1, center, 60);
        crown.Blob(center, radii, CrownSegments, CrownRings);
        crown.LightVersion(TreesLightFrom).Blob(center, radii, LightCrownSegments, LightCrownRings);
    }

    static void Cone(TownKit kit, Vector3 foot, float radius, float height)
    {
        var cones = kit.Batches.For(kit.Materials.Tree2, foot, 40);
        cones.Cylinder(foot, radius, height, ConeSides, 0f, caps: false);
        cones.LightVersion(TreesLightFrom).Cylinder(foot, radius, height, LightConeSides, 0f, caps: false);
    }

    public static void Bushes(TownKit kit, KeepOut keep, ref SmallRandom random, int count)
    {
        var m = kit.Materials;
        int placed = 0;
        for (int attempt = 0; attempt < count * 4 && placed < count; attempt++)
        {
            var p = new Vector2((random.NextFloat() * 2f - 1f) * (TownLayout.GroundHalfSize - 10f), (random.NextFloat() * 2f - 1f) * (TownLayout.GroundHalfSize - 10f));
            if (!keep.TryAdd(new Footprint(p, new Vector2(1.2f), 0f))) continue;
            placed++;
            float r = 0.7f + random.NextFloat() * 0.6f;
            var at = TownKit.At(p, r * 0.6f);
            var bushes = kit.Batches.For(m.Bush, at, 40);
            var radii = new Vector3(r * 1.3f, r, r * 1.2f);
            bushes.Blob(at, radii, BushSegments, BushRings);
            bushes.LightVersion(TreesLightFrom).Blob(at, radii * LightBushWaist, LightBushSegments, LightBushRings);
        }
    }

}
