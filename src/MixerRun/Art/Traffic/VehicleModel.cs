using MixerRun.Engine.Math;

namespace MixerRun.Art.Traffic;

public enum VehicleKind { Car, Van, Bus }

/// <summary>
/// One sort of town vehicle as data: its size in metres, how often it turns up, how briskly it pulls
/// away, and the paints it comes in.
/// </summary>
public sealed record VehicleModel(VehicleKind Kind, float Length, float Width, float Height, float Share, float Acceleration, Color[] Paints)
{
    public float HalfLength => Length * 0.5f;
    public float HalfWidth => Width * 0.5f;
}

public static class VehicleModels
{
    public static readonly VehicleModel Car = new(VehicleKind.Car, 4.3f, 1.8f, 1.45f, 0.7f, 2.6f, new Color[]
    {
        new(0.75f, 0.1f, 0.1f), new(0.12f, 0.25f, 0.6f), new(0.9f, 0.9f, 0.88f), new(0.15f, 0.15f, 0.16f),
        new(0.55f, 0.57f, 0.6f), new(0.15f, 0.45f, 0.25f), new(0.95f, 0.7f, 0.15f), new(0.4f, 0.2f, 0.45f),
    });

    public static readonly VehicleModel Van = new(VehicleKind.Van, 5.2f, 2.0f, 2.3f, 0.22f, 1.9f, new Color[]
    {
        new(0.93f, 0.93f, 0.93f), new(0.6f, 0.62f, 0.64f), new(0.9f, 0.75f, 0.1f),
    });

    public static readonly VehicleModel Bus = new(VehicleKind.Bus, 11f, 2.5f, 3.1f, 0.08f, 1.2f, new Color[]
    {
        new(0.85f, 0.2f, 0.15f), new(0.1f, 0.45f, 0.7f),
    });

    public static readonly VehicleModel[] All = { Car, Van, Bus };

    /// <summary>The model for a draw <paramref name="u"/> in 0..1, by each model's share.</summary>
    public static VehicleModel Pick(float u)
    {
        float sum = 0f;
        foreach (var m in All) sum += m.Share;
        float at = u * sum;
        foreach (var m in All)
        {
            if (at < m.Share) return m;
            at -= m.Share;
        }
        return All[^1];
    }
}
