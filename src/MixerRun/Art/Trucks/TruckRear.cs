using System.Numerics;
using MixerRun.Engine.Core;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks;

/// <summary>How a make's rear lamps are laid out: what tells the five trucks apart from behind.</summary>
public enum RearLamps
{
    /// <summary>Three-chamber clusters, red, amber and white side by side (MAN).</summary>
    Clusters,
    /// <summary>Tall red columns up the drum's rear posts (Volvo).</summary>
    Columns,
    /// <summary>Twin round lamps each side (Scania).</summary>
    Rounds,
    /// <summary>A wide LED bar each side with an amber sweep (DAF).</summary>
    Bars,
    /// <summary>One thin red bar right across the back (Tesla).</summary>
    FullWidth,
}

/// <summary>
/// The back and the plates of every truck: the make's own rear lamps, the yellow rear plate and the white
/// front one, reflectors, and mud flaps behind the last axle. Adds to the shared tail lamps ("TailL/R",
/// "TailIndicatorL/R"), which keep their names and places.
/// </summary>
internal static class TruckRear
{
    const float PlateWidth = 0.52f, PlateHeight = 0.12f;
    const float FlapHeight = 0.55f, FlapGap = 0.12f;
    /// <summary>Lamps and plate sit just proud of the crossmember's back face.</summary>
    const float LampZ = 0.02f;

    public static void Build(SceneObject body, TruckDesign d, TruckKit kit, float chassisTop)
    {
        var m = kit.Shared;
        float rearZ = -d.ChassisLength / 2f;
        var rear = Node(body, "Rear", new Vector3(0, chassisTop, rearZ));
        // The crossmember the lamps and the plate are mounted on, closing the ends of the rails.
        Box(rear, "LampBeam", m.Chassis, new Vector3(0, -0.05f, LampZ + 0.05f), new Vector3(2.36f, 0.3f, 0.08f));
        Plate(rear, "RearPlate", m.RearPlate, m, new Vector3(0, -0.08f, LampZ), -1f);
        Plate(body, "FrontPlate", m.FrontPlate, m, d.FrontPlate, 1f);
        MirroredBox(rear, "Reflector", m.Reflector, new Vector3(1.1f, -0.15f, LampZ), new Vector3(0.1f, 0.07f, 0.03f));
        Lamps(rear, d.RearLamps, kit);

        float lastAxle = d.AxleZ[^1];
        float w = 0.62f;
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * d.TrackHalfWidth, 0.2f + FlapHeight / 2f, lastAxle - d.WheelRadius - FlapGap);
            Box(body, side < 0 ? "MudFlapL" : "MudFlapR", m.MudFlap, at, new Vector3(w, FlapHeight, 0.02f));
        }
    }

    /// <summary>A plate with a dark band of characters; <paramref name="facing"/> +1 faces forward, -1 back.</summary>
    static void Plate(SceneObject parent, string name, Engine.Rendering.Material plate, TruckMaterials m, Vector3 at, float facing)
    {
        var o = Box(parent, name, plate, at, new Vector3(PlateWidth, PlateHeight, 0.02f));
        for (int i = 0; i < 6; i++)
            Box(o, "Char" + i, m.PlateText, new Vector3(-0.2f + i * 0.08f, 0, facing * 0.012f), new Vector3(0.045f, 0.07f, 0.004f));
    }

    static void Lamps(SceneObject rear, RearLamps style, TruckKit kit)
    {
        var m = kit.Shared;
        switch (style)
        {
            case RearLamps.Clusters:
                MirroredBox(rear, "RearLampRed", m.Taillight, new Vector3(0.98f, 0.0f, LampZ), new Vector3(0.22f, 0.14f, 0.04f));
                MirroredBox(rear, "RearLampAmber", m.Indicator, new Vector3(0.76f, 0.0f, LampZ), new Vector3(0.18f, 0.14f, 0.04f));
                MirroredBox(rear, "RearLampWhite", m.Reversing, new Vector3(0.58f, 0.0f, LampZ), new Vector3(0.14f, 0.14f, 0.04f));
                break;
            case RearLamps.Columns:
                MirroredBox(rear, "RearLampPost", m.Chassis, new Vector3(1.12f, 0.45f, LampZ + 0.05f), new Vector3(0.14f, 0.9f, 0.08f));
                MirroredBox(rear, "RearLampColumn", m.Taillight, new Vector3(1.12f, 0.5f, LampZ), new Vector3(0.1f, 0.7f, 0.04f));
                MirroredBox(rear, "RearLampWhite", m.Reversing, new Vector3(1.12f, -0.02f, LampZ), new Vector3(0.1f, 0.14f, 0.04f));
                break;
            case RearLamps.Rounds:
                MirroredLamp(rear, "RearLampRound", m.Taillight, new Vector3(0.72f, 0.0f, LampZ), 0.16f, 0.05f);
                MirroredLamp(rear, "RearLampOuter", m.Taillight, new Vector3(1.12f, 0.0f, LampZ), 0.16f, 0.05f);
                break;
            case RearLamps.Bars:
                MirroredBox(rear, "RearLampBar", m.Taillight, new Vector3(0.82f, 0.04f, LampZ), new Vector3(0.6f, 0.06f, 0.04f));
                MirroredBox(rear, "RearLampSweep", m.Indicator, new Vector3(0.82f, -0.04f, LampZ), new Vector3(0.6f, 0.03f, 0.04f));
                break;
            default:
                Box(rear, "RearLampStrip", m.Taillight, new Vector3(0, 0.08f, LampZ), new Vector3(2.3f, 0.05f, 0.04f));
                break;
        }
    }
}
