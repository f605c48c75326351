using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Cockpit.Cab;

/// <summary>The cabin light on and off: a point light in the cab, found again by its tag at each press.</summary>
public sealed class CabinLightsScript : Component
{
    public const string LightTag = "CabinLight";

    public SceneObject? CabinLightObject;
    public Color blue = new(0.55f, 0.7f, 1f);

    public bool IsOn => CabinLightObject?.GetComponent<Light>() is { Enabled: true } light && CabinLightObject.ActiveInHierarchy;

    protected override void Start() => CabinLightObject = FindWithTag(LightTag);

    public void SetRed() => Switch(true);
    public void SetOff() => Switch(false);

    void Switch(bool on)
    {
        CabinLightObject = FindWithTag(LightTag);
        var light = CabinLightObject?.GetComponent<Light>();
        if (light == null) return;
        light.Color = blue;
        light.Enabled = on;
    }

    /// <summary>The one key for both buttons.</summary>
    public void Toggle()
    {
        if (IsOn) SetOff();
        else SetRed();
    }
}
