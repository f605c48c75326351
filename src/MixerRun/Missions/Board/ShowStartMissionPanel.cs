using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;

namespace MixerRun.Missions.Board;

/// <summary>The one-time hint shown during a profile's first loading, a second before the truck is released.</summary>
public sealed class ShowStartMissionPanel : Component
{
    public SceneObject MissionStartPanel = null!;

    /// <summary>Shows the hint whatever "tut" holds; the silo starts the same sequence on a fresh profile.</summary>
    public void showmissionpanel() => StartSequence(missionstartpanel(), nameof(missionstartpanel));

    IEnumerator<Wait> missionstartpanel()
    {
        yield return Wait.ForSeconds(12f);
        MissionStartPanel.SetActive(true);
        yield return Wait.ForSeconds(6f);
        MissionStartPanel.SetActive(false);
        Profile.SetInt(ProfileKeys.Tut, 1);
    }
}
