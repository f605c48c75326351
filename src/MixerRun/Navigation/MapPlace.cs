using System.Numerics;
using MixerRun.Engine.Math;

namespace MixerRun.Navigation;

/// <summary>One fixed place the minimap marks with a round badge: its name, the badge's letter and colour, and where it is.</summary>
public readonly record struct MapPlace(string Name, string Letter, Color Color, Vector3 Position);

/// <summary>The badge colours of the map, one per kind of place, so a colour means the same thing everywhere on it.</summary>
public static class MapColors
{
    public static readonly Color Depot = new(1f, 0.55f, 0.1f);
    public static readonly Color Silo = new(0.55f, 0.6f, 0.68f);
    public static readonly Color Fuel = new(0.2f, 0.72f, 0.3f);
    public static readonly Color Wash = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Hospital = new(0.88f, 0.16f, 0.2f);
    public static readonly Color Goal = new(1f, 0.85f, 0.1f);
    public static readonly Color North = new(0.95f, 0.3f, 0.25f);
    public static readonly Color Letter = new(1f, 1f, 1f);
    public static readonly Color DarkLetter = new(0.08f, 0.08f, 0.1f);
}
