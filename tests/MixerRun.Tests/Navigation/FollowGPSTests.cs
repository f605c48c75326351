/*
 * Checks where the minimap camera settles, how it turns and what the map arrow does. Every test
 * begins with Start, which loads the gameplay scene at a chosen frame rate and freezes the truck,
 * so the expected positions can be worked out from one fixed point. Tests then change the truck's
 * heading or the camera's settings and run a few frames to let the follow step act on them.
 */
using System.Numerics;
using MixerRun.App;
using MixerRun.Art.Map;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Navigation;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Navigation;

/// <summary>The minimap camera's follow step on the real gameplay scene, with truck 1 held still at the base.</summary>
public class FollowGPSTests
{
    /// <summary>
    /// The step length is 1 / fps, so 60 gives about 16.7 ms a frame. The truck is made kinematic
    /// after the first frame so that physics can't move it while the camera settles. The caller
    /// owns the run and disposes it.
    /// </summary>
    static HeadlessRun Start(float fps)
    {
        var run = new HeadlessRun(SceneCatalog.Register, fixedStep: 1f / fps, configure: e => GameServices.Register(e));
        run.Set("carsel", 1);
        run.Load(GameScenes.Gameplay);
        run.Frames(1);
        run.Component<CarController>().Body.IsKinematic = true;
        return run;
    }

    /// <summary>
    /// At 0 degrees the camera is the full 10 m behind along Z. At 22.5 degrees the offset splits
    /// into 10 × sin = 3.83 m on X and 10 × cos = 9.24 m on Z.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(120f, 22.5f)]
    public void A_level_truck_puts_the_camera_distance_behind_along_the_follow_angle(float fps, float angle)
    {
        using var run = Start(fps);
        var follow = run.Component<FollowGPS>();
        run.Seconds(3f); // the height settles and the camera's pitch is 90 from the frame before
        var truck = run.Scene.FindWithTag("Player")!;
        var cam = follow.Owner;
        float a = angle * MathF.PI / 180f;
        var expected = truck.Position - follow.distance * new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        Assert.Equal(10f, follow.distance);
        Assert.Equal(expected.X, cam.Position.X, 2);
        Assert.Equal(expected.Z, cam.Position.Z, 2);
        Assert.Equal(truck.Position.Y + follow.height, cam.Position.Y, 2);
        Assert.Same(truck, follow.target);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(200f)]
    public void The_camera_looks_straight_down_turned_against_the_truck_heading(float heading)
    {
        using var run = Start(60f);
        var truck = run.Component<CarController>().Owner;
        truck.Rotation = Euler.ToQuaternion(0f, heading, 0f);
        run.Frames(2);
        var cam = run.Component<FollowGPS>().Owner;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value over 0.9999 means the two differ by less than about 1.6 degrees.
        float dot = MathF.Abs(Quaternion.Dot(cam.Rotation, Euler.ToQuaternion(90f, 0f, -heading)));
        Assert.True(dot > 0.9999f, $"camera rotation {cam.EulerAngles}");
        // So the truck's heading looks the same on the map whichever way it drives.
        var onScreen = Vector3.Transform(truck.Forward, Quaternion.Inverse(cam.Rotation));
        // In the camera's own axes X runs across the picture and Y up it, so (0, 1) means the
        // truck points straight up the map.
        Assert.Equal(0f, onScreen.X, 3);
        Assert.Equal(1f, onScreen.Y, 3);
    }

    [Fact]
    public void Without_height_damping_the_camera_keeps_its_height()
    {
        using var run = Start(60f);
        var follow = run.Component<FollowGPS>();
        follow.heightDamping = 0f;
        // With the damping at 0 the height takes no step towards its target, so a height set by
        // hand must survive 30 frames.
        follow.Owner.Position = follow.Owner.Position with { Y = 42f };
        run.Frames(30);
        Assert.Equal(42f, follow.Owner.Position.Y, 3);
    }

    [Fact]
    public void The_map_arrow_sits_under_the_truck_and_points_its_way()
    {
        using var run = Start(60f);
        var truck = run.Component<CarController>().Owner;
        truck.Rotation = Euler.ToQuaternion(0f, 135f, 0f);
        run.Frames(2);
        var arrow = run.Find("GPSArrow");
        Assert.Equal(truck.Position.X, arrow.Position.X, 3);
        Assert.Equal(truck.Position.Z, arrow.Position.Z, 3);
        Assert.Equal(135f, arrow.EulerAngles.Y, 2);
        Assert.Equal(MinimapLayer.Index, arrow.Layer);
    }
}
