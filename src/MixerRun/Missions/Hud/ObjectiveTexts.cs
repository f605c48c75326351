using MixerRun.Missions.Patient;
using MixerRun.Ui;

namespace MixerRun.Missions.Hud;

/// <summary>
/// Every objective line with a distance the HUD can show, one <see cref="DistanceTexts"/> per step and job,
/// made when the HUD is built. Held steps (loading, pouring) have no distance and keep their one text.
/// </summary>
internal sealed class ObjectiveTexts
{
    // Rows: the board, the silo, the depot, the hospital, the truck, then "Deliver to" job 1..14, then "Pick up" patient job 1..10.
    const int BoardRow = 0, SiloRow = 1, ReturnRow = 2, HospitalRow = 3, TruckRow = 4, FirstDeliverRow = 5;
    const int FirstPatientRow = FirstDeliverRow + DeliveryJobs.Count;
    readonly DistanceTexts[] _rows = new DistanceTexts[FirstPatientRow + PatientJobs.Count];

    public ObjectiveTexts()
    {
        for (int row = 0; row < _rows.Length; row++)
        {
            var (step, job) = StepOf(row);
            _rows[row] = new DistanceTexts(MissionObjective.Goal(step, job) + MissionObjective.DistanceSeparator, MissionObjective.DistanceSuffix);
        }
    }

    /// <param name="metres">A reading as <see cref="DistanceTexts.Shown"/> gives it.</param>
    public string Get(DeliveryStep step, int job, int metres)
    {
        int row = RowOf(step, job);
        return row >= 0 ? _rows[row].TextOf(metres) : MissionObjective.Describe(step, job, metres);
    }

    static int RowOf(DeliveryStep step, int job) => step switch
    {
        DeliveryStep.ToBoard => BoardRow,
        DeliveryStep.ToSilo => SiloRow,
        DeliveryStep.Return => ReturnRow,
        DeliveryStep.ToHospital => HospitalRow,
        DeliveryStep.ToTruck => TruckRow,
        DeliveryStep.Deliver when DeliveryJobs.IsJob(job) => FirstDeliverRow + job - 1,
        DeliveryStep.ToPatient when PatientJobs.IsJob(job) => FirstPatientRow + job - 1,
        _ => -1, // held steps have no distance; an unknown job is formatted
    };

    static (DeliveryStep Step, int Job) StepOf(int row) => row switch
    {
        BoardRow => (DeliveryStep.ToBoard, 0),
        SiloRow => (DeliveryStep.ToSilo, 0),
        ReturnRow => (DeliveryStep.Return, 0),
        HospitalRow => (DeliveryStep.ToHospital, 0),
        TruckRow => (DeliveryStep.ToTruck, 0),
        >= FirstPatientRow => (DeliveryStep.ToPatient, row - FirstPatientRow + 1),
        _ => (DeliveryStep.Deliver, row - FirstDeliverRow + 1),
    };
}
