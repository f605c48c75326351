using System.Numerics;
using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// The cab's own instrument readouts: the speed (always km/h) and the gear as 3D text under the driver's
/// eye line, tagged so the dashboard finds them.
/// </summary>
public static class CabInstruments
{
    /// <summary>From the driver's eye: ahead to the instrument binnacle, down to its face.</summary>
    static readonly Vector3 SpeedOffset = new(-0.09f, -0.3f, 0.62f), GearOffset = new(0.09f, -0.3f, 0.62f);
    static readonly Vector3 FallbackEye = new(-0.55f, 2.4f, 1.6f);
    const float CharacterSize = 0.045f;
    static readonly Color Readout = new(0.55f, 0.95f, 1f, 1f);

    public static void Attach(Scene scene, SceneObject truck)
    {
        var car = truck.GetComponent<CarController>();
        var eye = car?.DriverEye;
        var mount = eye ?? truck;
        var basePoint = eye != null ? Vector3.Zero : FallbackEye;
        Add(scene, mount, Tork_UIDashboardDisplay.SpeedTextTag, basePoint + SpeedOffset, "0");
        Add(scene, mount, Tork_UIDashboardDisplay.GearTextTag, basePoint + GearOffset, "N");
    }

    static void Add(Scene scene, SceneObject parent, string tag, Vector3 position, string text)
    {
        var o = scene.Create(tag, parent);
        o.Tag = tag;
        o.LocalPosition = position;
        // Text3D reads from its -Z side: from the driver, looking ahead.
        o.LocalEulerAngles = Vector3.Zero;
        o.AddComponent(new Text3D { Text = text, Color = Readout, CharacterSize = CharacterSize });
    }
}
