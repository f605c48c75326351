using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Rendering;

/// <summary>What the engine asks of whoever turns a scene into pixels, in the order of a frame.</summary>
public interface IRenderer
{
    void BeginFrame(Scene scene);
    void DrawCamera(Scene scene, Camera camera);
    void DrawUi(Scene scene);
    void DrawOverlay(Scene scene, Overlay overlay);
    void EndFrame(Scene scene);
}

/// <summary>Headless runs: every camera, UI and overlay pass still happens, nothing is drawn.</summary>
public sealed class NullRenderer : IRenderer
{
    public void BeginFrame(Scene scene) { }
    public void DrawCamera(Scene scene, Camera camera) { }
    public void DrawUi(Scene scene) { }
    public void DrawOverlay(Scene scene, Overlay overlay) { }
    public void EndFrame(Scene scene) { }
}
