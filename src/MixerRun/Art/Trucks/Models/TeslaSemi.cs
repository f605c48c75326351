using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks.Models;

/// <summary>
/// Truck 5, Tesla Semi mixer, electric: a short rounded nose without a grille (nothing to cool but the
/// batteries), a light strip across the face, a raked windscreen under a roof fairing that sits on the cab,
/// battery packs in the side skirts with a charging port, no exhaust stack, three axles.
/// </summary>
internal sealed class TeslaSemi : TruckDesign
{
    public override int Number => 5;
    public override string Brand => "Tesla";
    public override string ModelName => "Semi Mixer";
    public override Color BodyColor => new(0.82f, 0.84f, 0.87f);
    public override Color DrumColor => new(0.12f, 0.12f, 0.14f);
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
    public override RearLamps RearLamps => RearLamps.FullWidth;
    public override DrumAxis DrumAxis => DrumAxis.OwnZ;

    public override void AddCab(SceneObject cab, TruckKit kit)
    {
        CabShell.Build(cab, kit, CabWidth, CabHeight, CabLength, windowSill: 0.8f, windscreenSlope: 0.7f);
        // Roof fairing: a low block sitting on the roof, rounded front and back by rolls of its own height.
        const float fairingH = 0.3f;
        float fairingLen = CabLength * 0.55f, fairingZ = fairingLen / 2f + 0.1f, y = CabHeight - 0.02f + fairingH / 2f;
        Box(cab, "Fairing", kit.Body, new Vector3(0, y, fairingZ), new Vector3(CabWidth - 0.12f, fairingH, fairingLen));
        CylinderX(cab, "FairingFront", kit.Body, new Vector3(0, y, fairingZ + fairingLen / 2f), fairingH, CabWidth - 0.12f, 16);
        CylinderX(cab, "FairingBack", kit.Body, new Vector3(0, y, fairingZ - fairingLen / 2f), fairingH, CabWidth - 0.12f, 16);
    }

    public override System.Numerics.Vector3 FrontPlate => new(0f, CabFloorY - 0.3f, CabFrontZ + 0.52f);

    public override void AddDetails(SceneObject body, TruckKit kit)
    {
        var m = kit.Shared;
        float front = CabFrontZ;
        // Short rounded nose in front of the cab, overlapping its front wall: a block with rolled top and bottom edges.
        const float noseDepth = 0.55f, noseH = 1.0f, roll = 0.4f;
        float noseY = CabFloorY + 0.05f, noseZ = front - 0.05f + noseDepth / 2f;
        Box(body, "Nose", kit.Body, new Vector3(0, noseY, noseZ - roll / 4f), new Vector3(CabWidth, noseH, noseDepth - roll / 2f));
        Box(body, "NoseFace", kit.Body, new Vector3(0, noseY, noseZ), new Vector3(CabWidth, noseH - roll, noseDepth));
        CylinderX(body, "NoseTop", kit.Body, new Vector3(0, noseY + noseH / 2f - roll / 2f, noseZ + noseDepth / 2f - roll / 2f), roll, CabWidth, 20);
        CylinderX(body, "NoseBottom", kit.Body, new Vector3(0, noseY - noseH / 2f + roll / 2f, noseZ + noseDepth / 2f - roll / 2f), roll, CabWidth, 20);
        float face = noseZ + noseDepth / 2f + 0.01f;
        Box(body, "LightStrip", m.LightBar, new Vector3(0, noseY + 0.22f, face), new Vector3(CabWidth - 0.3f, 0.05f, 0.03f));
        MirroredBox(body, "Headlamp", m.Headlight, new Vector3(0.9f, noseY + 0.1f, face), new Vector3(0.45f, 0.08f, 0.03f));
        Box(body, "Splitter", m.Plastic, new Vector3(0, noseY - noseH / 2f - 0.05f, noseZ + 0.05f), new Vector3(2.3f, 0.1f, noseDepth));
        // Battery packs behind the cab, and the charging port on the driver's side.
        MirroredBox(body, "BatteryPack", m.Chassis, new Vector3(0.95f, CabFloorY - 0.55f, CabBackZ - 1.2f), new Vector3(0.45f, 0.55f, 2.0f));
        Box(body, "ChargePort", m.LightBar, new Vector3(-1.25f, CabFloorY - 0.35f, CabBackZ - 0.4f), new Vector3(0.03f, 0.18f, 0.22f));
        // Camera stalks, each ending in a small mirror housing.
        // Far enough out that the driver sees the left glass past the raked windscreen's pillar.
        MirroredBox(body, "CameraArm", m.Plastic, new Vector3(1.45f, CabFloorY + 1.05f, front - 0.35f), new Vector3(0.55f, 0.06f, 0.14f));
        MirroredBox(body, "Mirror", m.Plastic, new Vector3(1.72f, CabFloorY + 0.95f, front - 0.35f), new Vector3(0.08f, 0.36f, 0.2f));
        MirroredBox(body, "SideSkirt", kit.Body, new Vector3(1.22f, CabFloorY - 0.45f, CabBackZ - 1.2f), new Vector3(0.05f, 0.5f, 2.2f));
    }
}
