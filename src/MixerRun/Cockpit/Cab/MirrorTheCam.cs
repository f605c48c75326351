using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Draws its camera's picture mirrored left to right: the projection gets x negated each frame, and
/// back-face culling is inverted while this camera draws (the mirror turns every triangle's winding).
/// With <see cref="flipHorizontal"/> off the camera draws as any other.
/// </summary>
public sealed class MirrorTheCam : Component
{
    static readonly Matrix4x4 FlipX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    Camera? camera;
    public bool flipHorizontal;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void OnPreCull(Camera drawing)
    {
        if (camera == null) return;
        camera.ResetWorldToCameraMatrix();
        camera.ResetProjectionMatrix();
        var projection = camera.ProjectionMatrix;
        camera.ProjectionMatrix = flipHorizontal ? projection * FlipX : projection;
    }

    protected override void OnPreRender(Camera drawing)
    {
        if (camera != null) camera.InvertCulling = flipHorizontal;
    }

    protected override void OnPostRender(Camera drawing)
    {
        if (camera != null) camera.InvertCulling = false;
    }
}
