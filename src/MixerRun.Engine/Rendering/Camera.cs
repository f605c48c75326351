using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

public enum CameraClear { Sky, SolidColor, DepthOnly }

/// <summary>
/// A camera: draws every shown mesh whose layer is in <see cref="CullingMask"/>, into its viewport of the
/// window or into <see cref="TargetTexture"/>. Cameras draw in order of <see cref="Depth"/>.
/// Its matrices follow its object and settings unless set by hand, until reset.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera that shows the scene to the player (lookups and script taps find it by this).</summary>
    public const string MainTag = "MainCamera";

    public float Depth;
    public bool Orthographic;
    /// <summary>Half the view's height in metres, for orthographic cameras.</summary>
    public float OrthographicSize = 5f;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 1500f;
    /// <summary>One bit per layer; all layers by default.</summary>
    public int CullingMask = ~0;
    /// <summary>Normalised viewport, origin at the top left of the window.</summary>
    public Rect Viewport = Rect.Unit;
    public RenderTexture? TargetTexture;
    public CameraClear Clear = CameraClear.Sky;
    public Color Background = Color.Black;
    /// <summary>Draw back faces instead of front faces (a mirrored projection turns winding around).</summary>
    public bool InvertCulling;
    /// <summary>Draw every material as its texture and colour alone, without light or fog (a map, a screen).</summary>
    public bool Unlit;
    /// <summary>Light by the sun and sky alone, leaving out point and spot lights (a mirror, a small texture).</summary>
    public bool SunOnly;
    /// <summary>
    /// Work out point and spot lights at the vertices, not the pixels: for views lit by broad lamps whose light
    /// changes little across a face (the showroom). On a software rasteriser each light per pixel costs the
    /// showroom about a sixteenth of its frame.
    /// </summary>
    public bool LocalLightsPerVertex;
    /// <summary>Skip meshes whose bounding half-size is below this share of their distance (0: draw all): they
    /// span under about twice that many radians (0.02: 2.3 degrees).</summary>
    public float CullSmallerThan;

    Matrix4x4? _projection;
    Matrix4x4? _worldToCamera;

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public bool HasCustomProjection => _projection.HasValue;
    public bool HasCustomWorldToCamera => _worldToCamera.HasValue;

    /// <summary>Aspect (width/height) of what this camera draws into, given the window size.</summary>
    public float Aspect(int screenWidth, int screenHeight)
    {
        if (TargetTexture != null) return (float)TargetTexture.Width / TargetTexture.Height;
        float w = Viewport.Width * screenWidth, h = Viewport.Height * screenHeight;
        return h > 0 ? w / h : 1f;
    }

    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        if (_projection.HasValue) return _projection.Value;
        if (Orthographic)
            return Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * aspect, OrthographicSize * 2f, Near, Far);
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, Near, Far);
    }

    public Matrix4x4 ProjectionMatrix
    {
        get => GetProjectionMatrix(Aspect(Engine.ScreenWidth, Engine.ScreenHeight));
        set => _projection = value;
    }

    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (_worldToCamera.HasValue) return _worldToCamera.Value;
            var rigid = Matrix4x4.CreateFromQuaternion(Owner.Rotation) * Matrix4x4.CreateTranslation(Owner.Position);
            Matrix4x4.Invert(rigid, out var view);
            return view;
        }
        set => _worldToCamera = value;
    }

    public void ResetProjectionMatrix() => _projection = null;
    public void ResetWorldToCameraMatrix() => _worldToCamera = null;

    /// <summary>A world-space ray through a screen point in pixels (origin top left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, int screenWidth, int screenHeight)
    {
        float vx = Viewport.X * screenWidth, vy = Viewport.Y * screenHeight;
        float vw = Viewport.Width * screenWidth, vh = Viewport.Height * screenHeight;
        float ndcX = (screen.X - vx) / vw * 2f - 1f;
        float ndcY = 1f - (screen.Y - vy) / vh * 2f;
        var viewProj = WorldToCameraMatrix * GetProjectionMatrix(vw / System.Math.Max(1f, vh));
        Matrix4x4.Invert(viewProj, out var inv);
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1f, 1f), inv);
        var n = new Vector3(near.X, near.Y, near.Z) / near.W;
        var f = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (n, Vector3.Normalize(f - n));
    }
}
