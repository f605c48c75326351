using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Two sliders that move the cockpit camera up and down and back and forward; it keeps its rotation.
/// The camera rides in the cab, so the sliders read and write its position in the cab (its local
/// position), never world coordinates: a world position written as a local one would throw the eye
/// out of the truck. A town without a truck has no eye to move: the sliders then do nothing.
/// </summary>
public sealed class AdjustIntCam : Component
{
    public SceneObject? theCam;
    public UiSlider UpDownSlider = null!;
    public UiSlider BackForwardSlider = null!;

    /// <summary>The sliders take the camera's height and depth in the cab.</summary>
    public void ReadSlider()
    {
        if (theCam == null) return;
        var p = theCam.LocalPosition;
        UpDownSlider.Value = p.Y;
        BackForwardSlider.Value = p.Z;
    }

    public void AdjustUpDown()
    {
        if (theCam == null) return;
        var p = theCam.LocalPosition;
        theCam.LocalPosition = new Vector3(p.X, UpDownSlider.Value, p.Z);
    }

    public void AdjustBackForward()
    {
        if (theCam == null) return;
        var p = theCam.LocalPosition;
        theCam.LocalPosition = new Vector3(p.X, p.Y, BackForwardSlider.Value);
    }
}
