using System.Numerics;
using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Ui;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// The garage's answers to a press: the purchase banner over the caption and the advert status
/// line under the free-cash button. Canvas units of the 1920x1080 reference.
/// </summary>
internal static class GarageFeedback
{
    const float BannerInset = 10f, StatusInset = 8f;

    public static void Build(Scene scene, SceneObject canvas, SceneObject host, RewardedPlacement[] placements)
    {
        var banner = Panel(scene, canvas, "PurchaseBanner", FromTop(0f, GaragePlan.BannerTop, GaragePlan.BannerWidth, GaragePlan.BannerHeight), Go, 34f);
        banner.GetRequired<UiImage>().RaycastTarget = false;
        var label = Label(scene, banner, "Text", UiRect.Stretch(BannerInset), "", 56, Text);
        host.AddComponent(new PurchaseFlourish { Banner = banner, Label = label });

        var status = Panel(scene, canvas, "AdStatus", UiRect.At(new Vector2(1, 0), new Vector2(-GaragePlan.Margin, GaragePlan.UnderFreeCashTop), GaragePlan.AdStatusSize), Card, 20f);
        status.GetRequired<UiImage>().RaycastTarget = false;
        var statusText = Label(scene, status, "Text", UiRect.Stretch(StatusInset), "", 28, Text);
        status.SetActive(false);
        host.AddComponent(new AdStatusBanner { Placements = placements, Banner = status, Label = statusText });
    }
}
