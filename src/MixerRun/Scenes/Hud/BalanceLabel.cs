using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Ui;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>The wallet's balance on screen, in canvas units of the 1920x1080 reference.</summary>
public static class BalanceLabel
{
    const float TextInset = 8f, FontSize = 40f;

    /// <summary>
    /// A balance label for the wallet's <c>MoneyText</c> or <c>MoneyText2</c>: a rounded pill with the
    /// text object named <paramref name="name"/> inside it (that object carries the label).
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var pill = Panel(scene, parent, name + "Pill", UiRect.At(anchor, position, new(HudPlan.BalanceWidth, HudPlan.BalanceHeight)), DialogCard, HudPlan.BalanceHeight / 2f);
        var text = Label(scene, pill, name, UiRect.Stretch(TextInset), Cash.BalanceText(0), FontSize, Money);
        return text.Owner;
    }
}
