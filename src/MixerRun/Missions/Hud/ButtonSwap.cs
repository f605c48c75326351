using MixerRun.Engine.Core;

namespace MixerRun.Missions.Hud;

/// <summary>A button target that hides one object and shows another (a pair of buttons taking turns).</summary>
public sealed class ButtonSwap : Component
{
    public SceneObject Hide = null!;
    public SceneObject Show = null!;

    public void Swap()
    {
        Hide.SetActive(false);
        Show.SetActive(true);
    }
}
