/*
 * Runs the game as a child process with faulty input and checks its exit code and error output.
 * One table of command lines feeds a theory, and a second test compares the same table with the
 * options listed by --help, so an option added to the usage text fails here until it gets a row.
 * The last test covers a faulty script file, whose error takes a shorter form.
 */
namespace MixerRun.Tests.Cli;

/// <summary>
/// Every option with a wrong value, a missing value or a wrong companion, through the real executable:
/// exit 2, one line naming the option, then the usage text, and never a stack trace. A bad script is
/// one line without the usage text.
/// </summary>
public class BadOptionTests
{
    /// <summary>
    /// Each row holds the arguments and the text that must follow "mixerrun: " on the first error
    /// line. It is matched as a prefix, so a row may stop early: the patient:11 row names the
    /// option and leaves the reason open.
    /// </summary>
    public static IEnumerable<object[]> BadCommandLines => new[]
    {
        new object[] { new[] { "--profile-dir", "" }, "--profile-dir: '' is not a folder path" },
        new object[] { new[] { "--profile-dir" }, "--profile-dir needs a value" },
        new object[] { new[] { "--headless", "yes" }, "unknown option 'yes'" },
        new object[] { new[] { "--fixed-dt", "1e-30" }, "--fixed-dt: 1e-30 is out of range" },
        new object[] { new[] { "--script" }, "--script needs a value" },
        new object[] { new[] { "--script", "" }, "--script: '' is not a file path" },
        new object[] { new[] { "--script", "/tmp" }, "--script: '/tmp' is a folder, not a file" },
        new object[] { new[] { "--autoplay", "15" }, "--autoplay: 15 is out of range 1..14" },
        new object[] { new[] { "--script", "a.txt", "--autoplay", "1" }, "--script and --autoplay cannot be combined" },
        new object[] { new[] { "--quit-after", "-1" }, "--quit-after: -1 is out of range" },
        new object[] { new[] { "--quit-after", "NaN" }, "--quit-after: 'NaN' is not a number" },
        new object[] { new[] { "--screenshot", " " }, "--screenshot: ' ' is not a file path" },
        new object[] { new[] { "--bench", "0" }, "--bench: 0 is out of range" },
        new object[] { new[] { "--width", "10" }, "--width: 10 is out of range 160..16384" },
        new object[] { new[] { "--height", "tall" }, "--height: 'tall' is not a whole number" },
        new object[] { new[] { "--fullscreen", "1" }, "unknown option '1'" },
        new object[] { new[] { "--ads", "maybe" }, "--ads: takes ok, fail or close-early, not 'maybe'" },
        new object[] { new[] { "--scene", "9" }, "--scene: there is no scene 9" },
        new object[] { new[] { "--day-length", "0" }, "--day-length: 0 is out of range" },
        new object[] { new[] { "--traffic", "busy" }, "--traffic: takes off, low, normal, not 'busy'" },
        new object[] { new[] { "--render-scale", "0.2" }, "--render-scale takes auto or a number from 0.5 to 1, not '0.2'" },
        new object[] { new[] { "--mirrors", "maybe" }, "--mirrors: takes on, off, not 'maybe'" },
        new object[] { new[] { "--time-of-day", "1" }, "--time-of-day: 1 is out of range [0, 1)" },
        new object[] { new[] { "--shadows", "ultra" }, "--shadows: takes off, low, high, not 'ultra'" },
        new object[] { new[] { "--bench-versus-shadows", "none" }, "--bench-versus-shadows: takes off, low, high, not 'none'" },
        new object[] { new[] { "--bench-versus-scale", "0.3" }, "--bench-versus-scale: 0.3 is out of range [0.5, 1]" },
        new object[] { new[] { "--aa", "4x" }, "--aa: takes on, off, auto, not '4x'" },
        new object[] { new[] { "--ui-layers", "auto" }, "--ui-layers: takes on, off, not 'auto'" },
        new object[] { new[] { "--autoplay", "patient:11" }, "--autoplay" },
        new object[] { new[] { "--monkey", "x", "--quit-after", "5" }, "--monkey: 'x' is not a whole number" },
        new object[] { new[] { "--monkey", "1" }, "--monkey needs --quit-after S" },
        new object[] { new[] { "--monkey", "1", "--quit-after", "5", "--autoplay", "1" }, "--monkey cannot be combined with --script or --autoplay" },
        new object[] { new[] { "--bench-suite", "0" }, "--bench-suite: 0 is out of range" },
        new object[] { new[] { "--bench-suite", "5" }, "--bench-suite needs a window, not --headless" },
        new object[] { new[] { "--frame-cap", "90" }, "--frame-cap: takes vsync, 30, 60, 120, off, not '90'" },
    };

    /// <summary>
    /// The --headless put before each row's arguments is also part of some cases: --bench-suite 5
    /// is expected to be refused because of it, though the row itself does not mention it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_option_is_one_line_then_the_usage_and_exit_2(string[] args, string why)
    {
        // --headless first: a case that slipped through must not try to open a window.
        var r = GameProcess.Run(new[] { "--headless" }.Concat(args));
        // Line endings are unified and the last newline is dropped before the split, so the
        // indexes below mean the same on every platform. If the usage text were missing, lines[1]
        // would throw and fail the test as well.
        var lines = r.StdErr.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("mixerrun: " + why, lines[0]);
        Assert.StartsWith("usage: ", lines[1]);
        // A frame in a .NET stack trace is printed with this indented "at", so finding it means an
        // exception reached the user unhandled or was printed whole.
        Assert.DoesNotContain("   at ", r.StdErr);
    }

    [Fact]
    public void Every_option_of_the_usage_text_has_a_bad_case_above()
    {
        var usage = GameProcess.Run(new[] { "--help" }).StdOut;
        // Names and values of all rows go into one set, so an option counts as covered wherever it
        // stands in a row, even as another option's companion.
        var covered = BadCommandLines.SelectMany(c => (string[])c[0]).ToHashSet();
        var options = System.Text.RegularExpressions.Regex.Matches(usage, @"--[a-z][a-z-]+").Select(m => m.Value).Distinct().ToList();
        // Assert.All passes on an empty list. Requiring one known option keeps the test from
        // succeeding when the help text is empty or the pattern stops matching.
        Assert.Contains("--monkey", options);
        // --help and --version take no value, so they have no wrong form.
        Assert.All(options.Where(o => o is not ("--help" or "--version")), o => Assert.True(covered.Contains(o), $"no bad case for {o}"));
    }

    [Fact]
    public void A_bad_script_line_is_one_line_without_the_usage_text()
    {
        var dir = GameProcess.TempDir();
        try
        {
            var script = Path.Combine(dir, "bad.txt");
            File.WriteAllLines(script, new[] { "wait 1", "tap F1,Period" });
            var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--script", script });
            Assert.Equal(2, r.ExitCode);
            // The whole error output is compared, so a usage text after the message would fail the
            // test. Script lines count from 1: the tap is the second line written, hence
            // bad.txt:2.
            Assert.Equal("mixerrun: script bad.txt:2: unknown key 'F1,Period': tap F1,Period", r.StdErr.TrimEnd());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
