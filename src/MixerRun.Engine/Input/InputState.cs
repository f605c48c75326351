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

    /// <summary>Releases everything (window lost focus, script ended).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawPad);
        Array.Clear(_axes);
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
