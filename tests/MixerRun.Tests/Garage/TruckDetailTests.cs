/*
 * Checks where parts sit on each truck while its rigid parts are still separate objects that can
 * be found by name. The tests get their truck from Template, which also hands out the headless
 * garage run it was built in; the caller owns that run and reads the truck inside a using block.
 * Positions are compared along Z, which grows towards the front, and Y, which is up. ConeTip turns
 * a cone's mesh height into a world point for the hopper test.
 */
using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Scenes.Trucks;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Garage;

/// <summary>The made details of each truck: plates at both ends, mud flaps clear of the tyres, its own rear lamps.</summary>
public class TruckDetailTests
{
    /// <summary>The truck as designed, before its rigid parts are joined into a few meshes.</summary>
    static SceneObject Template(int truck, out Engine.Automation.HeadlessRun run)
    {
        run = ShowroomTests.Garage();
        var catalog = TruckCatalog.For(run.Engine);
        var kit = new TruckKit(catalog.BodyMaterial(truck), catalog.DrumMaterial(truck), catalog.Shared);
        return TruckBuilder.BuildParts(TruckLineup.Design(truck), kit, showroom: false);
    }

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void Plates_sit_at_the_ends_and_mud_flaps_hang_behind_the_last_wheels(int truck)
    {
        var t = Template(truck, out var run);
        using (run)
        {
            var car = t.GetRequired<CarController>();
            float frontAxle = car.FrontLeft.Owner.Position.Z, rearAxle = car.RearLeft.Owner.Position.Z;
            // Axle position plus or minus the radius is how far a tyre reaches along Z: an axle at
            // -2 with radius 0.5 reaches back to -2.5. The rear-left radius serves for the front
            // wheels too.
            float radius = car.RearLeft.Radius;

            var front = t.FindDeep("FrontPlate")!.Position;
            var rear = t.FindDeep("RearPlate")!.Position;
            Assert.True(front.Z > frontAxle + radius, $"front plate at {front.Z}, front wheels to {frontAxle + radius}");
            Assert.True(rear.Z < rearAxle - radius, $"rear plate at {rear.Z}, rear wheels from {rearAxle - radius}");
            Assert.InRange(front.Y, 0.4f, 1.6f);
            Assert.InRange(rear.Y, 0.4f, 1.6f);

            foreach (var flap in new[] { "MudFlapL", "MudFlapR" })
            {
                var at = t.FindDeep(flap)!.Position;
                Assert.True(at.Z < rearAxle - radius, $"{flap} at {at.Z} touches the tyre (to {rearAxle - radius})");
                // With the check above, this holds the flap between the rear plate and the back of
                // the tyre.
                Assert.True(at.Z > rear.Z, $"{flap} behind the rear end");
            }
        }
    }

    [Fact]
    public void Every_make_has_its_own_rear_lamps()
    {
        var layouts = new HashSet<string>();
        for (int truck = 1; truck <= TruckLineup.Count; truck++)
        {
            var t = Template(truck, out var run);
            using (run)
            {
                var rear = t.FindDeep("Rear")!;
                var names = new List<string>();
                // Only direct children of Rear are looked at, so a lamp nested deeper would not
                // count.
                foreach (var child in rear.Children)
                    if (child.Name.StartsWith("RearLamp", StringComparison.Ordinal)) names.Add(child.Name);
                Assert.NotEmpty(names);
                // Sorted so that child order does not matter: the same lamp names in another order
                // give the same joined key, and Add then returns false.
                names.Sort(StringComparer.Ordinal);
                Assert.True(layouts.Add(string.Join(",", names)), $"truck {truck} has the rear lamps of another make");
            }
        }
    }

    /// <summary>How close the hopper's spout must come to the drum's mouth to read as feeding it.</summary>
    const float HopperOnMouth = 0.05f;

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void The_hopper_spout_sits_on_the_drum_mouth_and_the_loading_point_in_the_hopper(int truck)
    {
        var t = Template(truck, out var run);
        using (run)
        {
            // Both cones are built tip along their own +y: the hopper's tip hangs down, the rear cone's is the mouth.
            var spout = ConeTip(t.FindDeep("Hopper")!);
            var mouth = ConeTip(t.FindDeep("RearCone")!);
            Assert.True(System.Numerics.Vector3.Distance(spout, mouth) < HopperOnMouth,
                $"truck {truck}: hopper spout at {spout}, drum mouth at {mouth}");
            var load = t.FindDeep("LoadTruck")!.Position;
            // The loading point must be strictly above the spout and within 0.05 of it along Z; X
            // is not compared.
            Assert.True(load.Y > spout.Y && MathF.Abs(load.Z - spout.Z) < HopperOnMouth, $"truck {truck}: LoadTruck at {load}, spout at {spout}");
        }
    }

    static System.Numerics.Vector3 ConeTip(SceneObject cone)
    {
        // The mesh is taken as centred on its origin, so the tip is half the height up local +Y. A
        // cone 2 high, turned upside down at world height 3, has its tip at 2.
        float height = cone.GetRequired<Engine.Rendering.MeshRenderer>().Mesh.Size.Y;
        return System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, height / 2f, 0), cone.LocalToWorld);
    }
}
