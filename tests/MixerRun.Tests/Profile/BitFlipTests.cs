/*
 * Plays a short garage session, reads the current profile and its .bak from disk, then opens a
 * damaged copy of one of them a thousand times. PlayRealProfile leaves the files, ValuesOf reads
 * the healthy bytes for comparison, and Measure flips, opens and tallies. The two cases differ in
 * which file is damaged and what lies beside it. Flips that are told or have no effect are only
 * reported; a silent change or a stopped start fails the test.
 */
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Garage;
using MixerRun.Profile;
using MixerRun.Advertising;
using MixerRun.Scenes;
using MixerRun.Settings;
using Xunit.Abstractions;

namespace MixerRun.Tests.Profile;

/// <summary>
/// A real profile (money, a paint job, a bought truck, the privacy answer), one bit of it flipped at a time:
/// a start either reads exactly what was saved or says which file it kept aside. None may change progress
/// without a word, none may stop the start.
/// </summary>
public sealed class BitFlipTests : IDisposable
{
    const int Flips = 1000;
    /// <summary>
    /// JSON cut off before its closing brace, so it cannot parse. As the current file it forces the
    /// store to turn to the .bak under test.
    /// </summary>
    static readonly byte[] TornFile = "{ \"Cash\": 5"u8.ToArray();
    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-bitflip-" + Guid.NewGuid().ToString("N"));
    readonly ITestOutputHelper _output;

    public BitFlipTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so a test that failed before creating
        // the folder still cleans up quietly.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    public readonly record struct Tally(int Unchanged, int Told, int Silent, int Stopped);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_single_bit_flip_changes_progress_silently_or_stops_a_start(bool flipBackup)
    {
        string saved = Path.Combine(_dir, "saved");
        PlayRealProfile(saved);
        byte[] current = File.ReadAllBytes(Path.Combine(saved, ProfileStore.FileName));
        byte[] backup = File.ReadAllBytes(Path.Combine(saved, ProfileStore.FileName + ProfileStore.BackupSuffix));

        // With a good current file the .bak might never be read, so flips of the .bak are measured
        // beside a torn current file.
        var tally = Measure(flipBackup ? backup : current, flipBackup, flipBackup ? TornFile : backup);
        _output.WriteLine($"{(flipBackup ? "profile.json.bak (current file unreadable)" : "profile.json (good .bak beside it)")}: " +
            $"{Flips} flips: {tally.Unchanged} read as saved, {tally.Told} told, {tally.Silent} changed silently, {tally.Stopped} stopped the start");
        Assert.Equal(0, tally.Silent);
        Assert.Equal(0, tally.Stopped);
    }

    /// <summary>Flips one bit of <paramref name="target"/> per start, with <paramref name="other"/> as the file beside it.</summary>
    Tally Measure(byte[] target, bool targetIsBackup, byte[] other)
    {
        // The reference comes from the damaged file's own healthy bytes: for the .bak that is the
        // state one save earlier, not the latest one.
        var expected = ValuesOf(target);
        // The fixed seed picks the same bits on each run, so a failing count can be reproduced.
        var random = new Random(2024);
        int unchanged = 0, told = 0, silent = 0, stopped = 0;
        using var log = new Log(echoToStderr: false);
        for (int i = 0; i < Flips; i++)
        {
            string dir = Path.Combine(_dir, "flip" + i);
            Directory.CreateDirectory(dir);
            string main = Path.Combine(dir, ProfileStore.FileName), bak = main + ProfileStore.BackupSuffix;
            byte[] flipped = (byte[])target.Clone();
            // One number picks both byte and bit: 13 gives byte 13 / 8 = 1 and mask 1 << 5 = 0x20.
            // XOR inverts that bit, so the file differs from the saved one in exactly one bit.
            int bit = random.Next(flipped.Length * 8);
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(targetIsBackup ? bak : main, flipped);
            File.WriteAllBytes(targetIsBackup ? main : bak, other);
            try
            {
                using var store = ProfileStore.Open(dir, log);
                // The name is matched up to and including the marker, so a notice about the torn
                // file beside it does not count as telling about the flipped one.
                string flippedName = Path.GetFileName(targetIsBackup ? bak : main) + SafeFile.AsideMarker;
                bool toldOfIt = store.Notices.KeptAside.Any(p => Path.GetFileName(p).StartsWith(flippedName, StringComparison.Ordinal));
                bool same = SameValues(expected, store.Values);
                // The order matters: a told flip counts as told even if the values changed, so
                // silent means changed values and no notice.
                if (toldOfIt) told++;
                else if (same) unchanged++;
                else silent++;
            }
            catch (Exception) { stopped++; }
            // Runs after the try block has disposed the store, so its files are closed. A failed
            // delete is outside the catch and fails the test rather than counting as a stopped
            // start.
            Directory.Delete(dir, recursive: true);
        }
        return new Tally(unchanged, told, silent, stopped);
    }

    static bool SameValues(IReadOnlyDictionary<string, int> expected, IReadOnlyDictionary<string, int> found)
    {
        // Equal counts rule out extra keys; the loop then finds missing keys and changed values.
        if (expected.Count != found.Count) return false;
        foreach (var (key, value) in expected)
            if (!found.TryGetValue(key, out var v) || v != value) return false;
        return true;
    }

    /// <summary>What a start reads from <paramref name="bytes"/> when nothing is wrong with them.</summary>
    Dictionary<string, int> ValuesOf(byte[] bytes)
    {
        string dir = Path.Combine(_dir, "reference");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, ProfileStore.FileName), bytes);
        using var log = new Log(echoToStderr: false);
        using var store = ProfileStore.Open(dir, log);
        // Guards the reference itself: if the healthy bytes were set aside, every comparison with
        // them would be meaningless.
        Assert.Empty(store.Notices.KeptAside);
        var values = new Dictionary<string, int>(store.Values);
        // Closes the store before its folder is deleted; the using declaration disposes it a
        // second time on return.
        store.Dispose();
        Directory.Delete(dir, recursive: true);
        return values;
    }

    /// <summary>The garage's saving actions, as a player takes them: the last one leaves the one before in the .bak.</summary>
    static void PlayRealProfile(string dir)
    {
        using var run = new HeadlessRun(SceneCatalog.Register, dir, configure: e => GameServices.Register(e));
        // Set before the garage loads. The balance then runs 5000 + 400 - 100 - 3000 = 2300, so
        // the truck can be paid for.
        run.Set(ProfileKeys.Cash, 5000);
        run.Load(GameScenes.Garage);
        run.Frames(1);
        run.Component<Cash>().FreeCash();
        run.Frames(1);
        run.Component<ColorChanger1>().SetColorRed_Car();
        run.Frames(1);
        run.Component<Cash>().BuyVehicle2();
        run.Frames(1);
        run.Component<CheckConsent>().Set_The_Consent();
        run.Frames(1);
    }
}
