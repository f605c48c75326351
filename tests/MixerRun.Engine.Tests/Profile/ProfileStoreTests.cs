/*
 * Runs ProfileStore on real files and checks what reaches the disk, what comes back, and what is
 * moved aside as unreadable. SetInt changes values in memory, Commit writes them in one replace
 * and keeps the previous file as a backup, and Open reads the current file or falls back to that
 * backup. An open store holds a lock on its directory, so tests dispose one store before opening
 * the next, except where the refusal is what they check. ReadRaw looks at a saved file without
 * going through a store.
 */
using System.Diagnostics;
using System.Text.Json;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

namespace MixerRun.Engine.Tests.Profile;

public sealed class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with a directory of its
    /// own that does not exist yet.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-profile-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new(echoToStderr: false);

    public void Dispose()
    {
        _log.Dispose();
        // A case that returns early may never have created the directory;
        // DirectoryNotFoundException is an IOException, so that is passed over as well.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    string ProfileFile => Path.Combine(_dir, ProfileStore.FileName);

    [Fact]
    public void Absent_keys_read_zero_keys_are_case_sensitive_and_values_survive_a_restart()
    {
        // Nothing in this block calls Commit, so the values read afterwards show that disposing
        // the store saves what is pending. The block must also end before the second Open, or the
        // lock would refuse it.
        using (var store = ProfileStore.Open(_dir, _log))
        {
            Assert.Equal(0, store.GetInt("Cash"));
            store.SetInt("Cash", 1500);
            store.SetInt("cash", -3);
            store.SetInt("mission", int.MaxValue);
            Assert.Equal(1500, store.GetInt("Cash"));
        }
        using var again = ProfileStore.Open(_dir, _log);
        Assert.Equal(1500, again.GetInt("Cash"));
        Assert.Equal(-3, again.GetInt("cash"));
        Assert.Equal(int.MaxValue, again.GetInt("mission"));
        Assert.Equal(0, again.GetInt("CASH"));
    }

    /// <summary>
    /// A cut-off object, plain text and an array of valid JSON all count as corrupt: the top level
    /// has to be an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"Cash\": 12")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_logged_once_and_play_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(ProfileFile, content);
        using var store = ProfileStore.Open(_dir, _log);
        Assert.Equal(0, store.GetInt("Cash"));
        // The player's bytes must survive unchanged under the new name, and the log must say where
        // they went. The store then has to be able to save a fresh file in the old place.
        var aside = Directory.GetFiles(_dir, ProfileStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(_log.Recent, l => l.Contains("moved aside") && l.Contains(aside[0]));
        store.SetInt("Cash", 5);
        store.Commit();
        Assert.Equal(5, ProfileStore_ReadRaw()["Cash"]);
    }

    [Fact]
    public void Values_that_are_not_32_bit_integers_are_ignored_with_a_line_each()
    {
        Directory.CreateDirectory(_dir);
        // Three entries are bad: 99999999999 is above the int maximum of 2147483647, 1.5 has a
        // fraction, and "x" is text. Each costs one log line and reads as 0 while its neighbours
        // load, so one bad value does not make the whole file corrupt.
        File.WriteAllText(ProfileFile, "{\"Cash\": 10, \"big\": 99999999999, \"frac\": 1.5, \"text\": \"x\", \"locked2\": 1}");
        using var store = ProfileStore.Open(_dir, _log);
        Assert.Equal(10, store.GetInt("Cash"));
        Assert.Equal(1, store.GetInt("locked2"));
        Assert.Equal(0, store.GetInt("big"));
        Assert.Equal(3, _log.Recent.Count(l => l.Contains("not a 32-bit integer")));
    }

    [Fact]
    public void A_second_game_on_the_same_profile_is_refused_and_writes_nothing()
    {
        // This store stays open to the end of the test, which is what keeps the profile locked.
        // The bytes are compared because a refused start must not touch the file.
        using var first = ProfileStore.Open(_dir, _log);
        first.SetInt("Cash", 7);
        first.Commit();
        var before = File.ReadAllBytes(ProfileFile);
        var e = Assert.Throws<ProfileInUseException>(() => ProfileStore.Open(_dir, _log));
        Assert.Contains(_dir, e.Message);
        Assert.Equal(before, File.ReadAllBytes(ProfileFile));
    }

    [Fact]
    public void Killing_a_writer_at_any_moment_keeps_every_acknowledged_write_and_a_file_that_parses()
    {
        // Four steps up from the test's output folder lead to the folder that holds both projects.
        // The parent folder's name is the build configuration, so a Debug test run uses the Debug
        // writer.
        string writer = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "ProfileWriter", "bin",
            new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name, "net10.0", "ProfileWriter.dll");
        Assert.True(File.Exists(writer), $"writer not built at {writer}");
        // A fixed seed repeats the same targets on each run, though the exact moment of the kill
        // still varies. All rounds share one directory, so each writer starts from what the last
        // kill left behind.
        var random = new Random(15);
        for (int round = 0; round < 24; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(_dir);
            using var p = Process.Start(psi)!;
            int acknowledged = 0;
            // The writer prints a number for each write it acknowledges. The loop stops after 1 to
            // 199 of them, or earlier if the output ends, and keeps the last number read.
            int target = random.Next(1, 200);
            while (acknowledged < target && p.StandardOutput.ReadLine() is { } line) acknowledged = int.Parse(line);
            p.Kill();
            p.WaitForExit();

            var values = ProfileStore_ReadRaw(); // must parse, whatever moment the kill hit
            // The file may be ahead of the count, since the writer can save more before the kill
            // lands, but it must not be behind.
            Assert.True(values["counter"] >= acknowledged, $"acknowledged {acknowledged}, found {values["counter"]}");
            // Comes after the raw read because Open tidies the directory and could hide a damaged
            // file. It is also the clean start that removes the unfinished write checked for
            // below.
            using (var store = ProfileStore.Open(_dir, _log)) Assert.True(store.GetInt("counter") >= acknowledged);
            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
            Assert.False(File.Exists(ProfileFile + SafeFile.TempSuffix), "a clean start removes the unfinished write");
        }
    }

    [Fact]
    public void Writes_are_read_back_at_once_and_reach_the_disk_together_in_one_replace_per_commit()
    {
        // Three sets on two keys end in a single replace, and the later Cash value wins. Replaces
        // counts actual file swaps, so commits with nothing changed must leave it at 1.
        using var store = ProfileStore.Open(_dir, _log);
        store.SetInt("Cash", 100);
        store.SetInt("locked2", 1);
        store.SetInt("Cash", 90);
        Assert.Equal(90, store.GetInt("Cash"));
        Assert.False(File.Exists(ProfileFile), "nothing is written before the commit");
        Assert.True(store.Commit());
        Assert.Equal(1, store.Replaces);
        Assert.Equal(new Dictionary<string, int> { ["Cash"] = 90, ["locked2"] = 1 }, ProfileStore_ReadRaw());

        store.SetInt("Cash", 90); // the same value: nothing to store
        store.Commit();
        store.Commit();
        Assert.Equal(1, store.Replaces);
    }

    [Fact]
    public void The_replaced_generation_is_kept_and_a_start_falls_back_to_it_when_the_current_one_is_unreadable()
    {
        // The first commit has no earlier file to keep; the second moves 300 into the backup and
        // makes 400 current.
        using (var store = ProfileStore.Open(_dir, _log))
        {
            store.SetInt("Cash", 300);
            store.Commit();
            store.SetInt("Cash", 400);
            store.Commit();
        }
        Assert.Equal(300, ReadRaw(ProfileFile + ProfileStore.BackupSuffix)["Cash"]);
        File.WriteAllText(ProfileFile, "{\"Cash\": 4");
        using (var store = ProfileStore.Open(_dir, _log))
        {
            Assert.Equal(300, store.GetInt("Cash"));
            Assert.Single(store.Notices.KeptAside);
        }
        Assert.Equal(300, ProfileStore_ReadRaw()["Cash"]); // the good generation is back in place
    }

    Dictionary<string, int> ProfileStore_ReadRaw() => ReadRaw(ProfileFile);

    /// <summary>The values in a stored file, past its checksum line (which must match).</summary>
    static Dictionary<string, int> ReadRaw(string path)
    {
        // TryOpen also accepts a file without a checksum and reports that through isSealed, so the
        // second assertion is needed to show that the store sealed what it wrote.
        Assert.True(Envelope.TryOpen(File.ReadAllBytes(path), out var content, out bool isSealed, out var why), why);
        Assert.True(isSealed, "every save carries a checksum");
        return JsonSerializer.Deserialize<Dictionary<string, int>>(content.Span)!;
    }

    /// <summary>Two generations on disk: 300 in the .bak, 400 in the current file.</summary>
    void TwoGenerations()
    {
        // Disposed on return, which releases the lock so that the caller can open the same
        // directory.
        using var store = ProfileStore.Open(_dir, _log);
        store.SetInt("Cash", 300);
        store.Commit();
        store.SetInt("Cash", 400);
        store.Commit();
    }

    [Fact]
    public void A_checksum_that_fails_keeps_the_file_aside_and_starts_from_the_bak_saying_when_it_was_saved()
    {
        TwoGenerations();
        // The edited text is still valid JSON with an ordinary number, so only the checksum can
        // give the change away.
        File.WriteAllText(ProfileFile, File.ReadAllText(ProfileFile).Replace("400", "900"));
        // Read before Open, which puts the backup back in place of the bad file and could change
        // its time.
        DateTime saved = File.GetLastWriteTimeUtc(ProfileFile + ProfileStore.BackupSuffix);
        using var store = ProfileStore.Open(_dir, _log);
        Assert.Equal(300, store.GetInt("Cash"));
        var aside = Assert.Single(store.Notices.KeptAside);
        Assert.Contains("\"Cash\": 900", File.ReadAllText(aside));
        // The order matters: first the file that was kept aside, then the restore, whose detail is
        // the backup's save time in local time.
        Assert.Equal(new[]
        {
            new StorageNote(StorageNoteKind.KeptAside, ProfileStore.FileTitle, aside),
            new StorageNote(StorageNoteKind.Restored, ProfileStore.FileTitle,
                saved.ToLocalTime().ToString(StorageNotices.SavedAtFormat, System.Globalization.CultureInfo.InvariantCulture)),
        }, store.Notices.Notes);
    }

    /// <summary>
    /// Both devices supply bytes without end, so reading either one to its end would never finish.
    /// </summary>
    public static TheoryData<string> Devices() => new() { "/dev/zero", "/dev/urandom" };

    [Theory]
    [MemberData(nameof(Devices))]
    public async Task A_link_to_a_device_in_place_of_the_profile_is_never_read_and_the_bak_is_played(string device)
    {
        if (OperatingSystem.IsWindows()) return; // no such devices to link to
        TwoGenerations();
        File.Delete(ProfileFile);
        File.CreateSymbolicLink(ProfileFile, device);
        // Open runs on another thread so that a hang fails the test after 30 seconds instead of
        // blocking the whole run.
        var open = Task.Run(() => ProfileStore.Open(_dir, _log));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))) == open, "the start hangs on the link");
        using var store = await open;
        Assert.Equal(300, store.GetInt("Cash"));
        Assert.Equal(device, new FileInfo(Assert.Single(store.Notices.KeptAside)).LinkTarget); // the link itself, moved aside
    }

    [Fact]
    public void A_directory_where_the_lock_goes_is_moved_aside_and_the_start_goes_on()
    {
        TwoGenerations();
        string lockPath = Path.Combine(_dir, ProfileStore.LockName);
        // The path has to be free before a directory can be made there. Both saved generations are
        // left intact, so the current 400 is expected, not the backup's 300.
        File.Delete(lockPath);
        Directory.CreateDirectory(lockPath);
        using var store = ProfileStore.Open(_dir, _log);
        Assert.Equal(400, store.GetInt("Cash"));
        Assert.True(Directory.Exists(Assert.Single(store.Notices.KeptAside)));
        Assert.Throws<ProfileInUseException>(() => ProfileStore.Open(_dir, _log)); // the new lock holds
    }

    [Fact]
    public void A_directory_where_the_unfinished_write_goes_is_moved_aside_and_saving_goes_on()
    {
        using var store = ProfileStore.Open(_dir, _log);
        // Made after Open, so it is Commit that runs into the directory. It has to move it aside
        // and still save, leaving a notice but no save failure.
        Directory.CreateDirectory(ProfileFile + SafeFile.TempSuffix);
        store.SetInt("Cash", 5);
        Assert.True(store.Commit());
        Assert.Equal(5, ProfileStore_ReadRaw()["Cash"]);
        Assert.True(Directory.Exists(Assert.Single(store.Notices.KeptAside)));
        Assert.Null(store.Notices.SaveFailure);
    }
}
