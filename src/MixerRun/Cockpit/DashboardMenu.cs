using MixerRun.Engine.Core;

namespace MixerRun.Cockpit;

/// <summary>
/// The dashboard's setup button and the menu's Done button: the one switches the display to its
/// customisation menu, the other back to the display type it had before.
/// </summary>
public sealed class DashboardMenu : Component
{
    public Tork_UIDashboardDisplay Display = null!;

    DisplayType _before = DisplayType.Full;

    public void OpenCustomization()
    {
        if (Display.displayType == DisplayType.Customization) return;
        _before = Display.displayType;
        Display.SetDisplayType(DisplayType.Customization);
    }

    public void CloseCustomization()
    {
        if (Display.displayType == DisplayType.Customization) Display.SetDisplayType(_before);
    }
}
