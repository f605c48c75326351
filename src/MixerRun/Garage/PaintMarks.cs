using MixerRun.Engine.Core;
using MixerRun.Profile;

namespace MixerRun.Garage;

/// <summary>
/// Rings the swatches of the colours a truck wears now, body and drum, on its paint panel. Reads the
/// stored codes, which only the paint shop writes, and moves a ring only when a code changes.
/// </summary>
public sealed class PaintMarks : Component
{
    public int Truck;
    /// <summary>Index 1..8 by colour code; index 0 unused.</summary>
    public SceneObject[] BodyRings = System.Array.Empty<SceneObject>();
    public SceneObject[] DrumRings = System.Array.Empty<SceneObject>();

    int _body = -1, _drum = -1;

    protected override void Update()
    {
        _body = Mark(BodyRings, _body, Profile.GetInt(ProfileKeys.CarColor[Truck]));
        _drum = Mark(DrumRings, _drum, Profile.GetInt(ProfileKeys.MixerColor[Truck]));
    }

    static int Mark(SceneObject[] rings, int shown, int code)
    {
        if (code == shown) return shown;
        for (int c = 1; c < rings.Length; c++) rings[c].SetActive(c == code);
        return code;
    }
}
