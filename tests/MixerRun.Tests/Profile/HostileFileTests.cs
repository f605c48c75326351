/*
 * Plants a broken file, pipe, link or folder where the game expects one of its own files, then
 * starts the game on that folder. Files and Hostile are crossed into theory cases, Make creates
 * the obstacle, and SetAsideToldOnceAndStarts checks the disk, the log, the notices and the
 * on-screen lines, then starts again to see that the trouble is gone. Two further groups skip the
 * full game: they open ProfileStore or GameSettings directly. Kinds that need Unix sit in their
 * own theory, run under a time limit.
 */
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
/// is told which file it was and where the copy is.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    const string NamedPipes = "named pipes (mkfifo) exist on Unix only";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-hostile-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The obstacles are planted before any game code runs, so the folder has to exist by then.
    /// </summary>
    public HostileFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The order carries meaning: Cases takes the kinds before FirstUnixOnly and UnixCases the
    /// rest, so a new kind that works on Windows belongs before Fifo.
    /// </summary>
    public enum Hostile
    {
        BadUtf8, LoneSurrogateKey, LoneSurrogateText, DoesNotParse, NotAnObject, Empty, Directory,
        // Unix only: named pipes, and links to what must never be read.
        Fifo, LinkToZero, LinkToRandom, LinkToFifo, LinkToNothing,
    }

    const Hostile FirstUnixOnly = Hostile.Fifo;

    /// <summary>Each file and the name the player is told it by.</summary>
    static readonly (string File, string Title)[] Files =
    {
        (ProfileStore.FileName, ProfileStore.FileTitle), (PlayerSettings.FileName, PlayerSettings.FileTitle),
        (VehicleSettings.FileName, VehicleSettings.FileTitle), (PrivacySettings.FileName, PrivacySettings.FileName),
    };

    /// <summary>Kinds a file only looks at what it reads: the settings screen's file has no key that holds bad text.</summary>
    static bool Applies(string file, Hostile kind) =>
        !(file == PlayerSettings.FileName && kind is Hostile.LoneSurrogateKey or Hostile.LoneSurrogateText);

    /// <summary>
    /// Crosses the four files with the chosen kinds: 4 x 7 less the two surrogate kinds for the
    /// settings screen gives 26 portable cases, and 4 x 5 gives 20 for Unix.
    /// </summary>
    static TheoryData<string, string, Hostile> CasesWhere(Func<Hostile, bool> which)
    {
        var data = new TheoryData<string, string, Hostile>();
        foreach (var (file, title) in Files)
            foreach (var kind in Enum.GetValues<Hostile>())
                if (which(kind) && Applies(file, kind)) data.Add(file, title, kind);
        return data;
    }

    public static TheoryData<string, string, Hostile> Cases() => CasesWhere(k => k < FirstUnixOnly);
    public static TheoryData<string, string, Hostile> UnixCases() => CasesWhere(k => k >= FirstUnixOnly);

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unreadable_file_is_set_aside_told_once_by_its_name_and_the_game_starts(string file, string title, Hostile kind) =>
        SetAsideToldOnceAndStarts(file, title, kind);

    /// <summary>
    /// Opening a pipe that has no writer can block, and /dev/zero never ends, so a mistake here
    /// shows as a hang rather than an exception; hence the limit.
    /// </summary>
    [UnixOnlyTheory(NamedPipes)]
    [MemberData(nameof(UnixCases))]
    public void A_named_pipe_or_a_link_to_a_device_in_place_of_a_file_is_set_aside_told_once_and_the_game_starts(string file, string title, Hostile kind) =>
        Within(TimeSpan.FromSeconds(60), () => SetAsideToldOnceAndStarts(file, title, kind));

    /// <summary>A start that hangs on a file fails the test instead of stopping the suite.</summary>
    static void Within(TimeSpan limit, Action action)
    {
        // On a timeout the action is not cancelled, it goes on holding its thread. An assertion
        // that fails inside it comes out of Wait wrapped in an AggregateException.
        var task = Task.Run(action);
        Assert.True(task.Wait(limit), "the start hangs");
    }

    void SetAsideToldOnceAndStarts(string file, string title, Hostile kind)
    {
        string path = Path.Combine(_dir, file);
        Make(path, kind);
        // The vehicle package reads its settings when the truck's controller first asks for them.
        int scene = file == VehicleSettings.FileName ? GameScenes.Gameplay : GameScenes.Garage;
        using (var run = new HeadlessRun(SceneCatalog.Register, _dir, configure: e => GameServices.Register(e)))
        {
            run.Load(scene);
            run.Frames(3);
            // Looks for entries rather than files, because the thing set aside can itself be a
            // directory. Single also rules out a second copy.
            var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, file + SafeFile.AsideMarker + "*"));
            // A new ordinary file may already stand at this path, so only a link or a directory
            // counts as left behind. LinkTarget also reveals a link whose target does not exist.
            Assert.False(new FileInfo(path).LinkTarget != null || Directory.Exists(path), "the odd file is out of the way");
            Assert.Single(run.Log.Recent, l => l.Contains(aside));
            // The list must hold this path and nothing else, so setting one file aside may not
            // drag a healthy neighbour with it.
            Assert.Equal(new[] { aside }, run.Profile.Notices.KeptAside);
            Assert.Contains(title + string.Format(StorageWarnings.KeptAsideFormat, aside), run.Component<StorageWarnings>().Lines);
            run.Seconds(StorageWarnings.KeptAsideSeconds);
            Assert.Empty(run.Component<StorageWarnings>().Lines); // told once, not for the whole run
        }
        // The first run is already disposed by its using block, so this start sees the folder as a
        // closed game left it.
        using var again = new HeadlessRun(SceneCatalog.Register, _dir, configure: e => GameServices.Register(e));
        again.Load(scene);
        again.Frames(2);
        Assert.Empty(again.Profile.Notices.KeptAside); // the next start finds nothing wrong
    }

    /// <summary>
    /// A number with a fraction part, a string, and 2^32, which is beyond int. All three texts are
    /// valid JSON, so the file as a whole still parses.
    /// </summary>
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
        // One bad value does not cost the others: locked2 is still read from the same file.
        Assert.Equal(1, store.GetInt("locked2"));
        // Saving a new Cash replaces the bad value in the profile, so afterwards the player's
        // original text survives only in the copy.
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

    /// <summary>
    /// Loads the settings without a game, with its own notices object, so the one entry in it can
    /// only come from this load.
    /// </summary>
    void SettingsDisabledAndSetAside(Hostile kind)
    {
        string path = Path.Combine(_dir, GameSettings.FileName);
        Make(path, kind);
        using var log = new Log(echoToStderr: false);
        var notices = new StorageNotices();
        var settings = GameSettings.Load(path, log, notices);
        Assert.False(settings.AppKeyValid);
        var aside = Assert.Single(notices.KeptAside);
        // A single log line must name the copy and also say what is switched off.
        Assert.Single(log.Recent, l => l.Contains(aside) && l.Contains("adverts and outbound links are disabled"));
    }

    /// <summary>
    /// One text serves several files: it mixes keys that different files look for, and each reader
    /// meets the bad part under its own key.
    /// </summary>
    static void Make(string path, Hostile kind)
    {
        switch (kind)
        {
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte. The braces,
            // quotes and value around it are well formed, so only the encoding is wrong.
            case Hostile.BadUtf8: File.WriteAllBytes(path, new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' }); break;
            // The doubled backslash writes the escape itself, so the file is plain ASCII and the
            // unpaired surrogate appears only when the JSON string is decoded.
            case Hostile.LoneSurrogateKey: File.WriteAllText(path, "{\"Cash\\ud800\": 1, \"networkConsent\": {\"a\\ud800\": true}}"); break;
            case Hostile.LoneSurrogateText: File.WriteAllText(path, "{\"AppKey\": \"\\ud800\", \"metaData\": {\"k\": \"\\udc00\"}, \"Cash\": 1, \"x\\udfff\": 2}"); break;
            case Hostile.DoesNotParse: File.WriteAllText(path, "{ \"Cash\": 12"); break;
            // Valid JSON with the wrong root, so a successful parse alone is not enough to accept
            // the file.
            case Hostile.NotAnObject: File.WriteAllText(path, "[1, 2, 3]"); break;
            case Hostile.Empty: File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // C# has no octal literals, so the mode is parsed from base 8: 600 is 384, read and
            // write for the owner. mkfifo returns 0 on success.
            case Hostile.Fifo: Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8))); break;
            case Hostile.Directory: Directory.CreateDirectory(path); break;
            case Hostile.LinkToZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Hostile.LinkToRandom: File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case Hostile.LinkToFifo:
                // The real pipe is made beside the link, so the path itself is a link and its
                // target is what would block.
                Make(path + ".pipe", Hostile.Fifo);
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            // Nothing creates the .gone name: the link is there, but opening it finds no file.
            case Hostile.LinkToNothing: File.CreateSymbolicLink(path, path + ".gone"); break;
        }
    }

    /// <summary>
    /// The native function is looked up at the first call, so the declaration does no harm on
    /// Windows, where the cases that reach it are skipped.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);
}
