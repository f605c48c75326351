using MixerRun.Desktop.Hosting;

namespace MixerRun.Desktop.Tests;

/// <summary>The window bench's turns: the engine's frames and plain Raylib's share the machine's minutes.</summary>
public class BenchTurnsTests
{
    [Fact]
    public void Turns_alternate_from_the_engine_and_mark_the_first_frame_after_each_change()
    {
        var turns = new BenchTurns(from: 1.0, length: 0.5);
        // Frame start times in seconds, and what each frame is: B baseline, E engine; * the first after a change.
        var frames = new (double At, string Is)[]
        {
            (0.2, "E"), (0.99, "E"), (1.2, "E"), (1.49, "E"),
            (1.5, "B*"), (1.7, "B"), (2.0, "E*"), (2.01, "E"),
            // After a stall past two turn ends, each frame changes side until the turns have caught up (those
            // one-frame turns are first frames, never measured), then they run on the same beat.
            (3.1, "B*"), (3.2, "E*"), (3.4, "E"), (3.51, "B*"),
        };
        foreach (var (at, expected) in frames)
        {
            bool changed = turns.Next(at);
            string seen = (turns.Baseline ? "B" : "E") + (turns.First ? "*" : "");
            Assert.True(expected == seen, $"at {at} s: {seen}, expected {expected}");
            Assert.Equal(turns.First, changed);
        }
    }
}
