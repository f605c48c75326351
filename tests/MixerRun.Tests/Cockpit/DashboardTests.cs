/*
 * Checks what the dashboard display makes of the truck's readings, and what it does to the truck
 * in return when the tank runs dry. Most tests build a DashboardFixture, write speed, gear, fuel
 * or flags straight to the truck, run one frame and read labels, lamps or panels. The frame
 * matters, since the display picks up changed readings in its update. The refill tests go the
 * other way, from a button or method call on the display to the truck's fuel and the stored cash.
 */
using MixerRun.Cockpit;
using MixerRun.Engine.Math;
using MixerRun.Ui;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Lights;
using MixerRun.Vehicle.Manager;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Cockpit;

public class DashboardTests
{
    /// <summary>
    /// The label is converted and rounded to a whole number: 100 km/h is about 62.1 mph, shown as
    /// 62, and 0.4 shows 0 in either unit. The text in the cab takes no notice of the unit and
    /// stays at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, "100", "100")]
    [InlineData(1, 100f, "62\nMPH", "100")]
    [InlineData(0, 0.4f, "0", "0")]
    [InlineData(1, 0.4f, "0\nMPH", "0")]
    public void The_speed_label_follows_the_unit_while_the_cab_shows_kmh(int unit, float kmh, string label, string cab)
    {
        using var d = new DashboardFixture();
        VehicleSettings.Of(d.Run.Engine).SpeedUnit = unit;
        d.Truck.SpeedKmh = kmh;
        d.Run.Frames(1);
        Assert.Equal(label, d.Text(d.Display.KMHLabel));
        Assert.Equal(cab, d.Cab(Tork_UIDashboardDisplay.SpeedTextTag));
    }

    // The needle sweeps 270 degrees from -135 over the 0..120 scale: 100 km/h at 90, 62 mph at 4.5.
    [Theory]
    [InlineData(0, 100f, 90f, "km/h")]
    [InlineData(1, 100f, 4.5f, "mph")]
    public void The_speedometer_reads_in_the_chosen_unit(int unit, float kmh, float needleDegrees, string caption)
    {
        using var d = new DashboardFixture();
        VehicleSettings.Of(d.Run.Engine).SpeedUnit = unit;
        d.Truck.SpeedKmh = kmh;
        d.Run.Frames(1);
        var dial = d.Run.Find("Speedometer");
        // Two decimals are tight enough to show that the needle uses the rounded speed: -135 + 62
        // × 2.25 = 4.5, whereas an unrounded 62.1 would give about 4.8.
        Assert.Equal(needleDegrees, dial.Find("Needle")!.GetRequired<Engine.Ui.UiImage>().RotationDegrees, 2);
        Assert.Equal(caption, dial.Find("Caption")!.GetRequired<Engine.Ui.UiText>().Text);
    }

    /// <summary>
    /// Gear counts from zero, so gear 2 reads "3". Neutral and a change in progress win over the
    /// direction, and reverse reads "R" whatever the gear number, as with -1 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, false, "3")]
    [InlineData(1, 0, false, false, "1")]
    [InlineData(-1, 4, false, false, "R")]
    [InlineData(-1, 0, true, false, "N")]
    [InlineData(1, 3, false, true, "N")]
    [InlineData(-1, 3, false, true, "N")]
    public void Gear_label_shows_neutral_reverse_or_the_gear_number(int direction, int gear, bool neutral, bool changing, string expected)
    {
        using var d = new DashboardFixture();
        d.Truck.Direction = direction;
        d.Truck.Gear = gear;
        d.Truck.NeutralGear = neutral;
        d.Truck.ChangingGear = changing;
        d.Run.Frames(1);
        Assert.Equal(expected, d.Text(d.Display.GearLabel));
    }

    [Fact]
    public void The_cab_gear_display_lags_one_frame_behind_the_label()
    {
        using var d = new DashboardFixture();
        d.Truck.NeutralGear = true;
        // Two frames, because the cab text needs the second one to catch up with the label; with a
        // single frame the starting state would not be settled.
        d.Run.Frames(2);
        Assert.Equal("N", d.Cab(Tork_UIDashboardDisplay.GearTextTag));
        d.Truck.NeutralGear = false;
        d.Truck.Gear = 1;
        d.Run.Frames(1);
        Assert.Equal("2", d.Text(d.Display.GearLabel));
        Assert.Equal("N", d.Cab(Tork_UIDashboardDisplay.GearTextTag));
        d.Run.Frames(1);
        Assert.Equal("2", d.Cab(Tork_UIDashboardDisplay.GearTextTag));
    }

    /// <summary>
    /// Heat and rpm light at the limit itself, fuel only below it: 10 is still dark and 9.9 is lit.
    /// The rpm pair applies with the maximum of 2400 that the test sets.
    /// </summary>
    public static TheoryData<string, float, bool> Thresholds => new()
    {
        { "heat", 100f, true }, { "heat", 99.9f, false },
        { "fuel", 10f, false }, { "fuel", 9.9f, true },
        { "rpm", 1900f, true }, { "rpm", 1899f, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Warning_lamps_light_at_their_thresholds(string lamp, float value, bool lit)
    {
        using var d = new DashboardFixture();
        d.Truck.MaxEngineRPM = 2400f;
        // Keeps the tank far above the level that cuts the engine while heat or rpm is under test;
        // the fuel case overwrites it.
        d.Truck.Fuel = 50f;
        switch (lamp)
        {
            case "heat": d.Truck.EngineHeat = value; break;
            case "fuel": d.Truck.Fuel = value; break;
            case "rpm": d.Truck.EngineRPM = value; break;
        }
        d.Run.Frames(1);
        var image = lamp switch { "heat" => d.Display.heatIndicator, "fuel" => d.Display.fuelIndicator, _ => d.Display.rpmIndicator };
        Assert.Equal(lit ? Palette.Lamp.Red : Palette.Lamp.DarkRed, image!.Color);
    }

    [Fact]
    public void Flag_lamps_and_turn_lamps_follow_the_truck()
    {
        using var d = new DashboardFixture();
        d.Truck.Headlights = true;
        d.Truck.ParkingBrake = true;
        d.Truck.IndicatorState = Indicators.Left;
        d.Run.Frames(1);
        Assert.Equal(Palette.Lamp.Green, d.Display.Headlights!.Color);
        Assert.Equal(Palette.Lamp.Red, d.Display.Park!.Color);
        // Nothing has set the ABS flag, so this is the unlit colour of a flag lamp: white, where
        // an unlit turn lamp is dim orange.
        Assert.Equal(Palette.Lamp.White, d.Display.ABS!.Color);
        Assert.Equal(Palette.Lamp.Orange, d.Display.leftIndicator!.Color);
        Assert.Equal(Palette.Lamp.DimOrange, d.Display.rightIndicator!.Color);
        d.Truck.IndicatorState = Indicators.All;
        d.Run.Frames(1);
        Assert.Equal(Palette.Lamp.Orange, d.Display.rightIndicator!.Color);
    }

    [Fact]
    public void Less_than_one_unit_of_fuel_stops_the_engine_in_that_frame_and_no_key_restarts_it()
    {
        using var d = new DashboardFixture();
        Assert.True(d.Truck.EngineRunning);
        d.Truck.Fuel = 0.99f;
        d.Run.Frames(1);
        Assert.False(d.Truck.EngineRunning);
        Assert.True(d.NoFuelShown);
        d.Run.Engine.Input.TapKey(VehicleKeys.Engine);
        d.Run.Frames(1);
        Assert.False(d.Truck.EngineRunning);
        // Starting the engine directly, past the key, does not help either: with 0.99 in the tank
        // the next frame has it stopped again, which is why the check comes after a frame.
        d.Truck.StartEngine();
        d.Run.Frames(1);
        Assert.False(d.Truck.EngineRunning);
        Assert.True(d.NoFuelShown);
    }

    /// <summary>
    /// The price is exactly 100: a balance of 100 is enough and ends at 0. At 99 nothing may
    /// change, so fuel stays at 0.5, the panel stays open and the money is kept.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void Paid_refill_needs_100_in_the_stored_balance(int cash, bool refilled)
    {
        using var d = new DashboardFixture(cash: cash);
        d.Truck.Fuel = 0.5f;
        d.Run.Frames(1);
        d.Run.Press("NoFuelPanel/RefillCash");
        d.Run.Frames(1);
        Assert.Equal(refilled, d.Truck.EngineRunning);
        Assert.Equal(refilled ? d.Truck.FuelTankCapacity : 0.5f, d.Truck.Fuel);
        Assert.Equal(!refilled, d.NoFuelShown);
        Assert.Equal(refilled ? 0 : cash, d.Run.Get("Cash"));
    }

    [Fact]
    public void A_paid_refill_while_paused_still_fills_the_tank()
    {
        using var d = new DashboardFixture(cash: 100);
        d.Truck.Fuel = 0.5f;
        d.Run.Frames(1);
        d.Run.Engine.Clock.TimeScale = 0f;
        // Called directly and checked with no frame in between, so the tank must be filled and the
        // engine started within the call itself, not by something that waits for game time.
        d.Display.RefillCash();
        Assert.Equal(d.Truck.FuelTankCapacity, d.Truck.Fuel);
        Assert.True(d.Truck.EngineRunning);
    }

    [Theory]
    [InlineData("ok", true)]
    [InlineData("close-early", false)]
    [InlineData("fail", false)]
    public void Advert_refill_only_for_a_watched_advert_and_free(string ads, bool refilled)
    {
        // A balance of 40 is below the paid price, so a full tank can only come from the advert,
        // and the unchanged 40 at the end shows that it cost nothing.
        using var d = new DashboardFixture(ads: ads, cash: 40);
        d.Truck.Fuel = 0.5f;
        d.Run.Frames(1);
        d.Run.Press("NoFuelPanel/RefillWatchAD");
        // Leaves time for the advert to play out or fail before the result is read.
        d.Run.Seconds(10f);
        Assert.Equal(refilled, d.Truck.EngineRunning);
        Assert.Equal(!refilled, d.NoFuelShown);
        Assert.Equal(40, d.Run.Get("Cash"));
    }

    [Theory]
    [InlineData(DisplayType.Full, true, true, true)]
    [InlineData(DisplayType.TopButtonsOnly, true, false, false)]
    [InlineData(DisplayType.Off, false, false, false)]
    [InlineData(DisplayType.Customization, false, false, false)]
    public void The_display_type_shows_its_groups_after_one_frame(DisplayType type, bool top, bool controls, bool gauges)
    {
        using var d = new DashboardFixture();
        // The menu is a bare object assigned here, which is enough to read whether the display
        // switches it on.
        d.Display.customizationMenu = d.Run.Scene.Create("CustomizationMenu");
        d.Display.SetDisplayType(type);
        d.Run.Frames(1);
        Assert.Equal(top, d.Display.topButtons!.ActiveSelf);
        Assert.Equal(controls, d.Display.controllerButtons!.ActiveSelf);
        Assert.Equal(gauges, d.Display.gauges!.ActiveSelf);
        Assert.Equal(type == DisplayType.Customization, d.Display.customizationMenu.ActiveSelf);
    }

    [Fact]
    public void Without_dashboard_inputs_the_display_disables_itself_and_does_nothing()
    {
        using var run = new Engine.Automation.HeadlessRun(e => e.RegisterScene(0, "bare", s =>
        {
            var panel = s.Create("Panel");
            panel.SetActive(false);
            s.Create("Dash").AddComponent(new Tork_UIDashboardDisplay { NoFuelPanel = panel });
            // Half a unit of fuel would stop the engine and open the panel if the display were
            // working, so a running engine and a hidden panel show that it did nothing.
            s.Create("Truck").AddComponent(new CarController { Fuel = 0.5f });
        }));
        run.Load(0);
        run.Frames(2);
        Assert.False(run.Scene.FindObjectOfType<Tork_UIDashboardDisplay>()!.Enabled);
        Assert.False(run.Scene.FindAny("Panel")!.ActiveSelf);
        Assert.True(run.Scene.FindObjectOfType<CarController>()!.EngineRunning);
    }

    [Fact]
    public void The_record_label_shows_the_record_mode()
    {
        using var d = new DashboardFixture();
        var manager = VehicleSceneManager.Of(d.Run.Engine);
        manager.StartStopRecord();
        d.Run.Frames(1);
        Assert.True(d.Display.recordingLabel!.Owner.ActiveSelf);
        Assert.Equal("Recording", d.Text(d.Display.recordingLabel));
        Assert.Equal(Palette.Lamp.Red, d.Display.recordingLabel.Color);
        // The same call toggles recording off; the label's object is then hidden and its text
        // emptied as well.
        manager.StartStopRecord();
        d.Run.Frames(1);
        Assert.False(d.Display.recordingLabel.Owner.ActiveSelf);
        Assert.Equal("", d.Text(d.Display.recordingLabel));
    }

    [Fact]
    public void Labels_are_not_formatted_again_while_their_values_hold()
    {
        using var d = new DashboardFixture();
        d.Truck.SpeedKmh = 42f;
        d.Truck.EngineRPM = 1200f;
        d.Run.Frames(1);
        var speed = d.Display.KMHLabel!.Text;
        var rpm = d.Display.RPMLabel!.Text;
        d.Run.Frames(3);
        // Same compares references, not characters: a newly built "42" would fail even though it
        // reads alike. This holds the display to making no new strings while the values stand
        // still.
        Assert.Same(speed, d.Display.KMHLabel.Text);
        Assert.Same(rpm, d.Display.RPMLabel.Text);
    }
}
