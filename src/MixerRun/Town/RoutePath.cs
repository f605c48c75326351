using MixerRun.Engine.Core;

namespace MixerRun.Town;

/// <summary>The road nodes a route object was drawn along, kept for tests and the autopilot.</summary>
public sealed class RoutePath : Component
{
    public int[] Nodes = Array.Empty<int>();
    public float Length;
}
