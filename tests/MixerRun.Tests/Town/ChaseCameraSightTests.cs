using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions.Unloading;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Tests.Town;

/// <summary>
/// From the chase camera the cab stays in sight: no wall, scaffolding or frame of the town between them,
/// and not the truck's own drum, also through the pour at a site and the swing back behind the truck.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class ChaseCameraSightTests
{
    /// <summary>How far into the cab from its back wall its middle lies.</summary>
    const float CabMiddleZ = 1.0f;
    const int Samples = 40;

    /// <summary>What stands between the camera and the cab, or null when nothing does.</summary>
    static string? Blocker(HeadlessRun run, CarController truck, SceneObject camera)
    {
        var cab = truck.Owner.Find("Body/Cab")!;
        var body = cab.Parent!;
        var box = body.GetRequired<Engine.Physics.BoxCollider>();
        // Over the cab's middle at the height of the body's solid box: from over the drum, that is what shows of the cab.
        var target = body.TransformPoint(new Vector3(0f, box.Center.Y + box.Size.Y * 0.5f, cab.LocalPosition.Z + CabMiddleZ));
        var eye = camera.Position;
        var d = target - eye;
        float length = d.Length();
        if (run.Scene.Physics.Raycast(eye, d / length, length, truck.Body, out var hit)) return hit.Collider.Owner.Name;
        // The truck's own body: a point of the sight line inside the body's solid box behind the cab is the drum or the chassis.
        float cabBack = cab.LocalPosition.Z;
        for (int i = 1; i < Samples; i++)
        {
            var local = body.InverseTransformPoint(eye + d * (i / (float)Samples)) - box.Center;
            var half = box.Size * 0.5f;
            if (local.Z + box.Center.Z < cabBack && MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z)
                return "the truck's own body";
        }
        return null;
    }

    public static IEnumerable<object[]> Sites() => Enumerable.Range(1, 14).Select(j => new object[] { j });

    [Theory]
    [MemberData(nameof(Sites))]
    public void Through_the_pour_at_a_site_and_after_it_the_cab_stays_in_sight(int job)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var truck = run.Component<CarController>();
        var camera = run.Component<VehicleCamera>().Owner;
        var site = run.Find("Unload" + job);
        site.SetActive(true);
        var unload = site.GetRequired<UnloadCement>();
        typeof(UnloadCement).GetField("unload" + job)!.SetValue(unload, true); // as the silo does on loading
        var yard = site.Position;
        var plan = MixerRun.Town.TownLayout.Sites[job - 1];
        truck.PlaceAt(new Vector3(yard.X, 0.3f, yard.Z) - new Vector3(plan.Inward.X, 0f, plan.Inward.Y) * 12f,
            Engine.Math.Euler.ToQuaternion(0f, plan.InwardYaw, 0f));
        run.Frames(2);
        truck.InputOverride = new VehicleInputs { Throttle = 0.4f };
        double end = run.Engine.Clock.Time + 14f; // drive in, five seconds of pour, the swing back
        var blocked = new List<string>();
        while (run.Engine.Clock.Time < end)
        {
            run.Frames(1);
            if (truck.Body.IsKinematic) truck.InputOverride = null;
            var by = Blocker(run, truck, camera);
            if (by != null) blocked.Add($"{run.Engine.Clock.Time:0.00}s {by} eye {truck.Owner.InverseTransformPoint(camera.Position)}");
        }
        Assert.True(blocked.Count == 0, $"site {job}: the cab was hidden on {blocked.Count} frames, first {string.Join("; ", blocked.Take(3))}");
    }
}
