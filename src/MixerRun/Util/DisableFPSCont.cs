using MixerRun.Engine.Core;
using MixerRun.Scenes;

namespace MixerRun.Util;

/// <summary>Hides its own object when the garage starts; in any other scene the object stays as authored.</summary>
public sealed class DisableFPSCont : Component
{
    protected override void Start()
    {
        if (Scene.Index == SceneCatalog.Garage) Owner.SetActive(false);
    }
}
