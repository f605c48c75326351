using MixerRun.Engine.Input;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Platform;
using MixerRun.Engine.Profile;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Core;

/// <summary>
/// Owns the main loop and its one thread: the clock, input, profile, log, the current scene, and the
/// services of the platform (browser, advertising, vehicle settings) that components reach by type.
///
/// Frame order (<see cref="Frame"/>):
///  1. clock advances; input turns raw state into this frame's answers; UI presses call their operations
///  2. physics fixed steps for the scaled time, then trigger events
///  3. pending starts, then tick (Update)
///  4. timed sequences whose wait is over
///  5. late tick (LateUpdate)
///  6. scene change, if one was asked for this frame
///  7. cameras by depth, each with its hooks: before cull, before draw, draw, after draw
///  8. UI
///  9. overlay pass
/// 10. the profile commits this frame's writes in one replace (nothing when there were none)
/// </summary>
public sealed class GameEngine : IDisposable
{
    readonly Dictionary<int, (string Name, Action<Scene> Build)> _scenes = new();
    readonly Dictionary<Type, object> _services = new();
    readonly List<Camera> _cameraScratch = new();
    readonly Overlay _overlay = new();
    int? _pendingScene;

    public GameEngine(ProfileStore profile, Log log, IBrowser? browser = null, IRenderer? renderer = null)
    {
        Profile = profile;
        Log = log;
        Browser = browser ?? new RecordingBrowser();
        Renderer = renderer ?? new NullRenderer();
        Ui = new UiEventSystem(this);
    }

    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ProfileStore Profile { get; }
    public Log Log { get; }
    public IBrowser Browser { get; set; }
    public IRenderer Renderer { get; set; }
    public UiEventSystem Ui { get; }
    public Scene? CurrentScene { get; private set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool QuitRequested { get; private set; }
    public int ComponentErrors { get; private set; }

    /// <summary>Raised after a scene has been built and shown (its starts run in the next frame).</summary>
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(int index, string name, Action<Scene> build) => _scenes[index] = (name, build);
    public bool HasScene(int index) => _scenes.ContainsKey(index);

    // ---- services ----

    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service");

    // ---- scenes ----

    /// <summary>Asks for scene <paramref name="index"/>; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index}");
        _pendingScene = index;
    }

    /// <summary>Replaces the current scene now (host start-up and tests).</summary>
    public Scene LoadSceneNow(int index)
    {
        if (!_scenes.TryGetValue(index, out var entry)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index}");
        _pendingScene = null;
        CurrentScene?.Unload();
        Ui.Reset();
        var scene = new Scene(this, index, entry.Name);
        CurrentScene = scene;
        scene.SuspendActivation();
        try
        {
            entry.Build(scene);
            scene.ReserveForAll();
        }
        finally { scene.ResumeActivation(); }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public void Quit() => QuitRequested = true;

    // ---- the frame ----

    public void Frame(float unscaledDt)
    {
        var scene = CurrentScene ?? throw new InvalidOperationException("no scene loaded");
        Clock.Advance(unscaledDt);
        Input.BeginFrame();
        Ui.Process(scene, Input);
        scene.Physics.Simulate(Clock.DeltaTime);
        scene.RunStarts();
        scene.RunUpdates();
        scene.Sequences.ResumeDue();
        scene.RunLateUpdates();
        if (_pendingScene is int next) scene = LoadSceneNow(next);
        Render(scene);
        Profile.Commit();
    }

    void Render(Scene scene)
    {
        Renderer.BeginFrame(scene);
        scene.GetCamerasByDepth(_cameraScratch);
        foreach (var camera in _cameraScratch)
        {
            if (!camera.IsLive) continue;
            CallCameraHook(camera, 0);
            CallCameraHook(camera, 1);
            Renderer.DrawCamera(scene, camera);
            CallCameraHook(camera, 2);
        }
        Renderer.DrawUi(scene);
        _overlay.Begin(ScreenWidth, ScreenHeight);
        scene.RunOverlays(_overlay);
        Renderer.DrawOverlay(scene, _overlay);
        Renderer.EndFrame(scene);
    }

    static void CallCameraHook(Camera camera, int which)
    {
        var components = camera.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            try
            {
                if (which == 0) c.OnPreCull(camera);
                else if (which == 1) c.OnPreRender(camera);
                else c.OnPostRender(camera);
            }
            catch (Exception e) { camera.Engine.ReportComponentError(c, e); }
        }
    }

    /// <summary>A component threw: one log line, and the frame goes on.</summary>
    internal void ReportComponentError(Component c, Exception e)
    {
        ComponentErrors++;
        Log.Write($"error in {c.GetType().Name} on '{c.Owner?.Path}': {e.GetType().Name}: {e.Message}");
    }

    public void Dispose()
    {
        CurrentScene?.Unload();
        CurrentScene = null;
    }
}
