using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.World;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The wash's progress card, in the dialog column under the cab's button rows (they would cover its top): a caption over
/// a bar that fills while the truck is held, reading "Clean!" when it comes out. Hidden otherwise.
/// </summary>
public static class WashProgressHud
{
    const float Width = 560f, Height = 140f, CaptionTop = 14f, CaptionHeight = 56f;
    const float BarInset = 36f, BarBottom = 26f, BarHeight = 30f;

    public static WashProgress Build(Scene scene, SceneObject canvas, CarWash wash)
    {
        var holder = Element(scene, canvas, "WashProgress", UiRect.Stretch());
        var card = Panel(scene, holder, "WashProgressCard", HudPlan.Dialog(Width, Height, HudPlan.HintTop - HudPlan.DialogTop), Palette.DialogCard, 24f);
        var caption = Label(scene, card, "Caption", FromTop(0f, CaptionTop, Width, CaptionHeight), WashProgress.WashingText, 44, Palette.Accent);
        var track = Panel(scene, card, "Track", UiRect.At(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(BarInset, -BarBottom), new System.Numerics.Vector2(Width - 2f * BarInset, BarHeight), new System.Numerics.Vector2(0f, 1f)), Palette.Inset, 0f);
        var fill = Element(scene, track, "Fill", UiRect.Stretch())
            .AddComponent(new UiImage { Color = Palette.Go, Fill = ImageFill.Horizontal, FillAmount = 0f, RaycastTarget = false });
        card.GetRequired<UiImage>().RaycastTarget = false;
        track.GetRequired<UiImage>().RaycastTarget = false;
        card.SetActive(false);
        return holder.AddComponent(new WashProgress { Wash = wash, Card = card, Bar = fill, Caption = caption });
    }
}
