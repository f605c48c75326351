using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Trucks;

/// <summary>Pictures drawn in code for the cab: the indicator lamps' arrows.</summary>
public static class CabArt
{
    const int ArrowSize = 32;
    static readonly Color Amber = new(1f, 0.62f, 0.08f, 1f);

    static readonly Lazy<Texture> _left = new(() => Arrow("CabArrowLeft", true));
    static readonly Lazy<Texture> _right = new(() => Arrow("CabArrowRight", false));

    public static Texture LeftArrow => _left.Value;
    public static Texture RightArrow => _right.Value;

    /// <summary>A solid arrowhead pointing left or right on a clear ground.</summary>
    static Texture Arrow(string name, bool left) => new Texture(name, ArrowSize, ArrowSize).Fill((u, v) =>
    {
        float x = left ? 1f - u : u; // x runs towards the point
        float half = 0.5f * (1f - x);
        bool inside = x > 0.1f && x < 0.92f && System.MathF.Abs(v - 0.5f) < half + 0.04f;
        return inside ? Amber : new Color(0f, 0f, 0f, 0f);
    });
}
