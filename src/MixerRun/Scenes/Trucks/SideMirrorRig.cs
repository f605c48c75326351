using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// A live picture in each mirror housing of the spawned truck: a camera behind the glass looks back along
/// its side of the truck and draws, mirrored by <see cref="MirrorTheCam"/>, into a small texture shown on
/// the glass. Bounded cost (software GL pays per object and vertex far more than per pixel): a small
/// texture each, 50 m of draw distance, objects under 2 % of their distance left out, the sun's light
/// alone (no street lamps or headlights), each mirror redrawn every third frame and never both in one
/// frame (<see cref="SideMirrors"/>), and a switch. Measured in the cockpit view (town, 1280x720, software
/// GL): both redrawn every frame at 160 m, the texture cameras took 28 ms of a 93 ms frame; at 70 m in turn,
/// the town's p99 with mirrors was 3 to 5 times that without; now eight back-to-back pairs on a loaded
/// machine gave p99 ratios from 0.53 to 1.53, median 1.06.
/// </summary>
public static class SideMirrorRig
{
    public const int TextureWidth = 120, TextureHeight = 192;
    public const float DrawDistance = 50f;
    /// <summary>Smallest half-size drawn, as a share of the distance: kerbs, bollards and lamps far back drop out.</summary>
    public const float SmallestShare = 0.02f;
    public const float FieldOfView = 34f;
    /// <summary>
    /// Turned out from straight back (degrees), and tipped down: as a truck's mirror is set, the cab's side and
    /// the drum run along the glass's inner edge (the picture reaches some 9 degrees in past straight back) and
    /// the rest shows the lane beside and behind.
    /// </summary>
    public const float Outward = 1.5f, Down = 5f;
    /// <summary>The camera stands just out from the glass's face, so nothing of the housing lies in front of it.</summary>
    public const float OutFromGlass = 0.005f, Near = 0.05f;
    static readonly string[] Housings = { "Body/MirrorL", "Body/MirrorR" };

    public static SideMirrors? Attach(Scene scene, SceneObject truck)
    {
        var cameras = new List<Camera>();
        var glass = new List<MeshRenderer>();
        var live = new List<Material>();
        Material? dark = null;
        for (int i = 0; i < Housings.Length; i++)
        {
            var renderer = truck.Find(Housings[i] + "/MirrorGlass")?.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            dark ??= renderer.Material;
            bool left = i == 0;
            var texture = new RenderTexture(left ? "MirrorLeft" : "MirrorRight", TextureWidth, TextureHeight);
            var cam = scene.Create(left ? "MirrorCameraL" : "MirrorCameraR", renderer.Owner);
            // The glass faces its -z: the camera stands on that side and looks that way.
            cam.LocalPosition = new Vector3(0f, 0f, -OutFromGlass);
            cam.LocalEulerAngles = new Vector3(Down, 180f + (left ? Outward : -Outward), 0f);
            var camera = cam.AddComponent(new Camera
            {
                FieldOfView = FieldOfView, Near = Near, Far = DrawDistance, Depth = -5f,
                CullingMask = ~(MinimapLayer.Mask | CabTapLayer.Mask), TargetTexture = texture,
                SunOnly = true, CullSmallerThan = SmallestShare,
            });
            cam.AddComponent(new MirrorTheCam { flipHorizontal = true });
            cameras.Add(camera);
            glass.Add(renderer);
            live.Add(new Material(texture.Name, Color.White, texture) { Unlit = true });
        }
        if (cameras.Count == 0) return null;
        return truck.AddComponent(new SideMirrors { Cameras = cameras.ToArray(), Glass = glass.ToArray(), Live = live.ToArray(), Dark = dark! });
    }
}
