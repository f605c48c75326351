/*
 * Checks how the ad service answers an initialisation: which keys it accepts, when the answer
 * comes, and what a repeated call or a throwing handler does. Each test that needs the service
 * makes its own ServiceRun and moves time through its Run. The Initialize helper on ServiceRun
 * also waits for the answer, while Service.Initialize only makes the request.
 */
namespace MixerRun.Ads.Tests;

public class InitializationTests
{
    [Theory]
    [InlineData("3f9a1c07e", true)]
    [InlineData("000000000", true)]
    [InlineData("3F9A1C07E", false)]   // upper case
    [InlineData("3f9a1c07", false)]    // 8 characters
    [InlineData("3f9a1c07ee", false)]  // 10 characters
    [InlineData("3f9a1c07g", false)]   // not hexadecimal
    [InlineData(" 3f9a1c07", false)]
    [InlineData("", false)]
    public void Only_nine_lowercase_hex_characters_initialise(string key, bool succeeds)
    {
        using var s = new ServiceRun();
        string? errorText = null;
        s.Service.OnSdkInitializationFailedEvent += e => errorText = e.ToString();

        s.Initialize(key);

        // Compares the whole list, so a key must give exactly one answer, never both success and
        // failure.
        Assert.Equal(new[] { succeeds ? "initialised" : "init failed InvalidAppKey" }, s.Events);
        Assert.Equal(succeeds, s.Service.IsInitialized);
        // The error must not repeat the rejected key. A key of length zero is left out because
        // every string contains the empty string.
        if (!succeeds && key.Length > 0) Assert.DoesNotContain(key, errorText);
    }

    [Fact]
    public void The_answer_arrives_in_a_later_frame_after_the_latency_and_not_inside_the_call()
    {
        using var s = new ServiceRun();
        int answers = 0;
        s.Service.OnSdkInitializedEvent += _ => answers++;
        s.Service.Initialize(ServiceRun.GoodKey);
        Assert.Equal(0, answers);
        // Stops 0.1 s short of the latency, then goes 0.1 s past it, so the answer is pinned
        // between the two.
        s.Run.Seconds(AdService.NormalLatency - 0.1f);
        Assert.Equal(0, answers);
        s.Run.Seconds(0.2f);
        Assert.Equal(1, answers);
    }

    [Theory]
    [InlineData(AdMode.Ok)]
    [InlineData(AdMode.Fail)]
    [InlineData(AdMode.CloseEarly)]
    public void Test_modes_initialise_in_the_next_frame(AdMode mode)
    {
        using var s = new ServiceRun(mode);
        int answers = 0;
        s.Service.OnSdkInitializedEvent += _ => answers++;
        s.Service.Initialize(ServiceRun.GoodKey);
        // One frame is enough in these modes; the normal latency does not apply.
        s.Run.Frames(1);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void A_repeated_initialisation_answers_again()
    {
        using var s = new ServiceRun();
        s.Initialize();
        s.Service.Initialize(ServiceRun.GoodKey);
        // The helper has already waited for the first answer; this second lets the direct call's
        // answer arrive.
        s.Run.Seconds(1f);
        Assert.Equal(new[] { "initialised", "initialised" }, s.Events);
        Assert.Equal(2, s.Service.InitializeRequests);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_handler_still_runs()
    {
        using var s = new ServiceRun();
        s.Service.OnSdkInitializedEvent += _ => throw new InvalidOperationException("boom");
        s.Initialize();
        Assert.Contains("initialised", s.Events);
        // The exception must not escape the frame that raises the event; its message has to reach
        // the log instead.
        Assert.Contains(s.Run.Log.Recent, l => l.StartsWith("ads: a handler of the initialised event failed") && l.Contains("boom"));
    }

    [Theory]
    [InlineData(null, AdMode.Normal)]
    [InlineData("ok", AdMode.Ok)]
    [InlineData("fail", AdMode.Fail)]
    [InlineData("close-early", AdMode.CloseEarly)]
    public void Modes_parse_from_their_command_line_names(string? text, AdMode mode) => Assert.Equal(mode, AdModes.Parse(text));

    /// <summary>
    /// Only a missing name gives the normal mode; unknown text throws rather than falling back to
    /// it.
    /// </summary>
    [Fact]
    public void An_unknown_mode_is_refused() => Assert.Throws<ArgumentException>(() => AdModes.Parse("sometimes"));
}
