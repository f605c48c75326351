/*
 * Describes a three-axle truck with the lower cab height of 1.75 and adds a roof cap, beacons, a
 * layered grille and a skid plate. AddCab builds on CabShell in the cab's frame, and AddDetails
 * continues in the body's frame, using the inherited CabFloorY and CabFrontZ to meet the cab. The
 * grille's depth offsets form a stacking order from panel to badge, which must be kept when one
 * layer gets thicker.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks.Models;

/// <summary>Truck 2, Volvo FMX 6x4: low day cab, the diagonal iron-mark bar across the grille, steel skid plate, twin beacons, three axles.</summary>
internal sealed class VolvoFmx : TruckDesign
{
    public override int Number => 2;
    public override string Brand => "Volvo";
    public override string ModelName => "FMX 6x4";
    public override Color BodyColor => new(0.12f, 0.30f, 0.62f);
    public override Color DrumColor => new(0.92f, 0.92f, 0.9f);
    public override float[] AxleZ => new[] { 3.0f, -1.35f, -2.75f };
    public override float ChassisLength => 8.4f;
    public override float CabBackZ => 2.05f;
    public override float CabHeight => 1.75f;
    public override float DrumTilt => 16f;
    public override float DrumZ => -1.05f;
    public override float DrumLength => 4.3f;
    public override RearLamps RearLamps => RearLamps.Columns;
    public override DrumAxis DrumAxis => DrumAxis.OwnY;

    public override void AddCab(SceneObject cab, TruckKit kit)
    {
        // The glass is 1.75 - 0.95 - 0.08 = 0.72 high, so a slope of 0.15 leans it back by about
        // 12 degrees and shortens the roof to 2.0.
        CabShell.Build(cab, kit, CabWidth, CabHeight, CabLength, windscreenSlope: 0.15f);
        Box(cab, "RoofCap", kit.Body, new Vector3(0, CabHeight + 0.08f, CabLength / 2f - 0.15f), new Vector3(CabWidth - 0.3f, 0.16f, CabLength - 0.6f));
        // Beacons either side of the roof: a construction truck's look.
        MirroredLamp(cab, "Beacon", kit.Shared.Indicator, new Vector3(0.85f, CabHeight + 0.28f, 0.4f), 0.2f, 0.2f);
    }

    public override void AddDetails(SceneObject body, TruckKit kit)
    {
        var m = kit.Shared;
        float front = CabFrontZ + 0.02f;
        var grille = Node(body, "Grille", new Vector3(0, CabFloorY + 0.45f, front));
        Box(grille, "Panel", m.Plastic, Vector3.Zero, new Vector3(1.4f, 0.95f, 0.04f));
        for (int i = 0; i < 3; i++)
            Box(grille, "Slat" + i, m.Chassis, new Vector3(0, -0.3f + i * 0.3f, 0.03f), new Vector3(1.3f, 0.1f, 0.03f));
        // Turned 28 degrees, the bar's ends come to about x = 0.68 and y = 0.36 either side of the
        // middle, near the panel's edge, and it passes 1 cm in front of the slats.
        Box(grille, "IronMark", m.Chrome, new Vector3(0, 0, 0.07f), new Vector3(1.55f, 0.1f, 0.03f), new Vector3(0, 0, 28));
        // Its face stands 1 cm ahead of the diagonal bar, so the bar does not cut across it.
        CylinderZ(grille, "Badge", m.Chrome, new Vector3(0, 0, 0.08f), 0.26f, 0.03f, 16);
        // Tall, narrow headlamps in the bumper corners.
        MirroredBox(body, "Headlamp", m.Headlight, new Vector3(0.95f, CabFloorY - 0.25f, front + 0.1f), new Vector3(0.28f, 0.3f, 0.05f));
        MirroredBox(body, "FrontIndicator", m.Indicator, new Vector3(0.95f, CabFloorY + 0.0f, front + 0.1f), new Vector3(0.28f, 0.08f, 0.05f));
        Box(body, "Bumper", m.Steel, new Vector3(0, CabFloorY - 0.35f, front + 0.08f), new Vector3(2.5f, 0.5f, 0.22f));
        // The negative turn, as on CabShell's windscreen, lifts the front edge by about 0.12
        // towards the bumper and drops the rear.
        Box(body, "SkidPlate", m.Steel, new Vector3(0, CabFloorY - 0.75f, front - 0.05f), new Vector3(1.4f, 0.08f, 0.7f), new Vector3(-20, 0, 0));
        // Arm and mirror share one z because Fit starts the stay there; it also raises the arm to
        // CabFloorY + 1.495, so the height here is only a start.
        MirroredBox(body, "MirrorArm", m.Plastic, new Vector3(1.35f, CabFloorY + 1.2f, front - 0.35f), new Vector3(0.3f, 0.04f, 0.04f));
        // High enough that the driver sees the whole glass over the door's sill.
        MirroredBox(body, "Mirror", kit.Body, new Vector3(1.5f, CabFloorY + 1.15f, front - 0.35f), new Vector3(0.1f, 0.45f, 0.24f));
    }
}
