using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Profile;

namespace MixerRun.Garage;

public enum PaintPart { Body, Drum }

/// <summary>
/// The paint shop of one truck, shared by <c>ColorChanger1</c>..<c>ColorChanger5</c>: eight colours for the
/// body and eight for the drum at 100 a coat, stored as colour codes 1..8 and applied again at start.
/// The stored balance ("Cash"), not the wallet's field, decides whether a coat can be bought.
/// </summary>
public abstract class PaintShop : Component
{
    public Color Black = new(0.05f, 0.05f, 0.06f);
    public Color White = new(0.95f, 0.95f, 0.94f);
    public Color Blue = new(0.10f, 0.32f, 0.78f);
    public Color Green = new(0.12f, 0.58f, 0.22f);
    public Color Yellow = new(0.98f, 0.82f, 0.10f);
    public Color Red = new(0.80f, 0.08f, 0.08f);
    public Color Pink = new(0.96f, 0.45f, 0.70f);
    public Color Brown = new(0.45f, 0.28f, 0.14f);

    /// <summary>Codes 1..8, in button order; the names shown on the paint panel.</summary>
    public static readonly string[] ColourNames = { "Black", "White", "Blue", "Green", "Yellow", "Red", "Pink", "Brown" };

    /// <summary>1..5: the truck whose keys and materials this shop uses.</summary>
    public abstract int Truck { get; }
    protected abstract Material? BodyMaterial { get; }
    protected abstract Material? DrumMaterial { get; }
    /// <summary>Keeps the codes read at start in the component's own integer fields.</summary>
    protected abstract void RememberStartCodes(int body, int drum);

    /// <summary>The colour of code 1..8, or null for any other code (the authored colour stays).</summary>
    public Color? ColourOf(int code) => code switch
    {
        1 => Black, 2 => White, 3 => Blue, 4 => Green, 5 => Yellow, 6 => Red, 7 => Pink, 8 => Brown,
        _ => null,
    };

    protected override void Start()
    {
        int body = Profile.GetInt(ProfileKeys.CarColor[Truck]);
        int drum = Profile.GetInt(ProfileKeys.MixerColor[Truck]);
        RememberStartCodes(body, drum);
        if (ColourOf(body) is { } b && BodyMaterial != null) BodyMaterial.Color = b;
        if (ColourOf(drum) is { } d && DrumMaterial != null) DrumMaterial.Color = d;
    }

    public void SetColorBlack_Car() => Buy(PaintPart.Body, 1);
    public void SetColorWhite_Car() => Buy(PaintPart.Body, 2);
    public void SetColorBlue_Car() => Buy(PaintPart.Body, 3);
    public void SetColorGreen_Car() => Buy(PaintPart.Body, 4);
    public void SetColorYellow_Car() => Buy(PaintPart.Body, 5);
    public void SetColorRed_Car() => Buy(PaintPart.Body, 6);
    public void SetColorPink_Car() => Buy(PaintPart.Body, 7);
    public void SetColorBrown_Car() => Buy(PaintPart.Body, 8);
    public void SetColorBlack_Mixer() => Buy(PaintPart.Drum, 1);
    public void SetColorWhite_Mixer() => Buy(PaintPart.Drum, 2);
    public void SetColorBlue_Mixer() => Buy(PaintPart.Drum, 3);
    public void SetColorGreen_Mixer() => Buy(PaintPart.Drum, 4);
    public void SetColorYellow_Mixer() => Buy(PaintPart.Drum, 5);
    public void SetColorRed_Mixer() => Buy(PaintPart.Drum, 6);
    public void SetColorPink_Mixer() => Buy(PaintPart.Drum, 7);
    public void SetColorBrown_Mixer() => Buy(PaintPart.Drum, 8);

    /// <summary>Bound where a panel wants a "not enough money" target; it does nothing at all.</summary>
    public void NotEnoughCash() { }

    /// <summary>The operation name of the button for a part and code, e.g. "SetColorRed_Mixer".</summary>
    public static string OperationName(PaintPart part, int code) =>
        "SetColor" + ColourNames[code - 1] + (part == PaintPart.Body ? "_Car" : "_Mixer");

    void Buy(PaintPart part, int code)
    {
        if (Profile.GetInt(ProfileKeys.Cash) < WalletPrices.Paint) return;
        var wallet = FindObjectOfType<Cash>()
                     ?? throw new InvalidOperationException("the garage has no wallet to pay the paint shop");
        wallet.ColorPay();
        var material = part == PaintPart.Body ? BodyMaterial : DrumMaterial;
        if (material != null) material.Color = ColourOf(code)!.Value;
        Profile.SetInt(part == PaintPart.Body ? ProfileKeys.CarColor[Truck] : ProfileKeys.MixerColor[Truck], code);
    }
}
