using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Missions;

/// <summary>
/// Keyboard and gamepad for the delivery panels, so they can be used without a mouse. Every key clicks a
/// button the player can see, so it does exactly what the click does.
/// Job panel: Tab or d-pad moves the highlight (left/right jumps a column), Enter or pad A takes the job,
/// Escape or pad B closes the panel.
/// Finish panel: T / d-pad left teleports, G / d-pad right shows the way back, V watches the bonus advert.
/// Drum: = / d-pad up faster, - / d-pad down slower. Driving keys (WASD, arrows, Space...) are left alone.
/// </summary>
public sealed class MissionHudKeys : Component
{
    const int RowsPerColumn = 7;

    public SceneObject MissionPanel = null!;
    /// <summary>Jobs 1..14 at index 0..13.</summary>
    public UiButton[] JobButtons = Array.Empty<UiButton>();
    public UiButton[] Teleport = Array.Empty<UiButton>();
    public UiButton[] Navigate = Array.Empty<UiButton>();
    public UiButton[] Bonus = Array.Empty<UiButton>();
    /// <summary>The job panel's close button.</summary>
    public UiButton? CloseJobs;
    public UiButton? Faster;
    public UiButton? Slower;

    int _focus;
    bool _panelWasShown;

    /// <summary>The job the highlight is on, 1..14.</summary>
    public int FocusedJob => _focus + 1;

    protected override void Update()
    {
        int pad = Input.FirstPad;
        if (UpdateJobPanel(pad)) return; // the open job panel has the d-pad to itself
        if (Input.GetKeyDown(Key.T) || Input.GetPadButtonDown(pad, PadButton.DpadLeft)) ClickShown(Teleport);
        else if (Input.GetKeyDown(Key.G) || Input.GetPadButtonDown(pad, PadButton.DpadRight)) ClickShown(Navigate);
        else if (Input.GetKeyDown(Key.V)) ClickShown(Bonus);
        if (Input.GetKeyDown(Key.Equals) || Input.GetPadButtonDown(pad, PadButton.DpadUp)) ClickIfShown(Faster);
        else if (Input.GetKeyDown(Key.Minus) || Input.GetPadButtonDown(pad, PadButton.DpadDown)) ClickIfShown(Slower);
    }

    /// <summary>Handles the job panel's keys; false when the panel is not open.</summary>
    bool UpdateJobPanel(int pad)
    {
        bool shown = MissionPanel.ActiveInHierarchy;
        if (shown != _panelWasShown)
        {
            _panelWasShown = shown;
            if (shown) Highlight(0);
        }
        if (!shown || JobButtons.Length == 0) return false;

        bool back = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Tab)) Highlight(_focus + (back ? -1 : 1));
        else if (Input.GetPadButtonDown(pad, PadButton.DpadDown)) Highlight(_focus + 1);
        else if (Input.GetPadButtonDown(pad, PadButton.DpadUp)) Highlight(_focus - 1);
        else if (Input.GetPadButtonDown(pad, PadButton.DpadRight)) Highlight(_focus + RowsPerColumn);
        else if (Input.GetPadButtonDown(pad, PadButton.DpadLeft)) Highlight(_focus - RowsPerColumn);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(pad, PadButton.South)) JobButtons[_focus].Click();
        else if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(pad, PadButton.East)) ClickIfShown(CloseJobs);
        return true;
    }

    void Highlight(int index)
    {
        int n = JobButtons.Length;
        if (n == 0) return;
        SetCardColor(_focus, HudWidgets.CardColor);
        _focus = ((index % n) + n) % n;
        SetCardColor(_focus, HudWidgets.FocusColor);
    }

    void SetCardColor(int index, Color color)
    {
        var image = JobButtons[index].Owner.GetComponent<UiImage>();
        if (image != null) image.Color = color;
    }

    static void ClickShown(UiButton[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Owner.ActiveInHierarchy) { buttons[i].Click(); return; }
    }

    static void ClickIfShown(UiButton? button)
    {
        if (button != null && button.Owner.ActiveInHierarchy) button.Click();
    }
}
