/*
 * Checks how UiLayering.Assign sorts a frame's draws into the layer below, the direct draws and
 * the layer above. A table gives the expected layers for small arrangements. A random run then
 * rebuilds the order in which the three groups appear on screen and compares it with the list
 * order wherever two draws overlap. It also requires settled draws that overlap nothing to be
 * kept, since drawing everything directly would satisfy the order check alone.
 */
using MixerRun.Desktop.Ui.Layers;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Desktop.Tests.Ui;

/// <summary>Which draws the kept layers take: never one that would change what lies on top of what.</summary>
public class UiLayeringTests
{
    /// <summary>
    /// Only the bounds and the two flags vary; the image is a bare placeholder.
    /// </summary>
    static UiDraw Draw(float x, float y, float w, float h, bool settled, bool isVolatile = false) =>
        new() { Item = new UiImage(), Bounds = new Rect(x, y, w, h), Settled = settled, Volatile = isVolatile };

    /// <summary>
    /// List order is drawing order, so a later draw lies on top. In the case between two changing
    /// ones, the middle draw would slip under the first if put below and cover the third if put
    /// above, so only direct drawing keeps the order. When the third is moved off it or the first
    /// does not touch it, one of the kept layers becomes possible.
    /// </summary>
    static readonly Dictionary<string, (UiDraw[] Draws, UiLayer[] Expected)> Table = new()
    {
        ["settled alone"] = (new[] { Draw(0, 0, 10, 10, true) }, new[] { UiLayer.Below }),
        ["not yet settled"] = (new[] { Draw(0, 0, 10, 10, false) }, new[] { UiLayer.Direct }),
        ["volatile (a camera's picture)"] = (new[] { Draw(0, 0, 10, 10, true, isVolatile: true) }, new[] { UiLayer.Direct }),
        ["settled under a changing one"] = (new[] { Draw(0, 0, 10, 10, true), Draw(5, 5, 10, 10, false) }, new[] { UiLayer.Below, UiLayer.Direct }),
        ["settled over a changing one"] = (new[] { Draw(0, 0, 10, 10, false), Draw(5, 5, 10, 10, true) }, new[] { UiLayer.Direct, UiLayer.Above }),
        ["settled between two changing ones"] = (
            new[] { Draw(0, 0, 10, 10, false), Draw(5, 5, 10, 10, true), Draw(8, 8, 10, 10, false) },
            new[] { UiLayer.Direct, UiLayer.Direct, UiLayer.Direct }),
        ["a changing one elsewhere does not hold it back"] = (
            new[] { Draw(0, 0, 10, 10, false), Draw(50, 50, 10, 10, true), Draw(8, 8, 10, 10, false) },
            new[] { UiLayer.Direct, UiLayer.Below, UiLayer.Direct }),
        ["edges that only touch do not overlap"] = (
            new[] { Draw(0, 0, 10, 10, false), Draw(10, 0, 10, 10, true) },
            new[] { UiLayer.Direct, UiLayer.Below }),
        // The board's card sits over the needle, so it goes above; its label over the card goes above too.
        ["a settled stack over a changing one"] = (
            new[] { Draw(0, 0, 10, 10, false), Draw(0, 0, 20, 20, true), Draw(2, 2, 5, 5, true) },
            new[] { UiLayer.Direct, UiLayer.Above, UiLayer.Above }),
    };

    /// <summary>
    /// Only the names are passed to the theory, which looks up the draws and expected layers in the
    /// table.
    /// </summary>
    public static TheoryData<string> Cases => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layers_go_by_settling_and_overlap(string name)
    {
        var (draws, expected) = Table[name];
        // Assign writes its result into the list it is given, so the layers are read back from
        // there.
        var list = new List<UiDraw>(draws);
        new UiLayering().Assign(list);
        Assert.True(expected.SequenceEqual(list.Select(d => d.Layer)), $"{name}: {string.Join(", ", list.Select(d => d.Layer))}");
    }

    [Fact]
    public void Any_two_overlapping_draws_keep_their_order_and_lone_settled_ones_are_kept()
    {
        // The fixed seed makes a failing round come up again on the next run.
        var random = new Random(1234);
        // One instance serves all rounds, so state carried over from an earlier list would show up
        // as a wrong layer.
        var layering = new UiLayering();
        var list = new List<UiDraw>();
        int kept = 0;
        for (int round = 0; round < 2000; round++)
        {
            list.Clear();
            int n = random.Next(1, 14);
            // Positions up to 39 and sizes up to 19 make both overlaps and lone draws common.
            // About two in three are settled and one in ten is volatile.
            for (int i = 0; i < n; i++)
                list.Add(Draw(random.Next(0, 40), random.Next(0, 40), random.Next(1, 20), random.Next(1, 20), random.Next(3) > 0, random.Next(10) == 0));
            layering.Assign(list);
            // Drawn: the layer below, then the direct draws, then the layer above, each in list order.
            var shown = Enumerable.Range(0, n).OrderBy(i => list[i].Layer switch { UiLayer.Below => 0, UiLayer.Direct => 1, _ => 2 }).ThenBy(i => i).ToList();
            // Only overlapping pairs are compared, because swapping draws that share no pixels
            // cannot be seen.
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                    if (list[i].Bounds.Overlaps(list[j].Bounds))
                        Assert.True(shown.IndexOf(i) < shown.IndexOf(j), $"round {round}: draw {i} ({list[i].Layer}) no longer under draw {j} ({list[j].Layer})");
            for (int i = 0; i < n; i++)
            {
                bool alone = Enumerable.Range(0, n).All(j => j == i || !list[i].Bounds.Overlaps(list[j].Bounds));
                if (!alone || !list[i].Settled || list[i].Volatile) continue;
                Assert.NotEqual(UiLayer.Direct, list[i].Layer);
                kept++;
            }
        }
        // Guards against the check above being skipped nearly every time, which would let it pass
        // without testing much.
        Assert.True(kept > 100, $"only {kept} lone settled draws met");
    }
}
