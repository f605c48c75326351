/*
 * Checks how RunOptions.Parse handles options that a game adds to the engine's own. The tests
 * share one rule table, Game, and look at stored values, at the exact text of a UsageException,
 * and at two results worked out from the whole command line: Automated and EffectiveRenderScale.
 * One test leaves the table out to show that the options exist only through it. No game is
 * started; a case ends at the parsed options or the exception.
 */
using MixerRun.Engine.Automation;

namespace MixerRun.Engine.Tests.Automation;

/// <summary>The parser's side of the game's own options: it stores their values, prints their refusals and knows which of them play the run.</summary>
public class RunOptionsTests
{
    const string Plays = "--play", Colour = "--colour";

    /// <summary>
    /// A rule's function returns null to accept the text, or the reason for refusing it. Parse puts
    /// the option's name in front, so --play 0 gives "--play: there is nothing to play at 0". Only
    /// --play sets PlaysRun, which makes it count as automating the run and clash with --script.
    /// </summary>
    static readonly RunOptionChecks Game = new()
    {
        GameOptions = new Dictionary<string, GameOptionRule>
        {
            [Plays] = new(text => text == "0" ? "there is nothing to play at 0" : null, PlaysRun: true),
            [Colour] = new(text => text is "red" or "blue" ? null : $"takes red or blue, not '{text}'"),
        },
    };

    [Fact]
    public void A_games_option_lands_as_given_for_the_game_to_read()
    {
        var o = RunOptions.Parse(new[] { Colour, "red", "--headless" }, Game);
        Assert.Equal("red", o.GameValue(Colour));
        // An option that was not given reads as null and does not throw.
        Assert.Null(o.GameValue(Plays));
        Assert.True(o.Headless);
    }

    [Theory]
    [InlineData(new[] { Colour, "green" }, "--colour: takes red or blue, not 'green'")]
    [InlineData(new[] { Colour }, "--colour needs a value")]
    [InlineData(new[] { Plays, "0" }, "--play: there is nothing to play at 0")]
    [InlineData(new[] { "--script", "s.txt", Plays, "1" }, "--script and --play cannot be combined")]
    [InlineData(new[] { Plays, "1", "--script", "s.txt" }, "--script and --play cannot be combined")]
    [InlineData(new[] { "--colours", "red" }, "unknown option '--colours'")]
    public void A_games_option_refused_is_a_usage_error_naming_it(string[] args, string why)
    {
        // The message is compared whole, so a change of wording breaks these rows. The two
        // --script rows swap the order and expect the same text, and --colours shows that a near
        // match is not taken for --colour.
        var e = Assert.Throws<UsageException>(() => RunOptions.Parse(args, Game));
        Assert.Equal(why, e.Message);
    }

    [Fact]
    public void Without_the_games_checks_its_options_are_unknown()
    {
        var e = Assert.Throws<UsageException>(() => RunOptions.Parse(new[] { Colour, "red" }));
        Assert.Equal("unknown option '--colour'", e.Message);
    }

    public static TheoryData<string[], bool> AutomatedRuns => new()
    {
        { Array.Empty<string>(), false },
        { new[] { "--script", "s.txt" }, true },
        { new[] { Plays, "1" }, true },
        { new[] { Colour, "red", "--headless" }, false },
    };

    [Theory]
    [MemberData(nameof(AutomatedRuns))]
    public void A_script_or_an_option_that_plays_the_run_makes_it_automated(string[] args, bool automated)
    {
        Assert.Equal(automated, RunOptions.Parse(args, Game).Automated);
    }

    public static TheoryData<string[], float?> RunScales => new()
    {
        { Array.Empty<string>(), null },                                    // normal play: automatic
        { new[] { "--script", "s.txt" }, 1f },                              // scripted screenshots: reproducible
        { new[] { Plays, "3" }, 1f },
        { new[] { "--script", "s.txt", "--render-scale", "auto" }, null },  // unless asked for
        { new[] { Plays, "3", "--render-scale", "0.6" }, 0.6f },
        { new[] { "--render-scale", "0.8" }, 0.8f },
    };

    [Theory]
    [MemberData(nameof(RunScales))]
    public void Normal_play_is_automatic_and_automated_runs_full_size_unless_told(string[] args, float? expected)
    {
        Assert.Equal(expected, RunOptions.Parse(args, Game).EffectiveRenderScale);
    }
}
