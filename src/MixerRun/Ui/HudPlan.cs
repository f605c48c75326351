using System.Numerics;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// Where everything on the driving screen (and the garage's shared corners) goes, in canvas units of
/// the 1920x1080 reference. The canvas scales by the geometric mean of the window's ratios, so the
/// smallest canvas a supported window gives is 1662 wide (1024x768) and 935 tall (2560x1080): every
/// column and row below fits both at once. Builders take their anchors and offsets from here. An
/// element's share of the view is its area over 1920x1080 at every window shape.
///
/// Two layouts, by the controller type: the touch layout as below, and the desktop layout (keys or a
/// pad), where the touch controls and the steering wheel are not drawn, the cab's buttons, Repair,
/// Setup and the walker buttons make one slim strip along the bottom edge, the gauges sit in the
/// bottom-right corner over it and the second balance is not drawn.
///
/// | Region        | Holds (top to bottom)                                             | Where                         |
/// |---------------|-------------------------------------------------------------------|-------------------------------|
/// | top left      | balance; Repair to its right; "+pay" flash; season buttons;       | x 30..330, y 30..484          |
/// |               | walker buttons (left edge; touch only)                            |                               |
/// | top centre    | pause and the settings slot beside it; objective line; cab row    | centre ±391, y 30..605        |
/// |               | (touch only); cockpit row (cockpit set-up only); hints (drum      |                               |
/// |               | full, patient); storage warnings (every scene, over everything)   |                               |
/// | top right     | minimap; second balance under it; speed signs left of that;       | x W-406..W-30, y 30..650      |
/// |               | drum buttons and drum speed under the second balance               |                               |
/// | bottom left   | touch: steering wheel, touch steering over its lower half;        | x 30..348, y H-270..H-30      |
/// |               | desktop: the cab strip, reaching right along the bottom edge      | x 30..1454, y H-70..H-30      |
/// | bottom centre | touch: gauges                                                     | centre ±223, y H-184..H-24    |
/// | bottom right  | touch: touch pedals; desktop: gauges over the cab strip           | x W-476..W-30, y H-245..H-30  |
/// | dialog area   | the dialogs open one at a time in its left part, the column of    | x 30..W-460, y 220..H-30      |
/// |               | PanelPlan: over the HUD but never over the minimap, the balances, |                               |
/// |               | the pause row, the objective line or the touch controls           |                               |
/// | large map     | centred under the objective line, as tall as the window allows    | centre, y 176..H-30           |
/// </summary>
public static class HudPlan
{
    public const float Margin = 30f;
    public const float Gap = 10f;

    // Top-left column.
    public const float BalanceWidth = 280f, BalanceHeight = 64f;
    public static readonly Vector2 BalanceAt = new(Margin, Margin);
    public static readonly Vector2 RepairAt = new(Margin + BalanceWidth + Gap, Margin);
    public static readonly Vector2 RepairSize = new(260f, 72f);
    public const float FlashTop = 122f, FlashHeight = 56f;
    public const float SeasonsTop = 186f;
    /// <summary>The season strip: two buttons side by side (the garage has the same strip).</summary>
    public const float SeasonButtonWidth = 170f, SeasonButtonHeight = 64f, SeasonGap = 12f;
    public const float WalkerTop = 262f;
    /// <summary>The walker's three buttons stacked under the season strip.</summary>
    public static readonly Vector2 WalkerButtonsSize = new(260f, 222f);
    /// <summary>The on-screen steering wheel in the bottom-left corner.</summary>
    public static readonly Vector2 SteeringWheelSize = new(240f, 240f);

    // Top-centre stack.
    public static readonly Vector2 PauseSize = new(200f, 70f);
    /// <summary>Free for a settings button (and its dropdown below it), right of the pause button.</summary>
    public static readonly Vector2 SettingsSlotSize = new(200f, 70f);
    public const float SettingsSlotX = 210f;
    /// <summary>The objective: one short line under the pause row, its progress bar along the line's foot.</summary>
    public const float ObjectiveTop = 110f;
    public static readonly Vector2 ObjectiveSize = new(640f, 56f);
    public const float CabRowTop = 220f;
    public const float CockpitRowTop = 284f;
    /// <summary>Both cab rows: their buttons' height and the gap between neighbours.</summary>
    public const float CabButtonHeight = 56f, CabButtonGap = 8f;
    public const float HintTop = 350f;
    /// <summary>The drum-full hint, and the patient's drive-to-hospital hint and pick-up button in its place.</summary>
    public const float HintHeight = 150f, PatientHintHeight = 86f;
    public static readonly Vector2 PickUpSize = new(460f, 96f);
    /// <summary>Widest a top-centre row may be: at 1024x768 anything wider reaches the minimap column.</summary>
    public const float CentreWidth = 782f;
    public const float HintWidth = 740f;
    /// <summary>The storage warnings, under the hints and over the gauges' top at 2560x1080.</summary>
    public const float WarningsTop = HintTop + 155f, WarningsHeight = 100f;

    // Top-right column.
    public const float MinimapSize = 280f;
    public const float SecondBalanceTop = Margin + MinimapSize + Gap;
    /// <summary>The speed signs stand left of the second balance, one under the other.</summary>
    public const float SignsFromRight = Margin + BalanceWidth + Gap;
    public const float SignsTop = SecondBalanceTop - 6f;
    public const float SignSize = 96f;
    /// <summary>The drum buttons and the drum speed under the second balance, right of the speed signs.</summary>
    public const float DrumTop = SecondBalanceTop + BalanceHeight + Gap;
    public static readonly Vector2 DrumSize = new(290f, 104f);
    public const float DrumSpeedHeight = 44f, DrumSpeedGap = 8f;
    /// <summary>The touch pedals may reach this high over the bottom edge: under the drum speed at 2560x1080.</summary>
    public const float PedalsMaxHeight = 215f;

    // Bottom corners: touch controls, pedals two by two at the right, the steering pair at the left.
    public const float PedalWidth = 150f, PedalGap = 10f, PedalSmallHeight = 65f;
    public const float PedalHeight = PedalsMaxHeight - PedalSmallHeight - PedalGap;
    /// <summary>The steering pair over the lower half of the wheel: taller than the small pedals, by this much.</summary>
    public const float SteerHeightScale = 1.4f;

    // The gauges: the speedometer, the centre panel (gear, lamps, fuel and heat) and the rev counter, side by side.
    public const float SpeedDialSize = 160f, RevDialSize = 130f, GaugesGap = 8f, GaugesCentreWidth = 140f, GaugesCentreHeight = 130f, GaugesBottom = 24f;
    public const float GaugesWidth = SpeedDialSize + RevDialSize + GaugesCentreWidth + GaugesGap * 2f, GaugesHeight = SpeedDialSize;

    // Desktop layout: the cab strip along the bottom edge, its buttons left to right, groups a little apart.
    public const float StripHeight = 40f, StripGap = 6f, StripGroupGap = 16f, StripFontSize = 20f;
    /// <summary>The desktop gauges stand in the bottom-right corner, just over the cab strip.</summary>
    public const float DesktopGaugesBottom = Margin + StripHeight + Gap;

    // Dialog area: left of the minimap column (as wide as it was with the 400-unit minimap), under the objective line.
    public const float DialogColumn = 400f;
    public const float DialogLeft = Margin, DialogRight = Margin + DialogColumn + Margin, DialogTop = 220f, DialogBottom = Margin;
    /// <summary>
    /// The large map (M) is square, centred under the objective line, and as tall as the window leaves it
    /// down to the bottom margin: 729 at 2560x1080, the shortest canvas; never wider than the room between
    /// the two side columns.
    /// </summary>
    public const float LargeMapTop = ObjectiveTop + 56f + Gap, LargeMapSide = 935f - LargeMapTop - Margin;
    /// <summary>Horizontal offset from the screen's centre to the dialog area's centre.</summary>
    public const float DialogCentreX = (DialogLeft - DialogRight) / 2f;

    /// <summary>The large map's side on a canvas of that size: the room under the objective line, narrowed to the room between the side columns.</summary>
    public static float LargeMapSideFor(Vector2 canvas) =>
        System.MathF.Max(LargeMapSide, System.MathF.Min(canvas.Y - LargeMapTop - Margin, canvas.X - 2f * DialogRight));

    /// <summary>The large map on a canvas of that size.</summary>
    public static UiRect LargeMap(Vector2 canvas)
    {
        float side = LargeMapSideFor(canvas);
        return Widgets.FromTop(0f, LargeMapTop, side, side);
    }

    public static UiRect Warnings() => Widgets.FromTop(0f, WarningsTop, HintWidth, WarningsHeight);

    /// <summary>Pinned to the top-left corner.</summary>
    public static UiRect TopLeft(Vector2 at, Vector2 size) => UiRect.At(Vector2.Zero, at, size, Vector2.Zero);

    /// <summary>Pinned to the top-right corner, <paramref name="fromRight"/> units in from the right edge.</summary>
    public static UiRect TopRight(float fromRight, float top, Vector2 size) =>
        UiRect.At(new Vector2(1f, 0f), new Vector2(-fromRight, top), size, new Vector2(1f, 0f));

    /// <summary>A dialog of a fixed size, centred across the dialog area, <paramref name="top"/> units under its top.</summary>
    public static UiRect Dialog(float width, float height, float top = 0f) =>
        Widgets.FromTop(DialogCentreX, DialogTop + top, width, height);

}
