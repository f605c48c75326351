using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Board;
using MixerRun.Missions.Hud;
using MixerRun.Missions;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The depot's job board: a compact list in the dialog column at the left of the screen, fourteen cards in
/// two columns, each with the job's number, site and pay, and a close button; the road ahead stays in view.
/// </summary>
internal static class JobPanel
{
    const int Rows = 7;

    public static (SceneObject Panel, SceneObject[] Buttons, UiButton Close) Build(Scene scene, SceneObject parent, MissionController board)
    {
        var panel = Widgets.Panel(scene, parent, "MissionPanel", PanelPlan.Column(), HudWidgets.DialogColor);
        BoardCard.Heading(scene, panel, "Cement deliveries", "Click a job, or Tab and Enter");
        var close = BoardCard.Close(scene, panel);
        close.Bind(panel.AddComponent(new CloseJobPanel()), nameof(CloseJobPanel.Close));

        var buttons = new SceneObject[DeliveryJobs.Count];
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            var info = DeliveryJobs.Get(job);
            var card = BoardCard.Card(scene, panel, "Mission" + job, job - 1, Rows, job.ToString(), info.Title, info.Pay);
            card.Bind(board, "Mission" + job);
            buttons[job - 1] = card.Owner;
        }
        panel.SetActive(false);
        return (panel, buttons, close);
    }
}
