using System.Numerics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art;

/// <summary>
/// The garage's link icons, drawn in code: white shapes on clear, tinted by the image that shows them.
/// Each shape is a signed distance in a -1..1 square (y down, negative inside), smoothed over a pixel.
/// </summary>
public static class LinkIcons
{
    public const int Size = 64;
    const float PixelWidth = 2f / Size;

    public static Texture Facebook() => Paint("icon-facebook", p => Union(
        Box(p, new Vector2(0.02f, 0.12f), new Vector2(0.15f, 0.68f), 0.02f),
        Box(p, new Vector2(0.22f, -0.62f), new Vector2(0.35f, 0.14f), 0.12f),
        Box(p, new Vector2(0.02f, -0.08f), new Vector2(0.4f, 0.12f), 0.02f)));

    public static Texture Instagram() => Paint("icon-instagram", p => Union(
        Ring(Box(p, Vector2.Zero, new Vector2(0.72f, 0.72f), 0.28f), 0.09f),
        Ring(Circle(p, Vector2.Zero, 0.32f), 0.09f),
        Circle(p, new Vector2(0.4f, -0.4f), 0.1f)));

    public static Texture YouTube() => Paint("icon-youtube", p =>
        Cut(Box(p, Vector2.Zero, new Vector2(0.82f, 0.58f), 0.26f), Triangle(p, new Vector2(-0.22f, -0.3f), new Vector2(-0.22f, 0.3f), new Vector2(0.3f, 0f))));

    /// <summary>A round-shouldered game pad's face with two eyes: the chat service's mark, simplified.</summary>
    public static Texture Discord() => Paint("icon-discord", p =>
        Cut(Union(Box(p, new Vector2(0f, 0.05f), new Vector2(0.74f, 0.46f), 0.36f), Box(p, new Vector2(0f, -0.3f), new Vector2(0.52f, 0.3f), 0.26f)),
            Union(Circle(p, new Vector2(-0.27f, 0.02f), 0.14f), Circle(p, new Vector2(0.27f, 0.02f), 0.14f))));

    public static Texture Padlock() => Paint("icon-padlock", p => Union(
        Box(p, new Vector2(0f, 0.3f), new Vector2(0.6f, 0.46f), 0.1f),
        Cut(Ring(Circle(p, new Vector2(0f, -0.25f), 0.36f), 0.09f), Box(p, new Vector2(0f, 0.2f), new Vector2(0.6f, 0.42f), 0f))));

    public static Texture GamePad() => Paint("icon-gamepad", p =>
        Cut(Box(p, Vector2.Zero, new Vector2(0.86f, 0.5f), 0.44f), Union(
            Union(Box(p, new Vector2(-0.4f, 0f), new Vector2(0.22f, 0.07f), 0f), Box(p, new Vector2(-0.4f, 0f), new Vector2(0.07f, 0.22f), 0f)),
            Union(Circle(p, new Vector2(0.34f, 0.1f), 0.09f), Circle(p, new Vector2(0.5f, -0.08f), 0.09f)))));

    static Texture Paint(string name, Func<Vector2, float> distance) => new Texture(name, Size, Size).Fill((u, v) =>
    {
        float d = distance(new Vector2(u * 2f - 1f, v * 2f - 1f));
        float cover = Math.Clamp(0.5f - d / PixelWidth, 0f, 1f);
        return new Color(1f, 1f, 1f, cover);
    });

    static float Union(float a, float b) => MathF.Min(a, b);
    static float Union(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
    static float Cut(float shape, float hole) => MathF.Max(shape, -hole);
    /// <summary>The band <paramref name="half"/> either side of a shape's edge.</summary>
    static float Ring(float d, float half) => MathF.Abs(d) - half;

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="round"/>.</summary>
    static float Box(Vector2 p, Vector2 centre, Vector2 half, float round)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Edge(Vector2 from, Vector2 to)
        {
            var along = Vector2.Normalize(to - from);
            return (p - from).X * along.Y - (p - from).Y * along.X;
        }
        float ab = Edge(a, b), bc = Edge(b, c), ca = Edge(c, a);
        // Wound either way: inside is where all three edges agree.
        return MathF.Min(MathF.Max(ab, MathF.Max(bc, ca)), MathF.Max(-ab, MathF.Max(-bc, -ca)));
    }
}
