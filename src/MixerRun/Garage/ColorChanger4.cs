using MixerRun.Engine.Rendering;

namespace MixerRun.Garage;

/// <summary>The paint shop of truck 4: materials Car4Mat and Mixer4Mat, keys "CarColor4" and "Mixer4Color".</summary>
public sealed class ColorChanger4 : PaintShop
{
    public Material? Car4Mat;
    public Material? Mixer4Mat;
    /// <summary>Codes read when the shop started; buying writes the profile, not these.</summary>
    public int CarColor4;
    public int Mixer4Color;

    public override int Truck => 4;
    protected override Material? BodyMaterial => Car4Mat;
    protected override Material? DrumMaterial => Mixer4Mat;

    protected override void RememberStartCodes(int body, int drum)
    {
        CarColor4 = body;
        Mixer4Color = drum;
    }
}
