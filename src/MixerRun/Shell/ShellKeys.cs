using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Records;
using MixerRun.Settings;
using MixerRun.Ui;

namespace MixerRun.Shell;

/// <summary>
/// The shell's own keys. Escape (pad Start) goes back from whatever is on top: the controls card, then the
/// settings screen, the logbook, then the pause menu, then a panel of the drive that can be dismissed
/// (<see cref="IBackTarget"/>); on the open road it pauses. F1 shows or hides the controls card,
/// F11 switches between window and full screen.
/// </summary>
public sealed class ShellKeys : Component
{
    public const Key PauseKey = Key.Escape, ControlsKey = Key.F1, FullscreenKey = Key.F11;
    public const PadButton PadPause = PadButton.Start;

    public PauseMenu? Pause;
    public SceneObject SettingsScreen = null!;
    public SceneObject ControlsCard = null!;
    public Logbook? Logbook;

    protected override void Update()
    {
        if (Input.GetKeyDown(ControlsKey)) ControlsCard.SetActive(!ControlsCard.ActiveSelf);
        if (Input.GetKeyDown(FullscreenKey) && Engine.GetService<PlayerSettings>() is { } settings)
            settings.SetFullscreen(!settings.Fullscreen);
        if (Input.GetKeyDown(PauseKey) || Input.GetPadButtonDown(Input.FirstPad, PadPause)) Back();
    }

    bool ClosedAPanel()
    {
        var targets = Scene.AllOfType(typeof(IBackTarget));
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].IsLive && ((IBackTarget)targets[i]).GoBack()) return true;
        return false;
    }

    /// <summary>Closes the topmost shell screen, or pauses the drive when none is open.</summary>
    public void Back()
    {
        if (ControlsCard.ActiveSelf) ControlsCard.SetActive(false);
        else if (SettingsScreen.ActiveSelf) SettingsScreen.SetActive(false);
        else if (Logbook is { IsOpen: true }) Logbook.Close();
        else if (Pause == null) return;
        else if (Pause.IsOpen) Pause.Resume();
        else if (ClosedAPanel()) return;
        else if (Scene.Index == GameScenes.Gameplay) Pause.Open();
    }
}
