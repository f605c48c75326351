using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// The services round town, built as places with a stopping pad: the fuel station and the car wash (the
/// hospital has a builder of its own). Their pads (<c>FuelPad</c>, <c>WashPad</c>) are where the service
/// volumes go; the patient pick-up spots and the speed-limit sign spots are markers by the road.
/// </summary>
internal static class FacilityBuilder
{
    const float PavingThickness = 0.03f, PadHeight = 0.05f;

    public static SceneObject FuelStation(TownKit kit, SceneObject parent)
    {
        var m = kit.Materials;
        var p = TownLayout.FuelStation;
        float yaw = p.InwardYaw;
        var o = Place(kit, parent, "FuelStation", p, m.Yard, "FuelPad");
        foreach (float x in new[] { -7f, 7f })
            foreach (float z in new[] { -5f, 5f })
                kit.SolidBox(TownKit.At(p.Local(x, z)), new Vector3(0.5f, 5.6f, 0.5f), yaw, m.Steel);
        kit.Box(TownKit.At(p.Yard, 5.6f), new Vector3(17f, 0.7f, 13f), yaw, m.FuelCanopy);
        foreach (float x in new[] { -4.2f, 4.2f })
            kit.SolidBox(TownKit.At(p.Local(x, 0f)), new Vector3(0.9f, 1.7f, 2.2f), yaw, m.Plaster);
        kit.SolidBox(TownKit.At(p.Local(0f, 13f)), new Vector3(16f, 4f, 8f), yaw, m.Plaster);
        kit.Box(TownKit.At(p.Local(0f, 13f), 4f), new Vector3(16.5f, 0.4f, 8.5f), yaw, m.FuelCanopy);
        return o;
    }

    public static SceneObject CarWash(TownKit kit, SceneObject parent)
    {
        var m = kit.Materials;
        var p = TownLayout.CarWash;
        float yaw = p.InwardYaw;
        var o = Place(kit, parent, "CarWash", p, m.Concrete, "WashPad");
        foreach (float x in new[] { -3.6f, 3.6f })
            kit.SolidBox(TownKit.At(p.Local(x, 0f)), new Vector3(0.6f, 5.5f, 12f), yaw, m.WashBlue);
        kit.Box(TownKit.At(p.Yard, 5.5f), new Vector3(8f, 0.6f, 12f), yaw, m.WashBlue);
        return o;
    }

    /// <summary>The service's object with its paved plot and the marker of the pad where its volume goes.</summary>
    static SceneObject Place(TownKit kit, SceneObject parent, string name, SitePlan p, Material paving, string pad)
    {
        var o = kit.Scene.Create(name, parent);
        kit.Box(TownKit.At(p.Plot.Center), new Vector3(p.PlotHalfWidth * 2, PavingThickness, p.Plot.HalfSize.Y * 2), p.InwardYaw, paving);
        kit.Marker(o, pad, TownKit.At(p.Yard, PadHeight), p.InwardYaw);
        return o;
    }

    public static SceneObject[] PatientSpots(TownKit kit, SceneObject parent)
    {
        var group = kit.Scene.Create("PatientSpots", parent);
        var spots = new SceneObject[TownLayout.PatientSpots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var (pos, yaw) = TownLayout.PatientSpots[i];
            spots[i] = kit.Marker(group, "PatientSpot" + (i + 1), TownKit.At(pos, 0.05f), yaw);
        }
        return spots;
    }

    public static SceneObject[] SpeedSignSpots(TownKit kit, SceneObject parent)
    {
        var group = kit.Scene.Create("SpeedSignSpots", parent);
        var spots = new SceneObject[TownLayout.SpeedSigns.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var (pos, yaw, _) = TownLayout.SpeedSigns[i];
            spots[i] = kit.Marker(group, "SpeedSign" + (i + 1), TownKit.At(pos), yaw);
        }
        return spots;
    }
}
