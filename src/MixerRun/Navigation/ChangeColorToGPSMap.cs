/*
 * Runs one sequence from Start that paints the two shared materials Grey on black, then white on
 * black 360 s later, and ends without repeating.
 */
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.Navigation;

/// <summary>Recolours the minimap's shared road and background materials on a fixed timetable.</summary>
public sealed class ChangeColorToGPSMap : Component
{
    public Material GPSRoad = null!;
    public Material GPSMapBackground = null!;
    public Color white;
    public Color Grey;
    public Color black;
    /// <summary>
    /// While true it is read again only every 360 s, so clearing it can take that long to let the
    /// first recolouring through.
    /// </summary>
    public bool canchange;

    protected override void Start() => StartSequence(changecolr(), nameof(changecolr));

    IEnumerator<Wait> changecolr()
    {
        while (canchange) yield return Wait.ForSeconds(360f);
        GPSRoad.Color = Grey;
        GPSMapBackground.Color = black;
        yield return Wait.ForSeconds(360f);
        GPSRoad.Color = white;
        GPSMapBackground.Color = black;
        yield return Wait.ForSeconds(360f);
    }
}
