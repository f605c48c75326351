/*
 * Tests the random player that presses and taps its way through the game while checking rules on
 * the profile and the components. A caller alternates BeforeFrame with one engine frame;
 * BeforeFrame returns false once a rule is broken, and Failure and ExitCode then tell why. Each
 * call judges what earlier frames left behind, so a test that causes a fault runs a frame before
 * it expects the refusal. Some tests do this in-process, and others start the executable and read
 * its exit code and printed figures.
 */
using MixerRun.Automation;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Profile;
using MixerRun.Settings;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Automation;

[Collection(MeasuredAlone.Name)]
public class MonkeyTests
{
    /// <summary>Runs the monkey in-process before each frame, as a host would, until it fails or the time is up.</summary>
    static Monkey Play(HeadlessRun run, int seed, float seconds, List<string>? reports = null)
    {
        var monkey = new Monkey(seed, line => reports?.Add(line));
        // The limit is on the engine's clock, so 120 seconds here means game time and not the time
        // the test takes.
        double end = run.Engine.Clock.UnscaledTime + seconds;
        while (run.Engine.Clock.UnscaledTime < end && monkey.BeforeFrame(run.Engine)) run.Frames(1);
        monkey.BeforeFrame(run.Engine); // the check of the last frame
        return monkey;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 20000)] // money to spend: trucks, paint and washes get bought
    [InlineData(4, 20000)]
    public void A_few_minutes_of_random_play_keep_every_profile_rule(int seed, int cash)
    {
        // With cash 0 the key is left unset, so those seeds play on the profile's own starting
        // balance.
        using var run = GameRun.Garage(r => { if (cash > 0) r.Set(ProfileKeys.Cash, cash); });
        var monkey = Play(run, seed, 120f);
        Assert.True(monkey.Failure == null, monkey.Failure);
        Assert.Equal(0, run.Engine.ComponentErrors);
        // Without a minimum of presses, a monkey that did nothing would pass the rule checks too.
        Assert.True(monkey.Presses > 50, $"only {monkey.Presses} presses");
    }

    /// <summary>
    /// The chaos mode as CI plays it, through the executable: a few game-minutes a seed, with scene changes,
    /// starting in the town on a fresh profile (no truck: seeds 115 and 11 dragged the cockpit's eye slider
    /// there and a NullReferenceException escaped) or in the garage. Nothing may escape a frame.
    /// </summary>
    [Theory]
    [InlineData(115, "1")]
    [InlineData(11, "1")]
    [InlineData(7, "0")]
    public void Chaos_play_of_a_few_game_minutes_lets_no_exception_escape(int seed, string scene)
    {
        var dir = GameProcess.TempDir();
        try
        {
            var r = GameProcess.Run(new[] { "--headless", "--monkey", seed.ToString(), "--scene", scene, "--quit-after", ChaosSeconds, "--profile-dir", dir });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}\n{r.StdOut}");
            // Captures the scene changes and the component exceptions. The first must be above
            // zero, or the run would not have covered scene loading at all.
            var figures = System.Text.RegularExpressions.Regex.Match(r.StdOut + r.StdErr, @"monkey seed \d+: .*?, (\d+) scene changes, (\d+) component exceptions");
            Assert.True(figures.Success, "no monkey figures\n" + r.StdErr + r.StdOut);
            Assert.True(int.Parse(figures.Groups[1].Value) > 0, "the run changed no scene: " + figures.Value);
            Assert.Equal("0", figures.Groups[2].Value);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>Three game-minutes: some two seconds of a headless run.</summary>
    const string ChaosSeconds = "180";

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_does_not()
    {
        static (int, int, int, string) Outcome(int seed)
        {
            using var run = GameRun.Garage(r => r.Set(ProfileKeys.Cash, 20000));
            var m = Play(run, seed, 60f);
            // Sorted by key with ordinal comparison, so that two equal profiles give the same
            // string whatever order their values are stored in.
            var keys = string.Join(",", run.Profile.Values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));
            return (m.Presses, m.Taps, m.Holds, keys);
        }
        // The tuples compare by value: presses, taps, holds and the whole final profile must all
        // agree for seed 11, and at least one of them must differ for seed 12.
        var first = Outcome(11);
        Assert.Equal(first, Outcome(11));
        Assert.NotEqual(first, Outcome(12));
    }

    [Fact]
    public void Its_frames_allocate_nothing_once_its_lists_have_grown()
    {
        using var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, 1));
        var monkey = new Monkey(21, _ => { });
        run.Frames(1);
        for (int i = 0; i < 600; i++) { monkey.BeforeFrame(run.Engine); run.Frames(1); } // warm-up: lists grow, code is compiled
        long bytes = 0;
        // Kept to prove later that the measured frames held real input, since idle frames could
        // allocate nothing and tell little.
        int pressesBefore = monkey.Presses, tapsBefore = monkey.Taps;
        for (int i = 0; i < 1200; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(monkey.BeforeFrame(run.Engine), monkey.Failure);
            // Only the monkey's own call lies between the two readings; the engine frame runs
            // after the second one, so its allocations are not counted.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            run.Frames(1);
        }
        Assert.True(monkey.Presses > pressesBefore && monkey.Taps > tapsBefore, "the measured frames held no presses or taps");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Each row holds a key, a value to store and the reason expected. The bounds are inclusive,
    /// and the ranged values lie one step outside: 15 for 0..14, 0 and 6 for 1..5.
    /// </summary>
    public static IEnumerable<object[]> BrokenProfiles => new[]
    {
        new object[] { "mission", 15, "\"mission\" is 15, outside 0..14" },
        new object[] { "carsel", 6, "\"carsel\" is 6, outside 1..5" },
        new object[] { "carsel", 0, "\"carsel\" is 0, outside 1..5" },
        new object[] { "locked3", 2, "\"locked3\" is 2, outside 0..1" },
        new object[] { "freecash", -1, "\"freecash\" is -1, outside 0..1" },
        new object[] { "Mixer5Color", 9, "\"Mixer5Color\" is 9, outside 0..8" },
        new object[] { "CarColor1", 9, "\"CarColor1\" is 9, outside 0..8" },
        new object[] { "Cash", -5, "\"Cash\" is negative (-5)" },
    };

    [Theory]
    [MemberData(nameof(BrokenProfiles))]
    public void A_broken_rule_ends_the_run_with_exit_1_naming_the_seed_and_the_frame(string key, int value, string why)
    {
        using var run = GameRun.Garage();
        var reports = new List<string>();
        var monkey = new Monkey(7, reports.Add);
        // The expected frame number follows the monkey's calls and not the engine's frames: this
        // call is 0, the next is 1 and the failing one is 2, although four engine frames are run
        // in between.
        Assert.True(monkey.BeforeFrame(run.Engine));
        run.Frames(3);
        Assert.True(monkey.BeforeFrame(run.Engine), monkey.Failure);
        run.Set(key, value);
        run.Frames(1);
        Assert.False(monkey.BeforeFrame(run.Engine));
        Assert.Equal(1, monkey.ExitCode);
        Assert.Equal($"monkey: seed 7, frame 2: {why}", monkey.Failure);
        // The failure is reported exactly once, in the same words as Failure.
        Assert.Equal(new[] { monkey.Failure }, reports);
    }

    [Fact]
    public void A_stored_balance_the_wallet_does_not_hold_is_a_broken_rule_but_not_on_the_first_frame_of_a_scene()
    {
        using var run = GameRun.Garage(r => r.Set(ProfileKeys.Cash, 500));
        var monkey = new Monkey(1, _ => { });
        run.Engine.LoadScene(GameScenes.Garage);
        run.Frames(1); // a new garage whose wallet has not started yet
        // The stored 500 has no started wallet to match yet, so this check must let the difference
        // pass; the one a frame later compares them in earnest.
        Assert.True(monkey.BeforeFrame(run.Engine), monkey.Failure);
        run.Frames(1);
        Assert.True(monkey.BeforeFrame(run.Engine), monkey.Failure);
        run.Set(ProfileKeys.Cash, 400); // behind the wallet's back
        run.Frames(1);
        Assert.False(monkey.BeforeFrame(run.Engine));
        Assert.EndsWith("\"Cash\" is 400 but the wallet holds 500", monkey.Failure);
    }

    sealed class Thrower : Component
    {
        /// <summary>
        /// Throws on its first update. The engine logs the error rather than letting it out of the
        /// frame, so the monkey finds it at its next check.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_component_exception_ends_the_run_with_the_logged_error()
    {
        using var run = GameRun.Garage();
        var monkey = new Monkey(3, _ => { });
        Assert.True(monkey.BeforeFrame(run.Engine));
        run.Scene.Create("Faulty").AddComponent(new Thrower());
        run.Frames(1);
        Assert.False(monkey.BeforeFrame(run.Engine));
        Assert.Contains("a component threw: ", monkey.Failure);
        Assert.Contains("InvalidOperationException: boom", monkey.Failure);
    }

    [Fact]
    public void From_the_command_line_it_plays_for_the_quit_after_time_and_prints_its_figures()
    {
        var dir = GameProcess.TempDir();
        try
        {
            var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--monkey", "42", "--quit-after", "30" });
            Assert.True(r.ExitCode == 0, r.StdErr);
            // Thirty seconds at 60 frames a second make 1800 frames, and the count includes one
            // more; 30 / 3600 hours rounds to 0.008.
            Assert.Matches(@"monkey seed 42: 1801 frames, 0\.008 game hours, \d+ presses, \d+ taps, \d+ holds, \d+ advert draws, \d+ scene changes, 0 component exceptions, 0 broken rules", r.StdOut);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_monkey_run_whose_profile_breaks_a_rule_exits_1_from_the_command_line()
    {
        var dir = GameProcess.TempDir();
        try
        {
            // Written before the game starts, so the bad value is loaded with the profile and not
            // caused by play.
            File.WriteAllText(Path.Combine(dir, "profile.json"), "{ \"mission\": 40 }");
            var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--monkey", "9", "--quit-after", "5" });
            Assert.Equal(1, r.ExitCode);
            Assert.Contains("monkey: seed 9, frame 1: \"mission\" is 40, outside 0..14", r.StdErr);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
