using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Settings;

namespace MixerRun.App;

/// <summary>Makes the autopilot's frame hook for --autoplay.</summary>
internal static class AutoplayLauncher
{
    public static IFrameHook Create(AutoplayJob job) => new Autoplay(job.Number, job.Kind);
}
