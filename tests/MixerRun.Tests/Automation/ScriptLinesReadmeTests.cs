/*
 * Compares the fenced list of script lines in README.md with the verbs the runner and the game
 * define. ReadmeBlock cuts the list out of the file, and the test first compares the verb names in
 * both directions and then the full text of each line. The names come first because the last check
 * relies on each verb being listed.
 */
using MixerRun.App;
using MixerRun.Engine.Automation;

namespace MixerRun.Tests.Automation;

/// <summary>The README's list of script lines says what the table of lines (the runner's and the game's) holds.</summary>
public class ScriptLinesReadmeTests
{
    const string BlockTitle = "Script lines, one per line";

    static string RepoRoot()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file; past the
        // drive's root, dir is null and the search fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MixerRun.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    /// <summary>The lines of the fenced block that follows the README's title line of the list.</summary>
    static List<string> ReadmeBlock()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoRoot(), "README.md"));
        int title = Array.FindIndex(lines, l => l.StartsWith(BlockTitle, StringComparison.Ordinal));
        Assert.True(title >= 0, $"README.md has no line starting '{BlockTitle}'");
        int open = Array.FindIndex(lines, title, l => l.StartsWith("```", StringComparison.Ordinal));
        int close = Array.FindIndex(lines, open + 1, l => l.StartsWith("```", StringComparison.Ordinal));
        Assert.True(open > title && close > open, "the list of script lines is not a fenced block");
        return lines[(open + 1)..close].Where(l => l.Trim().Length > 0).ToList();
    }

    /// <summary>
    /// The verb is the text up to the first space, or the whole line if it has none: "fuel 5" gives
    /// "fuel".
    /// </summary>
    static string VerbOf(string line) => line.Split(' ', 2)[0];

    [Fact]
    public void The_readme_lists_every_script_line_of_the_table_and_no_other()
    {
        var table = ScriptVerbs.BuiltIn.Concat(GameAutomation.ScriptLines().Verbs).ToList();
        var block = ReadmeBlock();
        var listed = block.Select(VerbOf).ToList();

        var missing = table.Select(v => v.Name).Except(listed).ToList();
        var unknown = listed.Except(table.Select(v => v.Name)).ToList();
        Assert.True(missing.Count == 0, "README.md lacks the script lines: " + string.Join(", ", missing));
        Assert.True(unknown.Count == 0, "README.md lists script lines no table has: " + string.Join(", ", unknown));
        // Needed separately because Except works on sets and would not notice a repeated verb.
        Assert.True(listed.Count == listed.Distinct().Count(), "README.md lists a script line twice: " + string.Join(", ", listed));
        // The line must equal HelpLine exactly. The message is built even when the check passes,
        // so First needs a listed line for each verb, which the missing check above ensures.
        foreach (var verb in table)
            Assert.True(block.Contains(verb.HelpLine), $"README.md's line for '{verb.Name}' should read:\n{verb.HelpLine}\nnot:\n{block.First(l => VerbOf(l) == verb.Name)}");
    }
}
