using Raylib_cs;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Copies an off-screen target over the whole window with OpenGL's filtered framebuffer blit. On Mesa's
/// software rasteriser this is a copy routine, not a textured draw through a shader: at 1920x1080 from a 0.8
/// target, town p99 went from 20.9 to 18.5 and from 20.6 to 19.2 ms in two pairs (medians 16.4 → 15.4 and
/// 15.5 → 16.2). rlgl's own blit takes the nearest texel, which shows as blocks when stretching, so the
/// filtered one is asked of GL here.
/// </summary>
internal static unsafe class FramebufferBlit
{
    const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000, GlLinear = 0x2601;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    static bool _looked;

    /// <summary>
    /// Stretches <paramref name="framebuffer"/>'s colour (its size given) over the window's; false when GL
    /// offers no blit, and nothing was drawn.
    /// </summary>
    public static bool Copy(uint framebuffer, int width, int height, int windowWidth, int windowHeight)
    {
        if (!_looked)
        {
            _looked = true;
            _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)SystemGl.FindExtension("glBlitFramebuffer");
        }
        if (_blit == null) return false;
        Rlgl.BindFramebuffer(GlReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        // Raylib's targets hold their rows bottom up; the source is read flipped, which matched a full-size
        // view more closely than flipping the destination (0.41 % of pixels off by more than 8 levels, against
        // 1.48 %, where the textured quad gave 0.77 %).
        _blit(0, height, width, 0, 0, 0, windowWidth, windowHeight, GlColorBufferBit, GlLinear);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        return true;
    }
}
