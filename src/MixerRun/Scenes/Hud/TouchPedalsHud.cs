using System.Numerics;
using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The on-screen driving controls for the touch scheme: steer left and right at the bottom left (over the
/// steering wheel's corner), brake, throttle, boost and the handbrake toggle at the bottom right.
/// Mouse presses act as fingers.
/// </summary>
public static class TouchPedalsHud
{
    const float Margin = HudPlan.Margin, PedalWidth = HudPlan.PedalWidth, Gap = HudPlan.PedalGap, SmallHeight = HudPlan.PedalSmallHeight;
    const float PedalHeight = HudPlan.PedalHeight, FontSize = 32f, Corner = 18f;
    static readonly Color Pedal = new(0.2f, 0.24f, 0.32f, 0.9f);
    static readonly Color BrakeColor = new(0.55f, 0.16f, 0.14f, 0.9f);

    public static TouchPedals Build(Scene scene, SceneObject parent)
    {
        var controls = Widgets.Element(scene, parent, "TouchPedals", UiRect.Stretch());
        var pedals = parent.AddComponent(new TouchPedals { Controls = controls });
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        // Over the lower half of the steering wheel (240 high at the bottom left): above it the walker buttons leave no room at 2560x1080.
        pedals.SteerLeft = Control(scene, controls, "SteerLeft", UiRect.At(bottomLeft, new Vector2(Margin, -Margin), new Vector2(PedalWidth, SmallHeight * HudPlan.SteerHeightScale)), "<", Pedal);
        pedals.SteerRight = Control(scene, controls, "SteerRight", UiRect.At(bottomLeft, new Vector2(Margin + PedalWidth + Gap, -Margin), new Vector2(PedalWidth, SmallHeight * HudPlan.SteerHeightScale)), ">", Pedal);
        pedals.Throttle = Control(scene, controls, "Throttle", UiRect.At(bottomRight, new Vector2(-Margin, -Margin), new Vector2(PedalWidth, PedalHeight)), "GAS", Palette.Go);
        pedals.Brake = Control(scene, controls, "Brake", UiRect.At(bottomRight, new Vector2(-Margin - PedalWidth - Gap, -Margin), new Vector2(PedalWidth, PedalHeight)), "BRAKE", BrakeColor);
        pedals.Boost = Control(scene, controls, "Boost", UiRect.At(bottomRight, new Vector2(-Margin, -Margin - PedalHeight - Gap), new Vector2(PedalWidth, SmallHeight)), "BOOST", Pedal);
        var handbrake = Control(scene, controls, "Handbrake", UiRect.At(bottomRight, new Vector2(-Margin - PedalWidth - Gap, -Margin - PedalHeight - Gap), new Vector2(PedalWidth, SmallHeight)), "HAND", Pedal);
        handbrake.handbrake = true;
        handbrake.whitecol = Pedal;
        handbrake.redcol = BrakeColor;
        handbrake.Owner.GetRequired<UiButton>().Bind(handbrake, nameof(Tork_UIController.presssbut));
        pedals.Handbrake = handbrake;
        return pedals;
    }

    static Tork_UIController Control(Scene scene, SceneObject parent, string name, UiRect rect, string caption, Color color)
    {
        var button = Widgets.Button(scene, parent, name, rect, caption, color, FontSize, Corner);
        return button.Owner.AddComponent(new Tork_UIController());
    }
}
