namespace MixerRun.Engine.Input;

/// <summary>
/// One thing the player can do with a key or pad button, as the bindings know it: its id in the bindings
/// file, the name the player reads, the screen it acts on (two actions of one screen may not share a key;
/// an action of <see cref="Everywhere"/> shares with none) and its default keys and pad buttons. The slot
/// counts are fixed: as many key slots as default keys (at least one) and one pad slot per default button
/// (at least one), so an action without a pad button can still be given one.
/// </summary>
public sealed class InputAction
{
    /// <summary>The screen of actions that work on every screen (pause, the controls card).</summary>
    public const string Everywhere = "everywhere";

    public InputAction(string id, string name, string screen, Key[] keys, PadButton[] pads)
    {
        Id = id;
        Name = name;
        Screen = screen;
        DefaultKeys = keys;
        DefaultPads = pads;
    }

    public string Id { get; }
    public string Name { get; }
    public string Screen { get; }
    public Key[] DefaultKeys { get; }
    public PadButton[] DefaultPads { get; }

    public int Slots(BindingKind kind) => System.Math.Max(1, kind == BindingKind.Key ? DefaultKeys.Length : DefaultPads.Length);

    /// <summary>The default value of one slot: a <see cref="Key"/>, a <see cref="PadButton"/>, or <see cref="InputBindings.Unbound"/>.</summary>
    public int Default(BindingKind kind, int slot) => kind == BindingKind.Key
        ? slot < DefaultKeys.Length ? (int)DefaultKeys[slot] : InputBindings.Unbound
        : slot < DefaultPads.Length ? (int)DefaultPads[slot] : InputBindings.Unbound;

    /// <summary>Whether the two may not share a key: the same screen, or one of them works everywhere.</summary>
    public bool SharesScreenWith(InputAction other) =>
        Screen == other.Screen || Screen == Everywhere || other.Screen == Everywhere;

    public override string ToString() => Id;
}

public enum BindingKind { Key, Pad }

/// <summary>One slot of one action: its first or second key, or its pad button.</summary>
public readonly record struct BindingSlot(InputAction Action, BindingKind Kind, int Index);
