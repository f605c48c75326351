/*
 * Ties each scene index to a name and a build method, passed as a delegate and not called here;
 * ShellBuilder compares Scene.Index with the same GameScenes constants.
 */
using MixerRun.Engine.Core;
using MixerRun.Scenes.Garage;
using MixerRun.Scenes.Town;
using MixerRun.Settings;

namespace MixerRun.Scenes;

/// <summary>Registers what each of <see cref="GameScenes"/> builds.</summary>
public static class SceneCatalog
{
    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(GameScenes.Garage, "Garage", GarageScene.Build);
        engine.RegisterScene(GameScenes.Gameplay, "Gameplay", GameplayScene.Build);
        engine.RegisterScene(GameScenes.TestTrack, "TestTrack", Vehicle.Testing.TestTrack.Build);
    }
}
