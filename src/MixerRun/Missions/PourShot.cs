using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Missions.Unloading;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Missions;

/// <summary>
/// The two moments worth watching, framed by the chase camera: cement pouring into the hopper under the
/// silo, and out of the chute at a site. Seen from the side and behind, high enough to clear the drum.
/// </summary>
internal static class PourShot
{
    /// <summary>Yaw round from behind, pitch, distance, seconds: the silo pour from beside the truck, over the silo's legs.</summary>
    static readonly CameraShot Silo = new(default, 95f, 32f, 15f, 5f);
    /// <summary>The chute from the side and above: the site's fences stand close behind the truck.</summary>
    static readonly CameraShot Site = new(default, 60f, 35f, 13f, 5f);

    public static void AtSilo(Scene scene, Vector3 hopper) => Show(scene, Silo with { Focus = hopper });

    public static void AtSite(Scene scene)
    {
        var chute = scene.FindObjectOfType<UnloadFromTruck>();
        if (chute?.Cement != null) Show(scene, Site with { Focus = chute.Cement.Position });
    }

    static void Show(Scene scene, CameraShot shot)
    {
        var camera = scene.FindObjectOfType<VehicleCamera>();
        if (camera != null && camera.View == CameraView.Chase) camera.ShowShot(shot);
    }
}
