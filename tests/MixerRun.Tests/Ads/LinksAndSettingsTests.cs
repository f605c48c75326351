/*
 * Checks how settings text becomes working or disabled links and adverts, and which log lines
 * report a bad value. The first two tests run the fixture scene and read the addresses its
 * recording browser collected; the others hand text or a path to GameSettings and compare the
 * result with the log's recent lines. Bad settings are made by replacing a fragment of
 * AdsFixture.Settings, so each fragment must match that text exactly: an unmatched one leaves the
 * settings as they were, and the test fails for want of its log line.
 */
using MixerRun.Engine.Logging;
using MixerRun.Engine.Platform;
using MixerRun.Profile;
using MixerRun.Settings;

namespace MixerRun.Tests.Ads;

public class LinksAndSettingsTests
{
    [Theory]
    [InlineData("Links/PrivacyPolicy", "https://mixerrun.example/privacy")]
    [InlineData("Links/MoreGames", "https://mixerrun.example/games")]
    [InlineData("Links/Facebook", "https://facebook.example/mixerrun")]
    [InlineData("Links/Instagram", "https://instagram.example/mixerrun")]
    [InlineData("Links/YouTube", "https://youtube.example/mixerrun")]
    [InlineData("Links/Discord", "https://discord.example/mixerrun")]
    public void Each_link_button_opens_exactly_its_own_address_and_changes_nothing(string button, string address)
    {
        // The key has to be in the profile before the scene loads; Start invokes the hook ahead of
        // its Load call.
        using var run = AdsFixture.Start(before: r => r.Set(ProfileKeys.ConsentPan, 1));
        // A copy taken after loading, so the comparison below sees only what the press changed.
        var keys = new Dictionary<string, int>(run.Profile.Values);
        run.Press(button);
        Assert.Equal(new[] { address }, ((RecordingBrowser)run.Engine.Browser).Opened);
        Assert.Equal(keys, run.Profile.Values);
    }

    [Fact]
    public void A_link_with_a_bad_address_is_disabled_and_opens_nothing()
    {
        // Still an absolute address, so it is the http(s) rule that rejects it.
        string settings = AdsFixture.Settings.Replace("https://discord.example/mixerrun", "file:///etc/passwd");
        using var run = AdsFixture.Start(before: r => r.Set(ProfileKeys.ConsentPan, 1), settings: settings);
        Assert.False(run.CanPress("Links/Discord"));
        // Calls the handler directly, past the disabled button, to show that it refuses by itself.
        run.Component<OpenLinks>().OpenDiscord();
        Assert.Empty(((RecordingBrowser)run.Engine.Browser).Opened);
        Assert.Single(run.Log.Recent, l => l.StartsWith("settings: \"DiscordUrl\"") && l.Contains("that link is disabled"));
    }

    /// <summary>
    /// Fragment of the good settings, its replacement, and the exact line expected. The upper-case
    /// key keeps its nine characters, so only its case is wrong; the row that removes the key takes
    /// the comma too, so the JSON still parses.
    /// </summary>
    public static TheoryData<string, string, string> BadValues() => new()
    {
        { "\"AppKey\": \"3f9a1c07e\"", "\"AppKey\": \"3F9A1C07E\"", "settings: \"AppKey\" in mixerrun.settings.json is not 9 lowercase hexadecimal characters; adverts are disabled" },
        { "\"AppKey\": \"3f9a1c07e\",", "", "settings: \"AppKey\" is missing from mixerrun.settings.json; adverts are disabled" },
        { "\"AppKey\": \"3f9a1c07e\"", "\"AppKey\": 12345", "settings: \"AppKey\" in mixerrun.settings.json is empty or not a text value; adverts are disabled" },
        { "\"AdUnitId\": \"mxrrewardvideo01\"", "\"AdUnitId\": \"short\"", "settings: \"AdUnitId\" in mixerrun.settings.json is not 16 lowercase letters and digits; adverts are disabled" },
        { "\"YouTubeUrl\": \"https://youtube.example/mixerrun\"", "\"YouTubeUrl\": \"javascript:alert(1)\"", "settings: \"YouTubeUrl\" in mixerrun.settings.json is not an absolute http(s) address; that link is disabled" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_gets_one_line_naming_its_field(string good, string bad, string line)
    {
        using var log = new Log(echoToStderr: false);
        var s = GameSettings.Parse(AdsFixture.Settings.Replace(good, bad), log);
        // Comparing the whole list also fails on a second line.
        Assert.Equal(new[] { line }, log.Recent);
        Assert.DoesNotContain(log.Recent, l => l.Contains("3f9a1c07e") || l.Contains("3F9A1C07E"));
        Assert.NotNull(s.Link(OutboundLink.PrivacyPolicy)); // the rest is still read
    }

    /// <summary>
    /// One text is cut off and does not parse; the other is valid JSON with an array at its root.
    /// </summary>
    [Theory]
    [InlineData("{ \"AppKey\": ", "does not parse")]
    [InlineData("[1, 2]", "is not a JSON object")]
    public void A_file_that_is_not_settings_disables_everything_with_one_line(string json, string why)
    {
        using var log = new Log(echoToStderr: false);
        var s = GameSettings.Parse(json, log);
        Assert.Single(log.Recent, l => l.Contains(why) && l.EndsWith("adverts and outbound links are disabled"));
        Assert.False(s.AppKeyValid);
        Assert.All(OutboundLinks.All, l => Assert.Null(s.Link(l)));
    }

    [Fact]
    public void A_missing_file_gets_one_line()
    {
        using var log = new Log(echoToStderr: false);
        // The folder name is a new GUID, so nothing exists at this path.
        GameSettings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), GameSettings.FileName), log);
        Assert.Single(log.Recent, l => l.Contains("was not found") && l.EndsWith("adverts and outbound links are disabled"));
    }

    [Fact]
    public void The_build_ships_a_complete_valid_settings_file_beside_the_executable()
    {
        using var log = new Log(echoToStderr: false);
        var s = GameSettings.Load(GameSettings.DefaultPath, log);
        // An empty log means no field drew a complaint; the checks below confirm the values were
        // read.
        Assert.Empty(log.Recent);
        Assert.True(s.AppKeyValid);
        Assert.True(s.AdUnitIdValid);
        Assert.All(OutboundLinks.All, l => Assert.NotNull(s.Link(l)));
    }
}
