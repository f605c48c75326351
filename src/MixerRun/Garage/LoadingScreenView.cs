using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Garage;

/// <summary>
/// The loading screen's progress bar and hint: the bar fills over the showroom's loading wait, the hint
/// is picked afresh each time the screen is shown.
/// </summary>
public sealed class LoadingScreenView : Component
{
    public UiImage? Bar;
    public UiText? Hint;
    public float Seconds = CarSelectMenu.LoadingSeconds;

    public static readonly string[] Hints =
    {
        "Take a job at the board in the depot, then drive under the silo to load.",
        "Follow the route on the minimap to the building site.",
        "Once the truck is loaded, buttons on screen set how fast the drum turns.",
        "Trucks get dirty over time: the wash bay cleans them for 50$.",
        "Out of fuel? The station refills your tank for 100$.",
        "Press C to change the camera; the cockpit view shows the dashboard.",
    };

    double _shownAt;
    int _nextHint;

    protected override void OnEnable()
    {
        _shownAt = Clock.Time;
        if (Bar != null) Bar.FillAmount = 0f;
        if (Hint != null) Hint.Text = Hints[_nextHint];
        _nextHint = (_nextHint + 1) % Hints.Length;
    }

    protected override void Update()
    {
        if (Bar == null) return;
        float t = Seconds > 0f ? (float)((Clock.Time - _shownAt) / Seconds) : 1f;
        Bar.FillAmount = System.Math.Clamp(t, 0f, 1f);
    }
}
