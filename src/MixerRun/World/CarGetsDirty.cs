using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.World;

/// <summary>
/// Makes a truck dirty after 400 s of game time in the world, moving or not: the dirt texture goes onto
/// its brand's shared material in one step. Each truck carries one of these with its own brand's flag;
/// a wash calls <see cref="Reset"/>, which cleans the truck and starts the wait again.
/// </summary>
public sealed class CarGetsDirty : Component
{
    /// <summary>Scaled time, so a paused game does not get any dirtier.</summary>
    public const float DirtyAfter = 400f;

    public Texture Dirt = null!;
    public Material Man_Mat = null!;
    public Material VolvoMat = null!;
    public Material ScaniaMat = null!;
    public Material DAFMat = null!;
    public Material TeslaMet = null!;
    public bool MAN;
    public bool Volvo;
    public bool Scania;
    public bool DAF;
    public bool Tesla;

    const int Brands = 5;

    protected override void Start() => Begin();

    /// <summary>Clean again, with a fresh 400 s for each flagged brand.</summary>
    public void Reset()
    {
        for (int i = 0; i < Brands; i++) StopSequence(Row(i).Sequence);
        ClearAll();
        Begin();
    }

    void Begin()
    {
        ClearAll();
        for (int i = 0; i < Brands; i++)
        {
            var (flag, material, name) = Row(i);
            if (flag) StartSequence(GetDirty(material), name);
        }
    }

    void ClearAll()
    {
        for (int i = 0; i < Brands; i++) Row(i).Material.MainTexture = null;
    }

    /// <summary>ManDirty, VolvoDirty, ScaniaDirty, DAFDirty, TeslaDirty: identical but for the material.</summary>
    IEnumerator<Wait> GetDirty(Material material)
    {
        yield return Wait.ForSeconds(DirtyAfter);
        material.MainTexture = Dirt;
    }

    /// <summary>Brand 0..4 in the order MAN, Volvo, Scania, DAF, Tesla.</summary>
    (bool Flag, Material Material, string Sequence) Row(int i) => i switch
    {
        0 => (MAN, Man_Mat, "ManDirty"),
        1 => (Volvo, VolvoMat, "VolvoDirty"),
        2 => (Scania, ScaniaMat, "ScaniaDirty"),
        3 => (DAF, DAFMat, "DAFDirty"),
        _ => (Tesla, TeslaMet, "TeslaDirty"),
    };
}
