namespace MixerRun.Settings;

/// <summary>
/// A named choice of the four picture settings that cost the most frame time: shadows, live mirrors,
/// smoothed edges and render scale. Settings that match no preset read as Custom. Medium is what a
/// settings file without these keys already had, so players who never chose keep their picture.
/// </summary>
public sealed record GraphicsPreset(string Name, string Shadows, bool Mirrors, string AntiAliasing, float? RenderScale)
{
    public static readonly GraphicsPreset Low = new("Low", "off", false, "off", 0.7f);
    public static readonly GraphicsPreset Medium = new("Medium", "low", true, "auto", null);
    public static readonly GraphicsPreset High = new("High", "high", true, "on", 1f);

    /// <summary>Cheapest first, as the settings row steps through them.</summary>
    public static readonly GraphicsPreset[] All = { Low, Medium, High };

    public const string CustomName = "Custom";
    const float SameScale = 1e-3f;

    /// <summary>The preset the settings match, or null when they were changed by hand (Custom).</summary>
    public static GraphicsPreset? Matching(PlayerSettings settings)
    {
        foreach (var preset in All) if (preset.Matches(settings)) return preset;
        return null;
    }

    /// <summary>The preset row's caption.</summary>
    public static string NameOf(PlayerSettings settings) => Matching(settings)?.Name ?? CustomName;

    public bool Matches(PlayerSettings s) =>
        s.Shadows == Shadows && s.Mirrors == Mirrors && s.AntiAliasing == AntiAliasing
        && (s.RenderScale is float mine && RenderScale is float ours ? MathF.Abs(mine - ours) < SameScale : s.RenderScale == RenderScale);
}
