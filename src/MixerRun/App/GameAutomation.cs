using MixerRun.Ads;
using MixerRun.Autopilot;
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Missions.Patient;
using MixerRun.Missions;
using MixerRun.Scenes;
using MixerRun.Settings;

namespace MixerRun.App;

/// <summary>
/// What the game adds to the engine's automation: its script lines, and the ranges of the command-line
/// options that name its jobs, scenes and advert modes, each read from the table that owns it.
/// </summary>
public static class GameAutomation
{
    /// <summary>The advert modes as the usage text names them; <see cref="AdModes.Parse"/> decides what is accepted.</summary>
    public const string AdsModes = "ok, fail or close-early";

    public static RunOptionChecks OptionChecks() => new()
    {
        Autoplay = job => DeliveryJobs.IsJob(job) ? null : $"{job} is out of range 1..{DeliveryJobs.Count}",
        AutoplayKinds = new Dictionary<string, Func<int, string?>>
        {
            [Autoplay.PatientKind] = job => PatientJobs.IsJob(job) ? null : $"patient job {job} is out of range 1..{PatientJobs.Count}",
        },
        Scene = index => GameScenes.Has(index) ? null : $"there is no scene {index} in this build",
        Ads = AdsModeProblem,
        GameOptions = GameOptions.Checks(),
    };

    public static ScriptExtensions ScriptLines() => new ScriptExtensions()
        .Add(ScriptVerb.OfText(DriveToLine.Verb, "NAME", "the autopilot drives the truck along the roads to object NAME", DriveToLine.Create))
        .Add(ScriptVerb.OfText(FuelLine.Verb, "UNITS", "put UNITS of fuel in the truck's tank (a full tank is 100)", FuelLine.Create));

    static string? AdsModeProblem(string text)
    {
        if (text.Length > 0)
        {
            try { AdModes.Parse(text); return null; }
            catch (ArgumentException) { }
        }
        return $"takes {AdsModes}, not '{text}'";
    }
}
