using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.Vehicle.Input;

namespace MixerRun.Missions.Patient;

/// <summary>
/// Keys for the patient jobs: 1..9 and 0 take job 1..10 while the hospital's board is open; H presses the
/// pick-up or the hand-over button, whichever is on screen. Each key clicks a button a click would reach, so it does
/// exactly what the click does.
/// </summary>
public sealed class PatientKeys : Component
{
    public const Key PatientButtonKey = Key.H;
    /// <summary>The keys of jobs 1..10.</summary>
    public static readonly Key[] JobKeys =
        { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0 };

    public static readonly InputAction PatientButtonAction = new("patient", "Pick up / hand over the patient", VehicleKeys.Screen, [PatientButtonKey], []);
    /// <summary>The actions of jobs 1..10.</summary>
    public static readonly InputAction[] JobActions = Array.ConvertAll(Enumerable.Range(0, 10).ToArray(),
        i => new InputAction("patient-job-" + (i + 1), "Hospital board: job " + (i + 1), VehicleKeys.Screen, [JobKeys[i]], []));

    public SceneObject PatientPanel = null!;
    /// <summary>Jobs 1..10 at index 0..9.</summary>
    public UiButton[] JobButtons = Array.Empty<UiButton>();
    public UiButton PickUp = null!;
    public UiButton Finish = null!;

    protected override void Update()
    {
        if (PatientPanel.ActiveInHierarchy)
            for (int i = 0; i < JobButtons.Length && i < JobActions.Length; i++)
                if (Input.Pressed(JobActions[i])) { KeyReach.ClickIfReachable(JobButtons[i]); return; }
        if (!Input.Pressed(PatientButtonAction)) return;
        if (PickUp.Owner.ActiveInHierarchy) KeyReach.ClickIfReachable(PickUp);
        else if (Finish.Owner.ActiveInHierarchy) KeyReach.ClickIfReachable(Finish);
    }
}
