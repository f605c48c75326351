using System.Reflection;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Ui;

/// <summary>One public operation a button calls, kept by name so scenes and tests can see the wiring.</summary>
public sealed record UiBinding(Component Target, string Operation, Action Call);

/// <summary>
/// A button: a click (down and up over it) calls its bound operations in order; finger down and up are
/// reported too (pedals and hold buttons listen to those).
/// </summary>
public sealed class UiButton : UiSelectable
{
    readonly List<UiBinding> _bindings = new();

    public IReadOnlyList<UiBinding> Bindings => _bindings;
    public event Action? FingerDown;
    public event Action? FingerUp;
    public event Action? Clicked;

    /// <summary>Binds a public operation of <paramref name="target"/> by its exact name; a name it lacks is a scene error.</summary>
    public UiButton Bind(Component target, string operation)
    {
        var method = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
                     ?? throw new InvalidOperationException($"{target.GetType().Name} has no public operation '{operation}'");
        _bindings.Add(new UiBinding(target, operation, (Action)Delegate.CreateDelegate(typeof(Action), target, method)));
        return this;
    }

    /// <summary>Runs what a click runs (also used by keyboard and gamepad shortcuts).</summary>
    public void Click()
    {
        if (!Interactable) return;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            try { b.Call(); }
            catch (Exception e) { Engine.ReportComponentError(b.Target, e); }
        }
        Clicked?.Invoke();
    }

    protected internal override void PointerDown(int pointer, UiPointerEvent e) => FingerDown?.Invoke();

    protected internal override void PointerUp(int pointer, UiPointerEvent e, bool stillOver)
    {
        FingerUp?.Invoke();
        if (stillOver) Click();
    }
}
