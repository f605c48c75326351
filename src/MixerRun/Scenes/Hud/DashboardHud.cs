using System.Numerics;
using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.Vehicle.Dashboard;
using MixerRun.World;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// Builds the driver's dashboard under the driving canvas: the compact gauges (speedometer, rev counter, gear,
/// lamps, fuel and heat; at the bottom centre, the desktop layout moves them to the bottom-right corner), the top
/// buttons (repair, setup), the touch pedals and the no-fuel panel, the customisation menu behind the Setup
/// button, with the dashboard components on one object. Clear of the minimap and the balance labels (top
/// corners), the steering wheel (bottom left) and the drum buttons (right middle).
/// </summary>
public static class DashboardHud
{
    const float LampWidth = 29f, LampHeight = 18f, LampGap = 4f, LampCorner = 4f, LampCaptionInset = 1f, LampFont = 11f;
    /// <summary>Rows of the centre panel, from its top: the gear, the two rows of lamps, the fuel and heat bars.</summary>
    const float GearTop = 2f, GearWidth = 80f, GearHeight = 56f, GearFont = 52f, LampRow1 = 60f, LampRow2 = 82f, FuelTop = 106f, HeatTop = 118f;
    /// <summary>The recording line just over the centre panel.</summary>
    const float RecordingTop = -30f, RecordingWidth = 200f, RecordingHeight = 26f;
    /// <summary>The rev counter's RPM lamp, under the hub.</summary>
    const float RpmLampDrop = 0.17f;
    /// <summary>The rev counter's readout, lower than the dial's own, below the RPM lamp.</summary>
    const float RpmReadoutDrop = 0.37f;
    /// <summary>The readouts: large enough to read at a glance on the small dials.</summary>
    const float SpeedReadoutFont = 32f, RpmReadoutFont = 24f;
    const float BarWidth = 100f, BarHeight = 8f, BarOffset = 8f;
    const float BarCaptionGap = 12f, BarCaptionRise = 5f, BarCaptionWidth = 18f, BarCaptionHeight = 18f, BarCaptionFont = 15f;
    static readonly Color BarTrack = new(0.18f, 0.2f, 0.25f, 1f);
    static readonly Color Bar = new(0.2f, 0.75f, 0.35f, 1f);
    static readonly Color HeatBar = new(0.95f, 0.45f, 0.15f, 1f);
    static readonly Color LampCaption = new(0.45f, 0.45f, 0.45f, 1f);

    public readonly record struct Parts(SceneObject Root, Tork_UIDashboardDisplay Display, SceneObject NoFuelPanel, SceneObject StationPanel, RepairCar Repair);

    public static Parts Build(Scene scene, SceneObject canvas)
    {
        var root = Widgets.Element(scene, canvas, "Dashboard", UiRect.Stretch());
        var inputs = root.AddComponent(new DashboardInputs());
        var display = root.AddComponent(new Tork_UIDashboardDisplay { displayType = DisplayType.Full });
        var repair = root.AddComponent(new RepairCar());

        var menu = root.AddComponent(new DashboardMenu { Display = display });
        display.topButtons = Widgets.Element(scene, root, "TopButtons", UiRect.Stretch());
        KeyCaption.On(Widgets.Button(scene, display.topButtons, "RepairButton", HudPlan.TopLeft(HudPlan.RepairAt, HudPlan.RepairSize),
            "", HudWidgets.CardColor, repair, nameof(RepairCar.RepairTheCar), 30f), "Repair", DashboardKeys.RepairAction);
        // The screen plan's settings slot, right of the pause button; the menu opens in the dialog area.
        Widgets.Button(scene, display.topButtons, "SetupButton",
            Widgets.FromTop(HudPlan.SettingsSlotX, HudPlan.Margin, HudPlan.SettingsSlotSize.X, HudPlan.SettingsSlotSize.Y),
            "Setup", HudWidgets.CardColor, menu, nameof(DashboardMenu.OpenCustomization), 30f);

        display.controllerButtons = Widgets.Element(scene, root, "ControllerButtons", UiRect.Stretch());
        TouchPedalsHud.Build(scene, display.controllerButtons);

        display.gauges = Gauges(scene, root, inputs, display);
        PassClicksThrough(display.gauges);
        display.NoFuelPanel = RefillPanels.Build(scene, root, "NoFuelPanel", "Out of fuel", "The engine has stopped. Refill the tank to drive on.", display);
        display.NoFuelPanel.SetActive(false);
        var station = RefillPanels.Build(scene, root, "RefillPanel", "Fuel station", "Fill the tank here: pay 100$ or watch an advert.", display);
        station.SetActive(false);

        // Last, so the menu the player opened draws over the refill panels.
        display.customizationMenu = CustomizationMenuHud.Build(scene, root, display, menu);
        display.customizationMenu.SetActive(false);
        return new Parts(root, display, display.NoFuelPanel, station, repair);
    }

    static SceneObject Gauges(Scene scene, SceneObject root, DashboardInputs inputs, Tork_UIDashboardDisplay display)
    {
        var gauges = Widgets.Element(scene, root, "Gauges",
            UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -HudPlan.GaugesBottom), new Vector2(HudPlan.GaugesWidth, HudPlan.GaugesHeight), new Vector2(0.5f, 1f)));
        var left = UiRect.At(new Vector2(0f, 1f), Vector2.Zero, new Vector2(HudPlan.SpeedDialSize, HudPlan.SpeedDialSize), new Vector2(0f, 1f));
        var right = UiRect.At(new Vector2(1f, 1f), Vector2.Zero, new Vector2(HudPlan.RevDialSize, HudPlan.RevDialSize), new Vector2(1f, 1f));
        var speed = DialBuilder.Build(scene, gauges, "Speedometer", left, 120f, 20f, 1f, float.MaxValue, DashboardGauges.KmhCaption);
        // The rev counter's red zone starts 500 below the trucks' maximum engine speed (2400).
        var rpm = DialBuilder.Build(scene, gauges, "RevCounter", right, 3000f, 500f, 1000f, 2400f - Tork_UIDashboardDisplay.RedZoneRpm, "x1000 rpm");
        speed.Readout.FontSize = SpeedReadoutFont;
        display.KMHLabel = speed.Readout;
        display.RPMLabel = rpm.Readout;
        rpm.Readout.FontSize = RpmReadoutFont;
        rpm.Readout.Owner.GetRequired<UiRect>().Position = new Vector2(0f, HudPlan.RevDialSize * RpmReadoutDrop);

        var centre = Widgets.Panel(scene, gauges, "Centre",
            UiRect.At(new Vector2(0f, 1f), new Vector2(HudPlan.SpeedDialSize + HudPlan.GaugesGap, 0f), new Vector2(HudPlan.GaugesCentreWidth, HudPlan.GaugesCentreHeight), new Vector2(0f, 1f)),
            DialBuilder.Face, 16f);
        display.GearLabel = Widgets.Label(scene, centre, "GearLabel", Widgets.FromTop(0f, GearTop, GearWidth, GearHeight), "N", GearFont, Palette.Accent);
        display.recordingLabel = Widgets.Label(scene, centre, "RecordingLabel", Widgets.FromTop(0f, RecordingTop, RecordingWidth, RecordingHeight), "", 22f, Palette.Text);
        display.recordingLabel.Owner.SetActive(false);

        float rowWidth = LampWidth * 4f + LampGap * 3f;
        float x0 = -rowWidth / 2f + LampWidth / 2f;
        display.leftIndicator = Lamp(scene, centre, "leftIndicator", x0, LampRow1, "<");
        display.ABS = Lamp(scene, centre, "ABS", x0 + (LampWidth + LampGap), LampRow1, "ABS");
        display.ESP = Lamp(scene, centre, "ESP", x0 + 2f * (LampWidth + LampGap), LampRow1, "ESP");
        display.rightIndicator = Lamp(scene, centre, "rightIndicator", x0 + 3f * (LampWidth + LampGap), LampRow1, ">");
        display.Park = Lamp(scene, centre, "Park", x0, LampRow2, "P");
        display.Headlights = Lamp(scene, centre, "Headlights", x0 + (LampWidth + LampGap), LampRow2, "LIGHT");
        display.heatIndicator = Lamp(scene, centre, "heatIndicator", x0 + 2f * (LampWidth + LampGap), LampRow2, "TEMP");
        display.fuelIndicator = Lamp(scene, centre, "fuelIndicator", x0 + 3f * (LampWidth + LampGap), LampRow2, "FUEL");
        display.rpmIndicator = Lamp(scene, rpm.Dial, "rpmIndicator", 0f, 0f, "RPM", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, HudPlan.RevDialSize * RpmLampDrop), new Vector2(LampWidth, LampHeight)));

        root.AddComponent(new DashboardGauges
        {
            Inputs = inputs,
            SpeedNeedle = speed.Needle,
            SpeedCaption = speed.Caption,
            RpmNeedle = rpm.Needle,
            FuelBar = BarGauge(scene, centre, "FuelGauge", FuelTop, "F", Bar),
            HeatBar = BarGauge(scene, centre, "HeatGauge", HeatTop, "T", HeatBar),
        });
        return gauges;
    }

    /// <summary>The gauges only show: clicks go to whatever lies under them.</summary>
    static void PassClicksThrough(SceneObject o)
    {
        foreach (var c in o.Components) if (c is UiGraphic g) g.RaycastTarget = false;
        foreach (var child in o.Children) PassClicksThrough(child);
    }

    static UiImage Lamp(Scene scene, SceneObject parent, string name, float x, float y, string caption, UiRect? rect = null)
    {
        var lamp = Widgets.Panel(scene, parent, name, rect ?? Widgets.FromTop(x, y, LampWidth, LampHeight), Palette.Lamp.DarkRed, LampCorner);
        Widgets.Label(scene, lamp, "Caption", UiRect.Stretch(LampCaptionInset), caption, LampFont, LampCaption).Shadow = false;
        return lamp.GetRequired<UiImage>();
    }

    static UiImage BarGauge(Scene scene, SceneObject parent, string name, float y, string caption, Color color)
    {
        Widgets.Label(scene, parent, name + "Caption", Widgets.FromTop(-BarWidth / 2f - BarCaptionGap, y - BarCaptionRise, BarCaptionWidth, BarCaptionHeight), caption, BarCaptionFont, Palette.Muted);
        var track = Widgets.Panel(scene, parent, name, Widgets.FromTop(BarOffset, y, BarWidth, BarHeight), BarTrack, 0f);
        var fill = Widgets.Element(scene, track, "Fill", UiRect.Stretch());
        return fill.AddComponent(new UiImage { Color = color, Fill = ImageFill.Horizontal, FillAmount = 1f, RaycastTarget = false });
    }
}
