using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// Keeps a button's caption naming the key the player has for its action ("Repair  [R]"), rewritten
/// only when the bindings change.
/// </summary>
public sealed class KeyCaption : Component
{
    public string Text = "";
    public InputAction Action = null!;
    UiText? _label;
    int _version = -1;

    /// <summary>Makes <paramref name="button"/>'s caption read "<paramref name="text"/>  [its key]" from now on.</summary>
    public static UiButton On(UiButton button, string text, InputAction action)
    {
        var label = button.Owner.Find("Caption")?.GetComponent<UiText>();
        if (label == null) return button;
        label.Owner.AddComponent(new KeyCaption { Text = text, Action = action }).Refresh();
        return button;
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        var bindings = Engine.Input.Bindings;
        if (bindings.Version == _version) return;
        _version = bindings.Version;
        _label ??= Owner.GetComponent<UiText>();
        if (_label != null) _label.Text = KeyNames.Caption(Text, Action, bindings);
    }
}
