/*
 * Paints the game's surface textures from formulas and keeps each in a Lazy field, so its painter
 * runs when the matching property is first read and later reads share one Texture. Most painters
 * hand Fill a function that turns a position (u, v) into a colour, mixing Noise with thresholds
 * that cut out lines, bricks or stripes. MakeTwigs instead walks random paths and stamps pixels
 * along them. Noise blends values from Hash, which depends only on its arguments, so a surface
 * comes out the same in each run. The winter and mud painters of this class draw with Noise too,
 * so a change to it alters their look as well.
 */
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art;

/// <summary>
/// Every surface texture of the game, painted in code the first time it is asked for, so the game ships
/// without image files. Shared by all materials that use them; treat them as read-only.
/// </summary>
public static partial class ProceduralTextures
{
    static readonly Lazy<Texture> _asphalt = new(() => MakeAsphalt(laneMarks: true));
    static readonly Lazy<Texture> _asphaltPlain = new(() => MakeAsphalt(laneMarks: false));
    static readonly Lazy<Texture> _grass = new(MakeGrass);
    static readonly Lazy<Texture> _snow = new(MakeSnow);
    static readonly Lazy<Texture> _bareBranches = new(MakeBareBranches);
    static readonly Lazy<Texture> _drumStripes = new(MakeDrumStripes);
    static readonly Lazy<Texture> _concrete = new(MakeConcrete);
    static readonly Lazy<Texture> _brick = new(MakeBrick);
    static readonly Lazy<Texture> _roof = new(MakeRoof);
    static readonly Lazy<Texture> _sand = new(MakeSand);
    static readonly Lazy<Texture> _glass = new(MakeGlass);

    /// <summary>Road surface with a dashed white centre line and solid edge lines, along V.</summary>
    public static Texture Asphalt => _asphalt.Value;
    public static Texture AsphaltPlain => _asphaltPlain.Value;
    public static Texture Grass => _grass.Value;
    public static Texture Snow => _snow.Value;
    /// <summary>Tree crowns in winter: dark twigs on transparent.</summary>
    public static Texture BareBranches => _bareBranches.Value;
    /// <summary>The mixer drum's diagonal stripes; turning the drum makes them visibly spin.</summary>
    public static Texture DrumStripes => _drumStripes.Value;
    public static Texture Concrete => _concrete.Value;
    public static Texture Brick => _brick.Value;
    public static Texture Roof => _roof.Value;
    public static Texture Sand => _sand.Value;
    public static Texture Glass => _glass.Value;

    // ---- painters -------------------------------------------------------------------------------------

    static Texture MakeAsphalt(bool laneMarks)
    {
        var t = new Texture(laneMarks ? "asphalt" : "asphalt-plain", 128, 128);
        return t.Fill((u, v) =>
        {
            float n = Noise(u, v, 128, 11) * 0.08f + Noise(u, v, 16, 12) * 0.05f;
            var c = Gray(0.22f + n);
            // Leaves after the grain is computed, with the same seeds, so plain and marked asphalt
            // match pixel for pixel outside the lines.
            if (!laneMarks) return c;
            bool edge = u is > 0.04f and < 0.07f or > 0.93f and < 0.96f;
            // Doubling v gives two dashes per tile, each 0.55 of a half, or 0.275 of the texture's
            // length; a whole multiplier keeps the rhythm unbroken where tiles meet.
            bool dash = System.Math.Abs(u - 0.5f) < 0.015f && (v * 2f % 1f) < 0.55f;
            return edge || dash ? Gray(0.88f + n * 0.5f) : c;
        });
    }

    static Texture MakeGrass() => new Texture("grass", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 128, 21) * 0.5f + Noise(u, v, 12, 22) * 0.5f;
        return new Color(0.22f + n * 0.12f, 0.45f + n * 0.18f, 0.16f + n * 0.06f);
    });

    static Texture MakeSnow() => new Texture("snow", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 64, 31) * 0.06f + Noise(u, v, 8, 32) * 0.05f;
        return new Color(0.88f + n, 0.91f + n, 0.96f + n * 0.5f);
    });


    /// <summary>Leaf clumps with transparent gaps, in the shade of green <paramref name="tint"/> gives.</summary>
    static Texture MakeLeaves(string name, Color tint)
    {
        var t = new Texture(name, 128, 128);
        return t.Fill((u, v) =>
        {
            float clump = Noise(u, v, 10, 41);
            float fine = Noise(u, v, 64, 42);
            // Coarse noise places the gaps and fine noise frays their rims: with fine at 0.5 a
            // clump value below 0.25 is clear, with fine at 1 only one below 0.05.
            if (clump + fine * 0.4f < 0.45f) return Color.Clear;
            float shade = 0.6f + fine * 0.4f;
            return new Color(0.16f * shade * tint.R, 0.42f * shade * tint.G, 0.12f * shade * tint.B);
        });
    }

    static Texture MakeBareBranches() => MakeTwigs("bare-branches", 51, new Color(0.28f, 0.21f, 0.15f), frost: null);

    /// <summary>A few forked twigs from the bottom up, drawn as thick lines on transparent; frost whitens their thin ends.</summary>
    static Texture MakeTwigs(string name, uint seed, Color bark, Color? frost)
    {
        // Each twig draws from this one sequence, so adding, removing or reordering a NextFloat
        // call reshapes the twigs that follow.
        var random = new SmallRandom(seed);
        var t = new Texture(name, 128, 128);
        for (int b = 0; b < 9; b++)
        {
            float x = 0.1f + 0.8f * random.NextFloat(), y = 1f;
            // V grows downwards, so minus a quarter turn points up from the start at y = 1; the
            // lean is at most 0.4 radians either way.
            float angle = -MathF.PI / 2 + (random.NextFloat() - 0.5f) * 0.8f;
            for (int step = 0; step < 70; step++)
            {
                // Frost begins at step 30, the same step at which the stamp shrinks from 5 to 3
                // pixels wide; change both together to keep the snow on the thin ends.
                var c = frost is { } f && step >= 30 ? f : bark;
                Stamp(t, x, y, step < 30 ? 2 : 1, c);
                x += MathF.Cos(angle) * 0.012f;
                y += MathF.Sin(angle) * 0.012f;
                angle += (random.NextFloat() - 0.5f) * 0.35f;
                if (x < 0 || x > 1 || y < 0) break;
            }
        }
        // Stamp sets pixels singly, so the change is reported once, after the last twig.
        t.MarkChanged();
        return t;
    }


    static Texture MakeDrumStripes() => new Texture("drum-stripes", 128, 128).Fill((u, v) =>
    {
        // Four stripe pairs fit across u and v; the whole number lets the diagonals meet at the
        // tile edges.
        bool stripe = ((u + v) * 4f % 1f) < 0.5f;
        float n = Noise(u, v, 64, 71) * 0.04f;
        return stripe ? new Color(0.93f + n, 0.45f + n, 0.08f) : Gray(0.9f + n);
    });

    static Texture MakeConcrete() => new Texture("concrete", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 128, 81) * 0.06f + Noise(u, v, 8, 82) * 0.06f;
        // Marks two slabs each way, with joints 0.0075 wide, about one pixel of 128.
        bool joint = u * 2f % 1f < 0.015f || v * 2f % 1f < 0.015f;
        return Gray((joint ? 0.48f : 0.66f) + n);
    });

    static Texture MakeBrick() => new Texture("brick", 128, 128).Fill((u, v) =>
    {
        const int rows = 8, cols = 4;
        int row = (int)(v * rows);
        // Odd rows shift by half a brick. At u = 0.3 in row 1, x is 1.7, so the pixel is in brick
        // 1, 0.7 of the way along.
        float x = u * cols + (row % 2 == 0 ? 0f : 0.5f);
        bool mortar = v * rows % 1f < 0.1f || x % 1f < 0.05f;
        if (mortar) return Gray(0.75f);
        // Hash takes whole brick numbers, so one brick keeps one tone, while Noise adds grain
        // within it.
        float n = Hash((int)x + row * 7, row, 91, 256) * 0.12f + Noise(u, v, 64, 92) * 0.05f;
        return new Color(0.62f + n, 0.25f + n * 0.5f, 0.18f + n * 0.3f);
    });

    static Texture MakeRoof() => new Texture("roof", 128, 128).Fill((u, v) =>
    {
        float row = v * 10f % 1f;
        int rowIndex = (int)(v * 10f);
        float col = (u * 8f + (rowIndex % 2) * 0.5f) % 1f;
        // Brightness climbs from 0.75 to 1 down each row and drops back at the next, which reads
        // as overlapping tiles; the first 0.05 of each tile is a darker gap.
        float shade = 0.75f + 0.25f * row - (col < 0.05f ? 0.2f : 0f);
        float n = Noise(u, v, 64, 101) * 0.05f;
        return new Color(0.55f * shade + n, 0.2f * shade + n, 0.15f * shade + n);
    });

    static Texture MakeSand() => new Texture("sand", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 128, 111) * 0.08f + Noise(u, v, 6, 112) * 0.06f;
        return new Color(0.82f + n, 0.72f + n, 0.5f + n * 0.5f);
    });


    static Texture MakeGlass() => new Texture("glass", 64, 64).Fill((u, v) =>
    {
        // A soft diagonal sheen on a blue-grey tint.
        float sheen = System.Math.Abs((u - v) * 3f % 1f - 0.5f) < 0.08f ? 0.18f : 0f;
        // Alpha rises with the sheen, from 0.45 to 0.63, so the streak is also less see-through.
        return new Color(0.55f + sheen, 0.68f + sheen, 0.78f + sheen, 0.45f + sheen);
    });


    static void Stamp(Texture t, float u, float v, int radius, Color c)
    {
        int cx = (int)(u * t.Width), cy = (int)(v * t.Height);
        // Pixels beyond the border are skipped, not wrapped: a negative index cast to uint becomes
        // huge and fails the same test as one too large.
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
                if ((uint)x < (uint)t.Width && (uint)y < (uint)t.Height) t.SetPixel(x, y, c);
    }

    // ---- noise ------------------------------------------------------------------------------------------

    static Color Gray(float g) => new(g, g, g);

    /// <summary>Smooth value noise in 0..1 over a lattice of <paramref name="cells"/> cells across u and v, tiling at the edges.</summary>
    static float Noise(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        // Eases the blend so its slope is zero at cell borders, which hides the lattice: 0.25
        // becomes about 0.16, 0.5 stays 0.5.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // Passing cells as the period makes the noise tile: with 8 cells, corner 8 hashes as
        // corner 0.
        float a = Hash(xi, yi, seed, cells), b = Hash(xi + 1, yi, seed, cells);
        float c = Hash(xi, yi + 1, seed, cells), d = Hash(xi + 1, yi + 1, seed, cells);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y, int seed, int period)
    {
        // The second remainder brings negatives into range: with period 8, -1 gives 7. A period of
        // zero would throw.
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        // The products are meant to overflow and wrap, so this needs unchecked arithmetic.
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps the low 16 bits, so the result runs from 0 to 1 with both ends included.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

}
