using System.Numerics;
using MixerRun.Autopilot;

namespace MixerRun.Tests.Autoplay;

/// <summary>When a truck trying to drive gets nowhere, it backs up a few metres, and not for ever.</summary>
public class BlockedRecoveryTests
{
    const float Dt = 1f / 60f;

    [Theory]
    // forward and reverse speed (m/s) the truck manages; when the first reverse starts and how long it lasts (0: never)
    [InlineData(0.5f, 2f, 0f, 0f)]                                               // slow but moving: not blocked
    [InlineData(0f, 2f, BlockedRecovery.StallSeconds, 2.5f)]                    // free behind: backs up 5 m
    [InlineData(0f, 0f, BlockedRecovery.StallSeconds, BlockedRecovery.BackUpSeconds)] // blocked behind too: stops trying
    public void Backs_up_once_stalled_and_stops_after_the_distance_or_the_time(float forward, float reverse, float startsAt, float lasts)
    {
        var recovery = new BlockedRecovery();
        var pos = Vector2.Zero;
        float t = 0f, started = -1f, ended = -1f;
        while (t < 30f && ended < 0f)
        {
            bool back = recovery.Update(pos, Dt);
            if (back && started < 0f) started = t;
            if (!back && started >= 0f) ended = t;
            pos.Y += (back ? -reverse : forward) * Dt;
            t += Dt;
        }
        if (lasts == 0f)
        {
            Assert.Equal(-1f, started);
            Assert.Equal(0, recovery.BackUps);
            return;
        }
        Assert.Equal(startsAt, started, 0.05f);
        Assert.Equal(lasts, ended - started, 0.05f);
        Assert.Equal(1, recovery.BackUps);
    }
}
