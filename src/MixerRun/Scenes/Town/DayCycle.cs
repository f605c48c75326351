using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.World;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Fits the town with its day: the clock on the sun, the moon and night sky, the night lights, the truck's automatic headlights, and the pulse of the markers that
/// call the player (the silo bay's red marker and the active site's marker).
/// </summary>
public static class DayCycle
{
    const float MarkerPulseSeconds = 1f;
    /// <summary>A full moon high in the south-east: with the night's sky light it keeps the town readable.</summary>
    static readonly Color Moonlight = new(0.3f, 0.35f, 0.48f);
    static readonly Vector3 MoonShinesAlong = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
    /// <summary>A deep blue night sky rather than black, so roofs and trees stand out against it.</summary>
    static readonly Color NightSky = new(0.07f, 0.1f, 0.2f);

    public static TimeController Fit(Scene scene, Light sun, TownBuild town)
    {
        float day = scene.Engine.GetService<DayLength>()?.Seconds ?? TimeController.DefaultDayLength;
        float start = scene.Engine.GetService<DayStart>()?.TimeOfDay ?? 0f;
        scene.RenderSettings.Moonlight = Moonlight;
        scene.RenderSettings.MoonDirection = MoonShinesAlong;
        scene.RenderSettings.NightSky = NightSky;
        var clock = sun.Owner.AddComponent(new TimeController { sun = sun, secondsInFullDay = day, startTimeOfDay = start });
        var host = scene.Create("DayCycle", town.Root);
        host.AddComponent(new NightLights
        {
            Day = clock, Windows = town.Materials.Glass, LampGlow = town.Materials.LampGlow,
            LampPositions = town.StreetLamps.Positions, LampPool = town.StreetLamps.Pool,
        });
        host.AddComponent(new AutoHeadlights { Day = clock });
        host.AddComponent(new SmoothMatChange { material = town.Materials.LoadRed, fadeDuration = MarkerPulseSeconds });
        host.AddComponent(new SmoothMatChange { material = town.Materials.SiteMarker, fadeDuration = MarkerPulseSeconds });
        return clock;
    }
}
