/*
 * Puts the vehicle camera in the cockpit view and then the hood view for each truck in
 * TruckNumbers.All, and checks that it lands within 0.01 units of that truck's own DriverEye or
 * HoodEye. The eye points are read from the spawned truck after the frames have run, so they are
 * compared where they stand at that moment.
 */
using System.Numerics;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Garage;

public class CabViewTests
{
    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void The_cockpit_and_hood_views_sit_at_each_trucks_own_eye_points(int truck)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", truck));
        var controller = run.Component<CarController>();
        var camera = run.Component<VehicleCamera>();
        Assert.NotNull(controller.DriverEye);
        Assert.NotNull(controller.HoodEye);

        camera.SetView(CameraView.Cockpit);
        // The frames let the new view take effect before the camera's position is read.
        run.Frames(2);
        Assert.True(Vector3.Distance(controller.DriverEye!.Position, camera.Owner.Position) < 0.01f);
        var eyeInCab = controller.DriverEye.Parent!.Parent!; // Interior under Cab
        Assert.Equal("Cab", eyeInCab.Name);

        camera.SetView(CameraView.Hood);
        run.Frames(2);
        Assert.True(Vector3.Distance(controller.HoodEye!.Position, camera.Owner.Position) < 0.01f);
        Assert.True(controller.HoodEye.Position.Y > controller.DriverEye.Position.Y, "the hood view looks over the cab");
    }
}
