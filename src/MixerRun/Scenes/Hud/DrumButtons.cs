using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Drum;
using MixerRun.Missions.Hud;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The two drum speed buttons on the right edge, with the drum's speed under them (over them it would meet
/// the second balance on a 21:9 window). Only one is shown at a
/// time: pressing it sets the speed and swaps to the other, so the button on screen always offers the
/// change you can make.
/// </summary>
internal static class DrumButtons
{
    public static (UiButton Slower, UiButton Faster) Build(Scene scene, SceneObject parent,
        ActivateButMixer buttons, RotationOfCementMixer speed)
    {
        var rect = HudPlan.TopRight(HudPlan.Margin, HudPlan.DrumTop, HudPlan.DrumSize);
        var slower = Widgets.Button(scene, parent, "MixerSlowerButton", rect, "Drum slower  [-]", HudWidgets.CardColor, 32f);
        var faster = Widgets.Button(scene, parent, "MixerFasterButton", new UiRect
        {
            AnchorMin = rect.AnchorMin, AnchorMax = rect.AnchorMax, Pivot = rect.Pivot, Position = rect.Position, Size = rect.Size,
        }, "Drum faster  [=]", HudWidgets.AccentDark, 32f);

        slower.Bind(speed, nameof(RotationOfCementMixer.rotate_slower));
        var swap = slower.Owner.AddComponent(new ButtonSwap { Hide = slower.Owner, Show = faster.Owner });
        slower.Bind(swap, nameof(ButtonSwap.Swap));

        // SetMissionON hides the faster button and shows the slower one: exactly the swap wanted here.
        faster.Bind(speed, nameof(RotationOfCementMixer.rotate_faster));
        faster.Bind(buttons, nameof(ActivateButMixer.SetMissionON));

        var speedText = Widgets.Label(scene, parent, "DrumSpeed",
            HudPlan.TopRight(HudPlan.Margin, HudPlan.DrumTop + rect.Size.Y + HudPlan.DrumSpeedGap, new Vector2(rect.Size.X, HudPlan.DrumSpeedHeight)),
            "", 30f, Palette.Text);
        parent.AddComponent(new DrumSpeedLabel { Label = speedText, Slower = slower.Owner, Faster = faster.Owner });

        slower.Owner.SetActive(false);
        faster.Owner.SetActive(false);
        return (slower, faster);
    }
}
