using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using EngineCamera = MixerRun.Engine.Rendering.Camera;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: once a frame, the opaque meshes the main camera could see are drawn from the sun
/// into a depth texture over the camera's near area (<see cref="ShadowFit"/>); lit cameras then look it up
/// per pixel. Nothing is drawn at night, when off, or when the depth target cannot be made.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>One quality step: map size, the covered radius around the camera and the offset of the four lookups in texels (high).</summary>
    readonly record struct Level(int Resolution, float Radius, float FilterSpan);

    // Low: one comparing lookup (2x2 texels blended) over 0.11 m texels; high: four over 0.07 m texels and a wider area.
    // The offset is the shader's; low has none.
    static readonly Level Low = new(1024, 55f, 0f), High = new(2048, 70f, 0.5f);
    /// <summary>Daylight under which the sun's direct light is too weak for a shadow to show.</summary>
    const float NoShadowDaylight = 0.02f;
    /// <summary>Depth bias and normal push, in texels of the map: enough against acne on the flat town, small enough that trucks keep their contact shadow.</summary>
    const float BiasTexels = 1.5f, NormalOffsetTexels = 1.5f;

    RenderTexture2D _target;
    int _resolution;
    bool _failed;
    ShadowFit _fit;
    Level _level;

    /// <summary>Whether this frame's map is drawn and lit cameras should use it.</summary>
    public bool Ready { get; private set; }
    /// <summary>Whether this frame has asked for the map already, drawn or not (night, off, no depth target).</summary>
    public bool Asked { get; private set; }
    public Texture2D Depth => _target.Depth;
    /// <summary>The quality this frame's map was drawn at (low or high), which picks the lookups.</summary>
    public ShadowQuality Quality { get; private set; }

    public void BeginFrame() => Ready = Asked = false;

    /// <summary>Whether <paramref name="camera"/> is the window's lit main view (mirrors and maps go without).</summary>
    public static bool Wants(EngineCamera camera) =>
        !camera.Unlit && camera.TargetTexture == null && camera.Viewport.Width >= 1f && camera.Viewport.Height >= 1f;

    /// <summary>Draws the map for the frame's first main camera; later ones reuse it.</summary>
    public void Render(Scene scene, EngineCamera camera, SceneLighting lighting, MeshPass pass, ShadowQuality quality, Vector3 eye, Vector3 forward)
    {
        Asked = true;
        if (Ready || _failed || quality == ShadowQuality.Off || lighting.Daylight < NoShadowDaylight || lighting.SunColor == Vector3.Zero) return;
        _level = quality == ShadowQuality.High ? High : Low;
        Quality = quality == ShadowQuality.High ? ShadowQuality.High : ShadowQuality.Low;
        if (!Allocate(_level.Resolution)) return;
        _fit = ShadowFit.For(lighting.SunDirection, eye, forward, _level.Radius, _level.Resolution);

        Raylib.BeginTextureMode(_target);
        Raylib.BeginMode3D(new Camera3D { FovY = 60f, Up = Vector3.UnitY, Target = Vector3.UnitZ });
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(_fit.View));
        Rlgl.SetMatrixProjection(GlSpace.ProjectionToRaylib(_fit.Projection, flipY: false));
        // Both faces: the town has open shells (roofs, signs) whose back faces are the ones that face the sun.
        Rlgl.DisableBackfaceCulling();
        pass.Draw(scene, camera, _fit.ViewProjection, _fit.LightPosition, castersOnly: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Ready = true;
    }

    /// <summary>Gives the map's view to the shadowed shading in use.</summary>
    public void Apply(LitShader shader)
    {
        float texelUv = 1f / _level.Resolution;
        float depthPerMetre = 1f / (2f * System.Math.Max(_level.Radius, ShadowFit.MinDepthReach));
        var parameters = new Vector3(texelUv, BiasTexels * _fit.TexelSize * depthPerMetre, _level.FilterSpan);
        shader.SetShadow(_fit.ViewProjection, parameters, NormalOffsetTexels * _fit.TexelSize);
    }

    /// <summary>This frame's map as seen by receivers drawn with <paramref name="unshadowed"/> or <paramref name="shadowed"/>.</summary>
    public ShadowReceivers Receivers(LitShader.Shading unshadowed, LitShader.Shading shadowed) =>
        new(_fit, NormalOffsetTexels * _fit.TexelSize, unshadowed, shadowed, Depth);

    bool Allocate(int resolution)
    {
        if (_resolution == resolution) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || depth == 0 || !Rlgl.FramebufferComplete(fbo) || !CompareOnLookup(depth))
        {
            _failed = true;
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        _target = new RenderTexture2D
        {
            Id = fbo,
            // No colour: Raylib reads the size from here for the viewport.
            Texture = new Texture2D { Id = 0, Width = resolution, Height = resolution, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = resolution, Height = resolution, Mipmaps = 1 },
        };
        _resolution = resolution;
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
        // Unloading the framebuffer deletes its attached depth texture too.
        if (_resolution != 0) Rlgl.UnloadFramebuffer(_target.Id);
        _resolution = 0;
    }

    public void Dispose() => Release();
}
