/*
 * Checks the cab in two kinds of scene. Town loads the full gameplay scene with a truck, for
 * controls that need the vehicle, its cameras and the profile; GpsScene, Signs and the scenes
 * built inside tests hold a few objects for taps, mirroring and speed signs. Most tests call a
 * component or send input, run frames so that it takes effect, and then read objects, profile keys
 * or the log. The profile's cam key links several of them: the camera views write it, and the
 * interior set-up and speed signs depend on it.
 */
using System.Numerics;
using MixerRun.Cockpit.Cab;
using MixerRun.Cockpit.SpeedLimits;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Profile;
using MixerRun.Scenes.Town;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle.Lights;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Cockpit;

/// <summary>The cab in the real town: set-ups per view, suspension, cruise; and the taps, mirror and speed signs on bare scenes.</summary>
public class CabSetupTests
{
    /// <summary>
    /// Selects truck 1 in the profile. Without a valid number the town has no truck, and the
    /// lookups of CarController and the cab's parts would come back with nothing.
    /// </summary>
    static Engine.Automation.HeadlessRun Town() => GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, 1));

    [Fact]
    public void Cockpit_then_exterior_view_switches_the_set_ups_the_cam_key_and_the_engine_volume()
    {
        using var run = Town();
        var camera = run.Component<VehicleCamera>();
        var truck = run.Component<CarController>();
        camera.SetView(CameraView.Cockpit);
        run.Frames(1);
        // The cockpit view stores 1 in the cam key, and the next view stores 2. The engine's
        // maximum volume changes with it, from 0.06 inside to 0.297 outside.
        Assert.Equal(1, run.Get(VehicleProfileKeys.Cam));
        Assert.True(run.IsShown("int_dashboard") && run.IsShown("CabinLightButtons") && run.IsShown("InTruckGPSCam"));
        Assert.False(run.IsShown("ext_dashboard"));
        Assert.Equal(0.06f, truck.MaxEngineSoundVolume, 3);

        camera.ChangeView();
        run.Frames(1);
        Assert.Equal(2, run.Get(VehicleProfileKeys.Cam));
        Assert.False(run.IsShown("int_dashboard") || run.IsShown("CabinLightButtons") || run.IsShown("InTruckGPSCam"));
        Assert.True(run.IsShown("ext_dashboard"));
        Assert.Equal(0.297f, truck.MaxEngineSoundVolume, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void CheckInterior_with_another_cam_value_changes_nothing(int cam)
    {
        using var run = Town();
        // Writes the key directly instead of going through VehicleCamera, since 0 and 3 are not
        // values for which CheckInterior has a set-up. The town starts with the exterior dashboard
        // shown, and that must remain.
        run.Set(VehicleProfileKeys.Cam, cam);
        run.Component<Interior>().CheckInterior();
        run.Frames(1);
        Assert.True(run.IsShown("ext_dashboard"));
        Assert.False(run.IsShown("int_dashboard") || run.IsShown("CabinLightButtons"));
    }

    [Fact]
    public void Suspension_grows_005_in_half_a_second_on_every_wheel_and_stops_at_03()
    {
        using var run = Town();
        var truck = run.Component<CarController>();
        // Gives all wheels the same known start. Growth is 0.1 per second, so 30 frames bring 0.2
        // to 0.25.
        foreach (var w in truck.AllWheels) w.SuspensionDistance = 0.2f;
        var raise = run.Component<SuspensionDown>();
        raise.Press();
        run.Frames(30);
        // Four main wheels and at most four extra rear ones are adjusted: two extra wheels make 6
        // to check, six extra still make 8. AllWheels must list the adjusted wheels first for the
        // loop below to look at the right ones.
        int adjusted = 4 + System.Math.Min(4, truck.ExtraRearWheels.Count);
        for (int i = 0; i < adjusted; i++) Assert.Equal(0.25f, truck.AllWheels[i].SuspensionDistance, 3);
        // Sixty more frames would reach 0.35 if nothing stopped the growth, so the range below can
        // only hold if the limit works.
        run.Frames(60);
        // The step is tested before it is taken: the growth ends one step past 0.3 at most.
        Assert.InRange(truck.FrontLeft.SuspensionDistance, 0.3f, 0.3f + 0.1f / 60f + 1e-4f);
        float stopped = truck.FrontLeft.SuspensionDistance;
        run.Frames(10);
        // The button is still held here and the comparison has no tolerance, so it is the limit
        // that keeps the wheel still, not the release.
        Assert.Equal(stopped, truck.FrontLeft.SuspensionDistance);
        raise.Release();
    }

    [Fact]
    public void Cruise_control_at_50_holds_the_speed_as_the_maximum_and_off_restores_it()
    {
        using var run = Town();
        var truck = run.Component<CarController>();
        float setup = truck.MaxSpeedKmh;
        // The speed is set directly and no frame runs before cruise control is switched on, so
        // physics cannot change the 50 that it takes as the new maximum.
        truck.SpeedKmh = 50f;
        var cruise = run.Component<CruiseControl>();
        cruise.CruiseControlON();
        Assert.True(truck.CruiseControl);
        Assert.Equal(50f, truck.MaxSpeedKmh, 3);
        Assert.Equal(1, run.Get(VehicleProfileKeys.Cruise));
        cruise.CruiseControlOFF();
        Assert.False(truck.CruiseControl);
        Assert.Equal(setup, truck.MaxSpeedKmh, 3);
        Assert.Equal(0, run.Get(VehicleProfileKeys.Cruise));
    }

    [Fact]
    public void AdjustUpDown_after_ReadSlider_leaves_the_eye_where_it_was()
    {
        using var run = Town();
        var adjust = run.Component<AdjustIntCam>();
        var eye = adjust.theCam!;
        var before = eye.LocalPosition;
        // ReadSlider has to run before the two adjustments. After it the sliders match the eye, so
        // applying both must give back exactly the same position.
        adjust.ReadSlider();
        adjust.AdjustUpDown();
        adjust.AdjustBackForward();
        Assert.Equal(before, eye.LocalPosition);
    }

    /// <summary>A town with no truck (a fresh profile, or "carsel" outside 1..5): the eye sliders have no eye to move.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(9)]
    public void The_eye_sliders_in_a_town_without_a_truck_move_nothing_and_do_not_throw(int? carsel)
    {
        // A null leaves the key unset, as in a fresh profile, while 0 and 9 are numbers that match
        // no truck.
        using var run = GameRun.Gameplay(r => { if (carsel is int c) r.Set(ProfileKeys.CarSel, c); });
        var adjust = run.Component<AdjustIntCam>();
        Assert.Null(adjust.theCam);
        // The sliders go to opposite ends so that there is a real change to apply. Getting through
        // ReadSlider and two frames without an exception is the rest of the check.
        adjust.UpDownSlider.Value = adjust.UpDownSlider.Max;
        adjust.BackForwardSlider.Value = adjust.BackForwardSlider.Min;
        adjust.ReadSlider();
        run.Frames(2);
    }

    [Fact]
    public void Siren_buttons_swap_and_set_the_siren()
    {
        using var run = Town();
        var trigger = run.Component<SirenTrigger>();
        var siren = run.Component<Siren>();
        trigger.SirenOn();
        Assert.Equal(Siren.On, siren.Mode);
        // The trigger swaps its two buttons: switching on hides sirenon and shows sirenoff, so the
        // visible button is the one for the next action.
        Assert.False(trigger.sirenon.ActiveSelf);
        Assert.True(trigger.sirenoff.ActiveSelf);
        trigger.SirenOff();
        Assert.Equal(Siren.Off, siren.Mode);
        Assert.True(trigger.sirenon.ActiveSelf);
    }

    // ---- taps ----

    static CabFixture GpsScene() => new(scene =>
    {
        // Puts three targets five units ahead of the camera at x 0, 3 and -3, the last without the
        // tap tag. The GPSAct sits on an object of its own, so it must answer to a tap by the tag
        // of what was hit. Act starts hidden so that its appearance shows that the switch
        // happened.
        CabFixture.MainCamera(scene);
        var gps = scene.Create("GPSCam");
        gps.Tag = GPSAct.GpsCameraTag;
        gps.AddComponent(new Camera());
        var own = CabFixture.Target(scene, "Screen", new Vector3(0f, 0f, 5f), GPSAct.TapTag);
        CabFixture.Target(scene, "Elsewhere", new Vector3(3f, 0f, 5f), GPSAct.TapTag);
        CabFixture.Target(scene, "Untagged", new Vector3(-3f, 0f, 5f));
        var act = scene.Create("Act");
        act.SetActive(false);
        scene.Create("Off").AddComponent(new GPSAct { inverse = false, DeAct = own, Act = act });
    });

    [Theory]
    [InlineData(0f, false)]    // the screen itself
    [InlineData(3f, false)]    // another object tagged "actgps"
    [InlineData(-3f, true)]    // an untagged object: nothing
    [InlineData(-20f, true)]   // nothing hit
    public void A_tap_on_any_actgps_object_switches_the_gps_camera_off(float x, bool stillOn)
    {
        using var f = GpsScene();
        var gps = f.Scene.FindWithTag(GPSAct.GpsCameraTag)!.GetComponent<Camera>()!;
        var main = f.Scene.FindWithTag(DashboardCam.MainCameraTag)!.GetComponent<Camera>()!;
        // Vectors are rows here, so the view matrix comes first and the projection second; the
        // other order would give a wrong screen point.
        var screen = main.WorldToCameraMatrix * main.ProjectionMatrix;
        var clip = Vector4.Transform(new Vector4(x, 0f, 5f, 1f), screen);
        // Dividing by W gives -1 at the left edge and 1 at the right, and this maps it to pixels:
        // 0 becomes half the width. The targets lie at height 0, so the vertical centre fits all
        // of them.
        var pixel = new Vector2((clip.X / clip.W + 1f) / 2f * f.Run.Engine.ScreenWidth, f.ScreenCentre.Y);
        f.Tap(pixel);
        Assert.Equal(stillOn, gps.Enabled);
        Assert.Equal(stillOn ? 0 : 1, f.LogCount(GPSAct.LogLine));
        Assert.Equal(!stillOn, f.Scene.FindAny("Act")!.ActiveSelf);
    }

    [Fact]
    public void The_close_up_pair_switches_to_the_dashboard_camera_and_back()
    {
        using var f = new CabFixture(scene =>
        {
            CabFixture.MainCamera(scene);
            var close = scene.Create("DashboardCamera");
            close.AddComponent(new Camera());
            close.SetActive(false);
            var there = CabFixture.Target(scene, "Cluster", new Vector3(0f, 0f, 4f));
            // Both targets lie at the same place and back starts hidden, so the first tap at the
            // centre meets there. The second tap uses the same point and must still be taken
            // although the main camera has been disabled.
            var back = CabFixture.Target(scene, "Back", new Vector3(0f, 0f, 4f));
            there.AddComponent(new DashboardCam { DashboardCamera = close, DeAct = back, Act = there });
            back.AddComponent(new DashboardCam { inverse = true, DashboardCamera = close, DeAct = back, Act = there });
            back.SetActive(false);
        });
        var main = f.Scene.FindWithTag(DashboardCam.MainCameraTag)!.GetComponent<Camera>()!;
        f.Tap(f.ScreenCentre);
        Assert.False(main.Enabled);
        Assert.True(f.Scene.FindAny("DashboardCamera")!.ActiveSelf);
        f.Tap(f.ScreenCentre);
        Assert.True(main.Enabled);
        Assert.False(f.Scene.FindAny("DashboardCamera")!.ActiveSelf);
    }

    // ---- the mirrored camera ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MirrorTheCam_negates_x_only_when_flipping_and_leaves_culling_normal_after_drawing(bool flip)
    {
        using var f = new CabFixture(scene =>
        {
            var o = scene.Create("Mirror");
            o.AddComponent(new Camera { TargetTexture = new RenderTexture("m", 64, 64) });
            o.AddComponent(new MirrorTheCam { flipHorizontal = flip });
        });
        var camera = f.Get<Camera>();
        f.Run.Frames(1);
        // The expected matrix without a flip, built from the camera's own settings. The aspect is
        // 1 because the texture is 64 by 64.
        var plain = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(camera.FieldOfView * MathF.PI / 180f, 1f, camera.Near, camera.Far);
        var right = Vector4.Transform(new Vector4(1f, 0f, 5f, 1f), camera.ProjectionMatrix);
        var plainRight = Vector4.Transform(new Vector4(1f, 0f, 5f, 1f), plain);
        // Takes a point one unit to the right and five ahead. Flipping must change the sign of X
        // alone, with Y as in the plain matrix.
        Assert.Equal(flip ? -plainRight.X : plainRight.X, right.X, 4);
        Assert.Equal(plainRight.Y, right.Y, 4);
        // Negating x reverses the winding of triangles, so culling has to be inverted while a
        // mirrored picture is drawn. It must be back to normal after the frame, or the setting
        // would carry over to later drawing.
        Assert.False(camera.InvertCulling);
    }

    // ---- speed signs ----

    sealed class SignScene
    {
        /// <summary>
        /// Filled by the build action that Signs passes to CabFixture. That runs inside the
        /// fixture's constructor, so Exterior and Cockpit can be used once Signs has returned.
        /// </summary>
        public SpeedLimitSigns.Set Exterior = null!, Cockpit = null!, Own = null!;
    }

    /// <summary>
    /// The flags action sets the trigger's limits before the component joins the scene, so they are
    /// in place when it starts.
    /// </summary>
    static CabFixture Signs(SignScene s, Action<ShowSpeedLimits> flags)
    {
        return new CabFixture(scene =>
        {
            SpeedLimitSigns.Set Set(string name)
            {
                // Names a sign by its prefix and limit, such as ext60, which is the text Shown
                // returns. All signs start hidden.
                var objects = new SceneObject[SpeedLimitSet.Count];
                for (int i = 0; i < objects.Length; i++) { objects[i] = scene.Create(name + SpeedLimitSet.Limits[i]); objects[i].SetActive(false); }
                return new SpeedLimitSigns.Set(objects);
            }
            s.Exterior = Set("ext");
            s.Cockpit = Set("int");
            var cockpit = scene.Create("Cockpit").AddComponent(new ActivateSpeedLimitsInterior());
            SpeedLimitSigns.Wire(cockpit, s.Cockpit);
            var trigger = scene.Create("Trigger");
            trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10f, 4f, 2f) });
            var show = SpeedLimitSigns.ViewTrigger(s.Exterior, -1);
            flags(show);
            trigger.AddComponent(show);

            var truck = scene.Create("Truck");
            truck.Tag = ShowSpeedLimits.PlayerTag;
            // Starts well outside the trigger, which is two units deep around the origin, so that
            // moving the truck later counts as entering. The body is kinematic and stays where the
            // test puts it.
            truck.LocalPosition = new Vector3(0f, 0f, -20f);
            truck.AddComponent(new RigidBody { InitialKinematic = true });
            truck.AddComponent(new BoxCollider { Size = Vector3.One });
        });
    }

    static void DriveThrough(CabFixture f)
    {
        // Places the truck in the middle of the trigger in one jump, then runs three frames so
        // that physics can report the contact. The truck stays inside afterwards; a second entry
        // needs it moved out first.
        f.Scene.FindAny("Truck")!.Position = Vector3.Zero;
        f.Run.Frames(3);
    }

    /// <summary>
    /// Joins the names of the visible signs with commas, and gives an empty string when none is
    /// shown. A second visible sign would read ext30,ext90, so comparing with one name also proves
    /// that it is alone.
    /// </summary>
    static string Shown(SpeedLimitSigns.Set set)
    {
        var shown = new List<string>();
        foreach (var s in set.Signs) if (s.ActiveSelf) shown.Add(s.Name);
        return string.Join(",", shown);
    }

    [Theory]
    [InlineData(2, "ext60", "")]
    [InlineData(1, "", "int60")]
    [InlineData(0, "", "int60")]
    public void A_60_trigger_shows_one_sign_of_the_set_the_view_chooses(int cam, string exterior, string cockpit)
    {
        var s = new SignScene();
        using var f = Signs(s, t => t.kmh_60 = true);
        // The key must be set before the truck enters, because the set is chosen at that moment. A
        // value of 2 picks the exterior signs; 1 and 0 both pick the cockpit's.
        f.Run.Set(VehicleProfileKeys.Cam, cam);
        DriveThrough(f);
        Assert.Equal(exterior, Shown(s.Exterior));
        Assert.Equal(cockpit, Shown(s.Cockpit));
    }

    [Fact]
    public void A_change_of_view_after_a_trigger_keeps_the_cockpit_sign_until_the_next_one()
    {
        var s = new SignScene();
        using var f = Signs(s, t => t.kmh_50 = true);
        f.Run.Set(VehicleProfileKeys.Cam, 1);
        DriveThrough(f);
        // The truck is still inside the trigger and does not enter again, so the new view has
        // nothing to make the signs change.
        f.Run.Set(VehicleProfileKeys.Cam, 2);
        f.Run.Frames(5);
        Assert.Equal("int50", Shown(s.Cockpit));
        Assert.Equal("", Shown(s.Exterior));
    }

    [Fact]
    public void Both_30_and_90_set_ends_with_90_and_another_tag_passes_through()
    {
        var s = new SignScene();
        using var f = Signs(s, t => { t.kmh_30 = true; t.kmh_90 = true; });
        f.Run.Set(VehicleProfileKeys.Cam, 2);
        f.Scene.FindAny("Truck")!.Tag = "LoadTruck";
        DriveThrough(f);
        Assert.Equal("", Shown(s.Exterior));
        // Moves the truck out and lets physics notice before the tag changes. Without this the
        // second drive would not be a new entry and no sign would appear.
        f.Scene.FindAny("Truck")!.Position = new Vector3(0f, 0f, -20f);
        f.Run.Frames(3);
        f.Scene.FindAny("Truck")!.Tag = ShowSpeedLimits.PlayerTag;
        DriveThrough(f);
        // Both flags are set, yet ext90 stands alone: the sign for 30 must not stay visible beside
        // it.
        Assert.Equal("ext90", Shown(s.Exterior));
    }

    [Fact]
    public void The_cabin_light_key_switches_the_light_on_and_then_off_again()
    {
        using var run = Town();
        run.Component<VehicleCamera>().SetView(CameraView.Cockpit);
        run.Frames(1);
        var light = run.Component<CabinLightsScript>();
        bool[] after = new bool[3];
        // Each pass is a separate key press with a frame to handle it, sampled afterwards. On,
        // off, on shows a toggle that starts from off; a third press is needed to see that it can
        // be lit again.
        for (int i = 0; i < after.Length; i++)
        {
            run.Engine.Input.TapKey(CabKeys.CabinLightKey);
            run.Frames(1);
            after[i] = light.IsOn;
        }
        Assert.Equal(new[] { true, false, true }, after);
    }
}
