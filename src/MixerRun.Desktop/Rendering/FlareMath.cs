using System.Numerics;

namespace MixerRun.Desktop.Rendering;

/// <summary>Where a light's flare lands on screen, how much it faces the eye, and how its fade moves.</summary>
internal static class FlareMath
{
    /// <summary>Seconds a flare takes to fade fully in or out when its light is uncovered or hidden.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>The light's pixel on a <paramref name="width"/> x <paramref name="height"/> screen (origin top left); false when it is behind the eye or off screen.</summary>
    public static bool ToScreen(Vector3 world, Matrix4x4 viewProjection, int width, int height, out Vector2 pixel)
    {
        pixel = default;
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-4f) return false;
        float x = clip.X / clip.W, y = clip.Y / clip.W, z = clip.Z / clip.W;
        if (x < -1f || x > 1f || y < -1f || y > 1f || z < 0f || z > 1f) return false;
        pixel = new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
        return true;
    }

    /// <summary>1 for a point light; for a spot light, how squarely its beam points at the eye (0 when it points away).</summary>
    public static float Facing(bool spot, Vector3 lightForward, Vector3 lightToEye)
    {
        if (!spot) return 1f;
        float len = lightToEye.Length();
        if (len < 1e-6f) return 0f;
        return MathF.Max(0f, Vector3.Dot(lightForward, lightToEye / len));
    }

    /// <summary>The fade after <paramref name="dt"/> seconds of moving towards 1 (seen) or 0 (hidden).</summary>
    public static float Fade(float current, bool seen, float dt)
    {
        float step = dt / FadeSeconds;
        return seen ? MathF.Min(1f, current + step) : MathF.Max(0f, current - step);
    }
}
