/*
 * Guards the tables that turn a job number into a field or method of a mission component. Field
 * tables are checked by writing through the table and reading the fields back by reflection, one
 * theory case per table. Unloading and pay tables are checked by the name of the method each row's
 * delegate points at. The board's button operations are run for real, and the stored job number is
 * read afterwards.
 */
using System.Reflection;
using MixerRun.Engine.Core;
using MixerRun.Missions.Board;
using MixerRun.Missions.Loading;
using MixerRun.Missions.Unloading;
using MixerRun.Missions.WrapUp;
using MixerRun.Missions;

namespace MixerRun.Tests.Missions;

/// <summary>
/// Every per-job table of the cement components reaches, for job N, the member the scenes know by the name
/// for N. The names are written out here, not taken from the tables, so a wrong row or rule shows.
/// </summary>
public class JobFamilyTests
{
    /// <summary>
    /// The key only names the test case. Each value is a closure because the families differ in
    /// owner and value type and could not otherwise share one dictionary. The name patterns must
    /// match the field spelling exactly, RaodMap included, since reflection looks them up.
    /// </summary>
    static readonly Dictionary<string, Action> FieldTables = new()
    {
        ["LoadTruckTrigger.RaodMap_MissionN"] = () => MapsByName(LoadTruckTrigger.Family.Routes, n => $"RaodMap_Mission{n}"),
        ["LoadTruckTrigger.UnloadN"] = () => MapsByName(LoadTruckTrigger.Family.Sites, n => $"Unload{n}"),
        ["UnloadCement.unloadN"] = () => MapsByName(UnloadCement.Family.Flags, n => $"unload{n}"),
        ["UnloadCement.unloadNpos"] = () => MapsByName(UnloadCement.Family.Markers, n => $"unload{n}pos"),
        ["UnloadCement.FinishMissionNPanel"] = () => MapsByName(UnloadCement.Family.FinishPanels, n => $"FinishMission{n}Panel"),
        ["UnloadCement.MissionRoadMapN"] = () => MapsByName(UnloadCement.Family.Routes, n => $"MissionRoadMap{n}"),
        ["StopUnloading.UnloadN"] = () => MapsByName(StopUnloading.Family.Sites, n => $"Unload{n}"),
        ["FinishMissionPan.missionN"] = () => MapsByName(FinishMissionPan.Family.Flags, n => $"mission{n}"),
        ["FinishMissionPan.RoadMap1MissionN"] = () => MapsByName(FinishMissionPan.Family.ReturnRoutes, n => $"RoadMap1Mission{n}"),
        ["GPSBaseBackTrigger.MissionNRoadMap"] = () => MapsByName(GPSBaseBackTrigger.Family.ReturnRoutes, n => $"Mission{n}RoadMap"),
        ["Mission1Double.DoubleButN"] = () => MapsByName(Mission1Double.Family.Buttons, n => $"DoubleBut{n}"),
        ["Mission1Double.DoubleTextN"] = () => MapsByName(Mission1Double.Family.Texts, n => $"DoubleText{n}"),
    };

    public static TheoryData<string> Fields => new(FieldTables.Keys);

    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_field_table_reaches_the_field_named_for_the_job_and_only_it(string table) => FieldTables[table]();

    /// <summary>Sets member N through the table on a fresh component and reads every field of the family by its own name.</summary>
    static void MapsByName<TOwner, TValue>(FieldFamily<TOwner, TValue> family, Func<int, string> name)
        where TOwner : class, new()
    {
        // Without this a table longer than the job list would pass, as the loop stops at the last
        // job.
        Assert.Equal(DeliveryJobs.Count, family.Count);
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            // A new owner for each job keeps an earlier job's write from being taken for a stray
            // one.
            var owner = new TOwner();
            var value = Distinct<TValue>(job);
            family.Set(owner, job, value);
            for (int other = 1; other <= DeliveryJobs.Count; other++)
            {
                // A field name that does not exist yields null here, so the case fails with a null
                // reference rather than an assertion message.
                var read = typeof(TOwner).GetField(name(other), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!
                    .GetValue(owner);
                // For job 3 in the unloadN table, unload3 must read true while unload1, unload2
                // and the rest stay false. Unset object fields read null and unset flags read
                // false, hence the two conditions in the else branch.
                if (other == job) Assert.Equal(value, read);
                else Assert.True(read == null || read.Equals(default(TValue)), $"{name(other)} was written for job {job}");
            }
            Assert.Equal(value, family.Get(owner, job));
        }
    }

    /// <summary>
    /// A bool has one value that differs from its default, so every job writes true and only the
    /// check on the other fields tells rows apart. Any other type must accept a SceneObject, or the
    /// cast throws.
    /// </summary>
    static TValue Distinct<TValue>(int job) =>
        typeof(TValue) == typeof(bool) ? (TValue)(object)true : (TValue)(object)new SceneObject("job " + job);

    public static TheoryData<int, string> Sequences => new()
    {
        { 1, "unloaditunu" }, { 2, "unloaditdoi" }, { 3, "unloadittrei" }, { 4, "unloaditpatru" },
        { 5, "unloaditcinci" }, { 6, "unloaditsase" }, { 7, "unloaditsapte" }, { 8, "unloaditopt" },
        { 9, "unloaditnoua" }, { 10, "unloaditzece" }, { 11, "unloaditunspe" }, { 12, "unloaditdoispe" },
        { 13, "unloadittreispe" }, { 14, "unloaditpaispe" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_site_starts_the_unloading_sequence_named_for_its_job_and_the_pay_of_that_job(int job, string sequence)
    {
        Assert.Equal(sequence, DeliveryJobs.Get(job).UnloadSequence);
        // Compares the name of the delegate's target, so a row must point straight at the named
        // method; a lambda around it would report another name.
        Assert.Equal(sequence, UnloadCement.Family.Sequences[job].Method.Name);
        Assert.Equal(job, DeliveryJobs.BySequence(sequence));
        Assert.Equal($"Mission{job}Rew", UnloadCement.Family.Pay[job].Method.Name);
    }

    [Fact]
    public void Each_job_button_operation_records_its_own_job_number()
    {
        // One town serves all jobs, so each operation has to overwrite the number the previous one
        // left.
        using var town = new MissionFixture();
        var buttons = OperationFamily<MissionController, Action<MissionController>>.Of(n => $"Mission{n}", DeliveryJobs.Count);
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            buttons[job](town.Hud.Board);
            Assert.Equal(job, town.Run.Get("mission"));
        }
    }
}
