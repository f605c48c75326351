using MixerRun.Autopilot;
using MixerRun.Engine.Automation;

namespace MixerRun.App;

/// <summary>Makes the autopilot's frame hook for --autoplay.</summary>
internal static class AutoplayLauncher
{
    public static IFrameHook Create(string? kind, int job) => new Autoplay(job, kind);
}
