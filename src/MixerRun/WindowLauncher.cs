using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun;

/// <summary>Hands a run to the desktop window host.</summary>
internal static class WindowLauncher
{
    public static int Run(GameEngine engine, RunOptions options, IReadOnlyList<IFrameHook> hooks)
    {
        Console.Error.WriteLine("mixerrun: this build has no window host; use --headless");
        return 2;
    }
}
