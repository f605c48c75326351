namespace MixerRun.Vehicle;

/// <summary>What the game's cab calls when the view changes.</summary>
public interface IInteriorHook
{
    void CheckInterior();
}
