/*
 * Lays out the rebinding dialog and wires its buttons to a BindingsScreen component, which does
 * the actual work. Build makes the box and two overlapping pages, then adds the component before
 * any row, because the rows' click handlers call it. ActionRow and WheelRow fill one line each
 * from Cell and Stepper, and the widgets whose text changes are stored back on the component, so
 * it can update them later. The whole tree is returned inactive.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Shell;
using MixerRun.Ui;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The rebinding screen of the shell (opened from the settings): a page of actions with a button per key slot
/// and for the pad button, the wheel page, the status line with its swap / cancel choice, and the page, reset
/// and back buttons. Canvas units of the 1920x1080 reference.
/// </summary>
public static class BindingsBuilder
{
    /// <summary>
    /// Top and Bottom are the bands kept free above and below the rows; the header must end within
    /// the first (100 + 40 = 140 of 150).
    /// </summary>
    const float Width = 1500f, Top = 150f, RowHeight = 60f, ItemHeight = 50f, Inset = 40f, Bottom = 250f;
    const float TitleTop = 22f, TitleHeight = 64f, HeaderTop = 100f, HeaderHeight = 40f, FontSize = 26f;
    /// <summary>The action page's columns, from the line's left edge.</summary>
    const float NameWidth = 560f, Key1Left = 580f, Key2Left = 840f, KeyWidth = 240f, PadLeft = 1100f, PadWidth = 320f;
    /// <summary>The wheel page's columns.</summary>
    const float AxisNameWidth = 300f, PickLeft = 310f, PickWidth = 290f, InvertLeft = 620f, InvertWidth = 170f;
    /// <summary>
    /// A stepper takes 2 * 60 + 130 = 250 units, so the two span 820 to 1070 and 1110 to 1360,
    /// inside the 1420-unit line.
    /// </summary>
    const float DeadLeft = 820f, RangeLeft = 1110f, StepWidth = 60f, TuneValueWidth = 130f;
    /// <summary>
    /// Measured up from the box's bottom edge, the status covers 180 to 224 and the swap / cancel
    /// pair 118 to 172; with the footer at 26 to 96, all three stay clear of each other and within
    /// the 250 units of Bottom.
    /// </summary>
    const float StatusFromBottom = 180f, StatusHeight = 44f, ClashFromBottom = 118f, ClashWidth = 200f, ClashHeight = 54f, ClashGap = 20f;
    const float FooterFromBottom = 26f, FooterHeight = 70f, PageStepWidth = 80f, PageLabelWidth = 380f, FooterButtonWidth = 300f;
    static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.7f);
    static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 1f); // opaque: the settings lie right under it
    static readonly Color CellColor = new(0.2f, 0.26f, 0.36f, 1f);
    static readonly Color SwapColor = new(0.55f, 0.36f, 0.1f, 1f);

    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        var root = Panel(scene, canvas, "BindingsScreen", UiRect.Stretch(), Backdrop, corner: 0f);
        // The box grows with the page: each extra row per page adds 60 units, so a larger page has
        // to be checked against the 1080-unit canvas height.
        float height = Top + BindingsScreen.RowsPerPage * RowHeight + Bottom;
        var box = Panel(scene, root, "Box", Centered(0f, 0f, Width, height), PanelColor);
        Label(scene, box, "Title", FromTop(0f, TitleTop, Width - 2 * Inset, TitleHeight), "Keys, pad and wheel", 52f, Palette.Accent);
        // Both pages stretch over the same box and are left active here; the component receives
        // both so that it can tell them apart.
        var actions = Element(scene, box, "Actions", UiRect.Stretch());
        var wheel = Element(scene, box, "Wheel", UiRect.Stretch());
        var screen = root.AddComponent(new BindingsScreen { ActionsPage = actions, WheelPage = wheel });

        // The header is as wide as the rows (1500 - 2 * 40 = 1420) and centred like them, so the
        // same column offsets line up in both.
        var header = Element(scene, actions, "Header", FromTop(0f, HeaderTop, Width - 2 * Inset, HeaderHeight));
        Label(scene, header, "Key1", Left(Key1Left, KeyWidth, HeaderHeight), "Key", FontSize, Palette.Muted);
        Label(scene, header, "Key2", Left(Key2Left, KeyWidth, HeaderHeight), "Second key", FontSize, Palette.Muted);
        Label(scene, header, "Pad", Left(PadLeft, PadWidth, HeaderHeight), "Pad button", FontSize, Palette.Muted);
        // One row per place on a page, not per action: the widgets are built once and their texts
        // start empty.
        screen.Rows = new BindingRow[BindingsScreen.RowsPerPage];
        for (int i = 0; i < screen.Rows.Length; i++) screen.Rows[i] = ActionRow(scene, actions, screen, i);

        var wheelHeader = Element(scene, wheel, "Header", FromTop(0f, HeaderTop, Width - 2 * Inset, HeaderHeight));
        Label(scene, wheelHeader, "Axis", Left(PickLeft, PickWidth, HeaderHeight), "Axis (click, then move it)", FontSize, Palette.Muted);
        Label(scene, wheelHeader, "Invert", Left(InvertLeft, InvertWidth, HeaderHeight), "Direction", FontSize, Palette.Muted);
        Label(scene, wheelHeader, "Dead", Left(DeadLeft, 2 * StepWidth + TuneValueWidth, HeaderHeight), "Dead zone", FontSize, Palette.Muted);
        Label(scene, wheelHeader, "Range", Left(RangeLeft, 2 * StepWidth + TuneValueWidth, HeaderHeight), "Full at", FontSize, Palette.Muted);
        var axes = ControlsTable.Axes;
        screen.AxisRows = new AxisRow[axes.Length];
        // Unlike the action rows, these are one per axis in the table, and each row's index is the
        // axis's index there.
        for (int i = 0; i < axes.Length; i++) screen.AxisRows[i] = WheelRow(scene, wheel, screen, i, axes[i]);
        // Starts half a row below the last axis: with three axes, at 150 + 3.5 * 60 = 360, where
        // the rows end at 330.
        Label(scene, wheel, "Note", FromTop(0f, Top + (axes.Length + 0.5f) * RowHeight, Width - 2 * Inset, RowHeight * 2f),
            "A wheel with pedals works as a pad: its buttons are bound on the other pages. The truck's clutch is automatic. "
            + "Full at: how far down a pedal gives full power.", FontSize, Palette.Muted, wrap: true);

        screen.Status = Label(scene, box, "Status", Bottomed(0f, StatusFromBottom, Width - 2 * Inset, StatusHeight), "", 28f, Palette.Money);
        // Stretched over the box, so Bottomed places the pair by the same edge as the status line,
        // and one SetActive call hides or shows both.
        var clash = Element(scene, box, "Clash", UiRect.Stretch());
        Button(scene, clash, "Swap", Bottomed(-(ClashWidth + ClashGap) / 2f, ClashFromBottom, ClashWidth, ClashHeight), "Swap", SwapColor, screen, nameof(BindingsScreen.Swap), 28f);
        Button(scene, clash, "Cancel", Bottomed((ClashWidth + ClashGap) / 2f, ClashFromBottom, ClashWidth, ClashHeight), "Cancel", CellColor, screen, nameof(BindingsScreen.Cancel), 28f);
        clash.SetActive(false);
        screen.ClashButtons = clash;

        // Bottomed takes centres, so each offset adds half the item's own width. From the left
        // edge at -710 the back step spans -710 to -630, the page label -630 to -250 and the
        // forward step -250 to -170, touching without gaps.
        float pageLeft = -Width / 2f + Inset;
        Button(scene, box, "PreviousPage", Bottomed(pageLeft + PageStepWidth / 2f, FooterFromBottom, PageStepWidth, FooterHeight), "<", CellColor, screen, nameof(BindingsScreen.PreviousPage), 34f);
        screen.PageLabel = Label(scene, box, "Page", Bottomed(pageLeft + PageStepWidth + PageLabelWidth / 2f, FooterFromBottom, PageLabelWidth, FooterHeight), "", 26f, Palette.Text);
        Button(scene, box, "NextPage", Bottomed(pageLeft + PageStepWidth * 1.5f + PageLabelWidth, FooterFromBottom, PageStepWidth, FooterHeight), ">", CellColor, screen, nameof(BindingsScreen.NextPage), 34f);
        // Counted in from the right edge at 710: Back spans 410 to 710 and Reset 90 to 390, with
        // ClashGap reused as the 20 units between them.
        Button(scene, box, "Reset", Bottomed(Width / 2f - Inset - FooterButtonWidth * 1.5f - ClashGap, FooterFromBottom, FooterButtonWidth, FooterHeight), "Reset to defaults", SwapColor, screen, nameof(BindingsScreen.ResetAll), 30f);
        KeyCaption.On(Button(scene, box, "Back", Bottomed(Width / 2f - Inset - FooterButtonWidth / 2f, FooterFromBottom, FooterButtonWidth, FooterHeight), "", Palette.Go, screen, nameof(BindingsScreen.Close), 32f), "Back", ShellKeys.PauseAction);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The click handlers capture the parameter i, which is separate for each call. Moved straight
    /// into Build's for loop, they would share one loop variable and all report its final value.
    /// </summary>
    static BindingRow ActionRow(Scene scene, SceneObject page, BindingsScreen screen, int i)
    {
        var line = Element(scene, page, "Row" + (i + 1), FromTop(0f, Top + i * RowHeight, Width - 2 * Inset, RowHeight));
        var row = new BindingRow { Line = line };
        row.Name = Label(scene, line, "Name", Left(0f, NameWidth, ItemHeight), "", FontSize, Palette.Text, TextAlign.Left);
        // The last argument is the key slot, 0 or 1, and matches the order of Keys and KeyTexts
        // below.
        var key1 = Cell(scene, line, "Key1", Left(Key1Left, KeyWidth, ItemHeight), () => screen.Rebind(i, BindingKind.Key, 0));
        var key2 = Cell(scene, line, "Key2", Left(Key2Left, KeyWidth, ItemHeight), () => screen.Rebind(i, BindingKind.Key, 1));
        row.Keys = [key1.Button, key2.Button];
        row.KeyTexts = [key1.Text, key2.Text];
        (row.Pad, row.PadText) = Cell(scene, line, "Pad", Left(PadLeft, PadWidth, ItemHeight), () => screen.Rebind(i, BindingKind.Pad, 0));
        return row;
    }

    /// <summary>
    /// Only the texts are kept, since the handlers are already attached; the axis name is written
    /// once here and does not change with the row's state.
    /// </summary>
    static AxisRow WheelRow(Scene scene, SceneObject page, BindingsScreen screen, int i, InputAxis axis)
    {
        var line = Element(scene, page, "Axis" + (i + 1), FromTop(0f, Top + i * RowHeight, Width - 2 * Inset, RowHeight));
        Label(scene, line, "Name", Left(0f, AxisNameWidth, ItemHeight), axis.Name, FontSize, Palette.Text, TextAlign.Left);
        var row = new AxisRow();
        row.Axis = Cell(scene, line, "Pick", Left(PickLeft, PickWidth, ItemHeight), () => screen.PickAxis(i)).Text;
        row.Inverted = Cell(scene, line, "Invert", Left(InvertLeft, InvertWidth, ItemHeight), () => screen.ToggleInverted(i)).Text;
        row.DeadZone = Stepper(scene, line, "Dead", DeadLeft, d => screen.DeadZoneStep(i, d));
        row.Range = Stepper(scene, line, "Range", RangeLeft, d => screen.RangeStep(i, d));
        return row;
    }

    /// <summary>
    /// Places less, value and more side by side from left: for the dead zone at 820, 880 and 1010.
    /// The callback gets only a direction, -1 or +1, so the size and limits of a step are left to
    /// the screen. Returns the value's text, empty until it is set.
    /// </summary>
    static UiText Stepper(Scene scene, SceneObject line, string name, float left, Action<int> step)
    {
        Button(scene, line, name + "Less", Left(left, StepWidth, ItemHeight), "<", CellColor, 30f).Clicked += () => step(-1);
        var value = Label(scene, line, name + "Value", Left(left + StepWidth, TuneValueWidth, ItemHeight), "", FontSize, Palette.Money);
        Button(scene, line, name + "More", Left(left + StepWidth + TuneValueWidth, StepWidth, ItemHeight), ">", CellColor, 30f).Clicked += () => step(+1);
        return value;
    }

    /// <summary>
    /// Makes a button with an empty caption and returns its text for later filling. This relies on
    /// the button having a child named "Caption" with a UiText, even when the caption is empty.
    /// </summary>
    static (UiButton Button, UiText Text) Cell(Scene scene, SceneObject line, string name, UiRect rect, Action click)
    {
        var button = Button(scene, line, name, rect, "", CellColor, FontSize, 12f);
        button.Clicked += click;
        return (button, button.Owner.Find("Caption")!.GetRequired<UiText>());
    }

    /// <summary>
    /// Anchor and pivot are both the middle of the left edge, so x is the item's left side and it
    /// is centred vertically: a 50-unit item in a 60-unit row leaves 5 above and below.
    /// </summary>
    static UiRect Left(float x, float width, float height) =>
        UiRect.At(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, height), new Vector2(0f, 0.5f));

    /// <summary>Pinned to the box's bottom edge, <paramref name="y"/> units up, offset <paramref name="x"/> from the centre.</summary>
    static UiRect Bottomed(float x, float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 1f), new Vector2(x, -y), new Vector2(width, height), new Vector2(0.5f, 1f));
}
