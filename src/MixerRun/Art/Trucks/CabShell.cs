using System.Numerics;
using MixerRun.Engine.Core;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks;

/// <summary>
/// A hollow cab: floor, walls and roof in the body paint, glass all round, so the cockpit view later looks
/// out through real windows. Designs add their own nose, roof and trim on top of it.
/// Local frame: x across, y up from the cab floor, z = 0 at the cab's back wall.
/// </summary>
internal static class CabShell
{
    const float Wall = 0.08f;
    /// <summary>Diameter of the rolls that round the cab's edges.</summary>
    const float EdgeRoll = 0.16f;

    public static void Build(SceneObject cab, TruckKit kit, float width, float height, float length,
        float windowSill = 0.95f, float windscreenSlope = 0f)
    {
        var paint = kit.Body;
        float halfW = width / 2f;
        Box(cab, "Floor", kit.Shared.Plastic, new Vector3(0, 0.04f, length / 2f), new Vector3(width, 0.08f, length));
        Box(cab, "BackWall", paint, new Vector3(0, height / 2f, Wall / 2f), new Vector3(width, height, Wall));
        Box(cab, "Roof", paint, new Vector3(0, height - Wall / 2f, length / 2f - windscreenSlope / 2f),
            new Vector3(width, Wall, length - windscreenSlope));
        // Lower panels up to the window sill, then glass above.
        Box(cab, "SideLowL", paint, new Vector3(-halfW + Wall / 2f, windowSill / 2f, length / 2f), new Vector3(Wall, windowSill, length));
        Box(cab, "SideLowR", paint, new Vector3(halfW - Wall / 2f, windowSill / 2f, length / 2f), new Vector3(Wall, windowSill, length));
        Box(cab, "FrontLow", paint, new Vector3(0, windowSill / 2f, length - Wall / 2f), new Vector3(width, windowSill, Wall));
        float glassH = height - windowSill - Wall;
        float glassY = windowSill + glassH / 2f;
        // Door pillars and the rear quarter keep the glass framed.
        Box(cab, "PillarBL", paint, new Vector3(-halfW + Wall / 2f, glassY, 0.25f), new Vector3(Wall, glassH, 0.5f));
        Box(cab, "PillarBR", paint, new Vector3(halfW - Wall / 2f, glassY, 0.25f), new Vector3(Wall, glassH, 0.5f));
        float pillarZ = length - 0.06f - windscreenSlope / 2f;
        Box(cab, "PillarAL", paint, new Vector3(-halfW + Wall / 2f, glassY, pillarZ), new Vector3(Wall * 1.4f, glassH, 0.12f));
        Box(cab, "PillarAR", paint, new Vector3(halfW - Wall / 2f, glassY, pillarZ), new Vector3(Wall * 1.4f, glassH, 0.12f));
        float sideGlassLen = length - 0.62f - windscreenSlope / 2f;
        float sideGlassZ = 0.5f + sideGlassLen / 2f;
        var driverWindow = Box(cab, "WindowPane", kit.Shared.Glass, new Vector3(-halfW + Wall / 2f, glassY, sideGlassZ),
            new Vector3(0.03f, glassH, sideGlassLen));
        driverWindow.Tag = "IntWindow";
        Box(cab, "SideGlassR", kit.Shared.Glass, new Vector3(halfW - Wall / 2f, glassY, sideGlassZ), new Vector3(0.03f, glassH, sideGlassLen));
        // The windscreen leans back by the slope over its height.
        float tilt = MathF.Atan2(windscreenSlope, glassH) * 180f / MathF.PI;
        float screenLen = MathF.Sqrt(glassH * glassH + windscreenSlope * windscreenSlope);
        Box(cab, "Windscreen", kit.Shared.Glass, new Vector3(0, glassY, length - 0.04f - windscreenSlope / 2f),
            new Vector3(width - 0.1f, screenLen, 0.03f), new Vector3(-tilt, 0, 0));
        RoundEdges(cab, paint, halfW, height, length, windowSill, windscreenSlope);
    }

    /// <summary>
    /// Rolls along the cab's corners and roof edges, a little wider than the walls: they round the box off
    /// and cover the joins where panels meet, which showed as dashed seams where two faces lay flush.
    /// </summary>
    static void RoundEdges(SceneObject cab, Engine.Rendering.Material paint, float halfW, float height, float length,
        float windowSill, float windscreenSlope)
    {
        float r = EdgeRoll / 2f;
        float x = halfW - r + 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            CylinderY(cab, "EdgeBack" + s, paint, new Vector3(side * x, height / 2f, r - 0.02f), EdgeRoll, height, 12);
            CylinderY(cab, "EdgeFrontLow" + s, paint, new Vector3(side * x, windowSill / 2f, length - r + 0.02f), EdgeRoll, windowSill, 12);
            CylinderZ(cab, "EdgeRoof" + s, paint, new Vector3(side * x, height - r + 0.02f, (length - windscreenSlope) / 2f), EdgeRoll, length - windscreenSlope, 12);
            CylinderZ(cab, "EdgeSill" + s, paint, new Vector3(side * x, windowSill, length / 2f), EdgeRoll * 0.7f, length, 12);
        }
        CylinderX(cab, "EdgeRoofFront", paint, new Vector3(0, height - r + 0.02f, length - windscreenSlope - r + 0.02f), EdgeRoll, 2f * x, 12);
        CylinderX(cab, "EdgeRoofBack", paint, new Vector3(0, height - r + 0.02f, r - 0.02f), EdgeRoll, 2f * x, 12);
        CylinderX(cab, "EdgeNose", paint, new Vector3(0, windowSill, length - r + 0.02f), EdgeRoll * 0.7f, 2f * x, 12);
    }
}
