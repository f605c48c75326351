/*
 * Presses F12 in a headless garage and follows the request from the key to the window host and
 * back to the note on screen. HostShots stands in for the host: it records the path and stays busy
 * until the test marks it idle, with or without an error. The remaining tests call the folder and
 * file name helpers directly, on real folders under _dir.
 */
using MixerRun.Engine.Automation;
using MixerRun.Shell;

namespace MixerRun.Tests.Shell;

/// <summary>F12: the shell asks the window host for a picture in the player's pictures folder and says where it went.</summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has a folder of its own
    /// that Dispose removes.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotKeyTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The window host's side: takes requests and, when told, has finished or failed them.</summary>
    sealed class HostShots : IScreenshotService
    {
        public readonly List<string> Requested = new();
        public bool Idle { get; set; } = true;
        public string? LastError { get; set; }
        /// <summary>
        /// Nothing is written to disk here. The request stays open until the test sets Idle again,
        /// which lets it look at the time in between.
        /// </summary>
        public void Request(string path) { Requested.Add(path); Idle = false; }
    }

    static void PressF12(HeadlessRun run)
    {
        run.Engine.Input.TapKey(ScreenshotKey.ShotKey);
        run.Frames(1);
    }

    [Theory]
    [InlineData(null, ScreenshotKey.SavedPrefix)]
    [InlineData("the disk is full", ScreenshotKey.FailedPrefix)]
    public void F12_asks_the_host_for_a_dated_picture_and_says_how_it_went(string? error, string prefix)
    {
        var shots = new HostShots();
        using var run = GameRun.Garage(r => r.Engine.AddService<IScreenshotService>(shots));
        PressF12(run);
        var path = Assert.Single(shots.Requested);
        Assert.Matches(@"mixerrun-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", path);
        // The expected folder is worked out from the real environment, as it differs between
        // machines.
        Assert.Equal(ScreenshotKey.Folder(ScreenshotKey.PictureFolders(Environment.GetEnvironmentVariable), run.ProfileDir), Path.GetDirectoryName(path));
        var key = run.Component<ScreenshotKey>();
        Assert.Equal("", key.Note); // nothing is said before the frame is written

        // Both values are set before the next frame, when the key finds the host idle again. A
        // null error must give the saved prefix and the path, any other the failed prefix and the
        // error text.
        shots.LastError = error;
        shots.Idle = true;
        run.Frames(1);
        Assert.Equal(prefix + (error ?? path), key.Note);
        // A tenth of a second past the note's time, so that rounding in the frame steps can't
        // leave it showing.
        run.Seconds(ScreenshotKey.NoteSeconds + 0.1f);
        Assert.Equal("", key.Note);
    }

    [Fact]
    public void A_headless_run_has_no_picture_and_ignores_F12()
    {
        // No screenshot service is added to this run, so the key press has nobody to ask.
        using var run = GameRun.Garage();
        PressF12(run);
        run.Frames(2);
        Assert.Equal("", run.Component<ScreenshotKey>().Note);
        Assert.Empty(Directory.GetFiles(run.ProfileDir, "*.png"));
    }

    [Fact]
    public void The_pictures_folder_is_the_first_that_exists_else_the_profile()
    {
        // Only the Pictures folder is created at first; xdg and profile are just names, so the
        // first check has a missing folder to pass over.
        string xdg = Path.Combine(_dir, "xdg"), pictures = Path.Combine(_dir, "Pictures"), profile = Path.Combine(_dir, "profile");
        Directory.CreateDirectory(pictures);
        Assert.Equal(pictures, ScreenshotKey.Folder(new[] { xdg, null, pictures }, profile)); // a named folder that is not there is passed over
        Directory.CreateDirectory(xdg);
        Assert.Equal(xdg, ScreenshotKey.Folder(new[] { xdg, pictures }, profile));
        // An empty name and a missing folder both fail to qualify. The profile path is returned
        // although it was never created here.
        Assert.Equal(profile, ScreenshotKey.Folder(new[] { "", Path.Combine(_dir, "none") }, profile));
        Assert.Equal(xdg, ScreenshotKey.PictureFolders(name => name == "XDG_PICTURES_DIR" ? xdg : null)[0]);
    }

    [Fact]
    public void Two_pictures_in_one_second_get_two_names()
    {
        var now = new DateTime(2027, 1, 4, 14, 38, 8);
        string first = ScreenshotKey.NewPath(_dir, now);
        Assert.Equal(Path.Combine(_dir, "mixerrun-2027-01-04_14-38-08.png"), first);
        // One byte is enough, since it is the file's presence that makes the next name differ.
        // NewPath alone reserves nothing, so without this write the second call would give the
        // first name again.
        File.WriteAllBytes(first, new byte[1]);
        Assert.Equal(Path.Combine(_dir, "mixerrun-2027-01-04_14-38-08-2.png"), ScreenshotKey.NewPath(_dir, now));
    }
}
