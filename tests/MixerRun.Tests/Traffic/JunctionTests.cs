using MixerRun.Traffic;

namespace MixerRun.Tests.Traffic;

public class JunctionTests
{
    // Each step: lane asking (or -1 = one vehicle leaves), expected answer.
    public static TheoryData<string, (int Lane, bool Granted)[]> Sequences => new()
    {
        { "one lane at a time", new[] { (1, true), (2, false), (-1, false), (2, true) } },
        { "followers of the holder go with it", new[] { (1, true), (1, true), (2, false) } },
        { "a batch, then the others", new[] { (1, true), (1, true), (1, true), (1, false), (-1, false), (-1, false), (-1, false), (2, true) } },
        { "the lane that just went waits for one that asked", new[] { (1, true), (2, false), (-1, false), (1, false), (2, true) } },
        { "with no one else waiting it may go again", new[] { (1, true), (-1, false), (1, true) } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Lanes_take_turns(string what, (int Lane, bool Granted)[] steps)
    {
        var j = new Junction();
        for (int i = 0; i < steps.Length; i++)
        {
            var (lane, granted) = steps[i];
            if (lane < 0) { j.Leave(); continue; }
            Assert.True(granted == j.TryEnter(lane, frame: 10), $"{what}: step {i + 1}");
        }
    }
}
