using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Sequences;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Cockpit;

/// <summary>
/// One on-screen driving control (a pedal or steering button, a slider, or a handbrake toggle) as a value
/// 0..1 in <see cref="input"/>. A held button ramps up at the package's button sensitivity and falls at
/// its gravity; a slider passes its value while touched and springs back to 0; a handbrake ignores
/// fingers and is switched by <see cref="presssbut"/> with a 0.3 s latch and a colour.
/// </summary>
public sealed class Tork_UIController : Component
{
    /// <summary>How long a tap takes to settle the toggle's latch; a second tap within it switches the same way again.</summary>
    public const float LatchSeconds = 0.3f;

    VehicleSettings? TorkSettingsInstance;
    UiButton? button;
    UiSlider? slider;
    public float input;
    public bool pressing;
    public bool handbrake;
    public int pressed;
    public Color whitecol = Color.White;
    public Color redcol = new(1f, 0.2f, 0.2f, 1f);

    Action? _fingerDown, _fingerUp;
    bool _sliderHeld;

    VehicleSettings Settings => TorkSettingsInstance ??= VehicleSettings.Of(Engine);

    protected override void Awake()
    {
        button = Owner.GetComponent<UiButton>();
        slider = Owner.GetComponent<UiSlider>();
        if (button != null)
        {
            button.FingerDown += _fingerDown = () => OnPress(true);
            button.FingerUp += _fingerUp = () => OnPress(false);
        }
    }

    protected override void OnDestroy()
    {
        if (button == null) return;
        button.FingerDown -= _fingerDown;
        button.FingerUp -= _fingerUp;
    }

    /// <summary>Finger down (true) or up (false) on the control; a handbrake ignores it.</summary>
    public void OnPress(bool isPressed)
    {
        if (!handbrake) pressing = isPressed;
    }

    protected override void Update()
    {
        if (slider != null) FollowSliderFinger(slider);
        float dt = Clock.DeltaTime;
        if (button != null && !button.Interactable)
        {
            pressing = false;
            input = 0f;
            return;
        }
        if (slider != null && !slider.Interactable)
        {
            pressing = false;
            input = 0f;
            slider.Value = 0f;
            return;
        }
        if (slider != null)
        {
            input = pressing ? slider.Value : 0f;
            slider.Value = input;
        }
        else input += pressing ? dt * Settings.ButtonSensitivity : -dt * Settings.ButtonGravity;
        input = System.Math.Clamp(input, 0f, 1f);
    }

    // A slider reports no finger events of its own: its pressed state going on and off is the finger.
    void FollowSliderFinger(UiSlider s)
    {
        if (s.IsPressed == _sliderHeld) return;
        _sliderHeld = s.IsPressed;
        OnPress(_sliderHeld);
    }

    protected override void OnDisable()
    {
        input = 0f;
        pressing = false;
    }

    /// <summary>The handbrake's tap: on (red) or off (white); the latch follows 0.3 s later.</summary>
    public void presssbut()
    {
        var image = Owner.GetComponent<UiImage>();
        if (pressed != 0)
        {
            pressing = false;
            if (image != null) image.Color = whitecol;
            StartSequence(unpressbutnow(), nameof(unpressbutnow));
        }
        else
        {
            pressing = true;
            if (image != null) image.Color = redcol;
            StartSequence(pressingbutnow(), nameof(pressingbutnow));
        }
    }

    public void unpresssbut() => pressing = false;

    IEnumerator<Wait> pressingbutnow()
    {
        yield return Wait.ForSeconds(LatchSeconds);
        pressed = 1;
    }

    IEnumerator<Wait> unpressbutnow()
    {
        yield return Wait.ForSeconds(LatchSeconds);
        pressed = 0;
    }
}
