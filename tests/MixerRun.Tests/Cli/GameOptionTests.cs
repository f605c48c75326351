/*
 * Checks how the game's options are parsed and read, mostly inside the test process.
 * RunOptions.Parse gets the arguments together with GameAutomation.OptionChecks, which brings in
 * the game's own limits, and throws UsageException on a bad value. The GameOptions readers then
 * turn the parsed result into jobs, scenes, advert modes and quality settings. The last test
 * starts the real executable to show that script lines reach the game's components.
 */
using MixerRun.Ads;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Rendering;
using MixerRun.Missions.Patient;
using MixerRun.Missions;
using MixerRun.Settings;

namespace MixerRun.Tests.Cli;

/// <summary>The game's own ranges for the options that name its jobs, scenes and advert modes.</summary>
public class GameOptionTests
{
    /// <summary>
    /// The expected text is the start of the exception's message, without the program name that the
    /// executable prints before it. Both ends of a range are tried just outside it, such as 0 and
    /// 15 for 1..14.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay: 0 is out of range 1..14")]
    [InlineData(new[] { "--autoplay", "15" }, "--autoplay: 15 is out of range 1..14")]
    [InlineData(new[] { "--autoplay", "two" }, "--autoplay: 'two' is not a whole number")]
    [InlineData(new[] { "--autoplay" }, "--autoplay needs a value")]
    [InlineData(new[] { "--script", "s.txt", "--autoplay", "1" }, "--script and --autoplay cannot be combined")]
    [InlineData(new[] { "--scene", "3" }, "--scene: there is no scene 3")]
    [InlineData(new[] { "--scene", "-1" }, "--scene: there is no scene -1")]
    [InlineData(new[] { "--scene", "town" }, "--scene: 'town' is not a whole number")]
    [InlineData(new[] { "--ads", "maybe" }, "--ads: takes ok, fail or close-early, not 'maybe'")]
    [InlineData(new[] { "--ads", "" }, "--ads: takes ok, fail or close-early, not ''")]
    [InlineData(new[] { "--day-length", "0" }, "--day-length: 0 is out of range")]
    [InlineData(new[] { "--day-length", "long" }, "--day-length: 'long' is not a number")]
    [InlineData(new[] { "--day-length" }, "--day-length needs a value")]
    [InlineData(new[] { "--traffic", "busy" }, "--traffic: takes off, low, normal, not 'busy'")]
    public void Values_the_game_does_not_have_are_usage_errors(string[] args, string why)
    {
        var e = Assert.Throws<UsageException>(() => RunOptions.Parse(args, GameAutomation.OptionChecks()));
        Assert.StartsWith(why, e.Message);
    }

    [Fact]
    public void The_edges_of_the_games_tables_are_accepted()
    {
        // Jobs are numbered from 1, so the count itself is the last valid job. Taking it from
        // DeliveryJobs lets this test follow the table as it grows, while the error texts with
        // 1..14 have to be changed by hand.
        var o = RunOptions.Parse(new[] { "--autoplay", DeliveryJobs.Count.ToString(), "--scene", "2", "--ads", "close-early" },
            GameAutomation.OptionChecks());
        // A plain number gives a job with a null kind; the "patient:" prefix below gives
        // PatientKind, with the number checked against that kind's own table.
        Assert.Equal(new AutoplayJob(null, DeliveryJobs.Count), GameOptions.Autoplay(o));
        Assert.Equal(GameScenes.TestTrack, GameOptions.StartScene(o));
        Assert.Equal(AdMode.CloseEarly, GameOptions.AdsMode(o));
        // This needs a second parse because --autoplay carries a single job, either a delivery or
        // a patient one.
        var patient = RunOptions.Parse(new[] { "--autoplay", "patient:" + PatientJobs.Count }, GameAutomation.OptionChecks());
        Assert.Equal(new AutoplayJob(MixerRun.Autopilot.Autoplay.PatientKind, PatientJobs.Count), GameOptions.Autoplay(patient));
    }

    [Fact]
    public void Without_them_the_run_is_played_by_hand_from_the_garage_with_normal_adverts()
    {
        var o = RunOptions.Parse(Array.Empty<string>(), GameAutomation.OptionChecks());
        // No job is null rather than job 0, so a caller can tell a run played by hand from an
        // automated one.
        Assert.Null(GameOptions.Autoplay(o));
        Assert.Equal(GameScenes.Garage, GameOptions.StartScene(o));
        Assert.Equal(AdMode.Normal, GameOptions.AdsMode(o));
        Assert.False(o.Automated);
    }

    [Fact]
    public void Autoplay_is_an_automated_run_drawn_at_full_size_unless_told()
    {
        var o = RunOptions.Parse(new[] { "--autoplay", "3" }, GameAutomation.OptionChecks());
        Assert.True(o.Automated);
        Assert.Equal(RenderScale.Max, o.EffectiveRenderScale);
        // An explicit scale wins over the full size that autoplay otherwise gets.
        Assert.Equal(0.6f, RunOptions.Parse(new[] { "--autoplay", "3", "--render-scale", "0.6" }, GameAutomation.OptionChecks()).EffectiveRenderScale);
    }

    [Fact]
    public void The_games_own_options_reach_their_readers()
    {
        var o = RunOptions.Parse(new[] { "--day-length", "600", "--traffic", "low" }, GameAutomation.OptionChecks());
        Assert.Equal(600f, GameOptions.DayLength(o));
        Assert.Equal("low", GameOptions.Traffic(o));
        // Null says that the option was not given, which leaves the choice of a default to the
        // caller.
        Assert.Null(GameOptions.DayLength(RunOptions.Parse(Array.Empty<string>(), GameAutomation.OptionChecks())));
    }

    /// <summary>
    /// Each row holds the arguments, the shadow quality and the smoothing expected. Smoothing has
    /// three states: true and false are forced by --aa on and off, while null covers both "auto"
    /// and a missing option.
    /// </summary>
    public static TheoryData<string[], ShadowQuality, bool?> QualityCases => new()
    {
        // Smoothing left to the renderer (null) unless given: it turns it off on software GL.
        { Array.Empty<string>(), ShadowQuality.Low, null },
        { new[] { "--shadows", "off" }, ShadowQuality.Off, null },
        { new[] { "--shadows", "high", "--aa", "off" }, ShadowQuality.High, false },
        { new[] { "--aa", "on" }, ShadowQuality.Low, true },
        { new[] { "--aa", "auto" }, ShadowQuality.Low, null },
        // No pixels without a window: a headless run draws no shadows, whatever it was told.
        { new[] { "--headless" }, ShadowQuality.Off, null },
        { new[] { "--headless", "--shadows", "high" }, ShadowQuality.Off, null },
    };

    [Theory]
    [MemberData(nameof(QualityCases))]
    public void Shadows_and_smoothing_come_from_the_command_line_with_play_defaults(string[] args, ShadowQuality shadows, bool? smooth)
    {
        var quality = GameOptions.RenderQuality(RunOptions.Parse(args, GameAutomation.OptionChecks()));
        // Comparing the two as one tuple shows both values when either is wrong.
        Assert.Equal((shadows, smooth), (quality.Shadows, quality.AntiAliasing));
    }

    [Fact]
    public void A_script_line_of_the_game_reaches_the_game_from_the_command_line()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "reach.txt");
        File.WriteAllLines(script, new[] { "frames 2", "field GarageMenu Cash.Money 0", "call GarageMenu Cash.NoSuchThing" });
        var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--script", script });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("reach.txt:3", r.StdErr);
        Assert.Contains("Cash has no public operation 'NoSuchThing'", r.StdErr);
    }
}
