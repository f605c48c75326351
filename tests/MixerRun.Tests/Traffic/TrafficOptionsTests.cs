/*
 * Parses command lines as the game does and checks the traffic density that results, or that
 * parsing refuses the value.
 */
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Traffic;

namespace MixerRun.Tests.Traffic;

public class TrafficOptionsTests
{
    /// <summary>
    /// An explicit --traffic wins over the default: "--autoplay 5" alone gives Off, but adding
    /// "--traffic normal" gives Normal.
    /// </summary>
    public static TheoryData<string[], TrafficDensity> Runs => new()
    {
        { new string[0], TrafficDensity.Normal },
        { new[] { "--traffic", "low" }, TrafficDensity.Low },
        { new[] { "--autoplay", "5" }, TrafficDensity.Off },
        { new[] { "--autoplay", "5", "--traffic", "normal" }, TrafficDensity.Normal },
        { new[] { "--script", "x.txt" }, TrafficDensity.Off },
        { new[] { "--traffic", "off" }, TrafficDensity.Off },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Play_has_traffic_automated_runs_only_when_asked(string[] args, TrafficDensity expected) =>
        Assert.Equal(expected, TrafficSettings.ForRun(RunOptions.Parse(args, GameAutomation.OptionChecks())).Density);

    /// <summary>
    /// Matching is case-sensitive: "normal" is accepted above, "Normal" is refused, and so is an
    /// empty value.
    /// </summary>
    [Theory]
    [InlineData("busy")]
    [InlineData("Normal")]
    [InlineData("")]
    public void An_unknown_density_is_a_usage_error(string value) =>
        Assert.Throws<UsageException>(() => RunOptions.Parse(new[] { "--traffic", value }, GameAutomation.OptionChecks()));
}
