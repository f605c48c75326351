using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Art.Trucks;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// The cab's screen and instruments as touch targets: the centre screen shows the cab GPS camera's map
/// (a tap switches it off, a tap on the dark screen on again), and a tap on the instrument cluster
/// switches to the close-up camera, a tap in the close-up back. The targets ride with the truck as
/// static colliders on <see cref="CabTapLayer"/>.
/// </summary>
public static class CabScreens
{
    public const int GpsTextureSize = 256;
    /// <summary>Half the height of the cab map in metres: closer in than the HUD's minimap.</summary>
    public const float GpsHalfSize = 55f;
    const float ScreenWidth = 0.3f, ScreenHeight = 0.18f, InFront = 0.012f;
    /// <summary>
    /// The close-up camera stands square in front of the cluster's face, between it and the steering wheel,
    /// wide enough to take the whole cluster in with a margin (a 16:9 window).
    /// </summary>
    const float CloseUpDistance = 0.3f, CloseUpFieldOfView = 62f, CloseUpNear = 0.02f;
    /// <summary>Degrees the close-up looks over the cluster's middle, so the cluster sits low in the picture, clear of the HUD's button row.</summary>
    const float CloseUpLift = 10f;
    static readonly Color ScreenOff = new(0.02f, 0.03f, 0.04f);

    public readonly record struct Parts(SceneObject CloseUpCamera, SceneObject GpsOn, SceneObject GpsOff);

    /// <summary>The cab GPS camera (tag "intruckgpsmap"): rides with the minimap's camera and draws the map, closer in, for the cab's screen.</summary>
    public static SceneObject GpsCamera(Scene scene, SceneObject minimapCamera, RenderTexture texture)
    {
        var gpsCam = scene.Create("InTruckGPSCam", minimapCamera);
        gpsCam.Tag = GPSAct.GpsCameraTag;
        gpsCam.Layer = MinimapLayer.Index;
        gpsCam.AddComponent(new Camera
        {
            Orthographic = true, OrthographicSize = GpsHalfSize, CullingMask = MinimapLayer.Mask, TargetTexture = texture,
            Clear = CameraClear.SolidColor, Background = new Color(0.05f, 0.06f, 0.07f), Depth = -9f, Near = 0.1f, Far = 200f,
        });
        return gpsCam;
    }

    public static Parts Attach(Scene scene, SceneObject truck, RenderTexture texture)
    {
        var screen = Follower(scene, "CabScreenTargets", truck.Find("Body/Cab/Interior/Dashboard/CentreScreen"));
        var on = Target(scene, screen, "GPSScreen", ScreenWidth, ScreenHeight, new Material("CabGPSScreen", Color.White, texture) { Unlit = true });
        var off = Target(scene, screen, "GPSScreenOff", ScreenWidth, ScreenHeight, new Material("CabGPSScreenOff", ScreenOff) { Unlit = true });
        on.Tag = off.Tag = GPSAct.TapTag;
        on.AddComponent(new GPSAct { inverse = false, DeAct = on, Act = off });
        off.AddComponent(new GPSAct { inverse = true, DeAct = on, Act = off });
        off.SetActive(false);

        var clusterFace = truck.Find("Body/Cab/Interior/Dashboard/Cluster");
        // Looking along the cluster's +z from its -z side: square on to the dials.
        var closeUp = scene.Create("DashboardCamera", clusterFace ?? truck);
        closeUp.LocalPosition = new Vector3(0f, 0f, -CloseUpDistance);
        closeUp.LocalEulerAngles = new Vector3(-CloseUpLift, 0f, 0f);
        closeUp.AddComponent(new Camera { FieldOfView = CloseUpFieldOfView, Near = CloseUpNear, Far = 60f, Depth = 1f, CullingMask = ~MinimapLayer.Mask });
        closeUp.SetActive(false);

        var cluster = Follower(scene, "CabClusterTargets", clusterFace);
        var toCloseUp = Target(scene, cluster, "DashboardCloseUp", CabInterior.ClusterWidth, CabInterior.ClusterHeight, null);
        var back = Target(scene, cluster, "DashboardBack", CabInterior.ClusterWidth, CabInterior.ClusterHeight, null);
        toCloseUp.AddComponent(new DashboardCam { inverse = false, DashboardCamera = closeUp, DeAct = back, Act = toCloseUp });
        back.AddComponent(new DashboardCam { inverse = true, DashboardCamera = closeUp, DeAct = back, Act = toCloseUp });
        back.SetActive(false);
        return new Parts(closeUp, on, off);
    }

    static SceneObject Follower(Scene scene, string name, SceneObject? target)
    {
        var o = scene.Create(name);
        if (target != null) o.AddComponent(new FollowPose { Target = target });
        return o;
    }

    /// <summary>A touch target just in front of a dashboard face (its -z side, towards the driver), drawn when given a material.</summary>
    static SceneObject Target(Scene scene, SceneObject parent, string name, float width, float height, Material? face)
    {
        var o = scene.Create(name, parent);
        o.Layer = CabTapLayer.Index;
        o.LocalPosition = new Vector3(0f, 0f, -InFront);
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(width, height, 0.01f) });
        if (face != null) o.AddComponent(new MeshRenderer(Mesh.Quad(width, height), face));
        return o;
    }
}
