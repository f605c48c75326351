using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Shell;

/// <summary>The controls card's key and pad columns, rewritten from the player's bindings whenever they change.</summary>
public sealed class ControlsCard : Component
{
    /// <summary>Row i of <see cref="ControlsTable.Rows"/> at index i.</summary>
    public UiText[] Keys = Array.Empty<UiText>();
    public UiText[] Pads = Array.Empty<UiText>();
    int _version = -1;

    protected override void OnEnable() => Refresh();
    protected override void Update() => Refresh();

    void Refresh()
    {
        var bindings = Input.Bindings;
        if (bindings.Version == _version) return;
        _version = bindings.Version;
        var rows = ControlsTable.Rows;
        for (int i = 0; i < rows.Length && i < Keys.Length; i++)
        {
            if (Keys[i] != null) Keys[i].Text = rows[i].KeysText(bindings);
            if (Pads[i] != null) Pads[i].Text = rows[i].PadsText(bindings);
        }
    }
}
