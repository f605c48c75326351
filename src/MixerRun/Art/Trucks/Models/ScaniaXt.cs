/*
 * Defines a four-axle truck, two axles steered, with a larger drum than the base design's and its
 * own lamp bar, slatted grille and deep bumper. AddCab wraps CabShell's plain box and sets the
 * lamp bar in the cab's frame; AddDetails fills the body's frame, measuring forward from CabFrontZ
 * and up from CabFloorY. Grille and lamp bar are nodes, so their children use offsets from the
 * node and move with it.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks.Models;

/// <summary>Truck 3, Scania XT 8x4: tall upright cab, roof bar of four lamps, vertical grille slats, a heavy bumper with the tow pin out front.</summary>
internal sealed class ScaniaXt : TruckDesign
{
    public override int Number => 3;
    public override string Brand => "Scania";
    public override string ModelName => "XT 8x4";
    public override Color BodyColor => new(0.72f, 0.08f, 0.08f);
    public override Color DrumColor => new(0.62f, 0.64f, 0.66f);
    /// <summary>
    /// Front first, as SteeringAxles counts from the start: the axles at 3.45 and 2.05 steer. Each
    /// read returns a new array.
    /// </summary>
    public override float[] AxleZ => new[] { 3.45f, 2.05f, -1.55f, -2.95f };
    public override int SteeringAxles => 2;
    public override float ChassisLength => 9.4f;
    public override float CabBackZ => 2.6f;
    public override float CabHeight => 2.05f;
    public override float DrumDiameter => 2.35f;
    public override float DrumLength => 4.8f;
    public override float DrumTilt => 11f;
    public override float DrumZ => -1.35f;
    public override RearLamps RearLamps => RearLamps.Rounds;
    public override DrumAxis DrumAxis => DrumAxis.OwnZ;
    public override bool ShowroomSteerWide => true;

    public override void AddCab(SceneObject cab, TruckKit kit)
    {
        CabShell.Build(cab, kit, CabWidth, CabHeight, CabLength);
        var bar = Node(cab, "LightBar", new Vector3(0, CabHeight + 0.12f, CabLength - 0.15f));
        Box(bar, "Rail", kit.Shared.Chrome, Vector3.Zero, new Vector3(1.9f, 0.06f, 0.08f));
        // Centres at x = -0.72, -0.24, 0.24 and 0.72, even about the middle. The height of 0.14 is
        // the lamp's radius, 0.11, plus half the rail, 0.03, so each lamp stands on the rail.
        for (int i = 0; i < 4; i++)
            CylinderZ(bar, "Lamp" + i, kit.Shared.LightBar, new Vector3(-0.72f + i * 0.48f, 0.14f, 0.02f), 0.22f, 0.1f, 14);
    }

    public override void AddDetails(SceneObject body, TruckKit kit)
    {
        var m = kit.Shared;
        float front = CabFrontZ + 0.02f;
        var grille = Node(body, "Grille", new Vector3(0, CabFloorY + 0.55f, front));
        Box(grille, "Panel", m.Chassis, Vector3.Zero, new Vector3(1.5f, 0.85f, 0.04f));
        // Seven slats from x = -0.6 to 0.6 leave the panel showing at both ends; a new count needs
        // a new start or step to stay centred.
        for (int i = 0; i < 7; i++)
            Box(grille, "Slat" + i, m.Chrome, new Vector3(-0.6f + i * 0.2f, 0, 0.03f), new Vector3(0.05f, 0.75f, 0.03f));
        Box(grille, "Nameplate", m.Chrome, new Vector3(0, 0.55f, 0.02f), new Vector3(1.1f, 0.1f, 0.03f));
        MirroredLamp(body, "Headlamp", m.Headlight, new Vector3(0.9f, CabFloorY - 0.1f, front + 0.02f), 0.26f, 0.05f);
        MirroredLamp(body, "Headlamp2", m.Headlight, new Vector3(0.6f, CabFloorY - 0.1f, front + 0.02f), 0.2f, 0.05f);
        MirroredBox(body, "FrontIndicator", m.Indicator, new Vector3(1.12f, CabFloorY - 0.1f, front), new Vector3(0.1f, 0.14f, 0.05f));
        // The XT's protruding bumper with its tow pin.
        Box(body, "Bumper", m.Chassis, new Vector3(0, CabFloorY - 0.45f, front + 0.22f), new Vector3(2.5f, 0.42f, 0.45f));
        // The bumper ends at front + 0.445 and the pin starts at front + 0.425, so it is rooted 2
        // cm deep and must move with the bumper.
        Box(body, "TowPin", m.Warning, new Vector3(0, CabFloorY - 0.45f, front + 0.55f), new Vector3(0.3f, 0.2f, 0.25f));
        MirroredBox(body, "MirrorArm", m.Plastic, new Vector3(1.35f, CabFloorY + 1.5f, front - 0.3f), new Vector3(0.35f, 0.04f, 0.04f));
        MirroredBox(body, "Mirror", m.Plastic, new Vector3(1.52f, CabFloorY + 1.2f, front - 0.3f), new Vector3(0.08f, 0.6f, 0.26f));
        // Stands 8 cm behind the cab's back wall and reaches CabFloorY + 2.35, 0.3 above the cab's
        // roof.
        MirroredBox(body, "Exhaust", m.Chrome, new Vector3(1.1f, CabFloorY + 1.3f, CabBackZ - 0.15f), new Vector3(0.14f, 2.1f, 0.14f));
    }
}
