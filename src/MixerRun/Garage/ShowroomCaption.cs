using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Garage;

/// <summary>The brand and model of the truck on show, and its place in the line-up; rewritten only when the truck changes.</summary>
public sealed class ShowroomCaption : Component
{
    public CarSelectMenu? Menu;
    public UiText? BrandText;
    public UiText? ModelText;

    SceneObject? _shown;

    protected override void LateUpdate()
    {
        var onShow = Menu?.OnShow;
        if (onShow == _shown) return;
        _shown = onShow;
        var badge = onShow?.GetComponent<TruckBadge>();
        if (badge == null) return;
        if (BrandText != null) BrandText.Text = badge.Brand;
        if (ModelText != null) ModelText.Text = $"{badge.ModelName}   ·   {badge.Number} / {TruckLineup.Count}";
    }
}
