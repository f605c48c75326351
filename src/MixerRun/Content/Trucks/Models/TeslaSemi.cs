/*
 * Defines one truck design as a set of dimensions plus two building steps that derive part
 * positions from them. AddCab works in the cab's own space, so its heights leave out CabFloorY.
 * AddDetails works in body space and adds CabFloorY and CabFrontZ, which makes the nose, lamps and
 * mirrors follow when the cab is moved.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using static MixerRun.Content.Trucks.TruckParts;

namespace MixerRun.Content.Trucks.Models;

/// <summary>Truck 5, Tesla Semi mixer: a smooth sloping nose without a grille, a light strip across the face, a wraparound windscreen, three axles.</summary>
internal sealed class TeslaSemi : TruckDesign
{
    public override int Number => 5;
    public override string Brand => "Tesla";
    public override string ModelName => "Semi Mixer";
    public override Color BodyColor => new(0.82f, 0.84f, 0.87f);
    public override Color DrumColor => new(0.12f, 0.12f, 0.14f);
    /// <summary>
    /// One front axle and a rear pair 1.4 apart; each read builds a new array, so writing to a
    /// returned one changes nothing here.
    /// </summary>
    public override float[] AxleZ => new[] { 3.05f, -1.3f, -2.7f };
    public override float ChassisLength => 8.6f;
    public override float CabBackZ => 1.9f;
    public override float CabLength => 2.0f;
    public override float CabHeight => 2.05f;
    public override float CabFloorY => 1.2f;
    public override float DrumDiameter => 2.0f;
    public override float DrumLength => 4.2f;
    public override float DrumTilt => 14f;
    public override float DrumZ => -1.15f;
    public override DrumAxis DrumAxis => DrumAxis.OwnZ;

    public override void AddCab(SceneObject cab, TruckKit kit)
    {
        CabShell.Build(cab, kit, CabWidth, CabHeight, CabLength, windowSill: 0.8f, windscreenSlope: 0.7f);
        // Roof fairing sweeping back to the drum.
        Box(cab, "Fairing", kit.Body, new Vector3(0, CabHeight + 0.12f, CabLength * 0.3f), new Vector3(CabWidth - 0.1f, 0.25f, CabLength * 0.6f), new Vector3(-8, 0, 0));
    }

    public override void AddDetails(SceneObject body, TruckKit kit)
    {
        var m = kit.Shared;
        float front = CabFrontZ;
        // Rounded nose in front of the cab: no grille.
        Box(body, "Nose", kit.Body, new Vector3(0, CabFloorY + 0.1f, front + 0.35f), new Vector3(CabWidth, 0.9f, 0.7f), new Vector3(-18, 0, 0));
        CylinderX(body, "NoseRound", kit.Body, new Vector3(0, CabFloorY - 0.3f, front + 0.55f), 0.6f, CabWidth - 0.02f, 20);
        // Shares the nose's -18 degree tilt, as the headlamps do, so the three stay parallel;
        // change the angles together.
        Box(body, "LightStrip", m.LightBar, new Vector3(0, CabFloorY + 0.38f, front + 0.58f), new Vector3(CabWidth - 0.3f, 0.05f, 0.04f), new Vector3(-18, 0, 0));
        MirroredBox(body, "Headlamp", m.Headlight, new Vector3(0.95f, CabFloorY + 0.25f, front + 0.62f), new Vector3(0.4f, 0.07f, 0.05f), new Vector3(-18, 0, 0));
        Box(body, "Splitter", m.Plastic, new Vector3(0, CabFloorY - 0.62f, front + 0.55f), new Vector3(2.3f, 0.08f, 0.4f));
        // Camera stalks, each ending in a small mirror housing.
        MirroredBox(body, "CameraArm", m.Plastic, new Vector3(1.3f, CabFloorY + 1.05f, front - 0.35f), new Vector3(0.25f, 0.06f, 0.14f));
        // MirrorHousings finds these blocks by name and swaps their mesh, keeping only the height:
        // 0.36 here gives glass 0.31 high after the two rims.
        MirroredBox(body, "Mirror", m.Plastic, new Vector3(1.5f, CabFloorY + 0.95f, front - 0.35f), new Vector3(0.08f, 0.36f, 0.2f));
        // Centred at z 0.7 and 2.2 long, the skirt runs from -0.4 to 1.8, ending 0.1 behind the
        // cab's back and ahead of the axle at -1.3.
        MirroredBox(body, "SideSkirt", kit.Body, new Vector3(1.22f, CabFloorY - 0.45f, CabBackZ - 1.2f), new Vector3(0.05f, 0.5f, 2.2f));
    }
}
