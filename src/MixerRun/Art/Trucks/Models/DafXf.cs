/*
 * Gives the shared builder the proportions of one three-axle truck and adds its brand shapes, all
 * from constants, so nothing is stored between calls. AddCab places its parts in the cab's frame,
 * with the floor at y = 0 and the back wall at z = 0, while AddDetails works in the body's frame
 * and reaches the same cab through CabFloorY and CabFrontZ. MirrorHousings.Fit later finds the
 * mirror blocks and arms by name, so it has to run after AddDetails.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks.Models;

/// <summary>Truck 4, DAF XF 6x4: wide flat face with broad chrome grille bands, a sun visor, a sleeper super-space roof, three axles.</summary>
internal sealed class DafXf : TruckDesign
{
    public override int Number => 4;
    public override string Brand => "DAF";
    public override string ModelName => "XF 6x4";
    public override Color BodyColor => new(0.96f, 0.78f, 0.12f);
    public override Color DrumColor => new(0.18f, 0.42f, 0.75f);
    public override float[] AxleZ => new[] { 3.1f, -1.3f, -2.7f };
    public override float ChassisLength => 8.6f;
    public override float CabBackZ => 1.95f;
    /// <summary>
    /// Together with CabBackZ this sets CabFrontZ to 1.95 + 2.35 = 4.30, half of ChassisLength; the
    /// grille, lamps and bumper follow it.
    /// </summary>
    public override float CabLength => 2.35f;
    public override float CabHeight => 2.15f;
    public override float DrumTilt => 10f;
    public override float DrumLength => 4.4f;
    public override float DrumDiameter => 2.1f;
    public override float DrumZ => -1.2f;
    public override RearLamps RearLamps => RearLamps.Bars;
    public override DrumAxis DrumAxis => DrumAxis.OwnY;

    public override void AddCab(SceneObject cab, TruckKit kit)
    {
        CabShell.Build(cab, kit, CabWidth, CabHeight, CabLength, windscreenSlope: 0.08f);
        // Super-space roof: tall box rising from the back wall.
        Box(cab, "SleeperRoof", kit.Body, new Vector3(0, CabHeight + 0.45f, CabLength / 2f - 0.25f), new Vector3(CabWidth - 0.06f, 0.9f, CabLength - 0.5f));
        Box(cab, "Visor", kit.Body, new Vector3(0, CabHeight + 0.05f, CabLength + 0.05f), new Vector3(CabWidth - 0.1f, 0.1f, 0.35f), new Vector3(-6, 0, 0));
        // The yaw signs are opposite on the two sides so that the pair stays symmetrical.
        Box(cab, "WindDeflectorL", kit.Body, new Vector3(-CabWidth / 2f - 0.06f, CabHeight * 0.55f, 0.05f), new Vector3(0.06f, CabHeight * 0.9f, 0.35f), new Vector3(0, -15, 0));
        Box(cab, "WindDeflectorR", kit.Body, new Vector3(CabWidth / 2f + 0.06f, CabHeight * 0.55f, 0.05f), new Vector3(0.06f, CabHeight * 0.9f, 0.35f), new Vector3(0, 15, 0));
    }

    public override void AddDetails(SceneObject body, TruckKit kit)
    {
        var m = kit.Shared;
        // Half the grille panel's 0.04 thickness, so the panel's back lies on the cab's front
        // face.
        float front = CabFrontZ + 0.02f;
        var grille = Node(body, "Grille", new Vector3(0, CabFloorY + 0.5f, front));
        Box(grille, "Panel", m.Plastic, Vector3.Zero, new Vector3(1.9f, 0.9f, 0.04f));
        // Bands at y = -0.3, 0 and 0.3, each sunk 5 mm into the panel so no faces lie flush.
        for (int i = 0; i < 3; i++)
            Box(grille, "Band" + i, m.Chrome, new Vector3(0, -0.3f + i * 0.3f, 0.03f), new Vector3(1.85f, 0.12f, 0.03f));
        Box(grille, "Letters", kit.Body, new Vector3(0, 0.5f, 0.01f), new Vector3(0.6f, 0.14f, 0.03f));
        // Long wraparound headlamps.
        MirroredBox(body, "Headlamp", m.Headlight, new Vector3(0.85f, CabFloorY - 0.12f, front + 0.02f), new Vector3(0.65f, 0.16f, 0.05f), new Vector3(0, 0, -4));
        MirroredBox(body, "FrontIndicator", m.Indicator, new Vector3(1.19f, CabFloorY - 0.12f, front - 0.1f), new Vector3(0.06f, 0.16f, 0.22f));
        Box(body, "Bumper", m.Plastic, new Vector3(0, CabFloorY - 0.42f, front + 0.06f), new Vector3(2.5f, 0.42f, 0.2f));
        MirroredLamp(body, "FogLamp", m.Headlight, new Vector3(0.75f, CabFloorY - 0.45f, front + 0.17f), 0.14f, 0.03f);
        MirroredBox(body, "MirrorArm", m.Chrome, new Vector3(1.35f, CabFloorY + 1.35f, front - 0.3f), new Vector3(0.35f, 0.04f, 0.04f));
        // Only the height of 0.6 survives Fit, which replaces the width and depth and moves the
        // blocks forward by 0.18 (left) and 0.98 (right).
        MirroredBox(body, "Mirror", m.Plastic, new Vector3(1.52f, CabFloorY + 1.1f, front - 0.3f), new Vector3(0.08f, 0.6f, 0.26f));
    }
}
