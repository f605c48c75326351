namespace MixerRun.Cockpit;

/// <summary>Which groups of the driving screen's controls the dashboard shows.</summary>
public enum DisplayType
{
    Full = 0,
    Customization = 1,
    TopButtonsOnly = 2,
    Off = 3,
}
