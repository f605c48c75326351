using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Profile;

/// <summary>
/// Every file the game writes carries a checksum: a change that still parses is caught, the file is kept
/// aside, the .bak is played, and the band says which file lost its last change and when the copy was saved.
/// </summary>
public sealed class ChecksumTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-checksum-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A stored file, a way to save a number into it through the game, and to read it back.</summary>
    public sealed record Stored(string File, string Title, Action<HeadlessRun, int> Write, Func<HeadlessRun, int> Read)
    {
        public override string ToString() => File;
    }

    public static TheoryData<Stored> Files() => new()
    {
        new Stored(ProfileStore.FileName, ProfileStore.FileTitle,
            (run, v) => run.Set(ProfileKeys.Cash, v), run => run.Get(ProfileKeys.Cash)),
        new Stored(PlayerSettings.FileName, PlayerSettings.FileTitle,
            (run, v) => run.Engine.RequireService<PlayerSettings>().SetMouseSensitivity(v),
            run => (int)run.Engine.RequireService<PlayerSettings>().MouseSensitivity),
        new Stored(VehicleSettings.FileName, VehicleSettings.FileTitle,
            (run, v) => VehicleSettings.Of(run.Engine).ControllerType = v, run => VehicleSettings.Of(run.Engine).ControllerType),
    };

    HeadlessRun Start()
    {
        var run = new HeadlessRun(SceneCatalog.Register, _dir, configure: e => GameServices.Register(e));
        run.Load(GameScenes.Garage);
        run.Frames(1);
        return run;
    }

    /// <summary>One start that saves each value in its own frame, as a player's changes come.</summary>
    void SaveInTurn(Stored file, params int[] values)
    {
        using var run = Start();
        foreach (int v in values)
        {
            file.Write(run, v);
            run.Frames(1);
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_changed_file_that_still_parses_is_kept_aside_and_the_bak_is_played_and_told(Stored file)
    {
        SaveInTurn(file, 2, 3);
        string path = Path.Combine(_dir, file.File);
        string text = File.ReadAllText(path);
        Assert.Contains("3", text);
        File.WriteAllText(path, text.Replace("3", "4")); // still JSON, still in range: only the checksum can tell
        DateTime backupSaved = File.GetLastWriteTimeUtc(path + ProfileStore.BackupSuffix);

        using var again = Start();
        Assert.Equal(2, file.Read(again));
        var aside = Assert.Single(again.Profile.Notices.KeptAside);
        Assert.Contains("does not match its checksum", File.ReadAllText(Path.Combine(_dir, "mixerrun.log")) + string.Join("\n", again.Log.Recent));
        var lines = again.Component<StorageWarnings>().Lines.ToList();
        Assert.Contains(file.Title + string.Format(StorageWarnings.KeptAsideFormat, aside), lines);
        string savedAt = backupSaved.ToLocalTime().ToString(StorageNotices.SavedAtFormat, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(file.Title + string.Format(StorageWarnings.RestoredFormat, savedAt), lines);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_written_before_checksums_loads_as_it_is_and_is_sealed_at_its_next_save(Stored file)
    {
        SaveInTurn(file, 2);
        string path = Path.Combine(_dir, file.File);
        var sealedBytes = File.ReadAllBytes(path);
        Assert.True(Envelope.TryOpen(sealedBytes, out var content, out bool wasSealed, out _) && wasSealed);
        File.WriteAllBytes(path, content.ToArray()); // the plain JSON an older game wrote

        using (var run = Start())
        {
            Assert.Equal(2, file.Read(run));
            Assert.Empty(run.Profile.Notices.Notes);
        }
        SaveInTurn(file, 3);
        Assert.True(Envelope.TryOpen(File.ReadAllBytes(path), out _, out bool isSealed, out _) && isSealed);
    }

    [Fact]
    public void A_negative_balance_read_from_disk_starts_at_zero_and_the_player_is_told()
    {
        using (var run = Start()) run.Set(ProfileKeys.Cash, -250);
        using var again = Start();
        Assert.Equal(0, again.Component<Cash>().Money);
        Assert.Equal(0, again.Get(ProfileKeys.Cash));
        string told = ProfileStore.FileTitle + StorageWarnings.CorrectedSeparator + string.Format(Cash.NegativeBalanceFormat, "-250$");
        Assert.Contains(told, again.Component<StorageWarnings>().Lines);
    }
}
