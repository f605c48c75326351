/*
 * Loads the town with a given truck, puts the camera in the driver's seat and checks by
 * calculation what the picture would hold, without reading pixels. Cockpit prepares the run and
 * OnScreen projects a world position into the picture. The sight tests combine that position with
 * the direction an object's visible face points, since a mirror or screen may lie inside the
 * picture and still show its back. The last test compares the field of view before, in and after
 * the cockpit view.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Profile;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Cockpit;

/// <summary>What the driver sees from the seat of every truck: both mirrors in the picture, the cab's faces turned towards the eye.</summary>
public class CockpitSightTests
{
    /// <summary>
    /// Hands over a live run, so the caller must dispose it. The two frames let the camera reach
    /// the seat before anything is measured.
    /// </summary>
    static (HeadlessRun Run, Camera Camera, SceneObject Truck) Cockpit(int truck)
    {
        var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, truck));
        var camera = run.Component<VehicleCamera>();
        camera.SetView(CameraView.Cockpit);
        run.Frames(2);
        return (run, camera.Owner.GetRequired<Camera>(), run.Component<CarController>().Owner);
    }

    /// <summary>Where a world point lands in the camera's picture, -1..1 across and up; z below 0 is behind the eye.</summary>
    static Vector3 OnScreen(Camera camera, Vector3 world, HeadlessRun run)
    {
        // The returned Z is clip W, the distance ahead of the eye, not a depth value. Callers must
        // test it along with X and Y, because dividing by a negative W can put a point behind the
        // eye inside -1..1. The aspect comes from the run's screen size.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.WorldToCameraMatrix * camera.GetProjectionMatrix((float)run.Engine.ScreenWidth / run.Engine.ScreenHeight));
        return new Vector3(clip.X / clip.W, clip.Y / clip.W, clip.W);
    }

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void Both_mirror_glasses_are_inside_the_cockpit_picture_left_on_the_left_and_facing_the_driver(int truck)
    {
        var (run, camera, root) = Cockpit(truck);
        using var _ = run;
        float[] sides = { -1f, 1f };
        string[] housings = { "Body/MirrorL/MirrorGlass", "Body/MirrorR/MirrorGlass" };
        for (int i = 0; i < housings.Length; i++)
        {
            var glass = root.Find(housings[i]);
            Assert.NotNull(glass);
            var p = OnScreen(camera, glass!.Position, run);
            Assert.True(p.Z > 0f, $"{housings[i]} is behind the eye");
            // The limit of 0.97 keeps the centre of the glass a little away from the picture's
            // edge.
            Assert.InRange(p.X, -0.97f, 0.97f);
            Assert.InRange(p.Y, -0.97f, 0.97f);
            Assert.Equal(sides[i], MathF.Sign(p.X));
            // The quad shows its -z face: that face must look back at the eye.
            var face = Vector3.Transform(-Vector3.UnitZ, glass.Rotation);
            // Only the sign matters here, so the direction to the eye is not normalised: above 0
            // means that the glass is turned less than 90 degrees away from the driver.
            Assert.True(Vector3.Dot(face, camera.Owner.Position - glass.Position) > 0f, $"{housings[i]} turns its back on the driver");
        }
    }

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void The_cab_map_screen_and_the_cluster_face_the_eye_inside_the_picture(int truck)
    {
        var (run, camera, _) = Cockpit(truck);
        using var __ = run;
        foreach (var name in new[] { "GPSScreen", "DashboardCloseUp" })
        {
            var target = run.Find(name);
            var p = OnScreen(camera, target.Position, run);
            Assert.True(p.Z > 0f && MathF.Abs(p.X) < 0.95f && MathF.Abs(p.Y) < 0.95f, $"{name} is out of the picture at {p}");
            var face = Vector3.Transform(-Vector3.UnitZ, target.Rotation);
            // Normalised because the dot product is compared with a cosine: 0.5 is the cosine of
            // 60 degrees, and an unscaled distance would distort it.
            var toEye = Vector3.Normalize(camera.Owner.Position - target.Position);
            // Seen at less than 60 degrees off square: readable, not edge-on.
            Assert.True(Vector3.Dot(face, toEye) > 0.5f, $"{name} is seen edge-on or from behind ({Vector3.Dot(face, toEye):0.00})");
        }
    }

    [Fact]
    public void The_cockpit_widens_the_view_and_the_next_view_gets_the_cameras_own_back()
    {
        using var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, 1));
        var view = run.Component<VehicleCamera>();
        var camera = view.Owner.GetRequired<Camera>();
        // Read before the cockpit view is chosen, so that the last check can ask for exactly this
        // value again.
        float outside = camera.FieldOfView;
        view.SetView(CameraView.Cockpit);
        run.Frames(1);
        Assert.Equal(view.CockpitFieldOfView, camera.FieldOfView);
        Assert.True(view.CockpitFieldOfView > outside);
        view.ChangeView();
        run.Frames(1);
        Assert.Equal(outside, camera.FieldOfView);
    }
}
