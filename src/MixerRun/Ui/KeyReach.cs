using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// Whether a keyboard or gamepad shortcut may press a button: only when a click at the button's centre
/// would reach it, so a key acts on the panel the player sees on top and never on one covered by
/// another panel, the pause menu or a dialog.
/// </summary>
public static class KeyReach
{
    public static bool Reachable(UiButton? button)
    {
        if (button == null || !button.IsLive || !button.Interactable) return false;
        var engine = button.Engine;
        var r = UiRect.ScreenRectOf(button.Owner, engine.ScreenWidth, engine.ScreenHeight);
        var centre = new System.Numerics.Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        return ReferenceEquals(engine.Ui.HitTest(button.Scene, centre), button);
    }

    /// <summary>Clicks the first reachable button of the family; false when none is.</summary>
    public static bool ClickReachable(UiButton[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (Reachable(buttons[i])) { buttons[i].Click(); return true; }
        return false;
    }

    public static void ClickIfReachable(UiButton? button)
    {
        if (Reachable(button)) button!.Click();
    }
}
