using System.Numerics;

namespace MixerRun.Engine.Input;

/// <summary>
/// The engine's abstract input: keys, pointers (the mouse is pointer 0, touches follow) and gamepads.
/// The host (window or script) writes the raw state; <see cref="BeginFrame"/> turns it into this frame's
/// held / went-down / went-up answers.
/// </summary>
public sealed class InputState
{
    public const int MaxPointers = 5;
    public const int MaxPads = 4;
    /// <summary>Raw axes of a pad by number (a wheel's steering and pedals may sit on any of them).</summary>
    public const int MaxRawAxes = 8;
    static readonly int KeyCount = Enum.GetValues<Key>().Length + 1;
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    readonly bool[] _rawKeys = new bool[KeyCount];
    readonly bool[] _keys = new bool[KeyCount];
    readonly bool[] _prevKeys = new bool[KeyCount];
    readonly int[] _tapCounts = new int[KeyCount];
    readonly Pointer[] _rawPointers = new Pointer[MaxPointers];
    readonly Pointer[] _pointers = new Pointer[MaxPointers];
    readonly bool[] _prevPointerDown = new bool[MaxPointers];
    readonly bool[,] _rawPad = new bool[MaxPads, PadButtonCount];
    readonly bool[,] _pad = new bool[MaxPads, PadButtonCount];
    readonly bool[,] _prevPad = new bool[MaxPads, PadButtonCount];
    readonly float[,] _axes = new float[MaxPads, PadAxisCount];
    readonly bool[] _padConnected = new bool[MaxPads];
    readonly float[,] _rawAxes = new float[MaxPads, MaxRawAxes];

    /// <summary>The player's keys, buttons and axes; every action check reads them.</summary>
    public InputBindings Bindings { get; } = new();

    // ---- written by the host before a frame ----

    public void SetKey(Key key, bool down) => _rawKeys[(int)key] = down;

    /// <summary>A press and release that both land in the next frame (a tap shorter than a frame).</summary>
    public void TapKey(Key key) => _tapCounts[(int)key]++;

    public void SetPointer(int id, bool down, Vector2 position)
    {
        if ((uint)id >= MaxPointers) return;
        _rawPointers[id] = new Pointer(id, down, position);
    }

    public void SetPad(int pad, bool connected)
    {
        if ((uint)pad < MaxPads) _padConnected[pad] = connected;
    }

    public void SetPadButton(int pad, PadButton button, bool down)
    {
        if ((uint)pad < MaxPads) _rawPad[pad, (int)button] = down;
    }

    public void SetPadAxis(int pad, PadAxis axis, float value)
    {
        if ((uint)pad < MaxPads) _axes[pad, (int)axis] = float.IsFinite(value) ? System.Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>A pad's axis by number as the device reports it, -1..1 (a pedal may rest at either end).</summary>
    public void SetPadRawAxis(int pad, int axis, float value)
    {
        if ((uint)pad < MaxPads && (uint)axis < MaxRawAxes)
            _rawAxes[pad, axis] = float.IsFinite(value) ? System.Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Releases everything (window lost focus, script ended).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawPad);
        Array.Clear(_axes);
        Array.Clear(_rawAxes);
        for (int i = 0; i < MaxPointers; i++) _rawPointers[i] = new Pointer(i, false, _rawPointers[i].Position);
    }

    public void BeginFrame()
    {
        Array.Copy(_keys, _prevKeys, KeyCount);
        for (int k = 0; k < KeyCount; k++)
        {
            _keys[k] = _rawKeys[k];
            if (_tapCounts[k] > 0)
            {
                // A tap reads as went-down this frame; it is released again next frame.
                _keys[k] = true;
                _prevKeys[k] = false;
                _tapCounts[k]--;
            }
        }
        for (int i = 0; i < MaxPointers; i++)
        {
            _prevPointerDown[i] = _pointers[i].Down;
            _pointers[i] = _rawPointers[i];
        }
        Array.Copy(_pad, _prevPad, _pad.Length);
        Array.Copy(_rawPad, _pad, _pad.Length);
        Bindings.BeginFrame();
    }

    // ---- read by components ----

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    public Pointer GetPointer(int id) => _pointers[id];
    public bool PointerWentDown(int id) => _pointers[id].Down && !_prevPointerDown[id];
    public bool PointerWentUp(int id) => !_pointers[id].Down && _prevPointerDown[id];
    public Vector2 MousePosition => _pointers[0].Position;

    public bool IsPadConnected(int pad) => (uint)pad < MaxPads && _padConnected[pad];
    public bool GetPadButton(int pad, PadButton b) => (uint)pad < MaxPads && _pad[pad, (int)b];
    public bool GetPadButtonDown(int pad, PadButton b) => (uint)pad < MaxPads && _pad[pad, (int)b] && !_prevPad[pad, (int)b];
    public float GetPadAxis(int pad, PadAxis a) => (uint)pad < MaxPads ? _axes[pad, (int)a] : 0f;
    public float GetPadRawAxis(int pad, int axis) => (uint)pad < MaxPads && (uint)axis < MaxRawAxes ? _rawAxes[pad, axis] : 0f;

    // ---- actions, through the bindings (none reads as pressed while a key is awaited) ----

    /// <summary>One of the action's keys went down, or its pad button on the first pad.</summary>
    public bool Pressed(InputAction action) => Pressed(action, FirstPad);
    public bool Pressed(InputAction action, int pad) => KeyPressed(action) || PadPressed(action, pad);
    public bool Held(InputAction action) => Held(action, FirstPad);
    public bool Held(InputAction action, int pad) => KeyHeld(action) || PadHeld(action, pad);

    public bool KeyPressed(InputAction action) => AnyKey(action, went: true);
    public bool KeyHeld(InputAction action) => AnyKey(action, went: false);
    public bool PadPressed(InputAction action, int pad) => AnyPadButton(action, pad, went: true);
    public bool PadHeld(InputAction action, int pad) => AnyPadButton(action, pad, went: false);

    /// <summary>An axis control's value on its pad (-1..1 or 0..1), 0 when it is not put on an axis.</summary>
    public float AxisValue(InputAxis axis)
    {
        var b = Bindings.Axis(axis);
        if (Bindings.Capturing || !b.IsSet || !IsPadConnected(b.Pad)) return 0f;
        return b.Read(GetPadRawAxis(b.Pad, b.Axis), axis.Kind);
    }

    bool AnyKey(InputAction action, bool went)
    {
        if (Bindings.Capturing) return false;
        int n = action.Slots(BindingKind.Key);
        for (int i = 0; i < n; i++)
        {
            var key = Bindings.KeyOf(action, i);
            if (key != Key.None && (went ? GetKeyDown(key) : GetKey(key))) return true;
        }
        return false;
    }

    bool AnyPadButton(InputAction action, int pad, bool went)
    {
        if (Bindings.Capturing || (uint)pad >= MaxPads) return false;
        int n = action.Slots(BindingKind.Pad);
        for (int i = 0; i < n; i++)
            if (Bindings.TryPadOf(action, i, out var b) && (went ? GetPadButtonDown(pad, b) : GetPadButton(pad, b))) return true;
        return false;
    }

    /// <summary>The first key that went down this frame (the rebinding screen's wait), or <see cref="Key.None"/>.</summary>
    public Key FirstKeyDown()
    {
        for (int k = 1; k < KeyCount; k++) if (_keys[k] && !_prevKeys[k]) return (Key)k;
        return Key.None;
    }

    /// <summary>The first button of <paramref name="pad"/> that went down this frame, if any.</summary>
    public bool TryFirstPadButtonDown(int pad, out PadButton button)
    {
        button = default;
        if ((uint)pad >= MaxPads) return false;
        for (int b = 0; b < PadButtonCount; b++)
            if (_pad[pad, b] && !_prevPad[pad, b]) { button = (PadButton)b; return true; }
        return false;
    }

    /// <summary>
    /// Set while a panel answers the pad's buttons itself (the open job board): driving switches on the same
    /// buttons leave them alone, so B closes the board without also switching the headlights.
    /// </summary>
    public bool PadButtonsTaken { get; set; }

    /// <summary>The first connected pad, or -1.</summary>
    public int FirstPad
    {
        get
        {
            for (int i = 0; i < MaxPads; i++) if (_padConnected[i]) return i;
            return -1;
        }
    }
}

public readonly record struct Pointer(int Id, bool Down, Vector2 Position);
