using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions;
using MixerRun.Records;
using MixerRun.Scenes.Hud;

namespace MixerRun.Scenes.Town;

/// <summary>
/// The replay of the last delivery in town: its bar, the HUD and dialog canvases it hides, and every finish
/// panel's Replay button (the logbook's is wired with the shell, which is built after the town).
/// </summary>
public static class ReplayWiring
{
    public static ReplayViewer Wire(Scene scene, JobTimer timer, SceneObject hudCanvas, SceneObject dialogCanvas)
    {
        var viewer = ReplayScreen.Build(scene, timer, hudCanvas.GetRequired<UiCanvas>(), dialogCanvas.GetRequired<UiCanvas>());
        for (int job = 1; job <= DeliveryJobs.Count; job++) // hidden panels: found by name, not by the tracker
            scene.FindAny("FinishMission" + job + "Panel/" + FinishPanel.ReplayName)?.GetRequired<UiButton>().Bind(viewer, nameof(ReplayViewer.OpenReplay));
        return viewer;
    }
}
