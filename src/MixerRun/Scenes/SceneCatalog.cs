using MixerRun.Engine.Core;

namespace MixerRun.Scenes;

/// <summary>The game's two scenes, by index: 0 the garage, 1 the town; 2 is the vehicle test track for developers.</summary>
public static class SceneCatalog
{
    public const int Garage = 0;
    public const int Gameplay = 1;
    public const int TestTrack = 2;

    public static bool Has(int index) => index is >= Garage and <= TestTrack;

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(Garage, "Garage", GarageScene.Build);
        engine.RegisterScene(Gameplay, "Gameplay", GameplayScene.Build);
        engine.RegisterScene(TestTrack, "TestTrack", Vehicle.Testing.TestTrack.Build);
    }
}
