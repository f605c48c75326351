/*
 * Assembles the shell's objects in one pass of AddTo, which the town and the garage take along
 * different branches. The Build methods create the screens first and AddTo then links them, since
 * the pause menu, the settings screen and ShellKeys hold references to screens made at different
 * points. Creation order is also drawing order on the shared canvas, so moving a call changes what
 * covers what. The pause panel, the settings screen and the controls card are left inactive, and
 * opening one is a matter of activating its root.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.Ui;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The desktop shell over every scene, on its own canvas above the game's: the frame-time overlay, the
/// pause button and menu in town, the settings button in the garage, the settings screen and the
/// controls card. Canvas units of the 1920x1080 reference.
/// </summary>
public static class ShellBuilder
{
    /// <summary>
    /// Shared by the screens on this canvas, so their order among themselves comes from sibling
    /// order alone. The replay bar's canvas (40) lies below it and the screen note's (55) above.
    /// </summary>
    public const int CanvasOrder = 50;
    const int UnderSceneOrder = -1;
    const float Margin = HudPlan.Margin;
    /// <summary>A box's title row and the buttons and labels in its rows.</summary>
    const float TitleInset = 30f, RowInset = 40f, PauseTitleTop = 30f, PauseTitleHeight = 80f;
    /// <summary>
    /// The pitch less the height leaves 14 units between buttons. With six buttons the last starts
    /// at 130 + 5 * 92 = 590 and ends at 668, which PanelPlan.PauseHeight has to hold.
    /// </summary>
    const float PauseButtonsTop = 130f, PauseButtonPitch = 92f, PauseButtonWidth = 480f, PauseButtonHeight = 78f;
    /// <summary>The garage's logbook button, under its settings button.</summary>
    const float UnderSettingsGap = 12f;
    const float SettingsTitleTop = 26f, SettingsTitleHeight = 70f, RowSpacing = 8f, SettingsItemHeight = 56f;
    /// <summary>The tallest the settings box grows, and how far a row's buttons may reach past its pitch.</summary>
    const float SettingsMostHeight = 960f, SettingsItemOverRow = 10f;
    /// <summary>
    /// Measured from the row's right edge: the next button takes 0 to 72, the value 84 to 414 and
    /// the previous button 420 to 492. Widening one means moving those to its left.
    /// </summary>
    const float SettingLabelWidth = 520f, StepWidth = 72f, ValueWidth = 330f, ValueFromRight = 84f, PreviousFromRight = 420f;
    /// <summary>
    /// Heights above the box's bottom edge: the buttons take 26 to 106 and the note 114 to 150, so
    /// PanelPlan.SettingsBottom is the room that keeps the last row off them.
    /// </summary>
    const float NoteFromBottom = 114f, NoteHeight = 36f, BackFromBottom = 26f, BackWidth = 320f, BackHeight = 80f, BackGap = 12f;
    const float ControlsTitleTop = 12f, ControlsTitleHeight = 56f, HeaderRise = 6f;
    const float CloseFromBottom = 14f, CloseWidth = 280f, CloseHeight = 60f;
    /// <summary>The controls card's three columns: action, keys, pad.</summary>
    const float ColumnsWidth = 1420f, ActionWidth = 640f, KeysLeft = 660f, KeysWidth = 360f, PadLeft = 1040f, PadWidth = 380f;
    static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.6f);
    static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.96f);
    static readonly Color ButtonColor = new(0.2f, 0.26f, 0.36f, 1f);
    static readonly Color QuitColor = new(0.55f, 0.16f, 0.12f, 1f);

    public static void AddTo(Scene scene)
    {
        // Other scenes, such as the test track, get no shell at all. Below this line a scene that
        // is not the town is the garage.
        if (scene.Index != GameScenes.Garage && scene.Index != GameScenes.Gameplay) return;
        var canvas = scene.Create("Shell");
        canvas.AddComponent(new UiCanvas { SortOrder = CanvasOrder });

        var fps = scene.Create("FPSDisplay", canvas);
        fps.AddComponent(new FPSDisplay());
        fps.AddComponent(new DisableFPSCont());
        // SettingsEffects sits on the canvas and not on the overlay object it is given, so it does
        // not depend on that object being active.
        canvas.AddComponent(new SettingsEffects { FrameTimeOverlay = fps });
        canvas.AddComponent(new ScreenshotKey());

        // Later siblings draw on top: the pause menu, then the settings screen and the controls card it opens.
        bool town = scene.Index == GameScenes.Gameplay;
        // Made without an operation because the menu does not exist yet: the button has to come
        // first to be drawn beneath the menu, and is bound to it at the end.
        var pauseButton = town ? KeyCaption.On(Button(scene, canvas, "PauseButton", FromTop(0f, Margin, HudPlan.PauseSize.X, HudPlan.PauseSize.Y), "", ButtonColor, 30f), "Pause", ShellKeys.PauseAction) : null;
        var openSettings = town ? null : Button(scene, UnderGameScreens(scene), "SettingsButton", UiRect.At(new Vector2(1f, 0f), new Vector2(-Margin, GaragePlan.UnderFreeCashTop), GaragePlan.SettingsSize, new Vector2(1f, 0f)),
            "SETTINGS", ButtonColor, fontSize: 32f);
        // Null in the garage, and passed on as such to ShellKeys.Pause.
        var menu = town ? BuildPauseMenu(scene, canvas) : null;
        var logbook = LogbookScreen.Build(scene, canvas);
        var settings = BuildSettings(scene, canvas);
        // Built after the settings screen, which opens it, so that it is drawn over it; the
        // reference is therefore set on the next line and not inside BuildSettings.
        var bindings = BindingsBuilder.Build(scene, canvas);
        settings.GetRequired<SettingsScreen>().BindingsScreen = bindings;
        var controls = BuildControlsCard(scene, canvas);
        canvas.AddComponent(new ShellKeys { Pause = menu, SettingsScreen = settings, BindingsScreen = bindings, ControlsCard = controls, Logbook = logbook });

        // The menu exists exactly when the scene is the town, which is what makes the
        // null-forgiving uses of pauseButton here and openSettings in the other branch hold.
        if (menu != null)
        {
            menu.SettingsScreen = settings;
            menu.ControlsCard = controls;
            menu.Logbook = logbook;
            pauseButton!.Bind(menu, nameof(PauseMenu.Open));
        }
        else
        {
            openSettings!.Clicked += () => settings.SetActive(true);
            // Shares the settings button's parent, so it too lies under the garage canvas. Its top
            // is the settings button's top plus that button's height plus 12.
            Button(scene, openSettings.Owner.Parent!, "LogbookButton", UiRect.At(new Vector2(1f, 0f),
                    new Vector2(-Margin, GaragePlan.UnderFreeCashTop + GaragePlan.SettingsSize.Y + UnderSettingsGap), GaragePlan.SettingsSize, new Vector2(1f, 0f)),
                "LOGBOOK", ButtonColor, logbook, nameof(Records.Logbook.Open), fontSize: 32f);
            if (scene.FindObjectOfType<ShowroomKeys>() is { } showroom) // the arrows must not flip trucks behind a screen
            {
                // Appends to the blockers the garage scene has already set instead of replacing
                // them. The notice below receives the extended array, so this assignment has to
                // come first.
                showroom.Blockers = [.. showroom.Blockers, settings, bindings, controls, logbook.Owner];
                GraphicsNoticeBuilder.Build(scene, canvas, settings, showroom.Blockers);
            }
        }
    }

    /// <summary>
    /// A canvas under the scene's own, for the garage's settings button: the privacy question (on the
    /// garage canvas) then covers it like the rest of the garage, and the screens it opens lie above it.
    /// </summary>
    static SceneObject UnderGameScreens(Scene scene)
    {
        var under = scene.Create("ShellUnderScene");
        under.AddComponent(new UiCanvas { SortOrder = UnderSceneOrder });
        return under;
    }

    /// <summary>
    /// The menu and pause components go on the canvas, not on the panel, so they stay on an active
    /// object while the panel is hidden.
    /// </summary>
    static PauseMenu BuildPauseMenu(Scene scene, SceneObject canvas)
    {
        var panel = Panel(scene, canvas, "PauseMenu", UiRect.Stretch(), Backdrop, corner: 0f);
        var box = Panel(scene, panel, "Box", Centered(0f, 0f, PanelPlan.PauseWidth, PanelPlan.PauseHeight), PanelColor);
        Label(scene, box, "Title", FromTop(0f, PauseTitleTop, PanelPlan.PauseWidth - 2 * TitleInset, PauseTitleHeight), "Paused", 64f, Palette.Accent);
        var menu = canvas.AddComponent(new PauseMenu
        {
            Pause = canvas.AddComponent(new PauseScript()), Panel = panel,
        });
        (string Name, string Caption, string Operation, Color Color)[] buttons =
        {
            ("Resume", "Resume", nameof(PauseMenu.Resume), Palette.Go),
            ("Settings", "Settings", nameof(PauseMenu.OpenSettings), ButtonColor),
            ("Controls", "Controls", nameof(PauseMenu.OpenControls), ButtonColor),
            ("Logbook", "Logbook", nameof(PauseMenu.OpenLogbook), ButtonColor),
            ("BackToGarage", "Back to garage", nameof(PauseMenu.BackToGarage), ButtonColor),
            ("Quit", "Quit", nameof(PauseMenu.Quit), QuitColor),
        };
        // Operations are method names resolved on the menu, taken with nameof so that a rename of
        // a PauseMenu method carries through.
        for (int i = 0; i < buttons.Length; i++)
            Button(scene, box, buttons[i].Name, FromTop(0f, PauseButtonsTop + i * PauseButtonPitch, PauseButtonWidth, PauseButtonHeight), buttons[i].Caption, buttons[i].Color, menu, buttons[i].Operation, 36f);
        // Finds the button by the Name given in the table above, so this must follow the loop, and
        // renaming that entry makes the lookup fail.
        KeyCaption.On(box.Find("Controls")!.GetRequired<UiButton>(), "Controls", ShellKeys.ControlsAction);
        panel.SetActive(false);
        return menu;
    }

    static SceneObject BuildSettings(Scene scene, SceneObject canvas)
    {
        // The note sits under the last row. The box stays within the 960 units fifteen rows took (what a 2560x1080
        // window shows): more rows share that height.
        const float Top = PanelPlan.SettingsTop, Bottom = PanelPlan.SettingsBottom, Width = PanelPlan.SettingsWidth;
        var rows = SettingRows.Rows;
        // Once the rows no longer fit at their usual pitch, they split what 960 leaves after the
        // top and bottom margins, and the box comes out exactly 960 high. The division is in
        // floats, so the pitch may be fractional.
        float RowHeight = MathF.Min(PanelPlan.SettingsRowHeight, (SettingsMostHeight - Top - Bottom) / rows.Length);
        // Buttons keep their 56 units down to a pitch of 46; below that they shrink with it, so a
        // pitch of 40 gives 50.
        float ItemHeight = MathF.Min(SettingsItemHeight, RowHeight + SettingsItemOverRow);
        var root = Panel(scene, canvas, "SettingsScreen", UiRect.Stretch(), Backdrop, corner: 0f);
        var box = Panel(scene, root, "Box", Centered(0f, 0f, Width, Top + rows.Length * RowHeight + Bottom), PanelColor);
        Label(scene, box, "Title", FromTop(0f, SettingsTitleTop, Width - 2 * TitleInset, SettingsTitleHeight), "Settings", 56f, Palette.Accent);
        // Values runs parallel to SettingRows.Rows: the same index picks the label, the value text
        // and the row passed to Step.
        var screen = root.AddComponent(new SettingsScreen { Values = new UiText[rows.Length] });
        for (int i = 0; i < rows.Length; i++)
        {
            // A copy per pass for the two click handlers. The loop variable is shared by all
            // passes, so capturing i would make every button step row rows.Length, past the end.
            int row = i;
            float y = Top + i * RowHeight;
            var line = Element(scene, box, "Row" + (i + 1), FromTop(0f, y, Width - 2 * RowInset, RowHeight - RowSpacing));
            Label(scene, line, "Label", UiRect.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(SettingLabelWidth, ItemHeight), new Vector2(0f, 0.5f)), rows[i].Label, 30f, Palette.Text, TextAlign.Left);
            Button(scene, line, "Previous", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-PreviousFromRight, 0f), new Vector2(StepWidth, ItemHeight), new Vector2(1f, 0.5f)), "<", ButtonColor, 34f)
                .Clicked += () => screen.Step(row, -1);
            screen.Values[i] = Label(scene, line, "Value", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-ValueFromRight, 0f), new Vector2(ValueWidth, ItemHeight), new Vector2(1f, 0.5f)), "", 30f, Palette.Money);
            Button(scene, line, "Next", UiRect.At(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(StepWidth, ItemHeight), new Vector2(1f, 0.5f)), ">", ButtonColor, 34f)
                .Clicked += () => screen.Step(row, +1);
        }
        Label(scene, box, "Note", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -NoteFromBottom), new Vector2(Width - 2 * RowInset, NoteHeight), new Vector2(0.5f, 1f)),
            "Saved at once. Traffic and day length apply from the next drive into town.", 24f, Palette.Muted);
        // Back stands right of the middle and the bindings button left. Their centres are 160 + 12
        // = 172 units out, which leaves 24 between them.
        KeyCaption.On(Button(scene, box, "Back", UiRect.At(new Vector2(0.5f, 1f), new Vector2(BackWidth * 0.5f + BackGap, -BackFromBottom), new Vector2(BackWidth, BackHeight), new Vector2(0.5f, 1f)), "", Palette.Go, screen, nameof(SettingsScreen.Close), 34f), "Back", ShellKeys.PauseAction);
        Button(scene, box, "Controls", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-BackWidth * 0.5f - BackGap, -BackFromBottom), new Vector2(BackWidth, BackHeight), new Vector2(0.5f, 1f)), "Keys and pad...", ButtonColor, screen, nameof(SettingsScreen.OpenBindings), 34f);
        root.SetActive(false);
        return root;
    }

    static SceneObject BuildControlsCard(Scene scene, SceneObject canvas)
    {
        // 29 rows must fit the 935 units a 2560x1080 window has.
        const float RowHeight = PanelPlan.ControlsRowHeight, Top = PanelPlan.ControlsTop, Bottom = PanelPlan.ControlsBottom, Width = PanelPlan.ControlsWidth;
        const float FontSize = 22f;
        var rows = ControlsTable.Rows;
        var root = Panel(scene, canvas, "ControlsCard", UiRect.Stretch(), Backdrop, corner: 0f);
        var box = Panel(scene, root, "Box", Centered(0f, 0f, Width, Top + rows.Length * RowHeight + Bottom), PanelColor);
        Label(scene, box, "Title", FromTop(0f, ControlsTitleTop, Width - 2 * TitleInset, ControlsTitleHeight), "Controls", 46f, Palette.Accent);
        // The header takes the row place just above the first row, raised 6 more units to set it
        // apart.
        Columns(scene, box, "Header", Top - RowHeight - HeaderRise, RowHeight, FontSize, "", "Keyboard", "Gamepad", Palette.Muted);
        var card = root.AddComponent(new ControlsCard { Keys = new UiText[rows.Length], Pads = new UiText[rows.Length] });
        // Only the action text is fixed here. The key and pad labels start empty and are handed to
        // the card by row index, for it to fill.
        for (int i = 0; i < rows.Length; i++)
            (card.Keys[i], card.Pads[i]) = Columns(scene, box, "Row" + (i + 1), Top + i * RowHeight, RowHeight, FontSize, rows[i].Action, "", "", Palette.Text);
        var close = KeyCaption.On(Button(scene, box, "Close", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -CloseFromBottom), new Vector2(CloseWidth, CloseHeight), new Vector2(0.5f, 1f)), "", Palette.Go, 28f), "Close", ShellKeys.ControlsAction);
        // Closing only deactivates the root, so the card and its labels are kept for the next
        // opening.
        close.Clicked += () => root.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>A line of three columns; returns the keys' and the pad's labels.</summary>
    static (UiText Keys, UiText Pads) Columns(Scene scene, SceneObject box, string name, float y, float height, float fontSize, string action, string keys, string pads, Color color)
    {
        // Columns span 0 to 640, 660 to 1020 and 1040 to 1420, the last ending at the line's full
        // width. The colour argument reaches the action column alone; keys and pad have fixed
        // colours.
        var line = Element(scene, box, name, FromTop(0f, y, ColumnsWidth, height));
        Label(scene, line, "Action", UiRect.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ActionWidth, height), new Vector2(0f, 0.5f)), action, fontSize, color, TextAlign.Left);
        return (Label(scene, line, "Keys", UiRect.At(new Vector2(0f, 0.5f), new Vector2(KeysLeft, 0f), new Vector2(KeysWidth, height), new Vector2(0f, 0.5f)), keys, fontSize, Palette.Money, TextAlign.Left),
            Label(scene, line, "Pad", UiRect.At(new Vector2(0f, 0.5f), new Vector2(PadLeft, 0f), new Vector2(PadWidth, height), new Vector2(0f, 0.5f)), pads, fontSize, Palette.Muted, TextAlign.Left));
    }
}
