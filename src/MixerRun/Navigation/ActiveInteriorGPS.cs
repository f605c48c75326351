/*
 * Switches six cab objects on or off as one group, both public calls going through SetGroup, so
 * none keeps a state of its own.
 */
using MixerRun.Engine.Core;

namespace MixerRun.Navigation;

/// <summary>Shows or hides the cab's navigation screen together with the instruments that belong with it.</summary>
public sealed class ActiveInteriorGPS : Component
{
    public SceneObject InteriorGPS = null!;
    public SceneObject RPM_needle = null!;
    public SceneObject Speed_needle = null!;
    public SceneObject indic_left = null!;
    public SceneObject inidc_right = null!;
    public SceneObject steeringwheel = null!;

    public void ActivateIt() => SetGroup(true);
    public void DeactivateIt() => SetGroup(false);

    /// <summary>
    /// All six references must be set: a null one throws here and leaves those after it unswitched.
    /// </summary>
    void SetGroup(bool shown)
    {
        InteriorGPS.SetActive(shown);
        RPM_needle.SetActive(shown);
        Speed_needle.SetActive(shown);
        indic_left.SetActive(shown);
        inidc_right.SetActive(shown);
        steeringwheel.SetActive(shown);
    }
}
