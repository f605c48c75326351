using MixerRun.Engine.Core;
using MixerRun.Settings;
using MixerRun.Vehicle;

namespace MixerRun.World;

/// <summary>
/// Switches the truck's headlights on as the daylight goes and off as it comes back, when the settings'
/// "Automatic headlights" is on (the default). It acts only at dusk, at dawn and on a truck it has not seen
/// (the town's start, a truck swap), so the L key still overrides until the next change of light.
/// </summary>
public sealed class AutoHeadlights : Component
{
    public TimeController Day = null!;

    CarController? _car;
    bool _dark;

    /// <summary>Dark enough for headlights: the street lamps' own threshold.</summary>
    public bool Dark => Day.Daylight < NightLights.LightsOnBelow;

    protected override void LateUpdate()
    {
        if (Engine.GetService<PlayerSettings>() is { AutoHeadlights: false })
        {
            _car = null; // switched back on later: it applies at once
            return;
        }
        bool dark = Dark;
        if (_car == null || !_car.IsLive)
        {
            _car = FindObjectOfType<CarController>();
            if (_car == null) return;
            _car.Headlights = _dark = dark;
            return;
        }
        if (dark == _dark) return;
        _dark = dark;
        _car.Headlights = dark;
    }
}
