/*
 * Polls the devices through Raylib and passes on what differs from the copies kept here of the
 * values last sent. Feed is the way in: with focus it runs Keys, Pointers and Pads, each updating
 * its copy in the same step as the InputState call, so a change is sent once. Without focus
 * nothing is polled; the first such call releases the input and resets the copies through Forget.
 */
using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Input;

namespace MixerRun.Desktop.Input;

/// <summary>
/// Feeds keyboard, mouse (pointer 0), touch points (pointers 1..) and gamepads into the engine's input.
/// Only changes are written, so a script's held key or pressed button is not undone by an idle device.
/// Losing the window's focus releases everything.
/// </summary>
internal sealed class DeviceInput
{
    readonly bool[] _keys = new bool[KeyMap.Count];
    readonly Pointer[] _pointers = new Pointer[InputState.MaxPointers];
    readonly bool[,] _padButtons = new bool[InputState.MaxPads, PadMap.Buttons.Length];
    readonly float[,] _padAxes = new float[InputState.MaxPads, PadMap.Axes.Length];
    readonly float[,] _rawAxes = new float[InputState.MaxPads, InputState.MaxRawAxes];
    readonly bool[] _padConnected = new bool[InputState.MaxPads];
    /// <summary>
    /// Starts true so that a first Feed without focus still releases the input.
    /// </summary>
    bool _focused = true;

    public void Feed(InputState input)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // Only the step from focused to unfocused releases, so input a script sets while the
            // window stays in the background is left alone.
            if (_focused) { input.ReleaseAll(); Forget(); }
            _focused = false;
            return;
        }
        _focused = true;
        Keys(input);
        Pointers(input);
        Pads(input);
    }

    void Keys(InputState input)
    {
        for (int k = 1; k < _keys.Length; k++)
        {
            var rk = KeyMap.ToRaylib((Key)k);
            if (rk == KeyboardKey.Null) continue;
            bool down = Raylib.IsKeyDown(rk);
            if (down == _keys[k]) continue;
            _keys[k] = down;
            input.SetKey((Key)k, down);
        }
    }

    void Pointers(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        Write(input, 0, mouseDown, mouse);
        // Raylib reports a held mouse button as touch point 0 too; skip that copy of the mouse.
        int touches = Raylib.GetTouchPointCount();
        // Ids number the touches kept in this call: if touch 0 is skipped as the mouse's copy,
        // touch 1 becomes pointer 1.
        int id = 1;
        for (int t = 0; t < touches && id < InputState.MaxPointers; t++)
        {
            var p = Raylib.GetTouchPosition(t);
            if (mouseDown && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            Write(input, id++, true, p);
        }
        // Ids left without a touch go up where they last were. Reusing the old position makes
        // Write see no change next time, so a lifted finger is sent once.
        for (; id < InputState.MaxPointers; id++) Write(input, id, false, _pointers[id].Position);
    }

    void Write(InputState input, int id, bool down, Vector2 position)
    {
        var p = new Pointer(id, down, position);
        if (p == _pointers[id]) return;
        _pointers[id] = p;
        input.SetPointer(id, down, position);
    }

    void Pads(InputState input)
    {
        for (int pad = 0; pad < InputState.MaxPads; pad++)
        {
            bool connected = Raylib.IsGamepadAvailable(pad);
            if (connected != _padConnected[pad]) { _padConnected[pad] = connected; input.SetPad(pad, connected); }
            if (!connected) continue;
            for (int b = 0; b < PadMap.Buttons.Length; b++)
            {
                bool down = Raylib.IsGamepadButtonDown(pad, PadMap.Buttons[b].Raylib);
                if (down == _padButtons[pad, b]) continue;
                _padButtons[pad, b] = down;
                input.SetPadButton(pad, PadMap.Buttons[b].Engine, down);
            }
            for (int a = 0; a < PadMap.Axes.Length; a++)
            {
                var (raylibAxis, engineAxis) = PadMap.Axes[a];
                // Converted before the comparison, so the copy holds the engine's value, and raw
                // changes that convert to the same number send nothing.
                float v = PadMap.EngineValue(engineAxis, Raylib.GetGamepadAxisMovement(pad, raylibAxis));
                if (v == _padAxes[pad, a]) continue;
                _padAxes[pad, a] = v;
                input.SetPadAxis(pad, engineAxis, v);
            }
            RawAxes(input, pad);
        }
    }

    /// <summary>Every axis by number, as reported: a wheel's steering and pedals go on whichever the player picks.</summary>
    void RawAxes(InputState input, int pad)
    {
        // The cap keeps x inside _rawAxes when a device reports more axes than there is room for.
        int count = System.Math.Min(Raylib.GetGamepadAxisCount(pad), InputState.MaxRawAxes);
        for (int x = 0; x < count; x++)
        {
            float v = Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)x);
            // An exact comparison, with no dead zone: the slightest jitter of an axis is passed
            // on.
            if (v == _rawAxes[pad, x]) continue;
            _rawAxes[pad, x] = v;
            input.SetPadRawAxis(pad, x, v);
        }
    }

    /// <summary>
    /// With the copies at rest, a key still held when focus returns differs from its copy and is
    /// sent as a new press. _padConnected is kept, since Feed's release does not unplug a pad.
    /// Pointers are rebuilt instead of cleared to keep their ids and positions.
    /// </summary>
    void Forget()
    {
        Array.Clear(_keys);
        Array.Clear(_padButtons);
        Array.Clear(_padAxes);
        Array.Clear(_rawAxes);
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new Pointer(i, false, _pointers[i].Position);
    }
}
