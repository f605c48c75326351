namespace MixerRun.Settings;

/// <summary>
/// The game's scenes by number, as components load them: 0 the garage, 1 the town; 2 is the vehicle test track
/// for developers. What each number builds is registered by the scene catalog.
/// </summary>
public static class GameScenes
{
    public const int Garage = 0;
    public const int Gameplay = 1;
    public const int TestTrack = 2;

    public static bool Has(int index) => index is >= Garage and <= TestTrack;
}
