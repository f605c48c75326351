using MixerRun.Engine.Automation;

namespace MixerRun;

/// <summary>Makes the autopilot's frame hook for --autoplay.</summary>
internal static class AutoplayLauncher
{
    public static IFrameHook Create(int job) => throw new UsageException("--autoplay is not available in this build");
}
