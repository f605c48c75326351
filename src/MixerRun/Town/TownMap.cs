using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Town;

/// <summary>
/// Lives on the town's root so that anything driving (the autopilot) can find the road network by type
/// instead of rebuilding it.
/// </summary>
public sealed class TownMap : Component
{
    public RoadGraph Roads = null!;

    /// <summary>Fenced plots, entered and left only by their driveways.</summary>
    public Footprint[] Fenced = Array.Empty<Footprint>();

    /// <summary>Node ids of the depot's places and of each site's yard (index = job - 1).</summary>
    public int BaseNode, SiloNode;
    public int[] SiteNodes = Array.Empty<int>();

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
