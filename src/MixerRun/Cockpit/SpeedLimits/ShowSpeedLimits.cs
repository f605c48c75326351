using MixerRun.Engine.Core;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.SpeedLimits;

/// <summary>
/// A speed-limit trigger on the road: the player truck passing it announces the limit ahead, on the
/// exterior sign set when "cam" is 2, otherwise on the cockpit set. A change of view later does not move
/// the sign to the other set; the next trigger does. With several flags set, the highest wins.
/// </summary>
public sealed class ShowSpeedLimits : Component
{
    public const string PlayerTag = "Player";
    const int Exterior = 2;

    public bool kmh_30, kmh_50, kmh_60, kmh_70, kmh_80, kmh_90;
    public SceneObject kmh30 = null!, kmh50 = null!, kmh60 = null!, kmh70 = null!, kmh80 = null!, kmh90 = null!;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        if (kmh_30) Announce(0);
        if (kmh_50) Announce(1);
        if (kmh_60) Announce(2);
        if (kmh_70) Announce(3);
        if (kmh_80) Announce(4);
        if (kmh_90) Announce(5);
    }

    void Announce(int index)
    {
        var cockpit = FindObjectOfType<ActivateSpeedLimitsInterior>();
        if (Profile.GetInt(VehicleProfileKeys.Cam) == Exterior)
        {
            SpeedLimitSet.Show(kmh30, kmh50, kmh60, kmh70, kmh80, kmh90, index);
            cockpit?.deactivateall();
        }
        else
        {
            SpeedLimitSet.Show(kmh30, kmh50, kmh60, kmh70, kmh80, kmh90, -1);
            cockpit?.Show(index);
        }
    }
}
