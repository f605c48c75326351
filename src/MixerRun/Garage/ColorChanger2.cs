using MixerRun.Engine.Rendering;

namespace MixerRun.Garage;

/// <summary>The paint shop of truck 2: materials Car2Mat and Mixer2Mat, keys "CarColor2" and "Mixer2Color".</summary>
public sealed class ColorChanger2 : PaintShop
{
    public Material? Car2Mat;
    public Material? Mixer2Mat;
    /// <summary>Codes read when the shop started; buying writes the profile, not these.</summary>
    public int CarColor2;
    public int Mixer2Color;

    public override int Truck => 2;
    protected override Material? BodyMaterial => Car2Mat;
    protected override Material? DrumMaterial => Mixer2Mat;

    protected override void RememberStartCodes(int body, int drum)
    {
        CarColor2 = body;
        Mixer2Color = drum;
    }
}
