using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit;

/// <summary>Two sliders that move the cockpit camera up and down and back and forward; it keeps its rotation.</summary>
public sealed class AdjustIntCam : Component
{
    public SceneObject theCam = null!;
    public UiSlider UpDownSlider = null!;
    public UiSlider BackForwardSlider = null!;

    /// <summary>The sliders take the camera's world height and depth.</summary>
    public void ReadSlider()
    {
        var p = theCam.Position;
        UpDownSlider.Value = p.Y;
        BackForwardSlider.Value = p.Z;
    }

    public void AdjustUpDown()
    {
        var p = theCam.Position;
        theCam.LocalPosition = new Vector3(p.X, UpDownSlider.Value, p.Z);
    }

    public void AdjustBackForward()
    {
        var p = theCam.Position;
        theCam.LocalPosition = new Vector3(p.X, p.Y, BackForwardSlider.Value);
    }
}
