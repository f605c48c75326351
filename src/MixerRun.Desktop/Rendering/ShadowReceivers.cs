using System.Numerics;
using Raylib_cs;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Where the sun's shadow map can darken anything this frame. Objects whose bounds (grown by <see cref="Margin"/>)
/// lie wholly outside <see cref="Volume"/>, or over no part of the map with a caster nearer the sun
/// (<see cref="CasterCover"/>), would only ever read "lit" from the map, so they are drawn with the unshadowed
/// twin (<see cref="PassShadings"/>): no shadow coordinates per vertex, no lookups per pixel, and the same colour
/// (the shadowed shading treats points off the map as lit).
/// </summary>
internal readonly struct ShadowReceivers
{
    public readonly bool Active;
    /// <summary>The map's box: the sun's orthographic view over the covered area and its depth.</summary>
    public readonly Frustum Volume;
    /// <summary>How far a lookup's position is pushed off its surface (the normal offset), so bounds grow by it.</summary>
    public readonly float Margin;
    public readonly Texture2D Map;
    /// <summary>Where the map's casters lie, or null to take every object in the box as a receiver.</summary>
    public readonly CasterCover? Cover;

    /// <summary>Receivers of the map fitted by <paramref name="fit"/>, whose lookups are pushed <paramref name="margin"/> off their surfaces.</summary>
    public ShadowReceivers(in ShadowFit fit, float margin, Texture2D map, CasterCover? cover = null)
    {
        Active = true;
        Volume = Frustum.From(fit.ViewProjection);
        Margin = margin;
        Map = map;
        Cover = cover;
    }

    /// <summary>Whether a world box (centre, half extents) may take a shadow from the map.</summary>
    public bool Receives(Vector3 center, Vector3 half)
    {
        if (!Active) return true;
        var grown = half + new Vector3(Margin);
        return Volume.Intersects(center, grown) && (Cover == null || Cover.MayShade(center, grown));
    }
}
