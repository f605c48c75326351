using System.Numerics;
using Raylib_cs;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Marks the parts of the window that the UI hides (<see cref="Ui.UiOccluders"/>) as nearest in the depth
/// buffer before a full-window camera draws, colour untouched: every fragment of the view there then fails
/// the depth test before it is shaded. With the job board open in town at 1920x1080 that is half the window.
/// </summary>
internal static class HiddenByUi
{
    /// <summary>Depth (0 near, 1 far) just past the near plane: nearer than anything a camera draws, never clipped away.</summary>
    const float NearDepth = 0.0005f;

    /// <summary>
    /// Marks what <paramref name="hidden"/> covers in the current target; <paramref name="flipY"/> when it is
    /// drawn upside down (a render target).
    /// </summary>
    public static void Mark(Ui.UiOccluders hidden, bool flipY)
    {
        var rects = hidden.Rects;
        float width = hidden.Width, height = hidden.Height;
        if (rects.Count == 0 || width <= 0f || height <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Corners given in the engine's clip space, so the cameras' own flip and depth range apply.
        Rlgl.SetMatrixProjection(GlSpace.ProjectionToRaylib(Matrix4x4.Identity, flipY));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float x0 = 2f * r.X / width - 1f, x1 = 2f * r.XMax / width - 1f;
            float y0 = 1f - 2f * r.Y / height, y1 = 1f - 2f * r.YMax / height;
            Rlgl.Vertex3f(x0, y0, NearDepth); Rlgl.Vertex3f(x0, y1, NearDepth); Rlgl.Vertex3f(x1, y1, NearDepth);
            Rlgl.Vertex3f(x0, y0, NearDepth); Rlgl.Vertex3f(x1, y1, NearDepth); Rlgl.Vertex3f(x1, y0, NearDepth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }
}
