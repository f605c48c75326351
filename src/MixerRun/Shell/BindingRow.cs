using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Shell;

/// <summary>One line of the rebinding screen: the action's name and a button per key slot and for its pad button.</summary>
public sealed class BindingRow
{
    public SceneObject Line = null!;
    public UiText Name = null!;
    /// <summary>The first and second key's buttons and their captions.</summary>
    public UiButton[] Keys = Array.Empty<UiButton>();
    public UiText[] KeyTexts = Array.Empty<UiText>();
    public UiButton Pad = null!;
    public UiText PadText = null!;
}

/// <summary>One line of the wheel page: which axis a control reads, and its inversion, dead zone and range.</summary>
public sealed class AxisRow
{
    public UiText Axis = null!;
    public UiText Inverted = null!;
    public UiText DeadZone = null!;
    public UiText Range = null!;
}
