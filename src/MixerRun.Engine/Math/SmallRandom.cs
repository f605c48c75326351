namespace MixerRun.Engine.Math;

/// <summary>
/// A small seeded generator (xorshift32) for content made in code and simulated crowds: the same seed
/// gives the same town, textures, sounds and traffic on every run and every machine. A struct, so
/// drawing numbers allocates nothing.
/// </summary>
public struct SmallRandom
{
    /// <summary>Xorshift never leaves 0; a zero seed starts from this instead.</summary>
    const uint ZeroSeedReplacement = 0x9E3779B9u;
    const uint FloatBits = 0xFFFFFF;
    const float FloatScale = 1f / 16777216f;

    uint _state;

    public SmallRandom(uint seed) { _state = seed == 0 ? ZeroSeedReplacement : seed; }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>0 (inclusive) to 1 (exclusive), from the low 24 bits.</summary>
    public float NextFloat() => (NextUInt() & FloatBits) * FloatScale;

    /// <summary>-1 (inclusive) to 1 (exclusive).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>0 to <paramref name="max"/> - 1; 0 when max is not positive.</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextUInt() % (uint)max);

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
