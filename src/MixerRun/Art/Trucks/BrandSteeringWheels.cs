/*
 * Paints each wheel picture on its first read and hands out the same texture afterwards. Paint
 * works in coordinates from -1 to 1 around the centre and chooses a colour by distance from it:
 * rim, spokes, hub edge, then badge. BadgeAt decides only between the brand's two colours, so a
 * new wheel needs a Lazy field, a property and, for a new mark, a Badge value with its own case.
 */
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Trucks;

/// <summary>
/// The five brands' steering-wheel pictures for the driving HUD, painted in code: a dark rim, three
/// spokes and a centre badge in the brand's colours. Read-only once made, so shared by every engine.
/// </summary>
public static class BrandSteeringWheels
{
    const int Size = 256;

    /// <summary>
    /// Lazy runs its painter once even when several threads read together, which lets the textures
    /// be static.
    /// </summary>
    static readonly Lazy<Texture> _man = new(() => Paint("MAN_Wheel", new Color(0.85f, 0.86f, 0.88f), new Color(0.1f, 0.1f, 0.12f), Badge.Diagonal));
    static readonly Lazy<Texture> _volvo = new(() => Paint("Volvo_Wheel", new Color(0.15f, 0.3f, 0.62f), new Color(0.85f, 0.87f, 0.9f), Badge.Ring));
    static readonly Lazy<Texture> _scania = new(() => Paint("Scania_Wheel", new Color(0.72f, 0.08f, 0.1f), new Color(0.95f, 0.95f, 0.95f), Badge.Griffin));
    static readonly Lazy<Texture> _daf = new(() => Paint("DAF_Wheel", new Color(0.05f, 0.22f, 0.52f), new Color(0.97f, 0.8f, 0.15f), Badge.Bars));
    static readonly Lazy<Texture> _tesla = new(() => Paint("Tesla_Wheel", new Color(0.8f, 0.1f, 0.12f), new Color(0.92f, 0.92f, 0.95f), Badge.Tee));

    public static Texture MAN => _man.Value;
    public static Texture Volvo => _volvo.Value;
    public static Texture Scania => _scania.Value;
    public static Texture DAF => _daf.Value;
    public static Texture Tesla => _tesla.Value;

    enum Badge { Diagonal, Ring, Griffin, Bars, Tee }

    static Texture Paint(string name, Color badge, Color mark, Badge kind)
    {
        var rim = new Color(0.12f, 0.12f, 0.13f);
        var rimLight = new Color(0.28f, 0.28f, 0.3f);
        var spoke = new Color(0.2f, 0.2f, 0.22f);
        var tex = new Texture(name, Size, Size);
        return tex.Fill((u, v) =>
        {
            float x = u * 2f - 1f, y = v * 2f - 1f;
            float r = MathF.Sqrt(x * x + y * y);
            if (r > 0.98f) return Color.Clear;
            // The blend grows from 0 at the outer edge to 1 at the inner edge in the upper half,
            // but only to 0.4 below, as if lit from above. Halfway, at r 0.89, it is 0.5 above and
            // 0.2 below.
            if (r > 0.8f) return Color.Lerp(rim, rimLight, (0.98f - r) / 0.18f * (y < 0 ? 1f : 0.4f));
            // Dividing by 0.27 stretches the badge disc to radius 1, so the marks are drawn in
            // badge units: x 0.135 becomes 0.5.
            if (r < 0.3f) return r > 0.27f ? rim : BadgeAt(x / 0.27f, y / 0.27f, badge, mark, kind);
            // Three spokes: left, right and down (y grows downward in the picture).
            bool horizontal = MathF.Abs(y) < 0.09f;
            bool down = y > 0 && MathF.Abs(x) < 0.1f;
            return horizontal || down ? spoke : Color.Clear;
        });
    }

    static Color BadgeAt(float x, float y, Color badge, Color mark, Badge kind)
    {
        // Bars cuts the width into six strips numbered 0 to 5 and marks the even ones: x -0.2
        // gives 2.4, strip 2, marked; x 0.1 gives 3.3, strip 3, plain. Tee is the default case, so
        // a Badge value without its own line is drawn as a Tee.
        bool on = kind switch
        {
            Badge.Diagonal => MathF.Abs(x + y) < 0.25f,
            Badge.Ring => MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.55f) < 0.14f || (x > 0.3f && y < -0.3f && MathF.Abs(x + y) < 0.2f),
            Badge.Griffin => MathF.Sqrt(x * x + y * y) < 0.45f && MathF.Abs(x) > 0.1f,
            Badge.Bars => MathF.Abs(y) < 0.5f && ((int)MathF.Floor((x + 1f) * 3f) % 2 == 0),
            _ => (MathF.Abs(y + 0.35f) < 0.12f && MathF.Abs(x) < 0.6f) || (MathF.Abs(x) < 0.12f && y > -0.4f && y < 0.65f),
        };
        return on ? mark : badge;
    }
}
