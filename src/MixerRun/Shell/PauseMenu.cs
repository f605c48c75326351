using MixerRun.Engine.Core;
using MixerRun.Records;
using MixerRun.Settings;

namespace MixerRun.Shell;

/// <summary>
/// The pause menu over the town: opening it pauses the game (time scale 0), Resume goes on; Settings,
/// Controls and Logbook open their screens on top; Back to garage and Quit leave the drive (progress is already saved).
/// Adverts keep playing while paused, since they run on unscaled time.
/// </summary>
public sealed class PauseMenu : Component
{
    public PauseScript Pause = null!;
    public SceneObject Panel = null!;
    public SceneObject SettingsScreen = null!;
    public SceneObject ControlsCard = null!;
    public Logbook? Logbook;

    public bool IsOpen => Panel.ActiveSelf;

    public void Open()
    {
        Panel.SetActive(true);
        Pause.Paused();
    }

    public void Resume()
    {
        SettingsScreen.SetActive(false);
        ControlsCard.SetActive(false);
        Logbook?.Close();
        Panel.SetActive(false);
        Pause.Resumed();
    }

    public void OpenSettings() => SettingsScreen.SetActive(true);
    public void OpenControls() => ControlsCard.SetActive(true);
    public void OpenLogbook() => Logbook?.Open();

    public void BackToGarage()
    {
        Pause.Resumed();
        Engine.LoadScene(GameScenes.Garage);
    }

    public void Quit() => Engine.Quit();
}
