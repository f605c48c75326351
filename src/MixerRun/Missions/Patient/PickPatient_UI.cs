using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;

namespace MixerRun.Missions.Patient;

/// <summary>
/// The pick-up button and the "drive to the hospital" hint. Pressing the button always shows the hint for
/// 3 s; it picks the patient up only while the mission number holds 1 to 10 (whichever kind of job wrote it).
/// </summary>
public sealed class PickPatient_UI : Component
{
    public const float HintSeconds = 3f;

    public SceneObject PickPatientBut = null!;
    public SceneObject GoToHospitalText = null!;

    public void ShowButton() => PickPatientBut.SetActive(true);
    public void HideButton() => PickPatientBut.SetActive(false);

    public void PickIt()
    {
        // A second press restarts the hint, so it stays its full 3 s after the last press.
        StopSequence(nameof(showtext));
        StartSequence(showtext(), nameof(showtext));
        if (!PatientJobs.IsJob(Profile.GetInt(ProfileKeys.Mission))) return;
        FindObjectOfType<PickPatient>()?.PickPatientMission1();
        PickPatientBut.SetActive(false);
    }

    public IEnumerator<Wait> showtext()
    {
        GoToHospitalText.SetActive(true);
        yield return Wait.ForSeconds(HintSeconds);
        GoToHospitalText.SetActive(false);
    }
}
