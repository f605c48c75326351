namespace MixerRun.Traffic;

/// <summary>A small seeded generator (xorshift32), so traffic is the same on every run with the same seed.</summary>
public struct TrafficRandom
{
    uint _state;

    public TrafficRandom(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    public int Next(int max) => max <= 0 ? 0 : (int)(NextUInt() % (uint)max);

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
