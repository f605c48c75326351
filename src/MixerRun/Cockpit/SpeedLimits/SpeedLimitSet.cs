using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.SpeedLimits;

/// <summary>The six limits in their fixed order, and the one rule every sign set follows: show one, hide the rest.</summary>
public static class SpeedLimitSet
{
    public static readonly int[] Limits = { 30, 50, 60, 70, 80, 90 };
    public const int Count = 6;

    /// <summary>Shows sign <paramref name="shown"/> (an index into <see cref="Limits"/>, or -1 for none) and hides the others, in the order 30 to 90.</summary>
    public static void Show(SceneObject s30, SceneObject s50, SceneObject s60, SceneObject s70, SceneObject s80, SceneObject s90, int shown)
    {
        s30.SetActive(shown == 0);
        s50.SetActive(shown == 1);
        s60.SetActive(shown == 2);
        s70.SetActive(shown == 3);
        s80.SetActive(shown == 4);
        s90.SetActive(shown == 5);
    }

    public static int IndexOf(int kmh) => System.Array.IndexOf(Limits, kmh);
}
