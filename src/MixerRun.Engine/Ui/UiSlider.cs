/*
 * Turns a pointer's horizontal position into a number: press and drag both pass through Follow,
 * which assigns Value, whose setter applies the range, rounding and change event.
 */
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>, dragged by the pointer.</summary>
public sealed class UiSlider : UiSelectable
{
    public float Min;
    public float Max = 1f;
    public bool WholeNumbers;
    public Color FillColor = UiPalette.SliderFill;
    public Color TrackColor = UiPalette.SliderTrack;
    public Color HandleColor = UiPalette.SliderHandle;
    public Color HandleOutlineColor = UiPalette.SliderHandleOutline;
    float _value;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            // Clamp throws when its lower bound exceeds its upper, so the bounds are ordered
            // first; NaN or infinity becomes Min.
            float v = float.IsFinite(value) ? System.Math.Clamp(value, System.Math.Min(Min, Max), System.Math.Max(Min, Max)) : Min;
            if (WholeNumbers) v = MathF.Round(v);
            // Dragging within one whole step raises no event.
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public float Normalized => Max == Min ? 0f : (_value - Min) / (Max - Min);

    protected internal override void PointerDown(int pointer, UiPointerEvent e) => Follow(e);
    protected internal override void PointerDrag(int pointer, UiPointerEvent e) => Follow(e);

    void Follow(UiPointerEvent e)
    {
        if (!Interactable || e.ElementRect.Width <= 0) return;
        float t = System.Math.Clamp((e.Position.X - e.ElementRect.X) / e.ElementRect.Width, 0f, 1f);
        // With Min 10, Max 20 and t 0.25 this assigns 12.5, which WholeNumbers rounds to 12, as
        // ties go to even.
        Value = Min + (Max - Min) * t;
    }
}
