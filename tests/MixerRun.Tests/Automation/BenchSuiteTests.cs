/*
 * Starts the built game once with a short bench suite, then checks its exit code and the shape and
 * order of the result lines it prints. The figures themselves are matched only as numbers, so a
 * slow machine does not fail the test unless the process passes the four-minute limit. Where
 * DISPLAY is unset, the same command is wrapped in a virtual screen.
 */
using System.Diagnostics;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Automation;

/// <summary>The whole bench suite in real windows (under Xvfb with a full-HD screen when there is no display).</summary>
public class BenchSuiteTests
{
    [Fact]
    public async Task One_command_benches_every_case_at_both_sizes_in_one_process_and_prints_a_line_for_each()
    {
        var dir = GameProcess.TempDir();
        try
        {
            var args = new List<string> { "dotnet", GameProcess.Dll, "--bench-suite", "0.3", "--profile-dir", dir };
            // Inserted in front, so that xvfb-run becomes the program started and dotnet its
            // argument; the screen setting stays a single argument despite its spaces.
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                args.InsertRange(0, new[] { "xvfb-run", "-a", "-s", "-screen 0 1920x1080x24" });
            var psi = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both pipes are read from before the wait: a child that fills an unread pipe would
            // block and never exit.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(4));
            try { await p.WaitForExitAsync(timeout.Token); }
            catch (OperationCanceledException)
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the suite did not end within 4 minutes");
            }
            string output = await stdout, errors = await stderr;
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{output}\n{errors}");

            var results = output.ReplaceLineEndings("\n").Split("bench suite results:\n")[1].TrimEnd('\n').Split('\n');
            string[] expected =
            {
                "town driving 1280x720", "town at noon 1280x720", "garage 1280x720", "render town 1280x720", "raylib floor 1280x720",
                "town driving 1920x1080", "town at noon 1920x1080", "garage 1920x1080", "render town 1920x1080", "raylib floor 1920x1080",
            };
            const string times = @"median [\d.]+ ms, p95 [\d.]+, p99 [\d.]+, max [\d.]+, [\d.]+ ms CPU per frame \(main thread [\d.]+\)";
            Assert.Equal(expected.Length, results.Length);
            // Order counts as well as content. The raylib floor lines end in a fixed draw count,
            // while the other cases report bytes per frame and ratios to raylib.
            for (int i = 0; i < expected.Length; i++)
                Assert.Matches(expected[i].StartsWith("raylib floor", StringComparison.Ordinal)
                    ? $@"^bench {expected[i]}: {times}, 1501 draws$"
                    : $@"^bench {expected[i]}: {times}, \d+ B/frame \(\d+ at most\), ratio to raylib [\d.]+ \(median\) [\d.]+ \(p99\)$", results[i]);
            Assert.Empty(Directory.GetFileSystemEntries(dir)); // the suite plays on throw-away profiles only
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
