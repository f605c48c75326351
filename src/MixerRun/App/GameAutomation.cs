using MixerRun.Autopilot;
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Missions.Patient;
using MixerRun.Missions;
using MixerRun.Settings;

namespace MixerRun.App;

/// <summary>
/// What the game adds to the engine's automation: its script lines, and its own options (the table
/// <see cref="GameOptions"/>), with the jobs --autoplay can name read from the job tables that own them.
/// </summary>
public static class GameAutomation
{
    public static readonly AutoplayJobs Jobs = new(DeliveryJobs.Count,
        new Dictionary<string, int> { [Autoplay.PatientKind] = PatientJobs.Count });

    public static RunOptionChecks OptionChecks() => new() { GameOptions = GameOptions.Rules(Jobs) };

    public static ScriptExtensions ScriptLines() => new ScriptExtensions()
        .Add(ScriptVerb.OfText(DriveToLine.Verb, "NAME", "the autopilot drives the truck along the roads to object NAME", DriveToLine.Create))
        .Add(ScriptVerb.Of<float>(FuelLine.Verb, "UNITS", "put UNITS of fuel in the truck's tank (a full tank is 100)", FuelLine.Parse, FuelLine.Start));
}
