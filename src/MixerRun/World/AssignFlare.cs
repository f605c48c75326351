using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.World;

/// <summary>Puts <see cref="Flaresmall"/> on the light of its own object when it starts.</summary>
public sealed class AssignFlare : Component
{
    public LensFlare Flaresmall = null!;

    /// <summary>The small warm flare of street lamps and headlights.</summary>
    public static LensFlare Small() => new() { Brightness = 0.85f, Color = new Color(1f, 0.93f, 0.8f) };

    protected override void Start()
    {
        var light = GetComponent<Light>();
        if (light != null) light.Flare = Flaresmall;
    }
}
