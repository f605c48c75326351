using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The window's 3D view at <see cref="RenderScale.Current"/>: full-window cameras draw into an off-screen target
/// of that share of the window's size, which is stretched over the whole window before the UI is drawn on top at
/// full resolution. At scale 1 cameras draw straight into the window, unless the view is smoothed
/// (<see cref="EdgeSmoothing"/>), which needs the finished view as a texture.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    RenderTexture2D _target;
    bool _hasTarget, _open, _drawn, _cleared, _smooth, _warmUp;
    Color _sky;
    EdgeSmoothing? _smoothing;

    public readonly RenderScale Scale = new();

    /// <summary>Size of the target this frame; the window's size when not scaling.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Set when the smoothing shader did not compile: the view is then shown unsmoothed.</summary>
    public bool SmoothingFailed { get; private set; }

    /// <summary>Whether this frame's full-window cameras draw into the target.</summary>
    public bool Active { get; private set; }

    /// <summary>
    /// Chooses this frame's size and whether it is smoothed on the way to the window; reallocates the target
    /// only when the size changes.
    /// </summary>
    public void BeginFrame(int windowWidth, int windowHeight, bool smooth)
    {
        float s = _warmUp ? System.Math.Min(Scale.Current, RenderScale.Max - RenderScale.Step) : Scale.Current;
        if (smooth && _smoothing == null)
        {
            _smoothing = new EdgeSmoothing();
            if (!_smoothing.IsReady) SmoothingFailed = true;
        }
        _smooth = smooth && !SmoothingFailed;
        Active = s < RenderScale.Max || _smooth;
        _warmUp = false;
        _drawn = _cleared = false;
        if (!Active) { Width = windowWidth; Height = windowHeight; return; }
        int w = System.Math.Max(1, (int)MathF.Round(windowWidth * s)), h = System.Math.Max(1, (int)MathF.Round(windowHeight * s));
        // The target is the view's own size, not the window's with the view in a corner (clears and the stretch
        // cut to that part): at 1280x720 in town that took the CPU per frame at 0.7 from 0.89 of full size's to
        // 0.83.
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        Width = w;
        Height = h;
    }

    /// <summary>
    /// Clears the window for the frame, unless the stretched view will cover all of it: then only the colour to
    /// show is kept, for a frame that draws no full-window camera. Every camera drawn into the window after the
    /// view clears its own part, depth included, and the UI draws without depth.
    /// </summary>
    public void ClearWindow(Color sky)
    {
        _sky = sky;
        if (!Active) Raylib.ClearBackground(sky);
    }

    /// <summary>
    /// Draws the next frame a step below full size even when the scale is full. A software rasteriser builds
    /// its shading anew for each kind of target it draws into and its stretching copy the first time it
    /// stretches; done on a scene's second frame, that work hides in the scene's start instead of stalling the
    /// first change of scale (the copy took 46 ms, the frame 64 ms, in town at 1920x1080), and the first frame
    /// is not kept waiting for it.
    /// </summary>
    public void WarmUp() => _warmUp = true;

    /// <summary>
    /// Whether a camera with this viewport draws into the target: only full-window ones, and only until the
    /// target has been shown (a camera after a partial one draws straight into the window, in order).
    /// </summary>
    public bool Takes(in MixerRun.Engine.Math.Rect viewport) =>
        Active && !_drawn && viewport == MixerRun.Engine.Math.Rect.Unit;

    /// <summary>Draws into the target from here on; the frame's first use starts it at the sky's colour.</summary>
    public void Open(Color sky)
    {
        if (_open) return;
        Raylib.BeginTextureMode(_target);
        _open = true;
        if (!_cleared) { Raylib.ClearBackground(sky); _cleared = true; }
    }

    public void Close()
    {
        if (!_open) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        _open = false;
    }

    /// <summary>
    /// Stretches what the cameras drew over the window, once a frame, opaque: with a framebuffer blit where GL
    /// has one (the blit copies, so the target's alpha does not matter), else as a textured quad.
    /// </summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (!Active || _drawn) return;
        _drawn = true;
        // No full-window camera drew this frame: the window shows the sky, as it would at full size.
        if (!_cleared) Open(_sky);
        Close();
        Rlgl.DrawRenderBatchActive();
        if (!_smooth && FramebufferBlit.Copy(_target.Id, Width, Height, windowWidth, windowHeight)) return;
        // Translucent objects leave alpha below 1 in the target; the view itself is opaque.
        Rlgl.DisableColorBlend();
        var destination = new Rectangle(0, 0, windowWidth, windowHeight);
        var source = new Rectangle(0, 0, Width, Height);
        if (_smooth) _smoothing!.Draw(_target.Texture, source, destination);
        else Raylib.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        _smoothing?.Dispose();
        _smoothing = null;
    }
}
