using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Shell;

/// <summary>
/// The rebinding screen, opened from the settings: every action of the controls card a page at a time, and a
/// last page for a wheel's axes. Click a key or pad cell and press the new key or button (Esc cancels); a key
/// another action of the same screen already has is shown with a choice to swap the two or cancel. An axis is
/// picked by moving it. Every change is saved at once (the bindings file).
/// </summary>
public sealed class BindingsScreen : Component
{
    public const int RowsPerPage = 11;
    /// <summary>How far an axis must move from where it rested when the wait began to be the one picked.</summary>
    public const float AxisPickTravel = 0.5f;
    public const float TuningStep = 0.05f;
    const Key CancelKey = Key.Escape;
    /// <summary>F12 takes screenshots; it is nobody's to bind.</summary>
    const Key ScreenshotKey = Key.F12;
    const string NoneText = "-";

    public BindingRow[] Rows = Array.Empty<BindingRow>();
    public AxisRow[] AxisRows = Array.Empty<AxisRow>();
    public SceneObject ActionsPage = null!;
    public SceneObject WheelPage = null!;
    public UiText PageLabel = null!;
    public UiText Status = null!;
    public SceneObject ClashButtons = null!;

    int _page;
    BindingSlot? _waiting;
    InputAxis? _waitingAxis;
    BindingSlot? _clashWith;
    int _clashValue;
    readonly float[,] _rest = new float[InputState.MaxPads, InputState.MaxRawAxes];
    int _version = -1;

    InputBindings Bindings => Input.Bindings;
    static IReadOnlyList<InputAction> Actions => ControlsTable.Actions;
    int ActionPages => (Actions.Count + RowsPerPage - 1) / RowsPerPage;
    public int PageCount => ActionPages + 1;
    public int Page => _page;
    public bool Waiting => _waiting != null || _waitingAxis != null;
    public bool ShowingClash => _clashWith != null;

    protected override void OnEnable()
    {
        if (Status == null) return; // still being built
        _version = -1;
        Show(_page);
    }

    protected override void OnDisable() => Cancel();

    // ---- operations of the screen's buttons ----

    public void NextPage() => Show((_page + 1) % PageCount);
    public void PreviousPage() => Show((_page + PageCount - 1) % PageCount);
    public void Close() => Owner.SetActive(false);

    /// <summary>Waits for a key (or a pad button) for slot <paramref name="index"/> of row <paramref name="row"/> of this page.</summary>
    public void Rebind(int row, BindingKind kind, int index)
    {
        int a = _page * RowsPerPage + row;
        if (_page >= ActionPages || a >= Actions.Count) return;
        Cancel();
        _waiting = new BindingSlot(Actions[a], kind, index);
        Bindings.BeginCapture();
        Tell((kind == BindingKind.Key ? "Press a key for " : "Press a pad button for ") + Actions[a].Name + "  (Esc: cancel)");
    }

    /// <summary>Waits for one of the wheel's or pad's axes to move, for control <paramref name="row"/> of the wheel page.</summary>
    public void PickAxis(int row)
    {
        var axes = Bindings.Axes;
        if (row >= axes.Count) return;
        Cancel();
        _waitingAxis = axes[row];
        for (int p = 0; p < InputState.MaxPads; p++)
            for (int x = 0; x < InputState.MaxRawAxes; x++) _rest[p, x] = Input.GetPadRawAxis(p, x);
        Bindings.BeginCapture();
        Tell((axes[row].Kind == AxisKind.Centred ? "Turn the wheel to the right" : "Press the pedal down") + " for " + axes[row].Name + "  (Esc: cancel)");
    }

    public void ToggleInverted(int row) => Tune(row, b => b with { Inverted = !b.Inverted });
    public void DeadZoneStep(int row, int direction) => Tune(row, b => b with { DeadZone = b.DeadZone + direction * TuningStep });
    public void RangeStep(int row, int direction) => Tune(row, b => b with { Range = b.Range + direction * TuningStep });
    public void ClearAxis(int row) => Tune(row, _ => AxisBinding.Unset);

    /// <summary>Gives the new key to the waiting action and the one it clashed with the key the waiting action had.</summary>
    public void Swap()
    {
        if (_waiting is not { } slot || _clashWith is not { } other) return;
        Bindings.Swap(slot, other, _clashValue);
        Done("Swapped: " + slot.Action.Name + " and " + other.Action.Name);
    }

    /// <summary>Leaves every binding as it was.</summary>
    public void Cancel()
    {
        if (!Waiting || Status == null) return;
        Done("");
    }

    public void ResetAll()
    {
        Cancel();
        Bindings.ResetAll();
        Tell("Every control is back to its default.");
        Refresh();
    }

    // ---- the wait ----

    protected override void Update()
    {
        if (Status == null) return;
        if (Bindings.Version != _version) Refresh();
        if (!Waiting) return;
        if (Input.GetKeyDown(CancelKey)) { Cancel(); return; }
        if (ShowingClash) return;
        if (_waitingAxis != null) { WaitForAxis(_waitingAxis); return; }
        var slot = _waiting!.Value;
        int value = InputBindings.Unbound;
        if (slot.Kind == BindingKind.Key)
        {
            var key = Input.FirstKeyDown();
            if (key == ScreenshotKey) { Tell("F12 takes screenshots; press another key for " + slot.Action.Name); return; }
            if (key != Key.None) value = (int)key;
        }
        else if (Input.TryFirstPadButtonDown(Input.FirstPad, out var button)) value = (int)button;
        if (value == InputBindings.Unbound) return;
        if (Bindings.FindClash(slot, value) is { } clash)
        {
            _clashWith = clash;
            _clashValue = value;
            ClashButtons.SetActive(true);
            Tell(Name(slot.Kind, value) + " is already " + clash.Action.Name + ". Swap the two, or cancel?");
            return;
        }
        Bindings.Set(slot, value);
        Done(slot.Action.Name + ": " + Name(slot.Kind, value));
    }

    void WaitForAxis(InputAxis axis)
    {
        for (int p = 0; p < InputState.MaxPads; p++)
        {
            if (!Input.IsPadConnected(p)) continue;
            for (int x = 0; x < InputState.MaxRawAxes; x++)
            {
                float moved = Input.GetPadRawAxis(p, x) - _rest[p, x];
                if (System.MathF.Abs(moved) < AxisPickTravel) continue;
                var old = Bindings.Axis(axis);
                Bindings.SetAxis(axis, new AxisBinding(p, x, _rest[p, x], moved < 0f, old.DeadZone, old.Range));
                Done(axis.Name + ": " + KeyNames.Of(Bindings.Axis(axis)));
                return;
            }
        }
    }

    void Done(string status)
    {
        _waiting = null;
        _waitingAxis = null;
        _clashWith = null;
        ClashButtons.SetActive(false);
        Bindings.EndCapture();
        Tell(status);
        Refresh();
    }

    void Tune(int row, Func<AxisBinding, AxisBinding> change)
    {
        var axes = Bindings.Axes;
        if (row < axes.Count) Bindings.SetAxis(axes[row], change(Bindings.Axis(axes[row])));
        Refresh();
    }

    // ---- what the screen shows ----

    void Show(int page)
    {
        _page = page;
        Cancel();
        ActionsPage.SetActive(page < ActionPages);
        WheelPage.SetActive(page >= ActionPages);
        PageLabel.Text = page < ActionPages ? "Page " + (page + 1) + " / " + PageCount : "Wheel and pedals (" + PageCount + " / " + PageCount + ")";
        Refresh();
    }

    void Refresh()
    {
        _version = Bindings.Version;
        for (int r = 0; r < Rows.Length; r++)
        {
            int a = _page * RowsPerPage + r;
            var row = Rows[r];
            bool shown = a < Actions.Count;
            row.Line.SetActive(shown);
            if (!shown) continue;
            var action = Actions[a];
            row.Name.Text = action.Name;
            for (int k = 0; k < row.Keys.Length; k++)
            {
                bool has = k < action.Slots(BindingKind.Key);
                row.Keys[k].Owner.SetActive(has);
                if (has) row.KeyTexts[k].Text = Name(BindingKind.Key, Bindings.Get(new BindingSlot(action, BindingKind.Key, k)));
            }
            row.PadText.Text = Name(BindingKind.Pad, Bindings.Get(new BindingSlot(action, BindingKind.Pad, 0)));
        }
        var axes = Bindings.Axes;
        for (int r = 0; r < AxisRows.Length && r < axes.Count; r++)
        {
            var b = Bindings.Axis(axes[r]);
            AxisRows[r].Axis.Text = KeyNames.Of(b);
            AxisRows[r].Inverted.Text = b.Inverted ? "Inverted" : "Normal";
            AxisRows[r].DeadZone.Text = Percent(b.DeadZone);
            AxisRows[r].Range.Text = Percent(b.Range);
        }
    }

    static string Percent(float share) => System.MathF.Round(share * 100f) + " %";

    static string Name(BindingKind kind, int value) =>
        value < 0 ? NoneText : kind == BindingKind.Key ? KeyNames.Of((Key)value) : KeyNames.Of((PadButton)value);

    void Tell(string text) => Status.Text = text;
}
