using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Desktop.Ui;
using EngineCamera = MixerRun.Engine.Rendering.Camera;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The engine's renderer on Raylib: cameras by depth into the window or their render textures, lit meshes,
/// world sprites, then the UI and overlay on top. Owns every GPU resource it creates.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly Log _log;
    readonly SceneUse _use = new();
    readonly GpuMeshes _meshes;
    readonly GpuTextures _textures;
    readonly GpuMaterials _materials;
    readonly LitShader _shader = new();
    readonly SceneLighting _lighting = new();
    readonly MeshPass _meshPass;
    readonly WorldSprites _sprites;
    readonly Fonts _fonts;
    readonly TextLayouts _text;
    readonly UiPainter _ui;
    readonly OverlayPainter _overlay;
    readonly FlarePass _flares = new();
    readonly ScaledView _view = new();
    readonly SunShadows _shadows = new();
    readonly RasterHandover _handover;
    readonly OverdrawCount? _overdraw = OverdrawCount.FromEnvironment();
    long _lastFrameStart;
    Scene? _preparedScene;
    /// <summary>
    /// Frames drawn of the current scene so far (counting stops once past <see cref="WarmUpFrame"/>); at the end
    /// of its first, what the left scene alone used is let go.
    /// </summary>
    int _sceneFrame;

    /// <summary>
    /// A scene's first frame draws only what it shows, so that it is on screen soonest: the rasteriser builds
    /// its shading for each new kind of draw while drawing it, and two things on that frame were for later
    /// frames only. The sun's shadow map (which no camera reads before the next frame) is first drawn on the
    /// second frame, and the view's warm-up a step down (<see cref="ScaledView.WarmUp"/>) is done on this
    /// one. Garage, first frame from process start, 7 starts each in turns: 0.404 s; without the warm-up
    /// 0.365, without shadows 0.366.
    /// </summary>
    const int WarmUpFrame = 1;
    int _preparedWidth, _preparedHeight;
    bool _depthClearWarned, _shadowsWarned, _smoothingWarned;

    /// <summary>A renderer for the window just opened; <paramref name="fontGlyphs"/>, when given, is the fonts' rasterising begun earlier.</summary>
    public RaylibRenderer(Log log, Task<Fonts.Glyphs>? fontGlyphs = null)
    {
        _log = log;
        if (!_shader.IsReady) log.Write("renderer: the lighting shader did not compile; meshes will be drawn unlit");
        _meshes = new GpuMeshes(_use);
        _textures = new GpuTextures(_use);
        _materials = new GpuMaterials(_textures, _use);
        var handover = _handover = RasterHandover.ForCurrentContext(out var glRenderer);
        log.Write(handover.Active
            ? $"renderer: {glRenderer}, a software rasteriser: draws go to its threads every {RasterHandover.DrawsPerHandover}"
            : $"renderer: {glRenderer}");
        _meshPass = new MeshPass(_meshes, _materials, _textures, _shader, handover, _use);
        _fonts = new Fonts(log, fontGlyphs?.GetAwaiter().GetResult() ?? Fonts.Rasterise());
        _text = new TextLayouts(_fonts);
        _sprites = new WorldSprites(_textures, _fonts);
        _ui = new UiPainter(_textures, _text);
        _overlay = new OverlayPainter(_text);
        _meshPass.Overdraw = _ui.Overdraw = _overdraw;
    }

    /// <summary>Called by the host right before the frame's buffer is shown (screenshots read it here).</summary>
    public Action? BeforePresent;

    /// <summary>Per-pass timings, switched on by the bench.</summary>
    internal readonly FrameSections Sections = new();

    /// <summary>How often the UI's kept layers were redrawn since start, in part or whole, and of those how often whole.</summary>
    internal (int Redraws, int Full) UiLayerRedraws => _ui.LayerRedraws;
    /// <summary>How many sun shadow maps were drawn since start, and how many frames kept the last one instead.</summary>
    internal (int Drawn, int Kept) ShadowMaps => (_shadows.Drawn, _shadows.Kept);
    public int ObjectsDrawn { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    internal GpuMeshes Meshes => _meshes;
    internal GpuMaterials Materials => _materials;
    internal LitShader Shader => _shader;
    internal SceneLighting Lighting => _lighting;
    internal GpuTextures Textures => _textures;
    /// <summary>How large the 3D view is drawn; the window host registers it as a service for settings.</summary>
    public RenderScale Scale => _view.Scale;
    /// <summary>Shadows and edge smoothing, read every frame; the window host hands in the run's registered one.</summary>
    public RenderQuality Quality = new();

    /// <summary>The next frame's start is no frame time: other drawing (the bench's baseline) came in between.</summary>
    internal void PauseFrameTiming() => _lastFrameStart = 0;

    public void BeginFrame(Scene scene)
    {
        Sections.Begin();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_lastFrameStart != 0) _view.Scale.FrameTook(System.Diagnostics.Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalMilliseconds);
        _lastFrameStart = now;
        if (scene != _preparedScene) _sceneFrame = 0;
        if (_sceneFrame == WarmUpFrame && _view.Scale.Auto) _view.WarmUp();
        _view.BeginFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Quality.AntiAliasing ?? !_handover.Active);
        if (_view.SmoothingFailed && !_smoothingWarned)
        {
            _smoothingWarned = true;
            _log.Write("renderer: the edge smoothing shader did not compile; the 3D view is shown unsmoothed");
        }
        _lighting.Gather(scene);
        _shadows.BeginFrame();
        _text.NextFrame();
        ObjectsDrawn = DrawCalls = Triangles = 0;
        Raylib.BeginDrawing();
        _view.ClearWindow(ColorConvert.ToRaylib(_lighting.Sky));
        _overdraw?.BeginFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Sections.End(FrameSections.Pass.Lighting);
        Sections.Begin();
        PrepareUi(scene);
        Sections.End(FrameSections.Pass.Ui);
    }

    public void DrawCamera(Scene scene, EngineCamera camera)
    {
        // The map is drawn before the frame's first camera, even a map or mirror camera, so the rasteriser fills
        // it early; lit cameras read the one drawn the frame before.
        if (!_shadows.Asked && _sceneFrame > 0 && Quality.Shadows != ShadowQuality.Off && ShadowedCamera(scene, camera) is { } sunCamera)
            DrawShadowMap(scene, sunCamera);
        Sections.Begin();
        bool intoTexture = camera.TargetTexture != null;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        int vx = 0, vy = 0, vw = w, vh = h;
        bool scaled = !intoTexture && _view.Takes(camera.Viewport);
        if (intoTexture)
        {
            var target = _textures.Target(camera.TargetTexture!);
            Raylib.BeginTextureMode(target);
            vw = target.Texture.Width;
            vh = target.Texture.Height;
        }
        else if (scaled)
        {
            _view.Open(ColorConvert.ToRaylib(_lighting.Sky));
            vw = _view.Width;
            vh = _view.Height;
            // Drawn like any render target, so the same flips apply.
            intoTexture = true;
        }
        else
        {
            _view.Present(w, h); // a part-window camera draws over the finished view

            var v = camera.Viewport;
            vx = (int)MathF.Round(v.X * w);
            vy = (int)MathF.Round(v.Y * h);
            vw = (int)MathF.Round(v.Width * w);
            vh = (int)MathF.Round(v.Height * h);
            if (vw <= 0 || vh <= 0) return;
        }

        Raylib.BeginMode3D(new Camera3D { FovY = 60f, Up = Vector3.UnitY, Target = Vector3.UnitZ });
        if (!intoTexture)
        {
            // Raylib's viewport counts from the bottom of the window; ours from the top.
            Rlgl.Viewport(vx, h - vy - vh, vw, vh);
            Raylib.BeginScissorMode(vx, vy, vw, vh);
        }
        Clear(camera);
        _overdraw?.Charge("camera clears");

        var view = camera.WorldToCameraMatrix;
        var projection = camera.GetProjectionMatrix((float)vw / System.Math.Max(1, vh));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view));
        Rlgl.SetMatrixProjection(GlSpace.ProjectionToRaylib(projection, flipY: intoTexture));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlSpace.CullFaceFor(camera, flipY: intoTexture));
        // A full-window camera, into the window or the scaled view: the UI lies over all of it.
        if (camera.TargetTexture == null && camera.Viewport == MixerRun.Engine.Math.Rect.Unit)
            HiddenByUi.Mark(_ui.Occluders, flipY: intoTexture);
        _overdraw?.Charge("hidden-by-ui marks");

        Matrix4x4.Invert(view, out var cameraToWorld);
        var eye = cameraToWorld.Translation;
        bool shadowed = !camera.Unlit && _shadows.Ready && SunShadows.Wants(camera);
        var shadings = new PassShadings(LitShader.Shading.Flat);
        ShadowReceivers receivers = default;
        LocalLights? lights = null;
        if (!camera.Unlit)
        {
            _lighting.SelectLocalLights(scene, eye, Frustum.From(view * projection));
            var local = _lighting.Local.Count == 0 || camera.SunOnly ? LitShader.LocalLighting.None
                : camera.LocalLightsPerVertex ? LitShader.LocalLighting.PerVertex : LitShader.LocalLighting.PerPixel;
            shadings = new PassShadings(local, shadowed ? _shadows.Quality : ShadowQuality.Off);
            // Every shading the pass may switch to is ready: light and fog, and the map for the shadowed ones.
            for (int variant = 0; variant < PassShadings.Variants; variant++)
            {
                if (shadings.Repeats(variant)) continue;
                _shader.Use(shadings.For(variant));
                _shader.SetScene(_lighting, eye);
                if (shadings.ReadsMap(variant)) _shadows.Apply(_shader);
            }
            if (shadowed) receivers = _shadows.Receivers();
            if (local != LitShader.LocalLighting.None) lights = _lighting.Local;
        }
        _meshPass.Draw(scene, camera, view * projection, eye, shadings, receivers, lights);
        _materials.Shadow = default;
        ObjectsDrawn += _meshPass.LastDrawn;
        DrawCalls += _meshPass.LastDrawCalls;
        Triangles += _meshPass.LastTriangles;
        _overdraw?.Charge("meshes (rest)");
        _sprites.Draw(scene, camera, _lighting);
        _overdraw?.Charge("world sprites");

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(GlSpace.CullFor2D);
        if (!intoTexture) Raylib.EndScissorMode();
        Raylib.EndMode3D();
        if (scaled) _view.Close();
        else if (intoTexture) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, w, h);
        Sections.End(intoTexture && !scaled ? FrameSections.Pass.TextureCameras : FrameSections.Pass.MainCamera);
    }

    /// <summary><paramref name="camera"/> when it takes the sun's shadow, else the scene's live camera that does, or null.</summary>
    static EngineCamera? ShadowedCamera(Scene scene, EngineCamera camera)
    {
        if (SunShadows.Wants(camera)) return camera;
        var cameras = scene.AllOfType(typeof(EngineCamera));
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsLive && SunShadows.Wants((EngineCamera)cameras[i])) return (EngineCamera)cameras[i];
        return null;
    }

    /// <summary>The sun's shadow map around this camera's near area, once a frame, before anything is drawn for the camera.</summary>
    void DrawShadowMap(Scene scene, EngineCamera camera)
    {
        Sections.Begin();
        Matrix4x4.Invert(camera.WorldToCameraMatrix, out var cameraToWorld);
        var forward = new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33);
        _shader.Use(LitShader.Shading.Caster);
        _shadows.Render(scene, camera, _lighting, _meshPass, Quality.Shadows, cameraToWorld.Translation, forward);
        if (_shadows.Failed && !_shadowsWarned)
        {
            _shadowsWarned = true;
            _log.Write("renderer: no depth target for the sun's shadow on this system; drawing without shadows");
        }
        Sections.End(FrameSections.Pass.Shadows);
    }

    void Clear(EngineCamera camera)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky: Raylib.ClearBackground(ColorConvert.ToRaylib(_lighting.Sky)); break;
            case CameraClear.SolidColor: Raylib.ClearBackground(ColorConvert.ToRaylib(camera.Background)); break;
            case CameraClear.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                if (!DepthClear.Clear() && !_depthClearWarned)
                {
                    _depthClearWarned = true;
                    _log.Write("renderer: cannot clear depth alone on this system; depth-only cameras draw over the scene's depth");
                }
                break;
        }
    }

    public void DrawUi(Scene scene)
    {
        Sections.Begin();
        _view.Present(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _overdraw?.Charge("before the ui");
        _flares.Draw(scene, scene.Engine.Clock.UnscaledDeltaTime, w, h);
        _overdraw?.Charge("flares");
        _ui.Draw(scene);
        Sections.End(FrameSections.Pass.Ui);
    }

    void PrepareUi(Scene scene)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (scene != _preparedScene || w != _preparedWidth || h != _preparedHeight)
        {
            // Once per scene and window size: what would otherwise be built the first time it shows.
            if (scene != _preparedScene) _use.Next();
            _preparedScene = scene;
            _preparedWidth = w;
            _preparedHeight = h;
            _meshPass.Prepare(scene);
            _shadows.Prepare(scene.AllOfType(typeof(MeshRenderer)).Count);
            _ui.Prepare(scene, w, h);
        }
        _ui.Layered = Quality.KeptUiLayers;
        _ui.BeginFrame(scene, w, h);
    }

    public void DrawOverlay(Scene scene, Overlay overlay)
    {
        Sections.Begin();
        _overlay.Draw(overlay);
        _overdraw?.Charge("overlay");
        Sections.End(FrameSections.Pass.Overlay);
    }

    public void EndFrame(Scene scene)
    {
        Sections.Begin();
        _view.Present(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        _overdraw?.EndFrame(_log.Write);
        BeforePresent?.Invoke();
        Raylib.EndDrawing();
        if (_sceneFrame == 0) ReleaseLeftScene();
        if (_sceneFrame <= WarmUpFrame) _sceneFrame++;
        Sections.End(FrameSections.Pass.Present);
    }

    /// <summary>
    /// After the new scene's first frame (and its preparing, which touched all it may show): the caches let go
    /// of what only scenes no longer drawn used. What the new scene shows later and the old one had too is
    /// loaded again then.
    /// </summary>
    void ReleaseLeftScene()
    {
        _meshPass.ReleaseLeft();
        _materials.ReleaseLeft();
        _meshes.ReleaseLeft();
        _textures.ReleaseLeft();
        _ui.ForgetLeftScene();
    }

    public void Dispose()
    {
        _ui.Dispose();
        _sprites.Dispose();
        _shadows.Dispose();
        _view.Dispose();
        _materials.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        _fonts.Dispose();
    }
}
