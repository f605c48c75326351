using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit;

/// <summary>
/// Keyboard and gamepad for the dashboard's buttons; each key clicks a button the player can see, so it
/// does what the click does. F / right stick: paid refill; Y: advert refill; R / left stick: repair.
/// </summary>
public sealed class DashboardKeys : Component
{
    public const Key RefillCashKey = Key.F, RefillAdKey = Key.Y, RepairKey = Key.R;
    public const PadButton PadRefillCash = PadButton.RightStick, PadRepair = PadButton.LeftStick;

    /// <summary>Every refill panel's paid and advert buttons (the no-fuel panel and the station's).</summary>
    public UiButton[] RefillCash = Array.Empty<UiButton>();
    public UiButton[] RefillAd = Array.Empty<UiButton>();
    public UiButton? Repair;

    protected override void Update()
    {
        int pad = Input.FirstPad;
        if (Input.GetKeyDown(RefillCashKey) || Input.GetPadButtonDown(pad, PadRefillCash)) ClickShown(RefillCash);
        else if (Input.GetKeyDown(RefillAdKey)) ClickShown(RefillAd);
        if ((Input.GetKeyDown(RepairKey) || Input.GetPadButtonDown(pad, PadRepair)) && Repair != null && Repair.Owner.ActiveInHierarchy) Repair.Click();
    }

    static void ClickShown(UiButton[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Owner.ActiveInHierarchy) { buttons[i].Click(); return; }
    }
}
