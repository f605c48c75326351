using System.Numerics;
using MixerRun.Art.Trucks;
using MixerRun.Art;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle.Lights;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// Fits the spawned truck's cab with what the cab controls act on: the two indicator lamps on the
/// dashboard, the cabin light (tagged "CabinLight", off), the siren with its two blue beacons on the
/// roof, and the live side mirrors.
/// </summary>
public static class CabFitting
{
    public readonly record struct Parts(SceneObject LampLeft, SceneObject LampRight, SceneObject CabinLight, Siren Siren, SideMirrors? Mirrors);

    /// <summary>The indicator lamps flank the gear readout, over the middle of the cluster.</summary>
    const float LampSize = 0.05f, LampSpread = 0.07f, LampHeight = 0.06f;
    const float CabinLightRange = 3.2f, CabinLightIntensity = 1.6f;
    const float BeaconSize = 0.22f, BeaconLightRange = 9f, BeaconLightIntensity = 2.2f;
    static readonly Color BeaconBlue = new(0.2f, 0.45f, 1f);
    static readonly Material Beacon = new("SirenBeacon", BeaconBlue) { Emission = new Color(0.2f, 0.45f, 1f) };

    public static Parts Attach(Scene scene, SceneObject truck)
    {
        var cab = truck.Find("Body/Cab")!;
        var cluster = truck.Find("Body/Cab/Interior/Dashboard/Cluster") ?? cab;
        var left = Lamp(scene, cluster, "TruckIndicatorLeft", -LampSpread, CabArt.LeftArrow);
        var right = Lamp(scene, cluster, "TruckIndicatorRight", LampSpread, CabArt.RightArrow);

        float roof = cab.Find("Roof")?.LocalPosition.Y ?? 2f;
        float length = 2f * (cab.Find("Floor")?.LocalPosition.Z ?? 1f);
        var light = scene.Create("CabinLight", cab);
        light.Tag = CabinLightsScript.LightTag;
        light.LocalPosition = new Vector3(0f, roof - 0.25f, length * 0.45f);
        light.AddComponent(new Light { Type = LightType.Point, Range = CabinLightRange, Intensity = CabinLightIntensity, Enabled = false });

        var siren = truck.AddComponent(new Siren
        {
            Sound = truck.AddComponent(new AudioSource { Clip = Sounds.Siren, Loop = true, Volume = 0.5f }),
        });
        siren.LightsA.Add(BeaconLamp(scene, cab, "SirenBeaconL", new Vector3(-0.55f, roof + 0.12f, length * 0.55f)));
        siren.LightsB.Add(BeaconLamp(scene, cab, "SirenBeaconR", new Vector3(0.55f, roof + 0.12f, length * 0.55f)));

        return new Parts(left, right, light, siren, SideMirrorRig.Attach(scene, truck));
    }

    /// <summary>A dashboard lamp beside the instrument cluster, dark until its sprite renderer is enabled.</summary>
    static SceneObject Lamp(Scene scene, SceneObject cluster, string name, float x, Texture arrow)
    {
        var o = scene.Create(name, cluster);
        o.LocalPosition = new Vector3(x, LampHeight, -0.03f);
        o.AddComponent(new SpriteRenderer { Sprite = arrow, Width = LampSize, Height = LampSize, Billboard = true, Unlit = true, Enabled = false });
        return o;
    }

    static SceneObject BeaconLamp(Scene scene, SceneObject cab, string name, Vector3 at)
    {
        var o = scene.Create(name, cab);
        o.LocalPosition = at;
        o.AddComponent(new MeshRenderer(Mesh.Cylinder(BeaconSize, BeaconSize * 0.7f, 12), Beacon));
        o.AddComponent(new Light { Type = LightType.Point, Color = BeaconBlue, Range = BeaconLightRange, Intensity = BeaconLightIntensity });
        o.SetActive(false);
        return o;
    }
}
