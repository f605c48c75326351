using MixerRun.Ui;

namespace MixerRun.Missions.Hud;

/// <summary>
/// Every objective line with a distance the HUD can show, one <see cref="NumberTexts"/> per step and job,
/// made when the HUD is built. Held steps (loading, pouring) have no distance and keep their one text.
/// </summary>
internal sealed class ObjectiveTexts
{
    /// <summary>Beyond the far corners of the map from anywhere on it.</summary>
    const int FarthestMetres = 2500;

    // Rows: the board, the silo and the depot, then "Deliver to" job 1..14.
    const int BoardRow = 0, SiloRow = 1, ReturnRow = 2, FirstDeliverRow = 3;
    readonly NumberTexts[] _rows = new NumberTexts[FirstDeliverRow + DeliveryJobs.Count];

    public ObjectiveTexts()
    {
        for (int row = 0; row < _rows.Length; row++)
        {
            var (step, job) = StepOf(row);
            _rows[row] = new NumberTexts(FarthestMetres, MissionObjective.DistanceSuffix,
                MissionObjective.Goal(step, job) + MissionObjective.DistanceSeparator, MissionObjective.MetresStep);
        }
    }

    public string Get(DeliveryStep step, int job, int metres)
    {
        int row = RowOf(step, job);
        return row >= 0 ? _rows[row].Text(metres) : MissionObjective.Describe(step, job, metres);
    }

    static int RowOf(DeliveryStep step, int job) => step switch
    {
        DeliveryStep.ToBoard => BoardRow,
        DeliveryStep.ToSilo => SiloRow,
        DeliveryStep.Return => ReturnRow,
        DeliveryStep.Deliver when DeliveryJobs.IsJob(job) => FirstDeliverRow + job - 1,
        _ => -1, // held steps have no distance; an unknown job is formatted
    };

    static (DeliveryStep Step, int Job) StepOf(int row) => row switch
    {
        BoardRow => (DeliveryStep.ToBoard, 0),
        SiloRow => (DeliveryStep.ToSilo, 0),
        ReturnRow => (DeliveryStep.Return, 0),
        _ => (DeliveryStep.Deliver, row - FirstDeliverRow + 1),
    };
}
