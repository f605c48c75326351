using System.Numerics;
using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Profile;

namespace MixerRun.Garage;

/// <summary>
/// A short flourish when something is bought in the garage: a banner that pops in, swells once and fades,
/// naming the truck just unlocked or the fresh coat. Watches the keys the purchases write (the lock of
/// trucks 2..5, the colour codes), so it needs no hook in the wallet or the paint shop.
/// </summary>
public sealed class PurchaseFlourish : Component
{
    public const float Seconds = 1.8f;
    /// <summary>How much the banner swells at the height of the pop.</summary>
    const float Swell = 0.18f;
    const float FadeFrom = 0.65f;
    const string PaintText = "Fresh paint!";

    public SceneObject Banner = null!;
    public UiText Label = null!;

    readonly int[] _locks = new int[TruckLineup.Count + 1];
    readonly int[] _colours = new int[2 * (TruckLineup.Count + 1)];
    readonly string[] _truckTexts = new string[TruckLineup.Count + 1];
    UiRect _rect = null!;
    UiImage? _back;
    Vector2 _size;
    Color _backColour, _textColour;
    double _startedAt = double.NegativeInfinity;

    protected override void Start()
    {
        _rect = Banner.GetRequired<UiRect>();
        _back = Banner.GetComponent<UiImage>();
        _size = _rect.Size;
        _backColour = _back?.Color ?? Color.White;
        _textColour = Label.Color;
        for (int t = 2; t <= TruckLineup.Count; t++)
            _truckTexts[t] = TruckLineup.Brand(t) + " " + TruckLineup.ModelName(t) + " is yours!";
        Read(out _);
        Banner.SetActive(false);
    }

    protected override void Update()
    {
        Read(out string? bought);
        double now = Clock.UnscaledTime;
        if (bought != null)
        {
            Label.Text = bought;
            _startedAt = now;
            Banner.SetActive(true);
        }
        if (!Banner.ActiveSelf) return;
        float t = (float)((now - _startedAt) / Seconds);
        if (t >= 1f) { Banner.SetActive(false); return; }
        _rect.Size = _size * FlourishScale(t);
        float alpha = t < FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        if (_back != null) _back.Color = _backColour with { A = _backColour.A * alpha };
        Label.Color = _textColour with { A = _textColour.A * alpha };
    }

    /// <summary>Scale over the flourish's 0..1: pops in from 60 %, swells past full size, settles.</summary>
    public static float FlourishScale(float t)
    {
        const float popEnd = 0.15f, swellEnd = 0.35f;
        if (t < popEnd) return 0.6f + (1f + Swell - 0.6f) * (t / popEnd);
        if (t < swellEnd) return 1f + Swell * (1f - (t - popEnd) / (swellEnd - popEnd));
        return 1f;
    }

    /// <summary>Reads the purchase keys; <paramref name="bought"/> names what changed since the last read.</summary>
    void Read(out string? bought)
    {
        bought = null;
        for (int t = 2; t <= TruckLineup.Count; t++)
        {
            int v = Profile.GetInt(ProfileKeys.Locked[t]);
            if (v != _locks[t] && v == 1) bought = _truckTexts[t];
            _locks[t] = v;
        }
        for (int t = 1; t <= TruckLineup.Count; t++)
        {
            int body = Profile.GetInt(ProfileKeys.CarColor[t]), drum = Profile.GetInt(ProfileKeys.MixerColor[t]);
            if (body != _colours[2 * t] || drum != _colours[2 * t + 1]) bought ??= PaintText;
            _colours[2 * t] = body;
            _colours[2 * t + 1] = drum;
        }
    }
}
