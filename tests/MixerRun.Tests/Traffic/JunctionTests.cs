/*
 * Checks the right-of-way rule at a crossroads by feeding a Junction a scripted list of requests
 * and departures. Each step either asks TryEnter for a lane and way and compares the answer, or
 * calls Leave to free a way. Answers depend on what earlier steps left behind, so the order within
 * a sequence matters. A separate test covers a waiting lane that stops asking.
 */
using MixerRun.Traffic;

namespace MixerRun.Tests.Traffic;

public class JunctionTests
{
    // A crossroads with four ways through: 0 north straight on (lane 1), 1 south straight on (lane 2),
    // 2 west straight on (lane 3, crosses both), 3 a right turn (lane 4, crosses nothing).
    static readonly bool[,] Crosses =
    {
        { false, false, true, false },
        { false, false, true, false },
        { true, true, false, false },
        { false, false, false, false },
    };

    /// <summary>
    /// Sits in the lane slot of a step, where real lanes run from 1 to 4, so it can't be mistaken
    /// for one.
    /// </summary>
    const int Leaves = -1;

    // Each step: lane asking (or Leaves), way, expected answer.
    public static TheoryData<string, (int Lane, int Way, bool Granted)[]> Sequences => new()
    {
        { "opposite straight-throughs go together", new[] { (1, 0, true), (2, 1, true) } },
        { "a crossing way waits until the ways it crosses are clear", new[] { (1, 0, true), (2, 1, true), (3, 2, false), (Leaves, 0, false), (3, 2, false), (Leaves, 1, false), (3, 2, true) } },
        { "followers on the same way go with it", new[] { (1, 0, true), (1, 0, true), (1, 0, true) } },
        { "a batch past the waiter, then its crossing ways close", new[] { (1, 0, true), (3, 2, false), (1, 0, true), (1, 0, true), (1, 0, true), (1, 0, false), (2, 1, false) } },
        { "ways that cross nothing still go past the waiter", new[] { (1, 0, true), (3, 2, false), (1, 0, true), (1, 0, true), (1, 0, true), (1, 0, false), (4, 3, true) } },
        { "once clear the waiter goes, and the others may follow", new[] { (1, 0, true), (3, 2, false), (Leaves, 0, false), (3, 2, true), (4, 3, true), (1, 0, false), (Leaves, 2, false), (1, 0, true) } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Ways_that_cross_take_turns_and_the_others_go_together(string what, (int Lane, int Way, bool Granted)[] steps)
    {
        // Each sequence gets a fresh junction, because entries and waiters build up from step to
        // step.
        var j = new Junction(Crosses);
        for (int i = 0; i < steps.Length; i++)
        {
            var (lane, way, granted) = steps[i];
            // A departure has no answer to check, so the step's third value is ignored here.
            if (lane == Leaves) { j.Leave(way); continue; }
            Assert.True(granted == j.TryEnter(lane, way, frame: 10), $"{what}: step {i + 1}");
        }
    }

    /// <summary>
    /// Lane 3 asks only in frame 1 and lane 1 asks in frame 5. The loop runs past Junction.Batch,
    /// the point where a waiter that still counted would hold lane 1 back.
    /// </summary>
    [Fact]
    public void A_waiter_that_stopped_asking_loses_its_place()
    {
        var j = new Junction(Crosses);
        Assert.True(j.TryEnter(1, 0, frame: 1));
        Assert.False(j.TryEnter(3, 2, frame: 1));
        for (int i = 0; i < Junction.Batch + 2; i++) Assert.True(j.TryEnter(1, 0, frame: 5), $"entry {i + 1} held back by a waiter gone since frame 1");
    }
}
