using System.Numerics;
using MixerRun.Art.Traffic;

namespace MixerRun.Traffic;

/// <summary>
/// One person's state: a walk round one block side (along the pavement, over the crossing at the end,
/// back along the other pavement, over the other crossing), where they are on it, and the walk's swing.
/// </summary>
public sealed class Pedestrian
{
    public required PedestrianBuilder.Parts Parts { get; init; }

    public bool Active;
    /// <summary>The corners of the walk: legs 1 and 3 are the crossings.</summary>
    public readonly Vector2[] Corners = new Vector2[4];
    public int Walk = -1;
    public int Leg;
    public float T;
    public float Pace = 1.3f;
    public float Swing;
    public bool Waiting;
    public Vector2 Position, Heading = Vector2.UnitY;

    public bool Crossing => (Leg & 1) == 1;
    /// <summary>Out on the carriageway, where cars must stop for them.</summary>
    public bool OnRoad => Crossing && T > 0f;
    public Vector2 LegStart => Corners[Leg];
    public Vector2 LegEnd => Corners[(Leg + 1) & 3];
}
