/*
 * Draws the link icons and inspects their pixels, mostly the alpha channel. Names feeds both the
 * theory rows and the pairwise comparison, and Make turns a name into a texture. The checks cover
 * how much of the square is filled, a clear border, at least one softened pixel and that no two
 * pictures match.
 */
using MixerRun.Art;
using MixerRun.Engine.Rendering;

namespace MixerRun.Tests.Garage;

/// <summary>The link buttons' icons, drawn in code: each a shape of its own, inside its square, smoothed at the edge.</summary>
public class LinkIconsTests
{
    static readonly string[] Names = { "Facebook", "Instagram", "YouTube", "Discord", "Padlock", "GamePad" };
    public static TheoryData<string> Icons => new(Names);

    /// <summary>
    /// The last arm catches every other name, so a name added to Names without an arm here gets the
    /// GamePad picture and fails the comparison with GamePad.
    /// </summary>
    static Texture Make(string name) => name switch
    {
        "Facebook" => LinkIcons.Facebook(),
        "Instagram" => LinkIcons.Instagram(),
        "YouTube" => LinkIcons.YouTube(),
        "Discord" => LinkIcons.Discord(),
        "Padlock" => LinkIcons.Padlock(),
        _ => LinkIcons.GamePad(),
    };

    /// <summary>
    /// The mean alpha over the texture: 0 is empty, 1 is completely filled, and a half-transparent
    /// pixel counts as half.
    /// </summary>
    static float Cover(Texture t)
    {
        float sum = 0f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) sum += t.GetPixel(x, y).A;
        return sum / (t.Width * t.Height);
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_is_a_shape_inside_its_square_with_soft_edges(string name)
    {
        var t = Make(name);
        // Rules out both a nearly empty texture and a filled square.
        Assert.InRange(Cover(t), 0.1f, 0.75f);
        bool soft = false;
        // One index walks all four edges, as x along the rows and as y down the columns, so it
        // relies on the texture being square.
        for (int i = 0; i < t.Width; i++)
        {
            // The outermost ring of pixels stays clear, so nothing is cut off at the button.
            Assert.Equal(0f, t.GetPixel(i, 0).A, 2);
            Assert.Equal(0f, t.GetPixel(i, t.Height - 1).A, 2);
            Assert.Equal(0f, t.GetPixel(0, i).A, 2);
            Assert.Equal(0f, t.GetPixel(t.Width - 1, i).A, 2);
        }
        for (int y = 0; y < t.Height && !soft; y++)
            for (int x = 0; x < t.Width && !soft; x++)
            {
                float a = t.GetPixel(x, y).A;
                soft = a > 0.1f && a < 0.9f;
            }
        Assert.True(soft, "hard, jagged edges");
    }

    [Fact]
    public void No_two_icons_are_the_same_picture()
    {
        // Starting j after i compares each pair once and never an icon with itself: 15 pairs for 6
        // names.
        for (int i = 0; i < Names.Length; i++)
            for (int j = i + 1; j < Names.Length; j++)
                Assert.NotEqual(Make(Names[i]).Pixels, Make(Names[j]).Pixels);
    }
}
