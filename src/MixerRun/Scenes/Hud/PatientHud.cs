using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Patient;
using MixerRun.Profile;
using MixerRun.Scenes.Town;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>What <see cref="PatientHud.Build"/> made; buttons are indexed by job number minus one.</summary>
public sealed record PatientHudObjects(SceneObject Root, SceneObject PatientPanel, UiButton[] JobButtons, SceneObject PickPatientBut,
    SceneObject GoToHospitalText, SceneObject FinishPatientPanel, UiButton FinishButton, Pickjob Jobs, PickPatient_UI PickUp);

/// <summary>
/// The patient jobs on the driving screen: the hospital's board (ten jobs, each with its place and pay),
/// the pick-up button, the hint to drive to the hospital and the drop-off's finish button; joined to the
/// hospital's offer, drop-off and job templates. All hidden as the town starts.
/// </summary>
public static class PatientHud
{
    const float HintPadding = 12f;
    const float FinishTitleTop = 16f, FinishTitleWidth = 580f, FinishTitleHeight = 48f;
    const float FinishButtonTop = 80f, FinishButtonWidth = 580f, FinishButtonHeight = 96f;
    const int RowsPerColumn = 5;

    public static PatientHudObjects Build(Scene scene, SceneObject canvas, Cash cash, HospitalBuild hospital)
    {
        var root = Widgets.Element(scene, canvas, "PatientHud", UiRect.Stretch());
        var jobs = root.AddComponent(new Pickjob { HospitalPick = hospital.HospitalPick, DropPatient = hospital.DropPatient });
        for (int job = 1; job <= PatientJobs.Count; job++) jobs.SetTemplate(job, hospital.JobTemplates[job - 1]);

        var (panel, buttons) = Board(scene, root, jobs);
        var pickBut = Widgets.Button(scene, root, "PickPatientBut",
            Widgets.FromTop(0f, HudPlan.HintTop, HudPlan.PickUpSize.X, HudPlan.PickUpSize.Y),
            "PICK UP PATIENT (H)", Palette.Go, 36f);
        var hint = Widgets.Panel(scene, root, "GoToHospitalText", Widgets.FromTop(0f, HudPlan.HintTop, HudPlan.HintWidth, HudPlan.PatientHintHeight), HudWidgets.PanelColor);
        hint.GetComponent<UiImage>()!.RaycastTarget = false;
        Widgets.Label(scene, hint, "Text", UiRect.Stretch(HintPadding), "Drive the patient to the hospital: follow the route on the minimap",
            30f, Palette.Text, wrap: true);
        var pickUp = root.AddComponent(new PickPatient_UI { PickPatientBut = pickBut.Owner, GoToHospitalText = hint });
        pickBut.Bind(pickUp, nameof(PickPatient_UI.PickIt));

        var finishPanel = Widgets.Panel(scene, root, "FinishPatientPanel",
            PanelPlan.Dialog(PanelPlan.PatientFinishHeight), HudWidgets.DialogColor);
        Widgets.Label(scene, finishPanel, "Title", Widgets.FromTop(0f, FinishTitleTop, FinishTitleWidth, FinishTitleHeight), "At the hospital", 42f, Palette.Accent);
        var finish = Widgets.Button(scene, finishPanel, "FinishPatient", Widgets.FromTop(0f, FinishButtonTop, FinishButtonWidth, FinishButtonHeight),
            $"HAND OVER PATIENT  +{PatientJobs.Pay}$ (H)", Palette.Go, 34f);
        // The jobs themselves pay nothing; this button pays the transport through the wallet.
        finish.Bind(jobs, nameof(Pickjob.FinishMission1)).Bind(cash, nameof(Cash.Add100Dollar));

        hospital.HospitalPick.AddComponent(new PanelWhileInside { Panel = panel });
        hospital.DropPatient.AddComponent(new PanelWhileInside { Panel = finishPanel });
        root.AddComponent(new PatientKeys { PatientPanel = panel, JobButtons = buttons, PickUp = pickBut, Finish = finish });

        foreach (var hidden in new[] { panel, pickBut.Owner, hint, finishPanel }) hidden.SetActive(false);
        return new PatientHudObjects(root, panel, buttons, pickBut.Owner, hint, finishPanel, finish, jobs, pickUp);
    }

    /// <summary>The hospital's board in the dialog column: ten cards in two columns, <c>GetMission1</c>..<c>GetMission10</c>, the badge showing each one's key.</summary>
    static (SceneObject Panel, UiButton[] Buttons) Board(Scene scene, SceneObject root, Pickjob jobs)
    {
        var panel = Widgets.Panel(scene, root, "PatientPanel", PanelPlan.Column(), HudWidgets.DialogColor);
        BoardCard.Heading(scene, panel, "Patient transport", "Click a patient, or press 1 to 0");
        var buttons = new UiButton[PatientJobs.Count];
        for (int job = 1; job <= PatientJobs.Count; job++)
        {
            var card = BoardCard.Card(scene, panel, "GetMission" + job, job - 1, RowsPerColumn, (job % 10).ToString(), PatientJobs.Get(job).Place, PatientJobs.Pay);
            buttons[job - 1] = card.Bind(jobs, "GetMission" + job);
        }
        return (panel, buttons);
    }
}
