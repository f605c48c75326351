/*
 * Smooths jagged edges with one shaded draw from a source texture to a destination rectangle. The
 * constructor compiles the shader and looks up its two uniforms, Draw fills them for the given
 * source and part, and Dispose frees the shader. The shader itself decides pixel by pixel whether
 * to blend, so the C# side only supplies sizes and the order of calls.
 */
using System.Numerics;
using Raylib_cs;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Fast approximate anti-aliasing for the finished 3D view: where the brightness jumps between neighbouring
/// pixels, the pixel is blended along the edge. One full-view pass of at most nine texture reads a pixel,
/// five where nothing changes. Used because the window under Xvfb offers no multisampled visual.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    /// <summary>
    /// The centre and four diagonal brightnesses come first. With a brightest value of 0.8 the
    /// limit is max(1/24, 0.8/8) = 0.1, so a range of 0.07 returns the pixel unchanged after five
    /// reads. Otherwise dir runs across the brightness gradient, that is along the edge, limited to
    /// 8 texels per axis. Result a averages two reads at a sixth of dir either side; b adds two at
    /// half of dir. If b's brightness leaves the range of the first five, the wide reads met
    /// something else and a is used.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        // Reads stop at the last texels of the part drawn, which need not fill its texture.
        uniform vec2 uvMax;
        out vec4 finalColor;
        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        // Edges fainter than this (or this share of the brightest neighbour) are left alone: flat areas
        // and texture grain stay sharp.
        const float EDGE_MIN = 1.0 / 24.0, EDGE_SHARE = 1.0 / 8.0;
        const float SPAN_MAX = 8.0, REDUCE_MUL = 1.0 / 8.0, REDUCE_MIN = 1.0 / 128.0;
        vec3 at(vec2 p) { return texture(texture0, min(p, uvMax)).rgb; }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = at(uv);
            float lNW = dot(at(uv + vec2(-1.0, -1.0) * texel), LUMA);
            float lNE = dot(at(uv + vec2(1.0, -1.0) * texel), LUMA);
            float lSW = dot(at(uv + vec2(-1.0, 1.0) * texel), LUMA);
            float lSE = dot(at(uv + vec2(1.0, 1.0) * texel), LUMA);
            float lM = dot(m, LUMA);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(EDGE_MIN, lMax * EDGE_SHARE)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.25 * REDUCE_MUL, REDUCE_MIN);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, -SPAN_MAX, SPAN_MAX) * texel;
            vec3 a = 0.5 * (at(uv + dir * (1.0 / 3.0 - 0.5)) + at(uv + dir * (2.0 / 3.0 - 0.5)));
            vec3 b = a * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
            float lB = dot(b, LUMA);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        }
        """;

    readonly Shader _shader;
    readonly int _texel, _uvMax;

    public EdgeSmoothing()
    {
        // The null vertex source selects Raylib's default vertex shader, which supplies
        // fragTexCoord. Compiling needs an open window with its GL context.
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
        _uvMax = Raylib.GetShaderLocation(_shader, "uvMax");
    }

    /// <summary>
    /// Draw does not test this itself, so the caller has to.
    /// </summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Draws the <paramref name="part"/> of <paramref name="source"/> over <paramref name="destination"/>, smoothed.</summary>
    public void Draw(Texture2D source, Rectangle part, Rectangle destination)
    {
        var texel = new Vector2(1f / source.Width, 1f / source.Height);
        Raylib.BeginShaderMode(_shader);
        // Half a texel inside the part's far edge is the centre of its last texel: a 1536 wide
        // part at X 0 of a 1920 texture gives 1535.5 / 1920. Filtered reads clamped there take
        // nothing from texel 1536. This counts on a positive width and height.
        var uvMax = new Vector2((part.X + part.Width - 0.5f) * texel.X, (part.Y + part.Height - 0.5f) * texel.Y);
        Raylib.SetShaderValue(_shader, _texel, &texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _uvMax, &uvMax, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(source, part, destination, Vector2.Zero, 0f, Color.White);
        // Ending the mode flushes the batched quad, so it is drawn with this shader and the
        // uniforms set above.
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
