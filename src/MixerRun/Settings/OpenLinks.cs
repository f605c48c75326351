using MixerRun.Engine.Core;

namespace MixerRun.Settings;

/// <summary>
/// The game's six outbound links, opened in the system browser through the engine (never a shell).
/// The addresses come from the build's settings; a link whose address is bad does nothing.
/// </summary>
public sealed class OpenLinks : Component
{
    public void OpenPrivacyPolicy() => Open(OutboundLink.PrivacyPolicy);
    public void OpenMoreGames() => Open(OutboundLink.MoreGames);
    public void OpenFB() => Open(OutboundLink.Facebook);
    public void OpenInstagram() => Open(OutboundLink.Instagram);
    public void OpenYouTube() => Open(OutboundLink.YouTube);
    public void OpenDiscord() => Open(OutboundLink.Discord);

    /// <summary>Whether that link has a usable address in this build.</summary>
    public bool IsAvailable(OutboundLink link) => Engine.GetService<GameSettings>()?.Link(link) != null;

    void Open(OutboundLink link)
    {
        var address = Engine.GetService<GameSettings>()?.Link(link);
        if (address != null) Engine.Browser.Open(address);
    }
}
