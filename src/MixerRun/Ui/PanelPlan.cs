using System.Numerics;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// The sizes of the panels that open over the screens, in canvas units of the 1920x1080 reference: the
/// driving screen's dialogs in their column, the dashboard's menu, and the shell's screens centred on the window.
///
/// The dialog column is where every driving-screen dialog opens, one at a time: at the left edge, from the
/// objective line's row down to just above the steering wheel (so never over the touch steering), 640 wide,
/// so that on the narrowest canvas (1662 units, 1024x768) it ends 190 units left of the middle of the road.
/// It is 435 units tall on the shortest canvas (935, 2560x1080): every dialog fits that.
/// </summary>
public static class PanelPlan
{
    public const float DialogWidth = 640f;
    public const float ColumnTop = HudPlan.DialogTop;
    /// <summary>From the window's bottom edge to the column's: the steering wheel, its margin and a gap.</summary>
    public static readonly float ColumnBottom = HudPlan.Margin + HudPlan.SteeringWheelSize.Y + HudPlan.Gap;
    /// <summary>The column's height on the shortest canvas a supported window gives.</summary>
    public static readonly float ColumnMinHeight = ShortestCanvas - ColumnTop - ColumnBottom;
    const float ShortestCanvas = 935f;

    // Dialogs in the column.
    public const float FinishHeight = 420f;
    public const float PatientFinishHeight = 200f;
    public const float RefillHeight = 330f;
    public const float WashHeight = 230f;

    /// <summary>The card naming a dialog that waits behind the one on show: right of the column's top, under the objective line.</summary>
    public const float WaitingCardLeft = HudPlan.Margin + DialogWidth + HudPlan.Gap;
    public static readonly Vector2 WaitingCardSize = new(230f, 84f);

    /// <summary>The boards' cards: two columns under the header, sharing the column's height.</summary>
    public const float CardInset = 16f, CardColumnGap = 12f, CardRowGap = 6f;

    /// <summary>A dialog of a fixed height at the top of the column.</summary>
    public static UiRect Dialog(float height) =>
        UiRect.At(Vector2.Zero, new Vector2(HudPlan.Margin, ColumnTop), new Vector2(DialogWidth, height), Vector2.Zero);

    /// <summary>The whole column (the boards, whose cards share the height the window has).</summary>
    public static UiRect Column() => new()
    {
        AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = Vector2.Zero,
        Position = new Vector2(HudPlan.Margin, ColumnTop), Size = new Vector2(DialogWidth, -ColumnTop - ColumnBottom),
    };

    /// <summary>
    /// Card <paramref name="index"/> (from 0, down the first column, then the second) of a board with
    /// <paramref name="rows"/> rows under a <paramref name="header"/>: anchors give each card its share of
    /// the board's height, positions take out the header, the insets and the gaps.
    /// </summary>
    public static UiRect BoardCell(int index, int rows, float header)
    {
        int column = index / rows, row = index % rows;
        float fixedHeight = header + CardInset;
        return new UiRect
        {
            AnchorMin = new Vector2(column * 0.5f, row / (float)rows),
            AnchorMax = new Vector2(column * 0.5f + 0.5f, (row + 1) / (float)rows),
            Pivot = Vector2.Zero,
            Position = new Vector2(CardInset + column * (CardColumnGap * 0.5f - CardInset), header - row * fixedHeight / rows),
            Size = new Vector2(-CardInset - CardColumnGap * 0.5f, -fixedHeight / rows - CardRowGap),
        };
    }

    /// <summary>The dashboard's menu, over the road and above the centre: it covers the station's refill panel.</summary>
    public const float CustomizationWidth = 760f, CustomizationHeight = 480f, CustomizationCentreY = -120f;

    // The shell's screens, centred on the window.
    public const float PauseWidth = 620f, PauseHeight = 700f;
    /// <summary>The settings box: the title above the first row, the note and Back under the last.</summary>
    public const float SettingsWidth = 1160f, SettingsTop = 100f, SettingsRowHeight = 40f, SettingsBottom = 150f;
    /// <summary>The controls card: 29 rows under the title and the column header, Close under them.</summary>
    public const float ControlsWidth = 1500f, ControlsTop = 104f, ControlsRowHeight = 25f, ControlsBottom = 84f;
}
