using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions;
using MixerRun.Shell;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The driving screen's dialogs onto their canvas (<see cref="DialogLayer"/>): the panels that ask the player
/// something take turns through a <see cref="DialogQueue"/>, with a card beside the one on show naming one
/// that waits (a click brings it up). The patient's pick-up button takes its turn too (in its own place at the
/// top centre, so it never lies on a dialog left open); the dashboard's menu the player opened is drawn over
/// whichever is on show.
/// </summary>
public static class DialogSet
{
    const float CardInset = 6f, NoteHeight = 26f, NoteFont = 18f, TitleFont = 24f, Corner = 16f;

    public static DialogQueue Build(Scene scene)
    {
        var layer = DialogLayer.Lift(scene, Queued());
        var queue = layer.Canvas.AddComponent(new DialogQueue { Shown = layer.Shown, Waiting = layer.Waiting });
        WaitingCard(scene, layer.Canvas, queue);
        queue.SetDialogs(layer.Queued);
        DialogLayer.Over(scene, layer, new[] { "CustomizationMenu" });
        return queue;
    }

    static string[] Queued()
    {
        var names = new List<string> { "MissionPanel", "PatientPanel", "FinishPatientPanel", "NoFuelPanel", "RefillPanel", "CarWashPanel", "PickPatientBut" };
        for (int job = 1; job <= DeliveryJobs.Count; job++) names.Add("FinishMission" + job + "Panel");
        return names.ToArray();
    }

    static void WaitingCard(Scene scene, SceneObject canvas, DialogQueue queue)
    {
        var rect = UiRect.At(Vector2.Zero, new Vector2(PanelPlan.WaitingCardLeft, PanelPlan.ColumnTop), PanelPlan.WaitingCardSize, Vector2.Zero);
        var card = Widgets.Panel(scene, canvas, "WaitingDialogCard", rect, HudWidgets.DialogColor, Corner);
        card.AddComponent(new UiButton()).Bind(queue, nameof(DialogQueue.BringUpWaiting));
        Widgets.Label(scene, card, "Note", Widgets.Strip(CardInset, NoteHeight, CardInset), "ALSO OPEN", NoteFont, Palette.Muted);
        queue.WaitingTitle = Widgets.Label(scene, card, "Title",
            Widgets.Strip(CardInset + NoteHeight, PanelPlan.WaitingCardSize.Y - NoteHeight - 2f * CardInset, CardInset), "", TitleFont, Palette.Text);
        queue.WaitingCard = card;
        card.SetActive(false);
    }
}
