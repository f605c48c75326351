using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks;

/// <summary>
/// Turns each design's two mirror blocks ("MirrorL", "MirrorR") into housings with a glass face towards
/// the driver: a quad facing back along the truck, where the cab's mirror cameras show their pictures.
/// The driver sits on the left: the left housing stands by the windscreen's corner, seen through the side
/// window, and the right one on a long stay ahead of the cab's right corner, seen across the cab through the
/// windscreen; so both are in the cockpit picture (on its door arm the right one is 65 degrees off the
/// view's axis, past the edge of the picture). Each housing hangs from a post on its top: the design's arm and
/// the stay meet the post over the housing, so neither crosses the glass, neither in the driver's sight (who
/// looks down at the glass, or up at it past its top) nor in the picture of the camera behind it.
/// </summary>
internal static class MirrorHousings
{
    public const string GlassName = "MirrorGlass";
    public static readonly string[] HousingNames = { "MirrorL", "MirrorR" };
    /// <summary>How far ahead of the cab's front face each housing stands (left, right; negative: behind it).</summary>
    public static readonly float[] AheadOfCab = { -0.1f, 0.7f };
    const float StaySize = 0.04f;
    const float HousingWidth = 0.3f, HousingDepth = 0.1f, Rim = 0.025f;
    /// <summary>How far over the housing's top the arm and the stay run: clear of the mirror camera's picture along the stay's length.</summary>
    public const float MountRise = 0.12f;

    public static void Fit(SceneObject body, TruckKit kit, float cabFrontZ)
    {
        for (int side = 0; side < HousingNames.Length; side++)
        {
            var housing = body.Find(HousingNames[side]);
            if (housing?.GetComponent<MeshRenderer>() is not { } shell) continue;
            float height = shell.Mesh.Size.Y;
            MoveForward(housing, shell.Material, cabFrontZ + AheadOfCab[side], height / 2f + MountRise);
            shell.Mesh = Mesh.Box(HousingWidth, height, HousingDepth);
            var glass = Node(housing, GlassName, new Vector3(0f, 0f, -HousingDepth / 2f - 0.004f));
            glass.AddComponent(new MeshRenderer(Mesh.Quad(HousingWidth - 2f * Rim, height - 2f * Rim), kit.Shared.MirrorGlass));
        }
    }

    /// <summary>
    /// The housing moves ahead; the design's arm rises to <paramref name="rise"/> over the housing's middle, a
    /// stay runs at that height from the arm forward to the housing, and a post stands on the housing up to it.
    /// </summary>
    static void MoveForward(SceneObject housing, Material material, float z, float rise)
    {
        var from = housing.LocalPosition;
        float length = z - from.Z;
        if (length <= 0f) return;
        housing.LocalPosition = new Vector3(from.X, from.Y, z);
        var parent = housing.Parent!;
        char side = housing.Name[^1];
        float mountY = from.Y + rise;
        if ((parent.Find("MirrorArm" + side) ?? parent.Find("CameraArm" + side)) is { } arm)
            arm.LocalPosition = new Vector3(arm.LocalPosition.X, mountY, arm.LocalPosition.Z);
        Box(parent, housing.Name + "Stay", material, new Vector3(from.X, mountY, from.Z + length / 2f), new Vector3(StaySize, StaySize, length + StaySize));
        float post = rise - housing.GetComponent<MeshRenderer>()!.Mesh.Size.Y / 2f;
        Box(housing, "Post", material, new Vector3(0f, rise - post / 2f, 0f), new Vector3(StaySize, post + StaySize / 2f, StaySize));
    }
}
