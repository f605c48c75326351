using MixerRun.Engine.Rendering;

namespace MixerRun.Garage;

/// <summary>The paint shop of truck 3: materials Car3Mat and Mixer3Mat, keys "CarColor3" and "Mixer3Color".</summary>
public sealed class ColorChanger3 : PaintShop
{
    public Material? Car3Mat;
    public Material? Mixer3Mat;
    /// <summary>Codes read when the shop started; buying writes the profile, not these.</summary>
    public int CarColor3;
    public int Mixer3Color;

    public override int Truck => 3;
    protected override Material? BodyMaterial => Car3Mat;
    protected override Material? DrumMaterial => Mixer3Mat;

    protected override void RememberStartCodes(int body, int drum)
    {
        CarColor3 = body;
        Mixer3Color = drum;
    }
}
