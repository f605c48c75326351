using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>An on/off box; a click flips it and raises <see cref="ValueChanged"/>.</summary>
public sealed class UiToggle : UiSelectable
{
    bool _isOn;
    public Color CheckColor = UiPalette.ToggleCheck;
    public Color BoxColor = UiPalette.ToggleBox;
    public Color BorderColor = UiPalette.ToggleBorder;
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising the event (a scene's authored state).</summary>
    public void SetWithoutNotify(bool value) => _isOn = value;

    protected internal override void PointerUp(int pointer, UiPointerEvent e, bool stillOver)
    {
        if (stillOver && Interactable) IsOn = !IsOn;
    }
}
