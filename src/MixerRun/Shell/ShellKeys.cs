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
    public static readonly InputAction PauseAction = new("pause", "Pause menu / back", InputAction.Everywhere, [PauseKey], [PadPause]);
    public static readonly InputAction ControlsAction = new("controls-card", "Controls card", InputAction.Everywhere, [ControlsKey], []);
    public static readonly InputAction FullscreenAction = new("fullscreen", "Fullscreen", InputAction.Everywhere, [FullscreenKey], []);

    public PauseMenu? Pause;
    public SceneObject SettingsScreen = null!;
    /// <summary>The rebinding screen, opened from the settings; closed before them.</summary>
    public SceneObject? BindingsScreen;
    public SceneObject ControlsCard = null!;
    public Logbook? Logbook;

    protected override void Update()
    {
        if (Input.Pressed(ControlsAction)) ControlsCard.SetActive(!ControlsCard.ActiveSelf);
        if (Input.Pressed(FullscreenAction) && Engine.GetService<PlayerSettings>() is { } settings)
            settings.SetFullscreen(!settings.Fullscreen);
        if (Input.Pressed(PauseAction)) Back();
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
        else if (BindingsScreen is { ActiveSelf: true }) BindingsScreen.SetActive(false);
        else if (SettingsScreen.ActiveSelf) SettingsScreen.SetActive(false);
        else if (Logbook is { IsOpen: true }) Logbook.Close();
        else if (Pause == null) return;
        else if (Pause.IsOpen) Pause.Resume();
        else if (ClosedAPanel()) return;
        else if (Scene.Index == GameScenes.Gameplay) Pause.Open();
    }
}
