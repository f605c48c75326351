using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions;

namespace MixerRun.Automation;

/// <summary>
/// Keeps the player truck driving across the town for as long as a bench runs: the autopilot goes to
/// the farthest building site, then to the nearest, and back again. A drive that fails (blocked,
/// late) just starts the next one; a bench must not end because a car was in the way.
/// </summary>
public sealed class TownDrive : IFrameHook
{
    /// <summary>Sites far apart on the map (jobs are numbered by distance from the depot).</summary>
    static readonly string[] Targets = { "Unload" + DeliveryJobs.Count, "Unload1" };

    int _next;
    AutomationStep? _drive;

    public int ExitCode => 0;
    /// <summary>Drives finished or given up so far.</summary>
    public int Drives { get; private set; }

    public bool BeforeFrame(GameEngine engine)
    {
        if (engine.CurrentScene?.FindObjectOfType<Vehicle.CarController>() == null) return true; // the truck spawns on the first frame
        _drive ??= DriveToLine.Create(Targets[_next]);
        if (!_drive(engine, out var failure) || failure != null)
        {
            if (failure != null) engine.Log.Write($"bench drive: {failure}");
            _drive = null;
            _next = (_next + 1) % Targets.Length;
            Drives++;
        }
        return true;
    }
}
