using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Where a scene object shows on screen: its position projected through the camera that draws it into
/// the window, so a script can tap it through the pointer as a player's click would.
/// </summary>
internal static class ViewTap
{
    /// <summary>The tag of the camera the player looks through; it is asked first.</summary>

    /// <summary>Returns null and the pixel of <paramref name="nameOrPath"/>'s position, or why it cannot be tapped.</summary>
    public static string? Locate(GameEngine engine, string nameOrPath, out Vector2 pixel)
    {
        pixel = default;
        var scene = engine.CurrentScene;
        if (scene == null) return "no scene is loaded";
        var target = scene.FindShown(nameOrPath);
        if (target == null) return scene.FindAny(nameOrPath) == null ? $"no object '{nameOrPath}' in the scene" : $"'{nameOrPath}' is hidden";
        var camera = CameraShowing(scene, target.Layer);
        if (camera == null) return $"no camera draws '{nameOrPath}' into the window";
        return Project(camera, target.Position, engine.ScreenWidth, engine.ScreenHeight, out pixel) switch
        {
            Sight.Seen => null,
            Sight.Behind => $"'{nameOrPath}' is behind the camera '{camera.Owner.Path}'",
            _ => $"'{nameOrPath}' is off screen",
        };
    }

    enum Sight { Seen, Behind, OffScreen }

    /// <summary>The inverse of <see cref="Camera.ScreenPointToRay"/>: the pixel a world point is drawn at.</summary>
    static Sight Project(Camera camera, Vector3 world, int screenWidth, int screenHeight, out Vector2 pixel)
    {
        pixel = default;
        float vx = camera.Viewport.X * screenWidth, vy = camera.Viewport.Y * screenHeight;
        float vw = camera.Viewport.Width * screenWidth, vh = camera.Viewport.Height * screenHeight;
        var viewProj = camera.WorldToCameraMatrix * camera.GetProjectionMatrix(vw / System.Math.Max(1f, vh));
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProj);
        if (clip.W <= 0f) return Sight.Behind;
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W, depth = clip.Z / clip.W;
        if (depth < 0f) return Sight.Behind; // nearer than the near plane
        if (ndcX < -1f || ndcX > 1f || ndcY < -1f || ndcY > 1f || depth > 1f) return Sight.OffScreen;
        pixel = new Vector2(vx + (ndcX + 1f) * 0.5f * vw, vy + (1f - ndcY) * 0.5f * vh);
        return pixel.X >= 0f && pixel.X < screenWidth && pixel.Y >= 0f && pixel.Y < screenHeight ? Sight.Seen : Sight.OffScreen;
    }

    /// <summary>The main camera when it draws that layer into the window, else the last such camera drawn (the one on top).</summary>
    static Camera? CameraShowing(Scene scene, int layer)
    {
        if (scene.FindWithTag(Camera.MainTag)?.GetComponent<Camera>() is { IsLive: true } main && DrawsIntoWindow(main, layer)) return main;
        var cameras = new List<Camera>();
        scene.GetCamerasByDepth(cameras);
        for (int i = cameras.Count - 1; i >= 0; i--)
            if (DrawsIntoWindow(cameras[i], layer)) return cameras[i];
        return null;
    }

    static bool DrawsIntoWindow(Camera camera, int layer) => camera.TargetTexture == null && camera.SeesLayer(layer);
}
