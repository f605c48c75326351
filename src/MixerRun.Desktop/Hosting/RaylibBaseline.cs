/*
 * Times a plain Raylib drawing of the scene, to compare with the engine's own renderer. Take walks
 * the cameras and mesh renderers and copies what they need into _views; DrawFrame replays that
 * list and never looks at the scene. So Take has to run before the first DrawFrame, and again when
 * movement, a new scene or a new window size should show. The lists are built outside the measured
 * time.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Desktop.Rendering;
using EngineCamera = MixerRun.Engine.Rendering.Camera;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// The bench's measure of the engine: the scene's live meshes from its cameras with plain Raylib calls (one
/// DrawMesh per object, no culling or batching), with the engine's lit shader as it stands.
/// </summary>
internal sealed class RaylibBaseline
{
    readonly GameEngine _engine;
    readonly RaylibRenderer _renderer;
    readonly List<View> _views = new();
    Raylib_cs.Color _sky;

    public RaylibBaseline(GameEngine engine, RaylibRenderer renderer)
    {
        _engine = engine;
        _renderer = renderer;
    }

    struct Item { public Raylib_cs.Mesh Mesh; public Raylib_cs.Material Material; public Matrix4x4 Model; }
    /// <summary>
    /// A null Target means the window. The matrices are already in Raylib's form, so DrawFrame
    /// converts nothing.
    /// </summary>
    struct View { public RenderTexture2D? Target; public Matrix4x4 ModelView, Projection; public Raylib_cs.Color Clear; public List<Item> Items; }

    /// <summary>One frame: every view's meshes with plain Raylib calls; returns its milliseconds.</summary>
    public double DrawFrame()
    {
        // The time runs past EndDrawing, so the buffer swap and any wait for a target frame rate
        // count too.
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_sky);
        foreach (var v in _views)
        {
            if (v.Target is { } target) Raylib.BeginTextureMode(target);
            // This camera only gets Raylib into 3D mode with depth testing; its matrices are
            // replaced just below.
            Raylib.BeginMode3D(new Camera3D { FovY = 60f, Up = Vector3.UnitY, Target = Vector3.UnitZ });
            Raylib.ClearBackground(v.Clear);
            // Has to follow BeginMode3D, which loads matrices of its own, and precede DrawMesh,
            // which reads the current ones.
            Rlgl.SetMatrixModelView(v.ModelView);
            Rlgl.SetMatrixProjection(v.Projection);
            // A texture view's projection is flipped in Y, which reverses the winding of its
            // triangles, so the opposite face is culled.
            Rlgl.SetCullFace(v.Target != null ? GlSpace.CullGlBack : GlSpace.CullGlFront);
            foreach (var item in v.Items) Raylib.DrawMesh(item.Mesh, item.Material, item.Model);
            Rlgl.SetCullFace(GlSpace.CullFor2D);
            Raylib.EndMode3D();
            if (v.Target is { } t)
            {
                // Texture mode has to end first, or the map would be drawn into itself instead of
                // the window.
                Raylib.EndTextureMode();
                // Show the map in the corner, as the scene's HUD would.
                Raylib.DrawTexture(t.Texture, Raylib.GetScreenWidth() - t.Texture.Width - 20, 20, Raylib_cs.Color.White);
            }
        }
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Takes the meshes and cameras of the current scene as they are now, for the frames that follow.</summary>
    public void Take()
    {
        var scene = _engine.CurrentScene!;
        var cameras = new List<EngineCamera>();
        scene.GetCamerasByDepth(cameras);
        _views.Clear();
        _sky = ColorConvert.ToRaylib(_renderer.Lighting.Sky);
        var renderers = scene.AllOfType(typeof(MeshRenderer));
        var program = _renderer.Shader.Single;
        foreach (var camera in cameras)
        {
            var items = new List<Item>();
            foreach (var c in renderers)
            {
                var r = (MeshRenderer)c;
                // Tested for each camera because layers differ: a mesh seen by two cameras lands
                // in two lists and is drawn twice.
                if (!r.IsLive || r.Mesh == null || r.Material == null || r.ShadowOnly || !camera.SeesLayer(r.Owner.Layer)) continue;
                items.Add(new Item
                {
                    Mesh = _renderer.Meshes.Get(r.Mesh).Mesh,
                    Material = _renderer.Materials.Get(r.Material, program.Shader),
                    Model = GlSpace.ToRaylib(r.Owner.LocalToWorld),
                });
            }
            RenderTexture2D? target = camera.TargetTexture != null ? _renderer.Textures.Target(camera.TargetTexture) : null;
            // The aspect is fixed here, so a resized window shows only after the next Take.
            float aspect = camera.Aspect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _views.Add(new View
            {
                Target = target,
                ModelView = GlSpace.ToRaylib(camera.WorldToCameraMatrix),
                Projection = GlSpace.ProjectionToRaylib(camera.GetProjectionMatrix(aspect), flipY: target != null),
                Clear = camera.Clear == CameraClear.SolidColor ? ColorConvert.ToRaylib(camera.Background) : ColorConvert.ToRaylib(_renderer.Lighting.Sky),
                Items = items,
            });
        }
        // Set once for all items, since DrawFrame does not set these values per object.
        program.SetMaterial(Vector2.One, MixerRun.Engine.Math.Color.Black, false);
    }
}
