using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;

namespace MixerRun.Garage;

/// <summary>
/// Keyboard and gamepad for the showroom: left/right step the carousel, Enter (pad A) plays the truck
/// on show, B (pad X) buys it. Each key clicks the button a player would see, so it does exactly what
/// the click does and nothing when that button is hidden.
/// </summary>
public sealed class ShowroomKeys : Component
{
    public CarSelectMenu? Menu;
    /// <summary>While any of these is shown (consent question, loading screen) the keys do nothing.</summary>
    public SceneObject?[] Blockers = System.Array.Empty<SceneObject?>();

    public const Key PreviousKey = Key.Left, PreviousAlt = Key.A, NextKey = Key.Right, NextAlt = Key.D, PlayKey = Key.Enter, BuyKey = Key.B;
    public const PadButton PadPrevious = PadButton.DpadLeft, PadNext = PadButton.DpadRight, PadPlay = PadButton.South, PadBuy = PadButton.West;
    public const string Screen = "garage";
    public static readonly InputAction PreviousAction = new("garage-previous", "Garage: previous truck", Screen, [PreviousKey, PreviousAlt], [PadPrevious]);
    public static readonly InputAction NextAction = new("garage-next", "Garage: next truck", Screen, [NextKey, NextAlt], [PadNext]);
    public static readonly InputAction PlayAction = new("garage-play", "Garage: play", Screen, [PlayKey], [PadPlay]);
    public static readonly InputAction BuyAction = new("garage-buy", "Garage: buy", Screen, [BuyKey], [PadBuy]);

    const float StickThreshold = 0.6f;
    bool _stickHeld;

    protected override void Update()
    {
        if (Menu == null || Blocked()) return;
        int pad = Input.FirstPad;
        float stick = Input.GetPadAxis(pad, PadAxis.LeftX);
        bool stickLeft = false, stickRight = false;
        if (System.MathF.Abs(stick) >= StickThreshold)
        {
            if (!_stickHeld) { stickLeft = stick < 0; stickRight = stick > 0; }
            _stickHeld = true;
        }
        else if (System.MathF.Abs(stick) < StickThreshold * 0.5f) _stickHeld = false;

        if (Input.Pressed(PreviousAction, pad) || stickLeft) ClickBack();
        else if (Input.Pressed(NextAction, pad) || stickRight) ClickNext();
        else if (Input.Pressed(PlayAction, pad)) ClickPlay();
        else if (Input.Pressed(BuyAction, pad)) ClickBuy();
    }

    bool Blocked()
    {
        for (int i = 0; i < Blockers.Length; i++)
            if (Blockers[i] is { ActiveInHierarchy: true }) return true;
        return false;
    }

    /// <summary>Several back buttons can be shown at once; the highest-numbered is the one that acts.</summary>
    void ClickBack()
    {
        for (int n = 4; n >= 1; n--)
            if (Click(Menu!.BackButton(n))) return;
    }

    void ClickNext()
    {
        for (int n = 2; n <= 5; n++)
            if (Click(Menu!.NextButton(n))) return;
    }

    void ClickPlay()
    {
        for (int n = 1; n <= 5; n++)
            if (Click(Menu!.SelectButton(n))) return;
    }

    void ClickBuy()
    {
        for (int n = 2; n <= 5; n++)
        {
            var panel = Menu!.LockedPanel(n);
            if (panel is { ActiveInHierarchy: true } && Click(panel.Find("Buy"))) return;
        }
    }

    static bool Click(SceneObject? o)
    {
        if (o == null || !o.ActiveInHierarchy) return false;
        var button = o.GetComponent<UiButton>();
        if (button == null || !button.Interactable) return false;
        button.Click();
        return true;
    }
}
