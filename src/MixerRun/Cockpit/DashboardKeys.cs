using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Input;

namespace MixerRun.Cockpit;

/// <summary>
/// Keyboard and gamepad for the dashboard's buttons; each key clicks a button the player can see, so it
/// does what the click does. F / right stick: paid refill; Y: advert refill; R / left stick: repair.
/// </summary>
public sealed class DashboardKeys : Component
{
    public const Key RefillCashKey = Key.F, RefillAdKey = Key.Y, RepairKey = Key.R;
    public const PadButton PadRefillCash = PadButton.RightStick, PadRepair = PadButton.LeftStick;
    public static readonly InputAction RefillCashAction = new("refill-cash", "Refill: pay 100$", VehicleKeys.Screen, [RefillCashKey], [PadRefillCash]);
    public static readonly InputAction RefillAdAction = new("refill-advert", "Refill: watch an advert", VehicleKeys.Screen, [RefillAdKey], []);
    public static readonly InputAction RepairAction = new("repair", "Repair the truck", VehicleKeys.Screen, [RepairKey], [PadRepair]);

    /// <summary>Every refill panel's paid and advert buttons (the no-fuel panel and the station's).</summary>
    public UiButton[] RefillCash = Array.Empty<UiButton>();
    public UiButton[] RefillAd = Array.Empty<UiButton>();
    public UiButton? Repair;

    protected override void Update()
    {
        if (Input.Pressed(RefillCashAction)) ClickShown(RefillCash);
        else if (Input.Pressed(RefillAdAction)) ClickShown(RefillAd);
        if (Input.Pressed(RepairAction) && Repair != null && Repair.Owner.ActiveInHierarchy) Repair.Click();
    }

    static void ClickShown(UiButton[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].Owner.ActiveInHierarchy) { buttons[i].Click(); return; }
    }
}
