using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.World;

/// <summary>
/// Swings a shared material's opacity from 0 to 1 and back, <see cref="fadeDuration"/> seconds each way,
/// without end; everything drawn with the material pulses together. A frame that overshoots a fade's end
/// still lands on its full target before the direction turns.
/// </summary>
public sealed class SmoothMatChange : Component
{
    public Material material = null!;
    public float fadeDuration = 1f;
    float startOpacity;
    float targetOpacity = 1f;
    double startTime;

    protected override void Start() => startTime = Clock.Time;

    protected override void Update()
    {
        double now = Clock.Time;
        float r = (float)((now - startTime) / fadeDuration);
        float a = System.Math.Clamp(r, 0f, 1f);
        var c = material.Color;
        material.Color = c with { A = startOpacity + (targetOpacity - startOpacity) * a };
        if (r >= 1f)
        {
            (startOpacity, targetOpacity) = (targetOpacity, startOpacity);
            startTime = now;
        }
    }
}
