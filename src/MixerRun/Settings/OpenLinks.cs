using MixerRun.Engine.Core;
using MixerRun.Ui;

namespace MixerRun.Settings;

/// <summary>
/// The game's six outbound links, opened in the system browser through the engine (never a shell).
/// The addresses come from the build's settings; a link that has no address or that the system cannot
/// open says so on screen.
/// </summary>
public sealed class OpenLinks : Component
{
    public const string NoAddressText = "This link is not available in this version";
    public const string CannotOpenPrefix = "Could not open a browser for ";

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
        if (address == null) ScreenNote.Tell(Scene, NoAddressText);
        else if (!Engine.Browser.Open(address)) ScreenNote.Tell(Scene, CannotOpenPrefix + address);
    }
}
