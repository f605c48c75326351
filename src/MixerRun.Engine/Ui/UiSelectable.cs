using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>
/// An interactive element. The event system sends it pointer down/up; its graphic on the same object is
/// tinted by state (normal, hover, pressed, disabled).
/// </summary>
public abstract class UiSelectable : Component
{
    public bool Interactable = true;
    public Color NormalTint = Color.White;
    public Color HoverTint = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.6f);

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    protected internal virtual void PointerDown(int pointer, UiPointerEvent e) { }
    protected internal virtual void PointerDrag(int pointer, UiPointerEvent e) { }
    protected internal virtual void PointerUp(int pointer, UiPointerEvent e, bool stillOver) { }
}

public readonly record struct UiPointerEvent(System.Numerics.Vector2 Position, Rect ElementRect);
