using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Hud;
using MixerRun.Missions.WrapUp;
using MixerRun.Missions;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>The panel shown when job N is delivered: the pay, the two ways home and the advert bonus.</summary>
internal static class FinishPanel
{
    const float Width = 900f, Height = 520f;

    public readonly record struct Parts(SceneObject Panel, FinishMissionPan Pan, UiButton DoubleBut, SceneObject DoubleText,
        UiButton Teleport, UiButton Navigate);

    public static Parts Build(Scene scene, SceneObject parent, int job, Mission1Double bonus)
    {
        var info = DeliveryJobs.Get(job);
        var panel = Widgets.Panel(scene, parent, "FinishMission" + job + "Panel", HudPlan.Dialog(Width, Height), HudWidgets.PanelColor);
        var pan = panel.AddComponent(new FinishMissionPan());
        pan.SetJob(job);

        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, 26f, Width - 60f, 58f), "Delivery complete!", 54f, Palette.Accent);
        Widgets.Label(scene, panel, "Site", Widgets.FromTop(0f, 92f, Width - 60f, 36f), "Job " + job + ": " + info.Title, 32f, Palette.Muted);
        Widgets.Label(scene, panel, "Pay", Widgets.FromTop(0f, 134f, Width - 60f, 80f), "+" + info.Pay + "$", 76f, Palette.Money);

        var bonusRect = Widgets.FromTop(0f, 232f, 600f, 84f);
        var doubleBut = Widgets.Button(scene, panel, "DoubleBut" + job, bonusRect, KeyNames.Caption("Watch an ad: +100$ bonus", MissionHudKeys.BonusKey), HudWidgets.AccentDark, 32f);
        doubleBut.Bind(bonus, nameof(Mission1Double.Double_Mission1));
        var doubleText = Widgets.Label(scene, panel, "DoubleText" + job, Widgets.FromTop(0f, 232f, 600f, 84f),
            "Bonus collected - next one in a little while", 28f, Palette.Muted).Owner;
        doubleText.SetActive(false);

        float buttonWidth = (Width - 60f * 2 - 40f) / 2f;
        var teleport = Widgets.Button(scene, panel, "Teleport",
            UiRect.At(new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(buttonWidth, 96f), new Vector2(0f, 1f)),
            KeyNames.Caption("Teleport to base", MissionHudKeys.TeleportKey), Palette.Go, 34f);
        teleport.Bind(pan, nameof(FinishMissionPan.TeleportToBase));
        var navigate = Widgets.Button(scene, panel, "Navigate",
            UiRect.At(new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(buttonWidth, 96f), new Vector2(1f, 1f)),
            KeyNames.Caption("Drive back", MissionHudKeys.NavigateKey), HudWidgets.RouteColor, 34f);
        navigate.Bind(pan, nameof(FinishMissionPan.SetGPStoBase));

        panel.SetActive(false);
        return new Parts(panel, pan, doubleBut, doubleText, teleport, navigate);
    }
}
