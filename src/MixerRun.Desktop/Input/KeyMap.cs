/*
 * Holds the fixed tables that translate engine keys, pad buttons and pad axes to Raylib's. KeyMap
 * is an array indexed by engine key, where KeyboardKey.Null marks a key without a counterpart.
 * PadMap is two lists of pairs that DeviceInput walks by position, sizing and indexing its own
 * copies by the same positions, so the lists must not change while the program runs.
 */
using Raylib_cs;
using MixerRun.Engine.Input;

namespace MixerRun.Desktop.Input;

/// <summary>Which Raylib key each engine key reads. Built once; indexed by the engine key.</summary>
internal static class KeyMap
{
    static readonly KeyboardKey[] Table = Build();

    /// <summary>
    /// The highest key value plus one, not the number of keys: gaps in the enum count too.
    /// </summary>
    public static int Count => Table.Length;

    /// <summary>
    /// The cast to uint checks both ends at once: -1 becomes 4294967295, which is past the table,
    /// and gives Null.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)Table.Length ? Table[(int)key] : KeyboardKey.Null;

    static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        int max = 0;
        foreach (var k in keys) max = System.Math.Max(max, (int)k);
        // New slots hold 0, which is KeyboardKey.Null, so a key not assigned below reads as
        // unmapped and DeviceInput skips it.
        var t = new KeyboardKey[max + 1];
        // These three loops rely on both enums numbering each run without gaps, in the same order:
        // Key.C is A + 2 on both sides, Key.F5 is F1 + 4.
        for (var k = Key.A; k <= Key.Z; k++) t[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) t[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) t[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        // Keys outside the runs need a line each; a new engine key does nothing until it has one.
        t[(int)Key.Space] = KeyboardKey.Space;
        t[(int)Key.Enter] = KeyboardKey.Enter;
        t[(int)Key.Escape] = KeyboardKey.Escape;
        t[(int)Key.Tab] = KeyboardKey.Tab;
        t[(int)Key.Backspace] = KeyboardKey.Backspace;
        t[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        t[(int)Key.RightShift] = KeyboardKey.RightShift;
        t[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        t[(int)Key.RightControl] = KeyboardKey.RightControl;
        t[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        t[(int)Key.Up] = KeyboardKey.Up;
        t[(int)Key.Down] = KeyboardKey.Down;
        t[(int)Key.Left] = KeyboardKey.Left;
        t[(int)Key.Right] = KeyboardKey.Right;
        t[(int)Key.PageUp] = KeyboardKey.PageUp;
        t[(int)Key.PageDown] = KeyboardKey.PageDown;
        t[(int)Key.Home] = KeyboardKey.Home;
        t[(int)Key.End] = KeyboardKey.End;
        t[(int)Key.Minus] = KeyboardKey.Minus;
        t[(int)Key.Equals] = KeyboardKey.Equal;
        t[(int)Key.Comma] = KeyboardKey.Comma;
        t[(int)Key.Period] = KeyboardKey.Period;
        return t;
    }
}

/// <summary>Which engine pad button each Raylib button is (Raylib names them by position too).</summary>
internal static class PadMap
{
    /// <summary>
    /// A pair added here is polled with no other change. The order carries no meaning beyond the
    /// index.
    /// </summary>
    public static readonly (GamepadButton Raylib, PadButton Engine)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    };

    /// <summary>
    /// The analogue triggers are reported only here, as axes; the trigger entries among the buttons
    /// are the bumpers. Sticks pass unchanged, while a trigger at -1, 0 or 1 becomes 0, 0.5 or 1.
    /// </summary>
    public static readonly (GamepadAxis Raylib, PadAxis Engine)[] Axes =
    {
        (GamepadAxis.LeftX, PadAxis.LeftX), (GamepadAxis.LeftY, PadAxis.LeftY),
        (GamepadAxis.RightX, PadAxis.RightX), (GamepadAxis.RightY, PadAxis.RightY),
        (GamepadAxis.LeftTrigger, PadAxis.LeftTrigger), (GamepadAxis.RightTrigger, PadAxis.RightTrigger),
    };

    /// <summary>Raylib reports triggers from -1 (released) to 1; the engine from 0 to 1.</summary>
    public static float EngineValue(PadAxis axis, float raylib) =>
        axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? (raylib + 1f) * 0.5f : raylib;
}
