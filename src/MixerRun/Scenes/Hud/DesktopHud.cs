using System.Numerics;
using MixerRun.Cockpit;
using MixerRun.Cockpit.Walker;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The driving HUD's desktop layout (keys, pads, the wheel), over the touch layout the other builders made:
/// the cab strip along the bottom edge (DRIVE and the walker buttons, the cab's buttons, Repair and Setup,
/// left to right), the gauges in the bottom-right corner over it; and what is drawn when
/// (<see cref="TruckHudShow"/>). Run once the whole driving HUD is built.
/// </summary>
public static class DesktopHud
{
    const float Margin = HudPlan.Margin;

    /// <summary>The strip's groups, left to right: each button by name, with its width in the strip.</summary>
    static readonly (string Name, float Width)[][] StripGroups =
    {
        new[] { ("DriveButton", 170f) },
        new[] { ("CabinWalkerButton", 200f), ("GetOutButton", 150f) },
        new[] { ("IndicatorLeft", 48f), ("Hazard", 56f), ("IndicatorRight", 48f) },
        new[] { ("CruiseOn", 100f), ("CruiseOff", 128f) },
        new[] { ("sirenon|sirenoff", 116f) },
        new[] { ("SuspensionDown", 88f), ("SuspensionUp", 88f) },
        new[] { ("RepairButton", 140f), ("SetupButton", 90f) },
    };

    /// <summary>Groups that hold strip buttons and fill the window in the desktop layout, so the buttons can sit along its bottom.</summary>
    static readonly string[] StripParents = { "CabRow", "WalkerButtons" };

    public static TruckHudShow Build(Scene scene, SceneObject canvas, ActivateCabinWalker walkers)
    {
        var rects = new List<UiRect>();
        var places = new List<UiPlace>();
        var captions = new List<UiText>();
        var stripButtons = new List<UiRect>();
        SceneObject Find(string name) => canvas.FindDeep(name) ?? throw new InvalidOperationException($"the driving HUD has no {name}");

        foreach (var name in StripParents) Move(Find(name).GetRequired<UiRect>(), FillWindow, rects, places);
        float x = Margin;
        foreach (var group in StripGroups)
        {
            foreach (var (names, width) in group)
            {
                var place = new UiPlace(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -Margin), new Vector2(width, HudPlan.StripHeight));
                foreach (var name in names.Split('|'))
                {
                    var button = Find(name);
                    Move(button.GetRequired<UiRect>(), place, rects, places);
                    stripButtons.Add(button.GetRequired<UiRect>());
                    if (button.Find("Caption")?.GetComponent<UiText>() is { } caption) captions.Add(caption);
                }
                x += width + HudPlan.StripGap;
            }
            x += HudPlan.StripGroupGap - HudPlan.StripGap;
        }
        var gauges = Find("Gauges");
        var gaugesRect = gauges.GetRequired<UiRect>();
        Move(gaugesRect, new UiPlace(Vector2.One, Vector2.One, Vector2.One, new Vector2(-Margin, -HudPlan.DesktopGaugesBottom), gaugesRect.Size), rects, places);

        var holder = scene.Create("DesktopHud");
        var fontSizes = new float[captions.Count];
        Array.Fill(fontSizes, HudPlan.StripFontSize);
        var layout = holder.AddComponent(new ControllerLayout
        {
            Rects = [.. rects], DesktopPlaces = [.. places], Captions = [.. captions], DesktopFontSizes = fontSizes,
        });
        return holder.AddComponent(new TruckHudShow
        {
            Layout = layout, Walkers = walkers, Gauges = gauges, Wheel = Find("SteeringWheel_UI"),
            CabStrip = [Find("CabRow"), Find("RepairButton"), Find("SetupButton")],
            WalkerStrip = [Find("CabinWalkerButton"), Find("GetOutButton")],
            Drive = Find("DriveButton"), SecondBalance = Find("MoneyText2Pill"), StripButtons = [.. stripButtons],
        });
    }

    static readonly UiPlace FillWindow = new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    static void Move(UiRect rect, UiPlace desktop, List<UiRect> rects, List<UiPlace> places)
    {
        rects.Add(rect);
        places.Add(desktop);
    }
}
