using System.Globalization;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Drum;

namespace MixerRun.Missions.Hud;

/// <summary>
/// The drum's speed over the drum button, shown while a drum button is: the button says what you can
/// change to, this says what the drum does now. Formatted only when the speed changes.
/// </summary>
public sealed class DrumSpeedLabel : Component
{
    public UiText Label = null!;
    public SceneObject Slower = null!, Faster = null!;

    float _shownSpeed = float.NaN;

    protected override void Update()
    {
        bool shown = Slower.ActiveSelf || Faster.ActiveSelf;
        Label.Owner.SetActive(shown);
        var drum = FindObjectOfType<Rotate>();
        if (!shown || drum == null || drum.rotationspeed == _shownSpeed) return;
        _shownSpeed = drum.rotationspeed;
        Label.Text = "Drum speed " + _shownSpeed.ToString("0.0", CultureInfo.InvariantCulture) + (_shownSpeed > 1f ? "  fast" : _shownSpeed < 1f ? "  slow" : "");
    }
}
