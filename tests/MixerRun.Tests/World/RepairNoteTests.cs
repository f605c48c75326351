/*
 * Presses the repair button in the town with truck 1, once undamaged and once at 35 damage, and
 * checks that the note names the matching outcome.
 */
using MixerRun.Engine.Ui;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Tests.World;

/// <summary>The repair button answers on screen whether there was anything to mend.</summary>
public class RepairNoteTests
{
    [Theory]
    [InlineData(0f, RepairCar.NothingText)]
    [InlineData(35f, RepairCar.RepairedText)]
    public void Repair_says_repaired_or_nothing_to_repair(float damage, string said)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var truck = run.Component<CarController>();
        truck.Damage = damage;
        run.Press("TopButtons/RepairButton");
        run.Frames(1);
        Assert.True(run.IsShown("NoteBand"));
        Assert.Equal(said, run.Find("NoteBand/Text").GetRequired<UiText>().Text);
        // Expected in both cases: a repair brings 35 down to 0, and an undamaged truck stays at 0.
        Assert.Equal(0f, truck.Damage);
    }
}
