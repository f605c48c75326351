using MixerRun.Engine.Rendering;

namespace MixerRun.Garage;

/// <summary>The paint shop of truck 1: materials Car1Mat and Mixer1Mat, keys "CarColor1" and "Mixer1Color".</summary>
public sealed class ColorChanger1 : PaintShop
{
    public Material? Car1Mat;
    public Material? Mixer1Mat;
    /// <summary>Codes read when the shop started; buying writes the profile, not these.</summary>
    public int CarColor1;
    public int Mixer1Color;

    public override int Truck => 1;
    protected override Material? BodyMaterial => Car1Mat;
    protected override Material? DrumMaterial => Mixer1Mat;

    protected override void RememberStartCodes(int body, int drum)
    {
        CarColor1 = body;
        Mixer1Color = drum;
    }
}
