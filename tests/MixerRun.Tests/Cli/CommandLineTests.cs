/*
 * Runs the game as a child process and checks what a caller sees: the exit code, the error output
 * and the files left in the profile folder. The cases tell apart a clean run (0), a failed
 * expectation (1), bad input (2) and a profile already in use (3). Each run that should not share
 * a profile gets its own folder from GameProcess.TempDir. HeadlessLinkTests also replaces programs
 * on the child's PATH to show that none of them is started.
 */
namespace MixerRun.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void Headless_quit_after_exits_0_on_a_fresh_profile_and_writes_a_log_beside_it()
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(new[] { "--headless", "--quit-after", "5", "--profile-dir", dir });
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains("MixerRun started (headless)", File.ReadAllText(Path.Combine(dir, "mixerrun.log")));
    }

    [Fact]
    public void A_failing_expect_exits_1_and_names_its_line()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "fail.txt");
        File.WriteAllLines(script, new[] { "# checks a key the game never writes", "wait 0.2", "expect Cash 123" });
        var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--script", script });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("fail.txt:3", r.StdErr);
        Assert.Contains("expected Cash = 123, found 0", r.StdErr);
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--fixed-dt", "fast")]
    [InlineData("--script", "/nonexistent/script.txt")]
    public void Bad_input_is_one_line_and_exit_code_2_without_a_stack_trace(params string[] args)
    {
        var r = GameProcess.Run(args.Concat(new[] { "--headless", "--profile-dir", GameProcess.TempDir() }));
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("mixerrun: ", r.StdErr);
        Assert.DoesNotContain("   at ", r.StdErr);
    }

    [Fact]
    public void A_script_with_an_unknown_line_is_refused_before_it_runs()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllLines(script, new[] { "set Cash 50", "teleport home" });
        var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--script", script });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("bad.txt:2", r.StdErr);
        Assert.False(File.Exists(Path.Combine(dir, "profile.json")), "nothing may be written before the script is valid");
    }

    [Fact]
    public void A_second_game_on_the_same_profile_is_refused_with_a_clear_message()
    {
        var dir = GameProcess.TempDir();
        GameProcess.Result? second = null;
        // The long run time and tiny step keep the first game busy until the callback kills it.
        var first = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--quit-after", "2000", "--fixed-dt", "0.001" },
            whileRunning: game =>
            {
                // The start line comes once the first game holds the profile.
                Assert.True(game.WaitForStdErr("MixerRun started", TimeSpan.FromSeconds(60)), "the first game did not start: " + game.StdErr);
                // This nested run blocks until the second game exits, so the first still holds the
                // profile all that time. The kill must come after it, and without the kill the
                // outer Run would wait for the first game until its own timeout.
                second = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--quit-after", "1" });
                game.Kill();
            });
        Assert.NotNull(second);
        Assert.Equal(3, second!.ExitCode);
        Assert.Contains("already running", second.StdErr);
    }
}

public class HeadlessLinkTests
{
    [UnixOnlyFact("the desktop opener's stand-in is a shell script")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_headless_run_records_a_pressed_link_and_never_starts_the_desktop_opener()
    {
        var dir = GameProcess.TempDir();
        try
        {
            // Stand-ins for the desktop openers that leave a mark when they are started.
            string bin = Path.Combine(dir, "bin"), mark = Path.Combine(dir, "opened");
            Directory.CreateDirectory(bin);
            foreach (var opener in new[] { "xdg-open", "open" })
            {
                string path = Path.Combine(bin, opener);
                File.WriteAllText(path, $"#!/bin/sh\necho \"$@\" >> '{mark}'\n");
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            var script = Path.Combine(dir, "link.txt");
            File.WriteAllLines(script, new[] { "set consentpan 1", "frames 2", "press Links/PrivacyPolicy", "frames 2" });
            var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--script", script },
                environment: new Dictionary<string, string> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") });
            Assert.True(r.ExitCode == 0, r.StdErr);
            Assert.Contains(MixerRun.Engine.Platform.RecordingBrowser.RecordedPrefix + "https://mixerrun.example/privacy", r.StdErr);
            // The recorded link above proves that the press happened, which is what gives the
            // missing mark its meaning.
            Assert.False(File.Exists(mark), "the desktop opener was started");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
