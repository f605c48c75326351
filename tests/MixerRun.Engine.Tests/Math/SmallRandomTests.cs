/*
 * Runs two SmallRandom generators from the same seed side by side and checks that they agree, stay
 * within their ranges and keep producing new values.
 */
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Tests.Math;

public class SmallRandomTests
{
    [Theory]
    [InlineData(0u)]          // xorshift would stay at 0 for ever
    [InlineData(1u)]
    [InlineData(0xFFFFFFFFu)]
    public void A_seed_gives_a_moving_repeatable_sequence_within_its_ranges(uint seed)
    {
        var a = new SmallRandom(seed);
        var b = new SmallRandom(seed);
        var seen = new HashSet<uint>();
        for (int i = 0; i < 1000; i++)
        {
            uint x = a.NextUInt();
            Assert.Equal(x, b.NextUInt());
            seen.Add(x);
            float f = a.NextFloat(), s = a.NextSigned();
            Assert.Equal(f, b.NextFloat());
            Assert.Equal(s, b.NextSigned());
            // 0.99999994 is the largest float below 1, so this asserts that 1 is excluded.
            Assert.InRange(f, 0f, 0.99999994f);
            Assert.InRange(s, -1f, 0.99999994f);
            Assert.InRange(a.Next(7), 0, 6);
            // Draws from b as well, to keep both generators in step for the next round.
            b.Next(7);
        }
        Assert.True(seen.Count > 990, $"only {seen.Count} distinct values");
        Assert.Equal(0, a.Next(0));
    }
}
