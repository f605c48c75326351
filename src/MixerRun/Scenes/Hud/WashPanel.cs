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
    static readonly Color Card = new(0.08f, 0.11f, 0.18f, 0.94f);
    static readonly Color AdvertColor = new(0.32f, 0.58f, 0.86f, 1f);

    public static CarWash Fit(Scene scene, WashBay bay, SceneObject canvas, Cash cash)
    {
        var panel = Panel(scene, canvas, nameof(CarWash.CarWashPanel),
            HudPlan.Dialog(640f, 230f), Card, 28f);
        Label(scene, panel, "Title", FromTop(0, 20, 600, 60), "CAR WASH", 48, Palette.Accent);
        Button(scene, panel, "Pay", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-150f, -24f), new Vector2(280f, 96f), new Vector2(0.5f, 1f)),
            "WASH " + Cash.BalanceText(WalletPrices.Wash), Palette.Go, cash, nameof(Cash.PayToCarWash), 34f);
        var advert = panel.AddComponent(new WashCarAd());
        Button(scene, panel, "Advert", UiRect.At(new Vector2(0.5f, 1f), new Vector2(150f, -24f), new Vector2(280f, 96f), new Vector2(0.5f, 1f)),
            "FREE: AD", AdvertColor, advert, nameof(WashCarAd.LoadAd), 34f);
        panel.SetActive(false);

        var wash = bay.Trigger.AddComponent(new CarWash { Water = bay.Water, CarWashPanel = panel, CarWashMover = bay.Mover });
        bay.Mover.AddComponent(new BrushSpin { Gantry = bay.Mover.GetComponent<Engine.Rendering.KeyframeAnimation>()!, Brushes = bay.Brushes });
        return wash;
    }
}
