using MixerRun.Engine.Core;

namespace MixerRun.Missions.Drum;

/// <summary>The drum speed buttons' targets; they act on the player truck's drum, found when pressed.</summary>
public sealed class RotationOfCementMixer : Component
{
    public void rotate_faster()
    {
        var drum = FindObjectOfType<Rotate>();
        if (drum != null) drum.rotationspeed = 1.2f;
    }

    public void rotate_slower()
    {
        var drum = FindObjectOfType<Rotate>();
        if (drum != null) drum.rotationspeed = 0.5f;
    }
}
