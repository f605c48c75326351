using MixerRun.Engine.Input;

namespace MixerRun.Ui;

/// <summary>The names the player reads for keys and buttons.</summary>
public static class KeyNames
{
    /// <summary>A button's caption with the key that presses it, "Repair  [R]", read from the key's own constant.</summary>
    public static string Caption(string text, Key key) => text + "  [" + Of(key) + "]";

    /// <summary>The caption with the action's first bound key as the player has it now; the bare text when it has none.</summary>
    public static string Caption(string text, InputAction action, InputBindings bindings)
    {
        for (int i = 0; i < action.Slots(BindingKind.Key); i++)
            if (bindings.KeyOf(action, i) is var key and not Key.None) return Caption(text, key);
        return text;
    }

    /// <summary>"axis 3", "axis 3, inverted", or "none" for a control on no axis.</summary>
    public static string Of(AxisBinding axis) =>
        !axis.IsSet ? "none" : "axis " + (axis.Axis + 1) + (axis.Pad > 0 ? " of pad " + (axis.Pad + 1) : "") + (axis.Inverted ? ", inverted" : "");

    /// <summary>
    /// The digit arm relies on Alpha0 to Alpha9 being consecutive and ascending: Alpha7 minus
    /// Alpha0 is 7, and '0' + 7 gives "7". Unlisted keys show their enum member name, so renaming a
    /// member changes what players read.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Equals => "=",
        Key.Minus => "-",
        Key.Comma => ",",
        Key.Period => ".",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>
    /// Unlisted buttons fall through to the enum member name instead of throwing.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "South (A)",
        PadButton.East => "East (B)",
        PadButton.West => "West (X)",
        PadButton.North => "North (Y)",
        PadButton.LeftBumper => "left bumper",
        PadButton.RightBumper => "right bumper",
        PadButton.LeftStick => "left stick press",
        PadButton.RightStick => "right stick press",
        PadButton.DpadUp => "d-pad up",
        PadButton.DpadDown => "d-pad down",
        PadButton.DpadLeft => "d-pad left",
        PadButton.DpadRight => "d-pad right",
        _ => button.ToString(),
    };
}
