using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The shadings one camera's opaque objects are drawn with, by two things each object's bounds decide: whether
/// the sun's shadow map may darken it (<see cref="ShadowReceivers"/>) and whether any of the camera's point and
/// spot lights reaches it (<see cref="LocalLights.Reach"/>). Each object gets the cheapest shading that gives
/// it the same colour: a building outside the headlights' cone is not lit by them pixel by pixel.
/// </summary>
internal readonly struct PassShadings
{
    /// <summary>Ways an object can be drawn: bit 0 a local light reaches it, bit 1 the map may shade it.</summary>
    public const int Variants = 4;
    public const int Reached = 1, Shadowed = 2;

    readonly LitShader.Shading _plain, _reached, _shadowed, _both;

    /// <summary>One shading for everything (the minimap's flat one, the shadow map's depth-only one).</summary>
    public PassShadings(LitShader.Shading all) => _plain = _reached = _shadowed = _both = all;

    /// <summary>A lit camera with <paramref name="local"/> lights and the sun's shadow at <paramref name="shadow"/>.</summary>
    public PassShadings(LitShader.LocalLighting local, ShadowQuality shadow)
    {
        _plain = LitShader.Lit(LitShader.LocalLighting.None, ShadowQuality.Off);
        _reached = LitShader.Lit(local, ShadowQuality.Off);
        _shadowed = LitShader.Lit(LitShader.LocalLighting.None, shadow);
        _both = LitShader.Lit(local, shadow);
    }

    /// <summary>The shading of <paramref name="variant"/> (<see cref="Reached"/> and <see cref="Shadowed"/> bits).</summary>
    public LitShader.Shading For(int variant) => variant switch
    {
        0 => _plain,
        Reached => _reached,
        Shadowed => _shadowed,
        _ => _both,
    };

    /// <summary>Whether a lower variant has the same shading (so it needs no setting up of its own).</summary>
    public bool Repeats(int variant)
    {
        for (int lower = 0; lower < variant; lower++)
            if (For(lower) == For(variant)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="variant"/>'s shading reads the shadow map (so it must be bound).</summary>
    public bool ReadsMap(int variant) => For(variant) != For(variant & Reached);
}
