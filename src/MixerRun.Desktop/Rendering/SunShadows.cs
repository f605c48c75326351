using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using EngineCamera = MixerRun.Engine.Rendering.Camera;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The sun's shadow maps: once a frame, the opaque meshes the main camera could see are drawn from the sun
/// into a depth texture over the camera's near area (<see cref="ShadowFit"/>); lit cameras look up the map
/// drawn the frame before, per pixel (<see cref="ShadowMapTurns"/>). Nothing is drawn at night, when off, or
/// when the depth targets cannot be made. What moves is shadowed where it stood a frame ago: 23 cm behind a
/// truck at 50 km/h and 60 frames a second.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>One quality step: map size, the covered radius around the camera and the offset of the four lookups in texels (high).</summary>
    readonly record struct Level(ShadowQuality Quality, int Resolution, float Radius, float FilterSpan);

    // Low: one comparing lookup (2x2 texels blended) over 0.11 m texels; high: four over 0.07 m texels and a wider area.
    // The offset is the shader's; low has none.
    static readonly Level Low = new(ShadowQuality.Low, 1024, 55f, 0f), High = new(ShadowQuality.High, 2048, 70f, 0.5f);
    /// <summary>Daylight under which the sun's direct light is too weak for a shadow to show.</summary>
    const float NoShadowDaylight = 0.02f;
    /// <summary>Depth bias and normal push, in texels of the map: enough against acne on the flat town, small enough that trucks keep their contact shadow.</summary>
    const float BiasTexels = 1.5f, NormalOffsetTexels = 1.5f;
    /// <summary>
    /// How far, in texels, the world may have moved from the last map before it is drawn again. A map drawn
    /// every frame moves a shadow's edge in whole texels anyway (where a caster's edge crosses a texel's
    /// centre), so half a texel more lag does not show. The showroom's turning truck is drawn about every
    /// fourth frame; in town the map is drawn every frame while anything drives or the day runs at its
    /// default pace (a day in two minutes turns the sun past this in a frame).
    /// </summary>
    const float KeptMapTexels = 0.5f;
    /// <summary>How far from a point its lookups read, in texels: one comparing lookup blends the 2x2 texels round it, high's four are spread by its span, and one more for rounding.</summary>
    float FilterTexels => 2f + _level.FilterSpan;

    readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    readonly ShadowFit[] _fits = new ShadowFit[2];
    readonly ShadowMapTurns _turns = new();
    /// <summary>The casters each map was drawn with, and this frame's as collected.</summary>
    readonly ShadowMapCasters[] _casters = { new(), new() };
    ShadowMapCasters _collected = new();
    /// <summary>Where each map's casters lie, for its receivers, once it is kept.</summary>
    readonly CasterCover[] _covers = { new(), new() };
    int _resolution;
    bool _failed;
    Level _level;

    /// <summary>Whether lit cameras have a map this frame (the one drawn the frame before).</summary>
    public bool Ready => _turns.Read >= 0;
    /// <summary>Whether this frame has asked for the map already, drawn or not (night, off, no depth target).</summary>
    public bool Asked { get; private set; }
    public Texture2D Depth => _targets[_turns.Read].Depth;
    /// <summary>The quality of the map lit cameras read (low or high), which picks the lookups.</summary>
    public ShadowQuality Quality => _level.Quality;
    /// <summary>Maps drawn and frames that kept the last one, since start (the bench's count).</summary>
    public int Drawn { get; private set; }
    public int Kept { get; private set; }

    public void BeginFrame()
    {
        Asked = false;
        _turns.BeginFrame();
    }

    /// <summary>Whether <paramref name="camera"/> is the window's lit main view (mirrors and maps go without).</summary>
    public static bool Wants(EngineCamera camera) =>
        !camera.Unlit && camera.TargetTexture == null && camera.Viewport.Width >= 1f && camera.Viewport.Height >= 1f;

    /// <summary>
    /// Draws this frame's map for the frame's first main camera and makes last frame's the one to read; or, when
    /// the last map still shows the world as this frame's would, keeps reading that one and draws nothing.
    /// </summary>
    public void Render(Scene scene, EngineCamera camera, SceneLighting lighting, MeshPass pass, ShadowQuality quality, Vector3 eye, Vector3 forward)
    {
        Asked = true;
        if (_failed || quality == ShadowQuality.Off || lighting.Daylight < NoShadowDaylight || lighting.SunColor == Vector3.Zero) return;
        _level = quality == ShadowQuality.High ? High : Low;
        if (!Allocate(_level.Resolution)) return;
        var fit = ShadowFit.For(lighting.SunDirection, eye, forward, _level.Radius, _level.Resolution);
        pass.CollectCasters(scene, camera, fit.ViewProjection, fit.LightPosition, _collected);
        if (StillShown(fit) && _turns.Keep(scene, _level.Resolution))
        {
            Kept++;
            // Only a map read more than once pays for its cover: built for every map of a drive through town,
            // noting where its 45 casters lie cost about 0.1 ms a map and the view drew no faster for it.
            int read = _turns.Read;
            if (!_covers[read].Built) _covers[read].Build(_casters[read], _fits[read], _level.Resolution, FilterTexels);
            return;
        }
        Drawn++;

        int map = _turns.Draw(scene, _level.Resolution);
        _fits[map] = fit;
        (_casters[map], _collected) = (_collected, _casters[map]);
        Raylib.BeginTextureMode(_targets[map]);
        Raylib.BeginMode3D(new Camera3D { FovY = 60f, Up = Vector3.UnitY, Target = Vector3.UnitZ });
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(fit.View));
        Rlgl.SetMatrixProjection(GlSpace.ProjectionToRaylib(fit.Projection, flipY: false));
        // Both faces: the town has open shells (roofs, signs) whose back faces are the ones that face the sun.
        Rlgl.DisableBackfaceCulling();
        pass.DrawCasters();
        _covers[map].Forget();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Whether the map drawn last shows what this frame's would, to within <see cref="KeptMapTexels"/>: the
    /// sun and the covered area where they were, the same casters, each where it was drawn.
    /// </summary>
    bool StillShown(in ShadowFit fit)
    {
        int last = _turns.LastDrawn;
        float tolerance = KeptMapTexels * fit.TexelSize;
        // A map never drawn has no view to invert: its shift is infinite.
        return _fits[last].LargestShift(fit) <= tolerance && _casters[last].StillShows(_collected, tolerance);
    }

    /// <summary>Room for every renderer of a scene as a caster, so that no map grows its list mid-drive.</summary>
    public void Prepare(int renderers)
    {
        _collected.Reserve(renderers);
        foreach (var c in _casters) c.Reserve(renderers);
    }

    /// <summary>Gives the read map's view to the shadowed shading in use.</summary>
    public void Apply(LitShader shader)
    {
        ref readonly var fit = ref _fits[_turns.Read];
        float texelUv = 1f / _level.Resolution;
        float depthPerMetre = 1f / (2f * System.Math.Max(_level.Radius, ShadowFit.MinDepthReach));
        var parameters = new Vector3(texelUv, BiasTexels * fit.TexelSize * depthPerMetre, _level.FilterSpan);
        shader.SetShadow(fit.ViewProjection, parameters, NormalOffsetTexels * fit.TexelSize);
    }

    /// <summary>The read map and the world it covers, for its receivers.</summary>
    public ShadowReceivers Receivers()
    {
        ref readonly var fit = ref _fits[_turns.Read];
        return new(fit, NormalOffsetTexels * fit.TexelSize, Depth, _covers[_turns.Read]);
    }

    bool Allocate(int resolution)
    {
        if (_resolution == resolution) return true;
        Release();
        for (int i = 0; i < _targets.Length; i++)
            if (!Make(resolution, out _targets[i]))
            {
                _failed = true;
                for (int k = 0; k < i; k++) Rlgl.UnloadFramebuffer(_targets[k].Id);
                return false;
            }
        _resolution = resolution;
        return true;
    }

    static bool Make(int resolution, out RenderTexture2D target)
    {
        target = default;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || depth == 0 || !Rlgl.FramebufferComplete(fbo) || !CompareOnLookup(depth))
        {
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        target = new RenderTexture2D
        {
            Id = fbo,
            // No colour: Raylib reads the size from here for the viewport.
            Texture = new Texture2D { Id = 0, Width = resolution, Height = resolution, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = resolution, Height = resolution, Mipmaps = 1 },
        };
        return true;
    }

    const int GlTexture2D = 0x0DE1, GlCompareMode = 0x884C, GlCompareRefToTexture = 0x884E, GlCompareFunc = 0x884D, GlLessOrEqual = 0x0203;
    const int RlMagFilter = 0x2800, RlMinFilter = 0x2801, RlLinear = 0x2601;

    /// <summary>
    /// Makes lookups into <paramref name="depth"/> compare and blend in the sampler (what the shader's
    /// sampler2DShadow needs); rlgl has no call for it, so it is OpenGL's own, from the system library.
    /// </summary>
    static unsafe bool CompareOnLookup(uint depth)
    {
        var parameter = (delegate* unmanaged<int, int, int, void>)SystemGl.Find("glTexParameteri");
        if (parameter == null) return false;
        Rlgl.TextureParameters(depth, RlMagFilter, RlLinear);
        Rlgl.TextureParameters(depth, RlMinFilter, RlLinear);
        Rlgl.EnableTexture(depth);
        parameter(GlTexture2D, GlCompareMode, GlCompareRefToTexture);
        parameter(GlTexture2D, GlCompareFunc, GlLessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    /// <summary>Whether making the depth target failed (logged once by the renderer).</summary>
    public bool Failed => _failed;

    void Release()
    {
        // Unloading a framebuffer deletes its attached depth texture too.
        if (_resolution != 0)
            foreach (var target in _targets) Rlgl.UnloadFramebuffer(target.Id);
        _resolution = 0;
        _turns.Forget();
    }

    public void Dispose() => Release();
}
