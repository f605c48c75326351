using System.Numerics;
using MixerRun.Ads;
using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;
using static MixerRun.Ui.GarageWidgets;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// The garage's answers to a press: the purchase banner in the middle of the screen and the advert status
/// line under the free-cash button. Canvas units of the 1920x1080 reference.
/// </summary>
internal static class GarageFeedback
{
    const float Margin = 30f;
    /// <summary>Under the free-cash button (120 high at the top right).</summary>
    const float AdStatusTop = Margin + 130f;

    public static void Build(Scene scene, SceneObject canvas, SceneObject host, RewardedPlacement[] placements)
    {
        var banner = Panel(scene, canvas, "PurchaseBanner", Centered(0, -170, 900, 130), Go, 34f);
        banner.GetRequired<UiImage>().RaycastTarget = false;
        var label = Label(scene, banner, "Text", UiRect.Stretch(10f), "", 56, Text);
        host.AddComponent(new PurchaseFlourish { Banner = banner, Label = label });

        var status = Panel(scene, canvas, "AdStatus", UiRect.At(new Vector2(1, 0), new Vector2(-Margin, AdStatusTop), new Vector2(560, 64)), Card, 20f);
        status.GetRequired<UiImage>().RaycastTarget = false;
        var statusText = Label(scene, status, "Text", UiRect.Stretch(8f), "", 28, Text);
        status.SetActive(false);
        host.AddComponent(new AdStatusBanner { Placements = placements, Banner = status, Label = statusText });
    }
}
