using System.Numerics;
using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Scenes.Trucks;

namespace MixerRun.Tests.Garage;

/// <summary>Each truck's rigid parts joined: the same geometry in far fewer meshes, every part the game reaches still there.</summary>
public class TruckMergeTests
{
    public static TheoryData<int, bool> Trucks()
    {
        var data = new TheoryData<int, bool>();
        for (int truck = 1; truck <= TruckLineup.Count; truck++)
        {
            data.Add(truck, false);
            data.Add(truck, true);
        }
        return data;
    }

    [Theory, MemberData(nameof(Trucks))]
    public void A_joined_truck_draws_what_its_parts_drew_in_far_fewer_meshes(int truck, bool showroom)
    {
        using var run = ShowroomTests.Garage();
        var (partsTruck, joinedTruck) = BuiltBothWays(run.Engine, truck, showroom);
        var parts = Drawn(partsTruck);
        var joined = Drawn(joinedTruck);

        Assert.Equal(parts.Keys.OrderBy(m => m.Name), joined.Keys.OrderBy(m => m.Name));
        foreach (var (material, expected) in parts)
        {
            var got = joined[material];
            Assert.Equal(expected.Triangles, got.Triangles);
            Assert.True(Vector3.Distance(expected.Min, got.Min) < 1e-3f && Vector3.Distance(expected.Max, got.Max) < 1e-3f,
                $"{material.Name}: {got.Min}..{got.Max}, the parts' {expected.Min}..{expected.Max}");
        }
        int before = parts.Values.Sum(d => d.Meshes), after = joined.Values.Sum(d => d.Meshes);
        Assert.True(after * 2 < before, $"truck {truck}: {after} meshes joined from {before}");
    }

    [Theory, MemberData(nameof(Trucks))]
    public void A_joined_truck_casts_the_shadow_its_parts_cast_in_fewer_draws(int truck, bool showroom)
    {
        using var run = ShowroomTests.Garage();
        var (partsTruck, joinedTruck) = BuiltBothWays(run.Engine, truck, showroom);
        var parts = Casting(partsTruck);
        var joined = Casting(joinedTruck);
        Assert.Equal(parts.Triangles, joined.Triangles);
        // Each pivot's parts cast from one mesh, whatever their materials: the wheels' tyre, rim and hub in one.
        Assert.True(joined.Meshes * 3 < parts.Meshes, $"truck {truck}: {joined.Meshes} casters from {parts.Meshes}");
    }

    /// <summary>The truck as built of its parts, and as built for play (joined).</summary>
    static (SceneObject Parts, SceneObject Joined) BuiltBothWays(GameEngine engine, int truck, bool showroom)
    {
        var catalog = TruckCatalog.For(engine);
        var kit = new TruckKit(catalog.BodyMaterial(truck), catalog.DrumMaterial(truck), catalog.Shared);
        return (TruckBuilder.BuildParts(TruckLineup.Design(truck), kit, showroom), TruckBuilder.Build(TruckLineup.Design(truck), kit, showroom));
    }

    /// <summary>How many meshes the sun's map draws for the truck, and their triangles.</summary>
    static (int Meshes, int Triangles) Casting(SceneObject truck)
    {
        var renderers = new List<MeshRenderer>();
        truck.GetComponentsInChildren(renderers, includeHidden: true);
        var casting = renderers.Where(r => r.CastsShadow && !r.Material.IsTranslucent).ToList();
        return (casting.Count, casting.Sum(r => MeshShapes.Build(r.Mesh).TriangleCount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void What_the_game_reaches_by_path_or_moves_stays_its_own_object(int truck)
    {
        using var run = ShowroomTests.Garage();
        var t = TruckCatalog.For(run.Engine).Template(truck);
        foreach (var path in TruckMerge.ReachedByPath.Concat(TruckMerge.Pivots))
            Assert.NotNull(t.Find(path));
        var car = t.GetRequired<Vehicle.CarController>();
        // Each wheel's visual turns and steers: its tyre, rim, hub and nut are joined under it, not under the body.
        Assert.Contains(car.FrontLeft.Visual!.Children, c => c.Name == RigidMerge.MergedPrefix + "Tyre");
        Assert.NotNull(t.Find("Body/Drum/" + RigidMerge.MergedPrefix + "Steel"));
        Assert.NotNull(t.Find("Body/Cab/WindowPane"));
    }

    sealed record Draw(int Meshes, int Triangles, Vector3 Min, Vector3 Max);

    /// <summary>What is drawn with each material: how many meshes, their triangles, and where in the truck's frame.</summary>
    static Dictionary<Material, Draw> Drawn(SceneObject truck)
    {
        var renderers = new List<MeshRenderer>();
        truck.GetComponentsInChildren(renderers, includeHidden: true);
        var drawn = new Dictionary<Material, Draw>();
        foreach (var r in renderers)
        {
            if (r.ShadowOnly) continue;
            var d = MeshShapes.Build(r.Mesh);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in d.Positions)
            {
                var w = Vector3.Transform(p, r.Owner.LocalToWorld);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            drawn[r.Material] = drawn.TryGetValue(r.Material, out var was)
                ? new Draw(was.Meshes + 1, was.Triangles + d.TriangleCount, Vector3.Min(was.Min, min), Vector3.Max(was.Max, max))
                : new Draw(1, d.TriangleCount, min, max);
        }
        return drawn;
    }
}
