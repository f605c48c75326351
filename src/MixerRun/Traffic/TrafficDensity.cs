using MixerRun.Engine.Automation;
using MixerRun.Settings;

namespace MixerRun.Traffic;

public enum TrafficDensity { Off, Low, Normal }

/// <summary>
/// How busy the town is, as a service the scene reads: the run's --traffic option, and a property a
/// settings screen may change at any time (the town follows within a few frames). Off by default for
/// automated runs (--autoplay, --script, tests) so they stay deterministic; normal for play.
/// </summary>
public sealed class TrafficSettings
{
    /// <summary>Every run with the same seed and the same drive sees the same traffic.</summary>
    public const uint DefaultSeed = 0x7AFF1C5u;

    public TrafficDensity Density { get; set; }
    public uint Seed { get; init; } = DefaultSeed;

    public static int Cars(TrafficDensity d) => d switch { TrafficDensity.Normal => 36, TrafficDensity.Low => 14, _ => 0 };
    public static int People(TrafficDensity d) => d switch { TrafficDensity.Normal => 24, TrafficDensity.Low => 10, _ => 0 };

    public static TrafficDensity Parse(string text) => text switch
    {
        "off" => TrafficDensity.Off,
        "low" => TrafficDensity.Low,
        "normal" => TrafficDensity.Normal,
        _ => throw new UsageException($"--traffic takes off, low or normal, not '{text}'"),
    };

    public static TrafficSettings ForRun(RunOptions? options)
    {
        if (GameOptions.Traffic(options) is string given) return new TrafficSettings { Density = Parse(given) };
        bool automated = options == null || options.Automated;
        return new TrafficSettings { Density = automated ? TrafficDensity.Off : TrafficDensity.Normal };
    }
}
