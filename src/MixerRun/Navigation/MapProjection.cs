using System.Numerics;

namespace MixerRun.Navigation;

/// <summary>
/// Where a world point lands on the minimap picture, as a fraction of the picture (0,0 top left, 1,1 bottom
/// right), and the same point pulled onto the picture's edge when it lies outside, so a far goal still
/// shows the way to it.
/// </summary>
public static class MapProjection
{
    /// <summary>The picture fraction of <paramref name="world"/> under the map camera's view-projection.</summary>
    public static Vector2 ToPicture(in Matrix4x4 viewProjection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float w = clip.W == 0f ? 1f : clip.W;
        return new Vector2(0.5f + 0.5f * clip.X / w, 0.5f - 0.5f * clip.Y / w);
    }

    /// <summary>True when a picture fraction lies within the picture shrunk by <paramref name="margin"/> on every side.</summary>
    public static bool Inside(Vector2 picture, float margin) =>
        picture.X >= margin && picture.X <= 1f - margin && picture.Y >= margin && picture.Y <= 1f - margin;

    /// <summary>
    /// The point where the line from the picture's centre to <paramref name="picture"/> meets the square
    /// inset by <paramref name="margin"/>; points already inside come back unchanged.
    /// </summary>
    public static Vector2 PinToEdge(Vector2 picture, float margin)
    {
        var d = picture - new Vector2(0.5f, 0.5f);
        float half = 0.5f - margin;
        float reach = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        if (!float.IsFinite(reach)) return new Vector2(0.5f, 0.5f);
        if (reach <= half) return picture;
        return new Vector2(0.5f, 0.5f) + d * (half / reach);
    }

    /// <summary>
    /// <paramref name="picture"/> held in the picture so that a badge reaching <paramref name="before"/> (left, up)
    /// and <paramref name="after"/> (right, down) from its anchor, as fractions of the picture, stays whole inside.
    /// </summary>
    public static Vector2 KeepInside(Vector2 picture, Vector2 before, Vector2 after) => new(
        System.Math.Clamp(picture.X, before.X, MathF.Max(before.X, 1f - after.X)),
        System.Math.Clamp(picture.Y, before.Y, MathF.Max(before.Y, 1f - after.Y)));
}
