/*
 * Checks the finished truck templates from TruckCatalog, for the town and the showroom, against
 * what driving, loading and repainting need of them. Each test starts its own garage run and asks
 * for the catalog of that run's engine. Rigid parts are already joined by material here, so a
 * joined mesh is found through Merged, which builds its name from the material's name. The
 * silhouette test reduces each truck to a text key, with Count supplying the number of drawn
 * objects.
 */
using MixerRun.Art.Trucks;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Missions.Drum;
using MixerRun.Scenes.Trucks;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Garage;

public class TruckModelTests
{
    [Theory]
    [InlineData(1, "MAN", 4, true)]
    [InlineData(2, "Volvo", 3, false)]
    [InlineData(3, "Scania", 4, true)]
    [InlineData(4, "DAF", 3, false)]
    [InlineData(5, "Tesla", 3, true)]
    public void Each_template_has_the_parts_the_game_relies_on(int truck, string brand, int axles, bool drumTurnsAboutZ)
    {
        using var run = ShowroomTests.Garage();
        var t = TruckCatalog.For(run.Engine).Template(truck);
        Assert.Equal(brand, t.GetComponent<TruckBadge>()!.Brand);

        var body = t.Find("Body")!;
        Assert.Equal("Player", body.Tag);
        // The body must be a solid collider, while the loading point below must be a trigger,
        // which detects overlap without blocking the truck.
        Assert.False(body.GetComponent<BoxCollider>()!.IsTrigger);
        var rb = t.GetRequired<RigidBody>();
        Assert.InRange(rb.InitialMass, 7000f, 9000f);
        Assert.False(rb.InitialKinematic);

        var load = t.FindDeep("LoadTruck")!;
        Assert.Equal("LoadTruck", load.Tag);
        Assert.True(load.GetComponent<BoxCollider>()!.IsTrigger);
        // The loading point sits up at the hopper, behind the cab.
        Assert.True(load.Position.Y > 3f && load.Position.Z < 0f, $"LoadTruck at {load.Position}");

        var rotate = t.FindDeep("Drum")!.GetRequired<Rotate>();
        // Exactly one of the two flags is set, picked by the truck's row: truck 2 passes false, so
        // manmixer must be off and volvomixer on.
        Assert.Equal(drumTurnsAboutZ, rotate.manmixer);
        Assert.Equal(!drumTurnsAboutZ, rotate.volvomixer);
        // Neither direction may be on in a template, so the drum starts at rest.
        Assert.False(rotate.canrotate || rotate.rotateinverse);

        var car = t.GetRequired<CarController>();
        Assert.True(car.Enabled && car.CanControl);
        Assert.Same(rb, car.Body);
        // Four wheels have their own fields and the others are in ExtraRearWheels: 4 axles need 8
        // wheels, so 4 extras, and 3 axles need 2.
        Assert.Equal(axles * 2, 4 + car.ExtraRearWheels.Count);
        Assert.True(car.FrontLeft.Steers && car.FrontRight.Steers && !car.RearLeft.Steers);
        Assert.NotNull(car.EngineSound);
        // The controller must hold the very AudioSource on the truck's root, not another one
        // further down.
        Assert.Same(t.GetComponent<AudioSource>(), car.EngineSound);
        Assert.NotNull(car.EngineSound!.Clip);

        foreach (var part in new[] { "Dashboard", "SteeringWheel", "WindowPane" })
            Assert.NotNull(t.FindDeep(part));
        // The seats are joined into the body's meshes: still drawn, no longer an object of their own.
        Assert.NotNull(t.Find("Body/" + Merged(TruckCatalog.For(run.Engine).Shared.Seat)));
    }

    [Fact]
    public void Showroom_templates_stand_still_and_share_the_town_trucks_paint()
    {
        using var run = ShowroomTests.Garage();
        var catalog = TruckCatalog.For(run.Engine);
        for (int truck = 1; truck <= 5; truck++)
        {
            var show = catalog.BuildShowroomTemplate(truck);
            // Kinematic, so forces and gravity do not move the truck on display; the town template
            // above must be the opposite.
            Assert.True(show.GetRequired<RigidBody>().InitialKinematic);
            var car = show.GetRequired<CarController>();
            Assert.False(car.Enabled || car.CanControl);
            var paintedBody = "Body/" + Merged(catalog.BodyMaterial(truck));
            var paint = show.Find(paintedBody)!.GetComponent<Engine.Rendering.MeshRenderer>()!.Material;
            Assert.Same(catalog.BodyMaterial(truck), paint);
            // Compares references, not colours: with one material object behind both templates, a
            // repaint shows on the showroom truck and the town truck alike.
            Assert.Same(paint, catalog.Template(truck).Find(paintedBody)!.GetComponent<Engine.Rendering.MeshRenderer>()!.Material);
        }
    }

    [Fact]
    public void Each_engine_has_its_own_paint_so_repainting_in_one_run_leaves_another_alone()
    {
        using var a = ShowroomTests.Garage(r => r.Set("Cash", 100));
        using var b = ShowroomTests.Garage();
        // Read before the press in the other run, so that a change leaking across engines would
        // show in the last check.
        var before = TruckCatalog.For(b.Engine).BodyMaterial(1).Color;
        a.Press("ColorPanel1/Body/Pink");
        Assert.NotSame(TruckCatalog.For(a.Engine).BodyMaterial(1), TruckCatalog.For(b.Engine).BodyMaterial(1));
        Assert.Equal(before, TruckCatalog.For(b.Engine).BodyMaterial(1).Color);
    }

    [Fact]
    public void The_five_silhouettes_differ_in_cab_drum_and_axles()
    {
        using var run = ShowroomTests.Garage();
        var catalog = TruckCatalog.For(run.Engine);
        var shapes = new HashSet<string>();
        for (int truck = 1; truck <= 5; truck++)
        {
            var t = catalog.Template(truck);
            var car = t.GetRequired<CarController>();
            var cab = t.Find("Body/Cab")!;
            // The drum's shell is the joined mesh named after the drum material, a direct child of
            // Drum.
            var drum = t.FindDeep("Drum")!.Find(Merged(catalog.DrumMaterial(truck)))!.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh;
            int parts = 0;
            Count(t, ref parts);
            // Wheel count, cab position, drum half-width and drawn objects form one key such as
            // 8|2.10|1.15|40. A difference in any one field is enough, but lengths are rounded to
            // two decimals first.
            shapes.Add($"{4 + car.ExtraRearWheels.Count}|{cab.LocalPosition.Z:0.00}|{drum.HalfExtents.X:0.00}|{parts}");
        }
        // The set drops equal keys, so five remain only if no two trucks match.
        Assert.Equal(5, shapes.Count);
    }

    /// <summary>
    /// Must follow the naming used when parts are joined; renaming a material changes the paths
    /// these tests look up.
    /// </summary>
    static string Merged(Engine.Rendering.Material m) => Engine.Rendering.RigidMerge.MergedPrefix + m.Name;

    /// <summary>
    /// Adds the object itself and all its descendants that have a MeshRenderer to n, which the
    /// caller must start at zero.
    /// </summary>
    static void Count(SceneObject o, ref int n)
    {
        if (o.GetComponent<Engine.Rendering.MeshRenderer>() != null) n++;
        foreach (var c in o.Children) Count(c, ref n);
    }

    [Fact]
    public void A_truck_number_outside_1_to_5_is_refused()
    {
        using var run = ShowroomTests.Garage();
        // 0 and 6 lie just outside the two ends of the range. The calls are wrapped in lambdas so
        // that Assert.Throws runs them and catches the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckCatalog.For(run.Engine).Template(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckCatalog.For(run.Engine).BodyMaterial(6));
    }
}
