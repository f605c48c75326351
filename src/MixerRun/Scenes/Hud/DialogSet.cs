using MixerRun.Engine.Core;
using MixerRun.Missions;
using MixerRun.Shell;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The driving screen's dialogs onto their canvas (<see cref="DialogLayer"/>): the panels that ask the player
/// something take turns through a <see cref="DialogQueue"/>; the pick-up prompt and the dashboard's menu
/// the player opened are drawn over whichever is on show.
/// </summary>
public static class DialogSet
{
    public static DialogQueue Build(Scene scene)
    {
        var layer = DialogLayer.Lift(scene, Queued(), new[] { "PickPatientBut", "CustomizationMenu" });
        var queue = layer.Canvas.AddComponent(new DialogQueue { Shown = layer.Shown, Waiting = layer.Waiting });
        queue.SetDialogs(layer.Queued);
        return queue;
    }

    static string[] Queued()
    {
        var names = new List<string> { "MissionPanel", "PatientPanel", "FinishPatientPanel", "NoFuelPanel", "RefillPanel", "CarWashPanel" };
        for (int job = 1; job <= DeliveryJobs.Count; job++) names.Add("FinishMission" + job + "Panel");
        return names.ToArray();
    }
}
