/*
 * Names the outbound links and maps each to its settings field, which GameSettings reads while
 * looping over All.
 */
namespace MixerRun.Settings;

/// <summary>The six outbound links of a build, each with its field in the settings file.</summary>
public enum OutboundLink { PrivacyPolicy, MoreGames, Facebook, Instagram, YouTube, Discord }

public static class OutboundLinks
{
    /// <summary>
    /// GameSettings sizes its address array by this count and indexes it by enum value, so Discord,
    /// value 5, needs all six entries.
    /// </summary>
    public static readonly IReadOnlyList<OutboundLink> All =
        new[] { OutboundLink.PrivacyPolicy, OutboundLink.MoreGames, OutboundLink.Facebook, OutboundLink.Instagram, OutboundLink.YouTube, OutboundLink.Discord };

    /// <summary>
    /// A listed link without an arm throws an ArgumentException, making TryDecode reject the whole
    /// settings file.
    /// </summary>
    public static string FieldName(OutboundLink link) => link switch
    {
        OutboundLink.PrivacyPolicy => "PrivacyPolicyUrl",
        OutboundLink.MoreGames => "MoreGamesUrl",
        OutboundLink.Facebook => "FacebookUrl",
        OutboundLink.Instagram => "InstagramUrl",
        OutboundLink.YouTube => "YouTubeUrl",
        OutboundLink.Discord => "DiscordUrl",
        _ => throw new ArgumentOutOfRangeException(nameof(link)),
    };
}
