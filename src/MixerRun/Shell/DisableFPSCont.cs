using MixerRun.Engine.Core;
using MixerRun.Settings;

namespace MixerRun.Shell;

/// <summary>Hides its own object when the garage starts; in any other scene the object stays as authored.</summary>
public sealed class DisableFPSCont : Component
{
    protected override void Start()
    {
        if (Scene.Index == GameScenes.Garage) Owner.SetActive(false);
    }
}
