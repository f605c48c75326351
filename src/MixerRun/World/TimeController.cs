using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Settings;

namespace MixerRun.World;

/// <summary>
/// The day: turns the sun once round in <see cref="secondsInFullDay"/> of game time, starting at midnight,
/// and dims it to nothing between dusk and dawn. The light is set from the time of day before this
/// frame's advance; a day that runs out starts again at exactly midnight.
/// </summary>
public sealed class TimeController : Component
{
    public const float DefaultDayLength = PlayerSettings.DefaultDayLength;
    const float SunYaw = 170f;
    const float DawnStart = 0.23f, DawnEnd = 0.25f;
    const float DuskStart = 0.73f, DuskEnd = 0.75f;
    const float FadeRate = 50f; // 1 / 0.02 of a day

    public Light sun = null!;
    public float secondsInFullDay = DefaultDayLength;
    /// <summary>Time of day the clock starts at: midnight unless a run asks for another (0..1).</summary>
    public float startTimeOfDay;
    float currentTimeOfDay;
    float timeMultiplier = 1f;
    float sunInitialIntensity;

    /// <summary>0 midnight, 0.25 sunrise, 0.5 noon, 0.75 sunset.</summary>
    public float CurrentTimeOfDay => currentTimeOfDay;
    /// <summary>The sun's share of its full intensity this frame, 0..1 .</summary>
    public float SunFactor { get; private set; }
    /// <summary>
    /// The daylight this frame, 0..1: <see cref="SunFactor"/> faded as the sun nears the horizon, the share the
    /// renderer lights the world with. What the night lights and automatic headlights follow: at the end of the
    /// dawn ramp the sun is at full strength but still on the horizon, and the town is still dark.
    /// </summary>
    public float Daylight { get; private set; }

    protected override void Start()
    {
        sunInitialIntensity = sun.Intensity;
        currentTimeOfDay = startTimeOfDay;
    }

    protected override void Update()
    {
        float t = currentTimeOfDay;
        sun.Owner.LocalEulerAngles = new Vector3(t * 360f - 90f, SunYaw, 0f);
        SunFactor = IntensityFactor(t);
        sun.Intensity = SunFactor * sunInitialIntensity;
        Daylight = MixerRun.Engine.Rendering.Daylight.Of(sun.Owner.Forward, SunFactor);

        float next = t + Clock.DeltaTime / secondsInFullDay * timeMultiplier;
        currentTimeOfDay = next >= 1f ? 0f : next;
    }

    /// <summary>Sun intensity factor at time of day <paramref name="t"/>: dark at night, a 0.02-day ramp at dawn and dusk.</summary>
    public static float IntensityFactor(float t)
    {
        if (t <= DawnStart || t >= DuskEnd) return 0f;
        if (t <= DawnEnd) return System.Math.Clamp((t - DawnStart) * FadeRate, 0f, 1f);
        if (t >= DuskStart) return System.Math.Clamp(1f - (t - DuskStart) * FadeRate, 0f, 1f);
        return 1f;
    }
}
