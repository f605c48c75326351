/*
 * Starts the game as a separate process and reads what it prints and logs, then checks the version
 * text against BuildVersion in this test process. The command-line tests take their own temporary
 * profile folder, so the log found there comes from the runs of that test alone. The other two
 * need no process: one asks BuildVersion about an assembly made in memory, the other loads the
 * garage and reads its label.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using MixerRun.Engine.Ui;
using MixerRun.Scenes.Garage;
using MixerRun.Settings;

namespace MixerRun.Tests.Cli;

/// <summary>The build's version: printed by --version, heading the log, in the garage's corner.</summary>
public class VersionTests
{
    /// <summary>The project's version and the commit (or unknown when the build had no git).</summary>
    static readonly Regex VersionLine = new(@"^MixerRun \d+\.\d+\.\d+ \(([0-9a-f]{7,}(-dirty)?|unknown)\)$");

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version")]
    public void Version_prints_one_line_and_exits_0_without_starting_a_run(params string[] args)
    {
        var dir = GameProcess.TempDir();
        // The profile folder is passed along with the query, so a missing mixerrun.log there shows
        // that no run was started.
        var r = GameProcess.Run(args.Concat(new[] { "--profile-dir", dir }));
        Assert.Equal(0, r.ExitCode);
        Assert.Matches(VersionLine, r.StdOut.Trim());
        Assert.Equal(BuildVersion.Line, r.StdOut.Trim());
        Assert.False(File.Exists(Path.Combine(dir, "mixerrun.log")), "a version query is not a run");
    }

    [Fact]
    public void Every_run_writes_the_version_first_in_its_part_of_the_log()
    {
        var dir = GameProcess.TempDir();
        // Both runs share one folder, so the second must append to the log: overwriting it would
        // leave one version line, not two.
        for (int run = 0; run < 2; run++)
            Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--quit-after", "1", "--profile-dir", dir }).ExitCode);
        var lines = File.ReadAllLines(Path.Combine(dir, "mixerrun.log"));
        Assert.Equal(BuildVersion.Line, lines[0]);
        Assert.Equal(2, lines.Count(l => l == BuildVersion.Line));
        // The second run's version comes after the first run's last line and before the second's start.
        int second = Array.LastIndexOf(lines, BuildVersion.Line);
        Assert.Contains(lines[..second], l => l.StartsWith("MixerRun started", StringComparison.Ordinal));
        Assert.Contains(lines[second..], l => l.StartsWith("MixerRun started", StringComparison.Ordinal));
    }

    [Fact]
    public void An_assembly_built_without_the_commit_says_unknown()
    {
        // The in-memory assembly carries a version number and nothing about a commit, which drives
        // BuildVersion.Of to its fallback text.
        var bare = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Bare") { Version = new Version(2, 3, 4) }, AssemblyBuilderAccess.Run);
        Assert.Equal("2.3.4 (" + BuildVersion.UnknownCommit + ")", BuildVersion.Of(bare));
        Assert.Matches(VersionLine, BuildVersion.Line);
    }

    [Fact]
    public void The_garage_shows_the_version_in_its_corner()
    {
        using var run = GameRun.Garage();
        Assert.True(run.IsShown(VersionLabel.Name));
        Assert.Equal("v" + BuildVersion.Current, run.Find(VersionLabel.Name).GetRequired<UiText>().Text);
    }
}
