using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Board;
using MixerRun.Missions.Drum;
using MixerRun.Missions.Hud;
using MixerRun.Missions.WrapUp;
using MixerRun.Missions;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// Builds the delivery HUD under a canvas: the job panel, the loading hint, the fourteen finish panels and
/// the drum speed buttons, each hidden as the town starts, plus the components that show and hide them.
/// The town's objects (silo, sites, routes, base) are joined up afterwards by <see cref="MissionWiring"/>.
/// </summary>
public static class MissionHud
{
    public static MissionHudObjects Build(Scene scene, SceneObject canvas)
    {
        var root = Widgets.Element(scene, canvas, "MissionHud", UiRect.Stretch());
        var board = root.AddComponent(new MissionController());
        var hint = root.AddComponent(new ShowStartMissionPanel());
        var drumButtons = root.AddComponent(new ActivateButMixer());
        var drumSpeed = root.AddComponent(new RotationOfCementMixer());
        var bonus = root.AddComponent(new Mission1Double());
        var keys = root.AddComponent(new MissionHudKeys
        {
            Teleport = new UiButton[DeliveryJobs.Count],
            Navigate = new UiButton[DeliveryJobs.Count],
            Bonus = new UiButton[DeliveryJobs.Count],
        });

        hint.MissionStartPanel = HintPanel.Build(scene, root);

        var finishPanels = new SceneObject[DeliveryJobs.Count];
        var finishPans = new FinishMissionPan[DeliveryJobs.Count];
        var doubleButs = new SceneObject[DeliveryJobs.Count];
        var doubleTexts = new SceneObject[DeliveryJobs.Count];
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            var finish = FinishPanel.Build(scene, root, job, bonus);
            finishPanels[job - 1] = finish.Panel;
            finishPans[job - 1] = finish.Pan;
            doubleButs[job - 1] = finish.DoubleBut.Owner;
            doubleTexts[job - 1] = finish.DoubleText;
            keys.Teleport[job - 1] = finish.Teleport;
            keys.Navigate[job - 1] = finish.Navigate;
            keys.Bonus[job - 1] = finish.DoubleBut;
        }
        bonus.SetBonusObjects(doubleButs, doubleTexts);

        // After the finish panels, so it draws over one left open when the truck is back at the depot.
        var jobs = JobPanel.Build(scene, root, board);
        board.MissionPanel = jobs.Panel;
        keys.MissionPanel = jobs.Panel;
        keys.CloseJobs = jobs.Close;
        keys.JobButtons = new UiButton[DeliveryJobs.Count];
        for (int i = 0; i < DeliveryJobs.Count; i++) keys.JobButtons[i] = jobs.Buttons[i].GetRequired<UiButton>();

        var objective = ObjectivePanel.Build(scene, root);
        objective.JobPanel = jobs.Panel;
        objective.FinishPanels = finishPanels;
        var flash = BalanceFlashLabel(scene, root);

        var drum = DrumButtons.Build(scene, root, drumButtons, drumSpeed);
        drumButtons.MixerSlowerButton = drum.Slower.Owner;
        drumButtons.MixerFasterButton = drum.Faster.Owner;
        keys.Slower = drum.Slower;
        keys.Faster = drum.Faster;

        return new MissionHudObjects
        {
            Root = root,
            MissionPanel = jobs.Panel,
            JobButtons = jobs.Buttons,
            MissionStartPanel = hint.MissionStartPanel,
            FinishPanels = finishPanels,
            DoubleButs = doubleButs,
            DoubleTexts = doubleTexts,
            MixerSlowerButton = drum.Slower.Owner,
            MixerFasterButton = drum.Faster.Owner,
            Board = board,
            Hint = hint,
            DrumButtons = drumButtons,
            Bonus = bonus,
            Keys = keys,
            FinishPans = finishPans,
            Objective = objective,
            Flash = flash,
        };
    }

    /// <summary>Under the balance pill in the top left corner.</summary>
    static BalanceFlash BalanceFlashLabel(Scene scene, SceneObject root)
    {
        var rect = HudPlan.TopLeft(new Vector2(HudPlan.Margin, HudPlan.FlashTop), new Vector2(HudPlan.BalanceWidth, HudPlan.FlashHeight));
        var label = Widgets.Label(scene, root, "BalanceFlash", rect, "", 46f, Palette.Money);
        label.Owner.SetActive(false);
        return root.AddComponent(new BalanceFlash { Label = label, Rect = rect });
    }
}
