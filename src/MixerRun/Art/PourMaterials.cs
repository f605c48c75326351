using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art;

/// <summary>What the pours are drawn in: the silo's dry cement and its bellows, the chute's wet concrete.</summary>
public sealed class PourMaterials
{
    public readonly Material DryCement = new("DryCement", new Color(0.78f, 0.78f, 0.75f));
    public readonly Material Bellows = new("Bellows", new Color(0.16f, 0.16f, 0.17f));
    public readonly Material WetConcrete = new("WetConcrete", new Color(0.5f, 0.5f, 0.48f), ProceduralTextures.Concrete);
}
