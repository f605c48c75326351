namespace MixerRun.Town;

/// <summary>The sorts of road in town; they differ in width, kerbs and how the routes rate them.</summary>
public enum RoadKind
{
    /// <summary>Two-lane street inside the ring, with kerbs.</summary>
    Street,
    /// <summary>The wide ring road round the town centre.</summary>
    Ring,
    /// <summary>The country loop round the edge of the map and the roads out to it.</summary>
    Outer,
    /// <summary>Driveways into yards: the depot, the silo bay, building sites, services.</summary>
    Drive,
}

public static class RoadKinds
{
    public static float Width(RoadKind kind) => kind switch
    {
        RoadKind.Street => 9f,
        RoadKind.Ring => 12f,
        RoadKind.Outer => 10f,
        _ => 7f,
    };

    public static bool HasKerbs(RoadKind kind) => kind is RoadKind.Street or RoadKind.Ring;
}
