using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.SpeedLimits;

/// <summary>The cockpit's set of limit signs; the scene holds one, which <see cref="ShowSpeedLimits"/> finds by type.</summary>
public sealed class ActivateSpeedLimitsInterior : Component
{
    public SceneObject kmh30int = null!, kmh50int = null!, kmh60int = null!, kmh70int = null!, kmh80int = null!, kmh90int = null!;

    public void deactivateall() => Show(-1);
    public void Set30kmh() => Show(0);
    public void Set50kmh() => Show(1);
    public void Set60kmh() => Show(2);
    public void Set70kmh() => Show(3);
    public void Set80kmh() => Show(4);
    public void Set90kmh() => Show(5);

    /// <summary>The sign of limit index <paramref name="index"/> (order 30..90) shown, the others hidden; -1 hides all.</summary>
    public void Show(int index) => SpeedLimitSet.Show(kmh30int, kmh50int, kmh60int, kmh70int, kmh80int, kmh90int, index);
}
