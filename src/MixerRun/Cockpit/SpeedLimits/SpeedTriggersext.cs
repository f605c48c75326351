using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.SpeedLimits;

/// <summary>A speed-limit trigger with its own sign set and no view test; with several flags set, the highest wins.</summary>
public sealed class SpeedTriggersext : Component
{
    public SceneObject t30kmh = null!, t50kmh = null!, t60kmh = null!, t70kmh = null!, t80kmh = null!, t90kmh = null!;
    public bool h30kmh, h50kmh, h60kmh, h70kmh, h80kmh, h90kmh;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!other.CompareTag(ShowSpeedLimits.PlayerTag)) return;
        if (h30kmh) Show(0);
        if (h50kmh) Show(1);
        if (h60kmh) Show(2);
        if (h70kmh) Show(3);
        if (h80kmh) Show(4);
        if (h90kmh) Show(5);
    }

    void Show(int index) => SpeedLimitSet.Show(t30kmh, t50kmh, t60kmh, t70kmh, t80kmh, t90kmh, index);
}
