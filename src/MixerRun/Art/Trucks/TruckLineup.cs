using MixerRun.Art.Trucks.Models;

namespace MixerRun.Art.Trucks;

/// <summary>The five trucks in their fixed order (1 MAN, 2 Volvo, 3 Scania, 4 DAF, 5 Tesla) and the design of each.</summary>
public static class TruckLineup
{
    public const int Count = 5;

    static readonly TruckDesign[] Designs = { new ManTgs(), new VolvoFmx(), new ScaniaXt(), new DafXf(), new TeslaSemi() };

    /// <summary>Brand of truck 1..5 ("MAN", "Volvo", "Scania", "DAF", "Tesla").</summary>
    public static string Brand(int truck) => Design(truck).Brand;
    public static string ModelName(int truck) => Design(truck).ModelName;

    public static TruckDesign Design(int truck) => Designs[Index(truck)];

    /// <summary>Truck 1..5's place in the line-up, 0..4.</summary>
    public static int Index(int truck) =>
        truck is >= 1 and <= Count ? truck - 1 : throw new ArgumentOutOfRangeException(nameof(truck), truck, "trucks are numbered 1 to 5");
}
