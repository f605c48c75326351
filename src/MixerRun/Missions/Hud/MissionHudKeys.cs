using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.Vehicle.Input;

namespace MixerRun.Missions.Hud;

/// <summary>
/// Keyboard and gamepad for the delivery panels, so they can be used without a mouse. Every key clicks a
/// button the player can see, so it does exactly what the click does.
/// Job panel: Tab or d-pad moves the highlight (left/right jumps a column), Enter or pad A takes the job,
/// Escape (the back key) or pad B closes the panel.
/// Finish panel: T / d-pad left teleports, G / d-pad right shows the way back, V watches the bonus advert.
/// Drum: = / d-pad up faster, - / d-pad down slower. Driving keys (WASD, arrows, Space...) are left alone.
/// A key presses only a button the player could click: of two open finish panels the one drawn on top,
/// and nothing under the pause menu.
/// </summary>
public sealed class MissionHudKeys : Component, IBackTarget
{
    const int RowsPerColumn = 7;
    public const Key NextJobKey = Key.Tab, TakeJobKey = Key.Enter, TeleportKey = Key.T, NavigateKey = Key.G, BonusKey = Key.V;
    public const Key FasterKey = Key.Equals, SlowerKey = Key.Minus;
    /// <summary>Pad B closes the job panel; Escape does too, through the shell's back key (<see cref="GoBack"/>).</summary>
    public const PadButton PadCloseJobs = PadButton.East;
    public const PadButton PadTakeJob = PadButton.South, PadTeleport = PadButton.DpadLeft, PadNavigate = PadButton.DpadRight;
    public const PadButton PadFaster = PadButton.DpadUp, PadSlower = PadButton.DpadDown;
    /// <summary>The open job board has the pad to itself, so its controls are a screen of their own.</summary>
    public const string JobBoardScreen = "job-board";
    public static readonly InputAction NextJobAction = new("job-next", "Job board: next job (Shift: back)", JobBoardScreen, [NextJobKey], []);
    public static readonly InputAction TakeJobAction = new("job-take", "Job board: take the job", JobBoardScreen, [TakeJobKey], [PadTakeJob]);
    public static readonly InputAction CloseJobsAction = new("job-close", "Job board: close", JobBoardScreen, [], [PadCloseJobs]);
    public static readonly InputAction TeleportAction = new("teleport", "Finish panel: teleport", VehicleKeys.Screen, [TeleportKey], [PadTeleport]);
    public static readonly InputAction NavigateAction = new("drive-back", "Finish panel: drive back", VehicleKeys.Screen, [NavigateKey], [PadNavigate]);
    public static readonly InputAction BonusAction = new("bonus-advert", "Finish panel: bonus advert", VehicleKeys.Screen, [BonusKey], []);
    public static readonly InputAction FasterAction = new("drum-faster", "Drum faster", VehicleKeys.Screen, [FasterKey], [PadFaster]);
    public static readonly InputAction SlowerAction = new("drum-slower", "Drum slower", VehicleKeys.Screen, [SlowerKey], [PadSlower]);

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
        if (Input.Pressed(TeleportAction, pad)) ClickTopmost(Teleport);
        else if (Input.Pressed(NavigateAction, pad)) ClickTopmost(Navigate);
        else if (Input.Pressed(BonusAction, pad)) ClickTopmost(Bonus);
        if (Input.Pressed(FasterAction, pad)) KeyReach.ClickIfReachable(Faster);
        else if (Input.Pressed(SlowerAction, pad)) KeyReach.ClickIfReachable(Slower);
    }

    /// <summary>Handles the job panel's keys; false when the panel is not open or not the one on top.</summary>
    bool UpdateJobPanel(int pad)
    {
        bool shown = MissionPanel.ActiveInHierarchy;
        if (shown != _panelWasShown)
        {
            _panelWasShown = shown;
            Input.PadButtonsTaken = shown;
            if (shown) Highlight(0);
        }
        if (!shown || JobButtons.Length == 0) return false;

        bool back = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        // Covered (the pause menu) or waiting behind another dialog: the keys go to what is on top.
        if (!KeyReach.Reachable(JobButtons[_focus])) return false;
        if (Input.Pressed(NextJobAction, pad)) Highlight(_focus + (back ? -1 : 1));
        else if (Input.GetPadButtonDown(pad, PadButton.DpadDown)) Highlight(_focus + 1);
        else if (Input.GetPadButtonDown(pad, PadButton.DpadUp)) Highlight(_focus - 1);
        else if (Input.GetPadButtonDown(pad, PadButton.DpadRight)) Highlight(_focus + RowsPerColumn);
        else if (Input.GetPadButtonDown(pad, PadButton.DpadLeft)) Highlight(_focus - RowsPerColumn);
        else if (Input.Pressed(TakeJobAction, pad)) JobButtons[_focus].Click();
        else if (Input.Pressed(CloseJobsAction, pad)) KeyReach.ClickIfReachable(CloseJobs);
        return true;
    }

    protected override void OnDisable()
    {
        if (_panelWasShown) Input.PadButtonsTaken = false;
        _panelWasShown = false;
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

    /// <summary>The back key closes the open job panel when the player can reach its close button.</summary>
    public bool GoBack()
    {
        if (!MissionPanel.ActiveInHierarchy || CloseJobs == null || !KeyReach.Reachable(CloseJobs)) return false;
        CloseJobs.Click();
        return true;
    }

    /// <summary>Later panels draw over earlier ones, so the highest-numbered reachable button is the one on top.</summary>
    static void ClickTopmost(UiButton[] buttons)
    {
        for (int i = buttons.Length - 1; i >= 0; i--)
            if (KeyReach.Reachable(buttons[i])) { buttons[i].Click(); return; }
    }
}
