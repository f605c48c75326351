/*
 * Gives addresses to a RecordingBrowser and checks that only absolute http and https ones without
 * credentials or stray text are opened.
 */
using MixerRun.Engine.Platform;

namespace MixerRun.Engine.Tests.Platform;

public class BrowserAddressTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/games?id=1&x=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("https://example.com/ --new-window", false)]
    [InlineData("https://example.com/\n; rm -rf /", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_addresses_are_opened(string? address, bool opens)
    {
        var browser = new RecordingBrowser();
        Assert.Equal(opens, browser.Open(address!));
        // The count is checked beside the result, since an address could be opened and still be
        // reported as refused.
        Assert.Equal(opens ? 1 : 0, browser.Opened.Count);
    }
}
