/*
 * Checks which alpha values make a texture count as partly clear. The cases put 0 and 0.985 on the
 * not-partly-clear side, with 0.05 and 0.45 between them, and each test edits pixels, calls
 * MarkChanged and reads PartlyClear.
 */
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Rendering;

/// <summary>Which textures blend with what lies behind them, and so must be drawn after it.</summary>
public class TextureAlphaTests
{
    public static TheoryData<string, float, bool> Cases => new()
    {
        { "solid", 1f, false },
        { "cut out (leaves with holes)", 0f, false },
        { "nearly solid", 0.985f, false },
        { "tinted glass", 0.45f, true },
        { "faint", 0.05f, true },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_texture_is_partly_clear_only_where_alpha_lies_between_clear_and_solid(string name, float alpha, bool expected)
    {
        var t = new Texture(name, 4, 4).Fill((u, v) => Color.White);
        // One pixel of the sixteen decides the answer; the rest stay white.
        t.SetPixel(2, 3, new Color(0.5f, 0.6f, 0.7f, alpha));
        t.MarkChanged();
        Assert.Equal(expected, t.PartlyClear);
    }

    [Fact]
    public void The_answer_follows_changes_to_the_pixels()
    {
        var t = new Texture("sign", 4, 4).Fill((u, v) => Color.White);
        // Reading the answer before the edit means a remembered false would fail the next
        // assertion.
        Assert.False(t.PartlyClear);
        t.SetPixel(0, 0, new Color(1f, 1f, 1f, 0.5f));
        t.MarkChanged();
        Assert.True(t.PartlyClear);
        t.SetPixel(0, 0, Color.White);
        t.MarkChanged();
        Assert.False(t.PartlyClear);
    }
}
