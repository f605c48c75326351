using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Cockpit;

/// <summary>
/// The dashboard's controller dropdown: picking an option sets the package's controller type (saved, and
/// the controller-changed event raised), and the dropdown follows a change made anywhere else, such as
/// on the settings screen. Whether it can be used at all is the dashboard's <c>CheckController</c>.
/// </summary>
public sealed class ControllerChooser : Component
{
    public UiDropdown Dropdown = null!;

    Action<int>? _pick;
    Action? _follow;

    VehicleSettings Settings => VehicleSettings.Of(Engine);
    VehicleSceneManager Manager => VehicleSceneManager.Of(Engine);

    protected override void OnEnable()
    {
        Dropdown.ValueChanged += _pick ??= Pick;
        Manager.ControllerChanged += _follow ??= Follow;
        Follow();
    }

    protected override void OnDisable()
    {
        if (_pick != null) Dropdown.ValueChanged -= _pick;
        if (_follow != null) Manager.ControllerChanged -= _follow;
    }

    void Pick(int type) => Settings.ControllerType = type;

    void Follow() => Dropdown.Value = Settings.ControllerType;
}
