/*
 * Checks which truck the town's spawner creates for a stored "carsel" value. Town registers a
 * scene that holds just the start marker, the wheel image and the spawner, seeds the value, loads
 * the scene and runs one frame. It hands back the spawner and the wheel, and the caller disposes
 * the returned run. Values 1 to 5 give a truck and its brand's wheel sprite; the values tested
 * outside that range give neither.
 */
using System.Numerics;
using MixerRun.Art.Trucks;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Missions.Drum;
using MixerRun.Scenes.Town;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Garage;

public class LoadCarSelectedTests
{
    /// <summary>A bare town: a start marker, a HUD steering wheel and the spawner, with "carsel" seeded.</summary>
    static HeadlessRun Town(int carsel, out LoadCarSelected spawner, out UiImage wheel)
    {
        // Locals stand in for the out parameters, because a lambda cannot capture those; they are
        // copied out once the scene has been built.
        LoadCarSelected? s = null;
        UiImage? w = null;
        var run = new HeadlessRun(e => e.RegisterScene(1, "town", scene =>
        {
            var spawn = scene.Create("SpawnPos");
            // The marker is away from the origin and turned, so a truck left at the default
            // position or heading fails the checks.
            spawn.Position = new Vector3(40, 0, -12);
            spawn.EulerAngles = new Vector3(0, 90, 0);
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new UiCanvas());
            var ui = scene.Create("SteeringWheel_UI", canvas);
            w = ui.AddComponent(new UiImage());
            s = TruckSpawn.Place(scene, spawn, ui);
        }));
        // Stored before the load, so the value is there when the spawner starts.
        run.Set("carsel", carsel);
        run.Load(1);
        run.Frames(1);
        spawner = s!;
        wheel = w!;
        return run;
    }

    [Theory]
    [InlineData(1, "MAN")]
    [InlineData(2, "Volvo")]
    [InlineData(3, "Scania")]
    [InlineData(4, "DAF")]
    [InlineData(5, "Tesla")]
    public void The_chosen_truck_is_spawned_on_the_start_marker_with_its_brands_steering_wheel(int carsel, string brand)
    {
        using var run = Town(carsel, out var spawner, out var wheel);
        var truck = spawner.Spawned!;
        Assert.Equal(brand, truck.GetComponent<TruckBadge>()!.Brand);
        Assert.Equal(brand + "_Wheel", wheel.Sprite!.Name);
        // The small tolerance leaves room for the frame that has already run with the truck in the
        // scene.
        Assert.True(Vector3.Distance(new Vector3(40, 0, -12), truck.Position) < 0.05f);
        Assert.Equal(90f, truck.EulerAngles.Y, 1);
        // The player truck the rest of the town finds by type, drivable as the template is.
        var car = run.Component<CarController>();
        Assert.Same(truck, car.Owner);
        Assert.True(car.CanControl);
        // One Rotate in the whole scene means one turning drum, so a truck spawned twice would
        // fail here.
        Assert.Single(run.Scene.AllOfType(typeof(Rotate)));
    }

    /// <summary>
    /// 0 and 6 lie just outside the range at either end, and -3 covers negative values.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-3)]
    public void Any_other_value_spawns_nothing_and_leaves_the_wheel_as_authored(int carsel)
    {
        using var run = Town(carsel, out var spawner, out var wheel);
        Assert.Null(spawner.Spawned);
        Assert.Null(wheel.Sprite);
        Assert.Null(run.Scene.FindObjectOfType<CarController>());
    }
}
