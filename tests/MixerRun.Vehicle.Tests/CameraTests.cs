/*
 * Tests the vehicle camera on a test track: the cycle of views, the menu orbit, wall avoidance,
 * the chase camera's follow, framing shots and the right stick. A test builds a TrackRun, takes
 * the VehicleCamera from the object "MainCamera", changes something, runs frames and then reads
 * where the camera ended up. Frames have to run between a change and its check wherever the
 * camera's position is read. CabHook is put into the scene by some tests to record the state a
 * view change leaves at the moment it calls the cab.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Vehicle.Tests;

/// <summary>Stands in for the game's cab: notes what "cam" and the engine-sound cap were when it was called.</summary>
public sealed class CabHook : Component, IInteriorHook
{
    /// <summary>
    /// One entry per call, in call order, so entry i belongs to the view change i of the test's
    /// loop.
    /// </summary>
    public readonly List<(int Cam, float Volume)> Calls = new();

    /// <summary>
    /// Reads both values at the moment of the call, which is what lets a test tell the order of the
    /// writes round it. It needs a CarController in the scene.
    /// </summary>
    public void CheckInterior() =>
        Calls.Add((Profile.GetInt("cam"), Scene.FindObjectOfType<CarController>()!.MaxEngineSoundVolume));
}

/// <summary>
/// View changes and the values they write, checked right after the call where no movement matters,
/// and after a frame where the camera's position does.
/// </summary>
public class CameraTests
{
    /// <summary>
    /// The setup callback adds the hook while the scene is built, so it is there before the first
    /// view change.
    /// </summary>
    static TrackRun WithHook() => new(s => s.Create("Interior").AddComponent<CabHook>());

    /// <summary>
    /// The order matters because the hook reads state: "cam" must already be new when it runs, and
    /// the sound cap is replaced only after it. A hook called too early or too late would record a
    /// different pair.
    /// </summary>
    [Fact]
    public void Each_view_change_writes_cam_then_calls_the_cab_hook_then_sets_the_engine_sound_cap()
    {
        using var t = WithHook();
        var camera = t.Run.Find("MainCamera").GetRequired<VehicleCamera>();
        var hook = t.Run.Scene.FindObjectOfType<CabHook>()!;
        Assert.Equal(0, t.Run.Get("cam")); // never changed on this profile
        // Four changes lead from the starting chase view back to it, and the fifth proves that the
        // cycle wraps to the cockpit. "cam" tells only the cockpit (1) from the other driving
        // views (2).
        var expected = new (CameraView View, int Cam, float Volume)[]
        {
            (CameraView.Cockpit, 1, 0.06f),
            (CameraView.Hood, 2, 0.297f),
            (CameraView.TopDown, 2, 0.297f),
            (CameraView.Chase, 2, 0.297f),
            (CameraView.Cockpit, 1, 0.06f),
        };
        // Holds the cap from before the coming change. On the second pass the hook must have seen
        // cam 2 with 0.06, the cockpit's cap, and only afterwards may the truck read 0.297.
        float volumeBefore = t.Truck.MaxEngineSoundVolume;
        for (int i = 0; i < expected.Length; i++)
        {
            camera.ChangeView();
            var (view, cam, volume) = expected[i];
            Assert.Equal(view, camera.View);
            Assert.Equal(cam, t.Run.Get("cam"));
            Assert.Equal(i + 1, hook.Calls.Count);
            Assert.Equal((cam, volumeBefore), hook.Calls[i]); // the hook sees the new "cam" and the old cap
            Assert.Equal(volume, t.Truck.MaxEngineSoundVolume);
            volumeBefore = volume;
        }
    }

    [Fact]
    public void The_C_key_cycles_the_view()
    {
        using var t = WithHook();
        var camera = t.Run.Find("MainCamera").GetRequired<VehicleCamera>();
        t.Run.Engine.Input.TapKey(Key.C);
        t.Run.Frames(2);
        Assert.Equal(CameraView.Cockpit, camera.View);
        Assert.Equal(1, t.Run.Get("cam"));
    }

    [Fact]
    public void Without_a_cab_hook_a_view_change_still_writes_cam_and_the_sound_cap()
    {
        using var t = new TrackRun();
        t.Run.Find("MainCamera").GetRequired<VehicleCamera>().ChangeView();
        Assert.Equal(1, t.Run.Get("cam"));
        Assert.Equal(0.06f, t.Truck.MaxEngineSoundVolume);
    }

    /// <summary>
    /// Each view gets a frame after it is set, since the camera takes its place when the frame
    /// runs.
    /// </summary>
    [Fact]
    public void The_views_sit_where_a_driver_expects()
    {
        using var t = new TrackRun();
        var cam = t.Run.Find("MainCamera");
        var camera = cam.GetRequired<VehicleCamera>();
        var truck = t.Truck.Owner;
        t.Run.Frames(1);
        Assert.True(cam.Position.Z < truck.Position.Z - 5f && cam.Position.Y > truck.Position.Y + 2f); // chase: behind, above
        camera.SetView(CameraView.Cockpit);
        t.Run.Frames(1);
        // In the truck's own space the seat check does not depend on where the truck stands or
        // faces: X below zero is its left, Z above zero its front.
        var local = truck.InverseTransformPoint(cam.Position);
        Assert.True(local.X < 0f && local.Y > 2.5f && local.Z > 2f); // the driver's seat, left-hand drive
        camera.SetView(CameraView.TopDown);
        t.Run.Frames(1);
        Assert.True(cam.Forward.Y < -0.99f); // straight down
    }

    [Fact]
    public void The_menu_view_orbits_with_a_mouse_drag_and_reset_brings_back_its_starting_view()
    {
        using var t = new TrackRun();
        var cam = t.Run.Find("MainCamera");
        var camera = cam.GetRequired<VehicleCamera>();
        // The orbit's centre is set before the view is switched, so the first menu frame already
        // circles the truck.
        camera.MenuTarget = t.Truck.Owner;
        camera.SetView(CameraView.Menu);
        t.Run.Frames(1);
        var start = cam.Position;
        // The orbit's centre is a point MenuHeight above the truck's origin, not the origin
        // itself. The distance is compared to two decimals.
        Assert.Equal(camera.MenuDistance, Vector3.Distance(start, t.Truck.Owner.Position + Vector3.UnitY * camera.MenuHeight), 2);

        var input = t.Run.Engine.Input;
        // A frame runs after each pointer step, so the press, the move while held and the release
        // are seen one by one: a drag of 200 across and 40 down.
        input.SetPointer(0, true, new Vector2(400, 300));
        t.Run.Frames(1);
        input.SetPointer(0, true, new Vector2(600, 340));
        t.Run.Frames(1);
        input.SetPointer(0, false, new Vector2(600, 340));
        t.Run.Frames(1);
        // Measured after the release, so the camera must also stay where the drag left it.
        Assert.True(Vector3.Distance(start, cam.Position) > 2f);

        camera.ResetMenuCamera();
        t.Run.Frames(1);
        Assert.True(Vector3.Distance(start, cam.Position) < 1e-3f);
        Assert.Equal(0, t.Run.Get("cam")); // the garage's orbit is no driving view change
    }
}

/// <summary>
/// Places a box wall behind a standing truck and checks the camera's settled distance and its free
/// line to the cab.
/// </summary>
public class ChaseCameraWallTests
{
    /// <summary>
    /// The columns are the wall's distance behind the truck, its height, and the least and greatest
    /// distance the camera may end up behind the truck.
    /// </summary>
    [Theory]
    [InlineData(4f, 12f, 0f, 4f)]      // a wall 4 m behind the truck: the camera comes in front of it
    [InlineData(40f, 12f, 14.5f, 17.5f)] // nothing within the chase distance: the camera keeps its distance
    [InlineData(9f, 6.5f, 0f, 17.5f)]  // a wall across the view to the cab: the camera still sees the cab, on either side of it
    public void The_chase_camera_stays_on_the_trucks_side_of_a_wall_behind_it_and_keeps_the_cab_in_sight(float wallBehind, float wallHeight, float nearest, float farthest)
    {
        using var t = new TrackRun(s =>
        {
            var wall = s.Create("TestWall");
            wall.AddComponent(new MixerRun.Engine.Physics.BoxCollider { Size = new Vector3(30f, wallHeight, 0.5f) });
            wall.LocalPosition = new Vector3(0f, wallHeight * 0.5f, -wallBehind); // the truck starts facing +Z
        });
        var wall = t.Run.Find("TestWall");
        // Puts the wall behind the truck's real position, as the truck need not start at the
        // world's origin. The centre at half the height stands the wall's foot at height zero.
        wall.Position = new Vector3(t.Position.X, wallHeight * 0.5f, t.Position.Z - wallBehind);
        var camera = t.Run.Find("MainCamera").GetRequired<VehicleCamera>();
        // Gives the camera time to settle, so the range judges its resting place and not its way
        // there.
        t.Run.Seconds(3f);
        float behind = t.Position.Z - camera.Owner.Position.Z;
        Assert.InRange(behind, nearest, farthest);

        var eye = camera.Owner.Position;
        var cab = t.Truck.Owner.TransformPoint(camera.CabSightPointOf(t.Truck));
        // The ray is exactly as long as the way from eye to cab, so a wall behind the camera or
        // beyond the cab does not count as hiding it.
        var d = cab - eye;
        Assert.False(t.Run.Scene.Physics.Raycast(eye, Vector3.Normalize(d), d.Length(), t.Truck.Body, out var hit),
            $"the cab is hidden behind {hit.Collider?.Owner.Name}");
    }
}

/// <summary>
/// How the chase camera moves over time: following a turned truck, playing a shot, and answering
/// the right stick.
/// </summary>
public class ChaseCameraMotionTests
{
    /// <summary>
    /// The cosine of the angle between the truck's heading and the level line from camera to truck:
    /// 0 is beside it, -1 in front. Heights are dropped first, so a high camera is not marked down.
    /// A share of 0.95 is about 18 degrees off straight behind, 0.5 is 60 degrees.
    /// </summary>
    static float BehindShare(TrackRun t, VehicleCamera camera)
    {
        var back = t.Position - camera.Owner.Position;
        back.Y = 0f;
        var forward = t.Truck.Owner.Forward;
        forward.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(back), Vector3.Normalize(forward)); // 1 = straight behind
    }

    [Fact]
    public void A_truck_turned_round_under_the_camera_is_followed_round_without_the_camera_entering_it()
    {
        using var t = new TrackRun();
        var camera = t.Run.Find("MainCamera").GetRequired<VehicleCamera>();
        t.Run.Seconds(1f);
        Assert.True(BehindShare(t, camera) > 0.95f);
        var bounds = camera.BoundsOf(t.Truck);
        // A half turn on the spot about the truck's own up axis leaves the camera suddenly in
        // front of it, the case where the shortest way back would lead through the body.
        t.Truck.PlaceAt(t.Position, t.Truck.Owner.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        for (int frame = 0; frame < 180; frame++)
        {
            t.Run.Frames(1);
            // Checked after each frame, because a camera that cut through the truck could still
            // end up well placed behind it.
            Assert.False(bounds.ContainsWorld(t.Truck.Owner, camera.Owner.Position), $"inside the truck at frame {frame}");
        }
        Assert.True(BehindShare(t, camera) > 0.95f);
    }

    [Theory]
    [InlineData(false, 4f)]  // left alone: the shot plays its length
    [InlineData(true, 0.5f)] // a key ends it at once
    public void A_framing_shot_plays_until_its_time_is_up_or_a_key_is_pressed(bool press, float endsBy)
    {
        using var t = new TrackRun();
        var camera = t.Run.Find("MainCamera").GetRequired<VehicleCamera>();
        var focus = t.Position + new Vector3(0f, 2f, -4f);
        camera.ShowShot(new CameraShot(focus, 90f, 25f, 10f, 3.5f));
        t.Run.Seconds(2f);
        Assert.True(camera.InShot);
        Assert.InRange(Vector3.Distance(camera.Owner.Position, focus), 8f, 10.5f); // eased out to the shot
        if (press) t.Run.Engine.Input.TapKey(MixerRun.Engine.Input.Key.Space);
        // Both cases are 2 s into the shot here. Left alone it runs 4 - 2 = 2 s more; after the
        // key it runs just 0.5 s, so at 2.5 s the shot must already be over.
        t.Run.Seconds(endsBy - (press ? 0f : 2f));
        Assert.False(camera.InShot);
    }

    [Fact]
    public void The_right_stick_swings_the_camera_round_and_it_springs_back_behind()
    {
        using var t = new TrackRun();
        var camera = t.Run.Find("MainCamera").GetRequired<VehicleCamera>();
        var input = t.Run.Engine.Input;
        input.SetPad(0, true);
        input.SetPadAxis(0, MixerRun.Engine.Input.PadAxis.RightX, 1f);
        t.Run.Seconds(1f);
        input.SetPadAxis(0, MixerRun.Engine.Input.PadAxis.RightX, 0f);
        // One frame lets the released stick be read while the camera is still swung out, before
        // the spring has had time to bring it back.
        t.Run.Frames(1);
        Assert.True(BehindShare(t, camera) < 0.5f, "the stick did not swing the camera");
        t.Run.Seconds(3f);
        Assert.True(BehindShare(t, camera) > 0.95f, "the camera did not come back behind");
    }
}
