namespace MixerRun.Profile;

/// <summary>What things cost and pay, in whole dollars.</summary>
public static class WalletPrices
{
    /// <summary>Truck price by truck number (truck 1 is never sold; truck 5 costs the same as truck 2).</summary>
    public static readonly IReadOnlyList<int> Truck = new[] { 0, 0, 3000, 4300, 5800, 3000 };

    /// <summary>Pay of delivery job 1..14 (index 0 unused).</summary>
    public static readonly IReadOnlyList<int> JobPay = new[] { 0, 200, 230, 200, 220, 240, 240, 240, 260, 240, 260, 230, 240, 300, 340 };

    public const int Paint = 100;
    public const int Refill = 100;
    public const int Bonus = 100;
    public const int Wash = 50;
    public const int FreeCash = 400;
}
