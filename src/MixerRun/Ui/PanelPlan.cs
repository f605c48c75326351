namespace MixerRun.Ui;

/// <summary>
/// The sizes of the panels that open over the screens, in canvas units of the 1920x1080 reference: the
/// driving screen's dialogs (placed by <see cref="HudPlan.Dialog"/> in its dialog area), the dashboard's
/// menu, and the shell's screens centred on the window. Each fits the 935-unit height of a 2560x1080 window.
/// </summary>
public static class PanelPlan
{
    // Dialogs in the driving screen's dialog area.
    public const float FinishWidth = 900f, FinishHeight = 520f;
    public const float PatientBoardWidth = 1100f, PatientBoardHeight = 640f;
    public const float PatientFinishWidth = 640f, PatientFinishHeight = 200f;
    public const float RefillWidth = 760f, RefillHeight = 330f;
    public const float WashWidth = 640f, WashHeight = 230f;

    /// <summary>The dashboard's menu, over the road and above the centre: it covers the station's refill panel.</summary>
    public const float CustomizationWidth = 760f, CustomizationHeight = 480f, CustomizationCentreY = -120f;

    // The shell's screens, centred on the window.
    public const float PauseWidth = 620f, PauseHeight = 700f;
    /// <summary>The settings box: the title above the first row, the note and Back under the last.</summary>
    public const float SettingsWidth = 1160f, SettingsTop = 120f, SettingsRowHeight = 46f, SettingsBottom = 150f;
    /// <summary>The controls card: 29 rows under the title and the column header, Close under them.</summary>
    public const float ControlsWidth = 1500f, ControlsTop = 104f, ControlsRowHeight = 25f, ControlsBottom = 84f;
}
