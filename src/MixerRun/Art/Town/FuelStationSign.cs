using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// What makes the fuel station a station to drive into: a lit price sign by its driveway, a lamp under
/// the canopy, and the refuelling volume over the pad between the pumps (<c>FuelStationTrigger</c>).
/// </summary>
internal static class FuelStationSign
{
    public const string TriggerName = "FuelStationTrigger";
    /// <summary>Covers the lane between the two pumps, one truck long.</summary>
    static readonly Vector3 TriggerSize = new(6f, 4f, 11f);
    const float SignHeight = 6.5f, PoleHeight = 5.2f;

    static readonly Material SignFace = new("FuelSignFace", new Color(0.1f, 0.55f, 0.3f)) { Emission = new Color(0.08f, 0.4f, 0.2f) };

    public static SceneObject Build(TownKit kit, SceneObject station)
    {
        var m = kit.Materials;
        var p = TownLayout.FuelStation;
        float yaw = p.InwardYaw;
        var signAt = p.Local(-11f, -12f);
        kit.SolidBox(TownKit.At(signAt), new Vector3(0.35f, PoleHeight, 0.35f), yaw, m.Steel);
        var sign = kit.Scene.Create("FuelSign", station);
        sign.LocalPosition = TownKit.At(signAt, SignHeight);
        sign.LocalRotation = TownKit.Yaw(yaw);
        sign.AddComponent(new MeshRenderer(Mesh.Box(3.4f, 2.6f, 0.3f), SignFace));
        foreach (float side in new[] { -0.17f, 0.17f })
        {
            var caption = kit.Scene.Create("Caption", sign);
            caption.LocalPosition = new Vector3(0f, 0f, side);
            caption.LocalEulerAngles = new Vector3(0f, side > 0f ? 180f : 0f, 0f);
            caption.AddComponent(new Text3D { Text = "FUEL\n100$", CharacterSize = 0.9f, Color = Color.White });
        }

        var lamp = kit.Scene.Create("CanopyLight", station);
        lamp.LocalPosition = TownKit.At(p.Yard, 5.0f);
        lamp.AddComponent(new Light { Type = LightType.Point, Intensity = 1.4f, Range = 16f, Color = new Color(1f, 0.95f, 0.85f) });

        return kit.Trigger(station, TriggerName, TownKit.At(p.Yard, 0f), TriggerSize, yaw, shown: true);
    }
}
