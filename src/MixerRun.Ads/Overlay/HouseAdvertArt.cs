using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Ads.Overlay;

/// <summary>The house advert's colours and its two textures, made once in code and shared.</summary>
internal static class HouseAdvertArt
{
    public static readonly Color Night = new(0.05f, 0.07f, 0.13f);
    public static readonly Color Road = new(0.16f, 0.17f, 0.2f);
    public static readonly Color Dash = new(0.95f, 0.85f, 0.3f);
    public static readonly Color Cab = new(0.96f, 0.55f, 0.12f);
    public static readonly Color Chassis = new(0.22f, 0.23f, 0.27f);
    public static readonly Color Drum = new(0.85f, 0.87f, 0.9f);
    public static readonly Color Glass = new(0.55f, 0.8f, 0.95f);
    public static readonly Color Title = new(1f, 0.8f, 0.15f);
    public static readonly Color Pill = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Cta = new(0.15f, 0.7f, 0.35f);

    static Texture? _sky, _wheel;

    /// <summary>Dusk sky: deep blue at the top to warm orange above the horizon.</summary>
    public static Texture Sky => _sky ??= new Texture("house-advert-sky", 4, 128).Fill(static (_, v) =>
        Color.Lerp(new Color(0.08f, 0.12f, 0.3f), new Color(0.98f, 0.55f, 0.3f), v * v));

    /// <summary>A tyre with a hub and five spokes, so its turning shows.</summary>
    public static Texture Wheel => _wheel ??= new Texture("house-advert-wheel", 64, 64).Fill(static (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.5f) return Color.Clear;
        if (r > 0.36f) return new Color(0.08f, 0.08f, 0.09f);
        float a = MathF.Atan2(y, x);
        bool spoke = MathF.Abs(MathF.Sin(a * 2.5f)) < 0.22f;
        return r < 0.1f || spoke ? new Color(0.8f, 0.8f, 0.82f) : new Color(0.3f, 0.3f, 0.33f);
    });
}
