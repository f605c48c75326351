using System.Diagnostics;
using MixerRun.Ads;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Profile;

namespace MixerRun.Tests.Profile;

/// <summary>
/// A garage run that is killed just before the Nth replace of its profile: every saving action it took is
/// found either whole or absent at the next start, never half stored.
/// </summary>
public sealed class AtomicActionTests
{
    /// <summary>What the profile holds after the first k actions.</summary>
    public readonly record struct Stored(int Cash, int FreeCash, int CarColor1, int Locked2, int ConsentPan);

    static readonly Stored[] AfterActions =
    {
        new(0, 0, 0, 0, 0),        // nothing on disk yet
        new(5000, 0, 0, 0, 0),     // the seeded balance and the garage's start
        new(5400, 1, 0, 0, 0),     // free cash: the money and its one-time flag
        new(5300, 1, 6, 0, 0),     // red body paint: the charge and the colour
        new(2300, 1, 6, 1, 0),     // truck 2: the charge and the unlock
        new(2300, 1, 6, 1, 1),     // consent: the answer, then the "answered" key
    };

    public static TheoryData<int> StopPoints() => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(StopPoints))]
    public void A_kill_before_a_replace_keeps_every_earlier_action_whole_and_no_later_one(int stopAt)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mixerrun-atomic-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(WriterDll);
            psi.ArgumentList.Add(dir);
            psi.ArgumentList.Add("actions");
            psi.ArgumentList.Add(stopAt.ToString());
            using (var p = Process.Start(psi)!)
            {
                string output = p.StandardOutput.ReadToEnd();
                Assert.True(p.WaitForExit(60_000), "the writer did not stop");
                bool killed = stopAt < AfterActions.Length;
                Assert.True(killed ? p.ExitCode != 0 : p.ExitCode == 0, $"exit {p.ExitCode} after: {output}");
            }

            using var log = new Log(echoToStderr: false);
            Stored found;
            bool? answer;
            using (var store = ProfileStore.Open(dir, log))
            {
                var privacy = new PrivacySettings(dir, log);
                found = new Stored(store.GetInt(ProfileKeys.Cash), store.GetInt(ProfileKeys.FreeCash), store.GetInt(ProfileKeys.CarColor[1]),
                    store.GetInt(ProfileKeys.Locked[2]), store.GetInt(ProfileKeys.ConsentPan));
                answer = privacy.GdprConsent;
                Assert.Empty(store.Notices.KeptAside);
            }
            Assert.Equal(AfterActions[stopAt - 1], found);
            // The answer reaches its file first: "answered" is never stored without it (the reverse only asks again).
            if (found.ConsentPan == 1) Assert.Equal(true, answer);
            Assert.False(File.Exists(Path.Combine(dir, ProfileStore.FileName + SafeFile.TempSuffix)), "the unfinished write is removed at start");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    static string WriterDll
    {
        get
        {
            string config = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
            string path = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "ProfileWriter", "bin", config, "net10.0", "ProfileWriter.dll"));
            Assert.True(File.Exists(path), $"writer not built at {path}");
            return path;
        }
    }
}
