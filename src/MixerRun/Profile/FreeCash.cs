using MixerRun.Engine.Core;

namespace MixerRun.Profile;

/// <summary>Shows its free-cash button only while the one-time free cash is unclaimed ("freecash" 0).</summary>
public sealed class FreeCash : Component
{
    public SceneObject? FreeCashButton;

    protected override void Start() => FreeCashButton?.SetActive(Profile.GetInt(ProfileKeys.FreeCash) == 0);
}
