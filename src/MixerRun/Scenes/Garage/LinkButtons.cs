using System.Numerics;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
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
        const float height = GaragePlan.LinkHeight, gap = GaragePlan.LinkGap, PrivacyWidth = 190f, MoreGamesWidth = 230f, FontSize = 26f;
        // The four social links show their icon alone; the two worded ones an icon before the word.
        (OutboundLink Link, string Name, string Caption, float Width, string Operation, Texture Icon)[] buttons =
        {
            (OutboundLink.PrivacyPolicy, "PrivacyPolicy", "Privacy", PrivacyWidth, nameof(OpenLinks.OpenPrivacyPolicy), LinkIcons.Padlock()),
            (OutboundLink.MoreGames, "MoreGames", "More games", MoreGamesWidth, nameof(OpenLinks.OpenMoreGames), LinkIcons.GamePad()),
            (OutboundLink.Facebook, "Facebook", "", height, nameof(OpenLinks.OpenFB), LinkIcons.Facebook()),
            (OutboundLink.Instagram, "Instagram", "", height, nameof(OpenLinks.OpenInstagram), LinkIcons.Instagram()),
            (OutboundLink.YouTube, "YouTube", "", height, nameof(OpenLinks.OpenYouTube), LinkIcons.YouTube()),
            (OutboundLink.Discord, "Discord", "", height, nameof(OpenLinks.OpenDiscord), LinkIcons.Discord()),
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
            AddIcon(scene, button.Owner, b.Icon, worded: b.Caption.Length > 0);
            x += b.Width + gap;
        }
        return row;
    }

    const float IconSize = 40f, WordedIconLeft = 16f, WordGap = 6f;

    /// <summary>The icon centred on an icon-only button, or at the left with the word moved over beside it.</summary>
    static void AddIcon(Scene scene, SceneObject button, Texture icon, bool worded)
    {
        var rect = worded
            ? UiRect.At(new Vector2(0f, 0.5f), new Vector2(WordedIconLeft, 0f), new Vector2(IconSize, IconSize))
            : UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var image = Element(scene, button, "Icon", rect);
        image.AddComponent(new UiImage { Sprite = icon, Color = Text, PreserveAspect = true, RaycastTarget = false });
        if (!worded) return;
        float wordLeft = WordedIconLeft + IconSize + WordGap;
        var caption = button.Find("Caption")!.GetRequired<UiRect>();
        caption.Position = new Vector2(wordLeft / 2f, 0f);
        caption.Size = new Vector2(-wordLeft - WordedIconLeft, caption.Size.Y);
    }
}
