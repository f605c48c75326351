using MixerRun.Engine.Core;

namespace MixerRun.Missions.Patient;

/// <summary>
/// The pick-up volume beside a waiting patient: the truck driving in offers the pick-up button, driving out
/// takes it away. The pick-up itself hides the patient, their map icon and this volume.
/// </summary>
public sealed class PickPatient : Component
{
    public SceneObject? Patient;
    public SceneObject? PatientIcon;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.CompareTag("Player")) FindObjectOfType<PickPatient_UI>()?.ShowButton();
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.CompareTag("Player")) FindObjectOfType<PickPatient_UI>()?.HideButton();
    }

    /// <summary>The pick-up, for every job: the scene holds one patient and one icon, those of the active job.</summary>
    public void PickPatientMission1()
    {
        Patient = FindWithTag("Patient");
        Patient?.SetActive(false);
        PatientIcon = FindWithTag("PatientIcon");
        PatientIcon?.SetActive(false);
        // Hidden, the volume reports no leaving: the button is put away by the pick-up press itself.
        Owner.SetActive(false);
        FindObjectOfType<Pickjob>()?.ActivateDropIcon();
    }
}
