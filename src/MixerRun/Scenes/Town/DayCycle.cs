using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.World;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Fits the town with its day: the clock on the sun, the night lights, and the pulse of the markers that
/// call the player (the silo bay's red marker and the active site's marker).
/// </summary>
public static class DayCycle
{
    const float MarkerPulseSeconds = 1f;

    public static TimeController Fit(Scene scene, Light sun, TownBuild town)
    {
        float day = scene.Engine.GetService<DayLength>()?.Seconds ?? TimeController.DefaultDayLength;
        float start = scene.Engine.GetService<DayStart>()?.TimeOfDay ?? 0f;
        var clock = sun.Owner.AddComponent(new TimeController { sun = sun, secondsInFullDay = day, startTimeOfDay = start });
        var host = scene.Create("DayCycle", town.Root);
        host.AddComponent(new NightLights
        {
            Day = clock, Windows = town.Materials.Glass, LampGlow = town.Materials.LampGlow,
            LampPositions = town.StreetLamps.Positions, LampPool = town.StreetLamps.Pool,
        });
        host.AddComponent(new SmoothMatChange { material = town.Materials.LoadRed, fadeDuration = MarkerPulseSeconds });
        host.AddComponent(new SmoothMatChange { material = town.Materials.SiteMarker, fadeDuration = MarkerPulseSeconds });
        return clock;
    }
}
