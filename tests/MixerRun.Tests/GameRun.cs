using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Scenes;
using MixerRun.Settings;

namespace MixerRun.Tests;

/// <summary>The real game, headless, on a fresh temporary profile.</summary>
public static class GameRun
{
    public static HeadlessRun Garage(Action<HeadlessRun>? before = null) => Start(GameScenes.Garage, before);
    public static HeadlessRun Gameplay(Action<HeadlessRun>? before = null) => Start(GameScenes.Gameplay, before);

    /// <summary>Starts scene <paramref name="index"/>; <paramref name="before"/> may seed profile keys first.</summary>
    public static HeadlessRun Start(int index, Action<HeadlessRun>? before = null)
    {
        var run = new HeadlessRun(SceneCatalog.Register, configure: e => GameServices.Register(e));
        before?.Invoke(run);
        run.Load(index);
        run.Frames(1);
        return run;
    }
}
