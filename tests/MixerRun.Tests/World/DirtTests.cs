/*
 * Tests the timer that puts a dirt texture on the truck's paint, in a scene holding nothing but
 * that component. Fixture flags one brand and gives all five materials the Mud texture, and the
 * frame it runs lets the component clear them. The tests then move time on in 0.5 s steps and
 * compare the materials, as an array of flags in brand order, with Only or with five times false.
 */
using MixerRun.Art.Trucks;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.World;

namespace MixerRun.Tests.World;

public class DirtTests
{
    /// <summary>
    /// One shared instance, because Dirty recognises a dirty material by comparing its texture with
    /// this one.
    /// </summary>
    static readonly Texture Mud = new("mud", 2, 2);

    /// <summary>One dirt timer over five brand materials (all starting dirty, to see the start clean them), 0.5 s steps.</summary>
    static (HeadlessRun Run, CarGetsDirty Dirt, Material[] Brands) Fixture(int brand)
    {
        var mats = new Material[5];
        for (int i = 0; i < 5; i++) mats[i] = new Material("Brand" + (i + 1), Color.White, Mud);
        CarGetsDirty dirt = null!;
        var run = new HeadlessRun(e => e.RegisterScene(0, "dirt", s => dirt = s.Create("Truck").AddComponent(new CarGetsDirty
        {
            Dirt = Mud, Man_Mat = mats[0], VolvoMat = mats[1], ScaniaMat = mats[2], DAFMat = mats[3], TeslaMet = mats[4],
            MAN = brand == 1, Volvo = brand == 2, Scania = brand == 3, DAF = brand == 4, Tesla = brand == 5,
        })), fixedStep: 0.5f);
        run.Load(0);
        run.Frames(1);
        return (run, dirt, mats);
    }

    static bool[] Dirty(Material[] mats) => Array.ConvertAll(mats, m => m.MainTexture == Mud);

    /// <summary>
    /// Brands count from 1 and array places from 0: Only(3) is true at index 2 alone. The length
    /// follows TruckLineup.Count, which has to be five to match the materials in Fixture.
    /// </summary>
    static bool[] Only(int brand) => Enumerable.Range(1, TruckLineup.Count).Select(b => b == brand).ToArray();

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void Only_the_flagged_brand_gets_dirty_exactly_400_s_after_the_start(int brand)
    {
        var (run, _, mats) = Fixture(brand);
        using (run)
        {
            Assert.Equal(new bool[5], Dirty(mats)); // every material cleared at start
            // One step short of the 400 s wait; the next 0.5 s must bring the dirt.
            run.Seconds(399.5f);
            Assert.Equal(new bool[5], Dirty(mats));
            run.Seconds(0.5f);
            Assert.Equal(Only(brand), Dirty(mats));
            // Long enough for two more waits, to show that the other brands stay clean later on as
            // well.
            run.Seconds(1000f);
            Assert.Equal(Only(brand), Dirty(mats));
        }
    }

    [Fact]
    public void A_paused_game_does_not_get_dirty()
    {
        var (run, _, mats) = Fixture(1);
        using (run)
        {
            run.Seconds(200f);
            run.Engine.Clock.TimeScale = 0f;
            // At normal speed these 1000 frames would be 500 s, far more than the 200 s still
            // missing, so a timer that ignored the time scale would fire here.
            for (int i = 0; i < 1000; i++) run.Frames(1);
            Assert.Null(mats[0].MainTexture);
            run.Engine.Clock.TimeScale = 1f;
            run.Seconds(200.5f);
            Assert.Same(Mud, mats[0].MainTexture);
        }
    }

    [Fact]
    public void Reset_cleans_every_brand_and_restarts_the_wait_instead_of_adding_a_second_one()
    {
        var (run, dirt, mats) = Fixture(3);
        using (run)
        {
            run.Seconds(100f);
            mats[0].MainTexture = Mud; // a brand without its flag is cleared by Reset too
            dirt.Reset();
            Assert.Equal(new bool[5], Dirty(mats));
            run.Seconds(350f); // 450 s since start: the first wait would have fired by now
            Assert.Equal(new bool[5], Dirty(mats));
            // 350 + 50 = 400 s since Reset, so the restarted wait is the one that fires.
            run.Seconds(50f);
            Assert.Equal(Only(3), Dirty(mats));
        }
    }
}
