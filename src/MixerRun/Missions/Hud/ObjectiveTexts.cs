using System.Globalization;

namespace MixerRun.Missions;

/// <summary>
/// Every objective line the HUD can show within <see cref="FarthestMetres"/>, made once when the HUD is
/// built: one row per step and job, one column per shown distance. The line changes every few metres while
/// driving, and formatting each new one cost 88 B a change. Farther distances are formatted when they change.
/// </summary>
internal sealed class ObjectiveTexts
{
    /// <summary>Beyond the far corners of the map from anywhere on it.</summary>
    public const int FarthestMetres = 2500;
    const int Columns = FarthestMetres / MissionObjective.MetresStep + 1;

    // Rows: the board, the silo and the depot, then "Deliver to" job 1..14.
    const int BoardRow = 0, SiloRow = 1, ReturnRow = 2, FirstDeliverRow = 3;
    readonly string[][] _rows = new string[FirstDeliverRow + DeliveryJobs.Count][];

    public ObjectiveTexts()
    {
        for (int row = 0; row < _rows.Length; row++)
        {
            var texts = _rows[row] = new string[Columns];
            var (step, job) = StepOf(row);
            for (int c = 0; c < Columns; c++) texts[c] = MissionObjective.Describe(step, job, c * MissionObjective.MetresStep);
        }
    }

    public string Get(DeliveryStep step, int job, int metres)
    {
        int row = RowOf(step, job);
        int column = metres / MissionObjective.MetresStep;
        bool tabled = row >= 0 && metres >= 0 && metres % MissionObjective.MetresStep == 0 && column < Columns;
        return tabled ? _rows[row][column] : MissionObjective.Describe(step, job, metres);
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
