/*
 * Plays scripts headlessly against a small UI scene and checks exit codes and failure messages,
 * and also checks that bad script text and bad command lines are refused. RunScript hands Build to
 * ScriptCheck.Run, which returns the exit code, the failure text and the run, and the calling test
 * disposes the run. Build leaves its Counter in a static field so that a test can inspect it after
 * the script has ended. The usage-error tests call ScriptRunner or RunOptions directly, so they
 * build no scene.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Tests.Automation;

public class ScriptRunnerTests
{
    /// <summary>
    /// Target of the buttons' bindings: it records clicks and the frames in which Space is down, so
    /// a test can tell how often a press landed and how long a hold lasted.
    /// </summary>
    sealed class Counter : Component
    {
        public int Clicks;
        public int SpaceFrames;
        /// <summary>
        /// The profile copy is what the script line "expect clicks 2" reads; the field alone would
        /// be out of a script's reach.
        /// </summary>
        public void Count() { Clicks++; Profile.SetInt("clicks", Clicks); }
        protected internal override void Update() { if (Input.GetKey(Key.Space)) SpaceFrames++; }
    }

    /// <summary>
    /// Overwritten by each Build, so read it only after the run of the same test.
    /// </summary>
    static Counter? _lastCounter;

    static void Build(Scene s)
    {
        var canvas = s.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = s.Create("Panel", canvas);
        panel.AddComponent(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300)));
        var counter = canvas.AddComponent<Counter>();
        _lastCounter = counter;
        var button = s.Create("Go", panel);
        button.AddComponent(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80)));
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>().Bind(counter, nameof(Counter.Count));
        // Complete except that it is inactive, so a failed press on it can only come from its
        // being hidden.
        var hiddenButton = s.Create("Hidden", panel);
        hiddenButton.AddComponent(UiRect.At(new Vector2(0.1f, 0.1f), Vector2.Zero, new Vector2(50, 50)));
        hiddenButton.AddComponent<UiImage>();
        hiddenButton.AddComponent<UiButton>();
        hiddenButton.SetActive(false);
        // Covered and Cover share an anchor and offset, and 150 x 150 overlaps 100 x 100 on every
        // side, so no point of the button is left free. Cover has to be created after it to end up
        // on top.
        var covered = s.Create("Covered", canvas);
        covered.AddComponent(UiRect.At(new Vector2(0.9f, 0.9f), Vector2.Zero, new Vector2(100, 100)));
        covered.AddComponent<UiImage>();
        covered.AddComponent<UiButton>().Bind(counter, nameof(Counter.Count));
        var cover = s.Create("Cover", canvas); // a plain panel drawn on top of it
        cover.AddComponent(UiRect.At(new Vector2(0.9f, 0.9f), Vector2.Zero, new Vector2(150, 150)));
        cover.AddComponent<UiImage>();
    }

    static (int Code, string? Failure, HeadlessRun Run) RunScript(params string[] lines) =>
        ScriptCheck.Run(e => e.RegisterScene(0, "ui", Build), "test.txt", lines);

    [Fact]
    public void A_script_that_holds_exits_0_after_its_last_line()
    {
        // Go is pressed once by name and once by path, which gives the 2 clicks. At 60 frames a
        // second the 0.25 s hold is 15 frames and the tap adds about one, hence 15 to 17 Space
        // frames. The waits add up to 0.5 + 0.05 + 0.25 = 0.8 s, the lower bound on the clock.
        var (code, failure, run) = RunScript("# comment", "", "press Go", "press Panel/Go", "expect clicks 2", "set mission 4",
            "expect mission 4", "shown Go", "hidden Hidden", "wait 0.5", "frames 3", "hold Space 0.25", "tap Space");
        using var _ = run;
        Assert.Null(failure);
        Assert.Equal(0, code);
        Assert.Equal(2, _lastCounter!.Clicks);
        Assert.InRange(_lastCounter.SpaceFrames, 15, 17);
        Assert.InRange(run.Engine.Clock.UnscaledTime, 0.8, 1.0);
    }

    [Theory]
    [InlineData(new[] { "expect Cash 5" }, 1, "expected Cash = 5, found 0")]
    [InlineData(new[] { "wait 0.1", "press Nothing" }, 2, "no shown UI element 'Nothing'")]
    [InlineData(new[] { "press Hidden" }, 1, "no shown UI element 'Hidden'")]
    [InlineData(new[] { "press Covered" }, 1, "covered by")]
    [InlineData(new[] { "press Panel" }, 1, "is not a button")]
    [InlineData(new[] { "shown Hidden" }, 1, "'Hidden' is hidden")]
    [InlineData(new[] { "hidden Go" }, 1, "'Go' is shown")]
    [InlineData(new[] { "hidden Nope" }, 1, "no object 'Nope'")]
    public void A_failing_line_exits_1_and_names_its_line(string[] lines, int lineNumber, string why)
    {
        var (code, failure, run) = RunScript(lines);
        using var _ = run;
        Assert.Equal(1, code);
        Assert.StartsWith($"script test.txt:{lineNumber}:", failure);
        Assert.Contains(why, failure);
    }

    [Fact]
    public void Lines_after_quit_do_not_run()
    {
        // The last line would fail, because a is 1, so exit code 0 shows that the script stopped
        // at quit.
        var (code, _, run) = RunScript("set a 1", "quit", "expect a 2");
        using var __ = run;
        Assert.Equal(0, code);
    }

    /// <summary>
    /// Enum parsing in .NET accepts numbers and comma-separated lists, so "65" and "A,B" would turn
    /// into keys if the text went straight to it. These rows pin that only a single key name
    /// counts, and that digits and letters outside ASCII are refused too.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown line 'jump'")]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("wait -1", "not a number of seconds")]
    [InlineData("frames 1.5", "not a valid whole number")]
    [InlineData("hold Space", "takes 2 arguments")]
    [InlineData("tap Warp", "unknown key 'Warp'")]
    [InlineData("set Cash lots", "not a valid whole number")]
    [InlineData("press", "needs a name")]
    [InlineData("drive-to Silo", "unknown line 'drive-to'")] // the game adds it; the engine alone does not know it
    [InlineData("tap F1,Period", "unknown key 'F1,Period'")]
    [InlineData("tap A,B", "unknown key 'A,B'")]
    [InlineData("tap \u0663", "unknown key")]
    [InlineData("tap 65", "unknown key '65'")]
    [InlineData("hold \u00c4 1", "unknown key")]
    public void Bad_lines_are_usage_errors_before_anything_runs(string line, string why)
    {
        // The valid first line makes the expected position 2, and Parse alone has to throw, before
        // any engine exists.
        var e = Assert.Throws<UsageException>(() => ScriptRunner.Parse("bad.txt", new[] { "set Cash 1", line }));
        Assert.StartsWith("script bad.txt:2:", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_missing_script_file_is_a_usage_error()
    {
        var e = Assert.Throws<UsageException>(() => ScriptRunner.Load("/nonexistent/script.txt"));
        Assert.Contains("not found", e.Message);
    }

    /// <summary>
    /// Each row breaks one rule only: the first would be a valid "quit" without its zero byte, and
    /// 0xFF can occur nowhere in UTF-8. The content is given as bytes because a C# string could not
    /// carry the second case to disk unchanged.
    /// </summary>
    [Theory]
    [InlineData("a NUL byte after a line", new byte[] { (byte)'q', (byte)'u', (byte)'i', (byte)'t', 0, (byte)'\n' }, "NUL byte")]
    [InlineData("bytes that are not UTF-8", new byte[] { (byte)'t', (byte)'a', (byte)'p', (byte)' ', 0xFF, (byte)'\n' }, "not valid UTF-8")]
    public void A_script_file_that_is_not_clean_text_is_a_usage_error(string what, byte[] content, string why)
    {
        string path = Path.Combine(Path.GetTempPath(), "mixerrun-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(path, content);
        try
        {
            var e = Assert.Throws<UsageException>(() => ScriptRunner.Load(path));
            // Assert.True is used for its message, which names the case and shows the text that
            // was found.
            Assert.True(e.Message.Contains(why), $"{what}: {e.Message}");
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// The attribute's paths must match the rows, since one missing path skips the whole theory.
    /// /dev/zero has no end, so a loader that tried to read it all would not return.
    /// </summary>
    [TheoryWhenPathsExist("/dev/zero", "/tmp")]
    [InlineData("/dev/zero")]
    [InlineData("/tmp")]
    public void A_script_that_is_a_device_or_a_folder_is_refused_without_reading_it(string path) =>
        Assert.Throws<UsageException>(() => ScriptRunner.Load(path));

    /// <summary>
    /// 1e-30 parses and is above zero, yet is still out of range, while NaN counts as not a number
    /// instead of failing the range check.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fixed-dt", "1e-30" }, "out of range")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "not a number")]
    [InlineData(new[] { "--fixed-dt", "2" }, "out of range")]
    [InlineData(new[] { "--profile-dir", "" }, "not a folder path")]
    [InlineData(new[] { "--profile-dir", " " }, "not a folder path")]
    [InlineData(new[] { "--frobnicate" }, "unknown option")]
    [InlineData(new[] { "--fixed-dt" }, "needs a value")]
    [InlineData(new[] { "--fixed-dt", "abc" }, "not a number")]
    [InlineData(new[] { "--fixed-dt", "0" }, "out of range")]
    [InlineData(new[] { "--width", "wide" }, "not a whole number")]
    public void Bad_command_lines_are_usage_errors(string[] args, string why)
    {
        var e = Assert.Throws<UsageException>(() => RunOptions.Parse(args));
        Assert.Contains(why, e.Message);
    }
}
