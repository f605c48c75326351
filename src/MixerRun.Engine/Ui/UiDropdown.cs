using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>
/// A dropdown: a click opens its option list below it; a click on an option picks it and raises
/// <see cref="ValueChanged"/>; a click anywhere else closes the list.
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    public List<string> Options = new();
    /// <summary>Colours of the caption, and of the open list's rows: text, background, under the mouse, the chosen one, lines.</summary>
    public Color InkColor = UiPalette.DropdownInk;
    public Color ListInkColor = UiPalette.ListInk;
    public Color ListColor = UiPalette.ListBack;
    public Color HoverColor = UiPalette.ListHover;
    public Color SelectedColor = UiPalette.ListSelected;
    public Color ListBorderColor = UiPalette.ListBorder;
    int _value;

    public bool IsOpen { get; internal set; }
    public event Action<int>? ValueChanged;

    public int Value
    {
        get => _value;
        set
        {
            int v = Options.Count == 0 ? 0 : System.Math.Clamp(value, 0, Options.Count - 1);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public string Caption => (uint)_value < (uint)Options.Count ? Options[_value] : "";

    /// <summary>Where option <paramref name="index"/> is drawn and hit while the list is open.</summary>
    public static Rect OptionRect(Rect dropdown, int index) =>
        new(dropdown.X, dropdown.YMax + index * dropdown.Height, dropdown.Width, dropdown.Height);

    protected internal override void PointerUp(int pointer, UiPointerEvent e, bool stillOver)
    {
        if (stillOver && Interactable) IsOpen = !IsOpen;
    }
}
