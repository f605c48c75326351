/*
 * Describes a four-axle truck with two steered axles through constant properties and adds its cab
 * roof, grille, lamps and mirrors. The cab parts hang from the cab's own floor and back wall; the
 * other parts hang from the body and are placed from CabFloorY and CabFrontZ, so changing a
 * proportion moves them along. A part that rests on another repeats that part's offsets as plain
 * numbers, and those have to be changed together.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks.Models;

/// <summary>Truck 1, MAN TGS 8x4: tall square cab with a high roof, black bar grille with a chrome badge strip, four axles.</summary>
internal sealed class ManTgs : TruckDesign
{
    public override int Number => 1;
    public override string Brand => "MAN";
    public override string ModelName => "TGS 8x4";
    public override Color BodyColor => new(0.93f, 0.93f, 0.91f);
    public override Color DrumColor => new(0.95f, 0.45f, 0.08f);
    public override float[] AxleZ => new[] { 3.35f, 1.95f, -1.75f, -3.15f };
    public override int SteeringAxles => 2;
    public override float ChassisLength => 9.4f;
    public override float CabBackZ => 2.55f;
    public override float CabHeight => 2.25f;
    public override float DrumZ => -1.5f;
    public override RearLamps RearLamps => RearLamps.Clusters;
    public override DrumAxis DrumAxis => DrumAxis.OwnZ;

    public override void AddCab(SceneObject cab, TruckKit kit)
    {
        // No slope is passed, so the windscreen stands upright and the roof panel runs the cab's
        // full length.
        CabShell.Build(cab, kit, CabWidth, CabHeight, CabLength);
        // High roof hood over the cab.
        Box(cab, "HighRoof", kit.Body, new Vector3(0, CabHeight + 0.3f, CabLength / 2f - 0.1f), new Vector3(CabWidth - 0.1f, 0.6f, CabLength - 0.3f));
        Box(cab, "Visor", kit.Shared.Plastic, new Vector3(0, CabHeight - 0.02f, CabLength + 0.08f), new Vector3(CabWidth - 0.2f, 0.08f, 0.22f), new Vector3(-12, 0, 0));
    }

    public override void AddDetails(SceneObject body, TruckKit kit)
    {
        var m = kit.Shared;
        float front = CabFrontZ + 0.02f;
        var grille = Node(body, "Grille", new Vector3(0, CabFloorY + 0.5f, front));
        Box(grille, "Panel", m.Plastic, Vector3.Zero, new Vector3(1.6f, 0.8f, 0.04f));
        for (int i = 0; i < 4; i++)
            Box(grille, "Bar" + i, m.Chassis, new Vector3(0, -0.3f + i * 0.2f, 0.03f), new Vector3(1.5f, 0.06f, 0.03f));
        // Its back, at 0.045, just meets the front of the bars, so the tilted strip crosses them
        // without cutting in.
        Box(grille, "BadgeStrip", m.Chrome, new Vector3(0, 0.12f, 0.06f), new Vector3(0.7f, 0.08f, 0.03f), new Vector3(0, 0, 18));
        MirroredBox(body, "Headlamp", m.Headlight, new Vector3(0.92f, CabFloorY - 0.05f, front), new Vector3(0.45f, 0.18f, 0.05f));
        MirroredBox(body, "FrontIndicator", m.Indicator, new Vector3(1.12f, CabFloorY - 0.05f, front - 0.02f), new Vector3(0.1f, 0.14f, 0.05f));
        // The front face comes to CabFrontZ + 0.17 and the middle to CabFloorY - 0.38, which is
        // where the inherited FrontPlate sits; move one and the other must follow.
        Box(body, "Bumper", m.Chassis, new Vector3(0, CabFloorY - 0.38f, front + 0.05f), new Vector3(2.45f, 0.4f, 0.2f));
        Box(body, "Step", m.Steel, new Vector3(0, CabFloorY - 0.65f, front - 0.05f), new Vector3(2.2f, 0.06f, 0.25f));
        MirroredBox(body, "MirrorArm", m.Plastic, new Vector3(1.35f, CabFloorY + 1.4f, front - 0.25f), new Vector3(0.35f, 0.04f, 0.04f));
        MirroredBox(body, "Mirror", m.Plastic, new Vector3(1.52f, CabFloorY + 1.15f, front - 0.25f), new Vector3(0.08f, 0.55f, 0.26f));
        // Sits on the top front edge of the HighRoof box, overlapping it by 1 cm in height and in
        // depth, so a change to that box's height or length leaves the markers floating.
        MirroredBox(body, "RoofMarker", m.Indicator, new Vector3(0.9f, CabFloorY + CabHeight + 0.62f, front - 0.25f), new Vector3(0.12f, 0.06f, 0.06f));
    }
}
