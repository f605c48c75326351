using System.Runtime.InteropServices;
using MixerRun.Ads;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Profile;

/// <summary>
/// Files the game keeps beside the profile, made unreadable in every way a disk or a hostile user can:
/// the game still starts, the file is set aside under a timestamped name with one log line, and the player
/// is told where the copy is.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    const string NamedPipes = "named pipes (mkfifo) exist on Unix only";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    public enum Hostile { BadUtf8, LoneSurrogateKey, LoneSurrogateText, DoesNotParse, NotAnObject, Empty, Fifo, Directory }

    static readonly string[] Files = { ProfileStore.FileName, PrivacySettings.FileName, VehicleSettings.FileName };

    /// <summary>Every file with every kind but the named pipe, which has its Unix-only test below.</summary>
    public static TheoryData<string, Hostile> Cases()
    {
        var data = new TheoryData<string, Hostile>();
        foreach (var file in Files)
            foreach (var kind in Enum.GetValues<Hostile>())
                if (kind != Hostile.Fifo) data.Add(file, kind);
        return data;
    }

    public static TheoryData<string> FileNames() => new(Files);

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unreadable_file_is_set_aside_told_once_and_the_game_starts(string file, Hostile kind) =>
        SetAsideToldOnceAndStarts(file, kind);

    [UnixOnlyTheory(NamedPipes)]
    [MemberData(nameof(FileNames))]
    public void A_named_pipe_in_place_of_a_file_is_set_aside_told_once_and_the_game_starts(string file) =>
        SetAsideToldOnceAndStarts(file, Hostile.Fifo);

    void SetAsideToldOnceAndStarts(string file, Hostile kind)
    {
        string path = Path.Combine(_dir, file);
        Make(path, kind);
        // The vehicle package reads its settings when the truck's controller first asks for them.
        int scene = file == VehicleSettings.FileName ? GameScenes.Gameplay : GameScenes.Garage;
        using (var run = new HeadlessRun(SceneCatalog.Register, _dir, configure: e => GameServices.Register(e)))
        {
            run.Load(scene);
            run.Frames(3);
            var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, file + SafeFile.AsideMarker + "*"));
            Assert.False(File.Exists(path) && kind is Hostile.Fifo or Hostile.Directory, "the odd file is out of the way");
            Assert.Single(run.Log.Recent, l => l.Contains(aside));
            Assert.Equal(new[] { aside }, run.Profile.Notices.KeptAside);
            Assert.Contains(string.Format(StorageWarnings.KeptAsideFormat, aside), run.Component<StorageWarnings>().Lines);
            run.Seconds(StorageWarnings.KeptAsideSeconds);
            Assert.Empty(run.Component<StorageWarnings>().Lines); // told once, not for the whole run
        }
        using var again = new HeadlessRun(SceneCatalog.Register, _dir, configure: e => GameServices.Register(e));
        again.Load(scene);
        again.Frames(2);
        Assert.Empty(again.Profile.Notices.KeptAside); // the next start finds nothing wrong
    }

    [Theory]
    [InlineData("{\"Cash\": 700.0, \"locked2\": 1}")]
    [InlineData("{\"Cash\": \"700\", \"locked2\": 1}")]
    [InlineData("{\"Cash\": 4294967296, \"locked2\": 1}")]
    public void Values_that_are_not_32_bit_integers_are_copied_aside_before_anything_overwrites_them(string json)
    {
        string path = Path.Combine(_dir, ProfileStore.FileName);
        File.WriteAllText(path, json);
        using var log = new Log(echoToStderr: false);
        using var store = ProfileStore.Open(_dir, log);
        Assert.Equal(1, store.GetInt("locked2"));
        store.SetInt("Cash", 5);
        store.Commit();
        var copy = Assert.Single(store.Notices.KeptAside);
        Assert.Equal(json, File.ReadAllText(copy));
    }

    [Theory]
    [InlineData(Hostile.LoneSurrogateText)]
    [InlineData(Hostile.DoesNotParse)]
    public void Unreadable_game_settings_disable_adverts_and_links_and_are_set_aside(Hostile kind) =>
        SettingsDisabledAndSetAside(kind);

    [UnixOnlyFact(NamedPipes)]
    public void Game_settings_that_are_a_named_pipe_disable_adverts_and_links_and_are_set_aside() =>
        SettingsDisabledAndSetAside(Hostile.Fifo);

    void SettingsDisabledAndSetAside(Hostile kind)
    {
        string path = Path.Combine(_dir, GameSettings.FileName);
        Make(path, kind);
        using var log = new Log(echoToStderr: false);
        var notices = new StorageNotices();
        var settings = GameSettings.Load(path, log, notices);
        Assert.False(settings.AppKeyValid);
        var aside = Assert.Single(notices.KeptAside);
        Assert.Single(log.Recent, l => l.Contains(aside) && l.Contains("adverts and outbound links are disabled"));
    }

    static void Make(string path, Hostile kind)
    {
        switch (kind)
        {
            case Hostile.BadUtf8: File.WriteAllBytes(path, new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' }); break;
            case Hostile.LoneSurrogateKey: File.WriteAllText(path, "{\"Cash\\ud800\": 1, \"networkConsent\": {\"a\\ud800\": true}}"); break;
            case Hostile.LoneSurrogateText: File.WriteAllText(path, "{\"AppKey\": \"\\ud800\", \"metaData\": {\"k\": \"\\udc00\"}, \"Cash\": 1, \"x\\udfff\": 2}"); break;
            case Hostile.DoesNotParse: File.WriteAllText(path, "{ \"Cash\": 12"); break;
            case Hostile.NotAnObject: File.WriteAllText(path, "[1, 2, 3]"); break;
            case Hostile.Empty: File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case Hostile.Fifo: Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8))); break;
            case Hostile.Directory: Directory.CreateDirectory(path); break;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);
}
