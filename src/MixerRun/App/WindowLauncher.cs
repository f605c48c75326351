using MixerRun.Desktop;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun.App;

/// <summary>Hands a run to the desktop window host.</summary>
internal static class WindowLauncher
{
    public static int Run(GameEngine engine, RunOptions options, IReadOnlyList<IFrameHook> hooks, Task sceneLoading) =>
        DesktopHost.Run(engine, options, hooks, sceneLoading);
}
