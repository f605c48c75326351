using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.World;

/// <summary>
/// What the town does as the daylight goes: the ambient light eases to a bright blue sky light that keeps the
/// road readable, and at dusk the street lamps and the windows come on. The renderer lights only a few point
/// lights, so a small pool of lamp lights follows the camera, standing at the lamps nearest to it.
/// </summary>
public sealed class NightLights : Component
{
    /// <summary>Lamps come on when the daylight (<see cref="TimeController.Daylight"/>) is below this share.</summary>
    public const float LightsOnBelow = 0.5f;
    // The renderer scales ambient down to 0.3 at night; this leaves about (0.23, 0.26, 0.35) of sky light,
    // which with the moon (DayCycle) lights the road, kerbs and walls to about half of noon, in a blue cast.
    static readonly Color NightAmbient = new(0.78f, 0.88f, 1.18f);
    static readonly Color LampGlowOn = new(1f, 0.82f, 0.5f);
    static readonly Color WindowGlowOn = new(0.55f, 0.42f, 0.2f);

    public TimeController Day = null!;
    public Material Windows = null!;
    public Material LampGlow = null!;
    public Vector3[] LampPositions = Array.Empty<Vector3>();
    public Light[] LampPool = Array.Empty<Light>();

    Color _dayAmbient;
    bool _lit;
    bool _started;
    readonly float[] _best = new float[MaxPool];
    const int MaxPool = 16;

    public bool Lit => _lit;

    protected override void Start()
    {
        if (LampPool.Length > MaxPool) throw new InvalidOperationException($"at most {MaxPool} lamp lights");
        _dayAmbient = Scene.RenderSettings.Ambient;
    }

    protected override void LateUpdate()
    {
        float f = Day.Daylight;
        Scene.RenderSettings.Ambient = Color.Lerp(NightAmbient, _dayAmbient, f);
        bool lit = f < LightsOnBelow;
        if (lit != _lit || !_started)
        {
            _started = true;
            _lit = lit;
            LampGlow.Emission = lit ? LampGlowOn : Color.Black;
            Windows.Emission = lit ? WindowGlowOn : Color.Black;
            for (int i = 0; i < LampPool.Length; i++) LampPool[i].Owner.SetActive(lit);
        }
        if (lit && FindWithTag("MainCamera") is { } eye) PlacePool(eye.Position);
    }

    /// <summary>Puts the pool's lights on the lamps nearest <paramref name="eye"/> (a partial insertion sort, no allocation).</summary>
    void PlacePool(Vector3 eye)
    {
        int n = LampPool.Length, filled = 0;
        for (int i = 0; i < LampPositions.Length; i++)
        {
            float d = Vector3.DistanceSquared(LampPositions[i], eye);
            if (filled == n && d >= _best[n - 1]) continue;
            int j = filled < n ? filled++ : n - 1;
            while (j > 0 && _best[j - 1] > d)
            {
                _best[j] = _best[j - 1];
                LampPool[j].Owner.Position = LampPool[j - 1].Owner.Position;
                j--;
            }
            _best[j] = d;
            LampPool[j].Owner.Position = LampPositions[i];
        }
    }
}
