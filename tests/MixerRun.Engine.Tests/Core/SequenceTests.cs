/*
 * Checks how sequences started by a component wait, resume and end under a headless run with a
 * fixed frame step. Stepper is the probe: its routine logs the clock time at the start and after
 * each wait, so the number of log entries tells how far it got. Make builds a scene with one
 * Stepper, and each test runs a frame before calling Begin. The tests then move time on, change
 * the time scale, or hide, stop or destroy the owner, and read Steps and Running.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;

namespace MixerRun.Engine.Tests.Core;

public class SequenceTests
{
    sealed class Stepper : Component
    {
        public readonly List<(string Step, double Time)> Steps = new();
        public Sequence? Running;
        public float[] Waits = { 1f, 2f };

        /// <summary>
        /// Running holds just the latest sequence, so calling Begin again replaces the handle that
        /// later assertions look at.
        /// </summary>
        public void Begin() => Running = StartSequence(Routine(), "steps");

        IEnumerator<Wait> Routine()
        {
            Steps.Add(("begin", Clock.Time));
            foreach (var w in Waits)
            {
                yield return Wait.ForSeconds(w);
                Steps.Add(($"after {w}", Clock.Time));
            }
        }
    }

    static (HeadlessRun Run, Stepper Stepper) Make(float step)
    {
        Stepper? stepper = null;
        // The scene callback assigns the local while Start runs, which is why the result can be
        // returned as non-null.
        var run = TestWorld.Start(s => stepper = s.Create("owner").AddComponent<Stepper>(), step);
        return (run, stepper!);
    }

    /// <summary>
    /// A wait counts from the frame that resumed the routine, not from the ideal end of the
    /// previous wait. With a step of 0.3 the first wait ends at 1.2, the second is due at 3.2, and
    /// the first frame to reach that is at 3.3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.0, 3.0)]
    [InlineData(1f / 120f, 1.0, 3.0)]
    [InlineData(0.1f, 1.0, 3.0)]
    [InlineData(0.3f, 1.2, 3.3)]   // steps overshoot: the first frame at or past the end
    [InlineData(0.7f, 1.4, 3.5)]
    public void Waits_resume_in_the_first_frame_that_reaches_them(float step, double first, double second)
    {
        var (run, stepper) = Make(step);
        using var _ = run;
        run.Frames(1);
        stepper.Begin();
        // The clock has already moved by one frame, so the expected times are measured from here.
        double t0 = run.Engine.Clock.Time;
        Assert.Single(stepper.Steps); // runs at once up to its first wait
        run.Seconds(6f);
        Assert.Equal(3, stepper.Steps.Count);
        Assert.Equal(first, stepper.Steps[1].Time - t0, 3);
        Assert.Equal(second, stepper.Steps[2].Time - t0, 3);
        Assert.False(stepper.Running!.IsRunning);
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_and_one_resumes_them()
    {
        var (run, stepper) = Make(1f / 60f);
        using var _ = run;
        run.Frames(1);
        stepper.Begin();
        // Half of the first one-second wait is used up before the freeze; the 0.6 seconds after it
        // bring the total to 1.1, enough for one more entry but not for the second wait.
        run.Seconds(0.5f);
        run.Engine.Clock.TimeScale = 0f;
        run.Seconds(5f);
        Assert.Single(stepper.Steps);
        run.Engine.Clock.TimeScale = 1f;
        run.Seconds(0.6f);
        Assert.Equal(2, stepper.Steps.Count);
    }

    [Fact]
    public void Hiding_the_owner_ends_its_sequences_for_good()
    {
        var (run, stepper) = Make(1f / 60f);
        using var _ = run;
        run.Frames(1);
        stepper.Begin();
        stepper.Owner.SetActive(false);
        // Checked with no frame in between: hiding ends the sequence within the SetActive call.
        Assert.False(stepper.Running!.IsRunning);
        stepper.Owner.SetActive(true);
        // Four seconds would cover both waits, so a sequence revived by showing the owner would
        // have added entries.
        run.Seconds(4f);
        Assert.Single(stepper.Steps);
    }

    [Fact]
    public void Hiding_an_ancestor_or_destroying_ends_them_too_and_stopping_by_name_works()
    {
        var (run, stepper) = Make(1f / 60f);
        using var _ = run;
        var parent = run.Scene.Create("parent");
        stepper.Owner.SetParent(parent);
        run.Frames(1);
        stepper.Begin();
        parent.SetActive(false);
        Assert.False(stepper.Running!.IsRunning);

        parent.SetActive(true);
        stepper.Begin();
        stepper.StopSequence("steps");
        Assert.False(stepper.Running!.IsRunning);

        stepper.Begin();
        run.Scene.Destroy(parent);
        Assert.False(stepper.Running!.IsRunning);
        run.Frames(1);
        Assert.Equal(0, run.Scene.Sequences.Count); // ended ones are dropped in the next sequence phase
    }

    [Fact]
    public void Many_sequences_run_at_once_each_on_its_own_timeline()
    {
        var (run, stepper) = Make(1f / 60f);
        using var _ = run;
        run.Frames(1);
        // Waits is set before the routine starts. After 1.1 seconds this one has passed its 0.5
        // wait and the first stepper its 1.0 wait, so each has two entries.
        var second = stepper.Owner.AddComponent(new Stepper { Waits = new[] { 0.5f } });
        stepper.Begin();
        second.Begin();
        run.Seconds(1.1f);
        Assert.Equal(2, second.Steps.Count);
        Assert.Equal(2, stepper.Steps.Count);
    }
}
