using MixerRun.Engine.Rendering;

namespace MixerRun.Garage;

/// <summary>The paint shop of truck 5: materials Car5Mat and Mixer5Mat, keys "CarColor5" and "Mixer5Color".</summary>
public sealed class ColorChanger5 : PaintShop
{
    public Material? Car5Mat;
    public Material? Mixer5Mat;
    /// <summary>Codes read when the shop started; buying writes the profile, not these.</summary>
    public int CarColor5;
    public int Mixer5Color;

    public override int Truck => 5;
    protected override Material? BodyMaterial => Car5Mat;
    protected override Material? DrumMaterial => Mixer5Mat;

    protected override void RememberStartCodes(int body, int drum)
    {
        CarColor5 = body;
        Mixer5Color = drum;
    }
}
