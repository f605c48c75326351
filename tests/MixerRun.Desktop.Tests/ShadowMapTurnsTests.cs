using MixerRun.Desktop.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// Lit cameras read the newest map from an earlier frame, drawn or kept since without a gap, and nothing
/// older: a map from before a frame without shadows, another scene or another quality would put shadows where
/// the world no longer has them.
/// </summary>
public class ShadowMapTurnsTests
{
    public enum Does { Draws, Keeps, Nothing }

    /// <summary>One frame: whether a map is drawn or kept, in which scene and at which quality, and whether one can be read.</summary>
    public readonly record struct Frame(Does Does, string Scene, int Level, bool Reads);

    static Frame Drawn(string scene, int level, bool reads) => new(Does.Draws, scene, level, reads);
    static Frame Kept(string scene, int level, bool reads) => new(Does.Keeps, scene, level, reads);
    static readonly Frame Skipped = new(Does.Nothing, "", 0, false);

    public static TheoryData<string, Frame[]> Runs => new()
    {
        { "the first frame has nothing to read", new[] { Drawn("town", 1, false) } },
        { "frames in a row", new[] { Drawn("town", 1, false), Drawn("town", 1, true), Drawn("town", 1, true), Drawn("town", 1, true) } },
        { "a frame without shadows (night, off) in between", new[] { Drawn("town", 1, false), Drawn("town", 1, true), Skipped, Drawn("town", 1, false), Drawn("town", 1, true) } },
        { "another scene", new[] { Drawn("town", 1, false), Drawn("town", 1, true), Drawn("garage", 1, false), Drawn("garage", 1, true) } },
        { "another quality", new[] { Drawn("town", 1, false), Drawn("town", 1, true), Drawn("town", 2, false), Drawn("town", 2, true) } },
        { "kept frames read the last map drawn", new[] { Drawn("garage", 1, false), Kept("garage", 1, true), Kept("garage", 1, true), Drawn("garage", 1, true), Kept("garage", 1, true) } },
        { "nothing to keep at the start", new[] { Kept("garage", 1, false), Drawn("garage", 1, false), Kept("garage", 1, true) } },
        { "a map is not kept across a frame without shadows", new[] { Drawn("town", 1, false), Skipped, Kept("town", 1, false), Drawn("town", 1, false) } },
        { "nor into another scene or quality", new[] { Drawn("town", 1, false), Kept("garage", 1, false), Drawn("garage", 1, false), Kept("garage", 2, false) } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Reads_only_a_map_drawn_or_kept_the_frame_before(string run, Frame[] frames)
    {
        var turns = new ShadowMapTurns();
        var scenes = new Dictionary<string, object>();
        int lastDrawn = -1;
        for (int i = 0; i < frames.Length; i++)
        {
            turns.BeginFrame();
            var f = frames[i];
            if (f.Does == Does.Nothing)
            {
                Assert.Equal(-1, turns.Read);
                continue;
            }
            var scene = scenes.TryGetValue(f.Scene, out var s) ? s : scenes[f.Scene] = new object();
            if (f.Does == Does.Keeps)
            {
                Assert.True(f.Reads == turns.Keep(scene, f.Level), $"{run}, frame {i}: kept {turns.Read}");
                Assert.Equal(f.Reads ? lastDrawn : -1, turns.Read);
                continue;
            }
            int drawn = turns.Draw(scene, f.Level);
            // Never the map being read: that one is still in use while this frame's is filled.
            Assert.NotEqual(turns.Read, drawn);
            Assert.True(f.Reads == (turns.Read >= 0), $"{run}, frame {i}: read {turns.Read}");
            if (f.Reads) Assert.Equal(lastDrawn, turns.Read);
            lastDrawn = drawn;
        }
    }

    [Fact]
    public void Remade_maps_are_not_read()
    {
        var turns = new ShadowMapTurns();
        var town = new object();
        turns.BeginFrame();
        turns.Draw(town, 1);
        turns.Forget();
        turns.BeginFrame();
        Assert.False(turns.Keep(town, 1));
        turns.Draw(town, 1);
        Assert.Equal(-1, turns.Read);
    }
}
