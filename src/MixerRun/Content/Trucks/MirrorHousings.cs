using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using static MixerRun.Content.Trucks.TruckParts;

namespace MixerRun.Content.Trucks;

/// <summary>
/// Turns each design's two mirror blocks ("MirrorL", "MirrorR") into housings with a glass face towards
/// the driver: a quad facing back along the truck, where the cab's mirror cameras show their pictures.
/// </summary>
internal static class MirrorHousings
{
    public const string GlassName = "MirrorGlass";
    public static readonly string[] HousingNames = { "MirrorL", "MirrorR" };
    const float HousingWidth = 0.3f, HousingDepth = 0.1f, Rim = 0.025f;

    public static void Fit(SceneObject body, TruckKit kit)
    {
        foreach (var name in HousingNames)
        {
            var housing = body.Find(name);
            if (housing?.GetComponent<MeshRenderer>() is not { } shell) continue;
            float height = shell.Mesh.Size.Y;
            shell.Mesh = Mesh.Box(HousingWidth, height, HousingDepth);
            var glass = Node(housing, GlassName, new Vector3(0f, 0f, -HousingDepth / 2f - 0.004f));
            glass.AddComponent(new MeshRenderer(Mesh.Quad(HousingWidth - 2f * Rim, height - 2f * Rim), kit.Shared.MirrorGlass));
        }
    }
}
