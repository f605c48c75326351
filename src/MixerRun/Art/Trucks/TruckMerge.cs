using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Trucks;

/// <summary>
/// Joins a built truck's rigid parts into one mesh per material under the body, the cab pieces that move and
/// each wheel (<see cref="RigidMerge"/>): truck 1 drew in about 150 calls, one per part. What code reaches by
/// field, tag or component stays by itself; what it reaches by path is listed here.
/// </summary>
internal static class TruckMerge
{
    /// <summary>
    /// Parts found by path once the truck is spawned: the cab fitting reads where the roof and the floor sit and
    /// hangs lamps on the cluster, the cab screens follow the cluster and the centre screen, the mirror rig
    /// shows its pictures on the glass. Everything on the path down to them stays too.
    /// </summary>
    public static readonly string[] ReachedByPath =
    {
        "Body/Cab/Roof", "Body/Cab/Floor",
        "Body/Cab/Interior/Dashboard/Cluster", "Body/Cab/Interior/Dashboard/CentreScreen",
        "Body/" + MirrorHousings.HousingNames[0] + "/" + MirrorHousings.GlassName,
        "Body/" + MirrorHousings.HousingNames[1] + "/" + MirrorHousings.GlassName,
    };

    /// <summary>Parts that turn about their own pivot, so their pieces are joined under them, not under the body.</summary>
    public static readonly string[] Pivots = { "Body/Chute", "Body/Cab/Interior/SteeringWheel" };

    public static RigidMerge.Result Apply(SceneObject truck) =>
        RigidMerge.Merge(truck, Resolve(truck, ReachedByPath), Resolve(truck, Pivots));

    static List<SceneObject> Resolve(SceneObject truck, string[] paths)
    {
        var found = new List<SceneObject>(paths.Length);
        foreach (var path in paths)
            found.Add(truck.Find(path) ?? throw new InvalidOperationException($"{truck.Name} has no {path}"));
        return found;
    }
}
