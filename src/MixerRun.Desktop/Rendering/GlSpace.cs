using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed space meets Raylib's OpenGL conventions.
///
/// Geometry and matrices stay in the engine's left-handed world: the camera's world-to-camera and
/// left-handed projection already put what the player sees on screen unmirrored. What differs is only
/// bookkeeping, and all of it is done here:
///  - System.Numerics multiplies row vectors (translation in M41..M43); Raylib stores the same numbers
///    for column vectors, so every matrix handed to Raylib is transposed.
///  - The left-handed projection maps depth to 0..1, OpenGL clips at -1..1: depth is remapped (z' = 2z - w).
///  - Our meshes face the viewer with clockwise triangles (the left-handed habit), which OpenGL calls
///    back faces; so we cull what OpenGL calls front faces, and the opposite for an inverted camera.
///  - Render textures are drawn upside down (OpenGL's rows start at the bottom), so that they are stored
///    top row first like every other texture; the flip turns the winding around too.
/// </summary>
internal static class GlSpace
{
    public const int CullGlFront = 0; // RL_CULL_FACE_FRONT
    public const int CullGlBack = 1;  // RL_CULL_FACE_BACK

    static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>An engine model or view matrix in Raylib's storage.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    /// <summary>An engine projection (depth 0..1) in Raylib's storage with OpenGL's depth range.</summary>
    public static Matrix4x4 ProjectionToRaylib(in Matrix4x4 engineProjection, bool flipY) =>
        Matrix4x4.Transpose(flipY ? engineProjection * FlipY * DepthToGl : engineProjection * DepthToGl);

    /// <summary>Which OpenGL face to cull for a camera (inverted culling draws the back faces of a mirrored view).</summary>
    public static int CullFaceFor(Camera camera, bool flipY) => camera.InvertCulling != flipY ? CullGlBack : CullGlFront;

    /// <summary>Raylib's 2D drawing expects its own default: cull OpenGL's back faces.</summary>
    public const int CullFor2D = CullGlBack;
}
