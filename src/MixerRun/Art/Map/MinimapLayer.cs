namespace MixerRun.Art.Map;

/// <summary>The render layer only the minimap camera draws: its roads, background, routes and the truck arrow.</summary>
public static class MinimapLayer
{
    public const int Index = 8;
    public const int Mask = 1 << Index;

    /// <summary>Heights of the map's sheets above the ground, bottom to top; the world camera never sees them.</summary>
    public const float BackgroundY = -0.3f;
    public const float RoadY = -0.2f;
    public const float RouteY = -0.1f;
}
