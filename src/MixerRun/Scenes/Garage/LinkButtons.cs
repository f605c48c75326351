using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Settings;
using MixerRun.Ui;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Garage;

/// <summary>The row of outbound-link buttons the garage shows, in canvas units of the 1920x1080 reference.</summary>
public static class LinkButtons
{
    /// <summary>
    /// The row "Links" of the six outbound-link buttons, bound to an <see cref="OpenLinks"/> on the row,
    /// pinned at <paramref name="anchor"/> of <paramref name="parent"/>. A link the build has no good
    /// address for is shown greyed out.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        const float height = GaragePlan.LinkHeight, gap = GaragePlan.LinkGap, PrivacyWidth = 190f, MoreGamesWidth = 230f, FontSize = 30f;
        (OutboundLink Link, string Name, string Caption, float Width, string Operation)[] buttons =
        {
            (OutboundLink.PrivacyPolicy, "PrivacyPolicy", "Privacy", PrivacyWidth, nameof(OpenLinks.OpenPrivacyPolicy)),
            (OutboundLink.MoreGames, "MoreGames", "More games", MoreGamesWidth, nameof(OpenLinks.OpenMoreGames)),
            (OutboundLink.Facebook, "Facebook", "f", height, nameof(OpenLinks.OpenFB)),
            (OutboundLink.Instagram, "Instagram", "IG", height, nameof(OpenLinks.OpenInstagram)),
            (OutboundLink.YouTube, "YouTube", "YT", height, nameof(OpenLinks.OpenYouTube)),
            (OutboundLink.Discord, "Discord", "DC", height, nameof(OpenLinks.OpenDiscord)),
        };
        float width = -gap;
        foreach (var b in buttons) width += b.Width + gap;

        var row = Element(scene, parent, "Links", UiRect.At(anchor, position, new(width, height)));
        var links = row.AddComponent(new OpenLinks());
        var settings = scene.Engine.GetService<GameSettings>();
        float x = 0f;
        foreach (var b in buttons)
        {
            var button = Button(scene, row, b.Name, UiRect.At(Vector2.Zero, new(x, 0), new(b.Width, height)), b.Caption, Neutral,
                links, b.Operation, FontSize, height / 2f);
            button.Interactable = settings?.Link(b.Link) != null;
            x += b.Width + gap;
        }
        return row;
    }
}
