using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Scenes.Town;
using MixerRun.Ui;
using MixerRun.World;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// Fits the town's wash bay with its <see cref="CarWash"/> and puts the hidden offer "CarWashPanel" on the
/// driving screen: "Pay" (50$ through the wallet) and "Advert" (a watched advert pays).
/// </summary>
public static class WashPanel
{
    static readonly Color AdvertColor = new(0.32f, 0.58f, 0.86f, 1f);
    const float TitleTop = 20f, TitleWidth = 600f, TitleHeight = 60f;
    /// <summary>The two buttons side by side along the bottom, their centres this far either side of the middle.</summary>
    const float ButtonOffset = 150f, ButtonBottom = 24f, ButtonWidth = 280f, ButtonHeight = 96f;

    public static CarWash Fit(Scene scene, WashBay bay, SceneObject canvas, Cash cash)
    {
        var panel = Panel(scene, canvas, nameof(CarWash.CarWashPanel),
            PanelPlan.Dialog(PanelPlan.WashHeight), HudWidgets.DialogColor, 28f);
        Label(scene, panel, "Title", FromTop(0f, TitleTop, TitleWidth, TitleHeight), "CAR WASH", 48, Palette.Accent);
        Button(scene, panel, "Pay", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-ButtonOffset, -ButtonBottom), new Vector2(ButtonWidth, ButtonHeight), new Vector2(0.5f, 1f)),
            "WASH " + Cash.BalanceText(WalletPrices.Wash), Palette.Go, cash, nameof(Cash.PayToCarWash), 34f);
        var advert = panel.AddComponent(new WashCarAd());
        Button(scene, panel, "Advert", UiRect.At(new Vector2(0.5f, 1f), new Vector2(ButtonOffset, -ButtonBottom), new Vector2(ButtonWidth, ButtonHeight), new Vector2(0.5f, 1f)),
            "FREE: AD", AdvertColor, advert, nameof(WashCarAd.LoadAd), 34f);
        panel.SetActive(false);

        var wash = bay.Trigger.AddComponent(new CarWash { Water = bay.Water, CarWashPanel = panel, CarWashMover = bay.Mover });
        bay.Mover.AddComponent(new BrushSpin { Gantry = bay.Mover.GetComponent<Engine.Rendering.KeyframeAnimation>()!, Brushes = bay.Brushes });
        return wash;
    }
}
