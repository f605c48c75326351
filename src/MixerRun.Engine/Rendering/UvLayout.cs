namespace MixerRun.Engine.Rendering;

/// <summary>
/// How a primitive lays its texture: once over each face (0 to 1), or in metres, one repeat every
/// <see cref="MetresPerRepeat"/>, so a texture keeps its size on any shape.
/// </summary>
public readonly struct UvLayout
{
    UvLayout(float metresPerRepeat) { MetresPerRepeat = metresPerRepeat; }

    /// <summary>Metres one repeat of the texture covers; 0 when the texture spans each face once.</summary>
    public float MetresPerRepeat { get; }
    public bool IsPerFace => MetresPerRepeat == 0f;

    public static UvLayout PerFace => default;
    public static UvLayout Metric(float metresPerRepeat) => new(metresPerRepeat);

    /// <summary>The texture span over a length of <paramref name="metres"/>.</summary>
    public float Span(float metres) => IsPerFace ? 1f : metres / MetresPerRepeat;
}
