namespace MixerRun.Engine.Input;

/// <summary>
/// The player's keys, pad buttons and axes, one set per engine (on <see cref="InputState.Bindings"/>).
/// The game registers its actions and axes; an action it never registered reads its defaults. Every key
/// check goes through here, so a rebound key works everywhere at once. While the rebinding screen waits
/// for a key (<see cref="Capturing"/>) no action reads as pressed, so the new key does nothing else.
/// </summary>
public sealed class InputBindings
{
    /// <summary>A slot with no key or button.</summary>
    public const int Unbound = -1;

    readonly List<InputAction> _actions = new();
    readonly Dictionary<InputAction, int[][]> _values = new();
    readonly List<InputAxis> _axisList = new();
    readonly Dictionary<InputAxis, AxisBinding> _axes = new();
    bool _capturing, _releaseCapture;

    public IReadOnlyList<InputAction> Actions => _actions;
    public IReadOnlyList<InputAxis> Axes => _axisList;
    /// <summary>Grows with every change, so a caption or the card rebuilds its text only then.</summary>
    public int Version { get; private set; }
    /// <summary>Raised after every change the player makes (the bindings file saves on it).</summary>
    public event Action? Changed;

    public void Register(InputAction action)
    {
        if (_values.ContainsKey(action)) return;
        _actions.Add(action);
        _values[action] = new[] { Defaults(action, BindingKind.Key), Defaults(action, BindingKind.Pad) };
    }

    public void Register(InputAxis axis)
    {
        if (_axes.ContainsKey(axis)) return;
        _axisList.Add(axis);
        _axes[axis] = AxisBinding.Unset;
    }

    public InputAction? FindAction(string id)
    {
        for (int i = 0; i < _actions.Count; i++) if (_actions[i].Id == id) return _actions[i];
        return null;
    }

    public InputAxis? FindAxis(string id)
    {
        for (int i = 0; i < _axisList.Count; i++) if (_axisList[i].Id == id) return _axisList[i];
        return null;
    }

    // ---- reading ----

    /// <summary>A slot's key or pad button, or <see cref="Unbound"/>.</summary>
    public int Get(BindingSlot slot) =>
        _values.TryGetValue(slot.Action, out var v) ? v[(int)slot.Kind][slot.Index] : slot.Action.Default(slot.Kind, slot.Index);

    public int SlotCount(InputAction action, BindingKind kind) => action.Slots(kind);

    public Key KeyOf(InputAction action, int slot) =>
        Get(new BindingSlot(action, BindingKind.Key, slot)) is var k and >= 0 ? (Key)k : Key.None;

    public bool TryPadOf(InputAction action, int slot, out PadButton button)
    {
        int b = Get(new BindingSlot(action, BindingKind.Pad, slot));
        button = b >= 0 ? (PadButton)b : default;
        return b >= 0;
    }

    public AxisBinding Axis(InputAxis axis) => _axes.TryGetValue(axis, out var b) ? b : AxisBinding.Unset;

    /// <summary>True while a key is awaited; it ends at the next frame's start, so the key that ended it acts on nothing.</summary>
    public bool Capturing => _capturing;

    public void BeginCapture() { _capturing = true; _releaseCapture = false; }
    public void EndCapture() => _releaseCapture = true;

    internal void BeginFrame()
    {
        if (_releaseCapture) _capturing = _releaseCapture = false;
    }

    // ---- changing ----

    /// <summary>Another slot of the same screen that holds <paramref name="value"/>, if any.</summary>
    public BindingSlot? FindClash(BindingSlot slot, int value)
    {
        if (value < 0) return null;
        for (int a = 0; a < _actions.Count; a++)
        {
            var other = _actions[a];
            if (!other.SharesScreenWith(slot.Action)) continue;
            int[] values = _values[other][(int)slot.Kind];
            for (int i = 0; i < values.Length; i++)
                if (values[i] == value && !(other == slot.Action && i == slot.Index)) return new BindingSlot(other, slot.Kind, i);
        }
        return null;
    }

    public void Set(BindingSlot slot, int value)
    {
        if (!_values.TryGetValue(slot.Action, out var v) || v[(int)slot.Kind][slot.Index] == value) return;
        v[(int)slot.Kind][slot.Index] = value;
        Touch();
    }

    /// <summary>Puts <paramref name="value"/> on <paramref name="slot"/> and gives the clashing slot the key it had.</summary>
    public void Swap(BindingSlot slot, BindingSlot clash, int value)
    {
        if (!_values.ContainsKey(slot.Action) || !_values.ContainsKey(clash.Action)) return;
        int old = Get(slot);
        _values[clash.Action][(int)clash.Kind][clash.Index] = old;
        _values[slot.Action][(int)slot.Kind][slot.Index] = value;
        Touch();
    }

    public void SetAxis(InputAxis axis, AxisBinding binding)
    {
        if (!_axes.ContainsKey(axis) || _axes[axis] == binding) return;
        _axes[axis] = binding.Clamped();
        Touch();
    }

    /// <summary>Every action back to its default keys and buttons and every axis unset.</summary>
    public void ResetAll()
    {
        foreach (var action in _actions) _values[action] = new[] { Defaults(action, BindingKind.Key), Defaults(action, BindingKind.Pad) };
        foreach (var axis in _axisList) _axes[axis] = AxisBinding.Unset;
        Touch();
    }

    /// <summary>Writes loaded values without raising <see cref="Changed"/> (the file is being read, not changed).</summary>
    internal void Load(InputAction action, int[] keys, int[] pads)
    {
        if (!_values.ContainsKey(action)) return;
        _values[action] = new[] { keys, pads };
        Version++;
    }

    internal void LoadAxis(InputAxis axis, AxisBinding binding)
    {
        if (!_axes.ContainsKey(axis)) return;
        _axes[axis] = binding.Clamped();
        Version++;
    }

    static int[] Defaults(InputAction action, BindingKind kind)
    {
        var values = new int[action.Slots(kind)];
        for (int i = 0; i < values.Length; i++) values[i] = action.Default(kind, i);
        return values;
    }

    void Touch()
    {
        Version++;
        Changed?.Invoke();
    }
}
