using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Trucks;

/// <summary>The materials a design builds one truck with: its own paint pair and the shared trim.</summary>
public sealed class TruckKit
{
    public TruckKit(Material body, Material drum, TruckMaterials shared)
    {
        Body = body;
        Drum = drum;
        Shared = shared;
    }

    /// <summary>The body paint (CarNMat): repainting it repaints every copy at once.</summary>
    public Material Body { get; }
    /// <summary>The drum paint (MixerNMat).</summary>
    public Material Drum { get; }
    public TruckMaterials Shared { get; }
}
